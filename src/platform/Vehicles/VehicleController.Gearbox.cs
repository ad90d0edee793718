namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    /// <summary>Forward gears of the manual gearbox.</summary>
    public const int GearCount = 5;

    private int _gear = 1;

    /// <summary>
    /// With a manual gearbox the driver picks the gear and each gear tops out at its share of the top speed
    /// (gear g of <see cref="GearCount"/> reaches g / GearCount of <see cref="MaxSpeedKmh"/>); the automatic
    /// box is always in the right gear, so the car reaches its full top speed.
    /// </summary>
    public bool ManualGearbox { get; set; }

    /// <summary>The manual gear, 1..<see cref="GearCount"/>; the automatic box ignores it.</summary>
    public int Gear
    {
        get => _gear;
        set => _gear = Math.Clamp(value, 1, GearCount);
    }

    public void ShiftUp() => Gear++;
    public void ShiftDown() => Gear--;

    /// <summary>The forward top speed in force now, km/h.</summary>
    public float TopSpeedKmh => ManualGearbox ? MaxSpeedKmh * _gear / GearCount : MaxSpeedKmh;
}
