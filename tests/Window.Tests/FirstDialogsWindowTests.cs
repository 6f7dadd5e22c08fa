namespace Window.Tests;

/// <summary>
/// The first dialogs of a new player, as the seeded guest of a fresh DevServer meets them: the region screen opens
/// with a region chosen, so its OK alone goes on; the start-up notice closes by its own close onto the sign-in; the
/// city's locked alliance button shows its padlock before it is tapped, and its tip's Go, under its one-line message,
/// opens the castle's panel; the ruins prompt the free upgrade opens closes by its close, where it stands under the
/// castle's "finished" line.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstDialogsWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // the notice's close, level with its title in the band of its two-line greeting; the HUD's alliance button and
    // the tip's Go under its one-line message; the castle panel's free instant upgrade
    private const string NoticeClose = "246,97", Alliance = "14,-463", Go = "0,-58", FreeUpgrade = "-110,-410";

    [WindowFact]
    public void A_new_players_first_dialogs_open_ready_and_close_by_their_own_close()
    {
        var world = WindowRun.Start("first-dialogs");
        var region = Path.Combine(WindowRun.Artefacts, "first-dialogs-region.png");
        var city = Path.Combine(WindowRun.Artefacts, "first-dialogs-city.png");
        // kept for a look: the prompt under the castle's "finished" line
        var ruins = Path.Combine(WindowRun.Artefacts, "first-dialogs-ruins.png");
        try
        {
            var script = SignInRoad.RegionShown().Concat(new[]
            {
                // a first start chooses nothing: OK asks for a region, then the first row is tapped
                "--shot", region + "@+60", "--tap", "0,-400@+2", "--wait", "message: s_select_region_first",
                "--tap", "0,255@+30", "--tap", "0,-400@+10",
                "--wait", "ui_show.NoticeUI", "--tap", NoticeClose + "@+60", "--wait", "ui_close.NoticeUI",
            }).Concat(SignInRoad.Guest()).Concat(new[]
            {
                "--shot", city + "@+60",
                "--tap", Alliance + "@+2", "--wait", "ui_show.UpgradeLordLvTipUI",
                "--tap", Go + "@+40", "--wait", "ui_close.UpgradeLordLvTipUI", "--wait", "ui_show.CastleBuildingInfoUI",
                "--tap", FreeUpgrade + "@+60", "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"),
                "--wait", "ui_show.RuinsPromptUI", "--shot", ruins + "@+30", "--tap", SignInRoad.RuinsClose + "@+30",
                "--wait", "ui_close.RuinsPromptUI",
            }).ToArray();
            var log = world.Run(script, frames: 4000, log: "first-dialogs").Output.Split('\n');
            Assert.Contains(log, l => l.Contains("message: s_select_region_first", StringComparison.Ordinal));

            // both rings empty as the screen first opens
            var regions = PngImage.Load(region);
            var tick = ArtColours.Of("icon_tick");
            Assert.False(ArtColours.Around(regions, tick, 70, 257, 16, 5, 60), "the first region is chosen before any tap");
            Assert.False(ArtColours.Around(regions, tick, 70, 357, 16, 5, 60), "the second region is chosen before any tap");
            // the alliance button's padlock at its picture's upper left: light strokes where an open button has its plate
            var shot = PngImage.Load(city);
            int Light(int x, int y)
            {
                var n = 0;
                for (var dx = -12; dx < 12; dx++)
                    for (var dy = -12; dy < 12; dy++)
                    {
                        var c = shot[x + dx, y + dy];
                        if (Math.Min(c.R, Math.Min(c.G, c.B)) > 190 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 30) n++;
                    }
                return n;
            }
            Assert.True(Light(310, 955) > 60, $"no padlock on the locked alliance button ({Light(310, 955)} light pixels)");
        }
        finally
        {
            world.Dispose();
        }
    }
}
