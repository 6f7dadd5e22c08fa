using Engine;

namespace Game.gameplay.takeover.level;

/// <summary>A component of the takeover scene with no behaviour: each barracks runs its own AI.</summary>
public class AIMgr : Component
{
}
