using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Ui;

/// <summary>
/// A press on a control inside a scroll view that takes no drags of its own (a row's button, a box that opens a
/// tip) drags the scroll view, as a row carrying a <see cref="UIDragScrollView"/> does: a long list scrolls from
/// wherever the finger lands on it, without every row having to ask for it.
/// </summary>
internal static class UIScrollRelay
{
    private static readonly ConcurrentDictionary<(Type, string), bool> s_implements = new();

    /// <summary>The scroll view that the drags and wheel of <paramref name="pressed"/> move, or null when it takes them itself or lies in none.</summary>
    public static UIScrollView DragTarget(SceneObject pressed) =>
        pressed == null || Takes(pressed, nameof(IUIEventReceiver.OnUIDrag)) || Takes(pressed, nameof(IUIEventReceiver.OnUIDragStart)) ? null : Enclosing(pressed);

    public static UIScrollView WheelTarget(SceneObject hovered) =>
        hovered == null || Takes(hovered, nameof(IUIEventReceiver.OnUIScroll)) ? null : Enclosing(hovered);

    private static UIScrollView Enclosing(SceneObject o)
    {
        var view = o.GetComponentInParent<UIScrollView>();
        return view != null && view.IsActiveAndEnabled ? view : null;
    }

    // whether a receiver on the object handles the event: a listener only when a handler is set, any other
    // receiver when its class implements the event (not the interface's empty default)
    private static bool Takes(SceneObject o, string method)
    {
        foreach (var r in o.GetComponents<IUIEventReceiver>())
        {
            if (r is Component c && !c.IsActiveAndEnabled) continue;
            if (r is UIEventListener l)
            {
                if (method == nameof(IUIEventReceiver.OnUIScroll) ? l.OnScroll != null : l.OnDrag != null || l.OnDragStart != null) return true;
                continue;
            }
            if (Implements(r.GetType(), method)) return true;
        }
        return false;
    }

    private static bool Implements(Type type, string method) => s_implements.GetOrAdd((type, method), key =>
    {
        var map = key.Item1.GetInterfaceMap(typeof(IUIEventReceiver));
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == key.Item2)
                return map.TargetMethods[i].DeclaringType != typeof(IUIEventReceiver);
        return false;
    });
}
