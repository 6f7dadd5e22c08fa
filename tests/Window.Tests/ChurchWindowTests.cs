namespace Window.Tests;

/// <summary>The city's church for a new player: a tap on it opens its ring menu, whose revival entry opens the revival.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChurchWindowTests
{
    [WindowFact]
    public void A_new_player_taps_the_church_and_its_revival_entry_opens_the_revival()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the church left of the castle, below the institute, then, with the church brought to the middle, the ring's "Revive" left of the middle
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI",
                "--tap", "-170,72@+120", "--wait", "ui_show.CityMenuUI", "--tap", "-53,157@+40",
                "--wait", "ui_show.ChurchRevivalSoldierUI",
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-church-revival.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("ui_show.ChurchRevivalSoldierUI", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
