/*
 * Runs the mail controller against the DevServer's answers instead of canned replies. Each step
 * calls the controller, then Answer pumps the relay so that the request is served and its callback
 * runs, and Box fetches the category again to see what the server has kept. GetHaveMail, by
 * contrast, reads the controller's own copy, so the tests can compare both sides. The mails are
 * named by their fixture ids.
 */
using Game.core.data;
using Game.gameplay.social.mail;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The fixture player's mails read, claimed, collected and deleted against the DevServer's own answers.</summary>
[Collection("ConfigStatics")]
public sealed class MailServerRoadTests : IDisposable
{
    readonly TestWorld w = new(actor: true);
    readonly DevRelay dev = new();
    readonly RynEmailController mail;

    public MailServerRoadTests()
    {
        mail = w.Actor.AddComponent<RynEmailController>();
        w.Step();
    }

    public void Dispose()
    {
        dev.Dispose();
        w.Dispose();
    }

    /// <summary>
    /// Callback results are read after this has run; asserting straight after a controller call
    /// would be too early.
    /// </summary>
    void Answer() => dev.Pump(w.Services, () => w.Step(), 2);

    /// <summary>The box as the server has it now, fetched again.</summary>
    JsonTree Box(int type)
    {
        JsonTree got = null;
        // The last argument forces a request even when the category is already held, so the result
        // is not the controller's edited copy.
        mail.GetMailTypeAllData(type, t => got = t, true);
        Answer();
        Assert.NotNull(got);
        return got;
    }

    public static TheoryData<int, string, int, bool> Mails() => new()
    {
        // box, fixture mail, the kind its reader picks the body by, kept by a delete (its reward still waits)
        { 0, "seed_sys_welcome", 100, true },
        { 0, "seed_pack", 1003, false },
        { 0, "seed_survey_q", 1004, true },
        { 6, "seed_battle_win", 1, false },
        { 6, "seed_scout", 7, false },
        { 6, "seed_bescout", 10, false },
        { 6, "seed_gather", 8, false },
    };

    [Theory]
    [MemberData(nameof(Mails))]
    public void Each_kind_reads_with_its_body_and_stays_read_and_deletes_unless_its_reward_waits(int box, string id, int tp, bool kept)
    {
        // The mail must start unread, or the later check that fn is 1 would prove nothing.
        Assert.Equal(0, Box(box).GetInt(id + ".fn"));
        JsonTree read = null;
        mail.ReadMail(box, id, r => read = r);
        Answer();
        Assert.NotNull(read);
        Assert.Equal(tp, read.GetInt("tp"));
        // Kinds keep their body under different names, and any one of the three will do.
        Assert.True(read["content"] != null || read["content_arr"] != null || read["param"] != null, id + " has no body");
        Assert.Equal(1, Box(box).GetInt(id + ".fn"));

        var deleted = false;
        // The callback also comes for a mail that is kept because its reward waits, so only the
        // refetched box tells whether it is gone.
        mail.DelMailId(box.ToString(System.Globalization.CultureInfo.InvariantCulture), id, _ => deleted = true);
        Answer();
        Assert.True(deleted);
        Assert.Equal(kept, Box(box)[id] != null);
    }

    [Fact]
    public void A_reward_is_claimed_once_and_a_collected_mail_moves_to_the_collected_box()
    {
        // Loads the category first, since the claim and GetHaveMail work on the local copy.
        Box(0);
        JsonTree claimed = null;
        mail.GetMailReward(0, "seed_sys_welcome", r => claimed = r);
        Answer();
        Assert.NotNull(claimed);
        // The local copy is checked before Box fetches it anew; in the other order the
        // controller's own edit would go untested.
        Assert.Equal(0, mail.GetHaveMail(0, "seed_sys_welcome").GetInt("reward_fn"));
        Assert.Equal(0, Box(0).GetInt("seed_sys_welcome.reward_fn"));

        var collected = false;
        mail.DoCollectEmail(0, "seed_sys_mine", _ => collected = true);
        Answer();
        Assert.True(collected);
        // Same order for the move: the local collected box first, then the server's two boxes.
        Assert.NotNull(mail.GetHaveMail((int)EnumEmailType.CollectEmail, "seed_sys_mine"));
        Assert.NotNull(Box((int)EnumEmailType.CollectEmail)["seed_sys_mine"]);
        Assert.Null(Box(0)["seed_sys_mine"]);
    }
}
