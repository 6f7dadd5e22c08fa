using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Walks a hero of the gift offers along its path in the city.</summary>
[StandIn("city walkers")]
public class HeroModelMoveCtrl : XSmartBehaviour
{
    /// <summary>The hero id whose offer the walker advertises.</summary>
    public string HId;
}
