/*
 * Checks how the city reads its build queues: which one is idle, which one a slot holds, how long
 * a queue stays active and when work can be finished free. The tests write queue records into
 * Props and ask City; no server reply is involved.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.catalogue;

public class BuildQueueEntriesTests : CityTestBase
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
        // -1 and -2 are markers here, not offsets: -1 becomes a hire that ended 5 s ago, -2 leaves
        // no record of queue 2.
        if (q2Hire == -2) Props.Remove("maincity.queue.2");
        else Queue(2, Now + q2End, "11", q2Hire == -1 ? Now - 5 : Now + q2Hire);
        Assert.Equal(idle, City.GetIdleBuildingQueue());
    }

    [Fact]
    public void A_slot_whose_work_ended_keeps_its_queue_but_is_no_longer_busy()
    {
        Queue(2, Now - 10, "41", Now + 100);
        Assert.Equal(2, City.GetBuildQueue("41"));
        Assert.Equal(2, Props.GetInt("maincity.queue.2.queue"));
        Assert.Null(City.TryGetBuildOnUpgradeQueenData("41"));
        Assert.False(City.BuildOnUpgrade(41));
    }

    /// <summary>
    /// The longer of work and hire wins: 600 against 3600 shows 3600, 5000 against 3600 shows 5000.
    /// Ended work without a hire shows 0, not -10.
    /// </summary>
    [Theory]
    [InlineData(2, 600, 3600, 3600)]
    [InlineData(2, 5000, 3600, 5000)]
    [InlineData(1, -10, -1, 0)]
    public void The_active_time_shows_the_hire_when_it_outlasts_the_work(int q, long workLeft, long hireLeft, long shown)
    {
        Queue(q, Now + workLeft, "20", hireLeft == -1 ? -1 : Now + hireLeft);
        Assert.Equal(shown, City.GetBuildQueueActiveTime(q));
    }

    /// <summary>
    /// The limit of 300 s is inclusive, and work that has already ended does not count as free.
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
}
