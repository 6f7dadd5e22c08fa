using Engine.Ui;
using Game.gameplay.activity.theme.games;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>
/// The theme games open over the container's content area: nothing they draw reaches up over its tab strip, which
/// stays in sight above a game (a modal game only shades it).
/// </summary>
public class ThemeGamesLayoutTests
{
    public static TheoryData<string, string> Games => new()
    {
        { "InterestingPuzzleUI", "select" },
        { "InterestingPuzzleUI", "playing" },
        { "CelebrationParkUI", "twoLaps" },
        { "FateDiceUI", "levelTwoWon" },
        { "LuckyStarUI", "boxesReached" },
        { "LuckyLinkUI", "twoClaimable" },
        { "MineralTycoonUI", "threeCarts" },
        { "FantasticAdventuretUI", "playing" },
        { "TimeLotteryUI", "oneSpinLeft" },
        { "HeroExpeditionUI", "board" },
        { "WarReserveUI", "board" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_draws_nothing_above_the_containers_content_area(string screen, string state)
    {
        using var f = new TestWorld(fixedText: true);
        var ui = f.OpenState(screen, state, 5);
        Assert.NotNull(ui);
        var widgets = ui.GetComponentsInChildren<UIWidget>().Where(wd => wd.Owner.ActiveInHierarchy && wd.Owner.Name != "ScreenModalShade" && wd.Width > 0 && wd.Height > 0).ToList();
        Assert.NotEmpty(widgets);
        var top = widgets.Max(wd => wd.WorldCorners[1].Y);
        var high = widgets.First(wd => wd.WorldCorners[1].Y == top);
        Assert.True(top <= ThemeContainer.ContentTop + 1f, screen + " reaches up to " + top + " with " + high.Owner.Name + "/" + high.Owner.Parent?.Name);
    }
}
