namespace Game.core.time;

/// <summary>Server time. Only the stamp conversion lives here so far; the clock offset stays 0 until synchronised.</summary>
public partial class TimeMgr
{
    /// <summary>A device time stamp turned into a server time stamp; 0 stays 0.</summary>
    public static int GetTimeStamp(int time) => time;
}
