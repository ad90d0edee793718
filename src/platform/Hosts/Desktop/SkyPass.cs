using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The sky behind a perspective view: a gradient from the horizon colour up to the zenith colour with the sun's disc
/// and glow where the sun shines from. Drawn after the solid surfaces at the far end of the depth range, so a
/// software renderer shades only the pixels the city leaves open, and before the see-through ones, which blend over it.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 skyForward;
        uniform vec3 skyRight;
        uniform vec3 skyUp;
        out vec3 viewRay;
        void main()
        {
            // The corners come in screen space; the ray through each is interpolated exactly across the screen.
            viewRay = skyForward + vertexPosition.x * skyRight + vertexPosition.y * skyUp;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 viewRay;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 sunDirection;   // the way sunlight travels
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(viewRay);
            float up = clamp(d.y, 0.0, 1.0);
            vec3 sky = mix(horizonColor, zenithColor, sqrt(up));
            float toSun = max(dot(d, -sunDirection), 0.0);
            // The glow's powers by squaring: a software renderer works pow out through a logarithm at every pixel.
            float toSun4 = toSun * toSun;
            toSun4 *= toSun4;
            float toSun8 = toSun4 * toSun4;
            float toSun24 = toSun8 * toSun8 * toSun8;
            sky += sunColor * (smoothstep(0.9992, 0.9996, toSun) * 1.5 + toSun24 * 0.35 + toSun4 * 0.08);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Rl.Shader _shader;
    private readonly int _forward, _right, _up, _horizon, _zenith, _sunDirection, _sunColor;

    private SkyPass(Rl.Shader shader)
    {
        _shader = shader;
        _forward = GetShaderLocation(shader, "skyForward");
        _right = GetShaderLocation(shader, "skyRight");
        _up = GetShaderLocation(shader, "skyUp");
        _horizon = GetShaderLocation(shader, "horizonColor");
        _zenith = GetShaderLocation(shader, "zenithColor");
        _sunDirection = GetShaderLocation(shader, "sunDirection");
        _sunColor = GetShaderLocation(shader, "sunColor");
    }

    /// <summary>The sky program, or null (with a log warning) when it does not compile: the view then keeps its plain background.</summary>
    public static SkyPass? Load(DebugLog log)
    {
        var shader = LoadShaderFromMemory(Vertex, Fragment);
        if (IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault()) return new SkyPass(shader);
        log.Warning("The sky shader did not compile; the sky stays one colour");
        return null;
    }

    /// <summary>Draws the sky for <paramref name="camera"/> into the current 3D view; call with the solid surfaces drawn and depth testing on.</summary>
    public void Draw(Camera camera, float aspect, Color horizon, Color zenith, Vector3 sunDirection, Vector3 sunColor)
    {
        float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var t = camera.Transform;
        Rl.Rlgl.DrawRenderBatchActive();
        BeginShaderMode(_shader);
        Set(_forward, t.Forward);
        Set(_right, t.Right * (tanY * aspect));
        Set(_up, t.Up * tanY);
        Set(_horizon, new Vector3(horizon.R, horizon.G, horizon.B));
        Set(_zenith, new Vector3(zenith.R, zenith.G, zenith.B));
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Rl.Rlgl.DisableDepthMask();
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        Rl.Rlgl.Vertex3f(-1f, -1f, 0f);
        Rl.Rlgl.Vertex3f(1f, -1f, 0f);
        Rl.Rlgl.Vertex3f(1f, 1f, 0f);
        Rl.Rlgl.Vertex3f(-1f, 1f, 0f);
        Rl.Rlgl.End();
        EndShaderMode();
        Rl.Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadShader(_shader);

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) SetShaderValue(_shader, location, value, Rl.ShaderUniformDataType.Vec3);
    }
}
