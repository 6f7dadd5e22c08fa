using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The divination: a free turntable spin per server day that can open a tarot stage. Its flag "divineRedTip" and the
/// date of the last free spin "divineLastDate" change only on replies.
/// </summary>
public partial class RynActivityController
{
    public void UpdateDivinationView(XUIEventCallback cb) => Theme.UpdateDivinationView(cb);
    public void TurntableLottery(XUIEventCallback cb, Action errorCallBack) => Theme.TurntableLottery(cb, errorCallBack);
    public void TarotLottery(int index, XUIEventCallback cb) => Theme.TarotLottery(index, cb);
    public void TarotLottery(int index, XUIEventCallback cb, Action errorCallBack) => Theme.TarotLottery(index, cb, errorCallBack);
    public void TarotFinsh(XUIEventCallback cb) => Theme.TarotFinsh(cb);
    public bool CheckDivinationIsOpen() => Theme.CheckDivinationIsOpen();
    public virtual void CheckDivinationRedPoint() => Theme.CheckDivinationRedPoint();
}
