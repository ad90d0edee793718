using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class MiniMap
{
    /// <summary>How far above the followed car the map's camera hangs, in metres: above every icon.</summary>
    public const float CameraHeight = 150f;

    /// <summary>How far below the followed car the map still draws, in metres (river beds, ramps' feet).</summary>
    private const float DepthBelow = 100f;

    /// <summary>The arrow's distance under the camera, in metres: beyond its near clip.</summary>
    private const float ArrowBelowCamera = 5f;

    private static readonly Vector3 North = -Vector3.UnitZ;

    private Vector3 _heading = North;

    /// <summary>The explicit target, else the selected car if shown, else the first shown car; null when none.</summary>
    private Transform? ChooseFollowed()
    {
        if (Target is not null && EngineObject.IsAlive(Target.GameObject)) return Target;
        int selected = Prefs.GetInt(FollowCarKey, 0);
        if (selected >= 0 && selected < Cars.Count && IsShown(Cars[selected])) return Cars[selected].Transform;
        foreach (var car in Cars)
            if (IsShown(car)) return car.Transform;
        return null;
    }

    private static bool IsShown(GameObject? car) => EngineObject.IsAlive(car) && car.ActiveInHierarchy;

    /// <summary>Straight above the car, looking down, with the car's heading (or north) at the top of the picture.</summary>
    private void PlaceCamera(Transform followed)
    {
        if (_camera is null) return;
        _heading = MiniMapIcons.GroundHeading(followed, _heading);
        var t = _camera.Transform;
        t.Position = followed.Position + new Vector3(0f, CameraHeight, 0f);
        t.LookAt(t.Position - Vector3.UnitY, Orientation == MiniMapOrientation.HeadingUp ? _heading : North);
        _camera.OrthographicSize = ViewRadius;
        _camera.CullingMask = CullingMask | RenderLayers.Bit(RenderLayers.MapIcons);
        // The city under the map is drawn once and kept; icons and whatever moves are drawn over it each time.
        _camera.StillLayers = CullingMask & ~RenderLayers.Bit(RenderLayers.MapIcons);
        _camera.ClearColor = BackgroundColor;
    }

    /// <summary>The player's arrow just under the camera, over every marker, pointing where the car heads, the same size on screen at any zoom.</summary>
    private void PlaceArrow(Transform followed)
    {
        if (!EngineObject.IsAlive(_arrow)) return;
        _arrow.Material!.Color = PlayerArrowColor;
        MiniMapIcons.Place(_arrow.Transform, followed.Position + new Vector3(0f, CameraHeight - ArrowBelowCamera, 0f), _heading,
            2f * ViewRadius * PlayerArrowShare);
    }
}
