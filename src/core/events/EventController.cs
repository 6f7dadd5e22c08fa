using Game.core.data;

namespace Game.core.events;

/// <summary>An event bus: handlers by event name, newest first.</summary>
public partial class EventController
{
    private readonly Dictionary<string, List<CsCallbackFunc>> m_handlers = new(StringComparer.Ordinal);

    public void SetEventListener(string name, object owner, CsCallbackFunc callback, bool once = false)
    {
        if (string.IsNullOrEmpty(name) || callback == null) return;
        if (!m_handlers.TryGetValue(name, out var list)) m_handlers[name] = list = new List<CsCallbackFunc>();
        if (!once) { list.Add(callback); return; }
        CsCallbackFunc wrapper = null;
        wrapper = e => { list.Remove(wrapper); callback(e); };
        list.Add(wrapper);
    }

    public void RemoveEventListener(string name, object owner, CsCallbackFunc callback)
    {
        if (name != null && m_handlers.TryGetValue(name, out var list)) list.Remove(callback);
    }

    public void FireEvent(string name, JsonTree record)
    {
        if (name == null || !m_handlers.TryGetValue(name, out var list) || list.Count == 0) return;
        var e = new XEvent { eventName = name, ps = record ?? new JsonTree() };
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            try { list[i](e); }
            catch (Exception ex) { Engine.Log.Exception(ex, "event " + name); }
        }
    }
}
