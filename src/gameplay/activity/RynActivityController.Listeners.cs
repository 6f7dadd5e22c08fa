/*
 * Binds property paths to red point checks and progress updates. OnStart resolves the controllers,
 * registers the first table, then alternates direct checks and view requests with slices of the
 * second table. From then on a change to a watched path runs its listener, which reads the current
 * value through Tree and either sets a guide node through SetRed or writes derived progress with
 * UpdatePropertySet. The helper objects (Offers, Games, Binding and others) own most state, which
 * is exposed here through read-only properties.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.config;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The controller's state, its start-up and the table of its property listeners: a reply writes the tree, a
/// listener re-runs the check of the data it watches.
/// </summary>
public partial class RynActivityController
{
    /// <summary>
    /// Each Need is created on first access and kept in the property's backing field, so later
    /// reads reuse the same one.
    /// </summary>
    private Need<ActivityController> m_needActivity => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<RynCityController> m_needRynCity => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    /// <summary>
    /// These fields are filled by OnStart. Only m_propCtrl and m_guideCtrl are also resolved on
    /// demand, by Tree and SetRed, so code running earlier should go through those two.
    /// </summary>
    public RynCityController m_rynCityCtrl;
    public PropController m_propCtrl;
    public FeatureController m_featureCtrl;
    public GuideController m_guideCtrl;
    public MainActorController m_mainActorCtrl;
    public RynItemController m_rynItemCtrl;
    public RynActivityController m_rynActivityCtrl;
    public ActivityController m_activityCtrl;

    /// <summary>
    /// These properties read the owning helper on every access and have no setter; code here that
    /// changes such a value writes to the helper, as with Games.needCastleUpgradeCallBack.
    /// </summary>
    public int dailyLimitTime => DailyTasks.dailyLimitTime;
    public int random_last_time => Offers.random_last_time;
    public int randomBoxVip => Offers.randomBoxVip;
    public int m_seven_close_time_1 => SevenDay.m_seven_close_time_1;
    public int m_seven_close_time_2 => SevenDay.m_seven_close_time_2;
    public JsonTree revelry1 => SevenDay.revelry1;
    public JsonTree revelry2 => SevenDay.revelry2;
    public int activityTotalTime => SevenDay.activityTotalTime;
    public bool needCastleUpgradeCallBack => Games.needCastleUpgradeCallBack;
    public List<int> tempPuzzleList => Games.tempPuzzleList;
    public List<int> fragmentList => Games.fragmentList;
    public List<string> puzzleList => Games.puzzleList;
    public bool isRealBindMailPanel => Binding.isRealBindMailPanel;

    public const string TreasureAction_Data = "TreasureAction";
    public const string TreasureAction_info = "TreasureAction.info";
    public const string TreasureAction_DigTreasure = "TreasureAction.digTreasure";

    /// <summary>Listeners 1 to 25, registered first.</summary>
    internal static readonly ActivityListener<RynActivityController>[] s_firstListeners =
    {
        new("noobView", null, c => c.CheckNoviceRedPoint()),
        new("noobView1", null, c => c.CheckLordWelfare11RedPoint()),
        new("noobView2", null, c => c.CheckLordWelfare12RedPoint()),
        new("gemLotteryView", null, c => c.CheckGemLotteryRedPoint()),
        new("vipLevelGift", null, c => c.CheckVipGiftRedPoint()),
        new("user_info.vip_lv", null, c =>
        {
            // The VIP level feeds both the gift and the login checks, so one change has to refresh
            // two red points.
            c.CheckVipGiftRedPoint();
            c.CheckLoginInsRedPoint();
        }),
        new("login_days_fn", null, c => c.CheckLoginInsRedPoint()),
        new("TaskView", null, c => c.CheckActiveRedPoint()),
        new("ViewAccumulateReward", null, c => c.CheckRechargeRed()),
        new("paymentPass", null, c => c.CheckDiamondPassRedPoint()),
        new("dwmPackView", null, c => c.CheckDwmPackViewRedPoint()),
        new("pioneerActivity", null, c => c.CheckEmpirePioneerRedPoint()),
        new("ancientPioneerActivity", null, c => c.CheckAncientEmpirePioneerRedPoint()),
        new("heroPassView", null, c => c.CheckHeroPassRedPoint()),
        new("first_pay_gift", null, c => c.GetGemLotteryView(null)),
        new("ViewAccumulateReward.month_card_list", null, c => c.CheckAllMonthCardRedPoint()),
        new("lord.lv", null, c => c.OnLordLevel()),
        new("lord.sword", null, c => c.OnLordSword()),
        new("maincity.building_list.1.build_lv", null, c => c.OnCastleLevel()),
        new("celebration", null, c => c.CheckCelebrationRankRedPoint()),
        new("sevenTaskView1", null, c => c.SetRed("celebration.seven_day", c.GetSevenDayRed(0))),
        new("sevenTaskView2", null, c => c.SetRed("celebration.seven_day2", c.GetSevenDayRed(7))),
        new("mailBindInfo", null, c => c.CheckBindMailRedPoint()),
        new("playerReturnTask", null, c => c.CheckComeBackActivityRedPoint()),
        new("ViewAccumulateReward.month_card_list.7400", null, c => c.CheckComeBackActivityRedPoint()),
    };

    /// <summary>Listeners 26 to 33, registered after the first checks and views.</summary>
    internal static readonly ActivityListener<RynActivityController>[] s_laterListeners =
    {
        new("growthFund", null, c => c.CheckGrowthPlanRedPoint()),
        new("financialFund.fund", null, c => c.CheckInvestmentsRedPoint()),
        new("divineRedTip", null, c => c.CheckDivinationRedPoint()),
        new("themeActivity", null, c => c.CheckThemeActivitiesRedPoint()),
        new("diceParkView", null, c => c.CheckCelebrationParkRedPoint(c.Tree.GetSubJsonTree("diceParkView"))),
        new("maincity.building_list.1.build_lv", null, c => c.OnCastleLevelForDicePark()),
        new("battleSeasonView", null, c => c.CheckBattleSeasonRedPoint()),
        new("highAttack.pass", null, c => c.OnHighAttackPass()),
    };

    /// <summary>
    /// The order matters: controllers come first because registration and red points use them, and
    /// each later slice is registered at a set point among the direct checks.
    /// </summary>
    protected override void OnStart()
    {
        m_rynCityCtrl = m_needRynCity.Value;
        m_propCtrl = m_needProp.Value;
        m_featureCtrl = m_needFeature.Value;
        m_guideCtrl = m_needGuide.Value;
        m_mainActorCtrl = m_needMainActor.Value;
        m_rynItemCtrl = m_needRynItem.Value;
        m_rynActivityCtrl = this;
        m_activityCtrl = m_needActivity.Value;
        ActivityListener<RynActivityController>.Register(m_propCtrl, this, s_firstListeners);
        // Sets the same nodes with the same arguments, 0 and 7, as the two "sevenTaskView"
        // listeners, so the points are right before either view changes.
        SetRed("celebration.seven_day", GetSevenDayRed(0));
        SetRed("celebration.seven_day2", GetSevenDayRed(7));
        CheckActiveRedPoint();
        CheckRechargeRed();
        // No callback is needed: the "TaskView" listener is already registered and runs
        // CheckActiveRedPoint when that view changes.
        DailyTasks.DailyTaskView(null);
        SevenDay.StartSevenDays();
        // The slices are given by position: 0, then 1 to 2, 3, 4 and 5 to 7, which covers the
        // eight entries once each. Inserting or moving an entry shifts what each call registers,
        // and a ninth entry would stay unregistered until a count is raised.
        Later(0, 1);
        CheckGrowthPlanRedPoint();
        Offers.RandomBoxRefresh();
        Offers.InvestmentsTimerRefresh();
        // Skipped when the tree holds no "noobView", so the login day is updated only on existing
        // data.
        if (Tree.GetSubJsonTree("noobView") != null) Welfare.UpdateNoobViewLoginDay();
        Later(1, 2);
        CheckDivinationRedPoint();
        Later(3, 1);
        CheckThemeActivitiesRedPoint();
        Later(4, 1);
        // Cleared before the login check, so a value set during that check survives for the
        // castle-level listener registered just after it.
        Games.needCastleUpgradeCallBack = false;
        Games.CheckCelebrationParkLoginRedPoint();
        Later(5, 3);
        Binding.CheckWeekCardRedPoint();
        Theme.CheckWeekActivityRed("WEEK_CALL");
        Theme.CheckWeekActivityRed("WEEK_WABAO");
    }

    // the later listeners go in between the first checks, in table order
    private void Later(int from, int count) =>
        ActivityListener<RynActivityController>.Register(m_propCtrl, this, s_laterListeners.Skip(from).Take(count));

    /// <summary>
    /// Resolves and remembers the property controller on first use, so it works before OnStart; if
    /// the controller or its tree is null, Props is used.
    /// </summary>
    internal JsonTree Tree => (m_propCtrl ??= m_needProp.Value)?.m_jsonTree ?? Props;

    /// <summary>
    /// Does nothing when no guide controller can be resolved.
    /// </summary>
    internal void SetRed(string node, bool on) => (m_guideCtrl ??= m_needGuide.Value)?.SetHandleState(node, on);

    // ---------- the listeners with work of their own ----------

    private void OnLordLevel()
    {
        // With level 20 and rank 2 in state 1, "celebration.2.lord_lv" becomes 20; the seven-day
        // progress receives 20 whatever the rank's state.
        int lv = Tree.GetInt("lord.lv");
        if (CheckCelRankOpenState(2) == 1) UpdatePropertySet(Change("celebration.2.lord_lv", lv));
        UpdateSevenDayTaskProgress(12, lv, false);
    }

    private void OnLordSword()
    {
        // The rank gets the full long, but the seven-day progress takes an int: unchecked keeps
        // the low 32 bits without throwing, so 4294967301 is passed as 5.
        long sword = Tree.GetInt64("lord.sword");
        if (CheckCelRankOpenState(1) == 1) UpdatePropertySet(Change("celebration.1.sword", sword));
        UpdateSevenDayTaskProgress(49, unchecked((int)sword), false);
    }

    private void OnCastleLevel()
    {
        // The growth plan check runs here because its result has to follow the castle level, not
        // just "growthFund".
        int lv = Tree.GetInt("maincity.building_list.1.build_lv");
        if (CheckCelRankOpenState(3) == 1) UpdatePropertySet(Change("celebration.3.city_lv", lv));
        CheckGrowthPlanRedPoint();
        UpdateSevenDayTaskProgress(48, lv, false);
    }

    private void OnCastleLevelForDicePark()
    {
        // Works once per request: the flag is dropped before the fetch, so the next castle level
        // does not fetch again unless the flag has been set anew. This shares its path with
        // OnCastleLevel, and both are registered.
        if (!Games.needCastleUpgradeCallBack) return;
        Games.needCastleUpgradeCallBack = false;
        LoginReqDiceParkView();
    }

    private void OnHighAttackPass()
    {
        var celebration = Tree.GetSubJsonTree("celebration");
        var item = celebration?.GetSubJsonTree("5");
        if (item == null || item.IsEmpty()) return;
        int pass = Tree.GetInt("highAttack.pass");
        // Progress stops at the reward time itself: with reward_time 1000, a change at 999 is
        // written and one at 1000 is not. An equal pass is skipped to avoid a needless write to
        // "celebration", which is itself a watched path.
        if (ServerNow >= item.GetInt64("reward_time") || item.GetInt("pass") == pass) return;
        // The pass is set on the sub-tree and the whole celebration tree is then submitted, so
        // item has to be the node inside that tree.
        item.SetInt("pass", pass);
        UpdatePropertySet(Change("celebration", celebration));
    }

    // ---------- the welfare centre's checks ----------

    /// <summary>The welfare centre's and the passes' checks in one go (the daily view's listener runs it).</summary>
    public virtual void CheckActiveRedPoint()
    {
        // Also called directly by OnStart, so a check added here has to cope with views that have
        // not arrived yet.
        CheckNoviceRedPoint();
        CheckGemLotteryRedPoint();
        CheckVipGiftRedPoint();
        CheckLoginInsRedPoint();
        CheckAllMonthCardRedPoint();
        CheckCelebrationRankRedPoint();
        CheckLordWelfare11RedPoint();
        CheckLordWelfare12RedPoint();
        CheckDiamondPassRedPoint();
        CheckDwmPackViewRedPoint();
        CheckEmpirePioneerRedPoint();
        CheckAncientEmpirePioneerRedPoint();
        CheckIntegralStoreRedPoint();
        CheckBindMailRedPoint();
        Binding.CheckVipPhoneBindRedPoint();
        CheckHeroPassRedPoint();
        CheckComeBackActivityRedPoint();
        CheckBattleSeasonRedPoint();
    }

    /// <summary>The points store has no red point of its own.</summary>
    public void CheckIntegralStoreRedPoint() => SetRed("celebration.integral_store", false);

    // ---------- binding ----------

    /// <summary>Marks the mail-binding panel as shown and re-checks its red point.</summary>
    public void RealBindMailPanel()
    {
        // The flag is set before the check so that the check already sees the panel as shown.
        Binding.isRealBindMailPanel = true;
        CheckBindMailRedPoint();
    }
}
