using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

/// <summary>
/// The gallery states of the building screens, which all open on a slot of the city: each opens on the gallery
/// actor's slot of its building, laid into the city at level 1 where the fixture has none.
/// </summary>
internal static class BuildingScreenStates
{
    /// <summary>The slot of the actor's city that holds <paramref name="buildId"/>, added at level 1 when there is none.</summary>
    internal static string Slot(string buildId, out int lv)
    {
        var list = ActorServices.Props?.GetSubJsonTree("maincity.building_list");
        lv = 1;
        if (list == null) return "1";
        int free = 900;
        foreach (var key in list.GetKeys().ToList())
        {
            if (list.GetSubJsonTree(key) is { } r && r.GetString("build_id") == buildId)
            {
                lv = System.Math.Max(1, r.GetInt("build_lv"));
                return key;
            }
            if (int.TryParse(key, out var n) && n >= free) free = n + 1;
        }
        var idu = free.ToString(System.Globalization.CultureInfo.InvariantCulture);
        list.SetObject(idu, JsonTree.Create("build_id", buildId, "build_idu", idu, "build_lv", 1));
        return idu;
    }

    // shown as the city opens it, without the camera's move to the building: the gallery has no city scene
    private static void Detail(string screen, string buildId)
    {
        var idu = Slot(buildId, out var lv);
        ActorServices.ShowUI(screen, ActorServices.Change("build_id", buildId, "build_lv", lv, "build_idu", idu));
    }

    private static void Upgrade(string screen, string buildId) =>
        ActorServices.ShowUI(screen, ActorServices.Change("build_idu", Slot(buildId, out _)));

    /// <summary>
    /// The building at level 2 under a level-2 castle: its next level asks the castle's third level and wood and
    /// stone, which the stocked city holds, so the screen shows the conditions and costs of a city under way, not a free first step.
    /// </summary>
    private static void UpgradeWithCosts(string screen, string buildId)
    {
        Stock();
        SetLevel(Slot("B1", out _), 2);
        var idu = Slot(buildId, out _);
        SetLevel(idu, 2);
        ActorServices.ShowUI(screen, ActorServices.Change("build_idu", idu));
    }

    private static void SetLevel(string idu, int lv) =>
        ActorServices.Props?.GetSubJsonTree("maincity.building_list")?.GetSubJsonTree(idu)?.SetInt("build_lv", lv);

