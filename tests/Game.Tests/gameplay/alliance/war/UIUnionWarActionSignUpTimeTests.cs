/*
 * Checks the screen where an alliance picks its war time slot. Open stores a war record and shows
 * the screen; Choose marks one row and keeps its id in m_selectId. OnOk only raises a confirmation
 * box, and the request goes out when that box is accepted. The server's answer then updates the
 * stored record and the screen closes.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The sign-up time screen: one marked row, the confirmation, and the chosen slot written back with its change event.</summary>
public sealed class UIUnionWarActionSignUpTimeTests : MarchScreenBase
{
    /// <summary>
    /// Puts the sign-up's end 500 seconds ahead and times_no at 0, so a slot can still be picked
    /// and none is taken yet. The record must be stored before Show, which takes no arguments.
    /// </summary>
    private UIUnionWarActionSignUpTime Open(string slots)
    {
        Props.SetSubJsonTree("UnionWarAction", J("{\"data\":{\"sign_end_time\":" + (Now + 500) + "},\"times_no\":0,\"timesList\":" + slots + "}"));
        UIUnionWarActionSignUpTime.Show();
        Frames();
        return Screen<UIUnionWarActionSignUpTime>();
    }

    /// <summary>
    /// Rows count from 0 while slot ids start at "1", so slot "2" is row 1.
    /// </summary>
    private static bool Marked(UIUnionWarActionSignUpTime s, int row) =>
        Game.Tests.TestWorld.Find(s, "list").GetComponent<Game.ui.list.XList>()[row].Owner.FindDescendant("gongji").ActiveSelf;

    [Fact]
    public void Choosing_a_then_b_marks_b_alone_and_confirm_sends_b_then_stores_it()
    {
        var s = Open("{\"1\":{\"prepare_start_time\":100,\"left_num\":3},\"2\":{\"prepare_start_time\":200,\"left_num\":0}}");
        // the full slot's count warns in red; it stays choosable
        var rows = Game.Tests.TestWorld.Find(s, "list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(("allianzeBattleLeft", "[EF7865]allianzeBattleLeft[-]"), (Game.Tests.TestWorld.Text(rows[0].Owner, "label_3"), Game.Tests.TestWorld.Text(rows[1].Owner, "label_3")));
        Assert.False(Marked(s, 0) || Marked(s, 1));
        s.Choose("1");
        s.Choose("2");
        // The second choice has to clear the first row's mark as well as set its own.
        Assert.Equal((false, true, "2"), (Marked(s, 0), Marked(s, 1), s.m_selectId));
        // the chosen row's button reads chosen; the one left goes back to choose
        Assert.Equal(("word_choose", "word_chosen"), (Game.Tests.TestWorld.Text(rows[0].Owner, "Btn01/Text"), Game.Tests.TestWorld.Text(rows[1].Owner, "Btn01/Text")));
        s.OnOk();
        var box = MessageBoxes.Single();
        Assert.Equal("allianzeBattleRuleCanntJoin", box.key);
        // The callback is kept and not answered at once, so the test can tell sending the request
        // from receiving its reply.
        Action<JsonTree> answer = null;
        S.OnAsked += (a, req, cb) => { if (a == "UnionWarAction.Sign") { Assert.Equal("2", req.GetString("id")); answer = cb; } };
        box.ok();
        Assert.NotNull(answer);
        // Only the reply brings times_no 2; the stored value was 0 until then.
        answer(J("{\"times_no\":2}"));
        Frames();
        Assert.Equal(2, Props.GetInt("UnionWarAction.times_no"));
        Assert.Null(Screen<UIUnionWarActionSignUpTime>());
    }

    [Fact]
    public void Nothing_chosen_or_no_slots_confirms_nothing_and_a_reopening_forgets_the_choice()
    {
        // With no slots m_selectId stays empty, and OnOk must not raise the confirmation.
        var s = Open("{}");
        s.OnOk();
        Assert.Empty(MessageBoxes);
        Game.ui.UIMgr.CloseUI(UIUnionWarActionSignUpTime.UI_NAME);
        Frames();
        s = Open("{\"1\":{\"prepare_start_time\":100,\"left_num\":3}}");
        s.Choose("1");
        Game.ui.UIMgr.CloseUI(UIUnionWarActionSignUpTime.UI_NAME);
        Frames();
        s = Open("{\"1\":{\"prepare_start_time\":100,\"left_num\":3}}");
        // Closing drops the choice, so a slot picked earlier cannot be confirmed by accident after
        // reopening.
        Assert.Equal("", s.m_selectId);
        Assert.False(Marked(s, 0));
    }
}
