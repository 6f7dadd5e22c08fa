/*
 * Drives the alliance building popup at two levels. The static helpers (ChooseButtons, StateLine,
 * ValueLine, BurnSeconds, AllianceLines) are called directly with plain values, while the screen
 * tests go through Show with a grid record and a detail record, run frames, and read labels and
 * visibility off the opened screen. The constructor fixes the viewer as alliance 7 in kingdom 5,
 * so records with gid 7 are ours and those with gid 9 are foreign. Server pushes are matched
 * against the cell k 5, x 11, y 21 that Open uses, and frames must run after a push before the
 * labels are read. Expected texts hold the bare text keys, so colour codes and word order can be
 * compared exactly.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.gameplay.world.march;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The alliance building popup: its lines by holder, builder and state, its buttons, and the pushes it follows.</summary>
public sealed class UIUnionBuildingOperationTests : MarchScreenBase
{
    /// <summary>
    /// Sets the viewer the records are compared with: gid "7" in a record means held by us,
    /// createGid "7" built by us, and kingdom 5 is home. Changing any of these values turns "ours"
    /// into "foreign" throughout the screen tests.
    /// </summary>
    public UIUnionBuildingOperationTests()
    {
        Props.SetString("group.gid", "7");
        Props.SetInt("lord.k", 5);
        Props.SetInt("k", 5);
    }

    /// <summary>
    /// Opens the popup on cell (11, 21) and returns the live screen. The sub record is spliced into
    /// the detail unparsed, so it must itself be a valid JSON object.
    /// </summary>
    private UIUnionBuildingOperation Open(int tp, string sub, int k = 5)
    {
        // The detail hangs under a key that depends on the map type: ore mines (9) and resource
        // centres (3) have their own, and the other types opened here share mapFlagDetail. Under
        // the wrong key the popup would not find the record.
        string key = tp switch { 9 => "mapGroupOreDetail", 3 => "mapResDetail", _ => "mapFlagDetail" };
        UIUnionBuildingOperation.Show(J("{\"k\":" + k + ",\"x\":11,\"y\":21,\"tp\":" + tp + "}"),
            J("{\"k\":" + k + ",\"x\":11,\"y\":21,\"tp\":" + tp + ",\"" + key + "\":" + sub + "}"));
        Frames();
        return Screen<UIUnionBuildingOperation>();
    }

    /// <summary>
    /// Joins the names in list order, so the cases pin the order of the buttons as well as which
    /// ones are chosen.
    /// </summary>
    private static string Names(IEnumerable<UIUnionBuildingOperation.Placed> ps) => string.Join(",", ps.Select(p => p.name));

    /// <summary>
    /// The same status gives different buttons depending on the other inputs. Status 1 on a flag
    /// held and built by us gives btnBuilding alone with 0 seconds left, and adds btnBuildingSpeed
    /// with 5.
    /// </summary>
    [Theory]
    // status, map type, held by us, built by us, construction seconds left -> buttons
    [InlineData(8, 8, true, true, 0, "")]                                           // our building being demolished
    [InlineData(6, 3, false, true, 0, "btnCollection")]
    [InlineData(7, 3, true, false, 0, "")]
    [InlineData(1, 3, false, true, 100, "")]                                        // resource centre built, held by another
    [InlineData(1, 3, true, false, 100, "btnBuilding,btnBuildingSpeed")]
    [InlineData(2, 7, true, true, 0, "btnInfo,btnHelp")]
    [InlineData(4, 3, true, true, 0, "btnInfo")]                                    // help only for fortresses and flags
    [InlineData(1, 8, true, true, 0, "btnBuilding")]                                // no time left: no speed-up
    [InlineData(1, 8, true, true, 5, "btnBuilding,btnBuildingSpeed")]
    [InlineData(5, 8, true, true, 0, "")]
    [InlineData(2, 8, false, true, 0, "btnInfo,btnMassAttack,btnScout,btnAttack")]  // ours, taken by another
    [InlineData(2, 7, false, false, 0, "btnMassAttack,btnScout,btnAttack")]
    [InlineData(3, 7, true, false, 0, "btnGarrisonInfo,btnFireSpeed")]              // foreign, held by us, whatever the state
    [InlineData(0, 8, true, false, -1, "btnGarrisonInfo,btnFireSpeed")]
    public void Buttons_by_holder_builder_and_state(int status, int tp, bool held, bool built, int last, string shown) =>
        Assert.Equal(shown, Names(UIUnionBuildingOperation.ChooseButtons(status, tp, held, built, last)));

    [Fact]
    public void The_mass_attack_is_wide_on_a_foreign_building_and_half_as_wide_beside_the_details()
    {
        // A foreign building has no btnInfo, so the mass attack comes first in the list. On the
        // next line we are the builder, btnInfo takes index 0 and the mass attack moves to index
        // 1.
        var foreign = UIUnionBuildingOperation.ChooseButtons(2, 7, false, false, 0)[0];
        var taken = UIUnionBuildingOperation.ChooseButtons(2, 7, false, true, 0)[1];
        // Alone in its row the button is centred at x 0 and 420 wide. Beside btnInfo it shifts to
        // x 110 and shrinks to 200, at the same height of -28.
        Assert.Equal((0f, -28f, 420), (foreign.x.Value, foreign.y.Value, foreign.width));
        Assert.Equal((110f, -28f, 200), (taken.x.Value, taken.y.Value, taken.width));
    }

    /// <summary>
    /// The "remaining_time" lines end after the colon because the time itself stands in a separate
    /// label, count_down. The last flag matters for status 8: our own demolition shows the
    /// remaining time, a foreign one reads as a normal standing building.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "[40BF21]remaining_time: [-]")]
    [InlineData(2, true, false, "[636363]ask_36: [40BF21]word_normal[-][-]")]
    [InlineData(2, false, false, "[636363]ask_36: word_invalid[-]")]
    [InlineData(4, true, false, "[636363]ask_36: [FF0000]word_damage[-][-]")]
    [InlineData(4, false, false, "[636363]ask_36: word_invalid[-]")]
    [InlineData(8, true, true, "[636363]remaining_time: [-]")]
    [InlineData(8, true, false, "[636363]ask_36: [40BF21]word_normal[-][-]")]
    [InlineData(6, true, true, "")]
    public void State_lines(int status, bool active, bool ours, string line) =>
        Assert.Equal(line, UIUnionBuildingOperation.StateLine(status, active, ours));

    /// <summary>
    /// Construction shows a percentage, 2500 / 20000 = 12.50%, while later states show hp over
    /// maximum. A burning building's figures turn red, and only our own demolition replaces the
    /// figures with a notice.
    /// </summary>
    [Theory]
    [InlineData(1, 2500, 20000, false, "[636363]word_ConstructionProgress: 12.50%[-]")]
    [InlineData(1, 0, 0, false, "[636363]word_ConstructionProgress: 0.00%[-]")]       // no durability known: no division
    [InlineData(3, 900, 1000, false, "[636363]word_durability: [-][FF0000]900/1000[-]")]
    [InlineData(8, 5, 10, true, "[636363]ask_36: notice_indemolition")]
    [InlineData(8, 5, 10, false, "[636363]word_durability: 5/10[-]")]
    [InlineData(6, 5, 10, false, "")]
    public void Progress_lines(int status, int hp, int max, bool ours, string line) =>
        Assert.Equal(line, UIUnionBuildingOperation.ValueLine(status, hp, max, ours));

    /// <summary>
    /// Whole seconds, rounded down: 900 / 7 = 128.57 gives 128. A speed of 0 answers 0 instead of
    /// dividing.
    /// </summary>
    [Theory]
    [InlineData(900, 7, 128)]
    [InlineData(900, 0, 0)]
    public void Burn_seconds(int hp, int speed, int seconds) => Assert.Equal(seconds, UIUnionBuildingOperation.BurnSeconds(hp, speed));

    [Fact]
    public void A_flag_held_by_another_alliance_names_the_holder_in_red_with_its_kingdom()
    {
        // The kingdom is prefixed only where it differs from the viewer's 5. The builder's oKid is
        // 5, so its line has no number, while the holder's gKid 6 yields "#6".
        var (union, belong) = UIUnionBuildingOperation.AllianceLines(8, 5, J(
            "{\"createGid\":\"7\",\"createGSName\":\"IRH\",\"createGName\":\"Iron\",\"oKid\":5,\"gid\":\"9\",\"gSName\":\"RED\",\"gname\":\"Red\",\"gKid\":6}"));
        Assert.Equal("word_UNION: [IRH]Iron", union);
        Assert.Equal("[636363]word_clan_occupy:[-] [FF0000]#6[RED]Red[-]", belong);
        // a resource centre has no holder line; no builder reads "none"
        Assert.Equal(("teleport_function_38", ""), UIUnionBuildingOperation.AllianceLines(3, 5, J("{\"gid\":\"9\"}")));
    }

    [Fact]
    public void Our_building_under_construction_counts_down_and_falls_back_to_the_catalogue_durability()
    {
        // Only UB9 has a catalogue row here. The record's maxHp is 0, so the progress must come
        // from build_hp: 5000 / 20000 = 25.00%.
        S.Config = (t, k) => t == "union_build" && k == "UB9" ? J("{\"id\":\"UB9\",\"build_hp\":20000}") : null;
        var s = Open(8, "{\"buildId\":\"UB9\",\"status\":1,\"hp\":5000,\"maxHp\":0,\"buildLastTime\":3600,\"gid\":\"7\",\"createGid\":\"7\",\"createGSName\":\"IRH\"}");
        Assert.NotNull(s);
        Assert.Equal("[636363]word_ConstructionProgress: 25.00%[-]", Text(s, "label_value"));
        // We hold and built it and 3600 seconds remain, which is the case where ChooseButtons
        // gives both the building button and the speed-up.
        Assert.True(Shows(s, "BtnInfo/btnBuilding"));
        Assert.True(Shows(s, "BtnInfo/btnBuildingSpeed"));
        Assert.False(Shows(s, "ResMineInfo"));
        Assert.Equal("01:00:00", Text(s, "count_down"));

        // a speed-up answer for this cell restarts the countdown from the new time; one for another cell is ignored
        Push(RynMsgNo.ACK_GROUP_BUILD_QUICK_INFO, "{\"k\":5,\"x\":11,\"y\":22,\"hp\":9000,\"buildLastTime\":60}");
        Frames();
        // The ignored push differs only in y, 22 instead of 21. Had it been taken, the countdown
        // would have dropped to a minute.
        Assert.Equal("01:00:00", Text(s, "count_down"));
        Push(RynMsgNo.ACK_GROUP_BUILD_QUICK_INFO, "{\"k\":5,\"x\":11,\"y\":21,\"hp\":10000,\"buildLastTime\":1200}");
        Frames();
        // 1200 seconds reads "20:00": the hours part is dropped below one hour. The new hp also
        // moves the progress, 10000 / 20000 = 50.00%, still over the catalogue's durability.
        Assert.Equal("20:00", Text(s, "count_down"));
        Assert.Equal("[636363]word_ConstructionProgress: 50.00%[-]", Text(s, "label_value"));
    }

    [Fact]
    public void A_burning_building_burns_its_bar_down_with_both_lines_and_a_standing_one_shows_no_bar()
    {
        // Holder and builder are both alliance 9, so the attack buttons appear. Hp 900 of 1000
        // with burnSpeed 7 starts the bar near 0.9.
        var s = Open(7, "{\"buildId\":\"UB1\",\"status\":3,\"hp\":900,\"maxHp\":1000,\"burnSpeed\":7,\"gid\":\"9\",\"createGid\":\"9\"}");
        Assert.True(Shows(s, "fire_count_down_info"));
        Assert.True(Shows(s, "BtnInfo/btnMassAttack"));
        Assert.False(Shows(s, "unionFlag"));
        // The burn bar component sits on the label_value object itself, with its visible part in
        // the child burnBar.
        var bar = Find(s, "label_value").GetComponent<Game.ui.widgets.XBurnSliderBar>();
        Assert.True(Shows(s, "label_value/burnBar"));
        Assert.True(bar.startBurn);
        Assert.InRange(bar.Progress, 0.89f, 0.91f);

        // ten seconds on the bar has lost seventy points, and both lines follow it
        F.Host.RunFor(10f);
        // 900 - 10 * 7 = 830, a progress of 0.83. The range leaves room for the frames run before
        // and after the ten seconds.
        Assert.InRange(bar.Progress, 0.82f, 0.84f);
        // The expected text is built from the bar's current m_hp, not from a fixed number, so it
        // checks that label and bar agree whichever frame the run stopped on.
        Assert.Equal("[636363]word_durability: [-][FF0000]" + bar.m_hp + "/1000[-]", Text(s, "label_value"));
        Assert.InRange(bar.m_hp, 826, 840);
        // The time left is recomputed from the falling hp: at 830 it would be 830 / 7 = 118
        // seconds. The format is picked from the same number of seconds.
        Assert.Equal(Game.ui.widgets.XCountdown.GetTimeString(Game.ui.widgets.XCountdown.GetModeBySeconds(bar.m_hp / 7), bar.m_hp / 7), Text(s, "fire_count_down"));

        // a burn push for the cell restarts the bar from its hp; without a speed nothing falls
        Push(RynMsgNo.ACK_GROUP_BUILD_BURN_QUICK_INFO, "{\"k\":5,\"x\":11,\"y\":21,\"hp\":500,\"burnSpeed\":0}");
        Frames();
        // With burnSpeed 0 the time left is 0, as in BurnSeconds, so the label reads "00:00"
        // although 500 hp remain.
        Assert.Equal("00:00", Text(s, "fire_count_down"));
        F.Host.RunFor(3f);
        // Three more seconds change nothing: 500 / 1000 stays 0.5. The push carries no maxHp, so
        // the 1000 from the first record is still in use.
        Assert.Equal(0.5f, bar.Progress, 3);
        Assert.Equal("[636363]word_durability: [-][FF0000]500/1000[-]", Text(s, "label_value"));

        // put out: the bar stops and hides
        Push(RynMsgNo.ACK_MAP_GRID_DETAIL, "{\"k\":5,\"x\":11,\"y\":21,\"tp\":7,\"mapFlagDetail\":{\"buildId\":\"UB1\",\"status\":2,\"hp\":500,\"maxHp\":1000,\"gid\":\"9\",\"createGid\":\"9\"}}");
        Frames();
        // Status 2 must both stop the bar and hide it. A bar that was only hidden would go on
        // lowering the hp and rewriting the label.
        Assert.False(bar.startBurn);
        Assert.False(Shows(s, "label_value/burnBar"));
        Assert.False(Shows(s, "fire_count_down_info"));
    }

    // the builder and the holder are one alliance when their ids match as numbers, else as text (empty is 0)
    [Theory]
    [InlineData("7", "9", "[FF0000]")]
    [InlineData("g1", "g2", "[FF0000]")]   // the server's text ids: two different ones are not both 0
    [InlineData("g1", "", "[FF0000]")]
    [InlineData("g1", "g1", "[636363]")]
    [InlineData("07", "7", "[636363]")]
    [InlineData("", "0", "[636363]")]
    public void The_holder_line_is_red_only_for_another_alliance(string builder, string holder, string colour)
    {
        // Only the two ids vary between the cases. The names are fixed and gKid equals the
        // viewer's kingdom, so no "#" prefix appears and the colour is the sole difference.
        var (_, belong) = UIUnionBuildingOperation.AllianceLines(7, 5, J(
            "{\"createGid\":\"" + builder + "\",\"createGSName\":\"A\",\"gid\":\"" + holder + "\",\"gSName\":\"B\",\"gname\":\"Bee\",\"gKid\":5}"));
        Assert.Equal("[636363]word_clan_occupy:[-] " + colour + "[B]Bee[-]", belong);
    }

    [Fact]
    public void A_building_in_another_kingdom_offers_no_actions_and_an_ore_mine_shows_its_panel()
    {
        // A standing foreign building would offer scout and attack at home, so the hidden button
        // group here is due to kingdom 6 alone.
        var abroad = Open(8, "{\"buildId\":\"UB9\",\"status\":2,\"gid\":\"9\",\"createGid\":\"9\"}", k: 6);
        Assert.False(Shows(abroad, "BtnInfo"));
        // The first popup is closed before the second opens, so the lookup by type that follows
        // returns the mine's screen.
        abroad.CloseUI();
        Frames();
        var mine = Open(9, "{\"lv\":3,\"gid\":\"7\",\"gSName\":\"IRH\",\"gname\":\"Iron\"}");
        Assert.True(Shows(mine, "ResMineInfo"));
        Assert.False(Shows(mine, "BuildingInfo"));
        Assert.False(Shows(mine, "BtnInfo"));
        Assert.Equal("word_clan_mine Lv.3", Text(mine, "MineName"));
        // A mine held by us shows the alliance in blue inside its own panel, not in the lines that
        // other buildings use.
        Assert.Equal("word_UNION: [3DC8FF][IRH]Iron[-]", Text(mine, "ResMineInfo/Union"));
        // a mine never burns, and its frame, without buttons, ends under its yields
        Assert.False(Shows(mine, "fire_count_down_info"));
        Assert.Equal(UIUnionBuildingOperation.MineFrameHeight, mine.xSubObject("Frame/UI").GetComponent<Engine.Ui.UIWidget>().Height);
    }

    [Fact]
    public void An_ore_mine_draws_the_map_tile_of_its_own_kind()
    {
        // the castle tileset holds the mines of kinds 7 to 12; a kind it does not hold finds no tile
        var map = Game.gameplay.world.map.MapMgr.instance;
        int tile = map.GetTileIdByBuildType(9, 8);
        // Guards the test itself: if kinds 8 and 0 shared a tile, the sprite check below would
        // pass even when the kind was ignored.
        Assert.NotEqual(map.GetTileIdByBuildType(9, 0), tile);
        // Show is called directly because the mine's kind travels in the grid record's info.id,
        // which Open does not write. The detail record has no kind.
        UIUnionBuildingOperation.Show(J("{\"k\":5,\"x\":11,\"y\":21,\"tp\":9,\"info\":{\"id\":8}}"),
            J("{\"k\":5,\"x\":11,\"y\":21,\"tp\":9,\"mapGroupOreDetail\":{\"lv\":3,\"gid\":\"7\"}}"));
        Frames();
        var mine = Screen<UIUnionBuildingOperation>();
        Assert.Equal(tile.ToString(System.Globalization.CultureInfo.InvariantCulture), mine.xSubObject("buildingIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void A_new_detail_for_the_cell_redraws_and_one_for_another_cell_does_not()
    {
        // isActivity 2 keeps the building active, which is why the damaged state later reads
        // word_damage and not word_invalid.
        var s = Open(8, "{\"buildId\":\"UB9\",\"status\":2,\"hp\":5,\"maxHp\":10,\"gid\":\"7\",\"createGid\":\"7\",\"isActivity\":2}");
        // Status and hp differ from the shown ones on purpose, so a push wrongly taken for x 12
        // would change the durability line at once.
        Push(RynMsgNo.ACK_MAP_GRID_DETAIL, "{\"k\":5,\"x\":12,\"y\":21,\"tp\":8,\"mapFlagDetail\":{\"status\":4,\"hp\":1,\"maxHp\":10,\"isActivity\":2}}");
        Frames();
        Assert.Equal("[636363]word_durability: 5/10[-]", Text(s, "label_value"));
        Push(RynMsgNo.ACK_MAP_GRID_DETAIL, "{\"k\":5,\"x\":11,\"y\":21,\"tp\":8,\"mapFlagDetail\":{\"status\":4,\"hp\":1,\"maxHp\":10,\"isActivity\":2,\"gid\":\"7\",\"createGid\":\"7\"}}");
        Frames();
        // Status 4 paints the figures red as burning does, and the state line is redrawn from the
        // same push.
        Assert.Equal("[636363]word_durability: [-][FF0000]1/10[-]", Text(s, "label_value"));
        Assert.Equal("[636363]ask_36: [FF0000]word_damage[-][-]", Text(s, "label_state"));
    }

    [Fact]
    public void With_the_peace_shield_up_a_scout_asks_first_and_cancel_leaves_the_popup_open()
    {
        // The shield counts as running because its endTime lies an hour past the test clock.
        Props.SetSubJsonTreeList("time_buff.10_shield", new List<JsonTree> { J("{\"endTime\":" + (Now + 3600) + ",\"add\":1}") });
        var s = Open(7, "{\"buildId\":\"UB1\",\"status\":2,\"gid\":\"9\",\"createGid\":\"9\"}");
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(s.Owner, "BtnInfo/btnScout"));
        Frames();
        Assert.Contains(MessageBoxes, b => b.key == "Maincity_113");
        Assert.True(s.Owner.ActiveInHierarchy);
        // The question must come before the scout screen: at this point the popup is still active
        // and WorldScoutUI has not been shown.
        Assert.DoesNotContain(Shown, x => x.ui == "WorldScoutUI");
    }
    [Fact]
    public void An_attack_keeps_the_popup_while_the_army_is_chosen_and_closes_it_once_the_march_is_sent()
    {
        var s = Open(7, "{\"buildId\":\"UB1\",\"status\":2,\"gid\":\"9\",\"createGid\":\"9\"}");
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(s.Owner, "BtnInfo/btnAttack"));
        Frames();
        // The click first asks the server for the hero list, exactly once, and the request names
        // the target by kingdom, cell and map type.
        var ask = Assert.Single(S.Asked, a => a.action == "HeroAction.heroMarchList");
        Assert.Equal((5, 11, 21, 7), (ask.req.GetInt("k"), ask.req.GetInt("x"), ask.req.GetInt("y"), ask.req.GetInt("tp")));
        ask.onInfo(J("{}"));
        Frames();
        // The boxes are copied with ToList because pressing ok can change the collection while it
        // is being walked. The shield question is left out of the presses.
        foreach (var b in MessageBoxes.Where(b => b.key != "Maincity_113").ToList()) b.ok?.Invoke();   // war fever notice, if any
        Frames();
        var ps = Shown.Last(x => x.ui == Game.gameplay.world.march.UISelectArmyToMarch.UI_NAME).ps;
        Assert.True(s.Owner.ActiveInHierarchy);   // backing out of the selection returns to the popup
        // The popup hands its continuation to the army screen as the "cb" parameter. Invoking it
        // by hand stands for the player confirming an army, here one without heroes.
        var cb = Assert.IsType<UIEventCallback>(ps.GetObject("cb"));
        cb.Invoke(J("{\"heros\":[]}"));
        Frames();
        // The march goes out from the callback, not from the button click, and only after it does
        // the popup close.
        Assert.Contains(Sent, m => m.No == RynMsgNo.REQ_MARCH_OUT && m.Tree.GetInt("tp") == 7 && m.Tree.GetInt("atkNum") == 0);
        Assert.False(s.Owner.ActiveInHierarchy);
    }
}
