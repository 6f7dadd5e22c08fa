using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.fsm;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// A state of the main camera's state machine. Built once with its name and the controller and entered again and
/// again, so what a state does not reset in its start carries over between entries.
/// </summary>
public class CameraState : IState
{
    public CameraController m_camCtrl;
    /// <summary>The main camera's pose.</summary>
    public Transform m_camTransform;
    /// <summary>The camera's scene object.</summary>
    public SceneObject m_camObj;

    public CameraState(string name, CameraController camCtrl)
    {
        m_name = name;
        m_camCtrl = camCtrl;
        m_camObj = camCtrl?.Owner;
        m_camTransform = m_camObj?.Transform;
    }

    /// <summary>The engine's scaled frame time.</summary>
    protected float DeltaTime => m_camCtrl?.Runtime?.Clock.DeltaTime ?? 0f;

    /// <summary>The engine's scaled game time.</summary>
    protected float GameTime => m_camCtrl?.Runtime?.Clock.Time ?? 0f;

    /// <summary>dt × speed clamped into [0, 1].</summary>
    protected float K(float speed) => Math.Clamp(DeltaTime * speed, 0f, 1f);

    /// <summary>
    /// Spherical interpolation of two offsets: the direction turns by the fraction of the angle between them and
    /// the length moves linearly, so a camera swinging around a point keeps its distance in step.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        Vector3 a = from / la, b = to / lb;
        // the angle from both sine and cosine: an arc cosine alone is coarse for nearly equal directions
        var angle = MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b));
        var len = la + (lb - la) * t;
        if (angle < 1e-5f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * len;
        // opposite offsets: any axis across them will do, prefer turning about up
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
        {
            axis = Vector3.Cross(a, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(a, Vector3.UnitX);
            axis = Vector3.Cross(axis, a);
        }
        var dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return dir * len;
    }

    public override void Start(JsonTree ps) => base.Start(ps);

    public override void OnLateRenderFrameUpdate() { }

    public virtual void OnDrag(Vector2 delta) { }
    public virtual void OnScroll(float delta) { }
    public virtual void OnDrawGizmos() { }
    public virtual void OnPress(bool pressed) { }
    public virtual void OnClick() { }
}
