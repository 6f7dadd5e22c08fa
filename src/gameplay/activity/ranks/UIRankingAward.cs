/*
 * Shows the rewards of the rebel attack on four tabs and, for waves and points, marks the tier
 * reached. Show puts the tab name into the caller's tree, OnStart caches the scene parts, and
 * OnShow and RefreshView store the tree in m_data before they call SelectTab. From there OnClick,
 * which is also the toggle's listener, redraws the chosen tab from m_data and the config tables,
 * then shows its view. The Update methods share Rows to read a table, Fill to size and fill a
 * list, and Items for the reward boxes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankingAwardUI": the rebel attack's rewards for defence waves, for points, and for the alliance and personal ranks.</summary>
public partial class UIRankingAward : XUI
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = "RankingAwardUI";

    /// <summary>
    /// Each value serves as the tab button's name in the template, as the "tabName" a caller passes
    /// in and as a case in OnClick, so these uses have to stay equal.
    /// </summary>
    public static class Const
    {
        public const string Tab_DefReward = "DefReward";
        public const string Tab_AllianceScore = "AllianceScore";
        public const string Tab_AllianceScoreRank = "AllianceScoreRank";
        public const string Tab_PersonalScoreRank = "PersonalScoreRank";
    }

    public RynActivityController m_rynActivityCtrl;
    public UIToggleEx m_toggle;
    public SceneObject m_info;
    public SceneObject m_defRewardView;
    public UILabel m_defWave;
    public XList m_defList;
    public SceneObject m_allianceScoreView;
    public UILabel m_myScore;
    public UILabel m_allianceScoreForAlliance;
    public XList m_allianceScoreList;
    public SceneObject m_scoreRankView;
    public UILabel m_score;
    public UILabel m_rank;
    public XList m_scoreRankList;
    /// <summary>
    /// Survives a change of data, so RefreshView can redraw the same tab, and stands in when the
    /// toggle is missing or has no current tab.
    /// </summary>
    public string m_selectTab = Const.Tab_DefReward;
    /// <summary>
    /// Holds which of the two rank tabs was drawn last, because both share one view and one history
    /// button.
    /// </summary>
    public bool isAllianceHistoryRank;

    /// <summary>
    /// Is not null at any time: OnShow and RefreshView put an empty tree in place of null, and the
    /// Update methods read it without a check.
    /// </summary>
    private JsonTree m_data = new();

    public UIRankingAward()
    {
        m_uiType = UI_TYPE.POP;
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    /// <summary>Opens on a tab; the caller's tree carries the tab name from then on.</summary>
    public static void Show(JsonTree msg, string tabName)
    {
        msg ??= new JsonTree();
        // A null name is stored as empty, and OnShow turns an empty name into the defence wave
        // tab.
        msg.SetString("tabName", tabName ?? string.Empty);
        UIMgr.ShowUI(UI_NAME, msg);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = s_rynActivity.Value;
        m_toggle = xSubObject("TabInfo")?.GetComponent<UIToggleEx>();
        m_info = xSubObject("Info");
        // Names such as "List" and "DetailBtn" occur in more than one view, so each lookup starts
        // at its own view; one from the window's root could return another view's part.
        m_defRewardView = xSubObject("Info/DefRewardView");
        m_defWave = m_defRewardView?.FindDescendant("DefWave")?.GetComponent<UILabel>();
        m_defList = m_defRewardView?.FindDescendant("List")?.GetComponent<XList>();
        m_allianceScoreView = xSubObject("Info/AllianceScoreView");
        m_myScore = m_allianceScoreView?.FindDescendant("MyScore")?.GetComponent<UILabel>();
        m_allianceScoreForAlliance = m_allianceScoreView?.FindDescendant("AllianceScore")?.GetComponent<UILabel>();
        m_allianceScoreList = m_allianceScoreView?.FindDescendant("List")?.GetComponent<XList>();
        m_scoreRankView = xSubObject("Info/ScoreRankView");
        m_score = m_scoreRankView?.FindDescendant("Score")?.GetComponent<UILabel>();
        m_rank = m_scoreRankView?.FindDescendant("Rank")?.GetComponent<UILabel>();
        m_scoreRankList = m_scoreRankView?.FindDescendant("List")?.GetComponent<XList>();
        // Has to be in place before OnShow runs, since SelectTab leaves the drawing to this
        // listener when the toggle accepts a tab.
        m_toggle?.SetListener(OnClick);
        CommonUi.OnClick(Owner, "Close", CloseUI);
        CommonUi.OnClick(m_defRewardView, "DetailBtn", () => UIMgr.ShowMessageBox(Localization.Get("traitor_def_tips1"), 0, (int)UIPivot.Center));
        CommonUi.OnClick(m_allianceScoreView, "DetailBtn", () => UIMgr.ShowMessageBox(Localization.Get("activity_traitor_tips1"), 0, (int)UIPivot.Center));
        CommonUi.OnClick(m_scoreRankView, "HistoryRankBtn", HistoryRankOnClick);
        // the title bar's help button is the one the screen-wide lookup finds: its last binding names the rules
        CommonUi.OnClick(Owner, "TitleBG/DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("activity_traitor_rule2"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps ?? new JsonTree();
        var tab = m_data.GetString("tabName");
        SelectTab(string.IsNullOrEmpty(tab) ? Const.Tab_DefReward : tab);
    }

    /// <summary>The event screen's newer numbers: the tab shown now is drawn again from them.</summary>
    public void RefreshView(JsonTree date)
    {
        // A "tabName" in the new tree is not read here; m_selectTab decides, so newer numbers
        // don't move the player to another tab.
        m_data = date ?? new JsonTree();
        SelectTab(m_selectTab);
    }

    private void SelectTab(string tab)
    {
        m_selectTab = tab;
        // OnClick is called directly only when there is no toggle or it turns the name down, so
        // that the window is still drawn. If the toggle then has another tab current, OnClick
        // takes that one instead of the name asked for.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) OnClick();
    }

    public void OnClick()
    {
        var tab = m_toggle?.currentTab?.Owner.Name;
        if (!string.IsNullOrEmpty(tab)) m_selectTab = tab;
        switch (m_selectTab)
        {
            case Const.Tab_DefReward: UpdateDefReward(); break;
            case Const.Tab_AllianceScore: UpdateAllianceScore(); break;
            case Const.Tab_AllianceScoreRank: UpdateScoreRank(true); break;
            case Const.Tab_PersonalScoreRank: UpdateScoreRank(false); break;
        }
        // The views are switched after the redraw above. Both rank tabs map to the same view, and
        // a name outside the four constants matches no case and hides all three views.
        m_defRewardView?.SetActive(m_selectTab == Const.Tab_DefReward);
        m_allianceScoreView?.SetActive(m_selectTab == Const.Tab_AllianceScore);
        m_scoreRankView?.SetActive(m_selectTab is Const.Tab_AllianceScoreRank or Const.Tab_PersonalScoreRank);
        // a tab of few rows ends the frame under them
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// Keeps the order of the table's keys, on which LastReached depends, and drops keys without a
    /// subtree. A missing table gives an empty list, so the view shows no rows. The key stays with
    /// its row because UpdateAllianceScore prints it in the title.
    /// </summary>
    private static List<(string key, JsonTree row)> Rows(JsonTree table) =>
        table == null ? new() : table.GetKeys().Select(k => (k, table.GetSubJsonTree(k))).Where(r => r.Item2 != null).ToList();

    /// <summary>Which rows carry the mark: only the last one in table order whose condition holds.</summary>
    public static int LastReached(IReadOnlyList<bool> reached)
    {
        // Searching from the end lets a later true win over earlier ones: true, true, false gives
        // 1. With none true, or no rows, the result is -1, which equals no row index, so no row is
        // marked.
        for (int i = reached.Count - 1; i >= 0; i--) if (reached[i]) return i;
        return -1;
    }

    public void UpdateDefReward()
    {
        int w = m_data.GetInt("win_num");
        if (m_defWave != null) m_defWave.Text = Localization.Get("traitor_def_suc_my") + ": " + w.ToString(CultureInfo.InvariantCulture);
        var rows = Rows(ConfigManager.GetConfig("rebel_def_reward"));
        // With 4 waves won and rows for waves 1, 3 and 5, the conditions are true, true, false and
        // row 1, wave 3, gets the mark. This is the highest wave reached only while the table
        // lists its waves in rising order.
        int mark = LastReached(rows.Select(r => r.row.GetInt("lve") <= w).ToList());
        Fill(m_defList, rows.Count, (el, i) =>
        {
            CommonUi.SetText(el, "TitleInfo/Title", Localization.Get("traitor_def_wave") + ": " + rows[i].row.GetString("lve"));
            // Written for each row, false included, so a row object kept from an earlier draw
            // can't hold on to an old mark.
            CommonUi.Find(el, "Reach")?.SetActive(i == mark);
            Items(el, "rewardList", rows[i].row.GetSubJsonTree("reward"));
        });
    }

    public void UpdateAllianceScore()
    {
        int p = m_data.GetInt("person_score"), g = m_data.GetInt("guild_score");
        if (m_myScore != null) m_myScore.Text = ScoreText("myPoints_value", p.ToString(CultureInfo.InvariantCulture));
        if (m_allianceScoreForAlliance != null) m_allianceScoreForAlliance.Text = ScoreText("clanPoints_value", g.ToString(CultureInfo.InvariantCulture));
        var rows = Rows(ConfigManager.GetConfig("rebel_union_reward"));
        // Both thresholds have to be met: with 1200 own points and 9000 alliance points, a row
        // asking for 1000 and 10000 is not reached.
        int mark = LastReached(rows.Select(r => r.row.GetInt("integral_p") <= p && r.row.GetInt("integral_u") <= g).ToList());
        Fill(m_allianceScoreList, rows.Count, (el, i) =>
        {
            var row = rows[i].row;
            // The number in the title is the row's key in the table, not its position in the list.
            CommonUi.SetText(el, "TitleInfo/Title", Localization.Get("traitor_rewards", rows[i].key));
            CommonUi.SetText(el, "Condition1", Localization.Get("traitor_myPoints", row.GetString("integral_p")));
            CommonUi.SetText(el, "Condition2", Localization.Get("traitor_clanPoints", row.GetString("integral_u")));
            CommonUi.Find(el, "Reach")?.SetActive(i == mark);
            Items(el, "rewardList", row.GetSubJsonTree("reward"));
        });
    }

    public void UpdateScoreRank(bool isAlliance)
    {
        // Stored on every draw so that HistoryRankOnClick asks for the ranking the player is
        // looking at.
        isAllianceHistoryRank = isAlliance;
        if (m_score != null)
            m_score.Text = isAlliance ? ScoreText("clanPoints_value", m_data.GetString("guild_score")) : ScoreText("myPoints_value", m_data.GetString("person_score"));
        if (m_rank != null)
            m_rank.Text = isAlliance ? ScoreText("word_clanRank_value", m_data.GetString("guild_rank")) : ScoreText("clan_function_57", m_data.GetString("person_rank"));
        // The flag also picks the branch of the table; if the table or the branch is missing, Rows
        // returns no rows and the list is emptied.
        var rows = Rows(ConfigManager.GetConfig("rebel_rank")?.GetSubJsonTree(isAlliance ? "union" : "personal"));
        Fill(m_scoreRankList, rows.Count, (el, i) =>
        {
            var row = rows[i].row;
            string min = row.GetString("rank_min"), max = row.GetString("rank_max");
            // The bounds are compared as text: "1" and "1" make a single place with a medal, "4"
            // and "10" make the label "4-10". Exactly one of the two parts is switched on.
            bool single = min == max;
            var st = CommonUi.Find(el, "st");
            st?.SetActive(single);
            if (single && st?.GetComponent<UISprite>() is { } sp) sp.SpriteName = GetRankSpriteName(min);
            CommonUi.Find(el, "st_lbl")?.SetActive(!single);
            if (!single) CommonUi.SetText(el, "st_lbl", min + "-" + max);
            // These rows are built by XRankingReward.BuildRow, so the strip is called
            // "RewardsList" here and "rewardList" in the other views. Filling it through Items
            // shows the table's amounts without a multiplier.
            Items(el, "RewardsList", row.GetSubJsonTree("reward"));
        });
    }

    /// <summary>The medal of a single place; empty for any other place (that row then shows no rank).</summary>
    public static string GetRankSpriteName(string rank) => rank switch { "1" => "1st", "2" => "2nd", "3" => "3rd", _ => string.Empty };

    /// <summary>A gold key text with its value in grey.</summary>
    public static string ScoreText(string key, string value)
    {
        // Handles texts with and without a placeholder: "Rank: {0}" and 7 give "[D8991B]Rank:
        // [636363]7[-]", while "Rank" and 7 give "[D8991B]Rank[-][636363]7". A null value counts
        // as empty.
        var text = "[D8991B]" + Localization.Get(key) + "[-]";
        var arg = "[636363]" + (value ?? string.Empty);
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", arg, StringComparison.Ordinal) : text + arg;
    }

    /// <summary>
    /// Asks for ranking 2 for the alliance and 1 for the player; UIHistoryRank opens from the
    /// callback, with the data it delivers.
    /// </summary>
    public void HistoryRankOnClick() =>
        RynActivityController.UpdateRebellionAttackRanking(isAllianceHistoryRank ? 2 : 1, new XUIEventCallback(this, info => UIHistoryRank.Show(info)));

    /// <summary>
    /// Resizes first so the rows exist when the callback writes to them, and lays out last, once
    /// their content is set. The loop stops at the smaller of the two counts, so a list that holds
    /// fewer rows than asked for is not read past its end.
    /// </summary>
    private static void Fill(XList list, int count, Action<SceneObject, int> fill)
    {
        if (list == null) return;
        list.Resize(count);
        for (int i = 0; i < count && i < list.count; i++) fill(list[i].Owner, i);
        list.Layout(false);
    }

    private static void Items(SceneObject el, string listName, JsonTree reward)
    {
        var cells = CommonUi.Find(el, listName)?.GetComponent<XList>();
        if (cells == null) return;
        // A null reward gives no ids, so the strip is resized to zero and the loop, which reads
        // reward without a check, doesn't run.
        var ids = reward?.GetKeys() ?? new List<string>();
        cells.Resize(ids.Count);
        for (int i = 0; i < ids.Count && i < cells.count; i++)
        {
            var box = cells[i].GetComponent<XRynViewBox>();
            if (box == null) continue;
            // The count is shown even when it is 0, unlike in XRankingReward.SetItem, which hides
            // it then.
            box.m_showCount = true;
            box.SetItem(ids[i], reward.GetInt(ids[i]), true, true, true);
        }
        cells.Layout(false);
    }
}
