/*
 * Checks how the city starts, shortens, finishes and removes building work, and what each step
 * does to the build queues. A test calls City, takes the pending request with Asked, answers it
 * through reply, and then reads the result in Props. Work in queue 1 also arms the timer named by
 * Timer1; moving clock and calling RunTimers lets it fire. Now and clock start out equal, and slot
 * 1 holds the castle, B1.
 */
using Engine;
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.buildqueue;

public class BuildQueuesTests : CityTestBase
{
    private const string Timer1 = "TIMER_FREE_BUILD1";

    /// <summary>Starts the castle's upgrade to level 2, ending <paramref name="seconds"/> from now.</summary>
    private void UpgradeCastle(long seconds = 600)
    {
        City.UpgradeBuilding("B1", "1", 0, null);
        Asked("BuildingAction.buildingUpgrade").reply("ok",
            J("{\"end_time\":" + (clock + seconds) + ",\"building\":{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":2}}"));
    }

    [Fact]
    public void Hiring_the_second_queue_stores_the_servers_end_and_offers_it()
    {
        // Queue 1 is busy and queue 2 has no record, so the answer 2 below can only come from the
        // hire reply, whose end is 86400 s, one day, ahead.
        Queue(1, Now + 500, "1");
        Props.Remove("maincity.queue.2");
        City.BuySecondQueue("BUILD_HIRE", 1, 2, null);
        var (req, reply) = Asked("BuildingAction.buySecondQueue");
        Assert.Equal(("BUILD_HIRE", 2), (req.GetString("item_id"), req.GetInt("type")));
        reply("ok", J("{\"end_time\":" + (Now + 86400) + "}"));
        Assert.Equal(2, City.GetIdleBuildingQueue());
        Assert.Equal(2, City.s_cur_can_ues_queue_count);
    }

