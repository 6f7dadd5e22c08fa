/*
 * Keeps the battle camera at a constant offset from the main hero and turned towards it. Start can
 * snap the camera into place, after which UpdateCameraTransform moves both the position and the
 * look-at point by limited steps, so a jump of the hero becomes a glide.
 */
using System.Numerics;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.battle.camera;

/// <summary>"FormationFollow": the battle camera; follows the main hero at a fixed offset (0, 20, −8).</summary>
public class CameraFollowFormationState : CameraFollowState
{
    private static readonly Vector3 Offset = new(0f, 20f, -8f);

    public static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetFormationStatics() => yaw_cache = float.MaxValue;

    public CameraFollowFormationState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget() => MainHero();

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_targetOffset = new Vector3(0f, 0f, -1f);
        var t = GetCameraTarget();
        // The snap is the default, also without parameters; "reset" set to false keeps the current
        // pose and lets the updates close the distance.
        if (t == null || m_camTransform == null || !(ps?.GetBool("reset", true) ?? true)) return;
        var p = t.Transform.Position;
        m_camTransform.Position = p + Offset;
        m_camTransform.LookAt(p);
    }

    public override void UpdateCameraTransform()
    {
        var t = GetCameraTarget();
        if (GlobalManager.isQuitting || t == null || m_camTransform == null) return;
        var p = t.Transform.Position;
        var step = m_followSpeed * DeltaTime;
        // Without an earlier look-at point the hero's position is taken directly, so there is no
        // sweep from an arbitrary place.
        m_lookat_pos = m_lookat_pos.HasValue ? MoveTowards(m_lookat_pos.Value, p, step) : p;
        m_camTransform.Position = MoveTowards(m_camTransform.Position, p + Offset, step);
        m_camTransform.LookAt(m_lookat_pos.Value);
    }

    /// <summary>A straight step of at most <paramref name="maxStep"/>, landing on the goal when closer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        // From 0 to 10 along one axis with a maxStep of 4 this gives 4, then 8, then exactly 10.
        // The tiny-length test also prevents a division by zero when maxStep is negative.
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    public void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }

    public void TransformPitch(float delta) => m_to.distance.val += delta;
}
