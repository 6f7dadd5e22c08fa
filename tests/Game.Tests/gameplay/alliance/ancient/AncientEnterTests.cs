/*
 * Checks three screens of the ancient realm against a TestWorld: the move-in screen, the realm
 * list and the territory colour picker. Each class builds its world in the constructor and drops
 * it in Dispose; xUnit makes a new instance per test case, so cases do not share W. State goes
 * into W.Props as JSON before the screen opens, and the result is read back from node visibility,
 * label text, logs, toasts and recorded requests. Texts returns the key it is given, so expected
 * strings are text keys and not translations.
 */
using Engine;
using Game.core.time;
using Game.core.data;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The move-in screen: its map, the kingdoms on their slots, its time states and the move it sends.</summary>
public sealed class AncientEnterTests : IDisposable
{
    /// <summary>
    /// Fixed second for the fake device clock. Server times in the tests are offsets from it, so
    /// results do not depend on the real date.
    /// </summary>
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AncientEnterTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Actor.AddComponent<WorldController>();
        W.Props.SetInt("lord.k", 5);
        // Ties realm 9, the ancient_kid that Season writes, to map 4. That is why the map test
        // expects map_4 to be the one picture shown.
        W.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":9,\"map_id\":4}]}"));
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// The text in more is spliced in raw before the closing brace, so it has to begin with a comma
    /// and hold complete JSON members. The season starts and ends at absolute seconds, not offsets.
    /// </summary>
    private void Season(long start, long end, string more = "") =>
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + start + ",\"end_time\":" + end + more + "}"));

    private UIAncientEnter Open() => W.Open<UIAncientEnter>(UIAncientEnter.UI_NAME);

    /// <summary>
    /// Each case moves the season around a fixed clock: 100 and 200 give a season from
    /// 1,700,000,100 to 1,700,000,200, still 100 s away. The third case pins the boundary: at the
    /// end second itself the button stays while the remaining block is already gone.
    /// </summary>
    [Theory]
    // start, end relative to now => button, remaining block, time-state text
    [InlineData(100, 200, false, true, "word_StartSoon")]
    [InlineData(-100, 200, true, true, "holycity_42")]
    [InlineData(-100, 0, true, false, "holycity_42")]      // now = end: the button with no time left
    [InlineData(-200, -1, false, false, null)]             // ended
    public void The_time_states(long start, long end, bool button, bool remain, string state)
    {
        Season(Now + start, Now + end);
        var ui = Open();
        Assert.Equal(button, Shows(ui, "btn_goto"));
        Assert.Equal(remain, Shows(ui, "ContainerTop/ContainerRemain"));
        // A null state skips the check; it does not claim that the label is empty. The date line
        // below is checked in all four cases, the ended season included.
        if (state != null) Assert.Equal(state, Text(ui, "ContainerRemain/label_time_state"));
        Assert.Contains(" - ", Text(ui, "label_time_des"));
    }

    /// <summary>
    /// ancientView is not written here, so the screen must open on a missing record without
    /// printing a date range built from zeros.
    /// </summary>
    [Fact]
    public void No_season_shows_no_dates_and_no_button()
    {
        var ui = Open();
        Assert.False(Shows(ui, "btn_goto"));
        Assert.True(string.IsNullOrEmpty(Text(ui, "label_time_des")));
    }

    [Fact]
    public void Only_the_realms_map_shows_and_its_slots_name_the_first_kingdom_with_the_own_in_green()
    {
        // kids maps a kingdom to its slot. Kingdoms 5 and 8 both claim slot 2, and 5 wins because
        // it is listed first; it is also lord.k, hence green. Nobody has slot 3, which reads as a
        // dash.
        Season(Now - Day, Now + Day, ",\"kids\":{\"7\":1,\"5\":2,\"8\":2,\"6\":4}");
        var ui = Open();
        Assert.Equal(new[] { false, true, false, false, false }, UIAncientEnter.RealmMaps.Select(m => Shows(ui, "map_" + m)));
        var labels = Find(ui, "map_4/ContainerLabel");
        Assert.Equal("[FFFFFF]#7[-]", Text(labels, "k1"));
        Assert.Equal("[00FF00]#5[-]", Text(labels, "k2"));
        Assert.Equal("-", Text(labels, "k3"));
        Assert.Equal("[FFFFFF]#6[-]", Text(labels, "k4"));
    }

    [Fact]
    public void Another_map_id_hides_every_picture()
    {
        // With the server list emptied, realm 9 has no map_id to match. The kids entry is still
        // there, which shows that slot data alone does not bring up a map.
        W.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[]}"));
        Season(Now - Day, Now + Day, ",\"kids\":{\"5\":1}");
        var ui = Open();
        Assert.All(UIAncientEnter.RealmMaps, m => Assert.False(Shows(ui, "map_" + m)));
    }

    [Fact]
    public void In_the_realm_the_button_hides_and_a_press_sends_nothing()
    {
        // Setting lord.k to 9, the season's ancient_kid, is what puts the player inside the realm.
        // The season itself is open, so the hidden button can be due to that alone.
        W.Props.SetInt("lord.k", 9);
        Season(Now - Day, Now + Day);
        var ui = Open();
        Assert.False(Shows(ui, "btn_goto"));
        // The handler is called directly because the button is hidden. It needs its own guard, and
        // the log entry is the evidence that the guard was reached.
        ui.ClickGoto();
        Assert.True(W.Logs.Contains(LogLevel.Info, "Already in Ancient"));
    }
}

