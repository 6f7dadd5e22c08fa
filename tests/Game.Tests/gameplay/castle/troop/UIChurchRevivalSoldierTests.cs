/*
 * Exercises the church revival screen against a test world that holds a church in slot 8, two
 * invented soldier types and a small stock of water. The constructor writes the soldier rows and
 * the church data first, because the screen works out its selection and prices from them when it
 * opens. A test then adjusts the world, calls Open, which shows the screen and answers its
 * information request, and reads the screen's fields and labels. Some tests overwrite the screen's
 * fields and call its update methods directly to reach states the set-up does not give. CrossWar
 * adds a war with its discount and has to run before Open.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The church revival screen: the selection the water pays for, the price, the hints and the emergency room.</summary>
public sealed class UIChurchRevivalSoldierTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts from its own
    /// world, and changes to the properties do not carry over to the next.
    /// </summary>
    private readonly TestWorld m_t = TroopScene.Troops();

    public UIChurchRevivalSoldierTests()
    {
        // The rows go into an unfrozen clone that then takes the table's place, so the edits are
        // not made on the loaded table itself. The costs are picked so that 100 water runs out in
        // the middle of a row: two SA1 at 30 and four SB1 at 25 need 160.
        var table = ConfigManager.m_scripts["soldier"].Clone();
        table.frozen = false;
        table.SetSubJsonTree("SA1", JsonTree.Parse("{\"type\":1,\"grade\":3,\"sort\":3,\"name\":\"a\",\"cost_water\":30,\"sw\":2}"));
        table.SetSubJsonTree("SB1", JsonTree.Parse("{\"type\":2,\"grade\":2,\"sort\":3,\"name\":\"b\",\"cost_water\":25,\"sw\":1}"));
        ConfigManager.m_scripts["soldier"] = table;
        m_t.Actor.AddComponent<RynChurchController>();
        // Open passes "8" as the building slot, so this key and that argument must change
        // together.
        m_t.Props.SetSubJsonTree("maincity.building_list.8", JsonTree.Parse("{\"build_id\":\"B38\",\"build_lv\":1}"));
        m_t.Props.SetSubJsonTree("churchView", JsonTree.Parse("{\"water\":100,\"pro_time\":" + TroopScene.Now + ",\"soul_list\":{\"SA1\":2,\"SB1\":4}}"));
        m_t.Step();
    }

    /// <summary>
    /// The souls that Open sends back in the reply. A test that needs others must set this before
    /// Open; setting only churchView.soul_list would leave the reply carrying the old ones.
    /// </summary>
    private string m_souls = "{\"SA1\":2,\"SB1\":4}";

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// Shows the screen, then plays the server's part by handing the souls to each waiting
    /// ChurchAction.Info request. What the tests read is therefore the state after the reply, not
    /// the one the screen first drew.
    /// </summary>
    private UIChurchRevivalSoldier Open(string type = "")
    {
        var s = m_t.Open<UIChurchRevivalSoldier>(UIChurchRevivalSoldier.UI_NAME, JsonTree.Create("build_idu", "8", "type", type), 2);
        var reply = JsonTree.Parse("{\"soul_list\":" + m_souls + "}");
        // ToList takes a snapshot of the requests, so a callback that asks again cannot change the
        // collection while it is being walked.
        foreach (var a in m_t.Services.Asked.Where(a => a.action == "ChurchAction.Info").ToList()) a.onInfo?.Invoke(reply);
        return s;
    }

    // the shipped church rows hold their soul capacity among the effects the screen reads, not only among those shown
    [Fact]
    public void The_soul_count_reads_against_the_church_levels_capacity()
    {
        var s = Open();
        // The expected figure comes from effect_show of level 1, the level the set-up gives the
        // church, while the screen reads its own from the effects, so the two places in the
        // shipped row have to agree. A missing step in the path ends as 0 and is caught by the
        // next assertion with a clear message, rather than by a null reference.
        var limit = ConfigManager.GetConfig("building", "B38")?.GetSubJsonTree("1")?.GetSubJsonTree("effect_show")?.GetInt("soldier_soul_limit") ?? 0;
        Assert.True(limit > 0, "the first church level shows no soul capacity");
        Assert.Equal(limit, s.soldier_soul_limit);
        Assert.EndsWith("/" + Game.core.localization.LocalizationMgr.FormatNumberByResource(limit), CommonUi.Label(s.Owner, "totalSoul").Text);
    }

    // the production figure is written per minute ("/m"): its caption says so
    [Fact]
    public void The_holy_water_speed_caption_says_per_minute()
    {
        // The language file is read from the content folder itself, so the check covers the
        // shipped wording and not a text the test world supplies.
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        Assert.Contains("per minute", english.GetString("church_SPD_HolyWater"));
    }

    [Fact]
    public void The_water_pays_for_whole_rows_then_part_of_the_next()
    {
        // Two SA1 take 60 of the 100 water, and the 40 left pay for one SB1 at 25 but not for a
        // second. The selection therefore costs 85, while needWater counts all the souls: 60 + 100
        // = 160.
        var s = Open();
        Assert.Equal(new[] { "SA1", "SB1" }, s.list.children.Select(c => c.Owner.Name).ToArray());
        Assert.Equal((2, 1), (s.selectJson.GetInt("SA1"), s.selectJson.GetInt("SB1")));
        Assert.Equal(85, s.totalNeedWater);
        Assert.Equal(160, s.needWater);
        Assert.Equal("85", CommonUi.Label(s.Owner, "WaterInfo/WaterNum").Text);
        Assert.False(s.xSubObject("ChurchPanel/EmptyTip").ActiveSelf);
    }

    [Fact]
    public void Each_rows_chosen_count_is_drawn_over_its_input_box()
    {
        var s = Open();
        // Commands are listed in drawing order, so a later index is painted over an earlier one.
        var drawn = Engine.Ui.UIRoot.Find().BuildDrawList().Commands.Select(c => c.Widget?.Owner).ToList();
        foreach (var (id, count) in new[] { ("SA1", "2"), ("SB1", "1") })
        {
            var row = s.list.Owner.FindChild(id);
            Assert.Equal(count, CommonUi.Label(row, "curNum").Text);
            // The last command of the box must come before the first one of the count. A count
            // that is not drawn at all gives -1 and fails here too.
            Assert.True(drawn.LastIndexOf(row.FindChild("numArea")) < drawn.IndexOf(row.FindChild("curNum")), id + "'s count is under its box");
        }
    }

    [Theory]
    [InlineData(0.625f, 2)] // 2.5 of 4
    [InlineData(0.875f, 4)] // 3.5 of 4
    public void A_row_slider_takes_halves_to_the_even_count(float value, int chosen)
    {
        // The two cases only pass together when halves go to the even number: 2.5 becomes 2, where
        // rounding up would give 3, and 3.5 becomes 4, where cutting off would give 3.
        var s = Open();
        s.RowChanged("SB1", value);
        Assert.Equal(chosen, s.selectJson.GetInt("SB1"));
    }

    // a row's "-" and "+" step from the count chosen (by the water or by hand), and "+" works below the row's souls
    [Theory]
    [InlineData(100, "{\"SA1\":2,\"SB1\":4}", 1, "Add", 2)]
    [InlineData(100, "{\"SA1\":2,\"SB1\":4}", 1, "Reduce", 0)]
    [InlineData(0, "{\"SB1\":300}", 0, "Add", 1)]
    [InlineData(0, "{\"SB1\":300}", 0, "Reduce", 0)]
    public void A_rows_minus_and_plus_step_from_the_chosen_count(long water, string souls, int chosen, string button, int after)
    {
        // Souls and water must be in place before Open, since the starting count comes from what
        // the water pays for: 1 SB1 with 100 water, 0 with none.
        m_souls = souls;
        m_t.Props.SetInt64("churchView.water", water);
        var s = Open();
        var row = s.list.Owner.FindChild("SB1");
        Assert.Equal(chosen, s.selectJson.GetInt("SB1"));
        // "+" has to work even where the water is used up. Choosing by hand may go past the stock,
        // and the shortfall is dealt with on reviving.
        Assert.True(CommonUi.Find(row, "XNumSelectProcessBar/Add").GetComponent<Engine.Ui.UIButton>().IsEnabled, "+ is off below the row's souls");
        CommonUi.Click(CommonUi.Find(row, "XNumSelectProcessBar/" + button));
        Assert.Equal(after, s.selectJson.GetInt("SB1"));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), CommonUi.Label(row, "curNum").Text);
        // The 60 is the two SA1 at 30, which the buttons of the SB1 row must leave alone. One "+"
        // from 1 gives 2 * 25 + 60 = 110, above the 100 in stock; "-" at 0 stays at 0.
        Assert.Equal(after * 25 + (souls.Contains("SA1") ? 60 : 0), s.totalNeedWater);
    }

    [Fact]
    public void Short_of_water_the_revive_opens_the_purchase_with_the_missing_amount()
    {
        var s = Open();
        // A full slider takes all four SB1, so the selection costs 60 + 100 = 160 against 100
        // water, and the purchase must be opened for the missing 60.
        s.RowChanged("SB1", 1f);
        CommonUi.Click(s.xSubObject("ReviveBtn"));
        var shown = m_t.Services.Shown.Last(x => x.ui == UIBuyHolyWater.UI_NAME).ps;
        Assert.Equal((60, 428, "water"), (shown.GetInt("need_num"), shown.GetInt("item_type"), shown.GetString("gift_type")));
    }

    [Theory]
    [InlineData(10, 45, false)] // 4 minutes: no countdown
    [InlineData(10, 50, true)] // 5 minutes
    public void The_recovery_hint_counts_down_only_beyond_four_minutes(int gather, int missing, bool countdown)
    {
        // The fields are overwritten after Open, which has filled them from the world, and
        // UpdateHint is then run on them. A shortage of 45 at 10 a minute is 4.5 and counts as 4
        // minutes, so nothing is shown; 50 gives exactly 5 and reads "05:00". The limit of 5000
        // lies above the 1000 needed, which keeps the full-church hint out of the way.
        var s = Open();
        s.gather_spd = gather;
        s.needWater = 1000;
        s.m_curWaterNum = 1000 - missing;
        s.water_limit = 5000;
        s.UpdateHint();
        Assert.Equal(countdown, s.xSubObject("HintInfo/CountDownInfo").ActiveSelf);
        if (countdown) Assert.Equal("05:00", CommonUi.Label(s.Owner, "CountDownInfo/CountDown").Text);
    }

    // five kinds of souls overrun the list: the rows past the border scroll under a clip, the countdown stays clear
    [Fact]
    public void Many_soul_kinds_scroll_inside_the_list_and_leave_the_recovery_countdown_uncovered()
    {
        // Reply and properties get the same five kinds. S1 to S3 are not added by the set-up, so
        // their rows come from the content table.
        m_souls = "{\"SA1\":2,\"SB1\":4,\"S1\":50,\"S2\":40,\"S3\":30}";
        m_t.Props.SetSubJsonTree("churchView.soul_list", JsonTree.Parse(m_souls));
        var s = Open();
        (s.gather_spd, s.needWater, s.m_curWaterNum, s.water_limit) = (10, 1000, 500, 5000);
        // 500 missing at 10 a minute is 50 minutes, so the countdown is showing and the list has
        // to leave room for it.
        s.UpdateHint();
        var panel = s.xSubObject("MidInfo/Panel").GetComponent<Engine.Ui.UIPanel>();
        var clip = panel.WorldClipRect.Value;
        // Corner 1 is the top left of the hint area, so its Y is the upper edge that the clip must
        // stop at.
        var hint = s.xSubObject("HintInfo").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        Assert.True(s.xSubObject("HintInfo/CountDownInfo").ActiveSelf);
        // the clip ends where the hints begin
        Assert.Equal(hint[1].Y, clip.Bottom, 1);
        var rows = s.xSubObject("list").GetComponent<XList>().children;
        Assert.Equal(5, rows.Count);
        Assert.True(panel.IsVisible(rows[0]));
        Assert.False(panel.IsVisible(rows[4]));

        // a drag on a row's plate brings the last row into view
        m_t.DragAt(rows[1].Transform.Position + new System.Numerics.Vector3(-150f, 42f, 0f), new System.Numerics.Vector2(0f, 300f));
        // The scroll needs frames to move the rows, so visibility is read only after thirty of
        // them.
        m_t.Step(30);
        Assert.True(panel.IsVisible(rows[4]));
    }

    [Theory]
    // gather, missing, the cross-war hint's height: the border between the soul list and the hints, and whether the hints show
    [InlineData(0, 50, 0, 158, true)] // the church is full while the souls need more
    [InlineData(0, 50, 30, 188, true)]
    [InlineData(10, 50, 30, 158, true)] // a countdown
    [InlineData(10, 45, 0, 118, false)]
    [InlineData(10, 45, 30, 158, true)]
    public void The_hint_area_moves_with_the_cross_war_hint(int gather, int missing, int crossHeight, int offset, bool shown)
    {
        // The war hint's height is set by hand because no war is running here. Its 30 units push
        // the border from 158 to 188 only beside the full-church hint; with the countdown the
        // border is at 158, and with neither it goes from 118 to 158.
        var s = Open();
        (s.gather_spd, s.needWater, s.m_curWaterNum, s.m_crossWarHintHeight) = (gather, 1000, 1000 - missing, crossHeight);
        // A limit of 900 under the 1000 needed makes the church count as full; 5000 leaves the
        // water room to grow.
        s.water_limit = gather == 0 ? 900 : 5000;
        s.UpdateHint();
        // The bottom of the list and the top of the hints must carry the same offset, or the two
        // areas would overlap or leave a gap.
        Assert.Equal(offset, s.xSubObject("MidInfo").GetComponent<Engine.Ui.UIWidget>().BottomAnchor.Absolute);
        Assert.Equal(offset, s.xSubObject("HintInfo").GetComponent<Engine.Ui.UIWidget>().TopAnchor.Absolute);
        Assert.Equal(shown, s.xSubObject("HintInfo").ActiveSelf);
    }

    /// <summary>A cross-kingdom war from an hour ago to <paramref name="endIn"/> seconds from now, with water at half price.</summary>
    private void CrossWar(long endIn)
    {
        // Must be called before Open, so that the screen finds the war, the rule and the souls
        // when it reads them. An endIn of 0 gives a war that is already over by the clock.
        m_t.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        m_t.Props.SetSubJsonTree("crossWarView", JsonTree.Create("open_time", TroopScene.Now - 3600, "end_time", TroopScene.Now + endIn));
        var rule = ConfigManager.m_scripts["vorn_keld_rule"].Clone();
        rule.frozen = false;
        rule.SetFloat("cross_war_water", 0.5f);
        ConfigManager.m_scripts["vorn_keld_rule"] = rule;
        // Three SC1 at 10 water cost 30 at the plain price and 15 at half price, and the 100 water
        // of the set-up covers both.
        var table = ConfigManager.m_scripts["soldier"].Clone();
        table.frozen = false;
        table.SetSubJsonTree("SC1", JsonTree.Parse("{\"type\":3,\"grade\":1,\"sort\":3,\"name\":\"c\",\"cost_water\":10}"));
        ConfigManager.m_scripts["soldier"] = table;
        m_souls = "{\"SC1\":3}";
        m_t.Props.SetSubJsonTree("churchView.soul_list", JsonTree.Parse(m_souls));
    }

    [Fact]
    public void During_the_cross_war_with_no_souls_the_cost_shows_one_figure_not_an_old_and_a_war_price_of_zero()
    {
        CrossWar(120);
        // CrossWar leaves three SC1 behind, so the souls are emptied after it, in the reply and in
        // the properties alike.
        m_souls = "{}";
        m_t.Props.SetSubJsonTree("churchView.soul_list", new JsonTree());
        var s = Open();
        Assert.Equal((0, 0), (s.totalNeedWater, s.oldNeedWater));
        Assert.True(s.xSubObject("WaterInfo").ActiveSelf);
        Assert.False(s.xSubObject("OldWaterInfo").ActiveSelf);
        Assert.Equal("0", CommonUi.Label(s.Owner, "WaterInfo/WaterNum").Text);
    }

    [Fact]
    public void During_the_cross_war_souls_cost_the_war_price_beside_the_old_one_and_the_hint_counts_down_to_the_end()
    {
        // The text is given a placeholder so that the discount the screen fills in can be read
        // back from the label.
        m_t.Services.Texts = k => k == "heldenNeed" ? "water {0}" : k;
        CrossWar(120);
        var s = Open();
        Assert.Equal(0.5f, s.water_mul);
        Assert.Equal((15, 30), (s.totalNeedWater, s.oldNeedWater));
        Assert.False(s.xSubObject("WaterInfo").ActiveSelf);
        Assert.Equal(("30", "15"), (CommonUi.Label(s.Owner, "OldWaterInfo/OldWaterNum").Text, CommonUi.Label(s.Owner, "OldWaterInfo/WaterNum").Text));
        var hint = s.xSubObject("CrossWarHint").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.True(hint.Owner.ActiveSelf);
        Assert.Equal(30, s.m_crossWarHintHeight);
        Assert.Equal(120, hint.m_remainingSeconds);
        // The percentage is formatted with the current culture, as its sign and spacing differ
        // between cultures. The space at the end shows that the remaining time follows the
        // discount.
        Assert.StartsWith("water -" + 0.5f.ToString("P0", System.Globalization.CultureInfo.CurrentCulture) + " ", hint.Label.Text);

        // at the war's end the multiplier is read again: the plain price, no hint
        m_t.DeviceSeconds += 121;
        m_t.RunFor(121.5f);
        Assert.Equal(1f, s.water_mul);
        Assert.False(hint.Owner.ActiveSelf);
        Assert.True(s.xSubObject("WaterInfo").ActiveSelf);
        Assert.Equal(30, s.totalNeedWater);
    }

    [Fact]
    public void An_empty_church_says_so_and_cannot_revive_even_in_the_war()
    {
        // With no souls the price is 0, which any stock of water covers, so the button must be
        // shut for the lack of souls and not by comparing water.
        CrossWar(120);
        m_souls = "{}";
        m_t.Props.SetSubJsonTree("churchView.soul_list", new JsonTree());
        var s = Open();
        Assert.True(s.xSubObject("ChurchPanel/EmptyTip").ActiveSelf);
        Assert.False(string.IsNullOrWhiteSpace(CommonUi.Label(s.Owner, "ChurchPanel/EmptyTip").Text));
        Assert.False(s.xSubObject("ChurchPanel/ReviveBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    [Fact]
    public void A_war_that_ends_within_a_second_shows_the_discount_without_a_countdown()
    {
        m_t.Services.Texts = k => k == "heldenNeed" ? "water {0}" : k;
        CrossWar(0);
        // the war is already over by the clock, so the price is plain: force the discount the screen holds
        var s = Open();
        s.water_mul = 0.5f;
        s.UpdateCrossWarHint();
        // The whole label is compared here, not just its start: once the countdown is over, no
        // space or time may follow the discount.
        var hint = s.xSubObject("CrossWarHint").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.OVER, hint.m_state);
        Assert.Equal("water -" + 0.5f.ToString("P0", System.Globalization.CultureInfo.CurrentCulture), hint.Label.Text);
    }

    [Fact]
    public void Emergency_entries_come_oldest_first_then_by_higher_grade_and_show_their_cost()
    {
        // With SB1 costing 1 and SA1 costing 2, the entries need 3 for a, 10 for b and 1 for c, 14
        // in all against a stock of 10.
        m_t.Props.SetInt64("bagView.item_list.SW", 10);
        m_t.Props.SetSubJsonTree("icuSoliderView.icu_list", JsonTree.Parse(
            "{\"a\":{\"id\":\"SB1\",\"num\":3,\"t\":" + TroopScene.Now + "},\"b\":{\"id\":\"SA1\",\"num\":5,\"t\":" + TroopScene.Now + "},\"c\":{\"id\":\"SB1\",\"num\":1,\"t\":" + (TroopScene.Now - 10) + "}}"));
        var order = UIChurchRevivalSoldier.SortedEntries(m_t.Props.GetSubJsonTree("icuSoliderView.icu_list")).Select(e => e.GetString("key")).ToArray();
        // c is ten seconds older and comes first; a and b share a time, so grade 3 of SA1 puts b
        // before a.
        Assert.Equal(new[] { "c", "b", "a" }, order);
        var s = Open();
        s.UpdateReviveList();
        var rows = s.soliderReviveList.children;
        // Row 1 is b, whose five SA1 cost exactly the 10 in stock. Just enough still counts as
        // enough, hence the plain colour.
        Assert.Equal("[" + TroopUi.PlainCountColor + "]10/10", CommonUi.Label(rows[1].Owner, "NeedValue").Text);
        Assert.Equal(14, s.needReviveItem);
        Assert.False(s.CheckSWNum(14));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "no_enough_item");
    }

    [Fact]
    public void The_shipped_soldiers_cost_one_revival_water_each_as_the_server_charges()
    {
        // Three S1 and two S6 need 5 at one each. A stock of 4 is one short, so the click must
        // send no request.
        m_t.Props.SetInt64("bagView.item_list.SW", 4);
        m_t.Props.SetSubJsonTree("icuSoliderView.icu_list", JsonTree.Parse(
            "{\"a\":{\"id\":\"S1\",\"num\":3,\"t\":" + TroopScene.Now + "},\"b\":{\"id\":\"S6\",\"num\":2,\"t\":" + TroopScene.Now + "}}"));
        var s = Open();
        s.UpdateReviveList();
        Assert.Equal(5, s.needReviveItem);
        CommonUi.Click(s.xSubObject("RevivePanel/ReviveBtn"));
        Assert.DoesNotContain(m_t.Services.Asked, a => a.action == "ChurchAction.reviveIcuSoldier");
    }

    [Fact]
    public void Short_of_revival_water_the_centre_opens_on_the_screens_pack()
    {
        m_t.Props.SetInt64("bagView.item_list.SW", 1);
        // Both packs have the same type and the screen's own is the second, so opening on the
        // first match would be noticed.
        m_t.Table("payment_pc_h5", "{\"8100\":{\"type\":\"sw_pack\"},\"8200\":{\"type\":\"sw_pack\"}}");
        var s = Open();
        s.m_paymentId = "8200";
        Assert.False(s.CheckSWNum(5));
        // The centre opens only after this answer, so it has to come between the check and the
        // look at the shown screens.
        m_t.AnswerStoredValue("{\"activity\":[{\"id\":\"8100\"},{\"id\":\"8200\"}]}");
        Assert.Equal("8200", m_t.Screens.Shown.Single(x => x.name == "StoredValueNewUI").ps.GetString("RecenterId"));
    }

    [Fact]
    public void An_empty_emergency_room_shows_its_tip_and_disables_revive_all()
    {
        // The set-up puts no one in the emergency room, so the list is empty without further
        // steps.
        var s = Open();
        s.UpdateReviveList();
        Assert.True(s.xSubObject("RevivePanel/EmptyTip").ActiveSelf);
        // the empty room says so in words, not a blank panel
        Assert.False(string.IsNullOrWhiteSpace(CommonUi.Label(s.Owner, "RevivePanel/EmptyTip").Text));
        Assert.False(s.xSubObject("RevivePanel/ReviveBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal("0", CommonUi.Label(s.Owner, "SWNum").Text);
    }

    [Fact]
    public void The_rules_name_the_first_cost_of_each_grade()
    {
        // Grade 1 appears twice and must give its first cost, 5 and not 9; grade 2 gives 8, and
        // grade 3 has no row and gives 0. The leading 50,000 does not come from this table.
        ConfigManager.m_scripts["soldier"] = JsonTree.Parse("{\"A\":{\"sort\":3,\"grade\":1,\"cost_water\":5},\"B\":{\"sort\":3,\"grade\":1,\"cost_water\":9},\"C\":{\"sort\":3,\"grade\":2,\"cost_water\":8}}");
        m_t.Services.Texts = k => k == "church_rule1" ? "{0}|{1}|{2}|{3}" : k;
        var s = Open();
        Assert.Equal("50,000|5|8|0", s.RulesText());
    }

    [Fact]
    public void The_shipped_ceiling_covers_every_church_and_water_keeps_growing_past_the_cap()
    {
        // Checks the loaded content tables alone, without opening the screen. Levels that have no
        // effect block are passed over.
        var rule = ConfigManager.m_scripts["vorn_keld_rule"];
        long ceiling = rule.GetInt64("max_water_limit");
        foreach (var lv in ConfigManager.m_scripts["building"].GetSubJsonTree("B38"))
            if (lv.Value is JsonTree row && row.GetSubJsonTree("effect") is { } effect)
                Assert.True(ceiling >= effect.GetInt64("water_limit"), "church level " + lv.Key + " holds more than the ceiling " + ceiling);
        // These values must be above zero; cross_war_water, for one, is the factor on the price,
        // and at 0 souls would cost nothing during the war.
        foreach (var key in new[] { "additional_speed", "svip_speed", "cross_war_water" })
            Assert.True(rule.GetFloat(key) > 0f, key);
        Assert.True(rule.GetInt("svip_limit") >= 1);
    }
}
