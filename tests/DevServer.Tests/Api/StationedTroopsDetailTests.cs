/*
 * Checks the answer to a map grid detail request for a cell with stationed troops, who may see the
 * army there, and how malformed requests are refused. No HTTP is involved: the nested World opens
 * a DevState, plants the kingdom and hands orders straight to DevOrders.Server, whose frames the
 * tests read. Station finds a planted cell, Detail asks about it as the player, and Ask sends any
 * text. A World belongs to one test and is disposed of with it.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// The grid detail of a cell with stationed troops: the stationing lord as the popup shows him and, to him alone, the
/// army staying there for his review and the march his recall names; and the orders that name no cell.
/// </summary>
public class StationedTroopsDetailTests
{
    const string Me = StoreSeed.DefaultAccountId;
    /// <summary>
    /// A fixed time, given to the clock and to PowerOf alike, so that the power in the reply and
    /// the expected power are worked out for the same moment.
    /// </summary>
    const long Now = 1_800_000_000;

    sealed class World : IDisposable
    {
        public readonly DevState State = DevState.Open();
        public readonly int K;

        /// <summary>
        /// The order matters: the clock is set before the world is planted, and the castle is
        /// looked up once there is a world, because K is taken from it.
        /// </summary>
        public World()
        {
            State.Clock.SetUnixSeconds(Now);
            WorldActions.EnsureWorld(State, Me);
            (K, _, _) = WorldActions.CastleOf(State.Store, Me);
        }

        /// <summary>
        /// The id that cells carry as their "uid". It is read from the lord's record and is not the
        /// account id in Me, so the two must not be swapped when looking for a station.
        /// </summary>
        public string Uidk => (string)State.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;

        /// <summary>The stationed-troops cell of the lord <paramref name="uid"/> beside the player's castle.</summary>
        public JsonObject Station(string uid) => State.Store.List(WorldActions.Cells).Select(p => p.Doc)
            .Single(d => (int?)d["k"] == K && (int?)d["tp"] == 2 && (string)d["uid"] == uid);

        /// <summary>
        /// Answers come back as a list, as one order may produce several frames. The order is
        /// always sent as the player Me; asking as somebody else means calling Answer directly.
        /// </summary>
        public List<DevFrame> Ask(string json) => DevOrders.Server.Answer(State, Me, DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, json));

        /// <summary>
        /// Takes only the place from the given cell, so the answer comes from the store and not
        /// from this copy. Single fails if the detail frame is missing or sent twice.
        /// </summary>
        public JsonObject Detail(JsonObject cell)
        {
            var frames = Ask(new JsonObject { ["k"] = K, ["x"] = (int)cell["x"]!, ["y"] = (int)cell["y"]! }.ToJsonString());
            return JsonNode.Parse(frames.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!.AsObject();
        }

        public void Dispose() => State.Dispose();
    }

    [Fact]
    public void The_planted_stations_draw_the_camp()
    {
        using var w = new World();
        Assert.Equal((1, 1), ((int)w.Station(w.Uidk)["info"]!["id"]!, (int)w.Station(WorldMapActions.HoldLordUid)["info"]!["id"]!));
    }

    [Fact]
    public void The_players_own_station_names_him_his_power_and_to_him_alone_the_army_there_and_the_march_to_recall()
    {
        using var w = new World();
        var cell = w.Station(w.Uidk);
        // The cell names the march that stands on it; the army is kept on the march, not on the
        // cell.
        string marchId = (string)cell["marchId"]!;
        var march = w.State.Store.Get(WorldActions.Marches, marchId)!;
        // A known formation is written in, so the reply can be compared exactly. It has to be put
        // back into the store before the request.
        march["formation"] = JsonNode.Parse("""{"soldier":[{"k":"S1","v":300},{"k":"S2","v":40}],"hero":[{"k":"H21"}]}""");
        w.State.Store.Put(WorldActions.Marches, marchId, march);

        var ack = w.Detail(cell);
        var d = ack["mapCityDetail"]!.AsObject();
        var account = w.State.Store.Get(StoreSeed.Accounts, Me)!;
        Assert.Equal((2, marchId), ((int)ack["tp"]!, (string)ack["marchId"]!));
        Assert.NotEmpty(marchId);
        Assert.Equal((w.Uidk, (string)account["lord"]!["name"]!), ((string)d["uid"]!, (string)d["name"]!));
        Assert.Equal(LordActions.PowerOf(account, Now).Total, (long)d["power"]!);
        Assert.Equal(w.K, (int)d["kid"]!);
        // These fields are checked for being present at all; their values are left open.
        foreach (var field in new[] { "killNum", "head", "pHead", "headBox", "lordShow", "vipLv", "guildOrder", "gFName", "gSName" })
            Assert.True(d[field] != null, "no " + field);
        // Compared as JSON text, so the order of the troops and of the keys counts as well as the
        // numbers.
        Assert.Equal("""[{"k":"S1","v":300},{"k":"S2","v":40}]""", d["soldier"]!.ToJsonString());
        Assert.Equal("""[{"k":"H21"}]""", d["hero"]!.ToJsonString());

        // another lord sees who stands there, not what army nor under which march: that is for his scouts
        var seen = JsonNode.Parse(DevOrders.Server.Answer(w.State, "other", DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL,
            new JsonObject { ["k"] = w.K, ["x"] = (int)cell["x"]!, ["y"] = (int)cell["y"]! }.ToJsonString())).Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!;
        // The other lord still gets the owner's uid. The march id is an empty string at the top of
        // the reply and absent altogether inside mapCityDetail.
        Assert.Equal((w.Uidk, "", (string)null), ((string)seen["mapCityDetail"]!["uid"]!, (string)seen["marchId"]!, (string)seen["mapCityDetail"]!["marchId"]));
        Assert.Empty(seen["mapCityDetail"]!["soldier"]!.AsArray());

        // once the army has left the cell, no army is shown there
        march["tx"] = (int)march["tx"]! + 1;
        // The march now aims one column further while the cell still names it, so the reply must
        // compare the march's target with the cell before showing an army.
        w.State.Store.Put(WorldActions.Marches, marchId, march);
        var moved = w.Detail(cell)["mapCityDetail"]!;
        Assert.Empty(moved["soldier"]!.AsArray());
        Assert.Empty(moved["hero"]!.AsArray());
    }

    [Fact]
    public void Another_lords_station_answers_his_name_power_and_alliance_and_no_army()
    {
        using var w = new World();
        var ack = w.Detail(w.Station(WorldMapActions.HoldLordUid));
        var d = ack["mapCityDetail"]!.AsObject();
        // This lord's name and power are fixed values of the planted world, not worked out from an
        // account as the player's are.
        Assert.Equal((WorldMapActions.HoldLordUid, "Lord Hold", WorldMapActions.HoldLordPower), ((string)d["uid"]!, (string)d["name"]!, (long)d["power"]!));
        Assert.Equal(("EMB", "EMB Legion"), ((string)d["gSName"]!, (string)d["gFName"]!));
        // a fixture lord wears a face of his own, not the head every new lord starts with
        Assert.Equal((false, 1), ((string)d["head"]! is "H21" or "", (int)d["vipLv"]!));
        Assert.Equal("", (string)ack["marchId"]!);
        // The list is present but empty, so a reader of the reply can walk it without a null
        // check.
        Assert.Empty(d["soldier"]!.AsArray());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("""{"k":1,"x":4}""")]
    [InlineData("""{"k":"one","x":4,"y":6}""")]
    [InlineData("""{"k":1,"x":4.5,"y":6}""")]
    [InlineData("""{"k":1,"x":true,"y":6}""")]
    [InlineData("""{"k":1,"x":{},"y":6}""")]
    [InlineData("""{"k":0,"x":4,"y":6}""")]
    [InlineData("""{"k":1,"x":-2,"y":6}""")]
    [InlineData("""{"k":1,"x":4,"y":99999}""")]
    [InlineData("""{"k":1,"x":99999,"y":6}""")]
    [InlineData("""{"k":1,"x":4,"y":"9999999999"}""")]
    public void A_request_naming_no_cell_of_a_map_is_refused(string json)
    {
        // Each row breaks the request in one way: no JSON, a missing field, a wrong type, a
        // fraction, a place outside the map, or digits too large for an int, as 9999999999 is
        // above 2147483647.
        using var w = new World();
        // Exactly one frame may come back, so an error sent along with a detail would fail here.
        var frame = Assert.Single(w.Ask(json));
        Assert.Equal(RynMsgNo.ACK_ERR, frame.MsgNo);
        Assert.Equal("msg_bad_request", (string)JsonNode.Parse(frame.Text)!["code"]!);
    }

    [Fact]
    public void Coordinates_as_digits_name_the_cell_as_numbers_do()
    {
        using var w = new World();
        var cell = w.Station(WorldMapActions.HoldLordUid);
        // The doubled dollar sign makes single braces literal JSON and double braces the inserted
        // values, which here stand in quotes and so arrive as strings.
        var frames = w.Ask($$"""{"k":"{{w.K}}","x":"{{(int)cell["x"]!}}","y":"{{(int)cell["y"]!}}"}""");
        // tp 2 is the kind Station searches for, so the quoted coordinates led to the same cell.
        Assert.Equal(2, (int)JsonNode.Parse(frames.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!["tp"]!);
    }
}
