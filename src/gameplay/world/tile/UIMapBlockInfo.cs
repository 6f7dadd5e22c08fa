using Engine;
using Game.core;

namespace Game.gameplay.world.tile;

/// <summary>The popup of an empty map cell; the screen itself is not built yet.</summary>
[StandIn("tile popups")]
public partial class UIMapBlockInfo
{
    public static void Show(int k, int x, int y) => Log.Info("UIMapBlockInfo.Show: screen not built yet " + k + ":" + x + "," + y);
}
