/*
 * Runs the tavern's summon window. Show has the summon controller load the view and opens the
 * window with the reply, which OnShow hands to Refresh; the panels, token bar and red points are
 * then drawn from m_data, the owned items and the three chosen multi-draw counts. Draw checks the
 * tokens and picks a type number, Lottery sends it, and the reply opens the results and loads the
 * view again through UpdateUI. SetUp has to run before any of this, since it fetches the
 * controllers and reads the token ids that refreshes and draws rely on.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.events;

/// <summary>
/// "PubLotteryUI", the tavern: the mythic, advanced and friend summons on three tabs, each a single draw and a
/// multi-draw of 10, 50 or 100, their token costs, the free advanced summon, the mythic rate-up hero and pool
/// countdown, red points and the token bar. Always opened through <see cref="Show()"/>, which loads the view first.
/// </summary>
public partial class UIPubLottery : WiredOnceUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynLotteryController> s_rynLottery = new();

    public const string UI_NAME = "PubLotteryUI";

    public enum LOTTERYTYPE { FRIEND = 0, ADVANCED = 1 }

    public PropController m_propCtrl;
    public RynLotteryController m_rynLotteryCtrl;
    public RynCityController m_rynCityCtrl;
    public GuideController m_guideCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// Set by RefreshAdvanced from the view's free_one; it lets Draw skip the token check, for the
    /// single draw only.
    /// </summary>
    public bool advanceFree;
    /// <summary>
    /// The three token ids are the cost_type of f_hero_call rows 9, 1 and 3, read in SetUp; a
    /// missing row leaves the id empty.
    /// </summary>
    public string mythicHeroItemId = string.Empty;
    public string commonItemId = string.Empty;
    public string advanceItemId = string.Empty;
    /// <summary>
    /// The view loaded last. Refresh replaces it whole, and redraws caused by item changes reuse it
    /// until the next load.
    /// </summary>
    public JsonTree m_data = new();
    /// <summary>
    /// The multi-draw count chosen on each panel. OnShow puts them back to 10, while a reload after
    /// a draw keeps them.
    /// </summary>
    public int friendSelectNum = 10, advanceSelectNum = 10, mythicSelectNum = 10;
    public SceneObject m_selectNumGo;
    public UIToggleEx m_toggleEx;
    /// <summary>
    /// The counts the picker offers. Multi knows just these three, so a count added here alone
    /// would be drawn as the type for 10.
    /// </summary>
    public readonly int[] numArr = { 10, 50, 100 };


    public UIPubLottery() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The window opens from the reply, so nothing appears until the view has loaded; without a
    /// controller only the warning is logged.
    /// </summary>
    public static void Show() => Lottery()?.ViewLottery(r => ActorServices.ShowUI(UI_NAME, r));

    /// <summary>The same as <see cref="Show()"/>; the kind is kept in the view but the screen opens on the mythic tab.</summary>
    public static void Show(LOTTERYTYPE type) => Lottery()?.ViewLottery(r =>
    {
        r.SetInt("lotteryType", (int)type);
        ActorServices.ShowUI(UI_NAME, r);
    });

    private static RynLotteryController Lottery()
    {
        var c = s_rynLottery.Value;
        if (c == null) Log.Warning("UIPubLottery.Show: no summon controller");
        return c;
    }

    /// <summary>
    /// The draw type is also the row key: this class reads rows 1 (friend), 3 (advanced) and 9
    /// (mythic) for the single draws.
    /// </summary>
    private static JsonTree Call(int type) => ConfigManager.GetConfig("f_hero_call", type.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Tokens for a single draw of the type; a missing row gives 0.
    /// </summary>
    public static int CostNum(int type) => Call(type)?.GetInt("cost_num") ?? 0;

    private static string Icon(string id) => ConfigManager.GetConfig("item", id)?.GetString("iconName") ?? string.Empty;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The city controller's item list comes first, and the bag property is read only while that
    /// list is null; with neither the count is 0.
    /// </summary>
    private int Owned(string id) => (m_rynCityCtrl?.RynItemList ?? ActorServices.Props.GetSubJsonTree("bagView.item_list"))?.GetInt(id) ?? 0;

    private SceneObject Panel(string name) => xSubObject(name);

    /// <summary>
    /// A missing node, or one without a label, is passed over silently, so a renamed path shows up
    /// as stale text and not as an error.
    /// </summary>
    private static void Set(SceneObject root, string path, string text)
    {
        if (CommonUi.Find(root, path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private static void Active(SceneObject root, string path, bool on) => CommonUi.Find(root, path)?.SetActive(on);

    protected override void SetUp()
    {
        m_propCtrl = s_prop.Value;
        m_rynLotteryCtrl = s_rynLottery.Value;
        m_rynCityCtrl = s_rynCity.Value;
        m_guideCtrl = s_guide.Value;
        m_mainActorCtrl = s_mainActorCtrl.Value;
        m_selectNumGo = xSubObject("SelectNumInfo");
        m_toggleEx = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        mythicHeroItemId = Call(9)?.GetString("cost_type") ?? string.Empty;
        commonItemId = Call(1)?.GetString("cost_type") ?? string.Empty;
        advanceItemId = Call(3)?.GetString("cost_type") ?? string.Empty;
        m_toggleEx?.SetListener(OnTab);
        // The handler reads m_data when tapped, so the mythic rewards use the view loaded last;
        // the other two boxes pass null and go by their kind alone.
        WidgetEx.SetListener(xSubObject("MythicHeroLottery/rewardBox"), () => UIPubLotteryRewards.Show("mythicHero", m_data));
        WidgetEx.SetListener(xSubObject("Lottery/rewardBox"), () => UIPubLotteryRewards.Show("advanced", null));
        WidgetEx.SetListener(xSubObject("FriendLottery/rewardBox"), () => UIPubLotteryRewards.Show("common", null));
        WidgetEx.SetListener(xSubObject("MythicHeroLottery/OnceBtn"), () => Draw("mythic", false));
        WidgetEx.SetListener(xSubObject("MythicHeroLottery/TenBtn"), () => Draw("mythic", true));
        WidgetEx.SetListener(xSubObject("Lottery/OnceBtn"), () => Draw("advanced", false));
        WidgetEx.SetListener(xSubObject("Lottery/TenBtn"), () => Draw("advanced", true));
        WidgetEx.SetListener(xSubObject("FriendLottery/OnceBtn"), () => Draw("friend", false));
        WidgetEx.SetListener(xSubObject("FriendLottery/TenBtn"), () => Draw("friend", true));
        WidgetEx.SetListener(xSubObject("LotteryTip"), () => xSubObject("LotteryTip")?.SetActive(false));
        // The panels are redrawn along with the bar because the lock on the advanced single draw
        // depends on how many tokens are owned.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            RefreshResBar();
            RefreshMythic();
            RefreshAdvanced();
            RefreshFriend();
        });
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score", this, _ => RefreshResBar());
        if (xSubObject("Close") is { } close) GuideActionManager.ForceAddClickRect("btn_tavern_close", close);
        m_guideCtrl?.SetEventListener("publotter", this, _ => RefreshRed());
        RefreshRed();
        // The event may come at any time, as ShowCloseArrow itself checks that the summon task is
        // the one waiting.
        s_event.Value?.SetEventListener(CommonEventName.Show_Close_Pub_Arrow, this, _ => ShowCloseArrow());
    }

    /// <summary>
    /// With no activities service or no waiting task the left side is null, and null == 50 is
    /// false.
    /// </summary>
    private static bool WaitingForSummon => Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 50;

    /// <summary>The summon task's guide: once its draw is done the arrow moves to "Close" and the task stops waiting.</summary>
    public void ShowCloseArrow()
    {
        if (!WaitingForSummon) return;
        ArrowManager.ShowArrowAtObj(xSubObject("Close"), default, string.Empty, 0, null);
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }

    /// <summary>
    /// Searches the whole window by bare name. The three panels each hold a OnceBtn and a TenBtn,
    /// and the first one met wins, so the order in which the panels are built matters; the mythic
    /// one is built first.
    /// </summary>
    private SceneObject First(string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(Owner, name);

    // a tap outside the count panel closes it, while the screen is open
    private UICamera m_clickCamera;

    /// <summary>
    /// Drops the old subscription before taking a new one, so two shows in a row do not handle a
    /// tap twice. The camera is kept in the field so that the handler is removed from the same
    /// object it was added to, even if GlobalManager.uiCamera has changed since.
    /// </summary>
    private void FollowClicks(bool on)
    {
        if (m_clickCamera != null) m_clickCamera.GlobalClick -= OnAnyClick;
        m_clickCamera = on ? GlobalManager.uiCamera : null;
        if (m_clickCamera != null) m_clickCamera.GlobalClick += OnAnyClick;
    }

    /// <summary>
    /// The nearest panel above the tapped object decides: SelectNumPanel keeps the picker open,
    /// while any other panel, or none at all, closes it. A tap that hit no object leaves the picker
    /// as it is.
    /// </summary>
    private void OnAnyClick(SceneObject tapped)
    {
        if (!EngineObject.Exists(tapped) || m_selectNumGo == null) return;
        if (tapped.GetComponentInParent<UIPanel>(true)?.Owner.Name != "SelectNumPanel") m_selectNumGo.SetActive(false);
    }

    /// <summary>
    /// Covers a window destroyed without OnClose, whose handler would otherwise stay on the camera.
    /// </summary>
    protected override void OnDestroyed()
    {
        FollowClicks(false);
        base.OnDestroyed();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The counts are reset before Refresh, which writes them on the buttons.
        mythicSelectNum = friendSelectNum = advanceSelectNum = 10;
        WeakGuideManager.lastLotteryType = -1;
        Refresh(e?.ps ?? viewData ?? new JsonTree());
        m_selectNumGo?.SetActive(false);
        m_toggleEx?.SetTab("1", true);
        // Called outright, so the right panel shows whether or not SetTab runs the tab listener.
        OnTab("1");
        FollowClicks(true);
        if (WaitingForSummon) ArrowManager.ShowArrowAtObj(First("OnceBtn"), default, string.Empty, 0, null);
        GuideManager.TriggerGuide(EnumGuideType.EnterView, UI_NAME);
        if (First("TenBtn") is { } ten)
        {
            // The click rectangle is registered before the trigger, so that a guide started by it
            // can find the button.
            GuideActionManager.ForceAddClickRect("btn_tavern_diamond_ten", ten);
            GuideManager.TriggerGuide(EnumGuideType.RegisteredControl, "btn_tavern_diamond_ten");
        }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        FollowClicks(false);
        GuideManager.TriggerGuide(EnumGuideType.ExitView, UI_NAME);
        WeakGuideManager.lastLotteryType = -1;
        UIMgr.instance?.OnEvent("HeroRaiseUI", "RefreshView", null);
    }

    // the tab now on; lastTabName holds the one before the tap
    private void OnTab() => OnTab(m_toggleEx?.currentTab?.Owner.Name);

    /// <summary>Shows the panel of a tab: "1" mythic, "2" advanced, "3" friend; another name changes nothing.</summary>
    public void OnTab(string tab)
    {
        string show = tab switch { "1" => "MythicHeroLottery", "2" => "Lottery", "3" => "FriendLottery", _ => null };
        if (show == null) return;
        // Every panel is set on or off in one pass, so exactly the chosen one stays visible.
        foreach (var p in new[] { "MythicHeroLottery", "Lottery", "FriendLottery" }) Panel(p)?.SetActive(p == show);
    }

    /// <summary>Loads the view again and redraws with it; the results screen asks for it when it closes.</summary>
    public void UpdateUI() => m_rynLotteryCtrl?.ViewLottery(Refresh);

    /// <summary>
    /// Serves both OnShow and the reply of ViewLottery. m_data is replaced first because the panels
    /// read it; a null reply becomes an empty view, which means no countdown and the mythic pool
    /// taken from the config.
    /// </summary>
    public void Refresh(JsonTree data)
    {
        m_data = data ?? new JsonTree();
        RefreshMythic();
        RefreshAdvanced();
        RefreshFriend();
        RefreshResBar();
    }

    /// <summary>
    /// One mark excludes the other and the last caller wins: Refresh redraws the friend panel after
    /// the other two, which leaves the friend mark on.
    /// </summary>
    private void Markers(bool advanced)
    {
        Active(Owner, "advancedBtn/Selected", advanced);
        Active(Owner, "friendBtn/Selected", !advanced);
    }

    private static void Background(SceneObject p, string path)
    {
        if (CommonUi.Find(p, "LotteryBg")?.GetComponent<UITexture>() is { } t) t.TextureName = path;
    }

    /// <summary>
    /// Redraws the mythic panel whether or not its tab is on; OnTab alone decides which panel is
    /// seen.
    /// </summary>
    public void RefreshMythic()
    {
        var p = Panel("MythicHeroLottery");
        if (p == null) return;
        Markers(true);
        Set(p, "LabReward", Localization.Get("mustGetHero"));
        Active(p, "OnceBtn/lock", false);
        Active(p, "TenBtn/lock", false);
        Active(p, "TenBtn/ItemIcon", true);
        Background(p, "texture/ui_big/bj_shenhuazhaomu");
        Active(p, "timeBG", false);
        Active(p, "OnceBtn/ItemIcon", true);
        Active(p, "OnceBtn/btnName", false);
        Set(p, "OnceBtn/onceDesc", Localization.Get("pub_one"));
        Set(p, "OnceBtn/ItemIcon/NeedItemCount", N(CostNum(9)));
        SetIcon(p, "OnceBtn/ItemIcon", mythicHeroItemId);
        Set(p, "TenNumBtn/tenDesc", Localization.Get("pub_ten").Replace("{0}", N(mythicSelectNum)));
        // A mythic multi-draw costs one token a draw, so the count is also the price: 50 draws
        // show 50. Draw checks the same number.
        Set(p, "TenBtn/ItemIcon/NeedItemCount", N(mythicSelectNum));
        SetIcon(p, "TenBtn/ItemIcon", mythicHeroItemId);

        // The pool in the loaded view wins; row 5 of f_lottery_list is used only when the view
        // carries none.
        var pool = m_data.GetSubJsonTree("lottery_cfg.CALL_REEL3") ?? ConfigManager.GetConfig("f_lottery_list", "5");
        Showcase(p, pool);
        // Picked apart from the showcased hero: this takes the entry of highest odds whatever its
        // item is, while ShowcaseHero skips entries that name no hero.
        var stone = RateUpStone(pool);
        Active(p, "heroHead", stone != null);
        if (stone != null)
        {
            if (CommonUi.Find(p, "heroHead/icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = RynItemController.GetItemIcon(stone);
            WidgetEx.SetListener(CommonUi.Find(p, "heroHead"), () =>
            {
                var hero = s_hero.Value?.GetHeroCfgByStoneId(stone);
                UITip.ShowTextTip(true, Localization.Get("chooseHeroRateUp").Replace("{0}", Localization.Get(hero?.GetString("name") ?? string.Empty)));
            });
        }

        // Both values are in seconds. With now 1000 and next 4600 the countdown runs 3600 seconds;
        // a next of 0, or one already past, hides the node.
        long now = TimeMgr.GetTimeStamp(), next = m_data.GetInt64("lottery_cfg.CALL_REEL3_next");
        var time = CommonUi.Find(p, "MythicTime");
        time?.SetActive(now < next);
        if (now < next && CommonUi.Find(time, "countdown")?.GetComponent<XCountdown>() is { } cd)
        {
            // Capped before the cast, so a far-off end cannot overflow the int.
            int left = (int)Math.Min(int.MaxValue, next - now);
            // a bare time under the reward line does not say what it counts down to; a stop clears the caption
            cd.before_string = Localization.Get("pub_poolTime");
            // When the time runs out the callback hides the whole node; the pool itself is not
            // loaded again here.
            cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => time?.SetActive(false), false);
        }
        RefreshRed();
        // The button is passed along so that the picker can open beneath it.
        WidgetEx.SetListener(CommonUi.Find(p, "TenNumBtn"), () => ShowSelectNum("mythic", CommonUi.Find(p, "TenNumBtn")));
    }

    /// <summary>The soul stone of the pool's entry of highest odds; the first of equal maxima wins; none for an empty pool.</summary>
    public static string RateUpStone(JsonTree pool)
    {
        if (pool == null) return null;
        JsonTree best = null;
        foreach (var key in pool.GetKeys())
        {
            var e = pool.GetSubJsonTree(key);
            if (e?.GetSubJsonTree("item") is not { } item || item.IsEmpty()) continue;
            // The strict comparison keeps the first of equal odds. With HS5 at 70 and HS4 at 30,
            // HS5 is kept.
            if (best == null || e.GetFloat("odds") > best.GetFloat("odds")) best = e;
        }
        // An entry becomes best only with a non-empty item, so a first key exists; an empty pool
        // leaves best null and gives null.
        return best?.GetSubJsonTree("item").GetKeys()[0];
    }

    /// <summary>
    /// The hero a pool shows off: of the entries whose first item is a hero or a hero's soul stone, the one of highest
    /// odds (the first of equal maxima); null when no entry names a hero.
    /// </summary>
    public static string ShowcaseHero(JsonTree pool)
    {
        if (pool == null) return null;
        string hero = null;
        // Starts at the lowest float, so an entry with odds of 0 can still be chosen when it is
        // the first to name a hero.
        float best = float.MinValue;
        foreach (var key in pool.GetKeys())
        {
            var e = pool.GetSubJsonTree(key);
            if (e?.GetSubJsonTree("item") is not { } item || item.IsEmpty()) continue;
            var id = item.GetKeys()[0];
            var row = ConfigManager.GetConfig("hero", id);
            // An id whose hero row has the type "hero" stands for itself; any other id is tried as
            // a soul stone.
            var named = row?.GetString("type") == "hero" ? id : HeroController.HeroCfgOfStone(id)?.GetString("id");
            // Entries that name no hero are skipped before their odds count: a plain item at 90
            // loses to a hero's stone at 30.
            if (named == null || e.GetFloat("odds") <= best) continue;
            best = e.GetFloat("odds");
            hero = named;
        }
        return hero;
    }

    /// <summary>The band's hero: the face and name of the pool's showcased hero, hidden when the pool names none.</summary>
    private static void Showcase(SceneObject p, JsonTree pool)
    {
        var hero = ShowcaseHero(pool);
        Active(p, "Showcase", hero != null);
        if (hero == null) return;
        var row = ConfigManager.GetConfig("hero", hero);
        // The row's own icon wins; when it is missing or empty the name is built from the id, so
        // H5 gives hero_icon_H5.
        if (CommonUi.Find(p, "Showcase/face")?.GetComponent<UISprite>() is { } face)
            face.SpriteName = row?.GetString("icon") is { Length: > 0 } art ? art : "hero_icon_" + hero;
        Set(p, "Showcase/heroName", Localization.Get(row?.GetString("name") ?? string.Empty));
    }

    private static void SetIcon(SceneObject p, string path, string itemId) =>
        WidgetEx.SetSpriteName(CommonUi.Find(p, path)?.GetComponent<UISprite>(), Icon(itemId));

    /// <summary>Whether the advanced single draw is locked: castle level 5 with 10 or more advanced tokens.</summary>
    public bool AdvancedOnceLocked() =>
        (m_rynCityCtrl?.GetBuildLvByIdu("1") ?? 0) == 5 && RynItemController.GetItemCount(advanceItemId) >= 10;

    /// <summary>
    /// Puts the panel in its plain state first, with the lock and bubble off and the price shown,
    /// and then lets the locked or the free case override it. A new state should follow that order,
    /// since nodes keep what the last refresh left on them.
    /// </summary>
    public void RefreshAdvanced()
    {
        var p = Panel("Lottery");
        if (p == null) return;
        Markers(true);
        Set(p, "LabReward", Localization.Get("pub_tips5"));
        Active(p, "OnceBtn/lock", false);
        Active(p, "TenBtn/lock", false);
        Active(p, "TenBtn/ItemIcon", true);
        Background(p, "texture/ui_big/bj_gaojizhaomu");
        Showcase(p, ConfigManager.GetConfig("f_lottery_list", UIPubLotteryRewards.Row("advanced")));
        Active(p, "timeBG", false);
        Set(p, "OnceBtn/onceDesc", Localization.Get("pub_one"));
        Set(p, "TenNumBtn/tenDesc", Localization.Get("pub_ten").Replace("{0}", N(advanceSelectNum)));
        // Kept in a field because Draw needs it when the button is tapped, long after this
        // refresh.
        advanceFree = m_data.GetInt("free_one") > 0;
        Active(p, "OnceBtn/ItemIcon", true);
        Active(p, "OnceBtn/btnName", false);
        Set(p, "OnceBtn/ItemIcon/NeedItemCount", N(CostNum(3)));
        Active(Owner, "LotteryTip", false);
        SetIcon(p, "OnceBtn/ItemIcon", advanceItemId);
        SetIcon(p, "TenBtn/ItemIcon", advanceItemId);
        // One token a draw here as well, so the count is the price.
        Set(p, "TenBtn/ItemIcon/NeedItemCount", N(advanceSelectNum));
        var once = CommonUi.Find(p, "OnceBtn")?.GetComponent<UIButton>();
        // The lock is tested before the free draw: while it holds, the button is disabled and
        // neither the free caption nor the bubble is shown.
        if (AdvancedOnceLocked())
        {
            Active(p, "OnceBtn/lock", true);
            Active(p, "OnceBtn/ItemIcon", false);
            if (once != null) once.IsEnabled = false;
        }
        else
        {
            Active(p, "OnceBtn/lock", false);
            if (once != null) once.IsEnabled = true;
            if (advanceFree)
            {
                Active(p, "OnceBtn/ItemIcon", false);
                Active(p, "OnceBtn/btnName", true);
                Set(p, "OnceBtn/btnName", Localization.Get("free_shop"));
                Active(Owner, "LotteryTip", true);
            }
        }
        // Has to follow the lock handling above, because RefreshRed looks at the lock node to
        // decide on the single draw's red point.
        RefreshRed();
        WidgetEx.SetListener(CommonUi.Find(p, "TenNumBtn"), () => ShowSelectNum("advanced", CommonUi.Find(p, "TenNumBtn")));
    }

    /// <summary>
    /// Without a feature controller the friend summon counts as locked.
    /// </summary>
    private static bool FriendUnlocked() => FeatureController.Of()?.CheckFeatureIsUnlock("FRIEND") ?? false;

    /// <summary>
    /// While the feature is locked both buttons show a lock in place of the token icon. They stay
    /// tappable, and Draw answers the tap with the unlock tip.
    /// </summary>
    public void RefreshFriend()
    {
        var p = Panel("FriendLottery");
        if (p == null) return;
        bool unlocked = FriendUnlocked();
        Markers(false);
        Background(p, "texture/ui_big/bj_youqingzhaomu");
        Showcase(p, ConfigManager.GetConfig("f_lottery_list", UIPubLotteryRewards.Row("common")));
        Set(p, "LabReward", Localization.Get("FriendPoint_tips1"));
        Active(p, "OnceBtn/lock", !unlocked);
        Active(p, "TenBtn/lock", !unlocked);
        Active(p, "OnceBtn/ItemIcon", unlocked);
        Active(p, "TenBtn/ItemIcon", unlocked);
        Active(p, "OnceBtn/btnName", false);
        RefreshRed();
        Set(p, "OnceBtn/onceDesc", Localization.Get("pub_one"));
        Set(p, "TenNumBtn/tenDesc", Localization.Get("pub_ten").Replace("{0}", N(friendSelectNum)));
        // Prices are written only when unlocked, as their icons are hidden otherwise. Unlike the
        // other two panels, the multi-draw price is multiplied: at a cost of 5 a draw, 50 draws
        // show 250.
        if (unlocked)
        {
            SetIcon(p, "OnceBtn/ItemIcon", commonItemId);
            SetIcon(p, "TenBtn/ItemIcon", commonItemId);
            Set(p, "OnceBtn/ItemIcon/NeedItemCount", N(CostNum(1)));
            Set(p, "TenBtn/ItemIcon/NeedItemCount", N(friendSelectNum * CostNum(1)));
        }
        WidgetEx.SetListener(CommonUi.Find(p, "TenNumBtn"), () => ShowSelectNum("friend", CommonUi.Find(p, "TenNumBtn")));
    }

    /// <summary>
    /// Turns a chosen count into one of three draw types; a count other than 50 or 100 gets the
    /// type for ten. Multi(50, 10, 11, 12) gives 11.
    /// </summary>
    private static int Multi(int count, int ten, int fifty, int hundred) => count switch { 50 => fifty, 100 => hundred, _ => ten };

    /// <summary>A draw button of a panel ("mythic", "advanced", "friend"): draws with enough tokens, else the Part's way to get them.</summary>
    public void Draw(string panel, bool multi)
    {
        // Each case works out the need just as its refresh method shows the price, so a change to
        // one has to be made in the other. A panel name not listed does nothing.
        switch (panel)
        {
            case "mythic":
            {
                int need = multi ? mythicSelectNum : CostNum(9);
                if (Owned(mythicHeroItemId) >= need) Lottery(multi ? Multi(mythicSelectNum, 10, 11, 12) : 9);
                else UIGetItem.Show("Item", mythicHeroItemId, null);
                break;
            }
            case "advanced":
            {
                int have = Owned(advanceItemId);
                int need = multi ? advanceSelectNum : CostNum(3);
                // The free draw covers the single draw only. Otherwise the shop is asked for the
                // shortfall, which is above zero on this branch: 7 owned of 10 needed asks for 3.
                if (have >= need || (!multi && advanceFree)) Lottery(multi ? Multi(advanceSelectNum, 4, 7, 8) : 3);
                else Wiring.Get<ICommerceForCity>()?.ShowBuyItems(advanceItemId, need - have, _ => RefreshResBar());
                break;
            }
            case "friend":
            {
                // The unlock is checked before the tokens, so a locked player gets the unlock tip
                // and not the message about missing friend tokens.
                if (!FriendUnlocked())
                {
                    FeatureController.Of()?.ShowUnlockTip("FRIEND", false);
                    break;
                }
                int need = multi ? CostNum(1) * friendSelectNum : CostNum(1);
                if (Owned(commonItemId) >= need) Lottery(multi ? Multi(friendSelectNum, 2, 5, 6) : 1);
                else ActorServices.ShowMessage("msg_FriendPoint_tips1");
                break;
            }
        }
    }

    /// <summary>Draws type <paramref name="type"/>; the results open over the tavern, which loads its view again behind them.</summary>
    public void Lottery(int type) => m_rynLotteryCtrl?.Lottery(type, r =>
    {
        // A reply without a reward still opens the results, on an empty tree.
        UIShowLotteryRewards.Show(type, r.GetSubJsonTree("reward") ?? new JsonTree(), r.GetInt("mcard_id"));
        UpdateUI();
    });

    /// <summary>
    /// One picker serves all three panels: each opening marks that panel's current count and wires
    /// the cells anew, so the handlers of the panel opened before are replaced.
    /// </summary>
    public void ShowSelectNum(string panel, SceneObject pressed)
    {
        if (m_selectNumGo == null) return;
        m_selectNumGo.SetActive(true);
        if (pressed != null)
        {
            // The picker goes half the button's height below its position, 22 for the 44-high
            // TenNumBtn; a button without a widget gives 0 and the picker sits right on it.
            var h = pressed.GetComponent<UIWidget>()?.Height ?? 0;
            var at = pressed.Transform.Position - new Vector3(0, h / 2f, 0);
            m_selectNumGo.Transform.Position = at;
        }
        int current = panel switch { "mythic" => mythicSelectNum, "advanced" => advanceSelectNum, _ => friendSelectNum };
        var list = CommonUi.Find(m_selectNumGo, "SelectNumList")?.GetComponent<XList>();
        if (list == null) return;
        // Gives the list one cell per count, which keeps i inside numArr in the loop below.
        list.Resize(numArr.Length);
        int i = 0;
        foreach (var w in list)
        {
            // Declared inside the loop, so each handler captures its own count and not the last
            // one.
            int n = numArr[i++];
            Active(w.Owner, "selected", n == current);
            Set(w.Owner, "name", Localization.Get("pub_ten").Replace("{0}", N(n)));
            WidgetEx.SetListener(w.Owner, () => PickNum(panel, n));
        }
    }

    /// <summary>
    /// Stores the count and rewrites just the price, the caption and the red points; nothing is
    /// loaded from the server, and Draw reads the stored count at the next tap.
    /// </summary>
    public void PickNum(string panel, int n)
    {
        m_selectNumGo?.SetActive(false);
        var p = Panel(panel switch { "mythic" => "MythicHeroLottery", "advanced" => "Lottery", _ => "FriendLottery" });
        switch (panel)
        {
            case "mythic": mythicSelectNum = n; Set(p, "TenBtn/ItemIcon/NeedItemCount", N(n)); break;
            case "advanced": advanceSelectNum = n; Set(p, "TenBtn/ItemIcon/NeedItemCount", N(n)); break;
            default:
                friendSelectNum = n;
                // The friend price is left alone while locked; RefreshFriend writes it from the
                // stored count once the feature is open.
                if (FriendUnlocked()) Set(p, "TenBtn/ItemIcon/NeedItemCount", N(n * CostNum(1)));
                break;
        }
        Set(p, "TenNumBtn/tenDesc", Localization.Get("pub_ten").Replace("{0}", N(n)));
        Log.Info("pub lottery count: " + panel + " " + n);
        // The multi-draw points depend on the count, so they have to be worked out again here.
        RefreshRed();
    }

    /// <summary>
    /// Without a guide controller no node needs handling, and the points stay off.
    /// </summary>
    private bool Need(string node) => m_guideCtrl?.IsNeedHandle(node) ?? false;

    /// <summary>
    /// The "ten" nodes speak of the draw of exactly ten, so with 50 or 100 chosen the button's
    /// point goes off, and the tab's point then rests on the single draw alone.
    /// </summary>
    public void RefreshRed()
    {
        bool mo = Need("publotter.mythicHero.one"), mt = Need("publotter.mythicHero.ten");
        bool ao = Need("publotter.advance.one"), at = Need("publotter.advance.ten");
        bool fo = Need("publotter.friend.one"), ft = Need("publotter.friend.ten");
        Active(Owner, "MythicHeroLottery/OnceBtn/one_point", mo);
        Active(Owner, "MythicHeroLottery/TenBtn/ten_point", mythicSelectNum == 10 && mt);
        Active(Owner, "Toggle/1/Point", mo || (mt && mythicSelectNum == 10));
        // Read from the node's own state, so it reflects the last RefreshAdvanced; a missing node
        // counts as not locked.
        bool lockShown = CommonUi.Find(Owner, "Lottery/OnceBtn/lock")?.ActiveSelf ?? false;
        Active(Owner, "Lottery/OnceBtn/one_point", ao && !lockShown);
        Active(Owner, "Lottery/TenBtn/ten_point", advanceSelectNum == 10 && at);
        Active(Owner, "Toggle/2/Point", ao || (at && advanceSelectNum == 10));
        Active(Owner, "FriendLottery/OnceBtn/one_point", fo);
        Active(Owner, "FriendLottery/TenBtn/ten_point", friendSelectNum == 10 && ft);
        Active(Owner, "Toggle/3/Point", fo || (ft && friendSelectNum == 10));
    }

    /// <summary>
    /// Icons and values go in the order of the captions in TopResBar: friend, advanced, diamonds,
    /// mythic. The two calls and the captions have to keep the same order, or a number would stand
    /// over the wrong word.
    /// </summary>
    public void RefreshResBar()
    {
        var bar = xSubObject("TopResInfo")?.GetComponent<XTopResInfo>();
        if (bar == null) return;
        bar.SetResIcon(Icon(commonItemId), Icon(advanceItemId), "icon_diamond", Icon(mythicHeroItemId));
        bar.SetResValue(Owned(commonItemId), Owned(advanceItemId), m_mainActorCtrl?.diamond ?? 0, Owned(mythicHeroItemId));
        WidgetEx.SetListener(bar.Item1, () => Wiring.Get<ISocialForCity>()?.ShowFriendList());
        // Asks for one token, as no draw sets a need here; the callback redraws the bar after the
        // purchase.
        WidgetEx.SetListener(bar.Item2, () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(advanceItemId, 1, _ => RefreshResBar()));
        WidgetEx.SetListener(bar.Item3, () => Wiring.Get<ICommerceForCity>()?.ShowStore());
        WidgetEx.SetListener(bar.Item4, () => UIGetItem.Show("Item", mythicHeroItemId, null));
    }
}
