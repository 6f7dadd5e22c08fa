/*
 * Opens takeover screens through the gallery in a given state and checks the texts and sprites
 * left visible in the draw list. Every test goes through Drawn, which builds a world, opens the
 * screen, lets it settle and returns the two lists. Working from drawn commands rather than from
 * the widget tree is what makes a covered label count as missing.
 */
using Engine.Ui;
using Game.core.data;
using Game.gallery;
using Game.Tests.gallery;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The takeover mode screens as the gallery opens them: what the player is meant to read is drawn, not covered.</summary>
[Collection("ConfigStatics")]
public sealed class ModeScreensGalleryTests
{
    /// <summary>
    /// Frames stepped after opening, before the draw list is built.
    /// </summary>
    private const int SettleFrames = 10;

    // a locked hub entry still says what it is: the lock covers its start button, not its title
    [Theory]
    [InlineData("MiniGamesUI", "hub", "Player levels")]
    [InlineData("MiniGamesUI", "hub", "Hero test")]
    [InlineData("MiniGamesUI", "hub", "Coming soon")]
    // the cup card's level in play has a strength class: a real rise, not "+0%"
    [InlineData("CtoCupRandomUI", "card", "Enemy strength +120%")]
    [InlineData("LevelRewardUI", "track", "Stage passed: 5")]
    public void A_screen_draws_the_words_it_holds(string screen, string state, string text)
    {
        var (texts, _) = Drawn(screen, state);
        // The failure message lists every text that was drawn, so a changed wording can be told
        // from a covered label.
        Assert.True(texts.Contains(text), screen + " draws no \"" + text + "\" among:\n  " + string.Join("\n  ", texts));
    }

    [Fact]
    public void The_champion_cups_diamond_figure_stands_beside_its_icon()
    {
        var (texts, sprites) = Drawn("CtoChampionCupMainUI", "stages");
        Assert.Contains("300", texts);
        Assert.Contains("icon_zuanshi", sprites);
    }

    [Fact]
    public void The_stage_reward_track_shows_an_opened_a_ready_and_locked_boxes()
    {
        var (_, sprites) = Drawn("LevelRewardUI", "track");
        Assert.Contains(Game.gameplay.takeover.modes.UILevelReward.Opened, sprites);
        Assert.Contains(Game.gameplay.takeover.modes.UILevelReward.Ready, sprites);
        Assert.Contains(Game.gameplay.takeover.modes.UILevelReward.Locked, sprites);
    }

    [Fact]
    public void A_locked_entry_shows_the_lock_over_its_start_button()
    {
        var (_, sprites) = Drawn("MiniGamesUI", "hub");
        Assert.Contains("icon_lock", sprites);
    }

    /// <summary>
    /// Returns distinct trimmed texts and distinct sprite names. The tables are reset before
    /// opening and again in the finally block, so that what a gallery state puts into them does not
    /// reach the next test.
    /// </summary>
    private static (List<string> texts, List<string> sprites) Drawn(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            // Visible reduces the commands to what can be seen, and the measurer lets it size the
            // texts.
            var items = LayoutCheck.Visible(UIRoot.Find().BuildDrawList().Commands, UIText.Measurer);
            // A label is compared by its own text without markup, other widgets by the text of the
            // draw command. Blank texts are dropped.
            var texts = items.Where(i => i.IsText).Select(i => (i.Widget is UILabel l ? UIText.StripMarkup(l.Text) : i.Command.Text)?.Trim())
                .Where(t => !string.IsNullOrEmpty(t)).Distinct().ToList();
            var sprites = items.Where(i => !i.IsText).Select(i => (i.Widget as UISprite)?.SpriteName).Where(n => n != null).Distinct().ToList();
            return (texts, sprites);
        }
        finally { TestWorld.ResetTables(); }
    }
}
