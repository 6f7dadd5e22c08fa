/*
 * Forwards the hero pass, returning-player and friend-recall calls to the Return object, which
 * here is a member name and not the C# keyword. Requests take a callback, whereas checks and gift
 * calculations return their result directly. Two table lookups are static and go to ReturnEvents,
 * so they depend on no controller instance.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The hero pass ("heroPassView": pass levels, tasks and daily tasks), the returning-player event ("playerReturnTask":
/// its tasks, gifts priced by the days away and its offers) and the friend-recall code.
/// </summary>
public partial class RynActivityController
{
    /// <summary>
    /// Kept as a string, like the index parameter of GetHeroPassReward, so it can be passed there
    /// without conversion.
    /// </summary>
    public const string ClaimAllIndex = "9999";
    public const string ReturnCardId = "7400";

    public void GetHeroPassView(UIEventCallback cb) => Return.GetHeroPassView(cb);
    public void GetHeroPassReward(string type, string index, UIEventCallback cb) => Return.GetHeroPassReward(type, index, cb);
    public virtual bool CheckHeroPassIsOpenByTime() => Return.CheckHeroPassIsOpenByTime();
    public bool CheckHeroPassIsOpen() => Return.CheckHeroPassIsOpen();
    /// <summary>
    /// Returns a string, while the similar GetPioneerRewardCfg returns a JsonTree, so the two
    /// results are not interchangeable.
    /// </summary>
    public static string GetHeroPassRewardCfg(int serverType) => ReturnEvents.GetHeroPassRewardCfg(serverType);
    public virtual void CheckHeroPassRedPoint() => Return.CheckHeroPassRedPoint();
    public void GetPlayerReturnTaskView(UIEventCallback cb) => Return.GetPlayerReturnTaskView(cb);
    /// <summary>
    /// Takes id before type, the reverse of GetHeroPassReward with its type before index; both are
    /// strings, so a swap would compile.
    /// </summary>
    public void GetPlayerReturnTaskReward(string id, string type, UIEventCallback cb) => Return.GetPlayerReturnTaskReward(id, type, cb);
    public void FriendCallView(UIEventCallback cb) => Return.FriendCallView(cb);
    public void ComeBackByFriend(string code, UIEventCallback cb) => Return.ComeBackByFriend(code, cb);
    public virtual bool CheckComeBackIsOpenByTime() => Return.CheckComeBackIsOpenByTime();
    public bool CheckComeBackIsOpen() => Return.CheckComeBackIsOpen();
    public float GetPlayerReturnGiftRewardMul(JsonTree configValue) => Return.GetPlayerReturnGiftRewardMul(configValue);
    public JsonTree GetPlayerReturnStoredValueData(JsonTree tree) => Return.GetPlayerReturnStoredValueData(tree);
    public static JsonTree GetComeBackRewardData(int loss_day, JsonTree cfg) => ReturnEvents.GetComeBackRewardData(loss_day, cfg);
    public virtual void CheckComeBackActivityRedPoint() => Return.CheckComeBackActivityRedPoint();
}
