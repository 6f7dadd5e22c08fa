using Game.core.data;

namespace Game.ui.guide;

// The guide records that lead the player back after an upgrade: the upgrade guide (a building waits for another
// one's level), the level guide of the first castle levels, and temporary data by id.
public partial class GuideController
{
    public const string GUIDE_BUILD_UPGRADE = "guide_build_upgrade";
    public const string GUIDE_LEVEL = "guide_level";

    /// <summary>Waiting building id → {"pre_build_id", "need_upgrade", "target_lv", "pre_view_name"}.</summary>
    public JsonTree m_upgradeGuide = new();

    /// <summary>{"build_id", "target_lv", "city_memu"}, none when no level guide is pending.</summary>
    public JsonTree m_levelGuide;

    public readonly Dictionary<string, JsonTree> m_guideTempData = new(StringComparer.Ordinal);

    /// <summary>Records that <paramref name="waitBuildId"/> needs <paramref name="needBuildId"/> at <paramref name="targetLv"/>.</summary>
    public void AddUpgradeGuide(string waitBuildId, string needBuildId, int targetLv, string preViewName)
    {
        if (string.IsNullOrEmpty(waitBuildId) || string.IsNullOrEmpty(needBuildId)) return;
        m_upgradeGuide.SetSubJsonTree(waitBuildId, JsonTree.Create(
            "pre_build_id", waitBuildId, "need_upgrade", needBuildId, "target_lv", targetLv, "pre_view_name", preViewName ?? string.Empty));
    }

    /// <summary>The waiting building that <paramref name="buildId"/> at <paramref name="lv"/> completes, with its path and screen; none without one.</summary>
    public string GetUpgradePreView(string buildId, int lv, out string path, out string preViewName)
    {
        path = null;
        preViewName = null;
        if (string.IsNullOrEmpty(buildId)) return null;
        foreach (var key in m_upgradeGuide.GetKeys())
        {
            var e = m_upgradeGuide.GetSubJsonTree(key);
            if (e == null || e.GetString("need_upgrade") != buildId || lv < e.GetInt("target_lv")) continue;
            path = key;
            preViewName = e.GetString("pre_view_name");
            return e.GetString("pre_build_id");
        }
        return null;
    }

    public void RemoveUpgradeGuide() => m_upgradeGuide = new JsonTree();

    public void RemoveUpgradeGuideByPath(string path)
    {
        if (!string.IsNullOrEmpty(path)) m_upgradeGuide.Remove(path);
    }

    /// <summary>While the castle is at most level 4, the level guide becomes {build_id, target_lv, city_memu: true}.</summary>
    public void AddLevelGuide(string buildId, int targetLv)
    {
        var castle = UiFeatures.CastleLevel(Owner);
        if (castle > 4 || string.IsNullOrEmpty(buildId)) return;
        m_levelGuide = JsonTree.Create("build_id", buildId, "target_lv", targetLv, "city_memu", true);
    }

    public void RemoveLevelGuide() => m_levelGuide = null;

    /// <summary>The level guide is for this building and the level reached its target.</summary>
    public bool TriggerLevelGuide(string buildId, int lv) =>
        m_levelGuide != null && !string.IsNullOrEmpty(buildId) && m_levelGuide.GetString("build_id") == buildId && lv >= m_levelGuide.GetInt("target_lv");

    /// <summary>Whether the city menu of a building should lead on: a pending upgrade guide, or the level guide (consumed).</summary>
    public bool CheckCityMenu(string guideType, string buildId)
    {
        if (string.IsNullOrEmpty(buildId)) return false;
        if (guideType == GUIDE_BUILD_UPGRADE)
        {
            foreach (var key in m_upgradeGuide.GetKeys())
                if (m_upgradeGuide.GetSubJsonTree(key)?.GetString("need_upgrade") == buildId) return true;
            return false;
        }
        if (guideType == GUIDE_LEVEL)
        {
            if (m_levelGuide == null || m_levelGuide.GetString("build_id") != buildId || !m_levelGuide.GetBool("city_memu")) return false;
            m_levelGuide.SetBool("city_memu", false);
            return true;
        }
        return false;
    }

    public void SetGuideTempData(string id, JsonTree data)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (data == null) m_guideTempData.Remove(id);
        else m_guideTempData[id] = data;
    }

    public JsonTree GetGuideTempData(string id) => id != null && m_guideTempData.TryGetValue(id, out var d) ? d : null;

    public void RemoveGuideTempData(string id)
    {
        if (id != null) m_guideTempData.Remove(id);
    }
}
