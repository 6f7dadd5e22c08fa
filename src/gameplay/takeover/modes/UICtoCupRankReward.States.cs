using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRankReward
{
    [GalleryState(UI_NAME, "stage", Bare = true, Actor = true)]
    private static void Stage(UIRoot desktop) => Show(JsonTree.Create("my_num", 12));
}
