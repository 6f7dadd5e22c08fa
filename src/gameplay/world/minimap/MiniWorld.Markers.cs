/*
 * Puts the markers over the kingdom picture: wonders, alliance buildings, resource zones, members,
 * map flags and battles. Each kind has its own parent object, which its method empties and refills
 * with copies of a template, so a refresh never has to match old markers to new data. Spawn makes
 * the copy and Place sets its position and tap from the same cell. UpdateInfo runs most of these
 * when the kingdom's answer arrives; battles also change between answers, through AddBattleInfo
 * and ExpireBattles, which share the battle table of the world controller.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.cells;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.minimap;

public partial class MiniWorld
{
    /// <summary>
    /// Templates to copy, not markers themselves. OnStart looks up only those still null, so one
    /// assigned earlier is kept.
    /// </summary>
    public SceneObject wonder_item, player_item, fire_effect, smoke_effect;

    public List<JsonTree> openList => Ticker.openList;
    public List<JsonTree> msgList => Ticker.msgList;
    public int msgIndex => Ticker.msgIndex;

    public void UpdateWonderWarTip() => Ticker.UpdateWonderWarTip();
    public IEnumerator StartTip() => Ticker.StartTip();
    public void UpdateWonderWarTip(JsonTree entry) => Ticker.UpdateWonderWarTip(entry);

    internal static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The kingdom the lord stands in, else CurKingdom. Members, flags and battles of other
    /// kingdoms are filtered out against it.
    /// </summary>
    private int ShownKingdom => m_rynPropCtrl?.k ?? CurKingdom;

    /// <summary>
    /// Wonder rows by id. An ancient realm has its own table, so the ids must be looked up in the
    /// table of the present map.
    /// </summary>
    private JsonTree WonderTable() => GlobalManager.IS_ANCIENT ? WorldController.GetAncientCfg() : WorldController.GetMapCoordinateCfg();

    /// <summary>
    /// Resource zone rows. Each names its wonder in "wonder", by which UpdateUnionBuild hides the
    /// zone together with the wonder.
    /// </summary>
    private JsonTree ZoneTable() => GlobalManager.IS_ANCIENT ? WorldController.GetAncientCoordinateCfg() : ConfigManager.GetConfig("map_coordinate");

    /// <summary>A small wonder whose war is 10 or more whole days away is hidden, with its zones and territory.</summary>
    public bool HideWonder(string id)
    {
        var row = WonderTable()?.GetSubJsonTree(id ?? string.Empty);
        if (row == null || row.GetInt("type") != (int)WonderType.Small) return false;
        // Without an answer the opening time is 0, which lies far in the past, so the day count is
        // negative and the wonder stays visible.
        long open = data?.GetSubJsonTree("wonderOpenTime")?.GetInt64(id) ?? 0;
        var days = (TimeMgr.UnixTimeStampToDateTime(open) - TimeMgr.serverUTCTime).TotalDays;
        // Truncation counts whole days only: with a limit of 10, 9.9 days left gives 9 and shows
        // the wonder, 10.2 gives 10 and hides it.
        return (int)Math.Truncate(days) >= WorldController.WonderHideDay;
    }

    /// <summary>
    /// Returns null when the template or the parent is missing. The refill loops then stop
    /// altogether, since the next copy would fail the same way.
    /// </summary>
    private SceneObject Spawn(SceneObject template, string parent, string name)
    {
        var p = xSubObject(parent);
        if (template == null || p == null) return null;
        var o = SceneObjectCopy.Instantiate(template, p);
        o.Name = name;
        o.SetActive(true);
        return o;
    }

    private void Clear(string parent)
    {
        var p = xSubObject(parent);
        if (p == null) return;
        // Walks a copied list, because destroying a child changes the collection being walked.
        foreach (var c in p.Children.ToList()) EngineObject.DestroyNow(c);
    }

    /// <summary>
    /// The picture position and the jump target come from the same x and y, so a tap on a marker
    /// goes to the exact cell and not to the rounded one TapToCell gives.
    /// </summary>
    private void Place(SceneObject o, int x, int y)
    {
        o.Transform.LocalPosition = new Vector3(MapToTiled(x, y), 0f);
        WidgetEx.SetListener(o, () => JumpTo(x, y));
    }

    /// <summary>
    /// Sets sprite, position and scale first and the tap area last, so the area is made for the
    /// picture as it finally stands. Without a "build" child nothing happens.
    /// </summary>
    private static void SetBuild(SceneObject item, string sprite, Vector2 pos, float scale)
    {
        var b = item.FindChild("build");
        if (b == null) return;
        var sp = b.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetSpriteNameAndAdjust(sp, sprite);
        b.Transform.LocalPosition = new Vector3(pos, 0f);
        b.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Game.ui.TemplateKit.TapArea(item, b);
    }

    private static void SetLbl(SceneObject item, string text)
    {
        var l = item.FindChild("lbl")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Rebuilds all wonders of the current table. It reads openList for the war hints, so
    /// UpdateInfo refreshes the ticker before calling it.
    /// </summary>
    public void InitWonder()
    {
        Clear("wonderSp");
        var table = WonderTable();
        if (table == null) return;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row) continue;
            var item = Spawn(wonder_item, "wonderSp", pair.Key);
            if (item == null) return;
            int x = row.GetInt("pos.x"), y = row.GetInt("pos.y"), type = row.GetInt("type");
            // Offset and scale go by wonder type, since the pictures differ in size; a type not
            // listed sits on its cell at 0.2.
            var (pos, scale) = type switch
            {
                1 => (new Vector2(0f, 20f), 0.2f),
                7 => (new Vector2(-5f, 15f), 0.17f),
                11 => (new Vector2(0f, 15f), 0.14f),
                _ => (Vector2.Zero, 0.2f),
            };
            SetBuild(item, row.GetString("pic_key"), pos, scale);
            SetWarHint(item.FindChild("warHint"), type, pair.Key);
            string holder = GetHoldUnionName(x, y);
            string name = Localize(row.GetString("name_key"));
            // A held wonder reads "[holder] name", an unheld one just its name.
            SetLbl(item, holder.Length > 0 ? "[" + holder + "] " + name : name);
            Place(item, x, y);
            // Hidden only after it is fully set up, so the object still exists under its id and
            // merely needs activating.
            if (HideWonder(pair.Key)) item.SetActive(false);
        }
    }

    public void SetWarHint(SceneObject hint, int type, string id)
    {
        if (hint == null) return;
        JsonTree match = null;
        foreach (var e in openList)
        {
            // New maps match an opening entry by wonder id, older ones by type number. The first
            // match wins, so the order of openList matters.
            bool hit = GlobalManager.IS_NEW_MAP ? e.GetString("type") == id : e.GetInt("type") == type;
            if (hit) { match = e; break; }
        }
        if (match == null) { hint.SetActive(false); return; }
        // Times are in seconds: the hint shows from exactly 86400 seconds (one day) before the war
        // and not at 86401. A time already past gives a negative difference, so it shows too.
        bool show = match.GetInt64("time") - ServerNow < 86401;
        hint.SetActive(show);
        if (!show) return;
        var at = type switch
        {
            1 => new Vector2(7.5f, 17f),
            2 => new Vector2(-2.5f, 0f),
            7 => new Vector2(0f, 13f),
            9 => new Vector2(-3f, 0f),
            10 => new Vector2(0f, -3f),
            11 => new Vector2(-3.5f, 9f),
            _ => Vector2.Zero,
        };
        hint.Transform.LocalPosition = new Vector3(at, 0f);
        hint.Transform.LocalScale = Vector3.One;
    }

    public string GetHoldUnionName(int x, int y)
    {
        // UpdateInfo names the wonders before it calls UpdateFlag, so while mapList is empty the
        // holder is read from the raw "map" list of the answer. Only a record on exactly this cell
        // counts, and the first one wins.
        foreach (var rec in mapList.Count > 0 ? mapList : data?.GetObjectList("map")?.OfType<JsonTree>().ToList() ?? new List<JsonTree>())
            if (rec.GetInt("x") == x && rec.GetInt("y") == y) return rec.GetString("gSName") ?? string.Empty;
        return string.Empty;
    }

    /// <summary>
    /// Redraws fortresses, own resource buildings and, if switched on, the resource zones.
    /// ShowResBuild calls it again on each toggle, so it must work from the data already held.
    /// </summary>
    public void UpdateUnionBuild()
    {
        Clear("UnionBuildSp");
        string own = OwnGidText;
        var groups = data?.GetSubJsonTree("groupList") ?? new JsonTree();
        // The lord's home kingdom, compared below with a group's "gKid". Inside an ancient realm
        // it has to come from the world controller's source kingdom instead of k_lord.
        int myKingdom = GlobalManager.SELF_IN_ANCIENT ? worldC?.GetSourceKidInAncient() ?? 0 : m_rynPropCtrl?.k_lord ?? 0;
        foreach (var rec in mapList)
        {
            int tp = rec.GetInt("mapTp");
            string gid = rec.GetString("gId") ?? string.Empty;
            bool fortress = tp == (int)MAP_TP.GUILD_BASE;
            // Fortresses of all alliances are shown but resource buildings only of the lord's own.
            // The length check keeps a building without an alliance from matching a lord who has
            // none.
            bool ownRes = tp == (int)MAP_TP.RES && gid.Length > 0 && gid == own;
            if (!fortress && !ownRes) continue;
            var item = Spawn(wonder_item, "UnionBuildSp", rec.GetString("buildId"));
            if (item == null) return;
            // A fortress always uses the same tile, while a resource building's tile depends on
            // its "id".
            int tile = fortress ? MapMgr.instance.GetTileIdByBuildType(7, 0) : MapMgr.instance.GetTileIdByBuildType(3, rec.GetInt("id"));
            SetBuild(item, S(tile), Vector2.Zero, 0.2f);
            if (fortress)
            {
                var sp = item.FindChild("build")?.GetComponent<UISprite>();
                if (sp != null)
                {
                    var g = groups.GetSubJsonTree(gid);
                    // In an ancient realm a known alliance from another kingdom is red, which is
                    // tested before ownership. Otherwise the own fortress is white and the rest
                    // take the fixed colour.
                    if (GlobalManager.IS_ANCIENT && g != null && g.GetInt("gKid") != myKingdom) sp.Color = new UIColor(1f, 0f, 0f, 1f);
                    else sp.Color = gid == own ? UIColor.White : XColorTable.BBCodeToColor("F38F0F");
                }
            }
            SetLbl(item, string.Empty);
            Place(item, rec.GetInt("x"), rec.GetInt("y"));
        }
        // Ends only the zone part: the fortresses and own buildings drawn above stay whatever the
        // toggle says.
        if (!showResBuild || GlobalManager.is_union_war_map) return;
        var zones = ZoneTable();
        if (zones == null) return;
        foreach (var pair in zones)
        {
            if (pair.Value is not JsonTree row) continue;
            var item = Spawn(wonder_item, "UnionBuildSp", pair.Key);
            if (item == null) return;
            // Zone levels 1 to 3 grow from 0.6 to full size. Any other level gives null and keeps
            // the scale the copied picture already has.
            float? scale = row.GetInt("lv") switch { 1 => 0.6f, 2 => 0.8f, 3 => 1f, _ => null };
            var b = item.FindChild("build");
            SetBuild(item, "icon_lianmengziyuankuang", Vector2.Zero, scale ?? b?.Transform.LocalScale.X ?? 1f);
            SetLbl(item, string.Empty);
            Place(item, row.GetInt("pos.x"), row.GetInt("pos.y"));
            if (HideWonder(row.GetString("wonder"))) item.SetActive(false);
        }
    }

    /// <summary>The dot sprite of a member grade.</summary>
    public static string GetR(int grade) => grade == 1 ? "MiniMapR1" : "MiniMapR" + S(grade - 4);

    /// <summary>[kingdom, x, y] as numbers or numeric texts; anything else is no position.</summary>
    public static bool TryReadPos(object e, out int k, out int x, out int y)
    {
        // Set up front so that a rejected entry leaves zeros in all three results.
        k = x = y = 0;
        if (e is not System.Collections.IList list || list.Count < 3) return false;
        // Values are gathered here and handed out only when all three are good: [5, "198", 350.0]
        // gives 5, 198, 350, while [5, 198.5, 350] is refused as a whole and yields no half-read
        // cell.
        var v = new int[3];
        for (int i = 0; i < 3; i++)
        {
            switch (list[i])
            {
                case int n: v[i] = n; break;
                case long l when l is >= int.MinValue and <= int.MaxValue: v[i] = (int)l; break;
                case double d when d == Math.Floor(d) && Math.Abs(d) < int.MaxValue: v[i] = (int)d; break;
                case string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p): v[i] = p; break;
                default: return false;
            }
        }
        (k, x, y) = (v[0], v[1], v[2]);
        return true;
    }

    /// <summary>
    /// Expects grade mapped to a list of [kingdom, x, y]. A bad grade or position is logged and
    /// skipped, so one broken record does not cost the other members their dots.
    /// </summary>
    public void SetUnionPlayers(JsonTree pos)
    {
        Clear("unionPlayer");
        if (pos == null || pos.Count == 0) return;
        int shown = ShownKingdom;
        foreach (var pair in pos)
        {
            if (!int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var grade) || pair.Value is not System.Collections.IList list)
            {
                Log.Warning("mini map member grade skipped: " + pair.Key);
                continue;
            }
            foreach (var e in list)
            {
                if (!TryReadPos(e, out var k, out var x, out var y))
                {
                    Log.Warning("mini map member position skipped in grade " + pair.Key);
                    continue;
                }
                if (k != shown) continue;
                var item = Spawn(player_item, "unionPlayer", "member");
                if (item == null) return;
                var sp = item.GetComponent<UISprite>();
                // The sprite number is the grade less 4, except that grade 1 is fixed: grade 6
                // shows MiniMapR2, grade 1 MiniMapR1.
                if (sp != null) WidgetEx.SetSpriteNameAndAdjust(sp, GetR(grade));
                Place(item, x, y);
            }
        }
    }

    /// <summary>
    /// Rebuilds every flag from the bookmark controller and takes nothing from the event, so OnShow
    /// can call it with null.
    /// </summary>
    public void SetMapFlag(XEvent e)
    {
        Clear("mapFlagSp");
        var marks = s_bookMarks.Value?.activedMapMarks;
        if (marks == null) return;
        int shown = ShownKingdom;
        foreach (var pair in marks)
        {
            if (pair.Value == null || pair.Value.Count == 0) continue;
            // The key is unpacked only for its kingdom; the cell comes from the first record of
            // the list, so a cell with several marks shows one flag.
            WorldCells.GetMapGridPosition(pair.Key, out var k, out _, out _);
            if (k != shown) continue;
            var rec = pair.Value[0];
            var item = Spawn(player_item, "mapFlagSp", "flag");
            if (item == null) return;
            bool union = rec.GetInt("type") == 4;
            var sp = item.GetComponent<UISprite>();
            if (sp != null)
            {
                // Where flags overlap, type 4 lies below the others.
                sp.Depth = union ? 50 : 51;
                WidgetEx.SetSpriteName(sp, (union ? "mapFlag_" : "kingdomFlag_") + rec.GetString("img"));
                // The size is set after the sprite name, so every flag ends up 30 by 30 whatever
                // its picture measures.
                sp.Width = 30;
                sp.Height = 30;
            }
            Place(item, rec.GetInt("x"), rec.GetInt("y"));
        }
    }

    // ---------- battles ----------

    private SceneObject BattleMarker(ulong key, JsonTree entry, int x, int y, bool keeper)
    {
        // Without "tp" a battle counts as 2 and burns; only 1 smokes. The object is named with the
        // key's plain digits, by which AddBattleInfo finds it and ExpireBattles reads the key
        // back, so the format must stay the same in all three.
        var item = Spawn(entry.GetInt("tp", 2) == 1 ? smoke_effect : fire_effect, "battleSp", key.ToString(CultureInfo.InvariantCulture));
        if (item == null) return null;
        if (keeper)
        {
            // Ties the effect's render order to the current-position icon. Only the full rebuild
            // asks for this; a pushed battle does without.
            var m = item.GetComponent<UIFXRenderQueueModifier>() ?? item.AddComponent<UIFXRenderQueueModifier>();
            m.target = Owner.FindDescendant("curPosition/icon")?.GetComponent<UIWidget>();
        }
        Place(item, x, y);
        return item;
    }

    /// <summary>
    /// Full rebuild from the battle table. The expiry test comes before the kingdom test, so ended
    /// battles of other kingdoms are dropped from the table as well.
    /// </summary>
    public void UpdateBattleInfo()
    {
        Clear("battleSp");
        var table = worldC?.battleInfo;
        if (table == null) return;
        var expired = new List<ulong>();
        long now = ServerNow;
        foreach (var pair in table)
        {
            WorldCells.GetMapGridPosition(pair.Key, out var k, out var x, out var y);
            if (now >= pair.Value.GetInt64("et")) { expired.Add(pair.Key); continue; }
            if (k == ShownKingdom) BattleMarker(pair.Key, pair.Value, x, y, true);
        }
        // Removed after the loop, so the table is not changed while it is being enumerated.
        foreach (var k in expired) table.Remove(k);
    }

    /// <summary>A pushed battle: adds or replaces the cell's marker on the shown kingdom.</summary>
    public void AddBattleInfo(ulong key)
    {
        var table = worldC?.battleInfo;
        // The entry must be in the table before this is called; a key without one is ignored.
        if (table == null || !table.TryGetValue(key, out var entry)) return;
        WorldCells.GetMapGridPosition(key, out var k, out var x, out var y);
        // An ended battle only leaves the table here. A marker it still has goes at the next
        // ExpireBattles, which finds no entry for it.
        if (ServerNow >= entry.GetInt64("et")) { table.Remove(key); return; }
        if (k != ShownKingdom) return;
        // Destroying the old marker first keeps one marker per cell when a battle is pushed again.
        var old = xSubObject("battleSp")?.FindChild(key.ToString(CultureInfo.InvariantCulture));
        if (old != null) EngineObject.DestroyNow(old);
        BattleMarker(key, entry, x, y, false);
    }

    /// <summary>
    /// Runs every logic frame, and over the markers only. An entry of another kingdom has no marker
    /// and stays until UpdateBattleInfo drops it.
    /// </summary>
    public void ExpireBattles()
    {
        var p = xSubObject("battleSp");
        var table = worldC?.battleInfo;
        if (p == null || table == null) return;
        long now = ServerNow;
        foreach (var c in p.Children.ToList())
        {
            if (!ulong.TryParse(c.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var key)) continue;
            // A marker stays only while its entry exists and the end lies ahead; at the very
            // second of "et" it goes, the same limit as in the two methods above.
            if (table.TryGetValue(key, out var entry) && now < entry.GetInt64("et")) continue;
            EngineObject.DestroyNow(c);
            table.Remove(key);
        }
    }
}
