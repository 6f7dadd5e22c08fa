/*
 * Passes questions about which building to raise next to the UpgradeRecommendation part in
 * Recommend. That part is built last in the constructor, since it takes the catalogue, the queue
 * entries and the build conditions. No result is kept here, so each call asks the part again.
 */
using Game.core.data;
using Game.gameplay.castle.city.recommend;

namespace Game.gameplay.castle.city;

/// <summary>The next building to raise, as the city's callers name it.</summary>
public partial class RynCityController
{
    public List<string> m_need_jump_build_ids => Recommend.m_need_jump_build_ids;

    public List<string> m_need_jump_build_ids_Two => Recommend.m_need_jump_build_ids_Two;

    public List<string> m_need_diamond_build_ids => Recommend.m_need_diamond_build_ids;

    public string GetCanUpgradeBuildIdu() => Recommend.GetCanUpgradeBuildIdu();

    /// <summary>
    /// Narrows the search to one building id; the overload above has no such filter.
    /// </summary>
    public string GetCanUpgradeBuildIdu(string buildId) => Recommend.GetCanUpgradeBuildIdu(buildId);

    /// <summary>
    /// Hands back three results at once: the idu as return value, the level and the building id
    /// through the out arguments.
    /// </summary>
    public string GetCanUpgradeBuildIduNotNull(out int nextLv, out string nextBuildId) => Recommend.GetCanUpgradeBuildIduNotNull(out nextLv, out nextBuildId);

    public string GetCannotUpgradeAndNotMaxLvBuildIdu() => Recommend.GetCannotUpgradeAndNotMaxLvBuildIdu();

    public string GetCannotUpgradeAndNotMaxLvBuildIdu(string buildId) => Recommend.GetCannotUpgradeAndNotMaxLvBuildIdu(buildId);

    public JsonTree GetMinLvCanUpdateById(string buildId) => Recommend.GetMinLvCanUpdateById(buildId);

    public bool CheckCanBuildIdu(bool onlyCheck) => Recommend.CheckCanBuildIdu(onlyCheck);

    public void CheckCanUpgradeBuild() => Recommend.CheckCanUpgradeBuild();
}
