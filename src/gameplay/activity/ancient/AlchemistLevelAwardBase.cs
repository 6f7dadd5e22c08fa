/*
 * Runs the level reward screen, from choosing a plan to claiming rewards and buying the pass. The
 * state lives in m_data: OnShow takes it from the caller, and replies to claims and payments
 * replace it. After such a change UpdateUI redraws the screen if it is still alive, and m_cb hands
 * the data back to the opener. Subclasses supply the reward rows, the reachable level, the pass id
 * and the requests. While no plan is chosen the rows are only a preview, and closing the screen
 * closes the alchemist screen as well.
 */
using Game.core.behaviour;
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
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>The alchemist's level rewards shared by the seasonal and ancient realm screens: the free and pass tracks of the chosen plan, the plan choice and the pass.</summary>
public abstract partial class AlchemistLevelAwardBase : XUI
{
    /// <summary>
    /// Keys read here: "ab_state" is the chosen plan, 0 for none; "card" is non-zero once the pass
    /// is bought; "set.end_time" ends the sale; "reward.N" is the claim state of level N.
    /// </summary>
    public JsonTree m_data = new();
    public Action<JsonTree> m_cb;
    /// <summary>
    /// The plan whose rows are drawn, 1 or 2. It stays 0 until the first UpdatePlanPanel, follows
    /// the tick during the preview and equals "ab_state" once a plan is chosen.
    /// </summary>
    public int m_showABType;
    public SceneObject selectABType;
    private static readonly Need<ActivityController> s_activity = new();

    protected AlchemistLevelAwardBase() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    protected static ActivityController Ctrl => s_activity.Value;

    protected static void ShowScreen(string uiName, JsonTree data, Action<JsonTree> cb)
    {
        // "data" and "cb" are the keys OnShow reads back, so both ends must keep the same names.
        var ps = JsonTree.Create("data", data ?? new JsonTree());
        if (cb != null) ps.SetObject("cb", cb);
        UIMgr.ShowUI(uiName, ps);
    }

    /// <summary>The pass card this variant sells.</summary>
    protected abstract string PaymentId { get; }
    /// <summary>The alchemist screen this one was opened from.</summary>
    protected abstract string MainUiName { get; }
    /// <summary>
    /// The highest level open for claiming: a result of 5 lets DrawRow offer levels 1 to 5.
    /// </summary>
    protected abstract int ReceiveLevel();
    /// <summary>The level reward rows of a plan.</summary>
    protected abstract JsonTree RewardRows(int plan);
    protected abstract void SendSetPlan(int plan, Action<JsonTree> cb);
    protected abstract void SendView(Action<JsonTree> cb);
    /// <summary>
    /// A row sends its level with type "1" or "2"; the claim-all button sends index "0" with type
    /// "3". A null view in the reply keeps the current data.
    /// </summary>
    protected abstract void SendClaim(string index, string type, Action<JsonTree> cb);

    protected override void OnStart()
    {
        base.OnStart();
        selectABType = xSubObject("SelectABType");
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsAlive) UpdatePrice(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps?.GetSubJsonTree("data", null) ?? new JsonTree();
        m_cb = e?.ps?.GetObject("cb") as Action<JsonTree>;
        UpdateUI();
    }

    public override void CloseUI()
    {
        base.CloseUI();
        LeaveWithoutPlan();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        LeaveWithoutPlan();
    }

    // leaving the choice unmade leaves the alchemist too
    private void LeaveWithoutPlan()
    {
        // The plan is read at closing time, so a choice confirmed in the meantime keeps the
        // alchemist screen open.
        if (m_data.GetInt("ab_state") == 0 && UIMgr.s_instance?.UIActivied(MainUiName) == true) UIMgr.CloseUI(MainUiName);
    }

    private bool Bought => m_data.GetInt("card") != 0;
    private long Deadline => m_data.GetInt64("set.end_time");

