using Engine.Ui;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemistMessageBox
{
    /// <summary>The bake dialog as the alchemist's bake button opens it on day 2: twelve cakes to bake, level 2 reached.</summary>
    [GalleryState(UI_NAME, "cakes", Bare = true, Actor = true)]
    private static void Cakes(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.activity.ActivityController>();
        Show(AlchemistScreenBase.DemoView(TimeMgr.GetTimeStamp()), null);
    }
}
