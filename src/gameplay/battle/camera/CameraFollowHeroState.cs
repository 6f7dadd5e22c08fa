/*
 * Orbits the camera around a target handed over in Start and lets touches pan it.
 * UpdateCameraTransform sets the orbit centre from the target and the offsets in m_to, then
 * OrbitMove places the camera; OnLogicFrameUpdate feeds the panning. The yaw and pitch methods
 * only change m_to, so they move nothing themselves.
 */
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.scene;

namespace Game.gameplay.battle.camera;

/// <summary>"FollowHero": the city camera that orbits the main hero; pans by touch with the factor 16.</summary>
public class CameraFollowHeroState : CameraFollowState
{
    public SceneObject target;
    public bool canDrag;
    public XCallbackFunc cb;

    public static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetHeroStatics() => yaw_cache = float.MaxValue;

    public CameraFollowHeroState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget()
    {
        // A hero whose engine object is destroyed is reported as null, so callers need only a null
        // check.
        var hero = InputMgr.instance?.m_mainHero;
        return EngineObject.Exists(hero) ? hero : null;
    }

    public override void Start(JsonTree ps)
    {
        SetDepthMode();
        base.Start(ps);
        target = ps?.GetObject("target") as SceneObject;
        canDrag = ps?.GetBool("canDrag", false) ?? false;
        cb = ps?.GetObject("cb") as XCallbackFunc;
    }

    public override void End()
    {
        SetDepthMode();
        base.End();
    }

    private void SetDepthMode()
    {
        var cam = m_camObj?.GetComponent<Camera>();
        if (cam != null) cam.DepthTexture = true;
    }

    public override void UpdateCameraTransform()
    {
        // The centre is the target from the parameters, not GetCameraTarget; without one the
        // camera stays where it is.
        if (GlobalManager.isQuitting || EngineObject.IsNone(target) || m_camTransform == null) return;
        m_targetPos = target.Transform.Position + new System.Numerics.Vector3(m_to.offsetX, m_to.offsetY, m_to.offsetZ);
        // Passed by reference, so OrbitMove can change the stored callback itself.
        OrbitMove(m_camTransform, ref cb);
    }

    public override void OnLogicFrameUpdate()
    {
        var touch = PanTouch(canDrag);
        if (touch != null) Pan(touch, 16f);
    }

    public void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }

    public void TransformPitch(float delta) => m_to.distance.val += delta;
}
