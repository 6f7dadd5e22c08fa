/*
 * Checks how a label lays out emoji codes as picture squares: the space they take, where they sit,
 * which link they keep, how lines wrap round them and how a text field edits them. Codes supplies
 * two known codes, and Label builds a top-left label that uses it, with pictures on or off. The
 * tests then set Text and read the result from the rendered texts, PrintedEmoji and the label's
 * size.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Ui.Tests;

// The fixed measurer makes every character half the font size wide: at size 20, 10 units; an emoji takes a square of
// 1.2 lines (24) and a gap of 2.
public class LabelEmojiTests
{
    private sealed class Codes : EmojiProvider
    {
        /// <summary>
        /// The two codes share the start "{e1", and the closing brace keeps them apart: for "{e12}"
        /// the fourth character is "2", not "}", so the shorter code does not match and the search
        /// order does not matter.
        /// </summary>
        private static readonly EmojiSymbol[] s_all = { new("{e1}", "e1"), new("{e12}", "e12") };
        public override UIAtlas texture => null;
        public override IReadOnlyList<EmojiSymbol> allEmoji => s_all;
        /// <summary>
        /// The length check comes first, so a code cut off by the end of the text is not matched.
        /// </summary>
        public override EmojiSymbol Match(string text, int index) =>
            s_all.FirstOrDefault(e => index + e.sequence.Length <= text.Length && string.CompareOrdinal(text, index, e.sequence, 0, e.sequence.Length) == 0);
        public override bool HasEmoji(string text) => s_all.Any(e => text.Contains(e.sequence, StringComparison.Ordinal));
    }

    private static UILabel Label(UiFixture f, bool images)
    {
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        // With this pivot x counts right from the left edge and y goes down as negative numbers,
        // which the expected centres rely on.
        label.Pivot = UIPivot.TopLeft;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.emojiProvider = new Codes();
        label.EmojiImages = images;
        return label;
    }

    [Fact]
    public void An_emoji_code_takes_a_square_the_text_leaves_empty()
    {
        using var f = new UiFixture();
        var label = Label(f, true);
        label.Text = "go [url=shop]{e12}[/url]!";
        Assert.Equal(new[] { "go ", "!" }, f.Render().Texts.Select(t => t.Text));
        // Three characters make 30, the square and its gap 26, and "!" 10. The link tags take no
        // width.
        Assert.Equal(30 + 26 + 10, label.Width);
        var e = Assert.Single(label.PrintedEmoji());
        Assert.Equal("e12", e.Emoji.spriteName);
        Assert.Equal(24f, e.Side, 3);
        // Half of the gap lies before the square: 30 + 1 + 12 = 43. The y of -10 is the middle of
        // the 20-unit line.
        Assert.Equal(new Vector2(30f + 1f + 12f, -10f), e.Centre);
        // the square keeps the link of its code
        Assert.Equal("shop", label.GetUrlAtPosition(new Vector3(43f, -10f, 0f)));
        // x = 60 falls on the "!", which runs from 56 to 66 and stands after the link's end.
        Assert.Null(label.GetUrlAtPosition(new Vector3(60f, -10f, 0f)));
    }

    [Fact]
    public void Without_pictures_or_with_no_code_the_text_prints_as_before()
    {
        using var f = new UiFixture();
        var label = Label(f, false);
        label.Text = "go {e1}!";
        Assert.Equal(new[] { "go {e1}!" }, f.Render().Texts.Select(t => t.Text));
        Assert.Empty(label.PrintedEmoji());
        // Pictures are on now, but the provider does not know this code, so it prints as plain
        // text.
        label.EmojiImages = true;
        label.Text = "no code {e7}";
        Assert.Empty(label.PrintedEmoji());
        Assert.Equal("no code {e7}", label.PrintedText);
    }

    [Fact]
    public void A_wrapping_label_breaks_before_an_emoji_that_does_not_fit()
    {
        using var f = new UiFixture();
        var label = Label(f, true);
        label.Overflow = UILabelOverflow.ResizeHeight;
        // "abcd" takes 40 and the emoji 26, together 66, more than the fixed width of 60. The
        // emoji goes to the second line, whose middle is at -20 - 10 = -30.
        label.SetDimensions(60, 20);
        label.Text = "abcd{e1}";
        Assert.Equal(2, label.PrintedLineCount);
        var e = Assert.Single(label.PrintedEmoji());
        Assert.Equal(-30f, e.Centre.Y, 3);
    }

    // a field whose label prints emoji as pictures: the code is one character of the picture's width, so the caret
    // stands after the picture and one Backspace takes the whole code
    [Fact]
    public void A_field_s_emoji_code_is_one_character_as_wide_as_its_picture()
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "Screen", 1);
        var frame = f.Clickable<UIWidget>(panel.Owner, "Name", 0, 0, 200, 40, 1);
        var label = UITools.AddWidget<UILabel>(frame.Owner, "Label", 2);
        label.FontSize = 20;
        label.emojiProvider = new Codes();
        label.EmojiImages = true;
        var input = UITextField.Attach(frame, label);
        input.Value = "ab{e1}";
        // The field needs the focus before End and Backspace can act on it, and each key press is
        // followed by a step.
        input.Focus();
        f.Host.Press("End");
        f.Host.Step();
        // Two letters make 20, and the code adds one picture's advance, not the 40 its four
        // characters would take as text.
        Assert.Equal(20f + UILabel.EmojiAdvance(20), input.CaretWidget.CaretX, 3);
        Assert.Single(label.PrintedEmoji());
        f.Host.Press("Backspace");
        f.Host.Step();
        Assert.Equal("ab", input.Value);
    }
}
