/*
 * Shows one building of the alliance-war map. SetItem keeps the record, lets Draw fill picture and
 * name, then binds the tap. Draw remembers what it last drew and returns early when nothing
 * changed; ClearData drops that memory. The widgets are found by child name on first use and kept.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>A building of the alliance-war map: its picture and place from its wonder row, the holder's short name and the building's name.</summary>
public partial class XMapUnionWarRes : XMapItem
{
    private SceneObject _castleWg, _lvWg;
    private UISprite _iconWgSp;
    private UILabel _lvLbl, _nameLbl;
    public int mType = -1;
    private bool m_drawn;
    private int m_id;
    private string m_gN, m_gid, m_own;
    private JsonTree m_record;
    private Action m_onClick;

    public SceneObject castleWg => _castleWg ??= Owner.FindChild("castle");
    public UISprite iconWgSp => _iconWgSp ??= castleWg?.GetComponent<UISprite>();
    public SceneObject lvWg => _lvWg ??= Owner.FindChild("lvBg");
    public UILabel lvLbl => _lvLbl ??= XMapNewMonster.Under<UILabel>(lvWg, "lv");
    public UILabel nameLbl => _nameLbl ??= Owner.FindChild("name")?.GetComponent<UILabel>();

    public static Vector3 CastlePos(int wonderType) => wonderType switch
    {
        20 => new Vector3(18, 32, 0),
        22 => new Vector3(-10, 51, 0),
        23 => new Vector3(9, 63, 0),
        24 => new Vector3(-36, 106, 0),
        _ => new Vector3(18, 21, 0),
    };

    /// <summary>
    /// The empty test comes first, so a building without holder keeps its own colour even if OwnGid
    /// is empty too.
    /// </summary>
    public static string NameColour(string gid) => gid.Length == 0 ? "FFE5C4" : gid == OwnGid ? "50FFF9" : "FF8A00";

    public override void SetItem(JsonTree data)
    {
        m_record = data;
        if (data != null) Draw(data);
        BindClick(castleWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowResourcesMine(m_record));
    }

    private void Draw(JsonTree data)
    {
        // Set before the early return below, so it follows the record even when the drawing is
        // skipped.
        mType = data.GetInt("type");
        int idn = data.GetInt("info.id");
        var gN = data.GetString("gN");
        var gid = data.GetString("gid");
        // the same building, holder and name: nothing to draw again
        if (m_drawn && idn == m_id && ReferenceEquals(gN, m_gN) && ReferenceEquals(gid, m_gid) && ReferenceEquals(OwnGid, m_own)) return;
        // The strings are compared by reference: the same instance proves the same text, and an
        // equal text in a new instance only costs one more draw. OwnGid is part of the check
        // because the name's colour depends on it.
        m_own = OwnGid;
        m_drawn = true;
        m_id = idn;
        m_gN = gN;
        m_gid = gid;
        var id = XMapBlock.TileName(idn); // the decimal text, kept per number
        var row = WorldController.FindWonderCfg(id);
        var sp = iconWgSp;
        var lbl = nameLbl;
        if (row == null)
        {
            MissingRows.Report("alliance-war building", id);
            if (sp != null && sp.SpriteName.Length > 0) sp.SpriteName = string.Empty;
        }
        else
        {
            if (sp != null)
            {
                XMapUnionBase.SpriteIfChanged(sp, row.GetString("pic_key"));
                sp.MakePixelPerfect();
                // The place follows the type in the wonder row, not the record's own "type" kept
                // in mType.
                sp.Transform.LocalPosition = CastlePos(row.GetInt("type"));
            }
            if (lbl != null) lbl.Text = MapObjectTexts.Name(gN, Localization.Get(row.GetString("name_key")));
        }
        if (lbl != null) lbl.Color = MapObjectTexts.Colour(NameColour(gid));
    }

    public override void ClearData()
    {
        base.ClearData();
        // Forces a full draw on the next SetItem, even for the same building.
        m_drawn = false;
    }
}
