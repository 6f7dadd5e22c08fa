/*
 * Checks how the dev server lays out a kingdom's map, calling its world code in process with no
 * socket. The placement test assigns 400 castles in one store and reads each result back from both
 * the player's document and the cell written for it. The grid test puts one request to the order
 * server as protobuf and as JSON and compares the two answers. The checkpoint test needs no store:
 * it generates cells straight from the static map for two castle positions.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

public class WorldCastleTests
{
    /// <summary>
    /// The larger of the two axis distances, so all cells on one square outline round the centre
    /// share a number: an offset of (3, -5) is ring 5, as is (5, 5).
    /// </summary>
    static int Ring((int x, int y) at, (int x, int y) centre) => Math.Max(Math.Abs(at.x - centre.x), Math.Abs(at.y - centre.y));

    [Fact]
    public void New_castles_fill_the_rings_outward_on_free_plain_cells_past_lords_without_a_cell_and_read_no_more_as_the_map_fills()
    {
        using var state = DevState.Open();
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, StoreSeed.DefaultAccountId);
        WorldActions.EnsureWorld(state, StoreSeed.DefaultAccountId);
        // lords stored at the first free cells of the first ring, their cells not written (a kingdom planted after them)
        var standing = WorldActions.RingCells(cx, cy, WorldActions.NewCastleRing)
            .Where(c => WorldActions.Map.IsPlain(c.x, c.y) && state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, c.x, c.y)) == null)
            .Take(3).ToList();
        // These lords exist only as account documents. A search that looked at cells alone would
        // find their places free and fail the Intersect check below.
        for (int i = 0; i < standing.Count; i++)
            state.Store.Put(StoreSeed.Accounts, "standing-" + i, new JsonObject { ["lord"] = new JsonObject { ["k"] = k, ["x"] = standing[i].x, ["y"] = standing[i].y } });

        var placed = new List<(int x, int y)>();
        // One count per castle. The last may exceed the second by at most two documents per ring
        // of the last castle's distance: with 10 reads for the second and a last castle on ring
        // 30, the limit is 70.
        var reads = new List<long>();
        for (int i = 0; i < 400; i++)
        {
            // This player is not put in the store here; AssignCastle writes the chosen x and y
            // into the object, and they are read from it below.
            var player = new JsonObject { ["lord"] = new JsonObject { ["uidk"] = "u" + i, ["name"] = "L" + i } };
            long before = state.Store.DocumentsRead;
            Assert.True(WorldActions.AssignCastle(state, player));
            // Taken before the Get calls below, so the test's own reads stay out of the count.
            reads.Add(state.Store.DocumentsRead - before);
            var lord = player["lord"]!;
            var at = ((int)lord["x"]!, (int)lord["y"]!);
            // The cell must carry the lord's uidk as its uid, and castle type 1.
            Assert.Equal(("u" + i, 1), ((string)state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, at.Item1, at.Item2))!["uid"]!,
                (int)state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, at.Item1, at.Item2))!["tp"]!));
            placed.Add(at);
        }

        Assert.Equal(placed.Count, placed.Distinct().Count());
        Assert.All(placed, p => Assert.True(WorldActions.Map.IsPlain(p.x, p.y)));
        Assert.Empty(placed.Intersect(standing));
        var rings = placed.Select(p => Ring(p, (cx, cy))).ToList();
        // Bounds every castle, not just the first, since the next check proves the rings never
        // decrease.
        Assert.True(rings[0] >= WorldActions.NewCastleRing);
        // nearest first: no castle lies nearer the centre than one placed before it
        Assert.Equal(rings.OrderBy(r => r), rings);
        // a castle search that read the castles placed before would read hundreds by the last one
        Assert.True(reads[^1] <= reads[1] + 2 * Ring(placed[^1], (cx, cy)), $"the 2nd castle read {reads[1]} documents, the 400th {reads[^1]}");
    }

    [Fact]
    public void The_json_grid_request_answers_the_same_cells_and_marches_as_the_protocol_one()
    {
        using var state = DevState.Open();
        // the clock stands still: a march moves between two answers a second apart
        state.Clock.SetUnixSeconds(state.Clock.UnixSeconds);
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, StoreSeed.DefaultAccountId);
        var proto = DevOrders.Server.Answer(state, StoreSeed.DefaultAccountId, new DevFrame(2, (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew,
            Google.Protobuf.MessageExtensions.ToByteArray(new RynPb3.REQ_MAP_GRID_LIST_NEW { K = k, X = cx, Y = cy })));
        var json = DevOrders.Server.Answer(state, StoreSeed.DefaultAccountId,
            DevFrame.Json(RynMsgNo.REQ_MAP_GRID_LIST, new JsonObject { ["k"] = k, ["x"] = cx, ["y"] = cy, ["f"] = 1 }.ToJsonString()));

        var expected = RynPb3.ACK_MAP_GRID_LIST_NEW.Parser.ParseFrom(proto.First(f => f.MsgNo == (short)Shell.Pb3.Proto.Types.No.AckMapGridListNew).Payload).MapCellData;
        var list = JsonNode.Parse(Assert.Single(json, f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_LIST).Text)!["mapCellData"]!.AsArray();
        Assert.NotEmpty(expected);
        // each cell under the schema's own field names, its state nested under "info"
        Assert.Contains(list, c => c!["uN"] != null && c["info"] is JsonObject);
        // Each JSON cell is parsed back into the protobuf message and compared by value, in order.
        // The default parser throws on a field name the schema lacks, so a stray or misspelt key
        // fails here too.
        Assert.Equal(expected, list.Select(c => Google.Protobuf.JsonParser.Default.Parse<RynPb3.MapCellData>(c!.ToJsonString())));
        // Compared byte for byte, with exactly one march frame allowed in each answer.
        Assert.Equal(proto.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_MARCH_LIST).Payload, json.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_MARCH_LIST).Payload);

        // Valid JSON, but an array where the order takes an object: the answer must be one error
        // frame and nothing else.
        var refused = DevOrders.Server.Answer(state, StoreSeed.DefaultAccountId, DevFrame.Json(RynMsgNo.REQ_MAP_GRID_LIST, "[1]"));
        Assert.Equal(RynMsgNo.ACK_ERR, Assert.Single(refused).MsgNo);
    }

    [Theory]
    // the checkpoint shuts the island beyond the water while closed: closed for a castle on the seeded castles'
    // island, open for one beyond it
    [InlineData(104, 324, 2, 0)]
    [InlineData(200, 900, 1, 1)]
    public void The_seeded_checkpoint_never_shuts_the_island_of_the_castle(int cx, int cy, int island, int state)
    {
        var map = WorldActions.Map;
        // Pins the map facts the expected states rest on. The checkpoint shuts island 1, so a
        // castle on island 2 gets state 0 and one on island 1 gets state 1; the checkpoint's own
        // cell is on island 0.
        Assert.Equal((island, 1, 0), (map.IslandOf(cx, cy), map.CheckpointShuts, map.IslandOf(WorldActions.CheckpointX, WorldActions.CheckpointY)));
        // The nullable cast lets a cell without a tp be passed over instead of throwing, and the
        // type test comes first so that info is read only on cells of type 6.
        var checkpoint = Assert.Single(WorldActions.Generate(map, 5, cx, cy, 1000, "a", null), c => (int?)c["tp"] == 6 && (string)c["info"]!["id"]! == WorldActions.Checkpoint);
        Assert.Equal((WorldActions.CheckpointX, WorldActions.CheckpointY, state), ((int)checkpoint["x"]!, (int)checkpoint["y"]!, (int)checkpoint["info"]!["state"]!));
    }
}
