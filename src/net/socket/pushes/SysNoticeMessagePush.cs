using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>
/// 1110 as the chat takes it: the notice record whole, since the chat's own-leave check and its notice lines read
/// its "tpId" and "data" in their own lenient ways (a notice id that is no number is reported, not read as 0).
/// </summary>
public sealed class SysNoticeMessagePush : IPushRecord<SysNoticeMessagePush>
{
    public static short MsgNo => RynMsgNo.ACK_SYS_NOTICE_MESSAGE;

    /// <summary>The notice record.</summary>
    public JsonTree Notice { get; init; }

    public static SysNoticeMessagePush Read(JsonTree data) => new() { Notice = data };
}
