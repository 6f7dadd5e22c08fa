using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1112: the lord's combat power, a 64-bit amount.</summary>
public sealed class SyncSwordPush : IPushRecord<SyncSwordPush>
{
    public static short MsgNo => RynMsgNo.ACK_SYNC_SWORD;

    /// <summary>The combat power; null when the push carries no number (which must not read as a power of 0).</summary>
    public long? Sword { get; init; }

    public static SyncSwordPush Read(JsonTree data) => new() { Sword = Whole(data.GetObject("sword")) };

    // the server writes the power as a number of any width, or as its text
    private static long? Whole(object v) => v switch
    {
        long l => l,
        int i => i,
        double d when double.IsFinite(d) => (long)d,
        float f when float.IsFinite(f) => (long)f,
        string s when long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var p) => p,
        _ => null,
    };
}