/// <summary>The realm list of the kingdom globe: each realm's countdown and joined kingdoms.</summary>
public sealed class AncientServerListTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W;

    public AncientServerListTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    [Fact]
    public void Realms_show_their_members_or_none_and_an_ended_one_reads_zero()
    {
        // Realm 90 ends in an hour and realm 91 ended a second ago. Kingdoms 5 and 6 both name 90
        // as their ancient_kid, so 90 lists K5,K6 and 91 falls back to the word for none.
        W.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"ancient_list\":[{\"kid\":90,\"end_time\":" + (Now + 3600) + "},{\"kid\":91,\"end_time\":" + (Now - 1) + "}]," +
            "\"server\":[{\"kid\":5,\"ancient_kid\":90,\"ancient_area\":1},{\"kid\":6,\"ancient_kid\":90,\"ancient_area\":2}]}"));
        var ui = W.Open<UIAncientServerList>(UIAncientServerList.UI_NAME);
        var rows = Find(ui, "Info/Panel/list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();
        Assert.Equal(new[] { "90", "91" }, rows.Select(r => r.Name));
        Assert.Equal("ancient_battleground-#90", Text(rows[0], "label_title"));
        // The end lies one second in the past, so the remaining time would be -1; the label must
        // stop at zero.
        Assert.Equal("[FFFFFF]00:00:00[-]", Text(rows[1], "label_time"));
        Assert.EndsWith("[FFFFFF]word_none[-]", Text(rows[1], "label_k_info"));
        Assert.EndsWith("[FFFFFF]K5,K6[-]", Text(rows[0], "label_k_info"));
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.RUN, Find(rows[0], "label_time").GetComponent<Game.ui.widgets.XCountdown>().m_state);
    }

    /// <summary>
    /// serverInfo is left out altogether, so the list must cope with a missing ancient_list and not
    /// only with an empty one.
    /// </summary>
    [Fact]
    public void No_realm_list_gives_an_empty_list()
    {
        var ui = W.Open<UIAncientServerList>(UIAncientServerList.UI_NAME);
        Assert.Empty(Find(ui, "Info/Panel/list").GetComponent<Game.ui.list.XList>());
    }
}

