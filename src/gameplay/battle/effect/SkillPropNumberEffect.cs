/*
 * Raises one property in a skill tree of the master: Start notes the old value and adds to it, and
 * Stop writes the noted value back through SkillProps.Restore.
 */
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Adds to one skill property of its master while it lasts, unless it already stands at its limit.</summary>
public class SkillPropNumberEffect : XObjectEffect
{
    public float oldValue;

    public SkillPropNumberEffect(JsonTree ps) : base(ps) { }


    private string Key => m_prop.GetString("numeric_type");

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        var skill = SkillProps.Of(m_master, m_prop);
        if (skill == null)
        {
            Log.Warning("fail to find skill " + m_prop.GetString("skill_id") + "effect id:" + m_effectID);
            return true;
        }
        oldValue = skill.GetFloat(Key);
        // The limit is compared with the old value, not the sum: with a limit of 10, 9 plus 5
        // becomes 14, while 10 stays.
        if (oldValue < m_prop.GetInt("value_added_limit")) skill.SetFloat(Key, oldValue + GetAddValue(m_prop, effectLevel));
        return true;
    }

    public override void Stop()
    {
        if (MasterAlive) SkillProps.Restore(m_master, m_prop, oldValue);
        base.Stop();
    }
}
