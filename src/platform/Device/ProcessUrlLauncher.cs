using System.ComponentModel;
using System.Diagnostics;

namespace SirenRush.Platform;

/// <summary>
/// Opens web addresses with the desktop's own opener (xdg-open on Linux, open on macOS, explorer.exe on Windows).
/// The address is passed as a single argument with no shell in between, so nothing in it can become a command.
/// Failures are logged, never thrown.
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    private readonly DebugLog _log;

    public ProcessUrlLauncher(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <summary>The program this system opens addresses with.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    public void Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        // Checked again here because this class is public: only web pages, never files or other handlers.
        if (!WebAddress.IsWebAddress(address))
        {
            _log.Warning($"Refused to open address: {WebAddress.ForLog(address.OriginalString)}");
            return;
        }

        var start = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var opener = Process.Start(start);
            if (opener is null) _log.Error($"Could not open {address.AbsoluteUri}: {OpenerProgram} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Could not open {address.AbsoluteUri} with {OpenerProgram}: {e.Message}");
        }
    }
}
