/*
 * Moves a visual and a hit sweep side by side towards one fixed point. Init resolves both ends,
 * then derives the end time and the check interval from distance, speed and radius. After the
 * delay, each render update moves the visual, runs at most one sphere check and tests for arrival,
 * in that order, so a check that is due still runs on the arrival frame. The visual starts at the
 * source bone, the sweep at the source unit's own position.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.fx;

/// <summary>A piercing projectile: sweeps its straight path with spheres of its width and reports each unit once.</summary>
public class FlyColliderFxEffect : FxEffect
{
    public float m_speed;
    /// <summary>
    /// A point in time on the fx clock, not a duration: Init adds fly_delay to the current time.
    /// </summary>
    public float m_delay;
    public Vector3 m_lockedPos;
    public CsCallbackFunc m_hit_call_back;
    public CsCallbackFunc m_over_call_back;
    public object m_userdata;
    public Vector3 m_startPos;
    public float m_checkTimeInterval;
    public float m_nextCheckTime;
    public Vector3 m_checkPoint;
    public float m_flyEndTime;
    /// <summary>
    /// Units already handled in this flight. Overlapping spheres find the same unit again, and this
    /// set keeps it from a second report.
    /// </summary>
    public Dictionary<SceneObject, bool> m_memory = new();

    public float radius => m_prop?.GetFloat("width", 1f) ?? 1f;

    public override void Init(JsonTree ps)
    {
        try
        {
            base.Init(ps);
            m_memory.Clear();
            var h = ps.GetFloat("height");
            Vector3 start;
            if (ps.GetObject("src_object") is SceneObject src && EngineObject.Exists(src))
            {
                var bone = FlyFxEffect.FindAttach(src, ps.GetString("src_bone", "Attach_HitPoint")) ?? src;
                Transform.Position = bone.Transform.Position;
                Transform.Rotation = bone.Transform.Rotation;
                Transform.LocalScale = bone.Transform.LocalScale;
                start = src.Transform.Position;
            }
            else
            {
                var p = ps.GetObject("src_pos") is Vector3 v ? v : Vector3.Zero;
                // A positive height is measured from the terrain under the point; otherwise the
                // given Y is kept. A source unit's position is used as it is.
                var y = h > 0f ? GlobalManager.GetHeight(p.X, p.Z) + h : p.Y;
                start = new Vector3(p.X, y, p.Z);
                Transform.Position = start;
            }
            m_startPos = start;
            // Zero makes the first check due as soon as the delay has passed.
            m_nextCheckTime = 0f;
            m_checkPoint = start;
            m_fx = LoadVisual();
            m_lockedPos = ps.GetObject("tgt_pos") is Vector3 t ? t : Vector3.Zero;
            if (h > 0f) m_lockedPos.Y = GlobalManager.GetHeight(m_lockedPos.X, m_lockedPos.Z) + h;
            m_hit_call_back = ps.GetEventCallback("on_hit");
            m_over_call_back = ps.GetEventCallback("on_over");
            m_userdata = ps.GetObject("userdata");
            m_speed = ps.GetFloat("speed", 8f);
            var flyDelay = ps.GetFloat("fly_delay");
            m_delay = GetTime() + flyDelay;
            var d = BattleMath.Distance(m_lockedPos, m_startPos);
            var T = m_speed > 0f ? d / m_speed : 0f;
            // Number of radius-long steps, rounded up. Distance 10 at speed 8 takes 1.25; with
            // radius 3 that is 4 steps, one check every 0.3125.
            var n = radius > 0f ? MathF.Ceiling(d / radius) : 0f;
            // Start equal to end: one check, then the arrival.
            m_checkTimeInterval = n > 0f ? T / n : 0f;
            m_flyEndTime = GetTime() + T + flyDelay;
            LaterInit(ps);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            FlyColliderEnd();
        }
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_paused || m_state != STATE.INITED || GetTime() < m_delay) return;
        UpdateLockedPos();
        CheckHit();
        CheckFlyEnd();
    }

    public void UpdateLockedPos()
    {
        var step = m_speed * (GlobalManager.battleTimeMgr?.deltaTime ?? 0f);
        Transform.Position = SurroundFxEffect.MoveTowards(Transform.Position, m_lockedPos, step);
        var d = m_lockedPos - Transform.Position;
        // Close to the goal the difference has no usable direction, so the last rotation stays.
        if (d.LengthSquared() > 1e-10f) Transform.Rotation = Engine.Transform.LookRotation(d);
    }

    public void CheckHit()
    {
        var now = GetTime();
        if (now < m_nextCheckTime) return;
        var st = GlobalManager.currentBattleState;
        if (st != null)
            foreach (var unit in st.OverlapSphere(m_checkPoint.X, m_checkPoint.Y, m_checkPoint.Z, radius))
            {
                if (EngineObject.IsNone(unit) || m_memory.ContainsKey(unit)) continue;
                OnHit(unit);
                // The callback may have ended this fx, so the state is tested again before going
                // on with the sweep.
                if (m_state != STATE.INITED) return;
                // Marked even if OnHit skipped the unit as dead, so it is not looked at again
                // during this flight.
                m_memory[unit] = true;
            }
        var dir = m_lockedPos - m_startPos;
        // The sphere centre advances one radius per check, so neighbouring spheres overlap. With
        // equal ends there is no direction and it stays put.
        if (dir.Length() >= 0.00001f) m_checkPoint += Vector3.Normalize(dir) * radius;
        m_nextCheckTime = now + m_checkTimeInterval;
    }

    public void OnHit(SceneObject unit)
    {
        if (SceneObjectEx.IsNullOrDead(unit) || m_hit_call_back == null) return;
        Send(m_hit_call_back, "on_hit", "userdata", m_userdata, "pos", Transform.Position, "target", unit);
    }

    public void CheckFlyEnd()
    {
        if (m_state == STATE.INITED && GetTime() >= m_flyEndTime) FlyColliderEnd();
    }

    public void FlyColliderEnd()
    {
        if (m_state != STATE.INITED) return;
        var cb = m_over_call_back;
        // Cleared before the call, so a callback that ends the fx again cannot trigger a second
        // report.
        m_over_call_back = null;
        Send(cb, "on_over", "userdata", m_userdata, "pos", Transform.Position);
        var hitFx = m_prop?.GetString("hit_fx") ?? string.Empty;
        if (hitFx.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("sender", m_sender, "src_pos", Transform.Position, "fx_id", hitFx));
        OnPlayOver();
    }

    public override void Dispose()
    {
        m_hit_call_back = null;
        m_over_call_back = null;
        m_userdata = null;
        m_memory.Clear();
        base.Dispose();
    }
}
