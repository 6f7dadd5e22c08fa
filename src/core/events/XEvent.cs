using Game.core.data;
using Game.core.pool;
using Game.core.root;

namespace Game.core.events;

/// <summary>Event handler, also used for delayed and next-frame calls.</summary>
public delegate void CsCallbackFunc(XEvent e);

/// <summary>Completion callback with a parameter tree.</summary>
public delegate void XCallbackFunc(JsonTree ps);

/// <summary>Plain completion callback.</summary>
public delegate void StdCallbackFunc();

/// <summary>A pooled event record: the name a handler was reached under and the shared parameters.</summary>
public class XEvent : IResetable
{
    public static readonly SimplePool<XEvent> s_evPool = new();

    /// <summary>Passed where a <see cref="CsCallbackFunc"/> is called without a real event.</summary>
    public static readonly XEvent Empty = new();

    public string eventName;
    public JsonTree ps = new();

    public static XEvent Create(string name, params object[] args)
    {
        GlobalManager.Assert(args == null || args.Length % 2 == 0, "XEvent.Create needs key/value pairs");
        var e = s_evPool.Allocate();
        e.eventName = name;
        e.ps = JsonTree.Create(args);
        return e;
    }

    public static XEvent AllocateEvent() => s_evPool.Allocate();

    public static void FreeEvent(XEvent e) => s_evPool.Free(e);

    public void Reset()
    {
        eventName = null;
        ps = null;
    }
}
