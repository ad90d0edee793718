/*
 * Drives the chosen race levels one after another in a single engine and turns each outcome into a
 * table row and a pass or fail. Run parses the options, picks the course rows and calls Race for
 * each level and car. Race equips the car, loads the level, starts the autopilot and steps frames
 * until time runs out, the rivals are home after the player, or the frame limit is reached. The
 * level's objects come from static accessors, so they are read only after the scene has loaded and
 * run a frame.
 */
using System.Diagnostics;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Scenes.Gameplay.Race;

namespace SirenRush.Bench;

/// <summary>
/// Every race level in both variants, headless, on autopilot, by default in the first car of each side (police
/// car 0, racing car 5): where the autopilot places and how long it takes, and whether every rival gets round its
/// course with no stop longer than 3 s. After the player crosses, the race is kept going (finish and clock stood
/// down) until the last rival is home. Prints one table row per race and a verdict.
///   races [--cars 0,4,5,9] [--upgraded] [LEVEL ...]
/// The cars are raced in the variant of their group; --upgraded fits every upgrade first.
/// </summary>
public static class RaceBenchmark
{
    /// <summary>
    /// Seconds. Used both for the verdict on a race and for choosing which rivals get a line of
    /// their own under the row.
    /// </summary>
    public const float LongestAllowedStop = 3f;

    /// <summary>Off the centre line by more than this, metres, a car has left the road: past the kerb of the widest roads (7 m each side of the line).</summary>
    public const float FarthestAllowedOffLine = 10f;
    private const double Frame = HeadlessHost.FrameSeconds;

