/*
 * Parses short JSON texts with JsonTree, reads them into message classes through
 * RynMsgDispatch.Read, and compares the typed fields. The theories vary how one scalar is written,
 * and the fact does the same for records inside lists. The last theory pins the failure: one value
 * that cannot be converted makes the whole read return null.
 */
using Game.core.data;
using Game.net.socket;
using RynPb3;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>A JSON push reads into its message class as a tree reader would read its keys, however loosely the scalars are written.</summary>
public class PushJsonTests
{
    /// <summary>
    /// A flag becomes lower-case text, and a missing key gives an empty string, not null.
    /// </summary>
    [Theory]
    // a number where the schema has text
    [InlineData("{\"tpId\":91,\"data\":\"[]\"}", "91", "[]")]
    [InlineData("{\"tpId\":\"29\",\"data\":\"x\"}", "29", "x")]
    [InlineData("{\"tpId\":true}", "true", "")]
    [InlineData("{}", "", "")]
    public void Text_fields_take_numbers_and_flags(string json, string tpId, string data)
    {
        var m = RynMsgDispatch.Read<ACK_SYS_NOTICE_MESSAGE>(JsonTree.Parse(json));
        Assert.NotNull(m);
        Assert.Equal((tpId, data), (m.TpId, m.Data));
    }

    /// <summary>
    /// Empty text reads as 0, spaces around a number are ignored, and a fraction is cut, not
    /// rounded: "12.7" gives 12.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"3\",\"time\":1700000000,\"marchId\":\"m1\"}", 3, 1700000000)]
    [InlineData("{\"type\":\"\",\"time\":\" 12 \",\"marchId\":\"m1\"}", 0, 12)]
    [InlineData("{\"type\":2.0,\"time\":\"12.7\",\"marchId\":\"m1\"}", 2, 12)]
    [InlineData("{\"type\":true,\"time\":false,\"marchId\":7}", 1, 0)]
    public void Number_fields_take_text_empty_text_fractions_and_flags(string json, int type, int time)
    {
        var m = RynMsgDispatch.Read<ACK_SYNC_WATCH_TOWER>(JsonTree.Parse(json));
        Assert.NotNull(m);
        Assert.Equal((type, time), (m.Type, m.Time));
    }

    [Fact]
    public void Nested_and_repeated_records_are_read_the_same_way()
    {
        var m = RynMsgDispatch.Read<ACK_KINGDOM_ACTIVITY_DATA>(JsonTree.Parse(
            "{\"list\":[{\"activityId\":\"3\",\"index\":1,\"hasnum\":\"12\",\"can\":true},{\"activityId\":4}],\"extra\":{\"a\":1}}"));
        Assert.NotNull(m);
        // The second record names only activityId, so its other fields come out as 0; true in can
        // counts as 1.
        Assert.Equal(new[] { (3, 1, 12, 1), (4, 0, 0, 0) }, m.List.Select(d => (d.ActivityId, d.Index, d.Hasnum, d.Can)).ToArray());
        var tips = RynMsgDispatch.Read<ACK_SYS_NOTICE_RED_TIP>(JsonTree.Parse("{\"redTip\":[{\"k\":13,\"v\":1},{\"k\":\"16\",\"v\":\"4\"}]}"));
        Assert.Equal(new[] { (13, 1), (16, 4) }, tips.RedTip.Select(t => (t.KeyInt(), t.ValueInt())).ToArray());
    }

    /// <summary>
    /// 1e30 is a well-formed number, but too large for an integer field, so it fails like the word
    /// and the object do.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"three\"}")]
    [InlineData("{\"type\":{\"a\":1}}")]
    [InlineData("{\"time\":1e30}")]
    public void A_value_that_does_not_turn_into_its_kind_leaves_the_push_unread(string json) =>
        Assert.Null(RynMsgDispatch.Read<ACK_SYNC_WATCH_TOWER>(JsonTree.Parse(json)));
}
