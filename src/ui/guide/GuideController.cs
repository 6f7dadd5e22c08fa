using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;

namespace Game.ui.guide;

/// <summary>
/// The red-point tree of the main actor. Nodes are dotted names ("hero.h1.up_lv"); each has a count: its own
/// state and, for every set node below it, one more. Changes fire "ui_guide_point." + node on the actor's bus,
/// which also reaches the listeners of every prefix.
/// </summary>
[MainActor(270)]
public partial class GuideController : XActorBehaviour
{
    private Need<EventController> m_needEvent => field ??= new(this);

    public const string EventPrefix = "ui_guide_point.";

    /// <summary>Count by node; a node counts as set while its count is above 0.</summary>
    public readonly Dictionary<string, int> m_handleState = new(StringComparer.Ordinal);

    // For every node, the set nodes below it (names that begin with it and a dot). Hero lists ask per cell, so
    // a lookup stays with the node's own subtree however many nodes the tree holds.
    private readonly Dictionary<string, HashSet<string>> m_setBelow = new(StringComparer.Ordinal);

    private EventController m_bus;

    protected override void OnStart()
    {
        base.OnStart();
        Bus?.SetEventListener("guide_action_run", this, OnGuideActionRun);
        GuideManager.ApplyGuideSwitchOf(Owner);
    }

    private EventController Bus
    {
        get
        {
            if (m_bus == null || !m_bus.IsAlive) m_bus = m_needEvent.Value;
            return m_bus;
        }
    }

    /// <summary>A node name is usable when it is not empty and no dotted segment of it is empty.</summary>
    public static bool IsValidNodeName(string node)
    {
        if (string.IsNullOrEmpty(node)) return false;
        if (node[0] == '.' || node[^1] == '.') return false;
        return !node.Contains("..", StringComparison.Ordinal);
    }

    private static bool Refuse(string node, string what)
    {
        if (IsValidNodeName(node)) return false;
        Log.Warning("red point " + what + ": bad node name \"" + node + "\"");
        return true;
    }

    public int GetHandleCount(string node) => node != null && m_handleState.TryGetValue(node, out var v) ? v : 0;

    /// <summary>Sets or clears a node; on a change its ancestors' counts move by one (never below 0) and the node's event fires.</summary>
    public virtual void SetHandleState(string fullNodeName, bool state)
    {
        if (Refuse(fullNodeName, "state")) return;
        var had = GetHandleCount(fullNodeName) > 0;
        if (had == state) return;
        SetCount(fullNodeName, state ? 1 : 0);
        var dot = fullNodeName.LastIndexOf('.');
        while (dot > 0)
        {
            var prefix = fullNodeName.Substring(0, dot);
            if (m_handleState.TryGetValue(prefix, out var c)) SetCount(prefix, state ? c + 1 : Math.Max(0, c - 1));
            else if (state) SetCount(prefix, 1);
            dot = prefix.LastIndexOf('.');
        }
        Bus?.FireEvent(EventPrefix + fullNodeName, new JsonTree());
    }

    private void SetCount(string node, int count)
    {
        var was = GetHandleCount(node) > 0;
        m_handleState[node] = count;
        var now = count > 0;
        if (was == now) return;
        var dot = node.LastIndexOf('.');
        while (dot > 0)
        {
            var prefix = node.Substring(0, dot);
            if (now)
            {
                if (!m_setBelow.TryGetValue(prefix, out var set)) m_setBelow[prefix] = set = new HashSet<string>(StringComparer.Ordinal);
                set.Add(node);
            }
            else if (m_setBelow.TryGetValue(prefix, out var set))
            {
                set.Remove(node);
                if (set.Count == 0) m_setBelow.Remove(prefix);
            }
            dot = prefix.LastIndexOf('.');
        }
    }

    /// <summary>Whether the node's red point shows: set, open with all its prefixes, and not only closed set nodes below it.</summary>
    public bool IsNeedHandle(string key) => IsNeedHandle(key, null);

    /// <summary>As <see cref="IsNeedHandle(string)"/>, leaving out one node below (and what lies under it).</summary>
    public bool IsNeedHandle(string key, string ignoreNode)
    {
        if (Refuse(key, "query")) return false;
        var uidk = Uidk;
        if (GetHandleCount(key) < 1 || !IsOpen(key, uidk)) return false;
        if (!m_setBelow.TryGetValue(key, out var below)) return true;
        var any = false;
        foreach (var n in below)
        {
            if (ignoreNode != null && (n == ignoreNode || IsBelow(n, ignoreNode))) continue;
            any = true;
            if (IsOpen(n, uidk)) return true;
        }
        return !any;
    }

    private static bool IsBelow(string node, string ancestor) =>
        node.Length > ancestor.Length && node[ancestor.Length] == '.' && node.StartsWith(ancestor, StringComparison.Ordinal);

    /// <summary>The node and every dotted prefix of it are switched on.</summary>
    private bool IsOpen(string node, string uidk)
    {
        var dot = node.IndexOf('.');
        while (dot > 0)
        {
            if (!GetRedPointOpenState(node.AsSpan(0, dot), uidk)) return false;
            dot = node.IndexOf('.', dot + 1);
        }
        return GetRedPointOpenState(node, uidk);
    }

    /// <summary>Calls back on every change of the node or of a node below it, while the owner lives (one more listener per call).</summary>
    public void SetEventListener(string fullNodeName, Component behaviour, CsCallbackFunc csfunc)
    {
        if (Refuse(fullNodeName, "listener") || csfunc == null) return;
        Bus?.SetEventListener(EventPrefix + fullNodeName, behaviour, csfunc);
    }

    /// <summary>Drops a listener set with <see cref="SetEventListener"/>.</summary>
    public void RemoveEventListener(string fullNodeName, Component behaviour, CsCallbackFunc csfunc)
    {
        if (string.IsNullOrEmpty(fullNodeName) || csfunc == null) return;
        Bus?.RemoveEventListener(EventPrefix + fullNodeName, behaviour, csfunc);
    }

    // ---------- pending tutorial action ----------

    /// <summary>An action a tutorial step left to run on the next "guide_action_run".</summary>
    public Action m_guideAction;

    public void SetGuideAction(Action action) => m_guideAction = action;

    private void OnGuideActionRun(XEvent e)
    {
        var a = m_guideAction;
        if (a == null) return;
        m_guideAction = null;
        a();
    }
}
