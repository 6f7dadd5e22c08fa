/*
 * Compares the constants of RynMsgNo, read by reflection, with the schema's message enumeration,
 * so a number changed on one side alone fails here.
 */
using Game.net.proto;
using Game.net.socket;
using Xunit;

namespace Game.Tests.net.socket;

public class RynMsgNoTests
{
    /// <summary>
    /// GetRawConstantValue throws on a field that is not const, and the cast unboxes, so each
    /// public field must be a const short.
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
        // Two schema names are left out and two table names have no schema entry, so both sides
        // count 156.
        Assert.Equal(schema.Count - 2 + 2, table.Count);
    }
}
