using System.Collections;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle.units;

/// <summary>
/// A unit's status effects: new ones are queued, refused by protection and overlay rules, started at the next logic
/// frame, updated once per logic frame in ascending ordinal uid order, swept once stopped, and paused while combat
/// is frozen.
/// </summary>
public partial class EffectController : XBattleSmartBehaviour, IEnumerable<XEffect>
{
    // made with room, not grown at a unit's first effects in the fight
    private readonly List<XEffect> m_held = new(16);
    private readonly List<XEffect> m_adding = new(4);

    /// <summary>The held effects, kept sorted by ordinal uid text on insertion (never re-sorted).</summary>
    public IReadOnlyList<XEffect> m_effects => m_held;

    /// <summary>The effects queued to start at the next logic frame.</summary>
    public IReadOnlyList<XEffect> m_addEffects => m_adding;

    // Both lists change only here: while both are empty the logic hook has nothing to do, and the battle's main pass
    // does not call it.
    public EffectController() => Changed();

    private void Changed() => IdleHooks(true, m_held.Count == 0 && m_adding.Count == 0);

    private readonly List<XEffect> m_swept = new(8);
    private BehaviorController m_behavior;

    protected override void OnStart()
    {
        m_behavior = GetComponent<BehaviorController>();
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        // a mark's delayed stop is the first delayed call here, in the middle of the fight
        if (m_delayCallList.Capacity < 4) m_delayCallList.Capacity = 4;
    }

    protected override void OnDestroyed()
    {
        if (GlobalManager.isQuitting) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
    }

    private BehaviorController Behavior => m_behavior ??= GetComponent<BehaviorController>();

    // ---------- adding ----------

    public string AddEffect(XEffect effect)
    {
        if (effect == null) return string.Empty;
        var b = Behavior;
        if (b != null && b.isBati && EffectBuilder.IsBatiImmunityEffect(effect.effectID))
        {
            GetComponent<AvatarController>()?.FlowTextByID("flow_bati", string.Empty);
            return string.Empty;
        }
        if (b != null && b.m_wudi && !EffectBuilder.IsBufEffect(effect.effectID))
        {
            GetComponent<AvatarController>()?.FlowTextByID("flow_wudi", string.Empty);
            return string.Empty;
        }
        if ((effect.overlayType == 1 && GetEffectCountByType(effect.effectType) > 0) || (effect.overlayType == 2 && GetEffectCount(effect.effectID) > 0))
            return string.Empty;
        m_adding.Add(effect);
        Changed();
        return effect.uid;
    }

    /// <summary>Fills the tree with the source's attacker data and the skill, builds the effect and adds it.</summary>
    public string AddEffect(SceneObject source, JsonTree skillProp, JsonTree ps)
    {
        if (ps == null) return string.Empty;
        ps.SetObject("sender", source);
        ps.SetString("belong_skill_id", skillProp?.GetString("id") ?? string.Empty);
        ps.SetInt("level", skillProp?.GetInt("level") ?? 0);
        ps.SetObject("master", Owner);
        ps.SetObject("skill_prop", skillProp);
        EffectBuilder.FillAttacker(ps, source);
        return AddEffect(EffectBuilder.CreateEffect(ps));
    }

    public string AddEffect(SceneObject source, JsonTree skillProp, string effectID) => AddEffect(source, skillProp, JsonTree.Create("effect_id", effectID));

    // ---------- removing ----------

    public void RemoveEffect(string uid)
    {
        if (string.IsNullOrEmpty(uid)) return;
        var e = GetEffect(uid);
        if (e != null && e.state != XEffect.STATE.STOPPED) e.Stop();
    }

    public void RemoveEffects(string effectID)
    {
        if (string.IsNullOrEmpty(effectID)) return;
        for (var i = 0; i < m_held.Count; i++)
        {
            var e = m_held[i];
            if (e.effectID == effectID && e.state is not (XEffect.STATE.IDLE or XEffect.STATE.STOPPED)) e.Stop();
        }
    }

