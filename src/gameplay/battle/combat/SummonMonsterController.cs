using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle.combat;

/// <summary>Stand-in of a unit component whose subsystem is not built yet.</summary>
[StandIn("skills, attacks and damage")]
public partial class SummonMonsterController : XBattleSmartBehaviour
{
}
