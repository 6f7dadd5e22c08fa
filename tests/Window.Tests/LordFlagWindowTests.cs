using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The lord's flag in the window: the seeded guest of a fresh DevServer goes from the HUD's lord head through the lord
/// screen and its identity hub to the flag list, picks a flag and confirms it; the DevServer keeps the flag.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordFlagWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    [WindowFact]
    public void The_guest_picks_a_flag_for_the_lord_and_the_server_keeps_it()
    {
        var world = WindowRun.Start("lord-flag");
        var host = world.Host;
        string list = Path.Combine(WindowRun.Artefacts, "lord-flag-list.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's lord head, the lord screen's rename button, the hub's flag button; a flag, then the confirm button
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--tap", "170,400@+60",
                "--wait", "ui_show.ChangeLordNameUI", "--tap", "0,10@+60", "--wait", "ui_show.StrongestUnionNationalFlagUI",
                "--shot", list + "@+60", "--tap", "-224,-65@+10", "--tap", "0,-181@+30",
                "--wait", Ok("UserAction.setCountryCode"), "--wait", "ui_show.AutoHiddenMessageUI",
            }).ToArray();
            world.Run(script, frames: 4000, log: "lord-flag");

            // the guest wore the fixture's flag; the second row's first flag is Japan's
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal("JP", (string)account["lord"]!["country_code"]!);
        }
        finally
        {
            world.Dispose();
        }
    }
}
