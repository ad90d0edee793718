using System.Globalization;

namespace SirenRush.Platform;

/// <summary>
/// Keeps a copy of a file the game could not use, next to it, as "name.damaged-yyyyMMdd-HHmmss" (with "-2", "-3"…
/// appended when that name is taken), so a player's settings are never silently thrown away.
/// </summary>
internal static class DamagedFileArchive
{
    private const int MaxAttempts = 1000;

    /// <summary>Renames <paramref name="path"/> aside and returns the new path. Throws on IO failure.</summary>
    public static string MoveAside(string path) => Place(path, (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>Copies <paramref name="path"/> aside, leaving it in place, and returns the copy's path. Throws on IO failure.</summary>
    public static string CopyAside(string path) => Place(path, (from, to) => File.Copy(from, to, overwrite: false));

    private static string Place(string path, Action<string, string> transfer)
    {
        string stem = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            if (attempt > MaxAttempts) throw new IOException($"No free name to keep a copy of {path}.");
            string candidate = attempt == 1 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                transfer(path, candidate);
                return candidate;
            }
            // Someone took the name between the check and the move: try the next one.
            catch (IOException) when (File.Exists(candidate)) { }
        }
    }
}
