using System.Numerics;

namespace Engine.Ui;

public enum UIButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A clickable object with a look per state: a sprite name (normal, hover, pressed, disabled) and optional
/// colours, applied to the sprite or widget on <see cref="TweenTarget"/>. Its own click list runs on a click
/// while it is enabled, with <see cref="Current"/> set to it.
/// </summary>
public class UIButton : Component, IUIEventReceiver
{
    private UIButtonState m_state = UIButtonState.Normal;
    private bool m_enabled = true;
    private bool m_lookCaptured;
    private bool m_pressed, m_hovered;
    // the sprite name this button last showed, to tell a screen's own change of the picture from the button's
    private string m_shown;
    // the colour this button last painted; a widget colour that differs was put on by code
    private UIColor? m_painted;
    // whether the grey look is this button's own (a screen's own grey stays when the button is enabled again)
    private bool m_greyed;

    /// <summary>The button whose click is being handled (set by the button's own click list and by click wrappers).</summary>
    [ThreadStatic] public static UIButton Current;

    /// <summary>The object whose sprite and colour show the state; the button's own object when null.</summary>
    public SceneObject TweenTarget { get; set; }

    /// <summary>An object a tab group shows while this button's tab is selected.</summary>
    public SceneObject ToggleTarget { get; set; }

    public string NormalSprite { get; set; }
    public string HoverSprite { get; set; }
    public string PressedSprite { get; set; }
    public string DisabledSprite { get; set; }

    public UIColor? DefaultColor { get; set; }
    public UIColor? HoverColor { get; set; }
    public UIColor? PressedColor { get; set; }
    public UIColor? DisabledColor { get; set; }

    /// <summary>When false, hover and press no longer change the look; only code (<see cref="SetState"/>) does.</summary>
    public bool AutoLook { get; set; } = true;

    /// <summary>Callbacks of a click, in order.</summary>
    public List<Action> OnClick { get; } = new();

    public UIButtonState State => m_state;

    /// <summary>Whether the button takes clicks; a disabled button shows its disabled look and its collider is off.</summary>
    public bool IsEnabled
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var box = GetComponent<UIBoxCollider>();
            return m_enabled && (box == null || box.Enabled);
        }
        set
        {
            m_enabled = value;
            var box = GetComponent<UIBoxCollider>();
            if (box != null) box.Enabled = value;
            SetState(value ? (m_hovered ? UIButtonState.Hover : UIButtonState.Normal) : UIButtonState.Disabled, true);
        }
    }

    private SceneObject Target => EngineObject.Exists(TweenTarget) ? TweenTarget : Owner;

    protected override void OnCreated() => CaptureLook();

    protected override void OnActivated()
    {
        CaptureLook();
        if (AutoLook) SetState(m_enabled ? UIButtonState.Normal : UIButtonState.Disabled, true);
    }

    private void CaptureLook()
    {
        if (m_lookCaptured) return;
        var target = Target;
        if (target == null) return;
        var sprite = target.GetComponent<UISprite>();
        if (sprite != null && NormalSprite == null) NormalSprite = sprite.SpriteName;
        if (sprite != null) m_shown = sprite.SpriteName;
        var widget = target.GetComponent<UIWidget>();
        if (widget != null && DefaultColor == null) DefaultColor = widget.Color;
        m_lookCaptured = sprite != null || widget != null;
    }

    /// <summary>Shows a state's look; it stays until the next event changes it (or, with <see cref="AutoLook"/> off, until code does).</summary>
    public void SetState(UIButtonState state, bool immediate = true)
    {
        CaptureLook();
        var previous = m_state;
        m_state = state;
        var target = Target;
        if (target == null) return;
        var sprite = target.GetComponent<UISprite>();
        if (sprite != null)
        {
            // a screen that put its own picture on the button while it rested keeps it after a press
            if (previous == UIButtonState.Normal && m_shown != null && sprite.SpriteName != m_shown && !string.IsNullOrEmpty(sprite.SpriteName))
                NormalSprite = sprite.SpriteName;
            var name = state switch
            {
                UIButtonState.Hover => HoverSprite,
                UIButtonState.Pressed => PressedSprite,
                UIButtonState.Disabled => DisabledSprite,
                _ => null,
            };
            if (string.IsNullOrEmpty(name)) name = NormalSprite;
            if (!string.IsNullOrEmpty(name)) sprite.SpriteName = name;
            m_shown = sprite.SpriteName;
        }
        var widget = target.GetComponent<UIWidget>();
        if (widget != null)
        {
            var colour = state switch
            {
                UIButtonState.Hover => HoverColor,
                UIButtonState.Pressed => PressedColor,
                UIButtonState.Disabled => DisabledColor,
                _ => null,
            } ?? DefaultColor;
            // a button with no disabled colour of its own keeps a tint code gave it (a greyed cell disables its
            // buttons after dimming them), so being disabled never paints it back to full colour
            bool tinted = m_painted.HasValue ? widget.Color != m_painted.Value : DefaultColor.HasValue && widget.Color != DefaultColor.Value;
            if (state == UIButtonState.Disabled && DisabledColor == null && tinted) colour = null;
            if (colour.HasValue) { widget.Color = colour.Value; m_painted = colour.Value; }
            // with no disabled look of its own and no tint from code, a disabled button greys so it never looks pressable
            bool grey = state == UIButtonState.Disabled && DisabledColor == null && string.IsNullOrEmpty(DisabledSprite) && !tinted;
            if (grey && !widget.IsGrey) { widget.IsGrey = true; m_greyed = true; }
            else if (!grey && state != UIButtonState.Disabled && m_greyed) { widget.IsGrey = false; m_greyed = false; }
        }
    }

    /// <summary>Changes the sprite of the normal look and shows it when the button is in that state.</summary>
    public void SetNormalSprite(string name)
    {
        NormalSprite = name;
        if (m_state == UIButtonState.Normal) SetState(UIButtonState.Normal);
    }

    void IUIEventReceiver.OnUIHover(bool isOver)
    {
        m_hovered = isOver;
        if (!AutoLook || !IsEnabled || m_pressed) return;
        SetState(isOver ? UIButtonState.Hover : UIButtonState.Normal);
    }

    void IUIEventReceiver.OnUIPress(bool isPressed)
    {
        m_pressed = isPressed;
        if (!AutoLook || !IsEnabled) return;
        SetState(isPressed ? UIButtonState.Pressed : (m_hovered ? UIButtonState.Hover : UIButtonState.Normal));
    }

    void IUIEventReceiver.OnUIDragEnd()
    {
        m_pressed = false;
        if (AutoLook && IsEnabled) SetState(m_hovered ? UIButtonState.Hover : UIButtonState.Normal);
    }

    void IUIEventReceiver.OnUIClick()
    {
        if (!IsEnabled || OnClick.Count == 0) return;
        var previous = Current;
        Current = this;
        try
        {
            foreach (var cb in OnClick.ToArray())
            {
                try { cb(); }
                catch (Exception e) { Log.Exception(e, $"click of {Owner?.Path}"); }
            }
        }
        finally { Current = previous; }
    }
}

