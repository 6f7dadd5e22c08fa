/*
 * Lists the candidates of one tap as rows and acts on the one chosen. Show packs the candidates
 * and the tapped line's id into the view data; OnShow has SetSelectData regroup them, then
 * UpdateUI binds rows to the keys, fits the frame and hangs a listener on each row. That listener
 * closes the box and runs OnArmyClick, which works on a pooled line found through LineMgr or hands
 * tile coordinates to the world map. The steps share armySelectData, whose key order is the row
 * order, so regrouping must come before UpdateUI.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.list;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.army_line;

/// <summary>
/// The chooser opened by a tap on a figure where several lines and map objects stand: map objects first, then
/// camps, then lines; a choice acts as a tap on that one alone, a tap outside the items closes it.
/// </summary>
public partial class UIArmySelect : XUI
{
    public const string UI_NAME = "ArmySelectUI";
    /// <summary>
    /// UpdateUI names the rows with this prefix and IsArmyDrag knows them by it; a row named
    /// otherwise would count as outside, and a tap on it would close the box through OnClick.
    /// </summary>
    public const string ItemPrefix = "ArmySelectItem";

    public JsonTree armySelectData = new();
    /// <summary>
    /// March id of the line that was tapped to open the chooser; OnArmyClick closes that line's
    /// action panel when a choice is made. Empty means there is no such line.
    /// </summary>
    public string clickArmyId = string.Empty;
    /// <summary>
    /// Working groups of SetSelectData, refilled on each show; they hold the entries while
    /// armySelectData is emptied and rebuilt.
    /// </summary>
    public readonly JsonTree mapData = new(), holdData = new(), marchData = new();
    public XList m_armyList;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    public IWorldMapScreen m_uiWorldMap;
    /// <summary>
    /// The camera subscribed to in OnEnabled, kept so that OnDisabled takes the handler off that
    /// same one even if the main camera has changed since.
    /// </summary>
    private UICamera m_camera;

    public UIArmySelect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Nulls become an empty tree and an empty id, so a call without candidates still opens the
    /// box, with its "Empty" line showing.
    /// </summary>
    public static void Show(JsonTree armySelectData, string clickArmyId) =>
        ShowUI(UI_NAME, JsonTree.Create("armySelectData", armySelectData ?? new JsonTree(), "clickArmyId", clickArmyId ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_armyList = Owner.FindDescendant("ArmyList")?.GetComponent<XList>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetSelectData();
        clickArmyId = viewData?.GetString("clickArmyId") ?? string.Empty;
        UpdateUI();
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main(Runtime);
        if (m_camera != null) m_camera.GlobalClick += OnClick;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnClick;
        m_camera = null;
    }

    /// <summary>Regroups the candidates in place: map objects, then camps, then march lines, each in the given order.</summary>
    public void SetSelectData()
    {
        mapData.Clear();
        holdData.Clear();
        marchData.Clear();
        armySelectData = viewData?.GetSubJsonTree("armySelectData") ?? new JsonTree();
        foreach (var key in armySelectData.Keys.ToList())
        {
            var entry = armySelectData.GetSubJsonTree(key);
            if (entry == null) continue;
            // An entry whose type is neither 1 nor 2 enters no group, so it is gone once the tree
            // is refilled below and gets no row.
            switch (entry.GetInt("type"))
            {
                case 1:
                    (entry.GetInt("info.tp") == (int)MAP_TP.HOLD ? holdData : mapData).SetObject(key, entry);
                    break;
                case 2:
                    marchData.SetObject(key, entry);
                    break;
            }
        }
        // The order rests on the tree listing keys as they were set: march "1", camp "2" and
        // castle "3" come out as "3", "2", "1". The keys themselves stay as given, since the row
        // listeners look entries up by them.
        armySelectData.Clear();
        AddArmySelectData(armySelectData, mapData);
        AddArmySelectData(armySelectData, holdData);
        AddArmySelectData(armySelectData, marchData);
    }

    /// <summary>
    /// Appends the entries of subJson under their own keys. The two must be different trees,
    /// because the keys of one are walked while the other is written.
    /// </summary>
    public static void AddArmySelectData(JsonTree armyData, JsonTree subJson)
    {
        foreach (var key in subJson.Keys) armyData.SetObject(key, subJson.GetSubJsonTree(key));
    }

    public void UpdateUI()
    {
        if (m_armyList == null) return;
        string myGid = WorldAbove.Gid;
        var keys = armySelectData.Keys.ToList();
        // The list is resized before FitRows so that the scroll bounds are measured anew with the
        // right number of rows; the loop below also stops at the list's own count.
        m_armyList.Resize(keys.Count);
        xSubObject("Empty")?.SetActive(keys.Count == 0);
        FitRows(keys.Count);
        for (int i = 0; i < keys.Count && i < m_armyList.count; i++)
        {
            var el = m_armyList[i].Owner;
            string key = keys[i];
            el.Name = ItemPrefix + "_" + key;
            var entry = armySelectData.GetSubJsonTree(key);
            var icon = el.FindDescendant("icon")?.GetComponent<UISprite>();
            var name = el.FindChild("ArmyName")?.GetComponent<UILabel>();
            var bg = el.FindChild("iconBg")?.GetComponent<UISprite>();
            var flag = el.FindChild("flag");
            var offset = Vector2.Zero;
            bool showFlag = false;
            var info = entry.GetSubJsonTree("info") ?? new JsonTree();
            int lv = info.GetInt("lv");
            // Caught per row: a missing config row or a malformed id costs that candidate its
            // picture and name, while the other rows are still filled and the row stays tappable.
            try
            {
                switch (entry.GetInt("type"))
                {
                    case 1:
                        (offset, showFlag) = FillMapObject(entry, info, lv, icon, name);
                        string uid = info.GetString("uid");
                        // The length check keeps an object without an owner from passing as the
                        // player's own when OwnUid is empty too.
                        SetSprite(bg, uid.Length > 0 && uid == OwnUid ? "image_80_lv" : RelationBg(info.GetString("gid"), myGid));
                        break;
                    case 2:
                        SetArmyHeroIcon(m_rynWorldCtrl?.GetMyMarchDataWithIgnore(info.GetString("id")), info, icon, name, bg);
                        break;
                }
            }
            catch (Exception)
            {
                Fallback(entry, lv, icon, name, out offset);
                showFlag = false;
            }
            if (icon != null)
            {
                // The size is set after the picture, so whatever sprite the kind chose is shown at
                // 60 by 60, shifted by that kind's offset.
                icon.SetDimensions(60, 60);
                icon.Owner.Transform.LocalPosition = new Vector3(offset, 0f);
            }
            if (flag != null && flag.ActiveSelf != showFlag) flag.SetActive(showFlag);
            WidgetEx.SetListener(el, () =>
            {
                // The box closes first and the choice acts afterwards, on armySelectData, which
                // must therefore outlive the close. The key is declared inside the loop, so each
                // listener holds its own.
                CloseUI();
                OnArmyClick(key);
            });
        }
    }

    /// <summary>A march line's element: its hero head and green ground when it is the player's own.</summary>
    // with no march the box holds its title and one line: it closes up to them, the line in the middle of the body;
    // no lower than a titled panel, which draws the band the title stands on
    private const int EmptyHeight = (int)Game.ui.helpers.FrameFit.PromptMinHeight;

    /// <summary>
    /// The frame's height for <paramref name="rows"/> candidates: the title band, the rows and a margin under them,
    /// growing with the rows up to <see cref="MaxShownRows"/>; more scroll in the clipped view.
    /// </summary>
    public static int FrameHeightFor(int rows)
    {
        if (rows <= 0) return EmptyHeight;
        var shown = Math.Min(rows, MaxShownRows);
        // Gaps lie only between rows, hence one less than the rows: five rows take 5 * 76 - 6 =
        // 374.
        var listed = shown * (RowHeight + RowGap) - RowGap;
        // The first term is the band above the rows, 210 - 150 = 60. Five rows give 60 + 374 + 24
        // = 458 and six or more give 534, unless EmptyHeight is larger.
        return Math.Max(EmptyHeight, (int)(FrameHeight / 2f - ListTop) + listed + RowsFoot);
    }

    // the margin between the last row and the frame's foot
    private const int RowsFoot = 24;

    private void FitRows(int rows)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        Game.ui.helpers.FrameFit.ToContent(frame, FrameHeightFor(rows), Owner);
        xSubObject("ArmyView")?.GetComponent<UIScrollView>()?.InvalidateBounds();
        // Positions count from the frame's middle, so half the title bar downwards is the middle
        // of the body below it.
        if (rows == 0 && xSubObject("Empty") is { } line)
            line.Transform.LocalPosition = line.Transform.LocalPosition with { Y = -Engine.Rendering.LookPainter.TitleBarHeight / 2f };
    }

    /// <summary>
    /// A non-null myMarchData is what marks the line as the player's own; without it the head is
    /// the grey one and the ground follows the alliance.
    /// </summary>
    public static void SetArmyHeroIcon(JsonTree myMarchData, JsonTree info, UISprite icon, UILabel armyName, UISprite bg)
    {
        SetSprite(icon, HeroIcon(myMarchData));
        SetText(armyName, Named(info.GetString("gName"), info.GetString("name")));
        SetSprite(bg, myMarchData != null ? "image_80_lv" : RelationBg(info.GetString("gid"), WorldAbove.Gid));
    }

    /// <summary>
    /// The empty check comes first so that a player without an alliance does not match strangers
    /// who have none either.
    /// </summary>
    private static string RelationBg(string gid, string myGid) =>
        myGid.Length == 0 ? "image_80_hong" : gid == myGid ? "image_80_lan" : "image_80_hong";

    /// <summary>
    /// "ORC" and "Grom" give "[ORC]Grom"; without an alliance the name stands alone.
    /// </summary>
    private static string Named(string alliance, string name) => (alliance.Length > 0 ? "[" + alliance + "]" : string.Empty) + name;

    private static string Lv(int lv) => " Lv." + lv.ToString(CultureInfo.InvariantCulture);

    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();

    /// <summary>
    /// The head an own march shows: the roster's lead hero in the skin he wears, as the HUD's march rows show it;
    /// the first formation hero's head while no roster is up; the grey head without a march.
    /// </summary>
    public static string HeroIcon(JsonTree march)
    {
        // The roster, when up, decides alone. Otherwise a first hero with k "H2" gives "head_H2",
        // and a missing or empty formation gives the grey head.
        if (march != null && s_heroes.Value is { } heroes) return heroes.GetHeroIcon(march);
        var list = march?.GetSubJsonTreeList("formation.hero");
        var k = list == null || list.Count == 0 ? string.Empty : list[0].GetString("k");
        return k.Length == 0 ? "image_huisetouxiang" : "head_" + k;
    }

    /// <summary>
    /// Sets picture and name but not the background, which is left to the caller; the whole entry
    /// goes to the log.
    /// </summary>
    private static void Fallback(JsonTree entry, int lv, UISprite icon, UILabel name, out Vector2 offset)
    {
        SetSprite(icon, "MS_common");
        SetText(name, Lv(lv));
        offset = Vector2.Zero;
        Log.Error("army select error:" + entry.ToString());
    }

    /// <summary>
    /// Fills icon and name by map kind and returns the icon's offset and whether the camp flag
    /// shows. It throws when a needed config row is missing or an id is no number, and UpdateUI
    /// turns that into the fallback row.
    /// </summary>
    private (Vector2 offset, bool flag) FillMapObject(JsonTree entry, JsonTree info, int lv, UISprite icon, UILabel name)
    {
        var map = MapMgr.instance;
        var sub = info.GetSubJsonTree("info") ?? new JsonTree();
        string id = sub.GetString("id");
        int tp = info.GetInt("tp");
        switch ((MAP_TP)tp)
        {
            case MAP_TP.CITY:
            case MAP_TP.HOLD:
                bool hold = tp == (int)MAP_TP.HOLD;
                // A camp is matched to a march by its coordinates, not by an id; with no match the
                // head is grey.
                if (hold) SetSprite(icon, HeroIcon(m_rynWorldCtrl?.GetMyMarchDataWithIgnore(info.GetInt("x"), info.GetInt("y"))));
                else
                {
                    int tile = WorldController.GetCastleTileID(lv);
                    // With no tile for the level the icon keeps the picture it had.
                    if (tile != 0 && icon != null)
                    {
                        string t = tile.ToString(CultureInfo.InvariantCulture);
                        if (WorldController.UseSkin(sub.GetString("castleSkin"), out var skin))
                            WidgetEx.SetMarchBundleSpriteName(icon, "CastleSkin_" + skin, "MarchMapConfig1", t, null, null);
                        else SetSprite(icon, t);
                    }
                }
                SetText(name, Named(info.GetString("gN"), info.GetString("uN")));
                return (hold ? Vector2.Zero : new Vector2(6f, 0f), hold);
            case MAP_TP.RES:
                SetSprite(icon, map.GetTileIdByBuildType(3, Int(id)).ToString(CultureInfo.InvariantCulture));
                SetText(name, Lv(lv) + Localize("res_point_" + id));
                return (new Vector2(6f, 0f), false);
            case MAP_TP.NPC:
                var row = WorldController.GetMonsterCfg(Int(id), lv, GlobalManager.IS_ANCIENT ? 1 : 0) ?? throw new InvalidOperationException("no monster row");
                string hot = row.GetString("hot_res_path");
                // The themed head needs both the theme mark and a resource path; otherwise the
                // plain icon of the same row is used.
                if (row.GetInt("theme_npc") == 1 && hot.Length > 0 && icon != null)
                    WidgetEx.SetMarchBundleSpriteName(icon, hot + "_head", "MarchMapConfig1", row.GetString("icon"), null, null);
                else SetSprite(icon, row.GetString("icon"));
                SetText(name, Lv(lv) + Localize(row.GetString("name_key")));
                return (Vector2.Zero, false);
            case MAP_TP.BOSS:
                // This one lair has a fixed picture and a name without a level, and skips the
                // config lookup.
                if (id == "lair9_1")
                {
                    SetSprite(icon, "BS13_stand_01");
                    SetText(name, Localize(id));
                }
                else
                {
                    string lair = GetConfig("vorn_keld_lair", id)?.GetString("lair_monster") ?? string.Empty;
                    // Without a config row or a lair monster the picture falls back to the tile of
                    // build type 5.
                    SetSprite(icon, lair.Length > 0 ? "mapdarkest_icon_" + lair : map.GetTileIdByBuildType(5, 0).ToString(CultureInfo.InvariantCulture));
                    SetText(name, Lv(lv) + Localize(id));
                }
                return (Vector2.Zero, false);
            case MAP_TP.WONDER:
            case MAP_TP.MAP_TP_EVENT_BUILDING:
                var wonder = m_rynWorldCtrl?.GetWonderCfg(id) ?? throw new InvalidOperationException("no wonder row");
                string pic = wonder.GetString("pic_icon");
                SetSprite(icon, pic.Length > 0 ? pic : "wonder_icon_" + sub.GetString("type"));
                SetText(name, Localize(wonder.GetString("name_key")));
                return (Vector2.Zero, false);
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
                // Here the map kind itself serves as the build type, unlike the fixed numbers
                // passed for the other kinds.
                SetSprite(icon, map.GetTileIdByBuildType(tp, 0).ToString(CultureInfo.InvariantCulture));
                SetText(name, MapTables.UnionBuildingName(sub.GetString("buildId")));
                return (tp == (int)MAP_TP.GUILD_FLAG ? new Vector2(7f, 12f) : Vector2.Zero, false);
            case MAP_TP.GUIDE_RES:
                SetSprite(icon, map.GetTileIdByBuildType(9, 0).ToString(CultureInfo.InvariantCulture));
                SetText(name, Lv(lv) + Localize("word_clan_mine"));
                return (Vector2.Zero, false);
            case MAP_TP.MONSTER_NEW:
                // Looked up by "npcId", not by the "id" the other kinds use.
                var monster = WorldController.GetNewMonsterCfg(sub.GetString("npcId")) ?? throw new InvalidOperationException("no monster row");
                SetSprite(icon, monster.GetString("icon"));
                SetText(name, Lv(lv) + Localize(monster.GetString("name_key")));
                return (Vector2.Zero, false);
            default:
                // a kind the chooser has no row for is a row of its own: the fallback picture, and its relation still shown
                Fallback(entry, lv, icon, name, out var none);
                return (none, false);
        }
    }

    /// <summary>
    /// Throws on an empty or non-numeric id instead of returning 0, so the row falls back rather
    /// than showing the object of id 0.
    /// </summary>
    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException("no number: " + s);

    private static void SetSprite(UISprite sp, string name)
    {
        // Skips a sprite that already has the name, and a part missing from the row.
        if (sp != null && sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
    }

    private static void SetText(UILabel label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Acts on one candidate as if it alone had been tapped.</summary>
    public void OnArmyClick(string key)
    {
        m_uiWorldMap ??= IWorldMapScreen.Current;
        var entry = armySelectData.GetSubJsonTree(key);
        if (entry == null || entry.Count == 0) return;
        var info = entry.GetSubJsonTree("info") ?? new JsonTree();
        var clicked = GetArmyLineNew(clickArmyId);
        bool free = OtherManager.IsFreeMarchLine();
        if (entry.GetInt("type") == 2)
        {
            var chosen = GetArmyLineNew(info.GetString("id"));
            // The line may have been freed while the chooser was open; then nothing happens and
            // the tapped line's panel stays as it is.
            if (chosen == null) return;
            // Close before open: when the chosen line is the tapped one, the reverse order would
            // leave its panel closed.
            clicked?.UpdateNewActionPanel(false);
            if (free)
            {
                chosen.UpdateNewActionPanel(true);
                m_uiWorldMap?.CameraFollowArmyline(chosen.Owner);
            }
            else Wiring.Get<IWorldScreens>()?.ShowMarchDetail(info);
            var panel = chosen.armyPanel;
            if (panel != null && m_uiWorldMap != null)
            {
                // In both modes the map is asked to move to the chosen line's panel, if the line
                // has one.
                var p = panel.Transform.LocalPosition;
                UIMgr.instance?.OnEvent(IWorldMapScreen.UI_NAME, "OnDragMapTo",
                    JsonTree.Create("x", p.X, "y", p.Y, "isShowArrowToPos", false, "isOpenBuilding", false));
            }
            return;
        }
        if (entry.GetInt("type") != 1) return;
        if (clicked != null && free) clicked.UpdateNewActionPanel(false);
        // From here the map handles it as a click on that tile.
        m_uiWorldMap?.DrawScrollViewClick(info.GetInt("x"), info.GetInt("y"));
    }

    /// <summary>The live line of a march id: its pooled object exists and is active in the scene.</summary>
    public static ArmyLineNew GetArmyLineNew(string id)
    {
        // GetLine also finds inactive lines, hence the check on the next line; an empty id or no
        // LineMgr gives null.
        var line = string.IsNullOrEmpty(id) ? null : LineMgr.instance?.GetLine(id);
        return line != null && line.ActiveInHierarchy ? line.GetComponent<ArmyLineNew>() : null;
    }

    public static bool IsArmyDrag(SceneObject go) => go != null && go.Name.StartsWith(ItemPrefix, StringComparison.Ordinal);

    private void OnClick(SceneObject go)
    {
        // The object hit may be a child of a row, so its parents are searched too: an icon leads
        // up through iconBg to the row. Rows are left to their own listener; a hit on anything
        // else, or on nothing, closes the box.
        for (var o = go; o != null; o = o.Parent)
            if (IsArmyDrag(o)) return;
        CloseUI();
    }
}
