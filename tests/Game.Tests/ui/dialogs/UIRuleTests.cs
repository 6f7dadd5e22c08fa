/*
 * Checks how the rule screen cuts, cleans, colours and places its text. Show fills the labels, the
 * tests step the world and then read them through Desc; the expected prefix comes from
 * UIMessageBox.MessageColor. Long text is cut into parts of 5000 characters, and a part loses a
 * leading "[-]" and then a leading break before the prefix goes on.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using Engine.Ui;
using Game.core.data;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.ui.dialogs;

[Collection("JsonTree")]
public class UIRuleTests
{
    /// <summary>
    /// Finds the label anew at each call, so the screen has to be shown first.
    /// </summary>
    private static UILabel Desc(TestWorld w, int i) => CommonUi.Label(w.Screens.FindUI(UIRule.UI_NAME), "desc" + i);

    [Fact]
    public void Rule_text_is_split_over_the_labels_and_cleaned_of_a_leading_reset_and_break()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The 4 characters of reset and break plus 4996 make exactly one 5000-character part, so
        // no b spills into label 0.
        var text = "[-]\n" + new string('a', 4996) + new string('b', 5000) + new string('c', 2000);
        UIRule.Show(UIRule.RULE_TYPE.COMMON, text, "title");
        w.Step();
        Assert.Equal(UIMessageBox.MessageColor + new string('a', 4996), Desc(w, 0).Text);
        Assert.Equal(5000 + 8, Desc(w, 1).Text.Length);
        Assert.Equal(2000 + 8, Desc(w, 2).Text.Length);
        Assert.True(Desc(w, 0).Owner.ActiveSelf);
        Assert.False(Desc(w, 1).Owner.ActiveSelf);
        for (var i = 3; i < 10; i++)
        {
            Assert.Equal(string.Empty, Desc(w, i).Text);
            Assert.False(Desc(w, i).Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// Order matters: "\n[-]abc" does not start with the reset, so only its break goes and "[-]abc"
    /// is left.
    /// </summary>
    [Theory]
    [InlineData("[-]\nabc", "abc")]
    [InlineData("\n[-]abc", "[-]abc")]
    [InlineData("[-]", "")]
    public void A_part_loses_one_leading_reset_then_one_leading_break(string part, string expected) =>
        Assert.Equal(expected, UIRule.RemoveStartString(UIRule.RemoveStartString(part, "[-]"), "\n"));

    [Fact]
    public void Rule_kinds_bring_their_own_text_and_a_list_shows_ten_entries()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        UIRule.Show(UIRule.RULE_TYPE.ALCHEMY, "ignored", "t");
        w.Step();
        Assert.Equal(UIMessageBox.MessageColor + "alchemy_9", Desc(w, 0).Text);
        UIRule.Show(UIRule.RULE_TYPE.USE_STAMINA, "own {text}", "t");
        w.Step();
        Assert.Equal(UIMessageBox.MessageColor + "own {text}", Desc(w, 0).Text);
        // Entries 10 and 11 have no label to go to; desc9 holds entry 9.
        UIRule.Show(Enumerable.Range(0, 12).Select(i => "\nline" + i).ToList(), "t");
        w.Step();
        Assert.Equal(UIMessageBox.MessageColor + "line9", Desc(w, 9).Text);
        Assert.Equal(UIMessageBox.MessageColor + "line0", Desc(w, 0).Text);
    }

    [Theory]
    // a short rule closes the frame up; a long one scrolls in the full frame; either is drawn inside its clip, shown again too
    [InlineData(40)]
    [InlineData(3000)]
    public void A_rule_is_drawn_inside_its_clip_from_its_first_line(int length)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        for (int round = 0; round < 2; round++)
        {
            // With the 19-character opening the texts are 59 and 3019 long, so both fit one part
            // and stay in label 0.
            UIRule.Show(UIRule.RULE_TYPE.COMMON, "Rules of the realm " + new string('x', length), "title");
            w.Step(3);
            var label = Desc(w, 0);
            var panel = w.Screens.FindUI(UIRule.UI_NAME).FindDescendant("DescPanel").GetComponent<UIPanel>();
            // Corner 0 is the clip's low corner and corner 2 its high one, with Y growing upwards;
            // the check below allows 1 unit of overhang at the left and top.
            var clip = panel.WorldCorners;
            var text = label.WorldCorners;
            // the first line's top-left corner stands inside the clip
            Assert.True(text[1].X >= clip[0].X - 1f && text[1].X <= clip[2].X && text[1].Y <= clip[2].Y + 1f && text[1].Y >= clip[0].Y,
                $"round {round}: the rule's first line at {text[1]} lies outside its clip {clip[0]}..{clip[2]}");
        }
    }
}
