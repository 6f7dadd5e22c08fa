/*
 * Orbits a target with the camera passed in as "camera", not the controller's own. Start takes
 * that pose, lets the base load the set-ups, then lengthens the wanted distance on tall screens.
 * Each frame OrbitFollow smooths the pose towards the target and clears cb when it calls it on
 * arrival.
 */
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.takeover.camera;

/// <summary>"RunGameBoss": the runner's camera orbiting the boss group; it moves the runner's own camera.</summary>
public class CameraRunGameFollowBoss : CameraFollowState
{
    public SceneObject target;
    public bool canDrag;
    public XCallbackFunc cb;
    /// <summary>The runner's camera pose.</summary>
    public Transform m_camTrans;

    public static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetBossStatics() => yaw_cache = float.MaxValue;

    public CameraRunGameFollowBoss(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget() => MainHero();

    public override void Start(JsonTree ps)
    {
        // Without a "camera" parameter the pose from an earlier start is kept.
        if (ps?.GetObject("camera") is Camera cam) m_camTrans = cam.Transform;
        SetDepthMode(m_camTrans?.Owner);
        base.Start(ps);
        // Added after base.Start, which may reload m_to; a "reset" has already copied the shorter
        // distance into m_cur, so the camera eases outwards.
        var x = TallScreenExtraDistance();
        if (x > 0f) m_to.distance.val += x;
        (target, canDrag, cb) = OrbitParams(ps);
    }

    public override void End()
    {
        SetDepthMode(m_camTrans?.Owner);
        base.End();
    }

    /// <summary>Up to 10 units further for screens taller than the design's proportion, reaching 10 at 2.168.</summary>
    public static float TallScreenExtraDistance()
    {
        var ui = GlobalManager.uiCamera;
        var a = ui == null ? 0f : ui.ScreenHeight / (float)Math.Max(1, ui.ScreenWidth);
        var r0 = UIMgr.desktopSize.Y / UIMgr.desktopSize.X;
        // With r0 = 1.668, a ratio of 1.918 lies halfway and gives 5; without a UI camera a is 0,
        // clamps to r0 and gives 0. Needs r0 below 2.168.
        return 10f * (Math.Clamp(a, r0, 2.168f) - r0) / (2.168f - r0);
    }

    protected bool HasPose => m_camTrans != null && EngineObject.Exists(m_camTrans.Owner);

    public override void UpdateCameraTransform() => OrbitFollow(m_camTrans, target, ref cb);

    public virtual void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }

    public void TransformPitch(float delta) => m_to.distance.val += delta;
}
