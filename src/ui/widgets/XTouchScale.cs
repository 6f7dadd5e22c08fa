/*
 * Polls input on each rendered frame and turns pinches, and the wheel if isUseMouseWheel is set,
 * into m_curScale. Both move the scale by a share of the way left to minScale or maxScale, at most
 * the whole of it, so a step does not overshoot the limit. Report then calls m_cb with the scale
 * and centre, but only when the scale differs from the last one reported.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Turns a two-finger pinch (and the wheel, when asked) into a scale between minScale and maxScale.</summary>
public class XTouchScale : XUIBehaviour
{
    public float m_curScale = 1f;
    public float m_lastScale = 1f;
    public float m_lastDistance;
    public float m_scaleMaxDistance;
    public XUIEventCallback m_cb;
    public Vector2 m_center;
    public float maxScale = 1f;
    public float minScale = 1f;
    public bool isUseMouseWheel;
    public UICamera uiCamera;
    public XUI xui;

    protected override void OnStart()
    {
        base.OnStart();
        m_scaleMaxDistance = ZoomInput.RangeDistance(Runtime);
        uiCamera = UICamera.Main(Runtime);
        xui = Owner.GetComponentInParent<XUI>(true);
    }

    public void SetCb(XUIEventCallback cb) => m_cb = cb;

    public void CurScale(float s)
    {
        // Setting both values keeps Report silent until input really changes the scale.
        m_curScale = s;
        m_lastScale = s;
    }

    public override void OnRenderFrameUpdate()
    {
        uiCamera ??= UICamera.Main(Runtime);
        if (!ZoomInput.PinchFrame(uiCamera, out var a, out var b))
        {
            // Zero marks that no pinch is running, so the next one starts from its own finger
            // distance instead of making the scale jump.
            m_lastDistance = 0f;
            Wheel();
            return;
        }
        var oa = uiCamera.Raycast(a.Position);
        var ob = uiCamera.Raycast(b.Position);
        // The frame is dropped, wheel included, only when both rays hit something and at least one
        // hit counts as elsewhere.
        if (oa != null && ob != null && (ZoomInput.Elsewhere(oa, xui) || ZoomInput.Elsewhere(ob, xui))) return;
        var d1 = Vector2.Distance(a.Position, b.Position);
        if (m_lastDistance == 0f) m_lastDistance = d1;
        if (m_lastDistance != d1)
        {
            var delta = m_lastDistance - d1;
            m_lastDistance = d1;
            m_center = (a.Position + b.Position) * 0.5f;
            var range = m_scaleMaxDistance > 0f ? m_scaleMaxDistance : 1f;
            // Fingers closing in give a positive delta. With range 400, delta 100, scale 1 and
            // minScale 0.5, the scale becomes 1 - 0.5 * 0.25 = 0.875.
            if (delta > 0f) m_curScale += (minScale - m_curScale) * MathF.Min(1f, delta / range);
            else m_curScale += (maxScale - m_curScale) * MathF.Min(1f, -delta / range);
            Report();
        }
        Wheel();
    }

    private void Wheel()
    {
        if (!isUseMouseWheel || uiCamera == null) return;
        var w = uiCamera.WheelDelta;
        if (w != 0f && ZoomInput.Elsewhere(uiCamera.Raycast(uiCamera.MousePosition), xui)) return;
        // A wheel delta of 0.1 covers a fifth of the way left; 0.5 or more goes straight to the
        // limit.
        if (w > 0f) m_curScale += (maxScale - m_curScale) * MathF.Min(1f, 2f * w);
        else if (w < 0f) m_curScale += (minScale - m_curScale) * MathF.Min(1f, -2f * w);
        var p = uiCamera.MousePosition;
        int sw = uiCamera.ScreenWidth, sh = uiCamera.ScreenHeight;
        // A pointer outside the screen cannot serve as the zoom centre, so the middle of the
        // screen is used.
        m_center = p.X < 0 || p.X > sw || p.Y < 0 || p.Y > sh ? new Vector2(sw / 2, sh / 2) : p;
        Report();
    }

    private void Report()
    {
        if (m_curScale == m_lastScale) return;
        m_lastScale = m_curScale;
        if (m_cb == null) return;
        var t = new JsonTree();
        t.SetFloat("scale", m_curScale);
        t.SetObject("center", m_center);
        m_cb.Callback(t);
    }
}
