using Engine;

namespace Game.gameplay.battle;

/// <summary>Marks a model; it carries nothing.</summary>
public class AnimationServerRoleUtil : Component
{
}
