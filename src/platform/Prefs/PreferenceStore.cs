using System.Collections.Immutable;

namespace SirenRush.Platform;

/// <summary>
/// The player's saved preferences (volumes, controls, best times…): typed values under case-sensitive keys, kept
/// in one JSON file. Changes are saved shortly after they happen (see <see cref="Tick"/>) and on quit
/// (<see cref="Dispose"/>); the file is written on a worker thread, so a save costs a frame next to nothing.
/// File problems never reach the game: a damaged file is kept aside and the game starts from defaults;
/// a file that is there but cannot be read is left alone and never saved over; a failed save is logged and retried.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>After a failed autosave, wait at least this long (real seconds) before trying again, to keep the log readable.</summary>
    private const double RetryDelaySeconds = 10.0;

    private readonly DebugLog _log;
    // Immutable, so handing the writer the entries as they stand costs nothing, however large the store.
    private ImmutableDictionary<string, PreferenceValue> _entries = ImmutableDictionary.Create<string, PreferenceValue>(StringComparer.Ordinal);
    private readonly PreferenceSaver _saver;
    private double? _firstUnsavedChangeTime;
    private double _earliestRetryTime = double.NegativeInfinity;

    // Versions of the entries: bumped by every change; the one last handed to the saver; the one last written.
    private long _version, _handedVersion, _savedVersion;
    private bool _lastSaveFailed, _failureSinceLastTick;

    // Set when the file on disk could not be read or moved aside: saving over it would destroy the
    // player's real progress, so this session's changes stay in memory only.
    private bool _savingDisabled;

    /// <summary>Opens the store on <paramref name="filePath"/>, loading it when it exists. Never throws on file problems.</summary>
    public PreferenceStore(string filePath, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        _log = log;
        _saver = new PreferenceSaver(filePath);
        LoadSafely();
    }

    /// <summary>The file the preferences are saved to.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed that has not been handed to a save yet (or whose save failed).</summary>
    public bool IsDirty => _version != _handedVersion;

    /// <summary>Real seconds between the first unsaved change being seen by <see cref="Tick"/> and the autosave.</summary>
    public double AutoSaveDelaySeconds { get; set; } = 1.0;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>Stores <paramref name="value"/> as an int under <paramref name="key"/>, replacing whatever was there.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>Stores <paramref name="value"/> (any float, NaN and infinities included) under <paramref name="key"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.String : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; null is stored as "".</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.OfString(value ?? ""));

    /// <summary>
    /// Starts saving now if anything changed since the last save, and returns at once: the file is written on a
    /// worker thread. Returns false when this session cannot save (see the log at start). Never throws.
    /// </summary>
    public bool Flush()
    {
        if (_savingDisabled) return false;
        if (!IsDirty) return true;
        // The game may go on changing entries while the worker writes these.
        _saver.Post(_version, _entries);
        _handedVersion = _version;
        _firstUnsavedChangeTime = null;
        return true;
    }

    /// <summary>
    /// Saves pending changes and waits until they are on disk. Returns false (and logs an error) when the file
    /// could not be written; the changes stay pending. Never throws. For quitting and for QA scripts; the game's
    /// own saves use <see cref="Flush"/>, which never holds up a frame.
    /// </summary>
    public bool Save()
    {
        if (!Flush()) return false;
        WaitForPendingSave();
        return !_lastSaveFailed && !IsDirty;
    }

    /// <summary>
    /// Called once per frame by the frame loop with the real (unscaled) clock in seconds. Saves once
    /// <see cref="AutoSaveDelaySeconds"/> have passed since the first tick that saw an unsaved change.
    /// </summary>
    public void Tick(double realTimeSeconds)
    {
        CollectSaveOutcomes();
        if (_failureSinceLastTick)
        {
            _failureSinceLastTick = false;
            _earliestRetryTime = realTimeSeconds + Math.Max(AutoSaveDelaySeconds, RetryDelaySeconds);
        }
        if (!IsDirty || _savingDisabled) return;
        // A clock that went backwards (a new session clock) restarts the wait instead of stalling it.
        if (_firstUnsavedChangeTime is not { } since || realTimeSeconds < since)
        {
            _firstUnsavedChangeTime = realTimeSeconds;
            return;
        }
        if (realTimeSeconds - since < AutoSaveDelaySeconds || realTimeSeconds < _earliestRetryTime) return;
        Flush();
    }

    /// <summary>Saves pending changes and waits for the disk; the game calls it on quit. Never throws.</summary>
    public void Dispose() => Save();

    /// <summary>Waits for the worker to finish what it was handed, then takes in how that went.</summary>
    internal void WaitForPendingSave()
    {
        _saver.WaitUntilIdle();
        CollectSaveOutcomes();
    }

    /// <summary>Logs failed writes; a failure of the newest hand-over makes its changes pending again.</summary>
    private void CollectSaveOutcomes()
    {
        foreach (var outcome in _saver.TakeOutcomes())
        {
            if (outcome.Error is null)
            {
                _savedVersion = Math.Max(_savedVersion, outcome.Version);
                _lastSaveFailed = false;
                continue;
            }
            _log.Error($"Preferences could not be saved to {FilePath}: {outcome.Error}");
            _failureSinceLastTick = true;
            _lastSaveFailed = true;
            if (outcome.Version == _handedVersion) _handedVersion = _savedVersion;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Sliders set the same value every frame; only a real change should cost a disk write.
        if (_entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
        if (!FitsTheFile(key, value)) return;
        if (!IsDirty) _firstUnsavedChangeTime = null;
        _entries = _entries.SetItem(key, value);
        _version++;
    }

    /// <summary>A key or text the reader would refuse is never stored: saving it would make the whole file look damaged.</summary>
    private bool FitsTheFile(string key, PreferenceValue value)
    {
        if (key.Length <= PreferenceFileFormat.MaxKeyLength && value.String.Length <= PreferenceFileFormat.MaxStringLength) return true;
        _log.Warning($"Preference \"{Shortened(key)}\" not stored: its key or text is longer than the store keeps.");
        return false;
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>No problem with the file may stop the game: whatever goes wrong, it starts from defaults.</summary>
    private void LoadSafely()
    {
        try { Load(); }
        catch (Exception e)
        {
            _entries = _entries.Clear();
            RefuseToSave($"could not be loaded ({e.GetType().Name}: {e.Message})");
        }
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            RefuseToSave("is a folder");
            return;
        }
        // A dangling link counts as there: File.Exists sees the link itself.
        if (!File.Exists(FilePath)) return;

        byte[]? bytes;
        try { bytes = ReadAtMost(FilePath, PreferenceFileFormat.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Unreadable is not damaged: the progress may be intact behind a permission or a link; leave it be.
            string what = new FileInfo(FilePath).LinkTarget is { } target ? $"is a link to {target} that" : "";
            RefuseToSave($"{what} cannot be read ({e.Message})".TrimStart());
            return;
        }
        if (bytes is null)
        {
            SetAsideUnusableFile($"is larger than {PreferenceFileFormat.MaxFileBytes / 1024} KB, far more than the game ever saves");
            return;
        }

        var read = PreferenceFileFormat.Read(bytes);
        if (read is null)
        {
            SetAsideUnusableFile("is damaged");
            return;
        }

        _entries = _entries.SetItems(read.Entries);
        if (read.BadEntries > 0) KeepCopyOfPartlyDamagedFile(read.BadEntries);
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="limit"/> (read no further: it may never end).</summary>
    private static byte[]? ReadAtMost(string path, int limit)
    {
        // Nothing to read, or not a plain file (a pipe, a device): opening a pipe would wait for a writer forever.
        if (new FileInfo(path).Length == 0) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[64 * 1024];
        using var bytes = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > limit) return null;
        }
        return bytes.ToArray();
    }

    /// <summary>The player must hear of this one even without the log: their progress seems gone this session.</summary>
    private void RefuseToSave(string problem)
    {
        string line = $"Preferences file {FilePath} {problem}; playing from defaults, and nothing is saved over it this session.";
        _log.Error(line);
        Console.Error.WriteLine(line);
        _savingDisabled = true;
    }

    private void SetAsideUnusableFile(string problem)
    {
        try
        {
            string aside = DamagedFileArchive.MoveAside(FilePath);
            _log.Warning($"Preferences file {FilePath} {problem}; moved it to {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            RefuseToSave($"{problem} and could not be moved aside ({e.Message})");
        }
    }

    private void KeepCopyOfPartlyDamagedFile(int badEntries)
    {
        try
        {
            string copy = DamagedFileArchive.CopyAside(FilePath);
            _log.Warning($"Preferences file {FilePath} had {badEntries} unusable entries; kept the rest and saved the original as {copy}.");
            // The original is safe aside: the next save writes the good entries back, so the next start is clean.
            _version++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Preferences file {FilePath} had {badEntries} unusable entries; kept the rest, but could not copy the original aside ({e.Message}).");
        }
    }
}