    [Theory]
    [InlineData("B1", 10, false)]
    [InlineData("B1", 30, false)]
    [InlineData("B1", 40, true)]
    [InlineData("B32", 40, false)]
    [InlineData("B32", 50, true)]
    public void Star_steps_are_the_tens_from_40_except_the_first_row_of_B32(string id, int lv, bool star)
    {
        // A star step is stored one level low, with the reached level in tips: B1 at 40 gives
        // build_lv 39 and tips 40, while B1 at 30 stays 30 without tips. For B32 level 40 is an
        // ordinary step and 50 is a star.
        var jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":5,\"build_id\":\"" + id + "\",\"build_lv\":" + lv + "}"), false);
        Assert.Equal(star ? lv - 1 : lv, jt.GetInt("maincity.building_list.5.build_lv"));
        Assert.Equal(star ? lv : 0, jt.GetInt("maincity.building_list.5.tips"));
    }

    [Fact]
    public void The_level_rule_reads_the_stored_building_when_the_reply_names_none()
    {
        // The reply for slot 33 has no build_id, so the rule must take B32 from the stored record.
        // Judged like B1, level 40 would come back as 39 with tips 40.
        Props.SetSubJsonTree("maincity.building_list.33", J("{\"build_idu\":33,\"build_id\":\"B32\",\"build_lv\":39}"));
        var jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":33,\"build_lv\":40}"), false);
        Assert.Equal(40, jt.GetInt("maincity.building_list.33.build_lv"));
        Assert.False(jt.ContainsKey("maincity.building_list.33.tips"));
        // the work still running shows one level lower
        jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":1,\"build_lv\":10}"), true);
        Assert.Equal(9, jt.GetInt("maincity.building_list.1.build_lv"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"build_idu\":0,\"build_lv\":3}")]
    [InlineData("{\"build_idu\":\"x\",\"build_lv\":3}")]
    public void A_record_without_a_slot_writes_nothing(string build)
    {
        Assert.Null(City.UpdateBuildingInfo(null, J(build), false));
    }

    [Fact]
    public void An_upgrade_shows_the_old_level_until_its_timer_finishes_it_free()
    {
        UpgradeCastle(60);
        Assert.Equal(1, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.Equal((int)(Now + 60), Props.GetInt("maincity.queue.1.time"));
        Assert.True(TimerArmed(Timer1));
        Assert.Equal(0, AskedCount("BuildingAction.freeBuild"));

        clock += 60;
        RunTimers();
        var (req, reply) = Asked("BuildingAction.freeBuild");
        Assert.Equal(("1", 1), (req.GetString("build_idu"), req.GetInt("queue")));
        // The reply holds no building, so level 2 has to come from what the client already knows.
        // The finish also writes the current clock as the queue's end and drops its timer.
        reply("ok", J("{\"win_data\":{\"win_time\":5}}"));
        Assert.Equal(2, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.Equal(5, Props.GetInt("win_data.win_time"));
        Assert.Equal(clock, Props.GetInt64("maincity.queue.1.time"));
        Assert.False(TimerArmed(Timer1));
        Assert.Contains(Fired, f => f.name == "Show_MainUI_Task_Arrow");
    }

    [Fact]
    public void A_refused_free_finish_takes_the_servers_end_and_arms_no_timer()
    {
        Queue(1, Now + 900, "1");
        City.FreeBuildBuilding("1", 1, 0, null);
        // A refusal still carries the server's end in info: the stored Now + 900 becomes Now +
        // 700, the level stays 1 and the code is shown as a message.
        Asked("BuildingAction.freeBuild").reply("msg_code_434", J("{\"msg\":\"msg_code_434\",\"info\":{\"end_time\":" + (Now + 700) + "}}"));
        Assert.Equal((int)(Now + 700), Props.GetInt("maincity.queue.1.time"));
        Assert.Equal(1, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.False(TimerArmed(Timer1));
        Assert.Contains("msg_code_434", Messages);
    }

    [Fact]
    public void An_instant_finish_or_a_removal_drops_the_queues_timer()
    {
        UpgradeCastle();
        City.BuildingDiamondBuild("1", 0, 1, null);
        Asked("BuildingAction.immediatelyBuildingUpgrade").reply("ok", J("{\"building\":{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":2}}"));
        Assert.Equal(2, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.Equal(Now - 0, Props.GetInt64("maincity.queue.1.time"));
        Assert.False(TimerArmed(Timer1));

        // Queue 1 is idle again after the instant finish, so the work on slot 11 arms the same
        // timer, and the removal then has to disarm it.
        City.UpgradeBuilding("B3", "11", 0, null);
        Asked("BuildingAction.buildingUpgrade").reply("ok", J("{\"end_time\":" + (Now + 600) + ",\"building\":{\"build_idu\":11,\"build_id\":\"B3\",\"build_lv\":2}}"));
        Assert.True(TimerArmed(Timer1));
        City.RemoveBuilding("B3", "11", null);
        Asked("BuildingAction.agreeDelet").reply("ok", new JsonTree());
        Assert.Null(Props.GetObject("maincity.building_list.11"));
        Assert.False(TimerArmed(Timer1));
        // 700 s is past the end at 600 s, so a timer left behind by the removed building would ask
        // for a free finish here.
        clock += 700;
        RunTimers();
        Assert.Equal(0, AskedCount("BuildingAction.freeBuild"));
    }

    /// <summary>
    /// The free time is 300 s and the limit is exclusive here: an item that leaves 300 s only moves
    /// the end and keeps the timer, one that leaves 299 s sends the free finish at once.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(299, true)]
    public void Speed_up_items_finish_free_only_below_the_free_time(long left, bool finishes)
    {
        UpgradeCastle(3600);
        City.AccelBuildingUpgrade("SPDB1", 3, "1", 1, null);
        var (req, reply) = Asked("BuildingAction.buildUseItem");
        Assert.Equal((1, (int)(Now + 3600)), (req.GetInt("queue"), req.GetInt("endTime")));
        reply("ok", J("{\"end_time\":" + (Now + left) + "}"));
        Assert.Equal(finishes, AskedCount("BuildingAction.freeBuild") == 1);
        if (!finishes)
        {
            Assert.Equal((int)(Now + left), Props.GetInt("maincity.queue.1.time"));
            Assert.True(TimerArmed(Timer1));
        }
    }

    [Theory]
    [InlineData("{\"end_time\":5}")]
    [InlineData("{\"building\":{\"build_idu\":1,\"build_lv\":2}}")]
    public void An_upgrade_reply_without_building_or_end_is_skipped_with_a_log(string info)
    {
        var logs = new CaptureLogSink();
        using var capture = Log.Capture(logs);
        // Each reply lacks one of the two parts, the building or the end. The callback throws if
        // it is called, so half a reply must leave level, timer and caller untouched and only
        // write the warning.
        City.UpgradeBuilding("B1", "1", 0, _ => throw new InvalidOperationException("no callback for a bad reply"));
        Asked("BuildingAction.buildingUpgrade").reply("ok", J(info));
        Assert.Equal(1, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.False(TimerArmed(Timer1));
        Assert.True(logs.Contains(LogLevel.Warning, "without building or end_time"));
    }

    [Fact]
    public void Collecting_sends_the_slots_as_a_list_and_stores_the_money()
    {
        City.GetBuildingResource(new List<int> { 11, 12 }, null, null);
        var (req, reply) = Asked("BuildingAction.win");
        // The slot numbers travel as a JSON list. The reply holds no start times, so the client
        // itself writes Now for both collected slots.
        Assert.Equal("[11,12]", req.GetString("build_list"));
        reply("ok", J("{\"money\":{\"W\":200}}"));
        Assert.Equal((200, (int)Now, (int)Now), (Props.GetInt("user_info.score.W"), Props.GetInt("maincity.building_list.11.start_time"),
            Props.GetInt("maincity.building_list.12.start_time")));
    }

    [Fact]
    public void The_help_reply_moves_the_queue_and_its_timer_finishes_at_the_new_end()
    {
        UpgradeCastle(600);
        // The entry names slot 1, which queue 1 is working on, so the queue's end goes from Now +
        // 600 to Now + 100. After 100 s the old end is still 500 s away, so only a timer set anew
        // can send the request.
        City.ReduceUpgradeTimeData(J("{\"help_list\":{\"u1\":[{\"type\":1,\"idu\":\"1\",\"start_time\":" + Now + ",\"end_time\":" + (Now + 100) + "}]}}"));
        Assert.Equal((int)(Now + 100), Props.GetInt("maincity.queue.1.time"));
        Assert.Equal(1, Props.GetSubJsonTreeList("group.help_list.u1").Count);
        clock += 100;
        RunTimers();
        Assert.Equal(1, AskedCount("BuildingAction.freeBuild"));
    }

    // the gift offer after a level-up of the barracks or the institute: through the store's show queue, once per slot
    [Fact]
    public void Each_slot_offers_its_gift_once_through_the_show_queue()
    {
        // Slot 41 is measured against train and slot 20 against tch, and the level must be in the
        // list exactly: 7 is not in train, and 10 is not in tch.
        Table("vorn_keld_rule", "{\"train\":[5,10],\"tch\":[5]}");
        var shop = System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.ICommerceForCity, Game.Tests.gameplay.castle.scene.CityMgrTests.Recorder>();
        var calls = ((Game.Tests.gameplay.castle.scene.CityMgrTests.Recorder)(object)shop).Calls;
        var before = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.ICommerceForCity>();
        Game.core.wiring.Wiring.Provide(shop);
        try
        {
            // (slot, level, the call it makes)
            foreach (var (idu, lv, call) in new (string, int, string)[]
            {
                ("41", 7, null), ("20", 10, null), ("12", 5, null),
                ("41", 5, "ShowStoreInQueue(quick,3,True)"), ("41", 10, null),
                ("20", 5, "ShowStoreInQueue(quick,2,True)"), ("20", 5, null),
            })
            {
                // The rows share one City, so their order matters: slot 41 gets its offer at level
                // 5 and then nothing at 10, though 10 is listed. The rows passed over before it do
                // not use up the offer.
                calls.Clear();
                City.CheckShowGiftPackage(idu, lv);
                Assert.Equal(call, calls.SingleOrDefault());
            }
        }
        finally
        {
            // The wiring is static, so the former shop goes back even after a failed assert;
            // otherwise later tests would call the recorder.
            Game.core.wiring.Wiring.Provide(before);
        }
    }
}
