namespace SirenRush.Scenes.Gameplay;

// A badge behind a fence or a car across the water: the straight run keeps ending against something. After a few
// such stops the autopilot leaves that target for a while and takes the others first.
public sealed partial class MissionAutopilot
{
    private const int StopsBeforeGivingUp = 3;
    private const float BlockedSeconds = 25f;

    private readonly Dictionary<GameObject, float> _blockedUntil = new();
    private GameObject? _stopsTarget;
    private int _stopsOnTarget;

    private void NoteBlocked()
    {
        if (_target is null) return;
        if (_stopsTarget != _target) { _stopsTarget = _target; _stopsOnTarget = 0; }
        if (++_stopsOnTarget < StopsBeforeGivingUp) return;
        _blockedUntil[_target] = Time.GameTime + BlockedSeconds;
        _stopsOnTarget = 0;
        _retargetIn = 0f;
        Log.Info($"Autopilot leaves {_target.Name} for now: stuck on the way {StopsBeforeGivingUp} times");
    }

    private bool IsBlocked(GameObject target) => _blockedUntil.TryGetValue(target, out float until) && Time.GameTime < until;
}
