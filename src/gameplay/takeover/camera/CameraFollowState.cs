using Game.gameplay.activity.tasks;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// The follow cameras: each rendered frame they recompute a target point and place the camera from it by orbit,
/// grid or fixed-offset follow. The smoothed set-up and look-at point are shared by all of them, so a switch from
/// one follow state to another goes on smoothly unless the new start resets them.
/// </summary>
public abstract class CameraFollowState : CameraState
{
    protected const float Deg2Rad = 0.017453292f;
    protected static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>The wanted set-up.</summary>
    public CameraProp m_to;
    public float m_distanceYawFactor = 0.5f;
    /// <summary>The grid follow's target offset: x right, y up, z forward.</summary>
    public Vector3 m_targetOffset;
    public float m_pitchSpeed = 4f;
    public float m_yawSpeed = 1f;
    public float m_seeAngleSpeed = 1f;
    public float m_followSpeed = 4f;
    public bool m_shiftDown;

    /// <summary>The current, smoothed set-up (its yaw, see and distance), shared by every follow state.</summary>
    public static CameraProp m_cur;
    /// <summary>The smoothed look-at point, shared; no value until a follow state sets it.</summary>
    public static Vector3? m_lookat_pos;
    /// <summary>The target point of the current frame, shared.</summary>
    public static Vector3 m_targetPos;

    [StaticReset]
    internal static void ResetStatics()
    {
        m_cur = default;
        m_lookat_pos = null;
        m_targetPos = Vector3.Zero;
    }

    protected CameraFollowState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public float yawAngle => m_cur.yaw;
    public CameraProp ToProp => m_to;
    public Vector3 GetTargetPos() => m_targetPos;

    public virtual SceneObject GetCameraTarget() => null;

    /// <summary>The main hero under the player's control, none outside the city states.</summary>
    protected static SceneObject MainHero()
    {
        var hero = InputMgr.instance?.m_mainHero;
        return EngineObject.Exists(hero) ? hero : null;
    }

    /// <summary>Makes a camera render its depth texture.</summary>
    protected static void SetDepthMode(SceneObject camObj)
    {
        var cam = camObj?.GetComponent<Camera>();
        if (cam != null) cam.DepthTexture = true;
    }

    /// <summary>The orbit cameras' parameters "target", "canDrag" (default false) and "cb".</summary>
    protected static (SceneObject target, bool canDrag, XCallbackFunc cb) OrbitParams(JsonTree ps) =>
        (ps?.GetObject("target") as SceneObject, ps?.GetBool("canDrag", false) ?? false, ps?.GetObject("cb") as XCallbackFunc);

    /// <summary>Orbit follow of a target object offset by the wanted set-up's offsets; nothing while quitting or without target or pose.</summary>
    protected void OrbitFollow(Transform pose, SceneObject target, ref XCallbackFunc cb)
    {
        if (GlobalManager.isQuitting || EngineObject.IsNone(target) || pose == null || EngineObject.IsNone(pose.Owner)) return;
        m_targetPos = target.Transform.Position + new Vector3(m_to.offsetX, m_to.offsetY, m_to.offsetZ);
        OrbitMove(pose, ref cb);
    }

    public virtual void UpdateCameraTransform() { }

