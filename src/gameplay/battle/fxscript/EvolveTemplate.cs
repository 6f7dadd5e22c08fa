using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>Marks a template; nothing looks for it and it does nothing.</summary>
public class EvolveTemplate : Component
{
}
