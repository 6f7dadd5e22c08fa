using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Checks that a window with an OpenGL context can be made before Raylib tries: when its window system fails to
/// make the window (no display, no GLX on the display, no OpenGL library, no usable frame buffer configuration),
/// Raylib crashes inside InitWindow instead of returning.
/// </summary>
internal static class DisplayProbe
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XDefaultScreen(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XFree(IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GlXQueryVersion(IntPtr display, out int major, out int minor);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GlXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT, GLX_RENDER_TYPE: GLX_RGBA_BIT, None
    private static readonly int[] s_windowConfig = { 0x8010, 0x1, 0x8011, 0x1, 0 };

    /// <summary>
    /// Null when a window can be tried, else why not. When it can, <paramref name="hold"/> keeps the probe's own
    /// connection to the display open: dispose it once the window is open. An X server that resets when its last
    /// client leaves (Xvfb without -noreset, as xvfb-run starts it) would otherwise reset between the probe's
    /// disconnect and the window's connect, refuse the window system's connection, and Raylib, which goes on past a
    /// window system that failed to start, would crash on its first OpenGL call.
    /// </summary>
    public static string WhyNoDisplay(out IDisposable hold)
    {
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed";
        var connection = new Connection(x11);
        try
        {
            if (!Export(x11, "XOpenDisplay", out XOpenDisplay open) || !Export(x11, "XCloseDisplay", out connection.Close))
                return "libX11 lacks XOpenDisplay";
            connection.Handle = OpenWithRetry(open);
            if (connection.Handle == IntPtr.Zero) return $"cannot open display {display}";
            var why = WhyNoOpenGl(x11, connection.Handle, display);
            if (why == null) (hold, connection) = (connection, null);
            return why;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    // A server that is resetting (its last client just left) refuses connections for a moment.
    private static IntPtr OpenWithRetry(XOpenDisplay open)
    {
        for (int attempt = 0; ; attempt++)
        {
            var handle = open(IntPtr.Zero);
            if (handle != IntPtr.Zero || attempt == 9) return handle;
            Thread.Sleep(100);
        }
    }

    /// <summary>The probe's display connection and its libX11 reference, released once.</summary>
    private sealed class Connection : IDisposable
    {
        private IntPtr m_x11;
        public IntPtr Handle;
        public XCloseDisplay Close;

        public Connection(IntPtr x11) { m_x11 = x11; }

        public void Dispose()
        {
            if (m_x11 == IntPtr.Zero) return;
            if (Handle != IntPtr.Zero) Close(Handle);
            Handle = IntPtr.Zero;
            NativeLibrary.Free(m_x11);
            m_x11 = IntPtr.Zero;
        }
    }

    // the window system asks the display for GLX 1.3 and a frame buffer configuration for a window
    private static string WhyNoOpenGl(IntPtr x11, IntPtr handle, string display)
    {
        if (Export(x11, "XQueryExtension", out XQueryExtension query) && query(handle, "GLX", out _, out _, out _) == 0)
            return $"display {display} has no GLX extension (no OpenGL)";
        // libGL stays loaded: GLX hooks itself into the display's closing, and the window opens it again anyway
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "libGL (OpenGL) is not installed";
        if (!Export(gl, "glXQueryVersion", out GlXQueryVersion version) || !Export(gl, "glXChooseFBConfig", out GlXChooseFBConfig choose))
            return "libGL lacks GLX";
        if (version(handle, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"display {display} offers no GLX 1.3";
        var screen = Export(x11, "XDefaultScreen", out XDefaultScreen defaultScreen) ? defaultScreen(handle) : 0;
        var configs = choose(handle, screen, s_windowConfig, out var count);
        if (configs != IntPtr.Zero && Export(x11, "XFree", out XFree free)) free(configs);
        return configs == IntPtr.Zero || count < 1 ? $"display {display} has no OpenGL frame buffer configuration for a window" : null;
    }

    private static bool Export<T>(IntPtr library, string name, out T function) where T : Delegate
    {
        function = NativeLibrary.TryGetExport(library, name, out var p) ? Marshal.GetDelegateForFunctionPointer<T>(p) : null;
        return function != null;
    }
}
