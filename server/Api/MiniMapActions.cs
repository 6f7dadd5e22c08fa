using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The kingdom overview of the mini maps: every alliance's flags and fortresses, the wonders with their holders and
/// coming wars, the members of the player's alliance by grade, the fires, and the alliance's map-view flag.
/// </summary>
public static class MiniMapActions
{
    private const long Day = 86400;

    /// <summary>The answer of the mini maps, with where the player's alliance stands ("k", "x", "y": its fortress, else the castle).</summary>
    [DevAction("GroupAction.getMapViewPos")]
    public static JsonObject GetMapViewPos(ActionContext ctx)
    {
        WorldActions.EnsureWorld(ctx.State, ctx.AccountId);
        var (home, cx, cy) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        int k = int.TryParse(ctx.Param("kid"), out var asked) && asked > 0 ? asked : home;
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        string gid = account?["group"]?["gid"]?.ToString() ?? "";
        long now = ctx.Clock.UnixSeconds;
        return ActionContext.Ok(Answer(ctx.Store, k, home, cx, cy, gid, now, (int?)account?["mapViewFlag"] ?? 0));
    }

    public static JsonObject Answer(DevStore store, int k, int home, int cx, int cy, string gid, long now, int view)
    {
        var map = new JsonArray();
        var groups = new JsonObject();
        var castlesOf = new Dictionary<string, List<JsonObject>>();
        int px = cx, py = cy;
        bool fortressFound = false;
        string holder = "", holderName = "";
        foreach (var (_, doc) in store.List(WorldActions.Cells))
        {
            if (Int(doc, "k") != k) continue;
            int tp = Int(doc, "tp");
            var info = doc["info"] as JsonObject;
            string g = Str(doc, "createGid");
            if (tp is 7 or 8 && g.Length > 0)
            {
                map.Add(new JsonObject
                {
                    ["x"] = doc["x"]?.DeepClone(), ["y"] = doc["y"]?.DeepClone(), ["gId"] = g, ["gSName"] = Str(doc, "createGSName"),
                    ["mapTp"] = tp, ["id"] = 0, ["buildId"] = tp == 7 ? "UB1" : "UB2", ["isActivity"] = tp == 8 ? 2 : 0,
                    ["setTime"] = info?["setTime"]?.DeepClone() ?? 0,
                });
                if (groups[g] == null)
                    groups[g] = new JsonObject { ["colorId"] = 0, ["g_img"] = Str(doc, "createGImg"), ["gKid"] = k };
                if (tp == 7 && (holder.Length == 0 || string.CompareOrdinal(g, holder) < 0)) (holder, holderName) = (g, Str(doc, "createGSName"));
                if (tp == 7 && g == gid && !fortressFound)
                {
                    fortressFound = true;
                    px = (int)doc["x"]!;
                    py = (int)doc["y"]!;
                }
            }
            else if (tp == 3 && gid.Length > 0 && Str(doc, "gid") == gid)
                map.Add(new JsonObject
                {
                    ["x"] = doc["x"]?.DeepClone(), ["y"] = doc["y"]?.DeepClone(), ["gId"] = gid, ["gSName"] = Str(doc, "gN"), ["mapTp"] = 3,
                    ["id"] = int.TryParse(info?["id"]?.ToString(), out var rid) ? rid : 1, ["buildId"] = "UB3", ["isActivity"] = 0, ["setTime"] = 0,
                });
            else if (tp == 1 && Str(doc, "gid") is { Length: > 0 } cg)
            {
                if (!castlesOf.TryGetValue(cg, out var l)) castlesOf[cg] = l = new List<JsonObject>();
                l.Add(doc);
            }
        }
        // the kingdom's big wonder, held by the alliance of the lowest id with a fortress
        if (holder.Length > 0)
            map.Add(new JsonObject
            {
                ["x"] = 262, ["y"] = 580, ["gId"] = holder, ["gSName"] = holderName, ["mapTp"] = 6, ["id"] = 100, ["buildId"] = "",
                ["isActivity"] = 0, ["setTime"] = 1,
            });
        // members by grade: the castles of the player's alliance (the seeded first alliance's when it has none here), one elsewhere
        var castles = castlesOf.GetValueOrDefault(gid) ?? castlesOf.GetValueOrDefault("g1") ?? new List<JsonObject>();
        var pos = new JsonObject();
        int[] grades = { 1, 4, 5, 9 };
        for (int i = 0; i < castles.Count && i < 24; i++)
        {
            string grade = grades[i % grades.Length].ToString();
            if (pos[grade] is not JsonArray list) pos[grade] = list = new JsonArray();
            list.Add(new JsonArray(k, (int)castles[i]["x"]!, (int)castles[i]["y"]!));
        }
        if (pos["4"] is not JsonArray away) pos["4"] = away = new JsonArray();
        away.Add(new JsonArray(k + 1, 100, 100));
        var fires = new JsonObject
        {
            [$"{k}_{cx + 4}_{cy + 8}"] = new JsonObject { ["et"] = now + 1800, ["tp"] = 2 },
            [$"{k}_{cx - 6}_{cy + 12}"] = new JsonObject { ["et"] = now + 1800, ["tp"] = 1 },
        };
        return new JsonObject
        {
            ["k"] = k == home ? k : home, ["x"] = px, ["y"] = py,
            ["map"] = map,
            ["groupList"] = groups,
            ["pos"] = pos,
            // wars within a day, in 2 days and in 9 days (a small wonder then still shows)
            ["wonderOpenTime"] = new JsonObject
            {
                ["100"] = now + Day / 2, ["102"] = now + 2 * Day, ["106"] = now + 9 * Day, ["101"] = now + 12 * Day,
            },
            ["boundId"] = 1,
            ["view"] = view,
            ["openTime"] = now + Day / 2,
            ["mini_map_fire_list"] = fires,
        };
    }

    /// <summary>The alliance's map-view flag; only the leader (grade 9) may change it.</summary>
    [DevAction("GroupAction.setMapViewFlag")]
    public static JsonObject SetMapViewFlag(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error("msg_no_account");
        if (((int?)account["group"]?["status"] ?? 0) != 9) return ActionContext.Error("Maincity_1_86");
        int view = ctx.Param("view") == "1" ? 1 : 0;
        account["mapViewFlag"] = view;
        ctx.Store.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["view"] = view });
    }

    private static int Int(JsonObject o, string key) => o?[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i
        : int.TryParse(o?[key]?.ToString(), out var p) ? p : 0;

    private static string Str(JsonObject o, string key) => o?[key]?.ToString() ?? "";
}
