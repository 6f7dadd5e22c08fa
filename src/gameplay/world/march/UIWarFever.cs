using Game.core;
using Game.core.data;

namespace Game.gameplay.world.march;

/// <summary>The war-fever notice before an attack.</summary>
[StandIn("march and rally screens")]
public static class UIWarFever
{
    /// <summary>Not built yet: the attack goes ahead at once.</summary>
    public static void Check(JsonTree cell, int marchTp, Action go) => go?.Invoke();
}
