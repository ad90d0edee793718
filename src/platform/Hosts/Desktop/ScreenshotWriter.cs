using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Writes the screenshots scripts asked for, from the frame just drawn (before it is shown). The
/// library's own screenshot call drops the folder, so the picture is read back and exported to the
/// full path instead; the file type follows the extension (.png).
/// </summary>
internal static class ScreenshotWriter
{
    public static void WritePending(ScreenshotQueue queue, DebugLog log)
    {
        bool flushed = false;
        while (queue.TakePending() is { } path)
        {
            if (!flushed)
            {
                // Shapes still waiting in the library's batch would be missing from the picture.
                Rl.Rlgl.DrawRenderBatchActive();
                flushed = true;
            }
            var error = Write(path);
            queue.Report(path, error);
            if (error is null) log.Info($"Screenshot written to {path}");
            else log.Error($"Screenshot {path} failed: {error}");
        }
    }

    private static string? Write(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            var image = LoadImageFromScreen();
            try
            {
                if (!IsImageValid(image)) return "the window's picture could not be read";
                return ExportImage(image, path) ? null : $"the picture could not be written as '{Path.GetExtension(path)}'";
            }
            finally { UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
