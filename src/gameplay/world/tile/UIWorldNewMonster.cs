using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.tile;

/// <summary>The new-monster popup of a map cell; the screen itself is not built yet.</summary>
[StandIn("tile popups")]
public partial class UIWorldNewMonster
{
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWorldNewMonster");
}
