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

    /// <summary>A lord beside the seeded one in the same kingdom: a copy of him under his own id, in <paramref name="gid"/> ("0": none).</summary>
    static string Lord(DevHost host, string account, string gid)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!.DeepClone().AsObject();
        a["uid"] = account;
        a["lord"]!["uid"] = account;
        a["lord"]!["uidk"] = "u_" + account;
        a["lord"]!["name"] = account;
        a["group"] = new JsonObject { ["gid"] = gid, ["status"] = 1 };
        host.Store.Put(StoreSeed.Accounts, account, a);
        MarchingArmy.Ready(host.State, account);
        return account;
    }

    static List<DevFrame> Gather(DevHost host, string account, int k, (int x, int y) at) => Send(host, account, RynMsgNo.REQ_MARCH_OUT, new JsonObject
    {
        ["k"] = k, ["x"] = at.x, ["y"] = at.y, ["tp"] = 5,
        // fifty footmen carry 500
        ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = 50 }) },
    });

    static string MarchOf(List<DevFrame> frames) => (string)Record(frames, RynMsgNo.ACK_MARCH_QUEUE_INFO)?["marchQueueInfo"]?["marchId"];

    static string Refused(List<DevFrame> frames) => (string)Record(frames, 1003)?["code"];

    [Fact]
    public async Task Members_gather_one_point_side_by_side_each_with_his_own_march_until_their_claims_take_all_it_holds()
    {
        var (host, k, spot) = await AllianceBuildActionsTests.Officer();
        await using var _ = host;
        Send(host, Me, RynMsgNo.REQ_GROUP_BUILD, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["buildId"] = "UB3" });
        var id = WorldActions.CellId(k, spot.x, spot.y);
        var cell = host.Store.Get(WorldActions.Cells, id)!;
        Assert.Equal(AlliancePointGathering.PointStore, (long)cell["info"]!["num"]!);
        // a small point: the two first members' loads, 500 each, take all of it between them
        cell["info"]!["num"] = 700;
        host.Store.Put(WorldActions.Cells, id, cell);
        string mate = Lord(host, "mate", "g1"), third = Lord(host, "third", "g1"), late = Lord(host, "late", "g1");
        string stranger = Lord(host, "stranger", "g2"), loner = Lord(host, "loner", "0");

        var mine = MarchOf(Gather(host, Me, k, spot));
        var his = MarchOf(Gather(host, mate, k, spot));
        var lateOne = MarchOf(Gather(host, late, k, spot));
        Assert.All(new[] { mine, his, lateOne }, Assert.NotNull);
        // one march a member, and none for a lord of another alliance or of none
        Assert.Equal(new[] { "notTarget", "notTarget", "notTarget" },
            new[] { Me, stranger, loner }.Select(a => Refused(Gather(host, a, k, spot))));
        // a member who left the alliance on the way turns home when he arrives
        var lateAccount = host.Store.Get(StoreSeed.Accounts, late)!;
        lateAccount["group"] = new JsonObject { ["gid"] = "0" };
        host.Store.Put(StoreSeed.Accounts, late, lateAccount);

        long arrived = new[] { mine, his, lateOne }.Max(m => (long)host.Store.Get(WorldActions.Marches, m)!["eTime"]!);
        host.Clock.SetUnixSeconds(arrived + 1);
        WorldMarchActions.Tick(host.State);
        JsonObject March(string m) => host.Store.Get(WorldActions.Marches, m)!;
        Assert.Equal((4, 4, 2), ((int)March(mine)["marchTo"]!, (int)March(his)["marchTo"]!, (int)March(lateOne)["marchTo"]!));
        // the point holds no gatherer of its own: it stays open to the others
        Assert.Equal("", (string)host.Store.Get(WorldActions.Cells, id)!["uid"] ?? "");

        // each member reads the point as gathered by him, with his own march, beside the other's claim
        var claims = new Dictionary<string, long>();
        foreach (var (account, march) in new[] { (Me, mine), (mate, his) })
        {
            var detail = Detail(host, account, k, spot);
            var d = detail["mapResDetail"]!;
            Assert.Equal((2, march, 700L, 2), ((int)d["groupCollectState"]!, (string)detail["marchId"]!, (long)d["maxNum"]!, (int)d["memberNum"]!));
            claims[account] = (long)d["collectNum"]!;
            Assert.Equal(new long[] { 200, 500 }, d["collectMember"]!.AsArray().Select(m => (long)m!["collectNum"]!).Order());
        }
        Assert.Equal(new long[] { 200, 500 }, claims.Values.Order());
        // nothing is left to claim for a third member; an outsider reads no march of his
        Assert.Equal("msg_collection_failed", DevServer.Tests.Content.EnglishTexts.Refusal(Refused(Gather(host, third, k, spot))));
        var outside = Detail(host, stranger, k, spot);
        Assert.Equal((1, ""), ((int)outside["mapResDetail"]!["groupCollectState"]!, (string)outside["marchId"]!));

        // the recall names the caller's own march only; called home half way, the mate brings half his claim
        Assert.Equal("march_not_exist", Refused(Send(host, Me, RynMsgNo.REQ_MARCH_BACK_COLLECT, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["marchId"] = his })));
        host.Clock.SetUnixSeconds((long)March(his)["sTime"]! + WorldActions.GatherSeconds / 2);
        Assert.Null(Refused(Send(host, mate, RynMsgNo.REQ_MARCH_BACK_COLLECT, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["marchId"] = his })));
        Assert.Equal(claims[mate] / 2, (long)March(his)["resource"]!["R"]!);
        Assert.Equal(700 - claims[mate] / 2, (long)host.Store.Get(WorldActions.Cells, id)!["info"]!["num"]!);
        var after = Detail(host, Me, k, spot)["mapResDetail"]!;
        Assert.Equal((1, claims[Me]), ((int)after["memberNum"]!, (long)after["collectMember"]![0]!["collectNum"]!));
    }
}
