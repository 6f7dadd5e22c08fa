/*
 * Drives the elite month card screen, whose widgets the template builds. OnStart reads the payment
 * row and wires buttons and listeners; OnShow and later changes run UpdateUI, which redraws
 * buttons, prices, validity and rewards from the current card record and the server time.
 * Countdowns keep it fresh: most request the record again at zero and redraw in the callback,
 * while the renewal one only redraws the buttons. Claimable, RenewState, Steps and LapsedBuyer
 * hold the decisions as static methods that touch no widgets.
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
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.ui;
using Game.ui.layout;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "JingYingYueKaUI": the elite month card "1004". Its price and contents, its validity, today's reward (the card's
/// items plus the current monthly step), and a box with either the extras for a buyer returning after a lapse or a
/// preview of the next step; buy, claim and renew. Every redraw reads the card record of the property tree.
/// </summary>
public partial class UIJingYingYueKa : XUI
{
    /// <summary>
    /// Its value may be null; OnStart then registers no property listener, and the screen redraws
    /// through its other paths.
    /// </summary>
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "JingYingYueKaUI";
    public const string CardId = MonthCardPanel.EliteCardId;
    public const string CardPath = "ViewAccumulateReward.month_card_list." + CardId;
    /// <summary>
    /// 30 days in seconds (30 × 86400). RenewState compares the remaining validity with it, and
    /// exactly this much left already counts as renewable.
    /// </summary>
    public const long RenewWindow = 2592000;

    public JsonTree paymentCfg;
    /// <summary>
    /// This and m_renew_index come from Steps in UpdateRewards and pick the config rows shown. The
    /// starting 1 stays until a redraw finds a card record.
    /// </summary>
    public int m_now_month = 1;
    public int m_renew_index = 1;
    public float month_card_mul;

    public UIJingYingYueKa() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Nothing is shown when the queue manager has no instance.
    /// </summary>
    public static void ShowInQueue() => UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Callbacks can arrive after the screen is gone, so existence is tested before Owner is
    /// touched. Callbacks skipped while hidden lose nothing, because OnShow redraws everything.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Culture-independent digits, since the results also serve as config row keys: N(3) must give
    /// "3" everywhere.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        // An empty tree replaces a missing row. Later price updates read this field again and do
        // not fetch the row anew.
        paymentCfg = PackRow.Get(CardId) ?? new JsonTree();
        WidgetEx.SetListener(xSubObject("btn_buy"), () => PackRow.Buy(CardId, true));
        WidgetEx.SetListener(xSubObject("btn_recive"), Claim);
        WidgetEx.SetListener(xSubObject("btn_xufei"), Renew);
        WidgetEx.SetListener(xSubObject("btnShop"), OpenShop);
        // Claim writes is_get below this path and calls no redraw itself.
        s_prop.Value?.SetPropertyChangeEventListener("ViewAccumulateReward.month_card_list", this, _ => { if (IsActive) UpdateUI(); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdatePrices(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GlobalManager.eventService?.FireEvent(CommonEventName.CLOSE_JINGYINGYUEKA, new JsonTree());
    }

    /// <summary>
    /// Looked up again at each use, so no redraw works on a kept record; null when the tree has
    /// none.
    /// </summary>
    private static JsonTree Card => Props.GetSubJsonTree(CardPath);

    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    public void UpdateUI()
    {
        SetText("Container/Label", "[b]" + Localize("eliteKard") + "[/b]");
        month_card_mul = RynActivityController.Of()?.GetMonthCardExtraMul(CardId) ?? 0f;
        xSubObject("DetailBtn")?.SetActive(month_card_mul > 0);
        // Only reachable while the multiplier read above is positive, as the button is hidden
        // otherwise.
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("moreTimeMoreRewards"), "word_ruleDescription"));
        UpdateButtons();
        UpdatePrices();
        UpdateValidity();
        UpdateRewards();
        PackRow.UpdateVipScore(Owner, JsonTree.Create("score", paymentCfg?.GetInt("score") ?? 0));
    }

    public void UpdatePrices()
    {
        SetText("btn_buy/OriginalPrice", ShopForActivities.OriginalPrice(paymentCfg));
        SetText("btn_buy/NowPrice", ShopForActivities.Price(paymentCfg));
        SetText("ContainerDrid/label_diamond", N(paymentCfg?.GetInt("diamond") ?? 0) + " " + Localize("word_D"));
        SetText("Container/Container/Label", ActivityTexts.FormatText(Localize("otherDia"), paymentCfg?.GetInt("usual_giving_diamond") ?? 0));
        // The diamond label resizes with its text, so the row is laid out after the text is set.
        LayoutGrid("ContainerDrid");
    }

    // now and once more when the labels have taken their new sizes
    private void LayoutGrid(string name)
    {
        if (xSubObject(name)?.GetComponent<UIGridEx>() is not { } grid) return;
        grid.Reposition();
        // The grid may have been destroyed by the next frame, hence the second existence test.
        NextFrame(_ => { if (EngineObject.Exists(grid)) grid.Reposition(); });
    }

    /// <summary>Today's reward can be taken: the card runs, nothing to wait and not taken yet.</summary>
    public static bool Claimable(JsonTree card, long now) =>
        card != null && now < card.GetInt64("end_time") && card.GetInt64("next_time") == 0 && card.GetInt("is_get") == 0;

    /// <summary>The renewal countdown: seconds left of validity beyond which no renewal is offered is 30 days; the rest adds the rule's "moth_time".</summary>
    public static (bool renewable, long wait) RenewState(long left, long mothTime) =>
        left > RenewWindow ? (false, 0) : (true, left + mothTime - RenewWindow);

    /// <summary>
    /// Chooses between the buy button alone and the claim and renew pair, then places and captions
    /// that pair from the card record.
    /// </summary>
    public void UpdateButtons()
    {
        var buy = xSubObject("btn_buy");
        var recive = xSubObject("btn_recive");
        var xufei = xSubObject("btn_xufei");
        var tip = xSubObject("label_recive_tip");
        var infoTime = xufei?.FindChild("info_time");
        // Everything is hidden first, so each branch below only switches on what it needs and
        // nothing stays from the previous redraw.
        foreach (var o in new[] { buy, recive, xufei, tip, infoTime }) o?.SetActive(false);
        if (!RynActivityController.IsBuyMonthCard(CardId))
        {
            buy?.SetActive(true);
            return;
        }
        recive?.SetActive(true);
        xufei?.SetActive(true);
        tip?.SetActive(true);
        var card = Card;
        // Bought but without a record: the buttons are visible, with the captions and positions
        // they last had.
        if (card == null) return;
        long now = ServerNow;
        // With end_time 2000, next_time 0 and is_get 0 the reward is claimable at 1999 but not at
        // 2000, as the end is exclusive.
        bool can = Claimable(card, now);
        WidgetEx.SetGrey(recive, !can);
        var label = recive?.FindChild("Label");
        SetLabel(label, Localize(can ? "word_receive" : "word_aReceive"));
        WidgetFind.Show(recive == null ? null : SceneObjectEx.FindSubObjectRecursive(recive, "point"), can);
        var next = recive?.FindChild("countDownNext");
        if (can)
        {
            next?.SetActive(false);
            SetY(label, 0f);
        }
        else
        {
            next?.SetActive(true);
            // next_time is passed on as a number of seconds to wait, unlike end_time and
            // update_time, which are moments that ServerNow is subtracted from. A value of 0 shows
            // "00:00:00" without starting a countdown.
            Count(next?.GetComponent<XCountdown>(), card.GetInt64("next_time"), XCountdown.MODE.H_M_S, () => RequestView());
            // Raised to leave room for the countdown line under the caption; the claimable branch
            // puts it back to 0.
            SetY(label, 10f);
        }
        // The fallback is 3 days in seconds. The key test lets a configured 0 stand, which leaves
        // no waiting time at all.
        long mothTime = Rule.ContainsKey("moth_time") ? Rule.GetInt64("moth_time") : 259200;
        // With the 3-day fallback, 31 days left gives no renewal; 29 days left gives 2505600 +
        // 259200 - 2592000 = 172800, a wait of 2 days; 27 days or fewer gives 0 or less, so no
        // countdown is shown.
        var (renewable, wait) = RenewState(card.GetInt64("end_time") - now, mothTime);
        var xLabel = xufei?.FindChild("Label");
        if (!renewable)
        {
            xufei?.SetActive(false);
            // Without its neighbour the claim button goes to the middle; otherwise it stands at
            // 146, mirroring the renew button at -146.
            SetX(recive, 0f);
            return;
        }
        if (wait >= 1)
        {
            infoTime?.SetActive(true);
            // The wait follows from the clock and the record already held, so zero needs only a
            // button redraw and no request.
            Count(infoTime?.FindChild("countdown")?.GetComponent<XCountdown>(), wait, XCountdown.MODE.H_M_S, () => { if (IsActive) UpdateButtons(); });
            SetY(xLabel, 10f);
        }
        else SetY(xLabel, 0f);
        SetX(recive, 146f);
    }

    /// <summary>
    /// Shows the remaining validity and its backing only for a bought card.
    /// </summary>
    public void UpdateValidity()
    {
        var time = xSubObject("ContainerTime");
        var bg = xSubObject("ContainerTimeBg");
        time?.SetActive(false);
        bg?.SetActive(false);
        if (!RynActivityController.IsBuyMonthCard(CardId)) return;
        time?.SetActive(true);
        bg?.SetActive(true);
        // A missing record makes the difference negative, which Count turns into zero and shows as
        // "00:00:00".
        Count(time?.FindChild("countDown")?.GetComponent<XCountdown>(), (Card?.GetInt64("end_time") ?? 0) - ServerNow, XCountdown.MODE.D_H_M_S, () => RequestView(), "", Localize("eliteKardLeft"));
        LayoutGrid("ContainerTime");
    }

    /// <summary>The effective monthly step and extras row: one further once the step time is reached and the tables have the next row.</summary>
    public static (int month, int renew) Steps(JsonTree card, long now)
    {
        // Without a card both results are 0, and the step-up below is skipped.
        int month = card?.GetInt("ext_index") ?? 0, renew = card?.GetInt("renew_index") ?? 0;
        if (card != null && now >= card.GetInt64("update_time"))
        {
            // With ext_index 2 the month becomes 3 once update_time is reached, provided row "3"
            // exists; on the last row it stays 2. The extras index advances on its own test, so
            // one can move without the other.
            if (ConfigManager.GetConfig("month_up_reward", N(month + 1)) != null) month++;
            if (ConfigManager.GetConfig("month_extra_reward", N(renew + 1))?.GetSubJsonTree("reward") != null) renew++;
        }
        return (month, renew);
    }

    /// <summary>A buyer back after a lapse: bought once, more than "month_extra" server days ago, and no card running now.</summary>
    public static bool LapsedBuyer(JsonTree card, long now, int monthExtra) =>
        card != null && card.GetInt64("last_buy_time") != 0 && card.GetInt64("last_buy_time") < now
        && TimeMgr.GetPassedServerDays(card.GetInt64("last_buy_time"), now) > monthExtra && !RynActivityController.IsBuyMonthCard(CardId);

    /// <summary>Where the daily rewards stand under the shown extras; the template keeps the extras' names above it.</summary>
    public const float DailyUnderExtrasY = -150f;

    /// <summary>
    /// Fills the daily list, then the extra box with at most one of two contents, and finally
    /// places the daily block to suit. Without a card record only the extra box is hidden and the
    /// rest stays as it was.
    /// </summary>
    public void UpdateRewards()
    {
        var extra = xSubObject("extraReward");
        extra?.SetActive(false);
        var card = Card;
        if (card == null) return;
        long now = ServerNow;
        (m_now_month, m_renew_index) = Steps(card, now);

        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            var daily = ShopForActivities.Commerce?.EliteMonthCardReward() ?? new JsonTree();
            foreach (var id in daily.GetKeys().Where(k => daily.GetInt(k) >= 1)) Box(list, id, daily.GetInt(id));
            // Laid out once, after the last box is in.
            list.Layout(true);
        }
        var extraList = xSubObject("extraList")?.GetComponent<XList>();
        // Cleared before the branches, so boxes from an earlier redraw go even when neither branch
        // applies.
        extraList?.Clear();
        var extras = ConfigManager.GetConfig("month_extra_reward", N(m_renew_index))?.GetSubJsonTree("reward") ?? new JsonTree();
        // A row holding only counts below 1 must not open an empty box.
        bool hasExtras = extras.GetKeys().Any(k => extras.GetInt(k) >= 1);
        var rule = Rule;
        // The returning buyer's extras take precedence over the preview, as both use the same box.
        // The lapse test is strict: with month_extra 30, 30 passed server days do not qualify and
        // 31 do.
        if (LapsedBuyer(card, now, rule.GetInt("month_extra")) && hasExtras)
        {
            extra?.SetActive(true);
            xSubObject("extraDowntime")?.SetActive(false);
            xSubObject("extraTips")?.SetActive(true);
            foreach (var id in extras.GetKeys().Where(k => extras.GetInt(k) >= 1)) Box(extraList, id, extras.GetInt(id));
        }
        else if (card.GetInt64("update_time") > now)
        {
            int days = TimeMgr.GetPassedServerDays(now, card.GetInt64("update_time"));
            // update_time is still ahead in this branch, so Steps has not advanced and m_now_month
            // is the record's own ext_index.
            var next = ConfigManager.GetConfig("month_up_reward", N(m_now_month + 1));
            var cur = ConfigManager.GetConfig("month_up_reward", N(m_now_month)) ?? new JsonTree();
            // The preview appears only close to the step: with month_show 7 it shows at 6 server
            // days left, not at 7.
            if (next != null && days < rule.GetInt("month_show"))
            {
                extra?.SetActive(true);
                var down = xSubObject("extraDowntime");
                down?.SetActive(true);
                xSubObject("extraTips")?.SetActive(false);
                Count(down?.GetComponent<XCountdown>(), card.GetInt64("update_time") - now, XCountdown.MODE.D_H_M_S, () => RequestView(),
                    Localize("afterDayAddAdw"));
                int added = 0;
                foreach (var id in next.GetKeys())
                {
                    // Only the gain is shown: 100 now and 150 next gives a box of 50, while an
                    // equal or smaller amount gives none.
                    int more = next.GetInt(id) - cur.GetInt(id);
                    if (more < 1) continue;
                    Box(extraList, id, more);
                    added++;
                }
                // The box was opened before the gains were known, so it is closed again when there
                // are none.
                if (added == 0) extra?.SetActive(false);
            }
        }
        extraList?.Layout(true);
        if (xSubObject("everyDayReward") is { } every)
        {
            var p = every.Transform.LocalPosition;
            // Decided last, because only now is it settled whether the extra box is shown. The
            // else value is the height the template gives the block.
            every.Transform.LocalPosition = new Vector3(p.X, extra != null && extra.ActiveSelf ? DailyUnderExtrasY : -192f, p.Z);
        }
    }

    /// <summary>
    /// Adds one reward box; a missing list or view box is passed over, so callers need no check of
    /// their own.
    /// </summary>
    private static void Box(XList list, string id, int count)
    {
        if (list == null) return;
        var vb = list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true);
        if (vb == null) return;
        vb.m_showCount = true;
        vb.m_showTip = true;
        vb.SetItem(id, count);
    }

    /// <summary>
    /// The answer itself is ignored, since UpdateUI reads the property tree. The screen may have
    /// been hidden meanwhile, so that is tested in the callback.
    /// </summary>
    private void RequestView() => RynActivityController.Of()?.ViewAccumulateReward(_ => { if (IsActive) UpdateUI(); });

    private void Claim()
    {
        PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
        // The reward type sent depends on the row's background: 4 for "month1", otherwise 5, also
        // when there is no row.
        int type = paymentCfg?.GetString("background_key") == "month1" ? 4 : 5;
        RynActivityController.Of()?.TakeRewards(type, _ =>
        {
            // Marks the reward as taken locally, which makes Claimable false from the next redraw.
            // Without a record nothing is written.
            if (Props.GetSubJsonTree(CardPath) != null) UpdatePropertySet(Change(CardPath + ".is_get", 1));
        }, CardId, 0);
    }

    private void Renew()
    {
        // A missing Commerce counts as not Russia and then opens nothing, as the call below is
        // skipped too.
        if (!(ShopForActivities.Commerce?.IsRussia ?? false))
        {
            ShopForActivities.Commerce?.ShowRenew(CardId);
            return;
        }
        UIMgr.ShowMessageBox(ActivityTexts.FormatText(Localize("month_txt2"), 5), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localize("word_ok"), Localize("word_cancel") }, new List<string> { "btn_lvse", "btn_chengse" }, r =>
            {
                if (r?.GetInt("btnIndex", -1) == 1) PackRow.Buy(CardId, true);
            }, Localize("month_txt1"), 0, 4, true, false);
    }

    /// <summary>The stored-value centre with the month cards as its "rewardData", recentred on "5000" when offered, else "1002".</summary>
    private static void OpenShop() => ShopForActivities.Shop?.GetStoredValueInfo(info =>
        RynActivityController.Of()?.ViewAccumulateReward(month =>
        {
            // Works on a clone, so the additions below do not go into the fetched info.
            var tree = info?.Clone() ?? new JsonTree();
            tree.SetSubJsonTree("rewardData", month ?? new JsonTree());
            foreach (var a in tree.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
            {
                string id = a?.GetString("id") ?? string.Empty;
                // Entries without a payment row cannot become the centred one.
                if (PackRow.Get(id) == null) continue;
                if (id == "5000")
                {
                    tree.SetString("RecenterId", "5000");
                    break;
                }
                // No break here, because a later "5000" must still win: "1002" then "5000" ends on
                // "5000", and "1002" alone stays. With neither, RecenterId is not set by this
                // loop.
                if (id == "1002") tree.SetString("RecenterId", "1002");
            }
            ShopForActivities.Commerce?.ShowStoredValue(tree);
        }));

    /// <summary>
    /// Restarts a countdown with new captions and an action for its end. Zero or negative seconds
    /// only write a fixed text and never run the action.
    /// </summary>
    private void Count(XCountdown cd, long seconds, XCountdown.MODE mode, Action atZero, string after = "", string before = "")
    {
        if (cd == null) return;
        cd.StopCountDown();
        // the stop empties the caption, so it is set after it
        cd.after_string = after;
        cd.before_string = before;
        cd.m_color = UIColor.White;
        // Clamped before the cast, so -5 becomes 0 and a value beyond 2147483647 is capped instead
        // of overflowing.
        int s = (int)Math.Clamp(seconds, 0, int.MaxValue);
        // nothing left to count: no request loop on a record that already reads zero
        if (s < 1)
        {
            if (cd.Label != null) cd.Label.Text = "00:00:00";
            return;
        }
        cd.StartCountdown(s, mode, () =>
        {
            // Stopped before the action runs, because the action may start this same countdown
            // again through a redraw, and a later stop would end the new run.
            cd.StopCountDown();
            atZero?.Invoke();
        }, false);
    }

    private void SetText(string path, string text) => SetLabel(xSubObject(path), text);

    /// <summary>
    /// A missing object or label is ignored.
    /// </summary>
    private static void SetLabel(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>
    /// Changes the height alone, keeping the x that SetX or the template gave; SetX does the same
    /// for the other axis.
    /// </summary>
    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private static void SetX(SceneObject o, float x)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
