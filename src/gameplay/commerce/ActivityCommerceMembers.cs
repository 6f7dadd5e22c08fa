using Game.core.behaviour;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.theme.games;
using Game.gameplay.commerce.shop;

namespace Game.gameplay.commerce;

/// <summary>
/// The shop's controller as a member of the activities' screens: the activities sit below the commerce and cannot
/// name it. Each is the main actor's shop of the moment.
/// </summary>
public static class ActivityCommerceMembers
{
    private static readonly Need<RynShopController> s_rynShop = new();

    extension(TransportCartScreen screen)
    {
        public RynShopController m_rynShopCtrl => s_rynShop.Value;
    }

    extension(UIWarReserve screen)
    {
        public RynShopController m_rynShopCtrl => s_rynShop.Value;
    }

    extension(UIWatchStar screen)
    {
        public RynShopController m_rynShopCtrl => s_rynShop.Value;
    }

    extension(UIMineralHeightStore screen)
    {
        public RynShopController m_rynShopCtrl => s_rynShop.Value;
    }

    extension(UIMineralTycoonStore screen)
    {
        public RynShopController m_rynShopCtrl => s_rynShop.Value;
    }
}
