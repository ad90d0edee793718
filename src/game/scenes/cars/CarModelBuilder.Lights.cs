/*
 * Adds the lit parts of a car to its body: headlights, brake lights, exhaust flames and the police
 * roof bar. Build calls each builder with the car's frame and body transform, and hands the groups
 * that come back to CarModel. Switching works by activating a group, because the materials come
 * from the shared CarPaints cache and recolouring one would change other cars too. Parts that must
 * stay visible hang on the body, while parts that come and go hang on a group. Traffic cars take a
 * shorter path with fewer parts.
 */
using System.Numerics;

namespace SirenRush.Scenes.Cars;

// Lamps, exhaust flames and the police light bar: the parts game code switches on and off.
public static partial class CarModelBuilder
{
    private static readonly Color HeadlightGlow = new(1f, 0.96f, 0.82f);
    private static readonly Color BrakeGlow = new(1f, 0.06f, 0.04f);
    /// <summary>
    /// Goes through Paint, not Glow, so the unlit tail lamp is shaded like bodywork and contrasts
    /// with the brake plate over it.
    /// </summary>
    private static readonly Color TailLampRed = new(0.38f, 0.03f, 0.03f);
    private static readonly Color FlameOrange = new(1f, 0.55f, 0.1f);
    private static readonly Color FlameBlue = new(0.35f, 0.6f, 1f);
    private static readonly Color SirenRed = new(1f, 0.08f, 0.06f);
    private static readonly Color SirenBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color LensRed = new(0.42f, 0.04f, 0.04f);
    private static readonly Color LensBlue = new(0.04f, 0.08f, 0.45f);
    private static readonly Color Chrome = new(0.62f, 0.63f, 0.66f);

    private const float LampHeightShare = 0.68f;

    /// <summary>How far up the end face the lamps sit: on a long sloping nose low enough to stay near the front.</summary>
    private static float LampShare(in CarFrame f, bool front)
    {
        // Length of the slope in metres, since the shape stores slopes as a share of the car's
        // length.
        float run = (front ? f.Shape.NoseSlope : f.Shape.TailSlope) * f.Shape.Length;
        // The cap takes over once the slope is longer than about 0.66 m (0.45 / 0.68). A 1.56 m
        // nose gives 0.29, while a 0.51 m nose would give 0.88 and so keeps 0.68. A square end has
        // no run to divide by and takes the fixed share.
        return run <= 0f ? LampHeightShare : MathF.Min(LampHeightShare, 0.45f / run);
    }

    private static GameObject BuildHeadlights(CarStyle style, in CarFrame f, Transform body)
    {
        // Visible from the start, unlike the brake, flame and siren groups, which begin hidden.
        var lights = Group(body, "Headlights", visible: true);
        var glow = CarPaints.Glow(HeadlightGlow);
        if (IsCheap(style))
            EndLamp(lights.Transform, "Headlight", f, glow, front: true, 0f, f.Shape.Width - 0.3f, 0.015f);
        else
            foreach (float x in LampXs(f))
                EndLamp(lights.Transform, "Headlight", f, glow, front: true, x, 0.36f, 0.015f);
        return lights;
    }

    /// <summary>Dim tail lamps that are always there, and the glowing "BrakeLights" group over them.</summary>
    private static GameObject BuildBrakeLights(CarStyle style, in CarFrame f, Transform body)
    {
        var brakes = Group(body, "BrakeLights", visible: false);
        var glow = CarPaints.Glow(BrakeGlow);
        if (IsCheap(style))
        {
            // Traffic gets one wide plate and returns before the dim lamps are made, so its tail
            // shows no lamp until the group is switched on.
            EndLamp(brakes.Transform, "Brake Light", f, glow, front: false, 0f, f.Shape.Width - 0.3f, 0.02f);
            return brakes;
        }
        var tail = CarPaints.Paint(TailLampRed);
        if (style.Kind == CarKind.Racer)
        {
            // Racers wear one light strip across the tail.
            float width = f.Shape.Width - 0.4f;
            EndLamp(body, "Tail Lamp", f, tail, front: false, 0f, width, 0.012f);
            // Wider than the dim strip by 2 cm and further out (0.025 against 0.012), so the glow
            // covers it instead of flickering in the same plane.
            EndLamp(brakes.Transform, "Brake Light", f, glow, front: false, 0f, width + 0.02f, 0.025f);
            return brakes;
        }
        foreach (float x in LampXs(f))
        {
            EndLamp(body, "Tail Lamp", f, tail, front: false, x, 0.34f, 0.012f);
            EndLamp(brakes.Transform, "Brake Light", f, glow, front: false, x, 0.36f, 0.025f);
        }
        return brakes;
    }

    private static float[] LampXs(in CarFrame f)
    {
        // Lamp centres sit 0.32 m in from the body side. A 0.36 m plate therefore ends 0.14 m
        // short of the edge.
        float x = f.HalfWidth - 0.32f;
        return [-x, x];
    }

