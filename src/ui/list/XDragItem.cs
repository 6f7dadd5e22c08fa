/*
 * Remembers where a drag began, tells the callbacks of its start and end, and returns the item
 * there on release; a drop on an item of the same group fires an event named after that group,
 * carrying both objects.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.ui.list;

/// <summary>A drag-and-drop item that snaps back and, dropped on an item of its group, fires the group's event.</summary>
public class XDragItem : UIDragDropItem
{
    private static readonly Need<EventController> s_event = new();

    public Vector3 localPos;
    public DragGroup group = DragGroup.None;
    public ObjCallbackFunc startDrag;
    public ObjCallbackFunc endDrag;

    protected override void OnBegin() => base.OnBegin();

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        localPos = Transform.LocalPosition;
        startDrag?.Invoke(Owner);
    }

    protected override void OnDragDropRelease(SceneObject surface)
    {
        base.OnDragDropRelease(surface);
        endDrag?.Invoke(Owner);
        // The position is put back after endDrag has run, and whether or not the drop hits a
        // matching item.
        Transform.LocalPosition = localPos;
        var other = surface?.GetComponent<XDragItem>();
        if (other == null || other.group != group) return;
        var ps = new JsonTree();
        ps.SetObject("srcObj", Owner);
        ps.SetObject("tarObj", surface);
        s_event.Value?.FireEvent(group.ToString(), ps);
    }
}
