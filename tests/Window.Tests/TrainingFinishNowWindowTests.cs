using DevServer;

namespace Window.Tests;

/// <summary>
/// A new player's first batch of soldiers, finished for diamonds by taps alone from a fresh DevServer: the barracks'
/// "Finish" asks in the price box, whose price the running batch keeps current, and its button finishes the batch.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TrainingFinishNowWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // From the city as the sign-in leaves it: the barracks, "Train" with a few soldiers; the barracks again (the
    // camera has brought it to the middle) and its "Train", the running batch's "Finish", the price box shot, and
    // its diamond button. Taps are design units.
    private static IEnumerable<string> Road(string box) => new[]
    {
        "--tap", "170,129@+90", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40",
        "--wait", "ui_show.TrainingSoldierUI", "--tap", "-212,-135@+60", "--tap", "150,-350@+30",
        "--wait", Ok("BuildingAction.trainSoldier"),
        "--tap", "0,-13@+90", "--wait", "ui_show.CityMenuUI", "--tap", "144,112@+40",
        "--wait", "ui_show.TrainingSoldierUI", "--tap", "-150,-350@+60",
        "--wait", "ui_show.UpgradeItemTipUI", "--shot", box + "@+30",
        "--tap", "0,-80@+10", "--wait", Ok("BuildingAction.finishTrain"), "--wait", "ui_close.UpgradeItemTipUI",
    };

    [WindowFact]
    public void The_running_batchs_finish_asks_in_the_price_box_and_its_button_finishes_it()
    {
        var data = Path.Combine(Path.GetTempPath(), $"finish-now-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var boxShot = Path.Combine(artefacts, "finish-now-box.png");
        try
        {
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            try
            {
                var (_, log) = ShotRun.Run(host, data, "finish-now", 4000, SignInRoad.Script().Concat(Road(boxShot)));
                var bad = log.Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();
                Assert.True(bad.Count == 0, string.Join("\n", bad));
                // the box asks once: no second confirmation comes between its button and the finish
                Assert.DoesNotContain(log, l => l.Contains("ui_show.BuyItemMessageBox", StringComparison.Ordinal));
                // the box stands in the middle of the screen with its diamond button lit
                var box = PngImage.Load(boxShot);
                Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(box, -80f, -80f));
            }
            finally { host.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
