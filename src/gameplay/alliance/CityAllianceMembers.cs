using Game.core.behaviour;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;

namespace Game.gameplay.alliance;

/// <summary>The alliance's controllers as members of the city's: the city sits below the alliance and cannot name them.</summary>
public static class CityAllianceMembers
{
    extension(RynCityController city)
    {
        public RynUnionController m_unionCtrl => MainActorResolver.ActorFor(city)?.GetComponent<RynUnionController>();
    }

    extension(UIChurchRevivalSoldier screen)
    {
        public CrossWarController m_crossWarCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<CrossWarController>();
    }
}
