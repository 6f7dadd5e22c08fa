using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's active (rage) skill.</summary>
public partial class ActiveSkillController : XBattleSmartBehaviour
{
}
