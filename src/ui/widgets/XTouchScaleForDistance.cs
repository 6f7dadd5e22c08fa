/*
 * Turns a two-finger pinch or the mouse wheel into a position on the way between minPos and
 * maxPos. On a render frame OnRenderFrameUpdate reads the input, ReadPoint refreshes m_curPos from
 * m_point if that object exists, MoveToward shifts it and Report hands it to m_cb. SetCb and
 * SetCurrentPosition supply the callbacks and the starting point. The hasScaleEndFire latch lets
 * m_scaleEndCb run once per idle stretch, and input that moves the position opens it again.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>Turns a pinch (and the wheel) into a position between minPos and maxPos, with an end callback.</summary>
public class XTouchScaleForDistance : XUIBehaviour
{
    public Vector3 m_curPos, m_lastPos;
    public float m_lastDistance, m_scaleMaxDistance;
    public Action<Vector3> m_cb;
    public Action m_scaleEndCb;
    public Vector3 minPos, maxPos;
    public bool isUseMouseWheel;
    public UICamera uiCamera;
    public XUI xui;
    public SceneObject m_point;
    public float speed = 5f;
    public bool hasScaleEndFire;

    protected override void OnStart()
    {
        base.OnStart();
        m_scaleMaxDistance = ZoomInput.RangeDistance(Runtime);
        uiCamera = UICamera.Main(Runtime);
        xui = Owner.GetComponentInParent<XUI>(true);
    }

    public void SetCb(Action<Vector3> onPosition, Action onEnd)
    {
        m_cb = onPosition;
        m_scaleEndCb = onEnd;
    }

    public void SetCurrentPosition(Vector3 p)
    {
        m_curPos = p;
        m_lastPos = p;
    }

    public void SetCurrentPoint(SceneObject point) => m_point = point;

    public void CheckFireScaleEndEvent()
    {
        if (hasScaleEndFire) return;
        hasScaleEndFire = true;
        m_scaleEndCb?.Invoke();
    }

    private void ReadPoint()
    {
        // Starting from the object's live position keeps the step right when other code has moved
        // it; without an object m_curPos carries on.
        if (EngineObject.Exists(m_point)) m_curPos = m_point.Transform.LocalPosition;
    }

    /// <summary>
    /// Covers the fraction f of the way that remains, so steps shrink near the end: f = 0.25 from 0
    /// toward 100 gives 25, then 43.75.
    /// </summary>
    private void MoveToward(Vector3 end, float f) => m_curPos += (end - m_curPos) * f;

    public override void OnRenderFrameUpdate()
    {
        uiCamera ??= UICamera.Main(Runtime);
        if (uiCamera == null) return;
        if (!ZoomInput.PinchFrame(uiCamera, out var a, out var b))
        {
            // Zero means no baseline, so the next pinch starts from its own first distance instead
            // of jumping.
            m_lastDistance = 0f;
            var w = uiCamera.WheelDelta;
            if (w == 0f || !isUseMouseWheel)
            {
                CheckFireScaleEndEvent();
                return;
            }
            if (ZoomInput.Elsewhere(uiCamera.Raycast(uiCamera.MousePosition), xui)) return;
            hasScaleEndFire = false;
            ReadPoint();
            if (w > 0f) MoveToward(minPos, MathF.Min(1f, 2f * w));
            else MoveToward(maxPos, MathF.Min(1f, -2f * w));
            Report();
            return;
        }
        var oa = uiCamera.Raycast(a.Position);
        var ob = uiCamera.Raycast(b.Position);
        if (oa != null && ob != null && (ZoomInput.Elsewhere(oa, xui) || ZoomInput.Elsewhere(ob, xui))) return;
        hasScaleEndFire = false;
        var d1 = Vector2.Distance(a.Position, b.Position);
        if (m_lastDistance == 0f) m_lastDistance = d1;
        if (m_lastDistance == d1) return;
        // Closing fingers give a positive delta: from 300 to 200 with a range of 400, the position
        // goes a quarter of the remaining way to maxPos.
        var delta = m_lastDistance - d1;
        m_lastDistance = d1;
        ReadPoint();
        var range = m_scaleMaxDistance > 0f ? m_scaleMaxDistance : 1f;
        if (delta > 0f) MoveToward(maxPos, MathF.Min(1f, delta / range));
        else MoveToward(minPos, MathF.Min(1f, -delta / range));
        Report();
    }

    private void Report()
    {
        if (Vector3.DistanceSquared(m_curPos, m_lastPos) >= 1e-10f)
        {
            m_lastPos = m_curPos;
            m_cb?.Invoke(m_curPos);
        }
        hasScaleEndFire = false;
    }
}
