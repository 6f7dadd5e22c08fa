using DevServer;
using DevServer.Api;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The returning player in the window: the guest of a fresh DevServer is given the returning record before it signs
/// in, taps the HUD's "RETURN" and lands in "ComeBackActivityUI" on the login tab, red and first in the strip, its
/// first day selected with a green claim button; its offers tab, last in the strip, opens the offer list over the
/// hub on the returning card with its claim in the bar.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ComeBackWindowTests
{
    private static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 2f)
        for (float y = y0; y < y1; y += 2f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            if (hit(png[(int)p.X, (int)p.Y])) n++;
        }
        return n;
    }

    // the top-right column's first button
    private const string ReturnButton = "270,415";

    // the strip's fourth cell, the offers, half shown at the clip's right edge
    private const string OffersTab = "195,330";

    [WindowFact]
    public void The_hud_return_button_opens_the_hub_on_the_red_login_tab_with_the_first_day_claimable()
    {
        var data = Path.Combine(Path.GetTempPath(), $"comeback-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string hud = Path.Combine(artefacts, "comeback-hud.png"), opened = Path.Combine(artefacts, "comeback-login.png");
        string offers = Path.Combine(artefacts, "comeback-offers.png");
        var shot = Path.Combine(Path.GetTempPath(), $"comeback-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            // a device id is letters and digits
            const string guest = "comebackguest";
            ActorServer.SignInGuest(host, data, guest);
            WelfareActions.MakeReturning(host.Store, guest);
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", ReturnButton + "@+10", "--wait", "ui_show.ComeBackActivityUI", "--shot", opened + "@+40",
                "--tap", OffersTab + "@+20", "--wait", "ui_show.ComeBackStoredValueUI", "--shot", offers + "@+40",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "3000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "comeback.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            var png = PngImage.Load(opened);
            // the login tab first in the strip with its yellow "Select" frame; the first day row selected (yellow) at
            // the top of the list on the left; the claim button green under the detail
            int tab = Count(png, -235f, -125f, 300f, 360f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int row = Count(png, -280f, -70f, 120f, 230f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int green = Count(png, 30f, 220f, -350f, -290f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            Assert.True(tab > 20, $"the login tab is not selected first: {tab}");
            Assert.True(row > 20, $"no selected day row: {row}");
            Assert.True(green > 100, $"the claim button is not green: {green}");

            // the offer list: the offers tab selected (yellow), the returning card's claim green in the bar under its page
            png = PngImage.Load(offers);
            int offersTab = Count(png, 155f, 235f, 300f, 360f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int claim = Count(png, -90f, 90f, -240f, -190f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            Assert.True(offersTab > 20, $"the offers tab is not selected: {offersTab}");
            Assert.True(claim > 100, $"no green claim in the offer bar: {claim}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
