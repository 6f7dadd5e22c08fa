using Engine.Ui;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIAlchemistMessageBox
{
    /// <summary>The bake dialog as the alchemist opens it on day 2: twelve cakes held, level 2 under way.</summary>
    [GalleryState(UI_NAME, "cakes", Bare = true, Actor = true)]
    private static void Cakes(UIRoot desktop)
    {
        GalleryStage.With<ActivityController>();
        Show(AlchemistScreenBase.DemoView(TimeMgr.GetTimeStamp()), null);
    }
}
