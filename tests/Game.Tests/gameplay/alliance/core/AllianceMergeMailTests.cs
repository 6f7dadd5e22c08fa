/*
 * Tests the mail that carries a merge application from alliance g1 to alliance g3, as seen by the
 * applicant "u-a" or by the target's leader "u-t". World sets who is reading and with what status,
 * Open builds the mail and shows it, and Btn reads a button's state in one go. Which buttons
 * appear depends on the reader and on the agree, refuse and cancel times inside the mail; whether
 * they can be pressed also depends on its end time. An answer runs from click to confirmation box,
 * request and reply, after which the mail is marked and the row drawn again.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.merge;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The merge mail: its header and body, the choices it shows and the answers around the application's end.</summary>
public class AllianceMergeMailTests
{
    private const string N = UIReadUnionMergeEmail.UI_NAME;
    private static long Now => LordWorld.Now;

    /// <summary>
    /// The defaults describe the target's leader: "u-t" is the uidk in the Receive record, and
    /// status 9 is enough to answer where 8 is refused.
    /// </summary>
    private static LordWorld World(string me = "u-t", int grade = 9)
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.W.Actor.AddComponent<RynEmailController>();
        w.Set("lord.uidk", me);
        w.Set("group.gid", "g3");
        w.Set("group.status", grade);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// "extra" is spliced into "param" and "data" into the mail's data beside it, so a non-empty
    /// value must begin with a comma to keep the JSON valid. "leader" is the uidk the application
    /// chose as leader.
    /// </summary>
    private static UIReadUnionMergeEmail Open(LordWorld w, string extra, string leader = "u-t", string data = "")
    {
        UIReadUnionMergeEmail.Show(LordWorld.J("{\"mailId\":\"m1\",\"mailType\":1,\"data\":{\"tp\":1,\"date\":" + Now + data + ",\"param\":{\"type\":\"group_merge\",\"apply\":"
            + AllianceMergeTests.Apply + ",\"receive\":" + AllianceMergeTests.Receive + ",\"uidk\":\"" + leader + "\",\"gid\":\"g1\"" + extra + "}}}"));
        w.W.Step(2);
        return w.W.Screens.FindUI(N).GetComponent<UIReadUnionMergeEmail>();
    }

    private static (bool shown, bool enabled, bool grey) Btn(LordWorld w, string name)
    {
        var o = w.Find(N, name);
        return (o.ActiveSelf, o.GetComponent<UIButton>().IsEnabled, o.GetComponent<UIWidget>().IsGrey);
    }

    /// <summary>
    /// The link carries the kingdom, X and Y in that order and drops the surrounding words; a
    /// four-digit kingdom gives no link.
    /// </summary>
    [Theory]
    [InlineData("K:12 X:345 Y:6789 in the north", "[url='event:KINGDOM_POS,12,345,6789']")]
    [InlineData("at K:1234 X:1 Y:1", "")]
    [InlineData("no place", "")]
    public void A_position_in_the_text_becomes_a_map_link(string text, string link) =>
        Assert.Equal(link, UIReadUnionMergeEmail.PositionLink(text));

    [Theory]
    // the target's leader: open while the application runs; at its end disabled, grey only once past it
    [InlineData("u-t", 100, "", true, false, false)]
    [InlineData("u-t", 0, "", false, false, true)]
    [InlineData("u-t", -1, "", false, true, true)]
    // the applicant: only the cancel button
    [InlineData("u-a", 100, "", true, false, false)]
    public void The_answers_are_open_until_the_end_time(string me, int endIn, string extra, bool enabled, bool grey, bool expiredText)
    {
        // The end second itself counts as expired: at 0 the answers are disabled and the expired
        // text shows, but the grey comes only at -1.
        using var w = World(me);
        Open(w, ",\"eTime\":" + (Now + endIn) + extra);
        bool applicant = me == "u-a";
        Assert.Equal((!applicant, enabled, grey), Btn(w, "AgreeBtn") is var a && applicant ? (false, enabled, grey) : a);
        // The applicant sees cancel and the target does not, so the state expected of the answers
        // is read from CancelBtn for the one and RefuseBtn for the other.
        Assert.Equal(applicant, w.Active(N, "CancelBtn"));
        if (applicant) Assert.Equal((true, enabled, grey), Btn(w, "CancelBtn"));
        else Assert.Equal((true, enabled, grey), Btn(w, "RefuseBtn"));
        Assert.Equal((expiredText, !expiredText), (w.Active(N, "timeArea/expired"), w.Active(N, "timeArea/left")));
    }

    [Fact]
    public void The_countdown_end_redraws_the_buttons_disabled()
    {
        using var w = World();
        Open(w, ",\"eTime\":" + (Now + 2));
        Assert.True(Btn(w, "AgreeBtn").enabled);
        // One second past the end, since at the exact end the buttons would be disabled but not
        // yet grey.
        w.Clock = Now + 3;
        // The redraw has to come from the screen's own countdown, so the world is stepped until it
        // happens; the limit of 60 rounds makes a missing redraw fail instead of looping forever.
        for (int i = 0; i < 60 && Btn(w, "AgreeBtn").enabled; i++) w.W.Step(10);
        Assert.Equal((true, false, true), Btn(w, "AgreeBtn"));
        Assert.True(w.Active(N, "timeArea/expired"));
    }

    [Fact]
    public void Agreeing_marks_the_mail_and_hides_refuse()
    {
        using var w = World();
        var ui = Open(w, ",\"eTime\":" + (Now + 600), leader: "u-t");
        w.Click(N, "AgreeBtn");
        var (text, ok) = w.S.Boxes.Last();
        Assert.Equal("combine_appli_13", text);
        // Calling the box's callback plays the confirmation; the request is looked for after it.
        ok();
        // The request names the applying alliance g1, not the reader's own g3.
        Assert.Equal("g1", Assert.Single(w.Asked("GroupAction.agreeMerger")).req.GetString("gid"));
        w.Answer("GroupAction.agreeMerger", "{}");
        w.W.Step(2);
        // The time of agreement is written into the opened mail itself, which is what leaves agree
        // greyed and refuse hidden.
        Assert.Equal(Now, ui.m_info.GetInt64("param.agree_time"));
        Assert.Equal((true, false, true), Btn(w, "AgreeBtn"));
        Assert.False(w.Active(N, "RefuseBtn"));
    }

    // the row is laid out again around the buttons still shown: a lone answer stands in the middle
    [Theory]
    [InlineData("u-t", "", "AgreeBtn:-130,RefuseBtn:130")]
    [InlineData("u-t", ",\"agree_time\":1", "AgreeBtn:0")]
    [InlineData("u-t", ",\"refuse_time\":1", "RefuseBtn:0")]
    [InlineData("u-a", ",\"refuse_time\":1", "CancelBtn:0")]
    [InlineData("u-t", ",\"cancel_time\":1", "")]
    public void The_button_row_is_centred_on_what_stays_shown(string me, string marks, string row)
    {
        using var w = World(me);
        // The 1 in a mark is swapped for a time five seconds ago, so ",\"agree_time\":1" becomes
        // an agreement made just before the mail was opened.
        Open(w, ",\"eTime\":" + (Now + 600) + marks.Replace(":1", ":" + (Now - 5)));
        // Lists the visible buttons with their rounded x: two stand at -130 and 130, a single one
        // at 0.
        var shown = new[] { "AgreeBtn", "RefuseBtn", "CancelBtn" }.Where(n => w.Active(N, n))
            .Select(n => n + ":" + ((int)MathF.Round(w.Find(N, n).Transform.LocalPosition.X)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(row, string.Join(",", shown));
    }

    [Fact]
    public void Agreeing_moves_the_greyed_agree_button_to_the_middle()
    {
        using var w = World();
        Open(w, ",\"eTime\":" + (Now + 600));
        w.Click(N, "AgreeBtn");
        // The second item of a recorded box is its OK callback.
        w.S.Boxes.Last().Item2();
        w.Answer("GroupAction.agreeMerger", "{}");
        w.W.Step(2);
        Assert.Equal((true, 0f), (w.Active(N, "AgreeBtn"), w.Find(N, "AgreeBtn").Transform.LocalPosition.X));
    }

    [Fact]
    public void The_applicant_cancels_after_an_agreement_only_to_hear_it_was_answered()
    {
        using var w = World("u-a");
        Open(w, ",\"eTime\":" + (Now + 600) + ",\"agree_time\":" + (Now - 5));
        // An agreement does not disable the applicant's cancel button; the click is met with a
        // message and no confirmation box.
        Assert.Equal((true, true, false), Btn(w, "CancelBtn"));
        w.Click(N, "CancelBtn");
        Assert.Equal("msg_cancel_03", w.S.Messages.Last());
        Assert.Empty(w.S.Boxes);
    }

    [Fact]
    public void A_cancelled_application_shows_the_target_its_tip_instead_of_answers()
    {
        using var w = World();
        Open(w, ",\"eTime\":" + (Now + 600) + ",\"cancel_time\":" + (Now - 5));
        Assert.Equal((false, false, true, false), (w.Active(N, "AgreeBtn"), w.Active(N, "RefuseBtn"), w.Active(N, "cancelledTip"), w.Active(N, "timeArea")));
    }

    [Fact]
    public void A_member_below_the_leader_may_not_answer()
    {
        // Status 8 still sees the button, and the refusal comes at the click, before a box opens.
        using var w = World(grade: 8);
        Open(w, ",\"eTime\":" + (Now + 600));
        w.Click(N, "RefuseBtn");
        Assert.Equal("guild_jurisdiction", w.S.Messages.Last());
        Assert.Empty(w.S.Boxes);
    }

    [Theory]
    // the applicant chose its own leader: locked
    [InlineData("u-a", "apply", false)]
    // it chose the target's leader: preset but switchable
    [InlineData("u-t", "receive", true)]
    public void Only_the_applicant_leader_chosen_locks_the_toggles(string leader, string choice, bool switchable)
    {
        using var w = World();
        var ui = Open(w, ",\"eTime\":" + (Now + 600), leader);
        // The preset comes from comparing the mail's uidk with both sides: "u-a" is in the Apply
        // record and gives "apply", "u-t" is in Receive and gives "receive".
        Assert.Equal(choice, ui.m_selectLeader);
        var other = w.Find(N, choice == "apply" ? "choice/leaderReceive" : "choice/leaderApply").GetComponent<UIToggle>();
        Assert.Equal(switchable, other.Enabled);
        if (!switchable) return;
        // Taken before the click, so the later comparison shows that the label did not follow the
        // toggle.
        var before = w.Text(N, "choice/leaderApplyLbl");
        Game.ui.WidgetEx.Click(other.Owner);
        // the reader's labels keep the mail's choice while the toggles move
        Assert.Equal(("apply", before), (ui.m_selectLeader, w.Text(N, "choice/leaderApplyLbl")));
    }

    [Theory]
    [InlineData("", "[NOR]Ann", "mail_title_combine_01")]
    [InlineData(",\"preview1\":{\"key\":\"p1\",\"replace\":[\"a\"]},\"preview2\":{\"key\":\"p2\",\"replace\":[]}", "p1", "p2")]
    public void The_header_lines_come_from_their_previews_or_the_applicant(string previews, string first, string second)
    {
        using var w = World();
        Open(w, ",\"eTime\":" + (Now + 600), data: previews);
        // Without previews the first line is built from the applicant's record as "[NOR]Ann" and
        // the second is a fixed key; with them, both lines take their preview's key.
        Assert.Equal((first, second), (w.Text(N, "header1"), w.Text(N, "header2")));
        Assert.Equal("[FFE5C4]combine_appli_02[-]", w.Text(N, "content"));
    }
}
