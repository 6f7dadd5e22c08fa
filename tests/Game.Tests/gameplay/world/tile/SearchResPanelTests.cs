/*
 * Drives the older search screen through a fake server: each test builds a TileWorld with the
 * search tables, opens the screen, answers its request for the kingdom's flags by hand, then reads
 * labels, buttons and public state. The order matters, because the strip of targets stays empty
 * until that answer has arrived and the world has stepped. The tests cover which targets are
 * listed, how a level is clamped and dragged, how the strip's centre moves, what a search sends
 * and stores, and what closes the screen.
 */
using Game.gameplay.activity.tasks;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.gameplay.world.tile;
using Game.ui.list;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

/// <summary>The older search screen: flags first, one centred strip of every kind, its own level rule.</summary>
public class SearchResPanelTests
{
    /// <summary>
    /// Content tables go into ConfigManager.m_scripts before a test opens the screen, because the
    /// rows come from them. The caller disposes the returned world.
    /// </summary>
    private static TileWorld World()
    {
        var t = new TileWorld();
        foreach (var table in new[] { "search", "vorn_keld_monster" })
            ConfigManager.m_scripts[table] = TestWorld.ContentTable(table);
        // The viewed kingdom is the number the flag request must carry as "kid", so a test can
        // tell it from a default of 0.
        t.World.Cells.viewK = 7;
        return t;
    }

    /// <summary>Opens the screen and answers the kingdom's flag list; the kingdom holds classic monster type 1.</summary>
    private static UISearchResPanel Open(TileWorld t, int type, int lv, string resId = "", string code = "ok")
    {
        var ui = t.Open<UISearchResPanel>(UISearchResPanel.UI_NAME, JsonTree.Create("type", type, "lv", lv, "resId", resId, "usePlayerPrefs", false));
        // Last rather than Single, because a test may open the screen twice and the earlier
        // request is still recorded.
        var ask = t.S.AskedWithCodes.Last(a => a.action == "GroupAction.getMapViewPos");
        ask.onReply(code, J("{\"npc_ids\":[\"1\"]}"));
        t.W.Step();
        return ui;
    }

    private static XList List(UISearchResPanel ui) => ui.xSubObject("List/grid").GetComponent<XList>();

    /// <summary>
    /// The item nodes are named by row id, so this gives the strip's content in display order.
    /// </summary>
    private static string[] Ids(UISearchResPanel ui) => Enumerable.Range(0, List(ui).count).Select(i => List(ui)[i].Owner.Name).ToArray();

    [Fact]
    public void The_flag_list_comes_first_a_refusal_closes_and_only_held_classic_monsters_are_listed()
    {
        using var t = World();
        // Opened without the helper, so that the flag request stays unanswered and the loading
        // state can be checked before the refusal is sent.
        var ui = t.Open<UISearchResPanel>(UISearchResPanel.UI_NAME, JsonTree.Create("type", 4, "lv", 1, "resId", ""));
        Assert.Equal(7, t.S.AskedWithCodes.Single(a => a.action == "GroupAction.getMapViewPos").req.GetInt("kid"));
        Assert.True(Shows(ui, "tcpLoading"));
        Assert.False(Shows(ui, "ViewInfo"));
        Assert.Equal(0, List(ui).count);
        t.S.AskedWithCodes.Last().onReply("err_kingdom", new JsonTree());
        t.W.Step();
        Assert.False(ui.IsActive());

        ui = Open(t, 4, 1);
        Assert.True(Shows(ui, "ViewInfo"));
        Assert.False(Shows(ui, "tcpLoading"));
        // every kind in table order; "monster_2" is not in the kingdom
        Assert.Equal(new[] { "101", "102", "103", "104", "105", "201", "301", "302", "303", "401" }, Ids(ui));
        // With an empty resId the screen picks the listed row of type 4. Its row id "401" and its
        // map id "1" differ; the search request carries the map id.
        Assert.Equal(("401", "1"), (ui.selectedId, ui.MapId()));
        Assert.Equal("monster_1", List(ui)[9].Owner.FindDescendant("name").GetComponent<Engine.Ui.UILabel>().Text);
    }

