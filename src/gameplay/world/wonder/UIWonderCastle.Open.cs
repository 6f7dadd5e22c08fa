using Engine;
using Game.core.data;

namespace Game.gameplay.world.wonder;

public partial class UIWonderCastle
{
    public static void Show(JsonTree info) => Log.Info("UIWonderCastle.Show: screen not built yet " + info?.GetString("x") + "," + info?.GetString("y"));
}
