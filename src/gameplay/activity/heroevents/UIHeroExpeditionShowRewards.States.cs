/*
 * Opens the rewards screen for the gallery with the same two entries its own Show method passes,
 * "data" and "reward".
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionShowRewards
{
    /// <summary>Ten items of a ten-roll, the free roll offered.</summary>
    [GalleryState(UI_NAME, "ten", Actor = true)]
    private static void Ten(UIRoot desktop)
    {
        // Each object maps one item id to its count, the shape PlayRewardAni reads; ids that
        // repeat still get cells of their own.
        var items = JsonTree.Parse("{\"l\":[{\"W1K\":5},{\"GEM1\":20},{\"HS2\":1},{\"SPD2\":3},{\"W1K\":5},{\"BOX1\":1},{\"HS1\":1},{\"GEM1\":20},{\"SPD3\":2},{\"HS2\":1}]}").GetSubJsonTreeList("l");
        var ps = JsonTree.Create("data", UIHeroExpedition.GalleryData());
        ps.SetSubJsonTreeList("reward", items);
        UIMgr.s_instance.ShowUI(UI_NAME, ps, false, ANIMATION_MODE.NONE);
    }
}
