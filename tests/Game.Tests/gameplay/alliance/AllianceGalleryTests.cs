using System.Text.RegularExpressions;
using Engine.Ui;
using Game.core.data;
using Game.Tests.gallery;
using Game.gallery;

namespace Game.Tests.gameplay.alliance;

/// <summary>
/// The alliance screens as the gallery opens them show what they hold, in words: no format left with its "{0}"
/// unfilled, no country code where a flag is named, an empty list's line, figures that move their bars.
/// </summary>
[Collection("ConfigStatics")]
public partial class AllianceGalleryTests
{
    private const int SettleFrames = 10;

    [Theory]
    [InlineData("StrongestUnionNewUI", null, "{0}")]
    [InlineData("StrongestUnionNewUI", "leader", "{0}")]
    [InlineData("ChangeFlagUI", null, "code")]
    [InlineData("StrongestUnionNationalFlagUI", null, "code")]
    [InlineData("UnionMergeApplyUI", null, "code")]
    [InlineData("UnionMergeApplyUI", "pending", "code")]
    [InlineData("ReadUnionMergeEmailUI", "pending", "code")]
    public void An_alliance_screen_writes_words_not_placeholders_or_codes(string screen, string state, string fault)
    {
        var bad = fault == "{0}" ? Placeholder() : FlagCode();
        var found = Texts(screen, state).Where(t => bad.IsMatch(t)).ToList();
        Assert.True(found.Count == 0, screen + " shows:\n  " + string.Join("\n  ", found));
    }

    // what a screen holds is drawn: an empty list's line, a mine's yields, a tech level's own bonus
    [Theory]
    [InlineData("UnionWarActionBattleLogDetailUI", null, "^No battle to show yet$")]
    [InlineData("UnionWarehouseUI", "empty", "^Nothing has been spent from the warehouse yet$")]
    [InlineData("UnionBuildingOperationUI", "ore-mine", @"^\+3600/h$")]
    [InlineData("StrongestUnionTechItemDetailUI", "levels", @"^\+1\.00%$")]
    [InlineData("StrongestUnionTechItemDetailUI", "levels", @"^\+5\.00%$")]
    [InlineData("StrongestUnionDissolveUI", null, "^Dissolve the alliance")]
    [InlineData("StrongestUnionOfficalTitlesTipUI", null, "^Time left: ")]
    // the activity's phase comes from its controller: the task board counts down to the rewards, the claim screen to its close
    [InlineData("AllianceActivityMainUI", "tasks", "^Tasks end in$")]
    [InlineData("AllianceActivityMainUI", "tasks", @"^(1d 00:00:00|23:59:\d\d)$")]
    [InlineData("AllianceActivityReceiveRewardUI", "stages", "^Rewards close in$")]
    [InlineData("AllianceActivityReceiveRewardUI", "stages", "^Claim$")]
    [InlineData("AllianceActivityReceiveRewardUI", "stages", "^Silver$")]
    // a wonder's state mark carries its word, its time what it counts to, and the row who holds it
    [InlineData("StrongestUnionWonderUI", "held", "^Contested$")]
    [InlineData("StrongestUnionWonderUI", "held", @"^Contest ends in \d\d:\d\d:\d\d$")]
    [InlineData("StrongestUnionWonderUI", "held", "^Next contest in 1d ")]
    [InlineData("StrongestUnionWonderUI", "held", "^Held by your alliance$")]
    [InlineData("StrongestUnionWonderUI", "held", "^Linked to your alliance, not held$")]
    // an applicant's figures say what they count
    [InlineData("StrongestUnionRequestUI", "applicants", "^Power: 820,000$")]
    [InlineData("StrongestUnionRequestUI", "applicants", "^Kills: 3,400$")]
    // the waiting gifts and messages of the overview's state count on its alliance tab
    [InlineData("StrongestUnionNewUI", "leader", "^3$")]
    // a realm's time says what it counts to
    [InlineData("AncientServerListUI", null, "^Ends in$")]
    public void An_alliance_screen_draws_what_it_holds(string screen, string state, string pattern)
    {
        var texts = Texts(screen, state);
        Assert.True(texts.Any(t => Regex.IsMatch(t, pattern)), screen + " shows no \"" + pattern + "\" among:\n  " + string.Join("\n  ", texts));
    }

    // a bar the screen sets is the bar that draws: the day's alliance gold and each request's helps fill by their share
    [Theory]
    [InlineData("Progress", 12000f / 50000f)]
    [InlineData("slider", 3f / 10f)] // the first row: Brenna's upgrade, 3 helps of 10
    public void The_help_screen_fills_its_bars_by_their_share(string path, float share)
    {
        var (fill, value) = Opened("StrongestUnionHelpUI", "requests", w =>
        {
            var slider = w.FindUI("StrongestUnionHelpUI")?.FindDescendant(path)?.GetComponent<UISlider>();
            Assert.NotNull(slider);
            return (slider.Foreground, slider.Value);
        });
        Assert.NotNull(fill);
        Assert.Equal(share, value, 3);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // a country's two letters alone, in either case, as the flag tables and merge records hold them
    [GeneratedRegex(@"^(?i:us|de|fr|un|br|jp|gb|it|es|kr)$")]
    private static partial Regex FlagCode();

    /// <summary>The drawn labels' texts of one gallery opening, markup taken off.</summary>
    internal static List<string> Texts(string screen, string state) => Opened(screen, state, _ =>
        LayoutCheck.Visible(UIRoot.Find().BuildDrawList().Commands, UIText.Measurer).Where(i => i.IsText)
            .Select(i => (i.Widget is UILabel l ? UIText.StripMarkup(l.Text) : i.Command.Text)?.Trim())
            .Where(t => !string.IsNullOrEmpty(t)).Distinct().ToList());

    /// <summary>Opens one gallery entry as "--screen NAME [--state STATE]" does, lets it settle and reads it.</summary>
    private static T Opened<T>(string screen, string state, Func<TestWorld, T> read)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            return read(world);
        }
        finally { TestWorld.ResetTables(); }
    }
}
