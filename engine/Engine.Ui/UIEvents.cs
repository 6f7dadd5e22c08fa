using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Components on a UI object that take the UI camera's events for that object. Every method is optional.
/// Drag deltas are in world units.
/// </summary>
public interface IUIEventReceiver
{
    void OnUIClick() { }
    void OnUIDoubleClick() { }
    void OnUIHover(bool isOver) { }
    void OnUIPress(bool isPressed) { }
    void OnUIDragStart() { }
    void OnUIDrag(Vector2 delta) { }
    void OnUIDragEnd() { }
    void OnUIDrop(SceneObject dragged) { }
    void OnUIScroll(float delta) { }
}

/// <summary>
/// The per-object listener: one handler slot per kind of event. Assigning a slot replaces what was there;
/// null empties it. Get it (created on first use) with <see cref="Get"/>.
/// </summary>
public sealed class UIEventListener : Component, IUIEventReceiver
{
    public Action<SceneObject> OnClick { get; set; }
    public Action<SceneObject> OnDoubleClick { get; set; }
    public Action<SceneObject, bool> OnHover { get; set; }
    public Action<SceneObject, bool> OnPress { get; set; }
    public Action<SceneObject> OnDragStart { get; set; }
    public Action<SceneObject, Vector2> OnDrag { get; set; }
    public Action<SceneObject> OnDragEnd { get; set; }
    /// <summary>Called on the object something was dropped on, with the dragged object.</summary>
    public Action<SceneObject, SceneObject> OnDrop { get; set; }
    public Action<SceneObject, float> OnScroll { get; set; }

    /// <summary>Any value the caller wants to keep with the object (a row index, a record).</summary>
    public object Parameter { get; set; }

    public static UIEventListener Get(SceneObject obj)
    {
        if (EngineObject.IsNone(obj)) return null;
        return obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();
    }

    void IUIEventReceiver.OnUIClick() => OnClick?.Invoke(Owner);
    void IUIEventReceiver.OnUIDoubleClick() => OnDoubleClick?.Invoke(Owner);
    void IUIEventReceiver.OnUIHover(bool isOver) => OnHover?.Invoke(Owner, isOver);
    void IUIEventReceiver.OnUIPress(bool isPressed) => OnPress?.Invoke(Owner, isPressed);
    void IUIEventReceiver.OnUIDragStart() => OnDragStart?.Invoke(Owner);
    void IUIEventReceiver.OnUIDrag(Vector2 delta) => OnDrag?.Invoke(Owner, delta);
    void IUIEventReceiver.OnUIDragEnd() => OnDragEnd?.Invoke(Owner);
    void IUIEventReceiver.OnUIDrop(SceneObject dragged) => OnDrop?.Invoke(Owner, dragged);
    void IUIEventReceiver.OnUIScroll(float delta) => OnScroll?.Invoke(Owner, delta);
}

public enum UITouchPhase { Began, Moved, Ended }

/// <summary>One touch (or the mouse, id -1) as the UI camera tracks it. Positions are screen pixels, bottom-left origin.</summary>
public sealed class UITouch
{
    public const int MouseId = -1;

    public int Id { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 TotalDelta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool DragStarted { get; internal set; }
    /// <summary>The object pressed when the touch went down.</summary>
    public SceneObject Pressed { get; internal set; }
    /// <summary>The object under the touch now.</summary>
    public SceneObject Current { get; internal set; }
    public float PressTime { get; internal set; }
    /// <summary>The unscaled time of the touch's last movement; equal to the clock's time when it moved this frame.</summary>
    public float MoveTime { get; internal set; } = -1f;
    internal SceneObject LastClicked;
    internal float LastClickTime = float.NegativeInfinity;
    internal int DownOrder;
}
