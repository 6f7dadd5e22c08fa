using System.Numerics;

namespace Engine.Ui;

public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

public enum UIDragEffect { None, Momentum, MomentumAndSpring }

/// <summary>
/// Moves a panel (and so its content) when dragged. Scrolling shifts the panel's object one way and its clip
/// offset the other, so the view stays put on screen while the content moves. A release keeps moving with
/// the drag's momentum, which dies away; content pulled past its bounds springs back inside the view.
/// </summary>
public sealed class UIScrollView : Component, IUIEventReceiver
{
    private Vector2 m_velocity;
    private Vector2 m_frameDrag;
    private Vector2 m_velocityBase;
    private int m_lastDragFrame = -1;
    private float m_lastDragTime;
    private bool m_pressed;
    private bool m_dragStarted;
    private bool m_moving;
    private UIBounds? m_bounds;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;
    public UIDragEffect DragEffect { get; set; } = UIDragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Content that fits inside the view cannot be dragged.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>How fast momentum dies away (per second; higher stops sooner).</summary>
    public float Dampen { get; set; } = 6f;

    /// <summary>Share of the release speed kept as momentum.</summary>
    public float MomentumAmount { get; set; } = 1f;

    public float SpringStrength { get; set; } = 13f;

    /// <summary>
    /// The most a drag move or a momentum step may carry the content on each axis (local units); 0 leaves an axis
    /// unlimited. A fast fling then coasts at a bounded pace instead of jumping.
    /// </summary>
    public Vector2 MaxMovePerStep { get; set; }

    /// <summary>Units moved per unit of mouse wheel.</summary>
    public float ScrollWheelFactor { get; set; } = 40f;

    public Action OnDragStarted { get; set; }
    public Action OnDragFinished { get; set; }
    public Action OnMomentumMove { get; set; }
    public Action OnStoppedMoving { get; set; }
    /// <summary>Told of every relative move of the content, so other views can follow it.</summary>
    public Action<Vector3> OnMoved { get; set; }

    public UIPanel Panel => GetComponent<UIPanel>();

    public bool IsDragging => m_pressed && m_dragStarted;

    /// <summary>Speed of the content in units per second (momentum after a release).</summary>
    public Vector2 CurrentMomentum { get => m_velocity; set => m_velocity = value; }

    /// <summary>When false, a press while a spring still moves the content is ignored.</summary>
    public bool PressWhileSpringing { get; set; } = true;

    /// <summary>True when the content lies partly outside where it may rest (it would spring back).</summary>
    public bool IsOutOfBounds => ConstrainOffset().LengthSquared() > 0.0001f;

    public bool CanMoveHorizontally => Movement != UIScrollMovement.Vertical;
    public bool CanMoveVertically => Movement != UIScrollMovement.Horizontal;

    /// <summary>The box around the content in the panel's local space (cached until <see cref="InvalidateBounds"/>).</summary>
    public UIBounds Bounds
    {
        get
        {
            m_bounds ??= UIMath.CalculateRelativeWidgetBounds(Transform, Transform);
            return m_bounds.Value;
        }
    }

    public void InvalidateBounds() => m_bounds = null;

    /// <summary>True when the content is larger than the view along a direction that moves.</summary>
    public bool ShouldMove
    {
        get
        {
            var p = Panel;
            if (p == null) return false;
            var view = p.ViewSize;
            var b = Bounds;
            return (CanMoveHorizontally && b.Size.X > view.X + 0.01f) || (CanMoveVertically && b.Size.Y > view.Y + 0.01f);
        }
    }

    private Vector3 ConstrainOffset()
    {
        var p = Panel;
        if (p == null) return Vector3.Zero;
        var b = Bounds;
        var o = p.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (!CanMoveHorizontally) o.X = 0f;
        if (!CanMoveVertically) o.Y = 0f;
        return o;
    }

    /// <summary>Moves the content by a local offset at once (the clip follows so the view stays).</summary>
    public void MoveRelative(Vector3 relative)
    {
        var p = Panel;
        if (p == null) return;
        var scale = Transform.LocalScale;
        Transform.LocalPosition += new Vector3(relative.X * scale.X, relative.Y * scale.Y, 0f);
        p.ClipOffset -= new Vector2(relative.X, relative.Y);
        OnMoved?.Invoke(relative);
    }

    /// <summary>Moves the content by a world-space offset at once.</summary>
    public void MoveAbsolute(Vector3 absolute)
    {
        var a = Transform.InverseTransformPoint(Vector3.Zero);
        var b = Transform.InverseTransformPoint(absolute);
        MoveRelative(b - a);
    }

