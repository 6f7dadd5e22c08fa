/*
 * Plays three clips in a row, "Damage", "Idle2Stun" and "Stun", and resumes the last state when
 * the stun time is over. OnSmartUpdate starts each clip once the deadline of the one before has
 * passed and sets the next deadline from that moment. With clips of 0.5 s and 0.4 s and the
 * default stun of 3 s, the whole lasts at least 3.9 s.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>A stagger that ends stunned; the stun's keep time counts from after both animations.</summary>
public class XLeanBackAndDizzyState : XBehaviorState
{
    public enum STATE_LEAN_BACK_AND_DIZZY
    {
        LEAN_BACK = 0,
        IDLE2STUN = 1,
        DIZZY = 2,
        FINISH = 3,
    }

    public float m_leanBackOverTime;
    public float m_idle2StunOverTime;
    public float m_dizzyOverTime;
    public string m_fx_uid = string.Empty;
    public STATE_LEAN_BACK_AND_DIZZY m_state;

    public XLeanBackAndDizzyState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsCanUseActivateSkill() => false;

    /// <summary>
    /// While staggered or stunned, only the end of the battle or death is let through.
    /// </summary>
    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Happy" or "CombatOver" or "Death";

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Damage");
        m_leanBackOverTime = GetTime() + AnimLength("Damage");
        m_state = STATE_LEAN_BACK_AND_DIZZY.LEAN_BACK;
    }

    public override void OnSmartUpdate()
    {
        switch (m_state)
        {
            case STATE_LEAN_BACK_AND_DIZZY.LEAN_BACK when GetTime() > m_leanBackOverTime:
                Play("Idle2Stun");
                m_idle2StunOverTime = GetTime() + AnimLength("Idle2Stun");
                m_state = STATE_LEAN_BACK_AND_DIZZY.IDLE2STUN;
                break;
            case STATE_LEAN_BACK_AND_DIZZY.IDLE2STUN when GetTime() > m_idle2StunOverTime:
                Play("Stun");
                m_fx_uid = m_avatarCtrl?.AddFX(sceneObject, m_statePs?.GetString("fx_id") ?? string.Empty) ?? string.Empty;
                m_dizzyOverTime = GetTime() + (m_statePs?.GetFloat("keep_time", 3f) ?? 3f);
                m_state = STATE_LEAN_BACK_AND_DIZZY.DIZZY;
                break;
            case STATE_LEAN_BACK_AND_DIZZY.DIZZY when GetTime() > m_dizzyOverTime:
                // No case handles FINISH, so a further update does not ask for the resume twice.
                m_state = STATE_LEAN_BACK_AND_DIZZY.FINISH;
                m_behaviorCtrl.ResumeLastState();
                break;
        }
    }

    public override void End()
    {
        // Done here rather than when the stun runs out, so the effect also goes when another state
        // cuts it short; the uid is empty if the stun was not reached.
        if (m_fx_uid.Length > 0) m_avatarCtrl?.RemoveFX(m_fx_uid);
        m_fx_uid = string.Empty;
        base.End();
    }
}
