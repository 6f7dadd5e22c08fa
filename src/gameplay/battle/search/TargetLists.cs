using Engine;

namespace Game.gameplay.battle.search;

/// <summary>
/// The lists an attack's targets are found into. An attack holds its list alone and gives it back when it ends;
/// whoever else is handed the targets beyond that call (an effect's tree, a chain fx) is handed a copy of its own,
/// so a list given back and found into again is never one somebody still reads. Shared by the process's battles.
/// </summary>
public static class TargetLists
{
    private sealed class Pooled : List<SceneObject>
    {
        public bool lent;
    }

    private static readonly Stack<Pooled> s_free = new();
    private static readonly Lock s_lock = new();

    // Lent since the last stock, and the most lists lent at once and targets held by one in this process: size hints
    // for the next battle's stock, kept over a reset (any value plays the same).
    private static int s_lent;
    private static int s_mostLent;
    private static int s_mostHeld;
    private const int MaxStock = 256;

    public static List<SceneObject> Rent()
    {
        Pooled l;
        lock (s_lock)
        {
            if (!s_free.TryPop(out l)) l = null;
            if (++s_lent > s_mostLent) s_mostLent = s_lent;
        }
        l ??= new Pooled();
        l.lent = true;
        return l;
    }

    /// <summary>A lent list comes back emptied; any other list (or one already back) is left alone.</summary>
    public static void Return(List<SceneObject> list)
    {
        if (list is not Pooled { lent: true } p) return;
        p.lent = false;
        var held = p.Count;
        p.Clear();
        lock (s_lock)
        {
            s_free.Push(p);
            if (s_lent > 0) s_lent--;
            if (held > s_mostHeld) s_mostHeld = held;
        }
    }

    /// <summary>
    /// Called as a battle loads: as many free lists, with as much room, as a battle of this process lent at once,
    /// so that its fight does not make one in the middle of a tick. A list lent in an earlier battle no longer counts.
    /// </summary>
    public static void Stock()
    {
        lock (s_lock)
        {
            s_lent = 0;
            var want = Math.Min(s_mostLent, MaxStock);
            while (s_free.Count < want) s_free.Push(new Pooled { Capacity = s_mostHeld });
        }
    }

    /// <summary>A copy the taker owns; lent like <see cref="Rent"/>, so it may be given back when its taker is done.</summary>
    public static List<SceneObject> Copy(List<SceneObject> from)
    {
        if (from == null) return null;
        var l = Rent();
        l.AddRange(from);
        return l;
    }

    internal static bool IsLent(List<SceneObject> list) => list is Pooled { lent: true };

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_lock)
        {
            s_free.Clear();
            s_lent = 0;
        }
    }
}
