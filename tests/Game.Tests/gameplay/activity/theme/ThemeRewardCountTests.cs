/*
 * Opens each listed screen in a filled gallery state and checks that its visible reward boxes show
 * an amount. The list of screen and state pairs drives a single check, which names the screen and
 * the box's place in the scene tree when it fails.
 */
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>
/// The theme events' reward boxes stand for an amount: every box that shows an item shows how many, in each screen's
/// gallery state as a player meets it filled.
/// </summary>
public class ThemeRewardCountTests
{
    /// <summary>
    /// Kept by hand: a screen is checked only if it is listed, and its state must show at least one
    /// filled box.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "BumpRewardPoolUI", "faces" },
        { "CelebrationParkUI", "twoLaps" },
        { "ChristmasDressUpRoomUI", "store" },
        { "ChristmasLevelAwardUI", "levels" },
        { "DigTreasureShowItemUI", "tenRounds" },
        { "FantasticAdventuretTaskUI", "claimable" },
        { "FateDiceUI", "levelTwoWon" },
        { "InterestingPuzzleRewardPreviewUI", "stars" },
        { "LuckyLinkTaskUI", "goTo" },
        { "LuckyLinkUI", "twoClaimable" },
        { "LuckyStarUI", "boxesReached" },
        { "MineralHeightStoreUI", "stock" },
        { "MineralTycoonRewardUI", "limits" },
        { "RewardBox", "oneKey" },
        { "ThemeActivitiesUI", "running" },
        { "TimeLotteryTaskUI", "oneClaimable" },
        { "TimeLotteryUI", "oneSpinLeft" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_reward_box_shows_its_count(string screen, string state)
    {
        using var f = new TestWorld(fixedText: true);
        var ui = f.OpenState(screen, state, 5);
        Assert.NotNull(ui);
        var boxes = ui.GetComponentsInChildren<XRynViewBox>().Where(b => b.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(b.m_itemId)).ToList();
        // Assert.All passes on an empty list, so without this a state that shows no filled box
        // would go unnoticed.
        Assert.NotEmpty(boxes);
        // A box with no text object or label yields null here, which counts as a failure instead
        // of throwing.
        Assert.All(boxes, b => Assert.True(b.Text?.ActiveInHierarchy == true && !string.IsNullOrEmpty(b.Lbl?.Text),
            screen + " " + state + ": " + Path(b.Owner) + " shows no count"));
    }

    private static string Path(Engine.SceneObject o) => o == null ? "" : Path(o.Parent) + "/" + o.Name;
}
