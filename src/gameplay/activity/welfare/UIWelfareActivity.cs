/*
 * Drives a tabbed screen in which a tab name selects the title, the data request and the content
 * box. OnStart finds the scene objects and wires the listeners; OnShow then rebuilds the strip and
 * opens a page through ToggleOnClick, which taps, claimed VIP gifts and pay notices also go
 * through. The growth plan draws at once from Props, while the other pages ask the activity
 * controller and swap boxes in its callback, so the previous box stays up until the answer comes.
 * Divination is a separate UI laid over this one, so ShowGiftView and OnClose have to close it
 * explicitly.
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
using Game.gameplay.activity.theme;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.gameplay.activity.welfare.offers;
using RynPb3;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "WelfareActivityUI": the second welfare screen. A strip of tabs (VIP gifts, random boxes, growth plan, funds,
/// divination; red ones first) over one content area; the month cards are reached only by opening it on them by name.
/// </summary>
public partial class UIWelfareActivity : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "WelfareActivityUI";

    /// <summary>
    /// One string serves as tab id, cell name, switch key and "tabName" argument, so changing it
    /// breaks callers that pass the text. The funds page answers to "WealthManagementGift", unlike
    /// its constant's name.
    /// </summary>
    public static class WelfareActivityConst
    {
        public const string VipGift = "VipGift";
        public const string MonthCardGift = "MonthCardGift";
        public const string RandomGift = "RandomGift";
        public const string GrowthPlanGift = "GrowthPlanGift";
        public const string InvestmentsGift = "WealthManagementGift";
        public const string Divination = "Divination";
    }

    /// <summary>
    /// Names of the children of "ui/Info" that OnStart looks up. The growth plan owns two boxes,
    /// shown and hidden together; divination has none because UIDivination draws it.
    /// </summary>
    public static readonly string[] Panels = { "VipInfo", "MonthCardInfo", "RandomInfo", "GrowthPlanInfo", "GrowthPlanInfoNew", "InvestmentsInfo" };

    /// <summary>One tab of the strip: its open rule, label, icon and red-point key (none for the random boxes).</summary>
    public sealed record Tab(string Id, Func<UIWelfareActivity, bool> Shown, Func<string> Label, string Icon, string RedKey);

    /// <summary>
    /// Read anew on each call, which is why a Tab holds its label as a function: the title follows
    /// the property's value when the strip is built or the page opened.
    /// </summary>
    private static string GrowthTitle() => Props.GetInt("growthFund.canGetFree") == 1 ? "super_package" : "word_GROWTH_FUND";

    /// <summary>
    /// The order here is the strip's order within each of the two groups UpdateToggleList makes.
    /// The rules receive the screen because this list is static while the controller belongs to an
    /// instance; without a controller just the VIP tab passes.
    /// </summary>
    public static readonly IReadOnlyList<Tab> Tabs = new List<Tab>
    {
        new(WelfareActivityConst.VipGift, _ => true, () => "word_VIPGIFE", "btn_VIPlibao", "celebration.vip_gift"),
        new(WelfareActivityConst.RandomGift, u => u.Act?.CheckRandomBox() ?? false, () => "word_RandomBoxes", "btn_suijibaoxiang", null),
        new(WelfareActivityConst.GrowthPlanGift, u => (u.Act?.CheckGrowthPlanIsShowMain() ?? 0) > 0, GrowthTitle, "btn_chengzhangjihua", "gather.growthPlan"),
        new(WelfareActivityConst.InvestmentsGift, u => u.Act?.CheckInvestmentsIsOpen() ?? false, () => "word_FUNDS", "btn_licai", "gather.Investments"),
        new(WelfareActivityConst.Divination, u => u.Act?.CheckDivinationIsOpen() ?? false, () => "word_LUCK_DRAW", "btn_zhanxing", "celebration.Divination"),
    };

    [FromMainActor] public RynActivityController m_activityCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    /// <summary>
    /// One entry per strip cell, in strip order. AddToggle and UpdateToggleList change it together
    /// with m_toggleCount, so the two must stay equal.
    /// </summary>
    public List<ToggleItem> m_toggleItems = new();
    public int m_toggleCount;
    /// <summary>
    /// Tabs put aside while the strip is built, so that they can be added after the red ones.
    /// </summary>
    public List<(string id, string label, string icon)> m_notReceives = new();
    /// <summary>
    /// Local X values of the strip panel. leftLimitVal is its resting place and the highest X,
    /// rightLimitVal the lowest; moving the panel to a smaller X brings later tabs into view.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleSize, toggleIntervel;
    public Vector3 toggleCenter;
    /// <summary>
    /// m_firstToggleName is the leftmost tab, m_selectName is set as a switch begins and
    /// m_lastOpenName as it ends. The last two differ inside ToggleOnClick, which lets it tell a
    /// repeated choice from a new one.
    /// </summary>
    public string m_firstToggleName, m_lastOpenName, m_selectName;
    /// <summary>
    /// Extra arguments of the current showing, handed to the month card panel; OnShow replaces them
    /// and OnClose drops them.
    /// </summary>
    public JsonTree m_extPara;
    public JsonTree m_month_card_bg;

    private readonly Dictionary<string, SceneObject> m_panels = new();
    private UILabel m_title;
    private SceneObject m_preBtn, m_nextBtn, m_detailBtn;
    private UIScrollView m_togglePanel;
    private XList m_toggleList;

    public UIWelfareActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Looks the controller up again as long as the field is null, and can still give null, so
    /// callers use "?.".
    /// </summary>
    internal RynActivityController Act => m_activityCtrl ??= RynActivityController.Of();

    /// <summary>
    /// A null key is never red, and neither is anything while there is no guide controller.
    /// </summary>
    private bool Red(string key) => key != null && ((m_guideCtrl ??= s_guide.Value)?.IsNeedHandle(key) ?? false);

    // ---------- opening ----------

    public static void Show(string tabName, bool force, JsonTree extPara)
    {
        // With "force" false OnShow ignores the tab name and opens the first tab of the strip. A
        // null name is stored as empty text.
        var ps = JsonTree.Create("tabName", tabName ?? string.Empty, "force", force);
        if (extPara != null) ps.SetSubJsonTree("extPara", extPara);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public static void ShowInQueue(string tabName) =>
        UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("tabName", tabName ?? string.Empty, "force", true));

    protected override void OnStart()
    {
        base.OnStart();
        // Leaves before any object is found or listener set, so the fields filled below stay null
        // and later code has to tolerate that.
        if (MainActor == null)
        {
            GlobalManager.LogException(new InvalidOperationException("WelfareActivityConst, main actor is null"));
            UIMgr.CloseUI(UI_NAME);
            return;
        }
        m_activityCtrl ??= RynActivityController.Of();
        m_guideCtrl ??= s_guide.Value;
        m_month_card_bg = MonthCardPanel.Backgrounds();
        var info = Owner.FindChild("ui/Info");
        // A box missing from the scene gets no entry; Box then returns null and ShowGiftView
        // passes over it.
        foreach (var p in Panels)
            if (info?.FindChild(p) is { } go) m_panels[p] = go;
        m_title = xSubObject("TitleBG/title")?.GetComponent<UILabel>();
        var titleBg = xSubObject("TitleBG");
        m_detailBtn = titleBg == null ? null : SceneObjectEx.FindSubObjectRecursive(titleBg, "DetailBtn");
        WidgetEx.SetListener(m_detailBtn, () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("FUNDS_play_event1"), "word_ruleDescription"));
        InitToggleBtn();
        // The three listeners below outlive a single showing, so they ignore events while the
        // screen is hidden. Nothing is lost by that, because OnShow rebuilds the strip and
        // requests its page again.
        m_guideCtrl?.SetEventListener("gather", this, _ => { if (IsActive) UpdatePoint(); });
        OnPush<ACK_SYS_NOTICE_PAY>(this, m => { if (IsActive) OnPayNotice(m); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) OnPurchaseData(); });
    }

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Without this reset, reopening on divination would hit the early return in ToggleOnClick
        // and show nothing, since OnClose has closed that UI.
        m_lastOpenName = null;
        var ps = viewData ?? new JsonTree();
        string tabName = ps.GetString("tabName");
        m_extPara = ps.GetSubJsonTree("extPara");
        // Puts a strip scrolled during the last showing back at rest, so that it agrees with the
        // arrows UpdateToggleList sets for leftLimitVal.
        if (m_togglePanel != null && m_togglePanel.Owner.Transform.LocalPosition.X != leftLimitVal)
        {
            var p = m_togglePanel.Owner.Transform.LocalPosition;
            m_togglePanel.Owner.Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        }
        UpdateToggleList();
        // UpdateToggleList must run first, as it finds m_firstToggleName. A forced name need not
        // be in the strip, which is how the month cards open.
        ToggleOnClick(ps.GetBool("force") ? tabName : m_firstToggleName);
    }

    public override void OnClose(XEvent e)
    {
        UIMgr.CloseUI(UIDivination.UI_NAME, true);
        m_extPara = null;
        base.OnClose(e);
    }

    /// <summary>The screen's own close: every panel hidden as by an empty tab.</summary>
    public void CloseView()
    {
        // An empty name matches no page, so each box and the detail button is hidden and the
        // divination UI closed.
        ShowGiftView(string.Empty);
        UIMgr.CloseUI(UI_NAME);
    }

    public string Title => m_title?.Text ?? string.Empty;

    private void SetTitle(string key)
    {
        m_title ??= xSubObject("TitleBG/title")?.GetComponent<UILabel>();
        if (m_title != null) m_title.Text = Localize(key);
    }

    // ---------- the strip ----------

    public IEnumerable<string> StripNames => m_toggleItems.Where(t => EngineObject.Exists(t.Root)).Select(t => t.Name);

    /// <summary>
    /// Rebuilds the strip from nothing: open tabs with a red point are added in a first pass, the
    /// rest are kept in m_notReceives and added after. With VIP plain and funds red, the strip
    /// reads funds, VIP.
    /// </summary>
    public void UpdateToggleList()
    {
        m_toggleItems.Clear();
        m_toggleList?.Clear();
        m_notReceives.Clear();
        m_toggleCount = 0;
        m_firstToggleName = null;
        foreach (var tab in Tabs)
        {
            if (!tab.Shown(this)) continue;
            if (tab.Id != WelfareActivityConst.RandomGift && Red(tab.RedKey)) AddToggle(tab.Id, Localize(tab.Label()), tab.Icon);
            else m_notReceives.Add((tab.Id, Localize(tab.Label()), tab.Icon));
        }
        foreach (var (id, label, icon) in m_notReceives) AddToggle(id, label, icon);
        // The lowest X the strip may be stepped to: half a cell past rest, plus one cell and gap
        // for each tab beyond four. With rest at 0, cells of 100 and gaps of 10, four tabs give
        // -50 and six give -50 - 220 = -270.
        rightLimitVal = leftLimitVal - 0.5f * toggleSize - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        // Three tabs or fewer do not scroll, so both arrows go; StepStrip and the "Drag" listener
        // test the same limit and must change with it.
        if (m_toggleCount <= 3)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            ShowToggleBtn(leftLimitVal);
            // The cells are new after each rebuild, so their drag listeners are set here, while
            // the one on "Drag" is set once in InitToggleBtn.
            foreach (var t in m_toggleItems) UIEventListener.Get(Touched(t.Root)).OnDrag = (_, _) => ShowToggleBtn(StripX);
        }
        m_toggleList?.Layout(true);
    }

    private void AddToggle(string id, string label, string icon)
    {
        // Without a list or a cell the tab is dropped before it is counted, so m_toggleCount
        // matches what is in the strip.
        var cell = m_toggleList?.AddElement(false)?.Owner;
        if (cell == null) return;
        cell.Name = id;
        var item = new ToggleItem();
        item.Init(cell, id);
        if (item.NameLabel != null) item.NameLabel.Text = label;
        WidgetEx.SetSpriteName(item.Icon, icon);
        WidgetEx.SetListener(Touched(cell), () => ToggleOnClick(id), "sound/click_button2_public");
        // Keeps the first id added since UpdateToggleList cleared the field, which is the tab
        // OnShow opens by default.
        m_firstToggleName ??= id;
        m_toggleItems.Add(item);
        m_toggleCount++;
    }

    // a tap reaches only the object with the collider, the cell's plate "BG"
    private static SceneObject Touched(SceneObject cell) => cell.FindChild("BG") ?? cell;

    private float StripX => m_togglePanel?.Owner.Transform.LocalPosition.X ?? leftLimitVal;

    private void InitToggleBtn()
    {
        var info = SceneObjectEx.FindSubObjectRecursive(Owner, "ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_togglePanel = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        // Taken once at start, before any scrolling, because OnShow and the limits treat this X as
        // the resting place.
        if (m_togglePanel != null) leftLimitVal = m_togglePanel.Owner.Transform.LocalPosition.X;
        if (m_toggleList != null)
        {
            toggleIntervel = m_toggleList.x_padding;
            toggleSize = m_toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        // The previous button moves the strip towards higher X, hence +1; the next button moves it
        // the other way.
        WidgetEx.SetListener(m_preBtn, () => StepStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepStrip(-1));
        if ((info == null ? null : SceneObjectEx.FindSubObjectRecursive(info, "Drag")) is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(StripX); };
    }

    /// <summary>
    /// Moves the strip by one cell and gap, stopped at the limit on that side. With rest at 0, a
    /// step of 110 and a right limit of -270, repeated presses of next go to -110, -220 and then
    /// -270 instead of -330.
    /// </summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || m_togglePanel == null) return;
        var p = m_togglePanel.Owner.Transform.LocalPosition;
        float x = p.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleCenter = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(m_togglePanel.Owner, toggleCenter, 8f);
        // Takes the target X rather than StripX, because the spring has only begun to move the
        // panel and its current position would give the arrows' old state.
        ShowToggleBtn(x);
    }

    /// <summary>
    /// Each arrow shows while there is room to move on its side; at rest the previous arrow is
    /// hidden, at rightLimitVal or beyond the next one.
    /// </summary>
    public void ShowToggleBtn(float x)
    {
        m_preBtn?.SetActive(x < leftLimitVal);
        m_nextBtn?.SetActive(x > rightLimitVal);
    }

    // ---------- switching ----------

    private XUIEventCallback Bound(UIEventCallback cb) => new(this, cb);

    /// <summary>
    /// Runs the whole switch again for the current tab, so a page with a request asks for its data
    /// anew. On divination it stops at the early return and does not reload.
    /// </summary>
    public void RefreshView() => ToggleOnClick(m_selectName);

    /// <summary>
    /// Sets the name, restores the frame, starts the page's request or draws it, then marks the
    /// chosen cell. Code after the switch does not wait for the answer, so the cell and
    /// m_lastOpenName may change before the box does.
    /// </summary>
    public void ToggleOnClick(string btnName)
    {
        m_selectName = btnName;
        var act = Act;
        // each page starts on the whole frame; the short ones end it under their content
        UIFrameFit.Restore(Owner);
        switch (btnName)
        {
            case WelfareActivityConst.VipGift:
                SetTitle("word_VIPGIFE");
                act?.VipGiftView(Bound(data =>
                {
                    ShowGiftView(WelfareActivityConst.VipGift);
                    UpdateVipInfo(Box("VipInfo"), data?.GetSubJsonTree("list"));
                }));
                break;
            case WelfareActivityConst.MonthCardGift:
                SetTitle("word_MONTH_CARD");
                act?.ViewAccumulateReward(Bound(data =>
                {
                    ShowGiftView(WelfareActivityConst.MonthCardGift);
                    UpdateMonthInfo(Box("MonthCardInfo"), data?.GetSubJsonTree("month_card_list"));
                }));
                break;
            case WelfareActivityConst.RandomGift:
                act?.RandomBoxView(Bound(data =>
                {
                    ShowGiftView(WelfareActivityConst.RandomGift);
                    SetTitle("word_RandomBoxes");
                    // The reply gives the seconds left; adding the server's present time makes an
                    // absolute end that the countdown can compare with the clock. A reply without
                    // the field ends the offer now.
                    long end = ServerNow + (data?.GetInt64("rand_gift_data.last_time") ?? 0);
                    var offers = Act?.GetRandomItems() ?? new List<JsonTree>();
                    // With no box to offer the whole screen closes, even if other tabs are open,
                    // and UpdateRandomBox is not reached with an empty list.
                    if (offers.Count == 0)
                    {
                        UIMgr.CloseUI(UI_NAME);
                        return;
                    }
                    // The starting box is drawn at random each time this answer arrives, so a
                    // refresh may show a different one. With 3 boxes and a draw of 0.5 the index
                    // is 1.
                    UpdateRandomBox(offers, end, RandomBoxes.FirstIndex(offers.Count));
                }));
                break;
            case WelfareActivityConst.GrowthPlanGift:
                SetTitle(GrowthTitle());
                ShowGiftView(WelfareActivityConst.GrowthPlanGift);
                UpdateGrowthPlanInfo(Props.GetSubJsonTree("growthFund"));
                // Must follow the filling above, since the frame is fitted to the content now in
                // it; UIFrameFit.Restore undoes it at the next switch.
                UIFrameFit.Fit(Owner);
                break;
            case WelfareActivityConst.InvestmentsGift:
                SetTitle("word_FUNDS");
                act?.UpdateInvestmentsInfo(Bound(data =>
                {
                    ShowGiftView(WelfareActivityConst.InvestmentsGift);
                    UpdateInvestmentsInfo(data);
                }));
                break;
            case WelfareActivityConst.Divination:
                // The divination UI is already up, so a second tap must not request and show it
                // again. Leaving here skips the marking below, which the first switch has done.
                if (m_lastOpenName == WelfareActivityConst.Divination) return;
                SetTitle("word_LUCK_DRAW");
                act?.UpdateDivinationView(Bound(data =>
                {
                    ShowGiftView(WelfareActivityConst.Divination);
                    UIDivination.Show(data);
                }));
                break;
        }
        // Compares by name, so for the month cards, which have no cell, every toggle is switched
        // off.
        foreach (var t in m_toggleItems)
            if (EngineObject.Exists(t.Root)) t.Toggle(t.Name == btnName);
        UpdatePoint();
        m_lastOpenName = btnName;
    }

    public SceneObject Box(string panel) => m_panels.GetValueOrDefault(panel);

    /// <summary>
    /// Shows the boxes of one page and hides the rest, in one place so that two pages cannot
    /// overlap. The callbacks call it before filling their box.
    /// </summary>
    public void ShowGiftView(string view)
    {
        void Set(string panel, bool on) => Box(panel)?.SetActive(on);
        Set("VipInfo", view == WelfareActivityConst.VipGift);
        Set("MonthCardInfo", view == WelfareActivityConst.MonthCardGift);
        Set("RandomInfo", view == WelfareActivityConst.RandomGift);
        Set("GrowthPlanInfo", view == WelfareActivityConst.GrowthPlanGift);
        Set("GrowthPlanInfoNew", view == WelfareActivityConst.GrowthPlanGift);
        Set("InvestmentsInfo", view == WelfareActivityConst.InvestmentsGift);
        if (view != WelfareActivityConst.Divination) UIMgr.CloseUI(UIDivination.UI_NAME, true);
        m_detailBtn?.SetActive(view == WelfareActivityConst.InvestmentsGift);
    }

    /// <summary>
    /// Refreshes the red points in place; the order of the tabs stays as it was until
    /// UpdateToggleList runs again. The random boxes have no key, so their point is hidden.
    /// </summary>
    public void UpdatePoint()
    {
        foreach (var t in m_toggleItems)
        {
            if (!EngineObject.Exists(t.Root)) continue;
            var tab = Tabs.FirstOrDefault(x => x.Id == t.Name);
            t.Point?.SetActive(tab?.RedKey != null && Red(tab.RedKey));
        }
    }

    // ---------- pay notice and store prices ----------

    private void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        string msg = m.Msg;
        // Empty text is not parsed and takes the same path as text that fails to parse: a warning
        // and no refresh.
        var notice = msg.Length == 0 ? null : ParseJsonObject(msg);
        // a notice that does not read is left alone
        if (notice == null)
        {
            Log.Warning("WelfareActivityUI: pay notice does not read: " + msg);
            return;
        }
        // Set before RefreshView, because the growth page draws from its properties and makes no
        // request that would bring the new state. Other purchases go straight to the refresh.
        if (notice.GetString("info.id") == GrowthPack) s_prop.Value?.SetInt("growthFund.payment", 1, true);
        RefreshView();
    }

    private void OnPurchaseData()
    {
        // The month card page is the one redrawn when store data arrives. It refills its box
        // directly, without ToggleOnClick, so title, frame and strip are left alone.
        if (m_selectName != WelfareActivityConst.MonthCardGift) return;
        Act?.ViewAccumulateReward(Bound(data => UpdateMonthInfo(Box("MonthCardInfo"), data?.GetSubJsonTree("month_card_list"))));
    }

    // ---------- VIP gifts ----------

    /// <summary>Claimable levels first by level, then those not attained, then the claimed ones.</summary>
    public static List<int> VipOrder(JsonTree list)
    {
        var levels = new List<(int lv, int key)>();
        foreach (var k in list?.GetKeys() ?? new List<string>())
        {
            // Keys that are not whole numbers are skipped; a null list gives an empty order.
            if (!int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int lv)) continue;
            int fn = list.GetInt(k + ".fn");
            // One number sorts all groups: claimable level 5 gives 5, level 6 not attained gives
            // 60, level 2 claimed with fn 2 gives 2020. Claimable rows come first as long as their
            // level is below ten times the lowest level not attained.
            levels.Add((lv, fn == 1 ? lv : fn * 1000 + lv * 10));
        }
        return levels.OrderBy(l => l.key).Select(l => l.lv).ToList();
    }

    public void UpdateVipInfo(SceneObject panel, JsonTree list)
    {
        // The list may sit directly in the box or under "Panel". A null panel ends here too, so
        // the code below can use it without a test.
        var rows = (panel?.FindChild("list") ?? panel?.FindChild("Panel/list"))?.GetComponent<XList>();
        if (rows == null) return;
        var order = VipOrder(list);
        rows.Clear();
        var effects = ConfigManager.GetConfig("payment_vip_effect");
        foreach (int lv in order)
        {
            var row = rows.AddElement(false)?.Owner;
            if (row == null) continue;
            // The level as text is more than a label: it is the key into the server list and the
            // gift table, and its digits pick the number sprites.
            row.Name = lv.ToString(CultureInfo.InvariantCulture);
            string digits = row.Name;
            var n1 = row.FindChild("VIPIcon/VipNum1");
            var n2 = row.FindChild("VIPIcon/VipNum2");
            if (digits.Length == 1)
            {
                WidgetEx.SetSpriteName(n1?.GetComponent<UISprite>(), "vip_" + digits);
                n2?.SetActive(false);
                // one digit stands in the middle where two would share it
                if (n1 != null) n1.Transform.LocalPosition = new System.Numerics.Vector3(0f, n1.Transform.LocalPosition.Y, 0f);
            }
            else if (digits.Length == 2)
            {
                // Level 12 uses "vip_1" and "vip_2", with the first digit moved left of the
                // middle. A level of three digits matches neither branch and leaves the icon as
                // the row came.
                n1?.SetActive(true);
                n2?.SetActive(true);
                if (n1 != null) n1.Transform.LocalPosition = new System.Numerics.Vector3(-11f, n1.Transform.LocalPosition.Y, 0f);
                WidgetEx.SetSpriteName(n1?.GetComponent<UISprite>(), "vip_" + digits[0]);
                WidgetEx.SetSpriteName(n2?.GetComponent<UISprite>(), "vip_" + digits[1]);
            }
            int fn = list.GetInt(row.Name + ".fn");
            var take = row.FindChild("TakeBtn");
            var btn = take?.GetComponent<UIButton>();
            var sprite = take?.GetComponent<UISprite>();
            var label = take?.FindChild("Label")?.GetComponent<UILabel>() ?? take?.GetComponentInChildren<UILabel>(true);
            int level = lv;
            // 0 is not attained and the button leads to the shop's VIP page, 1 can be claimed, and
            // any other value counts as claimed and disables the button.
            switch (fn)
            {
                case 0:
                    if (label != null) label.Text = Localize("prison_51");
                    if (sprite != null) sprite.Enabled = true;
                    if (btn != null) WidgetEx.SetButtonSpriteName(btn, "btn_chengse", false);
                    if (btn != null) btn.IsEnabled = true;
                    WidgetEx.SetListener(take, () => ShopForActivities.Shop?.ShowVip());
                    break;
                case 1:
                    if (label != null) label.Text = Localize("word_receive");
                    if (sprite != null) sprite.Enabled = true;
                    if (btn != null) WidgetEx.SetButtonSpriteName(btn, "btn_lvse", false);
                    if (btn != null) btn.IsEnabled = true;
                    WidgetEx.SetListener(take, () =>
                    {
                        PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                        // The refresh waits for the claim's answer and then requests the list
                        // anew, so the row's state and place come from the server and are not
                        // guessed here.
                        Act?.GetVipGift(level, _ => RefreshView());
                    });
                    break;
                default:
                    if (label != null) label.Text = Localize("word_aReceive");
                    if (sprite != null) sprite.Enabled = false;
                    if (btn != null) btn.IsEnabled = false;
                    WidgetEx.SetListener(take, () => { });
                    break;
            }
            var items = row.FindChild("list")?.GetComponent<XList>();
            // The gift table maps level to "item", and that to item ids with their counts. A level
            // without gifts gives no ids, so the list shrinks to zero and gives is not read.
            var gives = effects?.GetSubJsonTree(row.Name)?.GetSubJsonTree("item");
            var ids = gives?.GetKeys() ?? new List<string>();
            if (items != null)
            {
                items.Resize(ids.Count);
                for (int i = 0; i < ids.Count; i++) items[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(ids[i], gives.GetInt(ids[i]));
                items.Layout(true);
            }
        }
        rows.Layout(true);
        WidgetEx.SetListener(panel.FindChild("ViewVipBtn"), () => ShopForActivities.Shop?.ShowVip());
    }

    // ---------- month cards ----------

    public void UpdateMonthInfo(SceneObject monthObj, JsonTree info) =>
        MonthCardPanel.Fill(monthObj, info, m_month_card_bg, m_extPara, false, RefreshView, RefreshView);

    /// <summary>
    /// Draws a single card with the same backgrounds and refresh callbacks as the full page, but
    /// without m_extPara.
    /// </summary>
    public void UpdateMonth(SceneObject cell, JsonTree card, string cardId, JsonTree itemTable = null) =>
        MonthCardPanel.Cell(cell, card, cardId, itemTable, m_month_card_bg, false, RefreshView, RefreshView);
}
