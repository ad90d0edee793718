using System.Numerics;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// The race's own screen, over the level HUD's: the live place ("POS 2/5") and a bar of the way to the finish at
/// the top right under pause and reset, the name over every rival in view, and the big placing the finish shows
/// when the player crosses.
/// </summary>
public sealed class RaceHud : Component
{
    public const string PositionTextName = "RacePosition", ProgressBarName = "RaceProgress", PlacingName = "RacePlacing";

    /// <summary>Rivals farther than this from the camera get no name tag, metres.</summary>
    public const float TagRange = 120f;

    private static readonly Vector2 TagSize = new(140f, 30f);

    public RaceSession? Session;
    public Text? PositionText;
    public Image? ProgressBar;
    public readonly List<(RaceRival Rival, Text Tag)> Tags = new();

    /// <summary>Builds the race screen on a canvas of its own under <paramref name="parent"/>; returns the placing display for the finish.</summary>
    public static GameObject Build(RaceSession session, Transform parent)
    {
        var canvas = new GameObject("RaceHud", parent).AddComponent<Canvas>(c => c.SortOrder = -1);
        var root = canvas.Transform;
        var panel = Panel(root, "RacePanel", UiAnchor.TopRight, new Vector2(-20f, 108f), new Vector2(204f, 86f), PanelBlue);
        var position = LabelAt(panel.Transform, PositionTextName, "", 38f, Color.White, UiAnchor.Top, new Vector2(0f, 6f), new Vector2(200f, 46f));
        var bar = Bar(panel.Transform, ProgressBarName, "RaceProgressTrack", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(176f, 18f), Gold);
        var placing = LabelAt(root, PlacingName, "", 130f, Gold, UiAnchor.Center, new Vector2(0f, -110f), new Vector2(520f, 170f));
        var hud = canvas.GameObject.AddComponent<RaceHud>(h => { h.Session = session; h.PositionText = position; h.ProgressBar = bar; });
        foreach (var rival in session.Rivals)
        {
            var tag = LabelAt(root, "NameTag", rival.RivalName, 22f, Color.White, UiAnchor.TopLeft, Vector2.Zero, TagSize);
            tag.GameObject.SetActive(false);
            hud.Tags.Add((rival, tag));
        }
        return placing.GameObject;
    }

    protected override void LateUpdate()
    {
        if (Session is null) return;
        if (PositionText is not null) PositionText.Content = "POS " + Session.Placing + "/" + Session.CarCount;
        if (ProgressBar is not null) ProgressBar.FillAmount = Session.Progress;
        PlaceTags();
    }

    /// <summary>Each tag floats over its car's roof, where the camera sees it.</summary>
    private void PlaceTags()
    {
        var camera = Camera.Main;
        float scale = GetComponent<Canvas>()?.Scale ?? 1f;
        foreach (var (rival, tag) in Tags)
        {
            bool show = camera is not null && scale > 0f && IsAlive(rival) && rival.GameObject.ActiveInHierarchy;
            var screen = Vector3.Zero;
            if (show)
            {
                var over = rival.Transform.Position + Vector3.UnitY * 2f;
                screen = camera!.WorldToScreenPoint(over);
                show = screen.Z > 1f && screen.Z < TagRange;
            }
            if (tag.GameObject.ActiveSelf != show) tag.GameObject.SetActive(show);
            if (!show) continue;
            var rect = tag.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(screen.X / scale - TagSize.X * 0.5f, screen.Y / scale - TagSize.Y);
        }
    }
}
