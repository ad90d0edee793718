namespace SirenRush.Scenes.Cars;

/// <summary>Shows a car's brake lamps while its controller brakes.</summary>
public sealed class CarLights : Component
{
    public VehicleController? Car;
    public GameObject? BrakeLights;

    protected override void Update()
    {
        if (Car is null || BrakeLights is null) return;
        if (BrakeLights.ActiveSelf != Car.IsBraking) BrakeLights.SetActive(Car.IsBraking);
    }
}
