using Game.core.behaviour;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;

namespace Game.gameplay.world;

/// <summary>The world's controllers as members of the city's: the city sits below the world and cannot name them.</summary>
public static class CityWorldMembers
{
    extension(RynCityController city)
    {
        public WorldController m_rynWorldCtrl => MainActorResolver.ActorFor(city)?.GetComponent<WorldController>();
    }

    extension(UIBuildHireTip screen)
    {
        public WorldController m_rynWorldCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<WorldController>();
    }

    extension(RynItemController items)
    {
        // the item controller's own actor, as its other sibling fields
        public WorldController m_worldCtrl => items.Owner?.GetComponent<WorldController>();
    }
}
