/*
 * Turns each parsed command into a sequence of frame waits that Run enumerates and Step advances
 * once per frame. A yielded item ends the script's turn for that frame, while a sequence that ends
 * lets the next command start within the same frame. Failures travel as exceptions up to Step,
 * which ends the script with their message. Arguments are indexed and parsed without checks, so
 * commands must arrive with the right number of words and well-formed numbers.
 */
using System.Globalization;

namespace SirenRush.Platform;

public sealed partial class ScriptRunner
{
    /// <summary>Runs one command; each item yielded waits one frame.</summary>
    private IEnumerable<bool> Execute(ScriptCommand c)
    {
        var a = c.Args;
        // This only picks and returns a sequence; the chosen body runs when Run enumerates it.
        // Number parsing and the unknown-command failure happen at once, still inside Step's try.
        switch (c.Verb)
        {
            case "load": return Load(a[0].Value);
            case "frames": return Frames(int.Parse(a[0].Value, CultureInfo.InvariantCulture));
            case "wait": return WaitGame(Seconds(a[0]));
            case "wait-real": return WaitReal(Seconds(a[0]));
            case "pref": return Pref(a);
            case "click": return Click(a[0].Value);
            case "key": return KeyCommand(a[0].Value, a[1].Value);
            case "call": return Once(() => Call(a[0].Value, a.Count > 1 ? a[1] : null));
            case "set": return Once(() => LiveMembers.Set(a[0].Value, a[1]));
            case "expect": return Once(() => Expect(a[0].Value, a[1].Value, a[2]));
            case "log": return Once(() => ExpectLog(a[1].Value));
            case "scene": return Once(() => ExpectScene(a[1].Value));
            case "until": return Until(Seconds(a[0]), a[1].Value, a[2].Value, a[3]);
            case "echo": return Once(() => _engine.Log.Info($"Script: {ShownText.OneLine(a[0].Value, ScriptParser.MaxLineLength)}"));
            case "screenshot": return Screenshot(a[0].Value);
            case "quit": return Once(() => Finish(null));
            default: throw new ScriptFailure($"unknown command '{c.Verb}'");
        }
    }

    /// <summary>
    /// Wraps an action as a sequence with no waits. Being an iterator, it delays the action until
    /// enumeration, and several such commands in a row all run in one frame.
    /// </summary>
    private static IEnumerable<bool> Once(Action action)
    {
        action();
        yield break;
    }

    private static double Seconds(ScriptToken t) => double.Parse(t.Value, CultureInfo.InvariantCulture);

    private IEnumerable<bool> Load(string scene)
    {
        if (!_engine.Scenes.LoadScene(scene)) throw new ScriptFailure($"scene '{scene}' is not known");
        yield return true;   // the switch happens at the end of this frame
        if (_engine.Scenes.ActiveScene.Name != scene) throw new ScriptFailure($"the scene is '{_engine.Scenes.ActiveScene.Name}', not '{scene}'");
        // Read only after the yield, because the scene is built during the switch, not when the
        // load is asked for.
        if (_engine.Scenes.LastBuildFailure is { } failure) throw new ScriptFailure($"scene '{scene}' failed to build: {failure}");
    }

