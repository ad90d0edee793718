using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>The fingerprint of <paramref name="scene"/>'s world (<see cref="StateHash"/>); a scene without bodies has the empty one.</summary>
    public static ulong StateHashOf(Scene scene) => PerScene.TryGetValue(scene, out var world) ? world.StateHash() : new StateFingerprint().Value;

    /// <summary>
    /// A fingerprint of every body's simulated state (position, orientation, velocity and spin, bit for bit) in
    /// the order the bodies joined the world. Two runs that simulate alike give equal fingerprints at equal steps;
    /// a change of one bit anywhere gives a different one.
    /// </summary>
    public ulong StateHash()
    {
        var hash = new StateFingerprint();
        foreach (var body in _bodies)
        {
            if (body.Native is not { } native) continue;
            hash.Add(native.Position);
            hash.Add(new Vector4(native.Orientation.X, native.Orientation.Y, native.Orientation.Z, native.Orientation.W));
            hash.Add(native.Velocity);
            hash.Add(native.AngularVelocity);
        }
        return hash.Value;
    }
}

/// <summary>FNV-1a over the exact bits of floats: equal only for identical values.</summary>
public struct StateFingerprint
{
    private const ulong Prime = 1099511628211UL;
    private ulong _value;
    private bool _started;

    public ulong Value => _started ? _value : Offset;

    private const ulong Offset = 14695981039346656037UL;

    public void Add(float value)
    {
        if (!_started) { _value = Offset; _started = true; }
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++)
        {
            _value ^= (bits >> (8 * i)) & 0xFF;
            _value *= Prime;
        }
    }

    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Vector4 v) { Add(v.X); Add(v.Y); Add(v.Z); Add(v.W); }
}