    public void UpdateUI()
    {
        long now = TimeMgr.GetTimeStamp();
        int plan = m_data.GetInt("ab_state");
        // Must come before RewardRows, because it settles m_showABType, which picks the rows.
        UpdatePlanPanel(plan);
        UpdatePayButton(now);
        int receive = ReceiveLevel();
        var rows = RewardRows(m_showABType);
        // Rows are keyed "1", "2" and so on, and counting stops at the first gap: keys 1, 2 and 4
        // give two rows. Null rows give none.
        int n = 0;
        while (rows?.GetSubJsonTree(Inv(n + 1), null) != null) n++;
        var list = xSubObject("list")?.GetComponent<XList>();
        bool hasReward = false;
        if (list != null)
        {
            list.Resize(n);
            // The |= operator evaluates its right side even when hasReward is already true, so the
            // remaining rows are still drawn; a short-circuiting || would skip them.
            for (int i = 1; i <= n && i - 1 < list.count; i++)
                hasReward |= DrawRow(list[i - 1].Owner, i, rows.GetSubJsonTree(Inv(i), null), receive, plan, now);
            list.Layout(false);
            ArmBottomButton(n);
        }
        var all = xSubObject("GetAllBtn");
        if (all == null) return;
        // Grey without a plan, or when nothing can be claimed and the pass can no longer be sold.
        // With a plan, no reward and an open sale it stays lit, since a press then offers the
        // pass.
        WidgetEx.SetGrey(all, plan == 0 || !hasReward && (Bought || now >= Deadline));
        WidgetEx.ClearListener(all);
        // The press reads plan and time afresh but uses hasReward from this draw. Clearing first
        // keeps repeated redraws from stacking listeners.
        WidgetEx.SetListener(all, () =>
        {
            if (m_data.GetInt("ab_state") == 0) return;
            if (hasReward) Claim("0", "3");
            else if (!Bought && TimeMgr.GetTimeStamp() < Deadline) ShowBuyMore();
        });
    }

    private void UpdatePlanPanel(int plan)
    {
        if (plan != 0)
        {
            CommonUi.Show(selectABType, false);
            m_showABType = plan;
            return;
        }
        CommonUi.Show(selectABType, true);
        // Only the first draw takes the starting plan from "abtype"; later redraws keep what the
        // player is previewing.
        if (m_showABType == 0) m_showABType = m_data.GetInt("abtype") == 2 ? 2 : 1;
        MoveGou();
        if (selectABType == null) return;
        CommonUi.OnClick(selectABType, "PlanABtn", () => PreviewPlan(1));
        CommonUi.OnClick(selectABType, "PlanBBtn", () => PreviewPlan(2));
        CommonUi.OnClick(selectABType, "ConfirmBtn", ConfirmPlan);
        CommonUi.OnClick(selectABType, "CloseBtn", CloseUI);
    }

    private void MoveGou()
    {
        Game.ui.helpers.PlanTick.MoveTo(selectABType, m_showABType);
    }

    public void PreviewPlan(int n)
    {
        // Changes only the local preview; nothing is sent until ConfirmPlan.
        m_showABType = n;
        MoveGou();
        UpdateUI();
    }

    public void ConfirmPlan() =>
        UIMgr.ShowOKCancelMessageBox(Localization.Get("chooseOne"), () => SendSetPlan(m_showABType, req =>
        {
            m_data.SetInt("ab_state", req?.GetInt("abtype") ?? m_showABType);
            // The reply may come after the screen has closed: drawing is then skipped, but the
            // opener still gets the new state.
            if (IsAlive) UpdateUI();
            m_cb?.Invoke(m_data);
        }), null, "", false);

    private void UpdatePayButton(long now)
    {
        var pay = xSubObject("PayBtn");
        if (pay == null) return;
        // After the deadline the button stays only for players who own the pass, grey and without
        // its collider.
        bool show = Bought || now < Deadline;
        CommonUi.Show(pay, show);
        Active(Owner, "Label1", show);
        if (!show) return;
        WidgetEx.SetGrey(pay, Bought);
        if (pay.GetComponent<UIBoxCollider>() is { } box) box.Enabled = !Bought;
        WidgetEx.ClearListener(pay);
        if (Bought)
        {
            SetText(Owner, "PayBtn/Text", Localization.Get("word_alreadyBuy"));
            return;
        }
        UpdatePrice();
        WidgetEx.SetListener(pay, BuyPassCard);
    }

    public void UpdatePrice()
    {
        // A price event after the purchase must not overwrite the "already bought" text.
        if (Bought) return;
        SetText(Owner, "PayBtn/Text", Wiring.Get<ICommerceForCity>()?.PackPrice(ConfigManager.GetConfig("payment_pc_h5", PaymentId), false) ?? string.Empty);
    }

