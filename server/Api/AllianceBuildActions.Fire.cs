/*
 * Works out fire damage on demand instead of with a timer: the cell's info holds a speed and a
 * start second, and SettleBurn turns the time since then into lost durability. BurnQuick is the
 * player's socket order that slows a fire for an item, and MapBurn registers the development route
 * that starts one. Both work on the same "status", "hp", "burnSpeed" and "burnFrom" fields, and
 * the elapsed time must be settled before the speed changes.
 */
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// Burning alliance buildings: a building in state 3 loses "burnSpeed" durability a second from "burnFrom"; its
/// durability is settled whenever it is read or changed. A burn speed-up item (type 432) takes its "burn_speed"
/// share off the speed, answered by 1219 of the cell. POST /_dev/api/burn {k, x, y, burnSpeed} sets one burning.
/// </summary>
public static partial class AllianceBuildActions
{
    /// <summary>Brings a burning building's durability to <paramref name="now"/>; one burnt to nothing stays at 0.</summary>
    public static void SettleBurn(JsonObject info, long now)
    {
        // A missing status counts as 2, which is not burning, so such a building is left
        // untouched.
        if (info == null || Int(info["status"], 2) != 3) return;
        long speed = Int(info["burnSpeed"]), from = Int(info["burnFrom"], now);
        // At speed 3, 1000 durability is 700 after 100 seconds. A missing start counts as now and
        // costs nothing, as does a clock that was set back.
        if (speed > 0 && now > from) info["hp"] = Math.Max(0, Int(info["hp"]) - speed * (now - from));
        // Moves the start up to now, so the same seconds are not charged twice by the next call.
        info["burnFrom"] = now;
    }

    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK)]
    private static List<DevFrame> BurnQuick(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return One(WorldActions.Refuse("msg_bad_request"));
        int k = (int)Int(req["k"]), x = (int)Int(req["x"]), y = (int)Int(req["y"]);
        var s = state.Store;
        var owner = s.Get(StoreSeed.Accounts, account);
        var id = WorldActions.CellId(k, x, y);
        var cell = s.Get(WorldActions.Cells, id);
        long now = state.Clock.UnixSeconds;
        var gid = owner == null ? string.Empty : AllianceActions.GidOf(owner);
        // The sender's alliance must hold the building or have raised it, and the fire must still
        // have a speed to reduce. This comes before the item is touched, so a refusal costs
        // nothing.
        if (cell?["info"] is not JsonObject info || gid.Length == 0 || (Text(cell["gid"]) != gid && Text(cell["createGid"]) != gid)
            || Int(info["status"], 2) != 3 || Int(info["burnSpeed"]) <= 0)
            return One(WorldActions.Refuse("msg_use_failed"));
        var itemId = Text(req["itemId"]);
        var row = ItemTables.Row("item", itemId);
        // Any other item type, or an effect without a numeric "burn_speed", gives 0 and is refused
        // on the next line.
        double share = row != null && ItemTables.Num(row, "type") == 432 && row["effect"]?["burn_speed"] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
        if (share <= 0) return One(WorldActions.Refuse("msg_use_failed"));
        var paid = new JsonArray();
        if (ItemTables.Take(owner!, itemId, 1, true, paid) is { } refusal) return One(WorldActions.Refuse(refusal));
        s.Put(StoreSeed.Accounts, account, owner!);
        // The time so far has to be charged at the old speed; reducing first would make the past
        // burn cheaper too.
        SettleBurn(info, now);
        // Rounded down: speed 101 with a share of 0.25 becomes 75. A share of 1 or more stops the
        // loss at speed 0, while the status stays 3.
        info["burnSpeed"] = Math.Max(0, (long)Math.Floor(Int(info["burnSpeed"]) * (1 - Math.Min(1, share))));
        s.Put(WorldActions.Cells, id, cell);
        return new List<DevFrame>
        {
            WorldActions.Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = paid }),
            WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_BURN_QUICK_INFO, new JsonObject
            {
                ["k"] = k, ["x"] = x, ["y"] = y, ["hp"] = Int(info["hp"]), ["burnSpeed"] = Int(info["burnSpeed"]),
            }),
        };
    }

    /// <summary>POST /_dev/api/burn {k, x, y, burnSpeed}: an alliance building standing there starts burning.</summary>
    public static void MapBurn(WebApplication app, DevState state) =>
        app.MapPost(DevControlRoutes.Prefix + "/burn", async (HttpContext http) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            // Malformed JSON and JSON that is not an object both end here as null.
            if (body == null) return Results.BadRequest("expected {k, x, y, burnSpeed}");
            int k = (int)Int(body["k"]), x = (int)Int(body["x"]), y = (int)Int(body["y"]);
            // A body without "burnSpeed" burns at 100; an explicit 0 or less is refused.
            long speed = Int(body["burnSpeed"], 100);
            if (speed <= 0) return Results.BadRequest("burnSpeed must be above 0");
            var id = WorldActions.CellId(k, x, y);
            var found = state.Store.Transact(s =>
            {
                var cell = s.Get(WorldActions.Cells, id);
                // Only cells of type 7 or 8 qualify, and status 1 is turned away; the false
                // becomes the 404 below.
                if (cell?["info"] is not JsonObject info || (int?)cell["tp"] is not (7 or 8) || Int(info["status"], 2) == 1) return false;
                info["status"] = 3;
                info["burnSpeed"] = speed;
                info["burnFrom"] = state.Clock.UnixSeconds;
                // SettleBurn would read a missing durability as 0 and burn the building down at
                // once, so it starts from its own maximum or, failing that, the one for its build
                // id.
                if (info["hp"] == null) info["hp"] = Int(info["maxHp"], MaxHp(Text(info["buildId"])));
                s.Put(WorldActions.Cells, id, cell);
                return true;
            });
            return found ? Results.Text("ok") : Results.NotFound("no standing alliance building at " + k + "," + x + "," + y);
        });
}
