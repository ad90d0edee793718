using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// A swatch of the paint page: stores the picked colour for the car shown in the garage ("TruckColor" + its
/// index) and paints that car. The levels paint the car from the same key.
/// </summary>
public sealed class ColorPicker : Component
{
    /// <summary>What a car's colour key reads before the player paints it: keep the car's own colour.</summary>
    public const int NoColor = -1;

    public void setColor(int id)
    {
        int car = ShownCar;
        Prefs.SetInt(PrefKeys.TruckColor(car), id);
        if (IsAlive(ColorLoader.instance)) ColorLoader.instance.SetMaterialColor(id);
    }

    /// <summary>The palette index stored for car <paramref name="car"/>, or <see cref="NoColor"/>.</summary>
    public static int StoredColor(int car) => Prefs.GetInt(PrefKeys.TruckColor(car), NoColor);

    internal static int ShownCar => carSelectionScript.instance?.index ?? CarRoster.DefaultCar;
}
