using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The mainline campaign controller of the main actor.</summary>
[StandIn("mainline levels")]
public partial class MainlineController : XActorBehaviour
{
    /// <summary>A developer's wave factor that replaces every level's own; empty for none.</summary>
    public static JsonTree levelDebugWaveFactor;

    /// <summary>Whether the property "isFirstLogin" is 1.</summary>
    /// <summary>Whether the player's current mainline level ("dungeon") is at or past a level; false without a current level.</summary>
    public virtual bool IsPassLevel(string levelId)
    {
        var cur = GetComponent<PropController>()?.GetString("mainline.dungeon") ?? string.Empty;
        if (cur.Length == 0 || string.IsNullOrEmpty(levelId)) return false;
        if (int.TryParse(cur, out var c) && int.TryParse(levelId, out var l)) return c >= l;
        return string.CompareOrdinal(cur, levelId) >= 0;
    }

    public virtual bool isFirstLogin() => GetComponent<PropController>()?.GetInt("isFirstLogin") == 1;

    [StaticReset]
    internal static void ResetStatics()
    {
        levelDebugWaveFactor = null;
    }
}
