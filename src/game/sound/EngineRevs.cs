namespace SirenRush.Sound;

/// <summary>
/// A five-speed box for the engine's note: the gear the car's speed calls for, with a little overlap so it does not
/// hunt between two gears, and how far up its range the engine revs in it (0 at idle, 1 at the change).
/// </summary>
public sealed class EngineRevs
{
    /// <summary>Top of each gear as a share of the car's top speed.</summary>
    public static readonly float[] GearTops = [0.2f, 0.37f, 0.55f, 0.76f, 1.02f];

    /// <summary>Revs the engine drops to in a gear's bottom: the fall after a change.</summary>
    public const float ShiftDrop = 0.45f;

    /// <summary>The gear now, 1 to 5.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>0..1 through the gear's range.</summary>
    public float Revs { get; private set; }

    /// <summary>Follows the car at <paramref name="speedFraction"/> of its top speed (0..1 and more).</summary>
    public void Follow(float speedFraction)
    {
        float speed = Math.Max(0f, speedFraction);
        while (Gear < GearTops.Length && speed > GearTops[Gear - 1]) Gear++;
        // Down a gear only once well inside the lower one's range.
        while (Gear > 1 && speed < GearTops[Gear - 2] * 0.88f) Gear--;
        float bottom = Gear == 1 ? 0f : GearTops[Gear - 2] * 0.88f;
        float inGear = Math.Clamp((speed - bottom) / (GearTops[Gear - 1] - bottom), 0f, 1f);
        Revs = Gear == 1 ? inGear : ShiftDrop + (1f - ShiftDrop) * inGear;
    }
}