    [GalleryState("B1BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B1BuildingDetail(UIRoot desktop)
    {
        // the normal skin owned and worn, as every player has it
        ActorServices.Props.SetObject("surfaceSkinList", JsonTree.Parse("{\"l\": [\"1\"]}").GetObject("l"));
        ActorServices.Props.SetInt("surface_skin_id", 1);
        Detail("B1BuildingDetailUI", "B1");
    }

    /// <summary>The castle half way through an upgrade to its next level: the bar under the description runs.</summary>
    [GalleryState("B1BuildingDetailUI", "upgrading", Actor = true)]
    private static void B1BuildingUpgrading(UIRoot desktop)
    {
        var idu = Slot("B1", out _);
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        ActorServices.Props.SetSubJsonTree("maincity.queue.1", JsonTree.Create("build_idu", idu, "start_time", now - 1800, "time", now + 1800));
        B1BuildingDetail(desktop);
    }

    [GalleryState("B2BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B2BuildingDetail(UIRoot desktop) => Detail("B2BuildingDetailUI", "B2");

    [GalleryState("ResourcesBuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void ResourcesBuildingDetail(UIRoot desktop) => Detail("ResourcesBuildingDetailUI", "B3");

    [GalleryState("BarracksBuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void BarracksBuildingDetail(UIRoot desktop) => Detail("BarracksBuildingDetailUI", "B7");

    [GalleryState("WatchTowerDetailUI", "level", Bare = true, Actor = true)]
    private static void WatchTowerDetail(UIRoot desktop) => Detail("WatchTowerDetailUI", "B13");

    [GalleryState("B16BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B16BuildingDetail(UIRoot desktop) => Detail("B16BuildingDetailUI", "B16");

    [GalleryState("B17BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B17BuildingDetail(UIRoot desktop) => Detail("B17BuildingDetailUI", "B17");

    [GalleryState("B18BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B18BuildingDetail(UIRoot desktop) => Detail("B18BuildingDetailUI", "B18");

    [GalleryState("B19BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B19BuildingDetail(UIRoot desktop) => Detail("B19BuildingDetailUI", "B19");

    [GalleryState("B20BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B20BuildingDetail(UIRoot desktop) => Detail("B20BuildingDetailUI", "B20");

    [GalleryState("B22BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B22BuildingDetail(UIRoot desktop) => Detail("B22BuildingDetailUI", "B22");

    [GalleryState("B24BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B24BuildingDetail(UIRoot desktop) => Detail("B24BuildingDetailUI", "B24");

    [GalleryState("B25BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B25BuildingDetail(UIRoot desktop) => Detail("B25BuildingDetailUI", "B25");

    [GalleryState("B27BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B27BuildingDetail(UIRoot desktop) => Detail("B27BuildingDetailUI", "B27");

    [GalleryState("B32BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B32BuildingDetail(UIRoot desktop) => Detail("B32BuildingDetailUI", "B32");

    [GalleryState("B38BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B38BuildingDetail(UIRoot desktop) => Detail("B38BuildingDetailUI", "B38");

    [GalleryState("B39BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B39BuildingDetail(UIRoot desktop) => Detail("B39BuildingDetailUI", "B39");

    [GalleryState("B40BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B40BuildingDetail(UIRoot desktop) => Detail("B40BuildingDetailUI", "B40");

    [GalleryState("B51BuildingDetailUI", "level", Bare = true, Actor = true)]
    private static void B51BuildingDetail(UIRoot desktop) => Detail("B51BuildingDetailUI", "B51");

    [GalleryState("WatchTowerBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void WatchTowerBuildingInfo(UIRoot desktop) => Upgrade("WatchTowerBuildingInfoUI", "B13");

    [GalleryState("CastleBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void CastleBuildingInfo(UIRoot desktop) => Upgrade("CastleBuildingInfoUI", "B1");

    [GalleryState("CastleWallBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void CastleWallBuildingInfo(UIRoot desktop) => UpgradeWithCosts("CastleWallBuildingInfoUI", "B2");

    /// <summary>
    /// The lumber mill at level 7 under a level-8 castle, a week into the game: nothing stands in the way of its next
    /// level, which takes eight minutes (diamonds to hurry), so no first-days guide arrow shows.
    /// </summary>
    [GalleryState("ResourcesBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void ResourcesBuildingInfo(UIRoot desktop)
    {
        Stock();
        SetLevel(Slot("B1", out _), 8);
        var idu = Slot("B3", out _);
        SetLevel(idu, 7);
        ActorServices.ShowUI("ResourcesBuildingInfoUI", ActorServices.Change("build_idu", idu));
    }

    [GalleryState("BarracksBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void BarracksBuildingInfo(UIRoot desktop) => UpgradeWithCosts("BarracksBuildingInfoUI", "B7");

    [GalleryState("FunctionBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void FunctionBuildingInfo(UIRoot desktop) => Upgrade("FunctionBuildingInfoUI", "B19");

    [GalleryState("B39BuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void B39BuildingInfo(UIRoot desktop) => UpgradeWithCosts("B39BuildingInfoUI", "B39");

    [GalleryState("HouseBuildingInfoUI", "upgrade", Bare = true, Actor = true)]
    private static void HouseBuildingInfo(UIRoot desktop) => Upgrade("HouseBuildingInfoUI", "B11");

    /// <summary>The castle's figures as the server's city battle view gives them for the fixture's castle level, in a city that has fought.</summary>
    [GalleryState(UICastleBuildingMilitaryInfo.UI_NAME, "figures", Bare = true, Actor = true)]
    private static void CastleMilitaryInfo(UIRoot desktop)
    {
        var idu = Slot("B1", out var lv);
        Stock();
        UICastleBuildingMilitaryInfo.Show(idu);
        var effect = ActorServices.GetConfig("building", "B1")?.GetSubJsonTree(lv.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".effect");
        var p = ActorServices.Props;
        var reply = JsonTree.Create("nowWood", p.GetInt64("user_info.score.W"), "nowStone", p.GetInt64("user_info.score.S"), "nowRice", p.GetInt64("user_info.score.R"),
            "WoodProduce", p.GetInt("WoodProduce"), "StoneProduce", p.GetInt("StoneProduce"), "RiceProduce", p.GetInt("RiceProduce"),
            "maxSoldier", effect?.GetInt("soldier_limit") ?? 0, "maxMarch", System.Math.Max(1, effect?.GetInt("array_limit") ?? 0), "spd_train", 0.05,
            // a city that has fought: some wounded in the hospital, traps built, two heroes on guard, a few wins
            "nowHospital", 320, "maxHospital", 2000, "nowTrap", 38, "maxTrap", 100, "guardHero", 2, "win_time", 12);
        UIMgr.instance?.FindUI(UICastleBuildingMilitaryInfo.UI_NAME)?.GetComponent<UICastleBuildingMilitaryInfo>()?.ShowUI(reply);
    }

    /// <summary>The wall at full durability with 20 spike traps built, two of them damaged, and two heroes defending.</summary>
    [GalleryState(UICityDefenseWall.UI_NAME, "traps", Bare = true, Actor = true)]
    private static void CityDefenseWall(UIRoot desktop)
    {
        var idu = Slot("B2", out var lv);
        int full = ActorServices.GetConfig("building", "B2")?.GetInt(lv.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".effect.wall_durability") ?? 0;
        var wall = JsonTree.Create("wall_info", JsonTree.Create("hp", full, "max_hp", full, "repair_time", 0),
            "traps_list", JsonTree.Create("T1", JsonTree.Create("sum", 20, "hurt", 2)),
            "formation", JsonTree.Create("1", JsonTree.Create("hero_id", "H1"), "2", JsonTree.Create("hero_id", "H2")));
        ActorServices.ShowUI(UICityDefenseWall.UI_NAME, ActorServices.Change("build_idu", idu, "data", JsonTree.Create("wall_data", wall)));
    }

    /// <summary>The wall's figures with three kinds of trap built, some damaged, and two heroes defending.</summary>
    [GalleryState(UICityWallStatistics.UI_NAME, "traps", Bare = true, Actor = true)]
    private static void CityWallStatistics(UIRoot desktop)
    {
        Slot("B2", out var lv);
        var text = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int full = ActorServices.GetConfig("building", "B2")?.GetInt(text + ".effect.wall_durability") ?? 0;
        var wall = JsonTree.Create("wall_info", JsonTree.Create("hp", full * 4 / 5, "max_hp", full),
            "traps_list", JsonTree.Create("T1", JsonTree.Create("sum", 20, "hurt", 2), "T2", JsonTree.Create("sum", 12, "hurt", 0),
                "T3", JsonTree.Create("sum", 6, "hurt", 1)),
            "formation", JsonTree.Create("1", JsonTree.Create("hero_id", "H1"), "2", JsonTree.Create("hero_id", "H2")));
        // the wall's figures come once the screen has read its level, as the server's answer does
        GalleryStage.ShowThen(UICityWallStatistics.UI_NAME, JsonTree.Create("build_id", "B2", "build_lv", text),
            o => o.GetComponent<UICityWallStatistics>()?.UpdateData(wall));
    }

    /// <summary>A city a few days old: some of each resource in store, the fields producing.</summary>
    private static void Stock()
    {
        var p = ActorServices.Props;
        foreach (var (res, n) in new[] { ("W", 8500L), ("S", 4200L), ("R", 6400L), ("G", 3100L) }) p.SetInt64("user_info.score." + res, n);
        foreach (var (key, n) in new[] { ("WoodProduce", 240), ("StoneProduce", 120), ("RiceProduce", 180) }) p.SetInt(key, n);
    }

    [GalleryState(UIResourceOverview.UI_NAME, "stocked", Bare = true, Actor = true)]
    private static void ResourceOverview(UIRoot desktop)
    {
        Stock();
        UIMgr.ShowUI(UIResourceOverview.UI_NAME, new JsonTree());
    }

    /// <summary>A lumber mill about to be built on an empty site.</summary>
    [GalleryState(UIBuildBuildingInfo.UI_NAME, "new_site", Bare = true, Actor = true)]
    private static void NewSite(UIRoot desktop) =>
        ActorServices.ShowUI(UIBuildBuildingInfo.UI_NAME, ActorServices.Change("build_name", "B3", "build_index", 13));
}
