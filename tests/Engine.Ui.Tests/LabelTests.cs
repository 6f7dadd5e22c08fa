using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

// The fixed measurer makes every character half the font size wide: at size 20, 10 units.
public class LabelTests
{
    private static readonly UIColor Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f);

    [Fact]
    public void Colour_markup_is_a_stack_and_extra_pops_are_harmless()
    {
        var g = UIText.Parse("[FF0000]a[00FF00]b[-]c[-]d[-]e");
        Assert.Equal("abcde", new string(g.Select(x => x.Ch).ToArray()));
        Assert.Equal(new UIColor?[] { Red, Green, Red, null, null }, g.Select(x => x.Colour).ToArray());
    }

    [Theory]
    [InlineData("[zz]x", "[zz]x")]
    [InlineData("[b]bold[/b]", "bold")]
    [InlineData("a[FF0000", "a[FF0000")]
    [InlineData("[url=shop]buy[/url] now", "buy now")]
    public void Markup_that_is_not_a_tag_prints_as_it_is(string text, string printed) =>
        Assert.Equal(printed, UIText.StripMarkup(text));

    // a label of two lines in a clipped panel; the gradient's halves meet at each line's middle
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gradient_label_draws_each_line_twice_its_upper_half_in_the_top_colour_its_lower_in_the_bottom(bool gradient)
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "P", 1);
        panel.SetClipRegion(0f, 0f, 400f, 400f);
        var label = UITools.AddWidget<UILabel>(panel.Owner, "L");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.FontSize = 20;
        label.Text = "up\n[00FF00]go[-]";
        if (gradient) label.SetGradient(new UIColor(1f, 1f, 0f), new UIColor(0.87f, 0.435f, 0f));
        var rec = f.Render();
        var texts = rec.Texts.ToList();
        if (!gradient)
        {
            Assert.Equal(new[] { "up", "go" }, texts.Select(t => t.Text));
            return;
        }
        Assert.Equal(new[] { "up", "up", "go", "go" }, texts.Select(t => t.Text));
        // the top colour times the text's own: white keeps it, the green run keeps only its green
        Assert.Equal(new[] { new Color32(255, 255, 0), new Color32(222, 111, 0), new Color32(0, 255, 0), new Color32(0, 111, 0) },
            texts.Select(t => t.Colour));
        var clipOfPanel = panel.WorldCorners;
        for (int line = 0; line < 2; line++)
        {
            var (upper, lower) = (texts[2 * line].Clip.Value, texts[2 * line + 1].Clip.Value);
            // the halves meet at the line's middle, each inside the panel's clip
            Assert.Equal(upper.Bottom, lower.Top, 3);
            float lineTop = texts[2 * line].Rect.Top, middle = upper.Bottom;
            Assert.InRange(lineTop - middle, 8f, 12f);
            foreach (var c in new[] { upper, lower })
                Assert.True(c.Top <= clipOfPanel[1].Y + 0.01f && c.Bottom >= clipOfPanel[0].Y - 0.01f, $"a half {c} runs out of the panel");
        }
    }

    [Fact]
    public void Label_draws_one_run_per_colour_with_the_label_alpha()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Color = UIColor.White.WithAlpha(0.5f);
        label.Text = "[FF0000]ab[00FF00]c[-]d[-]e";
        var texts = f.Render().Texts.ToList();

        Assert.Equal(new[] { "ab", "c", "d", "e" }, texts.Select(t => t.Text));
        Assert.Equal(new Color32(255, 0, 0, 128), texts[0].Colour);
        Assert.Equal(new Color32(0, 255, 0, 128), texts[1].Colour);
        Assert.Equal(new Color32(255, 0, 0, 128), texts[2].Colour);
        Assert.Equal(new Color32(255, 255, 255, 128), texts[3].Colour);
        // runs follow each other: "ab" is 20 units wide, so "c" starts 20 units further on
        Assert.Equal(texts[0].Rect.X + 20f, texts[1].Rect.X, 3);
    }

    // An outline is the text in the effect colour one unit off on every side, drawn under it; a shadow one copy below
    // right; none draws the text alone.
    [Theory]
    [InlineData(UILabelEffect.None, 0)]
    [InlineData(UILabelEffect.Shadow, 1)]
    [InlineData(UILabelEffect.Outline, 8)]
    public void A_label_draws_its_outline_or_shadow_under_the_text_in_the_effect_colour(UILabelEffect effect, int copies)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Color = UIColor.White.WithAlpha(0.5f);
        label.Text = "[FF0000]ab[-]c";
        label.SetEffect(effect, new UIColor(0f, 0f, 1f));
        var texts = f.Render().Texts.ToList();

        Assert.Equal(2 * (copies + 1), texts.Count);
        var under = texts.Take(2 * copies).ToList();
        Assert.All(under, t => Assert.Equal(new Color32(0, 0, 255, 128), t.Colour));
        var text = texts.Skip(2 * copies).ToList();
        Assert.Equal(new[] { new Color32(255, 0, 0, 128), new Color32(255, 255, 255, 128) }, text.Select(t => t.Colour));
        // each copy of "ab" at most one unit off the text's own
        Assert.All(under.Where(t => t.Text == "ab"), t =>
            Assert.True(Math.Abs(t.Rect.X - text[0].Rect.X) <= 1.01f && Math.Abs(t.Rect.Y - text[0].Rect.Y) <= 1.01f));
        if (effect == UILabelEffect.Shadow) Assert.True(under[0].Rect.X > text[0].Rect.X && under[0].Rect.Y < text[0].Rect.Y);
    }

    // Map names go back and forth between labels: a text taken again must cut into the same runs, and a coloured
    // line's width must be its printed characters', not its markup's.
    [Fact]
    public void Wrapped_coloured_lines_cut_into_runs_again_when_a_text_comes_back()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Alignment = UILabelAlignment.Right;
        label.SetDimensions(40, 10);
        const string first = "[FF0000]aaaa bb[-]b cc", other = "[00FF00]dd[-] e";

        label.Text = first;
        var once = f.Render().Texts.Select(t => (t.Text, t.Rect.X)).ToList();
        label.Text = other;
        Assert.Equal(new[] { "dd", " e" }, f.Render().Texts.Select(t => t.Text));
        label.Text = first;
        var again = f.Render().Texts.Select(t => (t.Text, t.Rect.X)).ToList();

        Assert.Equal(new[] { "aaaa", "bb", "b", "cc" }, once.Select(t => t.Text));
        Assert.Equal(once, again);
        // right-aligned: "bbb" (30 units) ends where "aaaa" (40 units) ends
        Assert.Equal(once[0].X + 10f, once[1].X, 3);
    }

    public static TheoryData<UILabelOverflow, string, int, int, int, int, string, float> Overflows => new()
    {
        // mode, text, width, height, expected width, expected height, printed text, printed size
        { UILabelOverflow.ResizeFreely, "hello", 10, 10, 50, 20, "hello", 20f },
        { UILabelOverflow.ResizeHeight, "aaaa bbbb cc", 40, 10, 40, 60, "aaaa\nbbbb\ncc", 20f },
        { UILabelOverflow.ClampContent, "aaaa bbbb cc", 40, 45, 40, 45, "aaaa\nbbbb", 20f },
        { UILabelOverflow.ShrinkContent, "aaaaaaaa", 40, 20, 40, 20, "aaaaaaaa", 10f },
        { UILabelOverflow.ShrinkContent, "ab", 40, 20, 40, 20, "ab", 20f },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void Overflow_modes(UILabelOverflow mode, string text, int w, int h, int ew, int eh, string printed, float size)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.SetDimensions(w, h);
        label.Overflow = mode;
        label.Text = text;

        Assert.Equal((ew, eh), (label.Width, label.Height));
        Assert.Equal(printed, label.PrintedText);
        Assert.Equal(size, label.PrintedFontSize);
    }

    // a rules page empties its wrapping labels and sizes them before it fills them: they keep their line width
    [Theory]
    [InlineData(UILabelOverflow.ResizeHeight, 100, "aa bb", "aa bb")]
    [InlineData(UILabelOverflow.ResizeFreely, 0, "aa bb", "aa bb")]
    public void Sizing_an_empty_label_to_its_text_keeps_a_wrapping_label_wide(UILabelOverflow mode, int width, string text, string printed)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = mode;
        label.SetDimensions(100, 10);
        label.Text = string.Empty;
        label.MakePixelPerfect();
        if (width > 0) Assert.Equal(width, label.Width);
        label.Text = text;
        Assert.Equal(printed, label.PrintedText);
    }

    [Fact]
    public void Resize_freely_wraps_at_the_overflow_width()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.OverflowWidth = 30;
        label.Text = "aa bb";
        Assert.Equal("aa\nbb", label.PrintedText);
        Assert.Equal((20, 40), (label.Width, label.Height));
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_inside_and_wide_characters_break_anywhere()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 30;
        label.Text = "abcdefg";
        Assert.Equal("abc\ndef\ng", label.PrintedText);
        label.Text = "中文字体测试";
        Assert.Equal("中文字\n体测试", label.PrintedText);
    }

    [Theory]
    [InlineData("[b]bold[/b]", UIGlyphLines.None)]
    [InlineData("[u]terms[/u]", UIGlyphLines.Under)]
    [InlineData("[url=terms]terms[/url]", UIGlyphLines.Under)]
    [InlineData("[s]$9.99[/s]", UIGlyphLines.Through)]
    [InlineData("[u][s]both[/s][/u]", UIGlyphLines.Under | UIGlyphLines.Through)]
    public void Underline_and_strike_tags_and_links_mark_their_glyphs(string text, UIGlyphLines lines) =>
        Assert.All(UIText.Parse(text), g => Assert.Equal(lines, g.Drawn));

    /// <summary>
    /// A link or "[u]" run draws a line along its foot and "[s]" one through its middle, each as wide as the run and
    /// in its colour; the plain text beside them draws none.
    /// </summary>
    [Fact]
    public void Underlined_links_and_struck_prices_draw_their_lines_along_their_runs()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Pivot = UIPivot.TopLeft;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "go [url=t]here[/url] [FF0000][s]9.99[/s][-]";
        var calls = f.Render().Calls;
        var texts = calls.Where(c => c.Kind == DrawCallKind.Text).ToList();
        var lines = calls.Where(c => c.Kind == DrawCallKind.FillRect).ToList();
        Assert.Equal(new[] { "go ", "here", " ", "9.99" }, texts.Select(t => t.Text));
        Assert.Equal(2, lines.Count);
        var (here, price) = (texts[1], texts[3]);
        var (under, strike) = (lines[0], lines[1]);
        // "here" is 40 units wide, "9.99" 40: each line spans its run only
        Assert.Equal((here.Rect.X, 40f), (under.Rect.X, under.Rect.Width));
        Assert.Equal((price.Rect.X, 40f), (strike.Rect.X, strike.Rect.Width));
        Assert.Equal(new Color32(255, 0, 0), strike.Colour);
        // the underline lies at the foot of the 20-unit line, the strike near its middle
        float Depth(DrawCall line, DrawCall text) => text.Rect.Top - (line.Rect.Y + line.Rect.Height / 2f);
        Assert.InRange(Depth(under, here), 16f, 20f);
        Assert.InRange(Depth(strike, price), 8f, 13f);
    }

    [Fact]
    public void Link_at_a_point_reads_the_url_markup()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Pivot = UIPivot.TopLeft;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "go [url=shop]here[/url]!";
        // characters are 10 wide from x 0; "go " is 0..30, "here" 30..70, "!" 70..80; the line spans y -20..0
        Assert.Null(label.GetUrlAtPosition(new Vector3(15f, -10f, 0f)));
        Assert.Equal("shop", label.GetUrlAtPosition(new Vector3(45f, -10f, 0f)));
        Assert.Null(label.GetUrlAtPosition(new Vector3(75f, -10f, 0f)));
        Assert.Null(label.GetUrlAtPosition(new Vector3(45f, 10f, 0f)));
    }

    [Theory]
    [InlineData(UIPivot.Left, -50f)]
    [InlineData(UIPivot.Center, -10f)]
    [InlineData(UIPivot.Right, 30f)]
    public void Alignment_follows_the_pivot(UIPivot pivot, float expectedX)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ClampContent;
        label.SetDimensions(100, 20);
        label.Pivot = pivot;
        label.Transform.LocalPosition = new Vector3(label.PivotOffset.X * 100f - 50f, 0f, 0f);
        label.Text = "ab";
        Assert.Equal(expectedX, f.Render().Texts.Single().Rect.X, 3);
    }

    // at size 20 every letter is 10 wide: the gap comes between letters, never after the last
    [Theory]
    [InlineData(0, "123", new[] { "123" }, new[] { 0f }, 30f)]
    [InlineData(4, "123", new[] { "1", "2", "3" }, new[] { 0f, 14f, 28f }, 38f)]
    [InlineData(2, "[FF0000]1[-]23", new[] { "1", "2", "3" }, new[] { 0f, 12f, 24f }, 34f)]
    [InlineData(4, "7", new[] { "7" }, new[] { 0f }, 10f)]
    public void Letter_spacing_widens_the_line_and_spreads_the_letters(int spacing, string text, string[] drawn, float[] lefts, float width)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.FontSize = 20;
        label.SpacingX = spacing;
        label.Text = text;
        Assert.Equal(width, label.PrintedSize.X, 3);
        var texts = f.Render().Texts.ToList();
        Assert.Equal(drawn, texts.Select(t => t.Text));
        var x0 = texts[0].Rect.X;
        Assert.Equal(lefts, texts.Select(t => MathF.Round(t.Rect.X - x0, 2)));
    }

    [Fact]
    public void Spaced_letters_wrap_where_they_no_longer_fit()
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ClampContent;
        label.FontSize = 20;
        label.Width = 55;
        label.Height = 200;
        label.Text = "ab cd";
        Assert.Equal(1, label.PrintedLineCount);
        label.SpacingX = 4;
        Assert.Equal(2, label.PrintedLineCount);
    }

    // an item name keeps its bracket whole: "min)" alone on a second line read as a broken name
    [Theory]
    [InlineData(false, 120, "Speed-up (1 min)", "Speed-up (1\nmin)")]
    [InlineData(true, 120, "Speed-up (1 min)", "Speed-up\n(1 min)")]
    [InlineData(true, 200, "Speed-up (1 min)", "Speed-up (1 min)")]
    [InlineData(true, 60, "ab (cd ef gh)", "ab\n(cd ef\ngh)")]
    public void A_bracket_kept_whole_wraps_before_its_opening(bool whole, int width, string text, string printed)
    {
        using var f = new UiFixture();
        var label = UITools.AddWidget<UILabel>(f.RootObject, "L");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.FontSize = 20;
        label.Width = width;
        label.KeepBracketsWhole = whole;
        label.Text = text;
        Assert.Equal(printed, label.PrintedText);
    }
}
