/*
 * Drives the ranking screen as a player and a server would: show it, step frames, answer its
 * request with a made-up board, step again and read the widgets. World sets the player's kingdom
 * and attaches controllers, Asked and w.Last fetch a request with its reply, Board wraps rows in
 * the reply's shape, and Shown and Label read the result. Type choice, cap texts and the kingdom
 * to ask for are checked on static methods alone. The wonder tests have their own World, since
 * that board also depends on the kingdom the player is currently in.
 */
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.gameplay.player;
using Game.gameplay.world;
using Engine;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The ranking screen: the type a tab and sub-tab choose, its request, rows with medals, the own place and its caps.</summary>
public class UIRankTests
{
    /// <summary>
    /// 17 is listed under Local and kept; 6 is not, so Local's first type, 1, is used. An empty
    /// sub-tab also gives the first type, and an unknown tab gives null.
    /// </summary>
    [Theory]
    [InlineData("Local", "17", "17")]
    [InlineData("Local", "6", "1")]
    [InlineData("World", "", "6")]
    [InlineData("Nowhere", "1", null)]
    public void The_sub_tab_is_kept_only_when_its_tab_lists_it(string tab, string sub, string type) => Assert.Equal(type, UIRank.ChooseType(tab, sub));

    /// <summary>
    /// The cap depends on the board: 200 for type 1, 500 for CrossWar_3, each still written as a
    /// number at the cap itself. HolyRank_1 answers place 6 with a text of its own instead of a
    /// number with a plus.
    /// </summary>
    [Theory]
    [InlineData("1", 0, "200+")]
    [InlineData("1", 200, "200")]
    [InlineData("1", 201, "200+")]
    [InlineData("CrossWar_3", 500, "500")]
    [InlineData("CrossWar_3", 501, "500+")]
    [InlineData("HolyRank_1", 6, "rankingList_tips2")]
    public void The_own_place_shows_within_the_board_else_its_cap(string type, int rank, string shown)
    {
        // The expected text goes through the same localization lookup as the screen's. In the
        // HolyRank case the filler is itself a key and is looked up first.
        string L(string k) => Game.core.localization.Localization.Get(k);
        Assert.Equal(L("clan_function_57").Replace("{0}", shown == "rankingList_tips2" ? L(shown) : shown), UIRank.MyRankText(type, rank));
    }

    /// <summary>
    /// A stage is ten full levels past 30: 39 still reads as 30, 40 starts stage 1, and 59 is 29
    /// past, which makes stage 2.
    /// </summary>
    [Theory]
    [InlineData(30, "30")]
    [InlineData(39, "30")]
    [InlineData(40, ": 1")]
    [InlineData(59, ": 2")]
    public void Castle_levels_past_thirty_show_their_stage(int lv, string end) => Assert.EndsWith(end, UIRank.GetMainCityLv(lv));

