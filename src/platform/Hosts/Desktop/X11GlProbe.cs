/*
 * Finds out over a private X connection what OpenGL a window would get. Open connects, checks for
 * the GLX extension and passes the display to ReadRenderer, whose answer is kept with the
 * connection in the returned probe. A null probe means that no window can open; a probe with a
 * null Renderer means only that the name could not be learned. ReadRenderer swaps in its own Xlib
 * error handler, which is process-wide, and puts the previous one back before it returns.
 */
using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Asks the X server, on a connection of its own, whether it can do OpenGL and which renderer a context
/// gets there: a throwaway 1 x 1 off-screen context reads the renderer's name. The connection stays open
/// until disposed. Protocol errors during the probe are caught (Xlib would otherwise end the process).
/// </summary>
internal sealed unsafe partial class X11GlProbe : IDisposable
{
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxPbufferBit = 0x4, GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// Static because Xlib calls the handler with no probe to hand. ReadRenderer resets it, so two
    /// probes running at once would mix their counts.
    /// </summary>
    private static int _protocolErrors;
    private IntPtr _display;

    /// <summary>
    /// Takes over the connection: from here on Dispose closes it. A zero display stands for a probe
    /// that has none.
    /// </summary>
    private X11GlProbe(IntPtr display, string? renderer)
    {
        _display = display;
        Renderer = renderer;
    }

    /// <summary>The renderer's name; null when no context could be made beforehand (the window still tries).</summary>
    public string? Renderer { get; }

    /// <returns>The open probe, or null with <paramref name="failure"/> saying why no window can open there.</returns>
    public static X11GlProbe? Open(out string? failure)
    {
        failure = null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                failure = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened";
                return null;
            }
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                // No probe will own this connection, so it is closed here.
                XCloseDisplay(display);
                failure = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} has no OpenGL";
                return null;
            }
            return new X11GlProbe(display, ReadRenderer(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X or GL libraries to ask with: leave it to the window library.
            return new X11GlProbe(IntPtr.Zero, null);
        }
    }

    public void Dispose()
    {
        // Zero means there was no connection or it is already closed, so a second call does
        // nothing.
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static string? ReadRenderer(IntPtr display)
    {
        var previous = XSetErrorHandler(&OnProtocolError);
        _protocolErrors = 0;
        IntPtr configs = IntPtr.Zero, context = IntPtr.Zero;
        nuint pbuffer = 0;
        try
        {
            // GLX attribute lists are name and value pairs ended by a 0; without it the library
            // would read past the array.
            int* wanted = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
            if (configs == IntPtr.Zero || count == 0) return null;
            // The result is an array of config handles; the count check above guarantees that a
            // first one exists.
            var config = *(IntPtr*)configs;
            context = glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
            int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
            pbuffer = glXCreatePbuffer(display, config, size);
            // Xlib buffers requests and errors come back later. This round trip brings in those of
            // the two create calls before the count is read; the 0 keeps queued events.
            XSync(display, 0);
            // The pbuffer's id is chosen on the client side, so a nonzero one does not prove that
            // the server made it; the error count does.
            if (context == IntPtr.Zero || pbuffer == 0 || _protocolErrors > 0) return null;
            if (glXMakeContextCurrent(display, pbuffer, pbuffer, context) == 0) return null;
            var name = glGetString(GlRenderer);
            // The text belongs to the GL, so it is copied while the context is still current.
            string? renderer = name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
            // A context that is still current would only be marked for destruction, so it is
            // released first.
            glXMakeContextCurrent(display, 0, 0, IntPtr.Zero);
            return renderer;
        }
        finally
        {
            // Early returns come through here too; a handle still at zero was never made.
            if (pbuffer != 0) glXDestroyPbuffer(display, pbuffer);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            if (configs != IntPtr.Zero) XFree(configs);
            // Errors from the destroy calls must arrive while this class's handler is still
            // installed, so the sync comes before the restore.
            XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    /// <summary>
    /// Called by Xlib only: the attribute allows taking its address but forbids managed calls, and
    /// no exception may leave it. Xlib ignores the returned value.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnProtocolError(IntPtr display, IntPtr errorEvent)
    {
        _protocolErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport("libX11.so.6")] private static partial int XFree(IntPtr data);
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libGL.so.1")] private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [LibraryImport("libGL.so.1")] private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [LibraryImport("libGL.so.1")] private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);
    [LibraryImport("libGL.so.1")] private static partial nuint glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);
    [LibraryImport("libGL.so.1")] private static partial int glXMakeContextCurrent(IntPtr display, nuint draw, nuint read, IntPtr context);
    [LibraryImport("libGL.so.1")] private static partial void glXDestroyPbuffer(IntPtr display, nuint pbuffer);
    [LibraryImport("libGL.so.1")] private static partial void glXDestroyContext(IntPtr display, IntPtr context);
    [LibraryImport("libGL.so.1")] private static partial byte* glGetString(uint name);
}
