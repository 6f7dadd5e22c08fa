using System.Text.Json.Nodes;
using DevServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// What the map scene shows beyond the seeded kingdom: two occupied places near the castle (one the player's own
/// occupying march), a cell of unknown content, a castle in a skin, a wounded rebel, a captive to rescue and an
/// alliance-war building, two standing flags with territory; and the control call "/_dev/api/march" that
/// adds a march between two cells of a kingdom for the tests.
/// </summary>
public static class WorldMapActions
{
    public const string MarchRoute = DevControlRoutes.Prefix + "/march";
    public const string SkinnedCastleUid = "npc_skin";
    /// <summary>The lord of the troops stationed beside the castle that are not the player's, and his power.</summary>
    public const string HoldLordUid = "npc_hold";
    public const long HoldLordPower = 86400;
    public const string CastleSkin = "1_1945413375";
    /// <summary>The monster id of the wounded rebel beside the castle.</summary>
    public const string RebelWaveId = "9001";

    /// <summary>Plants the scene's cells and the player's occupying march once, beside the seeded kingdom.</summary>
    public static void Plant(DevStore s, int k, int cx, int cy, string account, string uid, string name, long now)
    {
        var taken = new HashSet<(int, int)>();
        foreach (var (_, d) in s.List(WorldActions.Cells))
            if ((int?)d["k"] == k) taken.Add(((int?)d["x"] ?? 0, (int?)d["y"] ?? 0));
        var spots = new List<(int x, int y)>();
        for (int r = 3; r <= 12 && spots.Count < 7; r++)
            foreach (var c in WorldActions.RingCells(cx, cy, r))
            {
                if (spots.Count == 7) break;
                if (!WorldActions.Map.IsPlain(c.x, c.y) || taken.Contains(c)) continue;
                spots.Add(c);
                taken.Add(c);
            }
        if (spots.Count < 7) return;
        void Put(JsonObject cell)
        {
            cell["k"] = k;
            s.Put(WorldActions.Cells, WorldActions.CellId(k, (int)cell["x"]!, (int)cell["y"]!), cell);
        }
        var own = spots[0];
        var marchId = "hold_" + own.x + "_" + own.y;
        Put(Hold(own.x, own.y, uid, name, "", "", marchId));
        var npcHold = Hold(spots[1].x, spots[1].y, HoldLordUid, "Lord Hold", "g2", "EMB", "");
        // the fixture lord's figures: his level makes his VIP and head, his power is the popup's
        npcHold["lv"] = 21;
        npcHold["info"]!["power"] = HoldLordPower;
        Put(npcHold);
        Put(new JsonObject { ["x"] = spots[2].x, ["y"] = spots[2].y, ["tp"] = 99, ["info"] = new JsonObject() });
        Put(new JsonObject
        {
            ["x"] = spots[3].x, ["y"] = spots[3].y, ["tp"] = 1, ["lv"] = 25, ["uid"] = SkinnedCastleUid, ["uN"] = "Lord Skin",
            ["info"] = new JsonObject { ["castleSkin"] = CastleSkin, ["power"] = 25000 },
        });
        Put(new JsonObject
        {
            ["x"] = spots[4].x, ["y"] = spots[4].y, ["tp"] = 4, ["lv"] = 3,
            ["info"] = new JsonObject { ["id"] = RebelWaveId, ["type"] = "1", ["hp"] = 50 },
        });
        Put(new JsonObject
        {
            ["x"] = spots[5].x, ["y"] = spots[5].y, ["tp"] = 10, ["lv"] = 1, ["uid"] = "npc_rescuer", ["uN"] = "Lord Rescue",
            ["info"] = new JsonObject { ["id"] = "captive", ["npcId"] = 2001, ["type"] = "2", ["extra"] = "{\"id\":\"KE1\"}" },
        });
        Put(new JsonObject
        {
            ["x"] = spots[6].x, ["y"] = spots[6].y, ["tp"] = 8, ["createGid"] = "g2", ["createGSName"] = "EMB", ["createGImg"] = "union_flag_2",
            ["info"] = new JsonObject { ["isActivity"] = 1, ["buildId"] = "UB9" },
        });
        // two standing flags with their territory, clear of the other places so no older claim covers them: one of
        // the alliance a new player can join, one of another
        var clear = new List<(int x, int y)>(spots) { (cx, cy) };
        (int x, int y)? Clear()
        {
            for (int r = 4; r <= 14; r++)
                foreach (var c in WorldActions.RingCells(cx, cy, r))
                    if (WorldActions.Map.IsPlain(c.x, c.y) && !taken.Contains(c) && clear.All(o => Math.Abs(o.x - c.x) + Math.Abs(o.y - c.y) > 4))
                    {
                        clear.Add(c);
                        taken.Add(c);
                        return c;
                    }
            return null;
        }
        if (Clear() is { } a) Put(ActiveFlag(a.x, a.y, "g100", "Northern Watch", "NW", "union_flag_3", "2", now - 7200));
        if (Clear() is { } b) Put(ActiveFlag(b.x, b.y, "g2", "Ember", "EMB", "union_flag_2", "4", now - 3600));
        // the player's army staying on the first place, so the place can be dragged to a new target
        s.Put(WorldActions.Marches, marchId, new JsonObject
        {
            ["marchId"] = marchId, ["account"] = account, ["uid"] = uid, ["marchTp"] = 1, ["marchTo"] = 4, ["k"] = k,
            ["sx"] = cx, ["sy"] = cy, ["tx"] = own.x, ["ty"] = own.y, ["sTime"] = now - 600, ["eTime"] = now + 30L * 86400,
            ["formation"] = new JsonObject(), ["planted"] = 1,
        });
    }

