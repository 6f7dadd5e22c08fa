/*
 * Flies a projectile leg by leg, with flyEndTime as the clock that movement and arrival share.
 * Init places it, picks a target and a mode, and sets that time; each render update first looks
 * for a hit and only then moves along a line or a curve. Touching a unit and running out of time
 * both lead to OnHit, which reports and either starts the next leg or calls FlyEnd. CalcFlyEndTime
 * has to run for each leg before the first movement step, because the step size and the curve's
 * duration come from it.
 */
using Game.gameplay.battle.animation;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.fx;

/// <summary>
/// The projectile: from a source bone or point to a target unit or point, hit-testing every tick; reports its hits
/// and end to its creator, and flies on along its list of targets.
/// </summary>
public class FlyFxEffect : FxEffect
{
    public enum FLY_STATE
    {
        FLY = 0,
        END = 1,
    }

    public enum MODE
    {
        LINE_LOCK_POS = 0,
        LINE_LOCK_TARGET = 1,
        SPLINE_LOCK_POS = 2,
    }

    public enum RandomMoveCoordinates
    {
        XY = 0,
        XZ = 1,
        YZ = 2,
        XYZ = 3,
    }

    /// <summary>
    /// Kept apart from the base state: the flight can be over while the fx itself stays on for
    /// hit_delay_hidden_time.
    /// </summary>
    public FLY_STATE m_flyState;
    public MODE m_mode;
    public float m_speed;
    /// <summary>
    /// A point in time, not a duration. Before it the projectile neither flies nor tests for hits.
    /// </summary>
    public float m_delay;
    public SceneObject m_srcBone;
    public string m_tgt_bone_name = "Attach_HitPoint";
    public Vector3 m_lockedPos;
    public SceneObject m_lockedTarget;
    public SceneObject m_lockedBone;
    public float m_fireAngle;
    /// <summary>
    /// False means that the curve's points must be taken afresh on the next curved step; each new
    /// curved leg resets it.
    /// </summary>
    public bool m_spline_tween_fired;
    public CsCallbackFunc m_hit_call_back;
    public CsCallbackFunc m_over_call_back;
    public object m_userdata;
    public float m_minDist = 0.1f;
    public bool m_isFollowBoneWhenDelay;
    /// <summary>
    /// Index of the last target taken from m_targets. It starts at -1 so that the search, which
    /// begins one further, looks at entry 0 first.
    /// </summary>
    public int m_targetIdx = -1;
    public List<SceneObject> m_targets;
    public RandomMoveCoordinates randomMoveCoordinates;
    public float randomMoveRadius;
    public float randomMoveSpeed;
    public float deltaSpeed;
    public float randomSpeed;
    public float randomRadiusX;
    public float randomRadiusY;
    public float startTime;
    public Vector3 smootRandomPos;
    public Vector3 oldSmootRandomPos;
    public int randomDirection1;
    public int randomDirection2;
    public int randomDirection3;
    public int layerMask;
    public string m_srcCamp = string.Empty;
    public float flyEndTime;
    /// <summary>
    /// Last known position of the leg's target. It serves as the start of the next leg's time
    /// calculation if the unit is gone by then.
    /// </summary>
    public Vector3 flyTargetPos;

    // The curved path, stepped by the battle tick: its three points, start time and length in time.
    private bool m_noFlight;

    // The unit of the last hit: still inside the check sphere when the next leg starts, it is not hit again by touch.
    private SceneObject m_lastHit;
    private Vector3 m_splineA, m_splineB, m_splineC;
    private float m_splineStart, m_splineTime;

