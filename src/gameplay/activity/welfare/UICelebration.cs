/*
 * Runs the welfare screen: decides which tabs are open and fills the content area for the chosen
 * one. Show passes a tab name through UIMgr, OnStart looks up controllers and panels and registers
 * listeners, and OnShow refreshes the strip and selects a tab. Selection goes through
 * CelebrationOnClick, which stores the name and lets Dispatch show an inner panel or request data
 * for a separate screen. Later events re-enter by the same path, using the stored name. The inner
 * panels share one area, so SetBoxActive shows at most one, while CloseOutsideViewWithout removes
 * the separate screens.
 */
using System.Numerics;
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity.theme;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "CelebrationUI": the welfare centre. A strip of the tabs open for the player (red ones first), a title and a
/// content area that either shows one of the inner panels or hosts a separate screen opened over it.
/// </summary>
public partial class UICelebration : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<PropController> s_prop = new();

    /// <summary>The rank races' panel.</summary>
    public CelebrationRankPanel Ranks { get; }

    /// <summary>The gem roulette's panel.</summary>
    public CelebrationGemPanel GemPanel { get; }

    /// <summary>The mail and phone binding tabs.</summary>
    public CelebrationBindingPanel BindingPanel { get; }

    /// <summary>The cumulative login tab.</summary>
    public CelebrationLoginPanel LoginPanel { get; }

    /// <summary>The login gifts: the novice days and the new lords' welfares.</summary>
    public CelebrationNovicePanel NovicePanel { get; }

    /// <summary>The strip of tabs with its red points and its two step buttons.</summary>
    public CelebrationStrip Strip { get; }

    /// <summary>
    /// Names the screen for UIMgr and also completes the template's attribute path, which is why it
    /// must stay a compile-time constant.
    /// </summary>
    public const string UI_NAME = "CelebrationUI";

    /// <summary>The sound of a claimed reward, here and in the welfare screens beside this one.</summary>
    public const string ClaimSound = "sound/click_finish";
    public const string ClaimChannel = "Voice_Building_Task2";

    /// <summary>
    /// The MonthCardGift entry in Tabs returns this flag as its open check. Dispatch does not read
    /// it, so that name still opens its panel when passed in directly.
    /// </summary>
    public static readonly bool OPEN_MONTH_CARD = false;
    public static readonly bool OPEN_EN_RANK = true;
    public static readonly bool OPEN_PULLTOGETHER = true;

    /// <summary>
    /// Child names under "ui/Info", which must match those BuildTemplate creates. A name not found
    /// there gets no entry in m_panels, and asking for it then shows no panel at all.
    /// </summary>
    public static readonly string[] Panels = { "NoviceInfo", "bindMailInfo", "LoginInsInfo", "VIP_BINDING", "GemLotteryInfo", "RankInfo", "MonthCardInfo", "LordWelfare" };

    /// <summary>
    /// These controllers may still be unset when first needed, so OnStart and the tab checks fall
    /// back to a lookup of their own.
    /// </summary>
    [FromMainActor] public RynActivityController m_activityCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public HeroController m_heroCtrl;
    [FromMainActor] public PropController m_propCtrl;

    /// <summary>
    /// The last name given to CelebrationOnClick. OnClose leaves it in place, so the next opening
    /// can return to it, and the event handlers read it to know what to refresh.
    /// </summary>
    public string m_selectCelebrationName;
    /// <summary>
    /// Extra opening parameters, taken from viewData in OnShow, handed on to the month card panel
    /// and dropped in OnClose.
    /// </summary>
    public JsonTree m_extPara;
    /// <summary>
    /// Rewards held back while the screen is open; OnClose pops them up and empties the field.
    /// </summary>
    public JsonTree m_waitForPopRewards;
    public int m_turnNum = 3;
    public float m_turnTime = 2.5f;
    public int m_rank_page_num = 50;
    public int m_login_day;
    public JsonTree m_month_card_bg = MonthCardPanel.Backgrounds();
    /// <summary>
    /// Both stay null when the clock or its child is not found, so users of them must check.
    /// </summary>
    public SceneObject m_clockGo, m_clockLabelGo;
    public Vector3 clockInitVec;

    /// <summary>
    /// Inner panels by name, filled once the template exists, in OnStart. Before that Box returns
    /// null for each name.
    /// </summary>
    private readonly Dictionary<string, SceneObject> m_panels = new();
    private UILabel m_title;

    /// <summary>
    /// The helpers receive this screen before it is ready: controllers and m_panels are filled only
    /// in OnStart, so a helper must not depend on them in its own constructor.
    /// </summary>
    public UICelebration()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        Ranks = new CelebrationRankPanel(this);
        GemPanel = new CelebrationGemPanel(this);
        BindingPanel = new CelebrationBindingPanel(this);
        LoginPanel = new CelebrationLoginPanel(this);
        NovicePanel = new CelebrationNovicePanel(this);
        Strip = new CelebrationStrip(this);
    }

    // ---------- opening ----------

    public static void Show(string tabName) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tabName", tabName ?? string.Empty));

    public static void Show(string tabName, bool force, JsonTree extPara)
    {
        // The extPara key is added only when there is something to pass; OnShow looks it up under
        // the same name.
        var ps = JsonTree.Create("tabName", tabName ?? string.Empty, "force", force);
        if (extPara != null) ps.SetSubJsonTree("extPara", extPara);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    // ---------- the tab table ----------

    internal bool Red(string key) => (m_guideCtrl ??= s_guide.Value)?.IsNeedHandle(key) ?? false;

    private bool Feature(string id) => (m_featureCtrl ?? FeatureController.Of())?.CheckFeatureIsUnlock(id) ?? false;

    /// <summary>
    /// Finds the controller on first use and keeps it. It can still be null, so callers use "?."
    /// and treat null as closed.
    /// </summary>
    internal RynActivityController Act => m_activityCtrl ??= RynActivityController.Of();

    /// <summary>
    /// A race is listed while its state is not 3, or, in state 3, as long as its red point is on. A
    /// missing controller counts as state 3. The feature must be unlocked as well, unless null is
    /// passed: race 8 in state 3 with "celebration.rank.8" red is listed, while race 5 in state 1
    /// with LEVEL_RANK locked is not.
    /// </summary>
    private bool RaceListed(int type, string feature) =>
        ((Act?.CheckCelRankOpenState(type) ?? 3) != 3 || Red("celebration.rank." + type)) && (feature == null || Feature(feature));

    /// <summary>
    /// Each entry's first value is the name that Dispatch switches on, so a new tab needs a case
    /// there too. The check receives the screen and is evaluated when called, not when the table is
    /// built, so it follows the current state. Race entries use "celebration.rank." plus the type,
    /// the same key RaceListed builds.
    /// </summary>
    public static readonly IReadOnlyList<CelebrationTab> Tabs = new List<CelebrationTab>
    {
        new("NoviceGift", u => u.Act?.NoobViewIsOpen() ?? false, "celebration.novice", "btn_LOGINNOVICE", "word_LOGINNOVICE", "btn_xinshoudenglulibao"),
        new("SevenDay", u => u.Act?.SevenDayIsOpen(1) ?? false, "celebration.seven_day", "btn_SEVENDAY", "word_SEVENDAY"),
        new("SevenDay2", u => u.Act?.SevenDayIsOpen(2) ?? false, "celebration.seven_day2", "btn_SEVENDAY2", "word_SEVENDAY2"),
        new("IntegralStore", u => u.Act?.CheckIntegralStore2IsOpen() ?? false, "celebration.integral_store", "btn_jifenshangcheng", "pointStore"),
        new("PaymentRank", u => u.RaceListed(4, "payment_rank") && Props.GetInt("svip_lv") != 0, "celebration.rank.4", "btn_payment_rank", "word_payment_rank"),
        new("HeroUpgrade", u => (u.m_heroCtrl ?? s_hero.Value)?.HeroUpgradeTaskUnlock("H13") ?? false,
            "celebration.heroUpgradeTask", "btn_anrenchongji", "Dwarf_Level"),
        new("BindMail", u => u.Act?.BindMailIsOpen() ?? false, "celebration.bind_mail", "btn_bangdingyouxiang", "bindMail"),
        new("VIP_BINDING", u => u.Act?.BindPhoneIsOpen() ?? false, "celebration.VIP_BINDING", "btn_zhuanxiangtequan", "onlyForVIP"),
        new("WEEKLY", _ => true, "celebration.CustomWeekCard", "btn_WEEKLY", "costumWeekPass"),
        new("GemLottery", u => u.Act?.GemLotteryIsOpen() ?? false, "celebration.gemLottery", "button_xingyundazhuanpan", "divination_gem"),
        new("LevelRank", u => u.RaceListed(5, "LEVEL_RANK"), "celebration.rank.5", "btn_guanqiadengjibang", "level_rang2"),
        new("PowerGift", u => u.RaceListed(1, "STRENGTH_RANK"), "celebration.rank.1", "btn_zhanlichongci", "word_STRENGTH_RANK"),
        new("LevelGift", u => u.RaceListed(2, "LORD_RANK"), "celebration.rank.2", "btn_lingzhudengjitisheng", "word_LORD_RANK"),
        new("CastleGift", u => u.RaceListed(3, "CITY_RANK"), "celebration.rank.3", "btn_zuiqiangchengbao", "word_CITY_RANK"),
        new("LoginIns", u => u.Act?.LoginInsIsOpen() ?? false, "celebration.loginIns", "btn_TOTALLOGIN", "word_TOTALLOGIN"),
        new("MonthCardGift", _ => OPEN_MONTH_CARD, "celebration.AllMonthCard", "btn_yuekalibao", "word_MONTH_CARD"),
        new("LordWelfare1", u => u.Act?.LordWelfareIsOpen(1) ?? false, "celebration.novice1", "btn_xinlingzhufuli1", "neuLord_I"),
        new("LordWelfare2", u => u.Act?.LordWelfareIsOpen(2) ?? false, "celebration.novice2", "btn_xinlingzhufuli2", "neuLord_II"),
        new("Divination", u => u.Act?.CheckDivinationIsOpen() ?? false, "celebration.Divination", "btn_zhanxing", "word_LUCK_DRAW"),
        new("VipGift", u => u.Feature("VIPGIFT"), "celebration.vip_gift", "btn_VIPlibao", "word_VIPGIFE"),
        // the action-power race leaves the strip at its end even with a reward unclaimed
        new("EN_RANK", u => OPEN_EN_RANK && (u.Act?.CheckCelRankOpenState(7) ?? 3) != 3 && u.Feature("EN_RANK"), "celebration.rank.7", "btn_xingdonglitiaozhan", "word_EN_RANK"),
        new("PULLTOGETHER", u => OPEN_PULLTOGETHER && u.RaceListed(8, null), "celebration.rank.8", "btn_qixinxieli", "unityUnity"),
    };

    /// <summary>
    /// The first entry with that name wins; an unknown name gives the type's default value.
    /// </summary>
    public static CelebrationTab TabOf(string name) => Tabs.FirstOrDefault(t => t.Name == name);

    // ---------- lifecycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        // Only fills what has not been set already, so injected controllers are kept.
        m_activityCtrl ??= RynActivityController.Of();
        m_guideCtrl ??= s_guide.Value;
        m_featureCtrl ??= FeatureController.Of();
        m_heroCtrl ??= s_hero.Value;
        m_propCtrl ??= s_prop.Value;
        var clock = xSubObject("buttomTimeBg");
        m_clockGo = clock?.FindChild("Sprite");
        m_clockLabelGo = clock?.FindChild("Label");
        if (clock?.FindChild("time_bom") is { } bom) clockInitVec = bom.Transform.LocalPosition;
        var info = Owner.FindChild("ui/Info");
        // Panels the template lacks are skipped rather than stored as null, so SetBoxActive can
        // loop over the values without checks.
        foreach (var p in Panels)
            if (info?.FindChild(p) is { } go) m_panels[p] = go;
        m_title = xSubObject("title")?.GetComponent<UILabel>();
        if (xSubObject("NoviceInfo/ShowRewardInfo/Bg/TakeBtn") is { } take) GuideActionManager.AddClickRect("NoviceInfo_TakeBtn", take);
        WidgetEx.SetListener(xSubObject("payment_rank_tip"), () => UITip.ShowTextTip(true, Localize("NewKingdom_Rules_4")));

        // These listeners are registered at start, not on each showing, so they can fire while the
        // screen is hidden. The IsActive test makes them do nothing then; OnShow refreshes the
        // strip anyway.
        foreach (var node in new[] { "celebration", "celebration.heroUpgradeTask", "celebration.CustomWeekCard" })
            m_guideCtrl?.SetEventListener(node, this, _ => { if (IsActive) UpdatePoint(); });
        // A change of race state runs the whole selection again, not just the red points, because
        // the open panel may depend on it.
        UIMgr.s_instance?.eventService?.SetEventListener("s_cel_rank_state", this, _ => { if (IsActive) ReOpenCurTab(); }, false);
        m_propCtrl?.SetPropertyChangeEventListener("mailBindInfo", this, _ => { if (IsActive) UpdateBindMail(); });
        m_propCtrl?.SetPropertyChangeEventListener("binding_data", this, _ => { if (IsActive) UpdateVipBind(); });
        OnPush<ACK_SYS_NOTICE_PAY>(this, _ => { if (IsActive) OnPayNotice(); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) OnPurchaseData(); });
        Strip.InitToggleBtn();
    }

    /// <summary>
    /// Hides the inherited member of the same name. Existence is tested first, so that a callback
    /// arriving after the screen is destroyed does not touch Owner.
    /// </summary>
    internal new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Blanks the content first: several tabs fill theirs only when a reply arrives, and the
        // panel from the last opening would otherwise stay visible until then.
        ResetUI();
        var ps = viewData ?? new JsonTree();
        string tabName = ps.GetString("tabName");
        m_extPara = ps.GetSubJsonTree("extPara");
        Strip.ResetStrip();
        UpdateCelebrationList();
        // "NoviceGift" does not force that tab; it means "whatever is selected". With "GemLottery"
        // still stored after the list update, Show("NoviceGift") opens the gem tab, while
        // Show("LoginIns") opens LoginIns. The field is read after UpdateCelebrationList so that a
        // selection made by that call counts.
        string pick = tabName == "NoviceGift" ? m_selectCelebrationName : tabName;
        CelebrationOnClick(pick);
        UpdatePoint();
        GuideManager.TriggerGuide("EnterView", "view_CELEBRATION");
    }

    public override void OnClose(XEvent e)
    {
        GemPanel.StopRoulette();
        if (m_waitForPopRewards is { } rewards)
        {
            // Emptied before the popup opens, so the same rewards cannot be shown again by a later
            // close. The local variable keeps them for the popup and for the follow-up reward
            // flow.
            m_waitForPopRewards = null;
            UISpecialReward.ShowUI(rewards, _ => UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null), null, string.Empty, string.Empty);
        }
        // The block is a 4000 by 4000 collider above the content; left on, it would swallow taps
        // at the next opening.
        xSubObject("FullScreenBlock")?.SetActive(false);
        m_extPara = null;
        // The hosted screens are separate UIs and do not disappear with this one, so all of them
        // are closed here.
        CloseOutsideViewWithout(null);
        if (UIMgr.IsUIActive("UIMainUI")) UIMgr.s_instance?.OnEvent("UIMainUI", "UpdateFunctionButton", null);
        base.OnClose(e);
    }

    private void ResetUI()
    {
        // Null matches no panel, so all of them are hidden and the frame returns to full height.
        SetBoxActive(null);
        SetTitle(null);
    }

    internal void SetTitle(string key)
    {
        // Takes a localization key, not finished text. A null or empty key clears the title.
        if (m_title != null) m_title.Text = string.IsNullOrEmpty(key) ? string.Empty : Localize(key);
    }

    /// <summary>
    /// The text as displayed, already localized, so it cannot be compared with the keys used in
    /// Dispatch.
    /// </summary>
    public string Title => m_title?.Text ?? string.Empty;

    // ---------- selection ----------

    public void CelebrationOnClick(string celebrationName)
    {
        // Stored before Dispatch, so that whatever runs during or after it, including the strip's
        // highlight update, which is given no name, finds the new selection.
        m_selectCelebrationName = celebrationName;
        Dispatch(celebrationName);
        Strip.UpdateSelectCelebration();
    }

    // the panels' labels: a direct child's path, or a name anywhere under the panel
    internal static void SetLabel(SceneObject root, string path, string text)
    {
        // The path is followed from root; a missing node or label is silently skipped, so a
        // mistyped path shows up only as unchanged text.
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    internal static void SetPanelText(SceneObject panel, string name, string text)
    {
        // Searches the whole subtree by name, so the name should be unique within the panel.
        if (SceneObjectEx.FindSubObjectRecursive(panel, name)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    internal XUIEventCallback Bound(UIEventCallback cb) => new(this, cb);

    /// <summary>
    /// Inner-panel tabs mostly switch at once: show the panel, close hosted screens, fill. Hosted
    /// tabs mostly close the other screens at once but hide the inner panels only in the reply, so
    /// the old panel stays until data arrives. Without an activity controller no request is sent
    /// and the reply part never runs. A name without a case changes nothing.
    /// </summary>
    private void Dispatch(string name)
    {
        var act = Act;
        switch (name)
        {
            case "NoviceGift":
                Panel("NoviceInfo", "word_LOGINNOVICE");
                CloseOutsideViewWithout(null);
                UpdateNoviceInfo();
                break;
            case "SevenDay":
            case "SevenDay2":
                // Both tabs share one screen: "SevenDay" gives flag 1 and passes 0, "SevenDay2"
                // gives flag 2 and passes 7, each with its own title.
                int flag = name == "SevenDay" ? 1 : 2;
                CloseOutsideViewWithout(UISevenDayTask.UI_NAME);
                act?.SevenTaskView(flag, new XUIEventCallback(null, data =>
                {
                    SetBoxActive(null);
                    UISevenDayTask.Show(flag, flag == 1 ? 0 : 7, data);
                    SetTitle(flag == 1 ? "word_SEVENDAY" : "word_SEVENDAY2");
                }));
                break;
            case "IntegralStore":
                // This is the keeping key from s_outside, not the screen's name "IntegralStoreUI";
                // passing the latter would close the store.
                CloseOutsideViewWithout("IntegralStore");
                act?.GetIntegralStoreDetail(data =>
                {
                    SetBoxActive(null);
                    UIIntegralStore.Show(data);
                    SetTitle("pointStore");
                });
                break;
            case "PaymentRank": Rank(4, "word_payment_rank"); break;
            case "HeroUpgrade":
                // Needs no request, so the inner panels are hidden and the screen opened directly.
                SetBoxActive(null);
                UIHeroUpgradeTask.Show("H13");
                CloseOutsideViewWithout(UIHeroUpgradeTask.UI_NAME);
                break;
            case "BindMail":
                Panel("bindMailInfo", "bindMail");
                CloseOutsideViewWithout(null);
                UpdateBindMail();
                // Must come after Panel, which resets the frame to full height through
                // SetBoxActive, and after the fill that decides the content.
                FitFrame(BindMailHeight);
                break;
            case "VIP_BINDING":
                Panel("VIP_BINDING", "onlyForVIP");
                CloseOutsideViewWithout(null);
                UpdateVipBind();
                break;
            case "WEEKLY":
                CloseOutsideViewWithout(UIWeekCard.UI_NAME);
                act?.ReqViewWeekCard(data =>
                {
                    SetBoxActive(null);
                    UIWeekCard.Show(data);
                    SetTitle("costumWeekPass");
                });
                break;
            case "GemLottery":
                Panel("GemLotteryInfo", "divination_gem");
                CloseOutsideViewWithout(null);
                UpdateGemLotteryInfo();
                break;
            case "LevelRank": Rank(5, "level_rang2"); break;
            case "PowerGift": Rank(1, "word_STRENGTH_RANK"); break;
            case "LevelGift": Rank(2, "word_LORD_RANK"); break;
            case "CastleGift": Rank(3, "word_CITY_RANK"); break;
            case "LoginIns":
                Panel("LoginInsInfo", "word_TOTALLOGIN");
                CloseOutsideViewWithout(null);
                UpdateLoginIns();
                break;
            case "MonthCardGift":
                CloseOutsideViewWithout(null);
                // The panel is shown from the reply, so it appears together with its cards.
                act?.ViewAccumulateReward(Bound(data =>
                {
                    Panel("MonthCardInfo", "word_MONTH_CARD");
                    UpdateMonthInfo(Box("MonthCardInfo"), data?.GetSubJsonTree("month_card_list"));
                }));
                break;
            case "LordWelfare1":
            case "LordWelfare2":
                // Two tabs share one panel and differ by type. The reply's own data is ignored;
                // the content is read from Props, so "LordWelfare2" requests view 2 and then reads
                // "noobView2". Hosted screens stay open until that reply.
                int type = name == "LordWelfare1" ? 1 : 2;
                UIEventCallback reply = _ =>
                {
                    CloseOutsideViewWithout(null);
                    Panel("LordWelfare", type == 1 ? "neuLord_I" : "neuLord_II");
                    UpdateLordWelfare(Box("LordWelfare"), Props.GetSubJsonTree("noobView" + type), type);
                };
                if (type == 1) act?.NoobRewardView1(reply);
                else act?.NoobRewardView2(reply);
                break;
            case "Divination":
                CloseOutsideViewWithout(UIDivination.UI_NAME);
                act?.UpdateDivinationView(Bound(data =>
                {
                    SetBoxActive(null);
                    UIDivination.Show(data);
                    SetTitle("word_LUCK_DRAW");
                }));
                break;
            case "VipGift":
                // Again a keeping key: it spares "VipInfoUI".
                CloseOutsideViewWithout("VipGift");
                act?.VipGiftView(Bound(data =>
                {
                    SetBoxActive(null);
                    ShopForActivities.Commerce?.ShowVipInfo(data?.GetSubJsonTree("list"));
                    SetTitle("word_VIPGIFE");
                }));
                break;
            case "EN_RANK":
            case "PULLTOGETHER":
                int race = name == "EN_RANK" ? 7 : 8;
                // Fills the panel at once from what is already known, then a second time when the
                // requested view arrives.
                Rank(race, race == 7 ? "word_EN_RANK" : "unityUnity");
                act?.GetCelebrationView(_ => Ranks.UpdateRankInfo(race));
                break;
        }
    }

    private void Panel(string panel, string title)
    {
        // Activating a panel also resets the frame height, so any special height has to be set
        // after this call.
        SetBoxActive(Box(panel));
        SetTitle(title);
    }

    private void Rank(int type, string title)
    {
        // All races share this one panel; the type alone tells Ranks which race to draw.
        Panel("RankInfo", title);
        CloseOutsideViewWithout(null);
        Ranks.UpdateRankInfo(type);
    }

    /// <summary>
    /// Returns null for a panel the template did not supply; passing that to SetBoxActive hides
    /// everything.
    /// </summary>
    public SceneObject Box(string panel) => m_panels.GetValueOrDefault(panel);

    public void SetBoxActive(SceneObject showGo)
    {
        // Visits every panel, switching on the match and switching off the rest, so two can never
        // remain visible together.
        foreach (var p in m_panels.Values) p.SetActive(p == showGo);
        // a panel that fits its frame to its content does so once filled; every other one has the full dialog
        FitFrame(PanelHeight);
    }

    /// <summary>
    /// Pairs each hosted screen with the key that spares it. The two differ for the last entries,
    /// so "VipGift" keeps "VipInfoUI". A newly hosted screen needs a row here, or it stays open
    /// over the next tab.
    /// </summary>
    private static readonly (string screen, string keptBy)[] s_outside =
    {
        ("WeekCardUI", "WeekCardUI"), ("SevenDayTaskUI", "SevenDayTaskUI"), ("HeroUpgradeTaskUI", "HeroUpgradeTaskUI"),
        ("DivinationUI", "DivinationUI"), ("VipInfoUI", "VipGift"), ("IntegralStoreUI", "IntegralStore"),
    };

    public void CloseOutsideViewWithout(string viewName)
    {
        // Null equals no key, so it closes all six; "WeekCardUI" closes the other five.
        foreach (var (screen, keptBy) in s_outside)
            if (viewName != keptBy) UIMgr.CloseUI(screen, true);
    }

    public void ReOpenCurTab()
    {
        // Refreshes the red points, then repeats the full selection, including any request the tab
        // makes.
        UpdatePoint();
        CelebrationOnClick(m_selectCelebrationName);
    }

    private void OnPayNotice()
    {
        // The gem tab fetches its view before redrawing, and the name is read again when the reply
        // comes, so a player who has moved on gets the newer tab refreshed. The month card case
        // sends its own request. Other tabs ignore the notice.
        if (m_selectCelebrationName == "GemLottery")
            Act?.GetGemLotteryView(Bound(_ => CelebrationOnClick(m_selectCelebrationName)));
        else if (m_selectCelebrationName == "MonthCardGift") CelebrationOnClick("MonthCardGift");
    }

    private void OnPurchaseData()
    {
        // Refills the cards in place, without going through Panel, so title, frame and hosted
        // screens are left alone.
        if (m_selectCelebrationName != "MonthCardGift") return;
        Act?.ViewAccumulateReward(Bound(data => UpdateMonthInfo(Box("MonthCardInfo"), data?.GetSubJsonTree("month_card_list"))));
    }

    // ---------- month cards ----------

    public void UpdateMonthInfo(SceneObject monthObj, JsonTree info) =>
        MonthCardPanel.Fill(monthObj, info, m_month_card_bg, m_extPara, true, () => CelebrationOnClick("MonthCardGift"), null);

    /// <summary>
    /// Fills a single cell with the same backgrounds as the full list. Its callback selects
    /// MonthCardGift again, so a refresh requests the list anew instead of patching this cell.
    /// </summary>
    public void UpdateMonth(SceneObject cell, JsonTree card, string cardId, JsonTree itemTable = null) =>
        MonthCardPanel.Cell(cell, card, cardId, itemTable, m_month_card_bg, true, () => CelebrationOnClick("MonthCardGift"), null);
}
