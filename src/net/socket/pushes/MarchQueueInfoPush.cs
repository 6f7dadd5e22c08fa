using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1094: one own march added, changed or ended.</summary>
public sealed class MarchQueueInfoPush : IPushRecord<MarchQueueInfoPush>
{
    public static short MsgNo => RynMsgNo.ACK_MARCH_QUEUE_INFO;

    /// <summary>The march's record; null when the push carries none.</summary>
    public JsonTree March { get; init; }

    public static MarchQueueInfoPush Read(JsonTree data) => new() { March = data.GetSubJsonTree("marchQueueInfo") };
}
