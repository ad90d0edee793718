using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Lays <see cref="StillPictureTile"/>s under a view looking straight down: each pixel takes the tile's colour and,
/// from the tile's depth, the height of what was drawn there, turned into the view's own depth, so the live
/// renderers drawn after it hide behind the picture or in front of it as they would behind the scenery itself.
/// What the view would clip (above its near plane, below its far one) and where the tile has nothing is left open.
/// </summary>
internal sealed class StillPictureShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 pictureCoord;
        void main()
        {
            pictureCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 pictureCoord;
        uniform sampler2D texture0;       // the tile's colour
        uniform sampler2D pictureDepth;   // the tile's depth, as its eye saw it
        uniform vec3 pictureEye;          // the tile's eye: height, near, far
        uniform vec3 viewEye;             // the view's eye: height, near, far
        out vec4 finalColor;
        void main()
        {
            float depth = texture(pictureDepth, pictureCoord).r;
            if (depth >= 1.0) discard;
            // A view straight down in parallel keeps depth in proportion to the distance below the eye.
            float height = pictureEye.x - mix(pictureEye.y, pictureEye.z, depth);
            float below = viewEye.x - height;
            if (below < viewEye.y || below > viewEye.z) discard;
            gl_FragDepth = (below - viewEye.y) / (viewEye.z - viewEye.y);
            finalColor = vec4(texture(texture0, pictureCoord).rgb, 1.0);
        }
        """;

    private readonly Rl.Shader _shader;
    private readonly int _depth, _pictureEye, _viewEye;

    private StillPictureShader(Rl.Shader shader)
    {
        _shader = shader;
        _depth = GetShaderLocation(shader, "pictureDepth");
        _pictureEye = GetShaderLocation(shader, "pictureEye");
        _viewEye = GetShaderLocation(shader, "viewEye");
    }

    /// <summary>The program, or null (with a log warning) when it does not compile: views looking down then draw all their scenery every time.</summary>
    public static StillPictureShader? Load(DebugLog log)
    {
        var shader = LoadShaderFromMemory(Vertex, Fragment);
        if (IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault()) return new StillPictureShader(shader);
        log.Warning("The still picture shader did not compile; maps draw all their scenery every time");
        return null;
    }

    /// <summary>Starts laying tiles drawn by an eye at <paramref name="pictureHeight"/> (clipping from near to far below it) under a view whose eye is at <paramref name="viewHeight"/>.</summary>
    public void Begin(float viewHeight, float viewNear, float viewFar, float pictureHeight, float pictureNear, float pictureFar)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _viewEye, new Vector3(viewHeight, viewNear, viewFar), Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _pictureEye, new Vector3(pictureHeight, pictureNear, pictureFar), Rl.ShaderUniformDataType.Vec3);
        Rl.Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// One tile as a square of <paramref name="side"/> metres from <paramref name="corner"/> (its west and north edge) towards
    /// +X and +Z, showing its picture from <paramref name="from"/> to <paramref name="to"/> (its border left out).
    /// </summary>
    public void DrawQuad(StillPictureTile tile, Vector3 corner, float side, float from, float to)
    {
        SetShaderValueTexture(_shader, _depth, tile.Depth);
        Rl.Rlgl.SetTexture(tile.Colour.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        // The picture's rows run from south (its first) to north, its columns from west to east.
        Corner(corner, 0f, 0f, from, to);
        Corner(corner, 0f, side, from, from);
        Corner(corner, side, side, to, from);
        Corner(corner, side, 0f, to, to);
        Rl.Rlgl.End();
        // Each tile brings its own depth picture: draw before the next one replaces it.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetTexture(0);
    }

    public void End()
    {
        Rl.Rlgl.EnableBackfaceCulling();
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);

    private static void Corner(Vector3 corner, float east, float south, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(corner.X + east, corner.Y, corner.Z + south);
    }
}
