using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Converts between the screen (pixels, bottom-left origin), the viewport (0..1) and the UI world (the
/// desktop's world space, screen centre at the origin), and turns raw input into UI events: it hit-tests
/// colliders by panel depth then widget depth and dispatches press, click, double click, hover, drag, drop
/// and scroll to the receivers on the object. Input comes from a <see cref="HostInput"/> each frame and from
/// the inject methods (tests); both are handled in the camera's frame step, in the order they came.
/// Disabling the component switches UI input off.
/// </summary>
public sealed class UICamera : Component
{
    private readonly struct RawEvent
    {
        public readonly int Kind; // 0 touch, 1 pointer move, 2 wheel, 3 key, 4 typed text, 5 key let go
        public readonly int Id;
        public readonly UITouchPhase Phase;
        public readonly Vector2 Pos;
        public readonly float Amount;
        public readonly HostKey Key;
        public readonly string Text;

        public RawEvent(int kind, int id, UITouchPhase phase, Vector2 pos, float amount, HostKey key, string text = null)
        { Kind = kind; Id = id; Phase = phase; Pos = pos; Amount = amount; Key = key; Text = text; }
    }

    private readonly Queue<RawEvent> m_queue = new();
    private readonly Dictionary<int, UITouch> m_touches = new();
    private readonly UITouch m_mouse = new() { Id = UITouch.MouseId };
    // the last tap of any finger, for double taps
    private readonly UITouch m_lastTap = new();
    private readonly HashSet<HostKey> m_keysDown = new();
    private readonly HashSet<HostKey> m_keysUp = new();
    private UIContext m_context;
    private int m_downCounter;
    private float m_wheel;
    private SceneObject m_hovered;
    private bool m_pointerKnown;

    public float MouseDragThreshold { get; set; } = 4f;
    public float TouchDragThreshold { get; set; } = 10f;
    public float DoubleClickTime { get; set; } = 0.25f;

    /// <summary>The input this camera reads once per frame; the runtime's host input when not set.</summary>
    public HostInput Source { get; set; }

    /// <summary>The window host's input of a runtime (null without a window): scenes read their pointer from it.</summary>
    public static HostInput HostInputOf(EngineRuntime runtime) => (runtime ?? EngineRuntime.Current)?.Input;

    /// <summary>Connects the window host's input to every UI camera of a runtime that has no source of its own.</summary>
    public static void SetHostInput(EngineRuntime runtime, HostInput input)
    {
        runtime ??= EngineRuntime.Current;
        if (runtime != null) runtime.Input = input;
    }

    /// <summary>Gets a copy of every event as a message ("OnClick", "OnPress", "OnKey" …) sent to its components.</summary>
    public SceneObject GenericEventHandler { get; set; }

    /// <summary>A tap on any UI object (or on nothing: null), raised before that object's own handlers.</summary>
    public event Action<SceneObject> GlobalClick;

    /// <summary>A press (true) or release (false) on any UI object (or on nothing: null), raised before that object's own handlers.</summary>
    public event Action<SceneObject, bool> GlobalPress;

    /// <summary>A drag began on any UI object (or on nothing: null), raised before that object's own handlers.</summary>
    public event Action<SceneObject> GlobalDragStart;

    /// <summary>A key that went down this frame (escape is the back key); none while a text field has the keyboard.</summary>
    public event Action<HostKey> KeyPressed;

    /// <summary>Each move of a drag after its start, with this move's delta, on any object (or on nothing: null).</summary>
    public event Action<SceneObject, Vector2> GlobalDrag;

    /// <summary>The end of a drag on any object (or on nothing: null), also when input is switched off mid-drag.</summary>
    public event Action<SceneObject> GlobalDragEnd;

    public SceneObject HoveredObject => m_hovered;

    /// <summary>The object pressed by the touch being handled, or by the last touch.</summary>
    public SceneObject PressedObject => CurrentTouch?.Pressed ?? LastTouch?.Pressed;

    /// <summary>
    /// Lets go of the object pressed by the touch being handled (or the last touch): its release ends the press
    /// now, and letting the touch up later clicks, drags or drops nothing. Used when the scene took the touch.
    /// </summary>
    public void DropPressed()
    {
        var t = CurrentTouch ?? LastTouch;
        var pressed = t?.Pressed;
        if (pressed == null) return;
        t.Pressed = null;
        // a touch already let up has sent its release
        if (!t.IsDown) return;
        RaisePress(pressed, false);
        Notify(pressed, r => r.OnUIPress(false), "OnPress", false);
        if (EngineObject.Exists(pressed)) UIScrollRelay.DragTarget(pressed)?.Press(false);
        if (t.DragStarted && EngineObject.Exists(pressed)) Notify(pressed, r => r.OnUIDragEnd(), "OnDragEnd", null);
    }

    /// <summary>The touch whose event is being dispatched, null outside dispatch.</summary>
    public UITouch CurrentTouch { get; private set; }

    /// <summary>The last touch that had an event.</summary>
    public UITouch LastTouch { get; private set; }

    /// <summary>Screen position of the last touch or pointer event.</summary>
    public Vector2 LastTouchPosition { get; private set; }

    /// <summary>UI-world point of the last touch or pointer event.</summary>
    public Vector3 LastWorldPosition => ScreenToWorld(LastTouchPosition);

    /// <summary>The mouse pointer's screen position.</summary>
    public Vector2 MousePosition => m_mouse.Position;

    /// <summary>Wheel movement of this frame; positive scrolls up.</summary>
    public float WheelDelta => m_wheel;

    public UITouch Mouse => m_mouse;

    /// <summary>Touches (not the mouse) that are down, in the order they went down.</summary>
    public IReadOnlyList<UITouch> ActiveTouches => m_touches.Values.Where(t => t.IsDown).OrderBy(t => t.DownOrder).ToList();

    /// <summary>How many fingers are down.</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            foreach (var t in m_touches.Values) if (t.IsDown) n++;
            return n;
        }
    }

    public bool GetKeyDown(HostKey key) => m_keysDown.Contains(key);

    /// <summary>True in the frame the key was let go.</summary>
    public bool GetKeyUp(HostKey key) => m_keysUp.Contains(key);

    /// <summary>True when the pointer is over a UI object.</summary>
    public bool IsOverUI => m_hovered != null;

    // ---------- the camera of a runtime ----------

    /// <summary>The first enabled UI camera of the runtime (the current one when not given).</summary>
    public static UICamera Main(EngineRuntime runtime = null)
    {
        var ctx = UIContext.For(runtime);
        if (ctx == null) return null;
        foreach (var c in ctx.Cameras) if (c.IsActiveAndEnabled) return c;
        return ctx.Cameras.FirstOrDefault(c => c.IsAlive);
    }

    protected override void OnCreated()
    {
        m_context = UIContext.For(Runtime);
        m_context.Cameras.Add(this);
    }

    protected override void OnDestroyed() => m_context?.Cameras.Remove(this);

    protected override void OnDeactivated()
    {
        // Touches in flight end without a click, so nothing stays pressed while input is off.
        m_queue.Clear();
        foreach (var t in m_touches.Values.Concat(new[] { m_mouse }))
        {
            if (!t.IsDown) continue;
            t.IsDown = false;
            var pressed = t.Pressed;
            t.Pressed = null;
            RaisePress(pressed, false);
            if (pressed != null) Notify(pressed, r => r.OnUIPress(false), "OnPress", false);
            if (EngineObject.Exists(pressed)) UIScrollRelay.DragTarget(pressed)?.Press(false);
            if (t.DragStarted) RaiseDragEnd(pressed);
            t.DragStarted = false;
        }
        SetHover(null);
    }

    // ---------- coordinates ----------

    private UIRoot Root => UIRoot.Find(Runtime);

    public int ScreenWidth => Root?.ScreenWidth ?? DesignSpace.Width;
    public int ScreenHeight => Root?.ScreenHeight ?? DesignSpace.Height;

    public Vector3 ScreenToWorld(Vector2 screen) => new(screen.X - ScreenWidth * 0.5f, screen.Y - ScreenHeight * 0.5f, 0f);
    public Vector2 WorldToScreen(Vector3 world) => new(world.X + ScreenWidth * 0.5f, world.Y + ScreenHeight * 0.5f);
    public Vector3 ViewportToWorld(Vector2 viewport) => ScreenToWorld(new Vector2(viewport.X * ScreenWidth, viewport.Y * ScreenHeight));
    public Vector2 WorldToViewport(Vector3 world) { var s = WorldToScreen(world); return new Vector2(s.X / ScreenWidth, s.Y / ScreenHeight); }

    /// <summary>Design units of the host (centred, y up) to screen pixels.</summary>
    public Vector2 DesignToScreen(Vector2 design) => new(design.X + ScreenWidth * 0.5f, design.Y + ScreenHeight * 0.5f);

    /// <summary>World corners of the screen as this camera sees it: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners => new[]
    {
        ViewportToWorld(new Vector2(0f, 0f)), ViewportToWorld(new Vector2(0f, 1f)),
        ViewportToWorld(new Vector2(1f, 1f)), ViewportToWorld(new Vector2(1f, 0f)),
    };

    // ---------- injection ----------

    public void InjectTouch(int id, UITouchPhase phase, Vector2 screen) => m_queue.Enqueue(new RawEvent(0, id, phase, screen, 0f, default));
    public void InjectPointer(Vector2 screen) => m_queue.Enqueue(new RawEvent(1, UITouch.MouseId, UITouchPhase.Moved, screen, 0f, default));
    public void InjectMouseButton(bool down, Vector2 screen) =>
        m_queue.Enqueue(new RawEvent(0, UITouch.MouseId, down ? UITouchPhase.Began : UITouchPhase.Ended, screen, 0f, default));
    public void InjectWheel(float amount) => m_queue.Enqueue(new RawEvent(2, 0, default, default, amount, default));
    public void InjectKey(HostKey key) => m_queue.Enqueue(new RawEvent(3, 0, default, default, 0f, key));

    public void InjectKeyUp(HostKey key) => m_queue.Enqueue(new RawEvent(5, 0, default, default, 0f, key));

    /// <summary>Text as the keyboard's character events bring it: it goes to the focused text field, if any.</summary>
    public void InjectText(string text)
    {
        if (!string.IsNullOrEmpty(text)) m_queue.Enqueue(new RawEvent(4, 0, default, default, 0f, default, text));
    }

    // ---------- frame ----------

    protected override void OnFrame() => ProcessInput();

    /// <summary>Handles this frame's host input and every injected event (the frame step does this).</summary>
    public void ProcessInput()
    {
        m_wheel = 0f;
        m_keysDown.Clear();
        m_keysUp.Clear();
        var source = Source ?? Runtime?.Input;
        m_keySource = source;
        if (source != null) ReadHost(source);
        while (m_queue.Count > 0)
        {
            var e = m_queue.Dequeue();
            switch (e.Kind)
            {
                case 0: HandleTouch(e.Id, e.Phase, e.Pos); break;
                case 1: HandlePointer(e.Pos); break;
                case 2: HandleWheel(e.Amount); break;
                case 3: HandleKey(e.Key); break;
                case 4: if (KeyboardCamera) Focus?.Text(e.Text); break;
                case 5: m_keysUp.Add(e.Key); break;
            }
        }
        if (KeyboardCamera && source != null) Focus?.Repeat(source, Now);
        if (m_pointerKnown && !m_mouse.IsDown && m_touches.Count == 0) UpdateHover();
    }

    private void ReadHost(HostInput input)
    {
        var screen = DesignToScreen(input.Pointer);
        if (screen != m_mouse.Position) m_queue.Enqueue(new RawEvent(1, UITouch.MouseId, UITouchPhase.Moved, screen, 0f, default));
        if (input.WasPressed(HostMouseButton.Left)) InjectMouseButton(true, screen);
        if (input.WasReleased(HostMouseButton.Left)) InjectMouseButton(false, screen);
        if (input.Wheel != 0f) InjectWheel(input.Wheel);
        foreach (var key in s_hostKeys)
        {
            if (input.WasPressed(key)) InjectKey(key);
            else if (input.WasReleased(key)) InjectKeyUp(key);
        }
        var text = input.Text;
        if (text.Length > 0) InjectText(text);
    }

    private static readonly HostKey[] s_hostKeys = Enum.GetValues<HostKey>();
    private HostInput m_keySource;

    private UIKeyboardFocus Focus => m_context == null ? null : m_context.Focus ??= new UIKeyboardFocus();

    // one camera hands the keyboard to the fields, so a second camera never types a character twice
    private bool KeyboardCamera => ReferenceEquals(Main(Runtime), this);

    private float Now => Runtime?.Clock.UnscaledTime ?? 0f;

    private void HandleWheel(float amount)
    {
        m_wheel += amount;
        var target = m_hovered ?? Raycast(m_mouse.Position);
        if (target != null) Notify(target, r => r.OnUIScroll(amount), "OnScroll", amount);
        UIScrollRelay.WheelTarget(target)?.Scroll(amount);
    }

    private void HandleKey(HostKey key)
    {
        // a focused field takes every key: none backs out of its screen or moves a camera
        if (Focus?.Focused != null)
        {
            if (KeyboardCamera) Focus.Key(key, m_keySource, Now);
            return;
        }
        m_keysDown.Add(key);
        try { KeyPressed?.Invoke(key); }
        catch (Exception e) { Log.Exception(e, $"key {key}"); }
        if (EngineObject.Exists(GenericEventHandler)) GenericEventHandler.SendMessage("OnKey", key);
    }

    private void HandlePointer(Vector2 screen)
    {
        if (m_mouse.IsDown) { HandleTouch(UITouch.MouseId, UITouchPhase.Moved, screen); return; }
        m_mouse.Delta = screen - m_mouse.Position;
        m_mouse.Position = screen;
        m_pointerKnown = true;
        LastTouchPosition = screen;
        UpdateHover();
    }

    private void UpdateHover() => SetHover(Raycast(m_mouse.Position));

    private void SetHover(SceneObject obj)
    {
        if (obj == m_hovered) return;
        var old = m_hovered;
        m_hovered = obj;
        if (EngineObject.Exists(old)) Notify(old, r => r.OnUIHover(false), "OnHover", false);
        if (obj != null) Notify(obj, r => r.OnUIHover(true), "OnHover", true);
    }

    private UITouch TouchFor(int id)
    {
        if (id == UITouch.MouseId) return m_mouse;
        if (!m_touches.TryGetValue(id, out var t)) m_touches[id] = t = new UITouch { Id = id };
        return t;
    }

    private void HandleTouch(int id, UITouchPhase phase, Vector2 screen)
    {
        var t = TouchFor(id);
        LastTouch = t;
        LastTouchPosition = screen;
        CurrentTouch = t;
        try
        {
            switch (phase)
            {
                case UITouchPhase.Began: Began(t, screen); break;
                case UITouchPhase.Moved: Moved(t, screen); break;
                case UITouchPhase.Ended: Ended(t, screen); break;
            }
        }
        finally { CurrentTouch = null; }
    }

    private void Began(UITouch t, Vector2 screen)
    {
        if (t.IsDown) Ended(t, t.Position);
        t.Delta = screen - t.Position;
        t.Position = screen;
        t.PressPosition = screen;
        t.TotalDelta = Vector2.Zero;
        t.DragStarted = false;
        t.IsDown = true;
        t.DownOrder = ++m_downCounter;
        t.PressTime = Runtime?.Clock.UnscaledTime ?? 0f;
        t.Current = Raycast(screen);
        t.Pressed = t.Current;
        if (t.Id == UITouch.MouseId) SetHover(t.Current);
        Focus?.OnPress(t.Pressed);
        RaisePress(t.Pressed, true);
        if (t.Pressed != null) Notify(t.Pressed, r => r.OnUIPress(true), "OnPress", true);
        UIScrollRelay.DragTarget(t.Pressed)?.Press(true);
    }

    private void Moved(UITouch t, Vector2 screen)
    {
        var delta = screen - t.Position;
        t.Position = screen;
        t.Delta = delta;
        if (!t.IsDown) return;
        t.Current = Raycast(screen);
        if (delta == Vector2.Zero) return;
        if (t.DragStarted)
        {
            try { GlobalDrag?.Invoke(t.Pressed, delta); }
            catch (Exception e) { Log.Exception(e, "global drag"); }
        }
        t.MoveTime = Runtime?.Clock.UnscaledTime ?? 0f;
        t.TotalDelta += delta;
        if (!t.DragStarted)
        {
            float threshold = t.Id == UITouch.MouseId ? MouseDragThreshold : TouchDragThreshold;
            if (t.TotalDelta.Length() < threshold) return;
            t.DragStarted = true;
            try { GlobalDragStart?.Invoke(t.Pressed); }
            catch (Exception e) { Log.Exception(e, "global drag start"); }
            if (t.Pressed == null) return;
            Notify(t.Pressed, r => r.OnUIDragStart(), "OnDragStart", null);
            // The first drag carries the whole way since the press, so dragged content stays under the finger.
            var first = t.TotalDelta;
            Notify(t.Pressed, r => r.OnUIDrag(first), "OnDrag", first);
            UIScrollRelay.DragTarget(t.Pressed)?.Drag(first);
            return;
        }
        if (t.Pressed == null) return;
        Notify(t.Pressed, r => r.OnUIDrag(delta), "OnDrag", delta);
        UIScrollRelay.DragTarget(t.Pressed)?.Drag(delta);
    }

    private void Ended(UITouch t, Vector2 screen)
    {
        if (!t.IsDown) return;
        if (screen != t.Position) Moved(t, screen);
        t.IsDown = false;
        var pressed = t.Pressed;
        var current = Raycast(screen);
        t.Current = current;
        RaisePress(pressed, false);
        if (pressed != null) Notify(pressed, r => r.OnUIPress(false), "OnPress", false);
        if (EngineObject.Exists(pressed)) UIScrollRelay.DragTarget(pressed)?.Press(false);
        if (t.DragStarted)
        {
            RaiseDragEnd(pressed);
            if (current != null && EngineObject.Exists(pressed) && current != pressed)
                Notify(current, r => r.OnUIDrop(pressed), "OnDrop", pressed);
            if (EngineObject.Exists(pressed)) Notify(pressed, r => r.OnUIDragEnd(), "OnDragEnd", null);
        }
        else if (pressed == current)
        {
            try { GlobalClick?.Invoke(pressed); }
            catch (Exception e) { Log.Exception(e, "global click"); }
            if (EngineObject.Exists(pressed))
            {
                float now = Runtime?.Clock.UnscaledTime ?? 0f;
                Notify(pressed, r => r.OnUIClick(), "OnClick", null);
                // a finger's touch ends with its tap: the second tap of a double tap is a new touch
                var last = t.Id == UITouch.MouseId ? t : m_lastTap;
                if (last.LastClicked == pressed && now - last.LastClickTime <= DoubleClickTime)
                {
                    Notify(pressed, r => r.OnUIDoubleClick(), "OnDoubleClick", null);
                    last.LastClicked = null;
                }
                else
                {
                    last.LastClicked = pressed;
                    last.LastClickTime = now;
                }
            }
        }
        t.Pressed = null;
        t.DragStarted = false;
        if (t.Id != UITouch.MouseId) m_touches.Remove(t.Id);
        else SetHover(current);
    }

    private void RaisePress(SceneObject pressed, bool down)
    {
        try { GlobalPress?.Invoke(pressed, down); }
        catch (Exception e) { Log.Exception(e, "global press"); }
    }

    private void RaiseDragEnd(SceneObject pressed)
    {
        try { GlobalDragEnd?.Invoke(pressed); }
        catch (Exception e) { Log.Exception(e, "global drag end"); }
    }

    // ---------- hit testing ----------

    /// <summary>The topmost UI object with a collider under a screen point, or null.</summary>
    public SceneObject Raycast(Vector2 screen) => RaycastWorld(ScreenToWorld(screen));

    /// <summary>
    /// The topmost collider object under a UI-world point: highest panel depth first, then highest widget
    /// depth; among equals the one later in the tree. Points outside a panel's clip miss what it clips.
    /// </summary>
    public SceneObject RaycastWorld(Vector3 world)
    {
        if (m_context == null) return null;
        SceneObject best = null;
        (int pd, int ps, int wd) bestKey = default;
        foreach (var root in m_context.Roots)
        {
            if (!root.IsActiveAndEnabled) continue;
            foreach (var box in root.Owner.GetComponentsInChildren<UIBoxCollider>())
            {
                if (!box.Enabled || !TakesHits(box.Owner) || !box.Contains(world)) continue;
                var panel = box.Owner.GetComponentInParent<UIPanel>();
                if (panel != null && !panel.IsVisible(world)) continue;
                var key = (panel?.Depth ?? int.MinValue, panel?.Sequence ?? 0, RaycastDepth(box.Owner));
                if (best == null || Compare(key, bestKey) >= 0) { best = box.Owner; bestKey = key; }
            }
        }
        return best;
    }

    /// <summary>
    /// A collider takes hits only where it can be seen: its own widget visible (enabled, alpha above 0.001), or,
    /// without one, the nearest rectangle above it not faded out.
    /// </summary>
    public static bool TakesHits(SceneObject obj)
    {
        var w = obj.GetComponent<UIWidget>();
        if (w != null) return w.IsVisible;
        var rect = obj.GetComponentInParent<UIRect>(true);
        return rect == null || rect.FinalAlpha >= 0.001f;
    }

    private static int Compare((int pd, int ps, int wd) a, (int pd, int ps, int wd) b)
    {
        int c = a.pd.CompareTo(b.pd);
        if (c != 0) return c;
        c = a.ps.CompareTo(b.ps);
        return c != 0 ? c : a.wd.CompareTo(b.wd);
    }

    /// <summary>A collider's depth: its own widget's, else the lowest of the widgets under it, else 0.</summary>
    public static int RaycastDepth(SceneObject obj)
    {
        var w = obj.GetComponent<UIWidget>();
        if (w != null) return w.Depth;
        var list = obj.GetComponentsInChildren<UIWidget>();
        return list.Count == 0 ? 0 : list.Min(x => x.Depth);
    }

    // ---------- dispatch ----------

    private void Notify(SceneObject obj, Action<IUIEventReceiver> call, string message, object arg)
    {
        if (EngineObject.IsNone(obj) || !obj.ActiveInHierarchy) return;
        foreach (var r in obj.GetComponents<IUIEventReceiver>())
        {
            if (r is Component c && !c.IsActiveAndEnabled) continue;
            try { call(r); }
            catch (Exception e) { Log.Exception(e, $"{message} on {obj.Path}"); }
        }
        if (EngineObject.Exists(GenericEventHandler) && GenericEventHandler != obj)
            GenericEventHandler.SendMessage(message, arg);
    }
}
