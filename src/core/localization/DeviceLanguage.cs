/*
 * Answers the system language through a replaceable provider, by default the installed UI culture;
 * an exception from the provider is logged and becomes Unknown, so callers of Current need not
 * catch it.
 */
using Engine;
using System.Globalization;
using Game.core.root;

namespace Game.core.localization;

/// <summary>Where the system language comes from; tests replace <see cref="Provider"/>.</summary>
public static class DeviceLanguage
{
    public static readonly Seam<Func<SystemLanguage>> Provider = new(FromInstalledCulture);

    public static SystemLanguage Current
    {
        get
        {
            try { return Provider.Current(); }
            catch (Exception e)
            {
                Engine.Log.Warning("system language not readable: " + e.Message);
                return SystemLanguage.Unknown;
            }
        }
    }

    /// <summary>The desktop's answer: the operating system's UI culture (the process culture is pinned).</summary>
    public static SystemLanguage FromInstalledCulture()
    {
        var c = CultureInfo.InstalledUICulture;
        if (c == null || c.Name.Length == 0) return SystemLanguage.Unknown;
        // Chinese is split by script or region: "zh-TW" and "zh-Hant" give Traditional, "zh-CN"
        // Simplified.
        if (c.TwoLetterISOLanguageName == "zh")
            return c.Name.Contains("Hant", StringComparison.Ordinal) || c.Name.EndsWith("TW", StringComparison.Ordinal) || c.Name.EndsWith("HK", StringComparison.Ordinal)
                ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        // The parent culture drops the region, so "de-DE" is matched as "German"; a name the enum
        // lacks gives Unknown.
        return Enum.TryParse<SystemLanguage>(c.Parent?.EnglishName ?? c.EnglishName, out var l) ? l : SystemLanguage.Unknown;
    }
}
