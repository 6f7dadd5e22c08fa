namespace Window.Tests;

/// <summary>
/// The suit part screen of the gallery's begun suit: the helm holds one star, the breastplate none. A part's stars
/// read as its star: gold up to it, the dim star above it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordSuitPartWindowTests
{
    [WindowFact]
    public void A_parts_stars_show_gold_up_to_its_star_and_dim_above_it()
    {
        var png = WindowShots.Shoot("gallery-suit-part.png", "--screen", "LordSuitPartUI", "--state", "begun", "--frames", "20");
        var gold = ArtColours.Of("image_xingxing");
        var dim = ArtColours.Of("image_xingxingdi");
        // the helm's first and second stars, then the breastplate's first
        Assert.True(WindowShots.Shows(png, gold, -170f, 385f, half: 6, atLeast: 10), "the helm's first star is gold");
        Assert.False(WindowShots.Shows(png, gold, -148f, 385f, half: 6, atLeast: 3), "the helm's second star is gold");
        Assert.True(WindowShots.Shows(png, dim, -148f, 385f, half: 6, atLeast: 10, tolerance: 24), "the helm's second star is dim");
        Assert.False(WindowShots.Shows(png, gold, -170f, 237f, half: 6, atLeast: 3), "the breastplate's first star is gold");
        Assert.True(WindowShots.Shows(png, dim, -170f, 237f, half: 6, atLeast: 10, tolerance: 24), "the breastplate's first star is dim");
    }
}
