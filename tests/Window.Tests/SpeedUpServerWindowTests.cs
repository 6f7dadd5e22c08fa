using System.Text.Json.Nodes;
using DevServer;
using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>A running upgrade sped up in the window from the HUD queue's speed-up screen, against the DevServer in this process.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpeedUpServerWindowTests
{
    private static JsonObject Account(DevHost host) => host.Store.Get("accounts", "default")!;

    [WindowFact]
    public void An_item_of_the_bag_lowers_the_count_and_the_screen_counts_down_to_the_servers_end()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // the castle's upgrade half done: 900 of 1800 seconds to go, two five-minute building speed-ups in the bag
            var now = host.Clock.UnixSeconds;
            var account = Account(host);
            account["bagView"]!["item_list"] = new JsonObject { ["BSPD1"] = 2 };
            account["maincity"]!["building_list"]!["1"]!["build_lv"] = 2;
            account["maincity"]!["queue"] = new JsonObject
            {
                ["1"] = new JsonObject { ["time"] = now + 900, ["start_time"] = now - 900, ["build_idu"] = "1", ["queue_time"] = -1 },
            };
            host.Store.Put("accounts", "default", account);

            // the sign-in road, waiting on its screens and on the start-up's last blocking reply (its loading veil takes taps); then, once the HUD has settled, the queue cell, the first row's use button (the list starts under the Auto button), the amount dialog's
            // minus (it offers both) and its use button, each after the screen before it has opened
            var taps = SignInRoad.ScriptToIdleHud().Concat(new[]
            {
                "--tap", "100,304@+600", "--wait", "ui_show.UseSpeedItemUI", "--tap", "200,95@+60",
                "--wait", "ui_show.UseSpeedItemsUI", "--tap", "-235,-8@+60", "--tap", "0,-160@+20",
                "--wait", "method=BuildingAction.buildUseItem,{\"msg\":\"ok\"", "--shot", shot + "@+60",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", shot + ".end.png", "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(taps).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.WriteAllText(Path.Combine(artefacts, "speedup-server.log"), run.Output);
            File.Copy(shot, Path.Combine(artefacts, "speedup-server.png"), overwrite: true);
            var after = host.Clock.UnixSeconds;
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));

            // the server took one item and moved the end five minutes nearer (in the guest's copy of the account)
            var end = now + 900 - 300;
            long Bag(JsonObject a) => a["bagView"]?["item_list"]?["BSPD1"] is JsonValue v ? (long)v : 0;
            long End(JsonObject c) => c["maincity"]?["queue"]?["1"]?["time"] is JsonValue v ? (long)v : 0;
            Assert.Contains(host.Store.List("accounts"), a => Bag(a.Doc) == 1);
            Assert.Contains(host.Store.List("accounts"), c => End(c.Doc) == end);

            // the screen is still up and its bar shows the time left to the server's end: the filled run from the
            // bar's left edge is that share of its 300 units, taken at some moment of the run
            var png = PngImage.Load(shot);
            var fill = Rgb(ArtColours.Of("bar_fg"));
            var filled = 0;
            while (filled < 300 && At(png, -150f + filled + 0.5f, 335f) == fill) filled++;
            var least = (end - after) * 300.0 / 1800 - 3;
            var most = (end - now) * 300.0 / 1800 + 3;
            Assert.InRange(filled, least, most);
            // the held item's use button is still offered for the one left
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), At(png, 145f, 94f));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            File.Delete(shot + ".end.png");
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_new_players_empty_bag_lists_no_empty_offer_row_above_the_free_finish()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // a new player's castle upgrade: nothing in the bag, no quick pack offered yet, twenty minutes to go
            var now = host.Clock.UnixSeconds;
            var account = Account(host);
            account["bagView"]!["item_list"] = new JsonObject();
            account.Remove("payment_first");
            account["maincity"]!["building_list"]!["1"]!["build_lv"] = 3;
            account["maincity"]!["queue"] = new JsonObject
            {
                ["1"] = new JsonObject { ["time"] = now + 1200, ["start_time"] = now, ["build_idu"] = "1", ["queue_time"] = -1 },
            };
            host.Store.Put("accounts", "default", account);

            var taps = SignInRoad.ScriptToIdleHud().Concat(new[]
            {
                "--tap", "100,304@+600", "--wait", "ui_show.UseSpeedItemUI", "--shot", shot + "@+60",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", shot + ".end.png", "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(taps).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.WriteAllText(Path.Combine(artefacts, "speedup-new-player.log"), run.Output);
            File.Copy(shot, Path.Combine(artefacts, "speedup-new-player.png"), overwrite: true);

            // the first row holds a button at its right (the free finish's lock or a speed-up's buy), not the bare
            // plate of an offer for a pack the tables do not know
            var png = PngImage.Load(shot);
            Assert.NotEqual(At(png, -250f, 226f), At(png, 160f, 226f));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            File.Delete(shot + ".end.png");
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