    /// <summary>
    /// A requested level is clamped to 1 up to the row's maximum: 9 on a five-level row gives 5, 0
    /// gives 1, and 3 on a one-level row gives 1.
    /// </summary>
    [Theory]
    // kind, target, requested level, the chosen level, "Sum"
    [InlineData(4, "1", 9, 5, "/ 5")]
    [InlineData(4, "1", 0, 1, "/ 5")]
    [InlineData(3, "W", 4, 4, "/ 6")]
    [InlineData(5, "", 3, 1, "/ 1")]
    public void The_level_runs_from_one_to_the_rows_own_maximum(int type, string resId, int lv, int chosen, string sum)
    {
        using var t = World();
        var ui = Open(t, type, lv, resId);
        Assert.Equal((type, chosen), (ui.selectedType, ui.selectedLv));
        Assert.Equal((sum, chosen.ToString()), (Text(ui, "Sum"), Text(ui, "num")));
        Assert.Equal("LV." + chosen, ui.curCell.FindDescendant("lv").GetComponent<Engine.Ui.UILabel>().Text);
        if (ui.slider_maxNum == 1)
        {
            // a single level: slider at its end and any drag keeps it
            Assert.Equal(1f, ui.slider.Value);
            ui.OnSliderValue(0.3f);
            Assert.Equal(1, ui.selectedLv);
        }
    }

