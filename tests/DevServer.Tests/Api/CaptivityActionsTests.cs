/*
 * Checks what a player can do while the own lord is captive or dead: poison, ransom, rebirth and
 * the king's pardon. Lord writes the wanted state straight into the host's store, Call sends the
 * request over HTTP, and Account, Jail and State read the stored result back. The store and clock
 * belong to the same running host, so a prepared record is in place before the request that
 * depends on it. In these records lordState 5 is a held lord and 4 a dead one.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The own lord held or dead: poison, rebirth and ransom change the lord's record only when its state allows them.</summary>
public class CaptivityActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// A missing form is sent as an empty body. Refusals arrive in msg with a success status, so
    /// callers check msg themselves.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Reads the store anew on every call, so it shows what the server last saved.
    /// </summary>
    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, Me)!;

    /// <summary>The lord in state <paramref name="state"/> with a jail record, the bag and purse given.</summary>
    static void Lord(DevHost host, int state, int status, long endIn, int ransom = 0, int poison = 0, int rebirth = 0, long gold = 0, long diamonds = 0)
    {
        // Replaces the jail record and sets the items and purse outright, so a second call in one
        // test starts from a known state. The term is counted from the present clock: a negative
        // endIn gives one that has already run out.
        var a = Account(host);
        long now = host.Clock.UnixSeconds;
        var lord = ItemTables.Obj(a, "lord");
        lord["lordState"] = state;
        lord["jail"] = new JsonObject { ["status"] = status, ["sTime"] = now - 100, ["eTime"] = now + endIn, ["ransom"] = ransom, ["uid"] = "npc_captor" };
        ItemTables.SetHeld(a, KingdomActions.PoisonItem, poison, 0);
        ItemTables.SetHeld(a, KingdomActions.RebirthItem, rebirth, 0);
        ItemTables.Score(a)["G"] = gold;
        ItemTables.Score(a)["D"] = diamonds;
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    /// <summary>
    /// Expects the jail object to be present even for a free lord, where it is empty and not
    /// removed.
    /// </summary>
    static JsonObject Jail(DevHost host) => (JsonObject)Account(host)["lord"]!["jail"]!;
    static long State(DevHost host) => ItemTables.Num(Account(host)["lord"]!["lordState"]);

    // action, form, lord state, jail status, seconds left, ransom, poison held, rebirth held, gold: the answer's msg
    public static TheoryData<string, string, int, int, long, int, int, int, long, string> Cases => new()
    {
        { "WorldwarAction.prisonPoison", "", 5, 2, 600, 0, 1, 0, 0, "ok" },
        { "WorldwarAction.prisonPoison", "", 5, 1, 600, 0, 1, 0, 0, "prison_cannot_poison" },
        { "WorldwarAction.prisonPoison", "", 5, 4, -5, 0, 1, 0, 0, "prison_not_captive" },
        { "WorldwarAction.prisonPoison", "", 1, 2, 600, 0, 1, 0, 0, "prison_not_captive" },
        { "WorldwarAction.prisonGiveRansom", "", 5, 1, 600, 300, 0, 0, 500, "ok" },
        { "WorldwarAction.prisonGiveRansom", "", 5, 1, 600, 300, 0, 0, 299, "msg_code_1412" },
        { "WorldwarAction.prisonGiveRansom", "", 5, 1, 600, 0, 0, 0, 500, "prison_no_ransom" },
        { "WorldwarAction.prisonGiveRansom", "", 4, 1, 600, 300, 0, 0, 500, "prison_not_captive" },
        { "WorldwarAction.lordRebirth", "1", 4, 0, -1, 0, 0, 0, 0, "ok" },
        { "WorldwarAction.lordRebirth", "1", 4, 0, 600, 0, 0, 0, 0, "prison_rebirth_not_free" },
        { "WorldwarAction.lordRebirth", "1", 5, 0, -1, 0, 0, 0, 0, "prison_lord_not_dead" },
    };

    /// <summary>
    /// Runs a row of Cases: the record is set up, the request sent and its msg compared. A refusal
    /// must leave the account text unchanged; a success is checked by the kind of action. Of the
    /// ransom rows, 300 is payable from 500 gold but not from 299.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_lord_record_changes_only_when_its_state_allows(string action, string free, int state, int status, long endIn, int ransom,
        int poison, int rebirth, long gold, string msg)
    {
        await using var host = await DevHost.StartAsync();
        // a stopped clock: the times the answer writes are the ones the test reads, however long the call takes
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds);
        Lord(host, state, status, endIn, ransom, poison, rebirth, gold);
        var before = Account(host).ToJsonString();
        // A row with an empty second column sends no "free" field at all, which differs from
        // sending it empty.
        var form = free.Length > 0 ? new Dictionary<string, string> { ["free"] = free } : null;
        var reply = await Call(host, action, form);
        Assert.Equal(msg, (string)reply["msg"]!);
        if (msg != "ok")
        {
            Assert.Equal(before, Account(host).ToJsonString());   // a refusal keeps the account as it was
            return;
        }
        long now = host.Clock.UnixSeconds;
        switch (action)
        {
            case "WorldwarAction.prisonPoison":
                // Poison moves the jail from status 2 to 3 and starts a new term at the present
                // second, dropping what was left of the old one. The captor's uid stays, the item
                // is spent and the lord remains held.
                Assert.Equal((3L, now, now + KingdomActions.PoisonSeconds, "npc_captor"),
                    (ItemTables.Num(Jail(host)["status"]), ItemTables.Num(Jail(host)["sTime"]), ItemTables.Num(Jail(host)["eTime"]), (string)Jail(host)["uid"]!));
                Assert.Equal(0, ItemTables.Held(Account(host), KingdomActions.PoisonItem));
                Assert.Equal(KingdomActions.LordHeld, State(host));
                break;
            case "WorldwarAction.prisonGiveRansom":
                // From 500 gold a ransom of 300 leaves 200. The reply's num carries that new
                // balance, not the amount paid.
                Assert.Equal(gold - ransom, ItemTables.Num(ItemTables.Score(Account(host))["G"]));
                Assert.Equal(gold - ransom, ItemTables.Num(reply["info"]!["syncItem"]![0]!["num"]));
                // A paid ransom ends like a rebirth, with the lord free and the jail record empty,
                // so it shares the checks of the default case.
                goto default;
            default:
                Assert.Equal(KingdomActions.LordFree, State(host));
                Assert.Empty(Jail(host));
                break;
        }
    }

    [Fact]
    public async Task A_paid_rebirth_spends_the_item_then_its_diamond_price_and_refuses_without_either()
    {
        await using var host = await DevHost.StartAsync();
        var paid = new Dictionary<string, string> { ["free"] = "0" };
        long price = ItemTables.Price(KingdomActions.RebirthItem);
        // A price of 0 would make the "one diamond short" case below meaningless.
        Assert.True(price > 0);

        // Item and diamonds are both at hand: the item goes and the diamonds stay untouched, which
        // shows the item is used first.
        Lord(host, 4, 0, 600, rebirth: 1, diamonds: price);
        Assert.Equal("ok", (string)(await Call(host, "WorldwarAction.lordRebirth", paid))["msg"]!);
        Assert.Equal((0L, price), (ItemTables.Held(Account(host), KingdomActions.RebirthItem), ItemTables.Num(ItemTables.Score(Account(host))["D"])));

        // Without the item and one diamond short, the request is refused and the lord stays dead.
        // The exact price then succeeds and leaves 0, so the limit is inclusive.
        Lord(host, 4, 0, 600, diamonds: price - 1);
        Assert.Equal("msg_code_2", (string)(await Call(host, "WorldwarAction.lordRebirth", paid))["msg"]!);
        Assert.Equal(KingdomActions.LordDead, State(host));

        Lord(host, 4, 0, 600, diamonds: price);
        Assert.Equal("ok", (string)(await Call(host, "WorldwarAction.lordRebirth", paid))["msg"]!);
        Assert.Equal((KingdomActions.LordFree, 0L), (State(host), ItemTables.Num(ItemTables.Score(Account(host))["D"])));
    }

    [Fact]
    public async Task Only_the_king_pardons_and_the_pardon_frees_the_kingdoms_prisoners()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(4, (await Call(host, "WorldwarAction.prisonView"))["info"]!["jailList"]!.AsArray().Count);
        // The own lord is jailed as well, so the pardon can be seen to free it along with the
        // listed prisoners.
        Lord(host, 5, 1, 600);
        var pardon = new Dictionary<string, string> { ["k"] = "5" };
        // Refused while the player is not king, and the lord is still held. The request to the
        // crown route that follows makes the same pardon succeed.
        Assert.Equal("kingdom_not_king", (string)(await Call(host, "WorldwarAction.kingdomPardon", pardon))["msg"]!);
        Assert.Equal(KingdomActions.LordHeld, State(host));

        (await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + KingdomActions.CrownRoute, new StringContent("{}"))).EnsureSuccessStatusCode();
        var reply = await Call(host, "WorldwarAction.kingdomPardon", pardon);
        Assert.Equal(("ok", 4), ((string)reply["msg"]!, (int)reply["info"]!["num"]!));
        Assert.Empty((await Call(host, "WorldwarAction.prisonView"))["info"]!["jailList"]!.AsArray());
        Assert.Equal(KingdomActions.LordFree, State(host));
    }
}