    private static IEnumerable<bool> Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return true;
    }

    private IEnumerable<bool> WaitGame(double seconds)
    {
        var clock = _engine.Clock;
        // With the scale at 0 the loop could only end by the frozen limit, so this fails at once.
        // A wait of 0 seconds passes even then.
        if (seconds > 0 && clock.TimeScale == 0f)
            throw new ScriptFailure("game time stands still (time scale is 0); use wait-real");
        double end = clock.GameTime + seconds, lastMoved = clock.RealTime, lastGameTime = clock.GameTime;
        // The tolerance absorbs rounding in summed frame times: a 1 s wait over frames of 0.02 s
        // ends after 50 of them, not 51.
        while (clock.GameTime + GameClock.TimeEpsilon < end)
        {
            yield return true;
            // Each advance of game time restarts the real-time limit, so a slow time scale may
            // take as long as it needs; only a standstill of more than 10 s fails.
            if (clock.GameTime > lastGameTime) { lastGameTime = clock.GameTime; lastMoved = clock.RealTime; }
            else if (clock.RealTime - lastMoved > FrozenWaitLimitSeconds)
                throw new ScriptFailure($"game time stood still for {FrozenWaitLimitSeconds:0} s of real time during the wait");
        }
    }

    /// <summary>
    /// Waits until a live value (or, with the path "scene", the active scene's name) compares as asked, for at
    /// most <paramref name="seconds"/> of real time; the frames keep running, whatever the game-time scale.
    /// </summary>
    private IEnumerable<bool> Until(double seconds, string path, string op, ScriptToken expected)
    {
        double end = _engine.Clock.RealTime + seconds;
        string? problem = null;
        // The value is tested before the deadline, so a limit of 0 still gets one test, and a
        // value that comes right on the last frame passes.
        while (!Holds(path, op, expected, out problem))
        {
            if (_engine.Clock.RealTime + GameClock.TimeEpsilon >= end)
                throw new ScriptFailure($"after {seconds:0.##} s: {problem}");
            yield return true;
        }
    }

    /// <summary>
    /// Tests the condition once without ending the script: a ScriptFailure from the lookup counts
    /// as "not yet", and its message is kept for the timeout report. Other exceptions still reach
    /// Step and end the script.
    /// </summary>
    private bool Holds(string path, string op, ScriptToken expected, out string? problem)
    {
        object? actual;
        try { actual = path == "scene" ? _engine.Scenes.ActiveScene.Name : LiveMembers.Get(path); }
        catch (ScriptFailure e) { problem = e.Message; return false; }   // an instance may not exist yet
        if (ScriptValue.Compare(actual, op, expected, out problem)) return true;
        // Compare sets a problem only when the operator does not suit the values; a plain mismatch
        // leaves it null and is worded here.
        problem ??= $"{path} is {ScriptValue.Describe(actual)}, expected {op} {expected}";
        return false;
    }

    private IEnumerable<bool> WaitReal(double seconds)
    {
        // Needs no standstill check like the game-time wait, since real time advances whatever the
        // time scale.
        double end = _engine.Clock.RealTime + seconds;
        while (_engine.Clock.RealTime + GameClock.TimeEpsilon < end) yield return true;
    }

    private IEnumerable<bool> Pref(IReadOnlyList<ScriptToken> a)
    {
        var store = _engine.Prefs;
        if (a[0].Value == "flush")
        {
            if (!store.Save()) throw new ScriptFailure("the store could not be written (see the log)");
            yield break;
        }
        string type = a[1].Value, key = a[2].Value;
        // For "set int score 5" the value becomes a boxed int 5. Its runtime type then picks the
        // setter, so the type word and the store call agree.
        ScriptValue.TryParsePref(type, a[3], out var value, out _);
        if (a[0].Value == "set")
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
            yield break;
        }
        // Each arm is boxed as its own type, so Equals below needs the same type and the exact
        // value, without the tolerance that "expect" allows.
        object actual = type switch
        {
            "int" => store.GetInt(key),
            "float" => store.GetFloat(key),
            _ => store.GetString(key),
        };
        if (!Equals(actual, value) && !(actual is float fa && value is float fe && float.IsNaN(fa) && float.IsNaN(fe)))
            throw new ScriptFailure($"{type} \"{key}\" is {ScriptValue.Describe(actual)}, expected {ScriptValue.Describe(value)}");
    }

    private IEnumerable<bool> KeyCommand(string action, string keyName)
    {
        KeyNames.TryParse(keyName, out var key);
        // Releasing takes effect without a wait. A key left down stays held across later commands
        // until an "up" or until Finish releases the script's keys.
        if (action == "up") { _engine.Input.SetScriptKey(key, false); yield break; }
        _engine.Input.SetScriptKey(key, true);
        if (action == "down") yield break;
        yield return true;   // a press holds the key for exactly one frame
        _engine.Input.SetScriptKey(key, false);
    }

    private void Call(string path, ScriptToken? argument)
    {
        var result = LiveMembers.Call(path, argument);
        // Logs the result, since a call has no other way to show it to the script's reader.
        _engine.Log.Info($"Script: {path} returned {ScriptValue.Describe(result)}");
    }

    private static void Expect(string path, string op, ScriptToken expected)
    {
        var actual = LiveMembers.Get(path);
        if (!ScriptValue.Compare(actual, op, expected, out var problem))
            throw new ScriptFailure(problem ?? $"{path} is {ScriptValue.Describe(actual)}, expected {op} {expected}");
    }

    private void ExpectLog(string text)
    {
        // The search starts at the sequence number taken when the runner was built, so older lines
        // cannot satisfy the check.
        if (!_engine.Log.Contains(text, _logStart))
            throw new ScriptFailure($"no log line containing \"{text}\" since the script began");
    }

    private void ExpectScene(string name)
    {
        var active = _engine.Scenes.ActiveScene.Name;
        if (active != name) throw new ScriptFailure($"the scene is '{active}', expected '{name}'");
    }

    private IEnumerable<bool> Screenshot(string name)
    {
        var shots = _engine.Screenshots;
        string file = Path.IsPathRooted(name) ? name : Path.Combine(_engine.DataDirectory, name);
        if (!shots.Supported)
        {
            _engine.Log.Info($"Screenshot {file} skipped: there is no window");
            yield return true;   // the frame a window spends taking it, so a script plays alike in both hosts
            yield break;
        }
        shots.Request(file);
        // The result is polled once right after the request and then once per frame, so the next
        // command starts only when the picture is done or has failed.
        string? error;
        while (!shots.TryGetResult(file, out error)) yield return true;
        if (error is not null) throw new ScriptFailure($"screenshot {file} failed: {error}");
    }
}
