/*
 * Checks that the preference store keeps typed values across restarts, saves at the right moments
 * and copes with files it cannot use. A test usually opens a store on prefs.json in its own
 * temporary folder, changes it, saves or disposes it, and opens a second store on the same path to
 * see what reached the disk. Flush and Tick hand the write to a background writer, so a test that
 * looks at the file afterwards first calls WaitForPendingSave or disposes the store. What the
 * store reports is read from the shared log, and copies of damaged files are found by their name.
 */
using System.Text;
using System.Text.Json;

namespace SirenRush.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sirenrush-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public PreferenceStoreTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Tests dispose their stores before this runs. Disposing a store saves its pending changes,
    /// which needs both the log and the folder.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    /// <summary>
    /// The constructor loads the file, so opening the same path again stands for a restart: the two
    /// stores share nothing but the file and the log.
    /// </summary>
    private PreferenceStore Open(string? path = null) => new(path ?? PrefsPath, _log);

    private string[] DamagedCopies() => Directory.GetFiles(_folder, "prefs.json.damaged-*");

    private bool Logged(LogLevel level, string text) =>
        _log.Lines().Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    // ---- reading and writing ------------------------------------------------------------------------------

    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadOfAbsentKeyOrOtherTypeGivesTheReadersDefault(string? writtenAs, string readAs)
    {
        // Null matches no case in the first switch, so nothing is written and the read meets an
        // absent key.
        using var store = Open();
        switch (writtenAs)
        {
            case "int": store.SetInt("Music", 3); break;
            case "float": store.SetFloat("Music", 0.5f); break;
            case "string": store.SetString("Music", "loud"); break;
        }

        // Each read is made twice, with a default of its own and without one, where the answer is
        // 0, 0f or an empty string.
        switch (readAs)
        {
            case "int": Assert.Equal(-7, store.GetInt("Music", -7)); Assert.Equal(0, store.GetInt("Music")); break;
            case "float": Assert.Equal(2.5f, store.GetFloat("Music", 2.5f)); Assert.Equal(0f, store.GetFloat("Music")); break;
            case "string": Assert.Equal("none", store.GetString("Music", "none")); Assert.Equal("", store.GetString("Music")); break;
        }
    }

    [Fact]
    public void KeysAreCaseSensitiveAndAWriteReplacesTheType()
    {
        using var store = Open();
        store.SetInt("Laps", 3);
        Assert.Equal(-1, store.GetInt("laps", -1));

        // A key has one entry, whatever its type, so writing the string discards the 3 and the int
        // read gets its default.
        store.SetString("Laps", "three");
        Assert.Equal(-1, store.GetInt("Laps", -1));
        Assert.Equal("three", store.GetString("Laps"));

        // Null is stored as an empty string. The key then exists, so the reader's default "unset"
        // is not used.
        store.SetString("Name", null!);
        Assert.Equal("", store.GetString("Name", "unset"));
    }

    /// <summary>
    /// Reads refuse a null key as writes do, and do not treat it as an absent key with a default.
    /// </summary>
    [Fact]
    public void NullKeyIsRefused()
    {
        using var store = Open();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
    }

    // ---- persistence ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777215f)]
    public void FloatSurvivesARestartBitForBit(float value)
    {
        // The using block ends with this statement, and its Dispose does the saving before the
        // file is read again.
        using (var store = Open()) store.SetFloat("Value", value);

        using var reopened = Open();
        // Bits are compared because -0 and 0 are equal as floats, so a lost sign would pass
        // unseen. The default 42 matches no case, so a value dropped on the way shows up as well.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Value", 42f)));
    }

    [Fact]
    public void IntsAndStringsSurviveARestart()
    {
        const string awkward = "Ünïcödé \"quoted\" \\ back\nslash\t🚓";
        using (var store = Open())
        {
            store.SetInt("Min", int.MinValue);
            store.SetInt("Max", int.MaxValue);
            store.SetString("Empty", "");
            store.SetString("Awkward", awkward);
            store.SetString("key with \"quotes\" and 🚨", "x");
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        // An empty string must come back as a stored value, not be taken for a missing one;
        // otherwise "absent" would be returned.
        Assert.Equal("", reopened.GetString("Empty", "absent"));
        Assert.Equal(awkward, reopened.GetString("Awkward"));
        Assert.Equal("x", reopened.GetString("key with \"quotes\" and 🚨"));
        // Loading is not a change, so a store that was just opened has nothing to save.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void SaveLeavesOneCompleteFileAndNoTemporaryFileOfItsOwn()
    {
        // None of these folders exist, so the save has to create them.
        string nested = Path.Combine(_folder, "not", "yet", "made", "prefs.json");
        using var store = Open(nested);
        store.SetInt("Laps", 5);

        Assert.True(store.Save());

        Assert.False(store.IsDirty);
        // The target must be alone in its folder, which also rules out a leftover temporary file.
        Assert.Equal([nested], Directory.GetFiles(Path.GetDirectoryName(nested)!));
        using var written = JsonDocument.Parse(File.ReadAllBytes(nested));
        // Reads the raw JSON instead of reopening the store. If writer and reader changed their
        // layout together, a round trip would still pass, but this would fail.
        Assert.Equal(1, written.RootElement.GetProperty("format").GetInt32());
        Assert.Equal(5, written.RootElement.GetProperty("entries").GetProperty("Laps").GetProperty("value").GetInt32());
    }

    [Fact]
    public void AFailedWriteNeverDeletesATemporaryFileItDidNotCreate()
    {
        // Another copy of the game, or a save of this one still under way, owns these.
        string[] others = [PrefsPath + ".tmp", PrefsPath + ".abc123.tmp"];
        foreach (var other in others) File.WriteAllText(other, "someone else's save in progress");
        Directory.CreateDirectory(PrefsPath); // the rename over the target fails

        Assert.ThrowsAny<IOException>(() => AtomicFileWriter.Write(PrefsPath, "{}"u8));

        foreach (var other in others) Assert.Equal("someone else's save in progress", File.ReadAllText(other));
        // The writer's own temporary file must be gone after the failure. The folder at PrefsPath
        // does not show up here because GetFiles lists files only.
        Assert.Equal(others.Order(), Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void FlushHandsACopyToTheWriterAndNothingFlushedIsLostOnQuit()
    {
        var store = Open();
        for (int i = 0; i < 200; i++)
        {
            store.SetInt("Lap" + i, i);
            Assert.True(store.Flush()); // as the data manager's setters do, one after another within a frame
        }
        store.SetString("Driver", "Ada"); // changed while the writer may still be busy
        store.Dispose();

        // Lap199 belongs to the last flush, and Driver was set after it with no flush of its own,
        // so both must be on disk once Dispose returns.
        using var reopened = Open();
        Assert.Equal(199, reopened.GetInt("Lap199"));
        Assert.Equal("Ada", reopened.GetString("Driver"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        using var store = Open();
        store.SetFloat("Music", 0.5f);
        Assert.True(store.Save());
        // With the file gone, a needless write would give itself away by bringing it back.
        File.Delete(PrefsPath);

        store.SetFloat("Music", 0.5f); // same value, as a slider held still sends every frame
        Assert.False(store.IsDirty);
        // Flush reports success when there is nothing to write. The wait that follows lets a write
        // started by mistake finish before the file is looked for.
        Assert.True(store.Flush());
        store.WaitForPendingSave();
        Assert.False(File.Exists(PrefsPath));

        store.SetFloat("Music", 0.6f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void TickSavesOnceTheDelayHasPassed()
    {
        using var store = Open();
        store.AutoSaveDelaySeconds = 1.0;
        store.Tick(100.0);
        Assert.False(File.Exists(PrefsPath)); // nothing changed yet

        store.SetInt("Laps", 4);
        // The delay runs from this tick, the first to see the change: 101.4 is 0.9 s later and too
        // early, 101.5 is the full second. Counted from the tick at 100.0, the save would already
        // have come by 101.4.
        store.Tick(100.5);
        store.SetInt("Laps", 5); // a second change does not push the save back
        store.Tick(101.4);
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.IsDirty);

        store.Tick(101.5);
        // The store is clean as soon as the writer has its copy, which may be before the file
        // exists, so the test waits before it reopens.
        Assert.False(store.IsDirty);
        store.WaitForPendingSave();
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Laps"));
    }

    [Fact]
    public void DisposeSaves()
    {
        var store = Open();
        store.SetString("Driver", "Ada");
        store.Dispose();

        using var reopened = Open();
        Assert.Equal("Ada", reopened.GetString("Driver"));
    }

    // ---- damaged and unusable files ------------------------------------------------------------------------

    [Theory]
    [InlineData("\u0001\u0002 not json at all \uFFFD")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 1}")]
    [InlineData("{\"format\": 99, \"entries\": {}}")]
    [InlineData("{\"format\": 1, \"entries\": [\"Laps\"]}")]
    [InlineData("{\"format\": 1, \"entries\": {\"Laps\": {\"type\": \"int\", \"val")]
    public void DamagedFileIsMovedAsideAndDefaultsAreServed(string content)
    {
        // The exact bytes are kept for comparison, since the copy set aside must be the player's
        // file and not a rewritten one.
        byte[] original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, original);

        using var store = Open();

        Assert.Equal(-1, store.GetInt("Laps", -1));
        // A file that is unusable as a whole is moved, not copied. An unknown format number such
        // as 99 counts as unusable even though the JSON is valid.
        Assert.False(File.Exists(PrefsPath));
        string aside = Assert.Single(DamagedCopies());
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(Logged(LogLevel.Warning, PrefsPath) && Logged(LogLevel.Warning, aside));

        // Moving the file away frees its path, so the store can save there again.
        store.SetInt("Laps", 2);
        Assert.True(store.Save());
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Laps"));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(PrefsPath, "first");
        using (Open()) { }
        File.WriteAllText(PrefsPath, "second");
        using (Open()) { }

        // Sorted because the order of a folder listing is not guaranteed.
        var copies = DamagedCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], copies);
    }

    [Fact]
    public void PartlyDamagedFileKeepsTheGoodEntriesAndACopyOfTheOriginal()
    {
        // Four entries are good: Laps, Music, Top and Driver. The other eight fail one by one:
        // 3000000000 is above int.MaxValue (2147483647), 1.5 is no int, 1e39 is beyond the float
        // range, and the rest have a wrong or missing value, an unknown type or no object at all.
        // The comment and the trailing commas do no harm.
        const string content = """
            {
              // edited by hand
              "format": 1,
              "entries": {
                "Laps":       { "type": "int", "value": 5 },
                "Music":      { "type": "float", "value": 0.8 },
                "Top":        { "type": "float", "value": "Infinity" },
                "Driver":     { "type": "string", "value": "Ada" },
                "Huge":       { "type": "int", "value": 3000000000 },
                "Half":       { "type": "int", "value": 1.5 },
                "TooFar":     { "type": "float", "value": 1e39 },
                "Spelled":    { "type": "float", "value": "lots" },
                "Numbered":   { "type": "string", "value": 7 },
                "Mystery":    { "type": "colour", "value": "red" },
                "NoValue":    { "type": "int" },
                "Bare":       12,
              }
            }
            """;
        File.WriteAllText(PrefsPath, content);

        using var store = Open();

        Assert.Equal(5, store.GetInt("Laps"));
        Assert.Equal(0.8f, store.GetFloat("Music"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("Top"));
        Assert.Equal("Ada", store.GetString("Driver"));
        Assert.Equal(-1, store.GetInt("Huge", -1));
        Assert.Equal(-1, store.GetInt("Half", -1));
        Assert.Equal(-1f, store.GetFloat("TooFar", -1f));
        Assert.Equal(-1f, store.GetFloat("Spelled", -1f));
        Assert.Equal("-", store.GetString("Numbered", "-"));
        Assert.Equal("-", store.GetString("Mystery", "-"));
        Assert.Equal(-1, store.GetInt("NoValue", -1));
        Assert.Equal(-1, store.GetInt("Bare", -1));

        // With some entries usable, the original is copied and stays in place until the next save,
        // unlike a file that is wholly damaged.
        Assert.Equal(content, File.ReadAllText(PrefsPath));
        Assert.Equal(content, File.ReadAllText(Assert.Single(DamagedCopies())));
        Assert.True(Logged(LogLevel.Warning, "8 unusable entries"));
    }

    /// <summary>
    /// Files that parse but hold entries the reader cannot use: text that is not UTF-8 (a Latin-1 byte from a hand
    /// edit), a lone surrogate escape, in a key, a type or a value, and keys or texts far past any the game writes.
    /// </summary>
    public static TheoryData<string, byte[]> PartlyDamagedFiles()
    {
        // Puts the entry under test after a good Laps entry, which must survive. Inside this
        // method the name File means this function, not System.IO.File.
        static byte[] File(string entry) => Encoding.UTF8.GetBytes(
            "{\"format\":1,\"entries\":{\"Laps\":{\"type\":\"int\",\"value\":5}," + entry + "}}");
        // Encoding a C# string gives valid UTF-8, so the bad byte is put in afterwards, in place
        // of each '~'. 0xE9 opens a three-byte sequence, and the plain ASCII that follows it here
        // makes the text invalid.
        static byte[] WithByte(string entry, byte raw) =>
            File(entry).SelectMany(b => b == (byte)'~' ? new[] { raw } : new[] { b }).ToArray();
        // The key of 5000 and the text of 100,000 characters must stay longer than the reader
        // accepts; if its limits were raised past them, those entries would become usable and
        // their cases would fail.
        return new()
        {
            { "Latin-1 byte in a value", WithByte("\"playerName\":{\"type\":\"string\",\"value\":\"Caf~\"}", 0xE9) },
            { "Latin-1 byte in a key", WithByte("\"Caf~\":{\"type\":\"int\",\"value\":1}", 0xE9) },
            { "Latin-1 byte in a type", WithByte("\"Name\":{\"type\":\"str~ng\",\"value\":\"x\"}", 0xE9) },
            { "lone surrogate in a value", File("\"playerName\":{\"type\":\"string\",\"value\":\"\\ud800\"}") },
            { "lone surrogate in a key", File("\"\\ud800\":{\"type\":\"int\",\"value\":1}") },
            { "lone surrogate in a type", File("\"Name\":{\"type\":\"\\udfff\",\"value\":\"x\"}") },
            { "lone surrogate in a float's text", File("\"Music\":{\"type\":\"float\",\"value\":\"\\ud800\"}") },
            { "overlong key", File("\"" + new string('k', 5000) + "\":{\"type\":\"int\",\"value\":1}") },
            { "overlong text", File("\"playerName\":{\"type\":\"string\",\"value\":\"" + new string('x', 100_000) + "\"}") },
        };
    }

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void EntryTheReaderCannotUseIsDroppedAndTheRestKept(string variant, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        using var store = Open();

        // Assert.True is used for its message, which names the variant that failed.
        Assert.True(5 == store.GetInt("Laps"), variant);
        Assert.Equal("-", store.GetString("playerName", "-"));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(DamagedCopies())));
        Assert.True(Logged(LogLevel.Warning, "1 unusable entries"), variant);

        // The good entries are written back, so the next start is clean.
        Assert.True(store.Save());
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Laps"));
        // Still a single copy, so the second opening found nothing damaged in the rewritten file.
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void FileFarLargerThanAnySaveIsMovedAsideUnread()
    {
        // Valid JSON with a good entry, padded past the limit.
        var content = Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"Laps\":{\"type\":\"int\",\"value\":1}},\"pad\":\""
            + new string(' ', PreferenceFileFormat.MaxFileBytes) + "\"}");
        File.WriteAllBytes(PrefsPath, content);

        using var store = Open();

        // The entry in the file is valid and says 1, so getting -1 shows that the file was not
        // parsed.
        Assert.Equal(-1, store.GetInt("Laps", -1));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content.Length, new FileInfo(Assert.Single(DamagedCopies())).Length);
        Assert.True(Logged(LogLevel.Warning, "larger than 1024 KB"));
    }

    [Fact]
    public void TextTooLongToSaveIsNotStored()
    {
        using var store = Open();
        store.SetString("playerName", "Ada");
        // One character past the limit. The refused write leaves the earlier "Ada" in place and
        // does not cut or clear it.
        store.SetString("playerName", new string('x', PreferenceFileFormat.MaxStringLength + 1));

        Assert.Equal("Ada", store.GetString("playerName"));
        Assert.True(Logged(LogLevel.Warning, "playerName"));
    }

    /// <summary>Something in the file's place that never ends or would wait forever is set aside unread, not waited on.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    public void SpecialFileInTheStoresPlaceIsSetAsideWithoutHanging(string kind)
    {
        // Named pipes and /dev/zero are needed, so on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe for reading waits for a writer that does not come here, and /dev/zero
        // never reaches an end.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", PrefsPath).WaitForExit();
        else File.CreateSymbolicLink(PrefsPath, "/dev/zero");

        // Opened on another thread, so a hang fails the test after 20 s and does not stall the
        // whole run.
        var opening = Task.Run(() => Open());
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store hung");
        using var store = opening.Result;

        Assert.Equal(-1, store.GetInt("Laps", -1));
        Assert.Single(DamagedCopies());
        Assert.True(Logged(LogLevel.Warning, PrefsPath));
        store.SetInt("Laps", 2);
        Assert.True(store.Save());
    }

    /// <summary>A file that is there but cannot be read may hold intact progress: it is neither moved nor saved over.</summary>
    [Theory]
    [InlineData("dangling link")]
    [InlineData("folder")]
    public void UnreadableFileIsLeftAloneAndNeverSavedOver(string kind)
    {
        if (kind == "folder") Directory.CreateDirectory(PrefsPath);
        else File.CreateSymbolicLink(PrefsPath, Path.Combine(_folder, "unmounted", "prefs.json"));

        var store = Open();
        // The store still works in memory, though nothing it holds can be saved.
        Assert.Equal(3, store.GetInt("Laps", 3));
        store.SetInt("Laps", 4);
        Assert.False(store.Save());
        // Five seconds of frames at 60 a second, time for autosave to act if it ignored the block
        // on saving.
        for (double t = 0; t <= 5; t += 1.0 / 60) store.Tick(t);
        store.Dispose();

        // One line for the store's whole life: the refused save, the ticks and the Dispose add no
        // warning or error of their own.
        Assert.Single(_log.Lines(), l => l.Level is LogLevel.Error or LogLevel.Warning);
        Assert.True(Logged(LogLevel.Error, PrefsPath));
        Assert.Empty(DamagedCopies());
        if (kind == "folder") Assert.True(Directory.Exists(PrefsPath));
        else Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void FailedSaveIsLoggedNeverThrownAndRetriedCalmly()
    {
        // A plain file stands where the parent folder should be, so the folder cannot be created
        // and saves to this path fail.
        File.WriteAllText(Path.Combine(_folder, "blocker"), "a file where the folder should be");
        string path = Path.Combine(_folder, "blocker", "prefs.json");
        var store = Open(path);
        Assert.Equal(3, store.GetInt("Laps", 3));

        store.SetInt("Laps", 4);
        // Marks the place in the log, so that just the lines written from here on are counted.
        long before = _log.NextSequence;
        Assert.False(store.Save());
        // A failed save keeps the change both pending and readable, so a later try can still write
        // it.
        Assert.True(store.IsDirty);
        Assert.Equal(4, store.GetInt("Laps"));
        Assert.Single(_log.Lines(before), l => l.Level == LogLevel.Error);

        // Autosave keeps trying, but must not write an error every frame: one try each 10 s.
        before = _log.NextSequence;
        for (double t = 0; t <= 25; t += 1.0 / 60)
        {
            store.Tick(t);
            // Waiting in each frame lets a failed write finish and be logged before the next tick,
            // which keeps the count the same on a slow machine.
            store.WaitForPendingSave();
        }
        // The loop makes about 1500 ticks; a retry in each of them would log about that many
        // errors instead of two.
        Assert.Equal(2, _log.Lines(before).Count(l => l.Level == LogLevel.Error));

        // Dispose saves too, and that failure must not throw either.
        store.Dispose();
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories));
    }
}
