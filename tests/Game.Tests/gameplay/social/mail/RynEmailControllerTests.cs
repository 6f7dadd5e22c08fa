/*
 * Tests the mail controller without a server: HandlerTestBase records each request together with
 * its reply callback, and Answer calls that callback with a chosen result. A test fills the cached
 * categories, calls an action, checks the request that was sent, answers it, and then looks at how
 * the cached records were edited. Red counts come in by Push of message 1111 or are set directly
 * in mailReds, and the events they raise are counted in Fired. In the records fn 0 means unread,
 * and reward_fn 1 means that a reward still waits.
 */
using Game.core.data;
using Game.gameplay.social.mail;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The mail controller's category cache, its edits on the replies of the mail actions, and the red counts.</summary>
public class RynEmailControllerTests : HandlerTestBase
{
    private readonly RynEmailController m_mail;

    public RynEmailControllerTests()
    {
        m_mail = F.Actor.AddComponent<RynEmailController>();
        F.Step();
    }

    /// <summary>
    /// Takes the newest request for the action and throws if there was none, so answering an action
    /// also proves that it was sent.
    /// </summary>
    private (string action, JsonTree req, Action<string, JsonTree> reply) Last(string action) =>
        S.AskedWithCodes.Last(a => a.action == action) is var a ? (a.action, a.req, a.onReply) : default;

    private void Answer(string action, string info = "{}") => Last(action).reply("ok", J(info));

    private int Asked(string action) => S.AskCount.GetValueOrDefault(action);

    /// <summary>The battle category holding a report, the combined rebel record with two sub-mails, and a survey.</summary>
    private JsonTree Battle()
    {
        // The combined record has no tp of its own and holds its mails in mail_list. Both
        // sub-mails have a reward waiting but only s1 is unread, which lets the tests tell the
        // read rule from the reward rule.
        var tree = J("{\"r1\":{\"id\":\"r1\",\"type\":6,\"tp\":1,\"fn\":0,\"reward_fn\":1}," +
            "\"rebel_mail\":{\"id\":\"rebel_mail\",\"type\":6,\"fn\":0,\"reward_fn\":1,\"mail_list\":[" +
            "{\"mid\":\"s1\",\"fn\":0,\"reward_fn\":1},{\"mid\":\"s2\",\"fn\":1,\"reward_fn\":1}]}," +
            "\"sv\":{\"id\":\"sv\",\"type\":6,\"tp\":1002,\"fn\":0,\"reward_fn\":1}}");
        // Written straight into the cache, whose keys are the category numbers as strings. The
        // returned tree is the cached object itself, so edits by the controller can be seen
        // through it.
        m_mail.m_mail_all_data["6"] = tree;
        return tree;
    }

    [Fact]
    public void A_fetch_replaces_the_category_its_reply_names_and_an_empty_one_keeps_the_old_copy()
    {
        var old = Battle();
        JsonTree got = null;
        // Without the force flag a held category is handed back as the same object and nothing is
        // sent.
        m_mail.GetMailTypeAllData(6, t => got = t, false);
        Assert.Same(old, got);
        Assert.Equal(0, Asked("MailAction.getMailInfo"));

        m_mail.GetMailTypeAllData(6, t => got = t, true);
        // A reply with no mails still runs the callback, but with the old copy.
        Answer("MailAction.getMailInfo", "{\"mail_type\":6,\"mail\":{}}");
        Assert.Same(old, got);

        m_mail.GetMailInfo(6, 1, null);
        // Category 6 was asked for but the reply says 7, so the mails go to 7 and category 6 stays
        // untouched.
        Answer("MailAction.getMailInfo", "{\"mail_type\":7,\"mail\":{\"c1\":{\"id\":\"c1\"}}}");
        Assert.Same(old, m_mail.GetLocalMailData(6));
        Assert.NotNull(m_mail.GetHaveMail(7, "c1"));
        Assert.Equal("{\"type\":6,\"start\":1}", Last("MailAction.getMailInfo").req.ToString());
    }

