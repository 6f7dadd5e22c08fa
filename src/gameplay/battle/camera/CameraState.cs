using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.fsm;

namespace Game.gameplay.battle.camera;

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

    public override void Start(JsonTree ps) => base.Start(ps);

    public override void OnLateRenderFrameUpdate() { }

    public virtual void OnDrag(Vector2 delta) { }
    public virtual void OnScroll(float delta) { }
    public virtual void OnDrawGizmos() { }
    public virtual void OnPress(bool pressed) { }
    public virtual void OnClick() { }
}
