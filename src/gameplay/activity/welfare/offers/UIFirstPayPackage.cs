/*
 * Drives the first-pay pack screen from the purchase to the last daily claim. OnStart finds the
 * template's nodes, loads the config and builds the day tabs; OnShow then resets what an earlier
 * showing left behind and selects day 1. A change of day goes through SelectDay or OnToggle, which
 * set curSelect and call Redraw; UpdateRewardList and UpdateBtn both read that field. UpdateBtn
 * works out the button's state afresh on each call, so purchase events, finished countdowns and
 * claims all lead back to it. CloseUI starts the flight, and the screen closes only when the move
 * ends, after ClosePopUp has passed on any follow-up offer.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;


namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "FirstPayPackageUI": the first-pay pack "6000", bought once, then one gift a day counted from the purchase. One tab
/// per day, the day's rewards and one button that buys, counts down, claims or shows the day taken; on closing the
/// frame flies into the HUD's first-pay button and the next offer of the pay chain may follow.
/// </summary>
public partial class UIFirstPayPackage : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "FirstPayPackageUI";
    public const string PackId = "6000";
    public const int DaySeconds = 86400;

    public float tweenTime = 0.5f;
    public UITweenMethod ease = UITweenMethod.EaseIn;
    public JsonTree paymentCfg;
    public JsonTree payment_frist;
    /// <summary>
    /// The selected day as its key in payment_frist, which is also the tab's object name and the
    /// key of its claim in the "state" tree.
    /// </summary>
    public string curSelect = "1";
    /// <summary>
    /// Offer named by the last claim's reply; it waits here until ClosePopUp uses it, and OnShow
    /// empties it so that an earlier showing's offer is not carried over.
    /// </summary>
    public string pop_type = string.Empty;
    public UIToggleEx m_toggle;
    public XList m_list;
    public SceneObject endPoint;
    /// <summary>
    /// Sprite of the tab enlarged last, kept so that OnToggle can shrink it when another tab is
    /// picked.
    /// </summary>
    public UISprite m_lastSpr;
    public TweenPosition m_moveTween;
    public TweenScale m_scaleTween;

    [FromMainActor] public ActivityController m_activityCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    private SceneObject m_frame, m_received, m_btn, m_priceInfo, m_countDown, m_getReward, m_rewardHint;

    public UIFirstPayPackage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public static void ShowInQueue() => UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, new JsonTree());

    private SceneObject Any(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        // An instance already set on the field is kept; the static Need is only the fallback.
        m_activityCtrl ??= s_activity.Value;
        m_guideCtrl ??= s_guide.Value;
        paymentCfg = ConfigManager.GetConfig(PackRow.TABLE, PackId);
        // An empty tree stands in for a missing table, so the day lookups below need no null
        // check; the screen then simply has no tabs and no rewards.
        payment_frist = ConfigManager.GetConfig("payment_frist") ?? new JsonTree();
        m_frame = xSubObject("Frame") ?? Owner;
        m_toggle = Any("ToggleInfo")?.GetComponent<UIToggleEx>();
        m_list = Any("list")?.GetComponent<XList>();
        endPoint = Any("endPoint");
        m_received = Any("received");
        m_btn = Any("btn");
        m_priceInfo = m_btn?.FindChild("priceInfo");
        m_countDown = m_btn?.FindChild("countDown");
        m_getReward = m_btn?.FindChild("getReward");
        m_rewardHint = Any("rewardHint");
        // Needs payment_frist and m_toggle, so it runs after both are set; OnShow later walks the
        // tabs it makes.
        BuildDayTabs();
        m_toggle?.SetListener(OnToggle);
        WidgetEx.SetListener(Any("CloseBtn"), CloseUI);
        // The event can arrive while the screen is hidden; it is ignored then, because OnShow
        // redraws the button anyway.
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdateBtn(); });
    }

    /// <summary>
    /// Existence is tested first, since callbacks that outlive the screen ask this before they
    /// touch Owner.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        pop_type = string.Empty;
        m_activityCtrl?.CheckFirstPayRedPoint();
        if (Any("BuffValue")?.GetComponent<UILabel>() is { } buff) buff.Text = GetBuffStr(paymentCfg);
        // the label's height is known once the frame has laid it out
        CallOnTheFrameEnd(_ => LayoutDescription());
        if (m_toggle != null)
            foreach (var tab in m_toggle.Owner.Children)
            {
                // The tab's name is the day, so "2" reads "2.reward"; the first reward key becomes
                // the tab's icon, and a day without rewards keeps an empty box.
                var reward = payment_frist.GetSubJsonTree(tab.Name + ".reward");
                var first = reward?.GetKeys().FirstOrDefault();
                if (first == null || tab.FindChild("vb")?.GetComponent<XRynViewBox>() is not { } vb) continue;
                // a tap on the icon picks the day, it opens no item tip
                vb.m_showTip = false;
                vb.SetItem(first, 0);
            }
        SelectDay("1");
        // Comes before the two resets below: a closing flight still running would go on moving and
        // shrinking the frame that has just been put back.
        KillTweens();
        m_frame.Transform.LocalPosition = Vector3.Zero;
        m_frame.Transform.LocalScale = Vector3.One;
        PackRow.UpdateVipScore(Owner, paymentCfg);
    }

    // a description of more than one line starts at the top left
    private void LayoutDescription()
    {
        if (xSubObject("DesSprite/Label")?.GetComponent<UILabel>() is not { } des) return;
        // Both outcomes set pivot and position together, because the label keeps them between
        // showings; the centred case repeats the template's own placement.
        bool tall = des.Height > 26;
        des.Pivot = tall ? UIPivot.TopLeft : UIPivot.Center;
        des.Owner.Transform.LocalPosition = tall ? new Vector3(-244f, 31f, 0f) : new Vector3(-14f, 3f, 0f);
    }

    /// <summary>
    /// Stops a closing flight and forgets it. Clearing m_moveTween also disarms the finish callback
    /// in CloseUI, which compares that field with its own tween and would otherwise close a screen
    /// shown again in the meantime.
    /// </summary>
    private void KillTweens()
    {
        if (m_moveTween != null && EngineObject.Exists(m_moveTween)) m_moveTween.Enabled = false;
        if (m_scaleTween != null && EngineObject.Exists(m_scaleTween)) m_scaleTween.Enabled = false;
        m_moveTween = null;
        m_scaleTween = null;
    }

    /// <summary>One line per buff effect: its name, "+" and the whole percentage; no line break after the last.</summary>
    public static string GetBuffStr(JsonTree row)
    {
        var text = new System.Text.StringBuilder();
        var effects = row?.GetSubJsonTree("extra_effect");
        var buffs = ConfigManager.GetConfig("payment_buff");
        foreach (var k in effects?.GetKeys() ?? new List<string>())
        {
            var buff = buffs?.GetSubJsonTree(effects.GetString(k));
            // An effect whose id has no row in payment_buff adds no line.
            if (buff == null || buff.IsEmpty()) continue;
            string name = Localize(buff.GetString("key"));
            var eff = buff.GetSubJsonTree("effect");
            foreach (var e in eff?.GetKeys() ?? new List<string>())
            {
                // Parsed with the invariant culture, so "0.125" means the same on every system: it
                // becomes 12.5 and, rounded away from zero, "+13%". Text that is no number counts
                // as 0 and still gives a "+0%" line.
                decimal f = decimal.TryParse(eff.GetString(e), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0m;
                text.Append(name).Append('+').Append(decimal.Round(f * 100m, 0, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture)).Append('%').Append('\n');
            }
        }
        if (text.Length > 0 && text[^1] == '\n') text.Length--;
        return text.ToString();
    }

    // ---------- days ----------

    /// <summary>Selects a day's tab and redraws as a tap on it would.</summary>
    public void SelectDay(string day)
    {
        // Without a tab for the day the content is still drawn, but the day's red point is not
        // cleared and no tab is enlarged; both happen only in OnToggle.
        if (m_toggle == null || !m_toggle.SetTab(day, false))
        {
            curSelect = day;
            Redraw();
            return;
        }
        OnToggle();
    }

    private void OnToggle()
    {
        var btn = m_toggle?.currentTab;
        // The toggle may sit below the tab's root, as "tab" does in the template, so the loop
        // climbs to the direct child of the tab bar, whose name is the day.
        var tab = btn?.Owner;
        while (tab != null && tab.Parent != m_toggle.Owner) tab = tab.Parent;
        if (tab == null) return;
        curSelect = tab.Name;
        // Cleared before Redraw, because UpdateBtn asks again for each tab's red point.
        m_activityCtrl?.SetFirstPayRed(curSelect, false);
        Redraw();
        var spr = btn.GetComponent<UISprite>();
        // Gives the previous tab the template's 160 by 69 again. The existence check covers a
        // sprite destroyed since the last tap.
        if (m_lastSpr != null && m_lastSpr != spr && EngineObject.Exists(m_lastSpr)) m_lastSpr.SetDimensions(160, 69);
        spr?.SetDimensions(200, 90);
        m_lastSpr = spr;
    }

    private void Redraw()
    {
        UpdateRewardList();
        UpdateBtn();
        // the frame ends under the day's button or tick
        FrameFit.ToHeld(m_frame?.FindChild("UI")?.GetComponent<UIWidget>(), 40f, 36f, m_frame);
    }

    private void UpdateRewardList()
    {
        if (m_list == null) return;
        var reward = payment_frist.GetSubJsonTree(curSelect + ".reward");
        var ids = reward?.GetKeys() ?? new List<string>();
        // A day without rewards gives no ids, so the list shrinks to nothing and does not keep the
        // previous day's gifts.
        m_list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++) m_list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(ids[i], reward.GetInt(ids[i]));
        m_list.Layout(true);
    }

    /// <summary>When a day's gift may be claimed: day 1's recorded time plus a day for each day after the first.</summary>
    public static long UnlockTime(JsonTree state, string day) =>
        (state?.GetInt64("1") ?? 0) + (long)(int.TryParse(day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n - 1 : 0) * DaySeconds;

    // the default dark grey cannot be read on the greyed button
    private const string LockedTimeColor = "FFFFFF";

    public void UpdateBtn()
    {
        // Everything is hidden first and each branch below shows only its own parts, so nothing of
        // the last state can remain.
        foreach (var o in new[] { m_received, m_btn, m_priceInfo, m_countDown, m_getReward }) o?.SetActive(false);
        var sprite = m_btn?.GetComponent<UISprite>();
        WidgetEx.SetGrey(sprite, false);
        // The empty action replaces the previous day's buy or claim, which must not stay on the
        // button.
        WidgetEx.SetListener(m_btn, () => { });
        var view = ActivityController.GetFirstPayDay();
        bool bought = view.GetInt("buy") != 0;
        var state = view.GetSubJsonTree("state") ?? new JsonTree();
        if (m_btn != null)
        {
            var p = m_btn.Transform.LocalPosition;
            m_btn.Transform.LocalPosition = new Vector3(p.X, bought ? 0f : -17f, p.Z);
        }
        // Until the pack is bought, each day shows the same price and buy action; the selected day
        // matters only afterwards.
        if (!bought)
        {
            m_btn?.SetActive(true);
            m_priceInfo?.SetActive(true);
            CommonUi.SetText(m_priceInfo, "oldPrice", ShopForActivities.OriginalPrice(paymentCfg));
            UIFlashSale.StrikeOld(m_priceInfo?.FindChild("oldPrice")?.GetComponent<UILabel>());
            CommonUi.SetText(m_priceInfo, "newPrice", ShopForActivities.Price(paymentCfg));
            WidgetEx.SetListener(m_btn, () => PackRow.Buy(PackId, false));
        }
        else if (state.GetInt64(curSelect) != 0) m_received?.SetActive(true);
        else
        {
            m_btn?.SetActive(true);
            // With day 1 recorded at 1,000,000, day 3 opens at 1,000,000 + 2 * 86400 = 1,172,800;
            // from that very second on, the claim branch is taken.
            long unlock = UnlockTime(state, curSelect);
            long now = ServerNow;
            if (now < unlock)
            {
                m_countDown?.SetActive(true);
                WidgetEx.SetGrey(sprite, true);
                if (m_countDown?.GetComponentInChildren<XCountdown>(true) is { } cd)
                {
                    // The countdown takes an int, so a longer wait is capped and not wrapped to a
                    // negative number.
                    int left = (int)Math.Min(unlock - now, int.MaxValue);
                    // a bare clock on the button says nothing of what it counts to
                    cd.before_string = Localize("openCountdown") + " ";
                    cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
                    {
                        cd.StopCountDown();
                        // Evaluates whichever day is selected by then; if it is still the waiting
                        // one, its button turns from the clock to the claim.
                        if (IsActive) UpdateBtn();
                    }, true, LockedTimeColor);
                }
                // The greyed button still takes taps and answers with a message.
                WidgetEx.SetListener(m_btn, () => ShowMessage("msg_code_702"));
            }
            else
            {
                m_getReward?.SetActive(true);
                // Copied because curSelect may change before the reply arrives; the next day must
                // follow from the one claimed.
                string day = curSelect;
                WidgetEx.SetListener(m_btn, () => m_activityCtrl?.GetFirstPayDayReward(day, data =>
                {
                    pop_type = data?.GetString("pop_type") ?? string.Empty;
                    int n = int.TryParse(day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) ? d : 0;
                    // With three days in the table, claiming "1" leads to "2", while claiming "3"
                    // stays on "3".
                    string next = n < payment_frist.Count ? (n + 1).ToString(CultureInfo.InvariantCulture) : day;
                    if (IsActive) SelectDay(next);
                }));
            }
        }
        if (m_toggle != null)
            foreach (var tab in m_toggle.Owner.Children)
            {
                WidgetEx.SetSpriteName(tab.FindChild("icon")?.GetComponent<UISprite>(), state.GetInt64(tab.Name) != 0 ? "btn_lvsexie" : "btn_huangsexie");
                tab.FindChild("point")?.SetActive(m_guideCtrl?.IsNeedHandle("FirstPayPackageRed." + tab.Name) ?? false);
            }
        // Here the key's presence decides, not its value as in the claimed test above.
        m_rewardHint?.SetActive(bought && !state.ContainsKey(curSelect));
    }

    /// <summary>Sent by the pay notice once the pack is bought: the second day is selected.</summary>
    public void RefreshUI() => SelectDay("2");

    // ---------- closing ----------

    /// <summary>The frame flies into the HUD's first-pay button (or to "endPoint"), shrinking, then the screen closes.</summary>
    public override void CloseUI()
    {
        KillTweens();
        var target = endPoint != null ? endPoint.Transform.LocalPosition : Vector3.Zero;
        var hud = UIMgr.instance?.FindUI("UIMainUI");
        var first = hud != null && hud.ActiveInHierarchy ? SceneObjectEx.FindSubObjectRecursive(hud, "FIRST") : null;
        // The tween moves the frame's local position, so the HUD button's world position is
        // converted into the space of the frame's parent.
        if (first != null && m_frame.Parent != null) target = m_frame.Parent.Transform.InverseTransformPoint(first.Transform.Position);
        m_moveTween = TweenPosition.Begin(m_frame, tweenTime, target);
        m_moveTween.Method = ease;
        m_scaleTween = TweenScale.Begin(m_frame, tweenTime, Vector3.Zero);
        m_scaleTween.Method = ease;
        var move = m_moveTween;
        move.SetOnFinished(() =>
        {
            // False only for the flight that is still current; one cancelled by KillTweens must
            // neither open an offer nor close the screen.
            if (m_moveTween != move) return;
            ClosePopUp();
            UIMgr.CloseUI(UI_NAME, true);
        });
    }

    /// <summary>The offer the pay notice left pending goes first; else the one the last claim named.</summary>
    public override void ClosePopUp()
    {
        string pending = ShopForActivities.Commerce?.ClosePopType() ?? string.Empty;
        if (pending.Length > 0) CityMgr.PaymentPopUp(pending);
        else if (!string.IsNullOrEmpty(pop_type))
        {
            // Emptied before the call, so that a second ClosePopUp does not raise the same offer
            // again.
            string t = pop_type;
            pop_type = string.Empty;
            CityMgr.PaymentPopUp(t);
        }
    }
}
