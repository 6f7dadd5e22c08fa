using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>The alliance war's pass card; the screen itself is not built yet.</summary>
[StandIn("alliance buildings, territory, tech and war")]
public partial class UIUnionWarActionPass
{
    public static void Show(JsonTree action) => Log.Info("UIUnionWarActionPass.Show: screen not built yet " + (action?.GetString("times_no") ?? ""));
}
