/*
 * Opens alliance screens that show a running time and fails when one of those times is drawn in a
 * dark colour. It goes through Opened, which settles the screen and disposes the world after the
 * read.
 */
using System.Text.RegularExpressions;
using Engine.Ui;
using Game.Tests.gallery;

namespace Game.Tests.gameplay.alliance;

public partial class AllianceGalleryTests
{
    // a running time on these dark panels reads in a light colour: the widget's reset grey vanishes into the black
    [Theory]
    [InlineData("CrossWarTipsUI", null)]
    [InlineData("CrossKLockedMessageBox", "locked")]
    [InlineData("CrossWarInfoUI", "at-home")]
    [InlineData("CrossWarMessageBox", "cooldown")]
    [InlineData("TempleRewardUI", null)]
    [InlineData("StrongestUnionWonderUI", "held")]
    [InlineData("StrongestUnionWonderUI_new_map", "held")]
    [InlineData("AncientServerListUI", null)]
    [InlineData("AncientWonderUI", "contest")]
    [InlineData("KingdomTaskUI", "three-tasks")]
    [InlineData("KingdomTitleUI", null)]
    [InlineData("StrongestUnionHelpUI", null)]
    public void An_alliance_countdown_reads_on_its_dark_panel(string screen, string state)
    {
        // Collects visible labels from the draw list, so hidden ones are not judged; markup is
        // stripped first, so colour codes cannot disturb the match.
        var times = Opened(screen, state, _ =>
            LayoutCheck.Visible(UIRoot.Find().BuildDrawList().Commands, UIText.Measurer)
                .Where(i => i.IsText && i.Widget is UILabel).Select(i => (UILabel)i.Widget)
                .Where(l => TimePattern().IsMatch(UIText.StripMarkup(l.Text) ?? string.Empty)).Distinct().ToList());
        // A screen that shows no time at all fails here instead of passing unchecked.
        Assert.NotEmpty(times);
        // The brightest channel decides, so a strong red or green passes. The markup grey is
        // tested separately because it colours the text without changing the label's own Color.
        var dim = times.Where(l => Math.Max(l.Color.R, Math.Max(l.Color.G, l.Color.B)) < 0.5f || l.Text.StartsWith("[636363]", StringComparison.Ordinal))
            .Select(l => l.Text).ToList();
        Assert.True(dim.Count == 0, screen + " draws its time dim:\n  " + string.Join("\n  ", dim));
    }

    [GeneratedRegex(@"\d\d:\d\d")]
    private static partial Regex TimePattern();
}
