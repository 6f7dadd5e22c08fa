using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A collider carried by the master (or one of its bones): every unit it passes is struck or healed once, by camp and
/// damage type, and each strike leaves a corpse where the scan happened. It rescans only after moving far enough.
/// </summary>
public class ColliderDamageEffect : XObjectEffect
{
    public float m_depth;
    public float m_radius;
    public DAMAGE_TYPE m_damageType;
    public Dictionary<SceneObject, bool> m_memory = new();
    public Vector3 m_lastCheckPos;
    public SceneObject m_bone;

    public ColliderDamageEffect(JsonTree ps) : base(ps)
    {
        m_depth = m_prop.GetFloat("depth", 1f);
        m_radius = m_prop.GetFloat("radius", 0f);
        m_damageType = GetDamageType();
        m_memory.Clear();
        m_lastCheckPos = Vector3.Zero;
        var bone = m_prop.GetString("bone");
        if (EngineObject.Exists(m_master) && bone.Length > 0) m_bone = m_master.GetComponent<AnimationController>()?.CheckFindAttach(bone);
    }

    public Vector3 pos => EngineObject.Exists(m_bone) ? m_bone.Transform.Position : m_master.Transform.Position;

    // Scans until removed: the keep time is not looked at.
    public override void SmartUpdate()
    {
        if (state != STATE.STARTED || EngineObject.IsNone(m_master)) return;
        var at = pos;
        // The radius doubles as the threshold on the squared distance moved.
        if (Vector3.DistanceSquared(at, m_lastCheckPos) <= m_radius) return;
        m_lastCheckPos = at;
        var units = GlobalManager.currentBattleState?.OverlapSphere(at.X, at.Y, at.Z, m_radius);
        if (units == null) return;
        foreach (var unit in units)
        {
            if (SceneObjectEx.IsNullOrDead(unit) || m_memory.ContainsKey(unit)) continue;
            var sameCamp = unit.GetComponent<CombatController>()?.m_camp == m_camp;
            switch (m_damageType)
            {
                case DAMAGE_TYPE.PHYSICAL_ATTACK:
                case DAMAGE_TYPE.MAGICAL_ATTACK:
                    if (!sameCamp) DoDamage(unit);
                    break;
                case DAMAGE_TYPE.PHYSICAL_AND_HEAL:
                case DAMAGE_TYPE.MAGICAL_AND_HEAL:
                    if (!sameCamp) DoDamage(unit);
                    else DoEffectHeal(unit, m_depth, 0);
                    break;
                case DAMAGE_TYPE.HEAL:
                    if (sameCamp) DoEffectHeal(unit, m_depth, 0);
                    break;
            }
            m_memory[unit] = true;
        }
    }

    public void DoDamage(SceneObject unit)
    {
        DoEffectDamage(unit, m_depth, GetDamageType(), 0);
        var at = pos;
        GlobalManager.currentBattleState?.CreateCorpse(at.X, at.Y, at.Z);
    }
}
