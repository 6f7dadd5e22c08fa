using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionOptional
{
    /// <summary>The orange rewards for cell 1, whose chosen reward is selected.</summary>
    [GalleryState(UI_NAME, "orange", Bare = true, Actor = true)]
    private static void Orange(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", UIHeroExpedition.GalleryData(), "quality", 1, "pos", 1), false, ANIMATION_MODE.NONE);
}
