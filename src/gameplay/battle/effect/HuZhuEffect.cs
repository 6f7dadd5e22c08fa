/*
 * Fires volleys from SmartUpdate. Start reads the timing, the search rectangle and an optional
 * bone; each volley then searches for enemies around pos and launches one projectile per target,
 * and damage is dealt only when a projectile reports its hit.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>A guardian at the master's side: every interval it shoots one projectile at each enemy near the master, up to "num".</summary>
public class HuZhuEffect : XObjectEffect
{
    public float m_intervalTime;
    public float m_depth;
    public List<int> m_range = new();
    public float m_nextTime;
    public SceneObject m_bone;

    public HuZhuEffect(JsonTree ps) : base(ps) { }

    /// <summary>
    /// Falls back to the master's position when no bone was named or found, or once the bone is
    /// gone.
    /// </summary>
    public Vector3 pos => EngineObject.Exists(m_bone) ? m_bone.Transform.Position : m_master.Transform.Position;

    public override bool Start()
    {
        m_intervalTime = m_prop.GetFloat("interval", 0f);
        m_depth = m_prop.GetFloat("depth", 1f);
        m_range = m_prop.GetIntList("radius");
        m_nextTime = 0f;
        var bone = m_prop.GetString("bone");
        if (EngineObject.Exists(m_master) && bone.Length > 0) m_bone = m_master.GetComponent<AnimationController>()?.CheckFindAttach(bone);
        return base.Start();
    }

    // Shoots until its master is found dead at a volley or it is removed: the keep time is not looked at.
    public override void SmartUpdate()
    {
        // m_nextTime starts at 0, so the first volley is due as soon as the effect has started.
        if (state != STATE.STARTED || GetTime() < m_nextTime) return;
        if (!MasterAlive)
        {
            Stop();
            return;
        }
        // Counted from now rather than from the previous due time, so a late update delays later
        // volleys instead of bunching them up.
        m_nextTime = GetTime() + m_intervalTime;
        // Both entries are indexed in the search below, so a shorter list ends the effect here.
        if (m_range.Count < 2)
        {
            Log.Error("guardian row needs two \"radius\" rows, effect id:" + m_effectID);
            Stop();
            return;
        }
        var camp = m_master.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;
        var targets = ObjectSearcher.FindXObjectsByRect(camp, TARGET_CAMP.ENEMY, pos, m_range[0], m_range[1], null, m_prop.GetInt("num"), m_master);
        foreach (var target in targets)
        {
            var t = target;
            var shot = JsonTree.Create("fx_id", m_prop.GetString("hit_fx_id"), "sender", m_attacker, "src_object", m_attacker, "target_object", t);
            // Runs when the projectile lands, by which time the target may have died, hence the
            // second check.
            shot.SetEventCallback("on_hit", _ =>
            {
                if (!SceneObjectEx.IsNullOrDead(t)) DoEffectDamage(t, m_depth, GetDamageType(), 0);
            });
            ObjectBuilder.CreateFxEffect(shot);
        }
    }
}
