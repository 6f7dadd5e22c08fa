/*
 * Passes text to the system clipboard once the window is ready, and stores each written value in a
 * memory clipboard first. Reads return that stored value when no window is ready or the system
 * read throws.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The system clipboard while the window is open; before it opens, and headless, a clipboard in memory.</summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard m_fallback = new();

    private static bool WindowReady
    {
        get
        {
            // A missing native library makes the call throw, which counts as no window, so
            // headless runs stay in memory.
            try { return Raylib.IsWindowReady(); }
            catch (DllNotFoundException) { return false; }
        }
    }

    public string Text
    {
        get
        {
            if (!WindowReady) return m_fallback.Text;
            try { return Raylib.GetClipboardText_() ?? string.Empty; }
            catch (Exception e)
            {
                Log.Warning("clipboard unreadable: " + e.Message);
                return m_fallback.Text;
            }
        }
        set
        {
            m_fallback.Text = value;
            if (!WindowReady) return;
            try { Raylib.SetClipboardText(value ?? string.Empty); }
            catch (Exception e) { Log.Warning("clipboard not written: " + e.Message); }
        }
    }
}
