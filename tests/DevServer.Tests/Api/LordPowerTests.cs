using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// A real player's figures come from the account: its power by the tables' "strength" (the castle's level row 1250,
/// 1500, 1750, 2000, 2250 for levels 1 to 5; S1 2 and S2 3 a soldier), and what another player's castle popup and
/// map cell show of it.
/// </summary>
public class LordPowerTests
{
    const long Now = 1_800_000_000;
    const string Owner = "owner";

    static JsonObject Account(string json) => JsonNode.Parse(json)!.AsObject();

    [Theory]
    // account → the buildings', the troops' and the heroes' power
    [InlineData("{}", 0, 0, 0)]
    [InlineData("""{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":1}}}}""", 1250, 0, 0)]
    [InlineData("""{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":4}}}}""", 2000, 0, 0)]
    // an upgrade under way keeps the level it has; once its time is up the new level counts
    [InlineData("""{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":5}},"queue":{"1":{"build_idu":"1","time":1800000060}}}}""", 2000, 0, 0)]
    [InlineData("""{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":5}},"queue":{"1":{"build_idu":"1","time":1799999999}}}}""", 2250, 0, 0)]
    // a building still being put up for the first time adds nothing; one without a strength row adds nothing
    [InlineData("""{"maincity":{"building_list":{"7":{"build_id":"B39","build_lv":1},"8":{"build_id":"B3","build_lv":3}},"queue":{"2":{"build_idu":"7","time":1800000060}}}}""", 0, 0, 0)]
    // healthy soldiers count, the wounded do not
    [InlineData("""{"soldier_list":{"S1":{"curnum":500,"hurt":100},"S2":{"curnum":10}}}""", 0, 1030, 0)]
    // built traps count (T2 2 a trap), damaged ones do not
    [InlineData("""{"wall_data":{"traps_list":{"T2":{"sum":40,"hurt":5}}}}""", 0, 80, 0)]
    [InlineData("""{"heroView":{"had":{"H21":{"sword":3000},"H13":{"sword":1800}}}}""", 0, 0, 4800)]
    public void The_power_is_the_strength_of_what_the_account_holds(string json, long buildings, long troops, long heroes)
    {
        var power = LordActions.PowerOf(Account(json), Now);
        Assert.Equal((buildings, troops, heroes), (power.Buildings, power.Troops, power.Heroes));
        Assert.Equal(buildings + troops + heroes, power.Total);
    }

    [Fact]
    public void The_lords_statistics_list_the_power_by_source_and_the_kills()
    {
        var account = Account("""
            {"lord":{"kill_num":40,"attack_num":8,"attack_win":3,"stat":{"8":{"1":9}}},"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":2}}},
             "soldier_list":{"S1":{"curnum":100}},"heroView":{"had":{"H21":{"sword":3000}}}}
            """);
        var stat = LordActions.StatOf(account, Now);
        Assert.Equal((4700L, 40L, 1500L, 200L, 3000L), (N(stat["1"]!["1"]), N(stat["1"]!["2"]), N(stat["2"]!["1"]), N(stat["3"]!["1"]), N(stat["5"]!["1"])));
        // the win rate is the share the lord's screen shows as a percentage; none before the first attack
        Assert.Equal(0.375, (double)stat["1"]!["7"]!);
        Assert.Equal(0d, (double)LordActions.StatOf(Account("""{"lord":{}}"""), Now)["1"]!["7"]!);
        // a group the power does not make stays as stored
        Assert.Equal(9L, N(stat["8"]!["1"]));
    }

