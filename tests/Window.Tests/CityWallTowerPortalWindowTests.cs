namespace Window.Tests;

/// <summary>
/// The wall, the watch tower and the portal stand west of a new player's city, past the first view: the guest drags
/// them into view and taps each; the wall's and the tower's rings open their screens, the portal opens the campaign.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CityWallTowerPortalWindowTests
{
    // the drag that brings the west sites in; after it the tower, the wall and the portal stand one over the other
    private static readonly string[] DragWest = { "--drag", "-200,-150>200,-150@+120" };

    // what is tapped after the drag, the ring's entry (right of the middle) when there is one, and the screen it opens
    public static readonly (string site, string tap, string entry, string screen)[] Cases =
    {
        ("wall", "20,37", "129,157", "CityDefenseWallUI"),
        ("watch tower", "20,192", "129,307", "WatchTowerWarningUI"),
        ("portal", "20,-108", null, "LevelUI"),
    };

    [WindowFact]
    public void The_guest_drags_the_west_sites_into_view_and_each_tap_opens_its_screen()
    {
        var failures = new List<string>();
        foreach (var (site, tap, entry, screen) in Cases)
        {
            var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
            try
            {
                var steps = new List<string>(SignInRoad.Script());
                steps.AddRange(new[] { "--wait", "ui_show.ZhuChengUI" });
                steps.AddRange(DragWest);
                steps.AddRange(new[] { "--tap", tap + "@+90" });
                if (entry != null) steps.AddRange(new[] { "--wait", "ui_show.CityMenuUI", "--tap", entry + "@+40" });
                steps.AddRange(new[] { "--wait", "ui_show." + screen });
                StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-west-" + site.Replace(' ', '-') + ".png", out var output, steps.ToArray(), 60);
                var bad = StartupWindowTests.BadLines(output);
                if (bad.Count > 0) failures.Add(site + ": " + string.Join("\n", bad));
                if (!output.Contains("ui_show." + screen, StringComparison.Ordinal)) failures.Add(site + ": no " + screen);
                // the portal goes straight to the campaign: no ring opens on the way
                if (entry == null && output.Contains("ui_show.CityMenuUI", StringComparison.Ordinal)) failures.Add(site + ": a ring opened");
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
