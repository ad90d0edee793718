using System.Numerics;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>A labelled stat bar, one row of a stat panel: the bar's fill is the stat's value (1.0 a full bar).</summary>
public static class StatBars
{
    public const float RowHeight = 62f;

    /// <summary>Row <paramref name="row"/> of <paramref name="panel"/>: the caption, then a track whose fill image is named <paramref name="name"/>.</summary>
    public static Image Row(Transform panel, string name, string caption, int row, float top = 18f, float width = 290f)
    {
        float y = top + row * RowHeight;
        MenuUi.Label(panel, name + "Label", caption, UiAnchor.TopLeft, new Vector2(20f, y), new Vector2(width, 26f), 20f,
            MenuUi.MutedText, TextAlignment.Left);
        var track = MenuUi.Box(panel, name + "Track", UiAnchor.TopLeft, new Vector2(20f, y + 28f), new Vector2(width, 20f), MenuUi.PanelInset);
        track.RaycastTarget = false;
        return Fill(track.Transform, name, MenuUi.Yellow);
    }

    /// <summary>A fill image over the whole of <paramref name="track"/>, starting empty.</summary>
    public static Image Fill(Transform track, string name, Color colour) =>
        UiRect.Create(track, name).Fill(2f).GameObject.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.Shape = ImageShape.RoundedRectangle;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
}
