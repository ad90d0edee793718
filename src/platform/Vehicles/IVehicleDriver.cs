namespace SirenRush.Platform;

/// <summary>
/// The source of a car's <see cref="DriveCommand"/>: the player's input, an AI driver or a script. The
/// car asks its <see cref="VehicleController.Driver"/> once per fixed step; only the driver knows keys,
/// touches, routes or waypoints.
/// </summary>
public interface IVehicleDriver
{
    /// <param name="car">The car being driven.</param>
    /// <param name="deltaSeconds">The fixed step, 0.02 s.</param>
    DriveCommand Drive(VehicleController car, float deltaSeconds);
}
