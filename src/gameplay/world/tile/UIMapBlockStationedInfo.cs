using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.tile;

/// <summary>The stationed-troops popup of a map cell; the screen itself is not built yet.</summary>
[StandIn("tile popups")]
public partial class UIMapBlockStationedInfo
{
    public static void Show(JsonTree info) => Log.Info("UIMapBlockStationedInfo.Show: screen not built yet " + (info?.GetString("x") ?? "") + "," + (info?.GetString("y") ?? ""));
}