/// <summary>
/// An on/off switch, alone or in a group where one member is on at a time. Its active widget shows when on.
/// A click flips it (a group member that is on stays on unless the group may have none).
/// </summary>
public sealed class UIToggle : Component, IUIEventReceiver
{
    private bool m_value;
    private UIContext m_context;

    /// <summary>The toggle whose change callbacks are running.</summary>
    [ThreadStatic] public static UIToggle Current;

    /// <summary>Group number; 0 is no group.</summary>
    public int Group { get; set; }

    private UIWidget m_activeSprite;

    /// <summary>Widget shown (alpha 1) when on and hidden (alpha 0) when off; it takes the current state when set.</summary>
    public UIWidget ActiveSprite
    {
        get => m_activeSprite;
        set
        {
            m_activeSprite = value;
            Show();
        }
    }

    public bool OptionCanBeNone { get; set; }

    /// <summary>Callbacks after every change of value, in order.</summary>
    public List<Action> OnChange { get; } = new();

    public bool Value
    {
        get => m_value;
        set => Set(value);
    }

    /// <summary>Sets the value; with <paramref name="notify"/> the change callbacks run. Turning one on in a group turns the others off.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (!state && !OptionCanBeNone && Group != 0 && m_value && !AnotherOn()) return;
        if (m_value == state) { Show(); return; }
        m_value = state;
        if (state && Group != 0 && m_context != null)
            foreach (var other in m_context.Toggles.ToArray())
                if (other != this && other.Group == Group && other.IsAlive && other.m_value)
                    other.SetOff(notify);
        Show();
        if (notify) RaiseChange();
    }

    private bool AnotherOn() => m_context != null && m_context.Toggles.Any(t => t != this && t.Group == Group && t.m_value);

    private void SetOff(bool notify)
    {
        m_value = false;
        Show();
        if (notify) RaiseChange();
    }

    private void Show()
    {
        if (m_activeSprite != null) m_activeSprite.Alpha = m_value ? 1f : 0f;
    }

    private void RaiseChange()
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var cb in OnChange.ToArray())
            {
                try { cb(); }
                catch (Exception e) { Log.Exception(e, $"toggle change of {Owner?.Path}"); }
            }
        }
        finally { Current = previous; }
    }

    /// <summary>The toggle of a group that is on, or null.</summary>
    public static UIToggle GetActiveToggle(int group)
    {
        var ctx = UIContext.Current;
        return ctx?.Toggles.FirstOrDefault(t => t.Group == group && t.m_value && t.IsAlive);
    }

    protected override void OnCreated()
    {
        m_context = UIContext.For(Runtime);
        m_context.Toggles.Add(this);
    }

    protected override void OnDestroyed() => m_context?.Toggles.Remove(this);

    void IUIEventReceiver.OnUIClick()
    {
        if (!IsActiveAndEnabled) return;
        if (Group != 0 && m_value && !OptionCanBeNone) return;
        Set(!m_value);
    }
}

