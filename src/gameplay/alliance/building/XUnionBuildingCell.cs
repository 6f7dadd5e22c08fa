/*
 * Shows one entry of the building list and answers its clicks. Assigning `data` stores the type
 * and entry; `Draw` then fills the widgets, at once if the cell has started, otherwise from
 * `OnStart`. An entry carries a catalogue part ("cfg_data") and a server part ("server_data"), and
 * a missing server part is what marks a building as not built. The static helpers decide title,
 * sprite and greyness from their arguments plus global state, while the click handlers read the
 * stored entry afresh, so they act on whatever was assigned last.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.building;

/// <summary>One building of the list: its name, icon, position, state and progress, and the buttons to find, build or follow it.</summary>
public class XUnionBuildingCell : XUIBehaviour
{
    /// <summary>
    /// Doubles as a marker: `Draw` compares the chosen sprite with this name to decide the icon's
    /// offset.
    /// </summary>
    public const string BuildSprite = "btn_dajiahao_lv";

    private JsonTree m_data;
    private bool m_started;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<RynPropController> s_prop = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>{"type": map kind, "data": entry}; redraws once started.</summary>
    public JsonTree data
    {
        get => m_data;
        set
        {
            // Before the start the value is only stored, since `OnStart` draws it; after the start
            // each assignment redraws, so a cell can be reused for another entry.
            m_data = value;
            if (m_started) Draw();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_started = true;
        // The handlers are bound once and look up the entry when clicked, so a later change of
        // `data` needs no new binding.
        CommonUi.OnClick(Owner, "btn_build", OnBuild);
        CommonUi.OnClick(Owner, "btn_unlock", OnUnlock);
        CommonUi.OnClick(Owner, "icon", OnIcon);
        CommonUi.OnClick(Owner, "icon_building", OnConstruction);
        CommonUi.OnClick(Owner, "btn_info", OnInfo);
        if (m_data != null) Draw();
    }

    private int Type => m_data?.GetInt("type") ?? 0;
    /// <summary>
    /// The empty tree stands in for a missing entry, so `Cfg` and `Server` can be read without a
    /// null check on the entry itself.
    /// </summary>
    private JsonTree Entry => m_data?.GetSubJsonTree("data") ?? new JsonTree();
    private JsonTree Cfg => Entry.GetSubJsonTree("cfg_data");
    private JsonTree Server => Entry.GetSubJsonTree("server_data");
    /// <summary>
    /// An entry without the flag counts as unlocked.
    /// </summary>
    private bool IsUnlock => Entry.GetBool("isUnlock", true);
    private bool IsBuildTag => Entry.GetBool("isBuildTag");

    private static string L(string key) => ActorServices.Localize(key);

    /// <summary>The cell's title, grey.</summary>
    public static string Title(int type, JsonTree entry)
    {
        var cfg = entry.GetSubJsonTree("cfg_data");
        var server = entry.GetSubJsonTree("server_data");
        string name;
        // Type 8 is named without looking at the entry. A type 9 entry with server data appends
        // its level, so lv 3 ends in "3"; without server data it falls through to the catalogue
        // name.
        if (type == 8) name = L(GlobalManager.SELF_IN_ANCIENT ? "flag_expedition" : "word_forteresse_clan_UB9");
        else if (type == 9 && server != null) name = L("word_clan_mine") + L("Maincity_63") + server.GetInt("lv").ToString(CultureInfo.InvariantCulture);
        else if (cfg != null) name = RynUnionController.GetUnionBuildingName(cfg.GetString("id"));
        else name = string.Empty;
        return "[636363]" + name + "[-]";
    }

    /// <summary>The icon sprite: the kind's map tile (as text), or the build-a-new-one sprite.</summary>
    public static string IconSprite(int type, JsonTree entry, Func<int, int, int> tileOf)
    {
        var cfg = entry.GetSubJsonTree("cfg_data");
        bool built = entry.GetSubJsonTree("server_data") != null;
        bool unlocked = entry.GetBool("isUnlock", true);
        int tile;
        switch (type)
        {
            case 3:
                if (cfg == null) return BuildSprite;
                tile = tileOf((int)MAP_TP.RES, cfg.GetInt("p_type"));
                break;
            case 7: tile = tileOf((int)MAP_TP.GUILD_BASE, 0); break;
            case 9: tile = MineTile(tileOf); break;
            case 8:
                // Only an unlocked flag that is not built gets the build sprite; a locked one
                // still shows the flag tile.
                if (!built && unlocked) return BuildSprite;
                tile = tileOf((int)MAP_TP.GUILD_FLAG, 0);
                break;
            default: return BuildSprite;
        }
        return tile.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The mine picture: the tile of (GUIDE_RES, 0), or, as the tilesets carry only the mines' own kinds (7..12),
    /// the first of those, so the cell never draws a missing sprite.
    /// </summary>
    private static int MineTile(Func<int, int, int> tileOf)
    {
        int kind = (int)MAP_TP.GUIDE_RES;
        // Id -1 probes what the lookup returns when it finds nothing, and that answer is the
        // yardstick for a miss. If -1, 0 and 7 all give 0 and 8 gives 431, the loop stops with
        // 431. If no id up to 12 differs, the miss value itself is returned.
        int none = tileOf(kind, -1);
        int tile = tileOf(kind, 0);
        for (int id = 7; tile == none && id <= 12; id++) tile = tileOf(kind, id);
        return tile;
    }

    /// <summary>Grey icon: a lapsed building, or a non-fortress whose territory lapsed while neither building nor burning.</summary>
    public static bool IconGrey(int type, JsonTree server)
    {
        if (server == null) return false;
        int status = server.GetInt("status");
        if (status == UnionBuildText.FLAG_STATE_INVALID) return true;
        // With isActivity 1, a flag (type 8) in status 2 is grey, but in status 3 it keeps its
        // colour, as does a type 7 building in either.
        return type != 7 && server.GetInt("isActivity") == UnionBuildText.T_NOT_ACTIVITY && status is not (1 or 3);
    }

    internal static int TileOf(int kind, int id)
    {
        // A failed lookup becomes tile 0 so that the rest of the cell still draws; `Draw`
        // recognises the resulting "0" when placing the icon.
        try { return MapMgr.instance.GetTileIdByBuildType(kind, id); }
        catch (Exception ex)
        {
            Log.Warning("building list: no tile for " + kind + "_" + id + ": " + ex.Message);
            return 0;
        }
    }

    /// <summary>The pale plate under a grey title, as wide as the printed text; hidden under an empty one.</summary>
    public static void FitPlate(SceneObject plate, SceneObject label)
    {
        // Call this after the label's text is set, because the plate is measured from the printed
        // size. A text 100 by 20 gives a plate of 124 by 28; a missing label counts as size zero
        // and hides the plate.
        if (plate?.GetComponent<UISprite>() is not { } sp) return;
        var l = label?.GetComponent<UILabel>();
        var size = l?.PrintedSize ?? System.Numerics.Vector2.Zero;
        plate.SetActive(size.X > 0f);
        if (size.X > 0f) sp.SetDimensions((int)size.X + 24, (int)size.Y + 8);
    }

    private void Draw()
    {
        int type = Type;
        // An unsupported type, including the 0 read when there is no data, is logged and leaves
        // the widgets as they were.
        if (type is not (3 or 7 or 8 or 9))
        {
            Log.Error("error type " + (MAP_TP)type);
            return;
        }
        var entry = Entry;
        var cfg = Cfg;
        var server = Server;
        CommonUi.SetText(Owner, "label_title", Title(type, entry));
        FitPlate(xSubObject("titlePlate"), xSubObject("label_title"));
        var sprite = IconSprite(type, entry, TileOf);
        var icon = xSubObject("icon");
        if (icon != null)
        {
            var sp = icon.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = sprite;
            var p = icon.Transform.LocalPosition;
            // X is set to a fixed value rather than shifted, so repeated redraws do not make the
            // icon drift.
            icon.Transform.LocalPosition = p with { X = sprite == BuildSprite || sprite == "0" ? 0f : 16f };
            WidgetEx.SetGrey(icon, IconGrey(type, server));
        }
        // Locked also requires catalogue data, because the unlock button needs its id to explain
        // the condition.
        bool locked = !IsUnlock && cfg != null;
        CommonUi.Show(xSubObject("btn_unlock"), locked);
        CommonUi.Show(xSubObject("btn_build"), IsBuildTag);
        foreach (var n in new[] { "label_pos", "label_state", "label_pro", "label_des2" }) CommonUi.Show(xSubObject(n), !locked);
        CommonUi.Show(xSubObject("btn_info"), !locked && server != null);
        if (locked)
        {
            // The early return skips the line that normally sets this icon, so it is hidden here;
            // otherwise a reused cell could keep it from its previous entry.
            CommonUi.Show(xSubObject("icon_building"), false);
            return;
        }
        CommonUi.SetText(Owner, "label_pos", server != null && !IsBuildTag
            ? "K:" + server.GetInt("k") + " X:" + server.GetInt("x") + " Y:" + server.GetInt("y") + "[-]" : string.Empty);
        int status = server?.GetInt("status") ?? 0;
        CommonUi.SetText(Owner, "label_state", server == null ? string.Empty : UnionBuildText.StateLine(status, server.GetInt("isActivity")));
        CommonUi.Show(xSubObject("icon_building"), server != null && server.GetInt("showPlus") == 1 && status == 1);
        // The server's own buildId wins and the catalogue id fills in when it is empty; the id
        // matters when the record has no "maxHp" and the durability must come from the catalogue.
        CommonUi.SetText(Owner, "label_pro", type == 9 || server == null ? string.Empty
            : UnionBuildText.ProgressLine(server, server.GetString("buildId") is { Length: > 0 } b ? b : cfg?.GetString("id"), GlobalManager.SELF_IN_ANCIENT));
        // Without a union controller the comparison is with null, which is false, so the hint
        // stays empty.
        bool second = type == 3 && server == null && cfg != null && Union?.CheckUnionBuildingCanBuild(cfg.GetString("id")) == 2;
        CommonUi.SetText(Owner, "label_des2", second ? L("clanBuild_tips_1") : string.Empty);
    }

    private static RynUnionController Union => s_union.Value;

    private void OnUnlock()
    {
        var id = Cfg?.GetString("id");
        if (string.IsNullOrEmpty(id)) return;
        if (id == RynUnionController.FLAG_ID)
        {
            UIUnionFlagUnlockTip.Show();
            return;
        }
        UIMgr.ShowMessageBox(Union?.GetUnionBuildingUnlockTips(id, string.Empty) ?? string.Empty, MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { "word_ok" }, new List<string> { "btn_lvse" }, null, "word_unlockCondition", 0, 0, true, false);
    }

    /// <summary>
    /// Passing false reads the cached flag instead of recomputing it; a missing controller counts
    /// as not in the war.
    /// </summary>
    private static bool InCrossWar() => s_crossWar.Value?.IsJoinCrossWar(false) == true;

    public void OnBuild()
    {
        var id = Cfg?.GetString("id");
        if (string.IsNullOrEmpty(id)) return;
        var prop = s_prop.Value;
        var union = Union;
        // Without a union controller both counts are 0, and as 0 >= 0 meets the limit, a flag is
        // refused; the counts do not affect other buildings.
        int flags = union?.GetFlagNums() ?? 0, limit = union?.GetCanBuildUnionFlagMaxNums() ?? 0;
        var refusal = UnionBuildText.BuildRefusal(prop?.isCrossServer == true || InCrossWar(), RynUnionController.status, id, flags, limit);
        if (refusal != null)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        int x = prop?.x ?? 0, y = prop?.y ?? 0;
        // With the world map open, placement starts at the map's current position, cut to whole
        // tiles, instead of the coordinates held by the prop controller.
        if (UIMgr.IsUIActive("WorldMapUI"))
        {
            x = (int)UIWorldMap.CurPos.X;
            y = (int)UIWorldMap.CurPos.Y;
        }
        WorldEnter.ShowAndMove(x, y, true, 0, null, id, true);
        UIUnionBuilding.CloseWithUnion();
    }

    private void OnIcon()
    {
        var s = Server;
        if (s == null) return;
        int k = s.GetInt("k"), x = s.GetInt("x"), y = s.GetInt("y");
        // A zero in any coordinate counts as no known position, so the click does nothing.
        if (k == 0 || x == 0 || y == 0) return;
        WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
        UIUnionBuilding.CloseWithUnion();
    }

    public void OnInfo()
    {
        if (Server != null) UIUnionBuildingInfo.Show(Type, Entry);
    }

    public void OnConstruction()
    {
        var s = Server;
        if (s == null) return;
        if (InCrossWar())
        {
            UIMgr.ShowMessage("Maincity_305");
            return;
        }
        int k = s.GetInt("k"), x = s.GetInt("x"), y = s.GetInt("y");
        var me = s_mainActor.Value;
        // The kingdom is compared only when the main actor is available, and a mismatch stops
        // before any map move or dialog.
        if (me != null && k != me.k)
        {
            UIMgr.ShowMessage("msg_map1_ac");
            return;
        }
        // The map moves only if the player is already in the world view; the construction dialog
        // opens either way, addressed by kingdom and coordinates.
        if (Wiring.Get<IGameForCity>()?.InWorld ?? false) WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
        UIUnionBuildingBuild.ShowKXY(Type, s.GetString("buildId"), k, x, y);
        UIUnionBuilding.CloseWithUnion();
    }
}
