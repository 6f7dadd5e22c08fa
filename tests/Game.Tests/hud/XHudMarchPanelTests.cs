/*
 * Checks the HUD's two march lists: the classic one under "queue" and the free-march one under
 * "newQueue", chosen by FreeMarchLineOn. Tests fill the world controller's march or rally data
 * before opening the HUD, so the first drawing already holds the rows. Later changes to that data
 * need UpdateQueueList and some frames before rows are read again. Times are built from the server
 * clock, so each row's phase follows from how far its start and end lie from now.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.hud;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.hud;

/// <summary>The HUD's march rows: an arrived attack in the classic panel, the free-march panel's pages.</summary>
public class XHudMarchPanelTests
{
    private static SceneObject Find(UIMain hud, string path) => hud.xSubObject(path);

    /// <summary>
    /// Rows are read from the classic panel unless another panel is named; both keep their list at
    /// the same inner path.
    /// </summary>
    private static XList QueueList(UIMain hud, string panel = "queue") => Find(hud, panel + "/widget/BuildQueueList").GetComponent<XList>();

    private static JsonTree March(string id, int kind, int to, long sTime, long eTime) => JsonTree.Create("marchId", id, "marchTp", kind, "marchTo", to,
        "sTime", sTime, "eTime", eTime, "endPosX", 10, "endPosY", 20, "startPosX", 1, "startPosY", 2);

    /// <summary>
    /// The halt lasts 300 seconds from arrival: 100 seconds after it, 200 remain on the countdown
    /// and the attack effect shows; 400 seconds after it, the halt is over and the refresh button
    /// takes its place.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(400, true)]
    public void An_arrived_attack_fights_for_the_halt_time_then_offers_a_refresh_with_one_cooldown(int arrivedAgo, bool refresh)
    {
        using var h = new HudWorld();
        var wc = h.W.Actor.GetComponent<WorldController>();
        wc.marchQueueList.Add(March("m1", 7, 1, h.ServerNow - 500, h.ServerNow - arrivedAgo));
        var hud = h.Open();
        // Single also proves that exactly one row reads as fighting, so a duplicate row for the
        // march would fail here.
        var row = QueueList(hud).Select(w => w.Owner).Single(r => r.FindChild("name").GetComponent<UILabel>().Text.Contains("fightingNow"));
        Assert.Equal("[40BF21]fightingNow[-] X:10 Y:20", row.FindChild("name").GetComponent<UILabel>().Text);
        Assert.Equal(refresh, row.FindChild("Btn_refresh").ActiveSelf);
        Assert.Equal(!refresh, row.FindChild("UI_jd_attack_et").ActiveSelf);
        if (!refresh)
        {
            Assert.Equal(200, row.FindChild("time").GetComponent<XCountdown>().remainingSeconds);
            return;
        }
        var b = row.FindChild("Btn_refresh").GetComponent<UIButton>();
        // Two clicks in a row must give one cooldown message: the first click is accepted and the
        // second falls inside the cooldown. The handlers are copied to a list before they are
        // called, so a handler that changes the click list cannot break the loop.
        b.OnClick.ToList().ForEach(a => a());
        b.OnClick.ToList().ForEach(a => a());
        Assert.Equal(new[] { "refresh_cooldown" }, h.W.Services.Messages.Where(m => m == "refresh_cooldown"));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(13, true)]
    [InlineData(17, true)]
    [InlineData(9, false)]     // a joined rally walks with its leader: only the leader's march halts
    [InlineData(15, false)]
    public void Only_the_fighting_kinds_past_their_halt_offer_a_refresh(int kind, bool refresh)
    {
        using var h = new HudWorld();
        var wc = h.W.Actor.GetComponent<WorldController>();
        // The march arrived 400 seconds ago, past the 300-second halt, so its kind alone decides
        // whether a refresh is offered.
        wc.marchQueueList.Add(March("m1", kind, 1, h.ServerNow - 900, h.ServerNow - 400));
        var hud = h.Open();
        // Rows without a refresh button are dropped first, because the list also holds rows of
        // another make and the check would fail on a null.
        var rows = QueueList(hud).Select(w => w.Owner).Where(r => r.FindChild("Btn_refresh") != null).ToList();
        Assert.Equal(refresh, rows.Any(r => r.FindChild("Btn_refresh").ActiveSelf));
    }

    [Fact]
    public void Six_free_marches_page_four_at_a_time()
    {
        using var h = new HudWorld();
        h.W.Services.FreeMarchLineOn = true;
        var wc = h.W.Actor.GetComponent<WorldController>();
        for (var i = 1; i <= 6; i++) wc.marchQueueList.Add(March("m" + i, 2, 1, h.ServerNow, h.ServerNow + 600));
        var hud = h.Open(true);
        Assert.False(Find(hud, "queue").ActiveSelf);
        string Indexes() => string.Join(",", QueueList(hud, "newQueue").Select(w => w.Owner.FindChild("index").GetComponent<UILabel>().Text));
        Assert.Equal("1,2,3,4", Indexes());
        Assert.True(Find(hud, "SwitchBtn").ActiveSelf);
        void Switch() => Find(hud, "SwitchBtn").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());
        Switch();
        Assert.Equal("5,6", Indexes());
        // Removing the fifth and sixth march while page 2 is shown leaves that page empty, so the
        // update must step back to page 1 rather than draw nothing.
        wc.marchQueueList.RemoveRange(4, 2);
        hud.UpdateQueueList();
        h.W.Step(3);
        Assert.Equal(1, hud.newQueueListPage);
        Assert.Equal("1,2,3,4", Indexes());
    }

    [Theory]
    // the player's own march wears the skin of its hero; another's the plain head
    [InlineData("me", "hero_icon_a_skin_2")]
    [InlineData("other", "hero_icon_a")]
    public void A_free_march_row_shows_its_leading_heros_head_in_the_skin_the_player_gave_it(string uid, string sprite)
    {
        using var h = new HudWorld(p =>
        {
            // The player's uid decides the skin: a march with uid "me" takes skin 2 from
            // heroView.had and gets the "_skin_2" ending, while another uid keeps the icon from
            // the hero table.
            p.SetString("lord.uidk", "me");
            p.SetSubJsonTree("heroView.had", JsonTree.Create("H1", JsonTree.Create("skin_id", 2)));
        });
        h.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        h.Table("hero", "{\"H1\":{\"icon\":\"hero_icon_a\"}}");
        h.W.Services.FreeMarchLineOn = true;
        var march = March("m1", 2, 1, h.ServerNow, h.ServerNow + 600);
        march.SetString("uid", uid);
        march.SetObject("formation", JsonTree.Parse("{\"hero\":[{\"k\":\"H1\"}]}"));
        h.W.Actor.GetComponent<WorldController>().marchQueueList.Add(march);
        var hud = h.Open(true);
        var row = QueueList(hud, "newQueue").First().Owner;
        Assert.Equal(sprite, row.FindChild("Icon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void A_refresh_button_drawn_inside_the_cooldown_comes_back_when_the_cooldown_ends()
    {
        using var h = new HudWorld();
        var wc = h.W.Actor.GetComponent<WorldController>();
        wc.marchQueueList.Add(March("m1", 7, 1, h.ServerNow - 900, h.ServerNow - 400));
        var hud = h.Open();
        // The last refresh is set ten seconds back, so 50 of the 60 seconds of cooldown remain
        // when the row is drawn again.
        hud.m_lastRefreshTime = h.ServerNow - 10;
        hud.UpdateQueueList();
        h.W.Step(2);
        // The button is looked up afresh on each call, because a redraw may put another row in its
        // place.
        UIWidget Refresh() => QueueList(hud).Select(w => w.Owner).Select(r => r.FindChild("Btn_refresh")).First(b => b is { ActiveSelf: true }).GetComponent<UIWidget>();
        Assert.True(Refresh().IsGrey);
        // ten seconds in, the button counts down the fifty left and is back when they are over
        var cd = Refresh().Owner.FindChild("cd");
        Assert.True(cd.ActiveSelf);
        Assert.InRange(cd.GetComponent<XCountdown>().remainingSeconds, 49, 50);
        // Advancing 52 seconds passes the 50 left with a small margin, so the button must recover
        // without a further call to UpdateQueueList.
        h.Advance(52);
        Assert.False(Refresh().IsGrey);
        Assert.False(Refresh().Owner.FindChild("cd").ActiveSelf);
    }

    [Fact]
    public void A_free_march_row_is_led_by_the_players_best_hero_and_shows_that_heros_stars()
    {
        // H2 beats H1 on quality, 5 against 2. H3, added later, ties with H2 on quality and wins
        // on stars, 5 against 4.
        using var h = new HudWorld(p => p.SetSubJsonTree("heroView.had", JsonTree.Create(
            "H1", JsonTree.Create("star", 1, "quality", 2), "H2", JsonTree.Create("star", 4, "quality", 5))));
        h.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        h.Table("hero", "{\"H1\":{\"icon\":\"hero_icon_a\"},\"H2\":{\"icon\":\"hero_icon_b\"}}");
        h.W.Services.FreeMarchLineOn = true;
        var march = March("m1", 2, 1, h.ServerNow, h.ServerNow + 600);
        march.SetObject("formation", JsonTree.Parse("{\"hero\":[{\"k\":\"H1\"},{\"k\":\"H2\"}]}"));
        h.W.Actor.GetComponent<WorldController>().marchQueueList.Add(march);
        var hud = h.Open(true);
        Assert.Equal("H2", hud.GetHeroID(march));
        // of two heroes of one quality, the one of more stars leads, as the roster picks
        h.W.Props.SetSubJsonTree("heroView.had.H3", JsonTree.Create("star", 5, "quality", 5));
        // The third hero goes into a clone, so the march in the queue still has two heroes and its
        // row must show H2's icon and four stars.
        var three = march.Clone();
        three.SetObject("formation", JsonTree.Parse("{\"hero\":[{\"k\":\"H1\"},{\"k\":\"H2\"},{\"k\":\"H3\"}]}"));
        Assert.Equal("H3", hud.GetHeroID(three));
        var row = QueueList(hud, "newQueue").First().Owner;
        Assert.Equal("hero_icon_b", row.FindChild("Icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(4, row.FindChild("starList").GetComponent<XList>().Count());
    }

    [Fact]
    public void A_free_march_row_of_a_rally_aimed_at_the_player_reads_the_rally_as_its_march()
    {
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        h.W.Props.SetString("uidk", "me");
        h.W.Services.FreeMarchLineOn = true;
        var wc = h.W.Actor.GetComponent<WorldController>();
        var rally = JsonTree.Create("massId", "r1", "beAttack", JsonTree.Create("uid", "me"),
            "publisher", JsonTree.Create("marchId", "pm", "endTime", h.ServerNow + 600));
        // The rally is stored by id in massDic and that id is listed in beRallyList; the row is
        // found through both. Its beAttack uid equals the player's uidk, which makes the player
        // the target.
        wc.massDic["r1"] = rally;
        wc.beRallyList.Add("r1");
        var hud = h.Open(true);
        var cells = QueueList(hud, "newQueue").Select(w => w.Owner.GetComponent<Game.gameplay.world.XMarch>()).Where(c => c != null).ToList();
        // The cell must hold the very rally object rather than an equal one, so identity is
        // compared.
        Assert.Contains(cells, c => ReferenceEquals(c.marchData, rally));
    }
}