    [Fact]
    public void The_lords_statistics_count_the_war_record_the_army_and_the_city_from_what_the_account_holds()
    {
        var account = Account("""
            {"lord":{"attack_num":8,"attack_win":3,"defend_num":4,"defend_win":1,"scout_num":2,"lost_num":70,"heal_num":50,"gather_num":9000},
             "maincity":{"building_list":{"1":{"build_id":"B1","build_lv":3},"2":{"build_id":"B17","build_lv":1},"3":{"build_id":"B5","build_lv":0}}},
             "soldier_list":{"S1":{"curnum":100,"hurt":12},"S2":{"curnum":30,"hurt":-1}},"wall_data":{"traps_list":{"T1":{"sum":25}}},
             "heroView":{"had":{"H21":{"sword":1},"H22":{"sword":1}}}}
            """);
        var stat = LordActions.StatOf(account, Now);
        var cases = new (string group, string id, long want)[]
        {
            ("1", "3", 8), ("1", "4", 3), ("1", "5", 5), ("1", "6", 4), ("1", "8", 1), ("1", "9", 2),
            // castle level 3; a plot still at level 0 is no building yet
            ("2", "2", 3), ("2", "3", 2),
            // a stored negative wound count adds nothing
            ("3", "2", 130), ("3", "3", 12), ("3", "4", 70), ("3", "5", 50), ("3", "6", 25),
            ("4", "1", 9000), ("5", "2", 2),
        };
        foreach (var (group, id, want) in cases) Assert.True(want == N(stat[group]![id]!), $"{group}.{id}: {N(stat[group]![id]!)}, want {want}");
        // every line of the lord's info table has its figure in the report, a new lord's included
        var young = LordActions.StatOf(Account("""{"lord":{}}"""), Now);
        foreach (var (_, row) in ItemTables.Table("vorn_keld_interface"))
            Assert.True(young[ItemTables.Num(row!["type"]).ToString()]?[(string)row["id"]!] != null, $"no figure for {row["name_key"]}");
    }

    static long N(JsonNode n) => ItemTables.Num(n);

    /// <summary>The test world's player beside another player's castle, whose account a case shapes.</summary>
    sealed class World : IDisposable
    {
        public readonly DevState State = DevState.Open();
        public readonly int K, X, Y;

        public World(Action<JsonObject> shape)
        {
            State.Clock.SetUnixSeconds(Now);
            WorldActions.EnsureWorld(State, StoreSeed.DefaultAccountId);
            var (k, cx, cy) = WorldActions.CastleOf(State.Store, StoreSeed.DefaultAccountId);
            (K, X, Y) = (k, cx + 4, cy + 2);
            var owner = Account("""
                {"uid":"owner","lord":{"uidk":"u_owner","name":"Owner","head":"H13"},
                 "maincity":{"building_list":{"1":{"build_id":"B1","build_lv":1}}},"group":{"gid":"0"}}
                """);
            owner["lord"]!["k"] = K;
            owner["lord"]!["x"] = X;
            owner["lord"]!["y"] = Y;
            shape(owner);
            State.Store.Put(StoreSeed.Accounts, Owner, owner);
            WorldActions.EnsureWorld(State, Owner);
            // a castle of the seeded world may stand there: the owner's then moves to a free cell
            (K, X, Y) = WorldActions.CastleOf(State.Store, Owner);
        }

        public JsonObject Popup()
        {
            var frames = DevOrders.Server.Answer(State, StoreSeed.DefaultAccountId,
                DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = K, ["x"] = X, ["y"] = Y }.ToJsonString()));
            return JsonNode.Parse(frames.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!["mapCityDetail"]!.AsObject();
        }

