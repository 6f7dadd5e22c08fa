/*
 * Drives an event screen with two tabs, baking on "1" and a store on "2". OnStart resolves the
 * controllers and panels and wires the toggle; OnShow stores the event's tree and selects the tab;
 * UpdateUI then shows one panel and calls UpdateAlchemist or UpdateStore. Both draw from the
 * shared m_data, which later answers replace as a whole, while a null answer leaves it as it was.
 * Subclasses supply the tables, level rules, requests and dialogs through the abstract members.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.gameplay.alliance.ancient;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.activity.ancient;

/// <summary>The alchemist shared by the seasonal and ancient realm screens: baking cakes into event score with its levels and day cap, and the event store.</summary>
public abstract partial class AlchemistScreenBase : XUI
{
    public UIToggleEx m_toggle;
    public JsonTree m_data = new();
    public ActivityController m_actCtr;
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public SceneObject m_alchemist;
    public SceneObject m_store;
    /// <summary>
    /// Name of the open tab. It outlives a redraw, and OnShow selects the tab by it.
    /// </summary>
    public string m_toggleIndex = "1";
    /// <summary>
    /// Refreshed by UpdateUI and after the level award dialog answers. UpdateAlchemist only reads
    /// it, so a redraw started by a countdown uses the last value.
    /// </summary>
    public bool m_canGetReward;
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<GuideController> s_guide = new();

    protected AlchemistScreenBase() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    protected static ActivityController Ctrl => s_activity.Value;

    protected abstract string StoreTableName { get; }
    protected abstract string RedNodeName { get; }
    protected abstract string RuleKey { get; }
    /// <summary>This variant's "do not ask again" for store purchases.</summary>
    protected abstract bool HideBuyTips { get; }
    protected abstract int Level();
    protected abstract long NeedOf(int level);
    /// <summary>
    /// The level UpdateStore compares with a row's need_lv. It is separate from Level(), which
    /// drives the progress need and the tips.
    /// </summary>
    protected abstract int ReceiveLevel();
    protected abstract void DrawProgressOn(SceneObject root);
    protected abstract void SendView(Action<JsonTree> cb);
    protected abstract void ShowLevelAwardDialog(JsonTree data, Action<JsonTree> cb);
    protected abstract void ShowBakeDialog(JsonTree data, Action<JsonTree> cb);
    protected abstract void ShowRank();
    /// <summary>The purchase confirmation; it calls buy once the player agrees.</summary>
    protected abstract void AskBuy(JsonTree row, Action buy);
    /// <summary>The number dialog within the purchases left and what the currency pays; then the purchase.</summary>
    public abstract void AlchemistBuyBakeMasterItem(string id, JsonTree row, long residue);

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr = s_activity.Value;
        m_propCtrl = s_prop.Value;
        m_guideCtrl = s_guide.Value;
        m_alchemist = xSubObject("Alchemist");
        m_store = xSubObject("Store");
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() =>
        {
            // The current tab may be an object nested inside its named wrapper, so this climbs to
            // the direct child of Toggle, whose name is the index. If there is no such parent, the
            // previous index stays.
            var o = m_toggle.currentTab?.Owner;
            while (o != null && o.Parent != m_toggle.Owner) o = o.Parent;
            if (o != null) m_toggleIndex = o.Name;
            UpdateUI();
        });
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get(RuleKey), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps?.GetSubJsonTree("data", null) ?? new JsonTree();
        // A successful SetTab is expected to draw through the toggle listener, which calls
        // UpdateUI. The direct call covers a missing toggle or a tab that could not be set.
        if (m_toggle == null || !m_toggle.SetTab(m_toggleIndex, true)) UpdateUI();
        // the first visit begins with the plan choice
        if (m_data.GetInt("ab_state") == 0) ShowLevelAward();
    }

    private void ShowLevelAward() => ShowLevelAwardDialog(m_data, tree =>
    {
        if (tree == null) return;
        m_data = tree;
        m_canGetReward = m_guideCtrl?.IsNeedHandle(RedNodeName) ?? false;
        Active(Owner, "Toggle/1/point", m_canGetReward);
        if (m_alchemist != null) Active(m_alchemist, "IconBtn/point", m_canGetReward);
    });

    public void UpdateUI()
    {
        // Must come before UpdateAlchemist, which reads the flag for the gift button's red point.
        m_canGetReward = m_guideCtrl?.IsNeedHandle(RedNodeName) ?? false;
        Active(Owner, "Toggle/1/point", m_canGetReward);
        if (m_toggleIndex == "1")
        {
            CommonUi.Show(m_alchemist, true);
            CommonUi.Show(m_store, false);
            UpdateAlchemist();
        }
        else if (m_toggleIndex == "2")
        {
            CommonUi.Show(m_alchemist, false);
            CommonUi.Show(m_store, true);
            UpdateStore();
        }
    }

    /// <summary>The level's need: its row in the reward table under the plan in use.</summary>
    protected static long NeedIn(string rewardTable, JsonTree data, int level)
    {
        // A chosen plan in ab_state wins; while that is 0, abtype decides, so ab_state 0 with
        // abtype 1 reads plan 1. A missing table or level row gives a need of 0.
        int plan = data.GetInt("ab_state") is var p and not 0 ? p : data.GetInt("abtype");
        return ConfigManager.GetConfig(rewardTable, plan)?.GetSubJsonTree(Inv(level), null)?.GetInt64("need_score") ?? 0;
    }

    /// <summary>
    /// The score arrives as text, such as "200", and is parsed without regard to the device's
    /// culture. Missing text or text that is not a whole number counts as 0.
    /// </summary>
    public static long Score(JsonTree data) =>
        long.TryParse(data.GetString("world_point"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Level label, bar and score over need, shared with the bake dialog.</summary>
    protected static void DrawProgress(SceneObject root, int level, long need, long score)
    {
        SetText(root, "ProgressInfo/LevelLbl", Localization.Get("word_grade_lv") + Inv(level));
        // A need of 0 shows a full bar and avoids the division. The cast keeps the fraction: 150
        // of 200 gives 0.75, where whole-number division would give 0.
        if (CommonUi.Find(root, "ProgressInfo/ProgressBar")?.GetComponent<UISlider>() is { } bar) bar.Value = need > 0 ? score / (float)need : 1f;
        SetText(root, "ProgressInfo/ProgressBar/ProgressLbl", Inv(score) + "/" + Inv(need));
    }

    public void UpdateAlchemist()
    {
        if (m_alchemist == null) return;
        // Two times split the event into three phases: baking until end_time, a wait until
        // prize_time, then the end. With end_time three days ahead and prize_time four, the first
        // countdown gets 259200 seconds, and the one after it covers the last day.
        long now = TimeMgr.GetTimeStamp(), end = m_data.GetInt64("set.end_time"), prize = m_data.GetInt64("set.prize_time");
        var cd = CommonUi.Find(m_alchemist, "TimeLbl")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(Green);
        bool running = end - now >= 1;
        if (running)
        {
            SetText(m_alchemist, "TimeInfo/Label", Localization.Get("alchemieGet"));
            // At zero the screen redraws itself and so moves on to the next phase. The check skips
            // this when the screen is gone or the store tab is open.
            cd?.StartCountdown((int)(end - now), XCountdown.MODE.D_H_M_S, () => { if (IsAlive && m_toggleIndex == "1") UpdateAlchemist(); }, false);
        }
        else if (prize - now >= 1)
        {
            SetText(m_alchemist, "TimeInfo/Label", Localization.Get("alchemieDesc1"));
            cd?.StartCountdown((int)(prize - now), XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                if (IsAlive && m_toggleIndex == "1") UpdateAlchemist();
            }, false);
        }
        else
        {
            SetText(m_alchemist, "TimeInfo/Label", Localization.Get("alchemieDesc1"));
            // The countdown belongs to the same label that gets the end text, so it is stopped
            // first and cannot write over that text.
            cd?.StopCountDown();
            SetText(m_alchemist, "TimeLbl", Localization.Get("activity_alreadyEnd"));
        }
        Active(m_alchemist, "Fire", running);
        Active(m_alchemist, "AlchemBtn", running);
        int level = Level();
        long need = NeedOf(level), score = Score(m_data);
        // The new tree is kept even if this screen has closed by then; only the redraw needs it
        // alive.
        CommonUi.OnClick(m_alchemist, "AlchemBtn", () => ShowBakeDialog(m_data, tree =>
        {
            if (tree != null) m_data = tree;
            if (IsAlive) UpdateUI();
        }));
        // the next day's countdown belongs to the "keep baking" hint: gone with it, and never left running
        var dayTimer = CommonUi.Find(m_alchemist, "Tips2TimeLbl")?.GetComponent<XCountdown>();
        // True while baking runs, the need is met and a level remains: score 200 of 200 at level 2
        // starts the day countdown, but the same at level 6 does not and shows Tips3 instead.
        bool dayHint = running && score >= need && level <= 5;
        Active(m_alchemist, "Tips2TimeLbl", dayHint);
        if (!dayHint) dayTimer?.StopCountDown();
        if (!running || score < need)
        {
            // Tips1 asks for more score, so it follows the running flag: once baking has ended,
            // none of the three tips is shown.
            Active(m_alchemist, "Tips1", running);
            Active(m_alchemist, "Tips2", false);
            Active(m_alchemist, "Tips3", false);
        }
        else
        {
            // the score holds the level back only by the day cap, or it is the last level
            Active(m_alchemist, "Tips1", false);
            Active(m_alchemist, "Tips3", level >= 6);
            Active(m_alchemist, "Tips2", level <= 5);
            if (dayHint && dayTimer is { } day)
            {
                day.SetLabelColor(Green);
                // Two seconds are added so that the request goes out just after next_day: 5000
                // seconds ahead gives a countdown of 5002. A time already past is held at 0 below.
                long left = m_data.GetInt64("set.next_day") - now + 2;
                day.StartCountdown((int)Math.Max(0, left), XCountdown.MODE.D_H_M_S, () => SendView(info =>
                {
                    // The day's turn changes values that only the server's answer brings, so the
                    // view is fetched again and the whole screen redrawn from it.
                    if (info != null) m_data = info;
                    if (IsAlive) UpdateUI();
                }), false);
            }
        }
        DrawProgressOn(m_alchemist);
        Active(m_alchemist, "IconBtn/point", m_canGetReward);
        CommonUi.OnClick(m_alchemist, "IconBtn", ShowLevelAward);
        CommonUi.OnClick(m_alchemist, "AwardBtn", ShowLevelAward);
        CommonUi.OnClick(m_alchemist, "RankBtn", ShowRank);
    }

    public void UpdateStore()
    {
        if (m_store == null) return;
        SetText(m_store, "ScoreLbl", Inv(m_data.GetInt64("point")));
        int receive = ReceiveLevel();
        var table = ConfigManager.GetConfig(StoreTableName);
        var list = CommonUi.Find(m_store, "list")?.GetComponent<XList>();
        if (list == null) return;
        // Rows are counted by probing the keys "1", "2", "3" until one is missing, so the keys
        // must run without gaps: a table with 1, 2 and 4 shows two goods.
        int n = 0;
        while (table?.GetSubJsonTree(Inv(n + 1), null) != null) n++;
        list.Resize(n);
        // Table ids start at 1 and list elements at 0, hence i - 1. The second bound guards
        // against a list shorter than n.
        for (int i = 1; i <= n && i - 1 < list.count; i++)
        {
            var o = list[i - 1].Owner;
            var row = table.GetSubJsonTree(Inv(i), null);
            string item = row.GetString("item"), id = Inv(i);
            int needLv = row.GetInt("need_lv");
            // Two separate gates: the player's level against need_lv, and the item's own unlock
            // check. Both must pass for a purchase.
            bool unlocked = receive >= needLv, acquirable = RynItemController.CheckLimitItemUnlock(item);
            // store_list holds the purchases left, not those made: with "1":5 and "2":0, row 1 can
            // be bought five times and BuyRow refuses row 2.
            long left = m_data.GetInt64("store_list." + id);
            var vb = CommonUi.Find(o, "vb")?.GetComponent<XRynViewBox>();
            if (vb != null)
            {
                vb.showCount = true;
                vb.SetItem(item, row.GetInt("num"));
            }
            SetText(o, "PriceLbl", Inv(row.GetInt64("cost_num")));
            SetText(o, "ResidueLbl", Localization.Get(row.GetInt("reset") == 1 ? "heuteLeft" : "eventLeft") + Inv(left));
            // A need_lv of 0 never shows the lock strip.
            Active(o, "LockTips", needLv >= 1 && !unlocked);
            SetText(o, "LockLbl", Format("lvUnlock", needLv));
            var btn = CommonUi.Find(o, "BgBtn");
            if (btn == null) continue;
            // Grey is only a look here: the listener is still attached, so a tap on a locked row
            // reaches BuyRow, which tells the player the reason.
            WidgetEx.SetGrey(btn, !(unlocked && acquirable));
            // Elements can be reused by a later redraw, so the earlier listener, holding its old
            // row and flags, is removed before the new one is set.
            WidgetEx.ClearListener(btn);
            WidgetEx.SetListener(btn, () => BuyRow(id, row, unlocked, acquirable));
        }
        list.Layout(false);
    }

    /// <summary>
    /// Refuses in a fixed order, level, then item, then purchases left, so the player sees one
    /// reason at a time. The two flags come from the last draw.
    /// </summary>
    private void BuyRow(string id, JsonTree row, bool unlocked, bool acquirable)
    {
        if (!unlocked)
        {
            UIMgr.ShowMessage(Format("alcemieUnlock", row.GetInt("need_lv")));
            return;
        }
        if (!acquirable)
        {
            UIMgr.ShowMessage(Localization.Get("starGaCanntEX"));
            return;
        }
        // Read at click time, so a tree that has arrived since the draw counts. The value is then
        // passed on as the limit for the number dialog.
        long left = m_data.GetInt64("store_list." + id);
        if (left <= 0)
        {
            UIMgr.ShowMessage(Localization.Get("Maincity_401"));
            return;
        }
        // Both paths end in the same purchase method; the player's "do not ask again" choice only
        // skips the confirmation before it.
        if (HideBuyTips) AlchemistBuyBakeMasterItem(id, row, left);
        else AskBuy(row, () => AlchemistBuyBakeMasterItem(id, row, left));
    }
}
