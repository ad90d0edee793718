namespace SirenRush.Scenes.Cities;

/// <summary>
/// Decides a whole city from a seed: a grid of streets of varied block sizes inside a ring road with rounded
/// corners, avenues, a river with three bridges, one diagonal road, then what fills each block.
/// The same seed always gives the same plan.
/// </summary>
internal sealed partial class CityPlanner
{
    private enum CellUse { Buildings, River, OpenLot, Park, Quarry, Diagonal }

    private readonly Random _random;
    private readonly RoadLayout _roads = new();
    private float[] _xs = [];
    private float[] _zs = [];
    private int _riverRow;
    private int[,] _nodeH = new int[0, 0];
    private int[,] _nodeV = new int[0, 0];
    private int _avenueColumn;
    private int _avenueRow = -1;
    private CellUse[,] _cells = new CellUse[0, 0];
    private FlatRect[,] _inner = new FlatRect[0, 0];

    private CityPlanner(int seed) => _random = new Random(seed);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, CityPlan> Plans = new();

    /// <summary>
    /// The plan of a seed's city. A seed always gives the same plan, so each is worked out once per process and
    /// shared by every scene that builds that city (the builders only read it).
    /// </summary>
    public static CityPlan Plan(int seed) => Plans.GetOrAdd(seed, static s => new CityPlanner(s).Run(s));

    private CityPlan Run(int seed)
    {
        LayGrid();
        var plan = new CityPlan { Seed = seed, Roads = _roads, RiverZ = RiverZ };
        var lotCell = JoinOpenLotCells();
        ThinStreets();
        MeasureBlocks();
        LayDiagonal();
        var lot = _inner[lotCell.I, lotCell.J].Union(_inner[lotCell.I + 1, lotCell.J]);
        plan.OpenLots.Add(lot);
        ChooseParksAndQuarry(plan);
        FillBlocks(plan);
        AddBridges(plan);
        AddRamps(plan, lot);
        AddLamps(plan);
        AddOutskirts(plan);
        return plan;
    }

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private bool Chance(double probability) => _random.NextDouble() < probability;

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
