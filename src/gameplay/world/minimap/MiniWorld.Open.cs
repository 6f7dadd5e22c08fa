using Engine;
using Game.ui;

namespace Game.gameplay.world.minimap;

// Opening the kingdom overview.
public partial class MiniWorld
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("MiniWorld");
}
