using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A component that pointers press: <see cref="Button"/>, <see cref="Slider"/> and <see cref="ScrollList"/>.
/// A press on a graphic goes to the nearest enabled control on it or above it that accepts presses; the
/// <see cref="UiSystem"/> then sends that control the pointer's moves and its release.
/// </summary>
public abstract class UiControl : Component
{
    private protected UiControl() { }

    /// <summary>False for a control that lets presses pass to the controls above it (a button that is not interactable).</summary>
    internal abstract bool AcceptsPress { get; }

    /// <param name="position">Window pixels.</param>
    internal abstract void PointerPressed(int pointerId, Vector2 position);

    /// <param name="delta">Window pixels moved since the last call.</param>
    internal virtual void PointerDragged(int pointerId, Vector2 position, Vector2 delta) { }

    /// <param name="overSelf">The pointer left the screen over this same control: a click. False when the press was cancelled.</param>
    internal abstract void PointerReleased(int pointerId, bool overSelf);

    /// <summary>A hidden or disabled control lets go of every pointer, so a held pedal never stays down.</summary>
    protected override void OnDisable() => GameObject.Engine.Ui.CancelPresses(this);

    /// <summary>The nearest enabled control on <paramref name="obj"/> or above it (up to its canvas); with
    /// <paramref name="pressableOnly"/> only controls that accept presses count.</summary>
    internal static UiControl? Nearest(GameObject? obj, bool pressableOnly)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is UiControl { Enabled: true, Destroyed: false } control && (!pressableOnly || control.AcceptsPress))
                    return control;
            if (Canvas.On(t.GameObject) is not null) break;
        }
        return null;
    }
}
