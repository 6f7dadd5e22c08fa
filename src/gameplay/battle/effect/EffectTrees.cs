using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// The trees the builder makes effects' trees in, apart from the tree pool: an effect's tree has some sixteen
/// members, and taken from the tree pool it was most often a short event tree that grew its arrays, its extras and
/// its number array member by member. Here every tree has that room once (it keeps it when cleared), a tree an effect
/// gives back (<see cref="XEffect.Release"/>) comes back here, and a battle's start makes as many as the process's
/// last battle had out at once (a size hint: any value plays the same). Shared by the process's battles, whatever
/// their thread.
/// </summary>
internal static class EffectTrees
{
    internal const int Room = TreeRoom.Room;

    private static readonly Counted s_trees = new();

    /// <summary>An empty tree with room for an effect's members, open for writes.</summary>
    public static JsonTree Take()
    {
        var t = s_trees.Take();
        if (t == null) return Made();
        t.frozen = false;
        return t;
    }

    /// <summary>Clears and keeps the tree; it refuses writes until taken again. A frozen tree (one given twice) is refused.</summary>
    public static void Give(JsonTree t)
    {
        t.Reset();
        t.frozen = true;
        s_trees.Give(t);
    }

    /// <summary>Trees for as many as the last battle had out at once; returns that many.</summary>
    public static int Prime() => s_trees.Prime(() =>
    {
        var t = Made();
        t.frozen = true;
        return t;
    });

    internal static int Free => s_trees.Free;

    private static JsonTree Made()
    {
        var t = new JsonTree();
        TreeRoom.Give(t, Room);
        return t;
    }

    private sealed class Counted
    {
        // past this the hint stops growing: a 2 x 200 battle has some hundreds out at once
        private const int MaxHint = 1024;
        private readonly Stack<JsonTree> m_free = new();
        private int m_out, m_outHint;

        public JsonTree Take()
        {
            lock (m_free)
            {
                if (++m_out > m_outHint && m_out <= MaxHint) m_outHint = m_out;
                return m_free.TryPop(out var t) ? t : null;
            }
        }

        public void Give(JsonTree t)
        {
            lock (m_free)
            {
                m_free.Push(t);
                // a tree of the battle before this one's start comes back uncounted
                if (m_out > 0) m_out--;
            }
        }

        // The count starts again with the battle: trees handed on by the last one (a behaviour effect's state keeps
        // its tree) never come back.
        public int Prime(Func<JsonTree> made)
        {
            lock (m_free)
            {
                m_out = 0;
                while (m_free.Count < m_outHint) m_free.Push(made());
                return m_outHint;
            }
        }

        public int Free
        {
            get
            {
                lock (m_free) return m_free.Count;
            }
        }
    }
}
