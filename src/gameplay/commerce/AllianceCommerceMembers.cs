using Game.core.behaviour;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.settings;
using Game.gameplay.commerce.shop;

namespace Game.gameplay.commerce;

/// <summary>
/// The shop's controller as a member of the alliance's screens and the ancient kingdom's passes: they sit below the
/// shop and cannot name it.
/// </summary>
public static class AllianceCommerceMembers
{
    extension(UIStrongestUnionStore screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.Current<RynShopController>();
    }

    extension(UIChangeStrongestUnionIcon screen)
    {
        public RynShopController m_shopCtrl => MainActorResolver.Current<RynShopController>();
    }

    extension(PioneerPassUI screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.Current<RynShopController>();
    }
}
