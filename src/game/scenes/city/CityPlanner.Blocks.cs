/*
 * Decides what fills each block between the roads: one open lot, a quarry, up to two parks, then
 * buildings. Once the grid is laid, two cells are joined into the lot; MeasureBlocks then stores
 * each cell's buildable rectangle in _inner for the later steps. The marks in _cells keep the uses
 * apart, since each step picks cells by their current mark. Picks and sizes draw from the shared
 * seeded _random, so adding or moving a draw changes what is decided after it.
 */
using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

internal sealed partial class CityPlanner
{
    /// <summary>Two neighbouring blocks with the street between them removed become one wide open lot.</summary>
    private (int I, int J) JoinOpenLotCells()
    {
        var choices = new List<(int I, int J)>();
        for (int j = 0; j < LastRow; j++)
            for (int i = 0; i + 1 < LastColumn; i++)
            {
                // Only the river row is marked at this point, so testing the left cell also covers
                // its right neighbour in the same row.
                if (_cells[i, j] != CellUse.Buildings || IsCornerCell(i, j) || IsCornerCell(i + 1, j)) continue;
                if (_roads.Find(_nodeV[i + 1, j], _nodeV[i + 1, j + 1]) is { Kind: RoadKind.Street }) choices.Add((i, j));
            }
        var (li, lj) = Pick(choices);
        // With the segment gone, Clearance gives 0 on the shared side, so the two inner rectangles
        // meet and their union takes in the old street.
        _roads.Segments.Remove(_roads.Find(_nodeV[li + 1, lj], _nodeV[li + 1, lj + 1])!);
        _cells[li, lj] = _cells[li + 1, lj] = CellUse.OpenLot;
        return (li, lj);
    }

    /// <summary>The buildable inside of every block: clear of the pavements of the grid streets that still bound it.</summary>
    private void MeasureBlocks()
    {
        // Must follow ThinStreets, so that removed streets take no room. It runs before
        // LayDiagonal, so these rectangles ignore the diagonal road.
        _inner = new FlatRect[LastColumn, LastRow];
        for (int j = 0; j < LastRow; j++)
            for (int i = 0; i < LastColumn; i++)
                _inner[i, j] = new FlatRect(
                    _xs[i] + Clearance(_nodeV[i, j], _nodeV[i, j + 1]),
                    _zs[j] + Clearance(_nodeH[i, j], _nodeH[i + 1, j]),
                    _xs[i + 1] - Clearance(_nodeV[i + 1, j], _nodeV[i + 1, j + 1]),
                    _zs[j + 1] - Clearance(_nodeH[i, j + 1], _nodeH[i + 1, j + 1]));
    }

    private float Clearance(int a, int b) => _roads.Find(a, b) is { } s ? s.HalfWidth + Pavement : 0f;

    private List<(int I, int J)> CellsOf(CellUse use, bool allowCorners)
    {
        var cells = new List<(int I, int J)>();
        for (int j = 0; j < LastRow; j++)
            for (int i = 0; i < LastColumn; i++)
                if (_cells[i, j] == use && (allowCorners || !IsCornerCell(i, j))) cells.Add((i, j));
        return cells;
    }

    private void ChooseParksAndQuarry(CityPlan plan)
    {
        var free = CellsOf(CellUse.Buildings, allowCorners: false);
        // Ranked by the shorter side, so a 90 by 40 block scores 40 and loses to one of 60 by 55.
        var roomiest = free.OrderByDescending(c => MathF.Min(_inner[c.I, c.J].Width, _inner[c.I, c.J].Depth)).Take(3).ToList();
        var (qi, qj) = Pick(roomiest);
        _cells[qi, qj] = CellUse.Quarry;
        plan.Quarry = PlanQuarry(_inner[qi, qj]);
        free.Remove((qi, qj));
        for (int k = 0; k < 2 && free.Count > 0; k++)
        {
            var (pi, pj) = Pick(free);
            free.Remove((pi, pj));
            _cells[pi, pj] = CellUse.Park;
            plan.Parks.Add(_inner[pi, pj]);
            PlantTrees(plan, _inner[pi, pj]);
        }
    }

    /// <summary>A pit with a haul slope up one side, so a car that drops in can still drive out.</summary>
    private static QuarryPlan PlanQuarry(FlatRect block)
    {
        var centre = block.Center;
        var pit = FlatRect.Around(centre, MathF.Min(block.Width - 8f, 56f), MathF.Min(block.Depth - 8f, 64f));
        // A 60 by 60 block gets a 52 by 52 pit, 8.32 m deep, with a slope 33.28 m long. Depth is
        // at most 0.16 of the pit's Z extent and the slope four times that, so it takes at most
        // 0.64 of the pit and fits.
        float depth = MathF.Min(10f, pit.Depth * 0.16f);
        const float slopeWidth = 9f;
        float slopeLength = depth * 4f;
        var slope = new CityRamp(new Vector3(pit.MaxX - slopeWidth * 0.5f, -depth, pit.MaxZ - slopeLength),
            Vector3.UnitZ, slopeLength, slopeWidth, depth, OnRoad: false);
        var drop = pit with { MaxX = pit.MaxX - slopeWidth };
        return new QuarryPlan(pit, depth, slope, drop);
    }

