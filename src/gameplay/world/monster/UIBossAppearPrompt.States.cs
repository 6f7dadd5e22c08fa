using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIBossAppearPrompt
{
    /// <summary>
    /// The banner as the battle opens it; in play it closes itself after a few seconds, here it holds long enough
    /// to be looked at.
    /// </summary>
    [GalleryState(UI_NAME, "shown", Bare = true)]
    private static void Shown(UIRoot desktop)
    {
        var prompt = UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE)?.GetComponentInChildren<UIBossAppearPrompt>(true);
        if (prompt == null) return;
        // whether the banner has shown yet or not, it stays
        prompt.m_galleryHold = 60f;
        prompt.m_hiddenTime = 60f;
    }
}
