namespace SirenRush.Menus.Effects;

/// <summary>
/// The menus' decorations: panels slide in, buttons pop when pressed, rewards count up and a purchase bursts into
/// stars. All run in game time and none holds input back: a panel takes clicks while it slides, and every effect
/// is over within <see cref="LongestSeconds"/> but the count-up and the burst, which take no clicks at all.
/// Tests and scripts that read the screen at once switch them off with <see cref="Skip"/>.
/// </summary>
public static class InterfaceEffects
{
    public const float SlideSeconds = 0.25f;
    public const float PopSeconds = 0.18f;
    public const float PopAmount = 0.12f;
    public const float LongestSeconds = 0.3f;

    /// <summary>True shows every panel, figure and button at its final state at once.</summary>
    public static bool Skip { get; set; }

    /// <summary>Every button under <paramref name="root"/> pops when pressed.</summary>
    public static void PopButtons(Transform root)
    {
        foreach (var obj in root.SelfAndDescendants())
            if (obj.GetComponent<Button>() is { } button) Pop(button);
    }

    public static void Pop(Button button) => button.OnPress.Add(() =>
    {
        if (!Skip) UiTween.Punch(button, PopAmount, PopSeconds);
    });

    /// <summary>Slides the panel in from <paramref name="offset"/> reference units away each time it shows.</summary>
    public static PanelSlideIn SlideIn(GameObject panel, System.Numerics.Vector2 offset) =>
        panel.AddComponent<PanelSlideIn>(s => s.offset = offset);
}
