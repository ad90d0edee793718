/*
 * Supplies the briefing text for each level, in one version for a police car and one for a racing
 * car. For runs through the levels of MissionTable and hands each to Describe, which pairs a fixed
 * story line with an objective sentence built from that level's MissionRow. Both parts pass
 * through Wrap, so the breaks are already in the string when a label receives it. Everything here
 * is static and computed from its arguments and the tables, so calls may come in any order.
 */
using SirenRush.Missions;

namespace SirenRush.Scenes.Menus.Levels;

/// <summary>
/// The level page's forty descriptions for each side: a line of the story, then the level's objective worked
/// out from the mission table, so a description never promises other numbers than the level asks for.
/// </summary>
public static class LevelDescriptions
{
    // Police side: racers to ram off the road, badges to pick up; in races the officer runs the street circuit.
    private static readonly string[] PoliceStory =
    [
        "Your first shift. Two street racers are showing off downtown: teach them the speed limit.",
        "Word is out about the new officer. The racers came back to test you.",
        "The precinct's charity race runs through the city centre. Show them the force can drive.",
        "A rematch on the city streets. The racers swear they were only warming up last time.",
        "A racing crew hides stolen badges around the docks. Take them back.",
        "The crew has called in friends. More racers, more badges scattered across town.",
        "Night race through the city. The winner gets the mayor's handshake.",
        "The racers challenge the precinct to a street race. Do not let them win on your streets.",
        "Gang leaders lead a convoy through the market district. Break it up.",
        "The whole crew is out tonight. Close the first chapter of the case.",
        "A new gang arrives from across the river. Stop them before they settle in.",
        "The river gang regroups near the bridges. Finish what you started.",
        "Police academy trophy race: a full lap of the city against the best drivers in town.",
        "The trophy is back on the line. Defend the precinct's honour through the city.",
        "The gang's getaway drivers hide in the old quarter. Ram them out.",
        "Five getaway cars, three badges, one officer. The chief is watching.",
        "The grand city race. Longer streets, a longer clock, the same goal: first over the line.",
        "The grand race rerun. The racers have tuned their engines since.",
        "A citywide raid. Every racer in town is on the move; bring them in.",
        "The kingpin's final run. Seven cars and eight badges stand between you and the badge of honour.",
        "Promoted to the night patrol. Two racers test the new sergeant.",
        "The night shift's rookies think they can outrun the law. They cannot.",
        "A midnight race through the sleeping city. Keep the precinct's record clean.",
        "They want a second midnight race. Give them the same result.",
        "Racers raid the evidence store and scatter the badges. Recover them.",
        "The evidence thieves split up. Hunt them across the whole map.",
        "A charity race at dawn, all the way across town. The city is watching.",
        "The dawn race comes back with tougher rivals. Win it again.",
        "A convoy of tuned racers heads for the harbour. Stop the convoy.",
        "The last of the night crew. Clear the streets for good.",
        "A syndicate takes over the bridges. Retake them, one racer at a time.",
        "The syndicate strikes back at the bridges. Hold the line.",
        "Championship race of the police league. Fastest lap through the city wins.",
        "The championship final. Second place is not an option.",
        "The syndicate's drivers scatter into the old town. Run them down.",
        "Five syndicate cars guard the stolen badges. Take them all.",
        "The great city marathon race. A long course, and only the podium counts.",
        "The marathon's rematch. Every corner of the city, at full throttle.",
        "Operation Clean Sweep. The whole syndicate is out, and so are you.",
        "The final showdown. End the syndicate and become the city's legend.",
    ];

