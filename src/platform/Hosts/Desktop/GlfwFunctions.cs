using System.Globalization;
using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// The few window-toolkit (GLFW) functions the window library links in but does not export: its key and
/// mouse-button callback setters and its gamepad read. On Linux the shipped library keeps its full symbol table, so each is
/// found at the same distance from an exported function as in the file. Null where that does not hold (another
/// system, a stripped or different library): the host then reads buttons only as they stand at each frame.
/// </summary>
internal sealed unsafe class GlfwFunctions
{
    /// <summary>The library's own entry point the others are measured from.</summary>
    private const string Anchor = "InitWindow";
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string SetKeyCallbackName = "glfwSetKeyCallback";
    private const string GetGamepadStateName = "glfwGetGamepadState";

    private GlfwFunctions(nint setMouseButtonCallback, nint setKeyCallback, nint getGamepadState)
    {
        SetMouseButtonCallback = (delegate* unmanaged<nint, nint, nint>)setMouseButtonCallback;
        SetKeyCallback = (delegate* unmanaged<nint, nint, nint>)setKeyCallback;
        GetGamepadState = (delegate* unmanaged<int, GlfwGamepadState*, int>)getGamepadState;
    }

    /// <summary>glfwSetMouseButtonCallback(window, callback): returns the callback it replaced.</summary>
    public delegate* unmanaged<nint, nint, nint> SetMouseButtonCallback { get; }

    /// <summary>glfwSetKeyCallback(window, callback): returns the callback it replaced.</summary>
    public delegate* unmanaged<nint, nint, nint> SetKeyCallback { get; }

    /// <summary>glfwGetGamepadState(joystick, state): 1 when the joystick is a known gamepad and was read.</summary>
    public delegate* unmanaged<int, GlfwGamepadState*, int> GetGamepadState { get; }

    private static GlfwFunctions? _found;
    private static bool _looked;

    /// <summary>The functions, looked up once per process; null with a log line when they cannot be found.</summary>
    public static GlfwFunctions? Find(DebugLog log)
    {
        if (_looked) return _found;
        _looked = true;
        try { _found = Locate(out string? why) ?? Missing(log, why); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException or ArgumentException)
        {
            _found = Missing(log, e.Message);
        }
        return _found;
    }

    private static GlfwFunctions? Missing(DebugLog log, string? why)
    {
        log.Warning($"Mouse and gamepad buttons are read once a frame only ({why}): a click quicker than a frame can be missed");
        return null;
    }

    private static GlfwFunctions? Locate(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return Fail(out why, "not a 64-bit Linux");
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return Fail(out why, "the window library is not loaded");
        if (MappedFileAt(anchor) is not { } path) return Fail(out why, "the window library's file is not found");
        var table = ElfFunctionTable.Read(path, [Anchor, SetMouseButtonCallbackName, SetKeyCallbackName, GetGamepadStateName]);
        if (!table.TryGetValue(Anchor, out ulong anchorOffset) || !table.TryGetValue(SetMouseButtonCallbackName, out ulong mouse)
            || !table.TryGetValue(SetKeyCallbackName, out ulong key) || !table.TryGetValue(GetGamepadStateName, out ulong gamepad))
            return Fail(out why, "the window library's file keeps no symbols for them");
        nint Address(ulong offset) => checked((nint)((ulong)anchor - anchorOffset + offset));
        return new GlfwFunctions(Address(mouse), Address(key), Address(gamepad));
    }

    private static GlfwFunctions? Fail(out string why, string reason)
    {
        why = reason;
        return null;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process (from /proc/self/maps).</summary>
    private static string? MappedFileAt(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2) continue;
            ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end) return File.Exists(fields[5].Trim()) ? fields[5].Trim() : null;
        }
        return null;
    }
}

/// <summary>GLFW's gamepad state: 15 buttons (1 down), then 6 axes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct GlfwGamepadState
{
    public const int ButtonCount = 15, AxisCount = 6;
    public fixed byte Buttons[ButtonCount];
    public fixed float Axes[AxisCount];
}
