using System.Runtime.CompilerServices;

namespace SirenRush.Platform;

/// <summary>
/// The running cameras, lights and mesh renderers of one engine, kept up to date by their OnEnable and
/// OnDisable, so the renderer never walks the scene. Only components that run (enabled, on active
/// objects of a loaded scene) are listed.
/// </summary>
internal sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> PerEngine = new();

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public static RenderRegistry For(Engine engine) => PerEngine.GetValue(engine, _ => new RenderRegistry());

    /// <summary>In no particular order (removal swaps the last one in).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>In the order they started running.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The highest-depth running camera that draws into the window (no target texture); the first one started among equals.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
                if (camera.TargetTexture is null && (best is null || camera.Depth > best.Depth)) best = camera;
            return best;
        }
    }

    /// <summary>The first running directional light.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var light in _lights)
                if (light.Type == LightType.Directional) return light;
            return null;
        }
    }

    public void Add(MeshRenderer r)
    {
        if (IsListed(r)) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    public void Remove(MeshRenderer r)
    {
        if (!IsListed(r)) return;
        int index = r.RegistryIndex;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.RegistryIndex = -1;
    }

    public void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    public void Remove(Camera c) => _cameras.Remove(c);

    public void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    public void Remove(Light l) => _lights.Remove(l);

    // A copied renderer carries its template's index, so the index alone proves nothing.
    private bool IsListed(MeshRenderer r) =>
        r.RegistryIndex >= 0 && r.RegistryIndex < _renderers.Count && ReferenceEquals(_renderers[r.RegistryIndex], r);
}
