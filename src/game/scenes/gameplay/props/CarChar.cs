namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A car's paint turned to soot: every part gets a blackened copy of its material (shared parts of other cars are
/// left alone), and <see cref="Restore"/> puts the original materials back.
/// </summary>
public sealed class CarChar
{
    private readonly List<(MeshRenderer Renderer, Material Original)> _swapped = new();

    private CarChar() { }

    /// <summary>How much of a colour is left once burnt: a dark, slightly warm grey.</summary>
    public static Material Charred(Material original, float amount = 1f)
    {
        var burnt = original.Clone();
        var c = original.Color;
        float keep = 1f - 0.82f * amount;
        burnt.Color = new Color(c.R * keep + 0.03f * amount, c.G * keep + 0.025f * amount, c.B * keep + 0.02f * amount, c.A);
        burnt.Emission = Color.Black;
        burnt.Specular = original.Specular * (1f - amount);
        return burnt;
    }

    public static CarChar Apply(Cars.CarModel model)
    {
        var charred = new CarChar();
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in model.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } original) continue;
            if (!copies.TryGetValue(original, out var burnt)) copies[original] = burnt = Charred(original);
            charred._swapped.Add((renderer, original));
            renderer.Material = burnt;
        }
        return charred;
    }

    public void Restore()
    {
        foreach (var (renderer, original) in _swapped)
            if (EngineObject.IsAlive(renderer)) renderer.Material = original;
        _swapped.Clear();
    }
}
