using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionProb
{
    /// <summary>The twelve cells of the board with their odds.</summary>
    [GalleryState(UI_NAME, "odds", Bare = true, Actor = true)]
    private static void Odds(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", UIHeroExpedition.GalleryData()), false, ANIMATION_MODE.NONE);
}
