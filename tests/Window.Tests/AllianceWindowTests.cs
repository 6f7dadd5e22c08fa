using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The road into an alliance in the window: signed in as a copy of the test world's player (its alliances open),
/// the HUD's alliance button leads a player in none to the join screen, the list, and joining North opens its main
/// screen with the emblem, the help count of the leader's open request and the function list; its members show, and
/// the new member helps the leader's upgrade. A member reads and writes on the board and claims the alliance gifts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AllianceWindowTests
{
    private const string Guest = "alliance-guest";

    // the HUD's bottom list: mail, heroes, the levels, then the alliance, 88 apart from -250
    private const string UnionButton = "14,-466";

    // the red point is a thin drawn ring: its pixels are told by their hue, not one exact colour
    private static int Reddish(PngImage png, float x, float y, int half)
    {
        var p = DesignSpace.ToPixel(new(x, y));
        int n = 0;
        for (int px = (int)p.X - half; px <= (int)p.X + half; px++)
        for (int py = (int)p.Y - half; py <= (int)p.Y + half; py++)
        {
            var c = png[px, py];
            if (c.R > c.G + 60 && c.R > c.B + 60) n++;
        }
        return n;
    }

    [WindowFact]
    public void A_player_in_no_alliance_joins_north_from_the_list_and_sees_its_main_screen()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"alliance-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var main = Path.Combine(artefacts, "alliance-main.png");
        var scrolled = Path.Combine(artefacts, "alliance-main-scrolled.png");
        var helped = Path.Combine(artefacts, "alliance-helped.png");
        var memberList = Path.Combine(artefacts, "alliance-members.png");
        var helpList = Path.Combine(artefacts, "alliance-help-list.png");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", UnionButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI",
                "--tap", "-120,-80@+60", "--wait", "ui_show.StrongestUnionListUI",
                "--tap", "190,310@+60", "--wait", "ui_show.StrongestUnionUI", "--shot", main + "@+200", // after the join's passing message over the button row
                // the function list dragged to its end: the arrow above shows, the one below goes
                "--drag", "0,-250>0,210@+10", "--shot", scrolled + "@+90",
                // the members, then the help menu, the help list and a help on the leader's upgrade
                // the members open on the player's own section under the leader's
                "--tap", "120,-420@+20", "--wait", "method=GroupAction.member,{\"msg\":\"ok\"", "--shot", memberList + "@+60", "--tap", "280,460@+60",
                // the help list is as tall as Brenna's one request: its Help button stands just under the gold bar
                "--tap", "-120,-420@+40", "--wait", "ui_show.StrongestUnionHelpFunctionUI", "--tap", "0,130@+60",
                "--wait", "ui_show.StrongestUnionHelpUI", "--shot", helpList + "@+60", "--tap", "220,30@+2", "--wait", "method=GroupAction.helpOne,{\"msg\":\"ok\"",
                "--shot", helped + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "alliance", 3600, taps);
            var png = PngImage.Load(main);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            // the player who signed in is North's second member
            var members = ((System.Text.Json.Nodes.JsonArray)host.Store.Get(AllianceActions.Groups, "g1")!["members"]!).Select(n => (string)n!).ToList();
            var joined = Assert.Single(members, m => m != "b");
            Assert.Equal("g1", (string)host.Store.Get(StoreSeed.Accounts, joined)!["group"]!["gid"]!);
            // the help reached Brenna's request and paid the helper
            var help = host.Store.Get(AllianceActions.Groups, "g1")!["help"]!["u-b"]![0]!;
            Assert.Equal(2, (int)help["current"]!);
            Assert.Equal(1000, (int)host.Store.Get(StoreSeed.Accounts, joined)!["group"]!["group_gold"]!);

            // North's emblem, the red point of Brenna's open request on the help button, the first function's row
            Assert.True(Shows(png, ArtColours.Of("BAN1"), -230f, 330f, 30, 200), "no emblem");
            Assert.True(Reddish(png, -75f, -392f, 14) >= 8, "no help red point");
            Assert.True(Shows(png, ArtColours.Table.Find("icon_qiguanjiacheng")!.Tint, -230f, 68f, 24, 40, 30), "no first function entry");
            var arrow = ArtColours.Of("image_jiantou");
            Assert.True(Shows(png, arrow, 0f, Game.gameplay.alliance.UIStrongestUnion.NextArrowY, 14, 20, 30) && !Shows(png, arrow, 0f, 116f, 14, 20, 30), "at rest only the arrow below shows");
            // the help's reward is the alliance gold coin of the bar above, in the middle of its panel, not a stand-in crate at its left
            Assert.True(Shows(PngImage.Load(helped), ArtColours.Table.Find("icon_lianmengbi")!.Tint, 0f, 2f, 24, 30, 30), "no alliance gold coin in the reward panel's middle");
            var end = PngImage.Load(scrolled);
            Assert.True(Shows(end, arrow, 0f, 116f, 14, 20, 30) && !Shows(end, arrow, 0f, Game.gameplay.alliance.UIStrongestUnion.NextArrowY, 14, 20, 30), "at the end only the arrow above shows");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void As(DevHost host, string account, string action, System.Text.Json.Nodes.JsonObject ps)
    {
        using var http = new HttpClient { Timeout = TestHttp.Timeout };
        var body = new System.Text.Json.Nodes.JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps };
        var r = http.PostAsync(host.BaseUrl.TrimEnd('/') + DevControlRoutes.Prefix + "/as",
            new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json")).GetAwaiter().GetResult();
        r.EnsureSuccessStatusCode();
        Assert.Equal("ok", (string)System.Text.Json.Nodes.JsonNode.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult())!["msg"]!);
    }

    [WindowFact]
    public void A_member_of_north_reads_its_board_and_writes_on_it()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"alliance-board-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var board = Path.Combine(artefacts, "alliance-board-list.png");
        var giftShot = Path.Combine(artefacts, "alliance-board-gifts.png");
        var emoji = Path.Combine(artefacts, "alliance-board-emoji.png");
        var emojiAfter = Path.Combine(artefacts, "alliance-board-emoji-sent.png");
        try
        {
            // the game's own account is made from the test world's player at its sign-in: that player joins North first
            As(host, StoreSeed.DefaultAccountId, "GroupAction.join", new() { ["gid"] = "g1" });
            As(host, StoreSeed.DefaultAccountId, "GroupAction.setGroupMessage", new() { ["gid"] = "g1", ["msg"] = "Ready for the rally" });
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", UnionButton + "@+90", "--wait", "ui_show.StrongestUnionUI",
                // the board is the third function entry shown (no vote runs)
                "--tap", BoardEntry + "@+60", "--wait", "ui_show.StrongestUnionDiplomaticMessageUI",
                // the emoji panel open: the input and Send below it still take the taps
                "--tap", "-285,-400@+10", "--shot", emoji + "@+30",
                "--tap", "-40,-400@+10", "--type", "Hail@+2", "--tap", "230,-400@+10", "--wait", "method=GroupAction.setGroupMessage,{\"msg\":\"ok\"",
                "--wait", "method=GroupAction.viewGroupMessage", "--shot", emojiAfter + "@+60",
                "--tap", "-285,-400@+10", "--shot", board + "@+60",
                // back on the main screen, the gifts: the claim-all takes the one fresh gift
                "--tap", "280,410@+120", "--tap", "0,-420@+30", "--wait", "ui_show.StrongestUnionGiftUI",
                "--tap", "180,-360@+40", "--wait", "method=GroupAction.getGiftAll,{\"msg\":\"ok\"", "--shot", giftShot + "@+60",
            });
            var (_, log) = ShotRun.Run(host, data, "alliance-board", 3600, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the emoji panel's backing hides the messages under its grid, its emoji show, and Send shows below it
            var open = PngImage.Load(emojiAfter);
            Assert.False(Shows(open, ArtColours.Of("di_ziji"), -100f, -280f, 40, 200), "the own message shows through the emoji panel");
            Assert.True(Shows(open, ArtColours.Of("btn_lvse"), 230f, -400f, 20, 100), "the Send button is hidden by the emoji panel");
            var png = PngImage.Load(board);

            // the list ends on the own new message (green, head on the right) under the members' posts (blue), with
            // Corwin's of Ember (grey) and Brenna's emoji cell higher up
            Assert.True(Shows(png, ArtColours.Of("di_ziji"), -100f, -280f, 40, 200), "no own message at the end");
            Assert.True(Shows(png, ArtColours.Of("di_benmeng"), 100f, -120f, 40, 200), "no own-alliance message");
            Assert.True(Shows(png, ArtColours.Of("di_qitameng"), 100f, 220f, 40, 200), "no other alliance's message");
            var posts = (System.Text.Json.Nodes.JsonArray)host.Store.Get(AllianceActions.Groups, "g1")!["messages"]!;
            Assert.Equal("Hail", (string)posts.Last()!["msg"]!);
            // the fresh gift is opened; the expired one stays as it was
            var gifts = Assert.Single(host.Store.List(StoreSeed.Accounts), a => a.Doc["union_gifts"] != null).Doc["union_gifts"]!;
            Assert.NotNull(gifts["0"]!["reward"]);
            Assert.Null(gifts["1"]!["reward"]);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void The_leagues_own_task_stands_out_when_another_task_is_selected()
    {
        // the second task picked: the own task above keeps its lit plate and its coloured title strip
        var png = Shoot("gallery-league-own-task.png", "--screen", "AllianceActivityMainUI", "--state", "tasks", "--tap", "0,90@+60", "--frames", "120");
        Assert.True(Shows(png, ArtColours.Of("di_benmeng"), 200f, 165f, 20, 200, 70), "the own task's plate is as dark as the others'");
        Assert.True(Shows(png, ArtColours.Of("di_ziji"), 200f, 212f, 20, 100, 10), "no title strip over the own task");
        Assert.False(Shows(png, ArtColours.Of("di_benmeng"), 200f, -190f, 20, 200, 70), "a shared task is lit");
    }

    [WindowFact]
    public void A_new_player_who_founds_an_alliance_opens_its_overview_and_the_leagues_member_ranking_table()
    {
        var world = WindowRun.Start("alliance-overview");
        var host = world.Host;
        string data = Path.Combine(world.Data, "A");
        var overview = Path.Combine(WindowRun.Artefacts, "alliance-overview.png");
        var table = Path.Combine(WindowRun.Artefacts, "alliance-contribution-table.png");
        // a Wednesday noon: the fixture calendar's LEAGUE bar runs then
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            // castle level 4 started, the clock to within its free minutes; then level 4 and the founding
            TwoPlayerRoad.Clean(TwoPlayerRoad.Play(world, data, "alliance-overview-1", 4000, TwoPlayerRoad.FirstRun()).Result, "first run");
            var me = TwoPlayerRoad.Device(data);
            ClockRoute.Advance(host, TwoPlayerRoad.BuildEnd(host, me) - host.Clock.UnixSeconds - 240);
            var run = TwoPlayerRoad.Play(world, data, "alliance-overview-2", 6000, TwoPlayerRoad.ToLevelFour().Concat(TwoPlayerRoad.Found()).Concat(new[]
            {
                // the main screen's overview, closed again with the main screen
                "--tap", OverviewBtn + "@+60", "--wait", "ui_show.StrongestUnionNewUI", "--shot", overview + "@+60",
                "--key", "Escape@+10", "--key", "Escape@+30",
                // the calendar's league, its contribution list and that list's table
                "--tap", CalendarRoad.ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI",
                "--tap", LeagueBar + "@+40", "--wait", "ui_show.ActivityDateTipUI", "--tap", TipGo + "@+40",
                "--wait", "ui_show.AllianceActivityMainUI", "--tap", ContributeLink + "@+60",
                "--wait", "ui_show.AllianceActivityContributionUI", "--tap", TableBtn + "@+60",
                "--wait", "ui_show.GuildContributionRankUI", "--shot", table + "@+60",
            })).Result;
            TwoPlayerRoad.Clean(run, "second run");
            // the overview's alliance tab with its buttons; the table lists the founder, its one member
            Assert.True(Shows(PngImage.Load(overview), ArtColours.Of("btn_lanse"), 0f, -100f, 300, 200), "no buttons on the overview");
            Assert.True(PngImage.Load(table).Width > 0);
        }
        finally
        {
            world.Dispose();
        }
    }

    // the main screen's overview button; the calendar's LEAGUE bar and its tip's go button; the activity board's
    // contribution link and the contribution list's table button
    private const string OverviewBtn = "240,372";
    // (the contribution list ends under its one member, so its frame and the table button stand low)
    private const string LeagueBar = "0,174", TipGo = "-110,-101", ContributeLink = "200,310", TableBtn = "210,48";

    // the main screen's function list: rows 96 apart from 90
    private const string BoardEntry = "0,-124";
}
