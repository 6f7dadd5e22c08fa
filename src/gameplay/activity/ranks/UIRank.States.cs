using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRank
{
    /// <summary>A power board of ten players, the player placed 2nd.</summary>
    [GalleryState(UI_NAME, "power", Bare = true, Actor = true)]
    private static void Power(UIRoot desktop) => ShowAncientBigEventRank(string.Empty, "type_personal", DemoBoard());

    /// <summary>A board of twenty players, twice what the list keeps alive: the last rows are reached only by scrolling.</summary>
    [GalleryState(UI_NAME, "long", Actor = true)]
    private static void Long(UIRoot desktop) => ShowAncientBigEventRank(string.Empty, "type_personal", DemoBoard(20));

    /// <summary>A full board of ten players (or more, up to twenty), the player placed 2nd: enough rows to fill the list.</summary>
    internal static JsonTree DemoBoard(int count = 10)
    {
        string[] names =
        {
            "Aldric", "Commander", "Corvin", "Dagny", "Elsa", "Fenwick", "Greta", "Halvard", "Ilse", "Jorund",
            "Kestrel", "Liv", "Magnus", "Nora", "Osric", "Petra", "Quill", "Runa", "Sigurd", "Tove",
        };
        string[] heads = { "H21", "H2", "H13", "H4", "H5", "H15", "H1", "1001", "1002", "1003" };
        var rows = new System.Text.StringBuilder();
        var step = 30000 / Math.Max(count, 10);
        for (int i = 0; i < Math.Min(count, names.Length); i++)
        {
            if (i > 0) rows.Append(',');
            rows.Append("{\"rank\":").Append(i + 1).Append(",\"name\":\"").Append(names[i]).Append('"');
            rows.Append(",\"head\":\"").Append(heads[i % heads.Length]).Append('"');
            if (i == 0) rows.Append(",\"gSName\":\"LNX\",\"gName\":\"Lynx\"");
            rows.Append(",\"num\":").Append(42000 - i * step).Append('}');
        }
        return JsonTree.Parse("{\"rank_list\":[" + rows + "],\"my_rank\":2}");
    }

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
            "{\"rank\":4,\"name\":\"Dagny\",\"num\":390},{\"rank\":5,\"name\":\"Elsa\",\"num\":352},{\"rank\":6,\"name\":\"Fenwick\",\"num\":300}," +
            "{\"rank\":7,\"name\":\"Greta\",\"num\":260},{\"rank\":8,\"name\":\"Halvard\",\"num\":214},{\"rank\":9,\"name\":\"Ilse\",\"num\":180}]}");
        ui.UpdateRankContent();
        ui.UpdateMyRankingInfo(12);
    }
}
