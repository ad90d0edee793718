/*
 * Builds the road network: grid lines on both sides of a river, a ring with rounded corners,
 * avenues and streets. LayGrid must run first, because it fills _xs, _zs, the node tables and
 * _cells, which the rest of the planner indexes. In the node tables [i, j] is a line crossing, but
 * in _cells it is the block between lines i and i + 1, j and j + 1. ThinStreets and LayDiagonal
 * then edit _roads in place.
 */
using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

internal sealed partial class CityPlanner
{
    private float RiverZ => (_zs[_riverRow] + _zs[_riverRow + 1]) * 0.5f;
    /// <summary>
    /// Both the index of the last line and the number of cells across: 7 lines give 6, with cells 0
    /// to 5.
    /// </summary>
    private int LastColumn => _xs.Length - 1;
    private int LastRow => _zs.Length - 1;

    /// <summary>Street lines of varied spacing, the river between two riverside roads, the ring and the avenues.</summary>
    private void LayGrid()
    {
        _xs = Partition(-RingHalf, RingHalf);
        float riverZ = Range(-70f, 70f);
        var below = Partition(-RingHalf, riverZ - RiversideOffset);
        var above = Partition(riverZ + RiversideOffset, RingHalf);
        _zs = [.. below, .. above];
        // Both partitions include their ends, so the river lies between the last line of below and
        // the first of above.
        _riverRow = below.Length - 1;
        _avenueColumn = Enumerable.Range(1, _xs.Length - 2).OrderBy(i => MathF.Abs(_xs[i])).First();
        var avenueRows = Enumerable.Range(1, _zs.Length - 2).Where(j => j != _riverRow && j != _riverRow + 1).ToList();
        if (avenueRows.Count > 0) _avenueRow = Pick(avenueRows);

        // AddCorners fills the table entries that AddGridNodes leaves out, and the rows and
        // columns then read both tables, so this order is needed.
        AddGridNodes();
        AddCorners();
        AddRows();
        AddColumns();
        // A new array holds the first CellUse, Buildings, so only the river row needs marking.
        _cells = new CellUse[LastColumn, LastRow];
        for (int i = 0; i < LastColumn; i++) _cells[i, _riverRow] = CellUse.River;
    }

    /// <summary>Line positions from <paramref name="from"/> to <paramref name="to"/> (both included), no gap under <see cref="MinBlock"/>.</summary>
    private float[] Partition(float from, float to)
    {
        float length = to - from;
        int count = Math.Max(2, (int)MathF.Round(length / TargetBlock));
        var lines = new float[count + 1];
        for (int attempt = 0; attempt < 40; attempt++)
        {
            // Weights of 1, 1.5 and 0.5 over 300 m give gaps of 100, 150 and 50. One gap under
            // MinBlock rejects the whole set.
            var weights = Enumerable.Range(0, count).Select(_ => Range(0.5f, 1.7f)).ToArray();
            float total = weights.Sum();
            lines[0] = from;
            for (int k = 0; k < count; k++) lines[k + 1] = lines[k] + weights[k] / total * length;
            // Removes rounding drift, so the ring and riverside lines lie exactly where asked.
            lines[count] = to;
            if (weights.All(w => w / total * length >= MinBlock)) return lines;
        }
        // After 40 rejected sets the gaps are made equal.
        for (int k = 0; k <= count; k++) lines[k] = from + length * k / count;
        return lines;
    }

    private bool IsCorner(int i, int j) => (i == 0 || i == LastColumn) && (j == 0 || j == LastRow);

    private void AddGridNodes()
    {
        // The tables differ only at the four corners, where a row and a column join opposite ends
        // of the curve.
        _nodeH = new int[_xs.Length, _zs.Length];
        _nodeV = new int[_xs.Length, _zs.Length];
        for (int j = 0; j < _zs.Length; j++)
            for (int i = 0; i < _xs.Length; i++)
                if (!IsCorner(i, j)) _nodeH[i, j] = _nodeV[i, j] = _roads.AddNode(new Vector2(_xs[i], _zs[j]));
    }