public enum UIProgressFill { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar showing a value from 0 to 1: a filled foreground sprite takes the value as its fill amount, any
/// other foreground widget is sized to that share of the bar. An optional thumb follows the value.
/// </summary>
public class UIProgressBar : Component
{
    private float m_value = 1f;
    private int m_fullWidth = -1, m_fullHeight = -1;
    private bool m_hidFill;

    /// <summary>The bar whose change callbacks are running.</summary>
    [ThreadStatic] public static UIProgressBar Current;

    public UIWidget Foreground { get; set; }
    public UIWidget Background { get; set; }
    public Transform Thumb { get; set; }
    public UIProgressFill FillDirection { get; set; } = UIProgressFill.LeftToRight;

    /// <summary>When above 1, the value snaps to that many evenly spaced steps.</summary>
    public int NumberOfSteps { get; set; }

    public List<Action> OnChange { get; } = new();

    public float Value
    {
        get => m_value;
        set => Set(value, true);
    }

    /// <summary>The foreground's width at a full bar, which a sized foreground no longer shows once the value is below 1.</summary>
    public int FullWidth => Foreground is UIBasicSprite { Type: UISpriteType.Filled } || m_fullWidth < 0 ? Foreground?.Width ?? 0 : m_fullWidth;

    public void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) value = 0f;
        value = Math.Clamp(value, 0f, 1f);
        if (NumberOfSteps > 1) value = MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        bool changed = MathF.Abs(value - m_value) > 1e-6f;
        m_value = value;
        ForceUpdate();
        if (changed && notify) RaiseChange();
    }

    private bool IsHorizontal => FillDirection is UIProgressFill.LeftToRight or UIProgressFill.RightToLeft;
    private bool IsInverted => FillDirection is UIProgressFill.RightToLeft or UIProgressFill.TopToBottom;

    /// <summary>Shows the current value on the foreground and thumb.</summary>
    public void ForceUpdate()
    {
        var fg = Foreground;
        if (fg != null)
        {
            if (fg is UIBasicSprite s && s.Type == UISpriteType.Filled)
            {
                s.FillDirection = IsHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
                s.InvertFill = IsInverted;
                s.FillAmount = m_value;
            }
            else
            {
                if (m_fullWidth < 0) { m_fullWidth = fg.Width; m_fullHeight = fg.Height; }
                if (IsHorizontal) fg.Width = Math.Max(fg.MinWidth, (int)MathF.Round(m_fullWidth * m_value));
                else fg.Height = Math.Max(fg.MinHeight, (int)MathF.Round(m_fullHeight * m_value));
                // a sprite cannot shrink below its borders: an empty bar would still show that stub, so it hides
                if (m_value <= 0f && fg.Enabled) { fg.Enabled = false; m_hidFill = true; }
                else if (m_value > 0f && m_hidFill) { fg.Enabled = true; m_hidFill = false; }
            }
        }
        if (Thumb != null)
        {
            var bar = Background ?? fg;
            if (bar != null)
            {
                var c = bar.WorldCorners;
                float v = IsInverted ? 1f - m_value : m_value;
                var p = IsHorizontal
                    ? Vector3.Lerp((c[0] + c[1]) * 0.5f, (c[2] + c[3]) * 0.5f, v)
                    : Vector3.Lerp((c[0] + c[3]) * 0.5f, (c[1] + c[2]) * 0.5f, v);
                Thumb.Position = p;
            }
        }
    }

    /// <summary>The value at a world point on the bar.</summary>
    public float WorldToValue(Vector3 world)
    {
        var bar = Background ?? Foreground;
        if (bar == null) return m_value;
        var local = bar.Transform.InverseTransformPoint(world);
        var e = bar.LocalEdges;
        float v = IsHorizontal ? (local.X - e.X) / Math.Max(1f, e.Z - e.X) : (local.Y - e.Y) / Math.Max(1f, e.W - e.Y);
        v = Math.Clamp(v, 0f, 1f);
        return IsInverted ? 1f - v : v;
    }

    protected override void OnBegin() => ForceUpdate();

    private void RaiseChange()
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var cb in OnChange.ToArray())
            {
                try { cb(); }
                catch (Exception e) { Log.Exception(e, $"progress change of {Owner?.Path}"); }
            }
        }
        finally { Current = previous; }
    }
}

/// <summary>A progress bar the player sets by pressing or dragging on it (its object needs a collider).</summary>
public sealed class UISlider : UIProgressBar, IUIEventReceiver
{
    /// <summary>Called when the player lets go of the slider after pressing or dragging it, with the value set last.</summary>
    public readonly List<Action> OnDragFinished = new();

    void IUIEventReceiver.OnUIPress(bool isPressed)
    {
        if (!isPressed)
        {
            foreach (var cb in OnDragFinished.ToArray())
            {
                try { cb(); }
                catch (Exception e) { Log.Exception(e, $"slider release of {Owner?.Path}"); }
            }
            return;
        }
        var cam = UICamera.Main(Runtime);
        if (cam != null) Value = WorldToValue(cam.LastWorldPosition);
    }

    void IUIEventReceiver.OnUIDrag(Vector2 delta)
    {
        var cam = UICamera.Main(Runtime);
        if (cam != null) Value = WorldToValue(cam.LastWorldPosition);
    }
}
