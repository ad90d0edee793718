namespace SirenRush.Menus;

/// <summary>
/// The controls screen: every action with its key and gamepad button. Choosing one waits for the next key (or
/// button) and binds it, unless another action holds it or the menus keep it: then it says so and nothing
/// changes. Reset puts every default back. The driving keys reach the car at once.
/// </summary>
public sealed class KeyRebinding : Component
{
    public Text[] keyTexts = [];
    public Text[] padTexts = [];
    public Text? messageText;

    /// <summary>The action waiting for a key or button, if any.</summary>
    public string? listeningFor;
    public bool listeningForPad;

    protected override void Start()
    {
        GameKeys.ApplyDriveKeys();
        ShowBindings();
    }

    protected override void OnDisable() => listeningFor = null;

    public void RebindKey(int index) => Listen(index, pad: false);
    public void RebindPad(int index) => Listen(index, pad: true);

    public void ResetDefaults()
    {
        GameKeys.Bindings.ResetToDefaults();
        listeningFor = null;
        Done("Every key is back to its default.");
    }

    protected override void Update()
    {
        if (listeningFor is not { } action) return;
        var input = Engine.Current.Input;
        RebindResult result;
        string what;
        if (listeningForPad)
        {
            var button = KeyBindings.PadPressedThisFrame(input);
            if (button == GamepadButton.Unknown) return;
            (result, what) = (GameKeys.Bindings.RebindPad(action, button), "Button " + GameKeys.PadName(button));
        }
        else
        {
            var key = KeyBindings.KeyPressedThisFrame(input);
            if (key == Key.Null) return;
            (result, what) = (GameKeys.Bindings.RebindKey(action, key), key.ToString());
        }
        listeningFor = null;
        Done(result.Outcome switch
        {
            RebindOutcome.Bound => $"{GameKeys.Title(action)}: {what}",
            RebindOutcome.Conflict => $"{what} is already used for {GameKeys.Title(result.HeldBy!)}; nothing changed.",
            _ => $"{what} is kept for the menus; nothing changed.",
        });
    }

    private void Listen(int index, bool pad)
    {
        if ((uint)index >= (uint)GameKeys.All.Length) return;
        listeningFor = GameKeys.All[index].Default.Action;
        listeningForPad = pad;
        messageText.SetContent(pad ? $"Press a gamepad button for {GameKeys.All[index].Title}..." : $"Press a key for {GameKeys.All[index].Title}...");
    }

    private void Done(string message)
    {
        GameKeys.ApplyDriveKeys();
        ShowBindings();
        messageText.SetContent(message);
    }

    private void ShowBindings()
    {
        var bindings = GameKeys.Bindings;
        for (int i = 0; i < GameKeys.All.Length; i++)
        {
            string action = GameKeys.All[i].Default.Action;
            if (i < keyTexts.Length) keyTexts[i].SetContent(bindings.KeyFor(action).ToString());
            if (i < padTexts.Length) padTexts[i].SetContent(GameKeys.PadName(bindings.PadFor(action)));
        }
    }
}
