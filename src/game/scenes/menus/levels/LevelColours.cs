using System.Numerics;

namespace SirenRush.Scenes.Menus.Levels;

/// <summary>The level page's look: a colour per series and the padlock over what is still closed.</summary>
public static class LevelColours
{
    private static readonly Color Shackle = new(0.8f, 0.82f, 0.88f);

    public static Color Series(int series) => series switch
    {
        0 => MenuUi.Blue,
        1 => new Color(0.15f, 0.55f, 0.45f),
        2 => new Color(0.55f, 0.3f, 0.75f),
        _ => new Color(0.8f, 0.3f, 0.25f),
    };

    /// <summary>A dark cover with a padlock over a button; it takes no clicks of its own.</summary>
    public static GameObject Lock(Transform button, string name, Vector2 at, float scale)
    {
        var cover = UiRect.Create(button, name).Fill().GameObject;
        cover.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0.55f); i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        var shackle = UiRect.Create(cover.Transform, "Shackle").At(UiAnchor.Center, at + new Vector2(0f, -16f) * scale, new Vector2(30f, 34f) * scale);
        shackle.GameObject.AddComponent<Image>(i => { i.Color = Shackle; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        var body = UiRect.Create(cover.Transform, "Body").At(UiAnchor.Center, at + new Vector2(0f, 4f) * scale, new Vector2(44f, 34f) * scale);
        body.GameObject.AddComponent<Image>(i => { i.Color = MenuUi.Yellow; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        return cover;
    }
}
