using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// The trees the builder makes effects' trees in (some sixteen members each), apart from the tree pool: a tree an
/// effect gives back (<see cref="XEffect.Release"/>) comes back here with its room.
/// </summary>
internal static class EffectTrees
{
    internal const int Room = TreeRoom.Room;

    // a 2 x 200 battle has some hundreds out at once
    private static readonly RoomyTreePool s_trees = new(Room, 1024);

    /// <summary>An empty tree with room for an effect's members, open for writes.</summary>
    public static JsonTree Take() => s_trees.Take();

    /// <summary>Clears and keeps the tree; it refuses writes until taken again. A frozen tree (one given twice) is refused.</summary>
    public static void Give(JsonTree t) => s_trees.Give(t);

    /// <summary>Trees for as many as the last battle had out at once; returns that many.</summary>
    public static int Prime() => s_trees.Prime();
}