    /// <summary>The ring turns each corner in three short straights, so it reads as a curve.</summary>
    private void AddCorners()
    {
        foreach (int i in new[] { 0, LastColumn })
            foreach (int j in new[] { 0, LastRow })
            {
                var outward = new Vector2(i == 0 ? -1f : 1f, j == 0 ? -1f : 1f);
                var centre = new Vector2(_xs[i], _zs[j]) - outward * CornerRadius;
                int previous = -1;
                for (int step = 0; step <= 3; step++)
                {
                    float angle = step * MathF.PI / 6f;
                    var point = centre + CornerRadius * new Vector2(outward.X * MathF.Cos(angle), outward.Y * MathF.Sin(angle));
                    int node = _roads.AddNode(point);
                    // Angle 0 lies on the column's line and 90 degrees on the row's, so the first
                    // node ends the column and the last one the row.
                    if (step == 0) _nodeV[i, j] = node;
                    if (step == 3) _nodeH[i, j] = node;
                    if (previous >= 0) _roads.Connect(previous, node, 2, RoadKind.Ring);
                    previous = node;
                }
            }
    }

    private void AddRows()
    {
        for (int j = 0; j < _zs.Length; j++)
        {
            var kind = j == 0 || j == LastRow ? RoadKind.Ring
                : j == _avenueRow ? RoadKind.Avenue
                : j == _riverRow || j == _riverRow + 1 ? RoadKind.Riverside
                : RoadKind.Street;
            for (int i = 0; i < LastColumn; i++) _roads.Connect(_nodeH[i, j], _nodeH[i + 1, j], LanesFor(kind), kind);
        }
    }

    /// <summary>Columns stop at the river except the two ring sides and the avenue, which cross it on bridges.</summary>
    private void AddColumns()
    {
        for (int i = 0; i < _xs.Length; i++)
        {
            var kind = i == 0 || i == LastColumn ? RoadKind.Ring : i == _avenueColumn ? RoadKind.Avenue : RoadKind.Street;
            for (int j = 0; j < LastRow; j++)
            {
                bool bridge = j == _riverRow;
                if (bridge && kind == RoadKind.Street) continue;
                _roads.Connect(_nodeV[i, j], _nodeV[i, j + 1], LanesFor(kind), kind, bridge);
            }
        }
    }

    private static int LanesFor(RoadKind kind) => kind is RoadKind.Ring or RoadKind.Avenue ? 2 : 1;

    /// <summary>Drops some side streets for bigger blocks and T-junctions, never cutting the network or leaving a dead end.</summary>
    private void ThinStreets()
    {
        // Loops over a copy because the list is edited inside.
        foreach (var segment in _roads.Segments.ToArray())
        {
            if (segment.Kind != RoadKind.Street || !Chance(0.18)) continue;
            // Each end must keep two roads after the cut, or it would become a dead end.
            if (_roads.Degree(segment.A) < 3 || _roads.Degree(segment.B) < 3) continue;
            int index = _roads.Segments.IndexOf(segment);
            _roads.Segments.RemoveAt(index);
            // The street goes back at its old index, so the order that later scans and picks
            // depend on is unchanged.
            if (!_roads.IsConnected()) _roads.Segments.Insert(index, segment);
        }
    }

    /// <summary>One straight road cuts across a two-by-two patch of blocks, making sharp corners and odd junctions.</summary>
    private void LayDiagonal()
    {
        var windows = new List<(int I, int J)>();
        for (int j = 0; j + 2 <= LastRow; j++)
            for (int i = 0; i + 2 <= LastColumn; i++)
                if (WindowIsFree(i, j)) windows.Add((i, j));
        if (windows.Count == 0) return;
        var (wi, wj) = Pick(windows);
        bool rising = Chance(0.5);
        // No window holds a corner cell, so these crossings have the same node in both tables.
        int from = _nodeH[wi, rising ? wj : wj + 2];
        int to = _nodeH[wi + 2, rising ? wj + 2 : wj];
        _roads.AddCrossingRoad(from, to, 1, RoadKind.Diagonal, snap: 14f);
        // The mark keeps the quarry and parks off these blocks, while FillBlocks still builds on
        // them.
        for (int dj = 0; dj < 2; dj++)
            for (int di = 0; di < 2; di++) _cells[wi + di, wj + dj] = CellUse.Diagonal;
    }

    private bool WindowIsFree(int i, int j)
    {
        for (int dj = 0; dj < 2; dj++)
            for (int di = 0; di < 2; di++)
                if (_cells[i + di, j + dj] != CellUse.Buildings || IsCornerCell(i + di, j + dj)) return false;
        return true;
    }

    private bool IsCornerCell(int i, int j) => (i == 0 || i == LastColumn - 1) && (j == 0 || j == LastRow - 1);
}
