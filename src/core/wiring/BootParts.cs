using System.Collections;
using Game.core.fsm;
using Game.core.root;

namespace Game.core.wiring;

/// <summary>
/// The parts of the boot that the layers above the core contribute, each at its place in the boot's one order: the
/// components the root gets, the game states, the steps at the start of the boot and those of the late start-up.
/// The core's own parts hold places in the same orders. A part added again under its name replaces the first.
/// </summary>
public static class BootParts
{
    /// <summary>One part: its place in its order, a name to find it by, and what it does.</summary>
    public sealed record Part<T>(int Order, string Name, T Run);

    private static readonly List<Part<Action<GlobalManager>>> s_managers = new();
    private static readonly List<Part<Func<GlobalManager, GameState>>> s_states = new();
    private static readonly List<Part<Action<GlobalManager>>> s_starts = new();
    private static readonly List<Part<Func<GlobalManager, IEnumerator>>> s_lateSteps = new();
    private static readonly object s_lock = new();

    /// <summary>A component (or several) the boot adds to the root at place <paramref name="order"/>.</summary>
    public static void AddManager(int order, string name, Action<GlobalManager> add) => Put(s_managers, new(order, name, add));

    /// <summary>A game state the boot registers at place <paramref name="order"/>.</summary>
    public static void AddState(int order, string name, Func<GlobalManager, GameState> create) => Put(s_states, new(order, name, create));

    /// <summary>A step of the boot's start, before the scene roots exist.</summary>
    public static void AddStart(int order, string name, Action<GlobalManager> step) => Put(s_starts, new(order, name, step));

    /// <summary>A step of the late start-up (after patching); one that returns a task is waited for.</summary>
    public static void AddLateStep(int order, string name, Func<GlobalManager, IEnumerator> step) => Put(s_lateSteps, new(order, name, step));

    public static IReadOnlyList<Part<Action<GlobalManager>>> Managers => Sorted(s_managers);

    public static IReadOnlyList<Part<Func<GlobalManager, GameState>>> States => Sorted(s_states);

    public static IReadOnlyList<Part<Action<GlobalManager>>> Starts => Sorted(s_starts);

    public static IReadOnlyList<Part<Func<GlobalManager, IEnumerator>>> LateSteps => Sorted(s_lateSteps);

    private static void Put<T>(List<Part<T>> list, Part<T> part)
    {
        lock (s_lock)
        {
            list.RemoveAll(p => p.Name == part.Name);
            if (list.Any(p => p.Order == part.Order)) throw new InvalidOperationException("boot place " + part.Order + " is taken: " + part.Name);
            list.Add(part);
        }
    }

    private static IReadOnlyList<Part<T>> Sorted<T>(List<Part<T>> list)
    {
        lock (s_lock) return list.OrderBy(p => p.Order).ToArray();
    }
}
