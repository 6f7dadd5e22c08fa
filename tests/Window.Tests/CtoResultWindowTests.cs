using Game.gameplay.takeover.modes;

namespace Window.Tests;

/// <summary>The campaign result panel's demo win in the gallery, after its reveal.</summary>
[Collection(WindowCollection.Name)]
public sealed class CtoResultWindowTests
{
    private static Engine.Rendering.Color32 Tint(string sprite) => ArtColours.Table.Find(sprite)!.Tint;

    [WindowFact]
    public void A_campaign_win_ends_its_reveal_with_the_rank_fill_both_rewards_and_the_leave_button()
    {
        var png = WindowShots.Shoot("gallery-cto-result.png", "--screen", UICtoResultNew.UI_NAME, "--frames", "520");
        // the fireworks have gone by then; the rating bar is filled from its left end (92 % counts up to 90 %)
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_fg")), WindowShots.At(png, CtoResultNormal.RankBarAt.X + 20f, CtoResultNormal.RankBarAt.Y));
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_fg")), WindowShots.At(png, CtoResultNormal.RankBarAt.X + 250f, CtoResultNormal.RankBarAt.Y));
        // the mallet and the diamonds slid into place
        Assert.True(WindowShots.Shows(png, Tint("MALLET"), CtoResultNormal.RewardAt(0, 2).X, CtoResultNormal.RewardY, half: 30, atLeast: 20, tolerance: 12), "no mallet");
        Assert.True(WindowShots.Shows(png, Tint("D"), CtoResultNormal.RewardAt(1, 2).X, CtoResultNormal.RewardY, half: 30, atLeast: 20, tolerance: 12), "no diamonds");
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(png, 60f, CtoResultNormal.ExitY));
    }
}
