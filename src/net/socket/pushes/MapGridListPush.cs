using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1031: a block of map cells, each the record the map list keeps.</summary>
public sealed class MapGridListPush : IPushRecord<MapGridListPush>
{
    public static short MsgNo => RynMsgNo.ACK_MAP_GRID_LIST;

    /// <summary>The cell records; empty when the push carries none.</summary>
    public List<JsonTree> Cells { get; init; } = new();

    public static MapGridListPush Read(JsonTree data) => new() { Cells = data.GetSubJsonTreeList("mapCellData") ?? new List<JsonTree>() };

    public override string ToString() => "1031 with " + Cells.Count + " cells";
}