    private void PlantTrees(CityPlan plan, FlatRect park)
    {
        var area = park.Inset(3f);
        var planted = new List<Vector2>();
        for (int attempt = 0; attempt < 80 && planted.Count < 12; attempt++)
        {
            var p = new Vector2(Range(area.MinX, area.MaxX), Range(area.MinZ, area.MaxZ));
            if (planted.All(t => Vector2.Distance(t, p) > 8f)) planted.Add(p);
        }
        plan.Trees.AddRange(planted);
    }

    private void FillBlocks(CityPlan plan)
    {
        // Corner and diagonal blocks can be filled like the others because TouchesRoad rejects
        // each footprint too near the ring's curve or the diagonal.
        foreach (var (i, j) in CellsOf(CellUse.Buildings, allowCorners: true).Concat(CellsOf(CellUse.Diagonal, allowCorners: true)))
            FillBlock(plan, _inner[i, j]);
    }

    /// <summary>Cuts a block into plots along its longer side, one or two rows deep, and puts a building on each.</summary>
    private void FillBlock(CityPlan plan, FlatRect block)
    {
        bool alongX = block.Width >= block.Depth;
        float length = alongX ? block.Width : block.Depth;
        float depth = alongX ? block.Depth : block.Width;
        int rows = depth > 46f ? 2 : 1;
        for (int row = 0; row < rows; row++)
        {
            float across0 = depth * row / rows, across1 = depth * (row + 1) / rows;
            float along = 0f;
            while (length - along > 9f)
            {
                float width = MathF.Min(Range(15f, 30f), length - along);
                // A remainder under 10 m joins this plot: with 35 m left and a draw of 28, the
                // plot takes all 35. After each plot, either nothing or at least 10 m is left.
                if (length - along - width < 10f) width = length - along;
                var plot = alongX
                    ? new FlatRect(block.MinX + along, block.MinZ + across0, block.MinX + along + width, block.MinZ + across1)
                    : new FlatRect(block.MinX + across0, block.MinZ + along, block.MinX + across1, block.MinZ + along + width);
                AddBuilding(plan, plot);
                along += width;
            }
        }
    }

    private void AddBuilding(CityPlan plan, FlatRect plot)
    {
        var footprint = new FlatRect(plot.MinX + Range(1f, 2.5f), plot.MinZ + Range(1f, 2.5f), plot.MaxX - Range(1f, 2.5f), plot.MaxZ - Range(1f, 2.5f));
        // Chance draws only when the footprint is big enough, so swapping these tests shifts the
        // random sequence.
        if (footprint.Width < 7f || footprint.Depth < 7f || Chance(0.05) || TouchesRoad(footprint)) return;
        float closeness = 1f - Math.Clamp(footprint.Center.Length() / 330f, 0f, 1f);
        // At the city centre this gives 24 to 64 m; 165 m out, closeness is 0.5 and the range is
        // 11.25 to 25.75 m.
        float height = 7f + 34f * closeness * closeness * Range(0.5f, 1.5f) + Range(0f, 6f);
        // Snaps to steps of 3.5 m, two at least: 20 m becomes 6 steps, so 21.6 m.
        height = MathF.Max(2f, MathF.Round(height / 3.5f)) * 3.5f + 0.6f;
        FlatRect? roof = null;
        float roofHeight = 0f;
        if (Chance(0.55))
        {
            float w = footprint.Width * Range(0.2f, 0.4f), d = footprint.Depth * Range(0.2f, 0.4f);
            // The centre stays a full box width from the edges, so the box keeps at least half its
            // own width clear of them.
            var c = new Vector2(Range(footprint.MinX + w, footprint.MaxX - w), Range(footprint.MinZ + d, footprint.MaxZ - d));
            roof = FlatRect.Around(c, w, d);
            roofHeight = Range(1.8f, 3.5f);
        }
        plan.Buildings.Add(new BuildingPlan(footprint, height, _random.Next(CityPalette.BuildingColourCount), roof, roofHeight));
    }

    private bool TouchesRoad(FlatRect footprint) =>
        _roads.Segments.Any(s => FlatMath.SegmentToRect(_roads.Start(s), _roads.End(s), footprint) < s.HalfWidth + Pavement + BuildingMargin);
}
