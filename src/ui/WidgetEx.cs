using Game.core.localization;

namespace Game.ui;

/// <summary>A sprite widget as the language helpers see it: a current sprite name and the names its atlas holds.</summary>
public interface ILangSpriteTarget
{
    string spriteName { get; set; }
    bool HasSprite(string name);
}

public static partial class WidgetEx
{
    /// <summary>
    /// Sets the sprite to the language variant of <paramref name="name"/>: name_language, name_English,
    /// name_shortcode, name_en, the first the atlas holds. False when none is there.
    /// </summary>
    public static bool SetLangSprite(ILangSpriteTarget sprite, string name, bool keep_sclae, bool LogException)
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
            if (!sprite.HasSprite(c)) continue;
            sprite.spriteName = c;
            return true;
        }
        if (LogException) Engine.Log.Warning("no language sprite for " + name);
        return false;
    }
}
