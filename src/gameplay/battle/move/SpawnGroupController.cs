using Engine;

namespace Game.gameplay.battle.move;

/// <summary>An inert scene marker for authoring: a spawn group.</summary>
public class SpawnGroupController : Component
{
    protected override void OnBegin() => Enabled = false;
}
