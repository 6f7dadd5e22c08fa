using Game.core.data;
using Game.gameplay.castle.city.buildqueue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.troops;

namespace Game.gameplay.castle.city.reload;

/// <summary>The full city reload: the digests of the city, the soldiers and the alliance help the server last sent.</summary>
public sealed class CityReload : CityPart
{
    private readonly BuildQueues m_queues;
    private readonly CityTroops m_troops;

    public string m_md5City = string.Empty;
    public string m_md5SoliderList = string.Empty;
    public string m_md5GroupeHelp = string.Empty;

    public CityReload(CityLinks links, BuildQueues queues, CityTroops troops) : base(links)
    {
        m_queues = queues;
        m_troops = troops;
    }

    public void SetMainCityData(JsonTree data) => Write(Change("maincity", data));

    /// <summary>The full city reload; digests that did not change leave their part of the city as it is.</summary>
    public void GetMainCity()
    {
        var req = string.IsNullOrEmpty(m_md5City)
            ? new JsonTree()
            : Change("md5_city", m_md5City, "md5_soldier", m_md5SoliderList, "md5_help", m_md5GroupeHelp);
        Send("CombienAction.getMainCity", req, r =>
        {
            var md5City = r.GetString("md5_city");
            if (md5City != m_md5City)
            {
                m_md5City = md5City;
                if (r.GetObject("city_info") is JsonTree city)
                {
                    // the reload brings the server's levels again: slots lowered before are lowered anew
                    m_queues.m_flag_check_build_tips_list.Clear();
                    SetMainCityData(city);
                }
            }
            var md5Soldier = r.GetString("md5_soldier");
            if (md5Soldier != m_md5SoliderList)
            {
                m_md5SoliderList = md5Soldier;
                if (r.GetObject("soldier_list") is JsonTree soldiers) m_troops.SetSoliderList(soldiers);
            }
            var md5Help = r.GetString("md5_help");
            if (md5Help != m_md5GroupeHelp)
            {
                m_md5GroupeHelp = md5Help;
                if (r.GetObject("group_help") is JsonTree help) Write(Change("checkGroupHelp", help));
            }
            Write(Change("actAuthority", r.GetObject("actAuthority")));
            m_queues.CheckBuildStarTipLv();
        });
    }
}
