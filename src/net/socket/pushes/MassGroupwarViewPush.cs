using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1301: every rally of the alliance.</summary>
public sealed class MassGroupwarViewPush : IPushRecord<MassGroupwarViewPush>
{
    public static short MsgNo => RynMsgNo.ACK_MASS_GROUPWAR_VIEW;

    /// <summary>The rally records; empty when the push carries none.</summary>
    public List<JsonTree> Rallies { get; init; } = new();

    public static MassGroupwarViewPush Read(JsonTree data) => new() { Rallies = data.GetSubJsonTreeList("massList") ?? new List<JsonTree>() };
}
