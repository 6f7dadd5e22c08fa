/*
 * Runs the returning player's pack shop: it filters the offers, draws a page for each and keeps a
 * detail bar in step with the centred one. OnShow reads the view data and calls ShowList, which
 * goes through UpdateActivityList to Filter, DrawPage, StartPage and finally UpdateSelectActivity.
 * Payments, card changes and expired countdowns lead to UpdateUI, which requests the view again
 * and repeats the drawing. m_activityList_data and m_curPage are the shared state, and an empty
 * list makes the page index -1, so users of the index check its range. The online reward is
 * delegated to OnlineReward, with thin forwarders kept here.
 */
using Game.gameplay.activity.welfare.offers;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.returning;

/// <summary>
/// "ComeBackStoredValueUI": the returning player's paid packs as a pager, one pack a page, over the hub's content
/// area. A bar under the pager prices the centred pack, or claims and renews an owned month or hero week card;
/// beside it the month-card shortcut, the red-diamond button and the online reward with its rewarded video.
/// </summary>
public partial class UIComeBackStoredValue : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "ComeBackStoredValueUI";
    /// <summary>
    /// The pack contents window, closed once a payment has been processed.
    /// </summary>
    public const string ItemsUI = "ShowStoredValueItemsUI";
    /// <summary>
    /// Art handed to the texture loader as the fallback for a pack's own background.
    /// </summary>
    public const string ThemeFallbackArt = "texture/activity/themeActivities/image_tongyongzhutiguanggao";
    /// <summary>
    /// 30 days of 86,400 seconds.
    /// </summary>
    public const int MonthRenewSeconds = 2592000;
    /// <summary>
    /// 7 days of 86,400 seconds; used by the page's renewal button and by the detail bar.
    /// </summary>
    public const int WeekRenewSeconds = 604800;

    /// <summary>
    /// The values are also passed as plain ints to ShowList, so they must keep their numbers.
    /// </summary>
    public enum ShowType { ActivityList = 1, NormalList = 2 }

    /// <summary>
    /// Placement of a hero model: position in the page, a factor multiplied by the hero's own
    /// scale, and the size of the preview widget.
    /// </summary>
    public sealed record ModelLayout(float X, float Y, float Factor, int Width, int Height);

    /// <summary>
    /// Used for a hero without an entry in ModelLayouts.
    /// </summary>
    public static readonly ModelLayout DefaultLayout = new(-62, -159, 2f, 345, 322);

    /// <summary>
    /// Keyed by hero id, not by pack id, so two packs with the same hero share a layout.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ModelLayout> ModelLayouts = new Dictionary<string, ModelLayout>
    {
        ["H1"] = new(-62, -155, 2f, 345, 322), ["H2"] = new(-62, -297, 1.8f, 345, 322), ["H3"] = new(-67, -159, 2f, 345, 322),
        ["H5"] = new(-80, -159, 2f, 345, 322), ["H7"] = new(-45, -159, 2f, 345, 322), ["H9"] = new(-62, -155, 2f, 345, 322),
        ["H10"] = new(1, -155, 2f, 345, 322), ["H11"] = new(-62, -155, 1.8f, 345, 322), ["H12"] = new(-62, -155, 1.9f, 345, 322),
        ["H13"] = new(-10, -155, 2f, 345, 322), ["H14"] = new(-62, -155, 2f, 345, 322), ["H15"] = new(-35, -159, 2f, 345, 322),
        ["H17"] = new(-74, -159, 2f, 345, 322), ["H19"] = new(-62, -155, 2f, 345, 322), ["H21"] = new(-45, -159, 2f, 345, 322),
        ["H22"] = new(-62, -155, 1.9f, 345, 322), ["H23"] = new(-70, -155, 2f, 345, 322), ["H25"] = new(-45, -155, 2f, 345, 322),
        ["H26"] = new(-45, -159, 2f, 345, 322), ["H27"] = new(1, -18, 1.2f, 640, 640), ["H28"] = new(-45, -155, 2f, 345, 322),
        ["H29"] = new(-67, -159, 2f, 345, 322), ["H30"] = new(-45, -159, 2f, 345, 322), ["H31"] = new(-62, -155, 1.6f, 345, 322),
        ["H34"] = new(-59, -159, 2f, 345, 322), ["H36"] = new(-45, -155, 2f, 345, 322), ["H42"] = new(-45, -155, 2f, 345, 322),
        ["H43"] = new(-45, -159, 2f, 345, 322),
    };

    /// <summary>
    /// Pack types whose display items are searched for a hero; other types show a pack picture.
    /// </summary>
    private static readonly HashSet<string> ModelTypes = new(StringComparer.Ordinal) { "hero", "hero_festival", "hero_special1", "hero_special2", "quick" };

    private ShowType m_showType = ShowType.ActivityList;
    /// <summary>
    /// The filtered offers in page order; index i belongs to pager cell i.
    /// </summary>
    public List<JsonTree> m_activityList_data = new();
    /// <summary>
    /// Zero-based index of the centred pack, or -1 when no offer is left.
    /// </summary>
    public int m_curPage;
    /// <summary>
    /// Taken from the view data on each show. The first limits the offers to one type, the last two
    /// name the page to open on, and recenterSort narrows both the filter and the start page.
    /// </summary>
    public string onlyShowHideType = string.Empty, recenterSort = string.Empty, RecenterType = string.Empty, RecenterId = string.Empty;

    /// <summary>The online reward and its video.</summary>
    public ComeBackOnlineRewardPanel OnlineReward { get; }

    public bool needShowOnline => OnlineReward.needShowOnline;
    public bool alreadyClickAd => OnlineReward.alreadyClickAd;

    /// <summary>
    /// Created in the constructor, so the forwarding members work before OnStart has run.
    /// </summary>
    public UIComeBackStoredValue() => OnlineReward = new ComeBackOnlineRewardPanel(this);

    private RynActivityController m_act;
    private GuideController m_guide;
    private FeatureController m_feature;
    private MainActorController m_mainActor;
    /// <summary>
    /// Null when the pager is missing; callers check, and the page then works without centring.
    /// </summary>
    private UICenterXListOnScrollView m_center;

    /// <summary>Set to 2 for the normal packs; it takes effect at the next refresh.</summary>
    public ShowType showType { get => m_showType; set => m_showType = value; }

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    internal RynActivityController Act => m_act ??= RynActivityController.Of();

    /// <summary>
    /// Hides the base member with a stricter test. Replies and events can arrive after the page was
    /// closed or destroyed, and handlers drop them when this is false.
    /// </summary>
    internal new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Looked up at each use and not cached, as are the widgets derived from it below.
    /// </summary>
    internal SceneObject Ui => Owner.FindChild("ui") ?? Owner;
    internal SceneObject Info => Ui.FindChild("Info");
    private SceneObject Bar => Info?.FindChild("ButtomInfo");
    internal SceneObject Online => Ui.FindChild("online_reward");
    private XList PageList => Info?.FindChild("Panel/ActivityList")?.GetComponent<XList>();
    private XList NormalCells => Info?.FindChild("Panel/NormalList")?.GetComponent<XList>();

    /// <summary>
    /// One-time wiring of buttons, pushes, events and property listeners. The handlers stay
    /// registered while the page is closed, which is why the event handlers begin with IsActive.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        m_guide = s_guide.Value;
        m_feature = FeatureController.Of();
        m_mainActor = s_mainActor.Value;
        m_center = Info?.FindChild("Panel/ActivityList")?.GetComponent<UICenterXListOnScrollView>();
        // Keeps a scroll view that is already assigned and looks one up otherwise.
        if (m_center != null) m_center.mScrollView ??= Info.FindChild("Panel")?.GetComponent<UIScrollView>();
        // the hub's tabs stay pressable over this page
        if (Owner.GetComponent<UIBoxCollider>() is { } blocker) blocker.Enabled = false;
        Ui.FindChild("btnOnline")?.SetActive(false);
        SetLabel(Ui, "btn_gift/Label", Localize("word_get") + Localize("word_giftpack"));
        SetLabel(Ui, "btn_diamond/Label", Localize("word_buy") + " " + Localize("word_D"));
        // A payment notice first refreshes the accumulated rewards, which include the month cards,
        // and then the offers. The page can close between notice and reply, so both steps check
        // IsActive.
        OnPush<ACK_SYS_NOTICE_PAY>(this, _ =>
        {
            if (!IsActive) return;
            Act?.ViewAccumulateReward(_ =>
            {
                if (!IsActive) return;
                UpdateUI();
                UIMgr.CloseUI(ItemsUI);
            });
        });
        // The arrows move the pager; the page index and the bar follow through the centre listener
        // registered below.
        WidgetEx.SetListener(Bar?.FindChild("ContainerNext/btn_next"), () => m_center?.CenterNext());
        WidgetEx.SetListener(Bar?.FindChild("ContainerPre/btn_pre"), () => m_center?.CenterPre());
        WidgetEx.SetListener(Bar?.FindChild("BuyBtn"), () =>
        {
            // With no offers m_curPage is -1, so the range check keeps the button from indexing an
            // empty list.
            if (m_curPage >= 0 && m_curPage < m_activityList_data.Count) BuyItem(m_activityList_data[m_curPage].GetString("id"));
        });
        WidgetEx.SetListener(Ui.FindChild("BtnDiamond"), () => ShopForActivities.Commerce?.ShowRedDiamondAd());
        WidgetEx.SetListener(Ui.FindChild("ContainerMonthTip/Icon"), OnMonthTip);
        if (GlobalManager.eventService is { } bus)
        {
            bus.SetEventListener("ClickAudienceAd", this, e => { if (IsActive) OnlineReward.ClickAudienceAd(e); });
            bus.SetEventListener("AD_LOAD_COMPLETE", this, e => { if (IsActive) OnlineReward.OnAdLoadComplete(e); });
            bus.SetEventListener("CLOSE_JINGYINGYUEKA", this, e => { if (IsActive) OnlineReward.OnCLOSE_JINGYINGYUEKA(e); });
            // Redraws the detail bar, where the prices are, and leaves the pages and their
            // countdowns alone.
            bus.SetEventListener("Update_Purchase_Event", this, _ => { if (IsActive) UpdateSelectActivity(); });
        }
        var props = s_prop.Value;
        // Card changes alter the offers and the owned panels, so they take the full refresh; the
        // red-diamond balance below redraws its button alone.
        props?.SetPropertyChangeEventListener("ViewAccumulateReward.month_card_list", this, _ => { if (IsActive) UpdateUI(); });
        props?.SetPropertyChangeEventListener("viewWeekHeroCard.week_card", this, _ => { if (IsActive) UpdateUI(); });
        props?.SetPropertyChangeEventListener("redDiamondView.D_R", this, _ => { if (IsActive) UpdateRedDiamond(); });
        m_guide?.SetEventListener("AllMonthCard", this, _ => { if (IsActive) UpdateMonthTip(); });
        if (m_center != null)
            m_center.SetListener((go, _, index) =>
            {
                // The index comparison skips a page that is already current. Code that centres a
                // page sets m_curPage beforehand and redraws the bar itself, so this callback does
                // not repeat the work.
                if (m_showType != ShowType.ActivityList || go == null || index < 0 || index >= m_activityList_data.Count || index == m_curPage) return;
                m_curPage = index;
                UpdateSelectActivity();
            });
    }

    /// <summary>
    /// Resets the state of the previous visit before drawing, since the same screen object can be
    /// shown again with other view data.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // a store purchase that brought the player here is over: going to the background may close the socket again
        GlobalManager.paying = false;
        var ps = viewData ?? new JsonTree();
        onlyShowHideType = ps.GetString("show_hide_type");
        recenterSort = ps.GetString("recenterSort");
        RecenterType = ps.GetString("recenterType");
        RecenterId = ps.GetString("RecenterId");
        // Must be set before UpdateRedDiamond below, which shows its button under this flag;
        // without the key it counts as true.
        OnlineReward.needShowOnline = ps.GetBool("needShowOnline", true);
        OnlineReward.alreadyClickAd = false;
        // A starting value; StartPage replaces it if a recentre id or type matches an offer.
        m_curPage = 0;
        // closing put the online reward away, and the kept screen comes back with it: every visit shows it again
        Online?.SetActive(true);
        Info?.SetActive(false);
        UpdateOnlineReward();
        // Each visit starts in pager mode, whatever showType was set to before.
        ShowList(1);
        ShopForActivities.Commerce?.ReplacementOrder();
        // A player who holds the ad-free month card is not given a video to load.
        if (!RynActivityController.IsBuyMonthCard(MainActorController.MonthCard)) m_mainActor?.LoadAudienceAd();
        UpdateMonthTip();
        UpdateRedDiamond();
        // The page's own close button shows when it was opened without the returning hub.
        Ui?.FindChild("Close")?.SetActive(!UIMgr.IsUIActive(UIComeBackActivity.UI_NAME));
    }

    /// <summary>
    /// Puts the online widgets away before the base class closes the page, then tells other screens
    /// to redraw, as purchases made here can change what they show.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        var online = Online;
        if (online != null)
        {
            online.SetActive(false);
            online.FindChild("TakeBtn")?.SetActive(false);
            SceneObjectEx.FindSubObjectRecursive(online, "label_countdown")?.SetActive(false);
        }
        base.OnClose(e);
        var mgr = UIMgr.s_instance;
        // These five screens get the event without a check here, while the last two are asked
        // whether they are active first.
        mgr?.OnEvent("MysteryStoreShopUI", "UpdateResources", null);
        mgr?.OnEvent("InvestmentsInfoUI", "RefreshView", null);
        mgr?.OnEvent("WelfareActivityUI", "RefreshView", null);
        mgr?.OnEvent("UseLordExpItemsUI", "RefreshView", null);
        mgr?.OnEvent("ChurchRevivalSoldierUI", "UpdateUI", null);
        if (UIMgr.IsUIActive("TaskUI")) mgr?.OnEvent("TaskUI", "RefreshUI", null);
        if (UIMgr.IsUIActive("ImmigrationUI")) mgr?.OnEvent("ImmigrationUI", "UpdateUI", null);
    }

    /// <summary>Escape closes the returning hub with this page.</summary>
    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(Game.gameplay.activity.welfare.returning.UIComeBackActivity.UI_NAME))
            UIMgr.CloseUI(Game.gameplay.activity.welfare.returning.UIComeBackActivity.UI_NAME);
    }

    // ---------- modes ----------

    public void ShowList(int mode)
    {
        if (mode == (int)ShowType.NormalList)
        {
            m_showType = ShowType.NormalList;
            Info?.FindChild("Panel/ActivityList")?.SetActive(false);
            Bar?.SetActive(false);
            Info?.FindChild("Panel/NormalList")?.SetActive(true);
            // Normal packs come as a tree keyed by pack id, unlike the pager's offers, which are
            // an ordered list.
            UpdateNormalList((viewData ?? new JsonTree()).GetSubJsonTree("normal") ?? new JsonTree(), NormalCells);
        }
        else if (mode == (int)ShowType.ActivityList)
        {
            m_showType = ShowType.ActivityList;
            Info?.FindChild("Panel/ActivityList")?.SetActive(true);
            Bar?.SetActive(true);
            Info?.FindChild("Panel/NormalList")?.SetActive(false);
            UpdateActivityList((viewData ?? new JsonTree()).GetSubJsonTreeList("activity") ?? new List<JsonTree>(), PageList);
        }
    }

    /// <summary>Asks for the returning view, then rebuilds the offers (bought packs drop out) and redraws the mode.</summary>
    public void UpdateUI() => Act?.GetPlayerReturnTaskView(_ =>
    {
        if (!IsActive) return;
        var data = viewData ?? new JsonTree();
        // Fills the passed tree in place, so the result is read from data on the next lines.
        Act?.GetPlayerReturnStoredValueData(data);
        // Needed when viewData was null: the offers were then written into a new tree that
        // ShowList would not find otherwise.
        _viewData = data;
        ShowList((int)m_showType);
    });

    // ---------- the pager ----------

    /// <summary>
    /// The entries the pager shows, in their order: no row drops an entry (logged); without a type filter an entry
    /// marked "hide" drops; with one, a row of another type or (with a sort) another sort drops.
    /// </summary>
    public static List<JsonTree> Filter(List<JsonTree> entries, string onlyType, string sort)
    {
        // Walks backwards because RemoveAt shifts the later entries down; a forward loop would
        // skip the one after each removal. The passed list itself is changed and returned.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            // A null entry or an empty id has no row and is removed like an unknown pack.
            string id = entries[i]?.GetString("id") ?? string.Empty;
            var row = id.Length == 0 ? null : ConfigManager.GetConfig(PackRow.TABLE, id);
            if (row == null)
            {
                Log.Warning("warning no activityId in Cfg " + id);
                entries.RemoveAt(i);
            }
            else if (string.IsNullOrEmpty(onlyType))
            {
                // The "hide" mark counts without a type filter alone: a hidden "month" offer is
                // dropped from the general list but stays when the page is opened for "month".
                if (entries[i].GetInt("hide") == 1) entries.RemoveAt(i);
            }
            else if (row.GetString("type") != onlyType || !string.IsNullOrEmpty(sort) && row.GetString("sort") != sort)
                entries.RemoveAt(i);
        }
        return entries;
    }

    /// <summary>The first entry named by id, or of the type (and sort); else <paramref name="current"/>; kept inside the list.</summary>
    public static int StartPage(IReadOnlyList<JsonTree> entries, string recenterId, string recenterType, string sort, int current)
    {
        // The first entry that matches by id or by type wins, so a type match at index 0 beats an
        // id match at index 2. A sort applies to the type match and not to the id.
        for (int i = 0; i < entries.Count; i++)
        {
            string id = entries[i].GetString("id");
            var row = ConfigManager.GetConfig(PackRow.TABLE, id);
            bool byId = !string.IsNullOrEmpty(recenterId) && id == recenterId;
            bool byType = !string.IsNullOrEmpty(recenterType) && row?.GetString("type") == recenterType &&
                          (string.IsNullOrEmpty(sort) || row.GetString("sort") == sort);
            if (byId || byType)
            {
                current = i;
                break;
            }
        }
        // A kept index of 5 in a list of 3 becomes 2, so a refresh after a purchase still lands on
        // an existing page.
        return entries.Count == 0 ? -1 : Math.Clamp(current, 0, entries.Count - 1);
    }

    /// <summary>
    /// Rebuilds the pages and re-centres. The filtered data is stored even when the list widget is
    /// missing, so lookups by index still match the offers.
    /// </summary>
    public void UpdateActivityList(List<JsonTree> entries, XList list)
    {
        m_activityList_data = Filter(entries, onlyShowHideType, recenterSort);
        if (list == null) return;
        list.Clear();
        list.Resize(m_activityList_data.Count);
        for (int i = 0; i < m_activityList_data.Count; i++)
        {
            var entry = m_activityList_data[i];
            string id = entry.GetString("id");
            var cell = list[i].Owner;
            cell.Name = id;
            try
            {
                DrawPage(cell, id, entry.GetInt64("last_time"), PackRow.Get(id) ?? new JsonTree());
            }
            catch (Exception ex)
            {
                // one broken page must not stop the others
                GlobalManager.LogException(ex);
            }
        }
        // The cells need their final positions before a page can be centred, so layout comes ahead
        // of CenterPageIndex.
        list.Layout(true);
        m_curPage = StartPage(m_activityList_data, RecenterId, RecenterType, recenterSort, m_curPage);
        if (m_center != null && m_curPage >= 0)
        {
            // The very high spring strength makes the pager jump to the page instead of gliding
            // there; the normal 30 is restored right after for the player's own swipes.
            m_center.springStrength = 8000000f;
            m_center.CenterPageIndex(m_curPage, true);
            m_center.springStrength = 30f;
        }
        // Called directly because the centre listener ignores an index equal to m_curPage, which
        // was set above.
        UpdateSelectActivity();
    }

    /// <summary>
    /// Fills one page from the pack's config row. lastTime is the remaining seconds of the offer,
    /// and below 1 means no countdown.
    /// </summary>
    private void DrawPage(SceneObject cell, string id, long lastTime, JsonTree row)
    {
        string type = row.GetString("type");
        // title and art
        string title, art;
        if (type == "festival")
        {
            // A festival pack takes title and art from the running theme instead of its own row.
            string theme = Props.GetString("themeActivity.theme_id");
            string key = "festival_" + theme;
            string text = Localize(key);
            // A key that comes back empty or unchanged counts as having no text, so the general
            // theme title is used.
            title = string.IsNullOrEmpty(text) || text == key ? Localize("word_THEME_ACTIVITY_PACK") : text;
            art = "gift_bg_" + theme;
        }
        else
        {
            title = Localize(row.GetString("name"));
            art = LoadTextureName(row.GetString("background_key"));
        }
        SetLabel(cell, "title", title);
        if (cell.FindChild("TextureTypeBg")?.GetComponent<UITexture>() is { } tex) GlobalManager.instance?.LoadBundleTexture(tex, art, ThemeFallbackArt);
        // descriptions
        string desc2 = Localize(row.GetString("desc_key2"));
        // For a festival hero with an open_day of at least 1, the day number replaces the
        // configured line: open_day 20 puts 20 into the "heroCanUse" text. At 0 or without a hero
        // the row's own text stays.
        if (type == "hero_festival" && FindHeroByStone(row.GetSubJsonTree("reward_sort")) is { } fh &&
            ConfigManager.GetConfig("hero", fh.GetString("id"))?.GetInt("open_day") is >= 1 and var day)
            desc2 = ActivityTexts.FormatText(Localize("heroCanUse"), day);
        var d2 = cell.FindChild("BlackBg/desc_key2")?.GetComponent<UILabel>();
        var d3 = cell.FindChild("BlackBg/desc_key3")?.GetComponent<UILabel>();
        if (d2 != null)
        {
            d2.Text = desc2;
            d2.FontSize = type == "quick" ? 26 : 24;
        }
        if (d3 != null)
        {
            d3.Text = Localize(row.GetString("desc_key3"));
            // alone in the box it takes the middle; under a first line it would run out of it at 24
            bool alone = string.IsNullOrEmpty(desc2);
            d3.FontSize = type == "quick" || alone ? 20 : 24;
            d3.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, alone ? 0f : -20f, 0f);
        }
        // a pack with neither line leaves no empty plate behind
        cell.FindChild("BlackBg")?.SetActive(!string.IsNullOrEmpty(desc2) || !string.IsNullOrEmpty(d3?.Text));
        // countdown
        var timeIcon = cell.FindChild("TimeIcon");
        // Packs of type "back" show no countdown even when they carry a remaining time.
        bool timed = lastTime >= 1 && type != "back";
        timeIcon?.SetActive(timed);
        var cd = timeIcon?.FindChild("Xcountdown")?.GetComponent<XCountdown>();
        if (timed && cd != null)
        {
            int s = (int)Math.Min(lastTime, int.MaxValue);
            cd.before_string = Localize("word_timeEnd");
            // When the offer runs out, the view is requested again so that an expired pack can
            // leave the pager.
            cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => { if (IsActive) UpdateUI(); }, false);
        }
        else cd?.StopCountDown();
        // the limit badge
        var badge = cell.FindChild("Info/BuyIcon");
        // The badge shows for packs with limit 1; a show_key in the row replaces the standard
        // "Buy_once" wording and needs the larger plate.
        badge?.SetActive(row.GetInt("limit") == 1);
        if (badge != null)
        {
            string showKey = row.GetString("show_key");
            bool own = showKey.Length > 0;
            if (badge.GetComponent<UIWidget>() is { } bw) bw.Width = own ? 238 : 180;
            if (badge.GetComponentInChildren<UILabel>(true) is { } bl)
            {
                bl.Text = Localize(own ? showKey : "Buy_once");
                bl.Height = own ? 82 : 30;
            }
        }
        DrawModel(cell.FindChild("Info/XModel"), cell.FindChild("HeroPicture"), type, row);
        // diamonds and the main text
        bool card = type is "month" or "week_hero_card";
        // The opened colour tag is closed at the label below. A card with 500 diamonds and 100 a
        // day gives "+500" in the base colour, then "(100 ...)" in the tag's colour.
        string flag = ActivityTexts.FormatText("{0} +{1}", Localize("item_name_D"), row.GetInt("diamond")) + "[08C1BC]";
        if (card) flag += ActivityTexts.FormatText(" ({0} {1})", row.GetInt("usual_giving_diamond"), Localize("mail_function_187"));
        SetLabel(cell, "FlagBg/FlagDesc", flag + "[-]");
        SetLabel(cell, "Desc", Localize(row.GetString("desc_key1")));
        // VIP points: moved up, and further when the owned-card panel shows
        var vip = cell.FindChild("VIPScore");
        PackRow.UpdateVipScore(cell, row);
        FillContents(cell.FindChild("list")?.GetComponent<XList>(), row);
        // Clamped so that a negative or very long remainder still fits the int the shop takes.
        int secondsLeft = (int)Math.Clamp(lastTime, 0, int.MaxValue);
        WidgetEx.SetListener(cell.FindChild("viewBtn"), () => ShopForActivities.Shop?.ShowStoredValueItems(id, row, secondsLeft));
        var detail = cell.FindChild("infoDetail");
        // Decides both the text and whether the info button appears: the month card id first, then
        // pack "5000", then a pack with H99S items; for the rest null hides it.
        string detailKey = id == MainActorController.MonthCard ? "keineAdvs_desc" : id == "5000" ? "superPassEffekt" : IsH99HeroPackage(row) ? "kavallerieHero3" : null;
        detail?.SetActive(detailKey != null);
        if (detailKey != null)
        {
            int align = id == MainActorController.MonthCard ? 1 : 0;
            WidgetEx.SetListener(detail, () => UIMgr.ShowMessageBox(Localize(detailKey), align, 4));
        }
        // Runs before the VIP label is moved, because ownership decides its height.
        bool owned = DrawOwnedCard(cell, id, type);
        if (vip != null)
        {
            var p = vip.Transform.LocalPosition;
            // Written in both cases, so a page drawn earlier for an owned card returns from -94 to
            // -64 when the card is no longer held.
            vip.Transform.LocalPosition = new Vector3(p.X, owned ? -94f : -64f, p.Z);
        }
    }

    /// <summary>
    /// The hero of a hero pack in the model previewer, and, as no 3D model renders in the window, the hero's face in
    /// the page's free corner where the player sees whom the pack brings.
    /// </summary>
    private static void DrawModel(SceneObject holder, SceneObject picture, string type, JsonTree row)
    {
        if (holder == null) return;
        // A hero is looked up for the listed pack types alone; other packs, and listed ones
        // without a soul stone, end with null and get the pack picture.
        var hero = ModelTypes.Contains(type) ? FindHeroByStone(row.GetSubJsonTree("reward_sort")) : null;
        holder.SetActive(hero != null);
        picture?.SetActive(hero != null);
        // PackPicture is a sibling of HeroPicture, so it is reached through the parent; one of the
        // two is shown.
        if (picture?.Parent?.FindChild("PackPicture") is { } pack)
        {
            pack.SetActive(hero == null);
            if (hero == null && pack.GetComponent<UISprite>() is { } ps) ps.SpriteName = PackPicture(type);
        }
        if (hero == null) return;
        if (picture?.GetComponent<UISprite>() is { } face) face.SpriteName = HeroController.GetHeroSkinHeadIcon(hero.GetString("icon"), 0);
        var layout = ModelLayouts.TryGetValue(hero.GetString("id"), out var l) ? l : DefaultLayout;
        if (holder.GetComponent<UIWidget>() is { } w) w.SetDimensions(layout.Width, layout.Height);
        var z = holder.Transform.LocalPosition.Z;
        holder.Transform.LocalPosition = new Vector3(layout.X, layout.Y, z);
        // The layout factor multiplies the hero's own scale: 1.8 with a scale of 1.5 gives 2.7. A
        // missing, zero or negative scale counts as 1.
        float scale = layout.Factor * (float)(hero.GetDouble("scale") is > 0 and var s ? s : 1.0);
        holder.GetComponent<XModelPreviewer>()?.PreviewModel(hero.GetString("res_path"), scale, new Vector3(0f, -30f, 0f), true, 0f, string.Empty, "preview");
    }

    /// <summary>A card pack shows a calendar, a resource pack a crate, any other a satchel of goods.</summary>
    public static string PackPicture(string type) => type switch
    {
        "month" or "week_hero_card" or "back" => "icon_libao_card",
        "res" => "icon_libao_supply",
        _ => "icon_libao_goods",
    };

    /// <summary>The returning bonus of a count: with p the multiplier in percent (halves to even), ceil(p × n ÷ 100) − n.</summary>
    public static int Bonus(int count, double multiplier)
    {
        // Rounding removes floating-point error: 1.15 * 100 comes out just under 115 and a plain
        // cast would give 114.
        int p = (int)Math.Round(multiplier * 100.0, MidpointRounding.ToEven);
        // Count 7 at 1.25 gives p = 125, 875 / 100 = 8.75, rounded up to 9, so the bonus is 2. The
        // product is taken as long, so large counts do not overflow.
        return p == 100 ? 0 : (int)Math.Ceiling(p * (long)count / 100.0) - count;
    }

    /// <summary>
    /// Lists the pack's items, each with its returning bonus, and puts the daily diamonds of a card
    /// in front of them.
    /// </summary>
    private void FillContents(XList list, JsonTree row)
    {
        if (list == null) return;
        // A row with show_usual_diamond 1 gets no separate daily cell.
        int daily = row.GetInt("show_usual_diamond") == 1 ? 0 : row.GetInt("usual_giving_diamond");
        var items = row.GetSubJsonTree("item") ?? new JsonTree();
        var keys = items.GetKeys();
        // With a daily cell at index 0 the items move up by one: three items then need four cells,
        // and item 0 goes to cell 1.
        int offset = daily > 0 ? 1 : 0;
        // Without a controller the multiplier is 1, which makes the bonus 0.
        double mul = Act?.GetPlayerReturnGiftRewardMul(row) ?? 1.0;
        list.Clear();
        list.Resize(keys.Count + offset);
        if (daily > 0)
        {
            var c = list[0].Owner;
            string name = Localize(ConfigManager.GetConfig("item", "D")?.GetString("name") ?? "item_name_D") + " (" + Localize("mail_function_187") + ")";
            // This count carries no colour tag, so the grey is set on the label; the item counts
            // below are coloured by tags and use a white label.
            Cell(c, "D", name, daily.ToString(CultureInfo.InvariantCulture), new UIColor(0x63 / 255f, 0x63 / 255f, 0x63 / 255f, 1f));
        }
        for (int i = 0; i < keys.Count; i++)
        {
            string id = keys[i];
            int n = items.GetInt(id);
            int bonus = Bonus(n, mul);
            // A count of 7 with bonus 2 reads "[636363]7[40BF21] +2"; with no bonus the second
            // part is left out.
            string count = "[636363]" + n.ToString(CultureInfo.InvariantCulture) + (bonus != 0 ? "[40BF21] +" + bonus.ToString(CultureInfo.InvariantCulture) : string.Empty);
            var itemRow = ConfigManager.GetConfig("item", id);
            Cell(list[i + offset].Owner, id, Localize(itemRow?.GetString("name") ?? id), count, UIColor.White);
        }
        list.Layout(true);
    }

    private static void Cell(SceneObject c, string id, string name, string count, UIColor colour)
    {
        c.Name = id;
        var itemRow = ConfigManager.GetConfig("item", id);
        // An item without a config row uses its id as the sprite name.
        if (c.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, itemRow?.GetString("iconName") ?? id);
        SetLabel(c, "itemName", name);
        if (c.FindChild("itemNum")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = count;
            num.Color = colour;
        }
        var vb = c.FindChild("vb");
        // Count 0 is passed because the amount, with its bonus, is written in "itemNum".
        vb?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, 0);
        WidgetEx.SetListener(vb, () => UITip.ShowRynItemTip(id, false));
    }

    /// <summary>The card record of an owned month or hero week card; null for any other pack or a card not held.</summary>
    public static JsonTree OwnedCard(string id, string type) =>
        type == "month" && RynActivityController.IsBuyMonthCard(id) ? Props.GetSubJsonTree("ViewAccumulateReward.month_card_list." + id) ?? new JsonTree()
        : type == "week_hero_card" && RynActivityController.IsBuyHeroWeekCard(id) ? Props.GetSubJsonTree("viewWeekHeroCard.week_card") ?? new JsonTree()
        : null;

    /// <summary>The page's renewal shows at 30 days left or fewer for a month card, 7 days or fewer for the hero week card.</summary>
    public static bool PageRenews(string type, long left) => left <= (type == "month" ? MonthRenewSeconds : WeekRenewSeconds);

    /// <summary>
    /// Shows the remaining time, the received mark and the renewal button of a held card. Returns
    /// whether the card is owned, which DrawPage uses to place the VIP points.
    /// </summary>
    private bool DrawOwnedCard(SceneObject cell, string id, string type)
    {
        var panel = cell.FindChild("ContainerMonthInfo");
        // A held card without a stored record yields an empty tree and not null, so it still
        // counts as owned.
        var rec = OwnedCard(id, type);
        panel?.SetActive(rec != null);
        // Ownership is reported even when the panel is missing from the page.
        if (rec == null || panel == null) return rec != null;
        long left = rec.GetInt64("end_time") - TimeMgr.GetTimeStamp();
        var cd = panel.FindChild("TimeInfo/label_month_countdown")?.GetComponent<XCountdown>();
        // An end time already past gives 0 and not a negative duration; when the countdown
        // finishes the offers are requested again.
        cd?.StartCountdown((int)Math.Clamp(left, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, () => { if (IsActive) UpdateUI(); }, true, "FFFFFF");
        panel.FindChild("alreadyReceivePanel")?.SetActive(rec.GetInt("is_get") == 1);
        var renew = panel.FindChild("label_xufei");
        bool renews = PageRenews(type, left);
        renew?.SetActive(renews);
        // The listener is cleared outside the renewal window, so the hidden button keeps no
        // earlier handler.
        WidgetEx.SetListener(renew, renews ? () => { if (type == "month") RenewMonthCard(id); else RenewHeroWeekCard(id); } : null);
        return true;
    }

    // ---------- the detail bar ----------

    public void UpdateSelectActivity()
    {
        var bar = Bar;
        if (bar == null || m_showType != ShowType.ActivityList) return;
        if (m_curPage < 0 || m_curPage >= m_activityList_data.Count)
        {
            bar.SetActive(false);
            return;
        }
        bar.SetActive(true);
        string id = m_activityList_data[m_curPage].GetString("id");
        var row = PackRow.Get(id) ?? new JsonTree();
        string type = row.GetString("type");
        var buy = bar.FindChild("BuyBtn");
        // the earlier price struck through, so the two prices do not read as two offers
        string was = ShopForActivities.OriginalPrice(row);
        // An empty price is passed on as it is, so no strike tags are wrapped around nothing.
        SetLabel(buy, "OriginalPrice", was.Length > 0 ? "[s]" + was + "[/s]" : was);
        var now = buy?.FindChild("NowPrice")?.GetComponent<UILabel>();
        if (now != null) now.Text = ShopForActivities.Price(row);
        // Three conditions must hold: the feature is unlocked, the red price is to be shown, and
        // this pack can be bought that way. A missing service counts as no.
        bool red = (m_feature?.CheckFeatureIsUnlock("D_1") ?? false) && PackRow.ShowsRedDiamondPrice() && (ShopForActivities.Commerce?.CanBuyWithRedDiamonds(row, id) ?? false);
        var redBox = buy?.FindChild("ContainerRedD");
        redBox?.SetActive(red);
        if (red) SetLabel(redBox, "label_red_d", row.GetInt("price_D_R").ToString(CultureInfo.InvariantCulture));
        now?.Owner.SetActive(!red);

        var recv = bar.FindChild("ContainerRecive");
        // Starts from the state of a pack not owned; the card branch below switches over, so
        // nothing is left from the page shown before.
        buy?.SetActive(true);
        recv?.SetActive(false);
        recv?.FindChild("ReciveBtn/point")?.SetActive(false);
        if (type is "month" or "week_hero_card")
        {
            recv?.FindChild("info_time")?.SetActive(false);
            // If the claim container is missing, the buy button stays visible instead of an empty
            // bar.
            if (OwnedCard(id, type) is { } rec && recv != null)
            {
                buy?.SetActive(false);
                recv.SetActive(true);
                DrawClaim(recv, id, type, row, rec);
            }
        }
        // With 5 packs at index 1 there are 5 - 1 - 1 = 3 to the right and 1 to the left; the
        // arrow on a side with 0 is hidden.
        int next = m_activityList_data.Count - 1 - m_curPage;
        SetLabel(bar, "ContainerNext/label_next", next.ToString(CultureInfo.InvariantCulture));
        SetLabel(bar, "ContainerPre/label_pre", m_curPage.ToString(CultureInfo.InvariantCulture));
        // the page's place among the packs, so a lone number does not stand over the price
        SetLabel(bar, "ContainerCurPage/curPage", ActivityTexts.FormatText(Localize("comeBackStoredValue_page"), m_curPage + 1, m_activityList_data.Count));
        bar.FindChild("ContainerNext")?.SetActive(next != 0);
        bar.FindChild("ContainerPre")?.SetActive(m_curPage != 0);
    }

    /// <summary>
    /// Picks one of claim, renewal and waiting for an owned card from its record. next_time is the
    /// seconds until the next claim, with 0 meaning ready, and is_get tells whether the current one
    /// was taken.
    /// </summary>
    private void DrawClaim(SceneObject recv, string id, string type, JsonTree row, JsonTree rec)
    {
        var take = recv.FindChild("ReciveBtn");
        var renew = recv.FindChild("RenewBtn");
        var state = recv.FindChild("label_recive_state")?.GetComponent<UILabel>();
        var nextGo = recv.FindChild("countDownNext");
        nextGo?.SetActive(false);
        long now = TimeMgr.GetTimeStamp();
        if (now >= rec.GetInt64("end_time")) return;
        long nextTime = rec.GetInt64("next_time");
        bool got = rec.GetInt("is_get") != 0;
        // Also hides the renewal button, as the three controls share one spot and another pack may
        // have shown it.
        void Claimable()
        {
            take?.SetActive(true);
            take?.FindChild("point")?.SetActive(true);
            renew?.SetActive(false);
            if (state != null) state.Text = Localize("word_receive");
            WidgetEx.SetListener(take, () => Claim(id, type, row));
        }
        void Waiting()
        {
            take?.SetActive(false);
            renew?.SetActive(false);
            if (state != null) state.Text = string.Empty;
            nextGo?.SetActive(true);
            var cd = nextGo?.GetComponent<XCountdown>();
            // next_time goes in as a duration without subtracting the current time, unlike
            // end_time, which is a timestamp.
            cd?.StartCountdown((int)Math.Clamp(nextTime, 0, int.MaxValue), XCountdown.MODE.H_M_S, () => nextGo?.SetActive(false), false);
        }
        if (type == "month")
        {
            // A month card's bar has no renewal state; its renewal is on the page, in
            // DrawOwnedCard.
            if (nextTime == 0 && !got) Claimable();
            else Waiting();
            return;
        }
        // A ready claim comes before renewal, so the player can take the day's reward even in the
        // card's last week.
        if (nextTime == 0 && !got)
        {
            Claimable();
            return;
        }
        take?.SetActive(false);
        // With 3 days left, 259,200 is below 604,800 and renewal takes the place of the waiting
        // countdown.
        if (rec.GetInt64("end_time") - now < WeekRenewSeconds)
        {
            renew?.SetActive(true);
            if (state != null) state.Text = Localize("month_txt8");
            WidgetEx.SetListener(renew, () =>
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                RenewHeroWeekCard(id);
            });
        }
        else Waiting();
    }

    /// <summary>
    /// Requests the reward and, on the reply, writes is_get as 1 into the properties. OnStart
    /// listens on the parent keys of both card records for such changes.
    /// </summary>
    private void Claim(string id, string type, JsonTree row)
    {
        PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
        // Month cards send 4 when the background key is "month1" and 5 otherwise, together with
        // the card id; the week card request needs no id.
        if (type == "month")
            Act?.TakeRewards(row.GetString("background_key") == "month1" ? 4 : 5,
                _ => UpdatePropertySet(Change("ViewAccumulateReward.month_card_list." + id + ".is_get", 1)), id);
        else
            Act?.GetWeekHeroCardReward(_ => UpdatePropertySet(Change("viewWeekHeroCard.week_card.is_get", 1)));
    }

    public void BuyItem(string id)
    {
        // An empty or null id is ignored, so callers may pass an id read from incomplete data.
        if (!string.IsNullOrEmpty(id)) ShopForActivities.Shop?.BuyItem(id, null, true);
    }

    public void RenewMonthCard(string id)
    {
        // The ad-free month card has its own renewal window; other month cards are confirmed here
        // and bought again.
        if (id == MainActorController.MonthCard)
        {
            ShopForActivities.Commerce?.ShowRenew(id);
            return;
        }
        RenewPrompt("month_txt2", id);
    }

    public void RenewHeroWeekCard(string id) => RenewPrompt("weekPassDesc", id);

    /// <summary>
    /// Asks before buying. Only button index 1 goes on to BuyItem; another answer or a null reply
    /// leaves the card as it is.
    /// </summary>
    private void RenewPrompt(string textKey, string id) =>
        UIMgr.ShowMessageBox(ActivityTexts.FormatText(Localize(textKey), 5), Localize("month_txt1"), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localize("word_ok"), Localize("word_cancel") }, null,
            r => { if (r?.GetInt("btnIndex") == 1) BuyItem(id); }, string.Empty, 0, 4);

    // ---------- normal packs ----------

    public void UpdateNormalList(JsonTree normal, XList list)
    {
        if (list == null) return;
        // The panel is shared with the pager, so its scroll offset is reset before the vertical
        // list is filled.
        if (list.Owner.GetComponentInParent<UIScrollView>(true) is { } sv) sv.ResetPosition();
        var keys = normal?.GetKeys() ?? new List<string>();
        list.Clear();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var cell = list[i].Owner;
            cell.Name = keys[i];
            var row = ConfigManager.GetConfig(PackRow.TABLE, keys[i]) ?? new JsonTree();
            SetLabel(cell, "BuyDesc", ActivityTexts.FormatText(Localize("recharge_tips4"), row.GetInt("diamond")));
            cell.FindChild("vb1")?.GetComponentInChildren<XRynViewBox>(true)?.SetItem("D", row.GetInt("diamond"));
            var items = row.GetSubJsonTree("item") ?? new JsonTree();
            // A row has room for one item, so the first key is shown; a pack without items leaves
            // the slot as it is.
            var first = items.GetKeys().FirstOrDefault();
            if (first != null) cell.FindChild("vb2")?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(first, items.GetInt(first));
            if (cell.FindChild("vb3")?.GetComponentInChildren<XRynViewBox>(true) is { } vb3)
            {
                vb3.SetIcon("icon_vipjifen");
                SetLabel(cell, "vb3/Label", row.GetInt("score").ToString(CultureInfo.InvariantCulture));
            }
        }
        list.Layout(true);
    }

    // ---------- shortcut and red diamonds ----------

    /// <summary>The first month card of the offers that can be claimed now, in the card list's key order; null for none.</summary>
    public static string MonthTipTarget()
    {
        var cards = Props.GetSubJsonTree("ViewAccumulateReward.month_card_list") ?? new JsonTree();
        var payment = Props.GetSubJsonTree("playerReturnTask.payment") ?? new JsonTree();
        long now = TimeMgr.GetTimeStamp();
        foreach (var k in cards.GetKeys())
        {
            if (!payment.ContainsKey(k) || cards.GetSubJsonTree(k) is not { } c) continue;
            // Claimable means no waiting time, not yet taken, and an end time still in the future;
            // a card ending exactly now is excluded.
            if (c.GetInt64("next_time") == 0 && c.GetInt("is_get") == 0 && c.GetInt64("end_time") > now) return k;
        }
        return null;
    }

    /// <summary>
    /// Under a filter for another type the month card would have no page, so the shortcut is hidden
    /// even when a claim is ready.
    /// </summary>
    public void UpdateMonthTip() =>
        Ui.FindChild("ContainerMonthTip")?.SetActive(MonthTipTarget() != null && (string.IsNullOrEmpty(onlyShowHideType) || onlyShowHideType == "month"));

    private void OnMonthTip()
    {
        string target = MonthTipTarget();
        int page = m_activityList_data.FindIndex(e => e.GetString("id") == target);
        // The card can be claimable and still be filtered out of the pager, which gives -1 and no
        // jump.
        if (target == null || page < 0) return;
        // Set before centring, so the centre listener sees the current index and does not redraw;
        // the bar is drawn once, below.
        m_curPage = page;
        m_center?.CenterPageIndex(page, false);
        UpdateSelectActivity();
    }

    public void UpdateRedDiamond()
    {
        var btn = Ui.FindChild("BtnDiamond");
        // Tied to needShowOnline as well as the feature, so a visit opened without the online
        // reward has no red-diamond button either.
        bool show = (m_feature?.CheckFeatureIsUnlock("D_1") ?? false) && needShowOnline;
        btn?.SetActive(show);
        // The balance is grouped by thousands in the invariant culture: 12345 reads 12,345.
        if (show) SetLabel(btn, "DiamondNum", ActivityTexts.FormatText(Localize("comeBackStoredValue_red_owned"), Props.GetInt("redDiamondView.D_R").ToString("N0", CultureInfo.InvariantCulture)));
    }


    /// <summary>
    /// These forwarders let callers holding the page reach the online reward without knowing its
    /// panel.
    /// </summary>
    public void UpdateOnlineReward() => OnlineReward.UpdateOnlineReward();
    public void UpdateOnlineList(JsonTree reply, int kind) => OnlineReward.UpdateOnlineList(reply, kind);
    public void OnAdLoadComplete(XEvent e) => OnlineReward.OnAdLoadComplete(e);
    public void ClickAudienceAd(XEvent e) => OnlineReward.ClickAudienceAd(e);
    public void OnCLOSE_JINGYINGYUEKA(XEvent e) => OnlineReward.OnCLOSE_JINGYINGYUEKA(e);

    /// <summary>Shows or hides the online view beside the pager and centres the pager again a frame later.</summary>
    public void SetOnlineView(bool shown)
    {
        Ui.FindChild("onlineView")?.SetActive(shown);
        if (Ui.FindChild("btnOnline")?.GetComponent<UISprite>() is { } s) s.Flip = shown ? UIFlip.Horizontally : UIFlip.Nothing;
        // Waits a frame before centring again; the index is checked inside the callback because
        // the list can become empty in between.
        NextFrame(_ => { if (m_curPage >= 0) m_center?.CenterPageIndex(m_curPage, true); });
    }

    // ---------- heroes and art ----------

    /// <summary>The hero of the first soul stone among the pack's display items.</summary>
    public static JsonTree FindHeroByStone(JsonTree rewardSort)
    {
        // A pack without display items has no hero; callers treat null as "show the pack picture".
        if (rewardSort == null) return null;
        foreach (var k in rewardSort.GetKeys())
        {
            string item = rewardSort.GetString(k);
            var cfg = RynItemController.GetItemCfg(item);
            // Items without a config row or of another type are passed over; the first soul stone
            // ends the search, even if its lookup yields no hero.
            if (cfg == null || cfg.GetInt("type") != (int)enItemType.HEROS1) continue;
            // the stone's hero comes from the table alone, with or without the roster loaded
            return HeroController.HeroCfgOfStone(item);
        }
        return null;
    }

    /// <summary>
    /// Scans the hero table in key order and returns the first "hero" or "hero_festival" row with
    /// this exact name, or null.
    /// </summary>
    public static JsonTree FindHeroByName(string name)
    {
        var table = ConfigManager.GetConfig("hero") ?? new JsonTree();
        foreach (var k in table.GetKeys())
            if (table.GetSubJsonTree(k) is { } row && row.GetString("type") is "hero" or "hero_festival" && row.GetString("name") == name)
                return row;
        return null;
    }

    /// <summary>
    /// Requires both the festival type and at least one H99S item; a null row or a missing item
    /// tree gives false.
    /// </summary>
    public static bool IsH99HeroPackage(JsonTree row) => row?.GetString("type") == "hero_festival" && (row.GetSubJsonTree("item")?.GetInt("H99S") ?? 0) > 0;

    /// <summary>
    /// The key "month1" becomes "storedvalue_month1_bg"; "wonder" is the exception and uses the
    /// name "zhanzheng".
    /// </summary>
    public static string LoadTextureName(string key) => "storedvalue_" + (key == "wonder" ? "zhanzheng" : key) + "_bg";

    /// <summary>
    /// Loads the art directly by path, with the same naming rule DrawPage uses for its bundle
    /// texture.
    /// </summary>
    public static Texture2D LoadTexture(string key) => Game.core.resource.ResourceManager.LoadTexture("texture/storedvalue_bg/" + LoadTextureName(key));

    /// <summary>
    /// Does nothing when the root, the path or the label is missing, so callers can pass lookups
    /// that may have failed.
    /// </summary>
    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
