using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// What the map popups read: the castle owner's and the field's detail in the grid detail answer, the player's
/// bookmarks and the alliance flags pushed with them, and the watch tower's log of marches heading for the castle.
/// </summary>
public static partial class TileActions
{
    public const string Bookmarks = "bookmarks";
    public const string WatchTower = "watchtower";

    private static int Int(JsonObject o, string key) => o?[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i
        : int.TryParse(o?[key]?.ToString(), out var p) ? p : 0;

    private static string Str(JsonObject o, string key) => o?[key]?.ToString() ?? "";

    private static string Text(JsonObject o, string key) => o?[key] is JsonValue v ? v.ToString() : "";

    private static long Long(JsonObject o, string key) => o?[key] is JsonValue v && v.TryGetValue<long>(out var l) ? l : Int(o, key);

    /// <summary>
    /// The detail record of a cell for its grid detail answer: castles carry their owner, fields their gathering
    /// state. A player's castle shows what that player's account holds; only the seeded world's fixture lords
    /// ("npc…") carry made-up figures.
    /// </summary>
    public static JsonObject DetailOf(DevState state, JsonObject cell, string key)
    {
        var d = cell.DeepClone().AsObject();
        if (key == "mapCityDetail")
        {
            d["name"] = Str(cell, "uN");
            d["kid"] = Int(cell, "k") == 0 ? 1 : Int(cell, "k");
            d["gFName"] = Str(cell, "gN").Length == 0 ? "" : Str(cell, "gFullName") is { Length: > 0 } full ? full : Str(cell, "gN") + " Legion";
            d["gSName"] = Str(cell, "gN");
            // the castle's power: its lord's as the map cell was refreshed with, the seeded figure for a fixture lord
            d["power"] = long.TryParse(cell["info"]?["power"]?.ToString(), out var power) ? power : 0;
            d["ancientTitle"] = 0;
            d["castleSkin"] = Str(cell["info"] as JsonObject, "castleSkin");
            if (WorldActions.Lords(state.Store).TryGetValue(Str(cell, "uid"), out var owner)) OwnerFigures(state, d, cell, owner);
            else if (Str(cell, "uid").StartsWith("npc", StringComparison.Ordinal)) FixtureFigures(state, d, cell);
            else NoFigures(d);
        }
        else if (key == "mapResDetail")
        {
            var info = cell["info"] as JsonObject;
            int type = Int(info, "id");
            long now = state.Clock.UnixSeconds;
            d["maxNum"] = Int(info, "num") == 0 ? 1000 * Math.Max(1, Int(cell, "lv")) : Int(info, "num");
            d["weight"] = Int(cell, "weight");
            d["startTime"] = Int(cell, "startTime");
            d["endTime"] = Int(cell, "endTime");
            d["collectNum"] = Int(cell, "collectNum");
            d["clearTime"] = type == 6 ? now + 3600 : 0;
            d["uid"] = Str(cell, "uid");
            if (type is >= 7 and <= 12)
            {
                // an alliance point: its state and who gathers there
                d["buildId"] = Str(info, "buildId");
                d["gImg"] = "mapFlag_1";
                d["isActivity"] = 2;
                d["status"] = 6;
                d["createGid"] = Str(cell, "createGid");
                d["gname"] = Str(cell, "createGName");
                d["gSName"] = Str(cell, "createGSName");
                d["groupCollectState"] = 1;
                // what is left for all the gatherers together
                long left = AlliancePointGathering.PointLeft(cell);
                d["maxNum"] = left;
                // the gatherers are the marches staying on the point, each with its claim
                var members = new JsonArray();
                foreach (var m in AlliancePointGathering.PointGatherers(state, cell))
                    members.Add(new JsonObject
                    {
                        ["collectStartTime"] = Long(m, "sTime"), ["collectEndTime"] = Long(m, "eTime"), ["collectNum"] = AlliancePointGathering.ClaimOf(m, left),
                    });
                d["memberNum"] = members.Count;
                d["collectMember"] = members;
            }
        }
        else if (key == "mapBossDetail") BossFigures(state, d, cell);
        return d;
    }

    /// <summary>
    /// A lair's detail as the lair popup reads it: its boss's power (text), and, for a lair that leaves the map at a
    /// set time, that time with the summoner; a seeded lair was summoned by nobody. The power per level is a figure of
    /// this server's (no table gives one).
    /// </summary>
    public static void BossFigures(DevState state, JsonObject d, JsonObject cell)
    {
        int lv = Math.Max(1, Int(cell, "lv"));
        long end = Long(cell["info"] as JsonObject, "eT");
        d["power"] = (250_000L * lv * lv).ToString(System.Globalization.CultureInfo.InvariantCulture);
        d["showTime"] = end > 0 ? "1" : "0";
        d["endTime"] = end.ToString(System.Globalization.CultureInfo.InvariantCulture);
        d["name"] = Str(cell, "uN");
        d["gSName"] = Str(cell, "gN");
    }

    /// <summary>
    /// The rebel portal of the rebels' lair: its index, the alliance that holds it (none on a fresh world), the
    /// seconds to the next wave and the seconds its active time has left (the wave every five minutes is this
    /// server's figure).
    /// </summary>
    public static JsonObject RebelDetail(JsonObject cell, long now)
    {
        long left = Math.Max(0, Long(cell["info"] as JsonObject, "eT") - now);
        return new JsonObject
        {
            ["index"] = 1, ["gSName"] = Str(cell, "gN"), ["gFName"] = Str(cell, "gFullName"),
            ["nextTime"] = Math.Min(left, 300 - now % 300), ["lastTime"] = left,
        };
    }

    /// <summary>
    /// Stationed troops' detail as <paramref name="viewer"/> (a lord's uidk) may see it: their lord as a castle shows
    /// him; for their own lord alone, the army staying there (its soldiers and heroes, for his review) and the march
    /// his recall names. Only a march of that lord that stays on this very cell counts.
    /// </summary>
    public static (JsonObject detail, string marchId) StationDetail(DevState state, JsonObject cell, string viewer)
    {
        var d = DetailOf(state, cell, "mapCityDetail");
        d["lordShow"] = Str(d, "lordShow");
        d["headBox"] = Str(d, "headBox");
        // troops may stand in another kingdom than their lord's
        if (WorldActions.Lords(state.Store).TryGetValue(Str(cell, "uid"), out var owner) && Int(owner["lord"] as JsonObject, "k") > 0)
            d["kid"] = Int(owner["lord"] as JsonObject, "k");
        // what stands there and under which march is for its lord; others scout it
        d.Remove("marchId");
        bool own = !string.IsNullOrEmpty(viewer) && viewer == Str(cell, "uid");
        var m = own && Str(cell, "marchId") is { Length: > 0 } id ? state.Store.Get(WorldActions.Marches, id) : null;
        bool stays = m != null && Str(m, "uid") == Str(cell, "uid") && Int(m, "marchTo") == 4
            && Int(m, "k") == Int(cell, "k") && Int(m, "tx") == Int(cell, "x") && Int(m, "ty") == Int(cell, "y");
        var formation = stays ? m["formation"] as JsonObject : null;
        d["soldier"] = formation?["soldier"] is JsonArray soldiers ? soldiers.DeepClone() : new JsonArray();
        d["hero"] = formation?["hero"] is JsonArray heroes ? heroes.DeepClone() : new JsonArray();
        return (d, own ? Str(cell, "marchId") : "");
    }

    /// <summary>A player's castle: kills, VIP, face, alliance grade and title, kingdom title and prisoners from the account.</summary>
    private static void OwnerFigures(DevState state, JsonObject d, JsonObject cell, JsonObject owner)
    {
        var lord = owner["lord"] as JsonObject ?? new JsonObject();
        var place = owner["group"] as JsonObject;
        bool inAlliance = Str(cell, "gid").Length > 0;
        d["killNum"] = LordActions.Kills(owner);
        d["vipLv"] = (int)ItemTables.Num(owner["user_info"]?["vip_lv"]);
        d["head"] = Str(lord, "head") is { Length: > 0 } head ? head : "H21";
        d["pHead"] = Int(lord, "p_head");
        d["headBox"] = Str(lord, "headBox");
        d["guildOrder"] = inAlliance ? Int(place, "status") : 0;
        d["unionTitle"] = inAlliance ? Int(place, "group_title_id") : 0;
        d["countryCode"] = Str(lord, "country_code");
        var (title, granted, by) = KingdomActions.TitleOf(state.Store, Int(cell, "k"), Str(cell, "uid"));
        d["titleStr"] = title;
        d["titleGrantTime"] = granted;
        d["titleGrantName"] = by;
        var jail = KingdomActions.Captives(state.Store, Str(owner, "uid"), state.Clock.UnixSeconds);
        if (jail != null) d["jailList"] = jail;
        else d.Remove("jailList");
    }

    /// <summary>A castle whose owner has no account here: nothing to show but its name and power.</summary>
    private static void NoFigures(JsonObject d)
    {
        d["killNum"] = 0L;
        d["vipLv"] = 0;
        d["head"] = "H21";
        d["pHead"] = 0;
        d["guildOrder"] = 0;
        d["unionTitle"] = 0;
        d["titleStr"] = "0";
        d["titleGrantTime"] = 0;
        d["titleGrantName"] = "";
        d["countryCode"] = "en";
    }

    /// <summary>
    /// The seeded test world's fixture lords: their kills, grade, titles and prison are made up from the cell's place,
    /// so the popup's every part can be seen on the map; no player's castle goes through here.
    /// </summary>
    /// <summary>A fixture lord's kills, made up from its castle's place: its popup and its alliance's member list show one figure.</summary>
    internal static long FixtureKills(JsonObject cell) => Int(cell, "x") * 7L + Int(cell, "y");

    // heroes with a face of their own; not H21, the head every new lord starts with
    private static readonly string[] s_fixtureHeads = { "H1", "H2", "H4", "H5", "H13", "H15", "1001", "1002", "1003", "1004", "1005", "1006", "1007", "1008", "1009" };

    /// <summary>A fixture lord's head, made up from its castle's level and place: its popup and its alliance's member list show one face, and neighbours differ.</summary>
    internal static string FixtureHead(JsonObject cell) => s_fixtureHeads[(int)((Int(cell, "lv") + FixtureKills(cell)) % s_fixtureHeads.Length)];

    private static void FixtureFigures(DevState state, JsonObject d, JsonObject cell)
    {
        int lv = Int(cell, "lv");
        int x = Int(cell, "x"), y = Int(cell, "y");
        d["killNum"] = FixtureKills(cell);
        d["vipLv"] = lv % 10;
        d["head"] = FixtureHead(cell);
        d["pHead"] = 0;
        d["guildOrder"] = Str(cell, "gid").Length == 0 ? 0 : (x + y) % 3 == 0 ? 9 : 1;
        d["unionTitle"] = (x + y) % 4 == 0 ? 2 : 0;
        d["titleStr"] = (x + y) % 7 == 0 ? "3" : "0";
        d["titleGrantTime"] = (x + y) % 7 == 0 ? state.Clock.UnixSeconds - 86400 : 0;
        d["titleGrantName"] = (x + y) % 7 == 0 ? "King" : "";
        d["countryCode"] = "en";
        if ((x + y) % 5 == 0) d["jailList"] = new JsonArray(new JsonObject { ["uid"] = "p1", ["v"] = 1500 }, new JsonObject { ["uid"] = "p2", ["v"] = 500 });
    }

    // ---------- watch tower ----------

    private static JsonObject Tower(ActionContext ctx) => ctx.Store.Get(WatchTower, ctx.AccountId) ?? new JsonObject { ["warn_type"] = "0" };

    /// <summary>The watch tower's kind of a march by its march type; 0 for a march it does not log.</summary>
    internal static int TowerKind(int marchTp) => marchTp switch
    {
        6 => 1, 7 => 2, 8 => 3, 3 => 4, 2 => 5, 4 => 6, _ => 0,
    };

    /// <summary>
    /// What the watch tower sees: the other lords' marches on their way to the player's castle, each read from the
    /// stored march and its sender's stored lord; an arrived one has left the store with its march.
    /// </summary>
    [DevAction("AttackAction.getArmyInfoLog")]
    public static JsonObject GetArmyInfoLog(ActionContext ctx)
    {
        var tower = Tower(ctx);
        long now = ctx.Clock.UnixSeconds;
        var (ck, cx, cy) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        var log = new JsonArray();
        foreach (var m in ctx.Store.List(WorldActions.Marches).Select(p => p.Doc)
                     .Where(m => Str(m, "account") != ctx.AccountId && Int(m, "k") == ck && Int(m, "tx") == cx && Int(m, "ty") == cy)
                     .Where(m => TowerKind(Int(m, "marchTp")) > 0 && Long(m, "eTime") - now >= 1)
                     .OrderBy(m => Long(m, "eTime")))
            log.Add(Entry(ctx, m, ck, cx, cy));
        return ActionContext.Ok(new JsonObject { ["log"] = log, ["warn_type"] = Str(tower, "warn_type") });
    }

    /// <summary>A lord signing in while marches come at him finds them in his log at once.</summary>
    internal static void AddToLogin(ActionContext ctx, JsonObject account) =>
        account["ArmyInfoLog"] = GetArmyInfoLog(ctx)["info"]?.DeepClone();

    private static JsonObject Entry(ActionContext ctx, JsonObject m, int ck, int cx, int cy)
    {
        var sender = ctx.Store.Get(DevServer.Store.StoreSeed.Accounts, Str(m, "account")) ?? new JsonObject();
        var lord = sender["lord"] as JsonObject ?? new JsonObject();
        var offensive = new JsonObject
        {
            ["end_time"] = Long(m, "eTime"), ["tp"] = 1, ["c_k"] = ck, ["c_x"] = cx, ["c_y"] = cy,
            ["k"] = Int(m, "k"), ["x"] = Int(m, "sx"), ["y"] = Int(m, "sy"),
            ["name"] = Str(lord, "name"), ["g_name"] = sender["group"]?["g_s_name"]?.ToString() ?? "",
            ["city_lv"] = (int)LordActions.CastleLevelOf(sender, ctx.Clock.UnixSeconds),
            ["head"] = Str(lord, "head"), ["uidk"] = Str(m, "uid"), ["p_head"] = Int(lord, "p_head"),
        };
        var formation = m["formation"] as JsonObject ?? new JsonObject();
        var soldiers = new JsonObject();
        long total = 0;
        if (formation["soldier"] is JsonArray list)
            foreach (var s in list)
                if (s?["k"]?.ToString() is { } id)
                {
                    long v = MainlineActions.Int(s["v"]);
                    soldiers[id] = (MainlineActions.Int(soldiers[id]) + v);
                    total += v;
                }
        if (soldiers.Count > 0)
        {
            offensive["soldier"] = soldiers;
            offensive["soldier_num"] = total;
            offensive["soldier_type"] = new JsonArray(soldiers.Select(kv => (JsonNode)kv.Key.TrimStart('S')).ToArray());
        }
        var heroes = new JsonObject();
        var had = sender["heroView"]?["had"] as JsonObject;
        if (formation["hero"] is JsonArray hs)
            foreach (var h in hs)
                if (h?["k"]?.ToString() is { Length: > 0 } hid && !heroes.ContainsKey(hid))
                {
                    var row = had?[hid];
                    heroes[hid] = new JsonObject { ["lv"] = MainlineActions.Int(row?["lv"]), ["star"] = MainlineActions.Int(row?["star"]) };
                }
        if (heroes.Count > 0)
        {
            offensive["hero"] = heroes;
            offensive["hero_num"] = heroes.Count;
        }
        offensive["have_lord"] = heroes.Count > 0 ? 1 : 0;
        return new JsonObject { ["type"] = TowerKind(Int(m, "marchTp")), ["time"] = Long(m, "sTime"), ["marching_id"] = Str(m, "marchId"), ["offensive"] = offensive };
    }

    [DevAction("BuildingAction.setWatchTower")]
    public static JsonObject SetWatchTower(ActionContext ctx)
    {
        var tower = Tower(ctx);
        tower["warn_type"] = ctx.Param("type");
        ctx.Store.Put(WatchTower, ctx.AccountId, tower);
        return ActionContext.Ok(new JsonObject { ["warn_type"] = ctx.Param("type") });
    }
}
