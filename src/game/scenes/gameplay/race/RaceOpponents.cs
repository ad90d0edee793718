using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// The four rivals of a race, on the grid round the player's start: street racers against a police car, police
/// cars against a racing car. Each drives the course with a <see cref="RaceDriver"/>, carries an "Enemy" box the
/// finish counts, a mini-map marker and a name. Their pace rises with the series; within a race one leads, two run
/// a little slower and one trails, so a clean, quick driver wins, an ordinary one places and a careless one does not.
/// </summary>
public static class RaceOpponents
{
    public const int Count = 4;

    /// <summary>Rivals' top pace on the straights in the first series, km/h, and what each later series adds.</summary>
    public const float BasePaceKmh = 100f, PacePerSeriesKmh = 8f;

    /// <summary>Each rival's share of the pace and of the grip it dares in bends, by grid slot.</summary>
    public static readonly float[] Skills = [1f, 0.93f, 0.88f, 0.78f];

    public static readonly string[] RacerNames = ["VIPER", "BLAZE", "NOVA", "DUKE"];
    public static readonly string[] PoliceNames = ["HAWK", "SARGE", "UNIT 9", "BRUNO"];

    /// <summary>Grid slots from the player's start pose: (metres to the right, metres ahead).</summary>
    private static readonly Vector2[] Slots = [new(-3.5f, 0f), new(0f, -9f), new(-3.5f, -9f), new(-1.75f, -18f)];

    /// <param name="police">Police rivals (the player drives a racing car), otherwise street racers.</param>
    public static List<RaceRival> Build(RaceCourse course, bool police, Transform parent)
    {
        var rivals = new List<RaceRival>();
        float pace = PaceKmh(course.Level);
        var names = police ? PoliceNames : RacerNames;
        for (int slot = 0; slot < Count; slot++)
        {
            var start = course.Start;
            var right = Vector3.Transform(Vector3.UnitX, start.Rotation);
            var position = start.Position + right * Slots[slot].X + start.Forward * Slots[slot].Y;
            var car = CarFactory.OpponentCar(slot, position, start.Rotation, parent, police);
            var driver = car.Root.AddComponent<RaceDriver>(d =>
            {
                d.Course = course.Waypoints;
                d.PaceKmh = pace;
                d.Skill = Skills[slot];
            });
            AddFinishBox(car);
            car.Root.AddComponent<MiniMapMarker>(m => { m.Color = police ? MissionProps.PoliceMarker : MissionProps.RacerMarker; m.Size = 9f; });
            string name = names[slot];
            rivals.Add(car.Root.AddComponent<RaceRival>(r => { r.RivalName = name; r.Driver = driver; r.Course = course; }));
        }
        return rivals;
    }

    /// <summary>The rivals' pace on a level: quicker each series.</summary>
    public static float PaceKmh(int level) => BasePaceKmh + PacePerSeriesKmh * ((level - 1) / 10);

    /// <summary>The box the finish line counts: tagged "Enemy", just round the body.</summary>
    private static void AddFinishBox(DrivenCar car)
    {
        var box = new GameObject("RivalReceiver", car.Root.Transform) { Tag = LevelTags.Enemy };
        box.Transform.LocalPosition = car.Model.BodyBoxCenter;
        box.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = car.Model.BodyBoxSize + new Vector3(0.2f); });
    }
}
