/*
 * Does all its work inside Start: it looks up how often the skill was used, turns that into a
 * share of hp, finds the enemies, damages each and stops itself. A dead master or an empty
 * "percent" list ends it before the search.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Strikes every enemy on the field, once, at its start, for a share of each one's maximum hp that grows with the
/// number of times its skill was used.
/// </summary>
public class MieShiEffect : XObjectEffect
{
    public MieShiEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        // GetDirectDmgPercent relies on this check, since an empty list would make it index at -1.
        if (m_prop.GetFloatList("percent").Count == 0)
        {
            Log.Error("mieshi row needs \"percent\", effect id:" + m_effectID);
            Stop();
            return false;
        }
        var uses = m_master.GetComponent<CombatController>()?.GetSkillObject(m_skillProp.GetString("id"))?.useCount ?? 0;
        var share = GetDirectDmgPercent(uses);
        // The parameter object is pooled: it is reset before filling, and the finally block
        // returns it even if the search throws. It must not be used after that.
        var p = FindParam.Allocate();
        List<SceneObject> targets;
        try
        {
            p.Reset();
            var at = m_master.Transform.Position;
            p.refPos = at;
            p.attackerPos = at;
            p.attackerCamp = m_camp;
            p.num = 0;
            p.targetCamp = TARGET_CAMP.ENEMY;
            p.self = m_master;
            p.includeSelf = false;
            targets = ObjectSearcher.FindXObjects(p);
        }
        finally
        {
            FindParam.Free(p);
        }
        m_master.GetComponent<AvatarController>()?.FlowTextByID("flow_mieshi_atk", uses.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var t in targets)
        {
            var max = t.GetComponent<CombatController>()?.GetMaxHP() ?? 0;
            // The cast drops the fraction: a share of 0.15 of 999 hp deals 149.
            DoDirectDamage(t, (int)(share * max), GetDamageType(), 0);
            t.GetComponent<AvatarController>()?.FlowTextByID("flow_mieshi_dmg", string.Empty);
        }
        Stop();
        return true;
    }

    /// <summary>
    /// Use counts past the end take the last entry: with 0.1, 0.2, 0.3, a count of 0 gives 0.1,
    /// while 2 and 5 both give 0.3.
    /// </summary>
    public float GetDirectDmgPercent(int useCount)
    {
        var percent = m_prop.GetFloatList("percent");
        return percent[Math.Min(useCount, percent.Count - 1)];
    }
}
