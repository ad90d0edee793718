namespace SirenRush.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the whole next fixed step.</summary>
    Force,
    /// <summary>m/s², applied over the whole next fixed step whatever the mass.</summary>
    Acceleration,
    /// <summary>N·s, applied at once.</summary>
    Impulse,
    /// <summary>m/s, added at once whatever the mass.</summary>
    VelocityChange,
}
