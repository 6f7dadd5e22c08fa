/*
 * Drives the boat shop's actions directly on an in-memory context, with the clock set by hand, and
 * checks the deal they leave in the account. Viewing the boat deals the goods and stores them
 * under boatView, so each test views once before it edits, buys or locks. The states seen are 1
 * for open, 2 for bought and 3 for locked. Account edits follow a get, change, put order, and
 * later checks read the store or the view again.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The boat shop's deal: kept through the day, dealt again at the server's midnight with the locks kept.</summary>
public class CityBoatActionsTests
{
    // 03:00 UTC, 11:00 on the server's clock (UTC+8): the deal refreshes at 16:00 UTC
    private const long Start = 1_800_000_000 - 1_800_000_000 % 86400 + 3 * 3600;
    /// <summary>
    /// Thirteen hours after 03:00 UTC is 16:00 UTC, which is 24:00 at UTC+8 and so the end of the
    /// first deal.
    /// </summary>
    private const long Midnight = Start + 13 * 3600;

    private static JsonObject View(DevState state) =>
        CityBoatActions.BoatView(new ActionContext(state, "", "BuildingAction.boatView", new JsonObject(), new JsonObject(), null));

    /// <summary>
    /// Flattens one part of the deal to "id:state" pairs in their stored order, so a single string
    /// compare covers ids, states and order.
    /// </summary>
    private static string States(JsonObject view, string part) =>
        string.Join(",", ((JsonObject)view[part]!).Select(p => p.Key + ":" + p.Value));

    [Fact]
    public void The_deal_holds_until_the_servers_midnight_and_the_next_one_keeps_the_locked_goods()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        var first = View(state);
        Assert.Equal("ok", (string)first["msg"]);
        Assert.Equal("1:1,2:1,3:1,4:1,5:1,6:1", States((JsonObject)first["info"]!, "normal"));
        Assert.Equal(Midnight, (long)first["info"]!["endTime"]!);
        Assert.Equal("BOAT_PACK1:1", States((JsonObject)first["info"]!, "special"));

        // a good bought and one locked: the same deal answers until its end
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Writes the states straight into the stored deal, 2 for bought and 3 for locked, without
        // going through the shop's actions or their prices.
        account["boatView"]!["normal"]!["1"] = 2;
        account["boatView"]!["normal"]!["2"] = 3;
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        state.Clock.SetUnixSeconds(Midnight - 1);
        Assert.Equal("1:2,2:3,3:1,4:1,5:1,6:1", States((JsonObject)View(state)["info"]!, "normal"));

        // The end second already belongs to the next deal: one second earlier the old one still
        // answered. Good 1 goes from 2 back to 1, while the locked good 2 keeps its 3.
        state.Clock.SetUnixSeconds(Midnight);
        var next = (JsonObject)View(state)["info"]!;
        Assert.Equal("1:1,2:3,3:1,4:1,5:1,6:1", States(next, "normal"));
        Assert.Equal(Midnight + 86400, (long)next["endTime"]!);
        // The new end must be in the store as well as in the reply, or the next view would deal
        // again.
        Assert.Equal(Midnight + 86400, (long)state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["boatView"]!["endTime"]!);
    }

    /// <summary>
    /// Any action name other than boatShop and boatLock ends up in BoatUnlock.
    /// </summary>
    private static JsonObject Act(DevState state, string action, string id) =>
        action switch
        {
            "BuildingAction.boatShop" => CityBoatActions.BoatShop(Ctx(state, action, id)),
            "BuildingAction.boatLock" => CityBoatActions.BoatLock(Ctx(state, action, id)),
            _ => CityBoatActions.BoatUnlock(Ctx(state, action, id)),
        };

    private static ActionContext Ctx(DevState state, string action, string id) =>
        new(state, "", action, new JsonObject(), new JsonObject { ["id"] = id }, null);

    [Fact]
    public void A_good_sells_once_for_its_resource_and_locks_hold_among_goods_and_packs_until_bought()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        View(state);
        // Read after the view, because putting back an account fetched earlier would overwrite the
        // deal just stored.
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["user_info"]!["score"]!["W"] = 6000;
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);

        Assert.Equal("ok", (string)Act(state, "BuildingAction.boatShop", "1")["msg"]);
        account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Good 1 costs 5000 wood: 6000 - 5000 = 1000. The second try answers sold out although
        // 1000 would not pay for it either, so the sold state is checked before the stock.
        Assert.Equal(1000L, (long)account["user_info"]!["score"]!["W"]!);
        Assert.Equal("msg_Soldout_Daily", (string)Act(state, "BuildingAction.boatShop", "1")["msg"]);
        Assert.Equal("msg_code_1", (string)Act(state, "BuildingAction.boatShop", "2")["msg"]);

        Assert.Equal("ok", (string)Act(state, "BuildingAction.boatLock", "BOAT_PACK1")["msg"]);
        Assert.Equal("ok", (string)Act(state, "BuildingAction.boatLock", "3")["msg"]);
        Assert.Equal("ok", (string)Act(state, "BuildingAction.boatUnlock", "3")["msg"]);
        // A bought good can't be locked, and the refusal leaves its state at 2, as the view below
        // shows.
        Assert.Equal("msg_Soldout_Daily", (string)Act(state, "BuildingAction.boatLock", "1")["msg"]);
        var view = (JsonObject)View(state)["info"]!;
        Assert.Equal("1:2,2:1,3:1,4:1,5:1,6:1", States(view, "normal"));
        Assert.Equal("BOAT_PACK1:3", States(view, "special"));
    }

    [Fact]
    public void A_paid_pack_of_the_deal_is_bought_and_stays_so_until_the_next_deal()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        View(state);
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        if (account["payOrders"] is not JsonObject orders) account["payOrders"] = orders = new JsonObject();
        // The order has to be open under the pack's id before it is completed; completing it
        // inside the store's transaction is what turns the pack from 1 to 2.
        orders["BOAT_PACK1"] = new JsonObject { ["state"] = "open" };
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        Assert.NotNull(state.Store.Transact(s => ShopActions.CompleteOrder(s, StoreSeed.DefaultAccountId, "BOAT_PACK1", Start + 10)));
        Assert.Equal("BOAT_PACK1:2", States((JsonObject)View(state)["info"]!, "special"));
    }
}
