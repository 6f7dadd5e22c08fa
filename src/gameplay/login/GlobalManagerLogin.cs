using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.login;

/// <summary>What the root answers from the server list, as a member of the root.</summary>
public static class GlobalManagerLogin
{
    extension(GlobalManager)
    {
        /// <summary>The lord's own kingdom is on the alliance-war map.</summary>
        public static bool is_lord_in_union_war_map
        {
            get
            {
                var actor = GlobalManager.main_actor;
                if (EngineObject.IsNone(actor)) return false;
                var k = actor.GetComponent<PropController>()?.GetInt("k_lord") ?? 0;
                var info = ServerListController.GetServerInfo(k);
                return info != null && info.GetInt("map_id") == 6;
            }
        }
    }
}
