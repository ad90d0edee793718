using System.Numerics;
using SirenRush.Garage;
using SirenRush.Scenes.Cars;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The paint page: a swatch per palette colour, each painting the shown car; the swatches are hidden until the garage's paint button opens them.</summary>
public static class PaintPage
{
    private const float Swatch = 56f, Gap = 12f;

    public static (ColorLoader Loader, GameObject Root) Build(Transform parent, ShowroomCarSet cars)
    {
        var palette = CarBodyPaint.Palette;
        float width = palette.Length * (Swatch + Gap) + 40f;
        // The loader stays awake with the scene, so the cars wear their stored colours while the swatches wait hidden.
        var host = UiRect.Create(parent, "PaintScreen").Fill().GameObject;
        var loader = host.AddComponent<ColorLoader>(l => { l.Colors = palette; l.mat = cars.BodyPaints; });
        var root = MenuUi.Box(host.Transform, "PaintPage", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(width, 150f), MenuUi.Panel).GameObject;
        MenuUi.Label(root.Transform, "PaintTitle", "PAINT", UiAnchor.Top, new Vector2(0f, 8f), new Vector2(300f, 36f), 26f, MenuUi.Yellow);
        float left = -(palette.Length - 1) * (Swatch + Gap) / 2f;
        for (int i = 0; i < palette.Length; i++)
        {
            int colour = i;
            var swatch = MenuUi.Button(root.Transform, $"Colour{i}Button", "", UiAnchor.Center, new Vector2(left + i * (Swatch + Gap), 14f),
                new Vector2(Swatch, Swatch), null, palette[i]);
            var picker = swatch.GameObject.AddComponent<ColorPicker>();
            swatch.AddListener(() => picker.setColor(colour));
        }
        MenuUi.Button(root.Transform, "ClosePaintButton", "X", UiAnchor.TopRight, new Vector2(-8f, 8f), new Vector2(40f, 40f),
            () => root.SetActive(false), MenuUi.Grey, fontSize: 22f);
        root.SetActive(false);
        return (loader, root);
    }
}
