/*
 * Checks which emoji codes a UILabel shows once AddFilter sits beside it, and how
 * DefaultEmojiProvider finds codes in a text. The filter narrows what the label draws, while the
 * provider behind it still answers for the full set.
 */
using Engine;
using Engine.Ui;
using Game.gameplay.battle.fxscript;
using Game.gameplay.battleview.fxscript;
using Game.gameplay.social;
using Game.Tests.ui.helpers;

namespace Game.Tests.gameplay.battle.fxscript;

[Collection("ConfigStatics")]
public class AddFilterTests
{
    [Theory]
    [InlineData("hi [smile] there", "[smile]")]
    [InlineData("[doge][smile][doge_sad]", "[smile]")]
    [InlineData("[doge] only", "")]
    [InlineData("[smile][laugh", "[smile]")]
    [InlineData("plain", "")]
    public void A_label_with_the_filter_shows_every_default_emoji_but_the_doge_ones(string text, string shown)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("chat_line");
        var label = o.AddComponent<UILabel>();
        o.AddComponent<AddFilter>();
        w.Host.Step(0.05f);
        label.Text = text;
        // Joins the shown codes in text order, so one string checks both which emoji appear and
        // their sequence; an unclosed code such as [laugh adds nothing.
        Assert.Equal(shown, string.Concat(label.EmojiInText().Select(e => e.emoji.sequence)));
        // the filter hides nothing from the source's own answers
        Assert.Same(DefaultEmojiProvider.instance.allEmoji, label.emojiProvider.allEmoji);
        // Compared with the default provider's answer, not with what the label shows, since doge
        // codes are dropped only from the display.
        Assert.Equal(DefaultEmojiProvider.instance.HasEmoji(text), label.emojiProvider.HasEmoji(text));
    }

    [Fact]
    public void The_default_source_matches_the_longest_code_at_a_position_and_a_label_without_a_source_shows_none()
    {
        var d = DefaultEmojiProvider.instance;
        Assert.Equal("[doge_sad]", d.Match("x[doge_sad]", 1).sequence);
        // Match tests exactly the given index and does not search ahead: index 0 holds the x.
        Assert.Null(d.Match("x[doge_sad]", 0));
        Assert.Null(d.Match("[dog", 0));
        // [smile] is seven characters long, so [cry] starts at index 7.
        Assert.Equal(new[] { 0, 7 }, d.Find("[smile][cry]").Select(e => e.index));
        Assert.Empty(new UILabelHolder().Label.EmojiInText());
    }

    private sealed class UILabelHolder
    {
        public readonly UILabel Label = new SceneObject("plain").AddComponent<UILabel>();
    }
}
