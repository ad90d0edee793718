/*
 * Adds the painted parts of a car to its body transform, as plain or tapered boxes coloured from
 * the style's palette. BuildShell lays down body, cabin, roof, fenders and bumpers, BuildDecor
 * adds what the style's decor flags ask for, and BuildSpoiler adds the tail piece. They take their
 * positions from the same CarFrame, so they agree on belt line, roof and tail without reading each
 * other's results. Positions are box centres and sizes are full extents, in metres with the front
 * at −Z, so a part resting on a surface is raised by half its height.
 */
using System.Numerics;

namespace SirenRush.Scenes.Cars;

// The painted shell: body, cabin, roof, bumpers and the livery and bolt-on extras.
public static partial class CarModelBuilder
{
    private const float StripeThickness = 0.012f;
    private static readonly Color LoadBedGrey = new(0.24f, 0.24f, 0.25f);

    private static void BuildShell(CarStyle style, in CarFrame f, Transform body)
    {
        var s = style.Shape;
        var paint = CarPaints.Paint(style.Palette.Body);
        // The taper shares are the ones CarFrame derives BonnetFront and BootRear from, so parts
        // placed by those landmarks meet this mesh.
        Part(body, "Shell", CarMeshes.Tapered(s.NoseSlope, s.TailSlope, CarFrame.BodyTaper), paint,
            new Vector3(0f, f.Bottom + s.BodyHeight * 0.5f, 0f), new Vector3(s.Width, s.BodyHeight, s.Length));
        Part(body, "Cabin", CarMeshes.Tapered(s.WindscreenRake, s.RearRake, CarFrame.CabinTaper), CarPaints.Glass(),
            new Vector3(0f, f.Belt + s.CabinHeight * 0.5f, s.CabinOffset), new Vector3(f.CabinWidth, s.CabinHeight, s.CabinLength));
        if (style.RoofPanel)
        {
            // The panel is 5 cm thick and centred 2 cm below the roof line, so it caps the glass
            // and its top ends 5 mm above f.Roof; the roof stripe relies on that 5 mm.
            var roofPaint = style.Decor.HasFlag(CarDecor.AccentRoof) ? CarPaints.Paint(style.Palette.Accent) : paint;
            Part(body, "Roof", Mesh.Cube, roofPaint,
                new Vector3(0f, f.Roof - 0.02f, f.RoofMiddle), new Vector3(f.RoofWidth + 0.05f, 0.05f, f.RoofLength + 0.08f));
        }
        // Cheap styles end here, with neither fenders nor bumpers.
        if (IsCheap(style)) return;

        Fenders(style, f, body, paint);
        // Bumper height is a share of the body height: a nose slope of 0.1 gives 0.36 − 0.05 =
        // 0.31, and from a slope of 0.36 upwards the floor of 0.18 holds.
        var trim = CarPaints.Paint(style.Palette.Trim);
        // Sloping noses get a thin splitter-like bumper, upright ones a proper one.
        float bumperHeight = s.BodyHeight * MathF.Max(0.36f - s.NoseSlope * 0.5f, 0.18f);
        // Centred 0.11 m in and 0.22 m deep, so the outer faces end exactly at the car's length.
        foreach (var (name, z) in new[] { ("Front Bumper", -f.HalfLength + 0.11f), ("Rear Bumper", f.HalfLength - 0.11f) })
            Part(body, name, Mesh.Cube, trim, new Vector3(0f, f.Bottom + bumperHeight * 0.5f, z), new Vector3(s.Width + 0.04f, bumperHeight, 0.22f));
    }

