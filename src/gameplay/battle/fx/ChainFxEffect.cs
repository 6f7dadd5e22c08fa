/*
 * Draws a line between two units and reports to its creator when it ends. Init resolves both ends
 * and the callbacks, OnRenderFrameUpdate moves the lines along with the bones, and
 * OnLogicFrameUpdate watches the keep time. Expiry, a lost end and an exception in Init or the
 * logic update all lead to ChainEnd, which sends "on_hit" and then "on_over" before the effect is
 * finished.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>A beam from a source bone to a target bone; at its end it reports the target to its creator.</summary>
public class ChainFxEffect : FxEffect
{
    public new enum STATE
    {
        CHAIN = 0,
        END = 1,
    }

    /// <summary>
    /// Hides the base field of the same name, and both are in use: this one tells whether the beam
    /// is running, while base.m_state tells whether the effect as a whole is alive.
    /// </summary>
    public new STATE m_state = STATE.END;
    public List<LineRenderer> m_lineRenders = new();
    public SceneObject m_srcTarget;
    public SceneObject m_srcTargetBone;
    public SceneObject m_target;
    public SceneObject m_lockedTargetBone;
    public CsCallbackFunc m_hit_call_back;
    public CsCallbackFunc m_over_call_back;
    public object m_userdata;

    public override void Init(JsonTree ps)
    {
        try
        {
            base.Init(ps);
            m_state = STATE.CHAIN;
            // Cleared before the checks below, so a chain that ends early for want of a source or
            // target does not call back through callbacks of an earlier use.
            m_hit_call_back = m_over_call_back = null;
            m_srcTarget = ps.GetObject("src_object") as SceneObject;
            if (EngineObject.IsNone(m_srcTarget))
            {
                ChainEnd();
                return;
            }
            m_srcTargetBone = FlyFxEffect.FindAttach(m_srcTarget, ps.GetString("src_bone"));
            var from = m_srcTargetBone ?? m_srcTarget;
            Transform.Position = from.Transform.Position;
            Transform.Rotation = from.Transform.Rotation;
            m_fx = LoadVisual();
            m_lineRenders.Clear();
            if (!BattleMgr.isNoGraphics) TakeLines(ps);
            m_target = ps.GetObject("target_object") as SceneObject;
            if (EngineObject.IsNone(m_target))
            {
                ChainEnd();
                return;
            }
            m_lockedTargetBone = FlyFxEffect.FindAttach(m_target, ps.GetString("tgt_bone", "Attach_HitPoint"));
            m_hit_call_back = ps.GetEventCallback("on_hit");
            m_over_call_back = ps.GetEventCallback("on_over");
            m_userdata = ps.GetObject("userdata");
            // With a keep time of 2 started at time 10, the chain ends at the first logic update
            // later than 12. A keep time of 0 sets no limit, and the beam then lasts until one of
            // its ends is lost.
            m_overTime = GetTime() + m_keep_time;
            LaterInit(ps);
            m_state = STATE.CHAIN;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            ChainEnd();
        }
    }

    // the beam's lines, in world space with two points each; "color1" and "color2" given together colour their ends
    private void TakeLines(JsonTree ps)
    {
        m_lineRenders.AddRange(Owner.GetComponentsInChildren<LineRenderer>(true));
        string c1 = ps.GetString("color1"), c2 = ps.GetString("color2");
        bool coloured = !string.IsNullOrEmpty(c1) && !string.IsNullOrEmpty(c2);
        foreach (var l in m_lineRenders)
        {
            l.useWorldSpace = true;
            l.positionCount = 2;
            if (!coloured) continue;
            l.startColor = HueFxEffect.ColorOf(c1);
            l.endColor = HueFxEffect.ColorOf(c2);
        }
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_state == STATE.END || base.m_state != FxEffect.STATE.INITED) return;
        // Comes before the graphics test, so losing either unit ends the chain even when nothing
        // is drawn.
        if (SceneObjectEx.IsNullOrDead(m_target) || SceneObjectEx.IsNullOrDead(m_srcTarget))
        {
            ChainEnd();
            return;
        }
        if (BattleMgr.isNoGraphics) return;
        // An end whose bone was not found falls back to the unit's own position.
        var from = (m_srcTargetBone ?? m_srcTarget).Transform.Position;
        var to = (m_lockedTargetBone ?? m_target).Transform.Position;
        foreach (var l in m_lineRenders) Join(l, from, to);
    }

    public override void OnPlayOver()
    {
        // both ends at the origin hide the beam once it is over
        if (!BattleMgr.isNoGraphics)
            foreach (var l in m_lineRenders) Join(l, Vector3.Zero, Vector3.Zero);
        base.OnPlayOver();
    }

    private static void Join(LineRenderer l, Vector3 from, Vector3 to)
    {
        // Index 1 exists only with at least two points, so a shorter line is extended first.
        if (l.positionCount < 2) l.positionCount = 2;
        l.SetPosition(0, from);
        l.SetPosition(1, to);
    }

    public override void OnLogicFrameUpdate()
    {
        try
        {
            if (m_paused || m_state == STATE.END) return;
            if (m_keep_time != 0f && GetTime() > m_overTime) ChainEnd();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            ChainEnd();
        }
    }

    public void ChainEnd()
    {
        // Once the effect has left INITED further calls do nothing, so the several paths leading
        // here cannot finish it twice.
        if (base.m_state != FxEffect.STATE.INITED) return;
        m_state = STATE.END;
        var hit = m_hit_call_back;
        var over = m_over_call_back;
        // The callbacks are moved to locals and cleared before sending, so a receiver that ends
        // the chain again does not trigger them a second time.
        m_hit_call_back = m_over_call_back = null;
        Send(hit, "on_hit", "userdata", m_userdata, "target", m_target);
        Send(over, "on_over", "userdata", m_userdata);
        OnPlayOver();
    }

    public override void Dispose()
    {
        m_lineRenders.Clear();
        m_srcTargetBone = m_lockedTargetBone = null;
        m_srcTarget = m_target = null;
        m_hit_call_back = m_over_call_back = null;
        m_userdata = null;
        base.Dispose();
    }
}
