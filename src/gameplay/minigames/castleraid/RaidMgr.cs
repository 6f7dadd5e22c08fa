using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.minigames.castleraid;

/// <summary>The castle raid.</summary>
[StandIn("mini-games")]
public partial class RaidMgr : XSmartBehaviour
{
    public bool m_inited;

    /// <summary>Creates the sub-managers.</summary>
    public void Init() => m_inited = true;
}
