using System.Globalization;
using System.Text;

namespace SirenRush.Platform;

/// <summary>A fingerprint of the simulation taken at the start of a frame (the state after every frame before it).</summary>
public readonly record struct StateCheck(long Frame, long FixedSteps, string Scene, ulong Hash);

/// <summary>
/// A recorded run: what it started from (the world's seed, the build, the platform, the first scene, the frame
/// length, the screen and the preference store) and the player's input for every frame, with a fingerprint of
/// the simulation every <see cref="CheckEveryFrames"/> frames and at the end. Saved as text, one frame a line.
/// </summary>
public sealed class InputRecording
{
    public const string Signature = "SirenRush input recording 1";
    public const int CheckEveryFrames = 60;

    public required int Seed { get; init; }
    public required string Build { get; init; }
    public required RuntimePlatform Platform { get; init; }
    public required string FirstScene { get; init; }
    public required double FrameSeconds { get; init; }
    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    /// <summary>The preference file as the run started ("prefs.json"), empty when there was none.</summary>
    public required byte[] Preferences { get; init; }
    public List<InputFrame> Frames { get; } = new();
    public List<StateCheck> Checks { get; } = new();

    public void Save(string path)
    {
        var text = new StringBuilder();
        text.AppendLine(Signature);
        text.AppendLine($"seed {Seed.ToString(CultureInfo.InvariantCulture)}");
        text.AppendLine($"build {Build}");
        text.AppendLine($"platform {Platform.ToString().ToLowerInvariant()}");
        text.AppendLine($"scene {FirstScene}");
        text.AppendLine($"frame-seconds {FrameSeconds.ToString("R", CultureInfo.InvariantCulture)}");
        text.AppendLine($"screen {ScreenWidth} {ScreenHeight}");
        text.AppendLine($"prefs {Convert.ToBase64String(Preferences)}");
        int check = 0;
        string? previous = null;
        for (int frame = 0; frame <= Frames.Count; frame++)
        {
            for (; check < Checks.Count && Checks[check].Frame == frame; check++) text.AppendLine(CheckLine(Checks[check]));
            if (frame == Frames.Count) break;
            string line = Frames[frame].ToLine();
            // "=": the same as the frame before, without its clicks.
            text.AppendLine(line == previous && Frames[frame].Pointers.Length == 0 ? "=" : "f " + line);
            previous = line;
        }
        text.AppendLine($"end {Frames.Count}");
        AtomicFileWriter.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <exception cref="FormatException">The file is not a recording, or is damaged; the message says where.</exception>
    public static InputRecording Load(string path)
    {
        var lines = File.ReadAllLines(path);
        int at = 0;
        string Header(string name)
        {
            if (at >= lines.Length || !lines[at].StartsWith(name + " ", StringComparison.Ordinal))
                throw new FormatException($"line {at + 1}: '{name}' expected");
            return lines[at++][(name.Length + 1)..];
        }
        if (lines.Length == 0 || lines[0] != Signature) throw new FormatException("not a SirenRush input recording");
        at = 1;
        try
        {
            int seed = int.Parse(Header("seed"), CultureInfo.InvariantCulture);
            string build = Header("build");
            if (!RuntimePlatformNames.TryParse(Header("platform"), out var platform)) throw new FormatException($"line {at}: unknown platform");
            string scene = Header("scene");
            double frameSeconds = double.Parse(Header("frame-seconds"), CultureInfo.InvariantCulture);
            var screen = Header("screen").Split(' ');
            var recording = new InputRecording
            {
                Seed = seed, Build = build, Platform = platform, FirstScene = scene, FrameSeconds = frameSeconds,
                ScreenWidth = int.Parse(screen[0], CultureInfo.InvariantCulture),
                ScreenHeight = int.Parse(screen[1], CultureInfo.InvariantCulture),
                Preferences = Convert.FromBase64String(Header("prefs")),
            };
            recording.ReadFrames(lines, at);
            return recording;
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            throw new FormatException($"{Path.GetFileName(path)}: {e.Message}", e);
        }
    }

    private void ReadFrames(string[] lines, int at)
    {
        for (; at < lines.Length; at++)
        {
            string line = lines[at];
            try
            {
                if (line == "=") Frames.Add(Frames.Count > 0 ? Frames[^1] with { Pointers = [] } : InputFrame.Empty);
                else if (line.StartsWith("f ", StringComparison.Ordinal)) Frames.Add(InputFrame.Parse(line[2..]));
                else if (line.StartsWith("c ", StringComparison.Ordinal)) Checks.Add(ParseCheck(line));
                else if (line.StartsWith("end ", StringComparison.Ordinal))
                {
                    if (long.Parse(line[4..], CultureInfo.InvariantCulture) != Frames.Count) throw new FormatException("the frame count does not match");
                    return;
                }
                else throw new FormatException($"'{line}' is not a frame");
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                throw new FormatException($"line {at + 1}: {e.Message}");
            }
        }
        throw new FormatException("the recording has no end: it was cut short");
    }

    private static string CheckLine(StateCheck c) =>
        $"c {c.Frame.ToString(CultureInfo.InvariantCulture)} {c.FixedSteps.ToString(CultureInfo.InvariantCulture)} {c.Hash:x16} {c.Scene}";

    private static StateCheck ParseCheck(string line)
    {
        var parts = line.Split(' ', 5);
        if (parts.Length != 5) throw new FormatException("a check needs a frame, steps, a fingerprint and a scene");
        return new StateCheck(long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture),
            parts[4], ulong.Parse(parts[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }

    /// <summary>The fingerprint of the engine's state now, as a check at frame <paramref name="frame"/>.</summary>
    public static StateCheck CheckOf(Engine engine, long frame)
    {
        var scene = engine.Scenes.ActiveScene;
        return new StateCheck(frame, engine.Clock.FixedStepCount, scene.Name, PhysicsWorld.StateHashOf(scene));
    }
}
