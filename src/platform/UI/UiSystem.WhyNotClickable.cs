namespace SirenRush.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Null when a press at the centre of <paramref name="target"/>'s rectangle would reach a control (button,
    /// slider or scroll list) on it or one of its parents; otherwise why not, naming the objects. The script
    /// runner asks this before it presses and releases a pointer there, so a script click takes the mouse's path.
    /// </summary>
    public string? WhyNotClickable(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        string name = target.Name;
        if (!EngineObject.IsAlive(target)) return $"'{name}' is destroyed";
        if (!target.ActiveInHierarchy || !UiFrame.TryFind(target, out var frame) || !OnShownCanvas(target))
            return $"'{name}' is hidden";
        var control = UiControl.Nearest(target, pressableOnly: false);
        if (control is null) return $"'{name}' is not a button";
        if (frame.Rect.Width <= 0f || frame.Rect.Height <= 0f) return $"'{name}' has no size on screen";
        if (control is Selectable { Interactable: false }) return $"'{name}' is not interactable";

        var centre = frame.Rect.Center;
        var hit = HitTest(centre);
        if (hit is not null && ReferenceEquals(UiControl.Nearest(hit, pressableOnly: true), control)) return null;
        if (ScrollListClipping(target, centre) is { } list) return $"'{name}' is scrolled out of view of '{list.Name}'";
        if (hit is null) return $"'{name}' has no raycast-target graphic at its centre";
        return $"'{name}' is covered by '{hit.Name}'";
    }

    /// <summary>The canvas above the object is enabled and running (not just built).</summary>
    private static bool OnShownCanvas(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (Canvas.On(t.GameObject) is { } canvas) return canvas.IsActiveAndEnabled;
        return false;
    }

    /// <summary>The scroll list whose viewport leaves <paramref name="point"/> outside, if any.</summary>
    private static ScrollList? ScrollListClipping(GameObject obj, System.Numerics.Vector2 point)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollList>() is { Enabled: true } list
                && (!UiFrame.TryFind(list.GameObject, out var viewport) || !viewport.Rect.Contains(point)))
                return list;
        return null;
    }
}
