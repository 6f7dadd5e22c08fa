/*
 * Checks the prison windows: the jail list, a captive's detail, the ransom entry, the own lord's
 * captivity and the castle's prisoner list. Rules such as row filtering, stage looks, name tags
 * and ransom limits are called as static methods. The other tests open a window in a TestWorld,
 * feed it a record or a server reply, and read labels, bars and the requests it sends. Captive and
 * AssertBarShowsShare are shared by the two tests that compare a bar with the time passed.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.player;
using Engine;
using Game.ui.helpers;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The prison: rows and the highest level, the captive effect, stage looks, the ransom's limits and the captive screens.</summary>
public sealed class PrisonTests
{
    /// <summary>
    /// Stands for the present, both as the time handed to UIPrison.Rows and as the faked device
    /// clock.
    /// </summary>
    private const long T = 1_000_000;

    private static JsonTree J(string s) => JsonTree.Parse(s);

    [Fact]
    public void Expired_captives_get_no_row_but_count_for_the_highest_level()
    {
        var (rows, max) = UIPrison.Rows(UIPrison.DemoJail(T), T);
        Assert.Equal(new[] { "a", "b", "c" }, rows.Select(r => r.GetString("uid")));
        Assert.Equal(45, max);
        // An end equal to now already counts as over: the captive gets no row, yet his level 9
        // still sets the maximum.
        var (none, oldMax) = UIPrison.Rows(new List<JsonTree> { J("{\"lv\":9,\"eTime\":" + T + "}") }, T);
        Assert.Empty(none);
        Assert.Equal(9, oldMax);
    }

    /// <summary>
    /// Both inputs matter: a top captive of level 12 gives 2% at prison level 30 and 6% at 31.
    /// Level 0 stands for having no captive.
    /// </summary>
    [Theory]
    [InlineData(30, 45, "5.00%")]
    [InlineData(30, 12, "2.00%")]
    [InlineData(30, 0, "0%")]
    [InlineData(30, 61, "0%")]    // no row covers the level
    [InlineData(31, 12, "6.00%")]
    public void Captive_effect_by_prison_level_and_top_captive(int prisonLv, int top, string expected)
    {
        using var w = new TestWorld(actor: true);
        ConfigManager.m_scripts["vorn_keld_imprison_effect"] = TestWorld.ContentTable("vorn_keld_imprison_effect");
        Assert.Equal(expected, UIPrison.GetAttach(prisonLv, top));
    }

    /// <summary>
    /// Executions are allowed in states 2 and 4 only. States outside 1 to 4 give empty names for
    /// both sprite and text, not an error.
    /// </summary>
    [Theory]
    [InlineData(0, "", "", false)]
    [InlineData(1, "image_cao_lv", "prison_state_1", false)]
    [InlineData(2, "image_cao_lan", "prison_state_2", true)]
    [InlineData(3, "image_cao_huang", "prison_state_3", false)]
    [InlineData(4, "image_cao_hong", "prison_state_4", true)]
    [InlineData(7, "", "", false)]
    public void Stage_looks_and_executions(int state, string sprite, string key, bool execute)
    {
        Assert.Equal((sprite, key), UIPrison.StateLook(state));
        Assert.Equal(execute, UIJailDetailInfo.CanExecute(state));
    }

    /// <summary>
    /// Null and empty tags both leave the bare name, without brackets. A real tag gets a zero-width
    /// space after its bracket, so that FACADE is not taken for a colour code.
    /// </summary>
    [Theory]
    [InlineData("", "Odric")]
    [InlineData(null, "Odric")]
    [InlineData("WLF", "[\u200BWLF]Odric")]
    [InlineData("FACADE", "[\u200BFACADE]Odric")]   // six hex letters: not a colour
    public void Names_carry_the_alliance_tag_only_when_there_is_one(string tag, string expected) =>
        Assert.Equal(expected, UIPrison.TaggedName(tag, "Odric"));

    // the own captive's screen names the captor the same way: a six-letter hex tag stays a tag
    [Theory]
    [InlineData("FACADE", "[\u200BFACADE]Odric Lv.12")]
    [InlineData("", "Odric Lv.12")]
    public void The_captor_line_keeps_the_alliance_tag_as_written(string tag, string expected) =>
        Assert.Equal(expected, UIPrisonInfo.CaptorLine(JsonTree.Create("name", "Odric", "gSName", tag), 12));

    [Fact]
    public void A_player_name_cannot_bring_its_own_colour()
    {
        // The name itself is escaped even when there is no tag, because a label would otherwise
        // read the bracketed hex digits as a colour.
        var shown = UIPrison.TaggedName("", "[FF0000]Red");
        Assert.NotEqual("[FF0000]Red", shown);
        Assert.Equal(CommonUi.EscapeMarkup("[FF0000]Red"), shown);
    }

    /// <summary>
    /// 100 and 5000 pass, while 99 and 5001 do not. The eleven-digit text is more than an int can
    /// hold, so it counts as not a number and not as too high.
    /// </summary>
    [Theory]
    [InlineData("99", UIRansom.Outcome.TooLow)]
    [InlineData("100", UIRansom.Outcome.Ok)]
    [InlineData("5000", UIRansom.Outcome.Ok)]
    [InlineData("5001", UIRansom.Outcome.TooHigh)]
    [InlineData("", UIRansom.Outcome.NotANumber)]
    [InlineData("abc", UIRansom.Outcome.NotANumber)]
    [InlineData("99999999999", UIRansom.Outcome.NotANumber)]
    public void Ransom_limits_are_inclusive(string text, UIRansom.Outcome outcome) =>
        Assert.Equal(outcome, UIRansom.Check(text, 100, 5000, out _));

    [Fact]
    public void A_ransom_goes_back_only_after_the_box_and_letters_become_the_minimum()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Sets the two limits for this test; any other rule keeps the default its caller passes
        // in.
        w.Services.Rule = (k, d) => k == "ransom_min" ? 100 : k == "ransom_max" ? 5000 : d;
        // Stays at -1 until the callback runs, which shows below that a valid sum is not handed
        // back before the box is confirmed.
        int got = -1;
        UIRansom.Show("ransom", r => got = r.GetInt("value"));
        w.Step(2);
        var s = Game.ui.UIMgr.instance.FindUI(UIRansom.UI_NAME).GetComponent<UIRansom>();
        // the field opens on the least sum allowed, not on a 0 that OK would refuse
        Assert.Equal("100", s.input.Value);
        // Text that is no number puts the field back to the minimum and opens no box.
        s.Confirm("letters");
        Assert.Equal("100", s.input.Value);
        // A sum one below the minimum is answered with a message and goes no further.
        s.Confirm("99");
        Assert.Contains(w.Services.Messages, m => m == Game.core.localization.Localization.Get("prison_35"));
        // A valid sum only opens a confirmation box; the callback waits for that box.
        s.Confirm("5000");
        Assert.Equal(-1, got);
        var box = Assert.Single(w.Services.Boxes);
        // Confirming runs the callback with the sum and then sets the field to 0.
        box.ok();
        Assert.Equal(5000, got);
        Assert.Equal("0", s.input.Value);
    }

    [Fact]
    public void The_captive_detail_told_without_a_value_makes_an_open_prison_ask_its_view_again()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Controller<Game.gameplay.castle.city.RynCityController>();
        w.Open<UIPrison>(UIPrison.UI_NAME, JsonTree.Create("build_idu", "1"), 2);
        // Counted once the window is open, so the event below has to add exactly one request to
        // those of the opening.
        int asked = w.AskedCount("WorldwarAction.prisonView");
        Assert.True(asked > 0);
        // what the detail sends once a captive is executed or released
        ActorServices.OnUIEvent(UIPrison.UI_NAME, "UpdateUI");
        Assert.Equal(asked + 1, w.AskedCount("WorldwarAction.prisonView"));
    }

    [Fact]
    public void Captive_detail_shows_its_ransom_and_only_due_stages_execute()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // State 1 does not allow an execution, and a ransom of 0 is shown as a text in place of a
        // number.
        var rec = J("{\"uid\":\"b\",\"name\":\"Selwyn\",\"gSName\":\"\",\"lv\":12,\"state\":1,\"sTime\":0,\"eTime\":0,\"ransom\":0}");
        var s = w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", rec), 2);
        Assert.Equal("Lv.12  Selwyn", CommonUi.Label(s.Owner, "ui/UpInfo/LordDesc").Text);
        Assert.Equal(Game.core.localization.Localization.Get("mail_function_348"), CommonUi.Label(s.Owner, "DownInfo/RansomBg/Num").Text);
        // The button is still there in this state but disabled, in line with CanExecute(1) being
        // false.
        Assert.False(s.xSubObject("ExecuteBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    // the detail is kept between captives: one whose time is over shows no time left, not the one before's
    [Fact]
    public void A_captive_whose_time_is_over_shows_none_of_the_time_left_of_the_one_before()
    {
        using var w = new TestWorld(ui: true, actor: true);
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // 100 of 600 seconds have passed, so this captive gives the countdown a text that could be
        // left behind.
        var running = J("{\"uid\":\"a\",\"name\":\"Aldo\",\"lv\":5,\"state\":1,\"sTime\":" + (now - 100) + ",\"eTime\":" + (now + 500) + "}");
        var s = w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", running), 2);
        var cd = s.xSubObject("RemainingTime").GetComponent<Game.ui.widgets.XCountdown>();
        w.Step(2);
        // Makes sure there was a text to clear; without this the empty label at the end would
        // prove nothing.
        Assert.NotEqual(string.Empty, cd.Label.Text);
        s.CloseUI();
        w.Step();
        var over = J("{\"uid\":\"b\",\"name\":\"Bram\",\"lv\":5,\"state\":1,\"sTime\":" + (now - 900) + ",\"eTime\":" + (now - 100) + "}");
        // Opens the same window for a captive whose time ended 100 seconds ago. It is looked up
        // again, since the test may not assume which instance it gets.
        s = w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", over), 2);
        w.Step(2);
        Assert.Equal(string.Empty, s.xSubObject("RemainingTime").GetComponent<Game.ui.widgets.XCountdown>().Label.Text);
        // Time that is over fills the bar completely, as all of the captive's term has passed.
        Assert.Equal(1f, s.xSubObject("ProgressBar").GetComponent<Game.ui.widgets.XProgressSlideBar>().GetSlideValue());
    }

    /// <summary>
    /// A known head picks its own row. An empty head and one missing from the table both fall back
    /// to H21.
    /// </summary>
    [Theory]
    [InlineData("H13", "hero/h13_model", "face_h13")]
    [InlineData("", "hero/h21_model", "face_h21")]      // no head: the default lord's
    [InlineData("H99", "hero/h21_model", "face_h21")]   // a head no hero row knows
    public void Captive_detail_previews_the_captive_by_his_head(string head, string model, string face)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var scripts = ConfigManager.m_scripts;
        // The config tables are static and outlive this test, so the former hero table is
        // remembered and put back in the finally block, even when an assert fails.
        bool had = scripts.TryGetValue("hero", out var shipped);
        scripts["hero"] = J("{\"H13\":{\"res_path\":\"hero/h13_model\",\"icon\":\"face_h13\"},\"H21\":{\"res_path\":\"hero/h21_model\",\"icon\":\"face_h21\"}}");
        try
        {
            var rec = J("{\"uid\":\"c\",\"name\":\"Odric\",\"lv\":30,\"head\":\"" + head + "\",\"state\":4}");
            var s = w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", rec), 2);
            var p = s.xSubObject("XModel")?.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
            Assert.NotNull(p);
            // The model path, the scale and the flat picture are set together from the same hero
            // row, so a fallback must change both model and face.
            Assert.Equal(model, p.m_res_path);
            Assert.Equal(0.8f, p.m_scale);
            Assert.Equal(face, p.picture);
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }

    [Fact]
    public void Own_captive_screen_reads_the_lord_record_the_state_panel_hands_over()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The level stands on the lord's own record and everything about the captor under jail,
        // and the window has to read both.
        var lord = J("{\"lv\":14,\"jail\":{\"uid\":\"c\",\"name\":\"Odric\",\"gSName\":\"\",\"k\":\"5\",\"x\":\"1\",\"y\":\"2\",\"reward\":300}}");
        var s = w.Open<UIPrisonInfo>(UIPrisonInfo.UI_NAME, lord, 2);
        // The name is the captor's, but the 14 comes from the lord record, as the jail part has no
        // level.
        Assert.Equal("Odric Lv.14", CommonUi.Label(s.Owner, "PrisonInfo/LordName").Text);
        Assert.Equal("300", CommonUi.Label(s.Owner, "PrisonInfo/RansomNum").Text);
    }

    /// <summary>
    /// Two windows share one rule: the captive's detail writes to the captive, the own lord's
    /// screen to his captor. Both records carry the same name and id, so one assert fits both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mail_button_writes_privately_to_the_captive_or_the_captor(bool captive)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (captive) TestWorld.ClickNow(w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", J("{\"uid\":\"b\",\"name\":\"Selwyn\",\"state\":1}")), 2), "MailBtn");
        else TestWorld.ClickNow(w.Open<UIPrisonInfo>(UIPrisonInfo.UI_NAME, J("{\"jail\":{\"uid\":\"b\",\"name\":\"Selwyn\"}}"), 2), "PrisonInfo/MailBtn");
        w.Step();
        // Shown also holds the windows opened before, so the last entry with the mail window's
        // name is taken.
        var mail = w.Shown.Last(x => x.name == Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.UI_NAME).ps;
        Assert.Equal(("private", "Selwyn", "b", ""), (mail.GetString("type"), mail.GetString("receiveName"), mail.GetString("uidk"), mail.GetString("title")));
    }

    /// <summary>
    /// Builds a captive record from seconds passed and seconds left. With 600 and 5400 the term is
    /// 6000 seconds and the share passed 0.1.
    /// </summary>
    private static string Captive(string uid, long now, int passed, int left) =>
        "{\"uid\":\"" + uid + "\",\"name\":\"Brannoc\",\"lv\":12,\"head\":\"H1\",\"headBox\":\"12\",\"state\":1,\"sTime\":" + (now - passed) +
        ",\"eTime\":" + (now + left) + "}";

    // the state's picture is the bar's foreground: a tenth of the time passed shows a tenth of the bar
    private static void AssertBarShowsShare(SceneObject bar, float share)
    {
        // Measures the drawn width and not the slider's value, since a bar can hold the right
        // value and still be drawn full.
        var slider = bar.GetComponentInChildren<Engine.Ui.UISlider>();
        var fore = bar.FindDescendant("Fore").GetComponent<Engine.Ui.UISprite>();
        // The state's sprite must be the very one the slider resizes; a separate picture on top
        // would keep its full width.
        Assert.Same(slider.Foreground, fore);
        Assert.Equal("image_cao_lv", fore.SpriteName);
        // Three units either way allow for rounding and for the sprite's edges.
        Assert.InRange(fore.Width, slider.FullWidth * share - 3, slider.FullWidth * share + 3);
    }

    [Fact]
    public void The_captive_detail_bar_starts_at_the_share_of_the_time_passed()
    {
        // With a faked clock the record's start and end are set against a known time.
        using var w = new TestWorld(ui: true, actor: true).FakeDeviceClock(T);
        long now = ActorServices.ServerNow;
        var s = w.Open<UIJailDetailInfo>(UIJailDetailInfo.UI_NAME, JsonTree.Create("jailData", J(Captive("a", now, 600, 5400))), 2);
        AssertBarShowsShare(s.xSubObject("ProgressBar"), 0.1f);
    }

    [Fact]
    public void A_tapped_prison_row_opens_that_captive_with_his_framed_head_and_part_filled_bar()
    {
        using var w = new TestWorld(ui: true, actor: true).FakeDeviceClock(T);
        w.Controller<Game.gameplay.castle.city.RynCityController>();
        var prison = w.Open<UIPrison>(UIPrison.UI_NAME, JsonTree.Create("build_idu", "1"), 2);
        long now = ActorServices.ServerNow;
        // Sent after the window is open, as it answers the request made on opening. The second
        // captive is halfway through his term, so his bar and id differ from those of the first.
        w.Answer("WorldwarAction.prisonView", "{\"jailList\":[" + Captive("a", now, 600, 5400) + "," + Captive("b", now, 100, 100) + "]}");
        w.Step(2);
        var rows = prison.xSubObject("list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, rows.count);
        var first = rows[0].Owner;
        // The frame's sprite name is built from the record's headBox, here 12.
        Assert.Equal("touxiangkuang_12", first.FindDescendant("LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>().border.SpriteName);
        AssertBarShowsShare(first.FindDescendant("ProgressBar"), 0.1f);
        // a tap on the bar's middle, where the player sees the captive's time
        w.Tap(first.FindDescendant("ProgressBar"));
        w.Step(2);
        Assert.True(w.IsOpen(UIJailDetailInfo.UI_NAME));
        var detail = Game.ui.UIMgr.instance.FindUI(UIJailDetailInfo.UI_NAME).GetComponent<UIJailDetailInfo>();
        // The id tells that the detail got the tapped row's record and not that of the other
        // captive.
        Assert.Equal("a", detail.jailData.GetString("uid"));
    }

    [Fact]
    public void The_gold_offered_for_the_own_lord_is_held_against_the_gold_in_short_form()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Set before the ransom window opens, which shows the gold owned beside the sum entered.
        w.Controller<MainActorController>().gold = 12_345_678;
        UIRansom.Show("reward", _ => { });
        w.Step(2);
        var s = Game.ui.UIMgr.instance.FindUI(UIRansom.UI_NAME).GetComponent<UIRansom>();
        Assert.Equal("/" + Game.core.localization.LocalizationMgr.FormatNumberByResource(12_345_678), s.xSubObject("OwnTotalNum").GetComponent<Engine.Ui.UILabel>().Text);
        // Guards the assert above: if the formatter itself gave the long form, both sides would
        // match and the comparison would still pass.
        Assert.NotEqual("/12,345,678", s.xSubObject("OwnTotalNum").GetComponent<Engine.Ui.UILabel>().Text);
    }

    /// <summary>
    /// The empty state swaps the column heads for the empty line, so exactly one of the two shows.
    /// </summary>
    [Theory]
    // gallery state, rows, whether the empty line shows
    [InlineData("two", 6, false)]
    [InlineData("empty", 0, true)]
    public void A_castle_prison_list_heads_its_columns_shows_each_lord_and_ends_under_its_rows(string state, int rows, bool empty)
    {
        using var w = new TestWorld(fixedText: true);
        var s = w.OpenState(UIJailList.UI_NAME, state, 3);
        var list = TestWorld.Find(s, "list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(rows, list.Count());
        Assert.Equal(empty, TestWorld.Shows(s, "Empty"));
        Assert.Equal(!empty, TestWorld.Shows(s, "headRansom"));
        // With no rows this loop does nothing, and the empty case rests on the asserts around it.
        foreach (var row in list)
        {
            // a number with its picture under a caption, and the captive's face beside his name
            Assert.False(string.IsNullOrEmpty(TestWorld.Text(row.Owner, "name")));
            Assert.True(TestWorld.Shows(row.Owner, "goldIcon"));
            var head = row.Owner.FindDescendant("head").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
            // A head icon without a picture name would draw nothing, so the name is checked and
            // not just the presence of the part.
            Assert.False(string.IsNullOrEmpty(head.icon.m_name));
        }
        var frame = TestWorld.Find(s, "UI").GetComponent<Engine.Ui.UIWidget>();
        // The frame grows with the number of rows, each counted as its height plus the gap to the
        // next, so it ends under the last row. The window's own constants are used, so a changed
        // row height does not break the test.
        Assert.Equal(Game.ui.helpers.FrameFit.RowsHeight(UIJailList.Chrome, rows, UIJailList.RowHeight + UIJailList.RowGap, 240), frame.Height);
    }
}
