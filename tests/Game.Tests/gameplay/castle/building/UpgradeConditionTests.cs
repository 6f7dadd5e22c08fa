using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The condition rows of the next level, the highlight and whether the instant upgrade may be offered.</summary>
public class UpgradeConditionTests
{
    private const long T = BuildingWorld.Now;

    /// <summary>The castle's level 2 row of the test with its needs replaced.</summary>
    private static void Level2(string json)
    {
        var row = ConfigManager.m_scripts["building"].GetSubJsonTree("B1.2");
        foreach (var k in new[] { "need_build", "need_item", "need_res" }) row.Remove(k);
        foreach (var p in JsonTree.Parse(json)) row[p.Key] = p.Value;
    }

    public static TheoryData<string, string, Action<BuildingWorld>, int, bool, bool> Cases() => new()
    {
        // name, level 2 needs, arrangement, redIndex, canDiamondSpeedUp, isOnlyNeedMallet
        { "all met, a queue idle", "{\"need_build\":{\"B3\":1}}", _ => { }, -1, true, true },
        { "only the mallet missing", "{\"need_build\":{\"B3\":1},\"need_item\":{\"MALLET\":1}}", _ => { }, 2, false, true },
        { "both queues busy", "{}", b => { b.Queue(1, T + 500, "11"); b.Queue(2, T + 500, "12", T + 9000); }, 0, false, true },
        { "a hireable queue after a busy one", "{}", b => b.Queue(1, T + 500, "11"), 1, false, true },
        { "the lord below the level", "{\"lord_lv\":5}", _ => { }, 0, false, false },
        { "a building the player lacks", "{\"need_build\":{\"B25\":1}}", _ => { }, 1, false, false },
        { "a missing WS score", "{\"need_item\":{\"WS\":10}}", _ => { }, 1, false, false },
        { "a missing unsold item", "{\"need_item\":{\"I1\":1}}", _ => { }, 1, false, false },
        { "a missing sold item", "{\"need_item\":{\"SPDB1\":500}}", _ => { }, 1, true, false },
        { "missing wood", "{\"need_res\":{\"W\":1000}}", _ => { }, 1, true, false },
        { "a need that is not a number makes no row", "{\"need_res\":{\"W\":\"lots\"},\"need_item\":{\"MALLET\":\"x\"}}", _ => { }, -1, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Row_kinds_set_the_highlight_the_instant_offer_and_the_mallet_flag(string name, string needs, Action<BuildingWorld> arrange,
        int redIndex, bool canDiamond, bool onlyMallet)
    {
        using var b = new BuildingWorld();
        Level2(needs);
        arrange(b);
        var p = b.Panel("1");
        var info = p.Info;
        Assert.True((redIndex, canDiamond, onlyMallet) == (info.redIndex, info.canDiamondSpeedUp, info.isOnlyNeedMallet),
            name + ": " + (info.redIndex, info.canDiamondSpeedUp, info.isOnlyNeedMallet));
        Assert.Equal(info.redIndex, p.m_redIndex);
    }

    [Fact]
    public void Busy_queues_read_as_full_red_rows_and_a_hire_row_is_offered_green()
    {
        using var b = new BuildingWorld();
        Level2("{}");
        b.Queue(1, T + 500, "11");
        b.Queue(2, T + 500, "12", T + 9000);
        var rows = BuildingWorld.Rows(b.Panel("1"));
        Assert.Equal(new[] { "[C83B3B]Rampart_50[-]", "[C83B3B]msg_buildQueue_full[-]" }, rows.Take(2).Select(r => r.text));

        using var c = new BuildingWorld();
        Level2("{}");
        c.Queue(1, T + 500, "11");
        var hire = BuildingWorld.Rows(c.Panel("1"));
        Assert.Equal("[36A756]msg_buildQueue_add[-]", hire[1].text);
        Assert.Equal("btn_lvdijihao", hire[1].sprite);
    }

    [Fact]
    public void Item_and_resource_rows_show_held_against_needed_and_their_add_sprites()
    {
        using var b = new BuildingWorld();
        Level2("{\"need_item\":{\"WS\":10,\"SPDB1\":150},\"need_res\":{\"W\":1000}}");
        b.Props.SetInt64("user_info.score.W", 400);
        var p = b.Panel("1");
        var rows = BuildingWorld.Rows(p);
        // the failing rows first in the order found (items, then resources), the met lord row last; "WS" has no item row, so no name
        Assert.Equal(new[] { "1", "2", "3", "0" }, rows.Select(r => r.name));
        Assert.Equal(("[FE8023][-] [C83B3B]0[-][FE8023]/10", "btn_hongdijiahao", false), (rows[0].text, rows[0].sprite, rows[0].add));
        Assert.Equal(("btn_hongdijiahao", true), (rows[1].sprite, rows[1].add));
        Assert.Equal("[FE8023]item_name_W[-] [C83B3B]400[-][FE8023]/1,000", rows[2].text);
        Assert.Equal(50, p.Info.dItem.GetInt("SPDB1"));
        Assert.Equal(600, p.Info.dRes.GetInt64("W"));
        Assert.True(p.Info.redRes is false);
    }
}
