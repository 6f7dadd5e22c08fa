/*
 * Checks that a 1125 push carries the kingdom title into both TitleController.titleID and
 * lord.titleId in Props. The first test pushes hand-written bodies. The second has a running
 * DevServer confer and withdraw a title over HTTP, catches the JSON meant for the lord and feeds
 * it through the same Push. In both, the controller is added and stepped before a push arrives.
 */
using Game.gameplay.alliance;
using Game.Tests.net.handlers;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The player's kingdom title as the server pushes it (1125).</summary>
public class TitleControllerTests : HandlerTestBase
{
    [Theory]
    [InlineData("{\"KindomTitleId\":1}", 1)]
    [InlineData("{}", 0)]   // no key: no title
    public void The_push_keeps_the_title_and_writes_it_to_the_lord(string push, int title)
    {
        var c = F.Actor.AddComponent<TitleController>();
        F.Step();
        // Starting from 7 makes the row without a key meaningful: its 0 must have been written
        // over an earlier title.
        Props.SetInt("lord.titleId", 7);
        var changed = Watch("property_change.lord.titleId");
        Push(1125, push);
        Assert.Equal((title, title), (c.titleID, Props.GetInt("lord.titleId")));
        Assert.Equal(1, changed());
    }

    /// <summary>
    /// The king confers a title on the DevServer and takes it back: the pushes the titled lord gets, read as his
    /// socket reads them, put the title on his lord screens and take it off again.
    /// </summary>
    [Fact]
    public async Task A_title_the_king_confers_and_withdraws_on_the_server_reaches_the_titled_lord()
    {
        var c = F.Actor.AddComponent<TitleController>();
        F.Step();
        await using var host = await DevServer.DevHost.StartAsync();
        using var http = new System.Net.Http.HttpClient();
        // Posts the form to the proxy route with the action's name in the query and returns the
        // reply as a JSON object.
        async Task<System.Text.Json.Nodes.JsonObject> Call(string method, params (string k, string v)[] form)
        {
            var r = await http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/proxy.php?method={method}",
                new System.Net.Http.FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
            return System.Text.Json.Nodes.JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        }
        (await http.PostAsync(host.BaseUrl.TrimEnd('/') + DevServer.Api.KingdomActions.CrownRoute, new System.Net.Http.StringContent("{}"))).EnsureSuccessStatusCode();
        var signIn = await http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method=IndexAction.index",
            new System.Net.Http.FormUrlEncodedContent(new Dictionary<string, string> { ["uid"] = "titled-lord" }));
        string token = (string)System.Text.Json.Nodes.JsonNode.Parse(await signIn.Content.ReadAsStringAsync())!["info"]!["access_token"]!;
        // The store keys accounts by the server's own id, which is looked up from the sign-in
        // token.
        string lord = host.State.Sessions.AccountOf(token);
        var doc = host.Store.Get(DevServer.Store.StoreSeed.Accounts, lord)!;
        // The lord is placed in kingdom 5 because both title calls name that kingdom as k.
        doc["lord"]!["k"] = 5;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, lord, doc);
        var toLord = new List<string>();
        // Takes the place of the host's push delivery and keeps only 1125 messages for this lord.
        // The lock guards the list because the host may call this from another thread.
        host.State.Push = (to, no, json) => { if (to == lord && no == 1125) lock (toLord) toLord.Add(json); return Task.CompletedTask; };

        Assert.Equal("ok", (string)(await Call("WorldwarAction.kingdomTitle", ("k", "5"), ("id", "3"), ("uid", (string)doc["lord"]!["uidk"]!)))["msg"]!);
        Push(1125, Assert.Single(toLord));
        Assert.Equal((3, 3), (c.titleID, Props.GetInt("lord.titleId")));
        Assert.Equal("ok", (string)(await Call("WorldwarAction.kingdomTitleCancel", ("k", "5"), ("id", "3")))["msg"]!);
        // The newest push is the withdrawal; the count of 2 below shows that each call sent
        // exactly one.
        Push(1125, toLord[^1]);
        Assert.Equal((2, 0), (toLord.Count, Props.GetInt("lord.titleId")));
    }
}
