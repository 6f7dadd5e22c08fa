using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The magic door over the fixture player: two slots unlocked, H4 (own level 12) in slot 1; H5 (60), H21 (20), H13 (15),
/// 1001, 1004 and 1007 (10), H1 (5) and H2 (3) in no slot.
/// </summary>
public class MagicDoorActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    static JsonObject Had(JsonObject account) => account["heroView"]!["had"]!.AsObject();

    static void Edit(DevHost host, Action<JsonObject> edit)
    {
        var account = Account(host);
        edit(account);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    static long N(JsonNode n) => n == null ? 0 : (long)n.AsValue().GetValue<double>();

    static void Levels(DevHost host, params (string id, int lv)[] levels) =>
        Edit(host, a => { foreach (var (id, lv) in levels) Had(a)[id]!["lv"] = lv; });

    static string[] Keys(JsonNode list) => list!.AsObject().Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public async Task The_view_names_the_five_highest_heroes_in_no_slot()
    {
        await using var host = await DevHost.StartAsync();
        Levels(host, ("1001", 30), ("1004", 25));
        var view = await Call(host, "HeroAction.heroSlotView", new());
        Assert.Equal(new[] { "1001", "1004", "H13", "H21", "H5" }, Keys(view["info"]!["hero_slot_view"]!["hero_strong_list"]));

        // more heroes push the lowest out; the slotted H4 never counts
        Edit(host, a =>
        {
            foreach (var (id, lv) in new[] { ("H1", 40), ("H2", 35), ("H3", 5) }) Had(a)[id] = new JsonObject { ["id"] = id, ["lv"] = lv, ["star"] = 1 };
        });
        view = await Call(host, "HeroAction.heroSlotView", new());
        Assert.Equal(new[] { "1001", "1004", "H1", "H2", "H5" }, Keys(view["info"]!["hero_slot_view"]!["hero_strong_list"]));
        Assert.Equal(Keys(view["info"]!["hero_slot_view"]!["hero_strong_list"]), Keys(Account(host)["hero_slot_view"]!["hero_strong_list"]));
    }

    [Theory]
    [InlineData("lowest", 20)]   // the lowest strongest level, H13 itself left out of the count
    [InlineData("reach", -1)]    // never above what H13 reaches at full development
    [InlineData("below", 15)]    // strongest heroes below H13 lend nothing: it keeps its own level
    public async Task Putting_in_lends_the_lowest_strongest_level(string scene, int lent)
    {
        await using var host = await DevHost.StartAsync();
        var reach = HeroActions.ReachableLevel(Had(Account(host))["H13"]!.AsObject(), "H13");
        Assert.True(reach > 20, "H13 reaches " + reach);
        if (scene == "lowest") Levels(host, ("1001", 30), ("1004", 25), ("1007", 22));
        if (scene == "reach") Levels(host, ("1001", reach + 4), ("1004", reach + 3), ("1007", reach + 2), ("H21", reach + 1));
        if (lent < 0) lent = reach;

        var r = await Call(host, "HeroAction.setHeroSlot", new() { ["hero_id"] = "H13", ["slot_id"] = "2" });
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal((lent, 15L), (N(r["info"]!["lv"]), N(r["info"]!["old_lv"])));
        Assert.Equal((lent, 15L), (N(Had(Account(host))["H13"]!["lv"]), N(Had(Account(host))["H13"]!["old_lv"])));
        Assert.DoesNotContain("H13", Keys(r["info"]!["hero_strong_list"]));
        Assert.Equal(lent, N(Account(host)["hero_slot_view"]!["hero_slot_list"]!["2"]!["lv"]));
    }

    [Theory]
    [InlineData("H4", "2", "msg_bad_request")]     // already in slot 1
    [InlineData("H13", "1", "msg_bad_request")]    // the slot holds a hero
    [InlineData("H13", "3", "msg_bad_request")]    // not unlocked
    [InlineData("H13", "x", "msg_bad_request")]
    [InlineData("H9", "2", "msg_hero_not_own")]
    [InlineData("H13", "cool", "msg_bad_request")] // slot 2 still cooling down
    [InlineData("H13", "alone", "choose_hero_tip1")] // no other hero to lend a level
    public async Task Putting_in_refuses_what_the_door_cannot_take(string hero, string slot, string code)
    {
        await using var host = await DevHost.StartAsync();
        if (slot == "cool") Edit(host, a => a["hero_slot_view"]!["hero_slot_list"]!["2"] = new JsonObject { ["time"] = host.Clock.UnixSeconds + 600 });
        if (slot == "alone") Edit(host, a => { foreach (var id in Had(a).Select(p => p.Key).Where(k => k is not ("H13" or "H4")).ToList()) Had(a).Remove(id); });
        var before = Account(host).ToJsonString();
        var r = await Call(host, "HeroAction.setHeroSlot", new() { ["hero_id"] = hero, ["slot_id"] = slot is "cool" or "alone" ? "2" : slot });
        Assert.Equal(code, (string)r["msg"]!);
        Assert.Equal(before, Account(host).ToJsonString());
    }

    [Fact]
    public async Task Taking_out_gives_the_own_level_back_and_the_hero_counts_again()
    {
        await using var host = await DevHost.StartAsync();
        var r = await Call(host, "HeroAction.unHeroSlot", new() { ["slot_id"] = "1" });
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal(12, N(Had(Account(host))["H4"]!["lv"]));
        Assert.Null(Had(Account(host))["H4"]!["old_lv"]);
        // H4 (12) is back among the five, above 1001, 1004 and 1007 (10; the tie goes by id)
        Assert.Equal(new[] { "1001", "H13", "H21", "H4", "H5" }, Keys(r["info"]!["hero_strong_list"]));
        Assert.True(N(r["info"]!["time"]) > host.Clock.UnixSeconds);
    }

    // slot 2 cools down for 3600 s: 60 s buy one diamond at that length, so ending it costs 60
    [Theory]
    [InlineData(5000, 3600, "ok", 4940)]            // enough
    [InlineData(60, 3600, "ok", 0)]                 // exactly enough
    [InlineData(59, 3600, "no_enough_item", 59)]    // one short: nothing changes
    [InlineData(0, 3600, "no_enough_item", 0)]
    [InlineData(0, -5, "ok", 0)]                    // ran out while the box was open: nothing to pay
    [InlineData(0, 0, "ok", 0)]                     // the cool-down ends this very second
    public async Task Ending_a_cool_down_early_costs_the_diamonds_of_the_seconds_left(long held, long left, string code, long after)
    {
        await using var host = await DevHost.StartAsync();
        host.Clock.SetUnixSeconds(1_700_000_000);
        var end = host.Clock.UnixSeconds + left;
        Edit(host, a =>
        {
            a["user_info"]!["score"]!["D"] = held;
            a["hero_slot_view"]!["hero_slot_list"]!["2"] = new JsonObject { ["time"] = end };
        });
        var before = Account(host).ToJsonString();
        // a price sent by the client is not read
        var r = await Call(host, "HeroAction.cleanHeroSlotTime", new() { ["slot_id"] = "2", ["price"] = "1", ["num"] = "1" });

        Assert.Equal(code, (string)r["msg"]!);
        Assert.Equal(after, N(Account(host)["user_info"]!["score"]!["D"]));
        if (code != "ok")
        {
            Assert.Equal(before, Account(host).ToJsonString());
            return;
        }
        Assert.Equal(after, N(r["info"]!["money"]!["D"]));
        Assert.Null(Account(host)["hero_slot_view"]!["hero_slot_list"]!["2"]!["time"]);
    }

    [Fact]
    public async Task Ending_the_cool_down_of_a_slot_without_a_record_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        var before = Account(host).ToJsonString();
        foreach (var slot in new[] { "5", "", "x" })
            Assert.Equal("msg_bad_request", (string)(await Call(host, "HeroAction.cleanHeroSlotTime", new() { ["slot_id"] = slot }))["msg"]!);
        Assert.Equal(before, Account(host).ToJsonString());
    }
}
