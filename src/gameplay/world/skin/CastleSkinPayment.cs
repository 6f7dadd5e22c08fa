using Game.core.behaviour;
using Engine;
using Game.gameplay.castle.city;

namespace Game.gameplay.world.skin;

/// <summary>The castle skin preview of a pack: the castle in the skin with its effect.</summary>
public class CastleSkinPayment : BaseSkinPayment
{
    private static readonly Need<RynCityController> s_city = new();

    public RynCityController m_cityCtrl;

    public CastleSkinPayment() => LoadTables("skin", "skin_effect");

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_cityCtrl = s_city.Value;
    }

    public string GetTileID() => BaseWorldSkin.GetTileID();

    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        BaseWorldSkin.UpdateCastleIcon(root, selectId);
    }
}
