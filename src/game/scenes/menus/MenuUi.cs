using System.Numerics;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The menus' look, in one place: dark blue rounded panels, white text, yellow and orange accents, and the
/// few element builders every menu screen uses. Positions and sizes are reference units of the 1280 x 720 canvas.
/// </summary>
public static class MenuUi
{
    public static readonly Color Backdrop = new(0.01f, 0.02f, 0.06f, 0.72f);
    public static readonly Color Background = new(0.04f, 0.07f, 0.16f);
    public static readonly Color Panel = new(0.07f, 0.12f, 0.27f, 0.97f);
    public static readonly Color PanelInset = new(0.11f, 0.18f, 0.38f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color MutedText = new(0.75f, 0.8f, 0.92f);
    public static readonly Color Yellow = new(1f, 0.82f, 0.18f);
    public static readonly Color Orange = new(1f, 0.52f, 0.1f);
    public static readonly Color Blue = new(0.2f, 0.42f, 0.85f);
    public static readonly Color Grey = new(0.35f, 0.4f, 0.52f);
    public static readonly Color DarkText = new(0.05f, 0.08f, 0.2f);

    /// <summary>A full-size dark layer that also stops clicks reaching what is under it.</summary>
    public static Image FullScreen(Transform parent, string name, Color color) =>
        UiRect.Create(parent, name).Fill().GameObject.AddComponent<Image>(i => i.Color = color);

    /// <summary>A rounded panel pinned at <paramref name="anchor"/>.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        UiRect.Create(parent, name).At(anchor, position, size).GameObject
            .AddComponent<Image>(i => { i.Color = color; i.Shape = ImageShape.RoundedRectangle; });

    /// <summary>A centred rounded panel.</summary>
    public static Image Box(Transform parent, string name, Vector2 size, Color color) =>
        Box(parent, name, UiAnchor.Center, Vector2.Zero, size, color);

    public static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 28f, Color? color = null, TextAlignment alignment = TextAlignment.Center) =>
        UiRect.Create(parent, name).At(anchor, position, size).GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? TextColor;
            t.Alignment = alignment;
        });

    /// <summary>A label filling its parent, for a button's caption.</summary>
    public static Text Caption(Transform parent, string content, float fontSize, Color color) =>
        UiRect.Create(parent, "Label").Fill().GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
        });

    /// <summary>A rounded button with a caption that clicks (<see cref="UiSound.Click"/>, changed with
    /// <see cref="ButtonSounds.WithSound"/>) and calls <paramref name="onClick"/> (bound later when null).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick, Color? color = null, Color? captionColor = null, float fontSize = 26f)
    {
        var image = Box(parent, name, anchor, position, size, color ?? Orange);
        Caption(image.Transform, caption, fontSize, captionColor ?? TextColor);
        var button = image.GameObject.AddComponent<Button>().WithSound(UiSound.Click);
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A panel's heading across its top.</summary>
    public static Text Title(Transform panel, string content, float fontSize = 42f) =>
        Label(panel, "Title", content, UiAnchor.Top, new Vector2(0f, 22f), new Vector2(760f, 56f), fontSize, Yellow);

    /// <summary>A progress bar the player cannot drag: a rounded track with a yellow fill.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Box(parent, name, anchor, position, size, PanelInset);
        var fill = UiRect.Create(track.Transform, "Fill").Fill(3f).GameObject
            .AddComponent<Image>(i => { i.Color = Yellow; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        var bar = track.GameObject.AddComponent<Slider>(s => s.FillImage = fill);
        bar.DisabledColor = Color.White;
        bar.Interactable = false;
        return bar;
    }

    /// <summary>A volume slider: a track, a yellow fill and a round white handle.</summary>
    public static Slider VolumeSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var slider = Slider.Create(parent, name, PanelInset, Yellow, Color.White);
        slider.GetComponent<UiRect>()!.At(anchor, position, size);
        return slider;
    }

    /// <summary>A burst of little gold stars over the dialogs, hidden until shown.</summary>
    public static GameObject Sparkles(Transform parent, string name, int seed)
    {
        var layer = UiRect.Create(parent, name).Fill().GameObject;
        var random = new Random(seed);
        for (int i = 0; i < 18; i++)
        {
            float size = 14f + (float)random.NextDouble() * 22f;
            var at = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
            UiRect.Create(layer.Transform, $"Sparkle{i + 1}").At(at, Vector2.Zero, new Vector2(size, size)).GameObject
                .AddComponent<Image>(img =>
                {
                    img.Shape = ImageShape.Star;
                    img.Color = (i % 2 == 0 ? MenuUi.Yellow : MenuUi.Orange).WithAlpha(0.9f);
                    img.RaycastTarget = false;
                });
        }
        layer.SetActive(false);
        return layer;
    }
}
