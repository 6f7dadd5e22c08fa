using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// The points store ("pointStoreView") and the open checks of the pioneer passes and the store: by time (both ends
/// inclusive) for the feature rules, and by feature and time for the red points.
/// </summary>
public partial class RynActivityController
{
    public const string PointStorePath = "pointStoreView";

    private bool OpenBetween(string root, string window)
    {
        var t = Tree.GetSubJsonTree(root);
        if (t == null) return false;
        long now = Now;
        return Mark(t, window + ".start_time") <= now && now <= Mark(t, window + ".end_time");
    }

    public virtual bool CheckEmpirePioneerIsOpenByTime() => OpenBetween(PioneerPath, "activity");

    public virtual bool CheckAncientEmpirePioneerIsOpenByTime() => OpenBetween(AncientPioneerPath, "activity");

    public virtual bool CheckIntegralStoreIsOpenByTime() => OpenBetween(PointStorePath, "set");

    public bool CheckEmpirePioneer1IsOpen() => Unlocked("PIONEER1") && CheckEmpirePioneerIsOpenByTime();

    public bool CheckEmpirePioneer2IsOpen() => Unlocked("PIONEER2") && CheckEmpirePioneerIsOpenByTime();

    public bool CheckAncientEmpirePioneerIsOpen() => Unlocked("ANCIENT_PIONEER") && CheckAncientEmpirePioneerIsOpenByTime();

    public bool CheckIntegralStore1IsOpen() => Unlocked("SCORE_SHOP") && CheckIntegralStoreIsOpenByTime();

    public bool CheckIntegralStore2IsOpen() => Unlocked("SCORE_SHOP2") && CheckIntegralStoreIsOpenByTime();

    public void GetIntegralStoreDetail(UIEventCallback cb) => Send("TaskAction.pointStoreDetail", null, data =>
    {
        SetTree(PointStorePath, data);
        cb?.Invoke(data);
    });

    /// <summary>A purchase: the rows and the points held follow a reply with data; the callback runs either way.</summary>
    public void GetIntegralStorePointBuyItem(string p_id, int num, UIEventCallback cb) =>
        Send("TaskAction.pointBuyItem", JsonTree.Create("p_id", p_id ?? string.Empty, "num", num), data =>
        {
            if (HasData(data))
            {
                SetTree(PointStorePath + ".list", data.GetSubJsonTree("list") ?? new JsonTree());
                SetIntProp(PointStorePath + ".now_point", (int)Mark(data, "now_p"));
            }
            cb?.Invoke(HasData(data) ? data : null);
        });

    public void GetIntegralStorePointWorldReward(string index, UIEventCallback cb) =>
        Send("TaskAction.getPointWorldReward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            if (HasData(data)) SetTree(PointStorePath + ".get_reward", data.GetSubJsonTree("get_reward") ?? new JsonTree());
            cb?.Invoke(HasData(data) ? data : null);
        });

    public void SetIntegralStoreABType(int abtype, UIEventCallback cb) =>
        Send("TaskAction.setPointStoreABType", JsonTree.Create("abtype", abtype), data =>
        {
            SetIntProp(PointStorePath + ".ab_state", abtype);
            cb?.Invoke(data);
        });
}
