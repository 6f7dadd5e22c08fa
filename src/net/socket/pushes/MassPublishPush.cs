using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1071: one rally, complete.</summary>
public sealed class MassPublishPush : IPushRecord<MassPublishPush>
{
    public static short MsgNo => RynMsgNo.ACK_MASS_PUBLISH;

    public string MassId { get; init; } = "";

    /// <summary>The rally's record, which the cache keeps.</summary>
    public JsonTree Rally { get; init; }

    public static MassPublishPush Read(JsonTree data) => new() { MassId = data.GetString("massId"), Rally = data };
}
