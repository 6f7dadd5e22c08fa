/*
 * Reduces hits through its base class, and on Stop damages enemies near the master and adds the
 * listed effects to them. Start checks that the row holds what the burst needs. The burst happens
 * only if the effect is started or paused, the master is alive, and its current target is alive
 * too.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>A percentage reduction that bursts on the enemies in front of its master whenever it ends.</summary>
public class DunJiEffect : DamagePercentDecreaseEffect
{
    public DunJiEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        if (m_prop.GetStringList("fx_id_2").Count == 0 || m_prop.GetIntList("radius").Count < 2)
        {
            base.Start();
            Log.Error("dunji row needs \"fx_id_2\" and two \"radius\" rows, effect id:" + m_effectID);
            Stop();
            return false;
        }
        return base.Start();
    }

    public override void Stop()
    {
        // The state must be read before base.Stop, while it still shows whether the effect was
        // running.
        if (state == STATE.STARTED || state == STATE.PAUSE) do_dunji();
        base.Stop();
    }

    public void do_dunji()
    {
        if (!MasterAlive) return;
        var fxs = m_prop.GetStringList("fx_id_2");
        var radius = m_prop.GetIntList("radius");
        // Repeats the check from Start because Start's own failure path calls Stop, which can lead
        // here with the incomplete row.
        if (fxs.Count == 0 || radius.Count < 2) return;
        var b = m_master.GetComponent<BehaviorController>();
        if (b == null || SceneObjectEx.IsNullOrDead(b.refTarget)) return;
        var at = m_master.Transform.Position;
        ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fxs[0], "src_pos", at, "sender", m_master));
        HitListener.Flow(m_master, "flow_dunji", string.Empty);
        // The search parameters are borrowed: the finally block gives them back even if the search
        // throws, and they must not be used after that.
        var p = FindParam.Allocate();
        List<SceneObject> found;
        try
        {
            p.refPos = at;
            p.attackerPos = at;
            p.num = m_prop.GetInt("num");
            p.self = m_attacker;
            p.includeSelf = false;
            p.targetCamp = TARGET_CAMP.ENEMY;
            // The side comes from the effect's m_camp, while distance is measured from the
            // master's position.
            p.attackerCamp = m_camp;
            p.near = radius[0];
            p.far = radius[1];
            p.filter = TARGET_FILTER_TYPE.CLOSET;
            p.distanceType = FindParam.DISTANCES_TYPE.DIRECTION;
            found = ObjectSearcher.FindXObjects(p);
        }
        finally
        {
            FindParam.Free(p);
        }
        if (found == null) return;
        foreach (var t in found)
        {
            // Damage comes first, so the listed effects are added to a target that has already
            // taken the burst.
            DoEffectDamage(t, m_prop.GetFloat("depth"), GetDamageType(), 0);
            foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(t, id);
        }
    }
}