    /// <summary>A lamp plate laid on the nose or tail face, <paramref name="proud"/> metres out of it.</summary>
    private static void EndLamp(Transform parent, string name, in CarFrame f, Material material, bool front, float x, float width, float proud)
    {
        // Position and pitch come from the same point on the end face, so the thin plate lies flat
        // on a sloping nose or tail.
        var (position, pitch) = f.OnEndFace(front, LampShare(f, front), x, proud);
        Part(parent, name, Mesh.Cube, material, position, new Vector3(width, 0.02f, 0.12f), new Vector3(pitch, 0f, 0f));
    }

    /// <summary>Exhaust pipes under the tail and the "AfterBurner" group: a blue core and an orange flame at each, pointing back.</summary>
    private static GameObject BuildExhausts(CarStyle style, in CarFrame f, Transform body)
    {
        var burner = Group(body, "AfterBurner", visible: false);
        float y = f.Bottom + 0.1f;
        // +Z is rearward, so this is 8 cm behind the tail. Pipe and flames are all placed from it.
        float mouth = f.HalfLength + 0.08f;
        // Turns each part's Y axis along the car, which is why the Y scale below is the length of
        // a pipe or flame.
        var pointBack = new Vector3(90f, 0f, 0f);
        var orange = CarPaints.Glow(FlameOrange);
        foreach (float x in ExhaustXs(style, f))
        {
            if (IsCheap(style))
            {
                // The 0.25 offset is half the 0.5 length, which starts the flame at the mouth.
                // Traffic has the flame but no pipe or blue core.
                Part(burner.Transform, "Flame", Mesh.Cone, orange, new Vector3(x, y, mouth + 0.25f), new Vector3(0.14f, 0.5f, 0.14f), pointBack);
                continue;
            }
            Part(body, "Exhaust", Mesh.Cylinder, CarPaints.Paint(Chrome), new Vector3(x, y, mouth - 0.1f),
                new Vector3(0.13f, 0.2f, 0.13f), pointBack);
            Part(burner.Transform, "Flame Core", Mesh.Cone, CarPaints.Glow(FlameBlue), new Vector3(x, y, mouth + 0.12f),
                new Vector3(0.15f, 0.24f, 0.15f), pointBack);
            Part(burner.Transform, "Flame", Mesh.Cone, orange, new Vector3(x, y, mouth + 0.1f + 0.35f),
                new Vector3(0.14f, 0.7f, 0.14f), pointBack);
        }
        return burner;
    }

    private static float[] ExhaustXs(CarStyle style, in CarFrame f)
    {
        float x = f.HalfWidth * 0.55f;
        // Any count below 2, zero included, gives a single pipe on the right; anything above 2
        // still gives a pair.
        return style.Exhausts >= 2 ? [-x, x] : [x];
    }

    /// <summary>The roof light bar: dim red (left) and blue (right) lenses, and over each a hidden glow with a lamp.</summary>
    private static (GameObject Red, GameObject Blue) BuildLightBar(in CarFrame f, Transform body)
    {
        // The 1.25 m limit takes effect on roofs wider than about 1.56 m.
        float width = MathF.Min(f.RoofWidth * 0.8f, 1.25f);
        // Each lens is 0.49 of the bar and centred a quarter of the bar from the middle. On a 1 m
        // bar it spans 0.005 to 0.495 m, leaving a 1 cm gap between the colours.
        var lens = new Vector3(width * 0.49f, 0.09f, 0.22f);
        float y = f.Roof + 0.005f + lens.Y * 0.5f;
        var red = LightBarHalf(body, "Red", -width * 0.25f, y, f.RoofMiddle, lens, LensRed, SirenRed);
        var blue = LightBarHalf(body, "Blue", width * 0.25f, y, f.RoofMiddle, lens, LensBlue, SirenBlue);
        return (red, blue);
    }

    private static GameObject LightBarHalf(Transform body, string colourName, float x, float y, float z, Vector3 lens, Color dim, Color glow)
    {
        Part(body, $"Lens {colourName}", Mesh.Cube, CarPaints.Paint(dim), new Vector3(x, y, z), lens);
        var lit = Group(body, $"{colourName}Light", visible: false);
        // The group itself is moved to the lens, so the glow at its origin and the light on it
        // both sit there.
        lit.Transform.LocalPosition = new Vector3(x, y, z);
        // One centimetre larger than the lens on every side, so the glow encloses it when lit.
        Part(lit.Transform, "Glow", Mesh.Cube, CarPaints.Glow(glow), Vector3.Zero, lens + new Vector3(0.02f, 0.02f, 0.02f));
        // The light is a component of the group, so one switch turns off both the glow and the
        // light it casts.
        lit.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = glow; l.Intensity = 1.2f; l.Range = 7f; });
        return lit;
    }
}
