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
    /// <summary>
    /// The same storm on its ranking: the lord fourth, five lords ranked, and the realm's summed spending between the
    /// second and the third reward box.
    /// </summary>
    [GalleryState(UI_NAME, "ranking", Actor = true)]
    private static void Ranking(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        ActorServices.Props.SetSubJsonTree("ancientView", UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k")));
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (o.GetComponent<UIHolyWaterStorm>() is not { } ui) return;
            ui.m_toggle?.SetTab(TabRank, true);
            // the request of a gallery goes nowhere: the answer the server gives is drawn as its callback would
            ui.m_data = JsonTree.Parse(RankAnswer);
            ui.UpdateRank();
        });
    }

    internal const string RankAnswer = "{\"my_rank\":4,\"sum_score\":32000,\"rank_list\":["
        + "{\"rank\":1,\"uid\":\"r1\",\"head\":\"H1\",\"name\":\"Aldric\",\"gSName\":\"WLF\",\"gName\":\"Wolves\",\"kid\":\"5\",\"country_code\":\"DE\",\"num\":18400},"
        + "{\"rank\":2,\"uid\":\"r2\",\"head\":\"H2\",\"name\":\"Brenna\",\"gSName\":\"OAK\",\"gName\":\"Oakheart\",\"kid\":\"7\",\"country_code\":\"GB\",\"num\":9200},"
        + "{\"rank\":3,\"uid\":\"r3\",\"head\":\"H3\",\"name\":\"Wynn\",\"gSName\":\"WLF\",\"gName\":\"Wolves\",\"kid\":\"5\",\"country_code\":\"US\",\"num\":2600},"
        + "{\"rank\":4,\"uid\":\"r4\",\"head\":\"H4\",\"name\":\"Commander\",\"gSName\":\"NOR\",\"gName\":\"Northmen\",\"kid\":\"5\",\"country_code\":\"FR\",\"num\":1200},"
        + "{\"rank\":5,\"uid\":\"r5\",\"head\":\"H5\",\"name\":\"Osric\",\"gSName\":\"OAK\",\"gName\":\"Oakheart\",\"kid\":\"7\",\"country_code\":\"ES\",\"num\":640}]}";
}
