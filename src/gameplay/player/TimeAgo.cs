using System.Globalization;

namespace Game.gameplay.player;

/// <summary>
/// The "n s / min / h / d ago" text of a past moment, shared by chat, mail, alliance logs and event lists so that
/// they all read an age alike.
/// </summary>
public static class TimeAgo
{
    public const string JustNowKey = "chat_time_just_now";

    /// <summary>
    /// An age in seconds in its largest whole unit; none or less reads "just now": a stamp from a server clock a
    /// little ahead of ours is never a negative age.
    /// </summary>
    public static string Text(long seconds)
    {
        if (seconds <= 0) return ActorServices.Localize(JustNowKey);
        if (seconds < 60) return Fill("clan_function_36", seconds);
        if (seconds < 3600) return Fill("clan_function_37", seconds / 60);
        if (seconds < 86400) return Fill("clan_function_38", seconds / 3600);
        return Fill("clan_function_39", seconds / 86400);
    }

    /// <summary>The age of a unix time <paramref name="then"/> at the unix time <paramref name="now"/>.</summary>
    public static string Since(long then, long now) => Text(now - then);

    private static string Fill(string key, long n)
    {
        var text = ActorServices.Localize(key);
        try { return string.Format(CultureInfo.InvariantCulture, text, n); }
        catch (FormatException) { return text; }
    }
}
