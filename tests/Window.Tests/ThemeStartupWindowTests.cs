using DevServer;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The theme event at sign-in: the seeded guest of a fresh DevServer signs in with the fixture theme on the server's
/// clock; the welfare controller's start-up runs its first view and checks over that record without a fault, and the
/// account's theme starts counting from this login.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeStartupWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    [WindowFact]
    public void The_guest_signs_in_with_the_theme_running_and_the_start_up_handles_it()
    {
        var world = WindowRun.Start("theme");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "theme-startup.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            var script = SignInRoad.Script().Concat(new[] { "--wait", Ok("DailyTaskAction.TaskView"), "--shot", hud + "@+30" }).ToArray();
            var run = world.Run(script, frames: 3000, log: "theme-startup");
            var log = run.Output.Split('\n');
            Assert.DoesNotContain(log, l => l.Contains("not handled", StringComparison.Ordinal));
            // the login brings the theme record and the puzzle key, which the log line hides
            var login = Assert.Single(log, l => l.Contains(Ok("IndexAction.run"), StringComparison.Ordinal));
            Assert.Contains("\"themeActivity\":{\"theme_id\":\"101\"", login);
            Assert.DoesNotContain("Qx7mK2pAtheme", run.Output);

            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.True((long)account["themeState"]!["anchor"]! > 0, "the login did not start the guest's theme");
        }
        finally
        {
            world.Dispose();
        }
    }
}
