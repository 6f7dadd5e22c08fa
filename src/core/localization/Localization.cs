using System.Globalization;

namespace Game.core.localization;

/// <summary>The static facade of localized texts.</summary>
public static class Localization
{
    public static string Get(string key) => LocalizationMgr.Get(key);

    /// <summary>The text of the key formatted with the arguments ({0}, {1}, ...); a text that does not format is returned as it is.</summary>
    public static string Get(string key, params object[] args)
    {
        var text = LocalizationMgr.Get(key);
        if (args == null || args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException e)
        {
            Engine.Log.Warning($"text of {key} does not format: {e.Message}");
            return text;
        }
    }
}
