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
    private static void CrossPersonal(UIRoot desktop) => CrossBoard(SelfKingdom, new[]
    {
        "{\"rank\":1,\"name\":\"Aldric\",\"kid\":\"9\",\"gName\":\"Lynx\",\"gKid\":\"9\",\"num\":880,\"country_code\":\"US\"}",
        "{\"rank\":2,\"name\":\"Brann\",\"num\":640}",
        "{\"rank\":3,\"name\":\"Corvin\",\"gSName\":\"OWL\",\"gName\":\"Owls\",\"num\":515}",
        "{\"rank\":4,\"name\":\"Dagny\",\"num\":390}", "{\"rank\":5,\"name\":\"Elsa\",\"num\":352}", "{\"rank\":6,\"name\":\"Fenwick\",\"num\":300}",
        "{\"rank\":7,\"name\":\"Greta\",\"num\":260}", "{\"rank\":8,\"name\":\"Halvard\",\"num\":214}", "{\"rank\":9,\"name\":\"Ilse\",\"num\":180}",
    });

    /// <summary>The same war's board of the opposing kingdom, its own players and scores.</summary>
    [GalleryState(UI_NAME, "crossOpposing", Actor = true)]
    private static void CrossOpposing(UIRoot desktop) => CrossBoard(CrossKingdom, new[]
    {
        "{\"rank\":1,\"name\":\"Sigrun\",\"kid\":\"8\",\"gName\":\"Ravens\",\"gKid\":\"8\",\"num\":910}",
        "{\"rank\":2,\"name\":\"Torvald\",\"kid\":\"8\",\"num\":702}",
        "{\"rank\":3,\"name\":\"Ulla\",\"kid\":\"8\",\"gSName\":\"RVN\",\"gName\":\"Ravens\",\"num\":488}",
        "{\"rank\":4,\"name\":\"Vidar\",\"kid\":\"8\",\"num\":410}", "{\"rank\":5,\"name\":\"Wenna\",\"kid\":\"8\",\"num\":333}",
        "{\"rank\":6,\"name\":\"Yngve\",\"kid\":\"8\",\"num\":271}", "{\"rank\":7,\"name\":\"Astrid\",\"kid\":\"8\",\"num\":199}",
    });

    // no server in the gallery: the board's reply is drawn as it would arrive, each player with a head of their own
    private static void CrossBoard(string side, string[] rows) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tab", "CrossWar", "subTab", "CrossWar_3"), o =>
        {
            var ui = o.GetComponent<UIRank>();
            if (ui == null) return;
            ui.m_crossPersonal = side;
            ui.Tabs?.SetTab(side, false);
            string[] heads = { "H21", "H2", "H13", "H4", "H5", "H15", "H1", "1001", "1002", "1003" };
            var list = new System.Text.StringBuilder();
            for (int i = 0; i < rows.Length; i++)
            {
                var row = JsonTree.Parse(rows[i]);
                row.SetString("head", heads[i % heads.Length]);
                if (i > 0) list.Append(',');
                list.Append(row.ToString());
            }
            long now = TimeMgr.GetTimeStamp();
            ui.m_rankData = JsonTree.Parse("{\"s_time\":" + (now - 600) + ",\"e_time\":" + (now + 5400) + ",\"my_rank\":12,\"rank_list\":[" + list + "]}");
            ui.UpdateRankContent();
            ui.UpdateMyRankingInfo(12);
        });
}
