using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// The exploration camera (not registered with the controller): a scripted move between the two camera points of
/// the scene's "tansuo_logic", looking at its "look_at", after which "exploreCameraOk" is fired once.
/// </summary>
public class CameraExploreState : CameraState
{
    public const string LOGIC_NAME = "tansuo_logic";
    public const string DONE_EVENT = "exploreCameraOk";

    public SceneObject m_logic;
    public SceneObject m_target;
    public SceneObject m_cameraPos1;
    public SceneObject m_cameraPos2;
    public float m_startTime;
    public float m_runTime = 1.7f;
    public CAM_STATE m_camState;

    public CameraExploreState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_logic = SceneObject.Find(LOGIC_NAME);
        var has = EngineObject.Exists(m_logic);
        m_target = has ? m_logic.FindChild("look_at") : null;
        m_cameraPos1 = has ? m_logic.FindChild("camera_pos_1") : null;
        m_cameraPos2 = has ? m_logic.FindChild("camera_pos_2") : null;
        if (Ready)
        {
            m_camTransform.Position = m_cameraPos1.Transform.Position;
            m_camTransform.LookAt(m_target.Transform.Position);
        }
        m_camState = CAM_STATE.IN;
        m_startTime = GameTime;
    }

    // a scene without the target or either point holds the camera still
    private bool Ready => EngineObject.Exists(m_target) && EngineObject.Exists(m_cameraPos1) && EngineObject.Exists(m_cameraPos2)
        && m_camTransform != null;

    public override void OnLateRenderFrameUpdate()
    {
        if (!Ready || m_camState == CAM_STATE.IDLE) return;
        var t = m_runTime > 0f ? Math.Clamp((GameTime - m_startTime) / m_runTime, 0f, 1f) : 1f;
        var to = m_cameraPos2.Transform.Position;
        m_camTransform.Position = Vector3.Lerp(m_cameraPos1.Transform.Position, to, t);
        m_camTransform.LookAt(m_target.Transform.Position);
        if (Vector3.Distance(m_camTransform.Position, to) >= 0.1f) return;
        m_camState = CAM_STATE.IDLE;
        GlobalManager.eventService?.FireEvent(DONE_EVENT, JsonTree.Empty);
    }

    public override void End() => base.End();
}
