using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.minigames;

/// <summary>The crowd runner.</summary>
[StandIn("mini-games")]
public partial class RunGameMgr : XSmartBehaviour
{
    /// <summary>Crowd limit of the runner, set by the quality step.</summary>
    public static int MAX_ROLE_NUM = 200;

    public bool m_inited;

    /// <summary>The runner map's root; the runner camera's window is relative to its world x.</summary>
    public SceneObject mapRoot;

    /// <summary>Creates the sub-managers.</summary>
    public void Init() => m_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        MAX_ROLE_NUM = 200;
    }
}
