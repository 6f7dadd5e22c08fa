using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>
/// The terrain of one map cell: its ground tile, its resource tile while no object stands there, the border of
/// alliance territory along its edges, the bookmark flag and the drifting clouds over closed islands.
/// </summary>
public class XMapBlock : Component, IDrawBounds
{
    private static readonly Need<RynBookMarkController> s_bookMarks = new();
    private static readonly Need<WorldController> s_world = new();

    public XMapBlock() { WalkKind = UIDrawList.BoundsKind; }

    // The ground and resource diamonds and the territory edges stay inside this box; the flag's name label grows
    // with its text and the cloud drifts and animates, so a cell showing either declares none.
    private static readonly Vector4 s_drawBox = new(-150f, -80f, 150f, 80f);

    public bool TryGetDrawBounds(out Vector4 localEdges)
    {
        localEdges = s_drawBox;
        var flag = Live(ref m_flag, Owner, "flag");
        if (flag != null && flag.ActiveSelf) return false;
        var c = cloud;
        return c == null || !c.ActiveSelf;
    }

    public static readonly int BLOCK_HEIGHT = 128;
    public static readonly int BLOCK_WIDTH = 254;
    public static readonly Vector2 zeroPosition = new(-127f, -64f);
    private static readonly Vector3 s_outOfSight = new(4000f, 4000f, 4000f);
    private static readonly Random s_random = new();

    public int bgTileID = -1;
    public int resTileID = -1;
    public Vector2Int m_pos;
    public Vector2 randPos;
    public string transStr = string.Empty;
    private XMapDiamond m_bg;
    private XMapDiamond m_res;
    private Action m_cloudMove;

    private SceneObject m_cloud, m_area, m_flag;
    // made on first use: a copied block must not share its prototype's array
    private UISprite[] m_edges;
    private UISprite m_corner;

    private static SceneObject Live(ref SceneObject cache, SceneObject owner, string name)
    {
        if (cache == null || !cache.IsAlive) cache = owner.FindDescendant(name);
        return cache;
    }

    public SceneObject cloud => Live(ref m_cloud, Owner, "cloud");

    private XMapDiamond Bg => m_bg ??= Owner.FindChild("bg")?.GetComponent<XMapDiamond>();
    private XMapDiamond Res => m_res ??= Owner.FindChild("res")?.GetComponent<XMapDiamond>();

    public void SetData(int k, int x, int y, JsonTree itemInfo)
    {
        SetPos(x, y);
        SetBlockTexture(x, y, itemInfo);
        SetTerritory(k, x, y);
    }

    public void SetPos(int x, int y)
    {
        m_pos = new Vector2Int(x, y);
        Transform.LocalPosition = new Vector3(MapMgr.instance.MapItemWorldCoordToLocalPos(x, y), 0f);
        CheckFlag();
        SetCloud(x, y);
    }

    public bool IsVisible(int minX, int maxX, int minY, int maxY) =>
        minX <= m_pos.x && m_pos.x <= maxX && minY <= m_pos.y && m_pos.y <= maxY;

    /// <summary>The stand-in colour of a ground tile by its "type".</summary>
    public static UIColor TypeTint(int type) => type switch
    {
        EnumKingdom.TITLE_normal => UIColor.FromBytes(96, 142, 64),
        EnumKingdom.TITLE_DISABLED => UIColor.FromBytes(110, 110, 110),
        EnumKingdom.TITLE_WONDER_PROVINCE => UIColor.FromBytes(150, 150, 70),
        EnumKingdom.TITLE_WONDER_LAND => UIColor.FromBytes(190, 170, 110),
        EnumKingdom.TITLE_BOUNDARY => UIColor.FromBytes(90, 70, 50),
        EnumKingdom.TITLE_BRIDGE => UIColor.FromBytes(150, 108, 60),
        EnumKingdom.TITLE_WATER => UIColor.FromBytes(40, 90, 170),
        EnumKingdom.TITLE_MOUNTAIN => UIColor.FromBytes(120, 110, 100),
        EnumKingdom.TITLE_WATER_2 => UIColor.FromBytes(50, 110, 190),
        EnumKingdom.TITLE_WATER_3 => UIColor.FromBytes(30, 70, 150),
        _ => UIColor.FromBytes(96, 142, 64),
    };

    public static readonly UIColor ResTint = UIColor.FromBytes(232, 190, 40);

    /// <summary>The icon table's "terrain" ids of the props.</summary>
    public const string PropTree = "tree", PropRock = "rock", PropWater = "water", PropMountain = "mountain";

