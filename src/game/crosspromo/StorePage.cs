using System.Text.RegularExpressions;

namespace SirenRush.CrossPromo;

/// <summary>
/// Store-page actions for promoted apps. A package id comes from a downloaded descriptor, so it is checked
/// (dot-separated letters, digits and underscores) before any address is built from it.
/// </summary>
public static partial class StorePage
{
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackageIdPattern();

    public static bool IsPackageId(string? id) => id is { Length: <= 255 } && PackageIdPattern().IsMatch(id);

    /// <summary>True when <paramref name="id"/> is this game's own store id: the game does not advertise itself.</summary>
    public static bool IsThisGame(string? id) => id == Engine.Current.Device.PackageId;

    /// <summary>An action opening the store page of <paramref name="id"/>; for an id that fails the check, one that only logs.</summary>
    public static Action getBtnAction(string id, string logPrefix)
    {
        if (!IsPackageId(id))
            return () => Log.Error($"{logPrefix}Refused store page of bad package id {id?.Length ?? 0} characters long");
        return () =>
        {
            var device = Engine.Current.Device;
            device.OpenAddress(device.StoreAppPageAddress(id));
        };
    }
}
