namespace SirenRush.Platform;

/// <summary>An action's default key and gamepad button (<see cref="GamepadButton.Unknown"/> for none).</summary>
public sealed record KeyBinding(string Action, Key Key, GamepadButton Pad = GamepadButton.Unknown);

/// <summary>Why a rebinding was refused, or that it took.</summary>
public enum RebindOutcome { Bound, Conflict, Reserved, UnknownAction }

/// <summary>The answer to a rebinding: what happened and, for a conflict, the action that already holds the key.</summary>
public readonly record struct RebindResult(RebindOutcome Outcome, string? HeldBy = null)
{
    public bool Bound => Outcome == RebindOutcome.Bound;
}

/// <summary>
/// Keys and gamepad buttons the player can change, per action. The game supplies the actions with their
/// defaults and the keys no action may take (menus need them); the player's choices are kept in the preference
/// store as the key's number under "<see cref="Prefix"/>Key.Action" and "<see cref="Prefix"/>Pad.Action".
/// A key or button held by another action is refused, never swapped silently; a reset puts every default back.
/// </summary>
public sealed class KeyBindings
{
    public const string Prefix = "Binding.";

    private readonly PreferenceStore _prefs;
    private readonly Dictionary<string, KeyBinding> _defaults;
    private readonly HashSet<Key> _reserved;

    public KeyBindings(PreferenceStore prefs, IEnumerable<KeyBinding> defaults, IEnumerable<Key>? reserved = null)
    {
        _prefs = prefs;
        _defaults = defaults.ToDictionary(d => d.Action);
        _reserved = new HashSet<Key>(reserved ?? []);
    }

    public IReadOnlyCollection<string> Actions => _defaults.Keys;

    public Key KeyFor(string action)
    {
        if (!_defaults.TryGetValue(action, out var d)) return Key.Null;
        int stored = _prefs.GetInt(KeyPref(action), (int)d.Key);
        return Enum.IsDefined(typeof(Key), stored) && !_reserved.Contains((Key)stored) ? (Key)stored : d.Key;
    }

    public GamepadButton PadFor(string action)
    {
        if (!_defaults.TryGetValue(action, out var d)) return GamepadButton.Unknown;
        int stored = _prefs.GetInt(PadPref(action), (int)d.Pad);
        return Enum.IsDefined(typeof(GamepadButton), stored) ? (GamepadButton)stored : d.Pad;
    }

    public bool Held(InputState input, string action) =>
        input.GetKey(KeyFor(action)) || PadFor(action) is var p && p != GamepadButton.Unknown && input.GetGamepadButton(p);

    public bool Pressed(InputState input, string action) =>
        input.GetKeyDown(KeyFor(action)) || PadFor(action) is var p && p != GamepadButton.Unknown && input.GetGamepadButtonDown(p);

    public bool Released(InputState input, string action) =>
        input.GetKeyUp(KeyFor(action)) || PadFor(action) is var p && p != GamepadButton.Unknown && input.GetGamepadButtonUp(p);

    public RebindResult RebindKey(string action, Key key)
    {
        if (!_defaults.ContainsKey(action)) return new(RebindOutcome.UnknownAction);
        if (key == Key.Null || _reserved.Contains(key)) return new(RebindOutcome.Reserved);
        var holder = _defaults.Keys.FirstOrDefault(a => a != action && KeyFor(a) == key);
        if (holder is not null) return new(RebindOutcome.Conflict, holder);
        _prefs.SetInt(KeyPref(action), (int)key);
        return new(RebindOutcome.Bound);
    }

    public RebindResult RebindPad(string action, GamepadButton button)
    {
        if (!_defaults.ContainsKey(action)) return new(RebindOutcome.UnknownAction);
        if (button == GamepadButton.Unknown) return new(RebindOutcome.Reserved);
        var holder = _defaults.Keys.FirstOrDefault(a => a != action && PadFor(a) == button);
        if (holder is not null) return new(RebindOutcome.Conflict, holder);
        _prefs.SetInt(PadPref(action), (int)button);
        return new(RebindOutcome.Bound);
    }

    public void ResetToDefaults()
    {
        foreach (var d in _defaults.Values)
        {
            _prefs.SetInt(KeyPref(d.Action), (int)d.Key);
            _prefs.SetInt(PadPref(d.Action), (int)d.Pad);
        }
    }

    /// <summary>The first key that went down this frame, for "press a key" prompts; <see cref="Key.Null"/> when none.</summary>
    public static Key KeyPressedThisFrame(InputState input)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.Null && input.GetKeyDown(key)) return key;
        return Key.Null;
    }

    public static GamepadButton PadPressedThisFrame(InputState input)
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (button != GamepadButton.Unknown && input.GetGamepadButtonDown(button)) return button;
        return GamepadButton.Unknown;
    }

    private static string KeyPref(string action) => Prefix + "Key." + action;
    private static string PadPref(string action) => Prefix + "Pad." + action;
}
