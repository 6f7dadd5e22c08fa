/*
 * Calls the server-list handlers directly, without HTTP, on a development state that each test
 * opens and disposes. Apply builds the request context by hand; the tests then read the
 * applications back from the store, under the default account's id and then the kingdom's id. The
 * last test checks only the answer of ServerInfo.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The list's birth kingdom, and applications to register in a kingdom: kept per account and kingdom, refused for a bad kingdom or reason.</summary>
public class ServerListActionsTests
{
    /// <summary>
    /// The kingdom and the reason go in the second JSON object; the first stays empty.
    /// </summary>
    private static JsonObject Apply(DevState state, string world, string reason) =>
        ServerListActions.ApplyRegister(new ActionContext(state, "", "ClientAction.applyRegister", new JsonObject(),
            new JsonObject { ["world"] = world, ["reason"] = reason }, null));

    [Theory]
    [InlineData("7", "my friends play here", "ok")]
    [InlineData("7", "   ", "search_tips4")]
    [InlineData("7", "", "search_tips4")]
    [InlineData("999", "my friends play here", "msg_code_400")]   // no such kingdom
    [InlineData("seven", "my friends play here", "msg_code_400")]
    [InlineData("7", null, "msg_code_400")]                        // stands for an overlong reason
    public void An_application_is_kept_only_for_a_kingdom_of_the_list_with_a_reason(string world, string reason, string code)
    {
        using var state = DevState.Open();
        // Attribute arguments must be constants, so the null row is swapped here for a text one
        // character over the limit, the shortest that must be refused.
        reason ??= new string('x', ServerListActions.ReasonLength + 1);
        Assert.Equal(code, (string)Apply(state, world, reason)["msg"]!);
        var kept = state.Store.Get(ServerListActions.Applications, StoreSeed.DefaultAccountId);
        // The null-conditional steps let a refused row pass both when the account has no record
        // and when the record lacks this kingdom.
        Assert.Equal(code == "ok" ? reason : null, (string)kept?[world]?["reason"]);
    }

    [Fact]
    public void A_second_application_to_the_same_kingdom_replaces_the_first()
    {
        using var state = DevState.Open();
        Apply(state, "7", "first");
        // Kingdom 8 sits between the two applications to 7 to show that replacing one entry leaves
        // the others alone.
        Apply(state, "8", "other");
        Apply(state, "7", "second");
        var kept = state.Store.Get(ServerListActions.Applications, StoreSeed.DefaultAccountId)!;
        Assert.Equal(("second", "other"), ((string)kept["7"]!["reason"]!, (string)kept["8"]!["reason"]!));
    }

    [Fact]
    public void The_list_names_the_birth_kingdom_of_the_signed_in_role_among_its_kingdoms()
    {
        using var state = DevState.Open();
        var info = (JsonObject)ServerListActions.ServerInfo(new ActionContext(state, "", "UserAction.serverInfo", new JsonObject(), new JsonObject(), null))["info"]!;
        var born = (int)info["k"]!;
        // The top-level k must agree with the role's own bornKid, and the kingdom must also be one
        // the list offers.
        Assert.Equal((int)info["user_server"]![0]!["bornKid"]!, born);
        Assert.Contains(info["server"]!.AsArray(), e => (int)e!["kid"]! == born);
    }
}
