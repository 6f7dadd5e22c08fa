using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1042: the castle's new cell after a move.</summary>
public sealed class MoveCityPosPush : IPushRecord<MoveCityPosPush>
{
    public static short MsgNo => RynMsgNo.ACK_MOVE_CITY_POS;

    /// <summary>The castle's cell record; null when the push carries none.</summary>
    public JsonTree Cell { get; init; }

    /// <summary>1 when the move took the castle back out of the alliance war map.</summary>
    public int Back { get; init; }

    public static MoveCityPosPush Read(JsonTree data) => new() { Cell = data.GetSubJsonTree("mapCellData"), Back = data.GetInt("back") };
}
