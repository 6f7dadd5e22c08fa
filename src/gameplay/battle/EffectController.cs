using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's status effects (none so far).</summary>
public partial class EffectController : XBattleSmartBehaviour
{
    public void UpdateStateImmediately() { }

    public int GetEffectCount(string effectId) => 0;
}
