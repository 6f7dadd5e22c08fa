/*
 * Checks two text helpers: CutText, which shortens a string to a length without breaking a colour
 * tag or a surrogate pair, and OpenLabelUrl, which opens the link under a point in a label.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class TextSafetyTests
{
    [Theory]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("ab[FF0000]cd[-]", 5, "ab")]
    [InlineData("ab[FF0000]cd[-]", 10, "ab[FF0000]")]
    [InlineData("ab[FF0000]cd[-]", 13, "ab[FF0000]cd")]
    [InlineData("ab[FF0000]cd[-]", 14, "ab[FF0000]cd")]
    [InlineData("a[x", 2, "a[")]
    [InlineData("short", 10, "short")]
    [InlineData("", 3, "")]
    public void Cutting_never_splits_a_colour_tag(string text, int max, string expected) => Assert.Equal(expected, WidgetEx.CutText(text, max));

    [Fact]
    public void Cutting_never_splits_a_surrogate_pair()
    {
        var text = "ab\U0001F600cd";
        // The emoji takes two chars, at indexes 2 and 3, so a limit of 3 would keep half of it.
        Assert.Equal("ab", WidgetEx.CutText(text, 3));
        Assert.Equal("ab\U0001F600", WidgetEx.CutText(text, 4));
    }

    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("shop", false)]
    public void Label_links_open_only_web_addresses(string url, bool opened)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var label = UITools.AddWidget<UILabel>(w.Desktop, "L");
        // With the origin at the top left, text runs towards positive x and negative y, which
        // gives the test points their signs.
        label.Pivot = UIPivot.TopLeft;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "go [url=" + url + "]here[/url]!";
        Assert.Equal(opened, WidgetEx.OpenLabelUrl(label, new Vector3(45f, -10f, 0f)));
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), w.Host.Device.OpenedUrls.ToArray());
        // This point lies over "go", before the link, so nothing opens whatever the address is.
        Assert.False(WidgetEx.OpenLabelUrl(label, new Vector3(15f, -10f, 0f)));
    }
}
