using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Content;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using Google.Protobuf;
using RynPb3;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// The world map of the DevServer: a seeded kingdom on the committed map's plain land, kept in the store
/// ("world" by "k_x_y", "marches" by id), the grid and detail answers, the march queue and a gathering march
/// that goes out, stays, returns and ends on the server clock.
/// </summary>
public static partial class WorldActions
{
    public const string Cells = "world";
    public const string Marches = "marches";
    public const string Meta = "world_meta";
    public const int HalfWidth = 30, HalfHeight = 60;
    public const int NearRadius = 60;
    public const int GatherSeconds = 60;
    public const ulong Seed = 0x5EED_0035_2026UL;

    /// <summary>The seeded checkpoint "121" and its bridge cell.</summary>
    public const string Checkpoint = "121";
    public const int CheckpointX = 262, CheckpointY = 518;

    // ---------- the map ----------


    internal static PlainMap s_map;
    internal static readonly object s_mapLock = new();

    public static PlainMap Map
    {
        get
        {
            lock (s_mapLock) return s_map ??= LoadMap(ContentFolder.Locate());
        }
    }

    /// <summary>Plain cells: a ground tile without a "type" other than 0, and no resource tile.</summary>
    public static PlainMap LoadMap(string content)
    {
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "config", "world_map.json")))!.AsObject();
        int width = (int)map["width"]!, height = (int)map["height"]!;
        var types = new Dictionary<int, int>();
        foreach (var set in map["tilesets"]!.AsArray())
        {
            int first = (int)set!["firstgid"]!;
            if (set["tileproperties"] is JsonObject props)
                foreach (var (key, value) in props)
                    if (value?["type"] is JsonValue t) types[first + int.Parse(key)] = (int)t;
        }
        var blob = File.ReadAllBytes(Path.Combine(content, "maps", "MapLayerDataSet.bin"));
        if (blob.Length < 8 || blob[0] != 'M' || blob[1] != 'L' || blob[2] != 'D' || blob[3] != '1')
            throw new InvalidDataException("map layers are not an MLD1 file");
        int n = BitConverter.ToInt32(blob, 4);
        if (n != width * height) throw new InvalidDataException("map layers hold " + n + " cells, the map " + width * height);
        var raw = new byte[4 * n];
        using (var z = new DeflateStream(new MemoryStream(blob, 8, blob.Length - 8), CompressionMode.Decompress))
        {
            int at = 0, read;
            while (at < raw.Length && (read = z.Read(raw, at, raw.Length - at)) > 0) at += read;
            if (at != raw.Length) throw new InvalidDataException("map layers end early");
        }
        var plain = new bool[n];
        for (int i = 0; i < n; i++)
        {
            int ground = raw[i] | raw[n + i] << 8, res = raw[2 * n + i] | raw[3 * n + i] << 8;
            plain[i] = ground != 0 && res == 0 && types.GetValueOrDefault(ground) == 0;
        }
        // the island bytes the client reads too: one per cell, row by row
        var island = File.ReadAllBytes(Path.Combine(content, "config", "mapBinary.bytes"));
        if (island.Length != n) throw new InvalidDataException("the island bytes hold " + island.Length + " cells, the map " + n);
        var wonders = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "config", "vorn_keld_wonder_coordinate.json")))!.AsObject();
        int shuts = wonders[Checkpoint]?["belong"] is JsonArray { Count: > 1 } belong ? (int)belong[1]! : 0;
        return new PlainMap { Width = width, Height = height, Plain = plain, Island = island, CheckpointShuts = shuts };
    }

    // ---------- the seeded world ----------

    public static string CellId(int k, int x, int y) => k + "_" + x + "_" + y;

    /// <summary>The account's castle cell: the player's lord position.</summary>
    public static (int k, int x, int y) CastleOf(DevStore store, string account) => CastleOf(store.Get(StoreSeed.Accounts, account));

    /// <summary>The castle cell of a stored account.</summary>
    public static (int k, int x, int y) CastleOf(JsonObject account)
    {
        var lord = account?["lord"];
        return ((int?)lord?["k"] ?? 5, (int?)lord?["x"] ?? 120, (int?)lord?["y"] ?? 340);
    }

    /// <summary>
    /// Plants the account's kingdom once and makes sure the account's castle stands on its cell. A kingdom is laid
    /// out around the test world's player (the default account), whose scene of the map it also holds; every other
    /// player has a castle of its own in it.
    /// </summary>
    public static void EnsureWorld(DevState state, string account)
    {
        var (k, _, _) = CastleOf(state.Store, account);
        EnsureKingdom(state, k);
        if (account != StoreSeed.DefaultAccountId && state.Store.Get(StoreSeed.Accounts, account) is { } player) EnsureCastle(state, account, player);
        WonderActions.EnsureWonders(state, account);
    }

    internal static void EnsureKingdom(DevState state, int k)
    {
        var metaId = "k" + k;
        if (state.Store.Get(Meta, metaId) != null) return;
        var owner = StoreSeed.DefaultAccountId;
        var player = state.Store.Get(StoreSeed.Accounts, owner);
        var (ok, cx, cy) = CastleOf(state.Store, owner);
        // a kingdom the test world's player is not in is laid out around the same spot, without its scene
        if (ok != k) player = null;
        var cells = Generate(Map, k, cx, cy, state.Clock.UnixSeconds, owner, player);
        state.Store.Transact(s =>
        {
            if (s.Get(Meta, metaId) != null) return;
            foreach (var cell in cells) s.Put(Cells, CellId(k, (int)cell["x"]!, (int)cell["y"]!), cell);
            if (player != null)
                WorldMapActions.Plant(s, k, cx, cy, owner, (string)player["lord"]?["uidk"] ?? owner, (string)player["lord"]?["name"] ?? "lord", state.Clock.UnixSeconds);
            s.Put(Meta, metaId, new JsonObject { ["k"] = k, ["created"] = state.Clock.UnixSeconds, ["cells"] = cells.Count });
        });
    }

    /// <summary>Nearest ring to the kingdom's centre where new players' castles go, clear of the test world's scene.</summary>
    public const int NewCastleRing = 16;

    /// <summary>Rings past <see cref="NewCastleRing"/> that new castles are looked for in.</summary>
    public const int LastCastleRing = 200;

    /// <summary>
    /// Gives a new player its castle: the free plain cell nearest the kingdom's centre from <see cref="NewCastleRing"/>
    /// on, where no other lord stands. Writes the lord's position into <paramref name="player"/> and the castle into
    /// the store; false when the kingdom has no room. The search goes on from where the last one stopped (kept in the
    /// kingdom's "castles_k" document), so a sign-in reads a few cells, not every castle placed before.
    /// </summary>
    public static bool AssignCastle(DevState state, JsonObject player)
    {
        var lord = ItemTables.Obj(player, "lord");
        int k = (int?)lord["k"] ?? (int?)player["k"] ?? 5;
        lord["k"] = k;
        EnsureKingdom(state, k);
        var (_, cx, cy) = CastleOf(state.Store, StoreSeed.DefaultAccountId);
        var cursorId = "castles_k" + k;
        var cursor = state.Store.Get(Meta, cursorId);
        // a cursor laid around another centre (the test world's castle moved) starts over
        bool same = cursor != null && Int(cursor, "cx") == cx && Int(cursor, "cy") == cy;
        int r0 = same ? Math.Max(NewCastleRing, Int(cursor, "r")) : NewCastleRing, i0 = same ? Math.Max(0, Int(cursor, "i")) : 0;
        for (int r = r0; r < LastCastleRing; r++)
        {
            int i = -1;
            foreach (var (x, y) in RingCells(cx, cy, r))
            {
                if (++i < (r == r0 ? i0 : 0) || !Map.IsPlain(x, y) || state.Store.Get(Cells, CellId(k, x, y)) != null || LordStandsAt(state.Store, k, x, y)) continue;
                lord["x"] = x;
                lord["y"] = y;
                state.Store.Put(Cells, CellId(k, x, y), OwnCastle(player, k, x, y));
                state.Store.Put(Meta, cursorId, new JsonObject { ["cx"] = cx, ["cy"] = cy, ["r"] = r, ["i"] = i + 1 });
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a stored lord of kingdom <paramref name="k"/> has his castle at (x, y), its cell written or not.</summary>
    private static bool LordStandsAt(DevStore store, int k, int x, int y) =>
        store.Find(DevStore.CastleCell, (long)x, (long)y).Any(a => ((int?)a.Doc["lord"]?["k"] ?? 5) == k);

    /// <summary>The castle cell of a player at (x, y): its lord's uidk, name and castle level, its worn skin.</summary>
    internal static JsonObject OwnCastle(JsonObject player, int k, int x, int y)
    {
        var lord = player["lord"];
        var castle = Castle(x, y, (string)lord?["uidk"] ?? "", (string)lord?["name"] ?? "lord", (int)Math.Max(1, CastleLevel(player)), "", "", false);
        castle["k"] = k;
        castle["info"]!["castleSkin"] = SkinActions.WornCastleSkin(player);
        return castle;
    }

    internal static long CastleLevel(JsonObject player)
    {
        foreach (var (_, b) in player["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if ((string)b?["build_id"] == "B1") return MainlineActions.Int(b["build_lv"], 1);
        return 1;
    }

    /// <summary>Puts the player's castle back on its cell when the cell holds none of its lord (a kingdom planted after it).</summary>
    internal static void EnsureCastle(DevState state, string account, JsonObject player)
    {
        var lord = player["lord"] as JsonObject;
        var uidk = (string)lord?["uidk"];
        if (string.IsNullOrEmpty(uidk) || lord!["x"] == null) return;
        var (k, x, y) = CastleOf(state.Store, account);
        var cell = state.Store.Get(Cells, CellId(k, x, y));
        if (cell != null && Int(cell, "tp") == 1 && Str(cell, "uid") == uidk) return;
        if (cell != null && Int(cell, "tp") == 1)
        {
            // another lord's castle stands there: this one moves to a free cell
            if (AssignCastle(state, player)) state.Store.Put(StoreSeed.Accounts, account, player);
            return;
        }
        state.Store.Put(Cells, CellId(k, x, y), OwnCastle(player, k, x, y));
    }

    /// <summary>The objects of one kingdom, in a fixed order for one seed.</summary>
    public static List<JsonObject> Generate(PlainMap map, int k, int cx, int cy, long now, string account, JsonObject player)
    {
        var rnd = new Random(unchecked((int)(Seed ^ (ulong)k)));
        var taken = new HashSet<(int, int)>();
        var list = new List<JsonObject>();
        void Add(JsonObject c)
        {
            c["k"] = k;
            if (taken.Add(((int)c["x"]!, (int)c["y"]!))) list.Add(c);
        }
        string uid = (string)player?["lord"]?["uidk"] ?? account;
        var own = Castle(cx, cy, uid, (string)player?["lord"]?["name"] ?? "lord", 1, "", "", false);
        own["info"]!["castleSkin"] = SkinActions.WornCastleSkin(player);
        Add(own);

        // three free fields of each type within 10 cells
        for (int type = 1; type <= 5; type++)
        {
            int placed = 0;
            for (int r = 2; r <= 10 && placed < 3; r++)
                foreach (var (x, y) in RingCells(cx, cy, r))
                {
                    if (placed == 3) break;
                    if (!map.IsPlain(x, y) || taken.Contains((x, y)) || rnd.Next(4) != 0) continue;
                    Add(Field(x, y, type, 1 + rnd.Next(6)));
                    placed++;
                }
        }
        // the fixed sights: a small wonder, the checkpoint, a lair that ends in 10 minutes; a closed checkpoint
        // shuts off the island beyond it, so it is open when that island holds the castle (no server lets a castle
        // stand on a closed island: the client refuses every march onto it)
        Add(Wonder(200, 700, "101", 1));
        Add(Wonder(CheckpointX, CheckpointY, Checkpoint, map.IslandOf(cx, cy) == map.CheckpointShuts ? 1 : 0));
        foreach (var (x, y) in RingCells(cx, cy, 6))
            if (map.IsPlain(x, y) && !taken.Contains((x, y)))
            {
                Add(Lair(x, y, "lair9_1", 9, now + 600));
                break;
            }
        // three alliances, each with a fortress and two flags away from the castle
        string[] names = { "North", "Ember", "Tide" };
        for (int g = 0; g < 3; g++)
        {
            int bx = cx - 40 + 40 * g, by = cy + 50;
            var spot = NearestPlain(map, bx, by, taken);
            if (spot == null) continue;
            Add(Building(spot.Value.x, spot.Value.y, 7, "g" + (g + 1), names[g], names[g][..3].ToUpperInvariant(), now - 86400 + g));
            for (int f = 0; f < 2; f++)
            {
                var fs = NearestPlain(map, spot.Value.x + 8 * (f + 1), spot.Value.y + 8, taken);
                if (fs != null) Add(Building(fs.Value.x, fs.Value.y, 8, "g" + (g + 1), names[g], names[g][..3].ToUpperInvariant(), now - 3600 + f));
            }
        }
        // the rest: dense near the castle, sparse beyond
        int players = 1;
        for (int y = 0; y < map.Height; y++)
            for (int x = (y & 1); x < 2 * map.Width; x += 2)
            {
                if (!map.IsPlain(x, y) || taken.Contains((x, y))) continue;
                bool near = Math.Abs(x - cx) <= NearRadius && Math.Abs(y - cy) <= NearRadius;
                if (rnd.Next(near ? 8 : 200) != 0) continue;
                int roll = rnd.Next(100);
                if (roll < 18 && players < 231)
                {
                    // a fixture lord of the seeded test world: its level and power are made up here
                    players++;
                    int g = rnd.Next(6);
                    Add(Castle(x, y, "npc" + players, "Lord " + players, 1 + rnd.Next(60), g < 3 ? "g" + (g + 1) : "",
                        g < 3 ? names[g][..3].ToUpperInvariant() : "", rnd.Next(10) == 0));
                }
                else if (roll < 70) Add(Field(x, y, 1 + rnd.Next(5), 1 + rnd.Next(6)));
                else if (roll < 92) Add(Monster(x, y, 1 + rnd.Next(30)));
                else Add(Lair(x, y, "lair" + (1 + rnd.Next(8)) + "_1", 1 + rnd.Next(10), 0));
            }
        return list;
    }

    internal static (int x, int y)? NearestPlain(PlainMap map, int x, int y, HashSet<(int, int)> taken)
    {
        for (int r = 0; r < 30; r++)
            foreach (var c in RingCells(x, y, r))
                if (map.IsPlain(c.x, c.y) && !taken.Contains(c)) return c;
        return null;
    }

    /// <summary>The cells of a square ring of radius r (every cell of it, the corners once).</summary>
    public static IEnumerable<(int x, int y)> RingCells(int cx, int cy, int r)
    {
        if (r == 0)
        {
            yield return (cx, cy);
            yield break;
        }
        for (int x = cx - r; x <= cx + r; x++) yield return (x, cy - r);
        for (int y = cy - r + 1; y <= cy + r; y++) yield return (cx + r, y);
        for (int x = cx + r - 1; x >= cx - r; x--) yield return (x, cy + r);
        for (int y = cy + r - 1; y > cy - r; y--) yield return (cx - r, y);
    }

    internal static JsonObject Castle(int x, int y, string uid, string name, int lv, string gid, string gN, bool shield) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 1, ["lv"] = lv, ["uid"] = uid, ["uN"] = name, ["gid"] = gid, ["gN"] = gN,
        ["info"] = new JsonObject { ["shield"] = shield ? "1900000000" : "", ["power"] = lv * 1000 },
    };

    internal static JsonObject Field(int x, int y, int type, int lv) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 3, ["lv"] = lv, ["info"] = new JsonObject { ["id"] = type.ToString(), ["num"] = 1000 * lv },
    };

    // a rebel: the monster rows have levels 1 to 5 of type 1; the client reads its id as a number
    internal static JsonObject Monster(int x, int y, int lv) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 4, ["lv"] = 1 + (lv - 1) % 5,
        ["info"] = new JsonObject { ["id"] = lv.ToString(), ["npcId"] = lv, ["type"] = "1", ["hp"] = 100 },
    };

    public static JsonObject Lair(int x, int y, string id, int lv, long end) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 5, ["lv"] = lv, ["info"] = new JsonObject { ["id"] = id, ["eT"] = end },
    };

    internal static JsonObject Wonder(int x, int y, string id, int state) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = 6, ["info"] = new JsonObject { ["id"] = id, ["state"] = state },
    };

    internal static JsonObject Building(int x, int y, int tp, string gid, string name, string shortName, long setTime) => new()
    {
        ["x"] = x, ["y"] = y, ["tp"] = tp, ["gid"] = gid, ["gN"] = shortName, ["createGid"] = gid, ["createGName"] = name,
        ["createGSName"] = shortName, ["createGImg"] = "union_flag_1",
        ["info"] = new JsonObject { ["isActivity"] = 2, ["setTime"] = setTime, ["colorId"] = "1", ["buildId"] = tp == 7 ? "UB1" : "UB2" },
    };

    // ---------- grid answers ----------

    /// <summary>The cells of kingdom k with x ± 30 and y ± 60 around (x, y).</summary>
    public static List<JsonObject> CellsAround(DevStore store, int k, int x, int y) => CellsAround(store.List(Cells), k, x, y);

    internal static List<JsonObject> CellsAround(List<(string Id, JsonObject Doc)> cells, int k, int x, int y)
    {
        var list = new List<JsonObject>();
        foreach (var (_, doc) in cells)
        {
            if ((int?)doc["k"] != k) continue;
            int cx = (int)doc["x"]!, cy = (int)doc["y"]!;
            if (Math.Abs(cx - x) <= HalfWidth && Math.Abs(cy - y) <= HalfHeight) list.Add(doc);
        }
        return list;
    }

    internal static MapCellData ToCell(JsonObject doc)
    {
        var c = new MapCellData
        {
            Uid = Str(doc, "uid"), K = Int(doc, "k"), X = Int(doc, "x"), Y = Int(doc, "y"), Lv = Int(doc, "lv"), Tp = Int(doc, "tp"),
            UN = Str(doc, "uN"), Gid = Str(doc, "gid"), GN = Str(doc, "gN"), MarchId = Str(doc, "marchId"),
            CreateGid = Str(doc, "createGid"), CreateGName = Str(doc, "createGName"), CreateGSName = Str(doc, "createGSName"),
            CreateGImg = Str(doc, "createGImg"), GCountryCode = Str(doc, "gCountryCode"),
            Info = new MapCellInfo(),
        };
        if (doc["info"] is JsonObject i)
        {
            c.Info.Id = Str(i, "id");
            c.Info.Num = Int(i, "num");
            c.Info.ET = Int(i, "eT");
            c.Info.Power = Int(i, "power");
            c.Info.Shield = Str(i, "shield");
            c.Info.State = Int(i, "state");
            c.Info.SetTime = Int(i, "setTime");
            c.Info.IsActivity = Int(i, "isActivity");
            c.Info.ColorId = Str(i, "colorId");
            c.Info.NpcId = Int(i, "npcId");
            c.Info.Hp = Int(i, "hp");
            c.Info.Type = Str(i, "type");
            c.Info.Extra = Str(i, "extra");
            c.Info.GImg = Str(i, "gImg");
            c.Info.NextOpenTime = Int(i, "nextOpenTime");
            c.Info.BuildId = Str(i, "buildId");
            c.Info.GKid = Int(i, "gKid");
            c.Info.CastleSkin = Str(i, "castleSkin");
            c.Info.SignSkin = Str(i, "signSkin");
        }
        return c;
    }

    /// <summary>A field holding a whole number: a JSON integer or its digits as text; nothing else.</summary>
    internal static bool Whole(JsonObject o, string key, out int value)
    {
        value = 0;
        return o[key] is JsonValue v && (v.TryGetValue<int>(out value)
            || v.TryGetValue<string>(out var text) && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value));
    }

    internal static string Str(JsonObject o, string key) => o[key]?.ToString() ?? "";

    internal static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && (v.TryGetValue<int>(out var i) || long.TryParse(v.ToString(), out var l) && (i = (int)l) == l) ? i : 0;

    internal static DevFrame Proto(short no, IMessage msg) => new(2, no, msg.ToByteArray());

    public static DevFrame Json(short no, JsonNode node) => DevFrame.Json(no, node.ToJsonString());

    // the client shows the text of "code"; "msg" carries the same key for readers of the message
    public static DevFrame Refuse(string key) => Json(RynMsgNo.ACK_ERR, new JsonObject { ["code"] = key, ["msg"] = key });

    /// <summary>The JSON object of a frame's text; null for text that is no object (an empty text reads as {}).</summary>
    internal static JsonObject ReadJson(DevFrame f)
    {
        try { return JsonNode.Parse(f.Text ?? "{}") as JsonObject; }
        catch (JsonException) { return null; }
    }
}
