using Rl = Raylib_cs;

namespace SirenRush.Platform;

/// <summary>
/// The graphics-card buffer holding a frame's instance values (<see cref="DrawBatchList.InstanceData"/>),
/// uploaded once per frame and pointed at batch by batch. Grows to the largest frame seen.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int Stride = DrawBatchList.FloatsPerInstance * sizeof(float);
    private const int Vec4Bytes = 4 * sizeof(float);

    private uint _id;
    private int _capacityBytes;

    public void Upload(float[] data, int instances)
    {
        int bytes = Math.Max(1, instances) * Stride;
        if (bytes > _capacityBytes)
        {
            if (_id != 0) Rl.Rlgl.UnloadVertexBuffer(_id);
            _capacityBytes = Math.Max(bytes, _capacityBytes * 2);
            _id = Rl.Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
        }
        if (instances == 0) return;
        fixed (float* p = data) Rl.Rlgl.UpdateVertexBuffer(_id, p, instances * Stride, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the instances from <paramref name="firstInstance"/> on.</summary>
    public void Bind(int[] locations, int firstInstance)
    {
        Rl.Rlgl.EnableVertexBuffer(_id);
        int baseOffset = firstInstance * Stride;
        for (int i = 0; i < locations.Length; i++)
        {
            if (locations[i] < 0) continue;
            uint location = (uint)locations[i];
            Rl.Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, baseOffset + i * Vec4Bytes);
            Rl.Rlgl.SetVertexAttributeDivisor(location, 1);
            Rl.Rlgl.EnableVertexAttribute(location);
        }
    }

    public void Dispose()
    {
        if (_id != 0) Rl.Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
        _capacityBytes = 0;
    }
}
