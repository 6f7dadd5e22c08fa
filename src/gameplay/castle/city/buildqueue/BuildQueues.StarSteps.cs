/*
 * Keeps a record's shown level one below its real one while a star step is pending or work runs,
 * and restores it on acknowledgement. CheckBuildStarTipLv lowers the levels in one write and then
 * arms the timers. DelBuildingTips clears the step and lets RemoveBuildStarTipFlag raise the
 * level. Both sides share m_flag_check_build_tips_list, the slots already lowered.
 */
using System.Globalization;
using Engine;
using Game.core.data;

namespace Game.gameplay.castle.city.buildqueue;

/// <summary>Star steps: a record at a star level shows one level lower until the player acknowledges it.</summary>
public sealed partial class BuildQueues
{
    /// <summary>After a city load: pending star steps and running work show one level lower; running work gets its timer.</summary>
    public void CheckBuildStarTipLv()
    {
        var list = m_catalogue.BuildingList;
        if (list == null || list.Count == 0) return;
        var collected = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pair in list)
            if (pair.Value is JsonTree r && IntOf(r, "tips") >= 1) collected[pair.Key] = IntOf(r, "build_lv");
        var jt = new JsonTree();
        foreach (var (idu, lv) in collected)
        {
            // A slot already in the list was lowered by an earlier pass; lowering it again would
            // turn a shown 49 into 48.
            if (!int.TryParse(idu, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) || m_flag_check_build_tips_list.Contains(slot)) continue;
            jt["maincity.building_list." + idu + ".build_lv"] = lv - 1;
            m_flag_check_build_tips_list.Add(slot);
        }
        var arm = new List<(string idu, int lv, long end, int q)>();
        foreach (var pair in list)
        {
            if (collected.ContainsKey(pair.Key) || pair.Value is not JsonTree r) continue;
            var entry = m_queues.TryGetBuildOnUpgradeQueenData(pair.Key);
            if (entry == null) continue;
            int lv = IntOf(r, "build_lv") - 1;
            jt["maincity.building_list." + pair.Key + ".build_lv"] = lv;
            arm.Add((pair.Key, lv, entry.GetInt64("time"), IntOf(entry, "queue")));
        }
        Write(jt);
        // Arming waits for the write, because an end that has just passed sends the finish at
        // once, and that finish stores lv + 1.
        foreach (var (idu, lv, end, q) in arm) SetTiemrFreeBuilding(lv, idu, end, q);
    }

    public void DelBuildingTips(string build_idu, Action cb)
    {
        Send("BuildingAction.delBuildingTips", Change("build_idu", build_idu), _ =>
        {
            Write(Change("maincity.building_list." + build_idu + ".tips", 0));
            RemoveBuildStarTipFlag(build_idu);
            cb?.Invoke();
        });
    }

    /// <summary>
    /// Adds one to the stored level, 49 back to 50, so it must run once per acknowledged step.
    /// </summary>
    public void RemoveBuildStarTipFlag(string idu)
    {
        Write(Change("maincity.building_list." + idu + ".build_lv", m_catalogue.GetBuildLvByIdu(idu) + 1));
        if (int.TryParse(idu, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)) m_flag_check_build_tips_list.Remove(slot);
    }

    public static bool CheckStarEffectShow(string type, int star, int mStar, SceneObject cell)
    {
        // With mStar 2, stars up to 3 show; a negative mStar shows none above 1.
        bool shown = type != "star" || (mStar < 0 ? 1 : mStar + 1) >= star;
        cell?.SetActive(shown);
        return shown;
    }
}