    /// <summary>Flared arches over tyres that rise above the bonnet line, as on low, wide cars.</summary>
    private static void Fenders(CarStyle style, in CarFrame f, Transform body, Material paint)
    {
        var s = style.Shape;
        float tyreTop = s.WheelRadius * 2f;
        // With a belt at 0.70 m, a 0.36 m wheel reaches 0.72 m and gets fenders running from 0.65
        // m, sunk into the body, to 0.76 m, 4 cm over the tyre.
        if (tyreTop <= f.Belt + 0.01f) return;
        float bottom = f.Belt - 0.05f, top = MathF.Max(tyreTop + 0.04f, f.Belt + 0.03f);
        foreach (var hub in WheelHubs(s))
        {
            // Asked per hub because front and rear tyres can differ in width.
            float width = WheelWidthAt(s, hub) + 0.06f;
            Part(body, "Fender", CarMeshes.Tapered(0.28f, 0.28f, 0.25f), paint,
                new Vector3(hub.X + MathF.Sign(hub.X) * 0.01f, (bottom + top) * 0.5f, hub.Z), new Vector3(width, top - bottom, s.WheelRadius * 2f + 0.16f));
        }
    }

    /// <summary>
    /// The flags are independent and can be combined. AccentRoof is missing here because BuildShell
    /// applies it when it picks the roof paint.
    /// </summary>
    private static void BuildDecor(CarStyle style, in CarFrame f, Transform body)
    {
        var decor = style.Decor;
        var s = style.Shape;
        var accent = CarPaints.Paint(style.Palette.Accent);
        var trim = CarPaints.Paint(style.Palette.Trim);
        if (decor.HasFlag(CarDecor.LowerBand)) FlankBand(body, "Lower Band", f, accent, 0.05f, 0.45f);
        if (decor.HasFlag(CarDecor.SideStripe)) FlankBand(body, "Side Stripe", f, accent, 0.55f, 0.7f);
        // One box right through the car shows as a panel on both sides, standing 6 mm out of each
        // flank at its widest. It covers height shares 0.15 to 0.95.
        if (decor.HasFlag(CarDecor.DoorPanels))
            Part(body, "Doors", Mesh.Cube, accent, new Vector3(0f, f.FlankHeight(0.55f), s.CabinOffset),
                new Vector3(s.Width + 0.012f, s.BodyHeight * 0.8f, s.CabinLength * 0.92f));
        if (decor.HasFlag(CarDecor.CentreStripe)) TopStripes(body, "Centre Stripe", f, accent, 0f, 0.42f);
        // Each stripe spans 0.09 to 0.25 m from the centre line, leaving an 18 cm gap between
        // them.
        if (decor.HasFlag(CarDecor.TwinStripes))
        {
            TopStripes(body, "Left Stripe", f, accent, -0.17f, 0.16f);
            TopStripes(body, "Right Stripe", f, accent, 0.17f, 0.16f);
        }
        if (decor.HasFlag(CarDecor.BonnetScoop))
            Part(body, "Bonnet Scoop", CarMeshes.Tapered(0.55f, 0.05f, 0.12f), trim,
                new Vector3(0f, f.Belt + 0.05f, (f.BonnetFront + f.CabinFront) * 0.5f + 0.1f), new Vector3(0.62f, 0.11f, 0.75f));
        // Shorter than the wheelbase by one tyre diameter and 12 cm, to fit between the wheels:
        // 2.6 m with 0.36 m wheels gives 1.76 m.
        if (decor.HasFlag(CarDecor.SideSkirts))
            Part(body, "Side Skirts", Mesh.Cube, trim, new Vector3(0f, f.Bottom + 0.03f, 0f),
                new Vector3(s.Width + 0.05f, 0.12f, s.WheelBase - s.WheelRadius * 2f - 0.12f));
        if (decor.HasFlag(CarDecor.BullBar)) BullBar(body, f, trim);
        // Starts 15 cm behind the cabin and stops 5 cm before the tail slope, so the style needs
        // more than 0.2 m of flat deck for a positive length.
        if (decor.HasFlag(CarDecor.LoadBed))
            Part(body, "Load Bed", Mesh.Cube, CarPaints.Paint(LoadBedGrey), new Vector3(0f, f.Belt + 0.005f, (f.CabinRear + f.BootRear) * 0.5f + 0.05f),
                new Vector3(s.Width * 0.84f, 0.02f, f.BootRear - f.CabinRear - 0.2f));
    }

