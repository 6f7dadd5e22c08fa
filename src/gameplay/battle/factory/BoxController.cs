using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.battle.factory;

/// <summary>Base of the scene's treasure boxes.</summary>
[StandIn("battle engine")]
public class BoxController : XBattleSmartBehaviour
{
    public virtual void OpenBox() { }
}
