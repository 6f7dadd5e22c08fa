/*
 * Fetches a ranking for one of three activity types and shows it in two tabs, the players' ranking
 * and the rewards by rank bracket. Show sends the request that fits the type, adds section, tab
 * and type to the reply and opens the screen with it. OnShow copies these values into fields and
 * selects the tab, which leads to ShowTab and from there to UpdateRankList or UpdateRankReward.
 * The ranking comes from the reply, but the rewards come from config, chosen by m_type and
 * m_section.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.activity.ranks;
using Game.gameplay.castle.ranks;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"PersonalActivityRankUI": the ranking and the rank rewards of the personal (1), daily (2) or kingdom (3) activity.</summary>
public partial class UIPersonalActivityRank : XUI
{
    private static readonly Need<RankController> s_rank = new();
    private static readonly Need<RynKingdomActivityController> s_rynKingdomActivity = new();

    public const string UI_NAME = "PersonalActivityRankUI";

    public int m_section;
    /// <summary>
    /// The viewer's own place; 0 stands for unranked and is shown as a text instead of a number.
    /// </summary>
    public int m_my_rank;
    public List<JsonTree> m_rank_list = new();
    public UIToggleEx m_toggle;
    public int m_type;

    public UIPersonalActivityRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int section, string tab_name, int type, int kid)
    {
        // Runs when the reply is in. The request's own arguments are written into it because
        // OnShow gets nothing but this tree; a null reply still opens the screen, with an empty
        // ranking.
        Action<JsonTree> open = info =>
        {
            info ??= new JsonTree();
            info.SetInt("section", section);
            info.SetString("tab_name", tab_name ?? "rank");
            info.SetInt("type", type);
            UIMgr.ShowUI(UI_NAME, info);
        };
        string id = section.ToString(CultureInfo.InvariantCulture);
        // Any other type sends no request, so no screen opens.
        switch (type)
        {
            case 1: s_rank.Value?.PersonRankView(open); break;
            case 2: RynDailyActivityController.GetDailyActivityRankInfo(id, kid, open); break;
            case 3: s_rynKingdomActivity.Value?.GetActivityRankInfo(id, kid, open); break;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_section = ps.GetInt("section");
        m_my_rank = ps.GetInt("my_rank");
        m_rank_list = ps.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        m_type = ps.GetInt("type");
        // The fields above are set first because showing a tab reads them. Without a tab control
        // the tab is shown directly.
        if (m_toggle != null) m_toggle.SetTab(ps.GetString("tab_name"), true);
        else ShowTab(ps.GetString("tab_name"));
    }

    private void OnTab() => ShowTab(m_toggle?.currentTab?.Owner.Name);

    public void ShowTab(string name)
    {
        // Anything but "reward", null included, counts as the ranking, so one of the two areas is
        // shown in each case.
        bool rank = name != "reward";
        xSubObject("RankInfo")?.SetActive(rank);
        xSubObject("RankRewardInfo")?.SetActive(!rank);
        UIWatchStar.SetText(xSubObject("title"), Localize(rank ? "word_rnkingofpoints" : "word_rankingAward"));
        if (rank) UpdateRankList();
        else UpdateRankReward();
        // a tab of few rows ends the frame under them
        UIFrameFit.Fit(Owner);
    }

    public void UpdateRankList()
    {
        UIWatchStar.SetText(xSubObject("ExplainLbl"), ActivityTexts.FormatText(Localize("clan_function_57"),
            m_my_rank == 0 ? Localize("rankingList_tips2") : m_my_rank.ToString(CultureInfo.InvariantCulture)));
        var list = xSubObject("RankContent")?.GetComponent<XList>();
        bool none = m_rank_list == null || m_rank_list.Count == 0;
        // Set before the list is checked, so the empty notice and the header are right even when
        // the list is missing.
        xSubObject("ranking_no_data")?.SetActive(none);
        xSubObject("ScoreHeader")?.SetActive(!none);
        if (list == null) return;
        if (none)
        {
            // Removes the rows of an earlier show, which would otherwise stay under the empty
            // notice.
            list.Clear();
            return;
        }
        list.Resize(m_rank_list.Count);
        for (int i = 0; i < m_rank_list.Count; i++)
        {
            var e = m_rank_list[i] ?? new JsonTree();
            var row = list[i].Owner.GetComponentInChildren<XRankContentPanel>(true);
            if (row == null) continue;
            row.SetRankNo(e.GetInt("rank"));
            row.SetIcon(e.GetString("head"), e.GetString("headBox"), e.GetString("lordShow"), XRankContentPanel.IconType.Head, e.GetString("uidk"), e.GetInt("p_head"));
            // Player and alliance names are escaped so that markup characters in them appear as
            // text and don't format the label.
            row.XPlayerName?.SetName(UIText.EscapeMarkup(e.GetString("name")));
            string union = e.GetString("g_name");
            if (row.Info2 != null)
                row.Info2.Text = ActivityTexts.FormatText(Localize("teleport_function_38"), string.IsNullOrEmpty(union) ? Localize("word_notHaveing") : UIText.EscapeMarkup(union));
            if (row.Info3 != null) row.Info3.Text = XUtil.ToFormatString(e.GetInt64("score"), 1);
        }
        list.Layout(true);
        // The panel may still be scrolled from an earlier show; the new list starts from its
        // beginning.
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Null for an unknown type, which UpdateRankReward turns into an empty list.
    /// </summary>
    public string GetCfgName() => m_type switch { 1 => "personal_activity_rank", 2 => "daily_activity_rank", 3 => "kingdom_activity_rank", _ => null };

    /// <summary>A bracket's text, lowest rank first in every rank type ("4-10"); equal bounds give one number.</summary>
    public static string BracketText(JsonTree bracket, int type)
    {
        // Type 1 names its bounds rank_min and rank_max, the other types min and max.
        long lo = type == 1 ? bracket.GetInt64("rank_min") : bracket.GetInt64("min");
        long hi = type == 1 ? bracket.GetInt64("rank_max") : bracket.GetInt64("max");
        // Some brackets may carry their bounds the other way round: min 10 and max 4 are swapped
        // and give "4-10", while 5 and 5 give "5".
        if (lo > hi) (lo, hi) = (hi, lo);
        return lo == hi ? lo.ToString(CultureInfo.InvariantCulture) : lo.ToString(CultureInfo.InvariantCulture) + "-" + hi.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateRankReward()
    {
        var name = GetCfgName();
        // The top level of the config is keyed by section number as text. A missing config or
        // section leaves null and therefore no brackets.
        var section = name == null ? null : ConfigManager.GetConfig(name)?.GetSubJsonTree(m_section.ToString(CultureInfo.InvariantCulture));
        var list = xSubObject("RankRewardList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var keys = section?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var bracket = section.GetSubJsonTree(keys[i]) ?? new JsonTree();
            var cell = list[i].Owner;
            var icon = cell.FindChild("RankNoIcon");
            var label = cell.FindChild("RankNoLabel");
            // The medal follows the position in the config, not the bracket's bounds, so the
            // section has to list ranks 1, 2 and 3 first. From the fourth key on, the bounds are
            // written out.
            icon?.SetActive(i < 3);
            label?.SetActive(i >= 3);
            if (i < 3) WidgetEx.SetSpriteName(icon?.GetComponent<UISprite>(), i == 0 ? "1st" : i == 1 ? "2nd" : "3rd");
            else UIWatchStar.SetText(label, BracketText(bracket, m_type));
            UIWatchStar.FillBoxes(cell.FindChild("Rewards")?.GetComponent<XList>(), bracket.GetSubJsonTree("reward"));
        }
        StartTask(Layout());
    }

    /// <summary>
    /// Waits one frame before arranging the cells and resetting the scroll, so both work on the
    /// rows that UpdateRankReward has just filled.
    /// </summary>
    public IEnumerator Layout()
    {
        yield return null;
        xSubObject("RankRewardList")?.GetComponent<XList>()?.Layout(true);
        xSubObject("RankContentSc/SubPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }
}
