using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>The alliance-war monster popup of a map cell; the screen itself is not built yet.</summary>
[StandIn("tile popups")]
public partial class UIUnionWarActionMonster
{
    public static void Show(JsonTree info) => Log.Info("UIUnionWarActionMonster.Show: screen not built yet " + (info?.GetString("x") ?? "") + "," + (info?.GetString("y") ?? ""));
}
