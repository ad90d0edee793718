namespace SirenRush.Scenes.Drive;

/// <summary>The speedometer: the followed car's speed in whole km/h, rewritten only when it changes.</summary>
public sealed class SpeedReadout : Component
{
    public VehicleController? Car;
    public Text? Label;

    private int _shown = -1;

    protected override void Update()
    {
        if (Car is null || Label is null) return;
        int kmh = (int)MathF.Round(Car.SpeedKmh);
        if (kmh == _shown) return;
        _shown = kmh;
        Label.Content = kmh + " km/h";
    }
}
