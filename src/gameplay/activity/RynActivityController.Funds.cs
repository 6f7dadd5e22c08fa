/*
 * Passes the growth plan, investment fund, month-card bonus and day numbers to the Offers
 * instance, which does the work. The two red point checks are driven from the listener table, on
 * "growthFund" and "financialFund.fund". At start-up the controller also calls
 * InvestmentsTimerRefresh once, before the fund's listener is registered.
 */
using Game.core.data;
using Game.ui;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The growth plan ("growthFund"), the investment fund ("financialFund.fund") with its expiry timer, and the
/// month-card bonus with the server and registration day numbers.
/// </summary>
public partial class RynActivityController
{
    public void GetGrowthPlanReward(int index, bool isGetFreeItem, bool isGetVipItem, UIEventCallback cb) => Offers.GetGrowthPlanReward(index, isGetFreeItem, isGetVipItem, cb);
    /// <summary>
    /// Takes the reward tree from the caller in place of the two free and VIP flags of the overload
    /// above.
    /// </summary>
    public void GetGrowthPlanReward(int index, UIEventCallback cb, JsonTree reward) => Offers.GetGrowthPlanReward(index, cb, reward);
    public bool CheckGrowthPlanIsOpen() => Offers.CheckGrowthPlanIsOpen();
    public virtual int CheckGrowthPlanIsShowMain() => Offers.CheckGrowthPlanIsShowMain();
    /// <summary>
    /// Runs on a change of castle level as well as of "growthFund", and once directly during
    /// start-up.
    /// </summary>
    public virtual void CheckGrowthPlanRedPoint() => Offers.CheckGrowthPlanRedPoint();
    public void UpdateInvestmentsInfo(XUIEventCallback cb) => Offers.UpdateInvestmentsInfo(cb);
    public void GetInvestmentsReward(XUIEventCallback cb) => Offers.GetInvestmentsReward(cb);
    public void StartInvestments(int id, int principal, XUIEventCallback cb) => Offers.StartInvestments(id, principal, cb);
    public bool CheckInvestmentsIsOpen() => Offers.CheckInvestmentsIsOpen();
    public virtual void CheckInvestmentsRedPoint() => Offers.CheckInvestmentsRedPoint();
    public void InvestmentsTimerRefresh() => Offers.InvestmentsTimerRefresh();
    public float GetMonthCardExtraMul(string activityId) => Offers.GetMonthCardExtraMul(activityId);
    public int GetServerDay() => Offers.GetServerDay();
    public int GetRegisterDay() => Offers.GetRegisterDay();
}
