using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRank
{
    /// <summary>A power board of four players, the player placed 2nd.</summary>
    [GalleryState(UI_NAME, "power", Bare = true, Actor = true)]
    private static void Power(UIRoot desktop) => ShowAncientBigEventRank(string.Empty, "type_personal", JsonTree.Parse(
        "{\"rank_list\":[{\"rank\":1,\"name\":\"Aldric\",\"head\":\"H21\",\"gSName\":\"LNX\",\"gName\":\"Lynx\",\"num\":42000},{\"rank\":2,\"name\":\"Commander\",\"num\":39000}," +
        "{\"rank\":3,\"name\":\"Corvin\",\"num\":21000},{\"rank\":4,\"name\":\"Dagny\",\"num\":15000}],\"my_rank\":2}"));

    /// <summary>The cross-war personal board of the home kingdom while the war runs: the kingdom switch and the war's countdown.</summary>
    [GalleryState(UI_NAME, "crossPersonal", Actor = true)]
    private static void CrossPersonal(UIRoot desktop)
    {
        Show("CrossWar", "CrossWar_3");
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIRank>();
        if (ui == null) return;
        // the screen's own opening comes a frame later: the board's type is set here for the rows drawn now
        ui.m_type = "CrossWar_3";
        long now = TimeMgr.GetTimeStamp();
        ui.m_rankData = JsonTree.Parse("{\"s_time\":" + (now - 600) + ",\"e_time\":" + (now + 5400) + ",\"my_rank\":12,\"rank_list\":[" +
            "{\"rank\":1,\"name\":\"Aldric\",\"head\":\"H21\",\"kid\":\"9\",\"gName\":\"Lynx\",\"gKid\":\"9\",\"num\":880,\"country_code\":\"US\"}," +
            "{\"rank\":2,\"name\":\"Brann\",\"head\":\"H22\",\"num\":640}," +
            "{\"rank\":3,\"name\":\"Corvin\",\"gSName\":\"OWL\",\"gName\":\"Owls\",\"num\":515}," +
            "{\"rank\":4,\"name\":\"Dagny\",\"num\":390}]}");
        ui.UpdateRankContent();
        ui.UpdateMyRankingInfo(12);
    }
}
