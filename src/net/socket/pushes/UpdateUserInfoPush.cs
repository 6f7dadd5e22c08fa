using Game.core.data;
using Game.net.socket;

namespace Game.net.socket.pushes;

/// <summary>1060: what a march did to the lord, the heroes and the soldiers.</summary>
public sealed class UpdateUserInfoPush : IPushRecord<UpdateUserInfoPush>
{
    public static short MsgNo => RynMsgNo.ACK_UPDATE_USER_INFO;

    /// <summary>The march data record, which the march data update also takes from other callers.</summary>
    public JsonTree MarchData { get; init; }

    public static UpdateUserInfoPush Read(JsonTree data) => new() { MarchData = data };
}
