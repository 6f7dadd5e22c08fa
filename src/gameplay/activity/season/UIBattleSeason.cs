/*
 * Runs the season pass screen: opening it, switching tabs, and drawing the reward track, weekly
 * box and level gift. Show makes sure a season view exists, checks that the season runs, then
 * opens the screen with a freshly fetched view, which OnShow stores in m_data. CelebrationOnClick
 * is the centre of the class: it shows one tab's box and calls that tab's update method, and
 * replies and countdowns call it again to redraw. After a request, m_data is taken anew from Props
 * before the redraw, an order that new handlers must keep.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

/// <summary>
/// "BattleSeasonUI": the battle season pass on three tabs. The reward tab shows the season countdown, the level
/// reached by points, the level track with one reward a level, claim-all, the weekly box and the level gift.
/// </summary>
public partial class UIBattleSeason : XUI
{
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "BattleSeasonUI";
    /// <summary>
    /// Caps the frame's height when there is no season to show; otherwise OnShow passes
    /// int.MaxValue.
    /// </summary>
    private const int EmptyFrameHeight = 320;
    public const string BuySeasonUI = "BattleSeasonBuySeasonUI";

    public sealed record Tab(string Name, string Icon, string Label);

    /// <summary>
    /// A tab's Name is at once the box under "Info", the name of its toggle cell and the key in
    /// CelebrationOnClick, so the three must change together. The order here is the order on the
    /// strip.
    /// </summary>
    public static readonly IReadOnlyList<Tab> Tabs = new[]
    {
        new Tab("RewardBox", "btn_zhanlingjiangli", "word_reward"),
        new Tab("TaskBox", "btn_zhanlingrenwu", "word_task"),
        new Tab("StoreBox", "btn_zhanlingshangdian", "word_Shop"),
    };

    public static readonly UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);

    public RynActivityController m_rynActivityCtrl;
    public GuideController m_guideCtrl;
    /// <summary>
    /// The season view that all tabs draw from. It is never set to null here: missing data becomes
    /// an empty tree, and the drawing code relies on that by reading it without a null check.
    /// </summary>
    public JsonTree m_data = new();
    /// <summary>
    /// The tab that replies and countdowns redraw. UpdateCelebrationList sets it to the first tab
    /// made, and CelebrationOnClick to the one chosen.
    /// </summary>
    public string m_selectCelebrationName;
    public int m_toggleCount;
    private XList m_toggleList;

    public UIBattleSeason() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens on a fresh view while the season runs; else the toast of a season to come or of none.</summary>
    public static void Show(string tabName)
    {
        var ctrl = RynActivityController.Of();
        if (ctrl == null) return;
        // a view never fetched cannot say whether the season runs: it is asked for first
        if (Props.GetSubJsonTree(RynActivityController.SeasonPath) == null)
        {
            // The first opening asks twice: here to fill Props for the running check, then in
            // OpenIfRunning for the view handed to the screen.
            ctrl.ReqBattleSeasonView(_ => OpenIfRunning(ctrl, tabName));
            return;
        }
        OpenIfRunning(ctrl, tabName);
    }

    private static void OpenIfRunning(RynActivityController ctrl, string tabName)
    {
        if (!ctrl.CheckBattleSeasonIsOpen())
        {
            // A start time still ahead gives the "soon" message. A missing start (0) or one
            // already past gives the other, as with a season that is over.
            long start = Props.GetInt64(RynActivityController.SeasonPath + ".times.start_time");
            UIMgr.ShowMessage(Localize(start > 0 && TimeMgr.GetTimeStamp() < start ? "word_StartSoon" : "holycity_44"));
            return;
        }
        // The screen opens only from the reply, so it does not appear with the older view. A null
        // tab name is passed on as an empty string.
        ctrl.ReqBattleSeasonView(data => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tabName", tabName ?? string.Empty, "data", data)));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl ??= RynActivityController.Of();
        m_guideCtrl ??= s_guide.Value;
        m_toggleList = xSubObject("ToggleInfo")?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("gamePassRule"), "word_ruleDescription"));
        // The listeners stay registered while the screen is hidden, so each checks IsActive before
        // touching the widgets.
        m_guideCtrl?.SetEventListener("battleSeason", this, _ => { if (IsActive()) UpdatePoint(); });
        OnPush<ACK_SYS_NOTICE_PAY>(this, m => { if (IsActive()) OnPayNotice(m.Msg); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        string id = m_data.GetString("times.id");
        UIDailyActivity.SetLabel(xSubObject("TitleBG/title"), Localize("battleSeason_title_" + id));
        if (xSubObject("Info/RewardBox/TopBg")?.GetComponent<UITexture>() is { } bg)
            GlobalManager.instance?.LoadBundleTexture(bg, "bg_battleSeason_" + id, null);
        if (xSubObject("ToggleInfo/TogglePanel") is { } panel)
        {
            // Puts the tab strip back to x = 0 on each opening and keeps its height and depth.
            var p = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        // without a season view the screen says so instead of drawing an empty track
        bool none = id.Length == 0;
        xSubObject("Empty")?.SetActive(none);
        xSubObject("ToggleInfo")?.SetActive(!none);
        xSubObject("Info")?.SetActive(!none);
        // one line in the full-height frame would stand in a tall empty panel
        FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), none ? EmptyFrameHeight : int.MaxValue);
        if (none)
        {
            UIDailyActivity.SetLabel(xSubObject("Empty"), Localize("battleSeason_none"));
            // in the middle of the body under the title band of the cut frame
            if (xSubObject("Empty") is { } empty) empty.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
            return;
        }
        // The cells must exist first: CelebrationOnClick colours them and UpdatePoint finds them
        // by name.
        UpdateCelebrationList();
        CelebrationOnClick(ps.GetString("tabName"));
        UpdatePoint();
    }

    public override void OnClose(XEvent e)
    {
        foreach (var t in Tabs) xSubObject("Info/" + t.Name)?.SetActive(false);
        // The purchase screen belongs to this one and must not outlive it.
        if (UIMgr.instance?.UIActivied(BuySeasonUI) ?? false) UIMgr.CloseUI(BuySeasonUI);
        base.OnClose(e);
    }

    /// <summary>1116: the view is fetched again when either pass pack was paid; any other notice is no concern.</summary>
    public void OnPayNotice(string text)
    {
        text ??= string.Empty;
        JsonTree msg = null;
        // Bad JSON is treated like an empty notice: it is logged and dropped, and no exception
        // reaches the push handler.
        try { msg = text.Length == 0 ? null : JsonTree.Parse(text); }
        catch (Exception) { msg = null; }
        if (msg == null)
        {
            Log.Warning(UI_NAME + ": a pay notice that is no JSON");
            return;
        }
        string id = msg.GetString("info.id");
        // The length test matters because absent fields read as empty strings: a notice without an
        // id would otherwise match a season without a pack and cause a needless fetch.
        if (id.Length > 0 && (id == m_data.GetString("times.pack") || id == m_data.GetString("times.s_pack"))) UpdateBattleSeasonUI();
    }

    public void UpdateBattleSeasonUI() => m_rynActivityCtrl?.ReqBattleSeasonView(new XUIEventCallback(this, _ =>
    {
        // With no stored view the data becomes an empty tree here, whereas the claim replies keep
        // the view they had.
        m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? new JsonTree();
        CelebrationOnClick(m_selectCelebrationName);
    }).Callback);

    // ---------- tabs ----------

    public void UpdateCelebrationList()
    {
        m_toggleList?.Clear();
        m_toggleCount = 0;
        // Cleared first so that the ??= in the loop picks the first tab and not the one from the
        // last opening.
        m_selectCelebrationName = null;
        foreach (var t in Tabs)
        {
            var cell = m_toggleList?.AddElement(false)?.Owner;
            if (cell == null) continue;
            // UpdatePoint finds the cell by this name in paths such as "RewardBox/Point", and
            // CelebrationOnClick compares it to mark the chosen tab.
            cell.Name = t.Name;
            WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), t.Icon);
            UIDailyActivity.SetLabel(cell.FindChild("name"), Localize(t.Label));
            string name = t.Name;
            WidgetEx.SetListener(cell.FindChild("BG"), () => CelebrationOnClick(name), "sound/click_button2_public");
            m_selectCelebrationName ??= name;
            m_toggleCount++;
        }
        m_toggleList?.Layout(true);
        // the strip's arrows serve four tabs or more
        xSubObject("ToggleInfo/preBtn")?.SetActive(false);
        xSubObject("ToggleInfo/nextBtn")?.SetActive(false);
    }

    public void CelebrationOnClick(string name)
    {
        // An unknown, empty or null name changes nothing, so callers may pass
        // m_selectCelebrationName even when no tab was made.
        if (Tabs.All(t => t.Name != name)) return;
        m_selectCelebrationName = name;
        foreach (var t in Tabs) xSubObject("Info/" + t.Name)?.SetActive(t.Name == name);
        // Also runs on a redraw of the same tab, so a reply that refreshes the screen closes an
        // open purchase screen.
        if (UIMgr.instance?.UIActivied(BuySeasonUI) ?? false) UIMgr.CloseUI(BuySeasonUI);
        switch (name)
        {
            case "RewardBox": UpdateRewardBox(); break;
            case "TaskBox": UpdateTaskBox(); break;
            case "StoreBox": UpdateStoreBox(); break;
        }
        foreach (var cell in TabCells)
        {
            bool on = cell.Name == name;
            cell.FindChild("Select")?.SetActive(on);
            if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.Color = on ? UIColor.White : noSelectColor;
        }
        UIFrameFit.Fit(Owner);
    }

    private IEnumerable<SceneObject> TabCells =>
        m_toggleList == null ? Enumerable.Empty<SceneObject>() : Enumerable.Range(0, m_toggleList.count).Select(i => m_toggleList[i].Owner);


    public static void ActiveRedPoint(SceneObject parent, string pointName, bool active) => parent?.FindChild(pointName)?.SetActive(active);

    /// <summary>
    /// Fetches the guide controller if OnStart found none; while there is still none, the point
    /// stays off.
    /// </summary>
    private bool Red(string node) => (m_guideCtrl ??= s_guide.Value)?.IsNeedHandle(node) ?? false;

    /// <summary>
    /// Covers the tab strip and the reward tab's buttons. The points inside the task tab are set by
    /// SelectTaskTab and UpdateTaskOnceReceiveBtn.
    /// </summary>
    public void UpdatePoint()
    {
        var list = m_toggleList?.Owner;
        ActiveRedPoint(list, "RewardBox/Point", Red("battleSeason.reward"));
        ActiveRedPoint(list, "TaskBox/Point", Red("battleSeason.task"));
        ActiveRedPoint(list, "StoreBox/Point", Red("battleSeason.store"));
        var box = xSubObject("Info/RewardBox");
        ActiveRedPoint(box, "BoxBtn/Point", Red("battleSeason.reward.boxReward"));
        ActiveRedPoint(box, "OneReceiveBtn/Point", Red("battleSeason.reward.levelReward"));
    }

    // ---------- the reward tab ----------

    private long Now => TimeMgr.GetTimeStamp();
    private static JsonTree Levels => ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();
    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);
    private SceneObject Reward(string path) => xSubObject("Info/RewardBox/" + path);

    /// <summary>The season's caption and countdown target: before its start, while earning, while claiming, then ended (0).</summary>
    public static (string caption, long target) SeasonTime(JsonTree times, long now)
    {
        // With start 100, end 200 and prize 250, time 150 counts down to 200, time 220 to 250, and
        // time 250 gives target 0. Each bound belongs to the next phase, and null times count as
        // ended.
        long start = times?.GetInt64("start_time") ?? 0, end = times?.GetInt64("end_time") ?? 0, prize = times?.GetInt64("prize_time") ?? 0;
        if (now < start) return ("activity_start_time", start);
        if (now < end) return ("leftTimeEvent", end);
        if (now < prize) return ("news_activity_tips4", prize);
        return ("leftTimeEvent", 0);
    }

    /// <summary>
    /// Redraws the whole reward tab from m_data: countdown, weekly box, level gift, header, track,
    /// then the buttons. It is called again after each claim, which also renews the values the
    /// click handlers captured.
    /// </summary>
    public void UpdateRewardBox()
    {
        var (caption, target) = SeasonTime(m_data.GetSubJsonTree("times"), Now);
        UIDailyActivity.SetLabel(Reward("TimeTips"), Localize(caption));
        var cd = Reward("TimeLbl")?.GetComponent<XCountdown>();
        // When the countdown runs out the open tab is drawn again, and SeasonTime then gives the
        // next phase.
        if (target > 0) cd?.StartCountdown((int)Math.Clamp(target - Now, 0, int.MaxValue), () => { if (IsActive()) CelebrationOnClick(m_selectCelebrationName); }, true);
        else
        {
            cd?.StopCountDown();
            UIDailyActivity.SetLabel(Reward("TimeLbl"), Localize("activity_alreadyEnd"));
        }
        UpdateBoxRewardUI();
        UpdateLevelGiftBtn();

        int point = m_data.GetInt("point");
        int level = RynActivityController.GetBattleSeasonLevel(point), max = RynActivityController.GetBattleSeasonMaxLevel();
        var levels = Levels;
        UIDailyActivity.SetLabel(Reward("LevelLbl"), Localize("word_grade_lv") + " " + S(level));
        Reward("NextArrow")?.SetActive(level < max);
        var (bar, exp) = Header(levels, point, level, max);
        if (Reward("ExpBar")?.GetComponent<UIProgressBar>() is { } pb) pb.Value = bar;
        UIDailyActivity.SetLabel(Reward("ExpLbl"), exp + " " + Localize("word_EXP"));

        var track = Reward("Track/RewardList")?.GetComponent<XList>();
        // Becomes the highest level whose point total is met, whether or not its reward is
        // unlocked by the pass.
        int reached = 0;
        if (track != null)
        {
            track.Resize(max);
            // Levels count from 1 and cells from 0. Level 1 has no slider, as no cell stands
            // before it; the others measure from the previous level's total.
            for (int k = 1; k <= max; k++)
                if (UpdateRewardItem(track[k - 1].Owner, level, k, k > 1, point, levels.GetInt(S(k - 1) + ".need_exp_total"))) reached = k;
            track.Layout(true);
        }
        // The pinned copy of the top level has no slider, so the 0 for the previous total is not
        // used.
        UpdateRewardItem(Reward("finalItem"), level, max, false, point, 0);
        // Must follow the layout, since it reads the cells' positions. With no level reached yet
        // it goes to the first cell, because ScrollTrack rejects 0.
        ScrollTrack(Math.Max(1, reached), max);

        bool paid = m_data.GetInt("pay") > 0;
        WidgetEx.SetListener(Reward("RewardDetailBtn"), () =>
        {
            if (paid) UIBattleSeasonPreviewReward.Show();
            else UIBattleSeasonCollectReward.Show();
        });
        // The upgrade button and the owned plate share one spot, so exactly one of them is shown.
        Reward("UpgradeBtn")?.SetActive(!paid);
        Reward("PassOwned")?.SetActive(paid);
        WidgetEx.SetListener(Reward("UpgradeBtn"), UIBattleSeasonBuySeason.Show);
        var claim = Reward("OneReceiveBtn");
        bool can = m_rynActivityCtrl?.CheckCanReceiveReward() ?? false;
        if (claim?.GetComponent<UIButton>() is { } cb) cb.IsEnabled = can;
        WidgetEx.SetGrey(claim, !can);
        if (can)
            WidgetEx.SetListener(claim, () => m_rynActivityCtrl?.ReqGetBattleSeasonReward(new XUIEventCallback(this, reply =>
            {
                UIBattleSeasonReceiveReward.Show(reply);
                // The new view is stored before the redraw; drawn the other way round, the rewards
                // just taken would still look unclaimed.
                m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
                CelebrationOnClick(m_selectCelebrationName);
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            }).Callback));
        else WidgetEx.ClearListener(claim);
    }

    /// <summary>The header's bar and experience text: the way from level L's total to the next, or MAX at the top.</summary>
    public static (float bar, string text) Header(JsonTree levels, int point, int level, int max)
    {
        if (level >= max) return (1f, "[636363]MAX");
        // At level 3 with a total of 300, a next level needing 150 and 360 points, from is 60, the
        // bar stands at 0.4 and the text reads 60/150 between its colour codes.
        long from = point - (levels?.GetInt64(S(level) + ".need_exp_total") ?? 0);
        long need = levels?.GetInt64(S(level + 1) + ".need_exp") ?? 0;
        // If the next level has no step of its own, the step is the difference of the totals, such
        // as 450 - 300 = 150.
        if (need <= 0) need = (levels?.GetInt64(S(level + 1) + ".need_exp_total") ?? 0) - (levels?.GetInt64(S(level) + ".need_exp_total") ?? 0);
        // A step that is still 0 leaves the bar empty and avoids a division by zero.
        float bar = need > 0 ? Math.Clamp((float)from / need, 0f, 1f) : 0f;
        return (bar, "[D8991B]" + from + "[636363]/" + need);
    }

    /// <summary>Whether the track centres the level's cell (3 to N - 4) or only brings it into view.</summary>
    public static bool CentresTrack(int reached, int max) => reached >= 3 && reached <= max - 4;

    private void ScrollTrack(int reached, int max)
    {
        var view = Reward("Track")?.GetComponent<UIScrollView>();
        var list = Reward("Track/RewardList")?.GetComponent<XList>();
        if (view == null || list == null || reached < 1 || reached > list.count) return;
        // Back to the start first, so the shift below is measured from a known position and not
        // from where the player had scrolled.
        view.ResetPosition();
        var panel = view.Panel;
        float half = (panel?.BaseClipRegion.Z ?? 0f) / 2f;
        var cell = list[reached - 1].Owner;
        // The cell's x as seen from the centre of the clip, so 0 means centred and half is the
        // right edge.
        float x = list.Owner.Transform.LocalPosition.X + cell.Transform.LocalPosition.X + view.Owner.Transform.LocalPosition.X - (panel?.Owner.Transform.LocalPosition.X ?? 0f);
        float w = cell.GetComponent<UIWidget>()?.Width ?? 0f;
        // A middle level moves by -x to the centre. Otherwise only a cell cut at the right edge
        // moves: with half 211, x 200 and width 104 it ends at 252, so the track shifts by -41.
        float shift = CentresTrack(reached, max) ? -x : x + w / 2f > half ? half - (x + w / 2f) : 0f;
        if (shift != 0f) view.MoveRelative(new Vector3(shift, 0f, 0f));
        // Pulls the track back if the shift carried it past either end.
        view.RestrictWithinBounds(true);
    }

    /// <summary>The reward a level shows: the first common one, else the first premium one.</summary>
    public static (string id, int count, bool common) LevelReward(JsonTree row)
    {
        // The flag tells whether the shown reward is a common one, which UpdateRewardItem uses to
        // open the level without the pass. An empty common set falls through to the premium one,
        // and a row with neither gives a null id and count 0.
        var common = row?.GetSubJsonTree("common_reward");
        var r = common != null && !common.IsEmpty() ? common : row?.GetSubJsonTree("premium_reward");
        string first = r?.GetKeys().FirstOrDefault();
        return (first, first == null ? 0 : r.GetInt(first), common != null && !common.IsEmpty());
    }

    /// <summary>Draws one level; true when the points reach it, whatever the pass.</summary>
    public bool UpdateRewardItem(SceneObject cell, int ownLevel, int itemLv, bool isShowSlider, int exp, int lastNeedExp)
    {
        var row = Levels.GetSubJsonTree(S(itemLv)) ?? new JsonTree();
        int total = row.GetInt("need_exp_total");
        var (id, count, common) = LevelReward(row);
        // Points alone open a level with a common reward; a level with only a premium reward also
        // needs the paid pass.
        bool unlocked = exp >= total && (common || m_data.GetInt("pay") > 0);
        bool claimed = m_data.GetInt("reward." + S(itemLv)) > 0;
        // The answer does not depend on the drawing, so a missing cell still counts towards the
        // level reached.
        if (cell == null) return exp >= total;
        cell.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, count, fxName: unlocked && !claimed ? "UI_et_yel_kuang" : null);
        WidgetEx.SetSpriteName(cell.FindChild("bg")?.GetComponent<UISprite>(),
            unlocked ? itemLv == ownLevel ? "zhanling_huangdi" : "zhanling_lvdi" : "zhanling_huidi");
        cell.FindChild("free")?.SetActive(common);
        // The lock stands only on premium levels. A common level not yet reached shows its free
        // mark and the locked background instead.
        cell.FindChild("lock")?.SetActive(!unlocked && !common);
        cell.FindChild("gou")?.SetActive(claimed);
        cell.FindChild("coreFx")?.SetActive(row.GetInt("isCore") == 1);
        UIDailyActivity.SetLabel(cell.FindChild("level"), S(itemLv));
        var slider = cell.FindChild("Slider");
        slider?.SetActive(isShowSlider);
        if (isShowSlider && slider?.GetComponent<UIProgressBar>() is { } bar)
        {
            // From a previous total of 300 to 450, 360 points fill 60 / 150 = 0.4. The clamp keeps
            // levels far ahead empty and passed ones full, and a step of 0 or less counts as full.
            int span = total - lastNeedExp;
            bar.Value = span > 0 ? Math.Clamp(exp - lastNeedExp, 0, span) / (float)span : 1f;
        }
        return exp >= total;
    }

    // ---------- weekly box and level gift ----------

    public void UpdateBoxRewardUI()
    {
        long weekEnd = m_data.GetInt64("times.week_end");
        long seconds = weekEnd - Now;
        var box = m_data.GetSubJsonTree("box") ?? new JsonTree();
        // The week is over only after its last second; at weekEnd itself a countdown of 0 still
        // starts, and its end calls this method again.
        bool claimed = m_data.GetInt("box_reward") >= 1, paid = m_data.GetInt("pay") > 0, over = weekEnd < Now;
        var btn = Reward("BoxBtn");
        WidgetEx.SetGrey(btn, claimed);
        var cd = Reward("BoxBtn/BoxTime")?.GetComponent<XCountdown>();
        if (over)
        {
            cd?.StopCountDown();
            UIDailyActivity.SetLabel(Reward("BoxBtn/BoxTime"), Localize("word_Expired"));
        }
        else cd?.StartCountdown((int)Math.Clamp(seconds, 0, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Clamp(seconds, 0, int.MaxValue)),
            () => { if (IsActive()) UpdateBoxRewardUI(); }, true);
        // The order of cases matters: claimed comes before expired, and expired before paid, so a
        // box already taken does not read as expired. Only a paid, running, unclaimed box can send
        // the claim request.
        WidgetEx.SetListener(btn, () =>
        {
            if (claimed) UISpecialReward.ShowUI(box, null, null, Localize("word_aReceive"), null);
            else if (over) UISpecialReward.ShowUI(box, null, null, Localize("word_Expired"), null);
            else if (paid)
                UISpecialReward.ShowUI(box, new XUIEventCallback(this, ps =>
                {
                    // Goes on only when the dialog answers with state 1; any other answer leaves
                    // the box unclaimed.
                    if (ps?.GetInt("state") != 1) return;
                    m_rynActivityCtrl?.ReqBattleSeasonBox(new XUIEventCallback(this, reply =>
                    {
                        m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
                        UpdateBoxRewardUI();
                        UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
                    }).Callback);
                }).Callback, null, null, Localize("reward_reclaim"));
            else
                UISpecialReward.ShowUI(box, new XUIEventCallback(this, ps =>
                {
                    // Without the pass the same dialog leads to the purchase screen instead of a
                    // claim.
                    if (ps?.GetInt("state") == 1) UIBattleSeasonBuySeason.Show();
                }).Callback, null, null, Localize("gamePassCanGet"));
        });
    }

    /// <summary>The level gift is offered to pass holders some days into the season, when the season has one.</summary>
    public static bool LevelGiftShown(JsonTree view, long now, int giftDays)
    {
        // With giftDays 3 and a start of 1000000, the gift shows from 1000000 + 259200 = 1259200
        // on. An empty pack id or "0" means the season has no gift.
        string pack = view?.GetString("times.e_pack") ?? string.Empty;
        return (view?.GetInt("pay") ?? 0) >= 1 && now >= (view?.GetInt64("times.start_time") ?? 0) + giftDays * 86400L && pack.Length > 0 && pack != "0";
    }

    public void UpdateLevelGiftBtn()
    {
        var btn = Reward("LevelGiftBtn");
        // A missing rule gives 0 days, so the gift is then offered from the season's start.
        int days = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("battle_pass_exp_gift") ?? 0;
        bool shown = LevelGiftShown(m_data, Now, days);
        btn?.SetActive(shown);
        if (!shown) return;
        // A bought gift stays visible but greyed and without a listener, unlike one not offered,
        // which is hidden.
        bool bought = m_data.GetInt("e_pay") > 0;
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = !bought;
        WidgetEx.SetGrey(btn, bought);
        string pack = m_data.GetString("times.e_pack");
        if (bought) WidgetEx.ClearListener(btn);
        else WidgetEx.SetListener(btn, () =>
        {
            UIEventCallback cb = new XUIEventCallback(this, r =>
            {
                // Fetches the view again after the purchase, so that e_pay is read anew and the
                // button is redrawn from it.
                if (r?.GetInt("state") == 1) UpdateBattleSeasonUI();
            }).Callback;
            ShopForActivities.Commerce?.ShowBuyGiftQuickPath(pack, Localize("pass_exp_desc3"), cb);
        });
    }
}
