/*
 * Holds one frame of player input and turns it into a line of text and back. ToLine writes a
 * space-separated field, a letter, '=' and a value, only for the parts that have something to say.
 * Parse starts from Empty and replaces one part per field, so a part left out keeps its default.
 * The two sides share the letters, the separators and the number format, and a change to one needs
 * the same change in the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace SirenRush.Platform;

/// <summary>
/// Everything the player gave the game in one frame: the keys held (devices and script together), the mouse,
/// the touches, the first gamepad's raw sticks and buttons, the presses and releases the devices reported since
/// the last frame, and the pointer calls a script made. An input recording is one of these per frame.
/// </summary>
public sealed record InputFrame
{
    /// <summary>
    /// Shared by all callers and the base of each parsed frame, which keeps its arrays for the
    /// fields the line leaves out. Writing into those arrays would change the other frames too.
    /// </summary>
    public static readonly InputFrame Empty = new();

    public Key[] Keys { get; init; } = [];
    public Vector2 MousePosition { get; init; }
    /// <summary>Bit 0 left, 1 right, 2 middle.</summary>
    public int MouseButtons { get; init; }
    public float MouseWheel { get; init; }
    public TouchPoint[] Touches { get; init; } = [];
    public bool GamepadConnected { get; init; }
    /// <summary>
    /// The length is part of the text format: ParseGamepad refuses any other number of axes or
    /// buttons.
    /// </summary>
    public float[] GamepadAxes { get; init; } = new float[InputState.GamepadAxisCount];
    public bool[] GamepadButtons { get; init; } = new bool[InputState.GamepadButtonCount];
    public PointerCall[] Pointers { get; init; } = [];
    /// <summary>Presses and releases reported between frames, in order (a tap quicker than a frame lives only here).</summary>
    public ButtonReport[] Buttons { get; init; } = [];

    /// <summary>One line of text; <see cref="Parse"/> reads it back exactly (floats keep every bit).</summary>
    public string ToLine()
    {
        // Each field brings its own leading space; the return cuts off the first one.
        var line = new StringBuilder();
        // Keys go by name, so renumbering the enum keeps old lines readable, while renaming a key
        // does not.
        if (Keys.Length > 0) line.Append(" k=").AppendJoin(',', Keys.Select(k => k.ToString()));
        // One value that is not zero writes all four. The pointer at (3, 4) with the left button
        // held and the wheel still gives "m=3,4,1,0".
        if (MousePosition != Vector2.Zero || MouseButtons != 0 || MouseWheel != 0f)
            line.Append(" m=").Append(F(MousePosition.X)).Append(',').Append(F(MousePosition.Y)).Append(',')
                .Append(MouseButtons.ToString(CultureInfo.InvariantCulture)).Append(',').Append(F(MouseWheel));
        if (Touches.Length > 0) line.Append(" t=").AppendJoin(';', Touches.Select(t => $"{t.Id}:{F(t.Position.X)}:{F(t.Position.Y)}"));
        // The field's presence is itself the connected flag. Axes are joined by commas, then '|',
        // then one digit per button with nothing between.
        if (GamepadConnected)
            line.Append(" g=").AppendJoin(',', GamepadAxes.Select(F)).Append('|')
                .Append(string.Concat(GamepadButtons.Select(b => b ? '1' : '0')));
        // The order must survive, because ButtonEdges works out presses and releases from the
        // sequence.
        if (Buttons.Length > 0)
            line.Append(" b=").AppendJoin(';', Buttons.Select(b => $"{DeviceLetter(b.Device)}:{b.Index}:{(b.Down ? 1 : 0)}"));
        if (Pointers.Length > 0)
            line.Append(" p=").AppendJoin(';', Pointers.Select(p => $"{KindLetter(p.Kind)}:{p.PointerId}:{F(p.Position.X)}:{F(p.Position.Y)}"));
        // A frame with nothing in it still gets a visible mark, so it takes up a line of its own.
        return line.Length == 0 ? "-" : line.ToString(1, line.Length - 1);
    }

    /// <exception cref="FormatException">The line is not a frame this class wrote.</exception>
    public static InputFrame Parse(string line)
    {
        // Each field makes a new record through "with", so Empty itself is not changed. If a
        // letter comes twice, the later field wins.
        var frame = Empty;
        if (line == "-") return frame;
        foreach (var field in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Guarantees the letter and the '=', so the slice below cannot go out of range; the
            // value may still be empty.
            if (field.Length < 2 || field[1] != '=') throw new FormatException($"'{field}' is not an input field");
            string value = field[2..];
            frame = field[0] switch
            {
                'k' => frame with { Keys = value.Split(',').Select(k => Enum.Parse<Key>(k)).ToArray() },
                'm' => ParseMouse(frame, value.Split(',')),
                't' => frame with { Touches = value.Split(';').Select(ParseTouch).ToArray() },
                'g' => ParseGamepad(frame, value),
                'p' => frame with { Pointers = value.Split(';').Select(ParsePointer).ToArray() },
                'b' => frame with { Buttons = value.Split(';').Select(ParseButton).ToArray() },
                _ => throw new FormatException($"unknown input field '{field[0]}'"),
            };
        }
        return frame;
    }

    private static InputFrame ParseMouse(InputFrame frame, string[] parts)
    {
        if (parts.Length != 4) throw new FormatException("the mouse needs x, y, buttons and wheel");
        return frame with
        {
            MousePosition = new Vector2(P(parts[0]), P(parts[1])),
            MouseButtons = int.Parse(parts[2], CultureInfo.InvariantCulture),
            MouseWheel = P(parts[3]),
        };
    }

    /// <summary>
    /// "2:10.5:20" becomes touch 2 at (10.5, 20).
    /// </summary>
    private static TouchPoint ParseTouch(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3) throw new FormatException($"'{text}' is not a touch");
        return new TouchPoint(int.Parse(parts[0], CultureInfo.InvariantCulture), new Vector2(P(parts[1]), P(parts[2])));
    }

    private static InputFrame ParseGamepad(InputFrame frame, string text)
    {
        var halves = text.Split('|');
        // Split returns at least one piece, so the first half exists even before the count is
        // checked below.
        var axes = halves[0].Split(',').Select(P).ToArray();
        if (halves.Length != 2 || axes.Length != InputState.GamepadAxisCount || halves[1].Length != InputState.GamepadButtonCount)
            throw new FormatException($"'{text}' is not a gamepad");
        return frame with { GamepadConnected = true, GamepadAxes = axes, GamepadButtons = halves[1].Select(c => c == '1').ToArray() };
    }

    private static PointerCall ParsePointer(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 4) throw new FormatException($"'{text}' is not a pointer call");
        // Letters mean something only within their field: "m" is a move here but the mouse in a
        // button report.
        var kind = parts[0] switch
        {
            "d" => PointerCallKind.Down,
            "m" => PointerCallKind.Move,
            "u" => PointerCallKind.Up,
            _ => throw new FormatException($"'{parts[0]}' is not a pointer call kind"),
        };
        return new PointerCall(kind, int.Parse(parts[1], CultureInfo.InvariantCulture), new Vector2(P(parts[2]), P(parts[3])));
    }

    private static ButtonReport ParseButton(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3 || parts[2] is not ("0" or "1")) throw new FormatException($"'{text}' is not a button report");
        var device = parts[0] switch
        {
            "k" => InputDevice.Key,
            "m" => InputDevice.Mouse,
            "g" => InputDevice.Gamepad,
            _ => throw new FormatException($"'{parts[0]}' is not an input device"),
        };
        // NumberStyles.None takes digits only, so a sign or a space is refused and the index
        // cannot be negative.
        return new ButtonReport(device, int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture), parts[2] == "1");
    }

    /// <summary>
    /// Must mirror ParseButton. The last arm takes whatever is not a key or the mouse, so a new
    /// device needs an arm here or it would be read back as a gamepad.
    /// </summary>
    private static string DeviceLetter(InputDevice device) => device switch
    {
        InputDevice.Key => "k",
        InputDevice.Mouse => "m",
        _ => "g",
    };

    /// <summary>
    /// Must mirror ParsePointer; a new kind without its own arm would be written as an up.
    /// </summary>
    private static string KindLetter(PointerCallKind kind) => kind switch
    {
        PointerCallKind.Down => "d",
        PointerCallKind.Move => "m",
        _ => "u",
    };

    // The shortest text that reads back to the same float, bit for bit.
    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    /// <summary>
    /// Invariant culture keeps the decimal mark a point; a decimal comma would break the
    /// comma-separated fields. The Float style also takes the exponent that very small or large
    /// values are written with, such as 1E-05.
    /// </summary>
    private static float P(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
