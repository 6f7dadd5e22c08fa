using Game.core.localization;

namespace Game.Tests;

/// <summary>The English text table of the built-in content, loaded as the start-up loads it (the world's reset drops it).</summary>
internal static class EnglishTexts
{
    public static void Load()
    {
        LocalizationMgr.m_curLang = LocalizationMgr.DEFAULT_LANGUAGE;
        LocalizationMgr.instance.LoadDictionary(LocalizationMgr.DEFAULT_LANGUAGE);
    }

    /// <summary>Whether a message key reads as words to the player, not as the key itself.</summary>
    public static bool HasText(string key)
    {
        Load();
        var text = LocalizationMgr.Get(key);
        return !string.IsNullOrEmpty(text) && text != key;
    }
}
