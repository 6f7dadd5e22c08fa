namespace Game.gameplay.hero.roster;

/// <summary>
/// The heroes' warnings about their tables, one line per fault kind and key: a list screen asks per cell, every
/// frame it is open.
/// </summary>
internal static class HeroLog
{
    private static readonly HashSet<string> s_logged = new(StringComparer.Ordinal);

    public static void Once(string text)
    {
        lock (s_logged)
            if (!s_logged.Add(text)) return;
        Engine.Log.Warning(text);
    }

    public static void Clear()
    {
        lock (s_logged) s_logged.Clear();
    }
}
