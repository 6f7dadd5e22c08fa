/*
 * Logs a request for the building operation screen with the cell's coordinates; it opens nothing.
 */
using Engine;
using Game.core.data;

namespace Game.gameplay.alliance;

public partial class UIUnionBuildingOperation
{
    public static void Show(JsonTree info, JsonTree detail) => Log.Info("UIUnionBuildingOperation.Show: screen not built yet " + info?.GetString("x") + "," + info?.GetString("y"));
}
