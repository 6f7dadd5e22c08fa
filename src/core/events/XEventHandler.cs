using Engine;
using Game.core.data;
using Game.core.pool;
using Game.core.root;

namespace Game.core.events;

/// <summary>
/// A registration on an event bus: the callback, the owner component it is bound to, and the once flag.
/// A handler with no callback, or whose bound owner is destroyed, is dead; one whose owner is disabled or
/// inactive is skipped but stays registered.
/// </summary>
public class XEventHandler : IResetable
{
    public static readonly SimplePool<XEventHandler> s_eventPool = new();

    public CsCallbackFunc m_csfunc;
    public Component m_behavior;
    public bool m_use_behavior;
    public bool m_once;
    public bool m_freeed;
    // The bus list's index of records by callback (see EventController.HandlerList).
    internal CsCallbackFunc m_indexKey;
    internal XEventHandler m_indexNext;
    // Its position in the bus list that holds it, so a removal can tell the list where the dead begin.
    internal int m_slot = -1;
    // A once record that fired in the walk now ending: it stays until the next firing or purge.
    internal bool m_spent;
    // It is its owner's lowest record in a long list's table of them (EventController.HandlerList.m_ownerFirst).
    internal bool m_ownersFirst;
    // A record that hears only events whose parameter m_onlyKey reads as its keeper's key: a walk passes the others
    // by uncalled (their handler would return at once), reading the event's value once for a run of such records.
    internal string m_onlyKey;
    internal IEventKeyed m_keyOf;

    public XEventHandler() { }

    public XEventHandler(CsCallbackFunc f) { m_csfunc = f; }

    public XEventHandler(CsCallbackFunc f, Component behaviour, bool once) { Init(behaviour, f, once); }

    public Component behavior => m_behavior;

    public CsCallbackFunc csfunc => m_csfunc;

    public static XEventHandler AllocateHandler(Component behaviour, CsCallbackFunc csfunc, bool once)
    {
        var h = s_eventPool.Allocate();
        h.Init(behaviour, csfunc, once);
        return h;
    }

    public static void FreeHandler(XEventHandler h)
    {
        if (h == null || h.m_freeed) return;
        s_eventPool.Free(h);
        h.m_freeed = true;
    }

    public void Init(Component behaviour, CsCallbackFunc f, bool once)
    {
        m_csfunc = f;
        m_behavior = behaviour;
        m_once = once;
        m_use_behavior = EngineObject.Exists(behaviour);
        m_freeed = false;
        m_onlyKey = null;
        m_keyOf = null;
    }

    public void Reset()
    {
        m_csfunc = null;
        m_behavior = null;
        m_use_behavior = false;
        m_once = false;
        m_indexKey = null;
        m_indexNext = null;
        m_slot = -1;
        m_spent = false;
        m_ownersFirst = false;
        m_onlyKey = null;
        m_keyOf = null;
    }

    public bool IsDestroy() => (m_use_behavior && !EngineObject.Exists(m_behavior)) || m_csfunc == null;

    public bool IsDisenable() =>
        m_use_behavior && (!m_behavior.Enabled || m_behavior.Owner == null || !m_behavior.Owner.ActiveInHierarchy);

    public bool IsInvalid() => IsDestroy() || IsDisenable();

    public bool isOnce() => m_once;

    public void FlagDestroy() => m_csfunc = null;

    /// <summary>Calls the callback unless dead or disabled; false when it was not called. Exceptions are reported.</summary>
    public bool OnCall(XEvent e)
    {
        if (IsDestroy() || IsDisenable()) return false;
        try
        {
            var f = m_csfunc;
            f(e);
            if (m_once) m_csfunc = null;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex, null, true, false);
        }
        return true;
    }

    public bool OnCall(string event_name, JsonTree ps) => OnCall(new XEvent { eventName = event_name, ps = ps });

    /// <summary>Engine equality of owners: every destroyed component equals none and each other.</summary>
    internal static bool SameOwner(Component a, Component b)
    {
        var aNone = EngineObject.IsNone(a);
        var bNone = EngineObject.IsNone(b);
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public override bool Equals(object o)
    {
        if (o is not XEventHandler h) return false;
        // the callback first: it tells most records apart without asking whether the owners still live
        if (m_use_behavior) return Equals(h.m_csfunc, m_csfunc) && SameOwner(h.m_behavior, m_behavior);
        return Equals(h.m_csfunc, m_csfunc);
    }

    public override int GetHashCode() => m_csfunc?.GetHashCode() ?? 0;

    public override string ToString() => (m_behavior?.ToString() ?? "null") + " " + CallbackText(m_csfunc);

    internal static string CallbackText(Delegate d) =>
        d == null ? "null" : (d.Target?.GetType().Name ?? "static") + "." + d.Method.Name;
}
