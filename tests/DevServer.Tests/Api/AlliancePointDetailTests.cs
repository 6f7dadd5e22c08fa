using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// An alliance resource point as its popup reads it: the point an officer builds is of a gathering type, and a
/// member whose march gathers there is answered that he gathers, with the march his recall names.
/// </summary>
public class AlliancePointDetailTests
{
    const string Me = StoreSeed.DefaultAccountId;

    static List<DevFrame> Send(DevHost host, string account, short no, JsonObject body) =>
        DevOrders.Server.Answer(host.State, account, DevFrame.Json(no, body.ToJsonString()));

    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    static JsonObject Detail(DevHost host, string account, int k, (int x, int y) at) =>
        Record(Send(host, account, RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = at.x, ["y"] = at.y }), RynMsgNo.ACK_MAP_GRID_DETAIL)!;

    [Theory]
    [InlineData("union_res_food", 7)]
    [InlineData("union_res_wood", 8)]
    [InlineData("union_res_diamond", 12)]
    [InlineData("union_res_", null)]
    [InlineData("union_fortress", null)]
    [InlineData("", null)]
    public void A_points_type_follows_its_resource(string key, int? type) =>
        Assert.Equal(type, AllianceBuildActions.PointType(new JsonObject { ["id_key"] = key }));

    [Fact]
    public async Task A_built_point_is_a_food_point_and_reads_gathered_only_by_the_member_whose_march_stays_there()
    {
        var (host, k, spot) = await AllianceBuildActionsTests.Officer();
        await using var _ = host;
        var built = Send(host, Me, RynMsgNo.REQ_GROUP_BUILD, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["buildId"] = "UB3" });
        Assert.NotNull(Record(built, RynMsgNo.ACK_GROUP_BUILD_SUCCESS));
        var cell = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, spot.x, spot.y))!;
        Assert.Equal((3, 7, "UB3"), ((int)cell["tp"]!, (int)cell["info"]!["id"]!, (string)cell["info"]!["buildId"]!));

        // nobody gathers yet: the member is offered to gather, and no march is named
        var before = Detail(host, Me, k, spot);
        var d = before["mapResDetail"]!;
        Assert.Equal((1, "", "UB3", "g1"), ((int)d["groupCollectState"]!, (string)before["marchId"]!, (string)d["buildId"]!, (string)d["createGid"]!));
        Assert.Empty(d["collectMember"]!.AsArray());

        // the member's march stays on the point
        var uid = (string)host.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;
        const long Now = 1_800_000_000;
        host.Store.Put(WorldActions.Marches, "gather1", new JsonObject
        {
            ["marchId"] = "gather1", ["account"] = Me, ["uid"] = uid, ["marchTp"] = 5, ["marchTo"] = 4, ["k"] = k,
            ["tx"] = spot.x, ["ty"] = spot.y, ["sTime"] = Now - 100, ["eTime"] = Now + 900,
            ["formation"] = JsonNode.Parse("""{"soldier":[{"k":"S1","v":"100"}]}"""),
        });
        var during = Detail(host, Me, k, spot);
        d = during["mapResDetail"]!;
        Assert.Equal((2, "gather1"), ((int)d["groupCollectState"]!, (string)during["marchId"]!));
        Assert.Equal((Now - 100, Now + 900), ((long)d["startTime"]!, (long)d["endTime"]!));
        Assert.True((long)d["weight"]! > 0);
        var member = Assert.Single(d["collectMember"]!.AsArray())!;
        Assert.Equal((Now - 100, Now + 900), ((long)member["collectStartTime"]!, (long)member["collectEndTime"]!));

        // to another lord the point names no march and reads not gathered by him
        var other = Detail(host, "other", k, spot);
        Assert.Equal((1, ""), ((int)other["mapResDetail"]!["groupCollectState"]!, (string)other["marchId"]!));
    }
}
