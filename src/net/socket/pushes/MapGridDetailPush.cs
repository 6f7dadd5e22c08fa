using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1036: the detail of one cell, the record a building screen keeps while it shows the cell.</summary>
public sealed class MapGridDetailPush : IPushRecord<MapGridDetailPush>
{
    public static short MsgNo => RynMsgNo.ACK_MAP_GRID_DETAIL;

    public int K { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    /// <summary>The whole detail record.</summary>
    public JsonTree Detail { get; init; }

    /// <summary>The rebel portal's detail; null for other cells.</summary>
    public JsonTree RebelDetail => Detail.GetSubJsonTree("mapRebelDetail");

    public static MapGridDetailPush Read(JsonTree data) =>
        new() { K = data.GetInt("k"), X = data.GetInt("x"), Y = data.GetInt("y"), Detail = data };

    public bool IsCell(int k, int x, int y) => K == k && X == x && Y == y;
}
