using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1038: one cell changed.</summary>
public sealed class MapCellInfoSyncPush : IPushRecord<MapCellInfoSyncPush>
{
    public static short MsgNo => RynMsgNo.ACK_MAP_CELL_INFO_SYNC;

    /// <summary>The cell's record, kept by the map list; null when the push carries no cell.</summary>
    public JsonTree Cell { get; init; }

    public static MapCellInfoSyncPush Read(JsonTree data) => new() { Cell = data.GetSubJsonTree("mapCellData") };
}
