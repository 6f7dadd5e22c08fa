using Game.core.behaviour;

namespace Game.gameplay.battle.fx;

/// <summary>The battle behaviour that holds the fx; it has no state of its own.</summary>
public class FxMgr : XBattleSmartBehaviour
{
}
