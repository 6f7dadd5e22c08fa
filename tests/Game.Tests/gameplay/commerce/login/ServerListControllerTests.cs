/*
 * Checks the ServerListController lookups against a "serverInfo" tree placed in the actor's
 * properties, from which the controller computes its answers. World adds the controllers and loads
 * that tree, and a test may merge further top-level data such as "lord" or "crossWarView". The
 * time-dependent test also fakes the device clock.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.player.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The kingdom answers from "serverInfo", with their boundaries and fallbacks.</summary>
public class ServerListControllerTests
{
    /// <summary>
    /// The extra JSON is merged beside "serverInfo", not into it. The caller disposes the returned
    /// world.
    /// </summary>
    private static TestWorld World(string serverInfo, string extra = null)
    {
        var w = new TestWorld(actor: true);
        w.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        w.Actor.AddComponent<Game.gameplay.world.WorldController>();
        w.Props.SetObject("serverInfo", JsonTree.Parse(serverInfo));
        if (extra != null) w.Props.Merge(JsonTree.Parse(extra));
        return w;
    }

    /// <summary>
    /// Kingdom 5 has its own id as combine_k and so is not merged, while 6 is merged into 7, which
    /// has no row. Both belong to ancient kingdom 90, whose war runs from 100 to 300; the cross war
    /// of 5 runs from 100 to 200.
    /// </summary>
    private const string Kingdoms = """
        {"server":[{"kid":5,"back_id":5,"start_time":1000,"play_id":7,"map_id":3,"combine_k":5,"ancient_kid":90,"ancient_area":2,
                    "crossWarSTime":100,"crossWarETime":200,"new_map":true},
                   {"kid":6,"back_id":6,"start_time":2000,"play_id":8,"combine_k":7,"earth_hide":1,"ancient_kid":90,"ancient_area":1},
                   {"kid":90,"start_time":50}],
         "ancient_list":[{"kid":90,"start_time":100,"end_time":300,"map_id":4}],
         "user_server":[{"back_id":5,"svip":2},{"back_id":6,"svip":5}]}
        """;

    /// <summary>
    /// A day is 86400 seconds and fractions are dropped, so 86399 gives 0 and 86400 gives 1. A
    /// start still ahead gives 0 instead of a negative count.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 0)]
    [InlineData(1000 + 86399, 1000, 0)]
    [InlineData(1000 + 86400, 1000, 1)]
    [InlineData(500, 1000, 0)]
    public void Open_days_count_whole_days_and_never_go_below_zero(long now, long start, int days) =>
        Assert.Equal(days, ServerListController.OpenDays(now, start));

    // the lord's own kingdom's row says whether it lies on the alliance-war map (6)
    [Theory]
    [InlineData(5, "{\"server\":[{\"kid\":5,\"map_id\":6}]}", true)]
    [InlineData(5, "{\"server\":[{\"kid\":5,\"map_id\":3}]}", false)]
    [InlineData(7, "{\"server\":[{\"kid\":5,\"map_id\":6}]}", false)]
    public void The_lord_is_on_the_alliance_war_map_when_the_kingdom_he_lives_in_is(int k, string servers, bool onIt)
    {
        // For kingdom 7 there is no row to look at, and the answer is false.
        using var w = World(servers, "{\"lord\":{\"k\":" + k + "}}");
        Assert.Equal(onIt, Game.core.root.GlobalManager.is_lord_in_union_war_map);
    }

    [Fact]
    public void Lookups_give_neutral_answers_for_missing_kingdoms()
    {
        using var w = World(Kingdoms);
        Assert.Equal(7, ServerListController.GetServerPlayId(5));
        Assert.Equal(0, ServerListController.GetServerPlayId(77));
        Assert.Null(ServerListController.GetServerInfo(77));
        Assert.Equal(3, ServerListController.GetKingdomMapId(5));
        // Map 1 is the fallback both for a row without map_id and for a kingdom without a row.
        Assert.Equal(1, ServerListController.GetKingdomMapId(6));
        Assert.Equal(1, ServerListController.GetKingdomMapId(0));
        Assert.Equal(1, ServerListController.GetKingdomMapId(77));
        // The new kingdom comes from combine_k, so 6 gives 7, while an unknown id such as 77 comes
        // back unchanged.
        Assert.Equal(7, ServerListController.GetNowKidByBornKid(6));
        Assert.Equal(5, ServerListController.GetNowKidByBornKid(5));
        Assert.Equal(77, ServerListController.GetNowKidByBornKid(77));
        Assert.True(ServerListController.BeMerged(6));
        Assert.False(ServerListController.BeMerged(5));
        Assert.Equal(5, ServerListController.UserAccountMaxSVIP());
        Assert.True(ServerListController.IsRollServerPlayer());
    }

    [Fact]
    public void The_ancient_list_keys_merged_members_by_their_new_kingdom()
    {
        using var w = World(Kingdoms);
        var list = ServerListController.GetAncientWarList();
        // Entries are grouped by ancient kingdom, then by member, and hold the member's
        // ancient_area. Kingdom 6 is therefore found under 7 with area 1.
        Assert.Equal(2, list.GetInt("90.5"));
        Assert.Equal(1, list.GetInt("90.7"));
        Assert.False(list.ContainsKey("5"));
        Assert.Equal(1, ServerListController.IsAncientWarServer(90));
    }

    /// <summary>
    /// The ancient war gives 3 before its start, 2 strictly between its times and 0 at exactly 100
    /// or 300. The cross war includes both of its ends, so 200 is still inside and 201 is not.
    /// </summary>
    [Theory]
    [InlineData(99, 3, false)]
    [InlineData(100, 0, true)]
    [InlineData(150, 2, true)]
    [InlineData(200, 2, true)]
    [InlineData(201, 2, false)]
    [InlineData(300, 0, false)]
    public void Ancient_war_and_cross_war_times_have_their_edges(long now, int ancient, bool crossWar)
    {
        using var w = World(Kingdoms);
        using var clock = Game.core.util.DeviceClock.Fake(() => DateTime.UnixEpoch.AddSeconds(now));
        // With no offset, the game time equals the faked clock.
        TimeMgr.m_milliDelta = 0;
        Assert.Equal(ancient, ServerListController.IsAncientWarServer(5));
        Assert.Equal(crossWar, ServerListController.CheckIsCrossWarTime(5));
    }

    [Fact]
    public void During_a_cross_war_start_times_come_from_the_kingdom_before_it()
    {
        // The lord's kingdom 9 is in pk_arr, so pre_kid 6 decides: its start time 2000 is returned
        // for 5, whose own is 1000, and for the unknown 77.
        using var w = World(Kingdoms, """{"lord":{"k":9},"crossWarView":{"pre_kid":6,"pk_arr":[9,10]}}""");
        Assert.Equal(2000, ServerListController.GetServerStartTime(5));
        Assert.Equal(2000, ServerListController.GetServerStartTime(77));
    }
}
