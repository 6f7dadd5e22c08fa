using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's active (rage) skill.</summary>
[StandIn("battle engine")]
public partial class ActiveSkillController : XBattleSmartBehaviour
{
}
