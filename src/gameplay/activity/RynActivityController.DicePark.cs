using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// The dice park (sub-activity "27"): its view at "diceParkView", the rolls and lap chests, the egg count of the
/// exchange (sub-activity "26") kept in step with the roll rewards, the park's red point and the fetch held back
/// while "DICE" is locked.
/// </summary>
public partial class RynActivityController
{
    public const string DiceParkPath = "diceParkView";

    public void DiceParkView(UIEventCallback cb) => Games.DiceParkView(cb);
    public void DiceReward(string id, UIEventCallback cb) => Games.DiceReward(id, cb);
    public void DiceWalk(int type, Action<JsonTree, string> cb) => Games.DiceWalk(type, cb);
    public void SetDiceParkView(JsonTree dice) => Games.SetDiceParkView(dice);
    public void SetExchangingColorfulEggsNum(List<JsonTree> syncItem) => Games.SetExchangingColorfulEggsNum(syncItem);
    public virtual void CheckCelebrationParkRedPoint(JsonTree view) => Games.CheckCelebrationParkRedPoint(view);
    public virtual void LoginReqDiceParkView() => Games.LoginReqDiceParkView();
    public void CheckCelebrationParkLoginRedPoint() => Games.CheckCelebrationParkLoginRedPoint();
}