    /// <summary>
    /// Makes a world whose player belongs to kingdom 5. The optional callback runs after that value
    /// is set, so a test can add properties or replace it.
    /// </summary>
    private static TaskWorld World(Action<JsonTree> props = null)
    {
        var w = new TaskWorld(ui: true, props: p =>
        {
            p.SetInt("lord.k", 5);
            props?.Invoke(p);
        });
        // Attaches only the controllers the actor lacks, so none is there twice; the step
        // afterwards gives them a frame before a screen opens.
        foreach (var t in new[] { typeof(RynPropController), typeof(RankController), typeof(Game.gameplay.alliance.core.CrossWarController) })
            if (w.W.Actor.GetComponent(t) == null) w.W.Actor.AddComponent(t);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Takes the latest request for the action and throws if there was none. The reply takes just
    /// the tree, whereas the one from w.Last also takes a string such as "ok".
    /// </summary>
    private static (JsonTree req, Action<JsonTree> reply) Asked(TaskWorld w, string action)
    {
        var (_, req, reply) = w.W.Services.Asked.Last(a => a.action == action);
        return (req, reply);
    }

    private static int AskedCount(TaskWorld w, string action) => w.W.Services.Asked.Count(a => a.action == action);

    /// <summary>
    /// An own place left out is sent as 0, which the screen treats as beyond the board.
    /// </summary>
    private static JsonTree Board(IEnumerable<JsonTree> rows, int myRank = 0)
    {
        var info = new JsonTree();
        info.SetSubJsonTreeList("rank_list", rows.ToList());
        info.SetInt("my_rank", myRank);
        return info;
    }

    /// <summary>
    /// Inactive children are skipped, because the list can keep widgets that show no row at the
    /// moment.
    /// </summary>
    private static List<SceneObject> Shown(TaskWorld w) =>
        w.Find("Container/SubPanel2/RankContent2", UIRank.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();

    private static string Label(SceneObject row, string name) => Game.ui.helpers.CommonUi.Label(row, name)?.Text;

    [Fact]
    public void Two_hundred_rows_are_shown_by_a_screenful_of_widgets_with_medals_for_the_first_three()
    {
        using var w = World();
        UIRank.Show("Local", "1");
        w.W.Step(2);
        var (_, req, reply) = w.Last("RankingAction.rankView");
        Assert.Equal(("1", 1, 200), (req.GetString("type"), req.GetInt("page"), req.GetInt("page_num")));
        // Figures fall by 1000 a place: the fourth row has 1000 x (201 - 4) = 197000, the value
        // looked for below. The own place is 3.
        reply("ok", Board(Enumerable.Range(1, 200).Select(i => JsonTree.Create("rank", i, "name", "P" + i, "sword", 1000L * (201 - i))), 3));
        w.W.Step(2);
        var rows = Shown(w);
        // At least four widgets are needed for the three medals and the first numbered row; the
        // upper bound fails if each of the 200 rows has its own.
        Assert.InRange(rows.Count, 4, 40);
        var medals = rows.Where(r => r.FindChild("RankNoIcon").ActiveSelf).Select(r => r.FindChild("RankNoIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // Sorting by sprite name makes the check independent of child order, and the comparison
        // also demands exactly three medals.
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, medals.OrderBy(m => m));
        Assert.Contains(rows, r => Label(r, "RankNoLabel") == "4" && r.FindChild("RankNoLabel").ActiveSelf && Label(r, "Info3") == Game.core.util.XUtil.ToFormatString(197000L, 1));
        Assert.Equal(UIRank.MyRankText("1", 3), w.Text("Bottom/MyRankingNo", UIRank.UI_NAME));
        Assert.False(w.Active("Tabs", UIRank.UI_NAME));
    }

    // rows of one board each: the name widget's text, the second line, where the name sits
    [Theory]
    // a player of another kingdom in an alliance of another kingdom: the kingdom before the name, the alliance line
    [InlineData("1", "{\"rank\":5,\"name\":\"Ann\",\"kid\":\"7\",\"gSName\":\"AB\",\"gName\":\"Abbey\",\"gKid\":\"7\"}", "#7", "T38:#7 Abbey", 18f)]
    // a home player without an alliance: no kingdom, no line, the name in the middle
    [InlineData("1", "{\"rank\":5,\"name\":\"Bo\",\"kid\":\"5\"}", "Bo", "", 1f)]
    // a computer player: its own name and no kingdom
    [InlineData("3", "{\"rank\":5,\"name\":\"x\",\"kid\":\"9\",\"npc_id\":\"N1\"}", "Arena_NPC_6", "", 1f)]
    // castle boards: the date alone, or the alliance line above the date
    [InlineData("15", "{\"rank\":5,\"name\":\"Cy\",\"kid\":\"5\",\"time\":1700000000,\"lv\":45}", "Cy", "DATE", 18f)]
    [InlineData("15", "{\"rank\":5,\"name\":\"Cy\",\"kid\":\"5\",\"gName\":\"Dale\",\"time\":1700000000}", "Cy", "T38:Dale\nDATE", 26f)]
    // a row that does not say when its figure was reached shows no date
    [InlineData("15", "{\"rank\":5,\"name\":\"Cy\",\"kid\":\"5\",\"lv\":45}", "Cy", "", 18f)]
    // an alliance: its name, its leader's line
    [InlineData("4", "{\"rank\":5,\"gName\":\"Elm\",\"kid\":\"5\",\"cu_name\":\"Fay\"}", "Elm", "C2:Fay", 18f)]
    // names go in as text, never as colour markup
    [InlineData("1", "{\"rank\":5,\"name\":\"[ff0000]Red\",\"kid\":\"5\"}", "ESCAPED", "", 1f)]
    // the cross-war kingdom board: the kingdom, its alliance and its king
    [InlineData("CrossWar_1", "{\"rank\":5,\"kid\":8,\"gName\":\"Gale\",\"k_uname\":\"Hal\"}", "#8", "Maincity_293Hal", 30f)]
    public void A_row_writes_its_name_lines_by_its_board(string type, string row, string name, string info2, float nameY)
    {
        using var w = World();
        // Looks up the tab from the type, because Show would replace a type its tab does not list
        // with that tab's first one.
        var tab = UIRank.TabTypes.First(t => t.Value.Contains(type)).Key;
        UIRank.Show(tab, type);
        w.W.Step(2);
        // Cross-war boards are asked for through a different action than the others.
        var action = tab == "CrossWar" ? "CrossWarAction.rankCrossList" : "RankingAction.rankView";
        Asked(w, action).reply(Board(new[] { JsonTree.Parse(row) }));
        w.W.Step(2);
        var el = Assert.Single(Shown(w));
        // Built with the current culture's short date, so the test does not depend on one date
        // format.
        var date = Game.core.time.TimeMgr.UnixTimeStampToDateTime(1700000000).ToString("d", System.Globalization.CultureInfo.CurrentCulture);
        // The name is only searched for, since the label may hold more around it, such as the
        // kingdom.
        Assert.Contains(name == "ESCAPED" ? Game.ui.helpers.CommonUi.EscapeMarkup("[ff0000]Red") : name, Label(el, "XPlayerName/name"));
        if (name == "#7") Assert.Contains("Ann", Label(el, "XPlayerName/name"));
        // "T38:" and "C2:" stand for the alliance and leader line formats around what follows
        string Line(string key, string rest)
        {
            // Only the part before the line break goes into the localized format; the date is
            // appended below it. "T38:Dale\nDATE" becomes the alliance line for Dale, a break, and
            // the date.
            var parts = rest.Split('\n');
            return Game.core.localization.Localization.Get(key, parts[0]) + (parts.Length > 1 ? "\n" + parts[1] : string.Empty);
        }
        // The date must be filled in before the prefixes are handled, because Line passes the
        // second part on as it stands.
        var expected = info2.Replace("DATE", date);
        if (expected.StartsWith("T38:", StringComparison.Ordinal)) expected = Line("teleport_function_38", expected[4..]);
        else if (expected.StartsWith("C2:", StringComparison.Ordinal)) expected = Line("clan_function_2", expected[3..]);
        Assert.Equal(expected, Label(el, "Info2"));
        // The height follows the board as well as the text: a castle row without a date stays at
        // 18, while a player row with an empty second line sits at 1.
        Assert.Equal(nameY, el.FindChild("XPlayerName").Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_tap_on_an_alliance_row_without_a_name_opens_nothing_and_a_computer_player_says_so()
    {
        using var w = World();
        UIRank.Show("Local", "4");
        w.W.Step(2);
        // The row has an alliance id but no gName, and the id alone must not be enough for a tap
        // to open an alliance screen.
        w.Last("RankingAction.rankView").reply("ok", Board(new[] { JsonTree.Parse("{\"rank\":1,\"gid\":\"9\"}") }));
        w.W.Step(2);
        Game.ui.helpers.CommonUi.Click(Shown(w).Single().FindChild("btn_click"));
        w.W.Step(2);
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name != UIRank.UI_NAME && s.name.Contains("Union", StringComparison.Ordinal));
        // Switches the screen to another board, so the Last call that follows has to pick up the
        // newer request.
        UIRank.Show("Local", "3");
        w.W.Step(2);
        w.Last("RankingAction.rankView").reply("ok", Board(new[] { JsonTree.Parse("{\"rank\":1,\"uid\":\"u9\",\"npc_id\":\"N1\"}") }));
        w.W.Step(2);
        Game.ui.helpers.CommonUi.Click(Shown(w).Single().FindChild("btn_click"));
        w.W.Step(2);
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "msg_arena_computer");
    }

    [Theory]
    [InlineData("16", true)]
    [InlineData("4", false)]
    public void An_empty_board_shows_its_tip_and_the_territory_board_says_it_has_none(string type, bool noTerritory)
    {
        using var w = World();
        UIRank.Show("Local", type);
        w.W.Step(2);
        // until the board answers, it says nothing of being empty
        Assert.Equal((false, false), (w.Active("Container/ListTips", UIRank.UI_NAME), w.Active("Container/labNoItem", UIRank.UI_NAME)));
        // The list is present but has no rows. Both types then show the general tip, and only type
        // 16 adds the second label.
        w.Last("RankingAction.rankView").reply("ok", Board(Array.Empty<JsonTree>()));
        w.W.Step(2);
        Assert.Equal((true, noTerritory), (w.Active("Container/ListTips", UIRank.UI_NAME), w.Active("Container/labNoItem", UIRank.UI_NAME)));
    }

    /// <summary>
    /// The home side gives the current kingdom, also when there is no pairing. The opposing side
    /// gives the member that is not the current one: 8 out of 5 and 8, and null when 5 stands
    /// alone. With no side chosen the answer is null.
    /// </summary>
    [Theory]
    [InlineData(UIRank.SelfKingdom, new[] { 5, 8 }, 5, "5")]
    [InlineData(UIRank.SelfKingdom, new int[0], 6, "6")]
    [InlineData(UIRank.CrossKingdom, new[] { 5, 8 }, 5, "8")]
    [InlineData(UIRank.CrossKingdom, new[] { 5 }, 5, null)]
    [InlineData(null, new[] { 5, 8 }, 5, null)]
    public void The_cross_war_board_is_asked_for_the_home_or_the_opposing_kingdom(string side, int[] kingdoms, int current, string k) =>
        Assert.Equal(k, UIRank.CrossWarKingdom(side, kingdoms, current));

    [Fact]
    public void The_personal_cross_war_board_switches_kingdoms_and_without_an_opponent_says_its_list_is_empty()
    {
        // Pairs the home kingdom 5 with 8, so both sides have a board to ask for.
        using var w = World(p => p.SetSubJsonTree("crossWarView", JsonTree.Parse("{\"pre_kid\":5,\"pk_arr\":[5,8]}")));
        UIRank.Show("CrossWar", "CrossWar_3");
        w.W.Step(2);
        Assert.True(w.Active("Tabs", UIRank.UI_NAME));
        var screen = w.W.Screens.FindUI(UIRank.UI_NAME).GetComponent<UIRank>();
        Assert.Equal(UIRank.SelfKingdom, screen.m_crossPersonal);
        var (req, reply) = Asked(w, "CrossWarAction.rankCrossList");
        // The request carries the bare number 3, without the CrossWar_ prefix, and the screen
        // starts on the home side.
        Assert.Equal(("3", "5"), (req.GetString("type"), req.GetString("k")));
        // The own place 501 is one past this board's cap of 500.
        reply(Board(new[] { JsonTree.Create("rank", 1, "name", "A", "num", 10) }, 501));
        w.W.Step(2);
        Assert.Equal(UIRank.MyRankText("CrossWar_3", 501), w.Text("Bottom/MyRankingNo", UIRank.UI_NAME));
        // points as the server sent them, a number
        Assert.Equal("10", Label(Shown(w).Single(), "Info3"));
        Assert.True(w.Active("Bottom/ContainerCrossWar", UIRank.UI_NAME));

        // Changing sides must send a new request at once, as no frame is stepped before the check.
        w.Click("Tabs/" + UIRank.CrossKingdom, UIRank.UI_NAME);
        Assert.Equal("8", Asked(w, "CrossWarAction.rankCrossList").req.GetString("k"));
        // the pairing gone: the opposing side has no board and nothing is asked
        int asked = AskedCount(w, "CrossWarAction.rankCrossList");
        // Takes the opponent out of the pairing while the screen stays open, so the next click has
        // to work from the changed properties.
        w.Props.SetSubJsonTree("crossWarView", JsonTree.Parse("{\"pre_kid\":5,\"pk_arr\":[5]}"));
        // Sets the side back to home, so the click that follows is a real change and not a tap on
        // the side already chosen.
        screen.m_crossPersonal = UIRank.SelfKingdom;
        w.Click("Tabs/" + UIRank.CrossKingdom, UIRank.UI_NAME);
        Assert.Equal(asked, AskedCount(w, "CrossWarAction.rankCrossList"));
        // The list has to be empty already, with no frame stepped since the click; the tip below
        // is given two frames to appear.
        Assert.Empty(Shown(w));
        // and says the board is empty rather than leaving a blank list
        w.W.Step(2);
        Assert.True(w.Active("Container/ListTips", UIRank.UI_NAME));
    }

    [Fact]
    public void The_alliance_rally_board_needs_an_alliance()
    {
        // Uses a plain world without the extra controllers and steps no frame, so Show must refuse
        // and raise the toast within the call itself.
        using var w = new TaskWorld(ui: true);
        UIRank.Show("CrossWar", "CrossWar_5");
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name == UIRank.UI_NAME);
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "guild_NeedAlliance");
    }
}

/// <summary>The wonder holders' board: who is asked for by the wonder's kind, and only from the home kingdom.</summary>
public class UIRankWonderTests
{
    /// <summary>
    /// Sets the home kingdom and the one the player is in now. Equal numbers mean at home, and
    /// different ones mean away.
    /// </summary>
    private static TaskWorld World(int home, int now)
    {
        var w = new TaskWorld(ui: true, props: p => { p.SetInt("lord.k", home); p.SetInt("k", now); });
        // The table gives each wonder its kind, which decides the action and the board type; it is
        // in place before the controllers are attached.
        TaskWorld.Table("vorn_keld_wonder_coordinate", "{\"W11\":{\"type\":11},\"W3\":{\"type\":3}}");
        foreach (var t in new[] { typeof(RynPropController), typeof(WorldController), typeof(RankController) })
            if (w.W.Actor.GetComponent(t) == null) w.W.Actor.AddComponent(t);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Kind 11 asks for the players' board, HolyRank_2; W3, of kind 3, asks for the alliances'
    /// board, HolyRank_1.
    /// </summary>
    [Theory]
    [InlineData("W11", "RankingAction.wonderHoldUserRank", "HolyRank_2")]
    [InlineData("W3", "RankingAction.wonderHoldGroupRank", "HolyRank_1")]
    public void A_wonder_of_kind_eleven_lists_players_and_others_alliances(string wonder, string action, string type)
    {
        using var w = World(5, 5);
        UIRank.ShowWonderOccuptRank(wonder);
        w.W.Step(2);
        Assert.Equal(type, w.W.Screens.FindUI(UIRank.UI_NAME).GetComponent<UIRank>().m_type);
        var (_, req, reply) = w.W.Services.Asked.Last(a => a.action == action);
        Assert.Equal(wonder, req.GetString("id"));
        // Rows carry both name and gName, so one reply serves the player and the alliance board.
        // The first has hold_type 2 and no time; the second has held for 3725 seconds.
        reply(JsonTree.Parse("{\"rank_list\":[{\"rank\":1,\"name\":\"A\",\"gName\":\"A\",\"hold_type\":2},{\"rank\":2,\"name\":\"B\",\"gName\":\"B\",\"time\":3725}],\"my_rank\":9}"));
        w.W.Step(2);
        var rows = w.Find("Container/SubPanel2/RankContent2", UIRank.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();
        // A hold_type of 2 is written as a fixed text instead of a duration. 3725 seconds are 3600
        // + 120 + 5, hence 01:02:05.
        Assert.Equal(new[] { "alwaysOwn", "01:02:05" }, rows.Select(r => r.FindChild("Info3").GetComponent<Engine.Ui.UILabel>().Text));
    }

    [Fact]
    public void Away_from_home_the_board_stays_shut_with_a_toast()
    {
        // Home is 5 but the player is in 7, so the board must be refused before a screen exists.
        using var w = World(5, 7);
        UIRank.ShowWonderOccuptRank("W3");
        w.W.Step(2);
        Assert.Null(w.W.Screens.FindUI(UIRank.UI_NAME));
        Assert.Contains(w.W.Screens.Toasts, t => t.msg.Contains("onlyThisLand"));
    }
}
