using Game.gameplay.battle.animation;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.grid;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "Closeup": the winner's close-up. The camera swings around the target's side to a point in front of it, in
/// slow motion, and completes when it arrives (or when the state ends first); the slow motion is undone exactly
/// once per start.
/// </summary>
public class CameraCloseupState : CameraState
{
    public const float SLOW_MOTION = 0.7f;

    public SceneObject m_look_at;
    public Vector3 m_cam_target_pos;
    public Vector3 m_cam_target_lookat_pos;
    public Vector3 m_cam_rotate_origin;
    public float m_speed = 1.3f;
    /// <summary>Completed for this start.</summary>
    public bool m_triggered;
    // kept from the start: the parameters may go back to their pool when the state ends
    private CsCallbackFunc m_onComplete;
    private bool m_moving;

    public CameraCloseupState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_triggered = false;
        m_moving = false;
        m_onComplete = ps?.GetObject("on_complete") as CsCallbackFunc;
        m_look_at = ps?.GetObject("target") as SceneObject;
        var n = ps?.GetInt("front_x_distance", 0) ?? 0;
        var actor = EngineObject.Exists(m_look_at) ? m_look_at.GetComponent<PropController>()?.GetObject("actor") as SceneObject : null;
        var side = EngineObject.Exists(actor) ? actor.GetComponent<FormationController>() : null;
        if (side == null || m_camTransform == null)
        {
            // nothing to look at: done at once, so a battle end waiting on the close-up goes on
            m_triggered = true;
            m_onComplete?.Invoke(XEvent.Empty);
            return;
        }

        var dist = side.GetCurLivingHeroCount() == 1 ? 5f : n != 0 && n < 2 ? 8f : n >= 2 ? 9f : 6f;
        var p = m_look_at.Transform.Position;
        var c = (p.Z + side.GetFormationMidZ()) / 2f;
        var f = GridManager.instance?.GetForwardDirection(m_look_at) ?? Vector3.UnitZ;
        var anim = m_look_at.GetComponent<AnimationController>();
        var top = anim?.attach_top?.Transform.Position ?? p;
        var hit = anim?.attach_hitpoint?.Transform.Position ?? p;

        m_cam_target_pos = new Vector3(p.X + dist * f.X, MathF.Min(top.Y + 1f, 1.8f), c + dist * f.Z);
        m_cam_target_lookat_pos = new Vector3(hit.X, hit.Y, c);
        m_cam_rotate_origin = new Vector3(p.X, m_camTransform.Position.Y, c);
        var probe = new Ray(m_cam_target_pos - new Vector3(0f, 0.5f, 0f), -Vector3.UnitY);
        if (GlobalManager.RaycastTerrain(probe, out _) == null) m_cam_target_pos.Y += 2f;

        m_moving = true;
        var clock = Clock;
        if (clock != null) clock.TimeScale *= SLOW_MOTION;
    }

    private EngineClock Clock => m_camCtrl?.Runtime?.Clock;

    public override void OnLateRenderFrameUpdate()
    {
        if (!m_moving || m_camTransform == null) return;
        var o = m_cam_rotate_origin;
        var q = m_camTransform.Position;
        var goal = m_cam_target_pos;
        var k = K(m_speed);
        var offset = Slerp(new Vector3(q.X - o.X, 0f, q.Z - o.Z), new Vector3(goal.X - o.X, 0f, goal.Z - o.Z), k);
        var pos = new Vector3(o.X + offset.X, q.Y + (goal.Y - q.Y) * k, o.Z + offset.Z);
        m_camTransform.Position = pos;
        m_camTransform.LookAt(m_cam_target_lookat_pos);
        if (!m_triggered && Vector3.DistanceSquared(pos, goal) < 0.5f) OnAnimComplete();
    }

    /// <summary>Completes the close-up once per start: normal speed again and "on_complete" called; the camera holds.</summary>
    public void OnAnimComplete()
    {
        if (m_triggered) return;
        m_triggered = true;
        var clock = Clock;
        if (clock != null) clock.TimeScale /= SLOW_MOTION;
        m_onComplete?.Invoke(XEvent.Empty);
    }

    public override void End()
    {
        base.End();
        OnAnimComplete();
        m_moving = false;
        m_onComplete = null;
    }

    /// <summary>A shake may replace the close-up only when the parameter "can_transfer" allows it (default true).</summary>
    public override bool CanTransferTo(string new_state, JsonTree ps) =>
        new_state != "Shake" || (m_statePs?.GetBool("can_transfer", true) ?? true);
}
