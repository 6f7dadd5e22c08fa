using DevServer;
using DevServer.Store;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The dragon lair in the window: the guest plays the dragon keeper (the test world's player with its castle at
/// level 10 and the lair "B40" in slot 35, content/devserver/dragon_keeper.json). The city shows the lair with its
/// name and the dragon on its perch; the lair's menu opens the dragon, whose level rises by one per tap.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DragonLairWindowTests
{
    private const string Guest = "dragon-guest";

    // the lair's tile in the city (slot 35, left of the lumber mills)
    private const string Lair = "-192,-228";

    // the ring menu's "Dragon" button once the camera has moved to the lair; the main screen's "Level up"
    private const string MenuDragon = "-55,162";
    private const string UpLv = "140,-380";
    private const string UpStar = "-140,-380";

    /// <summary>Whether any pixel of a design box differs between two shots.</summary>
    private static bool Differs(PngImage a, PngImage b, float designX, float designY, int halfW, int halfH)
    {
        var p = DesignSpace.ToPixel(new(designX, designY));
        for (var y = (int)p.Y - halfH; y <= (int)p.Y + halfH; y++)
            for (var x = (int)p.X - halfW; x <= (int)p.X + halfW; x++)
                if (a[x, y] != b[x, y]) return true;
        return false;
    }

    [WindowFact]
    public void The_lair_carries_the_dragon_and_its_menu_opens_the_dragon_which_levels_once_per_tap()
    {
        using var world = WindowRun.StartKeeper("dragon", "dragon_keeper.json");
        var (host, data, artefacts) = (world.Host, world.Data, WindowRun.Artefacts);
        var city = Path.Combine(artefacts, "dragon-city.png");
        ActorServer.SignInGuest(host, data, Guest);
        var main = Path.Combine(artefacts, "dragon-main.png");
        var levelled = Path.Combine(artefacts, "dragon-levelled.png");
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--shot", city + "@+120",
            "--tap", Lair + "@+10", "--wait", "ui_show.CityMenuUI", "--tap", MenuDragon + "@+40",
            "--wait", "ui_show.DragonMainUI", "--shot", main + "@+60",
            "--tap", UpLv + "@+10", "--wait", "method=DragonAction.updateDragon,{\"msg\":\"ok\"", "--shot", levelled + "@+30",
        });
        var (_, log) = ShotRun.Run(host, data, "dragon-lair", 2400, taps);
        Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

        // the city: the lair's drawn rock with its name plate, and the green dragon on its perch at the rock's back
        var town = PngImage.Load(city);
        Assert.True(Shows(town, ArtColours.PlotOf("B40"), -192f, -230f, 40, 60, 8), "no lair picture");
        Assert.True(Shows(town, ArtColours.MainOf("lair_model1"), -165f, -160f, 30, 40, 8), "no dragon on the lair");
        Assert.True(Shows(town, Engine.Rendering.ScenePainter.NameStrip, -192f, -248f, 40, 40, 8), "no name on the lair");

        // the main screen: the name in the green quality's colour, two of five stars, the bar part filled
        var before = PngImage.Load(main);
        var green = new Engine.Rendering.Color32(0x40, 0xBF, 0x21);
        Assert.True(Shows(before, green, -20f, 399f, 120, 40, 30), "the name is not in its quality's colour");
        Assert.True(Shows(before, ArtColours.Of("image_xingxing"), -100f, 348f, 14, 20, 8), "no first star");
        Assert.False(Shows(before, ArtColours.Of("image_xingxing"), 100f, 348f, 14, 20, 8), "a fifth star");
        Assert.True(Shows(before, ArtColours.Of("bar_fg"), -220f, -115f, 16, 40, 8), "no experience bar");

        // one tap raised the level once: the server holds level 4 and the name's level label was redrawn
        Assert.Contains(host.Store.List(StoreSeed.Accounts), a => a.Id != StoreSeed.DefaultAccountId && (int?)a.Doc["dragon"]?["d_a"]?["lv"] == 4);
        var after = PngImage.Load(levelled);
        Assert.True(Differs(before, after, -20f, 399f, 220, 20), "the level label did not change");
    }
    [WindowFact]
    public void The_star_screen_centres_the_dragons_stars_now_and_next_under_their_columns()
    {
        using var world = WindowRun.StartKeeper("dragon", "dragon_keeper.json");
        var (host, data, artefacts) = (world.Host, world.Data, WindowRun.Artefacts);
        ActorServer.SignInGuest(host, data, Guest);
        var stars = Path.Combine(artefacts, "dragon-stars.png");
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--tap", Lair + "@+130", "--wait", "ui_show.CityMenuUI", "--tap", MenuDragon + "@+40",
            "--wait", "ui_show.DragonMainUI", "--tap", UpStar + "@+60",
            "--wait", "ui_show.DragonUpgradeUI", "--shot", stars + "@+30",
        });
        var (_, log) = ShotRun.Run(host, data, "dragon-stars", 2400, taps);
        Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

        // the keeper's dragon has two stars: two marks about x -140 now, three about x 140 next, none far left of either
        var shot = PngImage.Load(stars);
        var star = ArtColours.Of("image_xingxing");
        Assert.True(Shows(shot, star, -152f, 30f, 5, 6, 8) && Shows(shot, star, -128f, 30f, 5, 6, 8), "the two stars now are not centred");
        Assert.False(Shows(shot, star, -188f, 30f, 8, 6, 8), "a star now hangs left of its column");
        Assert.True(Shows(shot, star, 116f, 30f, 5, 6, 8) && Shows(shot, star, 140f, 30f, 5, 6, 8) && Shows(shot, star, 164f, 30f, 5, 6, 8),
            "the three stars next are not centred");
        Assert.False(Shows(shot, star, 92f, 30f, 8, 6, 8), "a star next hangs left of its column");
    }
}
