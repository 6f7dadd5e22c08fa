/*
 * Exercises the barracks screen on a fixture city without a server: which soldiers are offered and
 * trainable, how amounts, costs and times are rounded, and how the panel changes with a batch.
 * Most tests set properties or config rows first, open the screen for building 41 and read its
 * labels and active flags; the pure rules are called directly as static methods. Texts without a
 * language entry show their key, which is why keys appear as expected values. Where time must
 * pass, the device clock is moved, the server time synced to it and the world then run, in that
 * order.
 */
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.building;
using Game.gameplay.castle.troop;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The barracks screen over the fixture city: offered soldiers, trainability, limits, costs and times.</summary>
public sealed class UITrainingSoldierTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose()
    {
        // The dictionary is static and outlives the test, and two tests here write this entry.
        // Left in place, it would change the batch line seen by tests that run later.
        LocalizationMgr.m_languageDictionary.Remove("soldier_batch_line");
        m_t.Dispose();
    }

    private UITrainingSoldier Open(string idu = "41") =>
        m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", idu), 2);

    /// <summary>
    /// Cells are named after their soldier ids, so the names give both the offer and its order on
    /// screen.
    /// </summary>
    private static List<string> Cells(UITrainingSoldier s) =>
        s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToList();

    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open();
        foreach (var p in new[]
                 {
                     "preBtn", "nextBtn", "list", "TitleBG/title", "SoldierInfo", "DownInfo/DownShowInfo", "DownInfo/DownUpgradeInfo",
                     "DownShowInfo/BtnInfo", "NumSelectBar/num", "NumSelectBar/progress", "NumSelectBar/Add", "NumSelectBar/Reduce",
                     "ResInfo/RRes/RIcon/R", "RIcon/Add", "SUPREME_EMBLEM_Res", "SUPREME_EMBLEM_Icon/Add", "SoldierUnlock/Unlock/Label",
                     "SoldierUnlock/Label", "DownShowInfo/BtnInfo/TrainingBtn/realTime", "SpeedTrainingBtn/NeedDiamond", "Sum", "TrainingBtn",
                     "UseItemTrainingBtn", "numArea", "DownUpgradeInfo/ProgressBar", "DownUpgradeInfo/Time", "DownUpgradeInfo/TrainingDesc",
                     "DownInfo/DownUpgradeInfo/BtnInfo/DiamondTrainingBtn/resDiamond/NeedDiamond", "ItemSpeedBtn/realTime", "FinishBtn",
                     "Upgrading", "combatPower", "flyEff", "Close",
                 })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
        // The cell is checked on the list's template element, apart from the screen, because its
        // children are looked up by name once per path segment and a missing one ends the walk as
        // null.
        var cell = s.xSubObject("list").GetComponent<XList>().m_element;
        foreach (var p in new[] { "name", "Unlock", "Root", "Root/Icon", "Root/Lv", "Root/Select" })
            Assert.True(p.Split('/').Aggregate(cell, (o, n) => o?.FindChild(n)) != null, p + " missing in the cell");
    }

    [Fact]
    public void The_fixture_barracks_lists_one_soldier_per_type_without_type_four_and_selects_the_first()
    {
        var s = Open();
        Assert.Equal(new[] { "S1", "S2", "S3", "S5" }, Cells(s));
        Assert.Equal("S1", s.m_selectSoldier);
        // The selection mark belongs to the cell, so the test checks that the first one has it and
        // that its neighbour does not.
        Assert.True(CommonUi.Find(s.xSubObject("list"), "S1/Root/Select").ActiveSelf);
        Assert.False(CommonUi.Find(s.xSubObject("list"), "S2/Root/Select").ActiveSelf);
    }

    [Fact]
    public void The_cost_rows_are_captioned_as_owned_over_needed()
    {
        var s = Open();
        var caption = CommonUi.Label(s.Owner, "DownShowInfo/CostCaption");
        Assert.True(caption.Owner.ActiveInHierarchy);
        // The label shows the bare key because the fixture has no text for it; the next check
        // makes sure that the English texts do have one.
        Assert.Equal(UITrainingSoldier.CostCaptionKey, caption.Text);
        Assert.True(EnglishTexts.HasText(UITrainingSoldier.CostCaptionKey));
    }

    private static JsonTree Rows(string json) => JsonTree.Parse(json);

    // rows: id -> type, grade, building level, technology; the researched levels; the building level
    [Theory]
    [InlineData("first of a type enters without its technology", "{\"S1\":{\"type\":1,\"grade\":1,\"up_need_buildlv\":1,\"need_tech\":\"T\",\"tech_lv\":1}}", "{}", 1, "1:S1")]
    [InlineData("a later one needs its technology", "{\"S1\":{\"type\":1,\"grade\":1,\"up_need_buildlv\":1},\"S2\":{\"type\":1,\"grade\":2,\"up_need_buildlv\":1,\"need_tech\":\"T\",\"tech_lv\":1}}", "{}", 1, "1:S1")]
    [InlineData("with the technology done it replaces", "{\"S1\":{\"type\":1,\"grade\":1,\"up_need_buildlv\":1},\"S2\":{\"type\":1,\"grade\":2,\"up_need_buildlv\":1,\"need_tech\":\"T\",\"tech_lv\":1}}", "{\"T\":1}", 1, "1:S2")]
    [InlineData("ties go to the later id, type 4 never", "{\"S1\":{\"type\":2,\"grade\":1,\"up_need_buildlv\":2},\"S2\":{\"type\":4,\"grade\":1,\"up_need_buildlv\":1},\"S3\":{\"type\":2,\"grade\":1,\"up_need_buildlv\":2}}", "{}", 2, "2:S3")]
    [InlineData("above the building level nothing", "{\"S1\":{\"type\":1,\"grade\":1,\"up_need_buildlv\":3}}", "{}", 2, "")]
    [InlineData("a lower requirement does not replace", "{\"S1\":{\"type\":1,\"grade\":2,\"up_need_buildlv\":2},\"S2\":{\"type\":1,\"grade\":1,\"up_need_buildlv\":1}}", "{}", 2, "1:S1")]
    public void The_offered_soldier_of_each_type(string why, string rows, string tech, int buildLv, string expected)
    {
        // The screen opens on the fixture's soldiers first. The table and the technologies are
        // swapped afterwards, so only the direct call below sees the test's rows.
        var s = Open();
        Game.core.config.ConfigManager.m_scripts["soldier"] = Rows(rows);
        m_t.Props.SetSubJsonTree("techView.tech", Rows(tech));
        var map = new List<KeyValuePair<int, string>>();
        // Fills the map with one type and id per pair, written as "type:id" for the comparison. In
        // the third case S2 needs T at level 1 and has it, so it takes the place of S1 and gives
        // "1:S2"; an empty map gives the empty text.
        s.OfferedSoldiers(buildLv, map);
        Assert.True(expected == string.Join(",", map.Select(p => p.Key + ":" + p.Value)), why);
    }

    /// <summary>
    /// S7 outranks S2 but needs technology BTS7. Until that is done S2 stays trainable and S7 is
    /// not; with BTS7 at 1 the two swap. Being in the level's list is needed in every case, as the
    /// S3 row shows.
    /// </summary>
    [Theory]
    [InlineData("S2", "[\"S2\",\"S7\"]", "{}", true)] // the higher one's technology is not done
    [InlineData("S2", "[\"S2\",\"S7\"]", "{\"BTS7\":1}", false)] // replaced by the higher grade
    [InlineData("S7", "[\"S2\",\"S7\"]", "{}", false)] // its own technology is missing
    [InlineData("S7", "[\"S2\",\"S7\"]", "{\"BTS7\":1}", true)]
    [InlineData("S3", "[\"S2\"]", "{}", false)] // not listed at the level
    public void A_soldier_is_trainable_when_listed_researched_and_not_outranked(string id, string listed, string tech, bool trainable)
    {
        m_t.Props.SetSubJsonTree("techView.tech", Rows(tech));
        // Only effect.soldier_id is given, as the list of soldiers that the building level allows.
        var level = Rows("{\"effect\":{\"soldier_id\":" + listed + "}}");
        Assert.Equal(trainable, UITrainingSoldier.IsTrainable(id, level));
    }

    [Fact]
    public void From_grade_five_a_soldier_stays_trainable_beside_a_higher_grade()
    {
        // These rows name no technology, so rank alone decides. S4 gives way to the higher grades,
        // while S5 stays although S6 is listed too.
        Game.core.config.ConfigManager.m_scripts["soldier"] = Rows(
            "{\"S4\":{\"type\":1,\"grade\":4},\"S5\":{\"type\":1,\"grade\":5},\"S6\":{\"type\":1,\"grade\":6}}");
        var level = Rows("{\"effect\":{\"soldier_id\":[\"S4\",\"S5\",\"S6\"]}}");
        Assert.Equal((false, true), (UITrainingSoldier.IsTrainable("S4", level), UITrainingSoldier.IsTrainable("S5", level)));
    }

    /// <summary>
    /// The base is 100 soldiers. 100 x 1.125 = 112.5 goes down to 112, while 100 x 1.135 = 113.5
    /// goes up to 114, the even neighbour each time. Counting the timed 0.5 as well would give
    /// about 163.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0, 125)] // 125 exactly
    [InlineData(0.125, 0, 112)] // 112.5 goes to the even 112
    [InlineData(0.135, 0.5, 114)] // a timed buff does not count
    public void The_batch_limit_takes_the_permanent_scaling_buff_with_halves_to_even(double permanent, double timed, int limit)
    {
        m_t.Props.SetFloat("update_buff.10_train_scaling", (float)permanent);
        // The end time lies far ahead, so the timed buff is running and is left out for its kind,
        // not for having expired. The invariant culture keeps the decimal point, since a comma
        // would break the JSON.
        m_t.Props.SetSubJsonTree("time_buff", Rows("{\"10_train_scaling\":{\"value\":" + timed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"end_time\":9999999999}}"));
        var s = Open();
        Assert.Equal(limit, s.BatchLimit());
    }

    [Fact]
    public void A_running_batch_is_described_in_the_language_format_with_the_count_grouped()
    {
        // a format unlike the English one, so the test sees the screen fill the language's format
        LocalizationMgr.m_languageDictionary["soldier_batch_line"] = "{0} = {1} [{2} = {3}]";
        // The end is 100 s ahead, so the batch is still running and its panel is the one drawn.
        m_t.Props.SetSubJsonTree("maincity.building_list.41.train",
            JsonTree.Parse("{\"soldier_id\":\"S1\",\"num\":1500,\"time\":" + (TroopScene.Now + 100) + ",\"total_time\":200}"));
        var s = Open();
        var name = Localization.Get(TroopUi.Soldier("S1").GetString("name"));
        // The slots are filled in the order production word, soldier name, number word, count. The
        // count 1500 must arrive as "1,500".
        Assert.Equal("castle_production = " + name + " [word_number = 1,500]", CommonUi.Label(s.Owner, "DownUpgradeInfo/TrainingDesc").Text);
    }

    [Fact]
    public void With_no_rice_the_amount_is_one_and_the_rice_row_shows_its_shortfall_and_add_button()
    {
        var s = Open();
        // An empty stock pays for nobody, yet the amount stays at 1 so that a cost can be shown.
        // The limit of 100 does not depend on the stock.
        Assert.Equal((1, 100), (s.curNum, s.maxNum));
        // The owned figure gets its own colour when it is short of the cost. One soldier costs 2.5
        // rice, shown as the even 2.
        Assert.Equal("[BB0303]0/[-][FFE5C4]2[-]", CommonUi.Label(s.Owner, "RIcon/R").Text);
        Assert.True(CommonUi.Find(s.Owner, "RIcon/Add").ActiveSelf);
        Assert.False(CommonUi.Find(s.Owner, "GRes").ActiveSelf);
    }

    [Fact]
    public void With_rice_the_amount_is_what_the_stock_pays_for()
    {
        m_t.Res("R", 100);
        var s = Open();
        // 100 rice at 2.5 a soldier pays for 40
        Assert.Equal(40, s.curNum);
        // Stock equal to the cost counts as enough: both figures share the normal colour and the
        // add button is hidden.
        Assert.Equal("[FFE5C4]100/100[-]", CommonUi.Label(s.Owner, "RIcon/R").Text);
        Assert.False(CommonUi.Find(s.Owner, "RIcon/Add").ActiveSelf);
    }

    /// <summary>
    /// Time is seconds per soldier times the number, divided by 1 + speed: 15 x 10 / 1.5 = 100.
    /// When the division leaves a fraction the two methods part, as 5 / 2 = 2.5 is shown as 2 but
    /// asks items for 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 0.5, 100, 100)]
    [InlineData(5, 1, 0.5, 3, 4)] // 3.33: shown 3, offered 4
    [InlineData(5, 1, 1.0, 2, 3)] // 2.5: shown the even 2, offered 3
    public void Shown_times_round_half_to_even_the_item_prompt_rounds_up(int perSoldier, int n, double speed, int shown, int offered)
    {
        m_t.Props.SetFloat("update_buff.10_spd_train", (float)speed);
        Assert.Equal((shown, offered), (UITrainingSoldier.ShownSeconds(perSoldier, n), UITrainingSoldier.ItemSeconds(perSoldier, n)));
    }

    /// <summary>
    /// Level 30 is still written as a number, while 45 takes a text of its own. Level 0 leaves the
    /// tail empty but keeps the name, the colon and the space.
    /// </summary>
    [Theory]
    [InlineData(1, "Lv.1")]
    [InlineData(30, "Lv.30")]
    [InlineData(45, "Maincity_346")]
    [InlineData(0, "")]
    public void The_building_text_of_a_level(int lv, string tail) =>
        Assert.Equal("build_name_B7: " + tail, UITrainingSoldier.BuildingLevelText("B7", lv));

    [Fact]
    public void Browsing_up_a_grade_shows_the_grade_two_soldiers_greyed_with_their_lock()
    {
        var s = Open();
        // The screen starts at the lowest grade, so there is nothing to go back to until the next
        // button has been used.
        Assert.False(s.xSubObject("preBtn").ActiveSelf);
        CommonUi.Click(s.xSubObject("nextBtn"));
        m_t.Step();
        // The list holds one grade at a time, and soldiers that cannot be trained yet are still
        // listed, with their lock shown.
        Assert.Equal(new[] { "S6", "S7", "S8", "S10" }, Cells(s));
        Assert.True(CommonUi.Find(s.xSubObject("list"), "S6/Unlock").ActiveSelf);
        Assert.True(s.xSubObject("preBtn").ActiveSelf);
        // only the infantry reaches the higher tiers; the top one has no grade above it
        foreach (var top in new[] { "S11", "S16", "S21" })
        {
            Assert.True(s.xSubObject("nextBtn").ActiveSelf);
            CommonUi.Click(s.xSubObject("nextBtn"));
            m_t.Step();
            Assert.Equal(new[] { top }, Cells(s));
        }
        Assert.False(s.xSubObject("nextBtn").ActiveSelf);
    }

    [Fact]
    public void After_browsing_a_scrolled_grade_list_starts_again_at_its_first_cell()
    {
        var s = Open();
        var view = s.xSubObject("ListPanel");
        // Scrolls the list 300 units to the left before browsing. If the offset were kept, the
        // first cell of the next grade would lie outside the visible part.
        view.GetComponent<Engine.Ui.UIScrollView>().MoveRelative(new System.Numerics.Vector3(-300f, 0f, 0f));
        CommonUi.Click(s.xSubObject("nextBtn"));
        m_t.Step();
        // The clip rectangle is in world units, as are the cell corners, so the two can be
        // compared directly.
        var clip = view.GetComponent<Engine.Ui.UIPanel>().WorldClipRect.Value;
        var first = s.xSubObject("list").GetComponent<Game.ui.list.XList>().children[0].WorldCorners;
        // The left edge may be off by half a unit for rounding, but the cell has to begin inside
        // the visible area.
        Assert.InRange(first[0].X, clip.Left - 0.5f, clip.Right);
        Assert.Equal(clip.Width, s.xSubObject("list").GetComponent<Engine.Ui.UIWidget>().Width, 0);
    }

    [Fact]
    public void A_batch_record_without_its_end_draws_the_idle_panel()
    {
        // The record has a soldier and a count but no time. Its mere presence must not switch the
        // screen to the running panel.
        m_t.Props.SetSubJsonTree("maincity.building_list.41.train", Rows("{\"soldier_id\":\"S1\",\"num\":5}"));
        var s = Open();
        Assert.True(s.xSubObject("DownShowInfo").ActiveSelf);
        Assert.False(s.xSubObject("DownUpgradeInfo").ActiveSelf);
    }

    [Fact]
    public void A_batch_whose_end_passes_switches_to_collect()
    {
        // Loads the batch line from the shipped English file, because the last check is about that
        // format and not about one made up here.
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        LocalizationMgr.m_languageDictionary["soldier_batch_line"] = english.GetString("soldier_batch_line");
        m_t.Props.SetSubJsonTree("maincity.building_list.41.train", Rows("{\"soldier_id\":\"S1\",\"num\":5,\"time\":" + (TroopScene.Now + 2) + ",\"total_time\":50}"));
        var s = Open();
        Assert.True(s.xSubObject("DiamondTrainingBtn").ActiveSelf);
        Assert.False(s.xSubObject("FinishBtn").ActiveSelf);
        // Moves the clock 3 s, past the end that was 2 s ahead. The sync has to come before the
        // run, so that the screen's updates compare against the new time.
        m_t.DeviceSeconds += 3;
        Game.core.time.TimeMgr.SyncServerTime(Game.core.util.DeviceClock.Now);
        m_t.RunFor(3.5f);
        Assert.True(s.xSubObject("FinishBtn").ActiveSelf);
        Assert.False(s.xSubObject("DiamondTrainingBtn").ActiveSelf);
        // a finished batch says it is done, with no timer stopped at naught; its line keeps the shipped format
        Assert.Equal("train_done_caption", TestWorld.Text(s, "DownUpgradeInfo/TimeCaption"));
        Assert.False(s.xSubObject("DownUpgradeInfo/Time").ActiveSelf);
        // Allows no space after the first colon and expects the count in brackets at the very end.
        Assert.Matches("^castle_production:[^ ].*\\(word_number:5\\)$", TestWorld.Text(s, "DownUpgradeInfo/TrainingDesc"));
    }
    // finishing a running batch with diamonds asks once, in the tip the countdown keeps current, and its button
    // pays the price it shows with no second box
    [Fact]
    public void Finishing_a_batch_with_diamonds_asks_in_the_kept_current_tip_and_pays_without_a_second_box()
    {
        m_t.Res("D", 100000);
        // With an hour left the price is above zero, and the ten seconds run below do not finish
        // the batch.
        m_t.Props.SetSubJsonTree("maincity.building_list.41.train", Rows("{\"soldier_id\":\"S1\",\"num\":5,\"time\":" + (TroopScene.Now + 3600) + ",\"total_time\":4000}"));
        Open();
        // Reads the price from the drawn label, so the test compares what the player sees and not
        // an internal figure.
        int Price(string screen, string path) => Game.core.util.XUtil.NumStringToInt(m_t.Text(screen, path));
        const string onButton = "DownInfo/DownUpgradeInfo/BtnInfo/DiamondTrainingBtn/resDiamond/NeedDiamond";
        m_t.Click(UITrainingSoldier.UI_NAME, "DiamondTrainingBtn");
        Assert.True(m_t.IsOpen(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME));
        Assert.True(Price(UITrainingSoldier.UI_NAME, onButton) > 0);
        // The tip must open with the price shown on the button that led to it.
        Assert.Equal(Price(UITrainingSoldier.UI_NAME, onButton), Price(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        Assert.Empty(m_t.Services.Boxes);
        // it asks to finish at once, not of items the player lacks
        Assert.Equal("castle_upgradeImm", m_t.Text(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "Message"));

        // a stale figure in the tip is put right by the batch's next ten-second update
        m_t.Screens.OnEvent(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "UpdateUI", 7);
        // Proves that the planted 7 reached the label; without this, the later check that it is
        // gone would mean nothing.
        Assert.Equal(7, Price(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        // Half a second more than the ten-second interval, so that one update is sure to fall
        // inside the run.
        m_t.RunFor(10.5f);
        Assert.NotEqual(7, Price(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        Assert.Equal(Price(UITrainingSoldier.UI_NAME, onButton), Price(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        // This single press both closes the tip and sends the request. The empty box lists below
        // show that nothing else was asked.
        m_t.Click(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME, "btn");
        Assert.False(m_t.IsOpen(Game.ui.dialogs.UIUpgradeItemTipUI.UI_NAME));
        Assert.Empty(m_t.Services.Boxes);
        Assert.DoesNotContain(m_t.Services.Shown, x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItemMessageBox.UI_NAME);
        // Assert.Single returns the match, so the form of the one finishTrain request can be read
        // from it: type 1 for building 41.
        var (_, req, _, _) = Assert.Single(m_t.Services.AskedWithCodes, a => a.action == "BuildingAction.finishTrain");
        Assert.Equal((1, "41"), (req.GetInt("type"), req.GetString("build_idu")));
    }

    // the power grew since a troop screen last showed it: the count shows, says it is the power, stands clear of the
    // soldier row and goes away two seconds later; with nothing grown it never shows
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grown_power_counts_up_captioned_clear_of_the_soldiers_and_goes_away(bool grown)
    {
        // The power now is 6400. The preference keeps the figure last shown to this player, so
        // 6150 makes a rise of 250 and 6400 makes none.
        m_t.Props.SetObject("lord.sword", 6400L);
        var key = m_t.Props.GetString("lord.uidk") + "lord_sword_soldier";
        m_t.Host.Preferences.SetString(key, grown ? "6150" : "6400");
        var s = Open();
        var box = s.xSubObject("combatPower");
        Assert.Equal(grown, box.ActiveSelf);
        // a rise plays the power effect over the figure at 1.6 times its size
        Assert.Equal(grown, box.Children.Any(c => c.Transform.LocalScale.X == 1.6f));
        Assert.Equal("word_power", TestWorld.Text(s, "combatPower/caption"));
        // Y grows upwards, so the smallest Y is the box's lower edge. A cell is clear of it when
        // its highest corner lies below that.
        var bottom = box.GetComponent<Engine.Ui.UIWidget>().WorldCorners.Min(c => c.Y);
        foreach (var cell in s.xSubObject("list").GetComponent<XList>().children)
        {
            var root = cell.Owner.FindChild("Root").GetComponent<Engine.Ui.UIWidget>();
            Assert.True(root.WorldCorners.Max(c => c.Y) < bottom, $"{cell.Owner.Name} under the power count");
        }
        // Moves the clock, syncs it and runs on for more than the two seconds the count stays up.
        m_t.DeviceSeconds += 3;
        Game.core.time.TimeMgr.SyncServerTime(Game.core.util.DeviceClock.Now);
        m_t.RunFor(3.5f);
        Assert.False(box.ActiveSelf);
        // The figure shown is stored as the new starting point, so the same rise is not played
        // again. The default "-1" would expose a missing entry.
        Assert.Equal("6400", m_t.Host.Preferences.GetString(key, "-1"));
    }
}