    // Racing side: police cars to ram, flag poles to knock down; in races the crew fights for the crown.
    private static readonly string[] RacingStory =
    [
        "Your first night on the streets. Two patrol cars want to spoil the fun: shake them off.",
        "The precinct sent its rookies after you. Show them who rules the road.",
        "Your first street race through the city. Finish on the podium to earn respect.",
        "The crew wants a rematch on the city streets. Win it again.",
        "Knock down the rival crew's flags while the police close in.",
        "More flags, more patrols. Make some noise across town.",
        "A night race through the city with the best crews in town.",
        "The underground race league invites you. Race through the city for the crown.",
        "The police set up a blockade in the market district. Smash through it.",
        "The whole precinct is on your tail. Close the first chapter in style.",
        "New territory across the river. Claim it from the patrols.",
        "The river patrols regroup near the bridges. Push them back.",
        "The bridge race: a full lap of the city against the river crews.",
        "The river crews want their title back. Race them through the city again.",
        "Raid the old quarter. Ram the patrols and tear down the flags.",
        "Five patrol cars guard the old quarter. Take it anyway.",
        "The grand street race. Longer streets, a longer clock, and only the podium counts.",
        "The grand race rerun. The rivals have tuned their engines since.",
        "The police launch a citywide crackdown. Turn it around.",
        "The chief himself leads seven patrol cars. Beat them and own the city.",
        "A new season begins. Two patrols try their luck with the champion.",
        "The night patrol has new cars. Test them the hard way.",
        "A midnight race through the sleeping city. Keep your crown.",
        "They want a second midnight race. Give them the same result.",
        "Plant the crew's colours: knock the rival flags down while the patrols chase you.",
        "The patrols spread over the whole map. Bring them all down.",
        "The dawn race, all the way across town. The whole city is watching.",
        "The dawn race returns with tougher rivals. Win it again.",
        "A police convoy heads for the harbour. Break it apart.",
        "The last of the night patrols. Clear the streets for your crew.",
        "The police take over the bridges. Take them back, car by car.",
        "The police strike back at the bridges. Hold your ground.",
        "The championship of the street league. Fastest through the city wins.",
        "The championship final. Second place is not an option.",
        "The patrols scatter into the old town. Run them down.",
        "Five patrol cars guard the last flags. Take them all.",
        "The great city marathon race. A long course, and only the podium counts.",
        "The marathon's rematch. Every corner of the city, at full throttle.",
        "The police go all in. So do you.",
        "The final showdown. Beat the whole precinct and become a street legend.",
    ];

    /// <summary>Descriptions for a police car (badges, racing cars) or a racing car (flag poles, police cars), level 1 first.</summary>
    public static string[] For(bool police) =>
        Enumerable.Range(1, MissionTable.LevelCount).Select(level => Describe(level, police)).ToArray();

    /// <summary>Characters on a line of the briefing box.</summary>
    public const int LineLength = 36;

    /// <summary>
    /// Levels count from 1 while the story arrays count from 0, hence the subtraction; a level
    /// below 1 or beyond the last story throws. Each story array therefore needs at least
    /// MissionTable.LevelCount entries, in level order, because position is the only link between a
    /// story and its mission row. Story and objective are wrapped separately so that the objective
    /// starts on a fresh line after the blank one.
    /// </summary>
    public static string Describe(int level, bool police) =>
        Wrap((police ? PoliceStory : RacingStory)[level - 1]) + "\n\n" + Wrap(Objective(MissionTable.Row(level), police));

    /// <summary>Breaks a sentence between words so no line passes <see cref="LineLength"/>.</summary>
    public static string Wrap(string text)
    {
        // Finished lines collect in the list while the current one grows word by word. The level 1
        // police story gives "Your first shift. Two street racers" (35 characters), then "are
        // showing off downtown: teach them" (exactly 36), then "the speed limit."
        var lines = new List<string>();
        var line = "";
        // Dropping empty entries makes a run of spaces count as one, so no line gets padding
        // inside it or at its ends.
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The extra 1 is the space that would join the word to the line. A line of exactly
            // LineLength is still allowed. The check for a non-empty line keeps a first word that
            // is too long from pushing out a blank line; such a word is never split and stands on
            // a line that exceeds the limit.
            if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
            {
                // The word that did not fit opens the next line, so no word is lost at a break.
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        // The loop stores a line only when the next word overflows it, so the last one has to be
        // added here. Empty text leaves nothing to add and the result is an empty string.
        if (line.Length > 0) lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Turns a mission row into one sentence. The side changes only the nouns, never the numbers,
    /// so both sides of a level share the same targets, pickups and time.
    /// </summary>
    private static string Objective(MissionRow row, bool police)
    {
        // The cast comes before the division, so fractions of a second are dropped and both
        // operations work on whole numbers. A limit of 125 gives 125 / 60 = 2 and 125 % 60 = 5,
        // shown as "2:05"; the 00 format supplies the leading zero.
        string clock = $"{(int)row.TimeLimit / 60}:{(int)row.TimeLimit % 60:00}";
        // A race is described by placing and time alone, so the row's Hits and Pickups are ignored
        // and the side makes no difference.
        if (row.IsRace) return $"Race through the city and finish in the top three within {clock}.";
        // The targets are the opposing side's cars, so a police player reads "racing car" here.
        // Both nouns stay singular because Count adds the plural.
        string targets = police ? "racing car" : "police car";
        string pickups = police ? "badge" : "flag pole";
        return $"Destroy {Count(row.Hits, targets)} and collect {Count(row.Pickups, pickups)} within {clock}.";
    }

    /// <summary>
    /// Only 1 takes the singular, so zero reads "0 badges". The plural is a plain "s" at the end,
    /// which works for "flag pole" but limits the nouns that can be passed in.
    /// </summary>
    private static string Count(int n, string thing) => n == 1 ? $"1 {thing}" : $"{n} {thing}s";
}
