using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientEmpirePioneer
{
    /// <summary>The realm's pass before a plan is chosen: the plan panel over plan A's track.</summary>
    [GalleryState(UI_NAME, "choose", Bare = true, Actor = true)]
    private static void Choose(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoPass(TimeMgr.GetTimeStamp(), 0)));
}
