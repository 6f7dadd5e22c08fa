/*
 * Checks march duration, army speed, the search for the nearest cell and the text keys of target
 * kinds. The constructor puts small rule and soldier tables into ConfigManager before each test,
 * and the expected seconds follow from those numbers. Speed here is time per cell, so a higher
 * value means a slower march.
 */
using Game.net.socket.pushes;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.Tests.net.handlers;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.marching;

public class MarchTimeTests : HandlerTestBase
{
    public MarchTimeTests()
    {
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"time_monster\":20,\"time_rescue\":30,\"rtime1\":5,\"rtime4\":8,\"mtime1\":10,\"spd_monster\":3,\"spd_reconnoitre\":2,\"union_war_spd\":0}");
        ConfigManager.m_scripts["soldier"] = J("{\"S1\":{\"speed\":2},\"S2\":{\"speed\":5}}");
    }

    private void Buff(string key, float value) => Props.SetObject("update_buff." + key, value);

    /// <summary>
    /// An attack over 10 cells at speed 5 takes 50 seconds, divided by 1 plus the buff of 1.0: 25.
    /// Monster marches have a flat time up to 10 cells and add the speed for each cell beyond, so
    /// 12 cells give (20 + 2 * 3) / 2 = 13. Scouts are not divided: 10 * 2 = 20.
    /// </summary>
    public static TheoryData<int, int, float, int> Times => new()
    {
        // kind, distance, speed, seconds (monster buff 1.0, march buff 1.0, no wonder)
        { MARCH_TP.MARCH_TP_MONSTER, 10, 3, 10 },     // time_monster / 2
        { MARCH_TP.MARCH_TP_MONSTER, 12, 3, 13 },     // (20 + 2 * 3) / 2
        { MARCH_TP.MARCH_TP_MONSTER, 1, 3, 10 },
        { MARCH_TP.MARCH_TP_MONSTER_NEW, 10, 3, 15 }, // time_rescue / 2
        { MARCH_TP.MARCH_TP_SCOUT, 10, 2, 20 },       // no buff
        { MARCH_TP.MARCH_TP_SCOUT, 1, 2, 5 },         // the minimum
        { MARCH_TP.MARCH_TP_ATK_PLAYER, 10, 5, 25 },
        { MARCH_TP.MARCH_TP_ATK_PLAYER, 10, 0, 10 },  // no soldiers: the minimum
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void March_duration_by_kind_buff_and_minimum(int kind, int dis, float speed, int seconds)
    {
        Buff("10_spd_monster", 1f);
        Buff("10_spd_march", 1f);
        Assert.Equal(seconds, W.GetMarchTime(dis, speed, kind, 5, 50, 50, "", null, false, -1));
    }

    [Fact]
    public void A_zero_war_divisor_leaves_the_time_undivided()
    {
        GlobalManager.MAP_ID = 6;
        // With map id 6 and union_war_spd at 0 the plain 10 * 5 = 50 must come back, not a
        // division by zero.
        Assert.Equal(50, W.GetMarchTime(10, 5, MARCH_TP.MARCH_TP_ATK_PLAYER, 5, 50, 50, "", null, false, -1));
    }

    [Fact]
    public void Army_speed_is_its_slowest_soldier()
    {
        // S1 has 2 and S2 has 5, and the highest number is the slowest. An empty army gives 0, and
        // a monster march takes spd_monster whatever the soldiers.
        Assert.Equal(5f, W.GetMarchSpeed(MARCH_TP.MARCH_TP_ATK_PLAYER, new[] { "S1", "S2" }, false));
        Assert.Equal(0f, W.GetMarchSpeed(MARCH_TP.MARCH_TP_ATK_PLAYER, Array.Empty<string>(), false));
        Assert.Equal(3f, W.GetMarchSpeed(MARCH_TP.MARCH_TP_MONSTER, new[] { "S2" }, false));
    }

    [Fact]
    public void Nearest_cell_skips_the_centre_and_finds_plain_ground_or_the_kind()
    {
        Props.SetInt("lord.x", 100);
        Props.SetInt("lord.y", 100);
        // The centre is itself a tp 3 cell, so a search that didn't skip it would return 100,100
        // instead of 102,102. The last two searches ask for another kind or level and find
        // nothing.
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":100,\"y\":100,\"tp\":3,\"info\":{\"id\":\"1\"}}," +
                              "{\"k\":5,\"x\":101,\"y\":99,\"tp\":1,\"info\":{}},{\"k\":5,\"x\":102,\"y\":102,\"tp\":3,\"lv\":2,\"info\":{\"id\":\"2\"}}]}");
        var space = W.FindNearestRes(EnumKingdom.TYPE_SPACE, ResType.ALL, "", 0, false);
        Assert.Equal((99, 99), (space.GetInt("x"), space.GetInt("y")));
        var res = W.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        Assert.Equal((102, 102), (res.GetInt("x"), res.GetInt("y")));
        Assert.Null(W.FindNearestRes(EnumKingdom.TYPE_RES, ResType.R, "", 0, false));
        Assert.Null(W.FindNearestRes(EnumKingdom.TYPE_RES, ResType.W, "", 3, false));
    }

    /// <summary>
    /// 7 has a key of its own; the other two put the number behind a common prefix, 0 included.
    /// </summary>
    [Theory]
    [InlineData(7, "soldier_type_9")]
    [InlineData(10, "public_tile_name_10")]
    [InlineData(0, "public_tile_name_0")]
    public void Target_kind_names(int tp, string key) => Assert.Equal(key, WorldController.GetMapTypeName(tp));
}
