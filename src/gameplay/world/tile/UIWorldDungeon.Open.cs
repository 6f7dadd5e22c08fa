/*
 * Answers a request for the dungeon popup with the not-built notice.
 */
using Engine;
using Game.ui;
using Game.core.data;

namespace Game.gameplay.world.tile;

public partial class UIWorldDungeon
{
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWorldDungeon");
}
