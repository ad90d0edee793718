/*
 * Builds the career city from its fixed seed, plans a course on it for each row of CourseTable and
 * tests the geometry. One test measures the planned route alone: length, crossings, last straight
 * and uniqueness. The other also builds the barriers and probes them with raycasts. Both gather
 * faults in a list and assert on it at the end, so one run reports all the bad levels together.
 */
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
    /// <summary>
    /// Filled inside the Load callback, so it is usable only after a Load; the barrier test
    /// replaces it for each row.
    /// </summary>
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
        // The sequences are compared in order, so the rows must follow the race levels as
        // MissionTable lists them.
        Assert.Equal(MissionTable.All.Where(r => r.IsRace).Select(r => r.Level), CourseTable.Rows.Select(r => r.Level));
        var seen = new HashSet<string>();
        var faults = new List<string>();
        foreach (var row in CourseTable.Rows)
        {
            var course = CoursePlanner.Plan(city, row, out var missed);
            var edges = course.Edges.Select(e => e.Id).ToHashSet();
            int bridges = city.Bridges.Count(b => edges.Contains(b.Edge.Id));
            // A ramp counts as a hump of this course when the road nearest to Foot + Direction *
            // Length is one of the course's edges.
            int humps = city.Ramps.Count(r => r.OnRoad && city.Roads.NearestPoint(r.Foot + r.Direction * r.Length) is { } p && edges.Contains(p.Edge.Id));
            bool diagonal = CoursePlanner.DiagonalEdges(city).Any(e => edges.Contains(e.Id));
            output.WriteLine($"level {row.Level}: {course.FinishDistance:0} m to the finish, {course.Nodes.Count} junctions, {bridges} bridges, {humps} humps, " +
                $"{(diagonal ? "the diagonal" : "no diagonal")}: {string.Join(" ", course.Line.Select(p => $"({p.X:0},{p.Z:0})"))}");
            string where = $"level {row.Level}";
            if (missed.Count > 0) faults.Add($"{where} misses {string.Join(", ", missed)}");
            if (course.FinishDistance is < 1500f or > 4000f) faults.Add($"{where} is {course.FinishDistance:0} m from the grid to the finish");
            // Distinct shortens the list when a junction is visited twice. BehindNode is kept
            // outside Nodes, so running through it needs its own check.
            if (course.Nodes.Distinct().Count() != course.Nodes.Count || course.Nodes.Contains(course.BehindNode)) faults.Add($"{where} crosses itself");
            if (course.Edges[^1].Length < CoursePlanner.FinishStraight) faults.Add($"{where} finishes on a road of {course.Edges[^1].Length:0} m");
            // The joined junction ids identify a course; Add returns false when an earlier row
            // gave the same sequence.
            if (!seen.Add(string.Join(",", course.Nodes))) faults.Add($"{where} repeats another course");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void BarriersCloseEverySideRoadOfEveryCourseAndLeaveTheCourseItselfOpen()
    {
        var faults = new List<string>();
        foreach (var row in CourseTable.Rows)
        {
            RaceCourse course = null!;
            // Each row loads a new scene, so that barriers of the course before cannot block or
            // mask this one.
            _game.Load(_ =>
            {
                _city = CityBuilder.Build(DriveScene.CitySeed);
                course = CoursePlanner.Plan(_city, row);
                CourseBarriers.Build(course, _city.Roads, new GameObject("Race").Transform);
            });
            _game.Frames(1);
            var roads = _city.Roads;
            var used = course.Edges.Select(e => e.Id).ToHashSet();
            // BehindNode is added because its side roads must be closed too, though the course
            // does not run through it.
            foreach (int node in course.Nodes.Prepend(course.BehindNode))
                foreach (var side in roads.EdgesAt(node).Where(e => !used.Contains(e.Id)))
                {
                    var from = roads.NodePosition(node) + Vector3.UnitY * 0.7f;
                    var along = side.DirectionFrom(node);
                    // Down the middle and down each lane edge: nothing gets by.
                    var across = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
                    // On a 10 m wide road the rays start 0, 4.5 and -4.5 m from the middle. The
                    // first thing each one meets must be a barrier; hitting nothing, or something
                    // else first, counts as open.
                    foreach (float offset in new[] { 0f, side.Width * 0.45f, -side.Width * 0.45f })
                        if (!Physics.Raycast(from + across * offset, along, out var hit, side.Length, includeTriggers: false) || !hit.Collider.GameObject.Name.StartsWith("Barrier"))
                            faults.Add($"level {row.Level}: the side road at {roads.NodePosition(node)} toward {side.Other(node)} is open");
                }
            // Starts at 1 because each segment runs from the point before. A clear ray or a hit on
            // another object is accepted here.
            for (int i = 1; i < course.Line.Count; i++)
            {
                var a = course.Line[i - 1] + Vector3.UnitY * 0.7f;
                var b = course.Line[i] + Vector3.UnitY * 0.7f;
                if (Physics.Raycast(a, Vector3.Normalize(b - a), out var hit, Vector3.Distance(a, b)) && hit.Collider.GameObject.Name.StartsWith("Barrier"))
                    faults.Add($"level {row.Level}: a barrier stands on the course at {hit.Point}");
            }
        }
        // Up to three rays give the same message for one side road, so repeats are dropped.
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }
}
