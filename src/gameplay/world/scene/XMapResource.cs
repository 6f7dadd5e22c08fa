/*
 * Draws a resource field on the map from its record. SetItem keeps the record in info, lets Draw
 * set the parts and binds the tap, which opens the resource screen for the record held at that
 * moment. Draw has two layouts that must each switch off the other's parts, because one object may
 * show either kind in turn: ids 7 to 12 show name and emblem, other ids level and occupation
 * marker. The picture is named by a tile id that ResTile looks up and keeps in a cache shared by
 * all fields.
 */
using Engine;
using Engine.Ui;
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

/// <summary>A resource field with its level and occupation marker, or an alliance resource point (ids 7 to 12) with its name and emblem.</summary>
public class XMapResource : XMapItem
{
    public JsonTree info;
    private SceneObject _castleWg, _levelWg, _levelBg, _occupiedWg;
    private Action m_onClick;

    public SceneObject castleWg => _castleWg ??= Owner.FindChild("castle");
    public UISprite iconWgSp => castleWg?.GetComponent<UISprite>();
    public SceneObject levelWg => _levelWg ??= Owner.FindChild("lv");
    public UILabel levelWgLbl => levelWg?.GetComponent<UILabel>();
    public SceneObject levelBg => _levelBg ??= Owner.FindChild("lvBg");
    public SceneObject occupiedWg => _occupiedWg ??= Owner.FindChild("occupied");
    public UISprite occupiedWgSp => occupiedWg?.GetComponent<UISprite>();

    private static readonly Dictionary<int, int> s_resTiles = new();
    /// <summary>
    /// The map that the ids in s_resTiles belong to; the two are cleared together.
    /// </summary>
    private static string s_resTilesMap;

    // The tile lookup scans the tilesets; one scan per resource id and map.
    private static int ResTile(int id)
    {
        var map = MapMgr.instance;
        // Tile ids hold for one tileset only, so a change of map empties the cache before the
        // lookup.
        if (s_resTilesMap != map.lastMap)
        {
            s_resTiles.Clear();
            s_resTilesMap = map.lastMap;
        }
        // Whatever the scan returns is kept, so an id without a tile is not scanned for again
        // either.
        if (!s_resTiles.TryGetValue(id, out var tile)) s_resTiles[id] = tile = map.GetTileIdByBuildType((int)MAP_TP.RES, id);
        return tile;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_resTiles.Clear();
        s_resTilesMap = null;
    }

    public static bool IsAlliancePoint(int id) => id >= 7 && id <= 12;

    /// <summary>The occupation marker of an ordinary field: none when free, else own, alliance member or anyone else.</summary>
    public static string OccupiedSprite(string uid, string gid)
    {
        if (string.IsNullOrEmpty(uid)) return null;
        if (uid == OwnUid) return "image_Gwofang";
        var own = OwnGid;
        // The check for an empty gid keeps two players without an alliance from counting as fellow
        // members, as their empty ids would be equal.
        if (!string.IsNullOrEmpty(gid) && gid == own) return "image_Gmengyou";
        return "image_Gfeimengyou";
    }

    /// <summary>
    /// Logs a drawing error with its record and throws it on, so the caller learns of it and the
    /// tap binding below is not reached. A null record skips the drawing but is still stored and
    /// bound.
    /// </summary>
    public override void SetItem(JsonTree record)
    {
        ShowBuildingFx(record);
        info = record;
        if (record != null)
        {
            try
            {
                Draw(record);
            }
            catch (Exception e)
            {
                Log.Error("XMapResource.SetItem " + record);
                GlobalManager.LogException(e, record, true, false);
                throw;
            }
        }
        // The lambda reads info when tapped, so one delegate serves each later record.
        BindClick(castleWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowResourcesMine(info));
    }

    private void Draw(JsonTree record)
    {
        int id = record.GetInt("info.id");
        var sp = iconWgSp;
        if (sp != null)
        {
            var name = XMapBlock.TileName(ResTile(id));
            if (sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
        }
        var gImg = Find("gImg");
        var name2 = Find("name");
        if (IsAlliancePoint(id))
        {
            // The two layouts share one object, so the level parts of an ordinary field drawn
            // earlier have to be hidden here.
            levelWg?.SetActive(false);
            levelBg?.SetActive(false);
            gImg?.SetActive(true);
            name2?.SetActive(true);
            var lbl = name2?.GetComponent<UILabel>();
            if (lbl != null)
            {
                var sname = record.GetString("createGSName");
                // The tag is added only when present: "ABC" with id 8 gives "[ABC]" followed by
                // the text of res_point_8.
                var text = (sname.Length > 0 ? "[" + sname + "]" : string.Empty) + Localization.Get("res_point_" + id);
                if (lbl.Text != text) lbl.Text = text;
                var cg = record.GetString("createGid");
                // An empty createGid never counts as the player's own, even when the player has no
                // alliance.
                lbl.Color = XColorTable.BBCodeToColor(cg.Length > 0 && cg == OwnGid ? "50FFF9" : "FF8A00");
            }
            var gsp = gImg?.GetComponent<UISprite>();
            if (gsp != null) WidgetEx.SetSpriteName(gsp, record.GetString("createGImg"));
            occupiedWg?.SetActive(false);
            return;
        }
        SetShown(levelWg, true);
        SetShown(levelBg, true);
        var lv = levelWgLbl;
        int level = record.GetInt("lv");
        // The number is compared first, so the text is fetched and written only when the level
        // changed.
        if (lv != null && level != m_level)
        {
            m_level = level;
            lv.Text = record.GetString("lv");
        }
        // an ordinary field shows its level and who holds it, not a name: its picture says its kind
        SetShown(gImg, false);
        SetShown(name2, false);
        var occ = OccupiedSprite(record.GetString("uid"), record.GetString("gid"));
        if (occupiedWg == null) return;
        // A free field has no marker name: the marker is hidden and keeps its last sprite.
        SetShown(occupiedWg, occ != null);
        var osp = occupiedWgSp;
        if (occ != null && osp != null && osp.SpriteName != occ) WidgetEx.SetSpriteName(osp, occ);
    }

    /// <summary>
    /// Starts at a value no real level has, so the first draw writes the label.
    /// </summary>
    private int m_level = int.MinValue;

    /// <summary>
    /// Drops the record but leaves m_level, which still matches the text on the label when the
    /// object is used again.
    /// </summary>
    public override void ClearData()
    {
        base.ClearData();
        info = null;
    }
}
