using Engine;
using Game.core.data;

namespace Game.gameplay.battle.core;

/// <summary>
/// Room made ahead in the pooled trees a battle takes first. The pool hands out its most recently freed trees, and a
/// tree made for a short event tree grows its arrays (and makes its extras at its first prototype) when an effect's
/// tree of some sixteen members is built in it next. At a battle's start the trees on top of the pool are given room
/// for that many members, their extras and unboxed numbers, once per tree (grown arrays are kept when a tree is
/// freed), so the battle's ticks build their trees without growing them.
/// </summary>
internal static class TreeRoom
{
    internal const int Trees = 256, Room = 24;

    // the trees given room, kept over resets as the pool keeps its trees; a tree dropped from the pool leaves it
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<JsonTree, object> s_roomy = new();
    // per thread: battles of other threads (a test run's, the battle worker's) prime at the same time
    [ThreadStatic] private static List<JsonTree> t_taken;

    public static void Prime()
    {
        var taken = t_taken ??= new List<JsonTree>(Trees);
        for (var i = 0; i < Trees; i++)
        {
            var t = JsonTree.AllocateJsonTree();
            if (t.IsEmpty() && s_roomy.TryAdd(t, null)) Give(t, Room);
            taken.Add(t);
        }
        // back in the order they were taken: the pool's top stays on top
        for (var i = taken.Count - 1; i >= 0; i--) JsonTree.FreeJsonTree(taken[i]);
        taken.Clear();
    }

    /// <summary>
    /// Room for <paramref name="room"/> members in an empty tree, with the extras a prototype needs and the array its
    /// numbers are kept in unboxed (a number past the first would be boxed at each write otherwise); the tree keeps
    /// them when cleared or freed, and what it reads back is the same.
    /// </summary>
    internal static void Give(JsonTree t, int room)
    {
        if (!t.IsEmpty()) return;
        t.ReplaceMembers(new JsonTreeMembers(room));
        // the extras and the number array, without a member
        t.RoomForNumbers();
    }

    internal static bool IsRoomy(JsonTree t) => s_roomy.TryGetValue(t, out _);

}
