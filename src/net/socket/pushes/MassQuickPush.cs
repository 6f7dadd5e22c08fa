using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1307: a rally march was sped up.</summary>
public sealed class MassQuickPush : IPushRecord<MassQuickPush>
{
    public static short MsgNo => RynMsgNo.ACK_MASS_QUICK;

    /// <summary>The march's times, as the speed-up and rally screens take them.</summary>
    public JsonTree March { get; init; }

    public static MassQuickPush Read(JsonTree data) => new() { March = data };
}