    /// <summary>A band round both flanks between two height shares, stopping where the nose and tail slope away.</summary>
    private static void FlankBand(Transform body, string name, in CarFrame f, Material paint, float from, float to)
    {
        // Measured at the band's upper edge, where the body is shortest; taking the lower edge
        // would leave the top corners sticking out past the slopes.
        var (front, rear) = f.FlankSpan(to);
        Part(body, name, Mesh.Cube, paint, new Vector3(0f, (f.FlankHeight(from) + f.FlankHeight(to)) * 0.5f, (front + rear) * 0.5f),
            new Vector3(f.Shape.Width + 0.012f, f.FlankHeight(to) - f.FlankHeight(from), rear - front - 0.04f));
    }

    /// <summary>A stripe along the top of the car: bonnet, roof and boot.</summary>
    private static void TopStripes(Transform body, string name, in CarFrame f, Material paint, float x, float width)
    {
        float onBody = f.Belt + StripeThickness * 0.5f;
        if (f.Shape.NoseSlope >= 0.12f)
        {
            // On a long sloping nose most of the bonnet is the slope: lay the stripe down it too.
            var (position, pitch) = f.OnEndFace(front: true, 0.6f, x, StripeThickness * 0.5f);
            // Centred at share 0.6 and covering 0.8 of the slope, the strip runs from share 0.2 up
            // to the belt, where the bonnet stripe begins. A run of 0.48 m and rise of 0.40 m give
            // a length of about 0.62 m.
            float run = f.Shape.NoseSlope * f.Shape.Length * 0.8f, rise = f.Shape.BodyHeight * 0.8f;
            Part(body, name + " Nose", Mesh.Cube, paint, position, new Vector3(width, StripeThickness, MathF.Sqrt(run * run + rise * rise)),
                new Vector3(pitch, 0f, 0f));
        }
        Part(body, name + " Bonnet", Mesh.Cube, paint, new Vector3(x, onBody, (f.BonnetFront + f.CabinFront) * 0.5f),
            new Vector3(width, StripeThickness, f.CabinFront - f.BonnetFront));
        Part(body, name + " Roof", Mesh.Cube, paint, new Vector3(x, f.Roof + 0.005f + StripeThickness * 0.5f, f.RoofMiddle),
            new Vector3(width, StripeThickness, f.RoofLength + 0.08f));
        // A cabin reaching to the tail leaves no flat boot, and the length would be tiny or
        // negative.
        if (f.BootRear - f.CabinRear > 0.1f)
            Part(body, name + " Boot", Mesh.Cube, paint, new Vector3(x, onBody, (f.CabinRear + f.BootRear) * 0.5f),
                new Vector3(width, StripeThickness, f.BootRear - f.CabinRear));
    }

    /// <summary>Two uprights and two rails standing in front of the sloping nose, inside the car's length.</summary>
    private static void BullBar(Transform body, in CarFrame f, Material trim)
    {
        // The 7 cm deep bars start 5 mm behind the nose's foremost point, so they add nothing to
        // the car's length.
        float z = -f.HalfLength + 0.04f;
        float h = f.Shape.BodyHeight * 0.85f;
        Part(body, "Bull Bar Left", Mesh.Cube, trim, new Vector3(-0.36f, f.Bottom + h * 0.5f, z), new Vector3(0.07f, h, 0.07f));
        Part(body, "Bull Bar Right", Mesh.Cube, trim, new Vector3(0.36f, f.Bottom + h * 0.5f, z), new Vector3(0.07f, h, 0.07f));
        Part(body, "Bull Bar Rail", Mesh.Cube, trim, new Vector3(0f, f.Bottom + h * 0.8f, z), new Vector3(0.9f, 0.07f, 0.07f));
    }

