using System.Numerics;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "FormationFollow": the battle camera; follows the main hero at a fixed offset (0, 20, −8). A battle without a
/// main hero (a campaign level, its replay) is framed instead: the camera keeps every live unit in the screen's free
/// band and follows the fight as it moves and closes in, seen a little from the side (<see cref="BattleFraming.Lean"/>).
/// </summary>
public class CameraFollowFormationState : CameraFollowState
{
    private static readonly Vector3 Offset = new(0f, 20f, -8f);

    public static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetFormationStatics() => yaw_cache = float.MaxValue;

    public CameraFollowFormationState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget() => MainHero();

    /// <summary>How fast the framed view catches up with the fight (per second).</summary>
    public const float FramingSpeed = 2.5f;

    private bool m_framing;
    private Vector3 m_axis = Vector3.UnitZ;
    private float m_yawAtStart;
    private Vector3 m_frameGround;
    private float m_frameHalfHeight;
    private readonly List<Vector3> m_units = new();

    /// <summary>Whether the camera frames the fight rather than following a main hero.</summary>
    public bool Framing => m_framing;

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_targetOffset = new Vector3(0f, 0f, -1f);
        var t = GetCameraTarget();
        var battle = GlobalManager.currentBattleState;
        m_framing = t == null && battle != null;
        if (m_framing)
        {
            m_axis = BattleFraming.Axis(battle.aPlayerCamp);
            m_yawAtStart = m_to.yaw;
            m_frameHalfHeight = 0f;
            // a guide's "not_reset_look_at" move keeps the view where it is and eases over
            if (!(ps?.GetBool("not_reset_look_at") ?? false)) Frame(true);
            return;
        }
        if (t == null || m_camTransform == null || !(ps?.GetBool("reset", true) ?? true)) return;
        var p = t.Transform.Position;
        m_camTransform.Position = p + Offset;
        m_camTransform.LookAt(p);
    }

    public override void UpdateCameraTransform()
    {
        if (m_framing)
        {
            if (!GlobalManager.isQuitting) Frame(false);
            return;
        }
        var t = GetCameraTarget();
        if (GlobalManager.isQuitting || t == null || m_camTransform == null) return;
        var p = t.Transform.Position;
        var step = m_followSpeed * DeltaTime;
        m_lookat_pos = m_lookat_pos.HasValue ? MoveTowards(m_lookat_pos.Value, p, step) : p;
        m_camTransform.Position = MoveTowards(m_camTransform.Position, p + Offset, step);
        m_camTransform.LookAt(m_lookat_pos.Value);
    }

    /// <summary>The framed view of this frame: a jump on <paramref name="jump"/> (or the first frame with units), else eased.</summary>
    private void Frame(bool jump)
    {
        var cam = m_camObj?.GetComponent<Camera>();
        if (m_camTransform == null || cam == null) return;
        BattleFraming.LiveUnits(m_units);
        var heading = Vector3.Transform(m_axis, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (m_to.yaw - m_yawAtStart + BattleFraming.Lean) * Deg2Rad));
        var aspect = cam.TargetAspect > 0f ? cam.TargetAspect : cam.PixelHeight > 0 ? cam.PixelWidth / (float)cam.PixelHeight : 1f;
        if (!BattleFraming.Frame(m_units, heading, aspect, out var ground, out var half)) return;
        if (jump || m_frameHalfHeight <= 0f)
        {
            m_frameGround = ground;
            m_frameHalfHeight = half;
        }
        else
        {
            var k = 1f - MathF.Exp(-FramingSpeed * DeltaTime);
            m_frameGround = Vector3.Lerp(m_frameGround, ground, k);
            m_frameHalfHeight += (half - m_frameHalfHeight) * k;
        }
        m_lookat_pos = m_frameGround;
        BattleFraming.Place(m_camTransform, m_frameGround, heading, m_frameHalfHeight);
    }

    /// <summary>A straight step of at most <paramref name="maxStep"/>, landing on the goal when closer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    public void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }

    public void TransformPitch(float delta) => m_to.distance.val += delta;
}
