using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    private const float LineWidth = 0.15f;
    private const float KerbWidth = 0.3f;
    private const float DashLength = 3f;
    private const float DashGap = 5f;

    /// <summary>
    /// How one end of a road is drawn: how far its asphalt and pavement reach past the node, where its markings
    /// stop, and whether it gets a stop line (at a junction where it does not carry straight on).
    /// </summary>
    private readonly record struct RoadEnd(float Asphalt, float Pavement, float Markings, bool Junction);

    /// <summary>
    /// Pavements, asphalt, markings and kerbs as flat layers a few centimetres above the ground, plus the lot
    /// and park surfaces. Each road is drawn from the same segment its graph edge was made from.
    /// </summary>
    private void BuildRoadSurfaces()
    {
        var chunks = new MeshChunks();
        var roads = _plan.Roads;
        foreach (var segment in roads.Segments)
        {
            var a = roads.Start(segment);
            var b = roads.End(segment);
            DrawRoad(chunks, segment, a, b, EndShape(segment, segment.A), EndShape(segment, segment.B));
        }
        foreach (var lot in _plan.OpenLots) chunks.AddRect(_palette.Lot, LotY, lot);
        foreach (var park in _plan.Parks) chunks.AddRect(_palette.Grass, LotY, park);
        chunks.Build(Group("Road Surfaces"), "Road Surface");
    }

    private void DrawRoad(MeshChunks chunks, RoadSegment s, Vector2 a, Vector2 b, RoadEnd atA, RoadEnd atB)
    {
        var direction = Vector2.Normalize(b - a);
        float hw = s.HalfWidth;
        chunks.AddStrip(_palette.Pavement, PavementY, a - direction * atA.Pavement, b + direction * atB.Pavement, 2f * (hw + Pavement));
        chunks.AddStrip(_palette.Asphalt, AsphaltY, a - direction * atA.Asphalt, b + direction * atB.Asphalt, 2f * hw);

        var from = a + direction * atA.Markings;
        var to = b - direction * atB.Markings;
        if (Vector2.Dot(to - from, direction) <= 1f) return;
        foreach (float side in new[] { -1f, 1f })
        {
            chunks.AddStrip(_palette.Kerb, MarkingY, from, to, KerbWidth, side * (hw + KerbWidth * 0.5f));
            chunks.AddStrip(_palette.WhiteLine, MarkingY, from, to, LineWidth, side * (hw - 0.35f));
        }
        if (s.Lanes == 1) Dashes(chunks, _palette.YellowLine, from, to, 0f);
        else
        {
            chunks.AddStrip(_palette.YellowLine, MarkingY, from, to, LineWidth * 0.8f, -0.14f);
            chunks.AddStrip(_palette.YellowLine, MarkingY, from, to, LineWidth * 0.8f, 0.14f);
            for (int lane = 1; lane < s.Lanes; lane++)
            {
                Dashes(chunks, _palette.WhiteLine, from, to, lane * LaneWidth);
                Dashes(chunks, _palette.WhiteLine, from, to, -lane * LaneWidth);
            }
        }
        // Stop lines across the lanes arriving at a junction (traffic keeps right).
        if (atB.Junction) chunks.AddStrip(_palette.WhiteLine, MarkingY, to - direction * 0.5f, to, hw - 0.5f, hw * 0.5f);
        if (atA.Junction) chunks.AddStrip(_palette.WhiteLine, MarkingY, from, from + direction * 0.5f, hw - 0.5f, -hw * 0.5f);
    }

    private void Dashes(MeshChunks chunks, Material material, Vector2 from, Vector2 to, float offset)
    {
        float length = Vector2.Distance(from, to);
        var direction = (to - from) / length;
        for (float along = DashGap * 0.5f; along + DashLength <= length; along += DashLength + DashGap)
            chunks.AddStrip(material, MarkingY, from + direction * along, from + direction * (along + DashLength), LineWidth, offset);
    }

    /// <summary>
    /// Asphalt and pavement reach far enough past a junction to fill it (and the outside of a bend), and the
    /// markings stop where the crossing road begins.
    /// </summary>
    private RoadEnd EndShape(RoadSegment own, int node)
    {
        var roads = _plan.Roads;
        var outward = AwayFrom(own, node);
        var others = roads.Segments.Where(s => s != own && (s.A == node || s.B == node)).ToList();
        float hw = own.HalfWidth;
        if (others.Count == 0) return new RoadEnd(0f, Pavement, 0f, false);
        if (others.Count == 1)
        {
            // A bend: reach out over the outside corner by the tangent of half the turn times the width.
            var other = others[0];
            float cos = Math.Clamp(Vector2.Dot(outward, AwayFrom(other, node)), -1f, 1f);
            float halfTurn = MathF.Tan((MathF.PI - MathF.Acos(cos)) * 0.5f);
            float wide = MathF.Max(hw, other.HalfWidth);
            return new RoadEnd(wide * halfTurn, (wide + Pavement) * halfTurn, cos > -0.85f ? wide * halfTurn : 0f, false);
        }

        float markings = 0f;
        bool carriesOn = false;
        foreach (var other in others)
        {
            var away = AwayFrom(other, node);
            float cos = Vector2.Dot(outward, away);
            if (cos < -0.97f) { carriesOn = true; continue; }
            float sin = MathF.Max(MathF.Abs(FlatMath.Cross(outward, away)), 0.25f);
            markings = MathF.Max(markings, other.HalfWidth / sin + hw * MathF.Abs(cos) / sin);
        }
        float asphalt = Reach(own, node, others, hw, 0f, markings);
        float pavement = Reach(own, node, others, hw + Pavement, Pavement, markings + Pavement * 2f);
        return new RoadEnd(asphalt, pavement, markings + 1.5f, Junction: !carriesOn);
    }

    /// <summary>
    /// The least distance past <paramref name="node"/> at which both corners of this road's end lie on the other
    /// roads' surfaces (half width plus <paramref name="widen"/>), so the junction is filled without the end
    /// poking out beyond them, as a sharp-angled road would.
    /// </summary>
    private float Reach(RoadSegment own, int node, List<RoadSegment> others, float halfWidth, float widen, float most)
    {
        var nodes = _plan.Roads.Nodes;
        var centre = nodes[node];
        var outward = AwayFrom(own, node);
        var side = new Vector2(-outward.Y, outward.X) * halfWidth;
        for (float reach = 0f; reach < most; reach += 0.25f)
        {
            var end = centre - outward * reach;
            if (others.Any(o => OnStrip(end + side, o, node, widen)) && others.Any(o => OnStrip(end - side, o, node, widen))) return reach;
        }
        return most;
    }

    private bool OnStrip(Vector2 p, RoadSegment s, int node, float widen)
    {
        var start = _plan.Roads.Nodes[node];
        var direction = AwayFrom(s, node);
        float along = Vector2.Dot(p - start, direction);
        float across = MathF.Abs(FlatMath.Cross(direction, p - start));
        return along >= -0.01f && across <= s.HalfWidth + widen + 0.01f;
    }

    /// <summary>Unit direction along <paramref name="s"/> leaving <paramref name="node"/>.</summary>
    private Vector2 AwayFrom(RoadSegment s, int node)
    {
        var nodes = _plan.Roads.Nodes;
        return Vector2.Normalize(nodes[s.A == node ? s.B : s.A] - nodes[node]);
    }
}
