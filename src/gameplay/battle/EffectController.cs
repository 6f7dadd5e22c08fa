using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's status effects (none so far).</summary>
[StandIn("unit behaviour states")]
public partial class EffectController : XBattleSmartBehaviour
{
    public void UpdateStateImmediately() { }

    public int GetEffectCount(string effectId) => 0;
}
