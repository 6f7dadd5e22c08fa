using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>A script the art templates carry that does nothing.</summary>
public class move : Component
{
}
