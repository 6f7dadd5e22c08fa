using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1215: the home and realm positions on entering the ancient realm.</summary>
public sealed class MoveInAncientPush : IPushRecord<MoveInAncientPush>
{
    public static short MsgNo => RynMsgNo.ACK_MOVE_IN_ANCIENT;

    /// <summary>Whether the push carries anything; an empty one changes nothing.</summary>
    public bool Empty { get; init; }

    /// <summary>The position records ({k, x, y}), stored as they came; null when absent.</summary>
    public JsonTree AncientPrePos { get; init; }
    public JsonTree AncientCurPos { get; init; }

    public static MoveInAncientPush Read(JsonTree data) => new()
    {
        Empty = data.Count == 0,
        AncientPrePos = data.GetSubJsonTree("ancientPrePos"),
        AncientCurPos = data.GetSubJsonTree("ancientCurPos"),
    };
}
