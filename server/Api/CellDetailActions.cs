using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.WorldActions;

namespace DevServer.Api;

/// <summary>The grid detail of one map cell: who holds it and what the popup of its kind reads.</summary>
internal static class CellDetailActions
{
    [DevOrder(RynMsgNo.REQ_MAP_GRID_DETAIL)]
    internal static List<DevFrame> Detail(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        // the cell must be named by whole numbers, on a kingdom's map
        if (req == null || !Whole(req, "k", out int k) || !Whole(req, "x", out int x) || !Whole(req, "y", out int y)
            || k < 1 || x < 0 || y < 0 || x >= 2 * Map.Width || y >= Map.Height)
            return new List<DevFrame> { Refuse("msg_bad_request") };
        EnsureWorld(state, account);
        var doc = state.Store.Get(Cells, CellId(k, x, y));
        if (doc?["info"] is JsonObject burning && (int?)doc["tp"] is 7 or 8 && (int?)burning["status"] == 3)
        {
            // a burning building is read at its durability of now
            AllianceBuildActions.SettleBurn(burning, state.Clock.UnixSeconds);
            state.Store.Put(Cells, CellId(k, x, y), doc);
        }
        var ack = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = doc == null ? 0 : Int(doc, "tp") };
        if (doc != null) doc = WithOwner(state.Store, doc, Lords(state.Store), state.Clock.UnixSeconds);
        if (doc != null)
        {
            string key = Int(doc, "tp") switch
            {
                1 or 2 => "mapCityDetail", 3 => "mapResDetail", 4 => "mapNpcDetail", 5 => "mapBossDetail", 6 => "mapWonderDetail",
                7 or 8 => "mapFlagDetail", _ => null,
            };
            if (key == "mapWonderDetail") ack[key] = WonderActions.Detail(state, doc);
            else if (key == "mapFlagDetail") ack[key] = AllianceBuildActions.MapDetail(state, doc);
            else if (Int(doc, "tp") == 2)
            {
                var viewer = state.Store.Get(StoreSeed.Accounts, account)?["lord"]?["uidk"]?.ToString();
                (ack[key], var marchId) = TileActions.StationDetail(state, doc, viewer);
                ack["marchId"] = marchId;
            }
            else if (key != null) ack[key] = TileActions.DetailOf(state, doc, key);
            if (key == "mapBossDetail" && doc["info"]?["id"]?.ToString() == "lair9_1")
                ack["mapRebelDetail"] = TileActions.RebelDetail(doc, state.Clock.UnixSeconds);
            if (key == "mapResDetail")
            {
                // the return order names the gatherer's own march; to anyone else the mine names none
                var viewer = state.Store.Get(StoreSeed.Accounts, account)?["lord"]?["uidk"]?.ToString();
                ack["marchId"] = viewer != null && Str(doc, "uid") == viewer ? Str(doc, "marchId") : "";
                if (Int(doc["info"] as JsonObject, "id") is >= 7 and <= 12) ack["marchId"] = MemberGathering(state, doc, viewer, ack[key] as JsonObject);
            }
        }
        return new List<DevFrame> { Json(RynMsgNo.ACK_MAP_GRID_DETAIL, ack) };
    }

    /// <summary>
    /// An alliance point as <paramref name="viewer"/> sees it: when a march of his stays there the point reads as
    /// gathered by him, with that march's period and load, and answers its id for the recall; else no march.
    /// </summary>
    private static string MemberGathering(DevState state, JsonObject cell, string viewer, JsonObject d)
    {
        if (d == null || string.IsNullOrEmpty(viewer)) return "";
        var m = AlliancePointGathering.PointGatherers(state, cell).FirstOrDefault(m => Str(m, "uid") == viewer);
        if (m == null) return "";
        d["groupCollectState"] = 2;
        d["startTime"] = MainlineActions.Int(m["sTime"]);
        d["endTime"] = MainlineActions.Int(m["eTime"]);
        d["weight"] = WorldMarchActions.LoadOf(m["formation"] as JsonObject);
        d["collectNum"] = AlliancePointGathering.ClaimOf(m, AlliancePointGathering.PointLeft(cell));
        return Str(m, "marchId");
    }
}
