namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>A place a course must pass through on its way from the grid to the finish.</summary>
public abstract record CourseVia
{
    /// <summary>Across one of the river's bridges (index into the city's bridges, wrapping).</summary>
    public sealed record Bridge(int Index) : CourseVia;

    /// <summary>Over one of the humps laid on the long straights (index into the city's road ramps, wrapping).</summary>
    public sealed record Hump(int Index) : CourseVia;

    /// <summary>Along the diagonal road that cuts across the blocks.</summary>
    public sealed record Diagonal : CourseVia;

    /// <summary>
    /// Through the junction nearest a spot of the city given as shares of the ring road's half width:
    /// (−1, −1) is the ring's north-west corner, (0, 0) the middle, (1, 1) the south-east corner.
    /// </summary>
    public sealed record Spot(float X, float Z) : CourseVia;
}

/// <summary>One race course: the level it belongs to and the places it is laid through, in order.</summary>
public sealed record CourseRow(int Level, IReadOnlyList<CourseVia> Vias);

/// <summary>
/// Every race course of the career. A course starts on its level's start point and runs through its vias over
/// the city's streets, never crossing itself, to a finish line on a straight; <see cref="CoursePlanner"/>
/// lays it on the road graph the same way every time. Levels 21 to 40 race their own courses, not those of
/// 1 to 20. The 240-second races (17, 18, 37, 38) run longer.
/// </summary>
public static class CourseTable
{
    private static readonly CourseVia Diagonal = new CourseVia.Diagonal();
    private static CourseVia Bridge(int i) => new CourseVia.Bridge(i);
    private static CourseVia Hump(int i) => new CourseVia.Hump(i);
    private static CourseVia Spot(float x, float z) => new CourseVia.Spot(x, z);

    public static readonly IReadOnlyList<CourseRow> Rows =
    [
        new(3, [Spot(0.8f, -0.8f), Bridge(0), Spot(-0.2f, 0.6f)]),
        new(4, [Bridge(2), Spot(0.76f, 1f), Hump(0), Bridge(0)]),
        new(7, [Spot(0.76f, -0.42f), Diagonal, Spot(-1f, -0.79f), Hump(1), Spot(-0.41f, 0.66f), Spot(-1f, 1f)]),
        new(8, [Spot(1f, 0.66f), Bridge(2), Spot(0.21f, -0.42f), Diagonal, Spot(-1f, -0.79f), Hump(1), Spot(-0.41f, 0.09f), Spot(-1f, 0.09f)]),
        new(13, [Bridge(0), Spot(-0.41f, 0.66f), Hump(0), Bridge(2), Spot(0.76f, -0.42f), Spot(0.76f, -1f)]),
        new(14, [Spot(-0.41f, -0.42f), Spot(-0.05f, -0.42f), Spot(0.6f, 0.2f), Hump(0), Bridge(0)]),
        new(17, [Diagonal, Spot(-0.9f, -0.9f), Bridge(0), Spot(0.8f, 0.8f)]),
        new(18, [Spot(0.51f, -0.42f), Spot(0.51f, -0.79f), Spot(1f, -0.79f), Bridge(2), Spot(0.21f, 0.66f), Spot(-0.41f, 1f), Hump(0), Spot(-1f, 0.24f)]),
        new(23, [Spot(-0.05f, 0.66f), Spot(1f, 0.66f), Bridge(2), Spot(1f, -0.79f), Spot(0.21f, -0.79f), Spot(-0.41f, -0.79f)]),
        new(24, [Spot(-1f, -0.79f), Hump(1), Spot(0.76f, -0.42f), Bridge(2), Spot(0.51f, 0.66f), Spot(0.51f, 1f), Spot(-0.05f, 1f)]),
        new(27, [Hump(0), Bridge(0), Spot(0.9f, -0.2f)]),
        new(28, [Hump(1), Diagonal, Spot(0.76f, -1f), Spot(1f, 0.09f), Bridge(2), Spot(0.21f, 0.66f)]),
        new(33, [Hump(0), Spot(0.2f, -0.9f), Bridge(2), Spot(0.51f, 0.66f)]),
        new(34, [Spot(-1f, 0.66f), Bridge(0), Spot(-0.41f, -0.42f), Diagonal, Spot(0.76f, -0.79f), Spot(0.76f, -1f), Spot(1f, 0.09f)]),
        new(37, [Hump(1), Spot(-0.9f, 0.9f), Bridge(2), Spot(0.9f, -0.9f)]),
        new(38, [Spot(0.9f, 0.9f), Bridge(1), Diagonal, Spot(-0.9f, -0.9f)]),
    ];

    /// <summary>The course of race level <paramref name="level"/>, or null when the level is not a race.</summary>
    public static CourseRow? For(int level) => Rows.FirstOrDefault(r => r.Level == level);
}
