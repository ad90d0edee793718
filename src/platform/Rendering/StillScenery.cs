using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Sorts the renderers a camera draws into the still ones, which may be drawn once into a kept picture, and the
/// live ones, drawn every time. A renderer is still when it is on one of the still layers, solid, has no
/// <see cref="Rigidbody"/> on its object or above it, and its pose, mesh and material have not changed since the
/// previous <see cref="Update"/>. A renderer that changes once it was still (a prop knocked loose, a light that
/// switches colour) stays live for good, so a thing that keeps moving does not keep spoiling the picture.
/// <see cref="Changed"/> lists where the picture no longer matches: a still renderer that joined, changed or went away.
/// </summary>
public sealed class StillScenery
{
    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _still = new();
    private readonly List<MeshRenderer> _live = new();
    private readonly List<Bounds> _changed = new();
    private readonly List<MeshRenderer> _gone = new();
    private int _update;
    private Bounds? _stillBounds;

    /// <summary>The still renderers, as of the last update.</summary>
    public IReadOnlyList<MeshRenderer> Still => _still;

    /// <summary>The renderers of the drawn layers that are not still: draw these every time.</summary>
    public IReadOnlyList<MeshRenderer> Live => _live;

    /// <summary>World boxes the kept picture is out of date in since the previous update.</summary>
    public IReadOnlyList<Bounds> Changed => _changed;

    /// <summary>A box around every renderer that has ever been still here (null before the first); it only grows.</summary>
    public Bounds? StillBounds => _stillBounds;

    /// <summary>
    /// Sorts <paramref name="renderers"/> (the running ones) on the layers of <paramref name="drawnLayers"/>; only
    /// those on <paramref name="stillLayers"/> may be still.
    /// </summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, int drawnLayers, int stillLayers)
    {
        _update++;
        _still.Clear();
        _live.Clear();
        _changed.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((drawnLayers & (1 << r.Layer)) == 0 || r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled) continue;
            (Classify(r, stillLayers) ? _still : _live).Add(r);
        }
        ForgetGone();
    }

    /// <summary>Moves <paramref name="r"/> on from what it was last time; true when it is still now.</summary>
    private bool Classify(MeshRenderer r, int stillLayers)
    {
        var look = Look.Of(r);
        if (!_entries.TryGetValue(r, out var entry))
        {
            bool mayStandStill = (stillLayers & (1 << r.Layer)) != 0 && !r.Material!.IsTransparent && r.GetComponentInParent<Rigidbody>() is null;
            _entries.Add(r, new Entry { State = mayStandStill ? StillState.Settling : StillState.Moving, Look = look, Seen = _update });
            return false;
        }
        entry.Seen = _update;
        bool same = entry.Look.Same(look);
        switch (entry.State)
        {
            case StillState.Settling when same:
                entry.State = StillState.Still;
                entry.Bounds = r.WorldBounds;
                _changed.Add(entry.Bounds);
                _stillBounds = _stillBounds is { } b ? Union(b, entry.Bounds) : entry.Bounds;
                return true;
            case StillState.Still when same:
                return true;
            case StillState.Still:
                _changed.Add(entry.Bounds);
                break;
        }
        entry.State = StillState.Moving;
        entry.Look = look;
        return false;
    }

    /// <summary>Renderers that stopped running leave the picture; one that runs again starts over.</summary>
    private void ForgetGone()
    {
        _gone.Clear();
        foreach (var (renderer, entry) in _entries)
            if (entry.Seen != _update) _gone.Add(renderer);
        foreach (var renderer in _gone)
        {
            if (_entries[renderer].State == StillState.Still) _changed.Add(_entries[renderer].Bounds);
            _entries.Remove(renderer);
        }
    }

    private static Bounds Union(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    private enum StillState : byte { Settling, Still, Moving }

    private sealed class Entry
    {
        public StillState State;
        public Look Look;
        public Bounds Bounds;
        public int Seen;
    }

    /// <summary>Everything about a renderer that shows in a picture of it.</summary>
    private readonly struct Look(int poseVersion, Mesh mesh, Material material, int materialVersion, Texture? texture, int textureVersion, int layer)
    {
        private readonly int _poseVersion = poseVersion, _materialVersion = materialVersion, _textureVersion = textureVersion, _layer = layer;
        private readonly Mesh _mesh = mesh;
        private readonly Material _material = material;
        private readonly Texture? _texture = texture;

        public static Look Of(MeshRenderer r)
        {
            var m = r.Material!;
            var transform = r.Transform;
            // Reading the pose settles the transform, so that its next move counts again.
            _ = transform.LocalToWorld;
            return new Look(transform.Version, r.Mesh!, m, m.Version, m.Texture, m.Texture?.Version ?? 0, r.Layer);
        }

        public bool Same(in Look other) =>
            _poseVersion == other._poseVersion && _materialVersion == other._materialVersion && _textureVersion == other._textureVersion
            && _layer == other._layer && ReferenceEquals(_mesh, other._mesh) && ReferenceEquals(_material, other._material)
            && ReferenceEquals(_texture, other._texture);
    }
}
