using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "PiaoDao": the island camera. It orbits its target at a yaw, viewing angle and distance the player drags and
/// scrolls within the main city row's limits; the state lives as long as the controller, so a later visit starts
/// where the last one left off.
/// </summary>
public class CameraPiaoDaoState : CameraState
{
    public const string CFG_ROW = "zhucheng";

    public float MIN_YAW_ANGLE = 0f;
    public float MAX_YAW_ANGLE = 360f;
    public float MIN_SEE_ANGLE = 0f;
    public float MAX_SEE_ANGLE = 90f;
    public float T_MIN_DISTANCE;
    public float T_MAX_DISTANCE;
    public float m_distance;
    public float m_yawAngle;
    public float m_seeAngle;
    public float m_pitchSpeed = 2f;
    public float m_yawSpeed = 0.3f;
    public float m_seeAngleSpeed = 0.1f;
    public SceneObject m_target;
    public bool m_reset = true;

    public CameraPiaoDaoState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        var row = ConfigManager.GetConfig("scene_camera", CFG_ROW);
        if (row == null)
        {
            Log.Warning("scene_camera has no row " + CFG_ROW + ", the island camera takes its defaults");
            row = JsonTree.Empty;
        }
        if (m_yawAngle == 0f) m_yawAngle = row.GetFloat("yaw", 273f);
        MIN_YAW_ANGLE = row.GetFloat("min_yaw", 0f);
        MAX_YAW_ANGLE = row.GetFloat("max_yaw", 0f);
        MIN_SEE_ANGLE = row.GetFloat("min_see", 0f);
        MAX_SEE_ANGLE = row.GetFloat("max_see", 0f);
        T_MIN_DISTANCE = row.GetFloat("min_distance", 0f);
        T_MAX_DISTANCE = row.GetFloat("max_distance", 0f);
        if (m_seeAngle == 0f) m_seeAngle = row.GetFloat("see", 80f);
        if (m_distance < 0.1f) m_distance = row.GetFloat("distance", 80f);
        m_target = ps?.GetObject("target") as SceneObject;
        m_reset = ps?.GetBool("reset", true) ?? true;
        if (m_reset) InitCameraPosition();
    }

    private bool HasTarget => EngineObject.Exists(m_target) && m_camTransform != null;

    /// <summary>Where the camera belongs now: above and behind the target by the distance, at the viewing angle, turned by the yaw.</summary>
    public Vector3 PlacementPoint() => CameraFollowState.OrbitPoint(m_target.Transform.Position, m_distance, m_seeAngle, m_yawAngle);

    public void InitCameraPosition()
    {
        if (!HasTarget) return;
        m_camTransform.Position = PlacementPoint();
        m_camTransform.LookAt(m_target.Transform.Position);
    }

    public override void OnLateRenderFrameUpdate()
    {
        if (!HasTarget) return;
        var t = m_target.Transform.Position;
        var offset = Slerp(m_camTransform.Position - t, PlacementPoint() - t, 0.5f);
        m_camTransform.Position = t + offset;
        m_camTransform.LookAt(t);
    }

    // the lower limit first, then the upper, so crossed limits leave the upper one
    private static float Limit(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);

    public override void OnDrag(Vector2 delta)
    {
        m_yawAngle = Limit(m_yawAngle + delta.X * m_yawSpeed, MIN_YAW_ANGLE, MAX_YAW_ANGLE);
        m_seeAngle = Limit(m_seeAngle + delta.Y * m_seeAngleSpeed, MIN_SEE_ANGLE, MAX_SEE_ANGLE);
    }

    public override void OnScroll(float delta) =>
        m_distance = Limit(m_distance + m_pitchSpeed * delta, T_MIN_DISTANCE, T_MAX_DISTANCE);

    public void Yaw(float angle) => m_yawAngle = Limit(m_yawAngle + angle, MIN_YAW_ANGLE, MAX_YAW_ANGLE);

    public void AdjustSeeAngle(float delta) => m_seeAngle = Limit(m_seeAngle + delta, MIN_SEE_ANGLE, MAX_SEE_ANGLE);

    public void Pitch(float delta) => m_distance = Limit(m_distance + delta, T_MIN_DISTANCE, T_MAX_DISTANCE);

    public override void OnPress(bool pressed) { }

    public override void End() => base.End();
}
