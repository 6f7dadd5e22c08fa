using Game.gameplay.takeover.modes;

namespace Window.Tests;

/// <summary>The rating of a player-made level in the window: a tap on a star lights it and the ones before it.</summary>
[Collection(WindowCollection.Name)]
public sealed class CustomScoreWindowTests
{
    [WindowFact]
    public void A_tap_on_the_fourth_star_lights_four_and_leaves_the_fifth_grey()
    {
        var four = UICtoCustomScore.StarAt(4);
        var tap = FormattableString.Invariant($"{four.X},{four.Y}@+60");
        var png = WindowShots.Shoot("gallery-custom-score-four.png", "--screen", UICtoCustomScore.UI_NAME, "--tap", tap, "--frames", "160");
        var gold = ArtColours.MainOf("star_yellow");
        for (var i = 1; i <= UICtoCustomScore.MaxScore; i++)
        {
            var at = UICtoCustomScore.StarAt(i);
            Assert.True(WindowShots.Shows(png, gold, at.X, at.Y, half: 20, atLeast: 40, tolerance: 30) == (i <= 4), "star " + i);
        }
    }
}
