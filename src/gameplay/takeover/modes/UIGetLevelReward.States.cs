using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIGetLevelReward
{
    [GalleryState(UI_NAME, "box", Bare = true, Actor = true)]
    private static void Box(UIRoot desktop) => Show("1", RewardType.level, null);
}
