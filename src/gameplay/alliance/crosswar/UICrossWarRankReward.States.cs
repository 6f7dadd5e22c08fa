/*
 * Opens the ranking rewards screen for the gallery, once per reward type, passing the same
 * "reward_type" parameter that the screen's OnShow reads.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRankReward
{
    [GalleryState(UI_NAME, "personal", Bare = true)]
    private static void Personal(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("reward_type", "personal"));

    [GalleryState(UI_NAME, "kingdom")]
    private static void Kingdom(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("reward_type", "kingdom"));
}
