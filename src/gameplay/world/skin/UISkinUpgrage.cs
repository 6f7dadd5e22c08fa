using Game.core;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.world.skin;

/// <summary>The level-up screen of one owned skin.</summary>
[StandIn("skin upgrade screen")]
public static class UISkinUpgrage
{
    public const string UI_NAME = "SkinUpgrageUI";

    /// <summary>Opens the screen on a skin's level; <paramref name="cb"/> gets every level-up reply.</summary>
    public static void Show(int lv, enItemType type, int cate_id, int max_lv, JsonTree skinLvCfg, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("lv", lv, "type", (int)type, "cate_id", cate_id, "max_lv", max_lv, "skin_lv", skinLvCfg, "cb", cb));
}