    /// <summary>
    /// A kind without a case adds nothing. SpoilerSize scales heights, and also the length of the
    /// roof spoiler and the wing's chord, but no widths.
    /// </summary>
    private static void BuildSpoiler(CarStyle style, in CarFrame f, Transform body)
    {
        var s = style.Shape;
        float size = style.SpoilerSize;
        var palette = style.Palette;
        float tailZ = f.BootRear;
        switch (style.Spoiler)
        {
            case SpoilerKind.Lip:
                // A front taper of 1 shrinks the top face to its rear edge, making a wedge that
                // climbs to full height where the boot ends.
                Part(body, "Spoiler", CarMeshes.Tapered(1f, 0f, 0f), CarPaints.Paint(palette.Trim),
                    new Vector3(0f, f.Belt + 0.04f * size, tailZ - 0.12f), new Vector3(s.Width * 0.9f, 0.08f * size, 0.24f));
                break;
            case SpoilerKind.Duck:
                Part(body, "Spoiler", CarMeshes.Tapered(1f, 0f, 0.02f), CarPaints.Paint(palette.Body),
                    new Vector3(0f, f.Belt + 0.06f * size, tailZ - 0.22f), new Vector3(s.Width * 0.96f, 0.12f * size, 0.44f));
                break;
            case SpoilerKind.Roof:
                // Reaches from 0.06 × size ahead of the roof's rear edge to 0.26 × size behind it,
                // with its base sunk 5 mm below the roof line.
                Part(body, "Spoiler", CarMeshes.Tapered(1f, 0f, 0f), CarPaints.Paint(palette.Accent),
                    new Vector3(0f, f.Roof + 0.03f, f.RoofRear + 0.1f * size), new Vector3(f.RoofWidth + 0.06f, 0.07f, 0.32f * size));
                break;
            case SpoilerKind.Wing:
            case SpoilerKind.BigWing:
                Wing(body, style, f, tailZ);
                break;
        }
    }

    private static void Wing(Transform body, CarStyle style, in CarFrame f, float tailZ)
    {
        var s = style.Shape;
        bool big = style.Spoiler == SpoilerKind.BigWing;
        float size = style.SpoilerSize;
        float lift = (big ? 0.3f : 0.2f) * size;
        float chord = (big ? 0.36f : 0.3f) * size;
        float span = s.Width * (big ? 1f : 0.9f);
        // Before tilting, the trailing edge lies 4 cm ahead of the boot's end: a small wing of
        // size 1 has a 0.3 m chord and is centred 0.19 m ahead.
        float z = tailZ - chord * 0.5f - 0.04f;
        var trim = CarPaints.Paint(style.Palette.Trim);
        // Struts rise from the belt by the full lift, and the 4 cm blade is centred 2 cm higher so
        // that it rests on them.
        foreach (float x in new[] { -s.Width * 0.3f, s.Width * 0.3f })
            Part(body, "Wing Strut", Mesh.Cube, trim, new Vector3(x, f.Belt + lift * 0.5f, z), new Vector3(0.05f, lift, 0.14f));
        // Trailing edge up, as a real wing pressing the tail down.
        Part(body, "Wing", Mesh.Cube, CarPaints.Paint(style.Palette.Accent), new Vector3(0f, f.Belt + lift + 0.02f, z),
            new Vector3(span, 0.04f, chord), new Vector3(-9f, 0f, 0f));
        if (!big) return;
        // Centred on the blade's tips, so half of each plate's thickness lies outside the span;
        // the plates stay level while the blade is tilted.
        foreach (float x in new[] { -span * 0.5f, span * 0.5f })
            Part(body, "Wing End Plate", Mesh.Cube, CarPaints.Paint(style.Palette.Body), new Vector3(x, f.Belt + lift, z),
                new Vector3(0.035f, 0.14f * size, chord + 0.04f));
    }
}
