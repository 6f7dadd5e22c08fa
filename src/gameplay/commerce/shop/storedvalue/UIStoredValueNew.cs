/*
 * Drives the window from opening to closing: which packs it is given, which tab it lands on, how
 * the strip scrolls and when the pages refresh. The static Show methods go through Fetch, which
 * lets each of them write its target as extra keys into the fetched tree. OnShow reads those keys
 * back from viewData, builds the strip, settles m_selectCelebrationName and then starts the
 * TopBar, Pages and Currencies helpers. Tab clicks, ShowList and UpdateUI all fill the pages
 * through CelebrationOnClick. OnStart must have bound the strip first, because its limits are
 * measured there.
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
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.reddiamond;
using RynPb3;
using Game.gameplay.commerce.shop.stores;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>
/// "StoredValueNewUI": the stored-value centre. The packs on sale ("ShopAction.buyDiamondView") as one page per pack
/// under a strip of tabs, the online reward and daily holy water above them, red diamonds and cash coupons in the header.
/// </summary>
public partial class UIStoredValueNew : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "StoredValueNewUI";
    public const string SuperDis = "super_dis";
    public const string AllPacks = "quanbu";

    /// <summary>One tab of the strip: its name ("belong" of the packs), icon and label; "super_dis" has its own rule.</summary>
    public sealed record Tab(string Name, string Icon, string Label);

    /// <summary>
    /// The order here is the strip's order, since TabsFor walks this list. A pack whose "belong"
    /// has no entry here adds no tab.
    /// </summary>
    public static readonly IReadOnlyList<Tab> Tabs = new List<Tab>
    {
        new(SuperDis, "btn_chaojizhekou", "superRa"),
        new("5", "btn_tehuilibao", "giftPage_6"),
        new("2", "btn_yingxionglibao", "giftPage_1"),
        new("10", "btn_pifulibao", "heroSkin"),
        new("9", "btn_julonglibao", "giftPage_13"),
        new("4", "btn_ziyuanlibao", "giftPage_7"),
        new("6", "btn_yuekalibao", "giftPage_5"),
        new("7", "btn_zhuangbeilibao", "giftPage_12"),
        new("8", "btn_qitalibao", "giftPage_999"),
    };

    public static readonly UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);

    public int showType = 1;
    /// <summary>
    /// Where to land, read from viewData on each opening; an empty string means that criterion is
    /// not used.
    /// </summary>
    public string onlyShowHideType = string.Empty, recenterSort = string.Empty, RecenterType = string.Empty;
    public string RecenterId = string.Empty, RecenterItemId = string.Empty, m_recenterType = string.Empty;
    public bool needShowOnline = true;
    public bool isEnterCanGetOnlineAward;
    public string m_selectCelebrationName = string.Empty;
    public string m_defaultElement = "5";
    public int m_toggleCount;
    public List<ToggleItem> m_toggleItems = new();
    /// <summary>
    /// Local X range of the strip's panel: leftLimitVal is its resting place and shows the first
    /// tab, rightLimitVal is the far end. UpdateCelebrationList recomputes the right one from the
    /// tab count.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleIntervel, toggleSize;
    public Vector3 toggleTarget;
    public string m_psBuyUrl = string.Empty;
    /// <summary>
    /// Set on each opening and cleared by the banner's close button, so a dismissed banner stays
    /// away until the next opening.
    /// </summary>
    public bool showYeDiamond;

    private XList m_toggleList;
    private UIScrollView m_togglePanel;
    private SceneObject m_preBtn, m_nextBtn;
    private RedDiamondController m_red;

    public UIStoredValueNew()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        // The helpers must exist before any forwarding member of this class is used, and before
        // OnStart binds a click to Pages.BuyCentred.
        TopBar = new StoredValueTopBar(this);
        Pages = new StoredValuePages(this);
        Currencies = new StoredValueCurrencies(this);
    }

    /// <summary>The red diamonds and cash coupons of the header.</summary>
    public StoredValueCurrencies Currencies { get; }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        Currencies.Tick();
    }

    /// <summary>The online reward, the holy water, the bought cards and the videos above the pages.</summary>
    public StoredValueTopBar TopBar { get; }

    /// <summary>The pack pages and their bottom bar.</summary>
    public StoredValuePages Pages { get; }

    /// <summary>
    /// Without a feature controller the feature counts as unlocked.
    /// </summary>
    internal static bool Unlocked(string feature) => FeatureController.Of()?.CheckFeatureIsUnlock(feature) ?? true;

    /// <summary>
    /// Existence is tested first, so Owner is not read on a destroyed window. Event handlers and
    /// late replies use this to drop work for a hidden window.
    /// </summary>
    internal new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Looked up on first use and kept; a lookup that gave null is tried again on the next read.
    /// </summary>
    internal RedDiamondController Red => m_red ??= s_redDiamond.Value;

    /// <summary>
    /// An empty id, a missing row and an empty row all give null, so callers need a single test to
    /// know that a pack can be shown.
    /// </summary>
    public static JsonTree Row(string id) =>
        string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("payment_pc_h5", id) is { } r && !r.IsEmpty() ? r : null;

    // ---------- entry points ----------

    /// <summary>Fetches the packs on sale and the accumulated rewards, lets <paramref name="prepare"/> decide (null: nothing opens), then opens or queues.</summary>
    private static void Fetch(Func<JsonTree, JsonTree> prepare, bool queued)
    {
        // Two requests in a row: the packs, then the accumulated rewards. The prepare step runs
        // between them, so when it returns null the second request is not made. A null reply
        // becomes an empty tree, which lets prepare write its keys without a null test.
        RynShopController.GetStoredValueInfo(info =>
        {
            var ps = prepare(info ?? new JsonTree());
            if (ps == null) return;
            void Open()
            {
                // A queued opening is dropped when there is no queue manager; it does not fall
                // back to opening directly.
                if (queued) UIShowQueueMgr.instance?.ShowUI(UI_NAME, ps);
                else UIMgr.ShowUI(UI_NAME, ps);
            }
            var act = RynActivityController.Of();
            // With no activity controller there is nobody to ask for the rewards, so the window
            // opens without "rewardData".
            if (act == null)
            {
                Open();
                return;
            }
            act.ViewAccumulateReward(reward =>
            {
                // A failed reward request that comes back as null still opens the window, only
                // without this key.
                if (reward != null) ps.SetSubJsonTree("rewardData", reward);
                Open();
            });
        });
    }

    /// <summary>The entries of the list that have a pack row, in server order.</summary>
    public static IEnumerable<(JsonTree entry, JsonTree row)> Listed(JsonTree info)
    {
        // A missing list gives an empty sequence, and entries that are null or have no config row
        // are dropped, so every row handed out is usable.
        foreach (var e in info?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
            if (e != null && Row(e.GetString("id")) is { } row) yield return (e, row);
    }

    /// <summary>
    /// Counts raw entries, unlike Listed: a list holding a single unknown id is true here although
    /// Listed yields nothing.
    /// </summary>
    private static bool HasList(JsonTree info) => (info?.GetSubJsonTreeList("activity")?.Count ?? 0) > 0;

    public static void Show() => Fetch(info => info, false);

    /// <summary>Opens on the first pack of the type; when packs are on sale but none of it, an error key shows as a toast and nothing opens.</summary>
    public static void Show(string recenterType, string error, string showHideType) =>
        Show(new List<string> { recenterType ?? string.Empty }, error, showHideType);

    /// <summary>
    /// The server's order decides, not the order of recenterTypes: asked for types a and b, with a
    /// b pack listed before an a pack, it lands on b. A null list of types matches nothing.
    /// </summary>
    public static void Show(List<string> recenterTypes, string error, string showHideType) => Fetch(info =>
    {
        var types = recenterTypes ?? new List<string>();
        foreach (var (_, row) in Listed(info))
            if (types.Contains(row.GetString("type")))
            {
                // Stores the type of the pack that was found, so OnShow has one type to look for
                // even when several were asked for.
                info.SetString("recenterType", row.GetString("type"));
                info.SetString("show_hide_type", showHideType ?? string.Empty);
                return info;
            }
        // The message needs packs on sale. With an empty list, or no error key, the window opens
        // without a target.
        if (HasList(info) && !string.IsNullOrEmpty(error))
        {
            UIMgr.ShowMessage(error, true);
            return null;
        }
        return info;
    }, false);

    public static void ShowId(string RecenterId) => ShowId(RecenterId, string.Empty, string.Empty);

    /// <summary>
    /// An id that is not on sale writes no keys and shows no message; the window opens without a
    /// target.
    /// </summary>
    public static void ShowId(string RecenterId, string showHideType, string recenterSort) => Fetch(info =>
    {
        foreach (var (e, _) in Listed(info))
            if (e.GetString("id") == RecenterId)
            {
                info.SetString("RecenterId", RecenterId);
                info.SetString("show_hide_type", showHideType ?? string.Empty);
                info.SetString("recenterSort", recenterSort ?? string.Empty);
                break;
            }
        return info;
    }, false);

    public static void ShowId(List<string> RecenterIds, string error) => ShowId(RecenterIds, error, string.Empty);

    /// <summary>
    /// The first listed pack whose id is among those asked for wins, whatever its place in
    /// RecenterIds.
    /// </summary>
    public static void ShowId(List<string> RecenterIds, string error, string showHideType) => Fetch(info =>
    {
        if (RecenterIds != null)
            foreach (var (e, _) in Listed(info))
                if (RecenterIds.Contains(e.GetString("id")))
                {
                    info.SetString("RecenterId", e.GetString("id"));
                    info.SetString("show_hide_type", showHideType ?? string.Empty);
                    return info;
                }
        // Unlike the search by type, the message appears here even when no packs are on sale at
        // all.
        if (!string.IsNullOrEmpty(error))
        {
            UIMgr.ShowMessage(error, true);
            return null;
        }
        return info;
    }, false);

    /// <summary>
    /// The item is not checked here. RecenterTab looks for a pack that rewards it during OnShow,
    /// and without one the tab choice is left alone.
    /// </summary>
    public static void ShowItemId(string RecenterItemId) => Fetch(info =>
    {
        info.SetString("RecenterItemId", RecenterItemId ?? string.Empty);
        return info;
    }, false);

    public static void ShowToggle(string toggleName) => Fetch(info =>
    {
        info.SetString("toggleName", toggleName ?? string.Empty);
        return info;
    }, false);

    public static void ShowInQueue() => Fetch(info => info, true);

    /// <summary>Queues the centre on the first pack of the type (and sort, when given); queues nothing without one.</summary>
    public static void ShowInQueue(string recenterType, string recenterSort, bool needShowOnline) => Fetch(info =>
    {
        foreach (var (_, row) in Listed(info))
        {
            // Type and sort must match on the same pack; an empty sort accepts the first pack of
            // the type.
            if (row.GetString("type") != recenterType) continue;
            if (!string.IsNullOrEmpty(recenterSort) && row.GetString("sort") != recenterSort) continue;
            info.SetBool("needShowOnline", needShowOnline);
            info.SetString("recenterType", recenterType);
            if (!string.IsNullOrEmpty(recenterSort)) info.SetString("recenterSort", recenterSort);
            return info;
        }
        return null;
    }, true);

    /// <summary>
    /// Queues nothing when the id is not listed, whereas ShowId would still open the window.
    /// </summary>
    public static void ShowInQueueId(string RecenterId) => Fetch(info =>
    {
        foreach (var (e, _) in Listed(info))
            if (e.GetString("id") == RecenterId)
            {
                info.SetString("RecenterId", RecenterId);
                return info;
            }
        return null;
    }, true);

    // ---------- binding ----------

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.Show(xSubObject("btnOnline"), false);
        // Measures the strip's resting place, tab width and gap, on which the later scroll
        // arithmetic depends.
        InitToggleBtn();
        CommonUi.SetText(Owner, "btn_gift/Label", UIStoredValue.TwoWords("word_get", "word_giftpack"));
        CommonUi.SetText(Owner, "btn_diamond/Label", UIStoredValue.TwoWords("word_buy", "word_D"));
        // pushes skip owners that are hidden: held by the main actor, a pack paid while the centre is closed still
        // marks its effect for as long as this screen object lives
        OnPush<ACK_SYS_NOTICE_PAY>((Component)s_mainActor.Value ?? this, m => { if (EngineObject.Exists(this)) OnPayNotice(m.Msg); });
        // Closing the banner frees its place, so the rows above the pages are marked for placing
        // again and laid out at once.
        CommonUi.OnClick(Owner, "btnCloseYeDiamond", () =>
        {
            showYeDiamond = false;
            CommonUi.Show(xSubObject("YeDiamondInfo"), false);
            TopBar.m_isUpdateAnchors = true;
            TopBar.ShowRewardPosUI();
        });
        CommonUi.OnClick(Owner, "btnYeDiamond", () =>
        {
            // The address was read from the player's properties in OnShow; the centre closes once
            // the page has been asked for.
            WidgetEx.OpenWebAddress(m_psBuyUrl);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btn_next", () => Pages.TurnPage(+1));
        CommonUi.OnClick(Owner, "btn_pre", () => Pages.TurnPage(-1));
        BindSwipe();
        CommonUi.OnClick(Owner, "BuyBtn", Pages.BuyCentred);
        CommonUi.OnClick(Owner, "BtnDiamond", UIRedDiamondAd.Show);
        // Both the loop and its background are looked up safely; if either is missing, the tap is
        // simply not bound.
        if (xSubObject("currencyLoop") is { } loop && SceneObjectEx.FindSubObjectRecursive(loop, "Bg") is { } bg) WidgetEx.SetListener(bg, UIGetCashCouponAndRedD.Show);
        var bus = GlobalManager.eventService;
        // These handlers ignore events that arrive while the window is hidden, since OnShow reads
        // the state afresh on the next opening.
        bus?.SetEventListener(CommonEventName.ClickAudienceAd, this, e => { if (IsActive) TopBar.ClickAudienceAd(e); }, false);
        bus?.SetEventListener(CommonEventName.AD_LOAD_COMPLETE, this, e => { if (IsActive) TopBar.OnAdLoadComplete(e); }, false);
        bus?.SetEventListener("CLOSE_JINGYINGYUEKA", this, _ => { if (IsActive) TopBar.OnCLOSE_JINGYINGYUEKA(); }, false);
        bus?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) Pages.UpdateSelectActivity(); }, false);
        var props = s_prop.Value;
        // A change in the bought month or week cards asks the server for the packs again through
        // UpdateUI.
        foreach (var p in new[] { "ViewAccumulateReward.month_card_list", "viewWeekHeroCard.week_card" })
            props?.SetPropertyChangeEventListener(p, this, _ => { if (IsActive) UpdateUI(); });
        // A change of balance redraws the header numbers alone, with no request for the packs.
        foreach (var p in new[] { "redDiamondView.D_R", "user_info.score.CCP" })
            props?.SetPropertyChangeEventListener(p, this, _ => { if (IsActive) Currencies.UpdateRedDAndCCP(); });
        s_guide.Value?.SetEventListener("AllMonthCard", this, _ => { if (IsActive) TopBar.UpdateMonthTip(); });
    }

    /// <summary>
    /// The class name is needed: an unqualified Localize would bind to this very method and recurse
    /// without end.
    /// </summary>
    internal static string Localize(string key) => ActorServices.Localize(key);

    // ---------- opening ----------

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // Opened without data, the window works on an empty tree: the text keys read as no
            // target and the pack list as empty.
            var ps = viewData ?? new JsonTree();
            showYeDiamond = true;
            // a purchase that was started has ended by the time the centre opens again
            GlobalManager.paying = false;
            onlyShowHideType = ps.GetString("show_hide_type");
            recenterSort = ps.GetString("recenterSort");
            RecenterType = ps.GetString("recenterType");
            RecenterId = ps.GetString("RecenterId");
            RecenterItemId = ps.GetString("RecenterItemId");
            // A missing key means true. The queued opening by type is the caller that writes it,
            // so other openings show the online reward.
            needShowOnline = !ps.ContainsKey("needShowOnline") || ps.GetBool("needShowOnline");
            isEnterCanGetOnlineAward = s_guide.Value?.IsNeedHandle("Recharge") ?? false;
            // Cleared before the strip is built, because UpdateCelebrationList picks a tab only
            // while this is empty; otherwise the tab of the last opening would stay selected.
            m_selectCelebrationName = string.Empty;
            m_psBuyUrl = Props.GetString("psBuyUrl");
            UpdateCelebrationList();
            // Must follow both the target fields, which it searches by, and UpdateCelebrationList,
            // whose first-tab choice it replaces when a pack matches.
            GetElementByRecenter(ps.GetSubJsonTreeList("activity") ?? new List<JsonTree>());
            if (m_selectCelebrationName.Length == 0)
            {
                var name = ps.GetString("toggleName");
                if (name.Length == 0) name = m_defaultElement;
                if (name == SuperDis && !Unlocked("SUPER_DIS")) name = m_defaultElement;
                m_selectCelebrationName = name;
            }
            TopBar.alreadyClickAd = false;
            // The super-discount tab drops all targets, so nothing tries to centre on a particular
            // pack, and has the top rows placed again.
            if (m_selectCelebrationName == SuperDis)
            {
                isEnterCanGetOnlineAward = false;
                TopBar.m_isUpdateAnchors = true;
                recenterSort = RecenterType = RecenterId = RecenterItemId = string.Empty;
            }
            else TopBar.m_isUpdateAnchors = false;
            Pages.m_curPage = 0;
            CommonUi.Show(xSubObject("Info"), false);
            // Copied after the branch above, so it is empty too when the super-discount tab was
            // chosen.
            m_recenterType = RecenterType;
            UpdateYellowDiamond();
            TopBar.UpdateOnlineReward();
            // Runs on each opening; without a pay adapter an error is logged and the opening goes
            // on.
            if (Game.gameplay.commerce.login.UserPlatformMgr.instance?.currentPayAdapter is { } pay) pay.ReplacementOrder(string.Empty);
            else Log.Error("StoredValueNewUI: no pay adapter to deliver unfinished orders");
            // Owners of month card "1004" are not given a rewarded video to load.
            if (!RynActivityController.IsBuyMonthCard("1004")) s_mainActor.Value?.LoadAudienceAd();
            TopBar.UpdateMonthTip();
            Currencies.CheckShowCurrencyType();
            Currencies.UpdateRedDAndCCP();
        }
        catch (Exception ex)
        {
            // A failure in any step skips the steps after it but is logged here, so it does not
            // reach the caller.
            GlobalManager.LogException(ex);
        }
    }

    // ---------- tabs ----------

    /// <summary>The tab names for a pack list, in strip order, and the fallback tab.</summary>
    public static (List<string> tabs, string fallback) TabsFor(JsonTree info, bool superDisUnlocked)
    {
        // Distinct "belong" values in server order; that order matters for the fallback below.
        var belongs = new List<string>();
        foreach (var (_, row) in Listed(info))
        {
            var b = row.GetString("belong");
            if (!belongs.Contains(b)) belongs.Add(b);
        }
        // No packs, or any pack of "5", gives "5"; packs of "4" and then "2" give "4", the first
        // one the server sent.
        var fallback = belongs.Count == 0 || belongs.Contains("5") ? "5" : belongs[0];
        var tabs = new List<string>();
        // Walking Tabs puts the names in strip order: belongs "4", "5" come out as "5", "4". The
        // super-discount tab depends on its unlock alone and shows even when no pack is listed.
        foreach (var t in Tabs)
            if (t.Name == SuperDis ? superDisUnlocked : belongs.Contains(t.Name)) tabs.Add(t.Name);
        return (tabs, fallback);
    }

    /// <summary>
    /// Tabs whose scene object has been destroyed are left out.
    /// </summary>
    public IEnumerable<string> StripNames => m_toggleItems.Where(t => EngineObject.Exists(t.Root)).Select(t => t.Name);

    public void UpdateCelebrationList()
    {
        // The strip is rebuilt from nothing on each opening, so cells, items and count are cleared
        // together to keep them in step.
        m_toggleList?.Clear();
        m_toggleItems.Clear();
        m_toggleCount = 0;
        var (tabs, fallback) = TabsFor(viewData, Unlocked("SUPER_DIS"));
        m_defaultElement = fallback;
        foreach (var name in tabs)
        {
            // Cannot fail, because TabsFor takes its names from this same list.
            var tab = Tabs.First(t => t.Name == name);
            var cell = m_toggleList?.AddElement(false)?.Owner;
            // Without a list or a cell the tab gets no item, yet it is still counted and can still
            // be selected below.
            if (cell != null)
            {
                cell.Name = name;
                var item = new ToggleItem();
                item.Init(cell, name);
                item.SetName(Localize(tab.Label));
                item.SetIconSprite(tab.Icon);
                item.ShowPoint(false);
                WidgetEx.SetListener(cell.FindChild("BG") ?? cell, () => OnTabClick(name), "sound/click_button2_public");
                m_toggleItems.Add(item);
            }
            // The first tab in strip order takes the selection; GetElementByRecenter may replace
            // it afterwards.
            if (m_selectCelebrationName.Length == 0) m_selectCelebrationName = name;
            m_toggleCount++;
        }
        // Four tabs fit, so each further one adds a tab and a gap, and half a tab is added as
        // slack. With width 110, gap 8, nine tabs and a left limit of 0: 0 - 55 - 118 x 5 = -645.
        rightLimitVal = leftLimitVal - toggleSize * 0.5f - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_togglePanel != null)
        {
            var p = m_togglePanel.Owner.Transform.LocalPosition;
            // Back to the first tab, as the last opening may have left the strip scrolled.
            m_togglePanel.Owner.Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        }
        // With fewer than four tabs there is nothing to scroll to, so both arrows go.
        if (m_toggleCount < 4)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            ShowToggleBtn(leftLimitVal);
            // A drag that starts on a tab must update the arrows too, just as one on the Drag area
            // does.
            foreach (var t in m_toggleItems) UIEventListener.Get(t.Root).OnDrag = (_, _) => ShowToggleBtn(StripX);
        }
        m_toggleList?.Layout(true);
    }

    /// <summary>
    /// Read live from the panel, because drags and the spring move it without going through this
    /// class's fields.
    /// </summary>
    private float StripX => m_togglePanel?.Owner.Transform.LocalPosition.X ?? leftLimitVal;

    private void InitToggleBtn()
    {
        var info = xSubObject("ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_togglePanel = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        // Taken once, before anything has scrolled the strip; measured later, it would shift both
        // limits by the distance already scrolled.
        if (m_togglePanel != null) leftLimitVal = m_togglePanel.Owner.Transform.LocalPosition.X;
        var template = info?.FindChild("List")?.GetComponent<XList>() ?? m_toggleList;
        // If neither list is found, width and gap stay 0 and the arrows' steps move nothing.
        if (template != null)
        {
            toggleIntervel = template.x_padding;
            toggleSize = template.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        // Moving the panel to the right (+1) brings back earlier tabs, so "previous" is the
        // positive direction.
        WidgetEx.SetListener(m_preBtn, () => StepStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepStrip(-1));
        if (info?.FindChild("Drag") is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(StripX); };
    }

    /// <summary>
    /// Moves the strip by one tab and its gap, held within the limits. With the limits 0 and -645
    /// and steps of 118, five presses of "next" reach -590 and the sixth stops at -645.
    /// </summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || m_togglePanel == null) return;
        var p = m_togglePanel.Owner.Transform.LocalPosition;
        float x = p.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleTarget = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(m_togglePanel.Owner, toggleTarget, 8f);
        // The arrows are set for where the strip will end, since the spring has only just begun to
        // move it.
        ShowToggleBtn(x);
    }

    /// <summary>
    /// Each arrow shows while there is room on its side. With limits 0 and -645, at 0 only "next"
    /// shows, at -118 both do, and at -645 only "previous".
    /// </summary>
    public void ShowToggleBtn(float x)
    {
        m_preBtn?.SetActive(x < leftLimitVal);
        m_nextBtn?.SetActive(x > rightLimitVal);
    }

    /// <summary>The tab of the first listed pack that matches the id, the type or the rewarded item, in that order per entry.</summary>
    public static string RecenterTab(IEnumerable<JsonTree> activity, string recenterId, string recenterType, string recenterItemId)
    {
        // With no criterion given, null tells the caller to keep the tab it has.
        if (string.IsNullOrEmpty(recenterId) && string.IsNullOrEmpty(recenterType) && string.IsNullOrEmpty(recenterItemId)) return null;
        foreach (var e in activity)
        {
            if (e == null || Row(e.GetString("id")) is not { } row) continue;
            // Entries are tried in list order, so an early pack that matches by type beats a later
            // one that matches by id. Empty criteria are skipped, or they would match rows that
            // lack the field.
            bool hit = !string.IsNullOrEmpty(recenterId) && e.GetString("id") == recenterId
                || !string.IsNullOrEmpty(recenterType) && row.GetString("type") == recenterType
                || !string.IsNullOrEmpty(recenterItemId) && RewardsItem(row, recenterItemId);
            if (hit) return row.GetString("belong");
        }
        return null;
    }

    /// <summary>
    /// Compares the values of "reward_sort", not its keys; a row without that tree rewards nothing.
    /// </summary>
    internal static bool RewardsItem(JsonTree row, string itemId)
    {
        var sorts = row.GetSubJsonTree("reward_sort");
        foreach (var k in sorts?.GetKeys() ?? Enumerable.Empty<string>())
            if (sorts.GetString(k) == itemId) return true;
        return false;
    }

    public void GetElementByRecenter(List<JsonTree> activity)
    {
        var tab = RecenterTab(activity, RecenterId, RecenterType, RecenterItemId);
        // Without a match the tab picked while building the strip stays.
        if (tab != null) m_selectCelebrationName = tab;
    }

    /// <summary>
    /// A click starts the new tab at its first page with the reward list scrolled back. UpdateUI
    /// calls CelebrationOnClick directly instead, so a refresh does not reset either.
    /// </summary>
    private void OnTabClick(string name)
    {
        TopBar.m_isUpdateAnchors = true;
        Pages.m_curPage = 0;
        CelebrationOnClick(name);
        Pages.ResetInnerScroll();
    }

    /// <summary>
    /// The name is stored before the pages are filled because the highlight is drawn from that
    /// field; the top rows are placed last, once the pages are known.
    /// </summary>
    public void CelebrationOnClick(string name)
    {
        m_selectCelebrationName = name ?? string.Empty;
        Pages.UpdateActivityList(m_selectCelebrationName);
        UpdateSelectCelebration();
        TopBar.ShowRewardPosUI();
    }

    public void UpdateSelectCelebration()
    {
        foreach (var t in m_toggleItems)
        {
            if (!EngineObject.Exists(t.Root)) continue;
            bool on = t.Name == m_selectCelebrationName;
            t.Select?.SetActive(on);
            if (t.Icon != null) t.Icon.Color = on ? UIColor.White : noSelectColor;
        }
    }

    /// <summary>
    /// Mode 1 shows the packs with their strip and bottom bar, any other value the diamond list. It
    /// does not change showType, which UpdateUI and the swipe go by.
    /// </summary>
    public void ShowList(int mode)
    {
        try
        {
            bool packs = mode == 1;
            CommonUi.Show(xSubObject("ActivityList"), packs);
            CommonUi.Show(xSubObject("ButtomInfo"), packs);
            CommonUi.Show(xSubObject("ToggleInfo"), packs);
            CommonUi.Show(xSubObject("DiamondList"), !packs);
            if (packs) CelebrationOnClick(m_selectCelebrationName);
            else
            {
                // The empty-list text belongs to the packs, and would otherwise stay visible over
                // the diamonds.
                CommonUi.Show(xSubObject("NoRewardTips"), false);
                Pages.UpdateNormalList(viewData?.GetSubJsonTree("normal"), false);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    // ---------- refresh ----------

    public void UpdateUI() => RynShopController.GetStoredValueInfo(info =>
    {
        // The reply comes later, and the window may have been closed or destroyed in the meantime.
        if (!IsActive) return;
        if (showType == 2)
        {
            Pages.UpdateNormalList(info?.GetSubJsonTree("normal"), false);
            return;
        }
        var list = info?.GetSubJsonTreeList("activity") ?? new List<JsonTree>();
        // Only the pack list is replaced in viewData; the other keys from the opening stay. The
        // strip is not rebuilt here, so its tabs remain as they were.
        viewData?.SetSubJsonTreeList("activity", list);
        // The feature can lock while its tab is open; the window then closes instead of refreshing
        // that tab.
        if (m_selectCelebrationName == SuperDis && !Unlocked("SUPER_DIS"))
        {
            CloseUI();
            return;
        }
        CelebrationOnClick(m_selectCelebrationName);
    });

    /// <summary>A pay notice: a holy-water pack refreshes its panel, an alliance-war pack marks its box bought; every notice refreshes the pages.</summary>
    public void OnPayNotice(string msg)
    {
        var notice = string.IsNullOrEmpty(msg) ? null : ParseJsonObject(msg);
        if (notice == null) Log.Warning("StoredValueNewUI: pay notice does not read: " + msg);
        // A notice that cannot be read leaves the id empty, so no row matches and the pages are
        // merely refreshed.
        var id = notice?.GetString("info.id") ?? string.Empty;
        if (Row(id) is { } row)
        {
            switch (row.GetString("type"))
            {
                case "water_dis":
                    TopBar.OnWaterPaid();
                    break;
                case "water_u":
                    // Written only when the alliance-war data is already among the properties.
                    if (Props.ContainsKey("UnionWarAction")) s_prop.Value?.SetInt("UnionWarAction.buyGiftBoxId", 1, true);
                    break;
            }
        }
        // Also called when the window is hidden: the reply is then dropped by the IsActive check,
        // while the effects above have already been applied.
        UpdateUI();
        UIMgr.CloseUI(UIShowStoredValueItems.UI_NAME, true);
    }

    // ---------- currency header ----------

    public void UpdateYellowDiamond()
    {
        // Can only turn the banner off: once dismissed, or outside the Russian build, it stays
        // false until OnShow sets it again.
        showYeDiamond = showYeDiamond && RynShopController.IsRussia;
        var banner = xSubObject("YeDiamondInfo");
        if (banner != null) banner.Transform.LocalScale = showYeDiamond ? Vector3.One : Vector3.Zero;
    }

    // ---------- close ----------

    public override void OnClose(XEvent e)
    {
        // The loop and the page countdowns are stopped first, so they do not go on running for a
        // closed window.
        Currencies.StopCurrencyLoop();
        Pages.StopPageTimers();
        if (xSubObject("OnlineReward") is { } online)
        {
            // Puts the online row back to hidden, so the next opening does not flash the old
            // button or countdown before UpdateOnlineReward has run.
            online.Transform.LocalScale = Vector3.Zero;
            CommonUi.Show(CommonUi.Find(online, "btnTake"), false);
            CommonUi.Show(CommonUi.Find(online, "countdown"), false);
        }
        base.OnClose(e);
        // After this window has closed, the screens that may lie under it redraw. The task and
        // immigration screens are asked only if they are active.
        ActorServices.CallUI<UIMysteryStoreShop>("MysteryStoreShopUI", nameof(UIMysteryStoreShop.UpdateResources), s => s.UpdateResources());
        ActorServices.CallUI<Game.gameplay.activity.welfare.UIInvestmentsInfo>("InvestmentsInfoUI", nameof(Game.gameplay.activity.welfare.UIInvestmentsInfo.RefreshView), s => s.RefreshView());
        ActorServices.CallUI<Game.gameplay.activity.welfare.UIWelfareActivity>("WelfareActivityUI", nameof(Game.gameplay.activity.welfare.UIWelfareActivity.RefreshView), s => s.RefreshView());
        ActorServices.CallUI<Game.gameplay.hero.lord.UIUseLordExpItems>("UseLordExpItemsUI", nameof(Game.gameplay.hero.lord.UIUseLordExpItems.RefreshView), s => s.RefreshView());
        ActorServices.CallUI<Game.gameplay.castle.troop.UIChurchRevivalSoldier>("ChurchRevivalSoldierUI", nameof(Game.gameplay.castle.troop.UIChurchRevivalSoldier.UpdateUI), s => s.UpdateUI());
        if (UIMgr.IsUIActive("TaskUI")) ActorServices.CallUI<Game.gameplay.activity.tasks.board.UITask>("TaskUI", nameof(Game.gameplay.activity.tasks.board.UITask.RefreshUI), s => s.RefreshUI());
        if (UIMgr.IsUIActive("ImmigrationUI")) ActorServices.CallUI<Game.gameplay.alliance.kingdom.UIImmigration>("ImmigrationUI", nameof(Game.gameplay.alliance.kingdom.UIImmigration.UpdateUI), s => s.UpdateUI());
    }
}
