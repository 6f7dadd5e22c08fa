/*
 * Checks the march preset requests through a running development server. heroMarchList gives the
 * presets together with facts about the target and the lord, while setHeroMarchProfile and
 * setMarchProfileName change what it will give next. The tests prepare marches and account state
 * directly in the host's store, post forms through Call and read the JSON reply. Presets outlive a
 * request, so saving first and listing afterwards is what proves that they were stored.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>March presets: the preset reply for a target and saving, refusing and clearing a preset.</summary>
public class HeroActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Returns the whole reply, since the tests read both msg and info. A non-success HTTP status
    /// throws before the body is parsed.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_preset_reply_gives_the_line_distance_the_marching_heroes_and_preset_one_with_the_first_two_heroes()
    {
        await using var host = await DevHost.StartAsync();
        // The world has to exist before the castle's place in it can be looked up in the store.
        WorldActions.EnsureWorld(host.State, StoreSeed.DefaultAccountId);
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, StoreSeed.DefaultAccountId);
        // A march of this account that ends an hour from the host's own clock, so it is still
        // under way when the list is asked for. Its formation holds H2, which is what marks that
        // hero as marching below.
        host.Store.Put(WorldActions.Marches, "m1", new JsonObject
        {
            ["marchId"] = "m1", ["account"] = StoreSeed.DefaultAccountId, ["marchTo"] = 1, ["eTime"] = host.Clock.UnixSeconds + 3600,
            ["formation"] = new JsonObject { ["hero"] = new JsonArray(new JsonObject { ["k"] = "H2", ["v"] = "0" }) },
        });

        // The target lies 3 columns and 8 rows from the castle. Rows count half in the distance,
        // so 8 rows give the 4 in the expected root: 9 + 16 = 25, and the distance is 5.
        var reply = await Call(host, "HeroAction.heroMarchList",
            new() { ["k"] = k.ToString(), ["x"] = (cx + 3).ToString(), ["y"] = (cy - 8).ToString(), ["tp"] = "5" });
        Assert.Equal("ok", (string)reply["msg"]!);
        var info = reply["info"]!;
        Assert.Equal(5.0, (double)info["distance"]!, 6);   // sqrt(3² + 4²)
        // No preset was saved in this test, so preset 1 is filled with the first two heroes, even
        // though H2 is away on a march.
        Assert.Equal(new[] { "H1", "H2" }, info["heroMarchProfile"]!["1"]!.AsArray().Select(h => (string)h!));
        Assert.True(info["hero_list"]!["H2"] != null, info.ToJsonString());
        Assert.Equal(1, (int)info["hero_list"]!["H2"]!["march"]!);
        // H1 is in no march and therefore has no entry, rather than an entry with march 0.
        Assert.Null(info["hero_list"]!["H1"]);
        Assert.Equal(HeroActions.CollectSpeed, (double)info["collectSpeed"]!);
        Assert.Equal(KingdomActions.LordFree, (int)info["lord_status"]!);

        // a held lord is reported held: the client keeps "lord.lordState" from this field
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The change reaches the server through the Put that follows; the next reply is then built
        // from the stored account.
        account["lord"]!["lordState"] = KingdomActions.LordHeld;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var held = await Call(host, "HeroAction.heroMarchList", new() { ["x"] = "0", ["y"] = "0", ["tp"] = "5" });
        Assert.Equal(KingdomActions.LordHeld, (int)held["info"]!["lord_status"]!);
    }

    [Fact]
    public async Task A_saved_preset_comes_back_with_the_next_reply_a_foreign_hero_is_refused_and_a_clear_removes_it()
    {
        await using var host = await DevHost.StartAsync();
        // Heroes, troops and format travel as JSON text inside ordinary form fields.
        var saved = await Call(host, "HeroAction.setHeroMarchProfile", new()
        {
            ["id"] = "2", ["heroList"] = "[\"H1\"]", ["soliderList"] = "{\"S1\":40}", ["isClear"] = "0",
            ["format"] = "{\"g_id\":1,\"e_id\":0,\"f_id\":2}",
        });
        Assert.Equal("ok", (string)saved["msg"]!);
        // The troops come back as a parsed object, so a count can be read by its troop id.
        Assert.Equal(40, (int)saved["info"]!["soliderMarchProfile"]!["2"]!["S1"]!);

        var list = await Call(host, "HeroAction.heroMarchList", new() { ["x"] = "0", ["y"] = "0", ["tp"] = "7" });
        // The format, unlike the troops, comes back as the very string that was sent. It is read
        // through a second request to show that it was kept.
        Assert.Equal("{\"g_id\":1,\"e_id\":0,\"f_id\":2}", (string)list["info"]!["formatMarchProfile"]!["2"]!);

        // H99 is not among the player's heroes. A well-formed list with a foreign hero and a list
        // that can't be parsed get different codes.
        var foreign = await Call(host, "HeroAction.setHeroMarchProfile", new() { ["id"] = "3", ["heroList"] = "[\"H99\"]", ["isClear"] = "0" });
        Assert.Equal("msg_hero_not_own", (string)foreign["msg"]!);
        var bad = await Call(host, "HeroAction.setHeroMarchProfile", new() { ["id"] = "3", ["heroList"] = "not json", ["isClear"] = "0" });
        Assert.Equal("msg_bad_request", (string)bad["msg"]!);

        // Clearing needs only the id. The preset has to vanish from the hero map and the troop map
        // alike, or half of it would come back with the next list.
        var cleared = await Call(host, "HeroAction.setHeroMarchProfile", new() { ["id"] = "2", ["isClear"] = "1" });
        Assert.Null(cleared["info"]!["heroMarchProfile"]!["2"]);
        Assert.Null(cleared["info"]!["soliderMarchProfile"]!["2"]);
    }
    [Fact]
    public async Task Monster_presets_are_kept_apart_from_the_ordinary_ones_and_presets_saved_without_a_type_stay_ordinary()
    {
        await using var host = await DevHost.StartAsync();
        // an ordinary preset as saved before preset types were kept apart: no "type"
        await Call(host, "HeroAction.setHeroMarchProfile", new() { ["id"] = "1", ["heroList"] = "[\"H1\"]", ["isClear"] = "0" });
        // Same id as the preset before, but type 1. If both types shared one slot, this would
        // replace H1 by H2 and the plain list below would show it.
        await Call(host, "HeroAction.setHeroMarchProfile", new() { ["id"] = "1", ["heroList"] = "[\"H2\"]", ["isClear"] = "0", ["type"] = "1" });
        await Call(host, "HeroAction.setMarchProfileName", new() { ["id"] = "1", ["name"] = "Hunters", ["type"] = "1" });

        var plain = await Call(host, "HeroAction.heroMarchList", new() { ["x"] = "0", ["y"] = "0", ["tp"] = "7" });
        Assert.Equal(new[] { "H1" }, plain["info"]!["heroMarchProfile"]!["1"]!.AsArray().Select(h => (string)h!));
        // The name was given to preset 1 of type 1, so the ordinary preset 1 stays unnamed.
        Assert.Null(plain["info"]!["marchProfileName"]!["1"]);
        // An explicit type 0 means the same as leaving the type out.
        var zero = await Call(host, "HeroAction.heroMarchList", new() { ["x"] = "0", ["y"] = "0", ["tp"] = "7", ["type"] = "0" });
        Assert.Equal(new[] { "H1" }, zero["info"]!["heroMarchProfile"]!["1"]!.AsArray().Select(h => (string)h!));
        var monster = await Call(host, "HeroAction.heroMarchList", new() { ["x"] = "0", ["y"] = "0", ["tp"] = "4", ["type"] = "1" });
        Assert.Equal(new[] { "H2" }, monster["info"]!["heroMarchProfile"]!["1"]!.AsArray().Select(h => (string)h!));
        Assert.Equal("Hunters", (string)monster["info"]!["marchProfileName"]!["1"]!);
    }
}
