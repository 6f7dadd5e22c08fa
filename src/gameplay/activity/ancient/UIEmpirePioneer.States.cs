using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIEmpirePioneer
{
    /// <summary>The home pass on plan A: levels 2 and 3 reached and waiting for their claims.</summary>
    [GalleryState(UI_NAME, "planA", Bare = true, Actor = true)]
    private static void PlanA(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree(RynActivityController.PioneerPath, DemoPass(TimeMgr.GetTimeStamp(), 1));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
