/*
 * Shows a timed expedition in three tabs: the player's score against step targets, the rewards by
 * rank, and a ranking fetched on demand. Show asks for the expedition data, adds the start state
 * and time to the reply and opens the screen with it; OnShow copies that into fields, and UpdateUI
 * draws the tab named by m_type. The step and rank tables come from config, with is_ancient_type
 * choosing between two sets, so it must be set before any drawing. Ranking rows arrive by callback
 * and are dropped if the screen has closed meanwhile.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.core.util;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.joining;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

/// <summary>
/// "ExpeditionUI": the hero or ancient-realm expedition with its score targets, step rewards, rank rewards and ranking.
/// </summary>
public partial class UIExpedition : XUI
{
    private static readonly Need<RynUnionController> s_rynUnion = new();

    public const string UI_NAME = "ExpeditionUI";
    /// <summary>
    /// Shared with the template, so the bar and the cells computed in UpdateScoreUI cover the same
    /// width.
    /// </summary>
    public const int StepBarWidth = 576;

    public JsonTree m_info = new();
    public bool activity_start;
    public long m_endTime;
    public long m_score;
    public string m_type = "score";
    public int is_ancient_type = 1;
    public UIToggleEx m_toggle;
    private SceneObject m_scorePanel, m_rewardPanel, m_rankPanel;

    public UIExpedition() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only from the reply callback. The caller's start state and time are written
    /// over the reply, or into an empty tree when it is null, so OnShow finds both in one place.
    /// </summary>
    public static void Show(bool activity_start, int activity_start_time)
    {
        Log.Info("UIExpedition.Show(" + activity_start + ", " + activity_start_time.ToString(CultureInfo.InvariantCulture) + ")");
        ActivityController.GetExpeditionData(info =>
        {
            var tree = info ?? new JsonTree();
            tree.SetBool("activity_start", activity_start);
            tree.SetInt("activity_start_time", activity_start_time);
            UIMgr.ShowUI(UI_NAME, tree);
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() =>
        {
            // The tab object's name becomes the type, falling back to the score tab when none is
            // current.
            m_type = m_toggle.currentTab?.Owner.Name ?? "score";
            UpdateUI();
        });
        // The rule text is chosen inside the handler, at the click, so it follows the variant that
        // the latest OnShow set.
        WidgetEx.SetListener(xSubObject("RuleBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            Localize(is_ancient_type == 2 ? "battlefield_expedition_desc2" : "HeroExpedition_Rules1"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        is_ancient_type = GlobalManager.SELF_IN_ANCIENT ? 2 : 1;
        m_info = viewData ?? new JsonTree();
        activity_start = m_info.GetBool("activity_start");
        // End time and score are taken only from a running expedition; the drawing code likewise
        // reads them only when activity_start is true.
        if (activity_start)
        {
            m_endTime = m_info.GetInt64("act_end_time");
            m_score = m_info.GetInt64("score");
        }
        // Panels are looked up before the tab is set, because drawing switches them on and off.
        m_scorePanel = xSubObject("ScorePanel");
        m_rewardPanel = xSubObject("RewardPanel");
        m_rankPanel = xSubObject("RankPanel");
        m_type = "score";
        // Without a tab group, or when SetTab returns false, the screen is drawn directly.
        if (m_toggle == null || !m_toggle.SetTab("score", true)) UpdateUI();
    }

    /// <summary>
    /// Reads a config key from the activity data, using row "1" when the field is null or empty.
    /// </summary>
    private string CfgKey(string field)
    {
        string k = m_info.GetString(field);
        return string.IsNullOrEmpty(k) ? "1" : k;
    }

    public void UpdateUI()
    {
        UpdateAncientType();
        // Exactly the panel of the current type is active; the matching update then fills just
        // that one.
        m_scorePanel?.SetActive(m_type == "score");
        m_rewardPanel?.SetActive(m_type == "reward");
        m_rankPanel?.SetActive(m_type == "rank");
        if (m_type == "score") UpdateScoreUI();
        else if (m_type == "reward") UpdateRewardUI();
        else if (m_type == "rank") UpdateRankUI();
        UIFrameFit.Fit(Owner);
    }

    public void UpdateAncientType()
    {
        if (is_ancient_type == 2)
        {
            UIWatchStar.SetText(xSubObject("title"), Localize("battlefield_expedition"));
            UIWatchStar.SetText(xSubObject("Condition"), "[FFFFFF]" + Localize("battlefield_expedition_desc1") + "[-]\n[EF7865](" + Localize("kill_ek_soldier") + ")[-]");
        }
        else
        {
            UIWatchStar.SetText(xSubObject("title"), Localize("word_EXPEDITION"));
            UIWatchStar.SetText(xSubObject("Condition"), "[FFFFFF]" + Localize("expedition_tips_2") + "[-]");
        }
    }

    /// <summary>The steps of the running expedition: its table by variant, its row by the started event.</summary>
    public JsonTree Steps()
    {
        // The ancient table has one more level, picked by a_p_cfg_key, before the row is picked by
        // cfg_key. An expedition that has not started uses row "1", and anything missing gives an
        // empty tree.
        var table = is_ancient_type == 2
            ? ConfigManager.GetConfig("ancient_expedition_reward")?.GetSubJsonTree(CfgKey("a_p_cfg_key"))
            : ConfigManager.GetConfig("hero_expedition_reward");
        return table?.GetSubJsonTree(activity_start ? CfgKey("cfg_key") : "1") ?? new JsonTree();
    }

    /// <summary>The smallest gap to a step not passed yet; 0 once every step is passed.</summary>
    public static long NextGap(IEnumerable<long> targets, long score)
    {
        // Here -1 means nothing seen yet, and a 0 from a passed step gives way to any later gap.
        // Targets 100, 500 and 1000 at score 450 give gaps 0, 50 and 550, so next goes 0, 50, 50.
        // With no targets the -1 becomes 0 on return.
        long next = -1;
        foreach (var t in targets)
        {
            long gap = Math.Max(0, t - score);
            if (next < 0 || next == 0 || (gap > 0 && gap < next)) next = gap;
        }
        return Math.Max(0, next);
    }

    public void UpdateScoreUI()
    {
        var steps = Steps();
        int count = steps.Count;
        // Avoids a division by zero when there are no steps.
        int n = count == 0 ? 1 : count;
        int cell = StepBarWidth / n;
        var panel = m_scorePanel ?? Owner;
        var titles = SceneObjectEx.FindSubObjectRecursive(panel, "StepTitles")?.GetComponent<XList>();
        var targets = SceneObjectEx.FindSubObjectRecursive(panel, "StepTargets")?.GetComponent<XList>();
        var seps = SceneObjectEx.FindSubObjectRecursive(panel, "StepLines")?.GetComponent<XList>();
        foreach (var l in new[] { titles, targets })
        {
            if (l == null) continue;
            l.Resize(count);
            for (int i = 0; i < count; i++) l[i].SetDimensions(cell, l[i].Height);
        }
        if (seps != null)
        {
            // Lines stand only between steps, one fewer than the cells. Each is 3 wide, so a
            // padding of cell - 3 repeats them once per cell: four steps give cells of 144, three
            // lines and a padding of 141.
            seps.Resize(Math.Max(0, count - 1));
            seps.x_padding = cell - 3;
        }
        var values = new List<long>();
        for (int i = 1; i <= count; i++)
        {
            // Steps are read by the keys "1" up to the count, so the table must number its steps
            // without gaps for each to be found.
            var step = steps.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture)) ?? new JsonTree();
            long target = step.GetInt64("target");
            values.Add(target);
            if (targets != null) UIWatchStar.SetLabel(targets[i - 1].Owner, "Label", activity_start ? target.ToString(CultureInfo.InvariantCulture) : string.Empty);
            if (titles != null) UIWatchStar.SetLabel(titles[i - 1].Owner, "Label", Localize("expedition_title_3") + " " + i);
        }
        // Laid out after the sizes, padding and texts are set, since the lists place their
        // elements from them.
        foreach (var l in new[] { titles, targets, seps }) l?.Layout(true);
        UIWatchStar.SetText(xSubObject("curScores"), activity_start ? Localize("personal_activity_7") + m_score : string.Empty);
        UIWatchStar.SetText(xSubObject("nextScores"), activity_start ? Localize("personal_activity_8") + NextGap(values, m_score) : string.Empty);
        // The bar stays empty before the start or without steps; otherwise the controller turns
        // score and steps into its value, with the score capped to fit an int.
        if (xSubObject("ScoreBar")?.GetComponent<UIProgressBar>() is { } bar)
            bar.Value = !activity_start || count == 0 ? 0f : ActivityController.GetExpeditionActivitySliderVal(steps, (int)Math.Min(int.MaxValue, m_score), count);
        UIWatchStar.SetText(xSubObject("CountDownDes"), Localize(activity_start ? "personal_activity_3" : "word_StartSoon"));
        var cd = xSubObject("CountDown")?.GetComponent<XCountdown>();
        long now = TimeMgr.GetTimeStamp();
        // Seconds to the end of a running expedition, or to the start of a coming one. For a
        // coming one the format follows the length: 3599 shows minutes and seconds, 3600 adds
        // hours, and 86400 adds days. A running one uses the days format throughout. Both close
        // the screen through CloseSelf when the countdown calls it.
        long left = activity_start ? m_endTime - now : m_info.GetInt64("activity_start_time") - now;
        if (left < 1)
        {
            cd?.StopCountDown();
            if (activity_start) UIWatchStar.SetText(cd?.Owner, Localize("word_StartSoon"));
        }
        else if (activity_start) cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, CloseSelf, false);
        else cd?.StartCountdown((int)Math.Min(int.MaxValue, left), left < 3600 ? XCountdown.MODE.M_S : left < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S, CloseSelf, false);
        var rewards = SceneObjectEx.FindSubObjectRecursive(panel, "StepRewards")?.GetComponent<XList>();
        if (rewards == null) return;
        rewards.Clear();
        int k = 0;
        foreach (var key in steps.GetKeys())
        {
            k++;
            var step = steps.GetSubJsonTree(key) ?? new JsonTree();
            var row = rewards.AddElement(false).Owner;
            UIWatchStar.SetLabel(row, "title", Localize("personal_activity_10") + k);
            // The reward is cloned because the score reward is added to it below, and the config
            // tree must not gain that entry.
            var shown = step.GetSubJsonTree("reward")?.Clone() ?? new JsonTree();
            long honor = step.GetInt64("personal_score");
            if (honor > 0) shown.SetInt64("HONOR_P", honor);
            UIWatchStar.FillBoxes(row.FindChild("list")?.GetComponent<XList>(), shown);
        }
        rewards.Layout(true);
    }

    private void CloseSelf()
    {
        // The countdown may call this after the screen was closed by hand, so it checks first.
        if (IsActive()) UIMgr.CloseUI(UI_NAME);
    }

    /// <summary>A rank reward row's place: a medal for the first three, then the number, then the bracket lowest first.</summary>
    public static (string medal, string number) PlaceOf(JsonTree row)
    {
        // One of the two results is null, which tells the caller whether to show the icon or the
        // label. A rank_max of 2 gives the medal "2nd", 5 gives "5" whatever the minimum, and 6
        // with 10 gives "6-10" in whichever order the two are stored.
        long max = row.GetInt64("rank_max"), min = row.GetInt64("rank_min");
        if (max is >= 1 and <= 3) return (max == 1 ? "1st" : max == 2 ? "2nd" : "3rd", null);
        if (max is 4 or 5) return (null, max.ToString(CultureInfo.InvariantCulture));
        return (null, Math.Min(min, max).ToString(CultureInfo.InvariantCulture) + "-" + Math.Max(min, max).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateRewardUI()
    {
        var rows = is_ancient_type == 2
            ? ConfigManager.GetConfig("ancient_expedition_rank")?.GetSubJsonTree(CfgKey("a_p_cfg_key"))
            : ConfigManager.GetConfig("hero_expedition_rank");
        var list = SceneObjectEx.FindSubObjectRecursive(m_rewardPanel ?? Owner, "RankRewardList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // A missing table leaves the cleared list empty.
        foreach (var key in rows?.GetKeys() ?? new List<string>())
        {
            var row = rows.GetSubJsonTree(key) ?? new JsonTree();
            var cell = list.AddElement(false).Owner;
            var (medal, number) = PlaceOf(row);
            var icon = cell.FindChild("RankNoIcon");
            icon?.SetActive(medal != null);
            if (medal != null) WidgetEx.SetSpriteName(icon?.GetComponent<UISprite>(), medal);
            cell.FindChild("RankNoLabel")?.SetActive(medal == null);
            UIWatchStar.SetLabel(cell, "RankNoLabel", number);
            UIWatchStar.FillBoxes(cell.FindChild("Rewards")?.GetComponent<XList>(), row.GetSubJsonTree("reward"));
        }
        // The list is laid out by the task below instead of at once.
        StartTask(Layout(list));
    }

    /// <summary>
    /// Waits one step of the task before placing the rows; the null check covers a missing list.
    /// </summary>
    public IEnumerator Layout(XList list)
    {
        yield return null;
        list?.Layout(true);
    }

    /// <summary>
    /// Asks for the ranking again on each visit to the tab, from 1 to 50, and fills the rows when
    /// the reply comes.
    /// </summary>
    public void UpdateRankUI() => ActivityController.GetExpeditionRankList(1, 50, reply =>
    {
        // The reply can arrive after the screen has closed, when there is nothing to draw.
        if (!IsActive()) return;
        var entries = reply?.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        var panel = m_rankPanel ?? Owner;
        // The notice shows for an empty ranking and for a null reply alike.
        SceneObjectEx.FindSubObjectRecursive(panel, "ranking_no_data")?.SetActive(entries.Count == 0);
        var list = SceneObjectEx.FindSubObjectRecursive(panel, "RankContent")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++) FillRankRow(list[i].Owner, entries[i]);
        list.Layout(true);
    });

    private static void FillRankRow(SceneObject row, JsonTree e)
    {
        int rank = e.GetInt("rank");
        var icon = row.FindChild("RankNoIcon");
        // Ranks below 4 show a medal sprite, and the number label takes its place from 4 on.
        icon?.SetActive(rank < 4);
        if (rank < 4) WidgetEx.SetSpriteName(icon?.GetComponent<UISprite>(), rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd");
        row.FindChild("RankNoLabel")?.SetActive(rank >= 4);
        UIWatchStar.SetLabel(row, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        row.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(e.GetString("head"), e.GetString("uidk"), e.GetInt("p_head"), e.GetString("headBox"), e.GetString("lordShow"));
        WidgetEx.SetSpriteName(row.FindChild("flag")?.GetComponent<UISprite>(), "flag_" + e.GetString("country_code"));
        // names come from players: their markup is shown as typed
        UIWatchStar.SetLabel(row, "Info1", UIText.EscapeMarkup(e.GetString("name")));
        string shortName = e.GetString("g_s_name");
        // The guild reads as its short name in brackets followed by its full name, both escaped,
        // and the line is empty for a player without a short name.
        UIWatchStar.SetLabel(row, "Info2", string.IsNullOrEmpty(shortName) ? string.Empty : "[" + UIText.EscapeMarkup(shortName) + "]" + UIText.EscapeMarkup(e.GetString("g_name")));
        UIWatchStar.SetLabel(row, "Info3", e.GetString("score"));
        row.FindChild("DetailBtn")?.SetActive(false);
        var union = row.FindChild("UnionBtns");
        union?.SetActive(false);
        // Held in a local so that both button handlers of this row keep this entry's guild.
        string gid = e.GetString("gid");
        WidgetEx.SetListener(union?.FindChild("PageBtn"), () => UIOthersStrongestUnion.Show(gid, false, true));
        WidgetEx.SetListener(union?.FindChild("JoinBtn"), () => s_rynUnion.Value?.JoinUnion(gid, (code, _) =>
        {
            if (code == "ok") UIMgr.ShowMessage("guild_tips19");
        }));
    }
}
