/*
 * Overwrites one numeric property of a master's skill on start and hands the saved value to
 * SkillProps.Restore on stop, provided the master is still alive.
 */
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Sets one property of one of its master's skills while it lasts, and writes back the value it saw.</summary>
public class ChangeSkillPropEffect : XObjectEffect
{
    public float oldValue;

    public ChangeSkillPropEffect(JsonTree ps) : base(ps) { }


    protected string Key => m_prop.GetString("numeric_type");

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
            Log.Error("fail to find skill " + m_prop.GetString("skill_id"));
            // A missing skill is only logged; the effect still counts as started.
            return true;
        }
        // Must be read before the write below, or the old value is lost.
        oldValue = skill.GetFloat(Key);
        skill.SetFloat(Key, GetAddValue(m_prop, effectLevel));
        return true;
    }

    public override void Stop()
    {
        if (MasterAlive) SkillProps.Restore(m_master, m_prop, oldValue);
        base.Stop();
    }
}
