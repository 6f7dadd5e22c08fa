/*
 * Chooses which city building to raise next and, on request, moves the camera and the guide arrow
 * to it. Candidates are filtered by unlock state, by the build conditions of their next level and,
 * on some paths, by the upgrade queue; among those left the lowest level usually wins.
 * CheckCanBuildIdu works on slot ids from the short list, while CheckCanUpgradeBuild compares the
 * buildings of the longer list one after another. Both end in PointAt, and no choice is remembered
 * between calls.
 */
using Game.core.data;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.conditions;
using Game.core.wiring;
using Game.ui.guide;

namespace Game.gameplay.castle.city.recommend;

/// <summary>The next building to raise, and pointing the camera and the guide arrow at it.</summary>
public sealed class UpgradeRecommendation : CityPart
{
    private readonly BuildingCatalogue m_catalogue;
    private readonly BuildQueueEntries m_queues;
    private readonly BuildConditions m_conditions;

    /// <summary>The buildings the guide points at to raise next.</summary>
    public readonly List<string> m_need_jump_build_ids = new() { "B1", "B7", "B19", "B20", "B25", "B27", "B38" };

    /// <summary>The buildings the next-upgrade pointer weighs, in this order.</summary>
    public readonly List<string> m_need_jump_build_ids_Two = new()
    {
        "B1", "B2", "B3", "B4", "B5", "B6", "B7", "B8", "B9", "B10", "B11", "B13", "B16", "B17", "B18", "B19", "B20", "B24",
        "B25", "B27", "B32", "B38",
    };

    /// <summary>Buildings that give way to any other of the list.</summary>
    public readonly List<string> m_need_diamond_build_ids = new() { "B16", "B25", "B27", "B32" };

    public UpgradeRecommendation(CityLinks links, BuildingCatalogue catalogue, BuildQueueEntries queues, BuildConditions conditions) : base(links)
    {
        m_catalogue = catalogue;
        m_queues = queues;
        m_conditions = conditions;
    }

    /// <summary>
    /// An idu that parses as a number is rewritten through Text first, so "07" and "7" ask for the
    /// same queue entry; other ids are passed as they are. Null from the queue means that no
    /// upgrade holds the slot.
    /// </summary>
    private bool FreeForUpgrade(string idu) => m_queues.TryGetBuildOnUpgradeQueenData(int.TryParse(idu, out var n) ? Text(n) : idu) == null;

    private bool Upgradable(JsonTree r) => m_conditions.CanBuildBuilding(r.GetString("build_id"), IntOf(r, "build_lv") + 1, out _);

    private static void PointAt(string idu) => Wiring.Get<ICityCamera>()?.MoveToBuildIdu(idu, _ => ArrowManager.ShowArrowByBuildIds(idu, 0), true, false);

    /// <summary>The first of the lowest-level candidates, in list order.</summary>
    private static string Lowest(IEnumerable<(string idu, JsonTree record)> slots)
    {
        string best = null;
        int bestLv = int.MaxValue;
        foreach (var (idu, r) in slots)
        {
            int lv = IntOf(r, "build_lv");
            // The strict comparison keeps the earlier slot on a tie: levels 5, 3, 3 give the
            // second slot. No candidates give null.
            if (lv < bestLv) (best, bestLv) = (idu, lv);
        }
        return best;
    }

    public string GetCanUpgradeBuildIdu() => Lowest(m_catalogue.Records().Where(x => m_conditions.isUnlockBuilding(x.idu, 1)
        && m_need_jump_build_ids.Contains(x.record.GetString("build_id")) && Upgradable(x.record) && FreeForUpgrade(x.idu)));

    public string GetCanUpgradeBuildIdu(string buildId)
    {
        if (m_catalogue.BuildingList == null) return null;
        return m_catalogue.Records().Where(x => m_conditions.isUnlockBuilding(x.idu, 1) && x.record.GetString("build_id") == buildId && Upgradable(x.record) && FreeForUpgrade(x.idu))
            .Select(x => x.idu).FirstOrDefault();
    }

