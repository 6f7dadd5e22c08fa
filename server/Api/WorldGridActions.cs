using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;
using Google.Protobuf;
using RynPb3;
using static DevServer.Api.WorldActions;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// The map grid answers: the cells around a view centre with their owners and the marches in view, as protocol
/// buffers to the new map's request and as JSON to the older one's.
/// </summary>
public static class WorldGridActions
{
    // the protocol-buffer grid pair, which RynMsgNo leaves to the schema's own enumeration
    internal const short GridListNew = (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew;
    internal const short GridListNewAnswer = (short)Shell.Pb3.Proto.Types.No.AckMapGridListNew;

    [DevOrder(GridListNew)]
    internal static List<DevFrame> GridList(DevState state, string account, DevFrame f)
    {
        REQ_MAP_GRID_LIST_NEW req;
        try { req = REQ_MAP_GRID_LIST_NEW.Parser.ParseFrom(f.Payload); }
        catch (InvalidProtocolBufferException) { return new List<DevFrame> { Refuse("msg_bad_request") }; }
        var (view, marches) = View(state, account, req.K, req.X, req.Y);
        var ack = new ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.AddRange(view);
        return new List<DevFrame> { Proto(GridListNewAnswer, ack), Proto(RynMsgNo.ACK_MAP_MARCH_LIST, marches) };
    }

    /// <summary>The cells around a view centre with their owners, and the marches in view.</summary>
    static (List<MapCellData> cells, ACK_MAP_MARCH_LIST marches) View(DevState state, string account, int k, int x, int y)
    {
        EnsureWorld(state, account);
        var lords = Lords(state.Store);
        // one read of the world's cells serves the view's cells and its marches
        var all = state.Store.List(Cells);
        var cells = new List<MapCellData>();
        foreach (var doc in CellsAround(all, k, x, y)) cells.Add(ToCell(WithOwner(state.Store, doc, lords, state.Clock.UnixSeconds)));
        var marches = new ACK_MAP_MARCH_LIST();
        foreach (var m in MarchesAround(state, k, x, y, all)) marches.MarchInfo.Add(m);
        return (cells, marches);
    }

    // the older JSON grid road (the region screen's "newmap" off): the same cells under their schema names
    static readonly JsonFormatter s_cellJson = new(JsonFormatter.Settings.Default.WithPreserveProtoFieldNames(true));

    [DevOrder(RynMsgNo.REQ_MAP_GRID_LIST)]
    internal static List<DevFrame> GridListJson(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var (view, marches) = View(state, account, Int(req, "k"), Int(req, "x"), Int(req, "y"));
        var list = new JsonArray();
        foreach (var cell in view) list.Add(JsonNode.Parse(s_cellJson.Format(cell)));
        return new List<DevFrame> { Json(RynMsgNo.ACK_MAP_GRID_LIST, new JsonObject { ["mapCellData"] = list }), Proto(RynMsgNo.ACK_MAP_MARCH_LIST, marches) };
    }
}
