using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

/// <summary>
/// The gallery states of the screens a troop or research building opens: each on the gallery actor's slot of that
/// building, laid into the city at level 1 where the fixture has none.
/// </summary>
internal static class TroopScreenStates
{
    private static readonly Need<RynCityController> s_city = new();

    private static RynCityController City => s_city.Value;

    /// <summary>The institute's research groups, as its building menu opens them.</summary>
    [GalleryState(UIInstituteTech.UI_NAME, "groups", Bare = true, Actor = true)]
    private static void InstituteTech(UIRoot desktop) => UIInstituteTech.Show(BuildingScreenStates.Slot("B19", out _), string.Empty);

    /// <summary>The institute's first research group, as a tap on it in the institute opens it.</summary>
    [GalleryState(UITechnologyTech.UI_NAME, "military", Bare = true, Actor = true)]
    private static void TechnologyTech(UIRoot desktop)
    {
        var group = TroopUi.Table("vorn_keld_technology")?.GetSubJsonTree("1") ?? new JsonTree();
        UITechnologyTech.Show(1, UIInstituteTech.TypeLook("1").name, group, BuildingScreenStates.Slot("B19", out _), string.Empty);
    }

    /// <summary>The institute while its first military tech is researched, two hours to go.</summary>
    [GalleryState(UIInstituteTech.UI_NAME, "researching", Actor = true)]
    private static void InstituteResearching(UIRoot desktop) => UIInstituteTech.Show(Researching(out _), string.Empty);

    /// <summary>The military tree with its first tech under research: the node shows the countdown.</summary>
    [GalleryState(UITechnologyTech.UI_NAME, "researching", Actor = true)]
    private static void TechnologyTechResearching(UIRoot desktop)
    {
        var slot = Researching(out var group);
        UITechnologyTech.Show(1, UIInstituteTech.TypeLook("1").name, group, slot, string.Empty);
    }

    /// <summary>The first military tech opened while it is being researched.</summary>
    [GalleryState(UITechnologyTechItem.UI_NAME, "researching", Actor = true)]
    private static void TechnologyTechItemResearching(UIRoot desktop)
    {
        var slot = Researching(out var group);
        var id = group.GetKeys().FirstOrDefault() ?? string.Empty;
        UITechnologyTechItem.Show(1, id, group.GetSubJsonTree(id), slot);
    }

