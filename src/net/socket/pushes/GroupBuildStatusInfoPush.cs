using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1154: a fortress's state, for its detail screen.</summary>
public sealed class GroupBuildStatusInfoPush : IPushRecord<GroupBuildStatusInfoPush>
{
    public static short MsgNo => RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO;

    /// <summary>The state record, as the fortress detail screen takes it.</summary>
    public JsonTree Status { get; init; }

    public static GroupBuildStatusInfoPush Read(JsonTree data) => new() { Status = data };
}
