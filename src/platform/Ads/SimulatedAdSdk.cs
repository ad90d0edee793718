namespace SirenRush.Platform;

/// <summary>
/// A small ad network of our own, so every ad path can be played on the desktop. Units are registered by id,
/// load after the network's load time (real time, so a paused game still loads) and are ready until shown.
/// A show opens a full-screen <see cref="AdPage"/>; a rewarded unit grants its reward only when watched to
/// the end. Fill, load time and show failures come from <see cref="AdNetworkSettings"/>. Unit ids are never
/// written anywhere: they are account secrets. Lives on an object kept across scene loads.
/// </summary>
public sealed partial class SimulatedAdSdk : Component
{
    public const int NoFillCode = 204;
    public const int ShowFailedCode = 500;

    private enum UnitState { Idle, Loading, Ready }

    private sealed class Unit(AdKind kind, bool autoLoad)
    {
        public readonly AdKind Kind = kind;
        public readonly bool AutoLoad = autoLoad;
        public UnitState State;
        public float LoadLeft;
    }

    private readonly Dictionary<string, Unit> _units = new();

    /// <summary>The network's name, as shown on its ad page.</summary>
    public string Network { get; private set; } = "";
    public AdNetworkSettings Settings { get; set; } = new();
    public AdReward Reward { get; set; } = new(1, "coins");

    /// <summary>The ad page on screen, or null.</summary>
    public AdPage? Page { get; private set; }

    public event Action<string>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string>? Opened;
    public event Action<string>? Clicked;
    public event Action<string, AdError>? ShowFailed;
    public event Action<string>? VideoStarted;
    public event Action<string>? VideoEnded;
    public event Action<string, AdReward>? Rewarded;
    public event Action<string>? Closed;
    public event Action<string, AdShowResult>? ShowFinished;
    public event Action<string, bool>? AvailabilityChanged;

    /// <summary>Every event above as one line of text, for networks that report in text.</summary>
    public event Action<string>? EventText;

    /// <summary>A network on its own object that survives scene loads, set up from its file in the data folder.</summary>
    public static SimulatedAdSdk Create(string network)
    {
        var engine = Engine.Current;
        var host = new GameObject($"AdNetwork {network}");
        DontDestroyOnLoad(host);
        return host.AddComponent<SimulatedAdSdk>(sdk =>
        {
            sdk.Network = network;
            sdk.Settings = AdNetworkSettings.Load(engine.DataDirectory, network, engine.Log);
        });
    }

    /// <summary>Registers a unit; an auto-loading one loads now and again after every show, as mediation units do.</summary>
    public void AddUnit(string unitId, AdKind kind, bool autoLoad = false)
    {
        unitId ??= "";
        if (!_units.TryAdd(unitId, new Unit(kind, autoLoad))) return;
        if (autoLoad) Load(unitId);
    }

    /// <summary>While the app is paused nothing loads.</summary>
    public bool Paused { get; set; }

    /// <summary>The network's own check of its set-up, written to the log (unit ids stay out of it).</summary>
    public void ValidateIntegration() =>
        Log.Info($"{Network} integration: {_units.Count} ad unit(s), fill {(Settings.Fill ? "on" : "off")}, load {Settings.LoadMilliseconds} ms");

    public bool IsReady(string unitId) => _units.TryGetValue(unitId ?? "", out var unit) && unit.State == UnitState.Ready;

    /// <summary>Starts loading the unit unless it is loading or ready already.</summary>
    public void Load(string unitId)
    {
        if (!_units.TryGetValue(unitId ?? "", out var unit) || unit.State != UnitState.Idle) return;
        unit.State = UnitState.Loading;
        unit.LoadLeft = Settings.LoadMilliseconds / 1000f;
        if (unit.LoadLeft <= 0f) FinishLoad(unitId!, unit);
    }

    /// <summary>Opens the unit's ad page: false when it is not ready, another ad is on screen or the show fails.</summary>
    public bool Show(string unitId)
    {
        if (!_units.TryGetValue(unitId ?? "", out var unit) || unit.State != UnitState.Ready || Page is not null) return false;
        unit.State = UnitState.Idle;
        if (unit.Kind == AdKind.Rewarded) Raise(AvailabilityChanged, unitId!, false, "REWARDED_AVAILABILITY false");
        if (unit.AutoLoad) Load(unitId!);
        if (Settings.ShowFails)
        {
            var error = new AdError(ShowFailedCode, "the ad could not be shown");
            Raise(ShowFailed, unitId!, error, $"{Upper(unit.Kind)}_SHOW_FAILED {error}");
            Raise(ShowFinished, unitId!, AdShowResult.Failed, $"{Upper(unit.Kind)}_FINISHED Failed");
            return false;
        }
        Page = AdPage.Open(this, unitId!, unit.Kind, Settings.AdSeconds);
        Raise(Opened, unitId!, $"{Upper(unit.Kind)}_OPENED");
        if (unit.Kind == AdKind.Rewarded) Raise(VideoStarted, unitId!, "REWARDED_STARTED");
        return true;
    }

    protected override void Update()
    {
        if (Paused) return;
        foreach (var (id, unit) in _units.ToArray())
        {
            if (unit.State != UnitState.Loading) continue;
            unit.LoadLeft -= Time.UnscaledDeltaTime;
            if (unit.LoadLeft <= 0f) FinishLoad(id, unit);
        }
    }

    private void FinishLoad(string unitId, Unit unit)
    {
        if (!Settings.Fill)
        {
            unit.State = UnitState.Idle;
            var error = new AdError(NoFillCode, "no fill");
            Raise(LoadFailed, unitId, error, $"{Upper(unit.Kind)}_LOAD_FAILED {error}");
            return;
        }
        unit.State = UnitState.Ready;
        Raise(Loaded, unitId, $"{Upper(unit.Kind)}_LOADED");
        if (unit.Kind == AdKind.Rewarded) Raise(AvailabilityChanged, unitId, true, "REWARDED_AVAILABILITY true");
    }

    // The page reports its end here: a rewarded ad watched to the end grants its reward before it closes.
    internal void PageWatchedToEnd(string unitId, AdKind kind)
    {
        if (kind != AdKind.Rewarded) return;
        Raise(VideoEnded, unitId, "REWARDED_ENDED");
        Raise(Rewarded, unitId, Reward, $"REWARDAPPROVEDINFO amount={Reward.Amount} currency={Reward.Type}");
    }

    internal void PageClicked(string unitId, AdKind kind) => Raise(Clicked, unitId, $"{Upper(kind)}_CLICKED");

    internal void PageClosed(string unitId, AdKind kind, bool watchedToEnd)
    {
        Page = null;
        Raise(Closed, unitId, $"{Upper(kind)}_CLOSED");
        var result = watchedToEnd ? AdShowResult.Finished : AdShowResult.Skipped;
        Raise(ShowFinished, unitId, result, $"{Upper(kind)}_FINISHED {result}");
    }

    private static string Upper(AdKind kind) => kind.ToString().ToUpperInvariant();

    private void Raise(Action<string>? handler, string unitId, string text)
    {
        EventText?.Invoke(text);
        handler?.Invoke(unitId);
    }

    private void Raise<T>(Action<string, T>? handler, string unitId, T value, string text)
    {
        EventText?.Invoke(text);
        handler?.Invoke(unitId, value);
    }
}
