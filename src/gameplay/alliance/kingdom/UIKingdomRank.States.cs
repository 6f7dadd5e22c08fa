using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRank
{
    /// <summary>A power ranking of nine kingdoms, the player's at 4, an empire at the top.</summary>
    public static JsonTree DemoPower(long now) => JsonTree.Parse("{\"my_rank\":4,\"update_time\":" + (now - 86400) + ",\"page_max\":1,\"page\":1,\"total\":9,\"rank_list\":[" +
        "{\"rank\":1,\"kid\":2,\"type\":5,\"sword\":\"982450113\"},{\"rank\":2,\"kid\":6,\"type\":1,\"sword\":\"601277340\"}," +
        "{\"rank\":3,\"kid\":9,\"type\":1,\"sword\":\"512004876\"},{\"rank\":4,\"kid\":5,\"type\":1,\"sword\":\"430981562\"},{\"rank\":5,\"kid\":7,\"type\":1,\"sword\":\"120554310\"}," +
        "{\"rank\":6,\"kid\":3,\"type\":1,\"sword\":\"98120443\"},{\"rank\":7,\"kid\":8,\"type\":1,\"sword\":\"80410250\"}," +
        "{\"rank\":8,\"kid\":4,\"type\":1,\"sword\":\"61200981\"},{\"rank\":9,\"kid\":1,\"type\":1,\"sword\":\"40522170\"}]}");

    /// <summary>The kingdoms' power ranking as the leaderboard's world tab opens it, drawn from a demo reply.</summary>
    [GalleryState(UI_NAME, "power", Bare = true)]
    private static void PowerRanking(UIRoot desktop)
    {
        Show(WorldTab, Power);
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIKingdomRank>();
        if (ui == null) return;
        ui.m_rankData = DemoPower(TimeMgr.GetTimeStamp());
        ui.UpdateRankingInfo(4);
    }
}
