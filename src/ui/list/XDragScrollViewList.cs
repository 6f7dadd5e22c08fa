using System.Numerics;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.ui.list;

/// <summary>Forwards touches to a horizontal and a vertical scroll view and routes each drag to one of them.</summary>
public class XDragScrollViewList : XSmartBehaviour, IUIEventReceiver
{
    public UIScrollView m_XScrollView;
    public UIScrollView m_YScrollView;
    public bool OutOfBounds = true;
    public bool dontScrollWhenMultiTouch;
    public bool mPressed;

    protected override void OnStart()
    {
        base.OnStart();
        IgnorePressWhileSpringing();
    }

    private void IgnorePressWhileSpringing()
    {
        if (m_XScrollView != null) m_XScrollView.PressWhileSpringing = false;
        if (m_YScrollView != null) m_YScrollView.PressWhileSpringing = false;
    }

    private bool Live => IsActiveAndEnabled;

    void IUIEventReceiver.OnUIPress(bool pressed) => OnPress(pressed);

    public void OnPress(bool pressed)
    {
        mPressed = pressed;
        if (!Live) return;
        // screens hand the views over after the start step (VIP pages are filled later), so this is checked again here
        if (pressed) IgnorePressWhileSpringing();
        m_XScrollView?.Press(pressed);
        m_YScrollView?.Press(pressed);
    }

    void IUIEventReceiver.OnUIDrag(Vector2 delta) => OnDrag(delta);

    private int TouchCount => UICamera.Main(Runtime)?.TouchCount ?? 0;

    /// <summary>Which view a drag of <paramref name="delta"/> goes to: mostly horizontal (ties too) the first, else the second; none when blocked.</summary>
    public UIScrollView RouteDrag(Vector2 delta)
    {
        var horizontal = MathF.Abs(delta.X) >= MathF.Abs(delta.Y);
        var view = horizontal ? m_XScrollView : m_YScrollView;
        var other = horizontal ? m_YScrollView : m_XScrollView;
        if (view == null || !Live) return null;
        if (OutOfBounds && other != null && other.IsOutOfBounds) return null;
        if (dontScrollWhenMultiTouch && TouchCount > 1) return null;
        return view;
    }

    public void OnDrag(Vector2 delta) => RouteDrag(delta)?.Drag(delta);

    void IUIEventReceiver.OnUIScroll(float delta) => OnScroll(delta);

    public void OnScroll(float delta)
    {
        if (!Live) return;
        m_XScrollView?.Scroll(delta);
        m_YScrollView?.Scroll(delta);
    }

    /// <summary>A pan gesture moves both views by the delta (the toolkit's pan is a drag).</summary>
    public void OnPan(Vector2 delta)
    {
        if (!Live) return;
        m_XScrollView?.Drag(delta);
        m_YScrollView?.Drag(delta);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (!mPressed) return;
        if (m_XScrollView != null && !HasWrap(m_XScrollView)) m_XScrollView.Press(false);
        if (m_YScrollView != null && !HasWrap(m_YScrollView)) m_YScrollView.Press(false);
    }

    // The toolkit has no endless-list component; nothing wraps.
    private static bool HasWrap(UIScrollView view) => false;
}
