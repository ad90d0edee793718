using System.Numerics;

namespace SirenRush.Scenes.Cars;

// Wheels: a steer pivot at each hub, a spin child on it, and on that the tyre and rim.
public static partial class CarModelBuilder
{
    private static readonly Vector3 OnItsSide = new(0f, 0f, 90f);

    private static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// <summary>
    /// Hub centres at rest, front-left, front-right, rear-left, rear-right. Every tyre's outer face stands
    /// out of the body by the outset, so fat rear tyres grow inwards and the rear track is a little narrower.
    /// </summary>
    private static Vector3[] WheelHubs(CarShape s)
    {
        float frontX = s.Width * 0.5f + s.WheelOutset - s.WheelWidth * 0.5f;
        float rearX = s.Width * 0.5f + s.WheelOutset - (s.RearWheelWidth > 0f ? s.RearWheelWidth : s.WheelWidth) * 0.5f;
        float axleZ = s.WheelBase * 0.5f;
        return
        [
            new(-frontX, s.WheelRadius, -axleZ), new(frontX, s.WheelRadius, -axleZ),
            new(-rearX, s.WheelRadius, axleZ), new(rearX, s.WheelRadius, axleZ),
        ];
    }

    private static float WheelWidthAt(CarShape s, Vector3 hub) => hub.Z < 0f || s.RearWheelWidth <= 0f ? s.WheelWidth : s.RearWheelWidth;

    private static CarWheel[] BuildWheels(CarStyle style, Transform root)
    {
        var hubs = WheelHubs(style.Shape);
        var wheels = new CarWheel[4];
        for (int i = 0; i < 4; i++) wheels[i] = Wheel(style, root, WheelNames[i], hubs[i]);
        return wheels;
    }

    private static CarWheel Wheel(CarStyle style, Transform root, string name, Vector3 hub)
    {
        var s = style.Shape;
        float r = s.WheelRadius;
        float width = WheelWidthAt(s, hub);
        var pivot = new GameObject(name, root).Transform;
        pivot.LocalPosition = hub;
        var spin = new GameObject("Spin", pivot).Transform;
        Part(spin, "Tyre", PrimitiveFactory.MeshFor(PrimitiveKind.Cylinder), CarPaints.Rubber(), Vector3.Zero, new Vector3(r * 2f, width, r * 2f), OnItsSide);
        if (!IsCheap(style))
        {
            Part(spin, "Rim", PrimitiveFactory.MeshFor(PrimitiveKind.Cylinder), CarPaints.Paint(style.Palette.Rim), Vector3.Zero,
                new Vector3(r * 1.25f, width + 0.02f, r * 1.25f), OnItsSide);
            // A bar across the rim, so the wheel is seen to turn.
            Part(spin, "Spokes", Mesh.Cube, CarPaints.Paint(style.Palette.Trim), Vector3.Zero, new Vector3(width + 0.035f, r * 0.2f, r * 1.15f));
        }
        return new CarWheel(pivot, spin, hub, r, width, front: hub.Z < 0f, left: hub.X < 0f);
    }
}
