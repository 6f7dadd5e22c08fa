/*
 * Runs the march tab's logic directly, without opening the skin screen, and checks the list, the
 * filters, the action button, the fusion and the level attributes. Make prepares a world with a
 * bag, Data writes a list reply, and UpdateUI turns the two into itemList, which the tests then
 * read. The bag has to be in the properties before UpdateUI, because item states depend on it.
 * Requests to the server are not answered but recorded in the world's Asked list, where a test
 * looks up what was sent. The last class checks when a skin change is held back until the player
 * confirms it.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.world.skin;
using State = Game.gameplay.world.skin.BaseWorldSkin.ItemState;

namespace Game.Tests.gameplay.world.skin;

/// <summary>
/// The march tab over the repository's march skin rows: category 1 is a day skin won by an event, category 2 a
/// permanent one fused from ten "MSFRAG2"; both grant boost 1_20, category 2 also 1_21.
/// </summary>
public class BaseWorldSkinTests
{
    /// <summary>
    /// Returns the world together with the tab so that the caller can dispose of it; the tests do
    /// so through a using variable. The bag is a JSON object of item ids and counts, empty by
    /// default.
    /// </summary>
    private static (TestWorld w, MarchSkin tab) Make(string bag = "{}")
    {
        var w = new TestWorld(ui: true, actor: true);
        // Adds the controller only when the actor lacks one, so that there are never two of them
        // holding separate caches.
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        return (w, new MarchSkin());
    }

    /// <summary>
    /// Writes a list reply. The worn id is quoted here, while list and shown are pasted in as raw
    /// JSON and must be a complete object and a complete array.
    /// </summary>
    private static JsonTree Data(string worn, string list, string shown = "[\"1\", \"2\"]") =>
        JsonTree.Parse("{\"march_skin\": \"" + worn + "\", \"march_skin_list\": " + list + ", \"show_list\": " + shown + "}");

    /// <summary>
    /// Writes the list as category:state in its present order, so comparing the text checks the
    /// sorting as well as the states.
    /// </summary>
    private static string Listed(BaseWorldSkin tab) => string.Join(" ", tab.itemList.Select(i => i.cate_id + ":" + i.state));

    /// <summary>
    /// The bag holds an item of category 1, yet the category stays out because the shown list does
    /// not name it. The default, category 0, needs no entry and counts as owned, hence 1/1.
    /// </summary>
    [Fact]
    public void An_empty_shown_list_lists_only_the_default()
    {
        var (w, tab) = Make("{\"MARCHSKIN1\": 1}");
        using var scope = w;
        tab.UpdateUI(Data("", "{}", "[]"), true, null);
        Assert.Equal("0:activated", Listed(tab));
        Assert.Equal("word_CurrentOwned: 1/1", tab.SkinNumText());
    }

    /// <summary>
    /// An end equal to the present second already counts as over: skin 1 falls back to exchange.
    /// This also moves it, since activated skins come before fragments and fragments before
    /// exchanges.
    /// </summary>
    [Theory]
    [InlineData(0, "0:activated 2:fragment 1:exchange")]
    [InlineData(1, "0:activated 1:activated 2:fragment")]
    public void An_activated_skin_is_listed_only_while_its_end_is_ahead(int ahead, string expected)
    {
        var (w, tab) = Make();
        using var scope = w;
        var end = TimeMgr.GetTimeStamp() + ahead;
        tab.UpdateUI(Data("", "{\"1\": {\"e_t\": " + end + ", \"lv\": 0}}"), true, null);
        Assert.Equal(expected, Listed(tab));
    }

    [Theory]
    // an item of the category in the bag makes it usable even with a recipe
    [InlineData("{\"MARCHSKIN2\": 2}", State.canActive)]
    [InlineData("{}", State.fragment)]
    public void The_bag_decides_between_using_and_fusing(string bag, State state)
    {
        var (w, tab) = Make(bag);
        using var scope = w;
        tab.UpdateUI(Data("", "{}"), true, null);
        var item = tab.Find(2);
        Assert.Equal(state, item.state);
        // The item also keeps what the bag holds of its category, here two pieces of MARCHSKIN2.
        if (state == State.canActive) Assert.Equal(2, item.bagInfo.GetInt("MARCHSKIN2"));
        Assert.Equal(1, tab.Find(1).jump);
    }

    /// <summary>
    /// Both filters must let a category through. Boost 1_21 alone leaves category 2 and drops even
    /// the default, while no boosts at all leave only the default. Time 3 keeps categories 1 and 2,
    /// and time 1 keeps just the default.
    /// </summary>
    [Theory]
    [InlineData("1_20 1_21", "", "0 1 2")]
    [InlineData("", "", "0")]
    [InlineData("1_21", "", "2")]
    [InlineData("1_20 1_21", "3", "1 2")]
    [InlineData("1_20 1_21", "1", "0")]
    public void The_boost_and_time_filters_keep_only_matching_categories(string boosts, string times, string expected)
    {
        var (w, tab) = Make();
        using var scope = w;
        // The first call loads the data with no filter set by the test; the second lists the same
        // data again under the filters assigned in between.
        tab.UpdateUI(Data("", "{}"), true, null);
        tab.boostsFx = boosts.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        tab.timeFx = times.Length == 0 ? new List<int>() : new List<int> { int.Parse(times) };
        tab.UpdateUI(tab.Data, false, null);
        Assert.Equal(expected, string.Join(" ", tab.itemList.Select(i => i.cate_id).OrderBy(c => c)));
    }

    /// <summary>
    /// Category 1 lacks boost 1_21, so the filter removes the selected entry. The selection then
    /// moves to category 2, the first one left, instead of pointing at something no longer listed.
    /// </summary>
    [Fact]
    public void A_selection_the_filter_removes_falls_to_the_first_listed()
    {
        var (w, tab) = Make();
        using var scope = w;
        tab.UpdateUI(Data("", "{}"), true, "1");
        Assert.Equal(1, tab.m_selectId);
        tab.boostsFx = new List<string> { "1_21" };
        tab.UpdateUI(tab.Data, false, null);
        Assert.Equal(2, tab.m_selectId);
    }

    /// <summary>
    /// The three rows are the default while worn, which offers no action; the default while skin 2
    /// is worn, which can be put on; and skin 2 with an empty bag, whose button still has an action
    /// although the skin cannot be used yet.
    /// </summary>
    [Theory]
    [InlineData("", 0, "word_using", false)]
    [InlineData("2", 0, "word_use", true)]
    [InlineData("", 2, "DF_tips25", true)]
    public void The_action_button_follows_the_selected_state(string worn, int select, string text, bool acts)
    {
        var (w, tab) = Make();
        using var scope = w;
        // A worn skin must also be owned, so it gets an entry in the list with a far end time;
        // without one it would not count as activated.
        var list = worn.Length > 0 ? "{\"2\": {\"e_t\": 1945413375, \"lv\": 0}}" : "{}";
        tab.UpdateUI(Data(worn, list), false, select.ToString());
        var item = tab.Find(select);
        // The second argument says whether the item is being worn: it must be activated and also
        // be the tab's used id. Being activated alone is not enough, as the default is always
        // activated here.
        var (label, _, action) = tab.ButtonFor(item, item.state == State.activated && select == tab.m_useId);
        Assert.Equal((text, acts), (label, action != null));
        if (worn.Length > 0)
        {
            // choosing the default while another is worn sends no skin id
            action();
            var (name, req, _) = w.Services.Asked[^1];
            Assert.Equal(("MarchSkinAction.change", 0), (name, req.Count));
        }
    }

    /// <summary>
    /// The state stays fragment although the bag covers the recipe; what changes is the button,
    /// which offers use instead of the DF_tips25 text seen with an empty bag. The out values name
    /// the product, MARCHSKIN2, and its price, ten MSFRAG2.
    /// </summary>
    [Fact]
    public void A_fragment_category_whose_recipe_the_bag_covers_is_used_not_sought()
    {
        var (w, tab) = Make("{\"MSFRAG2\": 10}");
        using var scope = w;
        tab.UpdateUI(Data("", "{}"), true, "2");
        Assert.Equal(State.fragment, tab.Find(2).state);
        Assert.Equal("word_use", tab.ButtonFor(tab.Find(2), false).text);
        Assert.True(tab.CanFusionItem(2, out var id));
        Assert.Equal("MARCHSKIN2", id);
        Assert.NotNull(tab.GetMinSkinData(2, out var frag, out var need));
        Assert.Equal(("MSFRAG2", 10), (frag, need));
    }

    [Fact]
    public void Levels_and_attributes_come_from_the_level_table_and_a_group_without_the_level_is_skipped()
    {
        var (w, tab) = Make();
        using var scope = w;
        tab.UpdateUI(Data("", "{\"2\": {\"e_t\": 1945413375, \"lv\": 1}, \"1\": {\"e_t\": 1945413375, \"lv\": 0}}"), true, null);
        // Category 2 goes up to level 2 and is owned at level 1, so one more step is open to it.
        Assert.Equal(2, tab.GetMaxSkinLv(2));
        Assert.True(tab.CheckSkinUpgrade(2, tab.Find(2)));
        // category 1 has only a timed row: no levels
        Assert.False(tab.CheckSkinCfgUpgrade(1, tab.Find(1)));

        // The first number is the category, the second the level. Level 1 gives a worn text and
        // the totals 150 and 300. Level 5 has no row and gives an empty text and 0 instead of
        // failing, and so does category 0.
        tab.BuildAttributes(2, 1, out var worn, out var owned, out var use, out var active);
        Assert.StartsWith("buff_name_1_20: ", worn);
        Assert.Equal(("", 150L, 300L), (owned, use, active));
        tab.BuildAttributes(2, 5, out worn, out _, out use, out _);
        Assert.Equal(("", 0L), (worn, use));
        tab.BuildAttributes(0, 0, out worn, out _, out _, out _);
        Assert.Equal("", worn);
    }
}

/// <summary>Wearing a castle skin while marches are out warns first; the march tab never does.</summary>
public class WorldSkinMarchWarningTests
{
    /// <summary>
    /// The warning needs both the castle tab and at least one march out; taking away either one
    /// sends the change at once.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void A_change_waits_for_the_warning_only_on_the_castle_tab_with_a_march_out(bool castle, int marches, bool warns)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        var world = w.Actor.GetComponent<Game.gameplay.world.WorldController>() ?? w.Actor.AddComponent<Game.gameplay.world.WorldController>();
        for (int i = 0; i < marches; i++) world.Marches.marchQueueList.Add(JsonTree.Parse("{\"marchId\": \"m" + i + "\"}"));
        BaseWorldSkin tab = castle ? new CastleSkin() : new MarchSkin();
        // Counted before the change, because the world may already have recorded requests. The
        // difference is 0 while the warning waits for an answer and 1 when the change went
        // straight out.
        int asked = w.Services.Asked.Count;

        tab.ChangeSkinAction("3");

        // Null when no message box was shown, which the next check uses as the sign that there was
        // no warning.
        var box = w.Screens.Shown.Where(s => s.name == "MessageBox").Select(s => s.ps).LastOrDefault();
        Assert.Equal(warns, box != null);
        Assert.Equal(warns ? 0 : 1, w.Services.Asked.Count - asked);
        if (!warns) return;
        Assert.Equal("effektMarchDesc1", box.GetString("msg"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Parse("{\"btnIndex\": 0}"));
        // The request goes out only after the box's callback reports button 0, and it still
        // carries the skin chosen before the warning.
        Assert.Equal("3", w.Services.Asked[^1].req.GetString("skin_id"));
    }
}
