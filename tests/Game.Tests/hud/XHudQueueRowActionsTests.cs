/*
 * Follows a queue row's action through to the data it changes: a job is written into the property
 * tree, the HUD is opened, and the row is tapped or its time is run out. Requests are caught by
 * the test services, and a test plays the server by calling the caught request's reply itself. It
 * then checks the stored record, the messages and whether the row is still drawn. Rows are found
 * by name and must be looked up again after a redraw.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.hud;
using Game.ui.list;

namespace Game.Tests.hud;

/// <summary>
/// What the queue rows' taps and countdown ends leave in the city record: the wall's traps, the speed-ups' new ends,
/// the collected soldier upgrade, the asked hospital help; and the forging and alliance-task rows.
/// </summary>
public class XHudQueueRowActionsTests
{
    /// <summary>
    /// The result is a snapshot; rows drawn later are not in it.
    /// </summary>
    private static List<SceneObject> Rows(UIMain hud) =>
        hud.xSubObject("queue/widget/BuildQueueList").GetComponent<XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Gives the first match or null, which lets tests check that a row is gone. A row without a
    /// name label is offered to the test as an empty string.
    /// </summary>
    private static SceneObject Row(UIMain hud, Func<string, bool> name) =>
        Rows(hud).FirstOrDefault(r => name(r.FindChild("name")?.GetComponent<UILabel>()?.Text ?? string.Empty));

    private static void Tap(SceneObject row) => Game.ui.WidgetEx.Click(row.FindChild("Btn_Queue_Cell"));

    [Fact]
    public void A_trap_batch_that_ends_on_the_panel_joins_the_wall_and_its_training_record_goes()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        // The wall already holds 2 of T1 and the batch brings 5, so 7 shows that the batch is
        // added to the stock and doesn't replace it.
        h.Props.SetObject("wall_data.traps_list", JsonTree.Create("T1", JsonTree.Create("sum", 2)));
        h.Props.SetObject("wall_data.train_data", JsonTree.Create("traps_list", JsonTree.Create("T1", 5), "num", 5,
            "start_time", now - 10, "end_time", now + 2));
        var hud = h.Open();
        Assert.NotNull(Row(hud, n => n.EndsWith("5", StringComparison.Ordinal)));
        // The batch ends two seconds ahead; four seconds carry the open panel past that end
        // without any tap.
        h.Advance(4);
        Assert.Equal(7, h.Props.GetInt("wall_data.traps_list.T1.sum"));
        Assert.Null(h.Props.GetSubJsonTree("wall_data.train_data", null));
    }

    /// <summary>
    /// Repair and trap building keep their end time in separate records of the same shape, so the
    /// new end must be written to the record of the row that was tapped.
    /// </summary>
    [Theory]
    [InlineData("repair_data")]
    [InlineData("train_data")]
    public void A_speed_up_picked_on_a_wall_row_moves_the_rows_end_to_the_servers(string job)
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        h.Props.SetObject("wall_data." + job, JsonTree.Create("traps_list", JsonTree.Create("T1", 5), "num", 5,
            "start_time", now - 10, "end_time", now + 600, "total_time", 610));
        var hud = h.Open();
        // the repair row is named by its text, the trap row by the trap and the batch's count
        var row = Row(hud, n => job == "repair_data" ? n == "queue_info_10" : n.EndsWith("5", StringComparison.Ordinal));
        Assert.NotNull(row);
        Tap(row);
        h.W.Step(2);
        var screen = Game.ui.UIMgr.s_instance.GetUI(UIUseSpeedItem.UI_NAME)?.GetComponent<UIUseSpeedItem>();
        Assert.NotNull(screen);
        // Calls the screen's callback directly, as if one speed-up item had been picked, so no
        // item list has to be drawn.
        screen.cb(JsonTree.Create("itemId", "i_speed", "use_num", 1));
        var use = h.W.Services.Asked.Last(a => a.action == "ItemAction.useAllItem");
        // The answer carries an absolute end time. The record must take it over, going from now +
        // 600 to now + 120, whatever the item would have saved by local reckoning.
        use.onInfo(JsonTree.Parse("{\"extra\":{\"endTime\":" + (now + 120) + "}}"));
        Assert.Equal(now + 120, h.Props.GetInt64("wall_data." + job + ".end_time"));
    }

    [Fact]
    public void Collecting_an_upgraded_batch_clears_the_upgrade_so_the_row_goes()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        // The upgrade ended five seconds ago, so the row offers collecting and its name is the
        // finished text instead of the soldier and count.
        h.Props.SetObject("maincity.building_list.41", JsonTree.Create("build_id", "B7",
            "upgrade", JsonTree.Create("old_soldier_id", "S1", "soldier_id", "S2", "num", 3, "time", now - 5)));
        var hud = h.Open();
        var row = Row(hud, n => n == "msg_soldier_upgraded");
        Assert.NotNull(row);
        Tap(row);
        var ask = h.W.Services.AskedWithCodes.Last(a => a.action == "BuildingAction.finishSoldierUp");
        Assert.Equal("41", ask.req.GetString("build_idu"));
        // The server's reply is given by hand; the checks after it cover the cleared record, the
        // missing row and the message.
        ask.onReply("ok", JsonTree.Create("num", 3));
        h.W.Step(3);
        Assert.Null(h.Props.GetSubJsonTree("maincity.building_list.41.upgrade", null));
        Assert.Null(Row(hud, n => n == "msg_soldier_upgraded"));
        // The message joins the name of the new soldier, S2, to the finished text; S1 is the one
        // that was upgraded.
        Assert.Contains("arms_name_S2msg_soldier_upgraded", h.W.Services.Messages);
    }

    [Fact]
    public void A_running_upgrade_opens_its_screen_with_the_strongest_soldiers_values_for_the_bars()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        h.Props.SetObject("maincity.building_list.41", JsonTree.Create("build_id", "B7",
            "upgrade", JsonTree.Create("old_soldier_id", "S1", "soldier_id", "S2", "num", 3, "time", now + 90)));
        var hud = h.Open();
        var row = Row(hud, n => n == "arms_name_S2: 3");
        Assert.NotNull(row);
        Tap(row);
        // Reads the parameters that the tap handed to the screen, so the screen itself needs no
        // inspection.
        var shown = h.W.Screens.Shown.Last(s => s.name == "SoldierUpgradeUI").ps;
        var max = hud.m_rynCityCtrl.GetSoldierMaxValue();
        // The default of -1 makes a missing parameter fail, which a default of 0 could hide if a
        // maximum were 0.
        Assert.Equal((max[0], max[1], max[2], "41"), (shown.GetInt("maxAtk", -1), shown.GetInt("maxDef", -1), shown.GetInt("maxHp", -1), shown.GetString("build_idu")));
    }

    [Fact]
    public void Asking_help_for_a_cure_marks_the_hospital_so_the_row_offers_the_cure_screen_after()
    {
        // The player is put in an alliance, since the row is expected to offer asking its members
        // for help.
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        h.W.Actor.AddComponent<Game.gameplay.castle.RynHospitalController>();
        h.Props.SetObject("maincity.building_list.30", JsonTree.Create("build_id", "B17", "build_lv", 1, "curetime", h.ServerNow + 600));
        var hud = h.Open();
        var row = Row(hud, n => n == "hospital_treatmenting");
        Assert.Equal("btn_zidibangzhu", row.FindChild("Btn_Queue_Cell").GetComponent<UISprite>().SpriteName);
        Tap(row);
        Assert.Contains(h.W.Services.Asked, a => a.action == "GroupAction.askGroupHelp" && a.req.GetString("type") == "4");
        // The mark is expected without the test giving any reply to the request.
        Assert.Equal(1, h.Props.GetInt("maincity.building_list.30.help"));
        hud.UpdateQueueList();
        h.W.Step(2);
        // The row is fetched anew because the redraw may have replaced the object that was tapped.
        // Its name is unchanged; only the button's sprite shows that help was already asked.
        row = Row(hud, n => n == "hospital_treatmenting");
        Assert.Equal("btn_lvdihuangjiantou", row.FindChild("Btn_Queue_Cell").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void A_forge_job_of_the_castle_has_a_green_named_row_counting_its_seconds()
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<Game.gameplay.hero.equip.EquipController>();
        h.Table("item", "{\"EQ1\":{\"name\":\"eq_helm\",\"need_lordlv\":5}}");
        h.Props.SetObject("lord.equip_bag", JsonTree.Create("e1", JsonTree.Create("id", "EQ1")));
        h.Props.SetObject("maincity.building_list.1.build_id", "B1");
        // The forge job names a bag entry, not an item: e1 leads through lord.equip_bag to EQ1,
        // and the item table gives that the name eq_helm. All three records are needed for the
        // row's name.
        h.Props.SetObject("maincity.building_list.1.eq_f_idu", "e1");
        // The end time is stored as text here, written with the invariant culture so that the
        // machine's settings can't alter it.
        h.Props.SetObject("maincity.building_list.1.eq_f_t", (h.ServerNow + 300).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var hud = h.Open();
        var row = Row(hud, n => n.StartsWith("[40BF21]", StringComparison.Ordinal));
        Assert.NotNull(row);
        Assert.Contains("eq_helm", row.FindChild("name").GetComponent<UILabel>().Text);
        // Up to two seconds may pass between setting the end and reading the countdown.
        Assert.InRange(row.FindChild("time").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 298, 300);
    }

    [Fact]
    public void The_alliance_task_row_goes_once_the_activity_ends_while_the_task_still_counts()
    {
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        h.W.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        var now = h.ServerNow;
        // The two ends are set far apart: six seconds later the activity is over, while the task
        // has almost ten minutes left. The row can therefore vanish only because of the activity's
        // end.
        h.Props.SetObject("groupActivity", JsonTree.Create("reward_time", now - 10, "act_end_time", now + 3,
            "myTask", JsonTree.Create("endTime", now + 600, "status", 0)));
        var hud = h.Open();
        Assert.NotNull(Row(hud, n => n == "word_gActivity"));
        h.Advance(6);
        Assert.Null(Row(hud, n => n == "word_gActivity"));
    }

    [Fact]
    public void Delivering_a_done_alliance_task_shows_the_score_it_earned_and_the_row_goes_with_the_task()
    {
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        h.W.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        var now = h.ServerNow;
        // Status 1 makes the task ready to deliver, shown by the tick button checked below,
        // although its time is still running.
        h.Props.SetObject("groupActivity", JsonTree.Create("reward_time", now + 3600, "act_end_time", now + 7200, "groupScore", 120,
            "myTask", JsonTree.Create("taskId", "t1", "endTime", now + 600, "status", 1)));
        var hud = h.Open();
        var row = Row(hud, n => n == "word_gActivity");
        Assert.Equal("btn_lvdiduihao", row.FindChild("Btn_Queue_Cell").GetComponent<UISprite>().SpriteName);
        Tap(row);
        var ask = h.W.Services.Asked.Last(a => a.action == "GroupActivityAction.completeTask");
        // The answer holds the new total, so the message must show the difference, 150 - 120 = 30.
        // The null myTask is what takes the row away.
        ask.onInfo(JsonTree.Parse("{\"groupScore\":150,\"taskNum\":4,\"myTask\":null}"));
        h.W.Step(3);
        Assert.Contains("activity_clan_score_increase30", h.W.Services.Messages);
        Assert.Equal(150, h.Props.GetInt("groupActivity.groupScore"));
        Assert.Null(Row(hud, n => n == "word_gActivity"));
    }
}
