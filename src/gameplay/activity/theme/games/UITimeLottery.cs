using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "TimeLotteryUI": the time-limited roulette of the theme event. The diamonds the event counts earn spins; the server
/// picks the sector of each spin and grants it, the wheel turns to it and the reward pops up; the spins made open the
/// milestone boxes of "TimeLotteryTaskUI".
/// </summary>
public partial class UITimeLottery : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "TimeLotteryUI";
    public const string ViewPath = "bigLottoView";
    public const string RotatePath = "Info/Turnplate";

    public int m_turnNum = 3;
    public float m_turnTime = 2.5f;
    public UITweenMethod m_turnCurve = UITweenMethod.EaseInOut;
    public bool m_inRotation;
    public JsonTree m_waitForPopRewards = new();
    public SceneObject gemLotteryInfo;
    public RynItemController m_itemCtrl;
    public RynActivityController m_activityCtrl;
    public PropController m_propCtrl;

    // the wheel's z angle as last set: a rotation alone loses the full turns
    private float m_wheelZ;

    /// <summary>Asks for the roulette's record, then opens the screen; a failed request opens nothing.</summary>
    public static void Show() => RynActivityController.Of()?.BigLottoView(info =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private JsonTree View => (m_propCtrl?.m_jsonTree ?? ActorServices.Props).GetSubJsonTree(ViewPath) ?? new JsonTree();

    /// <summary>Diamonds a spin needs; a missing or broken rule counts every diamond.</summary>
    public static int DiamondUse => Math.Max(1, ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("diamond_use") ?? 0);

    /// <summary>Spins the counters still allow.</summary>
    public static int SpinsLeft(JsonTree view, int diamondUse) =>
        (view?.GetInt("box_diamond") ?? 0) / Math.Max(1, diamondUse) - (view?.GetInt("box_times") ?? 0);

    /// <summary>Diamonds still to count for the next spin; a whole multiple needs a full spin's worth.</summary>
    public static int DiamondsToNext(JsonTree view, int diamondUse)
    {
        int use = Math.Max(1, diamondUse);
        return use - (view?.GetInt("box_diamond") ?? 0) % use;
    }

    private SceneObject Turnplate => Sub(RotatePath);

    private SceneObject Sectors => Turnplate?.FindChild("Rewards");

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCtrl = s_rynItem.Value;
        m_activityCtrl = s_rynActivity.Value;
        m_propCtrl = s_prop.Value;
        gemLotteryInfo = Sub("Info");
        WidgetEx.SetListener(Sub("ExtraRewardsBtn"), UITimeLotteryTask.Show);
        WidgetEx.SetListener(Sub("TurnBtn"), OnTurn);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CommonUi.SetText(Owner, "Info/TitleBg/Tip", Localization.Get("limitedTimeDrawRule", DiamondUse));
        m_inRotation = false;
        m_waitForPopRewards = new JsonTree();
        UpdateGemLotteryInfo();
    }

    public override void CloseUI()
    {
        base.CloseUI();
        ThemeContainer.CloseContainer();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        ThemeContainer.CloseContainer();
    }

    // ---------- the view ----------

    public void UpdateGemLotteryInfo()
    {
        var view = View;
        int use = DiamondUse;
        CommonUi.SetText(Owner, "TargetTip", Localization.Get("limitedTimeDrawContinue", DiamondsToNext(view, use)));
        CommonUi.SetText(Owner, "CurrentDiamondTitle",
            Localization.Get("limitedTimeDrawLeftTime") + " " + SpinsLeft(view, use).ToString(CultureInfo.InvariantCulture));
        ResetRouletteRewards();
        UpdatePhase();
        SetBoxRedPoint();
    }

    /// <summary>Back to angle zero, sector k showing "big_lotto" row k + 1 with its count, badges hidden.</summary>
    public void ResetRouletteRewards()
    {
        m_wheelZ = 0f;
        RouletteWheel.Set(Turnplate, 0f);
        var sectors = Sectors;
        var table = ConfigManager.GetConfig("big_lotto");
        for (int k = 0; k < (sectors?.ChildCount ?? 0); k++)
        {
            var sector = sectors.GetChild(k);
            var row = table?.GetSubJsonTree((k + 1).ToString(CultureInfo.InvariantCulture));
            if (row != null && sector.GetComponentInChildren<XRynViewBox>(true) is { } box)
            {
                box.m_showCount = true;
                box.m_showTip = true;
                box.SetItem(row.GetString("item"), row.GetInt("num"));
            }
            sector.FindChild("GetCountBg")?.SetActive(false);
        }
    }

    private XCountdown Countdown => Sub("Time")?.GetComponent<XCountdown>();

    public void UpdatePhase()
    {
        var cd = Countdown;
        var theme = (m_propCtrl?.m_jsonTree ?? ActorServices.Props).GetSubJsonTree(RynActivityController.ThemePath) ?? new JsonTree();
        long now = TimeMgr.GetTimeStamp();
        void Run(string caption, string mark, Action atEnd)
        {
            CommonUi.SetText(Owner, "TimeTitle", Localization.Get(caption));
            long left = Math.Max(0, theme.GetInt64(mark) - now);
            cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, () => { if (IsAlive) atEnd(); }, true, XCountdown.DefaultResetColor);
        }
        switch (ActivityController.CheckActivityState())
        {
            case 0:
                Run("activity_notStart", "start_time", UpdateGemLotteryInfo);
                break;
            case 1:
                Run("dodizov_tips5", "end_time", UpdateGemLotteryInfo);
                break;
            case 2:
                Run("activity_tips1", "reward_time", () =>
                {
                    cd?.StopCountDown();
                    CommonUi.SetText(Owner, "Time", Localization.Get("msg_event_end"));
                });
                break;
            default:
                cd?.StopCountDown();
                CommonUi.SetText(Owner, "TimeTitle", Localization.Get("msg_event_end"));
                CommonUi.SetText(Owner, "Time", Localization.Get("msg_event_end"));
                break;
        }
    }

    /// <summary>Whether a box of "big_lotto_task" is reached and not yet taken.</summary>
    public static bool HasBoxToClaim(JsonTree view)
    {
        var taken = view?.GetStringList("box_reward") ?? new List<string>();
        int times = view?.GetInt("box_times") ?? 0;
        var table = ConfigManager.GetConfig("big_lotto_task");
        foreach (var id in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (!taken.Contains(id) && table.GetSubJsonTree(id)?.GetInt("num") <= times) return true;
        return false;
    }

    public void SetBoxRedPoint() => Sub("ExtraRewardsBtn/Point")?.SetActive(HasBoxToClaim(View));

    // ---------- the spin ----------

    private void OnTurn()
    {
        if (m_inRotation) return;
        if (ActivityController.CheckActivityState() != 1)
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_1400"));
            return;
        }
        if (SpinsLeft(View, DiamondUse) < 1)
        {
            UIMgr.ShowMessage(Localization.Get("DiaTargetNo"));
            return;
        }
        (m_activityCtrl ?? RynActivityController.Of())?.BigLottoRoll(reply =>
        {
            if (!IsAlive) return;
            var rewards = UITaskReward.SumDiffs(reply?.GetSubJsonTreeList("syncItem"));
            m_waitForPopRewards = rewards;
            StartTask(RotationRoulette(reply, rewards));
        });
    }

    /// <summary>
    /// Shows one spin's reply: the turn to the sector won, its hit, then its rewards. A reply that lands while another
    /// spin is shown waits for it, so each spin pops its own rewards.
    /// </summary>
    public IEnumerator RotationRoulette(JsonTree reply, JsonTree rewards)
    {
        while (m_inRotation) yield return null;
        m_inRotation = true;
        int i = reply?.GetInt("reward.index") ?? 0;
        int sectors = Sectors?.ChildCount ?? 0;
        if (i >= 1 && i <= sectors)
        {
            yield return StartRotationRoulette(i - 1);
            ShowGetItemFx(i - 1, 1, false);
            yield return Wait.Seconds(0.8f);
        }
        else Log.Warning("TimeLotteryUI: the sector won (" + i.ToString(CultureInfo.InvariantCulture) + ") is not on the wheel; its rewards are shown without a turn");
        rewards ??= new JsonTree();
        // the pop-up refuses an empty reward tree, and then nothing flies either
        if (!rewards.IsEmpty())
            UISpecialReward.ShowUI(rewards, _ => UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null), null, string.Empty, string.Empty);
        m_waitForPopRewards = new JsonTree();
        m_inRotation = false;
        UpdateGemLotteryInfo();
    }

    /// <summary>Turns the wheel to sector <paramref name="k"/> (0-based) with the spin's full turns.</summary>
    public IEnumerator StartRotationRoulette(int k)
    {
        float from = RouletteWheel.Rest(m_wheelZ), to = RouletteWheel.EndAngle(k, m_turnNum);
        m_wheelZ = to;
        return RouletteWheel.Turn(Turnplate, from, to, m_turnTime, m_turnCurve);
    }

    public void ShowGetItemFx(int index, int count, bool isShowCount) => RouletteWheel.Hit(Sectors, index, count, isShowCount);
}