    /// <summary>
    /// Sets every per-flight field again, since an fx object can be reused. On an exception it logs
    /// and goes through FlyEnd, so that a creator waiting for on_over is not left hanging.
    /// </summary>
    public override void Init(JsonTree ps)
    {
        try
        {
            base.Init(ps);
            m_srcBone = null;
            m_lockedTarget = null;
            m_lockedBone = null;
            m_targetIdx = -1;
            m_spline_tween_fired = false;
            m_lockedPos = Vector3.Zero;
            m_flyState = FLY_STATE.FLY;
            m_noFlight = false;
            m_lastHit = null;
            m_hit_call_back = ps.GetEventCallback("on_hit");
            m_over_call_back = ps.GetEventCallback("on_over");
            m_userdata = ps.GetObject("userdata");
            m_srcCamp = ps.GetString("src_camp");
            InitRandomVariables();
            var src = ps.GetObject("src_object") as SceneObject;
            if (EngineObject.Exists(src))
            {
                var bone = ps.GetString("src_bone", "Attach_HitPoint");
                var r = ps.GetIntList("src_bone_random");
                // Exactly two numbers pick a numbered bone: "Fire" with a draw of 2 becomes
                // "Fire2". A list of another length leaves the name alone.
                if (r.Count == 2) bone += m_random.GetRangedInt(r[0], r[1]).ToString(CultureInfo.InvariantCulture);
                m_srcBone = FindAttach(src, bone);
                TakeTransform(m_srcBone ?? src);
            }
            else Transform.Position = ps.GetObject("src_pos") is Vector3 p ? p : Vector3.Zero;
            m_fx = LoadVisual();
            m_fireAngle = ps.GetFloat("angle");
            m_speed = ps.GetFloat("speed", 8f);
            var flyDelay = ps.GetFloat("fly_delay");
            m_delay = GetTime() + flyDelay;
            m_isFollowBoneWhenDelay = ps.GetInt("is_follow_bone_when_delay") == 1;
            var unit = ps.GetObject("target_object") as SceneObject;
            m_targets = ps.GetObject("targets") as List<SceneObject>;
            m_tgt_bone_name = ps.GetString("tgt_bone", "Attach_HitPoint");
            // A targets list takes precedence over target_object. If it holds no trackable unit,
            // the result is null and the flight goes to tgt_pos instead.
            if (m_targets != null) unit = GetNextFlyTarget();
            // The flight time is measured from the source unit, not from the bone where the
            // projectile appears. StepTowards makes up the difference, as it works from the
            // distance really left.
            var from = EngineObject.Exists(src) ? src.Transform.Position : Transform.Position;
            if (EngineObject.Exists(unit))
            {
                CalcFlyEndTime(from, unit.Transform.Position, flyDelay);
                __fly_to_target(unit, m_tgt_bone_name);
            }
            else
            {
                var to = ps.GetObject("tgt_pos") is Vector3 t ? t : Vector3.Zero;
                CalcFlyEndTime(from, to, flyDelay);
                m_mode = m_fireAngle != 0f ? MODE.SPLINE_LOCK_POS : MODE.LINE_LOCK_POS;
                m_spline_tween_fired = false;
                m_lockedPos = to;
                Face(to);
            }
            layerMask = SearchMask();
            LaterInit(ps);
            m_flyState = FLY_STATE.FLY;
            // Without a usable speed the fx ends only here, after its setup is complete; on_over
            // is sent but no on_hit.
            if (m_noFlight) FlyEnd();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            FlyEnd();
        }
    }

    /// <summary>
    /// Sets one bit for each layer that the hit test may touch.
    /// </summary>
    internal static int SearchMask() => (1 << Layers.Register("XObject")) | (1 << Layers.Register("Fence")) | (1 << Layers.Register("Tower"));

    /// <summary>
    /// Asks the unit's AnimationController for the bone if it has one, otherwise searches its
    /// sub-objects by name. The result can be null, so callers that need a position fall back to
    /// the unit itself.
    /// </summary>
    internal static SceneObject FindAttach(SceneObject unit, string bone)
    {
        if (EngineObject.IsNone(unit)) return null;
        var anim = unit.GetComponent<AnimationController>();
        return anim != null ? anim.CheckFindAttach(bone) : SceneObjectEx.FindSubObjectRecursive(unit, bone);
    }

    protected void TakeTransform(SceneObject from)
    {
        if (from == null) return;
        Transform.Position = from.Transform.Position;
        Transform.Rotation = from.Transform.Rotation;
        Transform.LocalScale = from.Transform.LocalScale;
    }

    /// <summary>Arrival time at the fx's speed; a speed of 0 or below gives no flight (logged, the fx ends).</summary>
    public void CalcFlyEndTime(Vector3 s, Vector3 t, float delay)
    {
        flyTargetPos = t;
        // Written as a negation so that NaN is refused along with zero and negative speeds.
        if (!(m_speed > 0f))
        {
            Log.Error("fly fx speed " + m_speed.ToString(CultureInfo.InvariantCulture) + " fx id:" + fx_id);
            flyEndTime = GetTime();
            m_noFlight = true;
            return;
        }
        // A distance of 16 at speed 8 with a delay of 0.5 ends 2.5 from now.
        flyEndTime = GetTime() + BattleMath.Distance(s, t) / m_speed + delay;
    }

