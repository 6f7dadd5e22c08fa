/*
 * Runs the mailbox actions in process, without HTTP: each test opens a DevState, opens sessions
 * for the player ids it needs, puts mails into the store with Deliver and calls the actions
 * through Call. The session token in the form decides whose box an action works on. Checks go
 * through the replies and, where something must be kept, through the store or the red tip count.
 * Mail ids come from Deliver or WriteMail and are passed on to the later calls, so the steps
 * within a test depend on their order.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The mailbox lists a player's own mails of a category, newest first, and reads only the player's own.</summary>
public class MailboxActionsTests
{
    /// <summary>
    /// Builds the context an action expects. The token goes in as a form field, and the values are
    /// turned into strings, as a posted form would carry them.
    /// </summary>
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
        // Has a later date than both battle mails but another category, so it would head the list
        // below if categories were mixed.
        MailboxActions.Deliver(state.Store, "a", 0, new JsonObject { ["date"] = 300 });
        var others = MailboxActions.Deliver(state.Store, "b", MailboxActions.BattleMail, new JsonObject { ["date"] = 400 });

        var list = Call(state, me, MailboxActions.GetMailInfo, ("type", 6));
        // The mails object is keyed by mail id, and the order of its keys is the list's order:
        // date 200 before date 100.
        Assert.Equal(new[] { recent, old }, ((JsonObject)list["info"]!["mail"]!).Select(p => p.Key));
        Assert.Equal(6, (int)list["info"]!["mail_type"]!);
        // "v" counts the player's unread mails of the category: 2 here, and 1 after one of them is
        // read below.
        Assert.Equal("{\"redTip\":[{\"k\":\"5\",\"v\":\"2\"}]}", MailboxActions.RedTip(state.Store, "a", 6).Text);

        // Another player's mail is answered as if it did not exist, although its id and category
        // are right.
        Assert.Equal("mail_not_exist", (string)Call(state, me, MailboxActions.ReadMail, ("type", 6), ("mail", others))["msg"]);
        var read = Call(state, me, MailboxActions.ReadMail, ("type", 6), ("mail", old));
        // The reply already shows the mail as read: "fn" is 1 though the mail was delivered
        // without it.
        Assert.Equal((1, 1), ((int)read["info"]!["tp"]!, (int)read["info"]!["fn"]!));
        Assert.Equal("{\"redTip\":[{\"k\":\"5\",\"v\":\"1\"}]}", MailboxActions.RedTip(state.Store, "a", 6).Text);
        Assert.Single((JsonObject)Call(state, them, MailboxActions.GetMailInfo, ("type", 6))["info"]!["mail"]!);
    }

    private static JsonObject Box(JsonObject reply) => (JsonObject)reply["info"]!["mail"]!;

    [Fact]
    public void Rewards_are_given_once_and_surveys_and_waiting_rewards_are_kept_from_batch_claims_and_deletes()
    {
        using var state = DevState.Open();
        string me = state.Sessions.Open("a");
        // The account holds nothing but its id, so paying a reward has to create the score and the
        // bag by itself.
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "a", new JsonObject { ["uid"] = "a" });
        var gift = MailboxActions.Deliver(state.Store, "a", 0, new JsonObject { ["date"] = 1, ["reward"] = new JsonObject { ["D"] = 5, ["SPD3"] = 2 }, ["reward_fn"] = 1 });
        var survey = MailboxActions.Deliver(state.Store, "a", 0, new JsonObject { ["date"] = 2, ["tp"] = 1002, ["reward"] = new JsonObject { ["D"] = 9 }, ["reward_fn"] = 1 });
        var plain = MailboxActions.Deliver(state.Store, "a", 0, new JsonObject { ["date"] = 3 });

        // The batch mixes a claimable mail, a survey and an unknown id. Only the first pays: D is
        // 5, not 5 + 9 = 14, the survey is reported through had_survey, and the unknown id does
        // not make the call fail.
        var multi = Call(state, me, MailboxActions.GetMultiMailReward, ("type", 0), ("mail", gift + "," + survey + ",nope"));
        Assert.Equal((1, 5L, 2L), ((int)multi["info"]!["had_survey"]!, (long)multi["info"]!["getreward_arr"]!["D"]!, (long)multi["info"]!["getreward_arr"]!["SPD3"]!));
        // The batch has marked the mail as claimed, so claiming it singly must not pay again.
        Assert.Equal("mail_reward_taken", (string)Call(state, me, MailboxActions.GetMailReward, ("type", 0), ("mail", gift))["msg"]);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "a")!;
        // The reward is split by kind: D is credited to the score and SPD3 to the bag.
        Assert.Equal((5L, 2L), ((long)account["user_info"]!["score"]!["D"]!, (long)account["bagView"]!["item_list"]!["SPD3"]!));

        // the survey's reward waits for its answers: a batch delete keeps it
        Call(state, me, MailboxActions.DelMail, ("mail_json", "{\"0\":[\"" + gift + "\",\"" + survey + "\",\"" + plain + "\"]}"));
        // The claimed gift and the mail without a reward are gone; only the survey, whose reward
        // is still open, survived.
        Assert.Equal(new[] { survey }, Box(Call(state, me, MailboxActions.GetMailInfo, ("type", 0))).Select(p => p.Key));
        // Answering is what releases the survey's reward, and the answer is kept with the mail, as
        // the store check below shows.
        var answered = Call(state, me, MailboxActions.GetSurveyItemMailReward, ("type", 0), ("mail", survey), ("item", "a,b,c"));
        Assert.Equal(9L, (long)answered["info"]!["reward"]!["D"]!);
        Assert.Equal("a,b,c", (string)state.Store.Get(MailboxActions.Mails, survey)!["mail"]!["answer"]!);
        // a malformed selection deletes nothing
        Assert.Equal(0, (int)Call(state, me, MailboxActions.DelMail, ("mail_json", "{not json"))["info"]!["del"]!);
    }

    [Fact]
    public void Combined_mails_list_as_one_record_and_are_read_and_collected_by_their_sub_mails()
    {
        using var state = DevState.Open();
        string me = state.Sessions.Open("a");
        var s1 = MailboxActions.Deliver(state.Store, "a", 6, new JsonObject { ["combine"] = "rebel_mail", ["date"] = 5, ["pos"] = "K:1 X:2 Y:3" });
        var s2 = MailboxActions.Deliver(state.Store, "a", 6, new JsonObject { ["combine"] = "rebel_mail", ["date"] = 9, ["reward_fn"] = 1 });
        // Mails with the same "combine" value appear under that value as their key, not under
        // their own ids.
        var rec = (JsonObject)Box(Call(state, me, MailboxActions.GetMailInfo, ("type", 6)))["rebel_mail"]!;
        // The record sums up its sub-mails: unread while they are, and with a reward mark because
        // one of the two has one.
        Assert.Equal((0, 1), ((int)rec["fn"]!, (int)rec["reward_fn"]!));
        // Sub-mails are ordered newest first as well: date 9 before date 5.
        Assert.Equal(new[] { s2, s1 }, ((JsonArray)rec["mail_list"]!).Select(m => (string)m!["mid"]!));

        // Naming the combined key must reach the sub-mails behind it, since the key itself is no
        // mail id.
        Call(state, me, MailboxActions.SetAllMailRead, ("mail_json", "{\"6\":[\"rebel_mail\"]}"));
        Assert.Equal(1, (int)((JsonObject)Box(Call(state, me, MailboxActions.GetMailInfo, ("type", 6)))["rebel_mail"]!)["fn"]!);
        // Collecting works on one sub-mail, by its own id; a second try is refused.
        Call(state, me, MailboxActions.DoCollect, ("type", 6), ("mail", s1));
        Assert.Equal("msg_had_collet", (string)Call(state, me, MailboxActions.DoCollect, ("type", 6), ("mail", s1))["msg"]);
        // Category 7 lists the collected mails. The combined record there holds only the collected
        // sub-mail, not the other one of its group.
        var collected = (JsonObject)Box(Call(state, me, MailboxActions.GetMailInfo, ("type", 7)))["rebel_mail"]!;
        Assert.Equal(new[] { s1 }, ((JsonArray)collected["mail_list"]!).Select(m => (string)m!["mid"]!));
        // the collected mail keeps its own category for the list's icon and routing
        Assert.Equal(6, (int)collected["type"]!);
    }

    [Fact]
    public void A_conversation_reaches_both_boxes_and_a_shared_report_is_read_through_its_owner()
    {
        using var state = DevState.Open();
        // The two players are addressed by "uidk", which differs from the account id, so mixing
        // the two up would make the lookups below fail.
        foreach (var (id, uidk) in new[] { ("a", "ua"), ("b", "ub") })
            state.Store.Put(DevServer.Store.StoreSeed.Accounts, id, new JsonObject
            {
                ["uid"] = id, ["lord"] = new JsonObject { ["uidk"] = uidk, ["name"] = id.ToUpperInvariant(), ["gshortname"] = id == "a" ? "AAA" : "" },
            });
        string me = state.Sessions.Open("a"), them = state.Sessions.Open("b");
        Assert.Equal("mail_no_player", (string)Call(state, me, MailboxActions.WriteMail, ("tp", "1"), ("content", "hi"), ("fidk", "nobody"))["msg"]);
        // The id returned is the one in the sender's box; the receiver's is taken from his own
        // list.
        var mine = (string)Call(state, me, MailboxActions.WriteMail, ("tp", "1"), ("content", "hi"), ("fidk", "ub"))["info"]!["id"]!;
        var theirs = Box(Call(state, them, MailboxActions.GetMailInfo, ("type", 1))).Single();
        Assert.Equal((0, "A", "AAA"), ((int)theirs.Value!["fn"]!, (string)theirs.Value!["sender_name"]!, (string)theirs.Value!["sender_gname"]!));
        // each box heads the conversation with the other side
        var own = Box(Call(state, me, MailboxActions.GetMailInfo, ("type", 1))).Single();
        Assert.Equal(("B", "A"), ((string)own.Value!["preview1"]!["key"]![0]!, (string)theirs.Value!["preview1"]!["key"]![0]!));
        // The reply names the conversation by the id it has in the replier's box, and must still
        // reach the other side's copy.
        Call(state, them, MailboxActions.WriteMail, ("tp", "1"), ("content", "hello"), ("mail_id", theirs.Key), ("fidk", "ua"));
        var read = Call(state, me, MailboxActions.ReadMail, ("type", 1), ("mail", mine));
        // Messages read in the order written, oldest first, unlike the mail lists.
        Assert.Equal(new[] { "hi", "hello" }, ((JsonArray)read["info"]!["con"]!).Select(c => (string)c!["content"]!));

        var report = MailboxActions.Deliver(state.Store, "b", 6, new JsonObject { ["tp"] = 1 });
        var system = MailboxActions.Deliver(state.Store, "b", 0, new JsonObject { ["tp"] = 100 });
        // The report belongs to the other player and is found only together with its owner's uidk;
        // the next call names the wrong owner and gets nothing.
        Assert.Equal(1, (int)Call(state, me, MailboxActions.GetBattleContent, ("fuidk", "ub"), ("battle_id", report))["info"]!["tp"]!);
        Assert.Equal("mail_not_exist", (string)Call(state, me, MailboxActions.GetBattleContent, ("fuidk", "ua"), ("battle_id", report))["msg"]);
        // The owner is right this time, but the mail is of category 0: sharing covers battle
        // reports, not a player's other mails.
        Assert.Equal("mail_not_exist", (string)Call(state, me, MailboxActions.GetBattleContent, ("fuidk", "ub"), ("battle_id", system))["msg"]);
    }
}
