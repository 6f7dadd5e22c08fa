using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The stamina purchase as a new player reaches it: the HUD's lord head, the lord screen's stamina button, the
/// stamina screen's diamond row and the price box; the diamonds drop and the bar fills.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BuyStaminaWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // pixels of a design-space rectangle that differ between two shots
    private static int Changed(PngImage a, PngImage b, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = a[(int)p.X, (int)p.Y];
            var d = b[(int)p.X, (int)p.Y];
            if (Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B) > 90) n++;
        }
        return n;
    }

    // the bar's fill reaches its right end: green there
    private static bool FullBar(PngImage png)
    {
        var p = DesignSpace.ToPixel(new(140f, 345f));
        var c = png[(int)p.X, (int)p.Y];
        return c.G > c.R + 40 && c.G > c.B + 40;
    }

    // near-white pixels of a design-space rectangle: the text written there
    private static int Bright(PngImage png, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = png[(int)p.X, (int)p.Y];
            if (c.R > 200 && c.G > 200 && c.B > 200) n++;
        }
        return n;
    }

    // the count band's dark red: a strong red over weak green and blue
    private static int Reddish(PngImage png, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = png[(int)p.X, (int)p.Y];
            if (c.R > 100 && c.R > c.G + 60 && c.R > c.B + 60) n++;
        }
        return n;
    }

    private static bool Green(PngImage png, float x, float y)
    {
        var p = DesignSpace.ToPixel(new(x, y));
        var c = png[(int)p.X, (int)p.Y];
        return c.G > c.R + 40 && c.G > c.B + 40;
    }

    [WindowFact]
    public void The_fixture_lords_stamina_screen_shows_the_full_bar_the_diamond_price_and_a_stamina_items_use_button()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"stamina-screen-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screen", "BuyStaminaUI", "--screenshot", shot, "--frames", "4");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "stamina-screen.png"), overwrite: true);
            var png = PngImage.Load(shot);
            // the lord's stamina is at its cap: the bar is full to its right end
            Assert.True(FullBar(png), "the stamina bar is not full");
            // the third purchase's price written on the diamond row's button
            Assert.True(Bright(png, 195f, 245f, 58f, 78f) > 10, "no price on the diamond row");
            // the fixture's stamina items: their row's green use button with its caption
            Assert.True(Green(png, 150f, -50f) && Green(png, 250f, -50f), "no use button on the stamina item row");
            Assert.True(Bright(png, 180f, 222f, -60f, -40f) > 10, "the use button has no caption");
            // the item row's box prints the items held on its red band; the diamond row's picture has no band
            Assert.True(Reddish(png, -255f, -185f, -76f, -62f) > 100, "the stamina item's box has no count band");
            Assert.True(Bright(png, -200f, -181f, -76f, -62f) > 5, "the stamina item's box prints no count");
            Assert.True(Reddish(png, -255f, -185f, 40f, 54f) < 20, "the diamond row's picture shows an empty count band");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void The_new_player_buys_stamina_for_diamonds_from_the_lord_screen()
    {
        var world = WindowRun.Start("stamina");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string before = Path.Combine(artefacts, "stamina-before.png"), after = Path.Combine(artefacts, "stamina-after.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's lord head, the lord screen's stamina button, the diamond row's price button, the price box's button
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--tap", "240,-170@+60",
                "--wait", "ui_show.BuyStaminaUI", "--shot", before + "@+30",
                "--tap", "200,68@+10", "--wait", "ui_show.BuyItemMessageBox",
                "--tap", "0,-100@+30", "--wait", Ok("LordAction.addLordStamina"), "--shot", after + "@+40",
            }).ToArray();
            world.Run(script, frames: 4000, log: "stamina");

            // the bar stays full and its number changes; the diamond row's price moves to the next purchase's
            PngImage was = PngImage.Load(before), now = PngImage.Load(after);
            Assert.True(FullBar(was) && FullBar(now), "the stamina bar is not full");
            int number = Changed(was, now, -40f, 40f, 337f, 353f), price = Changed(was, now, 195f, 245f, 58f, 78f);
            Assert.True(number > 10 && price > 10, $"the bar's number ({number} pixels) or the price ({price} pixels) did not change");

            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal(DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(host.State.NewPlayer)["D"]) - 50, (long)account["user_info"]!["score"]!["D"]!);
            Assert.Equal(1L, (long)account["user_info"]!["p_i_num"]!);
        }
        finally
        {
            world.Dispose();
        }
    }
}
