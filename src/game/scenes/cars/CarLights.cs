namespace SirenRush.Scenes.Cars;

/// <summary>
/// Lights a car's brake lamps when its controller starts braking and puts them out when it stops. It acts only on
/// those changes, so the level's brake controls (<c>brakeDown</c>, <c>brakeUp</c>) can light the player's lamps too.
/// </summary>
public sealed class CarLights : Component
{
    public VehicleController? Car;
    public GameObject? BrakeLights;

    private bool _braking;

    protected override void Update()
    {
        if (Car is null || BrakeLights is null || Car.IsBraking == _braking) return;
        _braking = Car.IsBraking;
        BrakeLights.SetActive(_braking);
    }
}
