/*
 * Fills the alliance ranking screen. Each show draws the grade from the "groupActivity" property,
 * then UpdateRank notes the player's own alliance id and requests the ranking, whose answer goes
 * to Draw. Draw sizes the list to the rows received, marks the own alliance and shows or hides the
 * block beneath. Badge and DrawRank hold no state and also serve the rank cells of
 * UIGuildRankReward.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core;

namespace Game.gameplay.activity.unionevents;

/// <summary>"GuildRankUI": the alliances' ranking in the alliance activity, the own alliance marked.</summary>
public partial class UIGuildRank : XUI
{
    public const string UI_NAME = "GuildRankUI";

    public int m_rank_page_num = 50;
    private string m_gid = string.Empty;

    public UIGuildRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "rankBtn", UIGuildRankReward.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        int grade = Props.GetInt("groupActivity.groupLevel");
        SetSprite(Owner, "gradeIcon", ActivityController.LevelToName(grade));
        SetText(Owner, "gradeName", Localize("clan_Leaguematches_" + grade.ToString(CultureInfo.InvariantCulture)));
        UpdateRank();
    }

    /// <summary>The badge of a rank below 4 ("1st", "2nd", else "3rd"); null for a rank shown as its number.</summary>
    public static string Badge(int rank) => rank >= 4 ? null : rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd";

    /// <summary>Shows a rank as its badge or its number.</summary>
    public static void DrawRank(SceneObject el, string badge, int rank)
    {
        // The badge and the number share one spot in the cell, so exactly one of them is switched
        // on. Both are set each time because a list element may have shown another rank before.
        SetActive(el, "badge", badge != null);
        if (badge != null) SetSprite(el, "badge", badge);
        SetActive(el, "rankLbl", badge == null);
        SetText(el, "rankLbl", rank.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Stores the own id before the request, since Draw compares every row with it. The answer may
    /// arrive after the screen has closed, hence the IsActive test in the callback.
    /// </summary>
    public void UpdateRank()
    {
        m_gid = Props.GetString("group.gid");
        ActivityController.GetGuildRankData(1, m_rank_page_num, r => { if (IsActive()) Draw(r); });
    }

    private void Draw(JsonTree r)
    {
        // A null answer or a missing "rank_list" gives an empty list, and null entries are dropped
        // first, so the element count and the index below match the rows that remain.
        var rows = r?.GetSubJsonTreeList("rank_list")?.Where(x => x != null).ToList() ?? new List<JsonTree>();
        var list = WidgetFind(Owner, "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var el = list.children[i].Owner;
                int rank = row.GetInt("rank");
                DrawRank(el, Badge(rank), rank);
                SetText(el, "name", "[" + Safe(row.GetString("g_s_name")) + "]" + Safe(row.GetString("g_name")));
                SetText(el, "score", row.GetString("score"));
                // Declared inside the loop, so each row's click handler keeps its own alliance id
                // rather than sharing the last one.
                var gid = row.GetString("gid");
                SetActive(el, "mine", gid == m_gid);
                OnClick(el, "btn", () => UIOthersStrongestUnion.Show(gid, false, true));
            }
            list.Layout(false);
        }
        var my = r?.GetSubJsonTree("my_rank") ?? new JsonTree();
        // A rank of 0 means the own alliance is not ranked: the block is hidden and its texts are
        // left as they were.
        bool ranked = my.GetInt("rank") != 0;
        SetActive(Owner, "my", ranked);
        if (ranked)
        {
            SetText(Owner, "my/rank", Localize("rankingList_tips3") + ":" + my.GetString("rank"));
            SetText(Owner, "my/score", Localize("activity_clan_point") + ":" + my.GetString("score"));
            SetSprite(Owner, "my/icon", my.GetString("img"));
        }
        // a short list ends the frame under its last row, the own block following it up
        UIFrameFit.Fit(Owner, footer: WidgetFind(Owner, "my"));
    }
}
