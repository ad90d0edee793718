namespace SirenRush.Platform;

/// <summary>
/// What a driver asks of a car for one fixed step. <see cref="Throttle"/> −1..1: forward drive, or
/// negative to brake while rolling forward and then reverse; <see cref="Brake"/> 0..1 the foot brake;
/// <see cref="Steer"/> −1 (full left) .. 1 (full right); <see cref="Handbrake"/> locks the rear wheels.
/// </summary>
public readonly record struct DriveCommand(float Throttle, float Brake, float Steer, bool Handbrake = false)
{
    public static readonly DriveCommand Idle = new(0f, 0f, 0f);

    /// <summary>The same command with every value in its range (NaN counts as 0).</summary>
    public DriveCommand Clamped() => new(Clamp(Throttle, -1f), Clamp(Brake, 0f), Clamp(Steer, -1f), Handbrake);

    private static float Clamp(float value, float min) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
}
