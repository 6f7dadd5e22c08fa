using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.season;

/// <summary>
/// The event screens' reward boxes stand for an amount: a box that shows an item also shows how many, in each screen's
/// gallery state as a player meets it filled.
/// </summary>
public class RewardCountTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { "DailyActivityUI", "tasks" },
        { "DailyActivityUI", "wheel" },
        { "DailyActivityUI", "store" },
        { "WatchStarUI", "trial" },
        { "WatchStarUI", "bless" },
        { "WatchStarUI", "hoard" },
        { "WatchStarNewStarMessageBoxUI", "rubbed" },
        { "WarReserveGetUI", "tasks" },
        { "BattleSeasonCollectRewardUI", "rewards" },
        { "BattleSeasonReceiveRewardUI", "with-pass" },
        { "BattleSeasonUI", "store" },
        { "DarknessActivityUI", "bag" },
        { "DarknessActivityMergeUI", "one" },
        // the theme events and their games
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
        // the hero events
        { "QuickHangupRewardsUI", "rewards" },
        { "HeroPassUI", "track" },
        { "HeroFightUI", "tasks" },
        { "HeroExpeditionUI", "board" },
        { "HeroExpeditionOptionalUI", "orange" },
        { "HeroUpgradeTaskUI", "H13" },
        { "HeroSkinSurveyEmailUI", "entry" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_reward_box_shows_its_count(string screen, string state)
    {
        using var f = new TestWorld(fixedText: true);
        var ui = f.OpenState(screen, state, 5);
        Assert.NotNull(ui);
        var boxes = ui.GetComponentsInChildren<XIconBox>().Where(b => b.Owner.ActiveInHierarchy && HasItem(b)).ToList();
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.True(b.Text?.ActiveInHierarchy == true && !string.IsNullOrEmpty(b.Lbl?.Text),
            screen + " " + state + ": " + b.Owner.Name + " shows no count"));
    }

    // a box filled with an item; an empty template box or a bare picture is not a reward
    private static bool HasItem(XIconBox b) => b is XRynViewBox v ? !string.IsNullOrEmpty(v.m_itemId) : b.icon?.Owner.ActiveInHierarchy == true;
}
