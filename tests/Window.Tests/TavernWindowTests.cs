using Game.gameplay.battleview.mainline;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Store;
using Game.gameplay.hero.events;
using Game.gameplay.hero.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The seeded guest of a fresh DevServer opens the tavern from the hero list's tavern button, sees the rate-up hero's
/// face in the band, takes the advanced summon's free draw and sees its card turned face up on the results screen
/// with the bottom buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TavernWindowTests
{
    // the bottom bar's hero button; the hero list's tavern button; the tavern's advanced tab and its single draw
    private const string HeroButton = "-162,-466", AdvancedTab = "0,400", OnceBtn = "-150,-270";

    [WindowFact]
    public void The_guest_opens_the_tavern_from_the_hero_list_and_its_free_draw_turns_the_card_face_up()
    {
        var data = Path.Combine(Path.GetTempPath(), $"tavern-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string tavern = Path.Combine(artefacts, "tavern.png"), result = Path.Combine(artefacts, "tavern-result.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
                "--tap", FormattableString.Invariant($"{UIAllHeroList.OtherBtnsPos.X},{UIAllHeroList.OtherBtnsPos.Y}@+60"), "--wait", "ui_show." + UIPubLottery.UI_NAME, "--shot", tavern + "@+30",
                "--tap", AdvancedTab + "@+10", "--tap", OnceBtn + "@+20",
                "--wait", "method=FeedAction.lottery,{\"msg\":\"ok\"", "--wait", "ui_show.ShowLotteryRewardsUI",
                // 0.6 s of the reveal and a little more: the card has turned and the buttons show
                "--shot", result + "@+70",
            });
            var (_, log) = ShotRun.Run(host, data, "tavern-draw", 4000, taps);
            var png = PngImage.Load(result);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the mythic tab's band shows its rate-up hero's face (H5 in the fresh server's pool) where a model would stand
            var opened = PngImage.Load(tavern);
            Assert.True(Shows(opened, ArtColours.FaceBackdrop("hero_icon_H5"), 0f, 0f, half: 80, atLeast: 2000, tolerance: 30), "no hero face in the tavern's band");
            // one draw asked of the server
            Assert.Single(log, l => l.Contains("ryn req:", StringComparison.Ordinal) && l.Contains("method=FeedAction.lottery,", StringComparison.Ordinal));
            // the result page ends under its one card: the confirm button right beneath it
            Assert.True(Shows(png, ArtColours.Of("btn_lvse"), -130f, -88f, half: 20, atLeast: 40, tolerance: 30), "no confirm button under the card");
            Assert.False(Shows(png, ArtColours.Of("image_putongbeimian"), 0f, 60f, half: 30, atLeast: 400, tolerance: 8), "the card still shows its back");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the open tavern site left of the castle, below the church; the build screen's free build
    private const string TavernSite = "-170,-23", FreeBuild = "-110,-410";

    [WindowFact]
    public void The_guest_taps_the_open_tavern_site_and_builds_the_tavern_from_its_build_screen()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI",
                "--tap", TavernSite + "@+120", "--wait", "ui_show." + Game.gameplay.castle.building.UIBuildBuildingInfo.UI_NAME,
                "--tap", FreeBuild + "@+60", "--wait", "method=BuildingAction.add,{\"msg\":\"ok\"",
                // the first building done brings the ruins prompt, over the city that now shows the tavern
                "--wait", "ui_show.RuinsPromptUI",
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-tavern-built.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("\"build_id\":\"B15\",\"index\":\"15\"", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // after one drag west: the summon hall's body, under its summon marker, below the portal
    private const string SummonHall = "20,-253";

    [WindowFact]
    public void The_guest_drags_west_and_a_tap_on_the_summon_hall_opens_the_summon_screen_at_once()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI", "--drag", "-200,-150>200,-150@+120",
                "--tap", SummonHall + "@+90", "--wait", "ui_show." + UIPubLottery.UI_NAME,
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-summon-hall.png", out var output, script, 30);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("ui_show." + UIPubLottery.UI_NAME, output);
            // straight to the summons: no ring menu on the way
            Assert.DoesNotContain("ui_show.CityMenuUI", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // the mythic panel's count button and, in the count list under it, the hundred
    private const string TenNumBtn = "150,-345", HundredDraws = "150,-419";

    [WindowFact]
    public void The_guest_picks_a_hundred_draws_from_the_count_list_under_the_count_button()
    {
        using var world = WindowRun.Start("tavern-count");
        string picked = Path.Combine(WindowRun.Artefacts, "tavern-count.png");
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
            "--tap", FormattableString.Invariant($"{UIAllHeroList.OtherBtnsPos.X},{UIAllHeroList.OtherBtnsPos.Y}@+60"), "--wait", "ui_show." + UIPubLottery.UI_NAME,
            "--tap", TenNumBtn + "@+30", "--tap", HundredDraws + "@+15", "--wait", "pub lottery count: ", "--shot", picked + "@+10",
        });
        var log = world.Run(taps, 4000, "tavern-count").Output.Split('\n');
        Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("pub lottery count: mythic 100", StringComparison.Ordinal));
        // the list closed with the pick
        Assert.False(Shows(PngImage.Load(picked), ArtColours.Of("msgbox_bg"), 150f, -440f, half: 20, atLeast: 300, tolerance: 8), "the count list stayed open");
    }

    // the mythic and advanced panels' draw buttons
    private const string MythicOnce = "-150,-270", AdvancedTen = "150,-270";

    [WindowFact]
    public void The_guest_without_tokens_gets_the_ways_to_mythic_scrolls_and_the_buy_screen_for_advanced_ones()
    {
        using var world = WindowRun.Start("tavern-short");
        string ways = Path.Combine(WindowRun.Artefacts, "tavern-ways.png");
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
            "--tap", FormattableString.Invariant($"{UIAllHeroList.OtherBtnsPos.X},{UIAllHeroList.OtherBtnsPos.Y}@+60"), "--wait", "ui_show." + UIPubLottery.UI_NAME,
            "--tap", MythicOnce + "@+30", "--wait", "ui_show.GetItemUI", "--shot", ways + "@+30",
            "--key", "Escape@+5", "--tap", AdvancedTab + "@+30", "--tap", AdvancedTen + "@+20", "--wait", "ui_show.BuyItemsUI",
        });
        var log = world.Run(taps, 4000, "tavern-short").Output.Split('\n');
        Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("can not buy", StringComparison.Ordinal));
        // no draw asked without tokens; the where-to-get screen stayed until Escape closed it
        Assert.DoesNotContain(log, l => l.Contains("method=FeedAction.lottery,", StringComparison.Ordinal));
        int shown = Array.FindIndex(log, l => l.Contains("ui_show.GetItemUI", StringComparison.Ordinal));
        int shot = Array.FindIndex(log, l => l.Contains("tavern-ways.png", StringComparison.Ordinal));
        int closed = Array.FindIndex(log, l => l.Contains("ui_close.GetItemUI", StringComparison.Ordinal));
        Assert.True(shown >= 0 && shot > shown && (closed < 0 || closed > shot), "the where-to-get screen closed at once");
        // its two ways are drawn as rows
        Assert.True(Shows(PngImage.Load(ways), ArtColours.Of("icon_huanglibao"), -220f, -28f, half: 30, atLeast: 200, tolerance: 30), "no way rows");
    }

    // the HUD's campaign button; the level map's idle box; the idle box screen's claim button
    private const string BarrierButton = "-74,-463", BoxButton = "230,-250", TakeButton = "0,-180";

    [WindowFact]
    public void The_guest_two_hours_idle_claims_the_level_map_box_and_its_rewards_fly()
    {
        var data = Path.Combine(Path.GetTempPath(), $"idle-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string boxShot = Path.Combine(artefacts, "idle-box.png"), mapShot = Path.Combine(artefacts, "idle-map.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true, NewAccountsFrom = IdleSeed })
            .GetAwaiter().GetResult();
        try
        {
            // a new player who has won the first level and idled two hours since
            var seed = StoreSeed.ReadNewPlayer(Path.Combine(DevServer.Content.ContentFolder.Locate(), "devserver"));
            var now = host.Clock.UnixSeconds;
            seed["create_time"] = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
            seed["a_power_t"] = now;
            seed["last_energy_time"] = now;
            seed["dungeonView"]!["dungeon"] = "BR1_1";
            seed["dungeonView"]!["gj_start_time"] = now - 7200;
            host.Store.Put(StoreSeed.Accounts, IdleSeed, seed);
            var crystals = ItemNum(seed["user_info"]?["score"]?["M"]);

            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", BarrierButton + "@+90", "--wait", "ui_show.LevelUI", "--shot", mapShot + "@+50",
                "--tap", BoxButton + "@+10", "--wait", "ui_show." + UIHangup.UI_NAME, "--shot", boxShot + "@+40",
                "--tap", TakeButton + "@+45",
                "--wait", "method=AttackAction.getGjBoxReward,{\"msg\":\"ok\"", "--wait", "guaji reward fly",
            });
            var (_, log) = ShotRun.Run(host, data, "idle-claim", 4000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // one claim asked of the server, and its two hours of crystals paid
            Assert.Single(log, l => l.Contains("ryn req:", StringComparison.Ordinal) && l.Contains("method=AttackAction.getGjBoxReward,", StringComparison.Ordinal));
            var guest = host.Store.List(StoreSeed.Accounts).Single(a => a.Id != IdleSeed && ItemNum(a.Doc["dungeonView"]?["gj_start_time"]) > now - 7200).Doc;
            // BR1_1's 10 crystals a minute; the run itself may add a minute
            Assert.InRange(ItemNum(guest["user_info"]!["score"]!["M"]) - crystals, 120 * 10, 121 * 10);
            Assert.Contains(log, l => l.Contains("guaji reward fly: ", StringComparison.Ordinal) && !l.Contains("fly: 0 items", StringComparison.Ordinal));
            // the map's chest draws its model's picture over its plate
            var map = PngImage.Load(mapShot);
            Assert.True(Shows(map, ArtColours.Of(XChestModel.Picture), 230f, -250f, half: 40, atLeast: 100), "the idle chest's model draws nothing");
            // the open box showed its claim button
            var box = PngImage.Load(boxShot);
            Assert.True(Shows(box, ArtColours.Of("btn_lvse"), 0f, -180f, half: 20, atLeast: 40, tolerance: 30), "no claim button on the idle box");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private const string IdleSeed = "idle_guest_seed";

    private static long ItemNum(JsonNode n) => n == null ? 0 : long.TryParse(n.ToString(), out var v) ? v : 0;
}
