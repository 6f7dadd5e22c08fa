/*
 * Previews a pack's nameplate on the player's castle in its plain look. Each selection first puts
 * the castle picture back to the tile sprite and turns off its effect, then draws the chosen
 * nameplate, so nothing of a skinned castle stays visible beneath it.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.city;
using Game.ui;

namespace Game.gameplay.world.skin;

/// <summary>The nameplate preview of a pack: the nameplate over the castle without skin.</summary>
public class SignSkinPayment : BaseSkinPayment
{
    private static readonly Need<RynCityController> s_city = new();

    public RynCityController m_cityCtrl;

    public SignSkinPayment() => LoadTables("sign", "sign_effect");

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_cityCtrl = s_city.Value;
    }

    public string GetTileID() => BaseWorldSkin.GetTileID();

    public string GetDefaultSpriteName() => BaseWorldSkin.SignDefault;

    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        var icon = root?.FindDescendant("CastleIcon")?.GetComponent<UISprite>();
        // The tile id serves as the sprite name, which gives the castle without a skin.
        if (icon != null) WidgetEx.SetSpriteName(icon, GetTileID());
        var fx = root?.FindDescendant("castleFx");
        // An effect left active would still show a castle skin around the plain picture.
        if (fx != null && fx.ActiveSelf) fx.SetActive(false);
        BaseWorldSkin.UpdateSignIcon(root, selectId);
    }
}
