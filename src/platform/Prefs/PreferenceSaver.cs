using System.Collections.Immutable;

namespace SirenRush.Platform;

/// <summary>
/// Writes the preferences file on a worker thread, so a save never holds up a frame: the main thread hands over
/// the entries as they stand (immutable, so there is nothing to copy), the worker turns the newest into bytes and
/// writes them (older ones still waiting are skipped: the newest holds all they held). The main thread collects
/// what became of each write.
/// </summary>
internal sealed class PreferenceSaver
{
    /// <summary>What became of the write of the entries as they were at <paramref name="Version"/>; null Error is success.</summary>
    public readonly record struct Outcome(long Version, string? Error);

    private readonly string _path;
    private readonly object _gate = new();
    private readonly List<Outcome> _outcomes = new();
    private (long Version, ImmutableDictionary<string, PreferenceValue> Entries)? _waiting;
    private Task _worker = Task.CompletedTask;
    private bool _working;

    public PreferenceSaver(string path) => _path = path;

    /// <summary>Hands over <paramref name="entries"/> to be written. Returns at once.</summary>
    public void Post(long version, ImmutableDictionary<string, PreferenceValue> entries)
    {
        lock (_gate)
        {
            _waiting = (version, entries);
            if (_working) return;
            _working = true;
            _worker = Task.Run(WriteWaiting);
        }
    }

    /// <summary>Blocks until everything handed over is written (or failed).</summary>
    public void WaitUntilIdle()
    {
        while (true)
        {
            Task worker;
            lock (_gate)
            {
                if (!_working) return;
                worker = _worker;
            }
            worker.Wait();
        }
    }

    /// <summary>The outcomes since the last call, oldest first.</summary>
    public List<Outcome> TakeOutcomes()
    {
        lock (_gate)
        {
            var taken = new List<Outcome>(_outcomes);
            _outcomes.Clear();
            return taken;
        }
    }

    private void WriteWaiting()
    {
        while (true)
        {
            (long Version, ImmutableDictionary<string, PreferenceValue> Entries) job;
            lock (_gate)
            {
                if (_waiting is not { } next)
                {
                    _working = false;
                    return;
                }
                job = next;
                _waiting = null;
            }
            string? error = null;
            try { AtomicFileWriter.Write(_path, PreferenceFileFormat.Write(job.Entries)); }
            catch (Exception e) { error = e.Message; }
            lock (_gate) _outcomes.Add(new Outcome(job.Version, error));
        }
    }
}
