using Game.core.behaviour;
using Game.gameplay.castle.city;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

/// <summary>
/// The items' controller as a member of the city's controllers and the player facade: those sit below the items and
/// cannot name it. Each is the main actor's component of the moment (the ruins' the sibling on their own actor).
/// </summary>
public static class CityItemMembers
{
    extension(MainActorController mac)
    {
        public RynItemController m_rynItemCtrl => mac.GetComponent<RynItemController>();
    }

    extension(RynCityController city)
    {
        public RynItemController m_rynItemCtrl => MainActorResolver.Current<RynItemController>() ?? MainActorResolver.SiblingOf<RynItemController>(city);
    }

    extension(BuildingController building)
    {
        public RynItemController m_rynItemCtrl => MainActorResolver.Current<RynItemController>() ?? MainActorResolver.SiblingOf<RynItemController>(building);
    }

    extension(RynHospitalController hospital)
    {
        public RynItemController m_rynItemCtrl => MainActorResolver.Current<RynItemController>() ?? MainActorResolver.SiblingOf<RynItemController>(hospital);
    }

    extension(MiraclesController ruins)
    {
        public RynItemController m_rynItemCtrl => MainActorResolver.SiblingOf<RynItemController>(ruins);
    }
}
