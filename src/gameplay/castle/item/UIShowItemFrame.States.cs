using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIShowItemFrame
{
    // a chest's eight rewards: speed-ups, resources and a few rarer items
    [GalleryState(UI_NAME, "rewards", Bare = true, Actor = true)]
    private static void Rewards(UIRoot desktop) =>
        ShowUI(JsonTree.Create("reward_list", JsonTree.Create("SPD1", 10, "BSPD1", 3, "WATER1", 2, "LEXP1", 1, "MIL1", 4, "MIL2", 2, "SRC1", 5, "MEQ1", 1)), null);
}
