/*
 * Shows one castle record on a map object that is reused as the view moves, so the same instance
 * may draw a different castle at the next SetItem. SetItem stores the record, hides the skin
 * effect and hands over to Draw, which sets picture, name, level, shields, titles and signature
 * and finishes with the national flag. To keep refreshes cheap, instance fields remember what was
 * last shown and static caches share tile ids and composed names between castles. Clicks and
 * translation answers arrive later, so they read or compare the current fields.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.parts;
using Game.gameplay.world.skin;
using Game.ui.helpers;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>A player's castle on the map: sprite by level band or skin, name in the relation colours, level, shields, fire, titles and flag.</summary>
public class XMapCastle : XMapItem
{
    private static readonly Need<Game.core.events.EventController> s_events = new();
    private static readonly Need<WorldController> s_world = new();

    public SceneObject _castleWg;
    public UISprite _castleWgSp;
    public UISprite _castleFxSp;
    public UISpriteAnimation _castleFxAnim;
    public SceneObject _nameWg;
    public UILabel _nameWgLbl;
    public XPlayerName _xPlayerName;
    public SceneObject _levelWg;
    public UILabel _levelWgLbl;
    public SceneObject _starlevelWg;
    public UILabel _starlevelWgLbl;
    public SceneObject _protectWg;
    public SceneObject _peaceWg;
    public string uidk = string.Empty;
    public int tileID;
    public UISprite _nationalFlag;
    public JsonTree m_data;
    private Action m_onClick;
    /// <summary>
    /// The start value matches no real level, so the first Draw writes the level text.
    /// </summary>
    private int m_shownLevel = int.MinValue;
    private string m_levelText = string.Empty;
    private string m_flagCode;
    /// <summary>
    /// Everything the name label depends on, as last drawn. The default holds null strings, so the
    /// first record counts as a change.
    /// </summary>
    private (string uN, string gN, string cc, int n, string colour, string outline) m_nameKey;

    /// <summary>
    /// A cached reference can outlive its component. Testing IsAlive as well as null makes the
    /// accessors below look the child up again instead of using a destroyed one.
    /// </summary>
    private static bool Gone(Component c) => c == null || !c.IsAlive;
    private static bool Gone(SceneObject o) => o == null || !o.IsAlive;

    /// <summary>
    /// Looked up on first use and kept while alive. A child that is not found stays null and is
    /// searched for again at the next access, so callers must handle null.
    /// </summary>
    public SceneObject castleWg => Gone(_castleWg) ? _castleWg = Owner.FindChild("castle") : _castleWg;
    public UISprite castleWgSp => Gone(_castleWgSp) ? _castleWgSp = castleWg?.GetComponent<UISprite>() : _castleWgSp;
    public UISprite castleFxSp => Gone(_castleFxSp) ? _castleFxSp = castleWg?.FindDescendant("castleFx")?.GetComponent<UISprite>() : _castleFxSp;
    public UISpriteAnimation castleFxAnim => Gone(_castleFxAnim) ? _castleFxAnim = castleFxSp?.GetComponent<UISpriteAnimation>() : _castleFxAnim;
    public SceneObject nameWg => Gone(_nameWg) ? _nameWg = Owner.FindChild("name") : _nameWg;
    public UILabel nameWgLbl => Gone(_nameWgLbl) ? _nameWgLbl = nameWg?.GetComponent<UILabel>() : _nameWgLbl;
    public XPlayerName xPlayerName => Gone(_xPlayerName) ? _xPlayerName = Find("XPlayerName")?.GetComponent<XPlayerName>() : _xPlayerName;
    public SceneObject levelWg => Gone(_levelWg) ? _levelWg = Find("lv") : _levelWg;
    public UILabel levelWgLbl => Gone(_levelWgLbl) ? _levelWgLbl = levelWg?.GetComponentInChildren<UILabel>(true) : _levelWgLbl;
    public SceneObject starlevelWg => Gone(_starlevelWg) ? _starlevelWg = Find("starlv") : _starlevelWg;
    public UILabel starlevelWgLbl => Gone(_starlevelWgLbl) ? _starlevelWgLbl = starlevelWg?.GetComponentInChildren<UILabel>(true) : _starlevelWgLbl;
    public SceneObject protectWg => Gone(_protectWg) ? _protectWg = Find("protect") : _protectWg;
    public SceneObject peaceWg => Gone(_peaceWg) ? _peaceWg = Find("peace") : _peaceWg;
    public UISprite nationalFlag => Gone(_nationalFlag) ? _nationalFlag = Find("nationalFlag")?.GetComponent<UISprite>() : _nationalFlag;

    /// <summary>The colour pair and the kingdom number shown before the name, by the castle's relation to the player.</summary>
    public static (string colour, string outline, int kingdom) RelationColours(JsonTree data, int lordK, int pre, int a, int b)
    {
        string uid = data.GetString("uid"), gid = data.GetString("gid");
        // The length test keeps a record without a uid from matching a player whose own id is
        // empty; the alliance test below does the same for gid.
        if (uid.Length > 0 && uid == OwnUid) return (WorldMapColorManager.MAP_SELF_CASTLE_COLOR, WorldMapColorManager.MAP_SELF_CASTLE_OUTLINE_COLOR, 0);
        var own = OwnGid;
        if (gid.Length > 0 && gid == own) return (WorldMapColorManager.MAP_ALLY_CASTLE_COLOR, WorldMapColorManager.MAP_ALLY_CASTLE_OUTLINE_COLOR, 0);
        // Both ids must be known. Outside the ancient map Draw passes 0 for both, so this case is
        // skipped there.
        if (a >= 1 && b >= 1 && a != b) return (WorldMapColorManager.MAP_YGZC_COLOR, WorldMapColorManager.MAP_YGZC_OUTLINE_COLOR, 0);
        int k = data.GetInt("k");
        string cross = data.GetString("info.crossKid");
        // Reached for castles that are neither the player's own nor an ally's. With lordK 5 and
        // pre 3, a castle with k 5 and crossKid "7" is shown with 7, one with an empty crossKid is
        // shown with 5, and one with crossKid "3" falls through to the enemy colours.
        if (k == lordK && pre != 0)
        {
            if (cross.Length > 0 && cross != pre.ToString(CultureInfo.InvariantCulture))
                return (WorldMapColorManager.MAP_KGZ_COLOR, WorldMapColorManager.MAP_KGZ_OUTLINE_COLOR, int.TryParse(cross, out var c) ? c : 0);
            if (cross.Length == 0 && k != pre)
                return (WorldMapColorManager.MAP_KGZ_COLOR, WorldMapColorManager.MAP_KGZ_OUTLINE_COLOR, k);
        }
        return (WorldMapColorManager.MAP_ENEMY_CASTLE_COLOR, WorldMapColorManager.MAP_ENEMY_CASTLE_OUTLINE_COLOR, 0);
    }

    private static readonly Dictionary<int, int> s_castleTiles = new();
    private static string s_castleTilesMap;

    // The tile lookup scans the tilesets; one scan per level and map.
    private static int CastleTile(int lv)
    {
        var map = Game.gameplay.world.map.MapMgr.instance;
        // The tile table holds ids for one map at a time, so a change of map empties it before the
        // lookup.
        if (s_castleTilesMap != map.lastMap)
        {
            s_castleTiles.Clear();
            s_castleTilesMap = map.lastMap;
        }
        if (!s_castleTiles.TryGetValue(lv, out var tile)) s_castleTiles[lv] = tile = WorldController.GetCastleTileID(lv);
        return tile;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // The tile table and the map name it belongs to are reset together, so the name never
        // vouches for an emptied table.
        s_names.Clear();
        s_castleTiles.Clear();
        s_castleTilesMap = null;
    }

    private static readonly Dictionary<ulong, (string uN, string gN, int k, string text)> s_names = new();
    private const int NameCacheLimit = 8192;

    // The composed name of the castle on this object's cell: a castle scrolled out and back in reuses it.
    private string NameText(string uN, string gN, int k)
    {
        // The cell is only the key. The names and kingdom number stored with the text must match
        // too, so another castle on the same cell gets its own text, which replaces the old entry.
        ulong cell = WorldController.GetMapGridId(0, (int)pos.X, (int)pos.Y);
        if (s_names.TryGetValue(cell, out var e) && e.uN == uN && e.gN == gN && e.k == k) return e.text;
        // The whole cache is dropped at the limit rather than single entries; names still in view
        // are composed again when next needed.
        if (s_names.Count >= NameCacheLimit) s_names.Clear();
        var text = XPlayerName.CreatePlayerString(uN, null, gN, 0, null, k: k);
        s_names[cell] = (uN, gN, k, text);
        return text;
    }

    /// <summary>Which level widget shows and what: "lv" with the level up to 30, else "starlv" with (level − 30) / 10.</summary>
    public static (bool star, int shown) LevelDisplay(int lv) => lv > 30 ? (true, (lv - 30) / 10) : (false, lv);

    /// <summary>
    /// Offset of the flag from the castle's centre by tile id, as the castle pictures differ in
    /// size. Ids outside 2 to 8 share the default.
    /// </summary>
    public static Vector2 NationalFlagPos(int tile) => tile switch
    {
        2 => new Vector2(41, 20),
        3 => new Vector2(45, 25),
        4 => new Vector2(44, 14),
        5 => new Vector2(46, 8),
        6 => new Vector2(58, 22),
        7 => new Vector2(55, 18),
        8 => new Vector2(65, 15),
        _ => new Vector2(54, 12),
    };

    public override void SetItem(JsonTree data)
    {
        m_data = data;
        var fx = castleFxSp;
        // Hidden first because the previous castle may have had a skin; Draw brings the effect
        // back only when the new record has a usable one.
        if (fx != null && fx.Owner.ActiveSelf) fx.Owner.SetActive(false);
        if (data != null) Draw(data);
        // The handler is created once and reads m_data at the click, so it opens the castle shown
        // then, not the one it was first bound for.
        BindClick(castleWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowPlayerCastle(m_data));
    }

    private void Draw(JsonTree data)
    {
        int lv = data.GetInt("lv");
        tileID = CastleTile(lv);
        var sp = castleWgSp;
        if (tileID != 0 && sp != null)
        {
            if (WorldController.UseSkin(data.GetString("info.castleSkin"), out var skin))
            {
                // A skinned castle is raised to depth 8 with its effect at 9, while a plain one
                // goes back to 5. Both branches set the depth because the object may have shown
                // the other kind before.
                WidgetEx.SetMarchBundleSpriteName(sp, "CastleSkin_" + skin, "MarchMapConfig1", XMapBlock.TileName(tileID), null, null);
                sp.Depth = 8;
                var fx = castleFxSp;
                if (fx != null)
                {
                    fx.Depth = 9;
                    BaseWorldSkin.ShowCastleFx(fx.Owner, skin);
                }
            }
            else
            {
                var name = XMapBlock.TileName(tileID);
                if (sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
                sp.Depth = 5;
            }
            // Resets the tint but keeps the current alpha, so a fade in progress is not cut short.
            sp.Color = UIColor.White.WithAlpha(sp.Color.A);
        }

        int lordK = Props.GetInt("lord.k");
        int a = 0, b = 0;
        // Outside the ancient map both ids stay 0, which switches off their case in
        // RelationColours.
        if (GlobalManager.IS_ANCIENT)
        {
            a = data.GetInt("ancientPrePosKid");
            b = s_world.Value?.GetSourceKidInAncient() ?? 0;
        }
        int pre = WorldAbove.Alliance?.CrossWarHomeKingdom ?? 0;
        var (colour, outline, n) = RelationColours(data, lordK, pre, a, b);
        var name2 = xPlayerName;
        string uN = data.GetString("uN"), gN = data.GetString("gN"), cc = data.GetString("info.countryCode");
        if (name2 != null && (uN != m_nameKey.uN || gN != m_nameKey.gN || cc != m_nameKey.cc || n != m_nameKey.n || colour != m_nameKey.colour || outline != m_nameKey.outline))
        {
            // the name is set only when something in it changed, and composed once per cell and name
            m_nameKey = (uN, gN, cc, n, colour, outline);
            if (name2.m_nameLbl != null) name2.m_nameLbl.Text = NameText(uN, gN, n);
            name2.SetTextColor(colour);
            name2.SetTextOutlineColor(outline);
        }
        // Must be set before UpdateNationalFlagListen at the end, which compares it with the
        // player's own uid.
        uidk = data.GetString("uid");

        var (star, shown) = LevelDisplay(lv);
        SetShown(levelWg, !star);
        SetShown(starlevelWg, star);
        // Compares the raw level, not the shown number. Level 35 shows star 0 and level 40 star 1
        // by whole division, and crossing from 30 to 31 also changes which label is written.
        if (m_shownLevel != lv)
        {
            m_shownLevel = lv;
            m_levelText = NumberText(shown);
            var lbl = star ? starlevelWgLbl : levelWgLbl;
            if (lbl != null) lbl.Text = m_levelText;
        }
        // the level badge stands at the foot of the castle's picture, beside its gate rather than over it
        if (levelWg != null) levelWg.Transform.LocalPosition = new Vector3(-58f, -84f, 0f);

        long now = TimeMgr.GetTimeStamp();
        long shield = data.GetInt64("info.shield"), peace = data.GetInt64("info.peace");
        // The end time has to lie after now; a shield ending exactly now is already off, and 0
        // means none.
        SetShown(protectWg, shield >= 1 && shield > now);
        SetShown(peaceWg, peace >= 1 && peace > now);
        var fire = Find("Fire");
        if (fire != null) ShowFire(fire, data.GetInt("info.attack"));
        SetShown(Find("jail"), data.GetInt("info.jail") > 0);
        SetTitle("title", data.GetInt("info.title") >= 1 ? "kingdom_title_" + data.GetInt("info.title") : null);
        int at = data.GetInt("info.ancientTitle");
        long atEnd = data.GetInt64("info.ancientTitleEndTime");
        // An end time of 0 means the title does not run out. Otherwise a passed end time clears
        // it, and SetTitle then gets null and hides the icon.
        if (atEnd > 0 && atEnd < now) at = 0;
        SetTitle("ancientTitle", at >= 1 ? "holy_title_" + at : null);
        var hallow = data.GetString("info.hallowId");
        SetTitle("hallow", hallow.Length > 0 ? "kingdom_title_" + hallow : null);
        SetTitle("timeLimitHallow", WorldController.UseTimeLimitHallow(data.GetString("info.hallowTimeId"), out var h) ? "kingdom_title_" + h : null);

        var sig = data.GetString("info.signature");
        var box = Find("ContainerAutograph");
        var top = Find("topIcons");
        // Runs after the SetTitle calls, so icons they switched under this row are counted.
        LayoutTopIcons(top);
        if (box != null)
        {
            if (sig.Length == 0) SetShown(box, false);
            else
            {
                box.SetActive(true);
                bool anyTop = false;
                // With at least one icon showing, the signature box moves up from 95 to 120 to
                // clear the row.
                if (top != null) foreach (var c in top.Children) anyTop |= c.ActiveSelf;
                box.Transform.LocalPosition = new Vector3(0f, anyTop ? 120f : 95f, 0f);
                SetSignIcon(box.FindDescendant("signIcon")?.GetComponent<UISprite>(), data.GetString("info.signSkin"));
                var label = box.FindDescendant("labelAutograph")?.GetComponent<UILabel>();
                if (label != null)
                {
                    if (label.Text != sig) label.Text = sig;
                    label.Color = SignatureColour;
                }
                var btn = box.FindDescendant("btn_trans");
                // The listener is set once per button object. It stays right for later records
                // because ToggleSignature reads m_sig at the click.
                if (btn != null && !ReferenceEquals(btn, m_transBound))
                {
                    WidgetEx.SetListener(btn, m_onTranslate ??= ToggleSignature);
                    m_transBound = btn;
                }
            }
        }
        // every refresh starts untranslated
        m_sig = sig;
        // Dropping the old translation makes the next click ask again for the signature now shown.
        m_sigTranslated = null;
        // Measured only after the label has its new text, since the plate's width comes from the
        // printed size.
        if (box != null && sig.Length > 0) LayoutSignature(box);
        if (top != null)
        {
            var p = top.Transform.LocalPosition;
            // The row sits at 68 without a signature and at 76 with one; x and z keep their
            // values.
            top.Transform.LocalPosition = new Vector3(p.X, sig.Length == 0 ? 68f : 76f, p.Z);
        }
        UpdateNationalFlagListen(data.GetString("info.countryCode"));
    }

    private static readonly UIColor SignatureColour = XColorTable.BBCodeToColor("FFFFFF");

    // which of the top icons were shown at the last layout: the row is laid out again only when that changes
    private int m_topShown = -1;

    private void LayoutTopIcons(SceneObject top)
    {
        if (top == null) return;
        // One bit per child in order: with the first and third shown the mask is 1 + 4 = 5.
        // Comparing masks also notices when one icon replaces another and the count stays the
        // same.
        int shown = 0, bit = 1;
        foreach (var c in top.Children)
        {
            if (c.ActiveSelf) shown |= bit;
            bit <<= 1;
        }
        if (shown == m_topShown) return;
        m_topShown = shown;
        top.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>The nameplate behind the signature: the owner's sign skin while it lasts, else the default plate.</summary>
    private static void SetSignIcon(UISprite icon, string signSkin)
    {
        if (icon == null) return;
        if (WorldController.UseSkin(signSkin, out var s))
            WidgetEx.SetMarchBundleSpriteName(icon, "SIGN_" + s, "MarchMapConfig1", "SIGN_default", null, null);
        else if (icon.SpriteName != "SIGN_default") WidgetEx.SetSpriteName(icon, "SIGN_default");
    }

    // The plate fits the signature's printed width with room for the translation button at its right end.
    private const int SignPlatePadding = 20, SignButtonRoom = 28, SignPlateMinWidth = 120;

    private static void LayoutSignature(SceneObject box)
    {
        var label = box.FindDescendant("labelAutograph")?.GetComponent<UILabel>();
        var plate = box.FindDescendant("signIcon")?.GetComponent<UISprite>();
        if (label == null || plate == null) return;
        // A printed width of 100.4 gives 101 + 20 + 28 = 149. One of 60 gives 108 and is raised to
        // the minimum of 120.
        int width = Math.Max(SignPlateMinWidth, (int)MathF.Ceiling(label.PrintedSize.X) + SignPlatePadding + SignButtonRoom);
        if (plate.Width != width) plate.Width = width;
        // Shifted left by half the button's room, 14, so the text is centred in what the button
        // leaves free.
        label.Transform.LocalPosition = new Vector3(-SignButtonRoom / 2f, 0f, 0f);
        var btn = box.FindDescendant("btn_trans");
        // Centres the button in its room at the right end, 2 in from the edge: x = 44 for a plate
        // 120 wide.
        if (btn != null) btn.Transform.LocalPosition = new Vector3(width / 2f - SignButtonRoom / 2f - 2f, 0f, 0f);
    }

    /// <summary>
    /// m_sigTranslated is null until an answer arrives. An answer without content is stored as an
    /// empty string, which counts as answered and is not asked for again.
    /// </summary>
    private string m_sig = string.Empty, m_sigTranslated;
    private Action m_onTranslate;
    private SceneObject m_transBound;

    private UILabel SignatureLabel => Find("ContainerAutograph")?.FindDescendant("labelAutograph")?.GetComponent<UILabel>();

    /// <summary>
    /// The translation button of the signature: the first click asks for the translation, later ones switch between
    /// it and the signature. An answer for a signature this object no longer shows (it took another cell) is dropped.
    /// </summary>
    public void ToggleSignature()
    {
        var label = SignatureLabel;
        if (label == null || m_sig.Length == 0) return;
        if (m_sigTranslated == null)
        {
            var asked = m_sig;
            WorldAbove.Alliance?.Translate(asked, info =>
            {
                // The object may be destroyed or reused while the request runs. The captured text
                // decides: a refresh that kept the same signature still accepts the answer.
                if (!IsAlive || m_sig != asked) return;
                m_sigTranslated = info?.GetString("content") ?? string.Empty;
                // Looked up afresh, because the label found at the click may be gone by the time
                // the answer comes.
                var shown = SignatureLabel;
                if (shown == null) return;
                shown.Text = m_sigTranslated;
                LayoutSignature(shown.Owner.Parent);
            });
            return;
        }
        // The label's own text tells which version is showing, so no separate flag has to be kept
        // in step. The plate is fitted again because the two differ in width.
        label.Text = label.Text == m_sig ? m_sigTranslated : m_sig;
        LayoutSignature(label.Owner.Parent);
    }

    private const string CountryCodeChange = "property_change.lord.country_code";
    /// <summary>
    /// Kept in a field so that removal passes the same delegate that was registered; m_listening
    /// records whether it is registered now.
    /// </summary>
    private CsCallbackFunc m_flagChanged;
    private bool m_listening;

    /// <summary>The flag, and for the player's own castle a hook on the player's flag changing in the profile.</summary>
    public void UpdateNationalFlagListen(string country_code)
    {
        // The flag is drawn before the bus is looked at, so it is right even when there is no bus
        // to listen on.
        UpdateNationalFlag(country_code);
        var bus = s_events.Value;
        if (bus == null) return;
        bool own = uidk.Length > 0 && uidk == OwnUid;
        // Registers or removes only on a change between own and foreign castle; repeated refreshes
        // of the same castle stop here.
        if (own == m_listening) return;
        m_flagChanged ??= ChangeFlagCallBack;
        if (own) bus.SetEventListener(CountryCodeChange, this, m_flagChanged);
        else bus.RemoveEventListener(CountryCodeChange, this, m_flagChanged);
        m_listening = own;
    }

    public void ChangeFlagCallBack(Game.core.events.XEvent e)
    {
        // Ownership is tested again at the event, since this object may have taken another castle.
        // If so, it unregisters itself and leaves the flag alone.
        if (uidk.Length > 0 && uidk == OwnUid)
        {
            UpdateNationalFlag(Props.GetString("lord.country_code"));
            return;
        }
        s_events.Value?.RemoveEventListener(CountryCodeChange, this, m_flagChanged);
        m_listening = false;
    }

    public void SetNationalFlagPos()
    {
        var flag = nationalFlag;
        // Depends on tileID, which Draw sets before it reaches the flag.
        if (flag != null) flag.Transform.LocalPosition = new Vector3(NationalFlagPos(tileID), 0f);
    }

    private void SetTitle(string child, string sprite)
    {
        var o = Find(child);
        if (o == null) return;
        // A null sprite means there is no such title: the icon is hidden and keeps its last sprite
        // name.
        if (sprite == null)
        {
            if (o.ActiveSelf) o.SetActive(false);
            return;
        }
        o.SetActive(true);
        var sp = o.GetComponent<UISprite>();
        if (sp != null && sp.SpriteName != sprite) WidgetEx.SetSpriteName(sp, sprite);
    }

    public void UpdateNationalFlag(string code)
    {
        var flag = nationalFlag;
        if (flag == null) return;
        bool show = !string.IsNullOrEmpty(code);
        SetShown(flag.Owner, show);
        if (!show) return;
        if (m_flagCode != code)
        {
            m_flagCode = code;
            WidgetEx.SetSpriteName(flag, "flag_" + code);
        }
        // Placed even when the code is unchanged, because the castle's tile may have changed with
        // its level.
        SetNationalFlagPos();
    }
}
