using System.Globalization;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.world.map.layers;
using Game.ui.helpers;

namespace Game.gameplay.world.map;

/// <summary>
/// The static description of the world map being viewed: its tiled map (tilesets, tile properties, size,
/// stagger, object layer), the per-map size and colour tables, and the tile questions of the rest of the map.
/// </summary>
public partial class MapMgr
{
    /// <summary>A tileset of the loaded map.</summary>
    public struct TileSet
    {
        public int columns;
        /// <summary>The tile number of the set's first tile.</summary>
        public int firstgid;
        public string image;
        public int imageheight;
        public int imagewidth;
        public string name;
        public int tilecount;
        public int tileheight;
        public int tilewidth;
        /// <summary>Properties per local tile id (decimal text), the set's own copy; null when the set has none.</summary>
        public JsonTree tileproperties;
    }

    // flip bits of the tiled map's tile-number format; the layer tables hold plain numbers
    public const uint FLIPPED_HORIZONTALLY_FLAG = 0x80000000;
    public const uint FLIPPED_VERTICALLY_FLAG = 0x40000000;
    public const uint FLIPPED_DIAGONALLY_FLAG = 0x20000000;

    public static MapMgr instance { get; private set; } = new();

    /// <summary>Node count of the island graph: 21 on the kingdom maps, 45 in the ancient realm.</summary>
    public static int PathPosNum = 21;

    /// <summary>The map cell under the centre of the view, as the scroller last placed it.</summary>
    public static System.Numerics.Vector2 CurPos;

