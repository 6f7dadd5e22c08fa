using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1075: the supply marches at one building.</summary>
public sealed class FillSoldierPush : IPushRecord<FillSoldierPush>
{
    public static short MsgNo => RynMsgNo.ACK_FILL_SOLDIER;

    public int K { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    /// <summary>The march records, stored for the building; empty when the push carries none.</summary>
    public List<JsonTree> Marches { get; init; } = new();

    public static FillSoldierPush Read(JsonTree data) => new()
    {
        K = data.GetInt("k"), X = data.GetInt("x"), Y = data.GetInt("y"),
        Marches = data.GetSubJsonTreeList("marchList") ?? new List<JsonTree>(),
    };
}
