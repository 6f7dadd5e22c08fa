/*
 * Covers the wall screens from a wall record to the texts, bars and markers they draw. Most tests
 * build that record with Wall, place the wall building with World and open a screen over it,
 * moving time with RunFor where a fire burns. Limits such as trap capacity, hero slots and burn
 * rate come from the configuration tables, which some tests replace before opening. The nested
 * class runs the repair against a test HTTP server instead, where each step waits for the reply to
 * arrive.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The wall overview, repair, statistics and guard-hero screens over a small wall record.</summary>
public class WallScreenTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Adds the wall as building 2 of type B2 at the wanted level. A world passed in is extended
    /// with the city and reused, which lets the HTTP test share its environment's world; with null
    /// a new city is made.
    /// </summary>
    private static TestWorld World(int wallLv = 1, TestWorld w = null)
    {
        var b = w?.WithCity() ?? BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.2", JsonTree.Create("build_idu", 2, "build_id", "B2", "build_lv", wallLv));
        return b;
    }

    /// <summary>
    /// Traps and formation are pasted in as raw JSON, so they must be valid objects. The result
    /// keeps the outer \"wall_data\" key, which callers strip when a screen wants only the inner
    /// part.
    /// </summary>
    private static JsonTree Wall(int hp, int max, int fireType = 0, long fireEnd = 0, long repair = 0, string traps = "{}", string formation = "{}") =>
        JsonTree.Parse("{\"wall_data\": {\"wall_info\": {\"hp\": " + hp + ", \"max_hp\": " + max + ", \"fire_type\": " + fireType +
                       ", \"fire_end_time\": " + fireEnd + ", \"repair_time\": " + repair + "}, \"traps_list\": " + traps + ", \"formation\": " + formation + "}}");

    /// <summary>
    /// The same record goes both into the player data and into the opening arguments, so the screen
    /// sees one state whichever of the two it reads.
    /// </summary>
    private static UICityDefenseWall Overview(TestWorld b, JsonTree data)
    {
        b.Props.SetSubJsonTree("wall_data", data.GetSubJsonTree("wall_data"));
        return b.Open<UICityDefenseWall>(UICityDefenseWall.UI_NAME, JsonTree.Create("build_idu", "2", "data", data));
    }

    private static string Num(UICityDefenseWall u, string row) => BuildingUi.GetText(u.Owner, "UpInfo/" + row + "/num");

    /// <summary>
    /// Level 30 is the last one written after the name; from 31 on the title is the name alone.
    /// </summary>
    [Theory]
    [InlineData(1, "build_name_B2 Lv.1")]
    [InlineData(30, "build_name_B2 Lv.30")]
    [InlineData(31, "build_name_B2")]
    public void The_title_names_the_level_only_up_to_30(int lv, string title)
    {
        using var b = World(lv);
        var u = Overview(b, Wall(100, 100));
        Assert.Equal(title, BuildingUi.GetText(u.Owner, "TitleBG"));
    }

    [Fact]
    public void Traps_show_at_most_the_capacity_and_heroes_their_real_count()
    {
        using var b = World();
        // castle level 1 allows one defending hero; the formation holds two
        var table = TestWorld.ContentTable("building");
        // The table is changed and installed before the screen opens, because the limit is read
        // from the configuration when the overview is drawn.
        table.SetInt("B1.1.effect.hero_limit", 1);
        ConfigManager.m_scripts["building"] = table;
        var u = Overview(b, Wall(100, 100, traps: """{"T1": {"sum": 120, "hurt": 30}, "T2": {"sum": 30, "hurt": 0}}""", formation: """{"1": "H1", "2": "H2"}"""));
        // The two kinds sum to 150 traps against a capacity of 100, so both the number and the bar
        // stop at full. The 30 damaged ones are counted separately, and the heroes are not capped:
        // two stand against a limit of one.
        Assert.Equal("100/100", Num(u, "trap_workshop"));
        Assert.Equal(1f, BuildingUi.Find(u.Owner, "UpInfo/trap_workshop/progress").GetComponentInChildren<UIProgressBar>(true).Value);
        Assert.Equal("30/100", Num(u, "trap_repair"));
        Assert.Equal("2/1", Num(u, "defense_hero"));
        // This field holds the limit taken from the castle level, 1, and not the two heroes in the
        // formation.
        Assert.Equal(1, u.defHeroCount);
    }

    [Fact]
    public void A_burning_wall_loses_its_burn_rate_each_second()
    {
        using var b = World();
        var u = Overview(b, Wall(35, 1000, 2, T + 600));
        Assert.True(BuildingUi.IsShown(u.Owner, "UpInfo/wall_repair/point"));
        Assert.Equal("35", BuildingUi.GetText(u.Owner, "UpInfo/wall_repair/value"));
        // At 10 durability per second, 35 becomes 25 after the first tick. Running 1.1 s passes
        // that tick with a margin and stays short of the second.
        b.RunFor(1.1f);
        Assert.Equal("25", BuildingUi.GetText(u.Owner, "UpInfo/wall_repair/value"));
        Assert.Equal("/1000", BuildingUi.GetText(u.Owner, "UpInfo/wall_repair/value1"));
    }

    // Both wall screens draw the burning durability with the number label's own count-down, and an unburnt redraw stops it.
    [Theory]
    [InlineData(UICityDefenseWall.UI_NAME, "UpInfo/wall_repair/value")]
    [InlineData(UICastleWallRepair.UI_NAME, "LeftInfo/CurValue")]
    public void The_burning_durability_counts_down_on_its_own_label_until_the_fire_is_out(string screen, string label)
    {
        using var b = World();
        // The cast gives both branches a common type. Only the overview receives a wall record on
        // opening; the repair screen gets its first one from Draw.
        var u = screen == UICityDefenseWall.UI_NAME ? (XUI)Overview(b, Wall(35, 1000)) : b.Open<UICastleWallRepair>(screen, JsonTree.Create("build_idu", "2"));
        // Redraws either screen from the same record. The overview is handed the burn rate of 10
        // directly, while the repair screen takes the effect row of a level 1 wall, so both fall
        // at the same pace.
        void Draw(JsonTree wall)
        {
            var info = wall.GetSubJsonTree("wall_data.wall_info");
            if (u is UICityDefenseWall o) o.UpdateDef(info, 10);
            else ((UICastleWallRepair)u).UpdateLeftInfo(info, UICityDefenseWall.WallEffect("B2", 1));
        }
        Draw(Wall(1035, 2000, 2, T + 600));
        var number = BuildingUi.Find(u.Owner, label);
        var fall = number.GetComponent<Game.ui.widgets.XNumIncrease>();
        Assert.NotNull(fall);
        Assert.Equal(Game.ui.widgets.XNumIncrease.STATE.RUN, fall.m_state);
        // The label groups thousands, and the count-down must keep that format: 1,035 turns into
        // 1,025 and not 1025.
        Assert.Equal("1,035", BuildingUi.GetText(u.Owner, label));
        b.RunFor(1.1f);
        Assert.Equal("1,025", BuildingUi.GetText(u.Owner, label));

        Draw(Wall(900, 2000));
        Assert.Equal(Game.ui.widgets.XNumIncrease.STATE.STOP, fall.m_state);
        // Two more ticks would have brought a running count-down to 880, so an unchanged 900 shows
        // that it really stopped.
        b.RunFor(2.1f);
        Assert.Equal("900", BuildingUi.GetText(u.Owner, label));
    }

    [Fact]
    public void A_level_without_a_burn_rate_keeps_the_number_still_and_divides_by_nothing()
    {
        // the fixture wall's level 2 has "cut_back" 0
        using var b = World(2);
        var u = Overview(b, Wall(500, 1500, 2, T + 600));
        // The fire is still burning and 2.1 s covers two ticks, so only the rate of 0 keeps the
        // number at 500.
        b.RunFor(2.1f);
        Assert.Equal("500", BuildingUi.GetText(u.Owner, "UpInfo/wall_repair/value"));
    }

    [Theory]
    [InlineData(100, 100, false, "1")]
    [InlineData(40, 100, true, "0.4")]
    public void An_unburnt_wall_shows_its_durability_with_the_marker_only_when_damaged(int hp, int max, bool point, string bar)
    {
        using var b = World();
        var u = Overview(b, Wall(hp, max));
        Assert.Equal(point, BuildingUi.IsShown(u.Owner, "UpInfo/wall_repair/point"));
        // The bar shows current over maximum durability, 40 / 100 = 0.4, compared to three
        // decimals because it is a float.
        Assert.Equal(float.Parse(bar, System.Globalization.CultureInfo.InvariantCulture),
            BuildingUi.Find(u.Owner, "UpInfo/wall_repair/progress").GetComponentInChildren<UIProgressBar>(true).Value, 3);
    }

    [Fact]
    public void The_statistics_count_the_defending_heroes_and_the_damaged_traps()
    {
        using var b = World();
        var s = b.Open<UICityWallStatistics>(UICityWallStatistics.UI_NAME, JsonTree.Create("build_id", "B2", "build_lv", "1"));
        // UpdateData expects the content below \"wall_data\", so the outer key is removed first.
        s.UpdateData(Wall(700, 1000, traps: """{"T1": {"sum": 40, "hurt": 5}, "T2": {"sum": 10, "hurt": 2}}""", formation: """{"1": "H1", "2": "H2"}""").GetSubJsonTree("wall_data"));
        string Row(string r) => BuildingUi.GetText(s.Owner, "Info1/list/" + r + "/num");
        // Sums run over both trap kinds: 40 + 10 = 50 in stock and 5 + 2 = 7 damaged. Damaged
        // traps remain part of the stock, so the second figure is 50 and not 43.
        Assert.Equal(("700/1000", "50/100", "2/3", "7/100"), (Row("wall_durability"), Row("trap_num"), Row("def_hero"), Row("trap_repair")));
        Assert.Equal(2, BuildingUi.Find(s.Owner, "Info3/list").GetComponent<Game.ui.list.XList>().count);
    }

    /// <summary>
    /// With a limit of 3 and two heroes, slots 1 and 2 are filled, slot 3 can be offered and slots
    /// 4 to 6 stay locked. At a limit of 6 with no heroes, all six are offered.
    /// </summary>
    [Theory]
    [InlineData(3, """{"1": "H1", "2": "H2"}""", "hero hero add lock lock lock")]
    [InlineData(6, "{}", "add add add add add add")]
    public void Guard_slots_fill_then_offer_then_lock(int limit, string formation, string slots)
    {
        using var b = World();
        b.Props.SetSubJsonTree("wall_data.formation", JsonTree.Parse(formation));
        var g = b.Open<UIHeroGuardingCity>(UIHeroGuardingCity.UI_NAME, JsonTree.Create("maxHeroCount", limit));
        // A slot counts as holding a hero when neither the add sign nor the lock is visible.
        var shown = Enumerable.Range(1, 6).Select(i =>
        {
            var o = BuildingUi.Find(g.Owner, "Info/hero" + i);
            return BuildingUi.IsShown(o, "add") ? "add" : BuildingUi.IsShown(o, "lock") ? "lock" : "hero";
        });
        Assert.Equal(slots, string.Join(" ", shown));
    }

    [Fact]
    public void A_locked_guard_slot_names_the_castle_level_that_opens_it()
    {
        using var b = World();
        var castle = TestWorld.ContentTable("building");
        // Levels 1, 4 and 9 allow 3, 4 and 5 heroes. Slot 4 therefore opens at castle level 4,
        // slot 5 at level 9, and slot 6 at none, which is reported as 0.
        castle.SetSubJsonTree("B1", JsonTree.Parse("""{"1": {"effect": {"hero_limit": 3}}, "4": {"effect": {"hero_limit": 4}}, "9": {"effect": {"hero_limit": 5}}}"""));
        Game.core.config.ConfigManager.m_scripts["building"] = castle;
        var g = b.Open<UIHeroGuardingCity>(UIHeroGuardingCity.UI_NAME, JsonTree.Create("maxHeroCount", 3));
        var tips = Enumerable.Range(4, 3).Select(i => BuildingUi.GetText(BuildingUi.Find(g.Owner, "Info/hero" + i), "lockTip"));
        // a slot no level reaches says nothing rather than a level of 0
        Assert.Equal(new[] { "unlock_castleLv", "unlock_castleLv", "" }, tips);
        // The tips show only the text key here, so the levels themselves are checked through the
        // lookup.
        Assert.Equal((4, 9, 0), (UIHeroGuardingCity.OpeningCastleLevel(4), UIHeroGuardingCity.OpeningCastleLevel(5), UIHeroGuardingCity.OpeningCastleLevel(6)));
    }

    /// <summary>
    /// Tests sharing an xUnit collection do not run in parallel with one another, which keeps the
    /// HTTP environment to one test at a time.
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void A_repair_restores_durability_starts_the_cooldown_and_a_refusal_refetches()
        {
            var env = HttpEnv.Create();
            // The server's clock is set to the scene's time so that the cooldown it returns can be
            // compared with T.
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = World(1, env.World))
            {
                var account = env.Server.Store.Get("accounts", "default");
                account["wall_data"] = JsonNode.Parse("""{"wall_info": {"hp": 500, "max_hp": 1000}}""");
                env.Server.Store.Put("accounts", "default", account);
                var r = b.Open<UICastleWallRepair>(UICastleWallRepair.UI_NAME, JsonTree.Create("build_idu", "2"));
                // Opening the screen fetches the wall. Waiting for 500 makes sure the stored
                // account has arrived before the button is judged, and the step after it lets the
                // screen draw.
                env.PumpUntil(() => b.Props.GetInt("wall_data.wall_info.hp") == 500, what: "the wall view");
                b.Step();
                Assert.True(BuildingUi.IsShown(r.Owner, "RepairBtn"));
                Assert.Equal("[FFE5C4]Rampart_63[-]", BuildingUi.GetText(r.Owner, "FireState/Desc"));
                Game.ui.helpers.CommonUi.Click(BuildingUi.Find(r.Owner, "RepairBtn"));
                // The repair adds 200 durability, from 500 to 700. The data changes before the
                // screen does, so the redraw gets a wait of its own.
                env.PumpUntil(() => b.Props.GetInt("wall_data.wall_info.hp") == 700, what: "the repair");
                env.PumpUntil(() => !BuildingUi.IsShown(r.Owner, "RepairBtn"), what: "the redraw");
                Assert.True(BuildingUi.IsShown(r.Owner, "RepairSp"));
                Assert.Equal(T + 600, b.Props.GetInt64("wall_data.wall_info.repair_time"));

                // a second repair during the cooldown is refused with msg_code_4: shown, and the wall fetched again
                int views = env.Requests("BuildingAction.wallView").Count;
                // The button is hidden during the cooldown, so the controller is called directly.
                // The number of views was taken beforehand, so one more request proves a new
                // fetch.
                b.Actor.GetComponent<Game.gameplay.castle.city.RynCityController>().WallRepqir(null);
                env.PumpUntil(() => env.Requests("BuildingAction.wallView").Count > views, what: "the refetch");
                Assert.Contains("msg_code_4", b.Services.Messages);
            }
        }
    }
}
