/*
 * Tests the map search panel: which target and level it opens on, how rows, tabs and slider change
 * them, what rewards it lists and what a search sends. World() loads the content tables and sets
 * the castle level, and Open() shows the panel with a type of 3 for resources, 5 for lairs or 10
 * for monsters. A choice leads to selectedName and selectedLv, which the search button turns into
 * a server request or, when a matching cell is already loaded, into an event with its position.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.ui.list;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

public class SearchPanelTests
{
    /// <summary>
    /// The castle level is that of building 1, and U1 is the prefix under which the panel keeps its
    /// remembered choices. Both are set before the panel opens.
    /// </summary>
    private static TileWorld World(int castle = 5)
    {
        var t = new TileWorld();
        // The tables are put into the static script store, where lookups passed on to
        // ConfigManager find them.
        foreach (var table in new[] { "search", "search_new", "vorn_keld_lair", "vorn_keld_monster", "f_lottery_list" })
            ConfigManager.m_scripts[table] = TestWorld.ContentTable(table);
        t.Add<RynCityController>();
        t.Props.SetString("lord.uidk", "U1");
        t.Props.SetInt("maincity.building_list.1.build_lv", castle);
        t.W.Step();
        return t;
    }

    /// <summary>
    /// The lv and resId given here are a starting choice, which remembered values replace when
    /// prefs is true.
    /// </summary>
    private static UISearchResPanelNew Open(TileWorld t, int type, int lv, bool prefs, bool force = false, string resId = "") =>
        t.Open<UISearchResPanelNew>(UISearchResPanelNew.UI_NAME,
            JsonTree.Create("type", type, "lv", lv, "resId", resId, "usePlayerPrefs", prefs, "isForce", force));

    [Fact]
    public void Remembered_choice_opens_on_its_tab_row_and_level_and_another_row_takes_its_own_level()
    {
        using var t = World();
        PlayerPrefsManager.SetString("U1.UISearchResPanel.LAST_SEARCH_ID", "W");
        PlayerPrefsManager.SetInt("U1.UISearchResPanel.LAST_SEARCH_TYPE", 3);
        PlayerPrefsManager.SetInt("U1.UISearchResPanel.SEARCH_ID_LV.W", 4);
        PlayerPrefsManager.SetInt("U1.UISearchResPanel.SEARCH_ID_LV.S", 2);
        var ui = Open(t, 10, 1, true);
        // The panel was asked for monsters at level 1, yet the remembered resource W at level 4
        // wins.
        Assert.Equal(("102", 3, "W", 4), (ui.selectedId, ui.selectedType, ui.selectedName, ui.selectedLv));
        Assert.Equal("Maincity_554", Text(ui, "LevelLbl"));
        var list = ui.xSubObject("Panel/list").GetComponent<XList>();
        ui.Select(list[2].Owner);
        Assert.Equal(("S", 2), (ui.selectedName, ui.selectedLv));
        ui.Select(list[0].Owner);
        // R has no remembered level, so it falls back to 1 instead of keeping the 2 of the row
        // before.
        Assert.Equal(("R", 1), (ui.selectedName, ui.selectedLv));
    }

    [Fact]
    public void A_forced_monster_level_lowers_the_minimum_and_the_slider_rounds_half_to_even()
    {
        using var t = World();
        t.S.Config = (table, key) => table == "search_new" ? J("{\"monste_min\":5,\"monste_max\":15}") : ConfigManager.GetConfig(table, key);
        var ui = Open(t, 10, 2, false, true);
        // The configured range is 5 to 15, but the forced level 2 pulls the minimum down to 2
        // instead of being raised to 5.
        Assert.Equal((2, 15, 2), (ui.slider_minNum, ui.slider_maxNum, ui.selectedLv));
        t.S.Config = (table, key) => table == "search_new" ? J("{\"monste_min\":1,\"monste_max\":5}") : ConfigManager.GetConfig(table, key);
        ui = Open(t, 10, 1, false);
        // offset 2.5 of 4 steps: 0.625 -> 2, 0.875 (3.5) -> 4
        ui.OnSliderValue(0.625f);
        // The level is the minimum plus the rounded offset: 1 + 2 = 3, and below 1 + 4 = 5.
        Assert.Equal(3, ui.selectedLv);
        ui.OnSliderValue(0.875f);
        Assert.Equal(5, ui.selectedLv);
    }

    /// <summary>
    /// Turns the reward rows into one string of their label texts, so two states of the list can be
    /// compared.
    /// </summary>
    private static string Rewards(UISearchResPanelNew ui) =>
        string.Join(",", ui.xSubObject("Trophy1/list1").GetComponent<XList>().Select(w =>
            string.Join("/", w.Owner.GetComponentsInChildren<Engine.Ui.UILabel>(true).Select(l => l.Text))));

    [Fact]
    public void Letting_go_of_the_slider_snaps_it_to_the_level_and_shows_that_levels_rewards()
    {
        using var t = World();
        t.S.Config = (table, key) => table == "search_new" ? J("{\"monste_min\":1,\"monste_max\":5}") : ConfigManager.GetConfig(table, key);
        var ui = Open(t, 10, 1, false);
        string first = Rewards(ui);
        // dragged to 0.9 of four steps: level 5 while held, the rewards still those of level 1
        ui.slider.Value = 0.9f;
        Assert.Equal(5, ui.selectedLv);
        ((Engine.Ui.IUIEventReceiver)ui.slider).OnUIPress(false);
        // 0.9 of four steps is 3.6, rounded to 4, so the handle moves to 4 / 4 = 1 on release.
        Assert.Equal(1f, ui.slider.Value);
        string after = Rewards(ui);
        // Building the rewards once more must change nothing, which shows that the release had
        // already brought in those of level 5.
        ui.UpdateRewards();
        Assert.Equal(Rewards(ui), after);
        Assert.NotEqual(first, after);
    }

    [Fact]
    public void The_chosen_target_has_a_picture_of_its_own_and_its_rewards_come_in_on_the_next_frame()
    {
        using var t = World();
        var ui = Open(t, 10, 1, false);
        var rows = ui.xSubObject("Panel/list").GetComponent<XList>().Select(w => w.Owner).ToList();
        ui.Select(rows[1]);
        string Bg(Engine.SceneObject r) => r.FindDescendant("btn_bg").GetComponent<Engine.Ui.UISprite>().SpriteName;
        Assert.Equal(new[] { "btn_di_hui", "btn_di_xuanzhong", "btn_di_hui" }, rows.Select(Bg).ToArray());
        // both have pictures, else they draw as the same default button
        var art = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "art", "sprites.json")));
        foreach (var sprite in new[] { "btn_di_hui", "btn_di_xuanzhong" }) Assert.True(art.GetSubJsonTree("names").ContainsKey(sprite), sprite);
        // Right after the choice the reward list is still hidden; it comes in with the steps
        // below.
        Assert.False(ui.xSubObject("Trophy1/list1").ActiveSelf);
        t.W.Step(2);
        Assert.True(ui.xSubObject("Trophy1/list1").ActiveSelf);
        Assert.True(ui.xSubObject("Trophy2/list").ActiveSelf);
    }

    [Fact]
    public void Another_tab_starts_its_targets_from_the_first()
    {
        using var t = World();
        var ui = Open(t, 3, 1, false);
        var view = ui.xSubObject("Panel").GetComponent<Engine.Ui.UIScrollView>();
        // Taken before scrolling, as the position the other tab has to return to.
        float start = view.Owner.Transform.LocalPosition.X;
        // five resources run past the frame: scrolled along to the last
        view.MoveRelative(new System.Numerics.Vector3(-200f, 0f, 0f));
        t.W.Step();
        Assert.NotEqual(start, view.Owner.Transform.LocalPosition.X);
        ui.OnTab("10");
        // The position is read after a step, so the new tab's list has been laid out.
        t.W.Step();
        Assert.Equal(start, view.Owner.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_row_of_one_level_shows_it_with_the_slider_at_its_end()
    {
        using var t = World();
        t.S.Config = (table, key) => table == "search_new" ? J("{\"lair_min\":3,\"lair_max\":3}") : ConfigManager.GetConfig(table, key);
        var ui = Open(t, 5, 1, false);
        // The panel is asked for level 1, but minimum and maximum are both 3, so the level is
        // raised to 3. Such a range has no steps to place the handle by, and it stands at the end.
        Assert.Equal(3, ui.selectedLv);
        Assert.Equal(1f, ui.slider.Value);
    }

    [Fact]
    public void Lair_levels_above_the_castle_show_the_unlock_tip()
    {
        using var t = World(castle: 5);
        var ui = Open(t, 5, 1, false);
        Assert.Equal("lair1_1", ui.MapId());
        // The far end of the slider is level 2, which a castle of level 5 may still attack.
        ui.OnSliderValue(1f);
        Assert.Equal(2, ui.selectedLv);
        Assert.False(Shows(ui, "LvTipsLbl"));
        t.Props.SetInt("maincity.building_list.1.build_lv", 4);
        // The castle level has dropped to 4 with the panel open. Setting the slider again, at the
        // same level, makes the panel judge it anew and show the tip.
        ui.OnSliderValue(1f);
        Assert.True(Shows(ui, "LvTipsLbl"));
    }

    [Fact]
    public void Nothing_found_refuses_the_same_choice_until_it_changes_and_is_remembered()
    {
        using var t = World();
        var ui = Open(t, 10, 3, false);
        Assert.Equal(("NM1", 3), (ui.selectedName, ui.selectedLv));
        ClickNow(ui, "BtnSearch");
        var ask = t.S.Asked.Last(a => a.action == "WorldwarAction.findPos");
        Assert.Equal(("NM1", 3, 10), (ask.req.GetString("map_id"), ask.req.GetInt("map_lv"), ask.req.GetInt("map_tp")));
        // The level is remembered on the click, before the server has answered.
        Assert.Equal(3, PlayerPrefsManager.GetInt("U1.UISearchResPanel.SEARCH_ID_LV.NM1"));
        // An empty reply means nothing was found: the message appears and the button is blocked,
        // so the next click sends no request.
        ask.onInfo(new JsonTree());
        Assert.Contains("search_kingdom_tips2", t.S.Messages);
        Assert.False(ui.SearchEnabled);
        int n = t.S.Asked.Count;
        ClickNow(ui, "BtnSearch");
        Assert.Equal(n, t.S.Asked.Count);
        ClickNow(ui, "Level/Add");
        Assert.True(ui.SearchEnabled);
        ClickNow(ui, "Level/Reduce");
        // Back at level 3, the very choice that was refused, the search stays enabled: a change
        // lifts the refusal for good.
        Assert.True(ui.SearchEnabled);
        ClickNow(ui, "BtnSearch");
        // A position with x 0 still counts as found, and the panel closes.
        t.S.Asked.Last().onInfo(J("{\"pos\":{\"x\":0,\"y\":9}}"));
        t.W.Step();
        Assert.False(ui.IsActive());
    }

    [Fact]
    public void Resource_rewards_and_a_found_cell_fire_the_position()
    {
        using var t = World();
        var ui = Open(t, 3, 1, false, resId: "R");
        // The first part maps sure rewards to their amounts, the second lists the possible ones.
        var (must, maybe) = ui.Rewards();
        Assert.Equal(new[] { "R" }, must.Keys);
        Assert.Equal(new[] { "R1K", "R5K" }, maybe);
        // Puts a matching level 1 field into the loaded map, so the search finds it there and
        // fires the event without a server reply.
        t.World.mapGridList[t.World.GetMapGridKey(t.Props.GetInt("k"), 12, 13)] =
            J("{\"tp\":3,\"lv\":1,\"x\":12,\"y\":13,\"info\":{\"id\":\"1\"}}");
        ClickNow(ui, "BtnSearch");
        // Events of this name without a position are left out; exactly one with a position must
        // remain.
        var found = t.S.Fired.Single(f => f.name == "FindResGrid" && f.ps.ContainsKey("pos"));
        Assert.Equal((12, 13), (found.ps.GetInt("pos.x"), found.ps.GetInt("pos.y")));
    }

    [Fact]
    public void Monster_rewards_take_the_lottery_items_once()
    {
        using var t = World();
        var ui = Open(t, 10, 1, false);
        var (must, maybe) = ui.Rewards();
        Assert.Equal(1, must["W1K"]);
        // W1K is a sure reward and also a possible one, and appears a single time in this list.
        Assert.Equal(new[] { "SPD1", "W1K", "BOX1" }, maybe);
    }

    [Fact]
    public void A_castle_level_without_limits_offers_no_monster_search()
    {
        using var t = World();
        // The limits for the castle level are missing while the other tables still answer, so what
        // is tested is the panel's handling of that one gap.
        t.S.Config = (table, key) => table == "search_new" ? null : ConfigManager.GetConfig(table, key);
        var ui = Open(t, 10, 1, false);
        Assert.False(ui.SearchEnabled);
        ClickNow(ui, "BtnSearch");
        Assert.DoesNotContain(t.S.Asked, a => a.action == "WorldwarAction.findPos");
        // The missing table is named in the log, so the disabled button can be explained.
        Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("search_new"));
    }
}
