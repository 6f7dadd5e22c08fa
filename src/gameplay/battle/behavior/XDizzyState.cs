/*
 * Plays "Idle2Stun", changes to "Stun" when that clip's length has passed, and finishes after the
 * keep time. OnSmartUpdate drives both steps through m_state, and End removes the effect however
 * the state is left.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>Stunned for the keep time once "Stun" plays; a keep time of 0 or less never ends by itself.</summary>
public class XDizzyState : XCompatibleState
{
    public enum STATE_DIZZY
    {
        IDLE2STUN = 0,
        STUN = 1,
        STUN_FINISH = 2,
    }

    public float m_overTime;
    public string m_fx_uid = string.Empty;
    public STATE_DIZZY m_state;
    public float m_idle2StunOverTime;

    public XDizzyState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_fx_uid = m_avatarCtrl?.AddFX(sceneObject, cfg?.GetString("fx_id") ?? string.Empty) ?? string.Empty;
        // Counted from the start, so the lead-in clip uses part of it: 3 s with a 1 s clip leaves
        // 2 s of "Stun". A clip longer than the keep time delays the finish until "Stun" has
        // begun.
        m_overTime = GetTime() + (cfg?.GetFloat("keep_time", 3f) ?? 3f);
        Play("Idle2Stun");
        m_idle2StunOverTime = GetTime() + AnimLength("Idle2Stun");
        m_state = STATE_DIZZY.IDLE2STUN;
    }

    public override void OnSmartUpdate()
    {
        if (m_state == STATE_DIZZY.IDLE2STUN)
        {
            if (GetTime() > m_idle2StunOverTime)
            {
                Play("Stun");
                m_state = STATE_DIZZY.STUN;
            }
            return;
        }
        if (m_state == STATE_DIZZY.STUN && m_statePs.GetFloat("keep_time", 3f) > 0f && GetTime() > m_overTime) Finish();
    }

    protected void Finish()
    {
        m_state = STATE_DIZZY.STUN_FINISH;
        // Ends the whole composite, along with any other sub-states still running in it.
        ResumeLast();
    }

    public override void End()
    {
        if (m_fx_uid.Length > 0) m_avatarCtrl?.RemoveFX(m_fx_uid);
        m_fx_uid = string.Empty;
        base.End();
    }
}