    [Fact]
    public void A_combined_record_is_sent_as_its_sub_mails_deleted_whole_and_marked_read_on_itself()
    {
        var tree = Battle();
        var sel = new JsonTree();
        sel["6"] = new List<string> { "rebel_mail" };
        m_mail.AllMailRead(sel, null);
        // The record's id is replaced by its unread sub-mails: s2 is already read and is not sent.
        Assert.Equal("{\"6\":[\"s1\"]}", Last("MailAction.SetAllMailRead").req.GetString("mail_json"));
        Answer("MailAction.SetAllMailRead");
        var rec = (JsonTree)tree["rebel_mail"];
        // The reply marks both the record and its sub-mail as read.
        Assert.Equal((1, 0), (rec.GetInt("fn"), rec.GetSubJsonTreeList("mail_list")[0].GetInt("fn")));

        m_mail.DelMail(sel, null);
        // A delete sends every sub-mail, read or not, and takes the whole record out of the cache,
        // leaving r1 beside it.
        Assert.Equal("{\"6\":[\"s1\",\"s2\"]}", Last("MailAction.delMail").req.GetString("mail_json"));
        Answer("MailAction.delMail");
        Assert.Null(m_mail.GetHaveMail(6, "rebel_mail"));
        Assert.NotNull(m_mail.GetHaveMail(6, "r1"));

        // nothing selected sends nothing
        m_mail.DelMail(new JsonTree(), null);
        m_mail.DelMailId("6", string.Empty, null);
        Assert.Equal(1, Asked("MailAction.delMail"));
    }

    [Theory]
    [InlineData("s1", 1)]
    [InlineData("s2", 1)]
    public void Claiming_one_of_two_rewarded_sub_mails_leaves_the_combined_reward_waiting(string mid, int waiting)
    {
        var rec = (JsonTree)Battle()["rebel_mail"];
        // The claim names the sub-mail, not the record. The record's reward_fn stays 1 while the
        // other sub-mail still waits.
        m_mail.GetMailReward(6, mid, null);
        Answer("MailAction.getMailReward");
        Assert.Equal(waiting, rec.GetInt("reward_fn"));
        Assert.Contains(Fired, e => e.name == "update_combine_mail");

        // the last one clears it, and its own fn is left alone
        m_mail.GetMailReward(6, mid == "s1" ? "s2" : "s1", null);
        Answer("MailAction.getMailReward");
        Assert.Equal(0, rec.GetInt("reward_fn"));
        Assert.Equal(0, rec.GetSubJsonTreeList("mail_list").Single(s => s.GetString("mid") == "s1").GetInt("fn"));
    }

    [Fact]
    public void A_multi_claim_skips_surveys_and_sends_nothing_when_no_listed_mail_waits()
    {
        var tree = Battle();
        var called = 0;
        m_mail.GetMultiMailReward(6, new List<string> { "r1", "sv", "rebel_mail" }, _ => called++);
        // The survey is sent along with the rest and the combined record is spelled out as its
        // sub-mails. It is when the reply comes that the survey is skipped and stays unread with
        // its reward waiting.
        Assert.Equal("r1,sv,s1,s2", Last("MailAction.getMultiMailReward").req.GetString("mail"));
        Answer("MailAction.getMultiMailReward", "{\"had_survey\":1}");
        Assert.Equal(1, called);
        Assert.Equal((1, 0), (((JsonTree)tree["r1"]).GetInt("fn"), ((JsonTree)tree["r1"]).GetInt("reward_fn")));
        Assert.Equal((0, 1), (((JsonTree)tree["sv"]).GetInt("fn"), ((JsonTree)tree["sv"]).GetInt("reward_fn")));
        Assert.All(((JsonTree)tree["rebel_mail"]).GetSubJsonTreeList("mail_list"), s => Assert.Equal(0, s.GetInt("reward_fn")));
        Assert.Contains("mail_itemNeedDesc5", Messages);

        // r1 was claimed above, so nothing in this list waits and the request count stays at 1.
        m_mail.GetMultiMailReward(6, new List<string> { "r1" }, _ => called++);
        Assert.Equal(1, Asked("MailAction.getMultiMailReward"));
    }

    [Fact]
    public void Collecting_a_hunt_sub_mail_makes_its_own_combined_copy_and_a_second_collect_is_refused()
    {
        m_mail.m_mail_all_data["6"] = J("{\"hunter_mail\":{\"id\":\"hunter_mail\",\"type\":6,\"mail_list\":[{\"mid\":\"h1\"},{\"mid\":\"h2\"}]}}");
        // The collected box already holds a mail, so the copy has to be added beside it.
        m_mail.m_mail_all_data["7"] = J("{\"x\":{\"id\":\"x\"}}");
        m_mail.DoCollectEmail(6, "h1", null);
        Answer("MailAction.doCollect");
        var copy = m_mail.GetHaveMail(7, "hunter_mail");
        Assert.Equal(new[] { "h1" }, copy.GetSubJsonTreeList("mail_list").Select(s => s.GetString("mid")));
        Assert.Equal(new[] { "h2" }, m_mail.GetHaveMail(6, "hunter_mail").GetSubJsonTreeList("mail_list").Select(s => s.GetString("mid")));

        // h1 is already in the collected box, so a message is shown and no second request goes
        // out.
        m_mail.DoCollectEmail(6, "h1", null);
        Assert.Equal(1, Asked("MailAction.doCollect"));
        Assert.Contains("msg_had_collet", Messages);

        // the last sub-mail collected takes the source record with it
        m_mail.DoCollectEmail(6, "h2", null);
        Answer("MailAction.doCollect");
        Assert.Null(m_mail.GetHaveMail(6, "hunter_mail"));
        // h2 joins the combined copy made for h1 instead of making a second one.
        Assert.Equal(2, m_mail.GetHaveMail(7, "hunter_mail").GetSubJsonTreeList("mail_list").Count);
    }

