/*
 * Checks castle and march skins over HTTP: listing, wearing, using items, levelling up and fusing
 * fragments, together with the look of the castle on the world map. Start gives a test its host
 * with a chosen bag and a fixed clock, Call posts to it, and Info unwraps a reply that must be
 * "ok". Refusals are read from "msg" directly. Power and CastleSkinOnMap read the store instead of
 * a reply, and the map tests must have planted the world with EnsureWorld before they look at a
 * cell.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Skins: the owned lists with their offers, fusing fragments, using items, wearing and levelling up.</summary>
public class SkinActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Start sets the host's clock to this value, so end times can be compared as exact sums
    /// instead of ranges.
    /// </summary>
    const long Now = 1_750_000_000;

    /// <summary>
    /// Refusals arrive with a success status and a code in "msg", so the status check trips on
    /// server errors alone. A field name given twice throws in ToDictionary.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The bag is replaced as a whole, so an item that a test does not name is not held at all. The
    /// caller owns the host and has to dispose of it.
    /// </summary>
    static async Task<DevHost> Start(JsonObject bag)
    {
        var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["bagView"] = new JsonObject { ["item_list"] = bag };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        // The clock is set before the host is handed out, so the skins' end times seen by the
        // tests count from Now.
        host.Clock.SetUnixSeconds(Now);
        return host;
    }

    // the lord's power as the account stands, before any skin adds to it
    static long Power(DevHost host) => LordActions.PowerOf(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, Now).Total;

    /// <summary>
    /// Asserting "ok" first makes a refused call fail with its code in the message, and not later
    /// as a missing field.
    /// </summary>
    static JsonNode Info(JsonObject reply)
    {
        Assert.Equal("ok", (string)reply["msg"]!);
        return reply["info"]!;
    }

    [Fact]
    public async Task A_fresh_account_lists_its_permanent_castle_skin_its_day_long_march_skin_and_only_its_kinds_offer()
    {
        await using var host = await Start(new JsonObject());
        var castle = Info(await Call(host, "CastleSkinAction.list"));
        Assert.Equal(SkinActions.Permanent, (long)castle["castle_skin_list"]!["2"]!["e_t"]!);
        Assert.Equal("", (string)castle["castle_skin"]!);
        // show_list names skin 1 as well, which a new account does not own, so being shown is not
        // the same as being owned.
        Assert.Equal(new[] { "1", "2" }, castle["show_list"]!.AsArray().Select(n => (string)n!));
        Assert.Equal("skin_pack_1", (string)castle["pack"]!["skin_1"]!);

        var march = Info(await Call(host, "MarchSkinAction.list"));
        Assert.Equal(Now + 86400, (long)march["march_skin_list"]!["1"]!["e_t"]!);
        // The castle list offers a pack but the march list must have none, which guards against
        // one kind's offer showing up under the other.
        Assert.Empty(march["pack"]!.AsObject());

        // a day later the march skin has run out
        host.Clock.SetUnixSeconds(Now + 86400);
        // The clock stands exactly on the skin's e_t here, and the skin is already gone: the end
        // second itself no longer counts as owned time.
        Assert.Empty(Info(await Call(host, "MarchSkinAction.list"))["march_skin_list"]!.AsObject());
    }

    [Fact]
    public async Task Using_castle_skin_items_wears_their_family_stacks_timed_ones_and_adds_the_new_skins_strength()
    {
        await using var host = await Start(new JsonObject { ["SKIN1"] = 2, ["SKIN2"] = 1 });
        // Taken before the first item is used, as the lord_sword values below are this figure plus
        // what the skin adds.
        long before = Power(host);
        var first = Info(await Call(host, "CastleSkinAction.useSkin", ("item_id", "SKIN1")));
        Assert.Equal("1", (string)first["castle_skin"]!);
        // 604800 seconds are seven days. One item of the two is used up, so syncItem reports 1
        // left.
        Assert.Equal(Now + 604800, (long)first["castle_skin_list"]!["1"]!["e_t"]!);
        Assert.Equal(1, (long)first["syncItem"]![0]!["num"]!);
        Assert.Equal(before + 200, (long)first["lord_sword"]!);

        // a second week stacks on the time left and adds no strength
        var second = Info(await Call(host, "CastleSkinAction.useSkin", ("item_id", "SKIN1")));
        // The clock has not moved between the two uses, so the full first week is still open and
        // the end is Now + 1209600.
        Assert.Equal(Now + 2 * 604800, (long)second["castle_skin_list"]!["1"]!["e_t"]!);
        Assert.Equal(before + 200, (long)second["lord_sword"]!);

        // the permanent one of the same family makes it permanent
        var forever = Info(await Call(host, "CastleSkinAction.useSkin", ("item_id", "SKIN2")));
        Assert.Equal(SkinActions.Permanent, (long)forever["castle_skin_list"]!["1"]!["e_t"]!);

        // Both SKIN1 have been used, so the bag check refuses a third use even though the skin is
        // now permanent.
        Assert.Equal("no_enough_item", (string)(await Call(host, "CastleSkinAction.useSkin", ("item_id", "SKIN1")))["msg"]!);
        // an id that is no skin of that kind
        Assert.Equal("msg_use_failed", (string)(await Call(host, "MarchSkinAction.useSkin", ("item_id", "SKIN3")))["msg"]!);
    }

    [Fact]
    public async Task Only_owned_running_skins_are_worn_and_no_id_wears_the_default()
    {
        await using var host = await Start(new JsonObject());
        Assert.Equal("2", (string)Info(await Call(host, "CastleSkinAction.change", ("skin_id", "2")))["castle_skin"]!);
        // The list of another skin kind reports the same worn castle skin, so a change has to show
        // in it too.
        Assert.Equal("2", (string)Info(await Call(host, "SignatureSkinAction.list"))["castle_skin"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "CastleSkinAction.change", ("skin_id", "1")))["msg"]!);
        // Leaving out skin_id takes the worn skin off, giving an empty id, and is not treated as
        // an unknown skin.
        Assert.Equal("", (string)Info(await Call(host, "CastleSkinAction.change"))["castle_skin"]!);

        host.Clock.SetUnixSeconds(Now + 86400);
        // March skin 1 belonged to the account for its first day, so what is refused here is the
        // ended time, not a skin that was never given.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "MarchSkinAction.change", ("skin_id", "1")))["msg"]!);
    }

    /// <summary>
    /// Finds the castle's cell through CastleOf and reads the skin that the map draws. The world
    /// must be planted already, or there is no cell to read and the lookup throws.
    /// </summary>
    static string CastleSkinOnMap(DevHost host)
    {
        var (k, x, y) = WorldActions.CastleOf(host.Store, StoreSeed.DefaultAccountId);
        return (string)host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y))!["info"]!["castleSkin"]!;
    }

    [Fact]
    public async Task The_castle_on_the_map_wears_the_worn_castle_skin_until_the_default_is_worn_again()
    {
        await using var host = await Start(new JsonObject { ["SKIN1"] = 1 });
        // Planted before any skin is worn, so the later checks show that a change rewrites a cell
        // that already exists.
        WorldActions.EnsureWorld(host.State, StoreSeed.DefaultAccountId);
        Assert.Equal("", CastleSkinOnMap(host));

        await Call(host, "CastleSkinAction.change", ("skin_id", "2"));
        // The map keeps the skin id and its end time joined by an underscore, so both parts must
        // be right, not just the id.
        Assert.Equal("2_" + SkinActions.Permanent, CastleSkinOnMap(host));
        // another kind's skin and a refused change leave the castle as it is
        await Call(host, "MarchSkinAction.change", ("skin_id", "1"));
        await Call(host, "CastleSkinAction.change", ("skin_id", "9"));
        Assert.Equal("2_" + SkinActions.Permanent, CastleSkinOnMap(host));

        await Call(host, "CastleSkinAction.useSkin", ("item_id", "SKIN1"));
        // Using an item also wears the skin, so the castle changes without a separate change call;
        // with this clock the text is "1_1750604800".
        Assert.Equal("1_" + (Now + 604800), CastleSkinOnMap(host));
        await Call(host, "CastleSkinAction.change");
        Assert.Equal("", CastleSkinOnMap(host));
    }

    [Fact]
    public async Task A_kingdom_planted_after_the_skin_was_worn_shows_the_castle_in_it()
    {
        await using var host = await Start(new JsonObject());
        // Info makes sure the skin was really worn before the kingdom is planted; otherwise a
        // refused change would look like a planting error.
        Info(await Call(host, "CastleSkinAction.change", ("skin_id", "2")));
        WorldActions.EnsureWorld(host.State, StoreSeed.DefaultAccountId);
        Assert.Equal("2_" + SkinActions.Permanent, CastleSkinOnMap(host));
    }

    [Fact]
    public async Task A_level_up_pays_the_next_levels_cost_gains_the_strength_difference_and_stops_at_the_last_level()
    {
        // Three STONE1 pay for exactly two level-ups, which the count of 0 below confirms.
        await using var host = await Start(new JsonObject { ["STONE1"] = 3 });
        long before = Power(host);
        var one = Info(await Call(host, "CastleSkinAction.lvUp", ("skin_id", "2")));
        Assert.Equal(1, (long)one["castle_skin_list"]!["2"]!["lv"]!);
        Assert.Equal(before + 100, (long)one["lord_sword"]!);
        var two = Info(await Call(host, "CastleSkinAction.lvUp", ("skin_id", "2")));
        // Level 2 stands 250 above the start and level 1 stood 100 above it, so the second step
        // adds the difference of 150 and not its whole strength again.
        Assert.Equal(before + 250, (long)two["lord_sword"]!);
        Assert.Equal(0, ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "STONE1"));
        // The bag is empty by now, yet the answer is msg_max_level and not no_enough_item: the
        // last level is tested before the cost.
        Assert.Equal("msg_max_level", (string)(await Call(host, "CastleSkinAction.lvUp", ("skin_id", "2")))["msg"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "CastleSkinAction.lvUp", ("skin_id", "1")))["msg"]!);
    }

    [Fact]
    public async Task A_level_up_without_its_cost_in_the_bag_changes_nothing()
    {
        await using var host = await Start(new JsonObject());
        Assert.Equal("no_enough_item", (string)(await Call(host, "CastleSkinAction.lvUp", ("skin_id", "2")))["msg"]!);
        // The level is read back through a new list call, which shows that the refused level-up
        // stored nothing.
        Assert.Equal(0, (long)Info(await Call(host, "CastleSkinAction.list"))["castle_skin_list"]!["2"]!["lv"]!);
    }

    [Theory]
    [InlineData(20, 2, "ok", 0, 2)]
    [InlineData(15, 2, "no_enough_item", 15, 0)]
    public async Task Fragments_fuse_into_skin_items_only_when_the_whole_recipe_is_held(int held, int num, string msg, long left, long made)
    {
        // Two skins from 20 fragments make the recipe 10 each. With 15 held one skin would be
        // possible, but two were asked for, so none is made and all 15 stay.
        await using var host = await Start(new JsonObject { ["MSFRAG2"] = held });
        var reply = await Call(host, "MarchSkinAction.compose", ("item_id", "MARCHSKIN2"), ("item_num", num.ToString()));
        Assert.Equal(msg, (string)reply["msg"]!);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Both counts come from the stored account, so fragments taken without a skin made, or the
        // reverse, would show.
        Assert.Equal((left, made), (ItemTables.Held(account, "MSFRAG2"), ItemTables.Held(account, "MARCHSKIN2")));
        // a skin without a recipe
        Assert.Equal("msg_use_failed", (string)(await Call(host, "MarchSkinAction.compose", ("item_id", "MARCHSKIN1")))["msg"]!);
    }
}
