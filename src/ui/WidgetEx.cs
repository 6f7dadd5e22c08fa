using Engine.Ui;
using Game.core.localization;

namespace Game.ui;

public static partial class WidgetEx
{
    /// <summary>
    /// Sets the sprite to the language variant of <paramref name="name"/>: name_language, name_English,
    /// name_shortcode, name_en, the first its atlas holds. False (logged when asked) when none is there.
    /// The sprite keeps its size either way.
    /// </summary>
    public static bool SetLangSprite(UISprite sprite, string name, bool keep_sclae, bool LogException)
    {
        if (sprite == null || string.IsNullOrEmpty(name)) return false;
        var candidates = new[]
        {
            name + "_" + LocalizationMgr.language,
            name + "_" + LocalizationMgr.DEFAULT_LANGUAGE,
            name + "_" + LocalizationMgr.languageShortCode,
            name + "_" + LocalizationMgr.DEFAULT_LANGUAGE_SHORT_CODE,
        };
        foreach (var c in candidates)
        {
            if (sprite.Atlas == null || !sprite.Atlas.HasSprite(c)) continue;
            sprite.SpriteName = c;
            return true;
        }
        if (LogException) Engine.Log.Warning("no language sprite for " + name);
        return false;
    }
}
