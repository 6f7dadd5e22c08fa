/*
 * Answers questions about wounded soldiers from the troop list and the B17 building records, and
 * keeps cure times, shelter data and the lord's state in the shared tree. The counting methods
 * compute from that data on each call and cache nothing. The shelter requests first write the
 * lord's state, then request the main city view, whose reply stores the shelter data and passes
 * the buffs to CityBuffs.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city.alliancehelp;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.troops;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.hospital;

/// <summary>Wounded soldiers and their cure in the hospitals ("B17"), and the shelter ("shelter_data").</summary>
public sealed class CityHospital : CityPart
{
    private readonly BuildingCatalogue m_catalogue;
    private readonly CityTroops m_troops;
    private readonly AllianceHelpList m_help;
    private readonly CityBuffs m_buffs;

    public CityHospital(CityLinks links, BuildingCatalogue catalogue, CityTroops troops, AllianceHelpList help, CityBuffs buffs) : base(links)
    {
        m_catalogue = catalogue;
        m_troops = troops;
        m_help = help;
        m_buffs = buffs;
    }

    public bool HospitalHurtSoldier() => m_troops.SoldierList.Any(p => p.Value is JsonTree r && IntOf(r, "hurt") >= 1);

    /// <summary>
    /// Takes the first hospital with a cure time above zero, so a cure whose end has already passed
    /// still counts. The result is a tree with the idu as its key, unlike the "idu" and "value"
    /// pair of GetSoldierIntreatmentInfo, which needs an end later than Now.
    /// </summary>
    public JsonTree SelectHospital()
    {
        foreach (var (idu, r) in m_catalogue.RecordsOf("B17"))
            if (LongOf(r, "curetime") > 0) return Change(idu, r.Clone());
        return null;
    }

    public JsonTree GetSoldierIntreatmentInfo()
    {
        foreach (var (idu, r) in m_catalogue.RecordsOf("B17"))
            if (LongOf(r, "curetime") > Now) return Change("idu", idu, "value", r.Clone());
        return null;
    }

    /// <summary>
    /// Sums rate * train time * count over the entries with cnum of at least 1. A rate of 0.5, a
    /// train time of 20 and 3 soldiers add 30; a soldier without a table row adds nothing.
    /// </summary>
    public float GetTotalTreatTime()
    {
        float total = 0;
        foreach (var pair in m_troops.SoldierList)
        {
            if (pair.Value is not JsonTree r || IntOf(r, "cnum") < 1) continue;
            var row = Cfg("soldier", pair.Key);
            total += (row?.GetFloat("time_cost_rate") ?? 0f) * IntOf(row, "train_time") * IntOf(r, "cnum");
        }
        return total;
    }

    /// <summary>The wounded soldiers all hospitals hold: each one's capacity times (1 + bonus + buff), halves to even.</summary>
    public int UpdateTotalRepairNum()
    {
        float bonus = GlobalManager.IS_ANCIENT && Tree.GetInt("ancientView.donateView.state") >= 3 ? 2f : 0f;
        float buff = BuffValues.GetBuffValue(BuffKeys.CONTAIN_WS_S);
        int total = 0;
        foreach (var (_, r) in m_catalogue.RecordsOf("B17"))
        {
            int c = IntOf(m_catalogue.GetBuildingCfg("B17", IntOf(r, "build_lv")), "effect.contain_ws_num");
            // Rounding happens per hospital, before the sum. With a buff of 0.5, two hospitals of
            // capacity 3 give 4.5 each, rounded to 4, so the total is 8 and not 9.
            total += (int)MathF.Round((1f + bonus + buff) * c, MidpointRounding.ToEven);
        }
        return total;
    }

    /// <summary>
    /// An unknown idu changes nothing. An end that is already reached also withdraws the alliance
    /// help entry for this building; a later end leaves it in place.
    /// </summary>
    public void UpdateSoldierInTreatmentData(long end, string idu)
    {
        var record = m_catalogue.GetBuildByIdu(idu)?.Clone();
        if (record == null) return;
        if (Now >= end) m_help.RemoveUnionHelp(4, idu);
        record["curetime"] = end;
        Write(Change("maincity.building_list." + idu, record));
    }

    private static readonly string[] s_refugeScreen = { "RefugeBuildingInfoUI" };

    /// <summary>
    /// The UI event is raised from the view's callback, which runs after the shelter data is
    /// written, so the screen redraws with the new values.
    /// </summary>
    private void RefreshShelter() => SoldierMainCityView(_ => ActorServices.OnUIEvent(s_refugeScreen[0], "UpdateUI"));

    /// <summary>
    /// The lord's state becomes 3 only if the formation includes the lord, otherwise 1. The
    /// callback does not wait for the refreshed view.
    /// </summary>
    public void SoldierSetRefuge(int timeId, JsonTree formation, Action<JsonTree> cb) =>
        Send("BuildingAction.shelter", Change("formation", formation, "time_id", timeId), r =>
        {
            Write(Change("lord.lordState", IntOf(formation, "lord") != 0 ? 3 : 1));
            RefreshShelter();
            cb?.Invoke(r);
        });

    public void ShelterGoHome(Action<JsonTree> cb) => Send("BuildingAction.shelterGoHome", new JsonTree(), r =>
    {
        Write(Change("lord.lordState", 1));
        RefreshShelter();
        cb?.Invoke(r);
    });

    public void SoldierMainCityView(Action<JsonTree> cb) => Send("BuildingAction.mainCityView", new JsonTree(), r =>
    {
        UpdateShelterData(r.GetSubJsonTree("soldierCave"));
        m_buffs.UpdateMainCityBuffInfo(r.GetSubJsonTree("buff_info"));
        m_buffs.StoreKingdomBuffs(r);
        cb?.Invoke(r);
    });

    public void UpdateShelterData(JsonTree shelter) => Write(Change("shelter_data", shelter));
}
