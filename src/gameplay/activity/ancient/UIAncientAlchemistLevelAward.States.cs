using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemistLevelAward
{
    /// <summary>The first visit: no plan yet, so the plan panel over plan A's levels.</summary>
    [GalleryState(UI_NAME, "choose", Bare = true, Actor = true)]
    private static void Choose(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.activity.ActivityController>();
        var view = UIAncientAlchemist.DemoView(TimeMgr.GetTimeStamp());
        view.SetInt("ab_state", 0);
        Show(view, null);
    }
}
