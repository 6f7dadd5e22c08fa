using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Timed activities and offers.</summary>
[StandIn("activities")]
[MainActor(420)]
public partial class RynActivityController : XActorBehaviour
{
    /// <summary>Theme-event task progress; the theme events are not built yet, so it is logged.</summary>
    public virtual void UpdateThemeActivityProgress(string taskId, int num) =>
        Engine.Log.Info("theme task " + taskId + " +" + num.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Seven-day task progress of a task type (a delta, or the value itself with <paramref name="replace"/>); logged until the seven-day events are built.</summary>
    public virtual void UpdateSevenDayTaskProgress(int taskType, int num, bool replace) =>
        Engine.Log.Info("seven-day task " + taskType.ToString(System.Globalization.CultureInfo.InvariantCulture) + (replace ? " = " : " +")
            + num.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The controller of the main actor; null without one.</summary>
    public static RynActivityController Of() => Game.gameplay.player.ActorServices.MainActor?.GetComponent<RynActivityController>();

    /// <summary>A month card is active: its entry in "ViewAccumulateReward.month_card_list" ends after now.</summary>
    public static bool IsBuyMonthCard(string id)
    {
        var props = Game.gameplay.player.ActorServices.Props;
        foreach (var card in props.GetSubJsonTreeList("ViewAccumulateReward.month_card_list") ?? new List<Game.core.data.JsonTree>())
        {
            if (card == null) continue;
            var cardId = card.GetString("id");
            if ((cardId == id || cardId.Length == 0 && card.GetString("pay_id") == id) && card.GetInt("end_time") > Game.core.time.TimeMgr.GetTimeStamp())
                return true;
        }
        return props.GetInt("ViewAccumulateReward.month_card_list." + id + ".end_time") > Game.core.time.TimeMgr.GetTimeStamp();
    }

    /// <summary>The super card is held ("can_buy_supreme" is 1).</summary>
    public static bool IsBuySuperCard() => Game.gameplay.player.ActorServices.Props.GetInt("can_buy_supreme") == 1;

    // The activities' time checks: not open until the activities are built.
    public virtual bool CheckEmpirePioneerIsOpenByTime() => false;
    public virtual bool CheckAncientEmpirePioneerIsOpenByTime() => false;
    public virtual bool CheckIntegralStoreIsOpenByTime() => false;
    public virtual bool CheckComeBackIsOpenByTime() => false;
    public virtual bool CheckWatchStarIsOpenByShowEndTime() => false;
    public virtual bool CheckChristmasItem() => false;

    /// <summary>2 when the growth plan shows on the HUD; 0 while it is not open.</summary>
    public virtual int CheckGrowthPlanIsShowMain() => 0;

    /// <summary>Whether a mail address is bound ("mailBindInfo.mail_bind" is 1).</summary>
    public bool IsBindEmail() => GetComponent<Game.core.data.PropController>()?.GetInt("mailBindInfo.mail_bind") == 1;

    /// <summary>Recomputes the welfare centre's phone-binding red point.</summary>
    public void CheckVipPhoneBindRedPoint() { }

}
