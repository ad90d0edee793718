using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>What lights the scene this frame, in the form the shaders take it.</summary>
internal readonly record struct SceneLighting(
    Vector3 SunDirection, Vector3 SunColor, Vector3 AmbientColor, Vector3 CameraPosition,
    Vector4 Fog, int LampCount, Vector4[] LampPositionInverseRange, Vector3[] LampColor);

/// <summary>
/// One of the scene's instanced shader programs with its uniform and instance attribute locations, and its
/// version for untextured surfaces (<see cref="Plain"/>).
/// <see cref="Load"/> returns null when the program does not compile (with a log warning), and the
/// renderer then falls back to the window library's own shader.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>Instance attribute names, in the order of <see cref="DrawBatchList"/>'s instance layout (one vec4 each).</summary>
    private static readonly string[] InstanceAttributes =
        ["instanceRow0", "instanceRow1", "instanceRow2", "instanceRow3", "instanceColor", "instanceEmission", "instanceTexTransform"];

    private readonly int _viewProjection, _texture, _sunDirection, _sunColor, _ambient, _camera, _fog,
        _lampCount, _lampPositionInverseRange, _lampColor;

    private SceneShader(Rl.Shader shader)
    {
        Shader = shader;
        Plain = this;
        FlatLit = this;
        InstanceLocations = InstanceAttributes.Select(a => GetShaderLocationAttrib(shader, a)).ToArray();
        _viewProjection = Location("viewProjection");
        _texture = Location("texture0");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambientColor");
        _camera = Location("cameraPosition");
        _fog = Location("fog");
        _lampCount = Location("lampCount");
        _lampPositionInverseRange = Location("lampPositionInverseRange");
        _lampColor = Location("lampColor");
    }

    public Rl.Shader Shader { get; }

    /// <summary>The same lighting without the texture fetch, for surfaces without a texture; this program itself when that one did not compile.</summary>
    public SceneShader Plain { get; private set; }

    /// <summary>The same picture for flat faces seen from the front, lit per vertex (with its own <see cref="Plain"/>); this program itself where there is none.</summary>
    public SceneShader FlatLit { get; private set; }

    /// <summary>Attribute location of each instance vec4 (−1 where the program does not use it).</summary>
    public int[] InstanceLocations { get; }

    /// <param name="source">The program's sources, with the texture (true) or without.</param>
    /// <param name="flatSource">The sources of its version for flat faces, if it has one.</param>
    public static SceneShader? Load(string name, Func<bool, (string Vertex, string Fragment)> source, DebugLog log,
        Func<bool, (string Vertex, string Fragment)>? flatSource = null)
    {
        if (LoadPair(name, source, log) is not { } shader)
        {
            log.Warning($"The {name} scene shader did not compile; drawing the scene unlit with the default shader");
            return null;
        }
        if (flatSource is null) return shader;
        if (LoadPair(name + " flat", flatSource, log) is { } flat) shader.FlatLit = flat;
        else log.Warning($"The {name} scene shader for flat faces did not compile; the per-pixel one draws them");
        return shader;
    }

    private static SceneShader? LoadPair(string name, Func<bool, (string Vertex, string Fragment)> source, DebugLog log)
    {
        if (Compile(source(true)) is not { } textured) return null;
        if (Compile(source(false)) is { } plain) textured.Plain = plain;
        else log.Warning($"The untextured {name} scene shader did not compile; the textured one draws every surface");
        return textured;
    }

    private static SceneShader? Compile((string Vertex, string Fragment) source)
    {
        var (vertex, fragment) = source;
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault())
        {
            var loaded = new SceneShader(shader);
            // Without the world matrix rows every instance would collapse to the origin.
            if (loaded.InstanceLocations.Take(4).All(l => l >= 0)) return loaded;
            loaded.Dispose();
        }
        else if (shader.Id != 0 && shader.Id != Rl.Rlgl.GetShaderIdDefault()) UnloadShader(shader);
        return null;
    }

    /// <summary>Sets the frame's camera and lights in this program and its versions and leaves this one current. <paramref name="viewProjection"/> is in the library's layout.</summary>
    public void Begin(Matrix4x4 viewProjection, in SceneLighting l)
    {
        if (FlatLit != this) FlatLit.Begin(viewProjection, l);
        if (Plain != this) Plain.SetFrame(viewProjection, l);
        SetFrame(viewProjection, l);
    }

    private void SetFrame(Matrix4x4 viewProjection, in SceneLighting l)
    {
        Rl.Rlgl.EnableShader(Shader.Id);
        if (_viewProjection >= 0) Rl.Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        Set(_texture, 0, Rl.ShaderUniformDataType.Int);
        Set(_sunDirection, l.SunDirection, Rl.ShaderUniformDataType.Vec3);
        Set(_sunColor, l.SunColor, Rl.ShaderUniformDataType.Vec3);
        Set(_ambient, l.AmbientColor, Rl.ShaderUniformDataType.Vec3);
        Set(_camera, l.CameraPosition, Rl.ShaderUniformDataType.Vec3);
        Set(_fog, l.Fog, Rl.ShaderUniformDataType.Vec4);
        Set(_lampCount, l.LampCount, Rl.ShaderUniformDataType.Int);
        if (_lampPositionInverseRange >= 0) SetShaderValueV(Shader, _lampPositionInverseRange, l.LampPositionInverseRange, Rl.ShaderUniformDataType.Vec4, l.LampPositionInverseRange.Length);
        if (_lampColor >= 0) SetShaderValueV(Shader, _lampColor, l.LampColor, Rl.ShaderUniformDataType.Vec3, l.LampColor.Length);
    }

    public void Dispose()
    {
        if (FlatLit != this) FlatLit.Dispose();
        if (Plain != this) Plain.Dispose();
        UnloadShader(Shader);
    }

    private int Location(string name) => GetShaderLocation(Shader, name);

    private void Set<T>(int location, T value, Rl.ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) SetShaderValue(Shader, location, value, type);
    }
}
