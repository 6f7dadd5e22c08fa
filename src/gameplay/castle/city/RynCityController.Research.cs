/*
 * Forwards research calls to the CityResearch part in Research: starting and speeding up studies,
 * storing institute data and answering questions about technologies. The constructor gives that
 * part the queue entries, the help list and the speed-up items, and the finished part is in turn
 * passed to the build queues. Callbacks go through unchanged and nothing is cached here.
 */
using Game.core.data;
using Game.gameplay.castle.city.research;

namespace Game.gameplay.castle.city;

/// <summary>Research, as the city's callers name it.</summary>
public partial class RynCityController
{
    public void StudyTech(int tech_type, string tech_id, string build_idu, Action<JsonTree> cb) => Research.StudyTech(tech_type, tech_id, build_idu, cb);

    public void ImmediatelyStudyTech(int tech_type, string tech_id, string build_idu, int type, Action<JsonTree> cb) => Research.ImmediatelyStudyTech(tech_type, tech_id, build_idu, type, cb);

    /// <summary>
    /// The message flag comes after the callback, unlike the other study calls, which end with the
    /// callback.
    /// </summary>
    public void FreeStudyTech(int tech_type, string tech_id, string build_idu, Action<JsonTree> cb, bool show_message) => Research.FreeStudyTech(tech_type, tech_id, build_idu, cb, show_message);

    public void AccelTechnology(string item_id, int count, string build_idu, int type, Action<JsonTree> cb) => Research.AccelTechnology(item_id, count, build_idu, type, cb);

    /// <summary>
    /// Called by the help push for type 2 with only a new end time. The overload below takes a data
    /// tree and has its arguments the other way round, with the idu first.
    /// </summary>
    public void UpdateInstituteData(long end_time, string idu) => Research.UpdateInstituteData(end_time, idu);

    public void UpdateInstituteData(string idu, JsonTree data) => Research.UpdateInstituteData(idu, data);

    public bool TechOnUpgrade(string techID) => Research.TechOnUpgrade(techID);

    public JsonTree FindInstitute() => Research.FindInstitute();

    public bool TechCanFree() => Research.TechCanFree();

    public JsonTree GetInstituteBuildingInfo() => Research.GetInstituteBuildingInfo();

    public JsonTree FindInstituteTechData(string techId) => Research.FindInstituteTechData(techId);

    public string FindTechName(string techId) => Research.FindTechName(techId);

    public JsonTree GetTechnologyCfgByType(int type) => Research.GetTechnologyCfgByType(type);

    /// <summary>
    /// Needs both the type and the id, whereas TechOnUpgrade and FindTechName work from the id
    /// alone.
    /// </summary>
    public bool CheckTechCanUpgrade(int type, string tech_id) => Research.CheckTechCanUpgrade(type, tech_id);

    public bool CheckTechTypeRed(int type) => Research.CheckTechTypeRed(type);

    public int GetTechUpgradeTime(int type, string tech_id) => Research.GetTechUpgradeTime(type, tech_id);

    public bool TechIsMaxByType(int tp) => Research.TechIsMaxByType(tp);

    public int GetTechCountsByLv(int level) => Research.GetTechCountsByLv(level);

    public List<JsonTree> CheckStudyTechItems(int sec) => Research.CheckStudyTechItems(sec);

    public void CheckTechUpgradeOver(string idu) => Research.CheckTechUpgradeOver(idu);
}