    private static JsonObject ActiveFlag(int x, int y, string gid, string name, string shortName, string img, string colour, long setTime) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 8, ["gid"] = gid, ["gN"] = shortName, ["createGid"] = gid, ["createGName"] = name,
        ["createGSName"] = shortName, ["createGImg"] = img,
        ["info"] = new JsonObject { ["isActivity"] = 2, ["setTime"] = setTime, ["colorId"] = colour, ["buildId"] = "UB9" },
    };

    private static JsonObject Hold(int x, int y, string uid, string name, string gid, string gN, string marchId) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 2, ["uid"] = uid, ["uN"] = name, ["gid"] = gid, ["gN"] = gN, ["marchId"] = marchId,
        // id 1 is the camp picture the stationed popup draws
        ["info"] = new JsonObject { ["id"] = 1 },
    };

    /// <summary>A march of nobody's queue from (sx, sy) to (tx, ty) of kingdom k, starting now and lasting the given seconds.</summary>
    public static string AddMarch(DevState state, int k, int sx, int sy, int tx, int ty, int seconds, int tp = 7, string name = "Lord March")
    {
        long now = state.Clock.UnixSeconds;
        var id = "dev" + state.Store.Next(WorldActions.Marches);
        state.Store.Put(WorldActions.Marches, id, new JsonObject
        {
            ["marchId"] = id, ["uid"] = "npc_march", ["marchTp"] = tp, ["marchTo"] = 1, ["k"] = k, ["name"] = name,
            ["sx"] = sx, ["sy"] = sy, ["tx"] = tx, ["ty"] = ty, ["sTime"] = now, ["eTime"] = now + Math.Max(1, seconds),
        });
        return id;
    }

    /// <summary>POST {k, sx, sy, tx, ty, seconds, tp}: adds the march and answers its id.</summary>
    public static void Map(WebApplication app, DevState state)
    {
        app.MapPost(MarchRoute, async (HttpContext ctx) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(ctx.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            if (body == null) return Results.BadRequest("expected a JSON object");
            int N(string key, int def) => body[key] is JsonValue v && v.TryGetValue<int>(out var n) ? n : def;
            var id = AddMarch(state, N("k", 0), N("sx", 0), N("sy", 0), N("tx", 0), N("ty", 0), N("seconds", 300), N("tp", 7));
            return Results.Text(new JsonObject { ["marchId"] = id }.ToJsonString(), "application/json");
        });
    }
}
