namespace Game.core.time;

public partial class TimeMgr
{
    /// <summary>The last server time handed over, or null.</summary>
    public static DateTime? lastSyncServerTime { get; private set; }

    /// <summary>Offset of the server clock from the device clock.</summary>
    public static TimeSpan serverOffset { get; private set; }

    public static void SyncServerTime(DateTime date)
    {
        lastSyncServerTime = date;
        serverOffset = date.ToUniversalTime() - DateTime.UtcNow;
    }
}
