using DevServer;
using DevServer.Api;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The returning player in the window: the guest of a fresh DevServer is given the returning record before it signs
/// in, taps the HUD's "RETURN" and lands in "ComeBackActivityUI" on the login tab, red and first in the strip, its
/// first day selected with a green claim button; a tap on the second day moves the selection there, its button grey
/// until the next day; its offers tab, last in the strip, opens the offer list over the hub on the returning card with
/// its claim in the bar and the online reward counting down under it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ComeBackWindowTests
{
    // the top-right column's first button
    private const string ReturnButton = "270,331";

    // the strip's fourth cell, the offers, last whole in the clip
    private const string OffersTab = "195,330";

    // the second day row, right of its reward icon: the rows are 188 high from the list's top at 232, 8 apart
    private const string SecondDay = "-110,-60";

    [WindowFact]
    public void The_hud_return_button_opens_the_hub_on_the_red_login_tab_with_the_first_day_claimable()
    {
        var world = WindowRun.Start("comeback");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "comeback-hud.png"), opened = Path.Combine(artefacts, "comeback-login.png");
        string offers = Path.Combine(artefacts, "comeback-offers.png"), second = Path.Combine(artefacts, "comeback-day2.png");
        try
        {
            // a device id is letters and digits
            const string guest = "comebackguest";
            ActorServer.SignInGuest(host, world.Data, guest);
            WelfareActions.MakeReturning(host.Store, guest);
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", ReturnButton + "@+10", "--wait", "ui_show.ComeBackActivityUI", "--shot", opened + "@+40",
                "--tap", SecondDay + "@+10", "--shot", second + "@+30",
                "--tap", OffersTab + "@+20", "--wait", "ui_show.ComeBackStoredValueUI", "--shot", offers + "@+40",
            }).ToArray();
            world.Run(script, frames: 3000, log: "comeback");

            var png = PngImage.Load(opened);
            // the login tab first in the strip with its yellow "Select" frame; the first day row selected (yellow) at
            // the top of the list on the left; the claim button green under the detail
            int tab = WindowRun.Count(png, -246f, -114f, 270f, 390f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int row = WindowRun.Count(png, -292f, -58f, 60f, 236f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int green = WindowRun.Count(png, 30f, 220f, -350f, -290f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            Assert.True(tab > 20, $"the login tab is not selected first: {tab}");
            Assert.True(row > 20, $"no selected day row: {row}");
            Assert.True(green > 100, $"the claim button is not green: {green}");

            // the second day selected instead of the first, its claim grey: the day is not reached yet
            png = PngImage.Load(second);
            int first = WindowRun.Count(png, -292f, -58f, 60f, 236f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int next = WindowRun.Count(png, -292f, -58f, -150f, 30f, c => c.R > 200 && c.G > 170 && c.B < 120);
            green = WindowRun.Count(png, 30f, 220f, -350f, -290f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            Assert.True(next > 20, $"the tapped day row is not selected: {next}");
            Assert.True(first < row / 2, $"the first day row stays selected: {first} of {row}");
            Assert.True(green < 100, $"the claim button of a day not reached is green: {green}");

            // the offer list: the offers tab selected (yellow), the returning card's claim green in the bar under its page
            png = PngImage.Load(offers);
            int offersTab = WindowRun.Count(png, 140f, 250f, 300f, 390f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int claim = WindowRun.Count(png, -90f, 90f, -240f, -190f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            Assert.True(offersTab > 20, $"the offers tab is not selected: {offersTab}");
            Assert.True(claim > 100, $"no green claim in the offer bar: {claim}");
            // the online reward under the bar counts down to its next reward in orange
            int online = WindowRun.Count(png, -60f, 80f, -340f, -300f, c => c.R > 150 && c.R > c.G + 40 && c.G > 80 && c.B < 90);
            Assert.True(online > 20, $"no online reward countdown under the offer bar: {online}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
