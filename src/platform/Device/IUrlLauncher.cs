namespace SirenRush.Platform;

/// <summary>Opens a web address outside the game. Called by <see cref="DeviceService.OpenAddress"/> with addresses it has already checked.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="address"/> in the system's browser (or records it). Must not throw.</summary>
    void Launch(Uri address);
}
