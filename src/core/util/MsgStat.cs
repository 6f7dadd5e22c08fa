namespace Game.core.util;

/// <summary>
/// Frames and bytes in one-minute windows. A window closes only when a frame arrives after it, so a quiet
/// minute keeps the previous "last minute" figures.
/// </summary>
public class MsgStat
{
    public long count;
    public long len;
    public long max_len;
    public long t;
    /// <summary>Byte total of the last closed window in kilobytes.</summary>
    public float lastMinuteAvgSize;
    public long lastMinuteNum;

    public MsgStat() : this(DateTimeOffset.UtcNow.ToUnixTimeSeconds()) { }

    public MsgStat(long now) { t = now; }

    public int avg_size => count < 1 ? 0 : (int)(len / count);

    public void AddMsg(long len) => AddMsg(len, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    public void AddMsg(long len, long now)
    {
        if (now - t > 60)
        {
            lastMinuteNum = count;
            lastMinuteAvgSize = this.len / 1024f;
            count = 1;
            this.len = len;
            max_len = len;
            t = now;
            return;
        }
        count++;
        this.len += len;
        if (len > max_len) max_len = len;
    }
}
