/*
 * Plays the campaign over HTTP against a DevHost started for each test: pre-battle check, uploaded
 * battle results, sweeps, boss rewards, chapters and formations. GiveHero and SetDungeon write the
 * starting state straight into the default account, then Call posts an AttackAction method.
 * Results are checked in the reply and again in the store or through a second request, so that a
 * reply which was never saved does not pass. The level reached and the chapter live in the
 * account's dungeonView, and later steps of a test build on what earlier ones stored there.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The campaign over the store: the pre-battle check from owned heroes, kept results, progress and sweeps.</summary>
public class MainlineActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Without a form an empty one is posted. An HTTP error status throws, so game refusals must
    /// come back as a "msg" in a successful response.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form ?? new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Adds one hero and keeps those already owned, creating heroView and its "had" list when they
    /// are missing. The level 7 is looked for again in the pre-battle reply.
    /// </summary>
    static void GiveHero(DevHost host, string id)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var view = account["heroView"] as JsonObject ?? new JsonObject();
        var had = view["had"] as JsonObject ?? new JsonObject();
        had[id] = new JsonObject { ["lv"] = 7, ["quality"] = 2 };
        view["had"] = had;
        account["heroView"] = view;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    /// <summary>
    /// Reads the account afresh at each call, so an assertion sees what the last request stored.
    /// </summary>
    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    static string Dungeon(DevHost host) => (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["dungeonView"]!["dungeon"]!;

    /// <summary>
    /// The battle itself is a JSON text inside one form field. In "winner" 1 means a win and 2 a
    /// loss, and the seed is a marker by which the kept replay is recognised.
    /// </summary>
    static Dictionary<string, string> Upload(string index, int winner) => new()
    {
        ["index"] = index, ["pk_type"] = "4", ["times"] = "1", ["type"] = "1", ["get_c"] = "1",
        ["attack_json"] = new JsonObject { ["lordUse"] = new JsonObject(), ["replay"] = new JsonObject { ["seed"] = "7" }, ["winner"] = winner }.ToJsonString(),
    };

    [Fact]
    public async Task The_pre_battle_check_sends_only_owned_heroes_and_saves_the_team_as_the_formation()
    {
        await using var host = await DevHost.StartAsync();
        GiveHero(host, "1001");
        // One hero the account was given and one it does not own; the second must be dropped.
        var team = new JsonObject
        {
            ["1"] = new JsonObject { ["heroidu"] = "1001", ["hero_pos"] = 3 },
            ["2"] = new JsonObject { ["heroidu"] = "9999", ["hero_pos"] = 1 },
        };
        var reply = await Call(host, "AttackAction.attackPreInfo", new() { ["index"] = "T_1", ["pk_type"] = "4", ["form"] = "1", ["type"] = "1", ["form_json"] = team.ToJsonString() });
        Assert.Equal("ok", (string)reply["msg"]!);
        var camp = Assert.Single(reply["info"]!["campList"]!["1"]!.AsArray())!;
        Assert.Equal("1001", (string)camp["heroid"]!);
        // The place is kept as sent, so leaving out the unowned hero does not renumber the rest.
        Assert.Equal(3, (int)camp["hero_pos"]!);
        Assert.Equal(7, (int)camp["property"]!["lv"]!);

        // No formation was saved explicitly: finding the hero at place 3 shows that the check
        // itself stored the team.
        var formation = await Call(host, "AttackAction.viewFormation", new() { ["type"] = "0" });
        Assert.Equal(3, (int)formation["info"]!["formation"]!["1"]!["order"]!["1001"]!);

        var unknown = await Call(host, "AttackAction.attackPreInfo", new() { ["index"] = "X_9", ["form_json"] = team.ToJsonString() });
        Assert.NotEqual("ok", (string)unknown["msg"]!);
    }

    [Theory]
    [InlineData(1, null, 1, "T_1")]
    [InlineData(2, null, 0, "BR1_1")]
    [InlineData(1, 2L, 0, "BR1_1")] // a scripted verdict beats the upload
    public async Task The_upload_is_kept_and_only_a_win_advances_the_dungeon(int winner, long? verdict, int win, string dungeon)
    {
        await using var host = await DevHost.StartAsync();
        // Must be stored before the upload, which looks it up under the account id. In the third
        // case the upload claims a win, the verdict is 2, and the battle counts as lost.
        if (verdict is { } v) host.Store.Put(MainlineActions.Progress, StoreSeed.DefaultAccountId, new JsonObject { ["verdict"] = v });
        var reply = await Call(host, "AttackAction.attack1", Upload("T_1", winner));
        Assert.Equal("ok", (string)reply["msg"]!);
        Assert.Equal(win, (int)reply["info"]!["win"]!);
        Assert.Equal(win == 1, reply["info"]!["item_list"] is JsonObject);
        // Without a win the dungeon stays at BR1_1, where the account starts.
        Assert.Equal(dungeon, Dungeon(host));
        // Runs for losses too: one uploaded battle is kept whatever its outcome.
        var kept = Assert.Single(host.Store.List(MainlineActions.Attacks)).Doc;
        Assert.Equal("7", (string)kept["replay"]!["seed"]!);
    }

    [Fact]
    public async Task A_win_credits_the_levels_gold_and_items_and_a_loss_credits_nothing()
    {
        await using var host = await DevHost.StartAsync();
        // Joins gold, sweep tickets and experience books into one text, read anew from the store
        // at each call; a missing entry adds nothing between the slashes.
        string Stock() => Account(host)["user_info"]!["score"]!["G"] + "/" + Account(host)["bagView"]!["item_list"]!["BS1"] + "/" + Account(host)["bagView"]!["item_list"]!["I_exp1"];
        var before = Stock();
        await Call(host, "AttackAction.attack1", Upload("T_1", 2));
        Assert.Equal(before, Stock());

        var won = await Call(host, "AttackAction.attack1", Upload("T_1", 1));
        // T_1 pays 800 gold, two sweep tickets and three experience books; the reply's score is the kept one
        Assert.Equal("800/2/3", Stock());
        // The score was zero or missing before, so the 800 paid is also the new total.
        Assert.Equal(800L, (long)won["info"]!["money"]!["G"]!);
    }

    [Fact]
    public async Task An_older_win_never_moves_the_dungeon_back_and_sweeps_need_a_passed_level()
    {
        await using var host = await DevHost.StartAsync();
        // The later level is won first, so the win of T_1 comes after it and could move the
        // dungeon back from T_2.
        await Call(host, "AttackAction.attack1", Upload("T_2", 1));
        await Call(host, "AttackAction.attack1", Upload("T_1", 1));
        Assert.Equal("T_2", Dungeon(host));

        // the win of T_1 paid two sweep tickets: a third sweep is refused, two take them and pay twice
        Assert.Equal("msg_code_1412", (string)(await Call(host, "AttackAction.rushDungeon", new() { ["index"] = "T_1", ["times"] = "3", ["type"] = "1" }))["msg"]!);
        // Taken after both wins and the refused sweep, so the difference below is the sweeps' pay
        // alone.
        var gold = (long)Account(host)["user_info"]!["score"]!["G"]!;
        // Two sweeps spend the two tickets and each pays two back, 2 - 2 + 2 × 2 = 4. The gold
        // grows by 2 × 800 = 1600, and item_list has one entry for each sweep.
        var sweep = await Call(host, "AttackAction.rushDungeon", new() { ["index"] = "T_1", ["times"] = "2", ["type"] = "1" });
        Assert.Equal(2, sweep["info"]!["item_list"]!.AsArray().Count);
        Assert.Equal(gold + 2 * 800, (long)Account(host)["user_info"]!["score"]!["G"]!);
        // the two tickets went, the sweeps paid two each back
        Assert.Equal(4, (int)Account(host)["bagView"]!["item_list"]!["BS1"]!);
        // The dungeon stands at T_2, so T_3 is not passed and cannot be swept, though tickets are
        // left.
        var ahead = await Call(host, "AttackAction.rushDungeon", new() { ["index"] = "T_3", ["times"] = "1" });
        Assert.NotEqual("ok", (string)ahead["msg"]!);
    }

    [Fact]
    public async Task A_boss_reward_is_paid_once()
    {
        await using var host = await DevHost.StartAsync();
        // a level not passed yet pays nothing
        Assert.Equal("msg_code_414", (string)(await Call(host, "AttackAction.getBossReward", new() { ["index"] = "T_3" }))["msg"]!);
        // Marks T_3 as passed without a battle, so the tickets and gold of a win do not mix with
        // the reward.
        SetDungeon(host, "T_3", "CPT1");
        var first = await Call(host, "AttackAction.getBossReward", new() { ["index"] = "T_3" });
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(1, (int)first["info"]!["reward_list"]!["BS1"]!);
        var again = await Call(host, "AttackAction.getBossReward", new() { ["index"] = "T_3" });
        Assert.NotEqual("ok", (string)again["msg"]!);
        var view = await Call(host, "AttackAction.dungeonView");
        // The view shows a claimed boss reward as 2.
        Assert.Equal(2, (int)view["info"]!["boss_reward"]!["T_3"]!);
    }

    /// <summary>
    /// Replaces the whole dungeonView, so anything else kept there is lost; call it before the
    /// requests whose results the test needs.
    /// </summary>
    static void SetDungeon(DevHost host, string dungeon, string chapter)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["dungeonView"] = new JsonObject { ["dungeon"] = dungeon, ["chapter"] = chapter };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    [Theory]
    [InlineData("T_2", "CPT1", "CPT1")] // a level of the chapter is still open
    [InlineData("T_3", "CPT1", "CPT2")]
    [InlineData("T_4", "CPT2", "CPT2")] // the last chapter has none after it
    public async Task The_chapter_flag_moves_on_only_from_a_finished_chapter(string dungeon, string chapter, string after)
    {
        // CPT1 ends with T_3: at T_2 the flag stays, at T_3 it moves to CPT2, and at T_4 there is
        // no next chapter. Staying put is answered "ok" as well, so the chapter has to be
        // compared, not the message.
        await using var host = await DevHost.StartAsync();
        SetDungeon(host, dungeon, chapter);
        var reply = await Call(host, "AttackAction.updateChapterFlag");
        Assert.Equal("ok", (string)reply["msg"]!);
        Assert.Equal(after, (string)reply["info"]!["chapter"]!);
        // The same value is checked in the store and then in dungeonView's reply, so the move must
        // be saved and served.
        Assert.Equal(after, (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["dungeonView"]!["chapter"]!);
        var view = await Call(host, "AttackAction.dungeonView");
        Assert.Equal(after, (string)view["info"]!["chapter"]!);
    }

    [Fact]
    public async Task Saved_formations_answer_by_slot_and_feed_the_monster_formation()
    {
        await using var host = await DevHost.StartAsync();
        GiveHero(host, "1001");
        // Before a formation is saved the answer is a default pair, even though the account owns a
        // hero.
        var npc = await Call(host, "AttackAction.viewNPCFormation");
        Assert.Equal(new[] { "H1", "H2" }, npc["info"]!["formation"]!.AsArray().Select(n => (string)n!));

        var team = new JsonObject
        {
            ["1"] = new JsonObject { ["heroidu"] = "1001", ["hero_pos"] = 2 },
            ["2"] = new JsonObject { ["heroidu"] = "1001", ["hero_pos"] = 5 }, // a repeated id keeps its first place
        };
        var wall = await Call(host, "AttackAction.setFormation", new() { ["type"] = "2", ["form"] = "100", ["form_json"] = team.ToJsonString() });
        // The wall numbers its heroes in order; its team is not the campaign's.
        Assert.Equal(1, (int)wall["info"]!["formation"]!["7"]!["order"]!["1001"]!);
        // Saving the wall's team must leave the campaign's slot "1" empty.
        Assert.Empty((await Call(host, "AttackAction.viewFormation"))["info"]!["formation"]!["1"]!["order"]!.AsObject());

        var main = await Call(host, "AttackAction.setFormation", new() { ["type"] = "1", ["form_json"] = team.ToJsonString() });
        // The campaign keeps the place sent, unlike the wall: 2 from the hero's first entry, not 5
        // from the repeated one and not 1 from counting.
        Assert.Equal(2, (int)main["info"]!["formation"]!["1"]!["order"]!["1001"]!);
        Assert.Equal(2, (int)(await Call(host, "AttackAction.viewFormation"))["info"]!["formation"]!["1"]!["order"]!["1001"]!);
        // With a campaign team saved, the default pair gives way to that team, and the repeated
        // hero appears once.
        Assert.Equal(new[] { "1001" }, (await Call(host, "AttackAction.viewNPCFormation"))["info"]!["formation"]!.AsArray().Select(n => (string)n!));
    }
}

