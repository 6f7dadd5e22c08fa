using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1213: a fight marker of the mini map.</summary>
public sealed class MapBattlePush : IPushRecord<MapBattlePush>
{
    public static short MsgNo => RynMsgNo.ACK_MAP_BATTLE;

    public int K { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    /// <summary>When the fight's marker ends.</summary>
    public int Et { get; init; }

    /// <summary>The marker's kind; null when the push leaves it out (the map then draws kind 2).</summary>
    public int? Tp { get; init; }

    public static MapBattlePush Read(JsonTree data) =>
        new() { K = data.GetInt("k"), X = data.GetInt("x"), Y = data.GetInt("y"), Et = data.GetInt("et"), Tp = data.IntOrNull("tp") };
}
