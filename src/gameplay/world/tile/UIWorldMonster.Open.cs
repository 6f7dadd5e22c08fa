using Engine;
using Game.core.data;

namespace Game.gameplay.world.tile;

public partial class UIWorldMonster
{
    public static void Show(JsonTree info) => Log.Info("UIWorldMonster.Show: screen not built yet " + info?.GetString("x") + "," + info?.GetString("y"));
}
