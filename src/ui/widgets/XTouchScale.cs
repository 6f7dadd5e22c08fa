using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>The gesture input both zoom widgets read each rendered frame.</summary>
internal static class ZoomInput
{
    /// <summary>Half the full desktop height in whole units: the finger travel of the whole range.</summary>
    public static float RangeDistance(EngineRuntime rt)
    {
        var root = UIRoot.Find(rt);
        var h = root != null ? (int)root.FullSize.Y : 1024;
        return h / 2;
    }

    /// <summary>A touch or the pointer belongs elsewhere when the object under it sits on another screen.</summary>
    public static bool Elsewhere(SceneObject hit, XUI own) =>
        hit != null && !ReferenceEquals(hit.GetComponentInParent<XUI>(true), own);

    public static bool PinchFrame(UICamera cam, out UITouch a, out UITouch b)
    {
        a = b = null;
        if (cam == null) return false;
        var touches = cam.ActiveTouches.Where(t => t.Id != UITouch.MouseId).ToList();
        if (touches.Count < 2 || cam.TouchCount != 2) return false;
        a = touches[0];
        b = touches[1];
        return true;
    }
}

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
        m_curScale = s;
        m_lastScale = s;
    }

    public override void OnRenderFrameUpdate()
    {
        uiCamera ??= UICamera.Main(Runtime);
        if (!ZoomInput.PinchFrame(uiCamera, out var a, out var b))
        {
            m_lastDistance = 0f;
            Wheel();
            return;
        }
        var oa = uiCamera.Raycast(a.Position);
        var ob = uiCamera.Raycast(b.Position);
        if (oa != null && ob != null && (ZoomInput.Elsewhere(oa, xui) || ZoomInput.Elsewhere(ob, xui))) return;
        var d1 = Vector2.Distance(a.Position, b.Position);
        if (m_lastDistance == 0f) m_lastDistance = d1;
        if (m_lastDistance != d1)
        {
            var delta = m_lastDistance - d1;
            m_lastDistance = d1;
            m_center = (a.Position + b.Position) * 0.5f;
            var range = m_scaleMaxDistance > 0f ? m_scaleMaxDistance : 1f;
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
        if (w > 0f) m_curScale += (maxScale - m_curScale) * MathF.Min(1f, 2f * w);
        else if (w < 0f) m_curScale += (minScale - m_curScale) * MathF.Min(1f, -2f * w);
        var p = uiCamera.MousePosition;
        int sw = uiCamera.ScreenWidth, sh = uiCamera.ScreenHeight;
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
        if (EngineObject.Exists(m_point)) m_curPos = m_point.Transform.LocalPosition;
    }

    private void MoveToward(Vector3 end, float f) => m_curPos += (end - m_curPos) * f;

    public override void OnRenderFrameUpdate()
    {
        uiCamera ??= UICamera.Main(Runtime);
        if (uiCamera == null) return;
        if (!ZoomInput.PinchFrame(uiCamera, out var a, out var b))
        {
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
