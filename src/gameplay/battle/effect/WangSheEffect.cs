/*
 * Runs in two phases kept in m_state, apart from the base life-cycle state. SmartUpdate strikes
 * until the count is used up and sums the damage by target uid, then FlyBack sends one fx per
 * living target to the sender. Each arrival heals the sender and counts as finished, as does a
 * target already dead at FlyBack. CheckEnd stops the effect once the finished count equals the
 * number of targets.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A leech: strikes the targets of the attack that applied it, one random target per strike, "count" times over its
/// keep time; then each target's life flies back to the sender, which heals by a share of what that target lost.
/// </summary>
public class WangSheEffect : XObjectEffect
{
    public const int STATE_STRIKING = 0;
    public const int STATE_FLYING_BACK = 1;
    public const int STATE_NOT_STARTED = 2;

    public int m_count;
    public float m_intervalTime;
    public float m_depth;
    public float m_nextTime;
    public SceneObject m_bone;
    public List<SceneObject> m_targets;
    /// <summary>
    /// Counts entries of m_targets that are settled, by a returned fx or by being dead at FlyBack.
    /// </summary>
    public int m_finishCount;
    public JsonTree m_damageList = new();
    public float m_percent;
    public int m_state;

    public WangSheEffect(JsonTree ps) : base(ps)
    {
        m_count = m_prop.GetInt("count");
        // A keep time of 3 with a count of 6 gives a strike every 0.5; a count of 0 skips the
        // division.
        m_intervalTime = m_count != 0 ? m_prop.GetFloat("keep_time", 0f) / m_count : 0f;
        m_depth = m_prop.GetFloat("depth", 1f);
        m_nextTime = 0f;
        var bone = m_prop.GetString("bone");
        if (EngineObject.Exists(m_master) && bone.Length > 0) m_bone = m_master.GetComponent<AnimationController>()?.CheckFindAttach(bone);
        // A list of its own, so later changes to the source list can't alter the number CheckEnd
        // waits for; OfType also drops nulls.
        if (m_prop.GetObject("targets") is System.Collections.IList list) m_targets = list.OfType<SceneObject>().ToList();
        m_finishCount = 0;
        m_percent = m_prop.GetFloat("percent", 0f);
        m_state = STATE_NOT_STARTED;
    }

    public Vector3 pos => EngineObject.Exists(m_bone) ? m_bone.Transform.Position : m_master.Transform.Position;

    public override bool Start()
    {
        base.Start();
        // The base result is not used: with a dead master the first update stops the effect.
        m_state = STATE_STRIKING;
        return true;
    }

    // Ends by its own strikes and returns: the keep time only sets the rhythm.
    public override void SmartUpdate()
    {
        if (m_state != STATE_STRIKING || state != STATE.STARTED) return;
        if (m_targets == null || m_targets.Count == 0)
        {
            Stop();
            return;
        }
        if (GetTime() >= m_nextTime)
        {
            if (!MasterAlive)
            {
                Stop();
                return;
            }
            // Counted from this update and not from the planned time, so a late strike delays the
            // following ones: due at 0.5 but run at 0.6, the next is due at 1.1.
            m_nextTime = GetTime() + m_intervalTime;
            m_count--;
            var fx = m_prop.GetString("hit_fx_id");
            if (fx.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", pos, "sender", m_attacker));
            // One draw per strike, even when the chosen target is already dead.
            var target = m_targets[GlobalManager.m_combatRandom.GetRangedInt(0, m_targets.Count - 1)];
            if (!SceneObjectEx.IsNullOrDead(target)) DoDamage(target);
        }
        if (m_count < 1) FlyBack();
    }

    public void DoDamage(SceneObject enemy)
    {
        var dealt = DoEffectDamage(enemy, m_depth, GetDamageType(), 0).value;
        // Summed over all strikes on this target, since its single return fx heals from the total.
        m_damageList.AddInt(UidOf(enemy), dealt);
        foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(enemy, id);
    }

    public void FlyBack()
    {
        // Set first, so that SmartUpdate neither strikes nor calls FlyBack again while the fx are
        // in flight.
        m_state = STATE_FLYING_BACK;
        foreach (var target in m_targets)
        {
            if (SceneObjectEx.IsNullOrDead(target))
            {
                m_finishCount++;
                CheckEnd();
                continue;
            }
            // The uid is taken now, so the callback can find the damage total without touching the
            // target, which may be gone by then.
            var uid = UidOf(target);
            var back = JsonTree.Create("fx_id", m_prop.GetString("complete_fx_id"), "sender", m_attacker, "src_pos", target.Transform.Position,
                "target_object", m_attacker);
            back.SetEventCallback("on_hit", _ => OnReturn(uid));
            ObjectBuilder.CreateFxEffect(back);
        }
        CheckEnd();
    }

    private void OnReturn(string uid)
    {
        // Halves go to the even number: 0.25 of 30 is 7.5 and heals 8, while 0.25 of 10 is 2.5 and
        // heals 2.
        var share = (int)Math.Round((double)(float)(m_percent * m_damageList.GetInt(uid)), MidpointRounding.ToEven);
        if (share > 0 && SenderAlive)
        {
            var senderUid = UidOf(m_attacker);
            CombatStatMgr.instance?.PushCombatHeal(senderUid, senderUid, share);
            m_attacker.GetComponent<CombatController>()?.HealHP(share);
            m_attacker.GetComponent<AvatarController>()?.FlowTextByID("flow_wangshe_heal_hp", share.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PlaybackRecorder.instance?.RecordHeal(m_attacker);
        }
        // Counted even when nothing was healed, or the effect would wait forever for this target.
        m_finishCount++;
        CheckEnd();
    }

    public void CheckEnd()
    {
        // The state test keeps repeated calls from stopping twice, which would add the end effects
        // again.
        if (m_targets != null && m_finishCount == m_targets.Count && state != STATE.STOPPED) Stop();
    }

    private static string UidOf(SceneObject u) => u.GetComponent<PropController>()?.GetString("uid") ?? string.Empty;
}
