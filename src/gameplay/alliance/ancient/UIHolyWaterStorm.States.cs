using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIHolyWaterStorm
{
    /// <summary>The fixture season's storm a day in: 120 spent in the first cycle, the first task taken.</summary>
    [GalleryState(UI_NAME, "tasks", Bare = true, Actor = true)]
    private static void Cycle1(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        long now = TimeMgr.GetTimeStamp();
        ActorServices.Props.SetSubJsonTree("ancientView", UIAncientExplain.DemoRealm(now, ActorServices.Props.GetInt("lord.k")));
        Show();
        if (UIMgr.s_instance?.FindUI(UI_NAME)?.GetComponent<UIHolyWaterStorm>() is not { } ui) return;
        ui.m_data = JsonTree.Parse("{\"period\":0,\"score\":120,\"reward_id\":[\"1\"]}");
        ui.UpdateTask(true);
    }
}
