using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.takeover.camera;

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

    public override SceneObject GetCameraTarget() => MainHero();

    public override void Start(JsonTree ps)
    {
        SetDepthMode(m_camObj);
        base.Start(ps);
        (target, canDrag, cb) = OrbitParams(ps);
    }

    public override void End()
    {
        SetDepthMode(m_camObj);
        base.End();
    }

    public override void UpdateCameraTransform() => OrbitFollow(m_camTransform, target, ref cb);

    // each rendered frame, as the pointer moves: logic frames come fewer and twice each
    public override void OnRenderFrameUpdate()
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
