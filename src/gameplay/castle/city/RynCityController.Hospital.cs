/*
 * Routes hospital and shelter calls to the Hospital object, which does the work. Requests that
 * take a callback deliver their result through it and return nothing, while the queries return
 * their value directly.
 */
using Game.core.data;
using Game.gameplay.castle.city.hospital;

namespace Game.gameplay.castle.city;

/// <summary>The hospitals and the shelter, as the city's callers name them.</summary>
public partial class RynCityController
{
    public bool HospitalHurtSoldier() => Hospital.HospitalHurtSoldier();

    public JsonTree SelectHospital() => Hospital.SelectHospital();

    public JsonTree GetSoldierIntreatmentInfo() => Hospital.GetSoldierIntreatmentInfo();

    public float GetTotalTreatTime() => Hospital.GetTotalTreatTime();

    /// <summary>
    /// Returns a number, unlike the other Update members here, which return nothing.
    /// </summary>
    public int UpdateTotalRepairNum() => Hospital.UpdateTotalRepairNum();

    public void UpdateSoldierInTreatmentData(long end, string idu) => Hospital.UpdateSoldierInTreatmentData(end, idu);

    public void SoldierSetRefuge(int timeId, JsonTree formation, Action<JsonTree> cb) => Hospital.SoldierSetRefuge(timeId, formation, cb);

    public void ShelterGoHome(Action<JsonTree> cb) => Hospital.ShelterGoHome(cb);

    public void SoldierMainCityView(Action<JsonTree> cb) => Hospital.SoldierMainCityView(cb);

    public void UpdateShelterData(JsonTree shelter) => Hospital.UpdateShelterData(shelter);
}
