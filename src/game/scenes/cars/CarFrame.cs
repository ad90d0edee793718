using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// The landmarks of one car's body in model space (metres), worked out once from its shape so every
/// part builder places things on the same bonnet, roof and tail.
/// </summary>
internal readonly struct CarFrame
{
    public CarFrame(CarShape shape)
    {
        Shape = shape;
        HalfLength = shape.Length * 0.5f;
        HalfWidth = shape.Width * 0.5f;
        Bottom = shape.RideHeight;
        Belt = shape.RideHeight + shape.BodyHeight;
        Roof = Belt + shape.CabinHeight;
        CabinFront = shape.CabinOffset - shape.CabinLength * 0.5f;
        CabinRear = shape.CabinOffset + shape.CabinLength * 0.5f;
        RoofFront = CabinFront + shape.WindscreenRake * shape.CabinLength;
        RoofRear = CabinRear - shape.RearRake * shape.CabinLength;
        CabinWidth = shape.Width * shape.CabinWidth;
        RoofWidth = CabinWidth * (1f - 2f * CabinTaper);
        BonnetFront = -HalfLength + shape.NoseSlope * shape.Length;
        BootRear = HalfLength - shape.TailSlope * shape.Length;
    }

    /// <summary>How far the cabin's sides lean in, as a share of its width each side.</summary>
    public const float CabinTaper = 0.09f;

    /// <summary>How far the body's flanks lean in towards the belt line, as a share of the width each side.</summary>
    public const float BodyTaper = 0.015f;

    public CarShape Shape { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }

    /// <summary>Underside of the body.</summary>
    public float Bottom { get; }

    /// <summary>Top of the bonnet and boot.</summary>
    public float Belt { get; }

    /// <summary>Top of the cabin glass (the roof panel lies on it).</summary>
    public float Roof { get; }

    public float CabinFront { get; }
    public float CabinRear { get; }
    public float RoofFront { get; }
    public float RoofRear { get; }
    public float RoofMiddle => (RoofFront + RoofRear) * 0.5f;
    public float RoofLength => RoofRear - RoofFront;
    public float CabinWidth { get; }
    public float RoofWidth { get; }

    /// <summary>Where the flat bonnet top starts behind the sloping nose.</summary>
    public float BonnetFront { get; }

    /// <summary>Where the flat boot top ends before the sloping tail.</summary>
    public float BootRear { get; }

    /// <summary>A height on the body's flank, <paramref name="share"/> 0 at the underside to 1 at the belt line.</summary>
    public float FlankHeight(float share) => Bottom + Shape.BodyHeight * share;

    /// <summary>Front and rear ends of the body at a height share: the nose and tail slope in going up.</summary>
    public (float Front, float Rear) FlankSpan(float share) =>
        (-HalfLength + Shape.NoseSlope * Shape.Length * share, HalfLength - Shape.TailSlope * Shape.Length * share);

    /// <summary>
    /// A spot on the nose (or tail) face at a height share, <paramref name="proud"/> metres out of it,
    /// and the pitch in degrees that lays a flat plate on that face.
    /// </summary>
    public (Vector3 Position, float PitchDegrees) OnEndFace(bool front, float share, float x, float proud)
    {
        float run = (front ? Shape.NoseSlope : Shape.TailSlope) * Shape.Length;
        float rise = Shape.BodyHeight;
        var (zFront, zRear) = FlankSpan(share);
        // The face leans back by atan(run / rise) from upright; its outward normal tips up by the same angle.
        float lean = MathF.Atan2(run, rise);
        float z = front ? zFront - MathF.Cos(lean) * proud : zRear + MathF.Cos(lean) * proud;
        var position = new Vector3(x, FlankHeight(share) + MathF.Sin(lean) * proud, z);
        float pitch = (MathF.PI / 2f - lean) * 180f / MathF.PI;
        return (position, front ? -pitch : pitch);
    }
}
