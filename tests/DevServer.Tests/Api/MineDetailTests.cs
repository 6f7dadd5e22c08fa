/*
 * Checks who may learn the march on a gathered mine. The test writes a mine cell straight into the
 * store, held by the default account, and sends the grid detail request through
 * DevOrders.Server.Answer, without HTTP. The same cell is asked about once by its gatherer and
 * once by another account, and only the march id may differ.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The grid detail of a resource mine: its gatherer's own march at the top of the answer, for the return order.</summary>
public class MineDetailTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// Single throws unless exactly one frame of the answer is the grid detail, so a missing or
    /// doubled answer fails the test here.
    /// </summary>
    static JsonObject Detail(DevState state, string account, int k, int x, int y) =>
        JsonNode.Parse(DevOrders.Server.Answer(state, account, DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL,
            new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y }.ToJsonString())).Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!.AsObject();

    [Theory]
    // who asks, and the march id the answer names
    [InlineData(Me, "m_gather")]
    [InlineData("other", "")]
    public void A_gathered_mine_names_its_march_to_the_gatherer_alone(string asker, string expected)
    {
        using var state = DevState.Open();
        WorldActions.EnsureWorld(state, Me);
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, Me);
        // The cell names its holder by the lord's "uidk", not by the account id the request is
        // made with, so the server has to match the two.
        var uidk = (string)state.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;
        int x = cx + 3, y = cy;
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), new JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 3, ["lv"] = 2, ["uid"] = uidk, ["marchId"] = "m_gather",
            ["info"] = new JsonObject { ["id"] = "3", ["num"] = 2000 },
        });

        var ack = Detail(state, asker, k, x, y);
        Assert.Equal(expected, (string)ack["marchId"]!);
        // Checked for both askers: the stranger gets the mine's details too and lacks only the
        // march id.
        Assert.NotNull(ack["mapResDetail"]);
    }
}
