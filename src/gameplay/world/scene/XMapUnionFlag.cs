/*
 * Fills an alliance flag on the map from its record. SetItem refreshes the effects first, then the
 * pole, emblem and name, and finally binds the tap. Child lookups are kept after the first
 * success, and a missing child just skips its step. Tile lookup, station check and name colours
 * are shared with XMapUnionBase, so a change there affects flags too.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.scene;

/// <summary>An alliance flag: its tile, the builder's short name, the alliance flag greyed while inactive, construction and fire.</summary>
public partial class XMapUnionFlag : XMapItem
{
    public const int ActiveFlag = 2;

    private SceneObject _castleWg;
    private UISprite _gflag;
    private UILabel _nameLbl;
    /// <summary>
    /// One shared empty handler, so binding allocates nothing per flag.
    /// </summary>
    private static readonly Action s_noClick = () => { };
    private (string, bool) m_nameKey;
    private string m_colourCode;

    /// <summary>The name's outline colour (labels draw no outline yet).</summary>
    public UIColor nameOutline;

    public SceneObject castleWg => _castleWg ??= Owner.FindChild("castle");
    public UISprite castleWgSp => castleWg?.GetComponent<UISprite>();
    public UISprite gflag => _gflag ??= Owner.FindChild("gflag")?.GetComponent<UISprite>();
    public UILabel nameLbl => _nameLbl ??= Owner.FindChild("name")?.GetComponent<UILabel>();

    public static WorldController m_worldCtrl => XMapUnionBase.m_worldCtrl;

    public static bool HoldIn(JsonTree data) => XMapUnionBase.HoldIn(data);

    public override void SetItem(JsonTree data)
    {
        ShowBuildingFx(data);
        ShowBurnOrDamageFx(data);
        // A null record leaves the previous images and name in place; only the effects and the tap
        // binding are still handled.
        if (data != null)
        {
            var sp = castleWgSp;
            if (sp != null) XMapUnionBase.SpriteIfChanged(sp, XMapBlock.TileName(XMapUnionBase.TileOf(MAP_TP.GUILD_FLAG, 0)));
            var f = gflag;
            if (f != null)
            {
                XMapUnionBase.SpriteIfChanged(f, data.GetString("createGImg"));
                // Only the value 2 shows the emblem in colour; 0 or 1, for example, turns it grey.
                bool grey = data.GetInt("info.isActivity") != ActiveFlag;
                if (f.IsGrey != grey) WidgetEx.SetGrey(f.Owner, grey);
            }
            var lbl = nameLbl;
            if (lbl != null)
            {
                var key = (data.GetString("createGSName"), HoldIn(data));
                // The text is rebuilt only when the builder's name or the stationed state changes,
                // such as when a march starts its stay on this cell.
                if (!key.Equals(m_nameKey))
                {
                    m_nameKey = key;
                    lbl.Text = MapObjectTexts.Name(key.Item1, string.Empty, key.Item2 ? Localization.Get("alreadyStation") : string.Empty);
                }
                // a flag takes the foreign-kingdom colour only while the lord's own home is the realm
                var (c, o) = XMapUnionBase.NameColours(data, data.GetString("createGid"), GlobalManager.IS_ANCIENT && GlobalManager.SELF_IN_ANCIENT);
                XMapUnionBase.SetColours(lbl, c, o, ref m_colourCode, ref nameOutline);
            }
        }
        BindClick(castleWg, s_noClick);
    }
}
