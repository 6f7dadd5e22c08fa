/*
 * Runs the pioneer pass screen from one state tree, allData, and leaves requests, tables and keys
 * to its subclasses. OnStart finds the objects and hooks up the listeners; OnShow then reads the
 * state and calls UpdateUI, which derives the bought flag and selects the remembered tab.
 * Selecting a tab leads to OnToggle, and on the pass page to OnToggle2, and these draw the visible
 * page. A claim, plan choice or payment notice goes out through a Send method, whose callback
 * refreshes allData and calls UpdateUI again if the screen is still alive.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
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
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>
/// What both pioneer passes share: the plan panel and the pack purchase, the pass header, the reward track and the
/// task lists. Each edition names its data, requests, tables and keys.
/// </summary>
public abstract partial class PioneerPassUI : XUI
{
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public RynActivityController m_rynActivityCtrl;
    public SceneObject passInfo, taskInfo, forgedReward, everydayForged, targetForged, selectABType;
    public UIToggleEx toggle, toggle2;
    public string toggleTab = "1", toggle2Tab = "1";
    /// <summary>
    /// The state that drawing reads. Claims sit under "task", then type, then row number; counters
    /// sit under "stat", then type, then task type. Type 1 is the track, 2 everyday tasks, 3
    /// targets and 4 the payment rows.
    /// </summary>
    public JsonTree allData = new();
    public bool isBuyPass;
    /// <summary>
    /// Plan whose rewards the track shows: the previewed one until a plan is confirmed, then the
    /// confirmed one. It is zero before UpdatePlanPanel has run.
    /// </summary>
    public int m_showABType;
    /// <summary>
    /// Asks ArmTrackBottom to scroll the track back to its start. It is set on opening, so redraws
    /// after a claim do not reset the scroll position.
    /// </summary>
    public bool needReset;
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynActivityController> s_activity = new();

    public abstract string paymentId { get; }
    protected abstract string BuyMoreKey { get; }
    protected abstract string RedRoot { get; }
    protected abstract string QualificationKey { get; }
    protected abstract bool Ancient { get; }
    protected abstract string EverydayTable { get; }
    protected abstract string TargetTable { get; }
    protected abstract string PayNumTable { get; }
    protected abstract JsonTree RewardRows(int plan);
    protected abstract void SendView(Action<JsonTree> cb);
    protected abstract void SendABType(int abtype, Action<JsonTree> cb);
    /// <summary>
    /// The type is the same number as in the task and stat paths. The index is a row number, or
    /// 9999 from the claim-all buttons.
    /// </summary>
    protected abstract void SendReward(string type, string index, Action<JsonTree> cb);
    protected abstract void ReadState(XEvent e);
    public abstract void JumpEverydayTask(int task_type);
    public abstract void JumpTargetTask(int task_type);

    private static long Now => TimeMgr.GetTimeStamp();
    /// <summary>
    /// Both times are in seconds and split the event into phases: points are gathered up to
    /// RewardTime, from then to EndTime earned rewards can still be collected, and after that the
    /// header shows the event as ended.
    /// </summary>
    private long RewardTime => allData.GetInt64("activity.reward_time");
    private long EndTime => allData.GetInt64("activity.end_time");

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_guideCtrl = s_guide.Value;
        m_rynActivityCtrl = s_activity.Value;
        passInfo = xSubObject("PassInfo");
        taskInfo = xSubObject("TaskInfo");
        forgedReward = xSubObject("ForgedReward");
        everydayForged = xSubObject("EverydayForged");
        targetForged = xSubObject("TargetForged");
        selectABType = xSubObject("SelectABType");
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle2 = xSubObject("Toggle2")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(OnToggle);
        toggle2?.SetListener(OnToggle2);
        CommonUi.OnClick(Owner, "BuyBtn", BuyPassCard);
        if (passInfo != null) CommonUi.OnClick(passInfo, "score", () => toggle2?.SetTab("2", true));
        m_guideCtrl?.SetEventListener(RedRoot, this, _ => UpdateRedPoint());
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsAlive) UpdatePrice(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ReadState(e);
        needReset = true;
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        allData ??= new JsonTree();
        // Must be settled before a tab is selected, because the row drawing which that call sets
        // off reads it.
        isBuyPass = allData.GetInt("can_buy") == 2;
        // Selecting the tab normally triggers OnToggle. When there is no toggle or SetTab returns
        // false, OnToggle is called directly so the page still gets drawn.
        if (toggle == null || !toggle.SetTab(toggleTab, true)) OnToggle();
        UpdateRedPoint();
    }

    public void UpdateRedPoint()
    {
        if (m_guideCtrl == null) return;
        Active(Owner, "Toggle/1/Point", m_guideCtrl.IsNeedHandle(RedRoot + ".pass"));
        Active(Owner, "Toggle/2/Point", m_guideCtrl.IsNeedHandle(RedRoot + ".task"));
        if (passInfo == null) return;
        Active(passInfo, "Top/Toggle2/1/Point", m_guideCtrl.IsNeedHandle(RedRoot + ".pass.award"));
        Active(passInfo, "Top/Toggle2/2/Point", m_guideCtrl.IsNeedHandle(RedRoot + ".pass.everyday_task"));
        Active(passInfo, "Top/Toggle2/3/Point", m_guideCtrl.IsNeedHandle(RedRoot + ".pass.target"));
    }

    /// <summary>The selected tab: the group's child holding the pressed button.</summary>
    private static string TabName(UIToggleEx group)
    {
        // Climbs from the pressed button to the group's direct child: from "btn" up to "2", whose
        // parent is the group, giving "2". With no current tab the result is null and the callers
        // use the remembered name.
        var o = group?.currentTab?.Owner;
        while (o != null && o.Parent != group.Owner) o = o.Parent;
        return o?.Name;
    }

    private void OnToggle()
    {
        var n = TabName(toggle) ?? toggleTab;
        CommonUi.Show(passInfo, n == "1");
        CommonUi.Show(taskInfo, n == "2");
        toggleTab = n;
        if (n == "1") UpdatePassInfoUI();
        else if (n == "2") UpdateTaskInfoUI();
    }

    private void OnToggle2()
    {
        var n = TabName(toggle2) ?? toggle2Tab;
        CommonUi.Show(forgedReward, n == "1");
        CommonUi.Show(everydayForged, n == "2");
        CommonUi.Show(targetForged, n == "3");
        toggle2Tab = n;
        if (n == "1") UpdateAwardUI();
        else if (n == "2") UpdateEverydayTaskUI();
        else if (n == "3") UpdateTargetUI();
    }

    // ---------- pass header, plan panel and purchase ----------

    public void UpdatePassInfoUI()
    {
        UpdateBuyButton();
        if (passInfo != null) SetText(passInfo, "score/Label", Inv(allData.GetInt64("score")));
        UpdateTime();
        UpdateBuyButton();
        // Has to run before the sub-tab is drawn: it settles m_showABType, which picks the reward
        // rows. On the first opening that field is still zero.
        UpdatePlanPanel();
        if (toggle2 == null || !toggle2.SetTab(toggle2Tab, true)) OnToggle2();
    }

    /// <summary>
    /// Shows one of three phases, switching when less than one second is left. With 4 days to
    /// RewardTime and 6 to EndTime it first counts down 345600 seconds, then 172800 to the end,
    /// then shows the ended text.
    /// </summary>
    private void UpdateTime()
    {
        var cd = xSubObject("TimeLbl")?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.SetLabelColor(UIColor.White);
        long now = Now;
        // Passed to the countdown as its callback. The redraw comes back into UpdateTime, which
        // picks the next phase. When the screen is gone or the other main tab is open, it just
        // stops the countdown.
        void Redraw()
        {
            cd.StopCountDown();
            if (IsAlive && toggleTab == "1") UpdatePassInfoUI();
        }
        if (RewardTime - now >= 1)
        {
            cd.before_string = "[636363]" + Localization.Get("personal_activity_3") + "[-]   [40BF21]";
            cd.StartCountdown((int)(RewardTime - now), XCountdown.MODE.D_H_M_S, Redraw, false);
        }
        else if (EndTime - now < 1)
        {
            cd.StopCountDown();
            cd.before_string = string.Empty;
            if (cd.Label != null) cd.Label.Text = Localization.Get("msg_event_end");
        }
        else
        {
            cd.before_string = "[636363]" + Localization.Get("activity_tips1") + "[-]   [40BF21]";
            cd.StartCountdown((int)(EndTime - now), XCountdown.MODE.D_H_M_S, Redraw, false);
        }
    }

    /// <summary>Shows the buy button or the bought note, the price, and greys the button once the pass is no longer sold.</summary>
    public void UpdateBuyButton()
    {
        var btn = xSubObject("BuyBtn");
        CommonUi.Show(btn, !isBuyPass);
        CommonUi.Show(xSubObject("BuyTipsLbl"), isBuyPass);
        UpdatePrice();
        if (isBuyPass || btn == null) return;
        bool over = RewardTime - Now < 1;
        WidgetEx.SetGrey(btn, over);
        if (btn.GetComponent<UIBoxCollider>() is { } box) box.Enabled = !over;
    }

    public void UpdatePrice()
    {
        if (isBuyPass) return;
        SetText(Owner, "PriceLbl", Wiring.Get<ICommerceForCity>()?.PackPrice(ConfigManager.GetConfig("payment_pc_h5", paymentId), false) ?? string.Empty);
    }

    /// <summary>
    /// A nonzero ab_state means a plan is confirmed: it overrides the preview and the panel closes.
    /// At zero the panel is shown, and the rest of the method fills it.
    /// </summary>
    public void UpdatePlanPanel()
    {
        int p = allData.GetInt("ab_state");
        if (p != 0)
        {
            CommonUi.Show(selectABType, false);
            m_showABType = p;
            return;
        }
        CommonUi.Show(selectABType, true);
        // Preselects a plan while none is chosen: abtype 2 gives plan 2, other values plan 1.
        // Later redraws find the field nonzero and keep the player's preview.
        if (m_showABType == 0) m_showABType = allData.GetInt("abtype") == 2 ? 2 : 1;
        MoveGou();
        if (selectABType == null) return;
        CommonUi.SetText(selectABType, "PlanADesc", PlanGives(RewardRows(1)));
        CommonUi.SetText(selectABType, "PlanBDesc", PlanGives(RewardRows(2)));
        CommonUi.OnClick(selectABType, "PlanABtn", () => PreviewPlan(1));
        CommonUi.OnClick(selectABType, "PlanBBtn", () => PreviewPlan(2));
        CommonUi.OnClick(selectABType, "ConfirmBtn", ConfirmPlan);
        CommonUi.OnClick(selectABType, "CloseBtn", CloseUI);
    }

    /// <summary>
    /// What sets a plan apart: the free rewards of all its levels, summed per item, as "name ×count".
    /// </summary>
    public static string PlanGives(JsonTree rows)
    {
        // The dictionary holds the sums and the list the order of first appearance. Levels giving
        // A 2, then A 3 and B 1, come out as A 5, B 1. A null table gives an empty string.
        var sums = new Dictionary<string, long>();
        var order = new List<string>();
        foreach (var key in rows?.GetKeys() ?? new List<string>())
        {
            var free = rows.GetSubJsonTree(key)?.GetSubJsonTree("free_reward");
            foreach (var id in free?.GetKeys() ?? new List<string>())
            {
                if (!sums.ContainsKey(id)) order.Add(id);
                sums[id] = sums.GetValueOrDefault(id) + free.GetInt64(id);
            }
        }
        return string.Join(", ", order.Select(id => Localization.Get("activity_rank_reward_item",
            Localization.Get(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id), Game.core.util.XUtil.ToFormatString(sums[id], 1))));
    }

    private void MoveGou()
    {
        Game.ui.helpers.PlanTick.MoveTo(selectABType, m_showABType);
    }

    /// <summary>Shows a plan's rewards; nothing is sent until the choice is confirmed.</summary>
    public void PreviewPlan(int n)
    {
        // Set first, because the track redraw that follows takes its rows from this plan. While
        // ab_state is zero those rows show the plan's label and offer no claim button.
        m_showABType = n;
        MoveGou();
        if (toggle2 == null || !toggle2.SetTab("1", true))
        {
            toggle2Tab = "1";
            OnToggle2();
        }
    }

    /// <summary>
    /// The plan is read when the player confirms, not when the box opens. The reply itself is
    /// ignored: ReadStored brings in the controller's state, and once ab_state is nonzero
    /// UpdatePlanPanel hides the choice.
    /// </summary>
    public void ConfirmPlan() =>
        UIMgr.ShowOKCancelMessageBox(Localization.Get("chooseOne"), () => SendABType(m_showABType, _ =>
        {
            ReadStored();
            if (IsAlive) UpdateUI();
        }), null, "", false);

    /// <summary>The state tree again after a change the controller stored.</summary>
    protected abstract void ReadStored();

    public void BuyPassCard() => Wiring.Get<ICommerceForCity>()?.BuyItem(paymentId, _ =>
    {
        // Cloned because recharge_id is written into it next, which would otherwise change the
        // config row. Without a config row the request carries the id alone.
        var row = ConfigManager.GetConfig("payment_pc_h5", paymentId)?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", paymentId);
        Wiring.Get<ICommerceForCity>()?.RequestPay(row);
    }, true, null);

    public void ShowBuyMore() =>
        UIMgr.ShowMessageBox(Localization.Get(BuyMoreKey), (MessageBoxMode)4, new List<string> { Localization.Get("word_buy1") }, true,
            _ => BuyPassCard(), 1, 1, "");

    /// <summary>1116: refetches the state when the notice names this screen's pack; anything else is ignored.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("pioneer pass: a payment notice that is no JSON");
            return;
        }
        if ((msg.GetSubJsonTree("info", null) ?? new JsonTree()).GetString("id") != paymentId) return;
        SendView(reply =>
        {
            if (reply != null) allData = reply;
            else ReadStored();
            if (IsAlive) UpdateUI();
        });
    }

    // ---------- the reward track ----------

    public static void ShowBtns(SceneObject row, string name)
    {
        // Leaves one of the stacked endings active. A name the row lacks is skipped, such as
        // PlanTypeLbl in task rows; passing a name outside this list would hide them all.
        foreach (var n in new[] { "Btn1", "Btn2", "Btn3", "HasEndedLbl", "PlanTypeLbl" })
            if (CommonUi.Find(row, n) is { } o) o.SetActive(n == name);
    }

    /// <summary>The track rows of a plan in key order 1..n.</summary>
    public List<JsonTree> TrackRows(int plan)
    {
        var rows = new List<JsonTree>();
        var table = RewardRows(plan);
        // Counting stops at the first missing number, so keys 1, 2, 4 give two rows. That keeps
        // list position equal to level number, which DrawTrackRow sends as the claim index.
        for (int i = 1; table?.GetSubJsonTree(Inv(i), null) is { } row; i++) rows.Add(row);
        return rows;
    }

    /// <summary>The progress bar's value from the previous level to this one; null when the row shows no bar.</summary>
    public static float? Progress(long score, long prev, long need)
    {
        // The first level has prev 0 and so no bar. With prev 200, need 400 and score 320 the
        // value is 120 / 200 = 0.6. The division is reached only with need above score and score
        // above prev, so the divisor is positive.
        if (prev < 1) return null;
        if (score >= need) return 1f;
        if (score > prev) return (score - prev) / (float)(need - prev);
        return 0f;
    }

    public void UpdateAwardUI()
    {
        var rows = TrackRows(m_showABType);
        long score = allData.GetInt64("score"), R = RewardTime, now = Now;
        int ab = allData.GetInt("ab_state");
        if (Ancient && xSubObject("GetAllInfo") is { } info) info.Transform.LocalScale = ab == 0 ? Vector3.Zero : Vector3.One;
        var list = forgedReward != null ? CommonUi.Find(forgedReward, "list")?.GetComponent<XList>() : null;
        bool claimable = false;
        if (list != null)
        {
            list.Resize(rows.Count);
            // The |= evaluates its right side even when claimable is already true, so the
            // remaining rows still get drawn; a short-circuit || would skip them. Level 1 gets 0
            // as its previous score.
            for (int i = 1; i <= rows.Count && i - 1 < list.count; i++)
                claimable |= DrawTrackRow(list[i - 1].Owner, i, rows[i - 1], i > 1 ? rows[i - 2].GetInt64("need_score") : 0, score, R, now, ab);
            list.Layout(false);
            ArmTrackBottom(rows.Count);
        }
        var all = xSubObject("GetAllBtn");
        if (all == null) return;
        // Grey when there is nothing to claim and no purchase to offer. With nothing claimable and
        // the pass not bought before RewardTime, the button stays lit and opens the buy prompt.
        WidgetEx.SetGrey(all, !claimable && (isBuyPass || now >= R));
        WidgetEx.ClearListener(all);
        WidgetEx.SetListener(all, () =>
        {
            if (claimable) SendReward("1", "9999", _ => { ReadStored(); if (IsAlive) UpdateUI(); });
            else if (!isBuyPass && Now < RewardTime) ShowBuyMore();
        });
    }

    /// <summary>Draws one track row; true when it can be claimed now.</summary>
    private bool DrawTrackRow(SceneObject o, int i, JsonTree row, long prev, long score, long R, long now, int ab)
    {
        long need = row.GetInt64("need_score");
        // Claim state of the level: 0 nothing taken, 1 free reward taken, 2 paid rewards taken
        // too. The button part below tests in order: no plan, fully taken, too few points,
        // claimable, too late to buy, buy prompt.
        int g = allData.GetInt("task.1." + Inv(i));
        SetText(o, "ScoreLbl", Inv(need));
        var bar = CommonUi.Find(o, "ScoreProgress");
        var value = Progress(score, prev, need);
        CommonUi.Show(bar, value != null);
        if (value != null && bar?.GetComponent<UISlider>() is { } slider) slider.Value = value.Value;
        SetText(o, "ProgLbl", value != null ? Inv(Math.Min(score, need)) + "/" + Inv(need) : string.Empty);
        var free = row.GetSubJsonTree("free_reward", null);
        var freeBox = CommonUi.Find(o, "OnceReward/vb")?.GetComponent<XRynViewBox>();
        if (freeBox != null && free != null && free.GetKeys().FirstOrDefault() is { } freeId)
        {
            freeBox.showCount = true;
            freeBox.SetItem(freeId, free.GetInt(freeId));
            freeBox.SetGray(g >= 1);
        }
        Active(o, "OnceReward/Gou", g is 1 or 2);
        var paid = row.GetSubJsonTree("reward", null) ?? new JsonTree();
        var keys = paid.GetKeys();
        var strip = CommonUi.Find(o, "RewardsList")?.GetComponent<XList>();
        var stripPanel = CommonUi.Find(o, "PanelRewardsList")?.GetComponent<UIPanel>();
        var trackPanel = forgedReward != null ? CommonUi.Find(forgedReward, "Panel")?.GetComponent<UIPanel>() : null;
        // One above the track's panel, so the strip draws over it; ArmTrackBottom later lifts
        // Panel2 higher still.
        if (Ancient && stripPanel != null && trackPanel != null) stripPanel.Depth = trackPanel.Depth + 1;
        if (strip != null)
        {
            strip.Resize(keys.Count);
            for (int k = 0; k < keys.Count && k < strip.count; k++)
            {
                var cell = strip[k].Owner;
                var box = CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>();
                if (box != null)
                {
                    box.showCount = true;
                    box.SetItem(keys[k], paid.GetInt(keys[k]));
                    box.SetGray(g == 2 || now >= R && !isBuyPass);
                }
                Active(cell, "Gou", g == 2);
                if (Ancient) BindPaidDrags(box?.Owner.GetComponentInChildren<UIBoxCollider>(true)?.Owner ?? box?.Owner,
                    stripPanel?.GetComponent<UIScrollView>(), trackPanel?.GetComponent<UIScrollView>());
            }
            strip.Layout(false);
        }
        DrawStripArrows(o, strip, keys.Count);
        // Without a confirmed plan the row is a preview: it returns before a claim handler is
        // bound and does not count as claimable.
        if (ab == 0)
        {
            ShowBtns(o, "PlanTypeLbl");
            SetText(o, "PlanTypeLbl", Localization.Get(m_showABType == 1 ? "planA" : "planB"));
            return false;
        }
        if (g == 2)
        {
            ShowBtns(o, "Btn3");
            return false;
        }
        var btn1 = CommonUi.Find(o, "Btn1");
        if (score < need)
        {
            ShowBtns(o, now < R ? "Btn2" : "HasEndedLbl");
            CommonUi.OnClick(o, "Btn2", () => toggle2?.SetTab("2", true));
            return false;
        }
        // Two cases meet here: the free reward is untouched, or it is taken and the bought pass
        // opens the paid part. No time is tested, so a level reached before RewardTime can still
        // be claimed after it.
        if (g != 1 || isBuyPass)
        {
            ShowBtns(o, "Btn1");
            SetText(o, "Btn1/Label", Localization.Get("word_receive"));
            string index = Inv(i);
            if (btn1 != null)
            {
                WidgetEx.ClearListener(btn1);
                WidgetEx.SetListener(btn1, () => SendReward("1", index, _ => { ReadStored(); if (IsAlive) UpdateUI(); }));
            }
            return true;
        }
        // From here on the free reward is taken and the pass not bought, so what is left is the
        // offer to buy, which ends at RewardTime.
        if (now >= R)
        {
            ShowBtns(o, "HasEndedLbl");
            return false;
        }
        ShowBtns(o, "Btn1");
        SetText(o, "Btn1/Label", Localization.Get("continu_reclame"));
        if (btn1 != null)
        {
            WidgetEx.ClearListener(btn1);
            // The time is checked again at the press, since the row may have been drawn before
            // RewardTime passed.
            WidgetEx.SetListener(btn1, () =>
            {
                if (Now >= RewardTime) UIMgr.ShowMessage(Localization.Get("msg_event_end"));
                else ShowBuyMore();
            });
        }
        return false;
    }

    public const float SpringStrength = 8f;

    /// <summary>More than two paid rewards scroll by one box per arrow press, between the strip's start and its last pair.</summary>
    private static void DrawStripArrows(SceneObject o, XList strip, int entries)
    {
        var view = CommonUi.Find(o, "PanelRewardsList")?.GetComponent<UIScrollView>();
        bool arrows = entries > 2 && strip != null && view != null;
        Active(o, "btn_left", arrows);
        Active(o, "btn_right", arrows);
        if (!arrows) return;
        // The reset must come before left is read; otherwise a strip that is already scrolled
        // would take its current spot as the start.
        view.ResetPosition();
        // Box width 84 plus padding 6 gives a step of 90; 80 replaces the width when the template
        // has no widget.
        float step = (strip.m_element?.GetComponent<UIWidget>()?.Width ?? 80) + strip.x_padding;
        // The last pair lies entries - 2 steps along: 5 rewards put right 270 below left. More
        // than two entries keep right under left, which Math.Clamp needs, as it throws when the
        // lower bound is the larger.
        float left = view.Transform.LocalPosition.X, right = left - (entries - 2) * step;
        void Move(float dx)
        {
            var p = view.Transform.LocalPosition;
            SpringPanel.Begin(view.Owner, new Vector3(Math.Clamp(p.X + dx, right, left), p.Y, p.Z), SpringStrength);
        }
        CommonUi.OnClick(o, "btn_left", () => Move(step));
        CommonUi.OnClick(o, "btn_right", () => Move(-step));
    }

    /// <summary>Ancient edition: a drag on a paid icon scrolls its strip and the track both.</summary>
    private static void BindPaidDrags(SceneObject icon, UIScrollView strip, UIScrollView track)
    {
        if (icon == null) return;
        // Rows are drawn repeatedly, so the components are topped up to two instead of being added
        // anew, then pointed one at each view.
        var binds = icon.GetComponents<UIDragScrollView>().ToList();
        while (binds.Count < 2) binds.Add(icon.AddComponent<UIDragScrollView>());
        binds[0].ScrollView = strip;
        binds[1].ScrollView = track;
    }

    /// <summary>Next frame: "Panel2" above every row's panels, the track reset when asked, and "btn_bottom" one row down up to the last.</summary>
    private void ArmTrackBottom(int rows)
    {
        NextFrame(_ =>
        {
            if (!IsAlive || forgedReward == null) return;
            var panel = CommonUi.Find(forgedReward, "Panel")?.GetComponent<UIPanel>();
            var view = panel?.GetComponent<UIScrollView>();
            var list = CommonUi.Find(forgedReward, "list")?.GetComponent<XList>();
            if (panel == null || view == null || list == null) return;
            // Two depth steps per row plus 10: with 10 rows Panel2 ends 30 above the track's
            // panel.
            if (CommonUi.Find(forgedReward, "Panel2")?.GetComponent<UIPanel>() is { } top) top.Depth = panel.Depth + 2 * rows + 10;
            if (needReset)
            {
                needReset = false;
                view.ResetPosition();
            }
            // With h 130, v 6 and a view 632 high, ten rows on a freshly reset track give bottom =
            // y + 3 + 1360 - 632, which is y + 731. A press moves 136 and stops at that limit.
            // Four rows give y - 85, so Math.Max keeps y.
            float h = list.m_element?.GetComponent<UIWidget>()?.Height ?? 0, v = list.y_padding, y = view.Transform.LocalPosition.Y;
            // rows that fit the view leave nothing below: the track stays where it is
            float bottom = Math.Max(y, y + v * 0.5f + rows * (h + v) - panel.BaseClipRegion.W);
            CommonUi.OnClick(forgedReward, "btn_bottom", () =>
            {
                var p = view.Transform.LocalPosition;
                SpringPanel.Begin(view.Owner, new Vector3(p.X, Math.Min(p.Y + h + v, bottom), p.Z), SpringStrength);
            });
        });
    }

    // ---------- task lists and the kingdom payment tab ----------

    public void UpdateEverydayTaskUI() => DrawTasks(everydayForged, EverydayTable, "2", "EverydayGetAllBtn", JumpEverydayTask);

    public void UpdateTargetUI() => DrawTasks(targetForged, TargetTable, "3", "TargetGetAllBtn", JumpTargetTask);

    /// <summary>Row ids 1..n sorted by key, descending: finished first, then open, claimed last.</summary>
    public static List<string> SortedTaskIds(JsonTree table, JsonTree state, string t)
    {
        var ids = new List<(string id, int key)>();
        for (int i = 1; table?.GetSubJsonTree(Inv(i), null) is { } row; i++)
        {
            string id = Inv(i);
            // Counters are kept per task_type, not per row, so rows of one type share them: with a
            // count of 5, a condition of 3 is finished and one of 10 still open. The claimed test
            // comes first and gives -1.
            int key = state.GetInt("task." + t + "." + id) == 1 ? -1 : state.GetInt64("stat." + t + "." + row.GetString("task_type")) >= row.GetInt64("condition") ? 1 : 0;
            ids.Add((id, key));
        }
        // The sort is stable, so equal keys keep table order: keys 0, 1, -1, 1 for rows 1 to 4
        // give 2, 4, 1, 3.
        return ids.OrderByDescending(x => x.key).Select(x => x.id).ToList();
    }

    private void DrawTasks(SceneObject tab, string tableName, string t, string getAllName, Action<int> jump)
    {
        var table = ConfigManager.GetConfig(tableName);
        var list = tab != null ? CommonUi.Find(tab, "list")?.GetComponent<XList>() : null;
        long R = RewardTime, now = Now;
        bool claimable = false;
        bool noPlan = allData.GetInt("ab_state") == 0;
        if (list != null)
        {
            var ids = SortedTaskIds(table, allData, t);
            list.Resize(ids.Count);
            for (int k = 0; k < ids.Count && k < list.count; k++)
            {
                var o = list[k].Owner;
                var row = table.GetSubJsonTree(ids[k], null);
                string id = ids[k];
                int type = row.GetInt("task_type");
                long condition = row.GetInt64("condition");
                long progress = allData.GetInt64("stat." + t + "." + row.GetString("task_type"));
                // Capped for display: 7 of 5 is shown as 5/5, while the tests below use the
                // uncapped value.
                long cur = Math.Min(progress, condition);
                var vb = CommonUi.Find(o, "vb")?.GetComponent<XRynViewBox>();
                if (vb != null)
                {
                    vb.showCount = true;
                    vb.SetItem("PS", row.GetInt("score"));
                }
                SetText(o, "condition", Format(row.GetString("task_key"), condition));
                SetText(o, "cur_need", progress < condition
                    ? "[EF7865]" + Inv(cur) + "[-][40BF21]/" + Inv(condition) + "[-]"
                    : "[40BF21]" + Inv(cur) + "/" + Inv(condition) + "[-]");
                if (allData.GetInt("task." + t + "." + id) == 1) ShowBtns(o, "Btn3");
                else if (progress < condition)
                {
                    ShowBtns(o, now < R ? "Btn2" : "HasEndedLbl");
                    CommonUi.OnClick(o, "Btn2", () => jump(type));
                }
                else
                {
                    ShowBtns(o, "Btn1");
                    CommonUi.OnClick(o, "Btn1", () => SendReward(t, id, _ => { ReadStored(); if (IsAlive) UpdateUI(); }));
                    claimable = true;
                }
                // Without a confirmed plan the row buttons lose their handlers but can stay
                // visible. This has to follow the binding above, or the handlers would come back.
                if (noPlan)
                    foreach (var b in new[] { "Btn1", "Btn2", "Btn3" })
                        if (CommonUi.Find(o, b) is { } btn) WidgetEx.ClearListener(btn);
            }
            list.Layout(false);
        }
        var all = xSubObject(getAllName);
        if (all == null) return;
        WidgetEx.SetGrey(all, !claimable);
        if (all.GetComponent<UIBoxCollider>() is { } box) box.Enabled = claimable;
        WidgetEx.ClearListener(all);
        WidgetEx.SetListener(all, () => { if (claimable) SendReward(t, "9999", _ => { ReadStored(); if (IsAlive) UpdateUI(); }); });
    }

    public void UpdateTaskInfoUI()
    {
        if (taskInfo == null) return;
        long P = allData.GetInt64("paynum"), R = RewardTime, now = Now;
        // Q is the qualification: counter 1 of type 4 above zero. P is compared with a row's num
        // to tell whether that row is reached.
        bool Q = allData.GetInt64("stat.4.1") > 0;
        string qual = Localization.Get(QualificationKey);
        string status = now < R
            ? Q ? "[40BF21](" + Localization.Get("word_alreadyUnlock") + ")[-]" : "[EF7865](" + Localization.Get("word_locked") + ")[-]"
            : "[EF7865](" + Localization.Get("word_HasEnded") + ")[-]";
        SetText(taskInfo, "Tips", "[636363]" + qual + "[-]" + status);
        var table = ConfigManager.GetConfig(PayNumTable);
        var ids = new List<(string id, int key)>();
        for (int i = 1; table?.GetSubJsonTree(Inv(i), null) is { } row; i++)
        {
            string id = Inv(i);
            // Ready rows sort first, but unlike the take button this also asks for Q, so for an
            // unqualified player the reached rows stay in table order among the open ones.
            ids.Add((id, allData.GetInt("task.4." + id) == 1 ? -1 : Q && P >= row.GetInt64("num") ? 1 : 0));
        }
        var sorted = ids.OrderByDescending(x => x.key).Select(x => x.id).ToList();
        var list = CommonUi.Find(taskInfo, "task_list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(sorted.Count);
        for (int k = 0; k < sorted.Count && k < list.count; k++)
        {
            var o = list[k].Owner;
            string id = sorted[k];
            var row = table.GetSubJsonTree(id, null);
            long num = row.GetInt64("num");
            SetText(o, "cur_need", Inv(num));
            SetText(o, "condition", Format("thisKingdowPay", num));
            // A num of zero counts as full and avoids the division; P 25 of 50 gives 0.5.
            if (CommonUi.Find(o, "ProgressBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = num > 0 ? P / (float)num : 1f;
            SetText(o, "ProgressBar/Label", Inv(Math.Min(P, num)) + "/" + Inv(num));
            FillRewards(CommonUi.Find(o, "RewardsList")?.GetComponent<XList>(), row.GetSubJsonTree("reward", null));
            var take = CommonUi.Find(o, "TakeBtn");
            if (take == null) continue;
            // Reached rows stay pressable without Q, so that the press can show what is required.
            bool claimed = allData.GetInt("task.4." + id) == 1, reachable = !claimed && P >= num;
            WidgetEx.SetGrey(take, !reachable);
            if (take.GetComponent<UIBoxCollider>() is { } box) box.Enabled = reachable;
            SetText(o, "TakeBtn/Label", Localization.Get(claimed ? "word_aReceive" : "word_receive"));
            // Rows are drawn again after a claim, so the old handler goes before the early
            // continue; a claimed row would otherwise still hold its claim handler.
            WidgetEx.ClearListener(take);
            if (!reachable) continue;
            var reward = row.GetSubJsonTree("reward", null);
            WidgetEx.SetListener(take, () =>
            {
                if (!Q)
                {
                    UIMgr.ShowMessageBox(qual, MessageBoxMode.OK, null, "", false, 1, 1);
                    return;
                }
                SendReward("4", id, _ =>
                {
                    // The hook gets the reward captured at drawing and runs before the state is
                    // read again, whether or not the screen is still alive.
                    OnPayRewardTaken(reward);
                    ReadStored();
                    if (IsAlive) UpdateUI();
                });
            });
        }
        list.Layout(false);
    }

    protected virtual void OnPayRewardTaken(JsonTree reward) { }
}
