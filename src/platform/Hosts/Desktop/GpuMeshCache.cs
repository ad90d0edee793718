using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The meshes on the graphics card, one entry per <see cref="Mesh"/> object: uploaded when first drawn
/// and released when unused for a while (the roads of an unloaded scene). The library indexes vertices
/// with 16 bits, so a big mesh (a whole terrain) is uploaded as several parts. The scene renderer calls
/// <see cref="BeginFrame"/> once per frame.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>Vertices per part: what 16-bit indices reach.</summary>
    public const int MaxPartVertices = ushort.MaxValue + 1;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>Counts the frame and now and then releases meshes no frame has used for <see cref="GpuResourceAge.IdleFrames"/> frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (GpuResourceAge.IsSweepFrame(_frame)) GpuResourceAge.Sweep(_entries, e => e.LastUsedFrame, _frame, Release);
    }

    public Rl.Mesh[] Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Parts = Upload(mesh) };
            _entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Parts;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }

    private static Rl.Mesh[] Upload(Mesh mesh)
    {
        var parts = new List<Rl.Mesh>();
        if (mesh.TriangleCount == 0) return [];
        foreach (var part in Split(mesh))
        {
            var gpu = ToLibraryMesh(mesh, part.Vertices, part.Indices);
            UploadMesh(ref gpu, false);
            parts.Add(gpu);
        }
        return parts.ToArray();
    }

    /// <summary>Groups whole triangles into parts of at most <see cref="MaxPartVertices"/> distinct vertices, renumbered from 0.</summary>
    internal static List<(int[] Vertices, ushort[] Indices)> Split(Mesh mesh)
    {
        var parts = new List<(int[], ushort[])>();
        var indices = mesh.Indices;
        if (mesh.VertexCount <= MaxPartVertices)
        {
            var all = new ushort[indices.Length];
            for (int i = 0; i < indices.Length; i++) all[i] = (ushort)indices[i];
            parts.Add((Enumerable.Range(0, mesh.VertexCount).ToArray(), all));
            return parts;
        }

        var renumber = new Dictionary<int, ushort>();
        var vertices = new List<int>();
        var partIndices = new List<ushort>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (vertices.Count > MaxPartVertices - 3) Flush();
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (!renumber.TryGetValue(source, out ushort local))
                {
                    local = (ushort)vertices.Count;
                    renumber.Add(source, local);
                    vertices.Add(source);
                }
                partIndices.Add(local);
            }
        }
        Flush();
        return parts;

        void Flush()
        {
            if (partIndices.Count > 0) parts.Add((vertices.ToArray(), partIndices.ToArray()));
            renumber.Clear();
            vertices.Clear();
            partIndices.Clear();
        }
    }

    private static Rl.Mesh ToLibraryMesh(Mesh mesh, int[] vertices, ushort[] indices)
    {
        // The library frees these arrays itself on UnloadMesh, so they come from its allocator.
        var gpu = new Rl.Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(vertices.Length * 2 * sizeof(float))),
            Indices = (ushort*)MemAlloc((uint)(Math.Max(1, indices.Length) * sizeof(ushort))),
        };
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var p = new Span<Vector3>(gpu.Vertices, vertices.Length);
        var n = new Span<Vector3>(gpu.Normals, vertices.Length);
        var uv = new Span<Vector2>(gpu.TexCoords, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            p[i] = positions[vertices[i]];
            n[i] = normals[vertices[i]];
            uv[i] = uvs[vertices[i]];
        }
        indices.CopyTo(new Span<ushort>(gpu.Indices, indices.Length));
        return gpu;
    }

    private static void Release(Entry entry)
    {
        foreach (var part in entry.Parts) UnloadMesh(part);
        entry.Parts = [];
    }

    private sealed class Entry
    {
        public Rl.Mesh[] Parts = [];
        public long LastUsedFrame;
    }
}