        public void Dispose() => State.Dispose();
    }

    static void Alliance(JsonObject a) => a["group"] = new JsonObject { ["gid"] = "g1", ["status"] = 8, ["group_title_id"] = 3 };

    static void Kills(JsonObject a) => a["lord"]!["kill_num"] = 40;

    static void Castle4(JsonObject a)
    {
        a["maincity"]!["building_list"]!["1"]!["build_lv"] = 4;
        a["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["curnum"] = 500 } };
    }

    // the castle on its way from level 4 to 5: the map shows the level it has
    static void Upgrading(JsonObject a)
    {
        a["maincity"]!["building_list"]!["1"]!["build_lv"] = 5;
        a["maincity"]!["queue"] = new JsonObject { ["1"] = new JsonObject { ["build_idu"] = "1", ["time"] = Now + 600 } };
    }

    static readonly Dictionary<string, Action<JsonObject>> s_shapes = new()
    {
        ["new"] = _ => { },
        ["kills"] = Kills,
        ["alliance"] = Alliance,
        ["castle 4"] = Castle4,
        ["upgrading"] = Upgrading,
    };

    [Theory]
    // the owner's account → kills, alliance grade and title, castle level and power in the popup
    [InlineData("new", 0, 0, 0, 1, 1250)]
    [InlineData("kills", 40, 0, 0, 1, 1250)]
    [InlineData("alliance", 0, 8, 3, 1, 1250)]
    [InlineData("castle 4", 0, 0, 0, 4, 3000)]
    [InlineData("upgrading", 0, 0, 0, 4, 2000)]
    public void Another_players_castle_popup_shows_what_that_players_account_holds(string shape, long kills, int grade, int title, int lv, long power)
    {
        using var w = new World(s_shapes[shape]);
        var d = w.Popup();
        Assert.Equal((kills, grade, title, lv, power), (N(d["killNum"]), (int)d["guildOrder"]!, (int)d["unionTitle"]!, (int)d["lv"]!, N(d["power"])));
        // no made-up kingdom title or prison: a new player holds none
        Assert.Equal(("0", 0L), ((string)d["titleStr"]!, N(d["titleGrantTime"])));
        Assert.False(d.ContainsKey("jailList"));
        // the map's cell agrees with the popup and the lord's own view
        Assert.Equal(power, LordActions.StatOf(w.State.Store.Get(StoreSeed.Accounts, Owner), Now)["1"]!["1"]!.GetValue<long>());
    }

    [Fact]
    public void A_fixture_lords_kills_read_alike_in_its_castle_popup_and_its_alliances_member_list()
    {
        using var state = DevState.Open();
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(5, 13, 21), Account("""
            {"k":5,"x":13,"y":21,"tp":1,"lv":12,"uid":"npc7","uN":"Lord 7","gid":"g9","gN":"Nine","info":{"power":12000}}
            """));
        state.Store.Put(AllianceActions.Groups, "g9", Account("""{"gid":"g9","g_name":"Nine","members":[]}"""));
        var answer = AllianceActions.Member(new ActionContext(state, "", "GroupAction.member", new JsonObject(), new JsonObject { ["gid"] = "g9" }, null));
        var member = Assert.Single(answer["info"]!["member"]!.AsArray())!;
        // the popup's made-up figure for a castle at 13,21
        Assert.Equal(("Lord 7", "112"), ((string)member["name"]!, (string)member["kill_num"]!));
    }

    [Fact]
    public void A_kingdom_title_and_captives_show_once_the_owner_holds_them()
    {
        using var w = new World(_ => { });
        w.State.Store.Put(KingdomActions.Offices, "k" + w.K, Account("""
            {"titles":{"1":{"uid":"npc_king","name":"Aldric"},"3":{"uid":"u_owner","name":"Owner","time":1799990000,"by":"Aldric"}}}
            """));
        w.State.Store.Put(KingdomActions.Prisons, Owner, Account("""
            {"jailList":[{"uid":"p_held","ransom":700,"eTime":1800003600},{"uid":"p_gone","ransom":900,"eTime":1799999000}]}
            """));
        var d = w.Popup();
        Assert.Equal(("3", 1799990000L, "Aldric"), ((string)d["titleStr"]!, N(d["titleGrantTime"]), (string)d["titleGrantName"]!));
        // only the lords held now are in the prison; one whose time ran out is not
        var held = Assert.Single(d["jailList"]!.AsArray());
        Assert.Equal(("p_held", 700L), ((string)held!["uid"]!, N(held["v"])));
    }

    [Fact]
    public async Task Another_players_profile_shows_the_grade_and_titles_it_was_given()
    {
        await using var host = await DevHost.StartAsync();
        var a = (await SignedInPlayer.SignIn(host, ("uid", "view-a"))).player;
        var b = (await SignedInPlayer.SignIn(host, ("uid", "view-b"))).player;
        var uidk = (string)b.Stored["lord"]!["uidk"]!;
        async Task<(long, long, long)> Seen()
        {
            var lord = (await a.Ok("UserAction.view", ("fidk", uidk)))["lord_data"]!;
            return (N(lord["status"]), N(lord["unionTitle"]), N(lord["titleId"]));
        }
        Assert.Equal((0L, 0L, 0L), await Seen());

        await b.Ok("GroupAction.join", ("gid", "g1"));
        b.Edit(acc => acc["group"]!["group_title_id"] = 3);
        int k = (int)N(b.Stored["lord"]!["k"]);
        host.Store.Put(KingdomActions.Offices, "k" + k, new JsonObject { ["titles"] = new JsonObject { ["2"] = new JsonObject { ["uid"] = uidk } } });
        Assert.Equal((1L, 3L, 2L), await Seen());
    }
}
