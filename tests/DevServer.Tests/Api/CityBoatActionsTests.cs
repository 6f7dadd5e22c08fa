using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The boat shop's deal: kept through the day, dealt again at the server's midnight with the locks kept.</summary>
public class CityBoatActionsTests
{
    // 03:00 UTC, 11:00 on the server's clock (UTC+8): the deal refreshes at 16:00 UTC
    private const long Start = 1_800_000_000 - 1_800_000_000 % 86400 + 3 * 3600;
    private const long Midnight = Start + 13 * 3600;

    private static JsonObject View(DevState state) =>
        CityActions.BoatView(new ActionContext(state, "", "BuildingAction.boatView", new JsonObject(), new JsonObject(), null));

    private static string States(JsonObject view, string part) =>
        string.Join(",", ((JsonObject)view[part]!).Select(p => p.Key + ":" + p.Value));

    [Fact]
    public void The_deal_holds_until_the_servers_midnight_and_the_next_one_keeps_the_locked_goods()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        var first = View(state);
        Assert.Equal("ok", (string)first["msg"]);
        Assert.Equal("1:1,2:1,3:1,4:1", States((JsonObject)first["info"]!, "normal"));
        Assert.Equal(Midnight, (long)first["info"]!["endTime"]!);
        Assert.Empty((JsonObject)first["info"]!["special"]!);

        // a good bought and one locked: the same deal answers until its end
        var account = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["boatView"]!["normal"]!["1"] = 2;
        account["boatView"]!["normal"]!["2"] = 3;
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        state.Clock.SetUnixSeconds(Midnight - 1);
        Assert.Equal("1:2,2:3,3:1,4:1", States((JsonObject)View(state)["info"]!, "normal"));

        state.Clock.SetUnixSeconds(Midnight);
        var next = (JsonObject)View(state)["info"]!;
        Assert.Equal("1:1,2:3,3:1,4:1", States(next, "normal"));
        Assert.Equal(Midnight + 86400, (long)next["endTime"]!);
        Assert.Equal(Midnight + 86400, (long)state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["boatView"]!["endTime"]!);
    }
}
