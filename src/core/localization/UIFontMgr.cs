/*
 * Picks a font by the current language, loads it once and hands it to the font holder on the same
 * object. SelectUIFont must run again after each language change, as nothing here watches for one.
 */
using Game.core.resource;
using Game.core.root;

namespace Game.core.localization;

/// <summary>Loads the UI font of the current language and applies it to the UI font on the same object.</summary>
public partial class UIFontMgr : Engine.Component
{
    public const string DefaultFontName = "default_font";

    /// <summary>
    /// Keyed by language, not by font name, so languages sharing the default font each get an
    /// entry.
    /// </summary>
    public readonly Dictionary<string, object> m_uiFonts = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> uiFontFileMap = new(StringComparer.Ordinal) { ["Thai"] = "Thai" };

    public void SelectUIFont()
    {
        var lang = LocalizationMgr.language ?? string.Empty;
        var fontName = uiFontFileMap.TryGetValue(lang, out var mapped) ? mapped : DefaultFontName;
        if (m_uiFonts.TryGetValue(lang, out var cached))
        {
            Engine.Log.Info("load font from cache:" + FontName(cached));
            Apply(cached);
            return;
        }
        // A mapped font that does not load gives way to the default; if that fails too, the holder
        // keeps its present font and nothing is cached.
        var font = ResourceManager.LoadFont(fontName) ?? ResourceManager.LoadFont(DefaultFontName);
        if (font == null)
        {
            GlobalManager.LogError("ui default font is empty");
            return;
        }
        m_uiFonts[lang] = font;
        Apply(font);
    }

    private static string FontName(object font) => font switch
    {
        null => string.Empty,
        string s => s,
        _ => font.GetType().GetProperty("name")?.GetValue(font) as string ?? font.ToString(),
    };

    private void Apply(object font)
    {
        var holder = GetComponent<IUIFontHolder>();
        if (holder != null) holder.dynamicFont = font;
    }
}
