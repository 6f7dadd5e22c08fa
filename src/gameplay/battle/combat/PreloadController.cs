using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle.combat;

/// <summary>Battle preloading.</summary>
[StandIn("skills, attacks and damage")]
public partial class PreloadController : XBattleSmartBehaviour
{
}
