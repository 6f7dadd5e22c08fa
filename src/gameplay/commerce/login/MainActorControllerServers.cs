using Game.gameplay.player;
using Game.gameplay.player.login;

namespace Game.gameplay.commerce.login;

/// <summary>The server list beside the player facade, as its member: the player sits below the sign-in and cannot name it.</summary>
public static class MainActorControllerServers
{
    extension(MainActorController mac)
    {
        public ServerListController m_serverListCtrl => mac.GetComponent<ServerListController>();
    }
}
