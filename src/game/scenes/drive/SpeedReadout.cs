/*
 * Polls speed and saved unit every frame, rewriting the label only when the rounded number or unit
 * changes.
 */
namespace SirenRush.Scenes.Drive;

/// <summary>The speedometer's number, in the unit the in-level settings saved ("speedState": 0 km/h, 1 mph).</summary>
public sealed class SpeedReadout : Component
{
    public const float KmPerMile = 1.609344f;

    public VehicleController? Car;
    public Text? Label;

    /// <summary>
    /// Differs from a standstill's 0, so a parked car still gets its first label.
    /// </summary>
    private int _shown = -1;
    private bool _shownInMiles;

    protected override void Update()
    {
        if (Car is null || Label is null) return;
        bool miles = Prefs.GetInt(Progress.PrefKeys.SpeedState) == 1;
        int speed = (int)MathF.Round(miles ? Car.SpeedKmh / KmPerMile : Car.SpeedKmh);
        // Both units read 0 at a standstill, so the unit is compared too.
        if (speed == _shown && miles == _shownInMiles) return;
        (_shown, _shownInMiles) = (speed, miles);
        Label.Content = speed + (miles ? " mph" : " km/h");
    }
}