    /// <summary>Pulls out-of-bounds content back: at once, or with a spring.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var o = ConstrainOffset();
        if (o.LengthSquared() < 1e-4f) return false;
        if (instant || DragEffect != UIDragEffect.MomentumAndSpring)
        {
            MoveRelative(o);
            m_velocity = Vector2.Zero;
        }
        else
        {
            var scale = Transform.LocalScale;
            var target = Transform.LocalPosition + new Vector3(o.X * scale.X, o.Y * scale.Y, 0f);
            var spring = SpringPanel.Begin(Owner, target, SpringStrength);
            spring.OnFinished = () => StoppedMoving();
        }
        return true;
    }

    /// <summary>
    /// Puts the content at a share of its scroll range: (0, 0) shows its top-left, (1, 1) its bottom-right.
    /// </summary>
    public void SetDragAmount(float x, float y)
    {
        var p = Panel;
        if (p == null) return;
        StopMoving();
        var b = Bounds;
        var r = p.FinalClipRegion;
        var soft = p.HasRegion ? p.ClipSoftness : Vector2.Zero;
        float vw = r.Z - soft.X * 2f, vh = r.W - soft.Y * 2f;
        float cx = r.X, cy = r.Y;
        var move = Vector3.Zero;
        if (CanMoveHorizontally)
        {
            float left = b.Min.X + vw * 0.5f, right = b.Max.X - vw * 0.5f;
            float target = right > left ? left + (right - left) * Math.Clamp(x, 0f, 1f) : left;
            move.X = cx - target;
        }
        if (CanMoveVertically)
        {
            float top = b.Max.Y - vh * 0.5f, bottom = b.Min.Y + vh * 0.5f;
            float target = top > bottom ? top - (top - bottom) * Math.Clamp(y, 0f, 1f) : top;
            move.Y = cy - target;
        }
        MoveRelative(move);
    }

    /// <summary>Back to the start: content at its top-left, nothing moving.</summary>
    public void ResetPosition()
    {
        InvalidateBounds();
        SetDragAmount(0f, 0f);
    }

    private void StopMoving()
    {
        m_velocity = Vector2.Zero;
        var spring = GetComponent<SpringPanel>();
        if (spring != null) spring.Enabled = false;
    }

    /// <summary>Press or release by the player.</summary>
    public void Press(bool pressed)
    {
        if (!IsActiveAndEnabled) return;
        if (pressed)
        {
            if (DisableDragIfFits && !ShouldMove) return;
            if (!PressWhileSpringing && GetComponent<SpringPanel>() is { Enabled: true }) return;
            StopMoving();
            InvalidateBounds();
            m_pressed = true;
            m_dragStarted = false;
            return;
        }
        if (!m_pressed) return;
        m_pressed = false;
        if (Runtime.Clock.UnscaledTime - m_lastDragTime > 0.1f || DragEffect == UIDragEffect.None) m_velocity = Vector2.Zero;
        else m_velocity *= MomentumAmount;
        if (m_dragStarted)
        {
            m_dragStarted = false;
            try { OnDragFinished?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "scroll drag finished"); }
        }
        m_moving = true;
        if (m_velocity.LengthSquared() < 1f && !(RestrictWithinPanel && RestrictWithinBounds(false)))
            StoppedMoving();
    }

    /// <summary>A drag by the player of <paramref name="worldDelta"/> world units.</summary>
    public void Drag(Vector2 worldDelta)
    {
        if (!m_pressed || !IsActiveAndEnabled) return;
        if (!m_dragStarted)
        {
            m_dragStarted = true;
            try { OnDragStarted?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "scroll drag started"); }
        }
        var ls = Transform.LossyScale;
        var d = new Vector2(worldDelta.X / Math.Max(1e-6f, ls.X), worldDelta.Y / Math.Max(1e-6f, ls.Y));
        if (!CanMoveHorizontally) d.X = 0f;
        if (!CanMoveVertically) d.Y = 0f;

        if (RestrictWithinPanel && DragEffect == UIDragEffect.MomentumAndSpring)
        {
            // Past the bounds the content follows at half speed, like a rubber band.
            var o = ConstrainOffset();
            if (o.X != 0f && MathF.Sign(o.X) != MathF.Sign(d.X)) d.X *= 0.5f;
            if (o.Y != 0f && MathF.Sign(o.Y) != MathF.Sign(d.Y)) d.Y *= 0.5f;
        }
        d = LimitStep(d);
        MoveRelative(new Vector3(d, 0f));
        if (RestrictWithinPanel && DragEffect != UIDragEffect.MomentumAndSpring) RestrictWithinBounds(true);

        int frame = Runtime.Clock.FrameCount;
        float dt = Math.Max(1e-4f, Runtime.Clock.UnscaledDeltaTime);
        if (frame != m_lastDragFrame)
        {
            m_lastDragFrame = frame;
            m_velocityBase = m_velocity;
            m_frameDrag = Vector2.Zero;
        }
        m_frameDrag += d;
        m_velocity = Vector2.Lerp(m_velocityBase, m_frameDrag / dt, 0.67f);
        m_lastDragTime = Runtime.Clock.UnscaledTime;
    }

    /// <summary>The mouse wheel over the content.</summary>
    public void Scroll(float delta)
    {
        if (!IsActiveAndEnabled || delta == 0f) return;
        if (DisableDragIfFits && !ShouldMove) return;
        StopMoving();
        InvalidateBounds();
        var move = CanMoveVertically ? new Vector3(0f, -delta * ScrollWheelFactor, 0f) : new Vector3(delta * ScrollWheelFactor, 0f, 0f);
        MoveRelative(move);
        if (RestrictWithinPanel) RestrictWithinBounds(true);
    }

    protected override void OnFrame()
    {
        if (m_pressed) return;
        float dt = Runtime.Clock.UnscaledDeltaTime;
        if (m_velocity.LengthSquared() >= 1f && DragEffect != UIDragEffect.None)
        {
            MoveRelative(new Vector3(LimitStep(m_velocity * dt), 0f));
            m_velocity *= MathF.Exp(-Dampen * dt);
            try { OnMomentumMove?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "scroll momentum"); }
            if (RestrictWithinPanel && ConstrainOffset().LengthSquared() > 1e-4f)
            {
                if (DragEffect == UIDragEffect.MomentumAndSpring)
                {
                    // Momentum that carries the content past its bounds is lost there; the spring takes over.
                    m_velocity = Vector2.Zero;
                    RestrictWithinBounds(false);
                }
                else RestrictWithinBounds(true);
            }
            if (m_velocity.LengthSquared() < 1f && m_moving && GetComponent<SpringPanel>()?.Enabled != true)
            {
                m_velocity = Vector2.Zero;
                if (!RestrictWithinPanel || !RestrictWithinBounds(false)) StoppedMoving();
            }
        }
    }

    private Vector2 LimitStep(Vector2 d)
    {
        var max = MaxMovePerStep;
        if (max.X > 0f) d.X = Math.Clamp(d.X, -max.X, max.X);
        if (max.Y > 0f) d.Y = Math.Clamp(d.Y, -max.Y, max.Y);
        return d;
    }

    private void StoppedMoving()
    {
        if (!m_moving) return;
        m_moving = false;
        try { OnStoppedMoving?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "scroll stopped"); }
    }

    void IUIEventReceiver.OnUIPress(bool isPressed) => Press(isPressed);
    void IUIEventReceiver.OnUIDrag(Vector2 delta) => Drag(delta);
    void IUIEventReceiver.OnUIScroll(float delta) => Scroll(delta);
}