    public string GetCanUpgradeBuildIduNotNull(out int nextLv, out string nextBuildId)
    {
        bool Qualifies(string idu, JsonTree r, int minStage)
        {
            var id = r.GetString("build_id");
            return m_conditions.isUnlockBuilding(idu, 1) && m_need_jump_build_ids.Contains(id) && Upgradable(r) && FreeForUpgrade(idu)
                   && IntOf(m_catalogue.GetBuildingCfg(id, IntOf(r, "build_lv") + 1), "unlock_stage") >= minStage;
        }
        var castle = m_catalogue.GetBuildByIdu("1");
        string pick = null;
        // Slot 1 wins whenever it qualifies, even if another building has a lower level; only
        // otherwise does the lowest level decide.
        if (castle != null && Qualifies("1", castle, 1)) pick = "1";
        pick ??= Lowest(m_catalogue.Records().Where(x => Qualifies(x.idu, x.record, 1)));
        // With nothing qualifying, slot 1 is returned unchecked, so the caller gets an id but no
        // promise that it can be raised.
        pick ??= "1";
        var record = m_catalogue.GetBuildByIdu(pick);
        nextLv = IntOf(record, "build_lv") + 1;
        nextBuildId = record?.GetString("build_id") ?? "B1";
        return pick;
    }

    public string GetCannotUpgradeAndNotMaxLvBuildIdu()
    {
        if (m_catalogue.BuildingList == null) return null;
        // Neither the build conditions nor the queue are asked here; an unlocked, listed building
        // below its top level is enough. That makes it the fallback when GetCanUpgradeBuildIdu
        // finds nothing.
        return Lowest(m_catalogue.Records().Where(x => m_conditions.isUnlockBuilding(x.idu, 1) && m_need_jump_build_ids.Contains(x.record.GetString("build_id"))
            && !BuildConditions.CheckBuildMaxLv(x.record.GetString("build_id"), IntOf(x.record, "build_lv"))));
    }

    public string GetCannotUpgradeAndNotMaxLvBuildIdu(string buildId) =>
        m_catalogue.Records().Where(x => m_conditions.isUnlockBuilding(x.idu, 1) && x.record.GetString("build_id") == buildId
            && !BuildConditions.CheckBuildMaxLv(buildId, IntOf(x.record, "build_lv"))).Select(x => x.idu).FirstOrDefault();

    /// <summary>
    /// Sorting by level first makes the first record that passes Upgradable the lowest one that can
    /// be raised; null means none can.
    /// </summary>
    public JsonTree GetMinLvCanUpdateById(string buildId) =>
        m_catalogue.GetBuildListInfoById(buildId).OrderBy(r => IntOf(r, "build_lv")).FirstOrDefault(Upgradable);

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
            if (m_catalogue.GetBuildListInfoById(x).Count == 0 || !FeatureUnlocked(x)) continue;
            var u = GetMinLvCanUpdateById(x);
            if (p == null)
            {
                (p, r) = (x, u);
                continue;
            }
            // Here p and r hold the best so far, with r null when p cannot be raised. A building
            // that cannot be raised does not displace one that can.
            if (r != null && u == null) continue;
            if (r == null && u != null)
            {
                (p, r) = (x, u);
                continue;
            }
            // After the two checks above, r and u are both set or both null, so raisable is
            // compared with raisable only.
            if (r != null && IntOf(r, "build_lv") > IntOf(u, "build_lv"))
            {
                (p, r) = (x, u);
                continue;
            }
            if (r == null && IntOf(m_catalogue.GetBuildIduByIdASortByLv(p), "build_lv") > IntOf(m_catalogue.GetBuildIduByIdASortByLv(x), "build_lv"))
            {
                (p, r) = (x, null);
                continue;
            }
            // Reached only when x is not the lower one. If p is B16 at level 2 and x is B17 at
            // level 5, both raisable, B17 still takes over because B16 is on the list that gives
            // way.
            if (m_need_diamond_build_ids.Contains(p) && !m_need_diamond_build_ids.Contains(x)) (p, r) = (x, u);
        }
        if (p == null) return;
        r ??= m_catalogue.GetBuildIduByIdASortByLv(p);
        var idu = r?.GetString("build_idu");
        if (!string.IsNullOrEmpty(idu)) PointAt(idu);
    }
}
