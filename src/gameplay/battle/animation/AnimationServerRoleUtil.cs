using Engine;

namespace Game.gameplay.battle.animation;

/// <summary>Marks a model; it carries nothing.</summary>
public class AnimationServerRoleUtil : Component
{
}