    public void __fly_to_target(SceneObject unit, string bone)
    {
        m_lockedTarget = unit;
        m_lockedBone = FindAttach(unit, bone) ?? unit;
        // With a fire angle the target's position is frozen here and the curve leads to that
        // point, even if the unit walks on. Without one, the unit is followed.
        if (m_fireAngle != 0f)
        {
            m_mode = MODE.SPLINE_LOCK_POS;
            m_spline_tween_fired = false;
            m_lockedPos = m_lockedBone.Transform.Position;
        }
        else m_mode = MODE.LINE_LOCK_TARGET;
    }

    public SceneObject GetNextFlyTarget()
    {
        if (m_targets == null) return null;
        for (var i = m_targetIdx + 1; i < m_targets.Count; i++)
        {
            if (!SceneObjectEx.IsTrackable(m_targets[i])) continue;
            m_targetIdx = i;
            return m_targets[i];
        }
        // Past the end, so that later calls find nothing and return null as well.
        m_targetIdx = m_targets.Count;
        return null;
    }

    public override void OnLogicFrameUpdate() { }

    public override void OnRenderFrameUpdate()
    {
        if (m_paused || m_state != STATE.INITED) return;
        var now = GetTime();
        // While waiting, the projectile can stay on the moving source bone, so that it leaves from
        // where the bone is when the delay ends.
        if (now < m_delay && m_isFollowBoneWhenDelay) TakeTransform(m_srcBone);
        // The hit test comes before the movement. If it returns true, OnHit may already have set
        // up another leg or ended the fx, so this update must not move it with the old mode.
        if (now < m_delay || m_flyState == FLY_STATE.END || CheckOnHit()) return;
        switch (m_mode)
        {
            case MODE.LINE_LOCK_POS:
                UpdateLockedPos();
                break;
            case MODE.LINE_LOCK_TARGET:
                UpdateLockTarget();
                break;
            case MODE.SPLINE_LOCK_POS:
                UpdateSplineLockedPos();
                break;
        }
    }

    public bool CheckOnHit()
    {
        var world = PhysicsWorld.Of(Runtime ?? EngineRuntime.Current);
        foreach (var c in world.OverlapSphere(Transform.Position, 0.2f, layerMask))
        {
            var unit = c.Owner;
            var combat = unit?.GetComponent<CombatController>();
            // Colliders without a CombatController cannot be hit. The unit hit last is skipped
            // because the next leg starts on top of it and would otherwise hit it again at once.
            if (combat == null || unit == m_lastHit) continue;
            // Units of the source's camp are flown through; an empty camp turns this filter off.
            if (m_srcCamp.Length > 0 && combat.camp == m_srcCamp) continue;
            // Whatever was touched replaces the unit aimed at, so the report, the hit fx and the
            // start of the next leg all refer to the unit really hit. The position is stored too,
            // because HitPos reads it in the modes that aim at a point.
            m_lockedTarget = unit;
            m_lockedPos = unit.Transform.Position;
            OnHit();
            return true;
        }
        // Running out of time counts as a hit on the current target, even if no collider was
        // touched. In a flight to a point the target may be null.
        if (GetTime() >= flyEndTime)
        {
            OnHit();
            return true;
        }
        if (m_mode == MODE.LINE_LOCK_TARGET && EngineObject.Exists(m_lockedTarget)) flyTargetPos = m_lockedTarget.Transform.Position;
        return false;
    }

    private void StepTowards(Vector3 goal)
    {
        var pos = Transform.Position;
        var left = flyEndTime - GetTime();
        var dist = BattleMath.Distance(pos, goal);
        var dt = GlobalManager.battleTimeMgr?.deltaTime ?? 0f;
        // Speed follows from what is left: 6 units with 0.5 remaining and a tick of 0.05 give a
        // step of 0.6. A target that moves away is thus chased faster and the arrival time holds.
        var step = left > 0f ? dist / left * dt : dist;
        // Snapping to the goal when the step covers the distance also avoids a division by a zero
        // distance.
        pos = dist <= step ? goal : pos + (goal - pos) * (step / dist);
        if (randomMoveRadius > 0f) pos += GetSmootRandomPosDelta();
        Transform.Position = pos;
        Face(goal);
    }

    public void UpdateLockedPos() => StepTowards(m_lockedPos);