    public void BuyPassCard() => Wiring.Get<ICommerceForCity>()?.BuyItem(PaymentId, _ =>
    {
        // The row is cloned so that adding "recharge_id" does not write into the shared
        // configuration.
        var row = ConfigManager.GetConfig("payment_pc_h5", PaymentId)?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", PaymentId);
        Wiring.Get<ICommerceForCity>()?.RequestPay(row);
    }, true, null);

    private void ShowBuyMore() =>
        UIMgr.ShowMessageBox(Localization.Get("payUnlockBonus"), (MessageBoxMode)4, new List<string> { Localization.Get("word_buy1") }, true,
            _ => BuyPassCard(), 1, 1, "");

    /// <summary>1116 for this pass: the view again, then the alchemist screen hears of it.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("alchemist pass: a payment notice that is no JSON");
            return;
        }
        // Payment notices for other goods, or without an "info" block, end here; only this pass
        // causes a new view request.
        if ((msg.GetSubJsonTree("info", null) ?? new JsonTree()).GetString("id") != PaymentId) return;
        SendView(view =>
        {
            if (view != null) m_data = view;
            if (IsAlive) UpdateUI();
            m_cb?.Invoke(m_data);
        });
    }

    private void Claim(string index, string type) => SendClaim(index, type, view =>
    {
        if (view != null) m_data = view;
        if (IsAlive) UpdateUI();
        m_cb?.Invoke(m_data);
    });

    public const float SpringStrength = 8f;

    /// <summary>More than two pass rewards scroll by one icon a press, between the reset place and the last pair.</summary>
    private static void WireArrows(SceneObject row, UIScrollView view, XList rewards, int count)
    {
        bool arrows = count > 2 && view != null && rewards != null;
        Active(row, "btn_left", arrows);
        Active(row, "btn_right", arrows);
        if (!arrows) return;
        view.ResetPosition();
        float step = (rewards.m_element?.GetComponent<UIWidget>()?.Width ?? 0) + rewards.x_padding;
        // The left limit is read after ResetPosition, so it is the resting place. With icons of
        // 84, a gap of 6 and 5 rewards, the step is 90 and the right limit is left - 3 * 90 = left
        // - 270, which shows the last two icons.
        float left = view.Transform.LocalPosition.X, right = left - (count - 2) * step;
        void Move(float dx)
        {
            var p = view.Transform.LocalPosition;
            // The target starts from the current position, which may be in mid-spring, so the
            // clamp keeps quick presses inside the limits.
            float x = Math.Clamp(p.X + dx, right, left);
            SpringPanel.Begin(view.Owner, new Vector3(x, p.Y, p.Z), SpringStrength);
        }
        CommonUi.OnClick(row, "btn_left", () => Move(step));
        CommonUi.OnClick(row, "btn_right", () => Move(-step));
    }

    /// <summary>Next frame: "Panel2" above every row's panels; "btn_bottom" scrolls the levels down a row, up to the last.</summary>
    private void ArmBottomButton(int levels)
    {
        NextFrame(_ =>
        {
            // The screen can close during the one-frame wait, so it is checked before any node is
            // looked up.
            if (!IsAlive) return;
            var main = xSubObject("PanelList")?.GetComponent<UIPanel>();
            var view = main?.GetComponent<UIScrollView>();
            var list = xSubObject("list")?.GetComponent<XList>();
            if (main == null || view == null || list == null) return;
            // The depths grow with the row count: with the list panel at 3 and 10 levels, "Panel2"
            // gets 33 and the plan choice 43, above the reward strips at 4.
            if (xSubObject("Panel2")?.GetComponent<UIPanel>() is { } top) top.Depth = main.Depth + 2 * levels + 10;
            // the plan choice covers the rows' reward strips, which stand above the list
            if (xSubObject("SelectABType")?.GetComponent<UIPanel>() is { } plan) plan.Depth = main.Depth + 2 * levels + 20;
            view.ResetPosition();
            float rowH = (list.m_element?.GetComponent<UIWidget>()?.Height ?? 0) + list.y_padding;
            float start = view.Transform.LocalPosition.Y;
            // levels that fit the view leave nothing below to scroll to: the list stays at its start
            float bottom = Math.Max(start, start + list.y_padding / 2f + levels * rowH - main.BaseClipRegion.W);
            CommonUi.OnClick(Owner, "btn_bottom", () =>
            {
                var p = view.Transform.LocalPosition;
                SpringPanel.Begin(view.Owner, new Vector3(p.X, Math.Min(p.Y + rowH, bottom), p.Z), SpringStrength);
            });
        });
    }

    public static void ShowBtns(SceneObject row, string name)
    {
        // A name that matches none of the four hides them all.
        foreach (var n in new[] { "Btn1", "Btn2", "Btn3" }) Active(row, n, n == name);
        Active(row, "PlanTypeLbl", name == "PlanTypeLbl");
    }

    /// <summary>Draws one level; true when it can be claimed now.</summary>
    private bool DrawRow(SceneObject o, int i, JsonTree row, int receive, int plan, long now)
    {
        SetText(o, "HasEndedLbl", Localization.Get("castle_grade") + Inv(i));
        var free = row.GetSubJsonTree("free_reward", null);
        var vb = CommonUi.Find(o, "vb")?.GetComponent<XRynViewBox>();
        // The box holds one item, so only the first key of "free_reward" is shown; without one the
        // box is left untouched.
        if (vb != null && free?.GetKeys().FirstOrDefault() is { } fid)
        {
            vb.showCount = true;
            vb.SetItem(fid, free.GetInt(fid));
        }
        var paid = row.GetSubJsonTree("reward", null);
        var strip = CommonUi.Find(o, "PanelRewardsList")?.GetComponent<UIPanel>();
        if (strip != null && xSubObject("PanelList")?.GetComponent<UIPanel>() is { } main) strip.Depth = main.Depth + 1;
        var rewards = CommonUi.Find(o, "RewardsList")?.GetComponent<XList>();
        int count = FillRewards(rewards, paid);
        // a drag on a bonus icon scrolls its strip and the level list both
        var track = xSubObject("PanelList")?.GetComponent<UIScrollView>();
        for (int k = 0; rewards != null && k < rewards.count; k++)
        {
            var icon = rewards[k]?.Owner;
            if (icon == null) continue;
            // Existing drag components are reused and only topped up to two, so redrawing a row
            // does not pile up more.
            var binds = icon.GetComponents<UIDragScrollView>().ToList();
            while (binds.Count < 2) binds.Add(icon.AddComponent<UIDragScrollView>());
            binds[0].ScrollView = strip?.GetComponent<UIScrollView>();
            binds[1].ScrollView = track;
        }
        WireArrows(o, strip?.GetComponent<UIScrollView>(), rewards, count);
        string level = Inv(i);
        // Without a plan the row only names the previewed one and reports nothing claimable, which
        // keeps the claim-all button grey.
        if (plan == 0)
        {
            ShowBtns(o, "PlanTypeLbl");
            SetText(o, "PlanTypeLbl", Localization.Get(m_showABType == 1 ? "planA" : "planB"));
            return false;
        }
        // State 0 means nothing claimed, 1 the free reward taken with the pass reward open, and 2
        // both taken.
        int s = m_data.GetInt("reward." + level);
        switch (s)
        {
            case 0 when receive >= i:
                ShowBtns(o, "Btn1");
                // An owner of the pass claims both tracks at once with "2"; others take the free
                // one with "1".
                CommonUi.OnClick(o, "Btn1", () => Claim(level, Bought ? "2" : "1"));
                return true;
            case 0:
                ShowBtns(o, "Btn3");
                SetText(o, "Btn3/Label", Localization.Get("word_receive"));
                return false;
            case 1:
                ShowBtns(o, "Btn2");
                CommonUi.OnClick(o, "Btn2", () =>
                {
                    if (Bought) Claim(level, "2");
                    else if (TimeMgr.GetTimeStamp() >= Deadline) UIMgr.ShowMessage(Localization.Get("msg_event_end"));
                    else ShowBuyMore();
                });
                // Only an owner can claim here, so without the pass the row does not count towards
                // claim-all, though its button still offers the purchase until the deadline.
                return Bought;
            case 2:
                ShowBtns(o, "Btn3");
                SetText(o, "Btn3/Label", Localization.Get("word_aReceive"));
                return false;
            default:
                return false;
        }
    }
}
