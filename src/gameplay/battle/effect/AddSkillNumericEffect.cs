/*
 * On start, adds a numeric effect to one skill of the master and keeps the uid the skill returns,
 * which Stop needs to remove it again.
 */
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Puts a skill numeric effect of its own id on one of its master's skills while it lasts.</summary>
public class AddSkillNumericEffect : XObjectEffect
{
    public string m_effectUID = string.Empty;
    public float oldValue;
    public string m_skillID = string.Empty;

    public AddSkillNumericEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        m_skillID = m_prop.GetString("skill_id");
        var skill = m_master.GetComponent<CombatController>()?.GetSkillObject(m_skillID);
        if (skill != null) m_effectUID = skill.AddSkillNumberEffect(m_attacker, m_belongSkillID, m_skillProp.GetInt("level"), m_effectID);
        return true;
    }

    public override void Stop()
    {
        // The skill id is still empty when Start found no living master, so nothing is removed
        // then; "forever" leaves the numeric effect on the skill.
        if (MasterAlive && m_skillID.Length > 0 && !m_prop.GetBool("forever"))
            m_master.GetComponent<CombatController>()?.GetSkillObject(m_skillID)?.RemoveEffect(m_effectUID);
        base.Stop();
    }
}
