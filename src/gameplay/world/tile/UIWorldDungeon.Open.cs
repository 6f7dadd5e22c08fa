using Engine;
using Game.core.data;

namespace Game.gameplay.world.tile;

public partial class UIWorldDungeon
{
    public static void Show(JsonTree info) => Log.Info("UIWorldDungeon.Show: screen not built yet " + info?.GetString("x") + "," + info?.GetString("y"));
}
