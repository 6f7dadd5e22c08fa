/*
 * Checks how heroes grow: levels, stars, quality, worn pieces, looks, bonds and the items these
 * cost. Most tests post forms to a running development server and then read the account from its
 * store, comparing the reply with what was kept. The piece enhancement and the military items are
 * tested without HTTP, by opening a DevState and handing the handler an ActionContext. The seeded
 * heroes and bag are the starting point of the worked numbers, so a change to the seed shifts the
 * expected values.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Hero growth against the fixture player's heroes: costs charged, the stored power and refusals.</summary>
public class HeroGrowthActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// The hero must be in the player's roster; one that is not there makes this throw.
    /// </summary>
    static JsonObject Hero(DevHost host, string id) => Account(host)["heroView"]!["had"]![id]!.AsObject();

    /// <summary>
    /// A missing node counts as 0, so an item that was removed and one left at zero read alike. A
    /// number is read as a double and loses its fraction.
    /// </summary>
    static long N(JsonNode n) => n == null ? 0 : (long)n.AsValue().GetValue<double>();

    [Fact]
    public async Task A_hero_levels_gains_a_star_breaks_through_and_wears_a_piece_and_a_skin_with_its_power_following()
    {
        await using var host = await DevHost.StartAsync();
        // Taken before the request, because the cost is checked as a difference and not as a fixed
        // balance.
        var hep = N(Account(host)["user_info"]!["score"]!["HEP"]);

        var up = await Call(host, "HeroAction.UpLv", new() { ["heroId"] = "H21", ["lv"] = "21" });
        Assert.Equal("ok", (string)up["msg"]!);
        // level 20 → 21 costs the difference of the rows' running totals: 100 × 20 experience
        Assert.Equal(hep - 2000, N(up["info"]!["money"]!["HEP"]));
        Assert.Equal(21, N(Hero(host, "H21")["lv"]));
        // The power in the reply has to be the one worked out from the hero as stored, so it
        // already includes the new level.
        Assert.Equal(HeroActions.Sword(Hero(host, "H21")), N(up["info"]!["sword"]));

        var star = await Call(host, "HeroAction.lvUpStar", new() { ["hero_idu"] = "H21" });
        Assert.Equal("ok", (string)star["msg"]!);
        // The hero stood at star 2, so this is a single step.
        Assert.Equal(3, N(Hero(host, "H21")["star"]));
        Assert.Equal(10, N(Account(host)["bagView"]!["item_list"]!["HS21"]));   // 40 held, star 3 at quality 3 costs 30

        // four attempts of 25 fill the bar: quality 4 at star 1, the spent items named
        var breach = await Call(host, "HeroAction.breachHero", new() { ["type"] = "2", ["hero_id"] = "H13" });
        Assert.Equal("ok", (string)breach["msg"]!);
        Assert.True((bool)breach["info"]!["break_flag"]!);
        Assert.Equal((4, 1), ((int)N(Hero(host, "H13")["quality"]), (int)N(Hero(host, "H13")["star"])));
        // 20 over four attempts is 5 for each.
        Assert.Equal(20, N(breach["info"]!["del_item_list"]!["BRK1"]));

        // HE2 names the single piece in the bag. The hero then stores its kind, HEQ4, under pos_1,
        // although the request gives the position as a bare 1.
        var wear = await Call(host, "HeroAction.militarySet", new() { ["hero_idu"] = "H13", ["position"] = "1", ["hero_equip_id"] = "HE2" });
        Assert.Equal("ok", (string)wear["msg"]!);
        Assert.Equal("HEQ4", (string)Hero(host, "H13")["military"]!["pos_1"]!["id"]!);
        // A worn piece leaves the bag's list, so it can't be put on a second hero.
        Assert.Null(wear["info"]!["hero_equip_new"]!["HE2"]);
        // the lord's power follows as a whole, the roster (its stored powers among it) one part of it
        var stored = Account(host)["heroView"]!["had"]!.AsObject().Sum(p => N(p.Value!["sword"]));
        var power = LordActions.PowerOf(Account(host), host.Clock.UnixSeconds);
        Assert.Equal(power.Total, N(wear["info"]!["lord_sword"]));
        // The heroes' part is at least the sum of their stored powers, and the lord's total has to
        // hold something besides the heroes.
        Assert.True(power.Heroes >= stored && power.Total > power.Heroes, $"heroes {power.Heroes} of {power.Total}, stored {stored}");

        // Look 2 can be worn without first adding an item to the bag, unlike look 3 in the next
        // test.
        var skin = await Call(host, "HeroAction.setHeroSkin", new() { ["hero_id"] = "H21", ["id"] = "2" });
        Assert.Equal(("ok", 2L), ((string)skin["msg"]!, N(Hero(host, "H21")["skin_id"])));
    }

    [Fact]
    public async Task Wearing_unlocks_a_default_look_or_spends_a_skin_item_and_a_hold_pays_every_level()
    {
        await using var host = await DevHost.StartAsync();
        // look 3 is not given by default: neither owned nor in the bag
        var refused = await Call(host, "HeroAction.setHeroSkin", new() { ["hero_id"] = "H21", ["id"] = "3" });
        Assert.Equal("msg_skin_not_own", (string)refused["msg"]!);
        var account = Account(host);
        // The skin item of look 3 of hero H21; with it in the bag the same request now succeeds.
        account["bagView"]!["item_list"]!["HSK21_3"] = 1;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var worn = await Call(host, "HeroAction.setHeroSkin", new() { ["hero_id"] = "H21", ["id"] = "3" });
        // Wearing spends the item and enters the look at level 1.
        Assert.Equal(1, N(worn["info"]!["skin_list"]!["3"]));
        Assert.Equal(0, N(Account(host)["bagView"]!["item_list"]!["HSK21_3"]));

        // look 1 from level 2 to 3 costs the six stones of level 2 (type 2); level 4 would need nine more
        var held = await Call(host, "HeroAction.setHeroSkinLvUp", new() { ["hero_id"] = "H21", ["skin_id"] = "1", ["lv"] = "0" });
        // A level of 0 stands for the held button: it climbs as long as the stones last. Of 10
        // stones, 6 pay for level 3, and the 4 left do not cover the 9 for level 4.
        Assert.Equal(3, N(held["info"]!["skin_list"]!["1"]));
        Assert.Equal(4, N(Account(host)["bagView"]!["item_list"]!["SKST1"]));
        // Asking for level 4 by name is refused for the same 9 stones, where the hold just stopped
        // below it.
        var tooFar = await Call(host, "HeroAction.setHeroSkinLvUp", new() { ["hero_id"] = "H21", ["skin_id"] = "1", ["lv"] = "4" });
        Assert.Equal("no_enough_item", (string)tooFar["msg"]!);
    }

    /// <summary>
    /// Each row gives a method, its form written as a query, and the code expected. The codes tell
    /// the reasons apart, such as a hero not owned, a cap reached or an item lacking.
    /// </summary>
    [Theory]
    [InlineData("HeroAction.UpLv", "heroId=H4&lv=51", "msg_hero_lv_max")]           // level 50 is the cap at its top star and quality
    [InlineData("HeroAction.UpLv", "heroId=H99&lv=2", "msg_hero_not_own")]
    [InlineData("HeroAction.lvUpStar", "hero_idu=H4", "msg_hero_star_max")]
    [InlineData("HeroAction.breachHero", "type=1&hero_id=H21", "msg_hero_cant_breach")]  // below its highest star
    [InlineData("HeroAction.breachHero", "type=1&hero_id=H4", "msg_hero_cant_breach")]   // at the grade's top quality
    [InlineData("HeroAction.militarySet", "hero_idu=H21&position=6&hero_equip_id=HE2", "msg_bad_request")]
    [InlineData("HeroAction.setHeroSkin", "hero_id=H21&id=5", "msg_skin_not_own")]
    [InlineData("FettersAction.open", "fettersID=F1&level=1", "msg_fetters_open")]
    [InlineData("FeedAction.heroRewardH13", "index=1", "msg_reward_taken")]
    [InlineData("HeroAction.summonHero", "hero_id=Hero", "msg_bad_request")]       // the city's guard has no soul stone
    [InlineData("HeroAction.summonHero", "hero_id=1002", "no_enough_item")]        // a starting hero needs its stones too
    public async Task Refusals_name_their_reason_and_change_nothing(string method, string query, string msg)
    {
        await using var host = await DevHost.StartAsync();
        // The whole account as text, so a change to a field that no assertion names would still
        // show up in the comparison at the end.
        var before = Account(host).ToJsonString();
        // Each part must hold an equals sign, and the names must differ within a row. Values are
        // taken as they stand, without decoding.
        var form = query.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var reply = await Call(host, method, form);
        Assert.Equal(msg, (string)reply["msg"]!);
        Assert.Equal(before, Account(host).ToJsonString());
    }

    [Fact]
    public async Task A_bond_opens_once_its_heroes_meet_it_and_the_h13_reward_is_claimed_once()
    {
        await using var host = await DevHost.StartAsync();
        // Sets the star directly in the store, so the bond's condition can be missed and then met
        // without paying for a star.
        void H21Star(int star)
        {
            var account = Account(host);
            account["heroView"]!["had"]!["H21"]!["star"] = star;
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        }
        H21Star(1);   // level 2 asks quality 3 at star 2 of both heroes
        Assert.Equal("msg_fetters_not_met", (string)(await Call(host, "FettersAction.open", new() { ["fettersID"] = "F1", ["level"] = "2" }))["msg"]!);
        // Star 2 is exactly what level 2 asks, so the same request now passes: the bound is
        // inclusive.
        H21Star(2);
        Assert.Equal("ok", (string)(await Call(host, "FettersAction.open", new() { ["fettersID"] = "F1", ["level"] = "2" }))["msg"]!);
        Assert.Equal(1, N(Account(host)["fettersView"]!["fettersInfo"]!["F1"]!["2"]));

        var claim = await Call(host, "FeedAction.heroRewardH13", new() { ["index"] = "3" });
        Assert.Equal("ok", (string)claim["msg"]!);
        // State 2 marks the reward as claimed, and it is what makes the second claim fail.
        Assert.Equal(2, N(Account(host)["heroRewardViewH13"]!["state"]!["3"]));
        Assert.Equal("msg_reward_taken", (string)(await Call(host, "FeedAction.heroRewardH13", new() { ["index"] = "3" }))["msg"]!);
    }

    [Fact]
    public async Task Fed_items_stones_exchanged_and_a_renamed_preset_come_out_of_the_bag_and_stay()
    {
        await using var host = await DevHost.StartAsync();
        // The items travel as JSON text that maps an id to a number.
        var feed = await Call(host, "HeroAction.lvUp", new() { ["hero_idu"] = "H13", ["item"] = "{\"HEX1\": 3}" });
        Assert.Equal("ok", (string)feed["msg"]!);
        // Three were held and three are fed, so the entry itself goes away instead of staying at
        // 0.
        Assert.Null(Account(host)["bagView"]!["item_list"]!["HEX1"]);
        // The reply gives the hero's experience as it was stored.
        Assert.Equal(N(Hero(host, "H13")["exp"]), N(feed["info"]!["exp"]));
        Assert.Equal("no_enough_item", (string)(await Call(host, "HeroAction.lvUp", new() { ["hero_idu"] = "H13", ["item"] = "{\"HEX1\": 1}" }))["msg"]!);

        // an exchange stone becomes the soul stone of a hero its row lists
        var stocked = Account(host);
        // Feeding used up the stones, so the exchange needs a new stock: 20, of which 5 are
        // swapped and 15 stay.
        stocked["bagView"]!["item_list"]!["HEX1"] = 20;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, stocked);
        var swap = await Call(host, "HeroAction.herosExchang", new() { ["id"] = "HEX1", ["num"] = "5", ["item_id"] = "HS13" });
        Assert.Equal((15L, 17L), (N(Account(host)["bagView"]!["item_list"]!["HEX1"]), N(Account(host)["bagView"]!["item_list"]!["HS13"])));
        // Both sides of the swap are reported: the stone that was spent and the soul stone that
        // was gained.
        Assert.Equal(2, swap["info"]!["syncItem"]!.AsArray().Count);

        Assert.Equal("ok", (string)(await Call(host, "HeroAction.setMarchProfileName", new() { ["id"] = "2", ["name"] = "Hunters" }))["msg"]!);
        // Preset names are kept in the profiles under the account's id, not in the account itself.
        Assert.Equal("Hunters", (string)host.Store.Get(HeroActions.Profiles, StoreSeed.DefaultAccountId)!["marchProfileName"]!["2"]!);
    }

    [Fact]
    public void A_piece_keeps_its_level_with_its_experience_from_the_seed_through_an_enhancement()
    {
        // No server is started: the store is opened directly and the handler is called as a plain
        // method.
        using var state = DevState.Open();
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var worn = account["heroView"]!["had"]!["H21"]!["military"]!.AsObject();
        // the list of a slot sorts by the stored level, so every seeded piece carries the one its experience gives
        foreach (var (_, piece) in account["bagView"]!["hero_equip_new"]!.AsObject().Concat(worn))
            Assert.Equal(HeroActions.EquipLv((string)piece!["id"]!, N(piece["exp"])), N(piece["lv"]));

        // HEQ4 costs 100, 200, 400: H21's piece at 150 (level 1) eats HE2 (320 + 20) and stands at 490, level 2
        var form = new JsonObject { ["hero_idu"] = "H21", ["position"] = "pos_1", ["hero_equip_ids"] = "{\"HE2\":1}", ["item_ids"] = "{}" };
        // The context carries the form as a JSON object in place of a posted one; the handler
        // saves to the same state, which is read again below.
        var r = HeroActions.HeroEquipUpLv(new ActionContext(state, "", "HeroAction.heroEquipUpLv", null, form, null));
        Assert.Equal("ok", (string)r["msg"]!);
        var piece1 = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["heroView"]!["had"]!["H21"]!["military"]!["pos_1"]!;
        // The running totals are 100, 300 and 700. 490 lies between the last two, which makes it
        // level 2.
        Assert.Equal((490L, 2L), (N(piece1["exp"]), N(piece1["lv"])));
    }

    /// <summary>
    /// The steps of HEQ4 cost 100, 200 and 400, so its levels begin at 100, 300 and 700. The rows
    /// test both sides of the first two bounds, and 5000 shows that the level stays at 3, the
    /// highest.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(700, 3)]
    [InlineData(5000, 3)]
    public void A_piece_level_is_the_highest_whose_summed_costs_its_experience_covers(long exp, int lv) =>
        Assert.Equal(lv, HeroActions.EquipLv("HEQ4", exp));

    /// <summary>
    /// The second row is one gold short, the third one MIL1 short. Each shortage has its own code,
    /// and a refusal takes neither gold nor materials.
    /// </summary>
    [Theory]
    // MIL2 takes 3 MIL1 and 1000 gold: gold, MIL1 held → code, gold, MIL1 and MIL2 after
    [InlineData(1000, 3, "ok", 0, 0, 1)]
    [InlineData(999, 3, "msg_code_1412", 999, 3, 0)]
    [InlineData(5000, 2, "no_enough_item", 5000, 2, 0)]
    public void A_military_item_is_made_from_its_materials_and_its_gold(long gold, long held, string code, long goldAfter, long heldAfter, long made)
    {
        using var state = DevState.Open();
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["user_info"]!["score"]!["G"] = gold;
        account["bagView"]!["item_list"]!["MIL1"] = held;
        // Removes what the seed may hold, so the count of MIL2 afterwards is exactly what this
        // call made.
        account["bagView"]!["item_list"]!.AsObject().Remove("MIL2");
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var form = new JsonObject { ["item_id"] = "MIL2", ["num_item"] = "1" };
        var r = HeroActions.MilitaryCombine(new ActionContext(state, "", "HeroAction.militaryCombine", null, form, null));
        Assert.Equal(code, (string)r["msg"]!);
        var after = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var bag = after["bagView"]!["item_list"]!;
        // Gold and both items are compared together, so a refusal that had already taken one of
        // its costs would be caught.
        Assert.Equal((goldAfter, heldAfter, made), (N(after["user_info"]!["score"]!["G"]), N(bag["MIL1"]), N(bag["MIL2"])));
    }
}
