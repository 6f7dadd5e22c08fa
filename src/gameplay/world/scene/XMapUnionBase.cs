using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>An alliance fortress: its tile, the builder's short name and the building's name, the alliance and national flags, construction and fire.</summary>
public partial class XMapUnionBase : XMapItem
{
    private static readonly Need<WorldController> s_world = new();

    private SceneObject _castleWg, _nameWg, _occupiedWg, _defaultFlag;
    private UISprite _occupiedWgSp, _nationalFlag, _gImgSp;
    private UILabel _nameLbl;
    private static WorldController _worldCtrl;
    public string gid = string.Empty;
    private JsonTree m_record;
    private Action m_onClick;
    private (string, string, bool, bool) m_nameKey;
    private string m_colourCode;

    /// <summary>The name's outline colour (labels draw no outline yet).</summary>
    public UIColor nameOutline;

    public SceneObject castleWg => _castleWg ??= Owner.FindChild("castle");
    public UISprite castleWgSp => castleWg?.GetComponent<UISprite>();
    public UILabel nameLbl => _nameLbl ??= (_nameWg ??= Owner.FindChild("name"))?.GetComponent<UILabel>();
    public UISprite gImgSp => _gImgSp ??= Owner.FindChild("gImg")?.GetComponent<UISprite>();
    public SceneObject occupiedWg => _occupiedWg ??= Owner.FindChild("occupied");
    public UISprite occupiedWgSp => _occupiedWgSp ??= occupiedWg?.GetComponent<UISprite>();
    public SceneObject defaultFlag => _defaultFlag ??= Owner.FindDescendant("defaultFlag");
    public UISprite nationalFlag => _nationalFlag ??= Owner.FindChild("nationalFlag")?.GetComponent<UISprite>();

    public static WorldController m_worldCtrl
    {
        get
        {
            if (_worldCtrl == null || !_worldCtrl.IsAlive) _worldCtrl = s_world.Value;
            return _worldCtrl;
        }
    }

    [StaticReset]
    internal static void ResetStatics() => _worldCtrl = null;

    /// <summary>Whether one of the player's marches is stationed on the record's cell (same kingdom, column and row).</summary>
    public static bool HoldIn(JsonTree data) => HoldIn(m_worldCtrl, data);

    internal static bool HoldIn(WorldController wc, JsonTree data)
    {
        var queue = wc?.marchQueueList;
        if (queue == null || data == null) return false;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        for (int i = 0; i < queue.Count; i++)
        {
            var m = queue[i];
            if (m != null && m.GetInt("marchTo") == MarchTo.MARCH_TO_STAY && m.GetInt("kid") == k && m.GetInt("endPosX") == x && m.GetInt("endPosY") == y)
                return true;
        }
        return false;
    }

    /// <summary>The colour pair of a fortress or flag name: a builder from another home kingdom in the ancient realm, the own alliance, anyone else.</summary>
    public static (string colour, string outline) NameColours(JsonTree data, string builderGid, bool foreignKingdomApplies) =>
        NameColours(data, builderGid, foreignKingdomApplies, foreignKingdomApplies ? m_worldCtrl?.GetSourceKidInAncient() ?? 0 : 0);

    public static (string colour, string outline) NameColours(JsonTree data, string builderGid, bool foreignKingdomApplies, int src)
    {
        if (foreignKingdomApplies)
        {
            int g = data.GetInt("info.gKid");
            if (g > 0 && src > 0 && g != src) return (WorldMapColorManager.MAP_LMQZ_1_COLOR, WorldMapColorManager.MAP_LMQZ_1_OUTLINE_COLOR);
        }
        if (builderGid.Length > 0 && builderGid == OwnGid) return (WorldMapColorManager.MAP_LMQZ_2_COLOR, WorldMapColorManager.MAP_LMQZ_2_OUTLINE_COLOR);
        return (WorldMapColorManager.MAP_LMQZ_3_COLOR, WorldMapColorManager.MAP_LMQZ_3_OUTLINE_COLOR);
    }

    /// <summary>The name's colour pair, turned into colours only when the codes change (parsing a code allocates).</summary>
    internal static void SetColours(UILabel lbl, string colour, string outline, ref string shown, ref UIColor outlineColour)
    {
        if (ReferenceEquals(colour, shown) && shown != null) return;
        shown = colour;
        lbl.Color = MapObjectTexts.Colour(colour);
        outlineColour = MapObjectTexts.Colour(outline);
        lbl.SetEffect(UILabelEffect.Outline, outlineColour);
    }

    internal static void SpriteIfChanged(UISprite sp, string name)
    {
        if (sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
    }

    public override void SetItem(JsonTree data)
    {
        ShowBuildingFx(data);
        ShowBurnOrDamageFx(data);
        m_record = data;
        if (data != null)
        {
            gid = data.GetString("createGid");
            var sp = castleWgSp;
            if (sp != null) XMapUnionBase.SpriteIfChanged(sp, XMapBlock.TileName(TileOf(MAP_TP.GUILD_BASE, 0)));
            var lbl = nameLbl;
            if (lbl != null)
            {
                var key = (data.GetString("createGSName"), data.GetString("info.buildId"), HoldIn(data), GlobalManager.IS_ANCIENT);
                if (!key.Equals(m_nameKey))
                {
                    // the name is composed only when a part of it changed
                    m_nameKey = key;
                    lbl.Text = MapObjectTexts.Name(key.Item1, GetUnionBuildingName(key.Item2), key.Item3 ? Localization.Get("alreadyStation") : string.Empty);
                }
                var (c, o) = NameColours(data, gid, GlobalManager.IS_ANCIENT);
                SetColours(lbl, c, o, ref m_colourCode, ref nameOutline);
            }
            var g = gImgSp;
            if (g != null) XMapUnionBase.SpriteIfChanged(g, data.GetString("createGImg"));
            UpdateNationalFlag(data.GetString("gCountryCode"));
        }
        BindClick(castleWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowResourcesMine(m_record));
    }

    /// <summary>The localized name of a "union_build" row; empty when the table has no such row.</summary>
    public static string GetUnionBuildingName(string buildId) => MapTables.UnionBuildingName(buildId);

    public void UpdateNationalFlag(string countryCode)
    {
        bool none = string.IsNullOrEmpty(countryCode);
        SetShown(defaultFlag, none);
        var flag = nationalFlag;
        if (flag == null) return;
        SetShown(flag.Owner, !none);
        if (!none) XMapUnionBase.SpriteIfChanged(flag, "flag_" + countryCode);
    }

    private static readonly Dictionary<(int, int, string), int> s_tiles = new();

    /// <summary>The tile of a building kind and id on the current map; the lookup scans the tilesets, so it is kept.</summary>
    internal static int TileOf(MAP_TP kind, int id)
    {
        var map = MapMgr.instance;
        var key = ((int)kind, id, map.lastMap ?? string.Empty);
        if (!s_tiles.TryGetValue(key, out var tile)) s_tiles[key] = tile = map.GetTileIdByBuildType((int)kind, id);
        return tile;
    }

    [StaticReset]
    internal static void ResetTiles() => s_tiles.Clear();
}
