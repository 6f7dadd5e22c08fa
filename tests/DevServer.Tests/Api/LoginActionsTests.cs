using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// One player, one state: what a new guest starts with, what its actions leave in its account, and what the
/// sign-in answers of it, in the same run and after a restart on the same database file.
/// </summary>
public class LoginActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const long StartTime = 1_800_000_000;

    sealed class Guest
    {
        public DevHost Host;
        public string Uid, Token;

        public async Task<JsonObject> Call(string method, params (string key, object value)[] form)
        {
            var f = form.ToDictionary(p => p.key, p => p.value.ToString()!);
            var r = await s_http.PostAsync($"{Host.BaseUrl}proxy.php?method={method}&access_token={Token}", new FormUrlEncodedContent(f));
            r.EnsureSuccessStatusCode();
            return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        }

        public async Task<string> Ok(string method, params (string key, object value)[] form)
        {
            var reply = await Call(method, form);
            Assert.True((string)reply["msg"]! == "ok", $"{method}: {reply}");
            return reply.ToJsonString();
        }

        /// <summary>What the main-actor sign-in answers.</summary>
        public async Task<JsonObject> Run() => (JsonObject)(await Call("IndexAction.run"))["info"]!;

        public JsonObject Stored => Host.Store.Get(StoreSeed.Accounts, Uid)!;
    }

    static async Task<Guest> SignIn(DevHost host, string uid)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}index.php?method=IndexAction.index&uid={uid}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        var token = (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!["access_token"]!;
        return new Guest { Host = host, Uid = uid, Token = token };
    }

    static async Task<DevHost> Start(DevServerOptions options = null)
    {
        var host = await DevHost.StartAsync(options: options);
        host.Clock.SetUnixSeconds(StartTime);
        return host;
    }

    static long Int(JsonNode n) => n is JsonValue v && long.TryParse(v.ToString(), out var l) ? l : 0;

    static long Score(JsonObject a, string res) => Int(a["user_info"]?["score"]?[res]);

    static long Held(JsonObject a, string item) => Int(a["bagView"]?["item_list"]?[item]);

    static long Level(JsonObject a, string idu) => Int(a["maincity"]?["building_list"]?[idu]?["build_lv"]);

    static long Soldiers(JsonObject a, string id) => Int(a["soldier_list"]?[id]?["sum"]);

    /// <summary>The new player's first steps: the castle's upgrade finished free, a batch trained and collected, research, level 1-1.</summary>
    static async Task FirstSteps(Guest g)
    {
        await g.Ok("BuildingAction.buildingUpgrade", ("build_id", "B1"), ("build_idu", "1"), ("queue", 1));
        await g.Ok("BuildingAction.freeBuild", ("build_idu", "1"), ("queue", 1));
        await g.Ok("BuildingAction.trainSoldier", ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 40), ("time", 400), ("quick", 0));
        g.Host.Clock.Advance(TimeSpan.FromSeconds(400));
        await g.Ok("BuildingAction.finishTrain", ("type", 0), ("build_idu", "41"));
        await g.Ok("BuildingAction.studyTech", ("tech_type", 1), ("tech_id", "BTS7"), ("build_idu", "20"));
        var team = new JsonObject
        {
            ["1"] = new JsonObject { ["heroidu"] = "1001", ["hero_pos"] = 1 },
            ["2"] = new JsonObject { ["heroidu"] = "1004", ["hero_pos"] = 2 },
            ["3"] = new JsonObject { ["heroidu"] = "1007", ["hero_pos"] = 3 },
        };
        var pre = await g.Call("AttackAction.attackPreInfo", ("index", "BR1_1"), ("pk_type", 4), ("form", 1), ("type", 1), ("form_json", team.ToJsonString()));
        Assert.Equal(3, pre["info"]!["campList"]!["1"]!.AsArray().Count);
        var attack = new JsonObject { ["replay"] = new JsonObject { ["seed"] = "1" }, ["winner"] = 1 };
        await g.Ok("AttackAction.attack1", ("index", "BR1_1"), ("pk_type", 4), ("attack_json", attack.ToJsonString()));
    }

    // what the first steps leave, as the sign-in answers it
    static void AssertStepsKept(JsonObject run, JsonObject seed)
    {
        Assert.Equal(2, Level(run, "1"));
        Assert.Equal(0, Held(run, "MALLET"));
        Assert.Equal(Soldiers(seed, "S1") + 40, Soldiers(run, "S1"));
        Assert.Null(run["maincity"]!["building_list"]!["41"]!["train"]);
        Assert.Equal(Score(seed, "R") - 100, Score(run, "R"));
        Assert.Equal(1, Int(run["techView"]!["tech"]!["BTS7"]));
        Assert.Equal("BTS7", (string)run["maincity"]!["building_list"]!["20"]!["tech_id"]!);
        // research took 100 gold and 1-1 paid 500 back, with a sweep ticket
        Assert.Equal(Score(seed, "G") - 100 + 500, Score(run, "G"));
        Assert.Equal(Score(seed, "W") - 50, Score(run, "W"));
        Assert.Equal(1, Held(run, "BS1"));
        Assert.Equal("BR1_1", (string)run["dungeonView"]!["dungeon"]!);
    }

    [Fact]
    public async Task The_login_links_the_agreement_pages_this_server_serves()
    {
        await using var host = await Start();
        var run = await (await SignIn(host, "dev-agreement")).Run();
        foreach (var (key, title) in new[] { ("terms_url", "Terms of Service"), ("privacy_url", "Privacy Policy") })
        {
            var url = (string)run[key]!;
            Assert.StartsWith(host.BaseUrl, url);
            Assert.Contains(title, await s_http.GetStringAsync(url));
        }
    }

    [Fact]
    public async Task The_login_names_the_map_of_the_kingdom_the_castle_stands_in()
    {
        await using var host = await Start();
        var g = await SignIn(host, "dev-map");
        Assert.Equal(1, (int)(await g.Run())["mapId"]!);
        // a castle moved onto the alliance war map signs in there, not on the home kingdom's map
        var a = g.Stored;
        a["lord"]!["k"] = AllianceWarActions.WarKingdom;
        host.Store.Put(StoreSeed.Accounts, g.Uid, a);
        Assert.Equal(6, (int)(await g.Run())["mapId"]!);
    }

    [Fact]
    public async Task A_new_players_progress_is_what_sign_in_answers_and_survives_a_restart()
    {
        using var dir = new TempFolder();
        var options = new DevServerOptions { DatabasePath = dir.File("devserver.db") };
        await using (var host = await Start(options))
        {
            var g = await SignIn(host, "device-a");
            var seed = (JsonObject)host.State.NewPlayer.DeepClone();
            await FirstSteps(g);
            AssertStepsKept(await g.Run(), seed);
            Assert.Empty(host.Store.List(CityActions.LegacyCities));
        }
        await using (var host = await Start(options))
        {
            var g = await SignIn(host, "device-a");
            AssertStepsKept(await g.Run(), host.State.NewPlayer);
            // the barracks is free again: the next batch is trained, not refused as busy
            await g.Ok("BuildingAction.trainSoldier", ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 1), ("time", 10), ("quick", 0));
        }
    }

    [Fact]
    public async Task A_city_an_older_build_kept_apart_is_folded_into_its_account_once()
    {
        using var dir = new TempFolder();
        var db = dir.File("devserver.db");
        using (var old = DevStore.Open(db))
        {
            old.Put(StoreSeed.Accounts, "device-b", new JsonObject
            {
                ["uid"] = "device-b", ["lord"] = new JsonObject { ["uidk"] = "u5", ["k"] = 5, ["x"] = 10, ["y"] = 10 },
                ["maincity"] = new JsonObject { ["building_list"] = new JsonObject { ["1"] = new JsonObject { ["build_id"] = "B1", ["build_lv"] = 1 } } },
                ["techView"] = new JsonObject { ["tech"] = new JsonObject { ["BTE1"] = 2 } },
            });
            old.Put(CityActions.LegacyCities, "device-b", new JsonObject
            {
                ["maincity"] = new JsonObject { ["building_list"] = new JsonObject { ["1"] = new JsonObject { ["build_id"] = "B1", ["build_lv"] = 3 } }, ["queue"] = new JsonObject() },
                ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["soldier_id"] = "S1", ["sum"] = 7, ["curnum"] = 7 } },
                ["tech"] = new JsonObject { ["BTS7"] = 1 },
            });
            // a city whose account never came to be becomes one
            old.Put(CityActions.LegacyCities, "device-c", new JsonObject { ["soldier_list"] = new JsonObject() });
        }
        for (int run = 0; run < 2; run++)
        {
            await using var host = await Start(new DevServerOptions { DatabasePath = db });
            Assert.Empty(host.Store.List(CityActions.LegacyCities));
            var info = await (await SignIn(host, "device-b")).Run();
            Assert.Equal((3L, 7L), (Level(info, "1"), Soldiers(info, "S1")));
            Assert.Equal("""{"BTE1":2,"BTS7":1}""", info["techView"]!["tech"]!.ToJsonString());
            Assert.Equal("u5", (string)info["lord"]!["uidk"]!);
            Assert.NotNull(host.Store.Get(StoreSeed.Accounts, "device-c"));
        }
    }

    [Fact]
    public async Task A_new_player_finds_the_small_buildings_of_its_city_standing_on_their_sites()
    {
        await using var host = await Start();
        var run = await (await SignIn(host, "device-a")).Run();
        var list = run["maincity"]!["building_list"]!.AsObject();
        var sites = ItemTables.Table("building_pos");
        foreach (var id in new[] { "B12", "B14", "B28", "B29", "B31", "B34", "B35", "B36" })
        {
            var (idu, b) = Assert.Single(list, p => (string)p.Value!["build_id"]! == id);
            // each on the site the city keeps for it, built, so a tap opens its screen
            Assert.Equal(id, (string)sites[idu]!["build_id"]!);
            Assert.Equal((long.Parse(idu, System.Globalization.CultureInfo.InvariantCulture), 1L), (Int(b!["build_idu"]), Int(b["build_lv"])));
        }
    }

    [Fact]
    public async Task A_new_guest_is_a_new_player_of_its_own_with_its_castle_and_a_free_march_slot()
    {
        await using var host = await Start();
        var a = await SignIn(host, "device-a");
        var b = await SignIn(host, "device-b");
        var actor = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var run = await a.Run();

        // the seed, not the test world's player: a level-1 city, the mallet of the castle's next level, plain heroes
        Assert.Equal(host.State.NewPlayer["maincity"]!.ToJsonString(), run["maincity"]!.ToJsonString());
        Assert.Equal(1, Held(run, "MALLET"));
        Assert.Equal(0, Int(run["highAttack"]?["pass"]));
        // the community's fan page, which the gift code screen and the More panel open
        Assert.StartsWith("https://", (string)run["fans_page"]!);
        Assert.Equal("", (string)run["dungeonView"]!["dungeon"]!);
        // auto-gathering is open on this server; the castle buff overview opens its screen only then
        Assert.Equal(1, Int(run["ac_unlock"]));
        Assert.Equal(new[] { "1001", "1004", "1007" }, run["heroView"]!["had"]!.AsObject().Select(p => p.Key).Order());
        Assert.All(run["heroView"]!["had"]!.AsObject(), p => Assert.Equal(1, Int(p.Value!["lv"])));
        // something to spend: every resource of the HUD's bar and the diamonds beside it is above 0
        foreach (var res in new[] { "R", "S", "W", "I", "G", "D" })
            Assert.True(Score(run, res) > 0, $"the new player starts without {res}: {run["user_info"]}");

        Assert.Equal((string)run["lord"]!["uidk"]!, (string)run["uidk"]!);
        // the starter discounted pack is on offer for its three days from this sign-in
        Assert.Equal(new[] { "6500" }, run["discountInfo"]!["id"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(host.State.Clock.UnixSeconds + 259200, (long)run["discountInfo"]!["last_time"]!);
        Assert.Null(run["discountInfo"]!["for"]);
        // registered now, so the first-days rules (the free march line) count from this sign-in
        Assert.Equal(host.State.Clock.UnixSeconds, (long)run["reg_time"]!);
        // the same moment as the creation date in the server's zone (UTC+8), which the client counts from 08:00 of 1970
        var created = DateTime.ParseExact((string)run["create_time"]!, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(host.State.Clock.UnixSeconds, (long)(created - new DateTime(1970, 1, 1, 8, 0, 0)).TotalSeconds);
        // full energy, refilling from now, in the pair the client's sign-in reads and the one the server counts
        var cap = ItemTables.Num(ItemTables.Table("vorn_keld_rule")["base_energy"]);
        Assert.True(cap > 0);
        Assert.Equal((cap, host.State.Clock.UnixSeconds), (Int(run["a_power"]), (long)run["a_power_t"]!));
        Assert.Equal((cap, host.State.Clock.UnixSeconds), (Int(a.Stored["last_energy"]), (long)a.Stored["last_energy_time"]!));
        // the system mailbox holds the kingdom's welcome with its gift waiting, once
        var box = (JsonObject)(await a.Call("MailAction.getMailInfo", ("type", 0), ("page", 1)))["info"]!["mail"]!;
        var welcome = Assert.Single(box.Select(p => (JsonObject)p.Value!), m => (string)m["preview1"]!["key"]! == "mail_welcome_title");
        Assert.Equal((1, 100L), ((int)welcome["reward_fn"]!, Int(welcome["reward"]!["D"])));
        var again = await SignIn(host, "device-a");
        Assert.Single((JsonObject)(await again.Call("MailAction.getMailInfo", ("type", 0), ("page", 1)))["info"]!["mail"]!);
        var lords = new[] { actor, a.Stored, b.Stored }.Select(p => p["lord"]!).ToList();
        Assert.Equal(3, lords.Select(l => (string)l["uidk"]!).Distinct().Count());
        Assert.Equal(3, lords.Select(l => (string)l["uid"]!).Distinct().Count());
        // two new players are told apart by name: the seed's name and the lord's number; no nickname until one is given
        var seedName = (string)host.State.NewPlayer["lord"]!["name"]!;
        foreach (var l in lords.Skip(1))
            Assert.Equal((seedName + (string)l["uid"]!, ""), ((string)l["name"]!, (string)l["nickName"]!));
        Assert.Equal(3, lords.Select(l => ((int)l["x"]!, (int)l["y"]!)).Distinct().Count());
        foreach (var g in new[] { a, b })
        {
            var (k, x, y) = WorldActions.CastleOf(host.Store, g.Uid);
            var castle = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y))!;
            Assert.Equal((1, (string)g.Stored["lord"]!["uidk"]!), ((int)castle["tp"]!, (string)castle["uid"]!));
            // nothing of the guest's is out on the map: its one march slot (a level-1 castle's) is free
            var queue = DevOrders.Server.Answer(host.State, g.Uid, DevFrame.Json(1095, "{}"));
            Assert.Empty(JsonNode.Parse(Assert.Single(queue).Text)!["marchQueueInfo"]!.AsArray());
            Assert.Equal(g.Uid, host.State.AccountOfUidk((string)g.Stored["lord"]!["uidk"]!));
        }
        // the test world's player keeps its army parked beside its castle
        Assert.Contains(host.Store.List(WorldActions.Marches), m => (string)m.Doc["account"]! == StoreSeed.DefaultAccountId);
    }

    [Fact]
    public async Task A_new_guest_has_its_power_from_the_start_in_its_lord_and_in_the_profile_others_see()
    {
        await using var host = await Start();
        var a = await SignIn(host, "device-a");
        var b = await SignIn(host, "device-b");
        var run = await a.Run();
        var heroes = run["heroView"]!["had"]!.AsObject().Select(p => p.Value!.AsObject()).ToList();
        Assert.All(heroes, h => Assert.Equal(HeroActions.Sword(h), Int(h["sword"])));
        var heroPower = heroes.Sum(h => Int(h["sword"]));
        Assert.True(heroPower > 0, "a new player without heroes' power");
        // the castle's level row gives the buildings' part; the heroes are a part, not the whole
        var power = Int(run["lord"]!["sword"]);
        Assert.True(power > heroPower, "the buildings add no power");

        // the lord's own view and another player's view of it carry that power, with the heroes' on their own line
        var own = JsonNode.Parse(await a.Ok("LordAction.lordView"))!["info"]!;
        Assert.Equal((power, heroPower), (Int(own["stat"]!["1"]!["1"]), Int(own["stat"]!["5"]!["1"])));
        var seen = JsonNode.Parse(await b.Ok("UserAction.view", ("fidk", (string)run["lord"]!["uidk"]!)))!["info"]!["lord_data"]!;
        Assert.Equal((power, heroPower, 1L), (Int(seen["stat"]!["1"]!["1"]), Int(seen["stat"]!["5"]!["1"]), Int(seen["lv"])));
    }

    [Fact]
    public async Task A_server_told_to_copy_an_account_makes_new_guests_that_player_with_a_lord_and_castle_of_their_own()
    {
        await using var host = await Start(new DevServerOptions { NewAccountsFrom = StoreSeed.DefaultAccountId });
        var g = await SignIn(host, "device-a");
        var actor = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var run = await g.Run();
        Assert.Equal("device-a", (string)run["uid"]!);
        Assert.Equal(actor["heroView"]!.ToJsonString(), run["heroView"]!.ToJsonString());
        Assert.Equal((string)actor["lord"]!["name"], (string)run["lord"]!["name"]);
        // a lord of its own: another uid and uidk, another castle
        foreach (var key in new[] { "uid", "uidk" }) Assert.NotEqual((string)actor["lord"]![key], (string)run["lord"]![key]);
        Assert.NotEqual(WorldActions.CastleOf(host.Store, StoreSeed.DefaultAccountId), WorldActions.CastleOf(host.Store, g.Uid));
        Assert.Equal(g.Uid, host.State.AccountOfUidk((string)run["lord"]!["uidk"]!));
    }

    public static TheoryData<string, string, (string, object)[]> FirstCosts => new()
    {
        // the castle's second level: a mallet
        { "BuildingAction.buildingUpgrade", "MALLET", new (string, object)[] { ("build_id", "B1"), ("build_idu", "1"), ("queue", 1) } },
        // 40 soldiers at 2.5 rice
        { "BuildingAction.trainSoldier", "R", new (string, object)[] { ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 40), ("time", 400), ("quick", 0) } },
        // the first research: 100 gold and 50 wood
        { "BuildingAction.studyTech", "G", new (string, object)[] { ("tech_type", 1), ("tech_id", "BTS7"), ("build_idu", "20") } },
    };

    [Theory]
    [MemberData(nameof(FirstCosts))]
    public async Task The_new_players_first_costs_are_held_and_refused_with_nothing_taken_when_not(string method, string cost, (string, object)[] form)
    {
        await using var host = await Start();
        var poor = await SignIn(host, "device-poor");
        var account = poor.Stored;
        if (cost == "MALLET") account["bagView"]!["item_list"]!.AsObject().Remove("MALLET");
        else account["user_info"]!["score"]![cost] = 1;
        host.Store.Put(StoreSeed.Accounts, poor.Uid, account);
        var before = poor.Stored.ToJsonString();
        Assert.Equal("msg_code_1412", (string)(await poor.Call(method, form))["msg"]!);
        Assert.Equal(before, poor.Stored.ToJsonString());

        var rich = await SignIn(host, "device-rich");
        var seed = rich.Stored;
        var reply = JsonNode.Parse(await rich.Ok(method, form))!;
        var after = rich.Stored;
        if (cost == "MALLET")
        {
            Assert.Equal(Held(seed, "MALLET") - 1, Held(after, "MALLET"));
            Assert.Equal("MALLET", (string)reply["info"]!["syncItem"]![0]!["itemId"]!);
        }
        else
        {
            Assert.True(Score(after, cost) < Score(seed, cost), $"{cost} was not taken");
            Assert.Equal(Score(after, cost), (long)reply["info"]!["money"]![cost]!);
        }
    }
}
