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
        FitPeriods();
    }

    // the frame's top as built, the first plate's top, the gap between plates, and a plate's title band and row pitch
    private const float FrameTop = 450f, PlatesTop = 380f, PlateGap = 15f, PlateHead = 50f, RowPitch = 50f, PlateFoot = 20f, FrameFoot = 25f;
    private const int FrameH = 900;

    /// <summary>
    /// Each period's plate is as tall as its ranks (one row's room for the empty line), the plates stack under one
    /// another, and the frame ends under the last one, its top and title kept in place.
    /// </summary>
    private void FitPeriods()
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (frame == null || m_ranks == null) return;
        float cursor = PlatesTop;
        foreach (var panel in m_ranks)
        {
            int rows = panel.FindDescendant("List")?.GetComponent<XList>() is { } l ? l.Count() : 0;
            float ph = PlateHead + Math.Max(rows, 1) * RowPitch + PlateFoot, top = ph / 2f;
            if (panel.FindChild("bg")?.GetComponent<UIWidget>() is { } bg) bg.Height = (int)ph;
            Place(panel.FindChild("TitleName"), top - 25f);
            Place(panel.FindChild("List"), top - PlateHead - RowPitch / 2f);
            Place(panel.FindChild("Empty"), top - PlateHead - RowPitch / 2f);
            Place(panel, cursor - ph / 2f);
            cursor -= ph + PlateGap;
        }
        int h = Math.Min(FrameH, (int)(FrameTop - (cursor + PlateGap - FrameFoot)));
        // the frame shrinks about its middle; what it holds moves down so its top stays under the frame's top
        float drop = FrameTop - h / 2f;
        frame.Height = h;
        Place(xSubObject("TitleBand"), FrameTop - 30f - drop);
        Place(xSubObject("Close"), FrameTop - 30f - drop);
        Place(xSubObject("Title"), FrameTop - 30f - drop);
        Place(xSubObject("Info"), -drop);
    }

    private static void Place(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
