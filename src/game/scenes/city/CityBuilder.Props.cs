using System.Numerics;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    private const float LampHeight = 7f;
    private const float LampBreakSpeed = 5f;   // m/s into the pole: slower, the car just bumps it
    private const float LampMass = 150f;       // kg a car breaking a lamp off carries along for an instant
    private const float SmallPropBreakSpeed = 3f;   // m/s: hydrants and benches give way to all but a crawl
    private const float HydrantMass = 80f;
    private const float BenchMass = 60f;

    private void BuildRamps()
    {
        var group = Group("Ramps");
        foreach (var ramp in _plan.Ramps)
        {
            RampBox(group, "Ramp", _palette.Ramp, ramp);
            LipStripe(group, ramp);
            if (ramp.OnRoad)
            {
                // The far side of a hump: the same slope back down, so it can be taken from either end.
                var back = ramp with { Foot = ramp.Foot + ramp.Direction * (2f * ramp.Length), Direction = -ramp.Direction };
                RampBox(group, "Ramp", _palette.Ramp, back);
                LipStripe(group, back);
            }
            _city.RampList.Add(ramp);
        }
        foreach (var lot in _plan.OpenLots) _city.OpenAreaList.Add(lot.ToBounds(RoadY, RoadY + 10f));
        foreach (var park in _plan.Parks) _city.ParkList.Add(park.ToBounds(RoadY, RoadY + 10f));
    }

    /// <summary>
    /// A wedge from a turned box: its top face is the slope, and it is thick enough that the rest of it stays below
    /// the surface, so its low edge meets the ground without a step and the lip drops straight down.
    /// </summary>
    private static void RampBox(Transform parent, string name, Material material, CityRamp ramp)
    {
        float slope = MathF.Sqrt(ramp.Length * ramp.Length + ramp.Height * ramp.Height);
        float thickness = ramp.Height * slope / ramp.Length + 0.6f;
        var rotation = SlopeRotation(ramp);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var topMiddle = ramp.Foot + ramp.Direction * (ramp.Length * 0.5f) + Vector3.UnitY * (ramp.Height * 0.5f);
        Box(parent, name, material, topMiddle - up * (thickness * 0.5f), new Vector3(ramp.Width, thickness, slope), rotation: rotation);
    }

    /// <summary>Turns a box's forward (−Z) up the slope and its top onto it.</summary>
    private static Quaternion SlopeRotation(CityRamp ramp) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-ramp.Direction.X, -ramp.Direction.Z), MathF.Atan2(ramp.Height, ramp.Length), 0f);

    /// <summary>A light band across the slope just before the lip, so the edge reads from far off (drawn only).</summary>
    private void LipStripe(Transform parent, CityRamp ramp)
    {
        var rotation = SlopeRotation(ramp);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float along = ramp.Length - 1f;
        var onSlope = ramp.Foot + ramp.Direction * along + Vector3.UnitY * (ramp.Height * along / ramp.Length);
        Box(parent, "Ramp Stripe", _palette.WhiteLine, onSlope + up * 0.01f, new Vector3(ramp.Width, 0.02f, 0.8f), solid: false, rotation: rotation);
    }

    /// <summary>
    /// A pole with an arm over the road and a glowing head. It stops a car that nudges it, but one that hits it hard
    /// breaks it off at the foot and drives on, slowed as by the pole's mass, and the lamp falls away from the hit.
    /// </summary>
    private void BuildLamps()
    {
        var group = Group("Lamps");
        foreach (var lamp in _plan.Lamps)
        {
            var post = new GameObject("Lamp Post", group);
            post.Transform.LocalPosition = FlatMath.At(lamp.Position, FootingY);
            post.Transform.LocalRotation = FlatMath.FacingAlong(FlatMath.At(lamp.TowardRoad));   // its arm reaches forward
            float height = LampHeight - FootingY;
            post.AddComponent<BoxCollider>(c =>
            {
                c.Center = Vector3.UnitY * (height * 0.5f);
                c.Size = new Vector3(0.22f, height, 0.22f);
                c.BreakSpeed = LampBreakSpeed;
                c.BreakMass = LampMass;
            });
            var model = new GameObject("Lamp Model", post.Transform).Transform;
            var pole = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Lamp Pole", _palette.Metal, model);
            pole.Transform.LocalPosition = Vector3.UnitY * (height * 0.5f);
            pole.Transform.LocalScale = new Vector3(0.22f, height, 0.22f);
            Box(model, "Lamp Arm", _palette.Metal, new Vector3(0f, height - 0.1f, -1f), new Vector3(0.12f, 0.12f, 2f), solid: false);
            var head = new Vector3(0f, height - 0.25f, -1.9f);
            Box(model, "Lamp Head", _palette.LampGlow, head, new Vector3(0.45f, 0.18f, 0.8f), solid: false);
            LampHalo(model, head - Vector3.UnitY * 0.2f);
            post.AddComponent<PoleKnockDown>(k => k.Model = model);
        }
    }

    /// <summary>
    /// The glow round a lamp's head: two soft quads crossed upright, so it reads from every side without turning to
    /// the camera; one shared material, so every halo in view is one draw.
    /// </summary>
    private void LampHalo(Transform model, Vector3 at)
    {
        for (int i = 0; i < 2; i++)
        {
            var halo = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "Lamp Glow", _palette.LampHalo, model);
            halo.Transform.LocalPosition = at;
            halo.Transform.LocalScale = new Vector3(2.4f, 1f, 1.6f);
            halo.Transform.LocalEulerAngles = new Vector3(90f, i * 90f, 0f);
            halo.GetComponent<MeshRenderer>()!.Layer = RenderLayers.Detail;
        }
    }

    /// <summary>Beside every third lamp a hydrant, beside the next a bench facing the road: both break away like the lamps.</summary>
    private void BuildStreetFurniture()
    {
        var group = Group("Street Furniture");
        for (int i = 0; i < _plan.Lamps.Count; i++)
        {
            var lamp = _plan.Lamps[i];
            var toRoad = FlatMath.At(lamp.TowardRoad);
            var along = new Vector3(-toRoad.Z, 0f, toRoad.X);
            var foot = FlatMath.At(lamp.Position, FootingY);
            if (i % 3 == 1)
                Breakaway(group, "Hydrant", _palette.Hydrant, foot + along * 2.5f, new Vector3(0.35f, 0.8f - FootingY, 0.35f), toRoad, HydrantMass);
            else if (i % 3 == 2)
                Breakaway(group, "Bench", _palette.Bench, foot + along * 3f - toRoad * 0.8f, new Vector3(1.6f, 0.5f - FootingY, 0.5f), toRoad, BenchMass);
        }
    }

    /// <summary>A drawn box on its foot that a hard hit breaks off and tips over (see <see cref="BuildLamps"/>).</summary>
    private static void Breakaway(Transform group, string name, Material material, Vector3 foot, Vector3 size, Vector3 facing, float mass)
    {
        var prop = new GameObject(name, group);
        prop.Transform.LocalPosition = foot;
        prop.Transform.LocalRotation = FlatMath.FacingAlong(facing);
        prop.AddComponent<BoxCollider>(c =>
        {
            c.Center = Vector3.UnitY * (size.Y * 0.5f);
            c.Size = size;
            c.BreakSpeed = SmallPropBreakSpeed;
            c.BreakMass = mass;
        });
        var model = new GameObject(name + " Model", prop.Transform).Transform;
        Box(model, name + " Body", material, Vector3.UnitY * (size.Y * 0.5f), size, solid: false);
        prop.AddComponent<PoleKnockDown>(k => k.Model = model);
    }

    /// <summary>Park trees with solid trunks, and the trees outside the wall, which nothing reaches.</summary>
    private void BuildTrees()
    {
        var group = Group("Trees");
        foreach (var p in _plan.Trees) Tree(group, p, inPark: true);
        foreach (var p in _plan.OutskirtTrees) Tree(group, p, inPark: false);
    }

    private void Tree(Transform group, Vector2 p, bool inPark)
    {
        var trunk = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Tree Trunk", _palette.Bark, group);
        trunk.Transform.LocalPosition = FlatMath.At(p, (3.2f + FootingY) * 0.5f);
        trunk.Transform.LocalScale = new Vector3(0.45f, 3.2f - FootingY, 0.45f);
        if (inPark) trunk.AddComponent<BoxCollider>();
        // Round crowns in the parks; the far rows are firs, a cheaper shape to draw by the hundred.
        var crown = PrimitiveFactory.CreatePrimitive(inPark ? PrimitiveKind.Sphere : PrimitiveKind.Cone, "Tree Crown", _palette.Leaves, group);
        crown.Transform.LocalPosition = FlatMath.At(p, inPark ? 4.6f : 6f);
        crown.Transform.LocalScale = inPark ? new Vector3(4.2f, 3.8f, 4.2f) : new Vector3(4f, 7f, 4f);
    }
}
