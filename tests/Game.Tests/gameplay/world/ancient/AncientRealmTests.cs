/*
 * Checks the ancient realm's season periods, the stored positions, the realm flags, the move-in
 * checks and the semi-open state of bridges. The tests write the ancientView properties and config
 * tables, send pushes where the server would, and read the answer from the world controller W.
 * Times are given relative to the fixture's Now, so each case states on which side of a limit it
 * lies.
 */
using Game.net.socket.pushes;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.ancient;

public class AncientRealmTests : HandlerTestBase
{
    /// <summary>
    /// Replaces the whole ancientView subtree, so nothing of an earlier call in the same test
    /// remains.
    /// </summary>
    private void Realm(string json) => Props.SetSubJsonTree("ancientView", J(json));

    [Theory]
    // start and end relative to now, the realm id, the announcement flag: open, preparation, notice
    [InlineData(-10, 10, 9, 0, 1, 0, 0)]
    [InlineData(10, 20, 9, 1, 0, 1, 0)]
    [InlineData(0, 20, 9, 1, 0, 0, 1)]   // the second of the start: neither
    [InlineData(-20, 0, 9, 1, 0, 0, 1)]  // over from the end on
    [InlineData(-10, 10, 0, 1, 0, 0, 1)]  // no realm assigned: announced
    public void Season_periods(int start, int end, int kid, int trailer, int open, int prep, int notice)
    {
        // Both ends are strict: the season is open only after start_time and before end_time, and
        // preparation holds only before start_time. With start at Now neither is true, and the
        // notice takes over if the trailer flag is set.
        Realm("{\"ancient_kid\":" + kid + ",\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + end) + "}");
        Props.SetInt("ancient_trailer", trailer);
        Assert.Equal((open, prep, notice), (W.IsOpenAncient(), W.IsAncientPreparationPeriod(), W.IsAncientNoticeTime()));
    }

    [Fact]
    public void The_move_in_push_writes_the_positions_and_a_zero_kingdom_removes_one()
    {
        Realm("{\"ancient_kid\":9,\"ancient_pre_pos\":{\"k\":5,\"x\":1,\"y\":1}}");
        // A position whose k is 0 removes the stored one, while the other position is written with
        // its coordinates.
        Push(MoveInAncientPush.MsgNo, "{\"ancientPrePos\":{\"k\":0},\"ancientCurPos\":{\"k\":9,\"x\":3,\"y\":4}}");
        Assert.False(Props.ContainsKey("ancientView.ancient_pre_pos"));
        Assert.Equal(4, Props.GetInt("ancientView.ancient_cur_pos.y"));
        // The lord's kingdom now equals that of the current position, which gives state 2.
        Props.SetInt("lord.k", 9);
        Assert.Equal(2, W.GetCurAncientActivityState());
    }

    [Fact]
    public void Without_a_realm_the_flags_stay_clear_and_the_path_size_is_the_ordinary_one()
    {
        // Both statics start with the values of a realm, so the first half proves that the update
        // resets them and does not merely leave them untouched.
        GlobalManager.IS_ANCIENT = true;
        MapMgr.PathPosNum = 45;
        W.UpdateAncientState();
        Assert.False(GlobalManager.IS_ANCIENT || GlobalManager.SELF_IN_ANCIENT);
        Assert.Equal(21, MapMgr.PathPosNum);
        Realm("{\"ancient_kid\":5}");
        W.UpdateAncientState();
        Assert.True(GlobalManager.IS_ANCIENT && GlobalManager.SELF_IN_ANCIENT);
        Assert.Equal(45, MapMgr.PathPosNum);
    }

    [Fact]
    public void A_march_out_wins_over_a_low_castle_when_moving_in()
    {
        // Without a march the answer is 1. Once a march is out the same call gives 4, so the march
        // is reported ahead of the other reason.
        Assert.Equal(1, W.CheckCanMoveToAncient(true));
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTo\":1}]}");
        // Drops what came before, so the list compared below holds only the messages of the second
        // check.
        Messages.Clear();
        Assert.Equal(4, W.CheckCanMoveToAncient(true));
        Assert.Equal(new[] { "castle_enter_ancient", "holycity_49" }, Messages);
        Assert.Equal(4, W.CanReturnOldKingdom(false));
    }

    [Fact]
    public void Period_score_is_the_largest_row_and_the_last_stage_the_largest_key()
    {
        // The largest score sits in the middle row and the largest stage key is not the last one,
        // so taking the last entry would fail both checks.
        ConfigManager.m_scripts["water_expend_task"] = J("{\"1\":{\"water_score\":50},\"2\":{\"water_score\":80},\"3\":{\"water_score\":20}}");
        ConfigManager.m_scripts["ancient_unity"] = J("{\"1\":{},\"4\":{},\"2\":{}}");
        Assert.Equal(80, W.GetPeriodScore());
        Assert.Equal(4, WorldController.GetAncientRebuildMaxStage());
        Assert.Equal("donate_cost_ghost", WorldController.GetDonateCfgKey(2));
        Assert.Equal("", WorldController.GetDonateCfgKey(7));
    }
}

/// <summary>
/// Covers a bridge's semi-open state, which depends on the kingdoms that share its birth area and
/// on the time left in the season.
/// </summary>
public class RealmBridgeTests : HandlerTestBase
{
    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    // the first member of the bridge's area in key order is 7
    public void A_semi_open_bridge_belongs_to_the_own_area_or_another_members(int sourceKid, int state)
    {
        GlobalManager.IS_ANCIENT = true;
        GlobalManager.MAP_ID = 3;
        ConfigManager.m_scripts["ancient_wonder_coordinate"] = J("{\"55\":{\"type\":5,\"belong_birth_area\":2,\"semi_open\":100}}");
        // Kingdoms 7 and 8 have the bridge's area 2, while 9 has area 1. Only 7, the lowest key of
        // that area, gets state 1; both 8 and 9 get 2. Key 9 is written first to show that the
        // order in the JSON does not decide.
        Props.SetSubJsonTree("ancientView", J("{\"kid\":" + sourceKid + ",\"end_time\":" + (Now + 1000) + ",\"kids\":{\"9\":1,\"7\":2,\"8\":2}}"));
        Assert.Equal(state, W.BridgeSemiState("55", 0));
        // The end is the season's end less the bridge's semi_open: Now + 1000 - 100.
        Assert.Equal(Now + 900, W.GetBridgeSemiOpenStateEndTime("55", 0));
        Assert.Equal(0, W.BridgeSemiState("55", Now - 1));
    }
}
