using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1306: members joined a rally.</summary>
public sealed class MassRallyPush : IPushRecord<MassRallyPush>
{
    public static short MsgNo => RynMsgNo.ACK_MASS_RALLY;

    public string MassId { get; init; } = "";

    /// <summary>The member rows, merged into the cached rally; empty when the push carries none.</summary>
    public List<JsonTree> Participants { get; init; } = new();

    public static MassRallyPush Read(JsonTree data) =>
        new() { MassId = data.GetString("massId"), Participants = data.GetSubJsonTreeList("participant") ?? new List<JsonTree>() };

    public override string ToString() => "1306 " + MassId + " with " + Participants.Count + " members";
}