    /// <summary>
    /// The level is 1 plus value times 4, rounded. 0.125 gives 0.5, which rounds to 0 and so level
    /// 1; 0.375 gives 1.5, rounded to 2, and 0.625 gives 2.5, also rounded to 2, so both land on
    /// level 3.
    /// </summary>
    [Theory]
    // slider value on a row of levels 1..5 (4 steps) -> level; half steps round to even
    [InlineData(0f, 1)]
    [InlineData(0.125f, 1)]
    [InlineData(0.375f, 3)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 5)]
    public void Dragging_maps_the_slider_onto_the_rows_levels(float value, int lv)
    {
        using var t = World();
        var ui = Open(t, 4, 1, "1");
        ui.OnSliderValue(value);
        Assert.Equal(lv, ui.selectedLv);
        Assert.Equal(lv.ToString(), Text(ui, "num"));
    }

    /// <summary>
    /// Ten rows have indexes 0 to 9, and the centre is held between 2 and 7, two places from either
    /// end. The selected row is separate from the centre and may lie outside that range.
    /// </summary>
    [Fact]
    public void Previous_and_next_keep_the_centre_off_both_ends_and_a_short_strip_hides_both()
    {
        using var t = World();
        var ui = Open(t, 3, 1, "R");
        // the first row is selected; the centre stays on the third
        Assert.Equal((2, false, true), (ui.m_centerIndex, Shows(ui, "PreBtn"), Shows(ui, "NextBtn")));
        // Five clicks take the centre from 2 to 7; the sixth shows that the end holds.
        for (int i = 0; i < 6; i++) ClickNow(ui, "NextBtn");
        Assert.Equal((7, true, false), (ui.m_centerIndex, Shows(ui, "PreBtn"), Shows(ui, "NextBtn")));
        ui.MoveCentre(1);
        Assert.Equal(7, ui.m_centerIndex);
        ui.Select(List(ui)[9].Owner);
        // Selecting the last row moves the highlight to index 9 while the centre stays at its
        // limit of 7.
        Assert.Equal(7, ui.m_centerIndex);
        Assert.True(List(ui)[9].Owner.FindDescendant("effect").ActiveSelf);
        Assert.False(List(ui)[0].Owner.FindDescendant("effect").ActiveSelf);
        Assert.Equal("", List(ui)[0].Owner.FindDescendant("lv").GetComponent<Engine.Ui.UILabel>().Text);
        for (int i = 0; i < 5; i++) ClickNow(ui, "PreBtn");
        Assert.Equal((2, false, true), (ui.m_centerIndex, Shows(ui, "PreBtn"), Shows(ui, "NextBtn")));

        // Three rows are too few to scroll, so the centre rests on index 1 and both arrows are
        // hidden. The table is swapped before the screen is closed and reopened, since the strip
        // is built on opening.
        ConfigManager.m_scripts["search"] = J("{\"1\":{\"type\":3,\"name\":\"R\",\"lv\":2},\"2\":{\"type\":3,\"name\":\"W\",\"lv\":2},\"3\":{\"type\":5,\"name\":\"lair\",\"lv\":1}}");
        ui.CloseUI();
        t.W.Step();
        ui = Open(t, 3, 1, "W");
        Assert.Equal((1, false, false), (ui.m_centerIndex, Shows(ui, "PreBtn"), Shows(ui, "NextBtn")));
    }

    [Fact]
    public void A_search_sends_the_classic_target_remembers_it_unprefixed_and_stays_open_without_a_hunt()
    {
        using var t = World();
        t.Props.SetString("lord.uidk", "U1");
        var ui = Open(t, 4, 2, "1");
        ClickNow(ui, "BtnSearch");
        var ask = t.S.Asked.Last(a => a.action == "WorldwarAction.findPos");
        Assert.Equal(("1", 2, 4), (ask.req.GetString("map_id"), ask.req.GetInt("map_lv"), ask.req.GetInt("map_tp")));
        // The stored keys carry no lord id, although "lord.uidk" is set to "U1"; the level is kept
        // separately for each map id.
        Assert.Equal((4, "1", 2), (PlayerPrefsManager.GetInt("UISearchResPanel.LAST_SEARCH_TYPE"),
            PlayerPrefsManager.GetString("UISearchResPanel.LAST_SEARCH_ID", ""), PlayerPrefsManager.GetInt("UISearchResPanel.SEARCH_ID_LV.1")));

        // A reply without "pos" means nothing was found: the player gets a message and searching
        // is disabled until the choice changes, here by dragging to level 3.
        ask.onInfo(new JsonTree());
        Assert.Contains("search_kingdom_tips2", t.S.Messages);
        Assert.False(ui.SearchEnabled);
        ui.OnSliderValue(0.5f);
        Assert.True(ui.SearchEnabled);

        ClickNow(ui, "BtnSearch");
        t.S.Asked.Last(a => a.action == "WorldwarAction.findPos").onInfo(J("{\"pos\":{\"x\":4,\"y\":5}}"));
        t.W.Step();
        Assert.True(ui.IsActive());

        // The same successful reply now closes the screen, because a waiting task of type 52 is
        // set; without one the screen stayed open.
        TaskManager.instance.waitTask = new TaskObj("t", Game.core.data.JsonTree.Create("type", 52));
        ClickNow(ui, "BtnSearch");
        t.S.Asked.Last(a => a.action == "WorldwarAction.findPos").onInfo(J("{\"pos\":{\"x\":4,\"y\":5}}"));
        t.W.Step();
        Assert.False(ui.IsActive());
    }

    /// <summary>
    /// The event is fired by hand with just a screen name, so the names need no real screens behind
    /// them. The screen's own name is among those that leave it open.
    /// </summary>
    [Theory]
    [InlineData("SearchResPanelNewUI", false)]
    [InlineData("SomeOtherUI", false)]
    [InlineData("WorldMapUI", true)]
    [InlineData("AutoHiddenMessageUI", true)]
    [InlineData("SearchResPanelUI", true)]
    public void Another_screen_opening_closes_it_unless_it_is_one_that_leaves_it_open(string other, bool staysOpen)
    {
        using var t = World();
        var ui = Open(t, 3, 1, "R");
        t.W.Actor.GetComponent<EventController>().FireEvent(CommonEventName.ShowUI, JsonTree.Create("uiName", other));
        t.W.Step();
        Assert.Equal(staysOpen, ui.IsActive());
    }

    [Fact]
    public void Opening_a_real_screen_over_it_closes_it()
    {
        using var t = World();
        var ui = Open(t, 3, 1, "R");
        // Complements the fired events above: here the closing must result from the real opening
        // path.
        t.Open<UISearchResPanelNew>(UISearchResPanelNew.UI_NAME, JsonTree.Create("type", 3, "lv", 1, "resId", "R"));
        Assert.False(ui.IsActive());
    }
}
