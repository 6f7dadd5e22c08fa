using Game.core.data;

namespace Game.gameplay.battle.core;

/// <summary>
/// Trees of one use kept apart from the tree pool, each made once with room for that use's members, its extras and
/// number array (kept when cleared): the tree pool hands out its most recently freed tree, most often a short event
/// tree, which grew member by member when a longer tree was built in it. It counts its trees out, and a battle's
/// start makes as many as the process's last battle had out at once (a size hint: any value plays the same). Shared
/// by the process's battles, whatever their thread.
/// </summary>
internal sealed class RoomyTreePool
{
    private readonly int m_room;
    private readonly int m_maxHint;
    private readonly Stack<JsonTree> m_free = new();
    private readonly Lock m_lock = new();
    private int m_out, m_outHint;

    public RoomyTreePool(int room, int maxHint)
    {
        m_room = room;
        m_maxHint = maxHint;
    }

    /// <summary>An empty tree with the room, open for writes.</summary>
    public JsonTree Take()
    {
        JsonTree t;
        lock (m_lock)
        {
            if (++m_out > m_outHint && m_out <= m_maxHint) m_outHint = m_out;
            if (!m_free.TryPop(out t)) t = null;
        }
        if (t == null) return Made();
        t.frozen = false;
        return t;
    }

    /// <summary>Clears and keeps the tree; it refuses writes until taken again. A frozen tree (one given twice) is refused.</summary>
    public void Give(JsonTree t)
    {
        t.Reset();
        t.frozen = true;
        lock (m_lock)
        {
            m_free.Push(t);
            // a tree of the battle before this one's start comes back uncounted
            if (m_out > 0) m_out--;
        }
    }

    /// <summary>
    /// Trees for as many as the last battle had out at once; returns that many. The count starts again with the
    /// battle: trees handed on by the last one (a behaviour effect's state keeps its tree) never come back.
    /// </summary>
    public int Prime()
    {
        lock (m_lock)
        {
            m_out = 0;
            while (m_free.Count < m_outHint)
            {
                var t = Made();
                t.frozen = true;
                m_free.Push(t);
            }
            return m_outHint;
        }
    }

    public int Free
    {
        get
        {
            lock (m_lock) return m_free.Count;
        }
    }

    private JsonTree Made()
    {
        var t = new JsonTree();
        TreeRoom.Give(t, m_room);
        return t;
    }
}
