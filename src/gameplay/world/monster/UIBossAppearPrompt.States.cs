using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIBossAppearPrompt
{
    /// <summary>The banner as the battle opens it.</summary>
    [GalleryState(UI_NAME, "shown", Bare = true)]
    private static void Shown(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
}
