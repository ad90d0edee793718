using System.Numerics;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

// Picket fences round the parks: the city's only fences that give way. The river's bank fences, the city wall, the
// open lot's fence and the race closures are built elsewhere and stay solid.
public sealed partial class CityBuilder
{
    private const float PicketPanelLength = 2.8f;
    private const float PicketHeight = 1f;
    private const float PicketInset = 0.5f;          // m inside the park's edge, off the pavement
    private const float ParkGateWidth = 7f;          // an opening in the middle of each side, on the fountain's paths
    private const float PicketBreakSpeed = 4f;       // m/s: slower, the car just leans on it
    private const float PicketMass = 30f;            // kg a car breaking a panel off carries along for an instant
    private const float PanelFoot = -0.1f;           // the drawn panel starts just under the grass
    private const float PanelSolidTop = 1.8f;        // its box reaches over a car's roof, so a car meets it face on, never rides up it

    private static readonly Lazy<Mesh> PicketPanel = new(BuildPicketPanel);

    /// <summary>
    /// A fence of panels along every side of every park that faces a street, open at the middle of each side. A panel stops a car that
    /// leans on it, but one that hits it hard knocks it loose and drives on, slowed as by the panel's mass.
    /// </summary>
    private void BuildParkFences()
    {
        var group = Group("Park Fences");
        foreach (var park in _plan.Parks)
        {
            var r = park.Inset(PicketInset);
            var corners = new[] { new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MinZ), new Vector2(r.MaxX, r.MaxZ), new Vector2(r.MinX, r.MaxZ) };
            for (int side = 0; side < 4; side++)
            {
                var a = corners[side];
                var b = corners[(side + 1) % 4];
                var middle = (a + b) * 0.5f;
                var along = Vector2.Normalize(b - a);
                FenceRun(group, a, middle - along * (ParkGateWidth * 0.5f));
                FenceRun(group, middle + along * (ParkGateWidth * 0.5f), b);
            }
        }
    }

    /// <summary>
    /// As many whole panels as fit from <paramref name="from"/> to <paramref name="to"/> (the park on the right going
    /// that way round), each standing on its own.
    /// </summary>
    private void FenceRun(Transform group, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int panels = (int)(length / PicketPanelLength);
        if (panels == 0) return;
        var along = (to - from) / length;
        // The panel runs along its local X and faces the street, as the other props face the road.
        var rotation = FlatMath.FacingAlong(FlatMath.At(new Vector2(along.Y, -along.X)));
        float start = (length - panels * PicketPanelLength) * 0.5f;
        for (int i = 0; i < panels; i++)
        {
            var centre = from + along * (start + (i + 0.5f) * PicketPanelLength);
            if (AgainstABuilding(centre)) continue;   // a park side that backs onto a block, not a street
            var panel = new GameObject("Fence Panel", group);
            panel.Transform.LocalPosition = FlatMath.At(centre, RoadY);
            panel.Transform.LocalRotation = rotation;
            panel.AddComponent<BoxCollider>(c =>
            {
                c.Center = Vector3.UnitY * ((PanelFoot + PanelSolidTop) * 0.5f);
                c.Size = new Vector3(PicketPanelLength - 0.05f, PanelSolidTop - PanelFoot, 0.16f);
                c.BreakSpeed = PicketBreakSpeed;
                c.BreakMass = PicketMass;
            });
            panel.AddComponent<MeshRenderer>(m => { m.Mesh = PicketPanel.Value; m.Material = _palette.Picket; m.Layer = RenderLayers.Detail; });
            panel.AddComponent<LooseFencePanel>();
        }
    }

    private bool AgainstABuilding(Vector2 point) =>
        _plan.Buildings.Any(b => b.Footprint.Inset(-PicketPanelLength).Contains(point));

    /// <summary>
    /// One panel in one mesh, so every panel in view is a single batch: a post at one end, two rails and four pickets
    /// (their narrow ends left out: a panel runs along its X).
    /// </summary>
    private static Mesh BuildPicketPanel()
    {
        var boxes = new List<(Vector3 Centre, Vector3 Size, bool Slat)>
        {
            (new Vector3(-PicketPanelLength * 0.5f + 0.06f, (PanelFoot + PicketHeight + 0.1f) * 0.5f, 0f), new Vector3(0.12f, PicketHeight + 0.1f - PanelFoot, 0.12f), false),
            (new Vector3(0f, 0.3f, 0f), new Vector3(PicketPanelLength, 0.08f, 0.05f), true),
            (new Vector3(0f, PicketHeight - 0.2f, 0f), new Vector3(PicketPanelLength, 0.08f, 0.05f), true),
        };
        const int pickets = 4;
        for (int i = 0; i < pickets; i++)
        {
            float x = -PicketPanelLength * 0.5f + PicketPanelLength * (i + 0.6f) / pickets;
            boxes.Add((new Vector3(x, (PanelFoot + PicketHeight) * 0.5f, 0.04f), new Vector3(0.16f, PicketHeight - PanelFoot, 0.03f), true));
        }
        return BoxesMesh.Build(boxes, "Picket Panel");
    }
}
