/*
 * Hands the rank periods, gem lottery, composing and lair calls to the Celebration instance; only
 * the value lookup on a supplied tree goes to the static CelebrationRanks. Listeners on
 * "celebration" and "gemLotteryView" re-run the two red point checks. The listeners for lord
 * level, sword and castle level ask CheckCelRankOpenState before they write a rank's progress.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.castle.item;
using Game.gameplay.world;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The welfare centre's ranks ("celebration": the rank periods, their target rewards and the cumulative payment),
/// the gem lottery, item composing and the event lair.
/// </summary>
public partial class RynActivityController
{
    public void GetCelebrationView(UIEventCallback cb) => Celebration.GetCelebrationView(cb);
    public void GetCelebrationRankView(int type, int page, int page_num, UIEventCallback cb) => Celebration.GetCelebrationRankView(type, page, page_num, cb);
    public void GetCelebrationReward(int type, int index, UIEventCallback cb) => Celebration.GetCelebrationReward(type, index, cb);
    public void GetCelPaymentReward(int index, UIEventCallback cb) => Celebration.GetCelPaymentReward(index, cb);
    public bool GetCelRewardHasGet(int type, int i) => Celebration.GetCelRewardHasGet(type, i);
    public long GetCelCurValue(int type, int rule) => Celebration.GetCelCurValue(type, rule);
    /// <summary>
    /// Reads from the tree passed in, whereas the overload above takes no tree and leaves the
    /// source to Celebration.
    /// </summary>
    public static long GetCelCurValue(JsonTree data, int type, int rule) => CelebrationRanks.GetCelCurValue(data, type, rule);
    public int GetCelTakeState(int type, long curValue, long condition, int reward_index) => Celebration.GetCelTakeState(type, curValue, condition, reward_index);
    public int GetCelTakeState(int type, int reward_index) => Celebration.GetCelTakeState(type, reward_index);
    /// <summary>
    /// Returns a state number, not a yes or no: the property listeners write rank progress only
    /// when it is 1.
    /// </summary>
    public virtual int CheckCelRankOpenState(int rankId) => Celebration.CheckCelRankOpenState(rankId);
    public virtual void CheckCelebrationRankRedPoint() => Celebration.CheckCelebrationRankRedPoint();
    /// <summary>
    /// The "first_pay_gift" listener calls this with a null callback, so an override has to accept
    /// null.
    /// </summary>
    public virtual void GetGemLotteryView(XUIEventCallback cb) => Celebration.GetGemLotteryView(cb);
    public void GemLotteryDraw(XUIEventCallback cb) => Celebration.GemLotteryDraw(cb);
    public bool GemLotteryIsOpen() => Celebration.GemLotteryIsOpen();
    public virtual void CheckGemLotteryRedPoint() => Celebration.CheckGemLotteryRedPoint();
    public void RequestCompose(string item_id, int item_num, UIEventCallback cb) => Celebration.RequestCompose(item_id, item_num, cb);
    public void RequestCallActivityLair(string item_id, UIEventCallback cb) => Celebration.RequestCallActivityLair(item_id, cb);
}