    /// <summary>Starts the first military tech's first level in the institute, as a research reply records it.</summary>
    private static string Researching(out JsonTree group)
    {
        group = TroopUi.Table("vorn_keld_technology")?.GetSubJsonTree("1") ?? new JsonTree();
        var slot = BuildingScreenStates.Slot("B19", out _);
        var rec = ActorServices.Props.GetSubJsonTree("maincity.building_list." + slot)?.Clone();
        if (rec == null) return slot;
        rec.frozen = false;
        long now = ActorServices.ServerNow;
        rec.SetString("tech_id", group.GetKeys().FirstOrDefault() ?? string.Empty);
        rec.SetInt("tech_lv", 1);
        rec.SetObject("start_time", now - 600);
        rec.SetObject("end_time", now + 7200);
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + slot, rec);
        // a running research already counts its level, as the research reply raises it
        var id = group.GetKeys().FirstOrDefault();
        if (!string.IsNullOrEmpty(id)) ActorServices.Props.SetInt("techView.tech." + id, 1);
        return slot;
    }

    /// <summary>The first tech of the institute's military group, as a tap on its node opens it.</summary>
    [GalleryState(UITechnologyTechItem.UI_NAME, "first", Bare = true, Actor = true)]
    private static void TechnologyTechItem(UIRoot desktop)
    {
        var group = TroopUi.Table("vorn_keld_technology")?.GetSubJsonTree("1") ?? new JsonTree();
        var id = group.GetKeys().FirstOrDefault() ?? string.Empty;
        UITechnologyTechItem.Show(1, id, group.GetSubJsonTree(id), BuildingScreenStates.Slot("B19", out _));
    }

    /// <summary>The first tech opened after the lord's power grew (by up to 250) since a troop screen last showed it: the power counts up.</summary>
    [GalleryState(UITechnologyTechItem.UI_NAME, "power", Actor = true)]
    private static void TechnologyTechItemPower(UIRoot desktop)
    {
        PowerGrown();
        TechnologyTechItem(desktop);
    }

    /// <summary>The lord's power at 6,400 at least, grown by 250 since a troop screen last showed it.</summary>
    internal static void PowerGrown()
    {
        var power = Math.Max(6400L, ActorServices.Props.GetInt64("lord.sword"));
        ActorServices.Props.SetObject("lord.sword", power);
        StorePowerShown(power - 250);
    }

    /// <summary>Stores the power a troop screen last showed, as the screens keep it for the lord.</summary>
    internal static void StorePowerShown(long power) =>
        Engine.EngineRuntime.Current?.Preferences?.SetString(ActorServices.Props.GetString("lord.uidk") + "lord_sword_soldier",
            power.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The levels of the tech with the most of them, researched to its second, as the tech's info button opens them.</summary>
    [GalleryState(UITechnologyTechItemDetail.UI_NAME, "levels", Bare = true, Actor = true)]
    private static void TechnologyTechItemDetail(UIRoot desktop)
    {
        var techs = (TroopUi.Table("vorn_keld_technology") ?? new JsonTree()).Select(g => g.Value as JsonTree).Where(g => g != null)
            .SelectMany(g => g.Select(t => (t.Key, rows: t.Value as JsonTree))).Where(t => t.rows != null).ToList();
        var most = techs.OrderByDescending(t => t.rows.Count).FirstOrDefault();
        if (most.Key != null) ActorServices.Props.SetInt("techView.tech." + most.Key, 2);
        UITechnologyTechItemDetail.Show(most.Key, most.rows);
    }

    /// <summary>The barracks' first infantry raised to the next grade, as the soldier's detail opens it.</summary>
    [GalleryState(UISoldierUpgrade.UI_NAME, "infantry", Bare = true, Actor = true)]
    private static void SoldierUpgrade(UIRoot desktop)
    {
        var slot = BuildingScreenStates.Slot("B7", out _);
        var max = City?.GetSoldierMaxValue() ?? new int[3];
        UISoldierUpgrade.Show(JsonTree.Create("soldierId", "S1", "upgradeSoldierId", "S6", "maxAtk", max[0], "maxDef", max[1], "maxHp", max[2], "build_idu", slot));
    }

    /// <summary>
    /// The hospital over the fixture's wounded archers and, after a lost fight, wounded infantry, cavalry, mages and
    /// pikemen, more kinds than its view shows at once; the soldier list is the fixture's, so no fetch is awaited.
    /// </summary>
    [GalleryState(UIHospitalCureSoldier.UI_NAME, "wounded", Bare = true, Actor = true)]
    private static void HospitalCureSoldier(UIRoot desktop)
    {
        if (City?.SoldierList is { } soldiers)
            foreach (var (id, hurt) in new[] { ("S1", 24), ("S3", 12), ("S4", 9), ("S5", 15) })
            {
                var rec = soldiers.GetSubJsonTree(id, null);
                if (rec == null) soldiers.SetSubJsonTree(id, rec = JsonTree.Create("soldier_id", id, "cnum", 0));
                rec.SetInt("hurt", hurt);
            }
        // a city with stores enough for the cure: the strip reads held against needed, none short
        foreach (var (res, n) in new[] { ("R", 6400L), ("W", 8500L), ("G", 3100L), ("S", 4200L), ("I", 900L) })
            ActorServices.Props?.SetInt64("user_info.score." + res, n);
        var slot = BuildingScreenStates.Slot("B17", out _);
        ActorServices.ShowUI(UIHospitalCureSoldier.UI_NAME, ActorServices.Change("build_idu", slot, "build_id", "B17"));
    }

    /// <summary>The hospital mending infantry, cavalry and mages with a quarter of an hour left: countdown, Instant, Speed up.</summary>
    [GalleryState(UIHospitalCureSoldier.UI_NAME, "treating", Actor = true)]
    private static void HospitalTreating(UIRoot desktop) => HospitalWithTreatment(15 * 60);

    /// <summary>The same treatment over, waiting to be collected.</summary>
    [GalleryState(UIHospitalCureSoldier.UI_NAME, "finished", Actor = true)]
    private static void HospitalFinished(UIRoot desktop) => HospitalWithTreatment(-60);

    private static void HospitalWithTreatment(long secondsLeft)
    {
        if (City?.SoldierList is { } soldiers)
            foreach (var (id, hurt, cnum) in new[] { ("S1", 24, 20), ("S3", 12, 12), ("S4", 9, 5) })
            {
                var rec = soldiers.GetSubJsonTree(id, null);
                if (rec == null) soldiers.SetSubJsonTree(id, rec = JsonTree.Create("soldier_id", id));
                rec.SetInt("hurt", hurt);
                rec.SetInt("cnum", cnum);
            }
        var slot = BuildingScreenStates.Slot("B17", out _);
        ActorServices.Props.SetInt64("maincity.building_list." + slot + ".curetime", Game.core.time.TimeMgr.GetTimeStamp() + secondsLeft);
        ActorServices.ShowUI(UIHospitalCureSoldier.UI_NAME, ActorServices.Change("build_idu", slot, "build_id", "B17"));
    }
}
