using DevServer;

namespace Window.Tests;

/// <summary>
/// A new player's first training batch finished from its speed-up screen by "Auto": the seeded guest from a fresh
/// DevServer trains three soldiers, opens the batch's speed-up screen, presses "Auto", confirms the prompt listing
/// his training speed-ups, and the server takes them and hands over the soldiers; the screen closes on its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpeedUpAutoWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    [WindowFact]
    public void Auto_finishes_the_first_batch_with_the_bags_training_speed_ups()
    {
        var data = Path.Combine(Path.GetTempPath(), $"auto-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        // the fixture accounts of the fresh store; the guest is the one more
        var seeded = host.Store.List(DevServer.Store.StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var screen = Path.Combine(artefacts, "auto-speedup.png");
        var prompt = Path.Combine(artefacts, "auto-prompt.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI",
                // the barracks, "Train", three soldiers and "Train"; the barracks again (in the middle now), "Train"
                // and the running batch's "Speed up"
                "--tap", "170,129@+120", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40",
                "--wait", "ui_show.TrainingSoldierUI", "--tap", "-212,-135@+60", "--tap", "150,-350@+30",
                "--wait", Ok("BuildingAction.trainSoldier"),
                "--tap", "0,0@+120", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40",
                "--wait", "ui_show.TrainingSoldierUI", "--tap", "150,-350@+60",
                // "Auto" above the list, and the prompt's confirmation
                "--wait", "ui_show.UseSpeedItemUI", "--shot", screen + "@+60", "--tap", "0,300@+2",
                "--wait", "ui_show.UseTrainSpeedUpItemUI", "--shot", prompt + "@+60", "--tap", "120,20@+2",
                "--wait", Ok("BuildingAction.finishTrain"), "--shot", Path.Combine(artefacts, "auto-done.png") + "@+30",
            }).ToArray();
            var (_, log) = ShotRun.Run(host, data, "auto-speedup", 6000, script, DesktopProcess.LongTimeout);
            Assert.DoesNotContain(log, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the finish asked for the training speed-ups, and the batch of three came home
            var finish = log.Single(l => l.Contains("ryn res:") && l.Contains("BuildingAction.finishTrain"));
            Assert.Contains("\"num\":3", finish);
            Assert.Contains(log, l => l.Contains("ryn req:") && l.Contains("method=BuildingAction.finishTrain,{\"type\":2,\"build_idu\":\"41\""));
            Assert.Contains(log, l => l.StartsWith("[Info] ui_close.UseSpeedItemUI", StringComparison.Ordinal));
            // one of the guest's two one-minute training speed-ups covered the batch
            var guest = host.Store.List(DevServer.Store.StoreSeed.Accounts).Single(a => !seeded.Contains(a.Id)).Doc;
            Assert.Equal(1L, (long?)guest["bagView"]!["item_list"]!["SPDT6"] ?? 0);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
