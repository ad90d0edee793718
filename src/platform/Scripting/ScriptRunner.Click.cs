/*
 * Clicks a named object by sending a pointer press and, one frame later, a release at the point
 * measured before the press, after first refusing an object that is missing, hidden or not
 * clickable.
 */
using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class ScriptRunner
{
    private IEnumerable<bool> Click(string name)
    {
        var target = GameObject.Find(name)
            ?? throw new ScriptFailure(_engine.Scenes.Find(name, activeOnly: false) is not null ? $"'{name}' is hidden" : $"no object named '{name}'");
        if (_engine.Ui.WhyNotClickable(target) is { } reason) throw new ScriptFailure(reason);
        var point = CentreOf(target);
        _engine.Ui.PointerDown(ScriptPointerId, point);
        yield return true;
        _engine.Ui.PointerUp(ScriptPointerId, point);
    }

    private Vector2 CentreOf(GameObject target) => _engine.Ui.ScreenRectOf(target)?.Center ?? Vector2.Zero;
}