    public void RemoveAllEffect() => RemoveAllEffect(true);

    public void RemoveAllEffect(bool includeAdding)
    {
        for (var i = 0; i < m_held.Count; i++)
        {
            var e = m_held[i];
            if (e.state is not (XEffect.STATE.IDLE or XEffect.STATE.STOPPED)) e.Stop();
        }
        if (!includeAdding) return;
        // never started, so nothing else holds them: their trees go back as a swept effect's do
        foreach (var e in m_adding)
            if (IndexOf(e.uid) < 0) e.Release();
        m_adding.Clear();
        Changed();
    }

    // ---------- queries ----------

    private int IndexOf(string uid)
    {
        int lo = 0, hi = m_held.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var c = string.CompareOrdinal(m_held[mid].uid, uid);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    public XEffect GetEffect(string uid)
    {
        if (string.IsNullOrEmpty(uid)) return null;
        var i = IndexOf(uid);
        return i >= 0 ? m_held[i] : null;
    }

    public int GetEffectCount(string effectId)
    {
        var n = 0;
        for (var i = 0; i < m_held.Count; i++)
            if (m_held[i].effectID == effectId) n++;
        return n;
    }

    public int GetEffectCount() => m_held.Count;

    public int GetEffectCountByType(string type)
    {
        var n = 0;
        for (var i = 0; i < m_held.Count; i++)
            if (m_held[i].effectType == type) n++;
        return n;
    }

    public IReadOnlyList<XEffect> GetAllEffect() => m_held;

    public IEnumerator<XEffect> GetEnumerator() => m_held.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void PrintAllEffectIDs()
    {
        var sb = new StringBuilder(Owner?.Name ?? string.Empty).Append(':');
        foreach (var e in m_held) sb.Append(e.effectID).Append(',');
        Log.Info(sb.ToString());
    }

    public bool CanTriggerEffect(string effectID, SceneObject source, SceneObject target) => true;

    // ---------- each logic frame ----------

    public sealed override void OnLogicFrameUpdate() => __UpdateStateImmediately();

    public void UpdateStateImmediately() => __UpdateStateImmediately();

    public void __UpdateStateImmediately()
    {
        if (m_adding.Count > 0)
        {
            var n = m_adding.Count;
            // The last queued starts first; effects queued while these start are emptied with the queue.
            for (var i = n - 1; i >= 0 && i < m_adding.Count; i--)
            {
                var e = m_adding[i];
                var at = IndexOf(e.uid);
                if (at >= 0)
                {
                    Log.Error("effect add multi :id" + e.effectID);
                    continue;
                }
                if (IsDead())
                {
                    // dropped unstarted: give it back as a swept one, or its pool loses it
                    e.Release();
                    continue;
                }
                m_held.Insert(~at, e);
                e.Start();
            }
            m_adding.Clear();
            Changed();
        }
        if (m_held.Count == 0) return;
        for (var i = 0; i < m_held.Count; i++)
        {
            var e = m_held[i];
            if (e.state == XEffect.STATE.STOPPED) m_swept.Add(e);
            else e.SmartUpdate();
        }
        if (m_swept.Count == 0) return;
        foreach (var e in m_swept)
        {
            var at = IndexOf(e.uid);
            if (at < 0) continue;
            m_held.RemoveAt(at);
            e.Release();
        }
        m_swept.Clear();
        Changed();
    }

    private bool IsDead()
    {
        var b = Behavior;
        return b == null ? SceneObjectEx.IsDead(Owner) : b.currentStateName is "Death" or "Relive";
    }

    // ---------- combat freeze ----------
    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, null)) Pause();
        else Resume();
        for (var i = 0; i < m_held.Count; i++)
        {
            var fx = m_held[i];
            if (fx.IsShouldBePause()) fx.Pause();
            else fx.Resume();
        }
    }
}
