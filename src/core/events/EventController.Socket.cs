using Engine;
using Game.core.data;

namespace Game.core.events;

// The least of the event bus that the socket layer uses; the runtime work fills in the rest.
public partial class EventController : Component
{
    sealed class Handler
    {
        public object owner;
        public CsCallbackFunc cb;
        public bool once;
    }

    readonly Dictionary<string, List<Handler>> m_handlers = new(StringComparer.Ordinal);

    public void SetEventListener(string name, object owner, CsCallbackFunc callback, bool once = false)
    {
        if (string.IsNullOrEmpty(name) || callback == null) return;
        if (!m_handlers.TryGetValue(name, out var list)) m_handlers[name] = list = new List<Handler>();
        list.Add(new Handler { owner = owner, cb = callback, once = once });
    }

    public void RemoveEventListener(string name, object owner, CsCallbackFunc callback)
    {
        if (name != null && m_handlers.TryGetValue(name, out var list))
            list.RemoveAll(h => ReferenceEquals(h.owner, owner) && h.cb == callback);
    }

    /// <summary>Runs the name's handlers newest first; handlers of a destroyed or inactive owner are skipped.</summary>
    public void FireEvent(string name, JsonTree record)
    {
        if (name == null || !m_handlers.TryGetValue(name, out var list) || list.Count == 0) return;
        var e = new XEvent { eventName = name, ps = record ?? new JsonTree() };
        foreach (var h in list.ToArray().Reverse())
        {
            if (h.owner is Component c && !c.IsActiveAndEnabled) continue;
            if (h.once) list.Remove(h);
            try { h.cb(e); }
            catch (Exception ex) { Log.Exception(ex, "event " + name); }
        }
    }
}
