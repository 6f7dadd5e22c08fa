/*
 * Trades the master's "houyi_nuhuo" counter for a change to one skill's "target_count". Start
 * reads the counter, applies the change and listens for "use_skill_end"; when the skill named by
 * "skill_id" ends, CheckStop deducts the counter and calls Stop, which restores the count.
 * Stopping by another path restores the count without the deduction.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Spends the "houyi_nuhuo" counter to raise one skill's target count until that skill ends; expiring first only puts
/// the count back and leaves the counter.
/// </summary>
public class HouYiExChangeNuHuo : XObjectEffect
{
    public float oldValue;
    public int totalNuhuo;

    private readonly CsCallbackFunc m_onSkillEnd;
    /// <summary>
    /// Guards the restore: Stop also runs when Start finds the master dead, and without this flag
    /// the unset oldValue of 0 could be written into the skill.
    /// </summary>
    private bool m_changed;

    public HouYiExChangeNuHuo(JsonTree ps) : base(ps) => m_onSkillEnd = CheckStop;

    private CombatController Combat => m_master?.GetComponent<CombatController>();

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        var total = Combat.m_skillTempProps.GetInt("houyi_nuhuo");
        totalNuhuo = total;
        var exchange = m_prop.GetInt("exchange");
        // Integer division drops the remainder: 7 points at an "exchange" of 2 give 3, which a
        // "max_value" of 2 cuts to 2. An "exchange" of -1 gives -7, and the cap limits only the
        // upper side.
        var amount = exchange switch
        {
            0 => 0,
            -1 => -total,
            _ => total / exchange,
        };
        ChangeSkillProp(true, Math.Min(amount, m_prop.GetInt("max_value")));
        m_master.GetComponent<EventController>()?.SetEventListener("use_skill_end", m_master.GetComponent<PropController>(), m_onSkillEnd);
        return true;
    }

    public void ChangeSkillProp(bool change, float amount)
    {
        var skillID = m_prop.GetString("skill_id");
        var skill = Combat?.GetSkillProp(skillID);
        if (skill == null)
        {
            Log.Error("fail to find skill " + skillID);
            return;
        }
        if (change)
        {
            oldValue = skill.GetFloat("target_count");
            skill.AddFloat("target_count", amount);
            m_changed = true;
        }
        else if (m_changed)
        {
            skill.SetFloat("target_count", oldValue);
            m_changed = false;
        }
    }

    public void CheckStop(XEvent e)
    {
        if (e.ps.GetString("skill_id") != m_prop.GetString("skill_id") || state is not (STATE.STARTED or STATE.PAUSE)) return;
        // Subtracts what was read at Start instead of clearing the counter, so points gained
        // during the skill remain.
        Combat?.m_skillTempProps.AddInt("houyi_nuhuo", -totalNuhuo);
        Stop();
    }

    public override void Stop()
    {
        ChangeSkillProp(false, 0f);
        if (MasterAlive) m_master.GetComponent<EventController>()?.RemoveEventListener("use_skill_end", m_master.GetComponent<PropController>(), m_onSkillEnd);
        base.Stop();
    }
}
