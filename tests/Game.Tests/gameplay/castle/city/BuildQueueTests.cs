/*
 * Tests the city controller's rules for the two build queues and for the building records made
 * from server replies. Queue writes a record with an end, a building slot and an optional end of
 * hire, and the City methods judge it against the clock. UpdateBuildingInfo works differently: it
 * returns a tree keyed by full property paths, and the tests read that tree, not the stored
 * properties.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city;

public class BuildQueueTests : CityTestBase
{
    [Fact]
    public void Without_queues_queue_1_is_idle_and_no_slot_is_held()
    {
        Props.Remove("maincity.queue");
        Assert.Equal(1, City.GetIdleBuildingQueue());
        Assert.Equal(0, City.GetBuildQueue("1"));
        Assert.Equal(1, City.s_cur_can_ues_queue_count);
        Assert.Null(City.TryGetBuildOnUpgradeQueenData(""));
    }

    [Theory]
    // queue 1 busy; queue 2 ended but its hire expired, never hired, or hired and idle
    [InlineData(-10, -1, 0)]
    [InlineData(-10, -2, 0)]
    [InlineData(-10, 3600, 2)]
    public void The_idle_queue_is_1_else_a_hired_idle_2_else_none(long q2End, long q2Hire, int idle)
    {
        Queue(1, Now + 500, "1");
        // -2 means never hired, so the record is removed; -1 becomes a hire that ended five
        // seconds ago; another value is the seconds of hire left. Where the record exists its work
        // ended ten seconds ago, so the hire alone decides.
        if (q2Hire == -2) Props.Remove("maincity.queue.2");
        else Queue(2, Now + q2End, "11", q2Hire == -1 ? Now - 5 : Now + q2Hire);
        Assert.Equal(idle, City.GetIdleBuildingQueue());
    }

    [Fact]
    public void A_slot_whose_work_ended_keeps_its_queue_but_is_no_longer_busy()
    {
        // The work is ten seconds past its end while the hire runs on for 100 seconds. The record
        // still ties slot 41 to queue 2, but the two busy checks go by the end of the work.
        Queue(2, Now - 10, "41", Now + 100);
        Assert.Equal(2, City.GetBuildQueue("41"));
        Assert.Equal(2, Props.GetInt("maincity.queue.2.queue"));
        Assert.Null(City.TryGetBuildOnUpgradeQueenData("41"));
        Assert.False(City.BuildOnUpgrade(41));
    }

    /// <summary>
    /// The longer remaining time is shown: 600 of work against 3600 of hire gives 3600, 5000
    /// against 3600 gives 5000. Work that ended ten seconds ago with no hire gives 0, not -10.
    /// </summary>
    [Theory]
    [InlineData(2, 600, 3600, 3600)]
    [InlineData(2, 5000, 3600, 5000)]
    [InlineData(1, -10, -1, 0)]
    public void The_active_time_shows_the_hire_when_it_outlasts_the_work(int q, long workLeft, long hireLeft, long shown)
    {
        // A hire of -1 is stored as it is and not added to Now.
        Queue(q, Now + workLeft, "20", hireLeft == -1 ? -1 : Now + hireLeft);
        Assert.Equal(shown, City.GetBuildQueueActiveTime(q));
    }

    /// <summary>
    /// The window includes 300 seconds and shuts out work already past its end, so -1 is not free
    /// either.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    [InlineData(-1, false)]
    public void Work_within_the_vip_free_time_can_be_finished_free(long left, bool free)
    {
        Queue(1, Now + left, "1");
        Assert.Equal(free, City.BuildintCanFree("1"));
    }

    [Fact]
    public void Hiring_the_second_queue_stores_the_servers_end_and_offers_it()
    {
        Queue(1, Now + 500, "1");
        Props.Remove("maincity.queue.2");
        City.BuySecondQueue("BUILD_HIRE", 1, 2, null);
        var (req, reply) = Asked("BuildingAction.buySecondQueue");
        Assert.Equal(("BUILD_HIRE", 2), (req.GetString("item_id"), req.GetInt("type")));
        // Queue 1 is busy and the record of queue 2 was removed, so queue 2 can be offered below
        // only if this end, one day ahead, was stored as its hire.
        reply("ok", J("{\"end_time\":" + (Now + 86400) + "}"));
        Assert.Equal(2, City.GetIdleBuildingQueue());
        Assert.Equal(2, City.s_cur_can_ues_queue_count);
    }

    /// <summary>
    /// A star step is written one level lower, with the level reached in tips: B1 at 40 gives
    /// build_lv 39 and tips 40, while B1 at 30 stays 30 and tips reads 0. For B32 the level 40 is
    /// still plain and 50 is a star step.
    /// </summary>
    [Theory]
    [InlineData("B1", 10, false)]
    [InlineData("B1", 30, false)]
    [InlineData("B1", 40, true)]
    [InlineData("B32", 40, false)]
    [InlineData("B32", 50, true)]
    public void Star_steps_are_the_tens_from_40_except_the_first_row_of_B32(string id, int lv, bool star)
    {
        var jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":5,\"build_id\":\"" + id + "\",\"build_lv\":" + lv + "}"), false);
        Assert.Equal(star ? lv - 1 : lv, jt.GetInt("maincity.building_list.5.build_lv"));
        Assert.Equal(star ? lv : 0, jt.GetInt("maincity.building_list.5.tips"));
    }

    [Fact]
    public void The_level_rule_reads_the_stored_building_when_the_reply_names_none()
    {
        // The reply below has no build_id, so B32 must come from this stored record. Taken for B1,
        // level 40 would be a star step and read 39.
        Props.SetSubJsonTree("maincity.building_list.33", J("{\"build_idu\":33,\"build_id\":\"B32\",\"build_lv\":39}"));
        var jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":33,\"build_lv\":40}"), false);
        Assert.Equal(40, jt.GetInt("maincity.building_list.33.build_lv"));
        Assert.False(jt.ContainsKey("maincity.building_list.33.tips"));
        // the work still running shows one level lower
        jt = City.UpdateBuildingInfo(null, J("{\"build_idu\":1,\"build_lv\":10}"), true);
        Assert.Equal(9, jt.GetInt("maincity.building_list.1.build_lv"));
    }

    /// <summary>
    /// A missing, zero or non-numeric build_idu names no slot, and the method then answers null
    /// instead of an empty tree, which a caller has to expect.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"build_idu\":0,\"build_lv\":3}")]
    [InlineData("{\"build_idu\":\"x\",\"build_lv\":3}")]
    public void A_record_without_a_slot_writes_nothing(string build)
    {
        Assert.Null(City.UpdateBuildingInfo(null, J(build), false));
    }
}
