using Game.core.behaviour;
using Game.gameplay.castle.item;

namespace Game.gameplay.world.skin;

/// <summary>The march skins' controller as a member of the city's item controller: the city sits below the world and cannot name it.</summary>
public static class CitySkinMembers
{
    extension(RynItemController items)
    {
        public MarchSkinController _marchSkinCtrl => MainActorResolver.ActorFor(items)?.GetComponent<MarchSkinController>();
    }
}