    private int FiredOf(string name) => Fired.Count(f => f.name == name);

    [Fact]
    public void A_red_push_stores_its_counts_and_fires_each_group_once()
    {
        // Type 3 belongs to the mail group and type 6 to the alliance group, so one push raises
        // both events, the mail one first. The same push again changes no count and raises
        // neither.
        Push(1111, "{\"redTip\":[{\"k\":3,\"v\":2},{\"k\":6,\"v\":1}]}");
        Assert.Equal((1, 1), (FiredOf("update_mail_num"), FiredOf("update_union_mail_num")));
        Assert.True(Fired.FindIndex(f => f.name == "update_mail_num") < Fired.FindIndex(f => f.name == "update_union_mail_num"));
        Push(1111, "{\"redTip\":[{\"k\":3,\"v\":2},{\"k\":6,\"v\":1}]}");
        Assert.Equal((1, 1), (FiredOf("update_mail_num"), FiredOf("update_union_mail_num")));

        // 16 reaches the kingdom-task count every time, which writes only a change
        Push(1111, "{\"redTip\":[{\"k\":16,\"v\":5}]}");
        Push(1111, "{\"redTip\":[{\"k\":16,\"v\":5}]}");
        Assert.Equal(1, FiredOf("update_kingdom_task_num"));
        Assert.Equal(5, Props.GetInt("kingdomEventViewRedPoint.num"));

        // A 0 for type 15 turns its guide state off. Type 11 is stored, but the mail event count
        // stays at 1.
        Push(1111, "{\"redTip\":[{\"k\":15,\"v\":0},{\"k\":11,\"v\":4}]}");
        Assert.False(Guide.States["MORE.problemFeedback"]);
        Assert.Equal(4, m_mail.GetMailRedNumByType(11));
        Assert.Equal(1, FiredOf("update_mail_num"));
        // A push without redTip must pass without an exception.
        Push(1111, "{}");
    }

    [Fact]
    public void The_sums_clears_and_changes_follow_the_groups_without_a_bound()
    {
        // The mail sum is 1 + 2 = 3 from types 3 and 4, and the alliance sum is 5 from type 6.
        // Types 15 and 16 are in neither.
        foreach (var (k, v) in new[] { (3, 1), (4, 2), (6, 5), (15, 1), (16, 9) }) m_mail.mailReds[k] = v;
        Assert.Equal((3, 5), (m_mail.mailRedNum, m_mail.unionMailRedNum));

        m_mail.ClearRedByType(16);
        m_mail.ClearRedByType(13);
        // Clearing 16 leaves its 9 in place, and 13 has no count here; neither raises the event.
        // Clearing 15 does work and raises it.
        Assert.Equal((9, 0), (m_mail.GetMailRedNumByType(16), FiredOf("update_mail_num")));
        m_mail.ClearRedByType(15);
        Assert.Equal((0, 1), (m_mail.GetMailRedNumByType(15), FiredOf("update_mail_num")));

        m_mail.mailReds[4] = 1;
        m_mail.ChangeMailRedNum(4, -3);
        // 1 - 3 gives -2: the count is not held at zero. A change of 0 raises no event.
        Assert.Equal((-2, 2), (m_mail.GetMailRedNumByType(4), FiredOf("update_mail_num")));
        m_mail.ChangeMailRedNum(4, 0);
        Assert.Equal(2, FiredOf("update_mail_num"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(8, true)]
    public void Join_requests_count_only_for_the_alliance_officers(int grade, bool joins)
    {
        // The grade has to be set before the counts arrive. Grade 4 drops the join count and grade
        // 8 keeps it, while the help count goes to type 6 for both.
        Props.SetInt("group.status", grade);
        m_mail.SetTipNumDic(J("{\"help\":2,\"join\":3}"));
        Assert.Equal(2, m_mail.GetMailRedNumByType(6));
        Assert.Equal(joins ? 3 : 0, m_mail.GetMailRedNumByType(8));
        // One event covers both counts.
        Assert.Equal(1, FiredOf("update_union_mail_num"));
    }
}
