using Engine;

namespace Game.gameplay.battle.move;

/// <summary>An inert scene marker for authoring: a single spawn.</summary>
public class SpawnOnceController : Component
{
    public string objectID = "1001";

    protected override void OnBegin() => Enabled = false;
}
