using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1093: the own march queue, whole.</summary>
public sealed class MarchQueueListPush : IPushRecord<MarchQueueListPush>
{
    public static short MsgNo => RynMsgNo.ACK_MARCH_QUEUE_LIST;

    /// <summary>The march records; null when the push carries none.</summary>
    public List<JsonTree> Marches { get; init; }

    public static MarchQueueListPush Read(JsonTree data) => new() { Marches = data.GetSubJsonTreeList("marchQueueInfo") };
}
