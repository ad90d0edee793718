using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Turns Ctrl+C and a termination request into an orderly quit, so the host still disposes the engine
/// and the player's last changes reach the store.
/// </summary>
public static class QuitSignals
{
    public const int InterruptedExitCode = 130;
    public const int TerminatedExitCode = 143;

    public static IDisposable Attach(Engine engine)
    {
        var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; engine.RequestQuit(InterruptedExitCode); });
        var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; engine.RequestQuit(TerminatedExitCode); });
        return new Both(interrupt, terminate);
    }

    private sealed class Both(IDisposable a, IDisposable b) : IDisposable
    {
        public void Dispose() { a.Dispose(); b.Dispose(); }
    }
}
