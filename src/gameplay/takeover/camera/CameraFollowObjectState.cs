/*
 * Follows the object given as "target" over the grid each frame and calls "on_complete" once per
 * start, when the smoothed look-at point has caught up with it.
 */
using Engine;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.takeover.camera;

/// <summary>"FollowObject": the guide's pan to an object; grid follow, and "on_complete" once it has arrived.</summary>
public class CameraFollowObjectState : CameraFollowState
{
    public SceneObject m_go;
    public bool m_triggered;

    public CameraFollowObjectState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget() => EngineObject.Exists(m_go) ? m_go : null;

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_triggered = false;
        m_followSpeed = 1.5f;
        m_go = ps?.GetObject("target") as SceneObject;
    }

    public override void UpdateCameraTransform()
    {
        // GridFollow stands first so the camera keeps following after the callback has fired; true
        // also guarantees that m_lookat_pos has a value.
        if (!GridFollow(0f, 0f, false) || m_triggered) return;
        // Squared distance: 0.05 means within about 0.22 units.
        if ((m_lookat_pos.Value - m_targetPos).LengthSquared() >= 0.05f) return;
        m_triggered = true;
        (m_statePs?.GetObject("on_complete") as CsCallbackFunc)?.Invoke(XEvent.Empty);
    }
}
