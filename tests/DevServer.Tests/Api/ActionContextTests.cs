using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

public class ActionContextTests
{
    [Fact]
    public void A_request_belongs_to_the_account_of_its_token_and_otherwise_to_the_default_one()
    {
        using var state = DevState.Open();
        var token = state.Sessions.Open("u3");
        ActionContext With(string t) => new(state, "", "CityAction.build", new JsonObject { ["uid"] = "q" }, new JsonObject { ["access_token"] = t }, null);

        Assert.Equal("u3", With(token).AccountId);
        Assert.Equal(StoreSeed.DefaultAccountId, With("tok-forged").AccountId);
        Assert.Equal(StoreSeed.DefaultAccountId, With(null).AccountId);
        Assert.Equal("q", With(token).Param("uid"));
        Assert.NotEqual(token, state.Sessions.Open("u3"));
    }
}