    public void UpdateLockTarget()
    {
        // With the target dead the projectile holds its place; CheckOnHit still closes the leg at
        // flyEndTime.
        if (SceneObjectEx.IsNullOrDead(m_lockedTarget)) return;
        StepTowards(EngineObject.Exists(m_lockedBone) ? m_lockedBone.Transform.Position : m_lockedTarget.Transform.Position);
    }

    public void UpdateSplineLockedPos()
    {
        var now = GetTime();
        if (!m_spline_tween_fired)
        {
            var start = Transform.Position;
            var half = (m_lockedPos - start) * 0.5f;
            // Raises the midpoint by the tangent of the fire angle times half the distance: 45
            // degrees over a distance of 10 lifts it by 5.
            var lift = MathF.Tan(m_fireAngle * BattleMath.PI / 180f) * half.Length();
            m_splineA = start;
            m_splineB = start + half + new Vector3(0f, lift, 0f);
            m_splineC = m_lockedPos;
            m_splineStart = now;
            // Counted from this first step and not from launch, so a fly delay does not use up
            // part of the curve.
            m_splineTime = flyEndTime - now;
            m_spline_tween_fired = true;
        }
        var u = m_splineTime > 0f ? Math.Clamp((now - m_splineStart) / m_splineTime, 0f, 1f) : 1f;
        var p = CatmullRom(m_splineA, m_splineB, m_splineC, u);
        // Must come before the move: the direction is taken from the old position to the new one,
        // and afterwards the two would coincide.
        Face(p);
        Transform.Position = p;
    }

