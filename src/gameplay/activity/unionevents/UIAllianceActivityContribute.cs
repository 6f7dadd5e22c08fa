/*
 * Shows the alliance members ranked by activity score. The static ShowUI asks the activity
 * controller for the ranking and opens the screen only when the reply comes, passing the record
 * along as view data. OnShow hands that record to UpdateUI, which fills the player's own lines and
 * then one list row per member, so the screen itself never requests data.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.list;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"AllianceActivityContributionUI": the members by their activity score, the player's own rank first.</summary>
public partial class UIAllianceActivityContribute : XUI
{
    public const string UI_NAME = "AllianceActivityContributionUI";
    private static readonly Need<ActivityController> s_activity = new();

    public UIAllianceActivityContribute()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        isNeedGoBack = true;
    }

    /// <summary>
    /// Without an activity controller nothing opens; a null reply still opens the screen, with an
    /// empty record.
    /// </summary>
    public static void ShowUI() =>
        s_activity.Value?.sendHttpMemberRank(r => ActorServices.ShowUI(UI_NAME, r ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "TableBtn", UIGuildContributionRank.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI(viewData ?? new JsonTree());
    }

    public void UpdateUI(JsonTree d)
    {
        var my = d.GetSubJsonTree("my_rank") ?? new JsonTree();
        WidgetFind(Owner, "myHead")?.GetComponent<XLordHeadIcon>()?.SetSelfHead();
        // the captions are bare words, shared with column titles: the separator keeps them off the number
        SetText(Owner, "myScore", Localize("word_integral") + ": " + my.GetString("score"));
        SetText(Owner, "myRank", Localize("island_myRank") + ": " + my.GetString("rank"));
        var rows = d.GetSubJsonTreeList("rank_list")?.Where(x => x != null).ToList() ?? new List<JsonTree>();
        var list = WidgetFind(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // The list must have one child per row before the loop below indexes children by row
        // number.
        list.Resize(rows.Count);
        int mine = my.GetInt("rank");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var el = list.children[i].Owner;
            int rank = row.GetInt("rank");
            SetText(el, "name", Safe(row.GetString("name")));
            SetText(el, "score", row.GetString("score"));
            // Tasks finished over tasks accepted, such as 5/6.
            SetText(el, "contribution", row.GetString("finish_num") + "/" + row.GetString("accept_num"));
            WidgetFind(el, "head")?.GetComponent<XLordHeadIcon>()?.SetHead2(row.GetString("head"), row.GetString("fuidk"), row.GetInt("p_head"),
                row.GetString("headBox"), row.GetString("lordShow"));
            // The own row is found by rank number, not by name or position; set both ways because
            // rows may be reused.
            SetActive(el, "mine", rank == mine);
            // Ranks 1 to 3 pass a badge; the others pass null and only the number.
            UIGuildRank.DrawRank(el, rank is >= 1 and <= 3 ? UIGuildRank.Badge(rank) : null, rank);
        }
        list.Layout(false);
        // a short ranking leaves no empty band under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
