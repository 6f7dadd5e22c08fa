using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The random teleport in the window: the seeded guest of a fresh DevServer opens the city's boosts, taps the
/// teleport row, buys and uses the item, and is taken to the world map with the move told in words.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RandomTeleportWindowTests
{
    [WindowFact]
    public void The_guest_buys_a_random_teleport_from_the_boosts_and_lands_on_the_world_map()
    {
        var world = WindowRun.Start("random-teleport");
        var host = world.Host;
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's boosts button, the teleport row's button, the item dialog's buy-and-use
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI", "--tap", "-272,116@+90", "--wait", "ui_show.CastleBuildingIncreaseUI",
                "--tap", "230,207@+60", "--wait", "ui_show.ResetLordGeniusUI", "--tap", "0,-120@+30",
                "--wait", "message: Your castle has moved to a new place.", "--wait", "ui_show.WorldMapUI",
            }).ToArray();
            var run = world.Run(script, frames: 5000, log: "random-teleport");
            // the item dialog no longer hands the teleport to the alliance's rename screen
            Assert.DoesNotContain("ui_show.StrongestUnionChangeNameUI", run.Output);

            // none held: the item is bought at the price the dialog showed as it is used
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            const long price = 50;
            Assert.Equal(DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(host.State.NewPlayer)["D"]) - price,
                (long)account["user_info"]!["score"]!["D"]!);
        }
        finally
        {
            world.Dispose();
        }
    }
}