    /// <summary>The Catmull-Rom curve through three points (ends doubled) at u in [0, 1].</summary>
    internal static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, float u)
    {
        // Each half of u runs one segment from 0 to 1: u 0.25 is the middle of the first, u 0.75
        // the middle of the second. Both give b at u 0.5, so the path has no jump.
        if (u < 0.5f) return Segment(a, a, b, c, u * 2f);
        return Segment(a, b, c, c, (u - 0.5f) * 2f);
    }

    private static Vector3 Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Needs m_prop and m_random from the base Init. The draws come from the same sequence as the
    /// random source bone, which is drawn later in Init, so adding, removing or reordering one
    /// changes that pick too.
    /// </summary>
    public void InitRandomVariables()
    {
        randomMoveCoordinates = (RandomMoveCoordinates)(m_prop?.GetInt("fly_random_coor") ?? 0);
        randomMoveRadius = m_prop?.GetFloat("fly_random_radius") ?? 0f;
        randomMoveSpeed = m_prop?.GetFloat("fly_random_speed") ?? 0f;
        smootRandomPos = oldSmootRandomPos = Vector3.Zero;
        deltaSpeed = randomMoveSpeed;
        startTime = GetTime();
        var r = randomMoveRadius;
        var s = randomMoveSpeed;
        // A radius of 2 draws from 0.1 to 200 and divides by 100, giving an amplitude between
        // 0.001 and 2.
        randomRadiusX = m_random.Range(r / 20f, r * 100f) / 100f;
        randomRadiusY = m_random.Range(r / 20f, r * 100f) / 100f;
        randomSpeed = m_random.Range(s / 20f, s * 100f) / 100f;
        randomDirection1 = Sign(m_random.Range(0f, 2f));
        randomDirection2 = Sign(m_random.Range(0f, 2f));
        randomDirection3 = Sign(m_random.Range(0f, 2f));
    }

    // Each direction draw is +1: the draw still advances the fx's own sequence.
    private static int Sign(float draw) => 1;

    public void UpdateSmootRandomhPos()
    {
        var t = GetTime() - startTime;
        // Both waves are 0 at t = 0, matching the zero start offset, so the wobble sets in without
        // a jump.
        var a = randomRadiusX * BattleMath.Sin(t * randomSpeed) * randomDirection2;
        var b = randomRadiusY * BattleMath.Sin(BattleMath.Sin(t * deltaSpeed) + t * randomSpeed + t * randomDirection1 * BattleMath.PI / 2f) * randomDirection3;
        // A configured number outside the enum matches no case and leaves the offset at zero,
        // which means no wobble.
        switch (randomMoveCoordinates)
        {
            case RandomMoveCoordinates.XY:
                smootRandomPos = new Vector3(a, b, 0f);
                break;
            case RandomMoveCoordinates.XZ:
                smootRandomPos = new Vector3(a, 0f, b);
                break;
            case RandomMoveCoordinates.YZ:
                smootRandomPos = new Vector3(0f, a, b);
                break;
            case RandomMoveCoordinates.XYZ:
                smootRandomPos = new Vector3(a, b, (a + b) * 0.5f * randomDirection1);
                break;
        }
    }

    public Vector3 GetSmootRandomPosDelta()
    {
        UpdateSmootRandomhPos();
        // Only the change since the last step is returned, because the caller adds it to a
        // position that already contains the earlier offset. Offsets of 0.2 and then 0.5 add 0.2
        // and then 0.3.
        var d = smootRandomPos - oldSmootRandomPos;
        oldSmootRandomPos = smootRandomPos;
        return d;
    }

    private Vector3 HitPos() =>
        m_mode == MODE.LINE_LOCK_TARGET ? (EngineObject.Exists(m_lockedTarget) ? m_lockedTarget.Transform.Position : Transform.Position) : m_lockedPos;

    public virtual void OnHit()
    {
        // The attachment, the hit fx and the corpse are side effects. If one throws, it is logged,
        // and the hit report and the next leg below still happen.
        try
        {
            if ((m_prop?.GetBool("is_attach_after_hit") ?? false) && m_mode == MODE.LINE_LOCK_TARGET && EngineObject.Exists(m_lockedBone))
            {
                // Hangs the projectile on the target's bone and clears its local offset, so that
                // it sticks there and moves with the unit.
                Owner.SetParent(m_lockedBone, false);
                Transform.ResetLocal();
            }
            var hitFx = m_prop?.GetString("hit_fx") ?? string.Empty;
            if (hitFx.Length > 0)
            {
                var ps = JsonTree.Create("sender", m_sender, "src_pos", Transform.Position, "fx_id", hitFx, "src_object", m_lockedTarget,
                    "src_bone", m_prop.GetString("tgt_bone", "Attach_HitPoint"));
                ObjectBuilder.CreateFxEffect(ps);
            }
            if (m_prop?.GetBool("is_create_corpse") ?? false)
            {
                var grid = GridManager.instance;
                var st = GlobalManager.currentBattleState;
                if (grid != null && st != null)
                {
                    var at = grid.ToWorldCoord(grid.FindEmptyGridNearby2(Owner, false, true));
                    st.CreateCorpse(at.X, at.Y, at.Z);
                }
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
        m_lastHit = m_lockedTarget;
        Send(m_hit_call_back, "on_hit", "userdata", m_userdata, "target", m_lockedTarget, "pos", HitPos());
        // The on_hit callback may have ended this fx; starting another leg would then revive a
        // finished one.
        if (m_state != STATE.INITED) return;
        var next = GetNextFlyTarget();
        if (next != null)
        {
            var from = EngineObject.Exists(m_lockedTarget) ? m_lockedTarget.Transform.Position : flyTargetPos;
            // Later legs are timed from the unit just hit and have no launch delay.
            CalcFlyEndTime(from, next.Transform.Position, 0f);
            __fly_to_target(next, m_tgt_bone_name);
            if (m_noFlight) FlyEnd();
        }
        else FlyEnd();
    }

    public virtual void FlyEnd()
    {
        if (m_flyState == FLY_STATE.END) return;
        // State and callback are changed before the report, so a callback that leads back here
        // returns at the guard and on_over goes out once.
        m_flyState = FLY_STATE.END;
        var cb = m_over_call_back;
        m_over_call_back = null;
        Send(cb, "on_over", "userdata", m_userdata, "pos", m_lockedPos);
        if (m_prop == null)
        {
            Log.Error("flyfx effect m_prop is null" + Owner?.Name + " uid" + uid);
            OnPlayOver();
            return;
        }
        var hide = m_prop.GetFloat("hit_delay_hidden_time");
        // Keeps the fx in place for the configured time after arrival; the END state stops
        // movement and hit tests meanwhile.
        if (hide > 0f) DelayCall(hide, _ => OnPlayOver());
        else OnPlayOver();
    }

    /// <summary>
    /// Drops units, callbacks and userdata before the base clean-up, so that a finished fx does not
    /// keep them alive.
    /// </summary>
    public override void Dispose()
    {
        m_targets = null;
        m_srcBone = null;
        m_lockedTarget = null;
        m_lockedBone = null;
        m_lastHit = null;
        m_hit_call_back = null;
        m_over_call_back = null;
        m_userdata = null;
        base.Dispose();
    }
}
