/*
 * Shows the city wall as four rows, for defending heroes, durability, built traps and damaged
 * traps, each opening the screen for its subject. Show fetches the wall view first and opens the
 * screen with the reply in its view data, while UpdateUI requests a new view for a screen already
 * open. Both paths end in UpdateInfo, which must set the building's id and level before
 * UpdataUpInfo looks up the effect row and fills the rows. The wall repair screen shares the
 * static helpers for the effect row, the burning test and the ratio.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The wall overview: durability (falling while it burns), defending heroes, traps built and damaged.</summary>
public partial class UICityDefenseWall : XUI
{
    /// <summary>
    /// Show is static and runs before a screen instance exists, so it cannot use the instance's
    /// m_rynCityCtrl.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "CityDefenseWallUI";

    public string build_idu = string.Empty;
    public string build_id = string.Empty;
    public int build_lv;
    /// <summary>
    /// The hero limit, not the number of heroes now on the wall; the hero screen receives it on a
    /// click.
    /// </summary>
    public int defHeroCount;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynBuffController m_rynBuffCtrl;

    public UICityDefenseWall() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_idu) =>
        s_city.Value?.WallView(r => UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu, "data", r)));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "UpInfo/defense_hero", () => UIHeroGuardingCity.Show(defHeroCount));
        CommonUi.OnClick(Owner, "UpInfo/wall_repair", () => UICastleWallRepair.Show(build_idu));
        CommonUi.OnClick(Owner, "UpInfo/trap_workshop", () => ActorServices.ShowUI("TrapWorkShop1UI", JsonTree.Create("build_id", build_id, "build_lv", T(build_lv))));
        CommonUi.OnClick(Owner, "UpInfo/trap_repair", () => ActorServices.ShowUI("TrapRepairUI", JsonTree.Create("build_id", build_id, "build_lv", T(build_lv))));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        build_idu = ps.GetString("build_idu");
        UpdateInfo(ps.GetSubJsonTree("data") ?? new JsonTree());
    }

    public void UpdateUI() => m_rynCityCtrl?.WallView(r =>
    {
        // A reply that arrives once the screen is closed or hidden is ignored.
        if (Owner.IsAlive && Owner.ActiveInHierarchy) UpdateInfo(r);
    });

    /// <summary>The wall's level row's "effect" of the building at a level.</summary>
    public static JsonTree WallEffect(string build_id, int lv) => ConfigManager.GetConfig("building", build_id)?.GetSubJsonTree(T(lv) + ".effect");

    public void UpdateInfo(JsonTree data)
    {
        var rec = ActorServices.Props.GetSubJsonTree("maincity.building_list." + build_idu);
        build_lv = Int(rec, "build_lv");
        build_id = rec?.GetString("build_id") ?? string.Empty;
        // The level is part of the title only up to 30: level 30 adds " Lv.30", level 31 leaves
        // just the name.
        SetText(Owner, "TitleBG", L("build_name_" + build_id) + (build_lv <= 30 ? " Lv." + T(build_lv) : string.Empty));
        UpdataUpInfo(data);
    }

    public void UpdataUpInfo(JsonTree data)
    {
        var wall = data.GetSubJsonTree("wall_data") ?? new JsonTree();
        var effect = WallEffect(build_id, build_lv);
        // The hero limit belongs to building B1 at the level of building record 1, not to the
        // wall: at level 12 the path read is "12.effect.hero_limit".
        defHeroCount = Int(ActorServices.GetConfig("building", "B1"), T(ActorServices.Props.GetInt("maincity.building_list.1.build_lv")) + ".effect.hero_limit");
        int capacity = Int(effect, "trap_num");
        var (built, damaged) = Traps(wall);
        int heroes = wall.GetSubJsonTree("formation")?.Count ?? 0;
        Row("defense_hero")?.SetInfo(heroes, defHeroCount, Ratio(heroes, defHeroCount), "Rampart_4");
        UpdateDef(wall.GetSubJsonTree("wall_info") ?? new JsonTree(), Int(effect, "cut_back"));
        // Counts are capped at the wall's capacity, so 120 traps with room for 100 show as 100 of
        // 100 and the bar stops at full.
        int shownBuilt = Math.Min(built, capacity), shownDamaged = Math.Min(damaged, capacity);
        Row("trap_workshop")?.SetInfo(shownBuilt, capacity, Ratio(shownBuilt, capacity), "Rampart_6");
        Row("trap_repair")?.SetInfo(shownDamaged, capacity, Ratio(shownDamaged, capacity), "Rampart_7");
        // the rows the wall shows now: the frame ends under the last
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>Traps built and damaged over the wall's trap list.</summary>
    public static (int built, int damaged) Traps(JsonTree wall)
    {
        // Sums over all trap kinds: one with sum 5 and hurt 1 and another with sum 3 and hurt 2
        // give (8, 3). A null wall or a missing list gives (0, 0).
        var traps = wall?.GetSubJsonTree("traps_list");
        int built = 0, damaged = 0;
        foreach (var k in traps?.GetKeys() ?? Enumerable.Empty<string>())
        {
            built += Int(traps, k + ".sum");
            damaged += Int(traps, k + ".hurt");
        }
        return (built, damaged);
    }

    /// <summary>
    /// A zero or negative b gives 0 instead of a division by zero, and the cast keeps the fraction:
    /// 3 of 4 is 0.75. The result is not capped at 1, so callers limit a where that matters.
    /// </summary>
    public static float Ratio(int a, int b) => b <= 0 ? 0f : (float)a / b;

    /// <summary>Whether the wall burns now.</summary>
    public static bool Burning(JsonTree info) => Int(info, "fire_type") == 2 && TimeMgr.GetTimeStamp() < Long(info, "fire_end_time");

    private XCastleWallProgress Row(string name) => Find(Owner, "UpInfo/" + name)?.GetComponent<XCastleWallProgress>();

    /// <summary>
    /// Fills the durability row by hand instead of through SetInfo, because its number and bar can
    /// move while the wall burns. cut is the level's burn rate.
    /// </summary>
    public void UpdateDef(JsonTree info, int cut)
    {
        var row = Find(Owner, "UpInfo/wall_repair");
        if (row == null) return;
        int hp = Int(info, "hp"), max = Int(info, "max_hp");
        SetText(row, "name", L("Rampart_5"));
        SetText(row, "value1", "/" + T(max));
        var bar = Find(row, "progress")?.GetComponentInChildren<UIProgressBar>(true);
        var slide = Find(row, "progress")?.GetComponent<XProgressSlideBar>();
        if (Burning(info))
        {
            Active(row, "point", true);
            // The bar gets its exact share first, which stays if there is no burn rate. Otherwise
            // the slide takes over in whole burn steps: hp 820 of 1000 at a rate of 10 starts at
            // 82 of 100.
            if (bar != null) bar.Value = Ratio(hp, max);
            StartWallFall(Find(row, "value"), hp, cut, UpdateUI);
            // no burn rate: the number and the bar stand still
            if (cut > 0) slide?.StartProgress(hp / cut, max / cut, true);
            return;
        }
        // Ends a fall left from an earlier fire before the fixed number is written below.
        StopWallFall(Find(row, "value"));
        bool damaged = hp < max;
        Active(row, "point", damaged);
        // An intact wall gets a full bar directly; with a maximum of 0 Ratio would return 0 and
        // draw it empty.
        if (bar != null) bar.Value = damaged ? Ratio(hp, max) : 1f;
        SetText(row, "value", T(damaged ? hp : max));
    }
}
