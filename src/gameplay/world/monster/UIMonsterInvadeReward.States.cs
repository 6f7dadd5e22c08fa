using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvadeReward
{
    /// <summary>The lords' reward bands, ending with the last blow.</summary>
    [GalleryState(UI_NAME, "personal", Bare = true, Actor = true)]
    private static void PersonalState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tab", "personal"), false, ANIMATION_MODE.NONE);
}
