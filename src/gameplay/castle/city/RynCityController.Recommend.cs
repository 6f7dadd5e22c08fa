using Game.core.data;
using Game.gameplay.castle.scene;
using Game.ui.guide;

namespace Game.gameplay.castle.city;

/// <summary>The next building to raise, and pointing the camera and the guide arrow at it.</summary>
public partial class RynCityController
{
    private bool FreeForUpgrade(string idu) => TryGetBuildOnUpgradeQueenData(int.TryParse(idu, out var n) ? Text(n) : idu) == null;

    private bool Upgradable(JsonTree r) => CanBuildBuilding(r.GetString("build_id"), IntOf(r, "build_lv") + 1, out _);

    private static void PointAt(string idu) => ZhuChengCityController.MoveToBuildIdu(idu, _ => ArrowManager.ShowArrowByBuildIds(idu, 0), true, false);

    /// <summary>The first of the lowest-level candidates, in list order.</summary>
    private static string Lowest(IEnumerable<(string idu, JsonTree record)> slots)
    {
        string best = null;
        int bestLv = int.MaxValue;
        foreach (var (idu, r) in slots)
        {
            int lv = IntOf(r, "build_lv");
            if (lv < bestLv) (best, bestLv) = (idu, lv);
        }
        return best;
    }

    public string GetCanUpgradeBuildIdu() => Lowest(Records().Where(x => isUnlockBuilding(x.idu, 1)
        && m_need_jump_build_ids.Contains(x.record.GetString("build_id")) && Upgradable(x.record) && FreeForUpgrade(x.idu)));

    public string GetCanUpgradeBuildIdu(string buildId)
    {
        if (BuildingList == null) return null;
        return Records().Where(x => isUnlockBuilding(x.idu, 1) && x.record.GetString("build_id") == buildId && Upgradable(x.record) && FreeForUpgrade(x.idu))
            .Select(x => x.idu).FirstOrDefault();
    }

    public string GetCanUpgradeBuildIduNotNull(out int nextLv, out string nextBuildId)
    {
        bool Qualifies(string idu, JsonTree r, int minStage)
        {
            var id = r.GetString("build_id");
            return isUnlockBuilding(idu, 1) && m_need_jump_build_ids.Contains(id) && Upgradable(r) && FreeForUpgrade(idu)
                   && IntOf(GetBuildingCfg(id, IntOf(r, "build_lv") + 1), "unlock_stage") >= minStage;
        }
        var castle = GetBuildByIdu("1");
        string pick = null;
        if (castle != null && Qualifies("1", castle, 1)) pick = "1";
        pick ??= Lowest(Records().Where(x => Qualifies(x.idu, x.record, 1)));
        pick ??= "1";
        var record = GetBuildByIdu(pick);
        nextLv = IntOf(record, "build_lv") + 1;
        nextBuildId = record?.GetString("build_id") ?? "B1";
        return pick;
    }

    public string GetCannotUpgradeAndNotMaxLvBuildIdu()
    {
        if (BuildingList == null) return null;
        return Lowest(Records().Where(x => isUnlockBuilding(x.idu, 1) && m_need_jump_build_ids.Contains(x.record.GetString("build_id"))
            && !CheckBuildMaxLv(x.record.GetString("build_id"), IntOf(x.record, "build_lv"))));
    }

    public string GetCannotUpgradeAndNotMaxLvBuildIdu(string buildId) =>
        Records().Where(x => isUnlockBuilding(x.idu, 1) && x.record.GetString("build_id") == buildId
            && !CheckBuildMaxLv(buildId, IntOf(x.record, "build_lv"))).Select(x => x.idu).FirstOrDefault();

    public JsonTree GetMinLvCanUpdateById(string buildId) =>
        GetBuildListInfoById(buildId).OrderBy(r => IntOf(r, "build_lv")).FirstOrDefault(Upgradable);

    public bool CheckCanBuildIdu(bool onlyCheck)
    {
        var idu = GetCanUpgradeBuildIdu();
        if (string.IsNullOrEmpty(idu)) idu = GetCannotUpgradeAndNotMaxLvBuildIdu();
        if (string.IsNullOrEmpty(idu) || onlyCheck) return !string.IsNullOrEmpty(idu);
        PointAt(idu);
        return true;
    }

    /// <summary>Points at the listed building to raise next: raisable beats not raisable, then the lower level wins.</summary>
    public void CheckCanUpgradeBuild()
    {
        string p = null;
        JsonTree r = null;
        foreach (var x in m_need_jump_build_ids_Two)
        {
            if (GetBuildListInfoById(x).Count == 0 || !FeatureUnlocked(x)) continue;
            var u = GetMinLvCanUpdateById(x);
            if (p == null)
            {
                (p, r) = (x, u);
                continue;
            }
            if (r != null && u == null) continue;
            if (r == null && u != null)
            {
                (p, r) = (x, u);
                continue;
            }
            if (r != null && IntOf(r, "build_lv") > IntOf(u, "build_lv"))
            {
                (p, r) = (x, u);
                continue;
            }
            if (r == null && IntOf(GetBuildIduByIdASortByLv(p), "build_lv") > IntOf(GetBuildIduByIdASortByLv(x), "build_lv"))
            {
                (p, r) = (x, null);
                continue;
            }
            if (m_need_diamond_build_ids.Contains(p) && !m_need_diamond_build_ids.Contains(x)) (p, r) = (x, u);
        }
        if (p == null) return;
        r ??= GetBuildIduByIdASortByLv(p);
        var idu = r?.GetString("build_idu");
        if (!string.IsNullOrEmpty(idu)) PointAt(idu);
    }
}