/// <summary>The territory colour picker: taken colours, the holder's check boxes and a home kingdom that already has a colour.</summary>
public sealed class AncientSelectColorTests : IDisposable
{
    private readonly TestWorld W;

    public AncientSelectColorTests()
    {
        W = new TestWorld(ui: true, actor: true);
        W.Services.Texts = k => k;
        // The keys 1 to 3 are the colour ids that the taken list, m_select_id and the confirm
        // request refer to. The table is static, so each construction writes it again.
        Game.core.config.ConfigManager.m_scripts["ancient_honor_colour"] = JsonTree.Parse("{\"1\":{\"colour\":\"FF0000\"},\"2\":{\"colour\":\"00FF00\"},\"3\":{\"colour\":\"0000FF\"}}");
        Game.core.root.GlobalManager.MAP_ID = 3;
        W.Actor.AddComponent<WorldController>();
        // Matches the default holder of Open, so the player holds the territory unless a test
        // passes another uid.
        W.Props.SetString("lord.uidk", "u1");
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5}"));
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// taken is a JSON array whose entries pair a colour id with the kingdom that has it, such as
    /// colour 1 with kingdom 7. An empty array leaves all three colours free.
    /// </summary>
    private UIAncientSelectColor Open(string taken, string holder = "u1") =>
        W.Open<UIAncientSelectColor>(UIAncientSelectColor.UI_NAME, JsonTree.Create("k", 9, "x", 1, "y", 2,
            "donateView", JsonTree.Parse("{\"territoryColor\":" + taken + "}"), "mapWonderDetail", JsonTree.Create("uid", holder)));

    private static List<SceneObject> Rows(UIAncientSelectColor ui) => Find(ui, "ContainerColor/Panel/list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Colour 1 belongs to kingdom 7, so its row loses the check box and the preselection moves on
    /// to 2. Confirming without a tap must send that preselected id.
    /// </summary>
    [Fact]
    public void A_taken_colour_names_its_kingdom_and_the_first_free_one_is_chosen_for_the_holder()
    {
        var ui = Open("[{\"k\":\"1\",\"v\":\"7\"}]");
        var rows = Rows(ui);
        Assert.Equal("#7exploit_tips_2", Text(rows[0], "Label"));
        Assert.Equal(new[] { false, true, true }, rows.Select(r => Shows(r, "check_box_bg")));
        Assert.Equal("2", ui.m_select_id);
        ui.Confirm();
        var ask = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.setTerritoryColor", "2"), (ask.action, ask.req.GetString("id")));
    }

    /// <summary>
    /// Row 2 is the telling one: its colour is free and it comes before the home kingdom's entry
    /// for colour 3. Whether kingdom 5 already has a colour must therefore be settled before the
    /// rows decide on their boxes. The selection then stays empty, and confirming sends no request.
    /// </summary>
    [Fact]
    public void A_home_kingdom_listed_after_a_colour_still_has_its_colour_for_every_row()
    {
        // the home kingdom's entry comes last: no row may offer a second colour
        var ui = Open("[{\"k\":\"1\",\"v\":\"7\"},{\"k\":\"3\",\"v\":\"5\"}]");
        Assert.True(ui.m_alreadySelectyed);
        Assert.All(Rows(ui), r => Assert.False(Shows(r, "check_box_bg")));
        Assert.Equal(string.Empty, ui.m_select_id);
        ui.Confirm();
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "AncientAction.setTerritoryColor");
    }

    [Fact]
    public void Someone_else_sees_no_boxes_and_is_told_on_confirming()
    {
        var ui = Open("[]", holder: "u2");
        Assert.All(Rows(ui), r => Assert.False(Shows(r, "check_box_bg")));
        // A colour is preselected even for a player who is not the holder, so an empty selection
        // cannot be what stops Confirm. The toast shows that it tells the two players apart.
        Assert.Equal("1", ui.m_select_id);
        ui.Confirm();
        Assert.Equal("chose_color_tips3", W.Toasts.Last().msg);
    }
}
