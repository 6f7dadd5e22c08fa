using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The alliance rally the world shows a member, and the standing flags planted beside the castle.</summary>
public class WorldRallyActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    static void Join(DevHost host, string gid)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"] = new JsonObject { ["gid"] = gid };
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    [Fact]
    public async Task A_member_gets_the_alliances_rally_on_the_rebel_and_the_second_member_joining()
    {
        await using var host = await DevHost.StartAsync();
        Join(host, "g100");
        var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1067, "{}"));
        Assert.Equal(new short[] { 1301, 1306 }, frames.Select(f => f.MsgNo));
        var rally = Record(frames, 1301)!["massList"]![0]!;
        Assert.Equal(("rally_g100", "g100"), ((string)rally["massId"], (string)rally["publisher"]!["gId"]));
        var (k, _, _) = WorldActions.CastleOf(host.Store, Me);
        var target = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, (int)rally["beAttack"]!["x"]!, (int)rally["beAttack"]!["y"]!));
        Assert.Equal((4, WorldMapActions.RebelWaveId), ((int)target!["tp"]!, (string)target["info"]!["id"]));
        var joined = Record(frames, 1306)!;
        Assert.Equal("rally_g100", (string)joined["massId"]);
        Assert.Equal("npc_join", (string)joined["participant"]![0]!["uid"]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public async Task Outside_an_alliance_the_list_is_empty_and_nobody_joins(string gid)
    {
        await using var host = await DevHost.StartAsync();
        Join(host, gid);
        var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1067, "{}"));
        Assert.Equal(new short[] { 1301 }, frames.Select(f => f.MsgNo));
        Assert.Empty(Record(frames, 1301)!["massList"]!.AsArray());
    }

    [Fact]
    public async Task Two_standing_flags_of_two_alliances_stand_beside_the_castle()
    {
        await using var host = await DevHost.StartAsync();
        WorldActions.EnsureWorld(host.State, Me);
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, Me);
        var flags = host.Store.List(WorldActions.Cells).Select(p => p.Doc)
            .Where(d => (int?)d["k"] == k && (int?)d["tp"] == 8 && (int?)d["info"]!["isActivity"] == 2)
            .Where(d => Math.Abs((int)d["x"]! - cx) <= 14 && Math.Abs((int)d["y"]! - cy) <= 14)
            .ToList();
        Assert.Equal(new[] { "g100", "g2" }, flags.Select(d => (string)d["createGid"]).OrderBy(g => g, StringComparer.Ordinal));
        Assert.All(flags, d => Assert.False(string.IsNullOrEmpty((string)d["createGImg"])));
    }
}
