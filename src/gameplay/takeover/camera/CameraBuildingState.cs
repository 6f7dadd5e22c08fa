using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "CityBuilding": the approach to a building. The camera glides to the building's "camera_pos" looking at its
/// "look_at" at full frame rate, then holds there and lets the frame rate drop.
/// </summary>
public class CameraBuildingState : CameraState
{
    public float m_followSpeed = 4f;
    public SceneObject m_building;
    public SceneObject m_target;
    public SceneObject m_cameraAnchor;
    public CAM_STATE m_camState;

    public CameraBuildingState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_building = ps?.GetObject("building") as SceneObject;
        var has = EngineObject.Exists(m_building);
        m_target = has ? m_building.FindChild("look_at") : null;
        m_cameraAnchor = has ? m_building.FindChild("camera_pos") : null;
        m_camState = CAM_STATE.IN;
        BatteryMgr._inst?.StartHighPerfMode();
    }

    public override void OnLateRenderFrameUpdate()
    {
        if (EngineObject.IsNone(m_target) || m_camState == CAM_STATE.IDLE || m_camTransform == null) return;
        // an anchor lost with its building leaves the camera holding, like a missing look-at point
        if (EngineObject.IsNone(m_cameraAnchor)) return;
        var anchor = m_cameraAnchor.Transform.Position;
        m_camTransform.Position = Vector3.Lerp(m_camTransform.Position, anchor, K(m_followSpeed));
        m_camTransform.LookAt(m_target.Transform.Position);
        if (Vector3.Distance(m_camTransform.Position, anchor) >= 0.1f) return;
        m_camState = CAM_STATE.IDLE;
        BatteryMgr._inst?.StartLowPerfMode();
    }

    public override void End()
    {
        BatteryMgr._inst?.StartLowPerfMode();
        base.End();
    }
}
