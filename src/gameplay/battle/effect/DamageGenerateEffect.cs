/*
 * Spends its keep time in evenly spaced pulses, with the base class's CountedTick deciding when
 * Tick runs. Each Tick searches around the master, shows the hit effect, then damages or heals
 * each unit found according to the damage type and the unit's camp. Damage dealt adds up in
 * m_total_dmg, which Stop turns into the "heal_val" entry of the effect's tree.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>Pulses damage or healing into the area around its master "count" times over its keep time.</summary>
public class DamageGenerateEffect : XObjectEffect
{
    public int m_count;
    public float m_intervalTime;
    public float m_depth;
    public List<int> m_range;
    public DAMAGE_TYPE m_damageType;
    public int m_total_dmg;
    public float m_nextTime;
    public Vector3? m_bonePos;

    public DamageGenerateEffect(JsonTree ps) : base(ps)
    {
        m_count = m_prop.GetInt("count");
        // A keep time of 6 with a count of 3 gives a pulse interval of 2.
        m_intervalTime = keep_time / m_count;
        m_depth = m_prop.GetFloat("depth", 1f);
        m_range = m_prop.GetIntList("radius");
        m_damageType = GetDamageType();
        m_nextTime = 0f;
        m_strike = Tick;
        var bone = m_prop.GetFloatList("bone_pos");
        // The offset is scaled by the master's X scale and turned with its rotation, then fixed as
        // a world position here, so it does not follow a master that moves later.
        if (bone.Count == 3 && EngineObject.Exists(m_master))
        {
            var t = m_master.Transform;
            var off = new Vector3(bone[0], bone[1], bone[2]) * t.LocalScale.X;
            m_bonePos = t.Position + Vector3.Transform(off, t.Rotation);
        }
    }

    private readonly Action m_strike;

    /// <summary>
    /// Places the hit effect only; the search in Tick is centred on the master itself, even when a
    /// bone position is set.
    /// </summary>
    public Vector3 pos => m_bonePos ?? m_master.Transform.Position;

    public override bool Start()
    {
        var ok = base.Start();
        // Tick reads m_range[0], so a row without a radius is stopped before it can pulse.
        if (m_range.Count == 0)
        {
            Log.Error("damage generator without radius, effect id:" + m_effectID);
            Stop();
            return false;
        }
        return ok;
    }

    /// <summary>
    /// The next time and the remaining count go by reference, so CountedTick can advance the fields
    /// themselves.
    /// </summary>
    public override void SmartUpdate() => CountedTick(ref m_nextTime, m_intervalTime, ref m_count, m_strike);

    private void Tick()
    {
        var st = GlobalManager.currentBattleState;
        var search = SearchManager.instance;
        if (st == null || search == null) return;
        var camp = m_master.GetComponent<CombatController>()?.m_camp == st.aPlayerCamp ? st.bPlayerCamp : st.aPlayerCamp;
        var found = search.FindTarget(new SearchManager.SearchContext
        {
            pos = m_master.Transform.Position,
            radius = m_range[0],
            camp = camp,
            layerMask = search.xobjectLayerMask,
        });
        if (found == null || found.Count == 0) return;
        var fx = m_prop.GetString("hit_fx_id");
        if (fx.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", pos, "sender", m_attacker));
        foreach (var u in found)
        {
            // Friend or foe is judged against the effect's own m_camp, not against the camp worked
            // out for the search.
            var mine = u.GetComponent<CombatController>()?.m_camp == m_camp;
            // Attack types skip friends, HEAL skips foes, and the two combined types heal friends
            // and damage foes.
            switch (m_damageType)
            {
                case DAMAGE_TYPE.PHYSICAL_ATTACK or DAMAGE_TYPE.MAGICAL_ATTACK:
                    if (!mine) DoDamage(u);
                    break;
                case DAMAGE_TYPE.HEAL:
                    if (mine) DoHeal(u);
                    break;
                case DAMAGE_TYPE.PHYSICAL_AND_HEAL or DAMAGE_TYPE.MAGICAL_AND_HEAL:
                    if (mine) DoHeal(u);
                    else DoDamage(u);
                    break;
            }
        }
        // These go to friends and foes alike, after the damage or healing of the whole pulse.
        foreach (var id in m_prop.GetStringList("cast_effect"))
            foreach (var u in found) AddObjectEffectTo(u, id);
    }

    public void DoDamage(SceneObject unit)
    {
        var extra = BattleMath.RoundToInt(GetAddValue(m_prop, m_skillProp.GetInt("level")));
        // Adds the value of the returned damage record; healing is not counted.
        m_total_dmg += DoEffectDamage(unit, m_depth, m_damageType, extra).value;
    }

    public void DoHeal(SceneObject unit) => DoEffectHeal(unit, m_depth, 0);

    public override void Stop()
    {
        var percent = m_prop.GetFloat("percent");
        // A percent of 0.5 with 401 damage stores 200, the fraction being cut. It is written
        // before base.Stop, so the entry is in place when the base class ends the effect.
        if (percent > 0f) m_prop.SetFloat("heal_val", (int)(percent * m_total_dmg));
        base.Stop();
    }
}
