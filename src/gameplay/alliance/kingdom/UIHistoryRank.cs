using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The top ranks of the rebel attack's past periods, of players or of alliances; one panel per period.</summary>
public partial class UIHistoryRank : XUI
{
    public const string UI_NAME = "HistoryRankUI";

    public List<SceneObject> m_ranks;

    public UIHistoryRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree msg) => ActorServices.ShowUI(UI_NAME, msg ?? new JsonTree());

    public static string GetRankSprite(int rank) => rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd";

    /// <summary>
    /// A row's name: the alliance tag in brackets before the alliance's name (type 2) or the player's, "[]" for a player
    /// without an alliance; outside texts are escaped.
    /// </summary>
    public static string Des(JsonTree r, bool union) =>
        Game.ui.helpers.CommonUi.EscapeMarkup("[" + (r?.GetString("gSName") ?? string.Empty) + "]") +
        Game.ui.helpers.CommonUi.EscapeMarkup(r?.GetString(union ? "gName" : "name") ?? string.Empty);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateView();
    }

    public void UpdateView()
    {
        if (m_ranks == null)
        {
            m_ranks = new List<SceneObject>();
            var info = xSubObject("Info");
            if (info != null) for (int i = 0; i < info.ChildCount; i++) m_ranks.Add(info.GetChild(i));
        }
        var ps = viewData ?? new JsonTree();
        bool union = ps.GetInt("type") == 2;
        var word = Localization.Get(union ? "clan_points_ranking" : "word_RIPoints");
        var periods = ps.GetSubJsonTree("rank_list");
        var keys = periods?.Keys.ToList() ?? new List<string>();
        for (int i = 0; i < m_ranks.Count; i++)
        {
            var panel = m_ranks[i];
            if (i >= keys.Count)
            {
                CommonUi.SetText(panel, "TitleName", word + "(-)");
                CommonUi.ShowEmpty(panel, true, "history_rank_none");
                continue;
            }
            var period = periods.GetSubJsonTree(keys[i]) ?? new JsonTree();
            CommonUi.SetText(panel, "TitleName", word + "(" + CommonUi.EscapeMarkup(period.GetString("time") ?? string.Empty) + ")");
            var list = panel.FindDescendant("List")?.GetComponent<XList>();
            if (list == null) continue;
            var ranks = period.GetSubJsonTreeList("rank");
            CommonUi.ShowEmpty(panel, ranks == null || ranks.Count == 0, "history_rank_none");
            if (ranks == null || ranks.Count == 0)
            {
                list.Clear();
                continue;
            }
            list.Resize(ranks.Count);
            for (int j = 0; j < ranks.Count; j++)
            {
                var row = list[j].Owner;
                var r = ranks[j] ?? new JsonTree();
                int rank = r.GetInt("rank");
                var st = row.FindDescendant("st");
                var lbl = row.FindDescendant("st_lbl");
                st?.SetActive(rank < 4);
                lbl?.SetActive(rank >= 4);
                if (rank < 4 && st?.GetComponent<UISprite>() is { } sp) sp.SpriteName = GetRankSprite(rank);
                if (rank >= 4) CommonUi.SetText(row, "st_lbl", rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
                CommonUi.SetText(row, "Des", Des(r, union));
            }
            list.Layout(false);
        }
    }
}
