using Engine;
using Game.core.data;

namespace Game.gameplay.battle.core;

/// <summary>
/// Room made ahead in the pooled trees a battle takes first. The pool hands out its most recently freed trees, and a
/// tree made for a short event tree grows its arrays (and makes its extras at its first prototype) when an effect's
/// tree of some sixteen members is built in it next. At a battle's start the trees on top of the pool are given room
/// for that many members and their extras, once per tree (grown arrays are kept when a tree is freed), so the
/// battle's ticks build their trees without growing them.
/// </summary>
internal static class TreeRoom
{
    internal const int Trees = 256, Room = 24;

    // the trees given room, kept over resets as the pool keeps its trees; a tree dropped from the pool leaves it
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<JsonTree, object> s_roomy = new();
    private static readonly List<JsonTree> s_taken = new(Trees);

    public static void Prime()
    {
        for (var i = 0; i < Trees; i++)
        {
            var t = JsonTree.AllocateJsonTree();
            if (t.IsEmpty() && s_roomy.TryAdd(t, null))
            {
                t.m_members = new JsonTreeMembers(Room);
                // the extras a prototype needs, kept by the tree from then on
                t.prototype = JsonTree.Empty;
                t.prototype = null;
            }
            s_taken.Add(t);
        }
        // back in the order they were taken: the pool's top stays on top
        for (var i = s_taken.Count - 1; i >= 0; i--) JsonTree.FreeJsonTree(s_taken[i]);
        s_taken.Clear();
    }

    internal static bool IsRoomy(JsonTree t) => s_roomy.TryGetValue(t, out _);

    [StaticReset]
    internal static void ResetStatics() => s_taken.Clear();
}
