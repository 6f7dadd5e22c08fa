using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1097: the embassy's reinforcements and garrison.</summary>
public sealed class EmbassyHelpPush : IPushRecord<EmbassyHelpPush>
{
    public static short MsgNo => RynMsgNo.ACK_EMBASSY_HELP;

    /// <summary>The embassy's record; its keepers each take a copy.</summary>
    public JsonTree Embassy { get; init; }

    public static EmbassyHelpPush Read(JsonTree data) => new() { Embassy = data };
}
