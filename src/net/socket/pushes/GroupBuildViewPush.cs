using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1149: a building's view, which replaces the cached one.</summary>
public sealed class GroupBuildViewPush : IPushRecord<GroupBuildViewPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_BUILD_VIEW;

    public int K { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    /// <summary>The view record, cached and shown by the building screens.</summary>
    public JsonTree View { get; init; }

    public static GroupBuildViewPush Read(JsonTree data) => new() { K = data.GetInt("k"), X = data.GetInt("x"), Y = data.GetInt("y"), View = data };
}