/// <summary>Put on content items (with colliders): pressing and dragging them drags the scroll view above.</summary>
public sealed class UIDragScrollView : Component, IUIEventReceiver
{
    /// <summary>The scroll view to drive; the nearest one above when null.</summary>
    public UIScrollView ScrollView { get; set; }

    private UIScrollView Target => EngineObject.Exists(ScrollView) ? ScrollView : Owner?.GetComponentInParent<UIScrollView>();

    void IUIEventReceiver.OnUIPress(bool isPressed) => Target?.Press(isPressed);
    void IUIEventReceiver.OnUIDrag(Vector2 delta) => Target?.Drag(delta);
    void IUIEventReceiver.OnUIScroll(float delta) => Target?.Scroll(delta);
}

/// <summary>
/// Moves an object (a panel, usually) towards a local position, fast at first and slowing down, and stops
/// there. A panel's clip offset moves the other way so its view stays. The finished callback runs once per arrival.
/// </summary>
public sealed class SpringPanel : Component
{
    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10f;
    public Action OnFinished { get; set; }

    /// <summary>Gets (or adds) the spring on <paramref name="obj"/> and starts it towards <paramref name="localPosition"/>.</summary>
    public static SpringPanel Begin(SceneObject obj, Vector3 localPosition, float strength)
    {
        var sp = obj.GetComponent<SpringPanel>() ?? obj.AddComponent<SpringPanel>();
        sp.Target = localPosition;
        sp.Strength = strength;
        sp.OnFinished = null;
        sp.Enabled = true;
        return sp;
    }

    protected override void OnFrame() => Advance(Runtime.Clock.UnscaledDeltaTime);

    /// <summary>Moves on by <paramref name="dt"/> seconds (the frame step does this).</summary>
    public void Advance(float dt)
    {
        var pos = Transform.LocalPosition;
        var next = Vector3.Lerp(pos, Target, UIMath.SpringLerp(Strength, dt));
        bool arrived = (next - Target).LengthSquared() < 0.01f * 0.01f * 100f; // within 0.1 unit
        if (arrived) next = Target;
        var delta = next - pos;
        Transform.LocalPosition = next;
        var panel = GetComponent<UIPanel>();
        if (panel != null && delta != Vector3.Zero)
        {
            var s = Transform.LocalScale;
            panel.ClipOffset -= new Vector2(delta.X / Math.Max(1e-6f, s.X), delta.Y / Math.Max(1e-6f, s.Y));
        }
        if (!arrived) return;
        Enabled = false;
        var done = OnFinished;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"spring finished on {Owner?.Path}"); }
    }
}
