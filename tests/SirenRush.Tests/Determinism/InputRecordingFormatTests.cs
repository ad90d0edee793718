/*
 * Saves input recordings to text files and loads them back, once intact and once damaged. The
 * intact case checks header, state checks and frames, including float bits and clicks that must
 * not be repeated or lost. The damaged cases edit one line of a good file and expect a
 * FormatException whose message tells what or where the trouble is. Each test instance works in
 * its own temporary folder, which Dispose deletes.
 */
using System.Numerics;

namespace SirenRush.Tests.Determinism;

public sealed class InputRecordingFormatTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenrush-format-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Filled with values that a rounding text format would lose, such as 719.99994, 1e-7 and
    /// negative zero. Both tests share it, so variants are made with "with" instead of changing it.
    /// </summary>
    private static readonly InputFrame Busy = new()
    {
        Keys = [Key.W, Key.LeftShift],
        MousePosition = new Vector2(0.1f, 719.99994f),
        MouseButtons = 5,
        MouseWheel = -1.5f,
        Touches = [new TouchPoint(3, new Vector2(1e-7f, 12.5f))],
        GamepadConnected = true,
        GamepadAxes = [0.33333334f, -1f, 0f, 0f, -0f, 1f],
        GamepadButtons = Enumerable.Range(0, InputState.GamepadButtonCount).Select(i => i % 3 == 0).ToArray(),
        Pointers = [new PointerCall(PointerCallKind.Down, 0, new Vector2(640f, 360f)), new PointerCall(PointerCallKind.Up, 0, new Vector2(641.25f, 360f))],
        Buttons = [new ButtonReport(InputDevice.Key, (int)Key.Enter, true), new ButtonReport(InputDevice.Mouse, 0, true), new ButtonReport(InputDevice.Mouse, 0, false)],
    };

    [Fact]
    public void ARecordingReadsBackFrameForFrameWithEveryBitOfItsFloatsAndEachClickOnce()
    {
        var recording = new InputRecording
        {
            Seed = 7, Build = "b", Platform = RuntimePlatform.Android, FirstScene = "Main Menu", FrameSeconds = 1.0 / 60.0,
            ScreenWidth = 1280, ScreenHeight = 720, Preferences = [1, 2, 3],
        };
        // A click repeated on the next frame, then a frame like it without the click, then nothing at all.
        recording.Frames.AddRange([Busy, Busy, Busy with { Pointers = [] }, Busy with { Pointers = [] }, InputFrame.Empty]);
        recording.Checks.Add(new StateCheck(0, 0, "Main Menu", 0xfeedUL));
        // The largest ulong would not fit a signed parse.
        recording.Checks.Add(new StateCheck(5, 4, "Main Menu", ulong.MaxValue));
        string path = Path.Combine(_folder, "run.replay");
        recording.Save(path);

        var back = InputRecording.Load(path);
        Assert.Equal((7, "b", RuntimePlatform.Android, "Main Menu", 1.0 / 60.0), (back.Seed, back.Build, back.Platform, back.FirstScene, back.FrameSeconds));
        Assert.Equal(recording.Preferences, back.Preferences);
        Assert.Equal(recording.Checks, back.Checks);
        Assert.Equal(recording.Frames.Count, back.Frames.Count);
        // Arrays inside a frame compare by reference, so equal frames are recognised by their text
        // line. A loss in ToLine itself would go unnoticed here, hence the direct checks that
        // follow.
        for (int i = 0; i < recording.Frames.Count; i++) Assert.Equal(recording.Frames[i].ToLine(), back.Frames[i].ToLine());
        // Negative zero equals zero as a float, so only the bit patterns can show that the sign
        // survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(back.Frames[0].GamepadAxes[4]));
        // Frame 1 repeats the click of frame 0 and must keep both pointer calls; frame 3 repeats a
        // frame without one and must not gain any.
        Assert.Equal(2, back.Frames[1].Pointers.Length);
        Assert.Empty(back.Frames[3].Pointers);
        Assert.Equal(Busy.Buttons, back.Frames[0].Buttons);
    }

    [Theory]
    [InlineData("not a recording", "not a SirenRush input recording")]
    [InlineData("cut", "cut short")]
    [InlineData("f k=Trumpet", "line 10")]
    [InlineData("f p=x:0:1:2", "line 10")]
    [InlineData("end 7", "frame count")]
    public void ADamagedRecordingIsRefusedWithWhereItBroke(string damage, string message)
    {
        var recording = new InputRecording
        {
            Seed = 7, Build = "b", Platform = RuntimePlatform.Desktop, FirstScene = "Drive", FrameSeconds = 1.0 / 60.0,
            ScreenWidth = 1280, ScreenHeight = 720, Preferences = [],
        };
        recording.Frames.Add(Busy);
        string path = Path.Combine(_folder, "damaged.replay");
        recording.Save(path);
        var lines = File.ReadAllLines(path).ToList();   // 8 header lines, "f ...", "end 1"
        if (damage == "not a recording") lines[0] = "hello";
        else if (damage == "cut") lines.RemoveAt(lines.Count - 1);
        else if (damage.StartsWith("end")) lines[^1] = damage;
        else lines.Insert(9, damage);
        File.WriteAllLines(path, lines);

        var error = Assert.Throws<FormatException>(() => InputRecording.Load(path));
        Assert.Contains(message, error.Message);
    }
}
