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

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed";
        try
        {
            if (!Export(x11, "XOpenDisplay", out XOpenDisplay open) || !Export(x11, "XCloseDisplay", out XCloseDisplay close))
                return "libX11 lacks XOpenDisplay";
            var handle = open(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot open display {display}";
            try
            {
                return WhyNoOpenGl(x11, handle, display);
            }
            finally
            {
                close(handle);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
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
