namespace SirenRush.Platform;

/// <summary>What an AI car should do about being stuck this step.</summary>
internal enum StuckAction { Drive, Reverse, Respawn }

/// <summary>
/// Notices an AI car that wants to drive but hardly moves: after <see cref="StuckSeconds"/> it backs off with
/// the wheels turned the other way for <see cref="ReverseSeconds"/>; when that has not freed it after
/// <see cref="ReversesBeforeRespawn"/> tries in a row, it asks to be put back on the road.
/// </summary>
internal sealed class StuckMonitor
{
    public const float SlowSpeed = 1.5f;            // m/s
    public const float StuckSeconds = 2f;
    public const float ReverseSeconds = 1.5f;
    public const int ReversesBeforeRespawn = 2;
    private const float FreedAfterSeconds = 6f;     // driving this long unhindered ends a run of tries

    private float _slowFor, _reverseLeft, _freeFor;
    private int _tries;

    public bool Reversing => _reverseLeft > 0f;

    public void Reset()
    {
        _slowFor = _reverseLeft = _freeFor = 0f;
        _tries = 0;
    }

    /// <param name="speed">The car's speed, m/s.</param>
    /// <param name="wantsToMove">The driver asks for real throttle toward a speed worth driving at.</param>
    public StuckAction Update(float speed, bool wantsToMove, float dt)
    {
        if (Reversing)
        {
            _reverseLeft -= dt;
            return StuckAction.Reverse;
        }
        bool slow = wantsToMove && Math.Abs(speed) < SlowSpeed;
        _slowFor = slow ? _slowFor + dt : 0f;
        _freeFor = slow ? 0f : _freeFor + dt;
        if (_freeFor > FreedAfterSeconds) _tries = 0;
        if (_slowFor < StuckSeconds) return StuckAction.Drive;

        _slowFor = 0f;
        if (_tries >= ReversesBeforeRespawn)
        {
            _tries = 0;
            return StuckAction.Respawn;
        }
        _tries++;
        _reverseLeft = ReverseSeconds;
        return StuckAction.Reverse;
    }
}
