using System.Numerics;

namespace SirenRush.Platform;

/// <summary>Instances drawn together: the same mesh, texture and face culling; <see cref="Start"/> and <see cref="Count"/> index <see cref="DrawBatchList.InstanceData"/>.</summary>
public readonly record struct DrawBatch(Mesh Mesh, Texture? Texture, bool DoubleSided, bool Transparent, int Start, int Count);

/// <summary>
/// Turns a frame's <see cref="RenderQueue"/> into instanced batches, so thousands of renderers cost a
/// few dozen draw calls. Solid items are grouped by mesh, texture and culling; a group comes in the
/// order of its nearest member and keeps its members nearest first. See-through items keep their
/// farthest-first order: only neighbours that match are merged.
/// Each instance is <see cref="FloatsPerInstance"/> floats: the four rows of its world matrix (row
/// vectors), its colour, its emission with the highlight strength in the fourth place (−1 for unlit),
/// and its texture scale (xy) and offset (zw).
/// </summary>
public sealed class DrawBatchList
{
    public const int FloatsPerInstance = 28;

    /// <summary>Stands for "unlit" where the highlight strength goes.</summary>
    public const float UnlitMarker = -1f;

    private readonly List<DrawBatch> _batches = new();
    private readonly Dictionary<(Mesh, Texture?, bool), List<DrawItem>> _groups = new();
    private readonly List<List<DrawItem>> _groupOrder = new();
    private readonly Stack<List<DrawItem>> _spareLists = new();
    private float[] _data = new float[FloatsPerInstance * 256];
    private int _instances;

    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>Instance values for every batch, <see cref="FloatsPerInstance"/> per instance; only the first <see cref="InstanceCount"/> instances are meaningful.</summary>
    public float[] InstanceData => _data;
    public int InstanceCount => _instances;

    public void Build(RenderQueue queue)
    {
        _batches.Clear();
        _instances = 0;
        AddOpaque(queue.Opaque);
        AddTransparent(queue.Transparent);
    }

    private void AddOpaque(IReadOnlyList<DrawItem> items)
    {
        foreach (var list in _groupOrder) { list.Clear(); _spareLists.Push(list); }
        _groupOrder.Clear();
        _groups.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var key = (item.Mesh, item.Material.Texture, item.Material.DoubleSided);
            if (!_groups.TryGetValue(key, out var list))
            {
                list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<DrawItem>();
                _groups.Add(key, list);
                _groupOrder.Add(list);
            }
            list.Add(item);
        }
        foreach (var list in _groupOrder)
        {
            int start = _instances;
            foreach (var item in list) Write(item);
            var first = list[0];
            _batches.Add(new DrawBatch(first.Mesh, first.Material.Texture, first.Material.DoubleSided, false, start, list.Count));
        }
    }

    private void AddTransparent(IReadOnlyList<DrawItem> items)
    {
        for (int i = 0; i < items.Count;)
        {
            var first = items[i];
            int start = _instances;
            int end = i;
            while (end < items.Count && Matches(items[end], first)) Write(items[end++]);
            _batches.Add(new DrawBatch(first.Mesh, first.Material.Texture, first.Material.DoubleSided, true, start, end - i));
            i = end;
        }
    }

    private static bool Matches(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material.Texture, b.Material.Texture) && a.Material.DoubleSided == b.Material.DoubleSided;

    private void Write(in DrawItem item)
    {
        int offset = _instances * FloatsPerInstance;
        if (offset + FloatsPerInstance > _data.Length) Array.Resize(ref _data, _data.Length * 2);
        var d = _data.AsSpan(offset, FloatsPerInstance);
        var w = item.World;
        var m = item.Material;
        Put(d, 0, w.M11, w.M12, w.M13, w.M14);
        Put(d, 4, w.M21, w.M22, w.M23, w.M24);
        Put(d, 8, w.M31, w.M32, w.M33, w.M34);
        Put(d, 12, w.M41, w.M42, w.M43, w.M44);
        Put(d, 16, m.Color.R, m.Color.G, m.Color.B, m.Color.A);
        Put(d, 20, m.Emission.R, m.Emission.G, m.Emission.B, m.Unlit ? UnlitMarker : Math.Clamp(m.Specular, 0f, 1f));
        Vector2 scale = m.TextureScale, shift = m.TextureOffset;
        Put(d, 24, scale.X, scale.Y, shift.X, shift.Y);
        _instances++;
    }

    private static void Put(Span<float> d, int at, float a, float b, float c, float e)
    {
        d[at] = a; d[at + 1] = b; d[at + 2] = c; d[at + 3] = e;
    }
}
