using Game.core.behaviour;
using Game.gameplay.social.friend;
using Game.gameplay.world.tile;

namespace Game.gameplay.social;

/// <summary>The friends' controller as a member of the world's lord actions: the world sits below the social features.</summary>
public static class WorldSocialMembers
{
    extension(UIWorldPlayerInteract screen)
    {
        public FriendController m_friendCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<FriendController>();
    }
}
