using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Stand-in of a unit component whose subsystem is not built yet.</summary>
public partial class SkillAnimationController : XBattleSmartBehaviour
{
}
