using System.Diagnostics;
using System.Net.NetworkInformation;

namespace SirenRush.Platform;

/// <summary>
/// Whether the internet seems reachable, for menus that show online-only buttons. Asking never blocks: each
/// read of <see cref="IsReachable"/> returns the last known answer and, when none is fresh, starts a probe on a
/// background task. Probes run at most every <see cref="ReprobeInterval"/> and only while someone keeps asking.
/// Read from the main thread.
/// </summary>
public sealed class NetworkReachability : IDisposable
{
    /// <summary>How long the real probe waits for its TCP connection.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1.5);

    private const int Unknown = -1, No = 0, Yes = 1;

    private readonly Func<CancellationToken, Task<bool>> _probe;
    private readonly Func<bool> _hasNetworkLink;
    private readonly Func<TimeSpan> _clock;
    private readonly DebugLog _log;
    private readonly CancellationTokenSource _disposed = new();
    private readonly object _gate = new();
    private Task<bool>? _running;
    private bool? _linkGuess;
    private volatile int _result = Unknown;
    private long _lastAnswerTicks;

    /// <summary>Checks by opening a TCP connection to <paramref name="host"/>:<paramref name="port"/>.</summary>
    public NetworkReachability(string host, int port, DebugLog log)
        : this(TcpConnectProbe.Create(host, port, ProbeTimeout), log)
    {
    }

    /// <summary>
    /// Checks with <paramref name="probe"/> (true = reachable), which is run on a background task and given a token
    /// that is cancelled on <see cref="Dispose"/>. <paramref name="hasNetworkLink"/> gives the answer before the first
    /// probe finishes (default: the machine has an active non-loopback network interface);
    /// <paramref name="clock"/> is a monotonic clock for the re-probe interval (default: a stopwatch).
    /// </summary>
    public NetworkReachability(Func<CancellationToken, Task<bool>> probe, DebugLog log,
        Func<bool>? hasNetworkLink = null, Func<TimeSpan>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(probe);
        ArgumentNullException.ThrowIfNull(log);
        _probe = probe;
        _log = log;
        _hasNetworkLink = hasNetworkLink ?? HasActiveNetworkInterface;
        long start = Stopwatch.GetTimestamp();
        _clock = clock ?? (() => Stopwatch.GetElapsedTime(start));
    }

    /// <summary>Made from the probe host and port in <paramref name="settings"/>.</summary>
    public static NetworkReachability FromSettings(DeviceSettings settings, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new NetworkReachability(settings.NetworkProbeHost, settings.NetworkProbePort, log);
    }

    /// <summary>Time between the end of one probe and the next one being started by a read of <see cref="IsReachable"/>.</summary>
    public TimeSpan ReprobeInterval { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>When set, <see cref="IsReachable"/> returns this and no probe is started (tests, the --offline switch).</summary>
    public bool? Override { get; set; }

    /// <summary>True while a probe is in flight (a menu may show it as "checking…").</summary>
    public bool IsProbing
    {
        get { lock (_gate) return _running is { IsCompleted: false }; }
    }

    /// <summary>
    /// The last probe's answer (before the first: whether the machine has a network link at all). Starts a probe
    /// in the background when the answer is older than <see cref="ReprobeInterval"/>. Never blocks.
    /// </summary>
    public bool IsReachable
    {
        get
        {
            if (Override is { } forced) return forced;
            int result = _result;
            if (result == Unknown || _clock() - LastAnswerTime >= ReprobeInterval) StartProbe();
            return result switch
            {
                Yes => true,
                No => false,
                _ => _linkGuess ??= SafeLinkGuess(),
            };
        }
    }

    /// <summary>
    /// Probes now (or joins the probe in flight) and completes with its answer; for a "retry" button. With
    /// <see cref="Override"/> set, completes at once with the override.
    /// </summary>
    public Task<bool> ProbeAsync() => Override is { } forced ? Task.FromResult(forced) : StartProbe();

    /// <summary>Cancels a probe in flight; later reads return the last answer and start nothing.</summary>
    public void Dispose()
    {
        if (_disposed.IsCancellationRequested) return;
        _disposed.Cancel();
    }

    private TimeSpan LastAnswerTime => TimeSpan.FromTicks(Interlocked.Read(ref _lastAnswerTicks));

    private Task<bool> StartProbe()
    {
        lock (_gate)
        {
            if (_running is { IsCompleted: false } running) return running;
            if (_disposed.IsCancellationRequested) return Task.FromResult(_result == Yes);
            var cancel = _disposed.Token;
            // No token for Task.Run itself: a Dispose before the task starts must still give an answer, not a cancelled task.
            return _running = Task.Run(() => RunProbeAsync(cancel));
        }
    }

    private async Task<bool> RunProbeAsync(CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested) return _result == Yes;
        bool reachable;
        try
        {
            reachable = await _probe(cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return _result == Yes;
        }
        catch (Exception e)
        {
            _log.Warning($"Network check failed: {e.Message}");
            reachable = false;
        }
        if (cancel.IsCancellationRequested) return _result == Yes;

        int previous = _result;
        Interlocked.Exchange(ref _lastAnswerTicks, _clock().Ticks);
        _result = reachable ? Yes : No;
        if (previous != _result) _log.Info(reachable ? "Network reachable" : "Network not reachable");
        return reachable;
    }

    private bool SafeLinkGuess()
    {
        try { return _hasNetworkLink(); }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            return true; // cannot tell: assume online until the probe answers
        }
    }

    private static bool HasActiveNetworkInterface() =>
        NetworkInterface.GetIsNetworkAvailable()
        && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
