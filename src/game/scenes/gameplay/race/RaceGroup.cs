using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>A race level's group: its course with barriers and markings, the four rivals on the grid, the finish and the race screen.</summary>
public static class RaceGroup
{
    /// <param name="police">The rivals are police cars (the player drives a racing car).</param>
    public static RaceSession Fill(Transform parent, City city, int level, bool police)
    {
        var row = CourseTable.For(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "not a race level");
        var course = CoursePlanner.Plan(city, row);
        var race = new GameObject("Race", parent);
        var session = race.AddComponent<RaceSession>(s => s.Course = course);
        CourseBarriers.Build(course, city.Roads, race.Transform);
        CourseMarkings.StartArch(course, city.Roads, race.Transform);
        CourseMarkings.Arrows(course, city.Roads, race.Transform);
        CourseMarkings.MapRoute(course, race.Transform);
        session.Rivals = RaceOpponents.Build(course, police, race.Transform);
        var placing = RaceHud.Build(session, race.Transform);
        session.Finish = CourseMarkings.Finish(course, city.Roads, placing, race.Transform);
        Log.Info($"Race course of level {level}: {course.Length:0} m, {course.Nodes.Count} junctions");
        return session;
    }
}