    /// <summary>A new world starts without a loaded map.</summary>
    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        instance = new MapMgr();
        PathPosNum = 21;
        CurPos = default;
        marchLineViewExtendSize = 0.5f;
    }

    public TileSet emptyTileset;
    public bool m_init;
    public List<TileSet> m_tilesets = new();
    public JsonTree m_objLayer;
    public int m_mapH = -1;
    public int m_mapW = -1;
    public int m_tileHeight;
    public int m_tileWidth;
    public string m_staggerindex;
    public int offsetId = 500;
    public int isLandOffset = 1;
    public Dictionary<int, int> bridgeMap = new();
    public Dictionary<string, Texture2D> m_textureCache = new(StringComparer.Ordinal);
    public Dictionary<string, int> buildSize = new(StringComparer.Ordinal);
    public Dictionary<string, UIColor> flagColor = new(StringComparer.Ordinal);
    public Dictionary<string, UIColor> ancient_honor_colour = new(StringComparer.Ordinal);
    public Dictionary<string, UIColor> ancient_honor_colour1 = new(StringComparer.Ordinal);
    public byte[] m_islandData;
    /// <summary>The map's centre offset in cells; none on the kingdom maps built so far.</summary>
    public System.Numerics.Vector2 mapCenter;
    public string lastMap;

    // integer tile properties by tileset (same order as m_tilesets) and property name, indexed by local id:
    // built on first ask so that a lookup is an array read
    private readonly List<Dictionary<string, int[]>> m_propertyValues = new();

    public MapMgr() => FillFixedBridgeMap();

    public int mapW => m_mapW;
    public int mapH => m_mapH;
    public int tileWidth => m_tileWidth;
    public int tileHeight => m_tileHeight;

    public byte[] IslandData
    {
        get => m_islandData;
        set => m_islandData = value;
    }

    private static readonly string[] s_sizeTables =
    {
        "vorn_keld_wonder_coordinate", "ancient_wonder_coordinate", "ancient_wonder_coordinate_4",
        "ancient_wonder_coordinate_5", "ancient_wonder_coordinate_10002", "ancient_wonder_coordinate_10003",
        "union_build", "union_war_coordinate",
    };

    private static readonly string[] s_ancientBinaries =
    {
        GlobalManager.MAP_BINARY_ANCIENT_3, GlobalManager.MAP_BINARY_ANCIENT_4, GlobalManager.MAP_BINARY_ANCIENT_5,
        GlobalManager.MAP_BINARY_ANCIENT_10002, GlobalManager.MAP_BINARY_ANCIENT_10003,
    };

    /// <summary>The name of the map chosen by the root's map flags; the empty name for an ancient map id without map.</summary>
    public static string CurrentMapName()
    {
        if (GlobalManager.IS_ANCIENT)
            return GlobalManager.MAP_ID switch
            {
                3 => GlobalManager.MAP_ID_ANCIENT_3,
                4 => GlobalManager.MAP_ID_ANCIENT_4,
                5 => GlobalManager.MAP_ID_ANCIENT_5,
                10002 => GlobalManager.MAP_ID_ANCIENT_10002,
                10003 => GlobalManager.MAP_ID_ANCIENT_10003,
                _ => string.Empty,
            };
        if (GlobalManager.MAP_ID == 6) return GlobalManager.MAP_ID_UNION_WAR_6;
        return GlobalManager.IS_NEW_MAP ? "world_map" : "map_old";
    }

    // ---------- loading ----------

    /// <summary>Makes <paramref name="mapName"/> the loaded map unless it is the name last asked for.</summary>
    public void InitMapData(string mapName, enMapType mapType)
    {
        if (string.Equals(mapName, lastMap, StringComparison.Ordinal)) return;
        lastMap = mapName;
        m_init = false;

        var map = string.IsNullOrEmpty(mapName) ? null : ConfigManager.GetConfig(mapName);
        TakeIslandTable();
        m_tilesets.Clear();
        m_propertyValues.Clear();
        if (map == null)
        {
            // lastMap keeps the name, so this is reported once until another map is asked for
            Engine.Log.Error("no map table " + (mapName ?? "(null)"));
            return;
        }

        foreach (var set in map.GetSubJsonTreeList("tilesets") ?? new List<JsonTree>())
        {
            if (set == null) continue;
            m_tilesets.Add(new TileSet
            {
                columns = ReadInt(set, "columns", mapName),
                firstgid = ReadInt(set, "firstgid", mapName),
                image = set.GetString("image"),
                imageheight = ReadInt(set, "imageheight", mapName),
                imagewidth = ReadInt(set, "imagewidth", mapName),
                name = set.GetString("name"),
                tilecount = ReadInt(set, "tilecount", mapName),
                tileheight = ReadInt(set, "tileheight", mapName),
                tilewidth = ReadInt(set, "tilewidth", mapName),
                tileproperties = set.GetSubJsonTree("tileproperties")?.Clone(),
            });
            m_propertyValues.Add(new Dictionary<string, int[]>(StringComparer.Ordinal));
        }

        m_tileHeight = ReadInt(map, "tileheight", mapName);
        m_tileWidth = ReadInt(map, "tilewidth", mapName);
        m_staggerindex = map.GetString("staggerindex");
        m_textureCache.Clear();
        m_objLayer = map.GetSubJsonTree("objLayer");
        m_mapH = ReadInt(map, "height", mapName);
        m_mapW = ReadInt(map, "width", mapName);
        m_inverseWarned = false;
        ConfigManager.UnloadConfig(mapName);

        BuildMapTables();
        m_init = true;
    }

    private void TakeIslandTable()
    {
        if (GlobalManager.IS_ANCIENT)
        {
            var name = GlobalManager.MAP_ID switch
            {
                3 => GlobalManager.MAP_BINARY_ANCIENT_3,
                4 => GlobalManager.MAP_BINARY_ANCIENT_4,
                5 => GlobalManager.MAP_BINARY_ANCIENT_5,
                10002 => GlobalManager.MAP_BINARY_ANCIENT_10002,
                10003 => GlobalManager.MAP_BINARY_ANCIENT_10003,
                _ => null,
            };
            if (name != null) m_islandData = ConfigBytesMgr.GetConfig(name);
            foreach (var binary in s_ancientBinaries) ConfigBytesMgr.UnloadConfig(binary);
            return;
        }
        var own = GlobalManager.MAP_ID == 6 ? WarMapBinary() : "mapBinary";
        m_islandData = ConfigBytesMgr.GetConfig(own);
        ConfigBytesMgr.UnloadConfig(own);
    }

    // the content ships no islands of the war map's own: its ground is then the kingdom map's, said once per load
    private static string WarMapBinary()
    {
        var war = GlobalManager.MAP_BINARY_UNION_WAR_6;
        if (ConfigBytesMgr.IsLoaded(war)) return war;
        var bytes = ConfigBytesMgr._LoadScriptAsBytes(war);
        if (bytes != null)
        {
            ConfigBytesMgr.m_scripts[war] = bytes;
            return war;
        }
        Engine.Log.Warning(war + " is missing: the war map is laid on the kingdom map's islands");
        return "mapBinary";
    }

    private void BuildMapTables()
    {
        buildSize.Clear();
        flagColor.Clear();
        ancient_honor_colour.Clear();
        ancient_honor_colour1.Clear();
        bridgeMap.Clear();

        if (GlobalManager.IS_ANCIENT)
        {
            var wonders = MapTables.GetAncientCfg();
            if (wonders != null)
                foreach (var pair in wonders)
                {
                    if (pair.Value is not JsonTree row) continue;
                    if (ReadInt(row, "type", pair.Key) != (int)WonderType.CheckPoint) continue;
                    var bridge = ReadInt(row, "bridge_number", pair.Key);
                    if (bridge <= 0) continue;
                    if (int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) bridgeMap[id] = bridge - 1;
                    else Engine.Log.Warning("checkpoint id is no number: " + pair.Key);
                }
        }
        else FillFixedBridgeMap();

        foreach (var name in s_sizeTables)
        {
            var table = ConfigManager.GetConfig(name);
            if (table == null) continue;
            foreach (var pair in table)
            {
                if (pair.Value is not JsonTree row) continue;
                // the tables keep their keys distinct; should two share one, the first table's size stays
                if (!buildSize.TryAdd(pair.Key, ReadInt(row, "size", name)))
                    Engine.Log.Warning("size of " + pair.Key + " given twice; " + name + " ignored");
            }
        }

        var flags = ConfigManager.GetConfig("union")?.GetSubJsonTree("Flag_colour");
        if (flags != null)
            foreach (var pair in flags)
                if (TryColour(pair.Value, "flag colour " + pair.Key, out var c)) flagColor[pair.Key] = c;

        var honour = MapTables.GetAncientColourCfg(0);
        if (honour != null)
            foreach (var pair in honour)
            {
                if (pair.Value is not JsonTree row) continue;
                if (TryColour(row.GetObject("colour"), "honour colour " + pair.Key, out var c)) ancient_honor_colour[pair.Key] = c;
                if (TryColour(row.GetObject("colour1"), "honour colour1 " + pair.Key, out var c1)) ancient_honor_colour1[pair.Key] = c1;
            }
    }

    private void FillFixedBridgeMap()
    {
        bridgeMap.Clear();
        (int id, int node)[] fixedNodes =
        {
            (121, 9), (122, 10), (123, 17), (124, 16), (125, 15), (126, 20),
            (127, 14), (128, 13), (129, 19), (130, 11), (131, 12), (132, 18),
        };
        foreach (var (id, node) in fixedNodes) bridgeMap[id] = node;
    }

    private static bool TryColour(object value, string what, out UIColor colour)
    {
        colour = default;
        var text = JsonTree.TextForm(value);
        try
        {
            colour = XColorTable.BBCodeToColor(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Engine.Log.Warning(what + " is no colour code: " + (text ?? "(none)"));
            return false;
        }
    }

    /// <summary>An integer of a map table; a value that is no number reads 0 with a warning.</summary>
    private static int ReadInt(JsonTree tree, string key, string where)
    {
        try
        {
            return tree.GetInt(key);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Engine.Log.Warning(where + ": " + key + " is no number");
            return 0;
        }
    }

    // ---------- tiles ----------

    /// <summary>The tile number of a cell in the ground (0) or resource (1) layer; 0 for none.</summary>
    public int GetTileID(int layerIdx, int x, int y)
    {
        var i = CellIndex(x, y);
        if (i < 0) return 0;
        int v;
        if (GlobalManager.IS_ANCIENT)
        {
            switch (GlobalManager.MAP_ID)
            {
                case 3: v = MapLayerDataSetAncient.GetGridID(layerIdx, i); break;
                case 4: v = MapLayerDataSet4.GetGridID(layerIdx, i); break;
                case 5: v = MapLayerDataSet5.GetGridID(layerIdx, i); break;
                case 10002: v = MapLayerDataSetAncient10002.GetGridID(layerIdx, i); break;
                case 10003: v = MapLayerDataSetAncient10003.GetGridID(layerIdx, i); break;
                default: return 0;
            }
            return v < 0 ? 0 : v;
        }
        if (GlobalManager.IS_NEW_MAP)
        {
            switch (GlobalManager.MAP_ID)
            {
                case 1: v = MapLayerDataSet.GetGridID(layerIdx, i); break;
                case 2: v = MapLayerDataSet2.GetGridID(layerIdx, i); break;
                case 4: v = MapLayerDataSet4.GetGridID(layerIdx, i); break;
                case 5: v = MapLayerDataSet5.GetGridID(layerIdx, i); break;
                case 6: v = MapLayerDataSet6.GetGridID(layerIdx, i); break;
                default: return 0;
            }
            return v > 0 ? v : 0;
        }
        v = MapLayerDataSet_old.GetGridID(layerIdx, i);
        return v > 0 ? v + offsetId : 0;
    }

    /// <summary>
    /// The cell index of a cell, or −1 when it has none: no map loaded (width −1 or 0) or an index below 0.
    /// Cells right of the last column run on into the next row, as the tables are laid out.
    /// </summary>
    private int CellIndex(int x, int y)
    {
        if (m_mapW <= 0) return -1;
        GetIsometricDisplayCoord(x, y, out var isoX, out var isoY);
        var i = isoY * m_mapW + isoX;
        return i < 0 ? -1 : i;
    }

    /// <summary>The first tileset covering the number, else <see cref="emptyTileset"/>.</summary>
    public TileSet GetTileSetByTileID(int tileID)
    {
        var i = TileSetIndex(tileID);
        return i < 0 ? emptyTileset : m_tilesets[i];
    }

    private int TileSetIndex(int tileID)
    {
        var sets = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_tilesets);
        for (var i = 0; i < sets.Length; i++)
        {
            ref readonly var s = ref sets[i];
            if (s.firstgid <= tileID && tileID < s.firstgid + s.tilecount) return i;
        }
        return -1;
    }

    /// <summary>An integer property of the cell's ground tile; 0 when absent.</summary>
    public int GetTileProperty(int x, int y, string propertyName)
    {
        var t = GetTileID(0, x, y);
        if (!GlobalManager.IS_NEW_MAP) t -= offsetId;
        else if (t == 0) return 0;
        var s = TileSetIndex(t);
        if (s < 0 || m_tilesets[s].tileproperties == null || propertyName == null) return 0;
        var values = PropertyValues(s, propertyName);
        var local = t - m_tilesets[s].firstgid;
        return local < values.Length ? values[local] : 0;
    }

    private int[] PropertyValues(int setIndex, string propertyName)
    {
        var byName = m_propertyValues[setIndex];
        if (byName.TryGetValue(propertyName, out var values)) return values;
        var set = m_tilesets[setIndex];
        values = new int[Math.Max(0, set.tilecount)];
        foreach (var pair in set.tileproperties)
        {
            if (pair.Value is not JsonTree props || !props.ContainsKey(propertyName)) continue;
            if (!int.TryParse(pair.Key, NumberStyles.None, CultureInfo.InvariantCulture, out var local) || local >= values.Length) continue;
            values[local] = ReadInt(props, propertyName, set.name + " tile " + pair.Key);
        }
        byName[propertyName] = values;
        return values;
    }

    /// <summary>The tile whose "BuildType" is kind <paramref name="buildType"/> with sub id <paramref name="id"/>; loads the current map first.</summary>
    public int GetTileIdByBuildType(int buildType, int id)
    {
        var key = buildType.ToString(CultureInfo.InvariantCulture) + "_" + id.ToString(CultureInfo.InvariantCulture);
        InitMapData(CurrentMapName(), enMapType.Tav);
        var offset = GlobalManager.IS_NEW_MAP ? 0 : offsetId;
        foreach (var set in m_tilesets)
        {
            if (set.tileproperties == null) continue;
            foreach (var pair in set.tileproperties)
            {
                if (pair.Value is not JsonTree props || props.GetString("BuildType") != key) continue;
                if (!int.TryParse(pair.Key, NumberStyles.None, CultureInfo.InvariantCulture, out var local)) continue;
                return set.firstgid + local + offset;
            }
        }
        return offset;
    }

    /// <summary>The first tile number of the "Resources" tileset, 0 when there is none.</summary>
    public int GetResFid()
    {
        foreach (var set in m_tilesets)
            if (set.name == EnumKingdom.tile_res) return set.firstgid;
        return 0;
    }

    /// <summary>The tileset covering <paramref name="gid"/> and its image (null when the image does not exist).</summary>
    public bool GetTextureByGid(int gid, out Texture2D tex, out TileSet tileset)
    {
        var i = TileSetIndex(gid);
        if (i < 0)
        {
            tileset = emptyTileset;
            tex = null;
            return false;
        }
        tileset = m_tilesets[i];
        var path = tileset.image ?? string.Empty;
        if (!m_textureCache.TryGetValue(path, out tex))
        {
            // a missing image is remembered too, so it is looked for (and logged) once per load
            tex = path.Length == 0 ? null : ResourceManager.LoadTexture(path);
            m_textureCache[path] = tex;
        }
        return true;
    }

    public int GetTileIdByType(int buildType, int index) => 0;

    /// <summary>The honour colour of a colour id, for the player's own alliance or for the others.</summary>
    public bool GetAncientHonorColour(string colorId, out UIColor color, bool isMyUnion)
    {
        var table = isMyUnion ? ancient_honor_colour1 : ancient_honor_colour;
        if (colorId != null && table.TryGetValue(colorId, out color)) return true;
        color = default;
        return false;
    }
}
