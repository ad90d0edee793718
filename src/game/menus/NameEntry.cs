namespace SirenRush.Menus;

/// <summary>
/// A one-line name entry: while it is shown, letters, digits and space type (Shift for capitals), Backspace
/// deletes. Its label shows the name with a caret. Names stay short so they fit every profile display.
/// </summary>
public sealed class NameEntry : Component
{
    public const int MaxLength = 16;

    public Text? label;

    /// <summary>What has been typed so far.</summary>
    public string Typed { get; private set; } = "";

    public void SetTyped(string text)
    {
        Typed = text.Length > MaxLength ? text[..MaxLength] : text;
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.Backspace) && Typed.Length > 0) SetTyped(Typed[..^1]);
        bool capital = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        for (var key = Key.A; key <= Key.Z; key++)
            if (input.GetKeyDown(key)) Add((char)((capital ? 'A' : 'a') + (key - Key.A)));
        for (var key = Key.Zero; key <= Key.Nine; key++)
            if (input.GetKeyDown(key)) Add((char)('0' + (key - Key.Zero)));
        if (input.GetKeyDown(Key.Space) && Typed.Length > 0) Add(' ');
    }

    private void Add(char c)
    {
        if (Typed.Length < MaxLength) SetTyped(Typed + c);
    }

    private void Show()
    {
        if (IsAlive(label)) label.Content = Typed + "_";
    }
}
