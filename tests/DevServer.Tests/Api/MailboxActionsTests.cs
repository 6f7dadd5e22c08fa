using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The mailbox lists a player's own mails of a category, newest first, and reads only the player's own.</summary>
public class MailboxActionsTests
{
    private static JsonObject Call(DevState state, string token, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject { ["access_token"] = token };
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    [Fact]
    public void A_player_lists_and_reads_its_own_mails_only()
    {
        using var state = DevState.Open();
        string me = state.Sessions.Open("a"), them = state.Sessions.Open("b");
        var old = MailboxActions.Deliver(state.Store, "a", MailboxActions.BattleMail, new JsonObject { ["tp"] = 1, ["date"] = 100 });
        var recent = MailboxActions.Deliver(state.Store, "a", MailboxActions.BattleMail, new JsonObject { ["tp"] = 2, ["date"] = 200 });
        MailboxActions.Deliver(state.Store, "a", 0, new JsonObject { ["date"] = 300 });
        var others = MailboxActions.Deliver(state.Store, "b", MailboxActions.BattleMail, new JsonObject { ["date"] = 400 });

        var list = Call(state, me, MailboxActions.GetMailInfo, ("type", 6));
        Assert.Equal(new[] { recent, old }, ((JsonObject)list["info"]!["mail"]!).Select(p => p.Key));
        Assert.Equal(6, (int)list["info"]!["mail_type"]!);
        Assert.Equal("{\"redTip\":[{\"k\":\"5\",\"v\":\"2\"}]}", MailboxActions.RedTip(state.Store, "a", 6).Text);

        Assert.Equal("mail_not_exist", (string)Call(state, me, MailboxActions.ReadMail, ("type", 6), ("mail", others))["msg"]);
        var read = Call(state, me, MailboxActions.ReadMail, ("type", 6), ("mail", old));
        Assert.Equal((1, 1), ((int)read["info"]!["tp"]!, (int)read["info"]!["fn"]!));
        Assert.Equal("{\"redTip\":[{\"k\":\"5\",\"v\":\"1\"}]}", MailboxActions.RedTip(state.Store, "a", 6).Text);
        Assert.Single((JsonObject)Call(state, them, MailboxActions.GetMailInfo, ("type", 6))["info"]!["mail"]!);
    }
}