    /// <summary>
    /// The small prop a ground tile carries, from its kind and a fixed hash of its place: waves on some water, rocks on
    /// mountains, a tree or a rock now and then on open land; most tiles stay bare so the map reads calm.
    /// </summary>
    public static string PropOf(int type, int x, int y)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return type switch
        {
            EnumKingdom.TITLE_WATER or EnumKingdom.TITLE_WATER_2 or EnumKingdom.TITLE_WATER_3 => h % 3 == 0 ? PropWater : null,
            EnumKingdom.TITLE_MOUNTAIN => PropMountain,
            EnumKingdom.TITLE_normal => (h % 9) switch { 0 or 1 => PropTree, 2 => PropRock, _ => null },
            _ => null,
        };
    }

    private static void PlaceProp(XMapDiamond tile, int type, int x, int y)
    {
        tile.Prop = PropOf(type, x, y);
        if (tile.Prop == null) return;
        uint h = (uint)(x * 83492791) ^ (uint)(y * 2971215073);
        // off the centre, where map objects stand, by a fixed share of the tile
        tile.PropOffset = new Vector2(((h & 0xFF) / 255f - 0.5f) * 0.6f, (((h >> 8) & 0xFF) / 255f - 0.5f) * 0.4f);
    }

    public void SetBlockTexture(int x, int y, JsonTree itemInfo)
    {
        var map = MapMgr.instance;
        int g = map.GetTileID(0, x, y);
        var bg = Bg;
        if (g != bgTileID && bg != null)
        {
            bgTileID = g;
            bg.SpriteName = TileName(g);
            var type = map.GetTileProperty(x, y, "type");
            bg.Color = TypeTint(type);
            PlaceProp(bg, type, x, y);
        }
        var res = Res;
        if (res == null) return;
        if (itemInfo != null)
        {
            res.Transform.LocalPosition = s_outOfSight;
            return;
        }
        int r = map.GetTileID(1, x, y);
        if (r == resTileID)
        {
            res.Transform.LocalPosition = r != 0 ? new Vector3(zeroPosition, 0f) : s_outOfSight;
            return;
        }
        resTileID = r;
        if (r == 0)
        {
            res.Transform.LocalPosition = s_outOfSight;
            return;
        }
        res.Transform.LocalPosition = new Vector3(zeroPosition, 0f);
        var before = res.Atlas;
        res.SpriteName = TileName(r);
        res.Color = ResTint;
        // a resource deposit of the ground: a small grove or rocks on the tile rather than a second diamond
        res.Share = 0f;
        res.Prop = (r & 1) == 0 ? PropTree : PropRock;
        res.PropOffset = Vector2.Zero;
        res.PropSize = 0.4f;
        if (res.Atlas != before) UIMgr.instance?.AutoDepth(Owner, 1);
    }

    private static readonly Dictionary<int, string> s_tileNames = new();

    /// <summary>The decimal text of a tile id, made once per id.</summary>
    public static string TileName(int id)
    {
        if (!s_tileNames.TryGetValue(id, out var s)) s_tileNames[id] = s = id.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    [StaticReset]
    internal static void ResetStatics() => s_tileNames.Clear();

    public void SetTerritory(int k, int x, int y)
    {
        var area = Live(ref m_area, Owner, "areaSp");
        if (area == null) return;
        var wc = s_world.Value;
        if (wc == null || !wc.territoryDic.TryGetValue(wc.GetMapGridKey(k, x, y), out var t) || t.flagId == null || !t.info.TryGetValue(t.flagId, out var f))
        {
            area.SetActive(false);
            return;
        }
        bool any = wc.CheckSide(k, x, y, f.gid ?? string.Empty, out var sides);
        UIColor colour;
        try
        {
            colour = TerritoryColour(f);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "k:{0},x:{1},y:{2}", k, x, y) + "   jst:" + f.GetType().Name);
            GlobalManager.LogException(e);
            colour = XColorTable.BBCodeToColor("4d5b26");
        }
        if (!any)
        {
            area.SetActive(false);
            return;
        }
        area.SetActive(true);
        var edge = f.isActivity ? "lingdishixian_bai_xie" : "lingdixuxian_bai_xie";
        for (int i = 1; i <= 4; i++)
        {
            m_edges ??= new UISprite[4];
            var sp = m_edges[i - 1] ??= area.FindChild(TileName(i))?.GetComponent<UISprite>();
            if (sp == null) continue;
            if (sp.SpriteName != edge) WidgetEx.SetSpriteName(sp, edge);
            sp.Color = colour;
            sp.Owner.SetActive(sides[2 * i - 1]);
        }
        var corner = m_corner ??= area.FindChild("Corner")?.GetComponent<UISprite>();
        if (corner == null) return;
        corner.Color = colour;
        if (!f.isActivity)
        {
            corner.Owner.SetActive(false);
            return;
        }
        string name = null;
        var flip = UIFlip.Nothing;
        if (sides[0] && !sides[1] && !sides[7]) name = "lingdishixian_bai_zuo";
        else if (sides[2] && !sides[1] && !sides[3]) { name = "lingdishixian_bai_xia"; flip = UIFlip.Both; }
        else if (sides[4] && !sides[3] && !sides[5]) { name = "lingdishixian_bai_zuo"; flip = UIFlip.Both; }
        else if (sides[6] && !sides[5] && !sides[7]) name = "lingdishixian_bai_xia";
        if (name == null)
        {
            corner.Owner.SetActive(false);
            return;
        }
        corner.Owner.SetActive(true);
        WidgetEx.SetSpriteName(corner, name);
        corner.Flip = flip;
    }

    private static UIColor TerritoryColour(MapFlagInfo f)
    {
        var own = OwnGid;
        bool mine = !string.IsNullOrEmpty(f.gid) && f.gid == own;
        if (!string.IsNullOrEmpty(f.colorId) && MapMgr.instance.GetAncientHonorColour(f.colorId, out var c, mine)) return c;
        if (!string.IsNullOrEmpty(f.gid) && f.gid != "0" && mine) return FlagColour(f.gImg);
        if (f.isActivity && !string.IsNullOrEmpty(f.gImg)) return FlagColour(f.gImg);
        return XColorTable.BBCodeToColor("4d5b26");
    }

    private static UIColor FlagColour(string gImg)
    {
        var table = Game.core.config.ConfigManager.GetConfig("union") ?? throw new InvalidOperationException("config union missing");
        return XColorTable.BBCodeToColor(table.GetString("Flag_colour." + gImg));
    }

    private string m_flagName = string.Empty;
    private Action m_onTranslate;
    private SceneObject m_transBound;

    private UILabel FlagLabel => Live(ref m_flag, Owner, "flag")?.FindChild("top/Label")?.GetComponent<UILabel>();

    /// <summary>The alliance or kingdom flag planted on the cell (new map only), with its name.</summary>
    public void CheckFlag()
    {
        if (!GlobalManager.IS_NEW_MAP) return;
        var flag = Live(ref m_flag, Owner, "flag");
        if (flag == null) return;
        var mark = s_bookMarks.Value?.GetMapMark(CurKingdom, m_pos.x, m_pos.y);
        if (mark == null)
        {
            if (flag.ActiveSelf) flag.SetActive(false);
            return;
        }
        flag.SetActive(true);
        var icon = flag.FindChild("icon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            var prefix = RynBookMarkController.Kind(mark) == (int)RynBookMarkController.enBookmark.Union ? "mapFlag_" : "kingdomFlag_";
            WidgetEx.SetSpriteName(icon, prefix + mark.GetString("img"));
        }
        var name = mark.GetString("name") ?? string.Empty;
        m_flagName = name;
        // a refresh starts untranslated, and an answer still on its way belongs to the name shown before
        transStr = string.Empty;
        var top = flag.FindDescendant("top");
        if (name.Length == 0)
        {
            top?.SetActive(false);
            return;
        }
        top?.SetActive(true);
        SetFlagText(FlagLabel, name);
        var btn = Owner.FindDescendant("translateBtn");
        if (btn != null && !ReferenceEquals(btn, m_transBound))
        {
            WidgetEx.SetListener(btn, m_onTranslate ??= ToggleFlagName);
            m_transBound = btn;
        }
    }

    /// <summary>
    /// The flag name's translation button: the first click asks for the translation, later ones switch between it
    /// and the name. An answer for a name the block no longer shows (it took another cell) is dropped.
    /// </summary>
    public void ToggleFlagName()
    {
        var label = FlagLabel;
        if (label == null || m_flagName.Length == 0) return;
        if (transStr.Length == 0)
        {
            var asked = m_flagName;
            WorldAbove.Alliance?.Translate(asked, info =>
            {
                if (!IsAlive || m_flagName != asked) return;
                transStr = info?.GetString("content") ?? string.Empty;
                SetFlagText(FlagLabel, transStr);
            });
            return;
        }
        SetFlagText(label, label.Text == m_flagName ? transStr : m_flagName);
    }

    /// <summary>Wraps at 220 growing downwards; a single line shrinks the label to its text.</summary>
    public void SetFlagText(UILabel label, string str)
    {
        if (label == null) return;
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 220;
        label.Text = str;
        label.Process();
        if (label.Height <= 30) label.Overflow = UILabelOverflow.ResizeFreely;
    }

    public void SetCloud(int x, int y)
    {
        var c = cloud;
        if (c == null) return;
        var wc = s_world.Value;
        bool closed = wc != null && wc.closeIsland.Count > 0 && wc.closeIsland.Contains(MapMgr.instance.GetIslandId(x, y));
        if (!closed || !IsCloudCell(x, y))
        {
            if (c.ActiveSelf) c.SetActive(false);
            return;
        }
        var anim = c.GetComponent<UISpriteAnimation>();
        if (anim != null)
        {
            anim.FramesPerSecond = 24;
            anim.NamePrefix = s_random.Next(1, 3) == 1 ? "Cloud_1_" : "Cloud_2_";
        }
        c.SetActive(true);
        CloudMove();
    }

    public void CloudMove()
    {
        var c = cloud;
        if (c == null) return;
        randPos = new Vector2(s_random.Next(-100, 100), s_random.Next(-50, 50));
        TweenPosition.Begin(c, 4f, new Vector3(randPos, 0f)).SetOnFinished(m_cloudMove ??= CloudMove);
    }

    /// <summary>Whether a cell shows a cloud when its island is closed: both coordinates multiples of 4, or both of 3.</summary>
    public static bool IsCloudCell(int x, int y) => ((x | y) & 3) == 0 || (x % 3 == 0 && y % 3 == 0);
}
