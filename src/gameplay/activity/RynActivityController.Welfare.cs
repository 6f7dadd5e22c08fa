/*
 * Forwards the accumulated rewards, cards, VIP gifts and friend action to the Welfare object, and
 * two static purchase checks to WelfareRewards. Red-point methods come in two forms: those
 * returning bool give the caller the answer, and the void ones return none.
 */
using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The accumulated-reward record ("ViewAccumulateReward": the online reward, the seven-day login, the lord-level
/// award, the month cards), the hero week card and the VIP level gifts: their views, claims, countdowns and red points.
/// </summary>
public partial class RynActivityController
{
    public const string HeroWeekCardId = "1032";
    public const int TASK_SUB_TYPE_ONLINE_REWARD = 29;

    public void ViewAccumulateReward(UIEventCallback cb) => Welfare.ViewAccumulateReward(cb);
    /// <summary>
    /// The overloads differ only in callback type, so a bare null argument may be ambiguous and
    /// need a cast.
    /// </summary>
    public void ViewAccumulateReward(XUIEventCallback cb) => Welfare.ViewAccumulateReward(cb);
    public void ViewWeekHeroCard(XUIEventCallback cb) => Welfare.ViewWeekHeroCard(cb);
    public void FriendAction(UIEventCallback cb) => Welfare.FriendAction(cb);
    public void VipGiftView(XUIEventCallback cb) => Welfare.VipGiftView(cb);
    public void GetDailyHolyWater(int pid, UIEventCallback cb) => Welfare.GetDailyHolyWater(pid, cb);
    /// <summary>
    /// The optional arguments follow the callback, so setting only the last one needs its name:
    /// TakeRewards(3, cb, videoad: 1) keeps the default paymentId. Defaults are compiled into the
    /// calling code, so callers must be rebuilt after a change to them.
    /// </summary>
    public void TakeRewards(int type, UIEventCallback cb, string paymentId = "", int videoad = 0) => Welfare.TakeRewards(type, cb, paymentId, videoad);
    public void GetWeekHeroCardReward(UIEventCallback cb) => Welfare.GetWeekHeroCardReward(cb);
    public void GetVipGift(int index, UIEventCallback cb) => Welfare.GetVipGift(index, cb);
    public virtual void CheckRechargeRed() => Welfare.CheckRechargeRed();
    /// <summary>
    /// Returns nothing despite its name, as does SevenDayState, so neither can be used as a
    /// condition.
    /// </summary>
    public void OnlineState() => Welfare.OnlineState();
    public bool CheckLoginSeventDayRedPoint() => Welfare.CheckLoginSeventDayRedPoint();
    public void SevenDayState() => Welfare.SevenDayState();
    public bool CheckLordLvRedPoint() => Welfare.CheckLordLvRedPoint();
    public virtual bool CheckAllMonthCardRedPoint() => Welfare.CheckAllMonthCardRedPoint();
    public bool CheckMonthCardRedPoint(string paymentId) => Welfare.CheckMonthCardRedPoint(paymentId);
    public static bool IsBuyHeroWeekCard(string id) => WelfareRewards.IsBuyHeroWeekCard(id);
    public static bool CanBuyPoBingGift() => WelfareRewards.CanBuyPoBingGift();
    public virtual void CheckVipGiftRedPoint() => Welfare.CheckVipGiftRedPoint();
}
