/*
 * Wraps message 1214 for its consumers: Read takes the raw tree and copies its "water" entry into
 * an init-only 64-bit property.
 */
using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1214: the church's holy water, a 64-bit amount.</summary>
public sealed class SysNoticeWaterPush : IPushRecord<SysNoticeWaterPush>
{
    public static short MsgNo => RynMsgNo.ACK_SYS_NOTICE_WATER;

    public long Water { get; init; }

    public static SysNoticeWaterPush Read(JsonTree data) => new() { Water = data.GetInt64("water") };
}
