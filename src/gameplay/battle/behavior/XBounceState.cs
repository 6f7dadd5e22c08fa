/*
 * Lifts the unit, holds it in the air and drops it again, as a sub-state of a composite. Start
 * launches the upward tween, and OnSmartUpdate then steps m_state from UP through FLOATING to DOWN
 * as each end time passes, launching the second tween for the drop. End can come in any phase, so
 * it kills both tweens and sets the unit on the stored ground point.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>Lifted straight up (3/5 of the keep time), held, and dropped back (2/5) onto the ground where it stood.</summary>
public class XBounceState : XCompatibleState
{
    public enum STATE_BOUNCE
    {
        UP = 0,
        FLOATING = 1,
        DOWN = 2,
    }

    public float m_upOverTime;
    public float m_floatingOverTime;
    public float m_downOverTime;
    public string m_fx_uid = string.Empty;
    public STATE_BOUNCE m_state;
    public Vector3 m_oldPos;
    private PathTween m_up;
    private PathTween m_down;

    public XBounceState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_fx_uid = string.Empty;
        var fx = cfg?.GetString("fx_id") ?? string.Empty;
        if (fx.Length > 0) m_fx_uid = m_avatarCtrl?.AddFX(sceneObject, fx) ?? string.Empty;
        Play("Idle");
        var p = sceneObject.Transform.Position;
        // The terrain height replaces the unit's own Y, so a unit already in the air when this
        // starts still comes down to the ground.
        m_oldPos = new Vector3(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);
        var keep = cfg?.GetFloat("keep_time") ?? 0f;
        // A keep_time of 1 gives 0.6 to the lift and 0.4 to the drop; floating_time comes on top,
        // between the two.
        var up = keep * 3f / 5f;
        m_up = StateTween.Move("BounceUp", sceneObject, new[] { p + Vector3.UnitY * (cfg?.GetFloat("height") ?? 0f) }, up, null);
        m_state = STATE_BOUNCE.UP;
        m_upOverTime = GetTime() + up;
        PlaybackRecorder.instance?.RecordBounce(sceneObject, cfg?.GetFloat("height") ?? 0f, cfg?.GetFloat("floating_time") ?? 0f, keep);
    }

    public override void OnSmartUpdate()
    {
        var now = GetTime();
        switch (m_state)
        {
            case STATE_BOUNCE.UP when now > m_upOverTime:
                m_state = STATE_BOUNCE.FLOATING;
                m_floatingOverTime = now + m_statePs.GetFloat("floating_time");
                break;
            case STATE_BOUNCE.FLOATING when now > m_floatingOverTime:
                var down = m_statePs.GetFloat("keep_time") * 2f / 5f;
                m_down = StateTween.Move("BounceDown", sceneObject, new[] { m_oldPos }, down, null);
                m_state = STATE_BOUNCE.DOWN;
                m_downOverTime = now + down;
                break;
            case STATE_BOUNCE.DOWN when now > m_downOverTime:
                // Takes out this sub-state alone; the composite runs on while others remain.
                LeaveComposite();
                break;
        }
    }

    public override void End()
    {
        if (m_fx_uid.Length > 0) m_avatarCtrl?.RemoveFX(m_fx_uid);
        m_fx_uid = string.Empty;
        m_up?.Kill();
        m_down?.Kill();
        m_up = m_down = null;
        // Set after the tweens are killed, so neither can move the unit away from the ground
        // again.
        if (EngineObject.Exists(sceneObject)) sceneObject.Transform.Position = m_oldPos;
        base.End();
    }
}
