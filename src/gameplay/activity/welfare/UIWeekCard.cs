/*
 * Drives the week card screen from the server's "week_card" tree, kept in m_data, and from the
 * picks stored on the device. Showing the screen builds offers and choice boxes once, then
 * UpdateUI enables the tabs and selects one; the tab listener sets curPaymentData and redraws
 * choices and button. A tap on a box or slot goes through OnPress to TogglePick, which stores the
 * pick and redraws the row of five. Countdowns that run out call RefreshUI, which fetches the
 * state again and starts over from UpdateUI. Offers and choices must exist before UpdateUI runs,
 * and uidk must be set before picks are read.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "WeekCardUI": the three week cards as tabs. The owner of a running card claims one daily reward whose content he
/// picks from "weekly_card" (three tier-1 choices, plus one of tier 2 and one of tier 3 for the higher cards); the
/// picks are kept on the device per player and carry over from day to day.
/// </summary>
public partial class UIWeekCard : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "WeekCardUI";
    public const string ChoiceTable = "weekly_card";
    public const string PackType = "week_card";

    public sealed class PaymentData
    {
        /// <summary>
        /// Doubles as the tier: it names the tab, unlocks the choices up to that tier and sets how
        /// many picks a claim needs.
        /// </summary>
        public int Sort;
        public string PayId;
        public JsonTree PaymentCfg;
        public string ToggleName;
    }

    public List<PaymentData> paymentList = new();
    /// <summary>
    /// Null while no tab is selected; Tier is then 0, which greys out all choices and keeps the buy
    /// button hidden.
    /// </summary>
    public PaymentData curPaymentData;
    public JsonTree m_data = new();
    /// <summary>
    /// Name of the tab last drawn. OnTabChange skips a repeat of it, so it has to be emptied
    /// whenever new data must be drawn on the same tab.
    /// </summary>
    public string lastBtnName = string.Empty;
    /// <summary>
    /// Ids picked for the current tab, kept sorted by tier because UpdatePickRow reads them front
    /// to back.
    /// </summary>
    public List<string> selectdIds = new();
    /// <summary>
    /// Maps each filled choice box to its tier; the box's Name holds the id of its choice.
    /// </summary>
    public Dictionary<SceneObject, int> itemDic = new();
    /// <summary>
    /// The hold task of each pressed icon. A null entry means the tip has already opened, so the
    /// release no longer counts as a tap.
    /// </summary>
    public Dictionary<SceneObject, TaskHandle> corDic = new();
    /// <summary>
    /// Number of presses currently down; the tip closes when the last one is released.
    /// </summary>
    public int clickIndex;
    public float holdTime = 0.8f;
    public string uidk = string.Empty;

    private UIToggleEx m_toggle;
    private XList m_list;
    private bool m_built;

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        Build();
    }

    private void Build()
    {
        // Both OnStart and OnShow call this, and whichever comes first does the work. A second run
        // would register the listeners again and rebuild the boxes.
        if (m_built) return;
        m_built = true;
        CollectOffers();
        m_toggle = xSubObject("toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTabChange);
        BuildChoices();
        CallOnTheFrameEnd(_ => UpdateArrow());
        WidgetEx.SetListener(xSubObject("btnTip"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("costumWeekPassDesc2"), "word_ruleDescription"));
        // Redraws the button from the data already held; it asks the server for nothing, and a
        // hidden screen ignores the event.
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdateBtn(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Build();
        // Needed before UpdateUI, since the keys of the stored picks start with it.
        uidk = s_mainActor.Value?.uidk ?? Props.GetString("lord.uidk");
        m_data = viewData?.GetSubJsonTree("week_card") ?? new JsonTree();
        // Without this, reopening on the tab shown last time would return early in OnTabChange and
        // leave the old drawing in place.
        lastBtnName = string.Empty;
        curPaymentData = null;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        StopPresses();
        base.OnClose(e);
    }

    public override void OnEscape()
    {
        base.OnEscape();
        // The card page lies over the welfare centre, so escape closes both instead of uncovering
        // the centre.
        if (UIMgr.IsUIActive(UICelebration.UI_NAME)) UIMgr.CloseUI(UICelebration.UI_NAME);
    }

    // ---------- creation ----------

    /// <summary>One offer per tier, in table order; a second row of a tier is logged and skipped.</summary>
    public void CollectOffers()
    {
        paymentList.Clear();
        var table = ConfigManager.GetConfig(PackRow.TABLE) ?? new JsonTree();
        foreach (var id in table.GetKeys())
        {
            if (table.GetSubJsonTree(id) is not { } row || row.GetString("type") != PackType) continue;
            int sort = row.GetInt("sort");
            // Tab names derive from sort, so two offers with one sort would claim the same tab;
            // the first row in the table wins.
            if (paymentList.Any(p => p.Sort == sort))
            {
                Log.Error("payment_pc_h5 has more than one 'week_card'; sort:" + sort.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            paymentList.Add(new PaymentData { Sort = sort, PayId = id, PaymentCfg = row, ToggleName = "week" + sort.ToString(CultureInfo.InvariantCulture) });
        }
    }

    private void BuildChoices()
    {
        m_list = xSubObject("List")?.GetComponent<XList>();
        itemDic.Clear();
        if (m_list == null) return;
        m_list.Clear();
        var table = ConfigManager.GetConfig(ChoiceTable) ?? new JsonTree();
        // Counts the choices placed per tier, indexed by the tier itself, so index 0 stays unused.
        var counters = new int[4];
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            // Rows without a reward or with a tier outside 1 to 3 are dropped before counting, so
            // they leave no gap in the grid.
            if (FirstReward(row) is not { } pair) continue;
            int tier = row.GetInt("type");
            if (tier < 1 || tier > 3) continue;
            int n = counters[tier]++;
            // Tier 1 fills three boxes a row, the others one. The fifth tier-1 choice has n = 4
            // and lands in row 1, box 1, while the fifth tier-2 choice lands in row 4.
            int rowIndex = tier == 1 ? n / 3 : n;
            while (m_list.Count() <= rowIndex) m_list.AddElement(false);
            var container = m_list[rowIndex].Owner.FindChild("type" + tier.ToString(CultureInfo.InvariantCulture));
            var box = tier == 1 ? (container != null && n % 3 < container.ChildCount ? container.GetChild(n % 3) : null) : container?.GetChild(0);
            if (box == null) continue;
            box.SetActive(true);
            var vb = box.GetComponentInChildren<XRynViewBox>(true);
            if (vb != null)
            {
                vb.m_showTip = false;
                vb.m_showCount = true;
                vb.SetItem(pair.item, pair.count);
            }
            // From here on the name is the choice's id: presses, stored picks and ChoiceBox all
            // identify the box by it.
            box.Name = id;
            WidgetFind.Show(box.FindChild("selected"), false);
            itemDic[box] = tier;
        }
        m_list.Layout(true);
    }

    private void UpdateArrow()
    {
        if (m_list == null || xSubObject("arrowGo") is not { } arrow) return;
        int rows = m_list.Count();
        float rowHeight = m_list.m_element?.GetComponent<UIWidget>()?.Height ?? 0;
        float listHeight = m_list.Owner.GetComponent<UIWidget>()?.Height ?? 0;
        // Padding counts only between rows: two rows give 2 * 100 + 6 = 206, which fits the list's
        // 206, while three give 312 and show the arrow.
        arrow.SetActive(rows * rowHeight + m_list.y_padding * Math.Max(0, rows - 1) > listHeight);
    }

    // ---------- state ----------

    public void RefreshUI() => RynActivityController.Of()?.ReqViewWeekCard(data =>
    {
        // The answer arrives later, when the screen may already be destroyed.
        if (!EngineObject.Exists(this)) return;
        m_data = data?.GetSubJsonTree("week_card") ?? new JsonTree();
        lastBtnName = string.Empty;
        curPaymentData = null;
        UpdateUI();
    });

    private bool CanBuy => m_data.GetInt("can_buy") == 1;

    private string PayIdOwned => m_data.GetString("pay_id");

    public void UpdateUI()
    {
        // An empty pay_id means no card, and the length test keeps it from matching an offer.
        var owned = paymentList.FirstOrDefault(p => p.PayId == PayIdOwned && PayIdOwned.Length > 0);
        foreach (var p in paymentList)
        {
            if (m_toggle?.Owner.FindChild(p.ToggleName) == null) continue;
            // The condition groups as (CanBuy or no owned offer): while buying is open every tab
            // is enabled, with a running card only its own, and with neither none.
            m_toggle.SetTabEnable(p.ToggleName, CanBuy || owned == null ? CanBuy : p == owned);
        }
        string select = CanBuy ? "week1" : owned?.ToggleName;
        if (select != null && m_toggle != null && m_toggle.Owner.FindChild(select) != null)
        {
            // Ends here because the redraw is left to OnTabChange, the listener of the toggle;
            // that is why lastBtnName and curPaymentData are reset before UpdateUI is called.
            m_toggle.SetTab(select, true);
            return;
        }
        // no tab: the choices and the button still follow the state
        curPaymentData = null;
        lastBtnName = string.Empty;
        UpdateChoices();
        UpdateBtn();
    }

    private void OnTabChange()
    {
        // Done before the tab is compared, so a press begun on the old tab can neither open a tip
        // nor toggle a pick on the new one.
        StopPresses();
        string name = m_toggle?.currentTab?.Owner.Name ?? string.Empty;
        if (name == lastBtnName) return;
        lastBtnName = name;
        curPaymentData = paymentList.FirstOrDefault(p => p.ToggleName == name);
        UpdateChoices();
        UpdateBtn();
    }

    private void StopPresses()
    {
        clickIndex = 0;
        foreach (var h in corDic.Values.Where(h => h != null)) StopTask(h);
        // With its entry gone, a release that comes in afterwards finds no pending task and
        // toggles nothing.
        corDic.Clear();
    }

    private int Tier => curPaymentData?.Sort ?? 0;

    /// <summary>
    /// This key is the storage format on the device; changing it would lose the picks players have
    /// saved.
    /// </summary>
    private string PickKey(string id) => uidk + ".selectd." + id;

    // ---------- choices ----------

    public void UpdateChoices()
    {
        selectdIds.Clear();
        int tier = Tier;
        foreach (var (box, t) in itemDic)
        {
            if (!EngineObject.Exists(box)) continue;
            // A stored pick above the current tier is left out but not erased, so it comes back
            // when a higher tab is selected.
            bool picked = t <= tier && PlayerPrefsManager.GetInt(PickKey(box.Name)) == 1;
            WidgetFind.Show(box.FindChild("selected"), picked);
            if (picked) selectdIds.Add(box.Name);
            WidgetEx.SetGrey(box, t > tier);
            var icon = box;
            WidgetEx.SetListener(box, null);
            // Boxes above the tier get the handler too: holding them still shows the item's tip,
            // while the tier test in OnPress ignores a tap.
            WidgetEx.SetPressListener(box, (_, pressed) => OnPress(icon, icon.Name, pressed, true));
        }
        for (int i = 0; m_list != null && i < m_list.Count(); i++)
        {
            var row = m_list[i].Owner;
            WidgetEx.SetGrey(row.FindChild("Bg_lan"), tier < 1);
            WidgetEx.SetGrey(row.FindChild("Bg_zi"), tier < 2);
            WidgetEx.SetGrey(row.FindChild("Bg_cheng"), tier < 3);
        }
        SortPicks();
        UpdatePickRow();
    }

    private int TierOf(string id) => ConfigManager.GetConfig(ChoiceTable, id)?.GetInt("type") ?? 0;

    private void SortPicks()
    {
        // OrderBy is stable, so picks of one tier keep the order in which they were added. The
        // result is copied back into the same list rather than replacing it.
        var sorted = selectdIds.OrderBy(TierOf).ToList();
        selectdIds.Clear();
        selectdIds.AddRange(sorted);
    }

    private SceneObject ChoiceBox(string id) => itemDic.Keys.FirstOrDefault(b => EngineObject.Exists(b) && b.Name == id);

    /// <summary>
    /// Tells a tap from a hold. Pressing starts HoldTask; a release that finds the task still
    /// pending stops it and counts as a tap, while a release after the tip has opened only closes
    /// the tip. Grid boxes pass tierTest as true; filled slots pass false, as their picks already
    /// passed the tier check.
    /// </summary>
    private void OnPress(SceneObject icon, string id, bool pressed, bool tierTest)
    {
        if (pressed)
        {
            clickIndex++;
            if (corDic.TryGetValue(icon, out var old) && old != null) StopTask(old);
            corDic[icon] = StartTask(HoldTask(icon, id));
            return;
        }
        clickIndex--;
        if (corDic.TryGetValue(icon, out var pending) && pending != null)
        {
            StopTask(pending);
            corDic[icon] = null;
            if (!tierTest || TierOf(id) <= Tier) TogglePick(id);
        }
        if (UIMgr.IsUIActive("TipUI") && clickIndex < 1) UIMgr.CloseUI("TipUI");
    }

    private IEnumerator HoldTask(SceneObject icon, string id)
    {
        // Unscaled time, so a paused or slowed game does not stretch the hold.
        float start = Runtime?.Clock.UnscaledTime ?? 0f;
        while (true)
        {
            yield return new WaitRealSeconds(0.1f);
            // Checked every 0.1 seconds, so with a holdTime of 0.8 the tip opens at the first
            // check past that mark, not exactly on it.
            if ((Runtime?.Clock.UnscaledTime ?? 0f) - start > holdTime) break;
        }
        var row = ConfigManager.GetConfig(ChoiceTable, id);
        string item = FirstReward(row)?.item;
        if (item != null) UITip.ShowRynItemTip(ItemTip(item), icon, false);
        // Marks the hold as used up, so that the release does not also toggle the pick.
        corDic[icon] = null;
    }

    /// <summary>The first item and count of a choice's "reward"; none without one.</summary>
    public static (string item, int count)? FirstReward(JsonTree row)
    {
        var reward = row?.GetSubJsonTree("reward");
        string id = JsonTreeEx.GetId(reward);
        return id == null ? null : (id, reward.GetInt(id));
    }

    private static JsonTree ItemTip(string item)
    {
        var t = JsonTree.Create("id", item);
        if (ConfigManager.GetConfig("item", item) is { } row) t.prototype = row;
        return t;
    }

    /// <summary>Flips one pick unless its tier is full; stores it for the player on the device.</summary>
    public void TogglePick(string id)
    {
        var box = ChoiceBox(id);
        if (box == null) return;
        int tier = TierOf(id);
        bool picked = selectdIds.Contains(id);
        int ofTier = selectdIds.Count(s => TierOf(s) == tier);
        // Room is three picks for tier 1 and one for each other tier. A fourth tier-1 tap does
        // nothing until one is removed; removing is always allowed.
        if (!picked && ofTier >= (tier == 1 ? 3 : 1)) return;
        picked = !picked;
        WidgetFind.Show(box.FindChild("selected"), picked);
        // Removal is stored as 0, and UpdateChoices counts only a stored 1 as picked.
        PlayerPrefsManager.SetInt(PickKey(id), picked ? 1 : 0);
        if (picked) selectdIds.Add(id);
        else selectdIds.Remove(id);
        SortPicks();
        UpdatePickRow();
    }

    public static string TierBackground(int tier) => tier switch { 2 => "image_80_zi", 3 => "image_80_huang", _ => "image_80_lan" };

    /// <summary>
    /// Slots 0, 1 and 2 give tier 1, slot 3 gives 2 and slot 4 gives 3.
    /// </summary>
    public static int SlotTier(int i) => i < 3 ? 1 : i - 1;

    public void UpdatePickRow()
    {
        var row = xSubObject("selectRewards");
        if (row == null) return;
        // The cursor c moves through the sorted picks only when a pick's tier fits the slot. On a
        // tier-2 card with two tier-1 picks and one of tier 2, slots 0 and 1 fill, slot 2 stays
        // empty, slot 3 takes the tier-2 pick and slot 4 is locked.
        int tier = Tier, c = 0;
        for (int i = 0; i < row.ChildCount && i < 5; i++)
        {
            var slot = row.GetChild(i);
            int st = SlotTier(i);
            // Slots are reused on every redraw; an emptied one would otherwise keep the handler of
            // the pick it held before.
            WidgetEx.SetListener(slot, null);
            WidgetEx.SetPressListener(slot, null);
            WidgetFind.Show(slot.FindChild("lock"), false);
            var vb = slot.GetComponentInChildren<XRynViewBox>(true);
            if (st > tier)
            {
                // With no tab selected even the tier-1 slots come here; they show the common icon
                // without a lock, since only slots 3 and 4 ever show one.
                PlainSlot(vb, st == 1 ? "MS_common" : TierBackground(st), st);
                if (i >= 3) WidgetFind.Show(slot.FindChild("lock"), true);
            }
            else if (c < selectdIds.Count && TierOf(selectdIds[c]) == st)
            {
                // Declared inside the loop, so each handler keeps the id of its own slot and a tap
                // there removes that pick.
                string id = selectdIds[c++];
                var reward = FirstReward(ConfigManager.GetConfig(ChoiceTable, id));
                if (vb != null && reward != null)
                {
                    vb.m_showTip = false;
                    vb.m_showCount = true;
                    vb.SetItem(reward.Value.item, reward.Value.count);
                }
                var s = slot;
                WidgetEx.SetPressListener(slot, (_, pressed) => OnPress(s, id, pressed, false));
            }
            else PlainSlot(vb, "MS_common", st);
        }
    }

    private static void PlainSlot(XRynViewBox vb, string icon, int tier)
    {
        if (vb == null) return;
        vb.Clear();
        vb.m_itemId = string.Empty;
        vb.m_iCount = 0;
        vb.SetIcon(icon, false);
        vb.SetBg(TierBackground(tier));
        WidgetFind.Show(vb.Owner.FindChild("Text"), false);
    }

    // ---------- button and progress ----------

    private XCountdown Countdown(string name) => xSubObject(name)?.GetComponent<XCountdown>();

    private static void Run(XCountdown cd, long seconds, Action atZero, bool underOneIsZero, string caption = null)
    {
        if (cd == null) return;
        // The same countdown is started anew on each redraw, so the earlier run has to end first.
        cd.StopCountDown();
        if (caption != null) cd.before_string = caption;
        // With no time left it shows zeros and does not call atZero. Calling it would make a past
        // end time request the state, redraw and request again without end.
        if (seconds < 1 || (underOneIsZero && seconds <= 0))
        {
            if (cd.Label != null) cd.Label.Text = "00:00:00";
            return;
        }
        int s = (int)Math.Min(seconds, int.MaxValue);
        cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
        {
            cd.StopCountDown();
            atZero?.Invoke();
        }, false);
    }

    /// <summary>
    /// Hides button, validity and hint, then turns on what the state calls for. First comes the
    /// case of a card that ended today, or else the offer to buy; after that the part for an owned
    /// card, which may overwrite the first.
    /// </summary>
    public void UpdateBtn()
    {
        var btn = xSubObject("btnReward");
        var last = xSubObject("lastTime");
        var hintLabel = xSubObject("RewardHint")?.GetComponent<UILabel>();
        btn?.SetActive(false);
        last?.SetActive(false);
        hintLabel?.Owner.SetActive(false);
        string hint = string.Empty;
        long now = ServerNow;
        var label = btn?.FindChild("Label");
        var received = btn?.FindChild("received");
        var progress = xSubObject("progressDetail");
        long end = m_data.GetInt64("end_time");
        // Buying is open again, but the old card ended earlier on this same server day: the button
        // stays grey and counts down to the next day's start, when RefreshUI fetches the new
        // state.
        bool expiredToday = CanBuy && end < now && TimeMgr.GetPassedServerDays(end, now) == 0;
        bool ownedPart = !CanBuy;
        if (expiredToday)
        {
            btn?.SetActive(true);
            WidgetEx.SetGrey(btn, true);
            label?.SetActive(false);
            received?.SetActive(true);
            Run(Countdown("receivedTimer"), TimeMgr.GetNextDayStartTimeStamp() - now, RefreshUI, false);
            WidgetEx.SetListener(btn, () => { });
            progress?.SetActive(false);
            // If pay_id is still set, the owned part below takes over the button; otherwise the
            // grey countdown stays.
            ownedPart = true;
        }
        else if (CanBuy)
        {
            progress?.SetActive(false);
            // With no tab selected there is no price to show, so the button remains hidden.
            if (curPaymentData != null)
            {
                hint = Localize("checkTips");
                btn?.SetActive(true);
                WidgetEx.SetGrey(btn, false);
                label?.SetActive(true);
                received?.SetActive(false);
                SetText(label, ShopForActivities.Price(curPaymentData.PaymentCfg));
                WidgetEx.SetListener(btn, ConfirmBuy);
            }
        }
        if (ownedPart && PayIdOwned.Length > 0)
        {
            btn?.SetActive(true);
            // Today's reward is already claimed: the button counts down to next_time, and a tap
            // only shows a message.
            if (m_data.GetInt("is_get") == 1)
            {
                WidgetEx.SetGrey(btn, true);
                label?.SetActive(false);
                received?.SetActive(true);
                Run(Countdown("receivedTimer"), m_data.GetInt64("next_time") - now, RefreshUI, false);
                WidgetEx.SetListener(btn, () => UIMgr.ShowMessage(Localize("msg_code_705")));
            }
            else
            {
                WidgetEx.SetGrey(btn, false);
                label?.SetActive(true);
                received?.SetActive(false);
                SetText(label, Localize("word_receive"));
                WidgetEx.SetListener(btn, OnReceiveReward);
            }
            hint = Localize("month_txt3");
            last?.SetActive(true);
            // the card's validity under the button, said as such: a bare "3d 23:59:54" names nothing
            Run(Countdown("completeTimer"), end - now, RefreshUI, true, Localize("word_validityPeriod") + ": ");
        }
        if (hint.Length > 0 && hintLabel != null)
        {
            hintLabel.Owner.SetActive(true);
            hintLabel.Text = hint;
        }
        if (progress != null && !CanBuy) UpdateProgress(progress);
        WidgetFind.Show(btn?.FindChild("point"), PayIdOwned.Length > 0 && m_data.GetInt("is_get") == 0);
    }

    /// <summary>The sprite, grey and state key of day <paramref name="i"/> of the run at day <paramref name="d"/>.</summary>
    public static (string sprite, bool grey, string key) DayState(int i, int d, int r) =>
        i > d ? ("btn_chengse", true, "notGet")
        : i == d && r == 0 ? ("btn_chengse", false, "word_CanReceive")
        : r == 1 ? ("btn_lvse", false, "word_aReceive")
        : ("btn_lanse", false, "word_Expired");

    private void UpdateProgress(SceneObject progress)
    {
        progress.SetActive(true);
        // A dotted path into the nested "reward_num", which holds the current day beside one claim
        // flag per day number.
        int d = m_data.GetInt("reward_num.day");
        for (int i = 1; i <= 7; i++)
        {
            var day = progress.FindChild(i.ToString(CultureInfo.InvariantCulture));
            if (day == null) continue;
            // With day = 3 and flags 1, 0, 0 for days 1 to 3, day 1 is green as received, day 2
            // blue as expired, day 3 can be claimed and days 4 to 7 are grey.
            var (sprite, grey, key) = DayState(i, d, m_data.GetInt("reward_num." + i.ToString(CultureInfo.InvariantCulture)));
            SetText(day.FindChild("day"), ActivityTexts.FormatText(Localize("word_manyday"), i));
            WidgetEx.SetSpriteName(day.GetComponent<UISprite>(), sprite);
            WidgetEx.SetGrey(day, grey);
            SetText(day.FindChild("state"), Localize(key));
        }
    }

    private static void SetText(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private void ConfirmBuy()
    {
        // Held in a local so that the purchase matches the price shown, even if curPaymentData
        // changes while the dialog is open.
        var offer = curPaymentData;
        if (offer == null) return;
        string price = ShopForActivities.Price(offer.PaymentCfg);
        UIMgr.ShowMessageBox(ActivityTexts.FormatText(Localize("buyWeekPass"), price), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localize("word_ok"), Localize("word_cancel") }, new List<string> { "btn_lvse", "btn_chengse" }, r =>
            {
                // A missing answer, or one without an index, which reads as -1, buys nothing.
                if (r?.GetInt("btnIndex", -1) == 1) PackRow.Buy(offer.PayId, false);
            }, string.Empty, 0, 4, true, false);
    }

    /// <summary>The claim: exactly tier + 2 picks, or a toast and nothing sent.</summary>
    public void OnReceiveReward()
    {
        if (curPaymentData == null) return;
        // Tiers 1, 2 and 3 need 3, 4 and 5 picks, one for each unlocked slot.
        if (selectdIds.Count != curPaymentData.Sort + 2)
        {
            UIMgr.ShowMessage(Localize("costumWeekPassDesc3"));
            return;
        }
        // Sends a copy, because selectdIds is cleared and refilled by later redraws.
        RynActivityController.Of()?.GetWeekCardReward(selectdIds.ToList(), view =>
        {
            if (!EngineObject.Exists(this)) return;
            // An answer without "week_card" keeps the state already held, unlike RefreshUI, which
            // falls back to an empty tree. The picks are not touched, so they stand ready for the
            // next day.
            m_data = view?.GetSubJsonTree("week_card") ?? m_data;
            UpdateBtn();
        });
    }
}
