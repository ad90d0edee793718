namespace SirenRush.Garage;

/// <summary>
/// The showroom's paint: the palette and one body material per car. It puts every car's stored colour back
/// when the showroom opens, and recolours the shown car when a swatch is picked.
/// </summary>
public sealed class ColorLoader : Component
{
    public static ColorLoader? instance;

    public Color[] Colors = [];

    /// <summary>The cars' body materials, by car index.</summary>
    public Material[] mat = [];

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        for (int car = 0; car < mat.Length; car++) Paint(car, ColorPicker.StoredColor(car));
    }

    /// <summary>Paints the garage's shown car with palette entry <paramref name="color"/>.</summary>
    public void SetMaterialColor(int color)
    {
        int car = ColorPicker.ShownCar;
        if (!Paint(car, color)) Log.Warning($"No colour {color} for car {car}: the palette holds {Colors.Length}, the cars {mat.Length}");
    }

    private bool Paint(int car, int color)
    {
        if ((uint)car >= (uint)mat.Length || (uint)color >= (uint)Colors.Length || mat[car] is null) return false;
        mat[car].Color = Colors[color];
        return true;
    }
}
