/*
 * Gives the city and hero screens a shop-controller property through extension members, so the
 * screens' own types need no reference to the shop. A read finds the actor belonging to that
 * screen and takes its RynShopController, and nothing is kept between reads. The result is null
 * when no actor is found, so callers must check it.
 */
using Game.core.behaviour;
using Game.gameplay.castle.building;
using Game.gameplay.castle.troop;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.equip;

namespace Game.gameplay.commerce;

/// <summary>The shop's controller as a member of the city's and the heroes' screens: those sit below the shop and cannot name it.</summary>
public static class CityCommerceMembers
{
    extension(UIChurchRevivalSoldier screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<RynShopController>();
    }

    extension(UIBuildHireTip screen)
    {
        public RynShopController m_shopCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<RynShopController>();
    }

    extension(UILordEquipBag screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<RynShopController>();
    }

    extension(UIDuanZaoShiBuy screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<RynShopController>();
    }

    extension(UIGemSetBag screen)
    {
        public RynShopController m_rynShopCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<RynShopController>();
    }
}
