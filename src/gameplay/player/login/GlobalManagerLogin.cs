using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.player.login;

/// <summary>What the root answers from the server list, as a member of the root.</summary>
public static class GlobalManagerLogin
{
    private static readonly Need<PropController> s_props = new();

    extension(GlobalManager)
    {
        /// <summary>The lord's own kingdom is on the alliance-war map.</summary>
        public static bool is_lord_in_union_war_map
        {
            get
            {
                if (EngineObject.IsNone(GlobalManager.main_actor)) return false;
                // the kingdom the lord's castle stands in (RynPropController.k_lord reads the same)
                var k = s_props.Value?.GetInt("lord.k") ?? 0;
                var info = ServerListController.GetServerInfo(k);
                return info != null && info.GetInt("map_id") == 6;
            }
        }
    }
}
