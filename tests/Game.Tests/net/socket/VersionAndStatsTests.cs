/*
 * Pins three pieces of the network layer: packing a dotted version into one integer, rolling the
 * message counter's sixty-second window, and the table of message numbers against the schema's
 * enumeration. The test classes share no state. The first two feed fixed inputs, while the table
 * test reads constants by reflection and walks the schema.
 */
using Game.core.util;
using Game.core.version;
using Game.net;
using Game.net.proto;
using Game.net.socket;
using Xunit;

namespace Game.Tests.net.socket;

public class VersionNoTests
{
    [Theory]
    [InlineData("2.7.6", 132870)]
    [InlineData("0.0.9", 9)]
    [InlineData("1.2.3.4", 66051)]
    [InlineData("2.7", 519)]
    [InlineData("2", 2)]
    [InlineData("2.x.6", 2)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Dotted_versions_pack_by_their_piece_count(string text, int packed)
    {
        Assert.Equal(packed, VersionNo.StringToInt(text));
        Assert.Equal(packed, BattleCodeVersionNo.StringToInt(text));
    }

    [Fact]
    public void Constants_agree_with_their_texts()
    {
        Assert.Equal(132870, VersionNo.core_version);
        Assert.Equal(VersionNo.core_version, VersionNo.StringToInt(VersionNo.core_version_string));
        Assert.Equal((200727, 3), (VersionNo.release_no, VersionNo.ctoVersion));
        // 0.1.3 packs to 1*256 + 3 = 259.
        Assert.Equal(259, BattleCodeVersionNo.core_version);
        Assert.Equal("0.1.3", BattleCodeVersionNo.core_version_string);
        Assert.Equal(9, BattleCodeVersionNo.release_no);
    }
}

public class MsgStatTests
{
    [Fact]
    public void A_frame_after_sixty_seconds_closes_the_window()
    {
        var s = new MsgStat(1000);
        s.AddMsg(100, 1000);
        s.AddMsg(3000, 1030);
        Assert.Equal((2L, 3100L, 3000L), (s.count, s.len, s.max_len));
        Assert.Equal(1550, s.avg_size);
        s.AddMsg(7, 1060); // exactly 60 s: same window
        Assert.Equal(3, s.count);
        // 61 seconds after the start the old window closes first, with 3 frames and 3107 bytes,
        // and this frame then opens the new one.
        s.AddMsg(50, 1061);
        Assert.Equal(3, s.lastMinuteNum);
        Assert.Equal(3107 / 1024f, s.lastMinuteAvgSize);
        Assert.Equal((1L, 50L, 50L, 1061L), (s.count, s.len, s.max_len, s.t));
    }

    [Fact]
    public void Empty_counter_has_average_zero()
    {
        Assert.Equal(0, new MsgStat().avg_size);
    }
}

public class RynMsgNoTests
{
    /// <summary>
    /// The cast unboxes, so a constant declared with a type other than short throws here.
    /// </summary>
    static Dictionary<string, short> Table() =>
        typeof(RynMsgNo).GetFields().ToDictionary(f => f.Name, f => (short)f.GetRawConstantValue());

    [Fact]
    public void Table_is_the_schema_enumeration_with_the_known_differences()
    {
        var table = Table();
        Assert.Equal(156, table.Count);
        var schema = RynSchema.MsgNoEnum.Values.ToDictionary(v => v.Name, v => v.Number);
        var renamed = new Dictionary<string, string>
        {
            ["REQ_MARCH_SET_EMOJI"] = "ReqMarchSetEmoji",
            ["ACK_SYS_NOTICE_MINI_MAP_FIRE"] = "ACK_MAP_BATTLE",
        };
        foreach (var (name, no) in schema)
        {
            if (name is "REQ_MAP_GRID_LIST_NEW" or "ACK_MAP_GRID_LIST_NEW")
            {
                Assert.False(table.ContainsKey(name));
                continue;
            }
            var ours = renamed.GetValueOrDefault(name, name);
            Assert.True(table.TryGetValue(ours, out var n), ours);
            Assert.Equal(no, n);
        }
        Assert.Equal(1, table["REQ_GATE_HEARTBEAT_1"]);
        Assert.Equal(2, table["ACK_GATE_HEARTBEAT_2"]);
        // The loop walks from schema to table, so it takes this count to catch a surplus constant:
        // two schema names are absent and two heartbeats are extra.
        Assert.Equal(schema.Count - 2 + 2, table.Count);
    }
}
