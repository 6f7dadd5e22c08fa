using Engine.Rendering;
using Game.gameplay.hero.roster;
using Game.ui.helpers;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The hero view's gallery entry in a real window: an owned hero of the fixture player beside a greyed one.</summary>
[Collection(WindowCollection.Name)]
public sealed class HeroViewWindowTests
{
    private static Color32 C(Engine.Ui.UIColor c) => new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), 255);

    [WindowFact]
    public void The_owned_hero_shows_its_quality_in_its_colour_and_the_one_not_owned_its_greyed_picture()
    {
        var png = Shoot("gallery-heroview.png", "--screen", XHeroView.GalleryName, "--frames", "4");
        // the fixture's H21 is of quality 3: its quality line is drawn in that quality's colour
        var quality = C(XColorTable.QualityToColor(3));
        Assert.True(Shows(png, quality, XHeroView.OwnedPos.X, XHeroView.OwnedPos.Y + XHeroView.QualityY, half: 60, atLeast: 8, tolerance: 40),
            "no quality colour under the owned hero");
        // the hero not owned: its picture greyed and dimmed, never a black square
        Assert.False(Shows(png, new Color32(0, 0, 0, 255), XHeroView.GreyPos.X, XHeroView.GreyPos.Y + XHeroView.ViewY, half: 40, atLeast: 2000, tolerance: 8),
            "the greyed hero is a black square");
        Assert.True(Shows(png, new Color32(95, 95, 95, 255), XHeroView.GreyPos.X, XHeroView.GreyPos.Y + XHeroView.ViewY, half: 60, atLeast: 400, tolerance: 20),
            "the greyed hero's picture is not drawn in grey");
        // the owned hero's picture keeps its own colours
        Assert.False(Shows(png, new Color32(0, 0, 0, 255), XHeroView.OwnedPos.X, XHeroView.OwnedPos.Y + XHeroView.ViewY, half: 40, atLeast: 400, tolerance: 8),
            "the owned model is tinted black");
    }
}
