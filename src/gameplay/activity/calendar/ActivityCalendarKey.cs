namespace Game.gameplay.activity.calendar;

/// <summary>
/// One calendar key: its bar icon, whether the second layout routes it, whether it opens before its first period
/// starts (in each layout), the entry field of its lock time and what a click opens. Both layouts, the tip and the
/// routing read this table; a new event adds its row.
/// </summary>
public sealed record ActivityCalendarKey(string Key, string Icon, bool SecondLayout, bool OpensBeforeStart, bool OpensBeforeStart2,
    Action<UIActivityDate.ActivityData> Open)
{
    /// <summary>The entry field of the lock time: "cross_k_locked" for the daily activities, "exp_time" otherwise.</summary>
    public string LockField => Key.Contains("daily_activity", StringComparison.Ordinal) ? "cross_k_locked" : "exp_time";
}