    /// <summary>"to" sets the wanted set-up; "from" the current one, else "reset" copies the wanted one; neither keeps it.</summary>
    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        var to = ps?.GetSubJsonTree("to");
        if (to != null) m_to.Init(to);
        var from = ps?.GetSubJsonTree("from");
        if (from != null) m_cur.Init(from);
        else if (ps != null && ps.GetBool("reset")) m_cur = m_to;
    }

    public override void OnLateRenderFrameUpdate()
    {
        DebugKeys();
        UpdateCameraTransform();
    }

    // the first matching arrow of the frame turns the current set-up
    private void DebugKeys()
    {
        var ui = GlobalManager.uiCamera;
        if (ui == null) return;
        if (ui.GetKeyDown(HostKey.Shift)) m_shiftDown = true;
        else if (ui.GetKeyUp(HostKey.Shift)) m_shiftDown = false;
        if (ui.GetKeyDown(HostKey.Left)) m_cur.yaw.val += 5f;
        else if (ui.GetKeyDown(HostKey.Right)) m_cur.yaw.val -= 5f;
        else if (ui.GetKeyDown(HostKey.Up)) m_cur.see.val += 1f;
        else if (ui.GetKeyDown(HostKey.Down)) m_cur.see.val -= 1f;
        else if (ui.GetKeyDown(HostKey.X)) m_targetOffset.X += m_shiftDown ? 0.25f : -0.25f;
    }

    public override void OnDrag(Vector2 delta)
    {
        m_to.yaw.Add(delta.X * m_yawSpeed);
        m_to.see.Add(delta.Y * m_seeAngleSpeed);
    }

    public override void OnScroll(float delta) => m_to.distance.Add(m_pitchSpeed * delta);

    /// <summary>A press opens the treasure box under the touch.</summary>
    public override void OnPress(bool pressed)
    {
        if (!pressed) return;
        var go = GlobalManager.RaycastByScreenPos("Box");
        go?.GetComponent<BoxController>()?.OpenBox();
    }

    public void Yaw(float angle) => m_to.yaw.Add(angle);
    public void AdjustSeeAngle(float delta) => m_to.see.Add(delta);
    public void Pitch(float delta) => m_to.distance.Add(delta);

    // ---------- positionings ----------

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected static Vector3 Rot(float degrees, Vector3 axis, Vector3 v) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad));

    /// <summary>Where the orbit puts the camera: above and behind the point by distance d at viewing angle see, turned by yaw.</summary>
    public static Vector3 OrbitPoint(Vector3 target, float d, float see, float yaw) =>
        target + Vector3.UnitY * (d * MathF.Cos(see * Deg2Rad)) + Rot(yaw, Vector3.UnitY, Back * (d * MathF.Sin(see * Deg2Rad)));

    /// <summary>
    /// Orbit follow from <see cref="m_targetPos"/>: smooths distance, yaw and see (yaw and see snap within 0.1),
    /// the look-at point and the pose; calls <paramref name="cb"/> once, the first frame within 0.1 of the goal.
    /// </summary>
    protected void OrbitMove(Transform pose, ref XCallbackFunc cb)
    {
        m_cur.distance.val = Lerp(m_cur.distance, m_to.distance, K(m_to.pitchSpeed));
        m_cur.yaw.val = MathF.Abs(m_cur.yaw - m_to.yaw) < 0.1f ? m_to.yaw : Lerp(m_cur.yaw, m_to.yaw, K(m_to.yawSpeed));
        m_cur.see.val = MathF.Abs(m_cur.see - m_to.see) < 0.1f ? m_to.see : Lerp(m_cur.see, m_to.see, K(m_to.seeSpeed));
        m_lookat_pos = m_lookat_pos.HasValue ? Vector3.Lerp(m_lookat_pos.Value, m_targetPos, K(m_to.followSpeed)) : m_targetPos;
        var goal = OrbitPoint(m_targetPos, m_cur.distance, m_cur.see, m_cur.yaw);
        pose.Position = Vector3.Lerp(pose.Position, goal, K(m_to.followSpeed));
        pose.LookAt(m_lookat_pos.Value);
        if (Vector3.Distance(pose.Position, goal) < 0.1f && cb != null)
        {
            var f = cb;
            cb = null;
            f(m_statePs);
        }
    }

    /// <summary>
    /// Grid follow of <see cref="GetCameraTarget"/> on the battle grid's axes; false when the frame was skipped.
    /// <paramref name="zeroIsUnset"/>: a look-at point at the origin counts as unset.
    /// </summary>
    protected bool GridFollow(float heightOffset, float forwardExtra, bool zeroIsUnset)
    {
        var t = GetCameraTarget();
        if (EngineObject.IsNone(t) || m_camTransform == null) return false;
        var grid = GridManager.instance;
        Vector3 A = grid?.m_zdir ?? Vector3.UnitZ, R = grid?.m_xdir ?? Vector3.UnitX, U = grid?.m_ydir ?? Vector3.UnitY;
        var O = grid?.GetRefPos() ?? Vector3.Zero;
        m_targetPos = t.Transform.Position;
        var along = Vector3.Dot(A, m_targetPos - O);
        var h = R * m_targetOffset.X + A * (m_targetOffset.Z + forwardExtra + along);
        // the ground under the target point itself
        var height = GlobalManager.GetHeight(O.X + h.X, O.Z + h.Z) + heightOffset;
        m_targetPos = new Vector3(O.X + h.X, O.Y + height, O.Z + h.Z);
        if (!m_lookat_pos.HasValue || (zeroIsUnset && m_lookat_pos.Value == Vector3.Zero)) m_lookat_pos = m_targetPos;
        else m_lookat_pos = Vector3.Lerp(m_lookat_pos.Value, m_targetPos, K(m_followSpeed));
        m_cur.distance.val = Lerp(m_cur.distance, m_to.distance, K(m_pitchSpeed));
        m_cur.yaw.val = Lerp(m_cur.yaw, m_to.yaw, K(m_yawSpeed));
        m_cur.see.val = Lerp(m_cur.see, m_to.see, K(m_seeAngleSpeed));
        var d = m_cur.distance * (1f + m_distanceYawFactor * (1f - MathF.Cos(m_cur.yaw * Deg2Rad)));
        var see = m_cur.see * Deg2Rad;
        var look = m_lookat_pos.Value;
        m_camTransform.Position = look + Rot(m_cur.yaw, U, R * (d * MathF.Sin(see))) + U * (d * MathF.Cos(see));
        m_camTransform.LookAt(look, U);
        return true;
    }

    // ---------- touch pan ----------

    /// <summary>
    /// The first touch when a city pan may act on it this frame: dragging allowed, no guide, the main hero not
    /// steered by hand, the HUD in city mode, no city-takeover state, and the touch moved in this frame.
    /// Without a finger down the held mouse pans as one finger does, once it has moved past the drag threshold,
    /// so a click never nudges the view.
    /// </summary>
    protected static UITouch PanTouch(bool canDrag)
    {
        if (!canDrag || TaskController._isGuiding || !UiFeatures.InCity || GlobalManager.currentState?.name == GlobalManager.SN_CTO) return null;
        var input = InputMgr.instance;
        if (input != null && input.mainHeroState == InputMgr.enMainHeroState.ManualMove) return null;
        var ui = GlobalManager.uiCamera;
        if (ui == null) return null;
        var touches = ui.ActiveTouches;
        UITouch t;
        if (touches.Count > 0) t = touches[0];
        else if (ui.Mouse.IsDown && ui.Mouse.DragStarted) t = ui.Mouse;
        else return null;
        return t.MoveTime == (ui.Runtime?.Clock.UnscaledTime ?? 0f) ? t : null;
    }

    /// <summary>
    /// Moves the wanted offsets against the touch's movement, f × the fraction of the screen, within their limits.
    /// The movement is taken along the ground as the camera sees it (screen right and screen up on the ground), so
    /// the city follows the finger under a turned camera instead of sliding off diagonally.
    /// </summary>
    protected void Pan(UITouch touch, float factor)
    {
        var ui = GlobalManager.uiCamera;
        float w = Math.Max(1, ui?.ScreenWidth ?? 1), h = Math.Max(1, ui?.ScreenHeight ?? 1);
        float sx = factor * touch.Delta.X / w, sy = factor * touch.Delta.Y / h;
        Vector3 heading = Vector3.UnitZ, right = Vector3.UnitX;
        if (m_camTransform != null)
        {
            var view = Camera.GetTopDownView(m_camTransform.Position, m_camTransform.Forward, m_camTransform.Up);
            (heading, right) = (view.Heading, view.Right);
        }
        m_to.offsetX.val -= sx * right.X + sy * heading.X;
        m_to.offsetZ.val -= sx * right.Z + sy * heading.Z;
        m_to.offsetX.ClampValue();
        m_to.offsetZ.ClampValue();
    }
}
