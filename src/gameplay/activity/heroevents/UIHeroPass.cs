/*
 * Runs the pass screen from one stored view, heroPassView in ActorServices.Props. Show fetches the
 * view and opens the screen; OnShow, a claim's reply and the pass card's pay notice lead to
 * UpdateUI, which reloads allData and isBuyPass and then redraws the open tab, the header and the
 * red points. SelectTab works through the toggle, whose listener OnTab calls ShowTab to build the
 * level track or a task list. Until activity.reward_time the card can be bought and unfinished
 * rows lead to tasks; after it, reached levels can still be claimed while the header counts down
 * to activity.end_time.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using RynPb3;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

/// <summary>
/// "HeroPassUI": the hero pass's points track with its free and paid rewards, the pass card, and the daily and target
/// task tabs whose tasks give the points.
/// </summary>
public partial class UIHeroPass : WiredOnceUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = "HeroPassUI";

    /// <summary>The pass card's pack.</summary>
    public const string PassCardId = "7300";

    /// <summary>
    /// Holds the name of the open tab's object under Toggle, "1" to "3". UpdateUI selects it again,
    /// so a claim or a payment leaves the player on the same tab.
    /// </summary>
    public string toggleTab = "1";
    public bool isBuyPass;
    /// <summary>
    /// UpdateUI replaces the whole tree and falls back to an empty one, so the drawing methods read
    /// it without null checks.
    /// </summary>
    public JsonTree allData = new();
    public SceneObject topInfo, passInfo, taskInfo;
    public UIToggleEx toggle;

    public UIHeroPass() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static RynActivityController Activity => s_rynActivity.Value;

    /// <summary>Fetches the pass view and opens the screen once it is stored.</summary>
    public static void Show()
    {
        var act = Activity;
        if (act == null)
        {
            Log.Warning("UIHeroPass.Show: no activity controller");
            return;
        }
        // The screen opens from the reply because OnShow draws straight from the stored view and
        // does not fetch it.
        act.GetHeroPassView(_ => UIMgr.ShowUI(UI_NAME));
    }

    protected override void SetUp()
    {
        topInfo = xSubObject("Top");
        passInfo = xSubObject("Pass");
        taskInfo = xSubObject("Task");
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(OnTab);
        WidgetEx.SetListener(Sub(topInfo, "BuyBtn"), ShowBuyPrompt);
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("heroPassRule"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub(topInfo, "score/btn"), () => SelectTab("2"));
        // This listener and the two below can fire while the screen is hidden, so each checks
        // IsActive first. A skipped update is made up by OnShow, which redraws everything.
        s_guide.Value?.SetEventListener("hero_pass", this, _ => { if (IsActive()) UpdateRedPoint(); });
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => { if (IsActive()) OnPayNotice(m.Msg); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive()) UpdatePrice(); });
    }

    private static SceneObject Sub(SceneObject root, string path) => root == null ? null : CommonUi.Find(root, path);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>The pay notice of the pass card loads the view again; any other notice, or one that is no JSON, is ignored.</summary>
    public void OnPayNotice(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = new JsonTree();
        if (!msg.SetJsonString(text)) return;
        if (msg.GetString("info.id") != PassCardId) return;
        Activity?.GetHeroPassView(_ => UpdateUI());
    }

    private static long Now => TimeMgr.GetTimeStamp();

    private long RewardTime => allData.GetInt64("activity.reward_time");

    public void UpdateUI()
    {
        // The view and the bought flag must be set before the calls below, since the tabs, the
        // header and the price all read them.
        allData = ActorServices.Props.GetSubJsonTree("heroPassView") ?? new JsonTree();
        isBuyPass = allData.GetInt("can_buy") == 2;
        SelectTab(toggleTab);
        UpdateTopInfoUI();
        UpdateRedPoint();
    }

    private void SelectTab(string tab)
    {
        // With no toggle, or when SetTab returns false, the tab is drawn directly; otherwise
        // drawing is left to the toggle's listener, OnTab.
        if (toggle == null || !toggle.SetTab(tab, true)) ShowTab(tab);
    }

    private void OnTab()
    {
        // The current tab's component may sit deeper than the tab itself, so this climbs to the
        // direct child of Toggle, whose name is the tab number. Climbing off the top gives null
        // and nothing changes.
        var o = toggle?.currentTab?.Owner;
        while (o != null && o.Parent != toggle.Owner) o = o.Parent;
        if (o != null) ShowTab(o.Name);
    }

    private void ShowTab(string tab)
    {
        passInfo?.SetActive(tab == "1");
        // The daily and target tabs share one panel and one list, so switching between them
        // refills the same rows.
        taskInfo?.SetActive(tab is "2" or "3");
        toggleTab = tab;
        switch (tab)
        {
            case "1": UpdatePassUI(); break;
            case "2": UpdateDailyTaskUI(); break;
            case "3": UpdateTaskUI(); break;
        }
    }

    public void UpdateTopInfoUI()
    {
        Sub(topInfo, "BuyBtn")?.SetActive(!isBuyPass);
        Sub(topInfo, "BuyTipsLbl")?.SetActive(isBuyPass);
        UpdatePrice();
        if (Sub(topInfo, "score/Label")?.GetComponent<UILabel>() is { } score) score.Text = allData.GetInt("score").ToString(CultureInfo.InvariantCulture);
        var now = Now;
        // Both are seconds left, and they give three phases: r of 1 or more is the earning time,
        // then e of 1 or more is the claiming time, then the event is over. With reward_time 5
        // days ahead, r is 432000.
        long r = RewardTime - now, e = allData.GetInt64("activity.end_time") - now;
        var cd = Sub(topInfo, "TimeLbl")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.SetLabelColor(ColorConst.BBCodeToColor("FFFFFF"));
            if (r >= 1)
            {
                cd.before_string = "[636363]" + Localization.Get("personal_activity_3") + "[-]   [40BF21]";
                // When the countdown runs out, the header is worked out afresh and moves on to the
                // next phase. That happens only while the track tab is open.
                cd.StartCountdown((int)r, XCountdown.MODE.D_H_M_S, () => { if (toggleTab == "1") UpdateTopInfoUI(); }, false);
            }
            else if (e < 1)
            {
                cd.StopCountDown();
                if (cd.Owner.GetComponent<UILabel>() is { } l) l.Text = Localization.Get("msg_event_end");
            }
            else
            {
                cd.before_string = "[636363]" + Localization.Get("activity_tips1") + "[-]   [40BF21]";
                cd.StartCountdown((int)e, XCountdown.MODE.D_H_M_S, () =>
                {
                    cd.StopCountDown();
                    if (toggleTab == "1") UpdateTopInfoUI();
                }, false);
            }
        }
        if (!isBuyPass && Sub(topInfo, "BuyBtn") is { } buy)
        {
            // The buy button closes together with the earning phase. The grey look, the collider
            // and the button state are set both ways, so a later refresh can open it again.
            var open = r >= 1;
            WidgetEx.SetGrey(buy, !open);
            if (buy.GetComponent<UIBoxCollider>() is { } box) box.Enabled = open;
            if (buy.GetComponent<UIButton>() is { } b) b.IsEnabled = open;
        }
    }

    public void UpdatePrice()
    {
        if (isBuyPass) return;
        if (xSubObject("PriceLbl")?.GetComponent<UILabel>() is { } l)
            l.Text = (Wiring.Get<ICommerceForCity>()?.PackPrice(ConfigManager.GetConfig("payment_pc_h5", PassCardId), false) ?? string.Empty);
    }

    public void UpdateRedPoint()
    {
        // Without a guide controller every point is hidden.
        var guide = s_guide.Value;
        foreach (var (tab, node) in new[] { ("1", "hero_pass.pass"), ("2", "hero_pass.dailyTask"), ("3", "hero_pass.task") })
            xSubObject("Toggle/" + tab + "/Point")?.SetActive(guide?.IsNeedHandle(node) ?? false);
    }

    /// <summary>Shows exactly one of the button area's children.</summary>
    public static void ShowBtns(SceneObject cell, string name)
    {
        foreach (var b in new[] { "Btn1", "Btn2", "Btn3", "HasEndedLbl" })
            if (cell.FindChild(b) is { } o) o.SetActive(b == name);
    }

    /// <summary>Bar fill of a level: hidden (-1) after a level needing nothing; full once reached; the share between the two needs.</summary>
    public static float LevelProgress(long points, long prev, long need)
    {
        if (prev < 1) return -1f;
        if (points >= need) return 1f;
        // Here points lie strictly between prev and need, so the divisor is positive. With prev
        // 100, need 200 and 125 points the bar stands at 0.25.
        if (points > prev) return (float)(points - prev) / (need - prev);
        return 0f;
    }

    public void UpdatePassUI()
    {
        // The value of activity.new selects which reward table the track is built from.
        var table = ConfigManager.GetConfig(RynActivityController.GetHeroPassRewardCfg(allData.GetInt("activity.new")));
        var list = Sub(passInfo, "list")?.GetComponent<XList>();
        if (list == null) return;
        var n = table?.GetKeys().Count ?? 0;
        list.Resize(n);
        long points = allData.GetInt64("score"), prev = 0;
        var now = Now;
        var rewardTime = RewardTime;
        var claimable = false;
        // Levels are looked up by number from 1 to n, not in key order, because each bar needs the
        // level before it. The table's keys therefore have to run from 1 without gaps; a missing
        // one is drawn from an empty row.
        for (int k = 1; k <= n; k++)
        {
            var row = table.GetSubJsonTree(k.ToString(CultureInfo.InvariantCulture)) ?? new JsonTree();
            var cell = list[k - 1].Owner;
            var need = row.GetInt64("need_score");
            SetLabel(cell, "ScoreLbl", need.ToString(CultureInfo.InvariantCulture));
            var fill = LevelProgress(points, prev, need);
            if (cell.FindChild("ScoreProgress") is { } bar)
            {
                bar.SetActive(fill >= 0f);
                if (fill >= 0f && bar.GetComponent<UIProgressBar>() is { } pb) pb.Value = fill;
            }
            // Kept for the next level's bar, so it must be set after this level's fill is
            // computed. The first level has prev 0 and so shows no bar.
            prev = need;
            // The claim state of the level: 1 means the free reward is taken, 2 means the paid
            // ones are taken as well. The ticks and buttons below follow from it.
            var h = allData.GetInt("task.1." + k.ToString(CultureInfo.InvariantCulture));
            var free = JsonTreeEx.GetJsonRecursive(row, "free_reward");
            if (CommonUi.Find(cell, "OnceReward/vb")?.GetComponent<XRynViewBox>() is { } fb)
            {
                // The cell has one free box, so only the first item of free_reward is shown; with
                // no free reward the box gets an empty id and a count of 0.
                var id = free?.GetKeys().FirstOrDefault();
                fb.showCount = true;
                fb.SetItem(id ?? string.Empty, free?.GetInt(id ?? string.Empty) ?? 0);
                WidgetEx.SetGrey(fb.Owner, h >= 1);
            }
            CommonUi.Find(cell, "OnceReward/Gou")?.SetActive(h is 1 or 2);
            var paid = JsonTreeEx.GetJsonRecursive(row, "reward");
            var paidIds = paid?.GetKeys() ?? new List<string>();
            if (cell.FindChild("RewardsList")?.GetComponent<XList>() is { } rl)
            {
                rl.Resize(paidIds.Count);
                for (int i = 0; i < paidIds.Count; i++)
                {
                    var el = rl[i].Owner;
                    if (CommonUi.Find(el, "vb")?.GetComponent<XRynViewBox>() is { } vb)
                    {
                        vb.showCount = true;
                        vb.SetItem(paidIds[i], paid.GetInt(paidIds[i]));
                        // Paid rewards turn grey once claimed, and also when the reward time has
                        // passed without the card, as they can then no longer be unlocked.
                        WidgetEx.SetGrey(vb.Owner, h == 2 || !(now < rewardTime || isBuyPass));
                    }
                    CommonUi.Find(el, "Gou")?.SetActive(h == 2);
                }
            }
            var level = k.ToString(CultureInfo.InvariantCulture);
            // The order of these tests matters: fully claimed levels go first, then unreached
            // ones, so the branches after them deal only with reached levels that still have
            // something unclaimed.
            if (h == 2) ShowBtns(cell, "Btn3");
            else if (points < need)
            {
                if (now < rewardTime)
                {
                    ShowBtns(cell, "Btn2");
                    WidgetEx.SetListener(cell.FindChild("Btn2"), () => SelectTab("2"));
                }
                else ShowBtns(cell, "HasEndedLbl");
            }
            else if (h != 1 || isBuyPass)
            {
                // Reached when the free reward is still open, or when it is taken and the card has
                // been bought, which leaves the paid rewards to collect. With state 1 and no card
                // the level falls through to the buy prompt.
                ShowBtns(cell, "Btn1");
                SetLabel(cell, "Btn1/Label", Localization.Get("word_receive"));
                WidgetEx.SetListener(cell.FindChild("Btn1"), () => Activity?.GetHeroPassReward("1", level, _ => UpdateUI()));
                // Set in this branch alone: the buy prompt below uses the same button but has
                // nothing to collect, so it must not enable the claim-all button.
                claimable = true;
            }
            else if (now < rewardTime)
            {
                ShowBtns(cell, "Btn1");
                // Both uses of Btn1 set its label and listener, because a redraw can turn a claim
                // button into a buy button or back.
                SetLabel(cell, "Btn1/Label", Localization.Get("continu_reclame"));
                WidgetEx.SetListener(cell.FindChild("Btn1"), () =>
                {
                    // The clock is read again on the press, since the reward time may have passed
                    // after the row was drawn.
                    if (Now >= rewardTime) ActorServices.ShowMessage(Localization.Get("msg_event_end"));
                    else ShowBuyPrompt();
                });
            }
            else ShowBtns(cell, "HasEndedLbl");
        }
        SetClaimAll("1", claimable);
    }

    private void SetClaimAll(string group, bool claimable)
    {
        var all = xSubObject("GetAllBtn");
        if (all == null) return;
        if (all.GetComponent<UIButton>() is { } b) b.IsEnabled = claimable;
        // The claim-all button sits outside the tabs and serves all three, so every tab build
        // binds it again to its own group; otherwise it would claim for the tab shown before.
        WidgetEx.SetListener(all, () => Activity?.GetHeroPassReward(group, RynActivityController.ClaimAllIndex, _ => UpdateUI()));
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (CommonUi.Find(root, path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private void ShowBuyPrompt() =>
        UIMgr.ShowMessageBox(Localization.Get("buyAndUnlockReward"), (MessageBoxMode)4, new List<string> { Localization.Get("word_buy1") }, true,
            _ => BuyPassCard(), 0, 4, string.Empty);

    /// <summary>Buys the pass card through the store; the pay notice reloads the view once the payment is reported.</summary>
    public void BuyPassCard() => Wiring.Get<ICommerceForCity>()?.BuyItem(PassCardId, _ =>
    {
        // The row is cloned because recharge_id is written into it, which keeps that change out of
        // the config's own row.
        var row = ConfigManager.GetConfig("payment_pc_h5", PassCardId)?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", PassCardId);
        Wiring.Get<ICommerceForCity>()?.RequestPay(row);
    }, true, null);
}
