namespace SirenRush.Platform;

/// <summary>Why a <see cref="VehicleRecovery"/> put its car back on the road.</summary>
public enum RecoveryCause
{
    /// <summary>Asked for (a reset button or key).</summary>
    Asked,
    /// <summary>It lay on its roof or side.</summary>
    Flipped,
    /// <summary>It was asked to drive but stayed stuck (against a wall, say), or, where standing still counts, stood still too long.</summary>
    Stuck,
}
