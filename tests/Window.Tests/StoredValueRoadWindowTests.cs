using DevServer;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// A new player after the sign-in road: the HUD's diamonds open the stored-value centre with its tabs and buy button,
/// its online and holy-water rows whose buttons keep inside them, the card tip in the header; closed again, the HUD's
/// VIP badge opens the VIP screen, whose arrow pages on from level 1 to the top level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoredValueRoadWindowTests
{
    [WindowFact]
    public void The_hud_diamonds_open_the_centre_and_the_vip_badge_opens_the_vip_pages()
    {
        var world = WindowRun.Start("value");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string centre = Path.Combine(artefacts, "value-centre.png"), vip = Path.Combine(artefacts, "value-vip.png");
        string top = Path.Combine(artefacts, "value-vip-top.png"), past = Path.Combine(artefacts, "value-vip-past-top.png");
        try
        {
            // the HUD's diamonds, the centre's close, the HUD's VIP badge, the first page's next arrow
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "250,480@+90", "--wait", "ui_show.StoredValueNewUI", "--shot", centre + "@+40",
                "--tap", "285,470@+10", "--tap", "-272,356@+60", "--wait", "ui_show.VIPUI",
                "--tap", "260,220@+60", "--shot", vip + "@+30",
                // on to the top level, 5, where the next arrow gives out
                "--tap", "260,220@+30", "--tap", "260,220@+30", "--tap", "260,220@+30", "--shot", top + "@+30",
                "--tap", "260,220@+30", "--shot", past + "@+30",
            }).ToArray();
            world.Run(script, frames: 4000, log: "value-road");

            // the centre opens on its super-discount tab (a new player's starter pack); the other tabs and the red-diamond header show
            var png = PngImage.Load(centre);
            Assert.True(Shows(png, ArtColours.Of("btn_tab"), 5f, 142f, 6), "no tab strip in the centre");
            Assert.True(Shows(png, ArtColours.Of("btn_tab"), -160f, 470f, 6), "no red-diamond button in the centre's header");
            Assert.True(Shows(png, ArtColours.Of("btn_lvse"), 0f, -460f, 12), "no buy button under the starter pack's page");
            // the first online stage counts down; the desktop plays no adverts, so neither the online row (310 to 410)
            // nor the holy water (195 to 305) offers a video claim
            var orange = ArtColours.Of("btn_chengse");
            Assert.False(Shows(png, orange, 220f, 338f, 6), "a video claim in the online row, where no advert plays");
            Assert.False(Shows(png, orange, 230f, 224f, 6), "a holy-water video claim, where no advert plays");
            // the holy water's price inside its row, and no card tip over it: the tip waits in the header beside the close button
            Assert.True(Shows(png, ArtColours.Of("btn_lvse"), 230f, 251f, 6), "no holy-water buy button");
            Assert.False(Shows(png, orange, 230f, 307f, 1, 1), "a video claim reaches out between the rows");
            var tip = ArtColours.Of("btn_yuekalibao");
            Assert.False(Shows(png, tip, 260f, 250f, 24, 30, 20), "the card tip covers the holy water's buttons");
            Assert.True(Shows(png, tip, 215f, 470f, 24, 30, 20), "no card tip in the header");
            // the strip shows whole tabs: nothing of a fifth between its clip and the next arrow
            Assert.False(Shows(png, ArtColours.Of("btn_tab"), 236f, 142f, 3, 1), "a sliver of a tab at the strip's edge");
            Assert.True(Shows(png, ArtColours.Of("btn_tab"), 260f, 142f, 6), "no next arrow beside the strip");
            // the VIP screen moved from level 1 to level 2: the level-2 page offers its pack only from level 2
            png = PngImage.Load(vip);
            Assert.False(Shows(png, ArtColours.Of("btn_lvse"), 0f, -430f, 6), "the page above the player's level offers its pack");
            // paged on to the top level, 5: a page other than level 2's, and the next arrow leaves it where it is
            var level2 = png;
            png = PngImage.Load(top);
            Assert.False(SamePicture(level2, png), "the arrow did not page on to the top level");
            Assert.True(SamePicture(png, PngImage.Load(past)), "the top level still pages on");
        }
        finally
        {
            world.Dispose();
        }
    }

    [WindowFact]
    public void A_packs_contents_opened_from_the_centre_close_by_their_own_button()
    {
        var world = WindowRun.Start("pack-contents");
        string open = Path.Combine(WindowRun.Artefacts, "pack-contents.png"), closed = Path.Combine(WindowRun.Artefacts, "pack-contents-closed.png");
        try
        {
            // the HUD's diamonds, the starter pack's contents button, then the contents' close at the frame's top right
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "250,480@+90", "--wait", "ui_show.StoredValueNewUI",
                // the page's view button, at its right edge
                "--tap", "272,-3@+40", "--wait", "ui_show.ShowStoredValueItemsUI", "--shot", open + "@+40",
                "--tap", "255,295@+10", "--shot", closed + "@+40",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "pack-contents");
            Assert.True(Shows(PngImage.Load(open), ArtColours.Of(Game.ui.TemplateKit.CloseSprite), 255f, 295f, 10), "the contents show no close button");
            Assert.Contains(run.Output.Split('\n'), l => l.Contains("ui_close.ShowStoredValueItemsUI", StringComparison.Ordinal));
            // the centre is still there under it, its buy button unpressed
            Assert.True(Shows(PngImage.Load(closed), ArtColours.Of("btn_lvse"), 0f, -460f, 12), "closing the contents left no centre");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.Contains("ShopAction.buyDiamond\"", StringComparison.Ordinal) || l.Contains("ui_show.PayModeSelect", StringComparison.Ordinal));
        }
        finally
        {
            world.Dispose();
        }
    }

    // the level page only (the panel under the header), so no clock elsewhere on the screen can tell two shots apart
    private static bool SamePicture(PngImage a, PngImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        for (int y = a.Height / 4; y < a.Height * 15 / 16; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) return false;
        return true;
    }
}
