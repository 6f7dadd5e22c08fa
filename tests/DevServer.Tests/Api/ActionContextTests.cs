using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

public class ActionContextTests
{
    // a token this run handed out is its account's; a forged one is nobody's; none is the default player's only on a
    // test's server, whose player plays without signing in
    [Theory]
    [InlineData(true, "issued", "u3")]
    [InlineData(true, "forged", null)]
    [InlineData(true, "none", StoreSeed.DefaultAccountId)]
    [InlineData(false, "issued", "u3")]
    [InlineData(false, "forged", null)]
    [InlineData(false, "none", null)]
    public void A_request_belongs_to_the_account_of_its_token(bool tokenless, string token, string account)
    {
        using var state = DevState.Open(new DevServerOptions { ForTests = tokenless });
        var issued = state.Sessions.Open("u3");
        var t = token switch { "issued" => issued, "forged" => "tok-1", _ => null };
        var ctx = new ActionContext(state, "", "CityAction.build", new JsonObject { ["uid"] = "q" }, new JsonObject { ["access_token"] = t }, null);

        Assert.Equal(account, ctx.AccountId);
        Assert.Equal("q", ctx.Param("uid"));
        Assert.NotEqual(issued, state.Sessions.Open("u3"));
        Assert.Equal(32, issued.Length);
    }
}
