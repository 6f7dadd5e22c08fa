/*
 * Answers a request for the monster popup with the not-built notice.
 */
using Engine;
using Game.ui;
using Game.core.data;

namespace Game.gameplay.world.tile;

public partial class UIWorldMonster
{
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWorldMonster");
}
