using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// A new player's hero grows: the first campaign win pays what the first level-up takes, the next level-up lacks
/// hero experience and offers the idle rewards, which two idle hours later fill the box; taken, they pay the level
/// after. Played by taps from a fresh DevServer as the seeded guest; the hours pass on the DevServer's clock between
/// the two runs, the second run signing in again without a fresh start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroGrowthRoadWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // the HUD's campaign button, the chapter's battle, three heroes and start; the victory's "OK" back to the city
    // the hero list's first owned cell
    private static readonly string FirstCell = FormattableString.Invariant($"{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).X},{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).Y}");

    private static readonly string[] CampaignWin = new[]
    {
        "--tap", "-74,-463@+120", "--wait", "ui_show.LevelUI", "--tap", "0,-380@+60", "--wait", "ui_show.DupTeamUI",
    }.Concat(NewPlayerRoadWindowTests.PickFirstThree).Concat(new[]
    {
        "--tap", NewPlayerRoadWindowTests.StartBattle + "@+30", "--wait", "ui_show.LevelCombatSuccessUI", "--tap", NewPlayerRoadWindowTests.VictoryOk + "@+120", "--wait", "ui_show.ZhuChengUI",
    }).ToArray();

    // the HUD's "Heroes", the first hero of the list and its "Upgrade"
    private static readonly string[] FirstHeroUpgrade =
    {
        "--tap", "-162,-463@+120", "--wait", "ui_show.AllHeroListUI", "--tap", FirstCell + "@+60", "--wait", "ui_show.HeroUI",
        "--tap", "180,-300@+60",
    };

    // the idle box's take button in window pixels (design 0,-140: a margin under the one row of idle rewards)
    private const int TakeX = 320, TakeY = 652;

    [WindowFact]
    public void A_new_player_levels_a_hero_with_the_first_win_then_with_the_idle_rewards()
    {
        var data = Path.Combine(Path.GetTempPath(), $"grow-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string Shot(string name) => Path.Combine(artefacts, "grow-" + name + ".png");
        try
        {
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            // the server's clock stands still through the first run: on a slow machine real minutes would fill the idle box
            host.Clock.SetUnixSeconds(host.Clock.UnixSeconds);
            var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            string guest;
            try
            {
                // the win, the first level-up; the second asks for hero experience and its way to the idle box, still empty
                var script = SignInRoad.Script().Concat(CampaignWin).Concat(FirstHeroUpgrade)
                    .Concat(new[] { "--wait", Ok("HeroAction.UpLv"), "--tap", "180,-300@+60", "--wait", "ui_show.UseResourceUI",
                        "--shot", Shot("get-more") + "@+60", "--tap", "200,-76@+60", "--wait", "ui_show.LevelRewardUI",
                        "--shot", Shot("idle-empty") + "@+60" }).ToArray();
                var log = NewPlayerRoadWindowTests.Run(host, data, 12000, "grow", script);
                Assert.Contains(log, l => l.Contains(Ok("HeroAction.UpLv")) && l.Contains("\"lv\":2"));
                Assert.Contains(log, l => l.Contains(Ok("AttackAction.viewGjBoxReward")) && l.Contains("\"ad_reward\":0"));
                (guest, _) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            // the empty box shows neither take button (they share one place, and both showing overprints their words)
            var take = ArtColours.Of("btn_lvse");
            Assert.False(ArtColours.Around(PngImage.Load(Shot("idle-empty")), take, TakeX, TakeY, 20, 100), "a take button on the empty idle box");

            // two hours on: the box holds them, taken it pays the next level-up
            var again = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db }).GetAwaiter().GetResult();
            JsonObject player;
            try
            {
                // the DevServer's clock stands two hours after the idle clock started, so the box holds exactly two hours
                var start = (long)again.Store.Get(StoreSeed.Accounts, guest)!["dungeonView"]!["gj_start_time"]!;
                again.Clock.SetUnixSeconds(start + 7200);
                var script = SignInRoad.Script().Concat(FirstHeroUpgrade)
                    .Concat(new[] { "--wait", "ui_show.UseResourceUI", "--tap", "200,-76@+60", "--wait", "ui_show.LevelRewardUI",
                        "--shot", Shot("idle-full") + "@+60", "--tap", "0,-140@+10", "--wait", Ok("AttackAction.getGjBoxReward"),
                        // the lord's level-up stands over the idle box and its task reward: a tap anywhere closes it,
                        // then the rename offer of the first level-up by its close, the box's close, and the hero's
                        // upgrade again
                        "--tap", SignInRoad.LordLevelUpPanel + "@+60", "--wait", "ui_close.LordLevelUpUI",
                        "--tap", SignInRoad.RenameOfferClose + "@+30", "--wait", "ui_close.StrongestUnionChangeNameUI",
                        "--tap", "270,350@+60", "--wait", "ui_close.LevelRewardUI",
                        "--tap", "180,-300@+60", "--wait", Ok("HeroAction.UpLv"), "--shot", Shot("lv3") + "@+60" })
                    .ToArray();
                var log = NewPlayerRoadWindowTests.Run(again, data, 9000, "grow-again", script);
                var box = Assert.Single(log, l => l.Contains(Ok("AttackAction.viewGjBoxReward")) && l.Contains("\"gj_reward\""));
                Assert.Contains("\"get_reward_time\":0", box);
                Assert.Contains(log, l => l.Contains(Ok("HeroAction.UpLv")) && l.Contains("\"lv\":3"));
                player = again.Store.Get(StoreSeed.Accounts, guest)!;
            }
            finally
            {
                again.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            Assert.True(ArtColours.Around(PngImage.Load(Shot("idle-full")), take, TakeX, TakeY, 20, 100), "no take button on the full idle box");
            Assert.Equal(3, (int)player["heroView"]!["had"]!["1001"]!["lv"]!);
            // two hours of the first level's rates, less the third level's 200 experience, 100 crystals and 10 dust
            var score = player["user_info"]!["score"]!;
            Assert.Equal((600L - 200, 1200L - 100, 12L - 10),
                (ItemTables.Num(score["HEP"]), ItemTables.Num(score["M"]), ItemTables.Num(score["H_DUST"])));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
