using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Gameplay.Race;
using SirenRush.Tests.Support;
using Xunit.Abstractions;

namespace SirenRush.Tests.Race;

/// <summary>The sixteen courses as the career's city lays them out.</summary>
public sealed class CourseTableTests(ITestOutputHelper output) : IDisposable
{
    private readonly TestEngine _game = new();
    private Scenes.Cities.City _city = null!;

    public void Dispose() => _game.Dispose();

    private Scenes.Cities.City Build()
    {
        _game.Load(_ => _city = CityBuilder.Build(DriveScene.CitySeed));
        return _city;
    }

    [Fact]
    public void EveryRaceLevelHasItsOwnCourseOfOneAndAHalfToFourKilometresThatNeverCrossesItself()
    {
        var city = Build();
        Assert.Equal(MissionTable.All.Where(r => r.IsRace).Select(r => r.Level), CourseTable.Rows.Select(r => r.Level));
        var seen = new HashSet<string>();
        var faults = new List<string>();
        foreach (var row in CourseTable.Rows)
        {
            var course = CoursePlanner.Plan(city, row, out var missed);
            output.WriteLine($"level {row.Level}: {course.Length:0} m, {course.Nodes.Count} junctions, last road {course.Edges[^1].Length:0} m: {string.Join(" ", course.Line.Select(p => $"({p.X:0},{p.Z:0})"))}");
            string where = $"level {row.Level}";
            if (missed.Count > 0) faults.Add($"{where} misses {string.Join(", ", missed)}");
            if (course.Length is < 1500f or > 4000f) faults.Add($"{where} is {course.Length:0} m long");
            if (course.Nodes.Distinct().Count() != course.Nodes.Count || course.Nodes.Contains(course.BehindNode)) faults.Add($"{where} crosses itself");
            if (course.Edges[^1].Length < CoursePlanner.FinishStraight) faults.Add($"{where} finishes on a road of {course.Edges[^1].Length:0} m");
            if (!seen.Add(string.Join(",", course.Nodes))) faults.Add($"{where} repeats another course");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
