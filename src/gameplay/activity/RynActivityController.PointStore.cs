using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// The points store ("pointStoreView") and the open checks of the pioneer passes and the store: by time (both ends
/// inclusive) for the feature rules, and by feature and time for the red points.
/// </summary>
public partial class RynActivityController
{
    public const string PointStorePath = "pointStoreView";

    public virtual bool CheckEmpirePioneerIsOpenByTime() => Seasons.CheckEmpirePioneerIsOpenByTime();
    public virtual bool CheckAncientEmpirePioneerIsOpenByTime() => Seasons.CheckAncientEmpirePioneerIsOpenByTime();
    public virtual bool CheckIntegralStoreIsOpenByTime() => Seasons.CheckIntegralStoreIsOpenByTime();
    public bool CheckEmpirePioneer1IsOpen() => Seasons.CheckEmpirePioneer1IsOpen();
    public bool CheckEmpirePioneer2IsOpen() => Seasons.CheckEmpirePioneer2IsOpen();
    public bool CheckAncientEmpirePioneerIsOpen() => Seasons.CheckAncientEmpirePioneerIsOpen();
    public bool CheckIntegralStore1IsOpen() => Seasons.CheckIntegralStore1IsOpen();
    public bool CheckIntegralStore2IsOpen() => Seasons.CheckIntegralStore2IsOpen();
    public void GetIntegralStoreDetail(UIEventCallback cb) => Seasons.GetIntegralStoreDetail(cb);
    public void GetIntegralStorePointBuyItem(string p_id, int num, UIEventCallback cb) => Seasons.GetIntegralStorePointBuyItem(p_id, num, cb);
    public void GetIntegralStorePointWorldReward(string index, UIEventCallback cb) => Seasons.GetIntegralStorePointWorldReward(index, cb);
    public void SetIntegralStoreABType(int abtype, UIEventCallback cb) => Seasons.SetIntegralStoreABType(abtype, cb);
}
