/*
 * Shows one alliance resource site on the world map. SetItem keeps the record, fills tile, flag
 * and level text from it, and binds the tap on the castle. Child widgets are found by name on
 * first use and then kept, so the names must match those that Element creates.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.core.wiring;

namespace Game.gameplay.world.scene;

/// <summary>An alliance resource site: its tile by resource id, the owner's flag and its level.</summary>
public partial class XMapUnionRes : XMapItem
{
    private SceneObject _castleWg, _lvWg;
    private UISprite _iconWgSp, _gImg;
    private UILabel _lvLbl;
    private JsonTree m_record;
    private Action m_onClick;

    public SceneObject castleWg => _castleWg ??= Owner.FindChild("castle");
    public UISprite iconWgSp => _iconWgSp ??= castleWg?.GetComponent<UISprite>();
    public SceneObject lvWg => _lvWg ??= Owner.FindChild("lvBg");
    public UILabel lvLbl => _lvLbl ??= XMapNewMonster.Under<UILabel>(lvWg, "lv");
    public UISprite gImg => _gImg ??= Owner.FindChild("gImg")?.GetComponent<UISprite>();

    public override void SetItem(JsonTree data)
    {
        m_record = data;
        if (data != null)
        {
            var sp = iconWgSp;
            if (sp != null) XMapUnionBase.SpriteIfChanged(sp, XMapBlock.TileName(XMapUnionBase.TileOf(MAP_TP.GUIDE_RES, data.GetInt("info.id"))));
            if (gImg != null) XMapUnionBase.SpriteIfChanged(gImg, data.GetString("info.gImg"));
            var lv = lvLbl;
            var text = data.GetString("lv");
            if (lv != null && lv.Text != text) lv.Text = text;
        }
        // The delegate is made once and reads m_record at the moment of the tap, so after a later
        // SetItem it opens the newer record.
        BindClick(castleWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowResourcesMine(m_record));
    }
}
