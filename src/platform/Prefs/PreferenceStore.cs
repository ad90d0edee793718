namespace SirenRush.Platform;

/// <summary>
/// The player's saved preferences (volumes, controls, best times…): typed values under case-sensitive keys, kept
/// in one JSON file. Changes are saved shortly after they happen (see <see cref="Tick"/>) and on quit
/// (<see cref="Dispose"/>). File problems never reach the game: a damaged file is kept aside and the game
/// starts from defaults; a failed save is logged and retried.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>After a failed autosave, wait at least this long (real seconds) before trying again, to keep the log readable.</summary>
    private const double RetryDelaySeconds = 10.0;

    private readonly DebugLog _log;
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);
    private double? _firstUnsavedChangeTime;
    private double _earliestRetryTime = double.NegativeInfinity;

    // Set when the file on disk could be neither read nor moved aside: saving over it would destroy the
    // player's real progress, so this session's changes stay in memory only.
    private bool _savingDisabled;

    /// <summary>Opens the store on <paramref name="filePath"/>, loading it when it exists. Never throws on IO problems.</summary>
    public PreferenceStore(string filePath, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        _log = log;
        Load();
    }

    /// <summary>The file the preferences are saved to.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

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
    /// Saves now if anything changed since the last save. Returns false (and logs an error) when the file could
    /// not be written; the changes stay pending. Never throws.
    /// </summary>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (_savingDisabled)
        {
            _log.Error($"Preferences are not saved: {FilePath} could not be used when the game started.");
            return false;
        }
        try
        {
            AtomicFileWriter.Write(FilePath, PreferenceFileFormat.Write(_entries));
        }
        catch (Exception e)
        {
            _log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            return false;
        }
        IsDirty = false;
        _firstUnsavedChangeTime = null;
        _earliestRetryTime = double.NegativeInfinity;
        return true;
    }

    /// <summary>
    /// Called once per frame by the frame loop with the real (unscaled) clock in seconds. Saves once
    /// <see cref="AutoSaveDelaySeconds"/> have passed since the first tick that saw an unsaved change.
    /// </summary>
    public void Tick(double realTimeSeconds)
    {
        if (!IsDirty) return;
        // A clock that went backwards (a new session clock) restarts the wait instead of stalling it.
        if (_firstUnsavedChangeTime is not { } since || realTimeSeconds < since)
        {
            _firstUnsavedChangeTime = realTimeSeconds;
            return;
        }
        if (realTimeSeconds - since < AutoSaveDelaySeconds || realTimeSeconds < _earliestRetryTime) return;
        if (!Flush()) _earliestRetryTime = realTimeSeconds + Math.Max(AutoSaveDelaySeconds, RetryDelaySeconds);
    }

    /// <summary>Saves pending changes; the game calls it on quit. Never throws.</summary>
    public void Dispose() => Flush();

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
        _entries[key] = value;
        if (!IsDirty)
        {
            IsDirty = true;
            _firstUnsavedChangeTime = null;
        }
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            _log.Error($"Preferences path {FilePath} is a folder; starting from defaults and not saving there.");
            _savingDisabled = true;
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAsideUnusableFile($"cannot be read ({e.Message})");
            return;
        }

        var read = PreferenceFileFormat.Read(bytes);
        if (read is null)
        {
            SetAsideUnusableFile("is damaged");
            return;
        }

        foreach (var (key, value) in read.Entries) _entries[key] = value;
        if (read.BadEntries > 0) KeepCopyOfPartlyDamagedFile(read.BadEntries);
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
            _log.Error($"Preferences file {FilePath} {problem} and could not be moved aside ({e.Message}); starting from defaults, and this session's changes will not be saved over it.");
            _savingDisabled = true;
        }
    }

    private void KeepCopyOfPartlyDamagedFile(int badEntries)
    {
        try
        {
            string copy = DamagedFileArchive.CopyAside(FilePath);
            _log.Warning($"Preferences file {FilePath} had {badEntries} unusable entries; kept the rest and saved the original as {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Preferences file {FilePath} had {badEntries} unusable entries; kept the rest, but could not copy the original aside ({e.Message}).");
        }
    }
}
