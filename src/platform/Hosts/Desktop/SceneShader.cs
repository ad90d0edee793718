using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>What lights the scene this frame, in the form the shaders take it.</summary>
internal readonly record struct SceneLighting(
    Vector3 SunDirection, Vector3 SunColor, Vector3 AmbientColor, Vector3 CameraPosition,
    Vector4 Fog, bool Highlights, int LampCount, Vector4[] LampPositionRange, Vector3[] LampColor);

/// <summary>
/// One of the scene's shader programs with its uniform locations and the window library material that
/// draws with it. When the program does not compile the library's own shader stands in (unlit, no fog)
/// and a warning is logged, so the game still shows its scene.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly int _texTransform, _emission, _surface, _sunDirection, _sunColor, _ambient, _camera, _fog, _highlights,
        _lampCount, _lampPositionRange, _lampColor;
    private Rl.Material _material;

    private SceneShader(Rl.Shader shader, bool custom)
    {
        Shader = shader;
        IsCustom = custom;
        _texTransform = Location("texTransform");
        _emission = Location("emission");
        _surface = Location("surface");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambientColor");
        _camera = Location("cameraPosition");
        _fog = Location("fog");
        _highlights = Location("highlights");
        _lampCount = Location("lampCount");
        _lampPositionRange = Location("lampPositionRange");
        _lampColor = Location("lampColor");
        _material = LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Rl.Shader Shader { get; }
    public bool IsCustom { get; }
    public ref Rl.Material Material => ref _material;

    public static SceneShader Load(string name, string vertex, string fragment, DebugLog log)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault()) return new SceneShader(shader, custom: true);
        log.Warning($"The {name} scene shader did not compile; drawing the scene unlit with the default shader");
        if (shader.Id != 0 && shader.Id != Rl.Rlgl.GetShaderIdDefault()) UnloadShader(shader);
        return new SceneShader(new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() }, custom: false);
    }

    public void SetLighting(in SceneLighting l)
    {
        Set(_sunDirection, l.SunDirection, Rl.ShaderUniformDataType.Vec3);
        Set(_sunColor, l.SunColor, Rl.ShaderUniformDataType.Vec3);
        Set(_ambient, l.AmbientColor, Rl.ShaderUniformDataType.Vec3);
        Set(_camera, l.CameraPosition, Rl.ShaderUniformDataType.Vec3);
        Set(_fog, l.Fog, Rl.ShaderUniformDataType.Vec4);
        Set(_highlights, l.Highlights ? 1f : 0f, Rl.ShaderUniformDataType.Float);
        Set(_lampCount, l.LampCount, Rl.ShaderUniformDataType.Int);
        if (_lampPositionRange >= 0) SetShaderValueV(Shader, _lampPositionRange, l.LampPositionRange, Rl.ShaderUniformDataType.Vec4, l.LampPositionRange.Length);
        if (_lampColor >= 0) SetShaderValueV(Shader, _lampColor, l.LampColor, Rl.ShaderUniformDataType.Vec3, l.LampColor.Length);
    }

    /// <summary>Sets the per-material values and points the library material at its colour and texture.</summary>
    public void SetSurface(Material m, Rl.Texture2D texture)
    {
        var scale = m.TextureScale;
        var offset = m.TextureOffset;
        Set(_texTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), Rl.ShaderUniformDataType.Vec4);
        Set(_emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), Rl.ShaderUniformDataType.Vec3);
        Set(_surface, new Vector2(m.Unlit ? 1f : 0f, Math.Clamp(m.Specular, 0f, 1f)), Rl.ShaderUniformDataType.Vec2);
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = m.Color.ToRaylib();
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // The library's UnloadMaterial would also unload the textures it last pointed at, which the texture cache owns.
        MemFree(_material.Maps);
        _material.Maps = null;
        if (IsCustom) UnloadShader(Shader);
    }

    private int Location(string name) => GetShaderLocation(Shader, name);

    private void Set<T>(int location, T value, Rl.ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) SetShaderValue(Shader, location, value, type);
    }
}
