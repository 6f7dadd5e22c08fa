using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// An object the player can drag and drop: while dragged it follows the pointer (above everything under the
/// drag root, when there is one) with its colliders off, so the camera sees what lies under it. Dropped on a
/// container it moves into it, anywhere else it goes back where it came from.
/// </summary>
public class UIDragDropItem : Component, IUIEventReceiver
{
    private SceneObject m_originalParent;
    private Vector3 m_originalLocal;
    private bool m_dragging;
    private readonly List<UIBoxCollider> m_disabled = new();

    public bool Interactable { get; set; } = true;

    /// <summary>When set, horizontal or vertical drags are left to a scroll view around the item.</summary>
    public UIScrollMovement? Restriction { get; set; }

    public bool IsDragging => m_dragging;

    /// <summary>Called after a drop with the object under the pointer (null for none).</summary>
    public Action<SceneObject> OnDropped { get; set; }

    void IUIEventReceiver.OnUIDragStart()
    {
        if (!Interactable || !IsActiveAndEnabled || !CanStartDrag()) return;
        m_dragging = true;
        m_originalParent = Owner.Parent;
        m_originalLocal = Transform.LocalPosition;
        foreach (var box in Owner.GetComponentsInChildren<UIBoxCollider>())
            if (box.Enabled) { box.Enabled = false; m_disabled.Add(box); }
        var root = Owner.Root.GetComponentInChildren<UIDragDropRoot>();
        if (root != null) Owner.SetParent(root.Owner, true);
        OnDragDropStart();
    }

    void IUIEventReceiver.OnUIDrag(Vector2 delta)
    {
        if (!m_dragging) return;
        Transform.Position += new Vector3(delta, 0f);
        OnDragDropMove(delta);
    }

    void IUIEventReceiver.OnUIDragEnd()
    {
        if (!m_dragging) return;
        m_dragging = false;
        // What lies under the pointer is read while the item's own colliders are still off.
        var cam = UICamera.Main(Runtime);
        var surface = cam == null ? null : cam.LastTouch != null ? cam.LastTouch.Current : cam.RaycastWorld(Transform.Position);
        foreach (var box in m_disabled) if (box.IsAlive) box.Enabled = true;
        m_disabled.Clear();
        OnDragDropRelease(surface);
        try { OnDropped?.Invoke(surface); }
        catch (Exception e) { Log.Exception(e, $"drop of {Owner?.Path}"); }
    }

    /// <summary>Asked before a drag begins; a refused drag leaves the gesture to what lies around the item.</summary>
    protected virtual bool CanStartDrag() => true;

    protected virtual void OnDragDropStart() { }
    protected virtual void OnDragDropMove(Vector2 delta) { }

    /// <summary>Moves the item into the container under the pointer, or back to where it was.</summary>
    protected virtual void OnDragDropRelease(SceneObject surface)
    {
        var container = surface?.GetComponentInParent<UIDragDropContainer>();
        if (container != null)
        {
            var target = EngineObject.Exists(container.ReparentTarget) ? container.ReparentTarget : container.Owner;
            Owner.SetParent(target, true);
        }
        else if (EngineObject.Exists(m_originalParent))
        {
            Owner.SetParent(m_originalParent, false);
            Transform.LocalPosition = m_originalLocal;
        }
    }
}

/// <summary>A drop target for drag-and-drop items; items dropped on it become children of it (or of its target).</summary>
public sealed class UIDragDropContainer : Component
{
    public SceneObject ReparentTarget { get; set; }
}

/// <summary>Items being dragged are moved under this object, so they draw above the rest while they move.</summary>
public sealed class UIDragDropRoot : Component { }
