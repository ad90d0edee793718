using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

internal sealed partial class SceneRenderer
{
    private TileJob _tileJob;

    /// <summary>A parallel view straight down with still layers (the map): its still scenery can be drawn once and kept.</summary>
    private bool LooksStraightDown(Camera camera) =>
        _stillPictures is not null && _vertexLit is not null && camera.Orthographic && camera.StillLayers != 0
        && Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > 0.9999f;

    /// <summary>
    /// A view straight down lays the kept picture of its still scenery (<see cref="StillPicture"/>) and draws only its live
    /// renderers over it; while the picture does not yet cover the view, it draws everything as any other view.
    /// </summary>
    private void DrawTopDown(Engine engine, Camera camera, RenderTarget target, Rl.RenderTexture2D gpu)
    {
        var view = RenderView.For(camera, target.Aspect, engine.Quality.Profile);
        var eye = ToLibraryCamera(camera);
        float near = Math.Max(0.001f, camera.NearClip);
        var picture = _stillPictures!.For(camera, engine.Clock.FrameCount);
        bool pictured = PreparePicture(engine, camera, target, picture, view.Position);

        BeginTextureMode(gpu);
        ClearBackground(ClearColor(engine, camera).ToRaylib());
        if (pictured)
        {
            Rl.Rlgl.SetClipPlanes(near, view.DrawDistance);
            BeginMode3D(eye);
            picture.DrawTiles(view.Position, near, view.DrawDistance, Reach(camera, target));
            EndMode3D();
        }
        var renderers = pictured ? picture.Scenery.Live : RenderRegistry.For(engine).Renderers;
        DrawPass(engine, renderers, view, eye, near, view.DrawDistance, camera, target.Aspect, _targetInstances);
        EndTextureMode();
    }

    /// <summary>Sorts the view's renderers into still and live and draws the tiles the view needs; true when they cover it.</summary>
    private bool PreparePicture(Engine engine, Camera camera, RenderTarget target, StillPicture picture, Vector3 centre)
    {
        picture.Scenery.Update(RenderRegistry.For(engine).Renderers, camera.CullingMask, camera.StillLayers);
        var background = ClearColor(engine, camera);
        var (sunDirection, sunColor, ambient) = SceneLamps.Sunlight(engine);
        var look = new StillPictureLook(engine.Quality.Profile, StillPicture.Oversample * target.Height / (2f * camera.OrthographicSize), background,
            sunDirection, sunColor, ambient);
        _tileJob = new TileJob(engine, picture.Scenery.Still, background);
        bool covered = picture.Prepare(look, centre, Reach(camera, target), _drawTile);
        _tileJob = default;
        return covered;
    }

    /// <summary>Half the view's diagonal in metres: every way the view turns stays inside it.</summary>
    private static float Reach(Camera camera, RenderTarget target) => camera.OrthographicSize * MathF.Sqrt(1f + target.Aspect * target.Aspect);

    /// <summary>What the tile drawer needs to know about the view whose picture it fills.</summary>
    private readonly record struct TileJob(Engine Engine, IReadOnlyList<MeshRenderer> Still, Color Background);

    private void DrawTile(StillPictureTile tile, in RenderView view, Rl.Camera3D eye, float near, float far)
    {
        BeginTextureMode(tile.Target);
        ClearBackground(_tileJob.Background.ToRaylib());
        DrawPass(_tileJob.Engine, _tileJob.Still, view, eye, near, far, null, 1f, _tileInstances);
        EndTextureMode();
    }
}
