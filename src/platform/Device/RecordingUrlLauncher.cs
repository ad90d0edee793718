namespace SirenRush.Platform;

/// <summary>Opens nothing and remembers every address it was asked to open; used when running headless and in tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> _opened = new();

    /// <summary>Every address passed to <see cref="Launch"/>, oldest first.</summary>
    public IReadOnlyList<Uri> Opened => _opened;

    public void Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _opened.Add(address);
    }
}
