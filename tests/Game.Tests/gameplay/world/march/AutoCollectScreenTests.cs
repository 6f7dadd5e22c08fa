/*
 * Drives the auto-collect screen and its grade settings from outside: a test seeds config tables
 * and player properties, opens a screen, works its widgets and checks labels, dialogs and recorded
 * requests. Replies are given by hand: a test looks a request up by its action and calls its
 * onInfo, so a reply can come only after the step that sends the request. The constructor runs
 * before each test case and lays the common tables, which a test may override before it opens a
 * screen. ConfigManager.m_scripts is static, so the class sits in a collection whose tests do not
 * run in parallel.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world.march;

/// <summary>The auto-collect screen and its grade settings.</summary>
[Collection("ConfigStatics")]
public class AutoCollectScreenTests : MarchScreenBase
{
    private readonly AutoCollectController C;

    public AutoCollectScreenTests()
    {
        C = F.Actor.AddComponent<AutoCollectController>();
        F.Step();
        // Two entries have type 429 and X has type 100; the screen must list just A1 and A2. The
        // times are seconds: 5400 is an hour and a half and shows as 1h, 28800 shows as 8h.
        ConfigManager.m_scripts["item"] = J("{\"A1\":{\"id\":\"A1\",\"type\":429,\"item_time\":5400},\"A2\":{\"id\":\"A2\",\"type\":429,\"item_time\":28800},"
            + "\"X\":{\"id\":\"X\",\"type\":100}}");
        // A2 is the item selected when the screen opens. The saved grades hold grade 1 alone,
        // while the default holds three grades, matching the rows T1 to T3 in the settings test.
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"ac_item\":\"A2\",\"ac_soldiers_grade\":{\"0\":1},"
            + "\"ac_soldiers_grade_default\":{\"0\":1,\"1\":2,\"2\":3}}");
        // Level 12 of B1 allows three marches; the castle property below names this building and
        // level, so slots past the third are locked.
        ConfigManager.m_scripts["building"] = J("{\"B1\":{\"12\":{\"effect\":{\"array_limit\":3}}}}");
        ConfigManager.m_scripts["soldier"] = J("{\"S1\":{\"grade\":1},\"S2\":{\"grade\":2}}");
        // Five slots against a march limit of 3 give both open and locked rows. The castle must
        // reach level 10 and 1000 soldiers are needed; other keys return the default passed in.
        S.Rule = (k, d) => k switch { "ac_unlock" => 10, "ac_troops" => 5, "ac_soldiers" => 1000, _ => d };
        S.Texts = k => k == "Maincity_8" ? "{0}h" : k;
        Props.SetObject("maincity.building_list.1", J("{\"build_id\":\"B1\",\"build_lv\":12}"));
        // Grade 1 alone gives 600, under the 1000 needed, while both grades give 1200. The start
        // test rests on this gap.
        Props.SetObject("soldier_list", J("{\"S1\":{\"curnum\":600},\"S2\":{\"curnum\":600}}"));
    }

    /// <summary>
    /// Takes the newest request, since an action can be sent more than once. Last throws when there
    /// is none, so a request that was not sent fails the test here.
    /// </summary>
    private (string action, JsonTree req, Action<JsonTree> onInfo) Asked(string action) => S.Asked.Last(a => a.action == action);

    /// <summary>
    /// Shows the screen and answers its view request with the given reply. The frames after the
    /// reply let the widgets settle before a test reads them.
    /// </summary>
    private UIAutoCollect Open(string view)
    {
        UIAutoCollect.Show();
        Frames();
        Asked("AutoCollectAction.view").onInfo(J(view));
        Frames();
        return Screen<UIAutoCollect>();
    }

    /// <summary>
    /// Half the time is left, 90 of 180. The data keys count from 1 and the list rows from 0, so
    /// key 4 is row 3. Slots 3 and 5 have no entry at all.
    /// </summary>
    private const string Running = "{\"info\":{\"status\":1,\"totalTime\":180,\"leftTime\":90},\"data\":{"
        + "\"1\":{\"march_id\":\"m1\",\"res_id\":5},\"2\":{\"march_id\":\"\",\"res_id\":9},\"4\":{\"march_id\":\"m4\"}}}";

    private static SceneObject Row(UIAutoCollect s, string list, int k) => s.xSubObject(list).GetComponent<XList>()[k].Owner;

    /// <summary>
    /// Pairs the text with its colour, so the right word in the wrong colour fails too.
    /// </summary>
    private static (string, UIColor) Status(SceneObject row) => (CommonUi.Label(row, "statusLab").Text, CommonUi.Label(row, "statusLab").Color);

    [Fact]
    public void Below_the_unlock_level_the_tip_shows_instead_of_the_screen()
    {
        // One level under the unlock level of 10. Assert.Single below also proves that nothing was
        // shown beside the tip.
        Props.SetInt("maincity.building_list.1.build_lv", 9);
        S.Texts = k => k == "msg_unblock_ac" ? "castle {0}" : k;
        UIAutoCollect.Show();
        var tip = Assert.Single(Shown);
        Assert.Equal(("UpgradeLordLvTipUI", "castle 10"), (tip.ui, tip.ps.GetString("msg")));
    }

    [Fact]
    public void A_running_screen_lists_items_in_whole_hours_its_time_and_its_slots_by_the_march_limit()
    {
        var s = Open(Running);
        Assert.Equal("A2", s.selectItem.GetString("id"));
        Assert.Equal("8h", CommonUi.Label(s.Owner, "timeSp/Label").Text);
        Assert.Equal(new[] { "1h", "8h" }, s.autoTimeList.Select(r => CommonUi.Label(r.Owner, "Label").Text));
        // The label drops the half hour, but autoItems keeps the exact seconds.
        Assert.Equal(5400, s.autoItems.GetInt("A1"));

        Assert.False(s.xSubObject("collectBtn").ActiveSelf);
        Assert.True(s.xSubObject("progressSp").ActiveSelf);
        Assert.Equal("btn_zanting", s.xSubObject("progressSp/statusBtn").GetComponent<UISprite>().SpriteName);
        Assert.Equal("00:01:30", CommonUi.Label(s.Owner, "progressSp/autoTimeLab").Text);
        // 90 / 180 is 0.5; the last argument is the number of decimals compared.
        Assert.Equal(0.5f, s.xSubObject("progressSp/progress").GetComponent<UIProgressBar>().Value, 2);

        Assert.Equal(5, s.xSubObject("preList").GetComponent<XList>().count);
        Assert.Equal("word_preset 1", CommonUi.Label(Row(s, "preList", 0), "nameLab").Text);
        Assert.Equal(("departed_ac", XColorTable.NameToColor("green")), Status(Row(s, "preList", 0)));
        Assert.Equal(("departing_ac", XColorTable.NameToColor("white")), Status(Row(s, "preList", 1)));
        Assert.Equal(("word_locked", XColorTable.NameToColor("red")), Status(Row(s, "preList", 3)));   // out, but past the limit of 3
        Assert.Equal(("word_locked", XColorTable.NameToColor("red")), Status(Row(s, "preList", 4)));

        // the slot's own choice is preselected and shown, and nothing is sent for it
        Assert.Equal("G", CommonUi.Find(Row(s, "preList", 0), "icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(UIAutoCollect.ChoiceText("G"), CommonUi.Label(Row(s, "preList", 0), "resSp/Label").Text);
        Assert.Equal("word_choose", CommonUi.Label(Row(s, "preList", 1), "resSp/Label").Text);   // 9 is no choice
        Assert.DoesNotContain(S.Asked, a => a.action == "AutoCollectAction.setMarch");
        Assert.All(new[] { 0, 1 }, k => Assert.Equal(UIAutoCollect.ResGroup, CommonUi.Find(Row(s, "preList", k), "resSp").GetComponent<XDropList>().dropListGroup));

        // the player opens the second slot's list, then the first's (an open list covers the rows below it), then
        // the second's again: one of the group is open at a time
        var first = CommonUi.Find(Row(s, "preList", 0), "resSp").GetComponent<XDropList>();
        var second = CommonUi.Find(Row(s, "preList", 1), "resSp").GetComponent<XDropList>();
        F.World.Tap(second.Owner);
        Assert.True(second.dropSp.ActiveInHierarchy);
        Assert.Same(s.xSubObject("Container"), second.dropSp.Parent);
        F.World.Tap(first.Owner);
        Assert.True(first.dropSp.ActiveInHierarchy);
        Assert.False(second.dropSp.ActiveInHierarchy);
        // The first list still covers the second row, so it has to be closed by its own button
        // before a tap can reach the second.
        F.World.Tap(first.Owner);
        Assert.False(first.dropSp.ActiveInHierarchy);
        F.World.Tap(second.Owner);
        Assert.True(second.dropSp.ActiveInHierarchy);
        var options = second.dropList;
        Assert.Equal(new[] { "R", "W", "S", "G" }, options.Select(c => CommonUi.Find(c.Owner, "icon").GetComponent<UISprite>().SpriteName));
        // Option 1 is W with res_id 2. The ids do not follow the option order throughout: G is the
        // fourth option, yet slot 1 shows it for res_id 5. The id sent is the slot's number from
        // 1, so row 1 sends 2.
        F.World.Tap(options[1].Owner);
        Assert.False(second.dropSp.ActiveInHierarchy);
        Assert.Equal("{\"id\":2,\"res_id\":2}", Asked("AutoCollectAction.setMarch").req.ToString());
        // The icon is W before any reply arrives. The reply below then gives slot 2 a march, and
        // its status becomes departed.
        Assert.Equal("W", CommonUi.Find(Row(s, "preList", 1), "icon").GetComponent<UISprite>().SpriteName);
        Asked("AutoCollectAction.setMarch").onInfo(J("{\"data\":{\"2\":{\"march_id\":\"m2\",\"res_id\":2}}}"));
        Assert.Equal(("departed_ac", XColorTable.NameToColor("green")), Status(Row(s, "preList", 1)));

        // the second slot's list fits below it; the last slot's would pass below the slots' panel, so it opens
        // above its button, and again so on a second opening
        float Top(XDropList d) => d.dropList.Owner.Transform.Position.Y;
        // Y grows upwards, so a list below its button has the smaller value.
        Assert.True(Top(second) < second.Owner.Transform.Position.Y);
        var last = CommonUi.Find(Row(s, "preList", 4), "resSp").GetComponent<XDropList>();
        // Each pass opens and closes the list, so the second starts from a list that was already
        // moved. A side chosen from that moved position could flip it back below the button.
        for (var i = 0; i < 2; i++)
        {
            F.World.Tap(last.Owner);
            Assert.True(last.dropSp.ActiveInHierarchy);
            Assert.True(Top(last) > last.Owner.Transform.Position.Y, "opening " + i);
            F.World.Tap(last.Owner);
        }
    }

    [Fact]
    public void A_time_item_row_is_chosen_and_starting_uses_it_after_the_soldier_checks()
    {
        // Status 0 means no run: the start button shows and the progress part is hidden.
        var s = Open("{\"info\":{\"status\":0}}");
        Assert.True(s.xSubObject("collectBtn").ActiveSelf);
        Assert.False(s.xSubObject("progressSp").ActiveSelf);
        CommonUi.Click(s.xSubObject("timeSp"));
        Assert.True(s.xSubObject("PanelTimeList").ActiveSelf);
        // the tap lands where the row's collider is
        WidgetEx.Click(CommonUi.Find(Row(s, "PanelTimeList/timeList", 0), "bg"));
        Assert.False(s.xSubObject("PanelTimeList").ActiveSelf);
        Assert.Equal("1h", CommonUi.Label(s.Owner, "timeSp/Label").Text);

        // 600 of grade 1 miss the least of 1000: widening the grades comes first
        CommonUi.Click(s.xSubObject("collectBtn"));
        var box = Assert.Single(MessageBoxes);
        Assert.Equal("aotoCollDesc", box.key);
        box.ok();
        // Accepting the box sends grades 1 to 5, keyed from 0. The item dialog must wait for the
        // reply, hence the check that it has not been shown yet.
        Assert.Equal("{\"form_json\":{\"0\":1,\"1\":2,\"2\":3,\"3\":4,\"4\":5}}", Asked("AutoCollectAction.setSoldiersGrade").req.ToString());
        Assert.DoesNotContain(Shown, x => x.ui == "ResetLordGeniusUI");
        // The list comes as an array here and as a keyed object in the settings test; both shapes
        // must be accepted.
        Asked("AutoCollectAction.setSoldiersGrade").onInfo(J("{\"list\":[1,2,3,4,5]}"));
        // With the grades widened all 1200 soldiers count, so the dialog opens. It carries A1, the
        // row chosen above, and not A2, which was selected on opening.
        var dialog = Shown.Last(x => x.ui == "ResetLordGeniusUI");
        Assert.Equal("A1", dialog.ps.GetString("itemId"));
        ((Action)dialog.ps.GetObject("cb"))();
        Assert.Equal("A1", Asked("AutoCollectAction.useItem").req.GetString("itemId"));
        // The reply has the same info part as the view reply, and it alone moves the open screen
        // from the start button to the running state.
        Asked("AutoCollectAction.useItem").onInfo(J("{\"info\":{\"status\":1,\"totalTime\":5400,\"leftTime\":5400}}"));
        Assert.Equal(1, s.m_status);
        Assert.True(s.xSubObject("progressSp").ActiveSelf);
    }

    [Theory]
    [InlineData(1, 500, null, "AutoCollectAction.stop")]          // pausing asks nothing
    [InlineData(2, 500, "aotoCollDesc1", null)]                     // too few in all: nothing is sent
    [InlineData(2, 1000, null, "AutoCollectAction.start")]          // the grades already reach the least
    public void The_status_button_pauses_or_resumes_through_the_soldier_checks(int status, int s1, string box, string sent)
    {
        // Replaces the constructor's soldiers with grade 1 alone, so the total and the count in
        // the saved grades are equal. With 500 the message about the total comes up, not the offer
        // to widen the grades; 1000 passes both checks.
        Props.SetObject("soldier_list", J("{\"S1\":{\"curnum\":" + s1 + "}}"));
        var s = Open("{\"info\":{\"status\":" + status + ",\"totalTime\":100,\"leftTime\":50}}");
        Assert.Equal(status == 1 ? "btn_zanting" : "btn_bofang", s.xSubObject("progressSp/statusBtn").GetComponent<UISprite>().SpriteName);
        CommonUi.Click(s.xSubObject("progressSp/statusBtn"));
        // SingleOrDefault gives null for no box and throws for two, so the cases with null also
        // rule out a stray box.
        Assert.Equal(box, MessageBoxes.Select(b => b.key).SingleOrDefault());
        var change = S.Asked.Where(a => a.action is "AutoCollectAction.stop" or "AutoCollectAction.start").Select(a => a.action).SingleOrDefault();
        Assert.Equal(sent, change);
    }

    [Fact]
    public void A_run_with_no_time_left_closes_the_screen()
    {
        Open(Running);
        Assert.True(IsOpen(UIAutoCollect.UI_NAME));
        // Answers the recorded view request a second time, now with no time left. The status is
        // still 1, so it is leftTime that closes the screen.
        Asked("AutoCollectAction.view").onInfo(J("{\"info\":{\"status\":1,\"totalTime\":180,\"leftTime\":0}}"));
        Assert.False(IsOpen(UIAutoCollect.UI_NAME));
    }

    [Fact]
    public void The_settings_tick_the_chosen_grades_and_refuse_an_empty_choice()
    {
        // The keys are the grade minus one and the values the grades, so 0:1 and 2:3 tick T1 and
        // T3 and leave T2 clear.
        Props.SetObject("autocollect_list", J("{\"0\":1,\"2\":3}"));
        UIAutoCollectSetting.Show();
        Frames();
        var s = Screen<UIAutoCollectSetting>();
        var rows = s.xSubObject("soldierGradeList").GetComponent<XList>();
        Assert.Equal(new[] { "T1", "T2", "T3" }, rows.Select(r => CommonUi.Label(r.Owner, "Label").Text));
        Assert.Equal(new[] { true, false, true }, rows.Select(r => CommonUi.IsChecked(CommonUi.Find(r.Owner, "Toggle"))));

        // The toggles themselves let every grade be cleared; the empty choice is refused at the OK
        // button, with a message and no request.
        foreach (var r in rows) CommonUi.SetCheck(CommonUi.Find(r.Owner, "Toggle"), false);
        CommonUi.Click(s.xSubObject("okBtn"));
        Assert.Equal(new[] { "msg_type_ac" }, Messages);
        Assert.DoesNotContain(S.Asked, a => a.action == "AutoCollectAction.setSoldiersGrade");

        CommonUi.SetCheck(CommonUi.Find(rows[1].Owner, "Toggle"), true);
        CommonUi.Click(s.xSubObject("okBtn"));
        // T2 alone goes out as key 1 with value 2, which shows that a key keeps its grade's place
        // and is not renumbered from 0.
        Assert.Equal("{\"form_json\":{\"1\":2}}", Asked("AutoCollectAction.setSoldiersGrade").req.ToString());
        Asked("AutoCollectAction.setSoldiersGrade").onInfo(J("{\"list\":{\"1\":2}}"));
        Assert.Equal("Maincity_1_33", Messages.Last());
        Assert.False(IsOpen(UIAutoCollectSetting.UI_NAME));
    }
}
