/*
 * Passes the login-reward calls of the controller straight to its Welfare object, with index, type
 * and callback unchanged. Claims and views take a callback and return nothing, while the open
 * checks hand back Welfare's answer as a bool. No state is kept and no index is tested at this
 * level, so a rule about either belongs in Welfare.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The login welfare: the newbie login rewards ("noobView"), the two lord login welfares ("noobView1", "noobView2")
/// and the cumulative login rewards ("login_days_fn"), with their open checks, red points and day counts.
/// </summary>
public partial class RynActivityController
{
    public void GetNoobReward(int index, UIEventCallback cb) => Welfare.GetNoobReward(index, cb);
    public void GetNoobReward1(int index, UIEventCallback cb) => Welfare.GetNoobReward1(index, cb);
    public void GetNoobReward2(int index, UIEventCallback cb) => Welfare.GetNoobReward2(index, cb);
    public void NoobRewardView1(UIEventCallback cb) => Welfare.NoobRewardView1(cb);
    public void NoobRewardView2(UIEventCallback cb) => Welfare.NoobRewardView2(cb);
    public void ShowNoobReward(int index) => Welfare.ShowNoobReward(index);
    public void UpdateNoobViewLoginDay() => Welfare.UpdateNoobViewLoginDay();
    public void UpdateLoginDay() => Welfare.UpdateLoginDay();
    public bool LoginInsIsOpen() => Welfare.LoginInsIsOpen();
    public bool CheckLoginInsIsOpen() => Welfare.CheckLoginInsIsOpen();
    /// <summary>
    /// The four red-point checks are virtual, unlike the other methods here, so a subclass can
    /// replace them; a call made on Welfare itself does not pass through such an override.
    /// </summary>
    public virtual void CheckNoviceRedPoint() => Welfare.CheckNoviceRedPoint();
    public virtual void CheckLordWelfare11RedPoint() => Welfare.CheckLordWelfare11RedPoint();
    public virtual void CheckLordWelfare12RedPoint() => Welfare.CheckLordWelfare12RedPoint();
    public virtual void CheckLoginInsRedPoint() => Welfare.CheckLoginInsRedPoint();
    public bool NoobViewIsOpen() => Welfare.NoobViewIsOpen();
    public bool LordWelfareIsOpen(int type) => Welfare.LordWelfareIsOpen(type);
}