    /// <summary>
    /// Returns 0 when every race passed, 1 when at least one fell short, and 2 for a bad option,
    /// before an engine or a temporary directory is created.
    /// </summary>
    public static int Run(string[] args)
    {
        var chosen = new HashSet<int>();
        int[] cars = [0, 5];
        bool upgraded = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--upgraded": upgraded = true; break;
                // With no value after it, or a list ParseCars rejects, this case does not match
                // and the option falls to the default branch, which reports it as bad. The extra
                // i++ steps over the consumed list.
                case "--cars" when i + 1 < args.Length && ParseCars(args[i + 1]) is { } list: cars = list; i++; break;
                default:
                    if (int.TryParse(args[i], out int level)) { chosen.Add(level); break; }
                    Console.Error.WriteLine($"races: bad option '{args[i]}' (--cars 0,4,5,9, --upgraded, race levels)");
                    return 2;
            }
        }
        // An empty set means no level was named, so every course row is raced.
        var rows = CourseTable.Rows.Where(r => chosen.Count == 0 || chosen.Contains(r.Level)).ToList();
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        int faults = 0, firsts = 0, races = 0;
        Console.WriteLine($"cars {string.Join(", ", cars)}, {(upgraded ? "fully upgraded" : "stock")}");
        Console.WriteLine("level | variant | course m | autopilot place | autopilot s | time limit s | slowest rival s | longest rival stop s | widest rival m");
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = GameScenes.Registry(), NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            foreach (var row in rows)
                foreach (int car in cars)
                {
                    var (good, place) = Race(engine, row.Level, car, upgraded);
                    if (!good) faults++;
                    if (place == 1) firsts++;
                    races++;
                }
        }
        Directory.Delete(dir, recursive: true);
        Console.WriteLine($"autopilot first in {firsts} of {races}");
        Console.WriteLine(faults == 0 ? "every race: autopilot in the first three, every rival home with no long stop" : $"{faults} races fell short");
        return faults == 0 ? 0 : 1;
    }

    private static void TraceCourse(RaceCourse course)
    {
        Console.WriteLine("      line " + string.Join(" ", course.Line.Select(p => $"{p.X:0},{p.Z:0}")));
        Console.WriteLine("      lanes " + string.Join(" ", course.Edges.Select(e => e.LanesEachWay)));
        Console.WriteLine("      waypoints " + string.Join(" ", course.Waypoints.Select(p => $"{p.X:0},{p.Z:0}")));
    }

    /// <summary>
    /// Prints nothing unless the car carries an autopilot that has a race line. The nose is the
    /// body's -Z axis turned into world space, and 3.6 converts m/s to km/h.
    /// </summary>
    private static void TraceDrive(double seconds, RaceSession race, Rigidbody body)
    {
        if (body.GameObject.GetComponent<MissionAutopilot>()?.RaceLine is not { } line) return;
        var nose = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitZ, body.Rotation);
        Console.WriteLine($"      t {seconds:0.00} along {race.PlayerDistance:0} speed {body.Velocity.Length() * 3.6f:0} target {line.TargetSpeed * 3.6f:0} " +
            $"rev {line.IsReversing} resp {line.Respawns} pos {body.Position.X:0},{body.Position.Z:0} y {body.Position.Y:0.0} " +
            $"nose {nose.X:0.00},{nose.Z:0.00} vel {body.Velocity.X:0},{body.Velocity.Z:0} cmd {line.Car?.LastCommand} place {race.Placing}");
    }

    /// <summary>
    /// One bad entry rejects the whole list: "0,5" gives two cars, while "0,,5" gives null because
    /// the empty part is not a number. Car numbers run from 0 to CarCount - 1.
    /// </summary>
    private static int[]? ParseCars(string text)
    {
        var parts = text.Split(',');
        var cars = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], out cars[i]) || cars[i] is < 0 or >= CarRoster.CarCount) return null;
        return cars;
    }

    /// <summary>
    /// Place stays 0 when the player does not finish, and such a race is never good. Each call
    /// loads the gameplay scene again, so the engine can be shared between races.
    /// </summary>
    private static (bool Good, int Place) Race(Engine engine, int level, int car, bool upgraded)
    {
        long started = Stopwatch.GetTimestamp();
        MissionAutopilotTrial.FitGarage(engine, level, car, PrefDefaults.NoTurret, upgraded);
        engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        engine.RunFrame(Frame);
        var controller = gamePlayScript.instance!;
        var race = RaceSession.Live!;
        controller.OKObjectiveDialouge();
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        float limit = controller.LevelTime;

        // RACE_TRACE=1 prints the course and, four times a second, how the autopilot drives it.
        bool trace = Environment.GetEnvironmentVariable("RACE_TRACE") is not null;
        if (trace) TraceCourse(race.Course!);
        int place = 0;
        float playerTime = float.NaN, playerSlow = 0f, playerTop = 0f;
        // Bounds the run in simulated time, 90 s beyond the level's limit: a 180 s limit allows
        // 270 s of frames. A rival that never gets home therefore cannot keep the loop running.
        for (int frame = 0; frame < (limit + 90f) / Frame; frame++)
        {
            engine.RunFrame(Frame);
            // Place 0 means the player is still racing, so the speed figures stop at the finish
            // and leave out whatever the car does afterwards.
            if (place == 0 && vehicleManagerScript.selectedCar?.GetComponent<Rigidbody>() is { } body)
            {
                if (trace && frame % 15 == 0) TraceDrive(frame * Frame, race, body);
                float speed = body.Velocity.Length();
                if (speed < 1f) playerSlow += (float)Frame;
                playerTop = Math.Max(playerTop, speed);
            }
            // Runs once: setting place keeps later frames from reading the finish object that is
            // destroyed below.
            if (place == 0 && race.Finish!.PlayerFinished)
            {
                place = race.Finish.count;
                // The level clock counts down, so the time taken is the limit less what is left:
                // 180 s with 62.5 s remaining gives 117.5 s.
                playerTime = controller.LevelTime - controller.currentTime;
                // Keep the race going for the rivals: no result screen, no clock.
                EngineObject.Destroy(race.Finish);
                controller.isTimeStart = false;
            }
            // Out of time before finishing: place remains 0 and playerTime remains NaN, so the row
            // shows "-" and is marked short.
            if (place == 0 && controller.currentTime <= 0f) break;
            if (place != 0 && race.Rivals.All(r => r.FinishSeconds is not null)) break;
        }
        if (Environment.GetEnvironmentVariable("RACE_DETAIL") is not null && vehicleManagerScript.selectedCar?.GetComponent<MissionAutopilot>()?.RaceLine is { } line)
            Console.WriteLine($"    autopilot: reversals {line.Reversals}, respawns {line.Respawns}, slow {playerSlow:0.0} s, top speed {playerTop * 3.6f:0} km/h");
        // A rival without a finish time counts as infinity, which makes the maximum infinite,
        // prints as DNF and fails the verdict. These maxima need at least one rival.
        float slowest = race.Rivals.Max(r => r.FinishSeconds ?? float.PositiveInfinity);
        float longestStop = race.Rivals.Max(r => r.LongestStopSeconds);
        float widest = race.Rivals.Max(r => r.FarthestOffLine);
        bool good = place is >= 1 and <= 3 && playerTime <= limit && !float.IsInfinity(slowest) && longestStop <= LongestAllowedStop && widest <= FarthestAllowedOffLine;
        string variant = car <= 4 ? $"police car {car}" : $"racing car {car}";
        // Falls back to the bare number when PlacingText has no text for the place.
        Console.WriteLine($"{level} | {variant} | {race.Course!.FinishDistance:0} | {(place == 0 ? "-" : Racing_Finish.PlacingText(place) is { Length: > 0 } p ? p : place.ToString())} | " +
            $"{playerTime:0.0} | {limit:0} | {(float.IsInfinity(slowest) ? "DNF" : slowest.ToString("0.0"))} | {longestStop:0.0} | {widest:0.0}" +
            $"{(good ? "" : "   <-- short")}   ({Stopwatch.GetElapsedTime(started).TotalSeconds:0} s real)");
        if (Environment.GetEnvironmentVariable("RACE_DETAIL") is not null)
            Console.WriteLine("    rivals: " + string.Join(", ", race.Rivals.Select(r => $"{r.RivalName} {r.FinishSeconds:0.0} s (stop {r.LongestStopSeconds:0.0} at {r.LongestStopAt:0} m, respawns {r.Driver!.Respawns})")));
        // Lists only rivals that did not finish or stopped too long; one that merely strayed too
        // far shows up in the row's widest figure instead.
        foreach (var r in race.Rivals)
            if (r.FinishSeconds is null || r.LongestStopSeconds > LongestAllowedStop)
                Console.WriteLine($"    {r.RivalName}: {(r.FinishSeconds is { } f ? f.ToString("0.0") + " s" : $"stuck at {r.Distance:0} m")}, longest stop {r.LongestStopSeconds:0.0} s, respawns {r.Driver!.Respawns}");
        return (good, place);
    }
}
