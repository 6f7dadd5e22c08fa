using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Pulls a soul out of every corpse around the master at its start; each soul that reaches the sender grants the
/// master the first listed effect. The harvest ends with its skill's attack, and souls still flying then are lost.
/// </summary>
public class TakeSoulEffect : XObjectEffect
{
    // made at the first soul: most harvests find no corpse
    public List<string> m_flyFxUIDs;
    public string m_skillID = string.Empty;

    private readonly CsCallbackFunc m_onAttackEnd;
    private readonly CsCallbackFunc m_onSoul;

    public TakeSoulEffect(JsonTree ps) : base(ps)
    {
        m_skillID = m_prop.GetString("skill_id");
        m_onAttackEnd = UseSkill;
        m_onSoul = OnSoulArrived;
    }

    // a blank for the pool, made at a battle's start
    private TakeSoulEffect()
    {
        m_onAttackEnd = UseSkill;
        m_onSoul = OnSoulArrived;
        m_free = true;
    }

    // its tree is read by itself only (the souls' fx hold its callback, and its stop destroys them)
    protected override bool KeepsTreeToItself => true;

    // A harvest given back once swept is the next one made. One still listening on its master (gone at its stop)
    // or with souls still listed is not: they could still call it.
    private static readonly CountedEffectPool<TakeSoulEffect> s_free = new();
    private bool m_listening;

    public static TakeSoulEffect Make(JsonTree ps)
    {
        var e = s_free.Take();
        if (e == null) return new TakeSoulEffect(ps);
        e.BeginAgain(ps);
        e.m_skillID = e.m_prop.GetString("skill_id");
        return e;
    }

    private protected override void Released()
    {
        if (m_listening || m_flyFxUIDs is { Count: > 0 } || !GiveBack()) return;
        m_corpses.Clear();
        s_free.Give(this);
    }

    [StaticReset]
    internal static void ResetStatics() => s_free.Reset();

    /// <summary>At a battle's start: blanks for as many harvests as the last battle had out.</summary>
    public static void Prime() => s_free.Prime(static () => new TakeSoulEffect());

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        if (m_prop.GetIntList("radius").Count < 2)
        {
            Log.Error("take soul row needs two \"radius\" rows, effect id:" + m_effectID);
            Stop();
            return false;
        }
        AddEffect();
        m_master.GetComponent<EventController>()?.SetEventListener("attack_end", m_master.GetComponent<PropController>(), m_onAttackEnd);
        m_listening = true;
        return true;
    }

    public void AddEffect()
    {
        if (!HasItems(m_prop.GetObject("attach_effect_id"))) return;
        var radius = m_prop.GetIntList("radius");
        // the search's list of this effect's own: destroying a corpse below may search again
        var corpses = m_corpses;
        corpses.Clear();
        ObjectSearcher.FindXObjectsByRect(CampOf(m_master), TARGET_CAMP.CORPSE, m_master.Transform.Position, radius[0], radius[1], null, 100, null, corpses);
        var st = GlobalManager.currentBattleState;
        for (var i = 0; i < corpses.Count; i++)
        {
            var corpse = corpses[i];
            var at = corpse.Transform.Position;
            ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", m_prop.GetString("start_fx_id"), "src_pos", at, "sender", m_attacker));
            var soul = JsonTree.Create("fx_id", m_prop.GetString("complete_fx_id"), "sender", m_attacker, "src_pos", at, "target_object", m_attacker);
            soul.SetEventCallback("on_hit", m_onSoul);
            ObjectBuilder.CreateFxEffect(soul);
            (m_flyFxUIDs ??= new List<string>()).Add(soul.GetString("uid"));
            st?.DestroyCorpse(corpse);
        }
        corpses.Clear();
    }

    private readonly List<SceneObject> m_corpses = new();

    // as the string list's count would say, without the list
    private static bool HasItems(object v)
    {
        if (v is System.Collections.ICollection c) return c.Count > 0;
        if (v is not System.Collections.IEnumerable e) return false;
        foreach (var _ in e) return true;
        return false;
    }

    private static string CampOf(SceneObject u) => u.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;

    private void OnSoulArrived(XEvent e)
    {
        if (!MasterAlive) return;
        var id = m_prop.GetStringList("attach_effect_id")[0];
        if (AddObjectEffectTo(m_master, id).Length == 0) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fail to add effect {0}", id));
    }

    public void UseSkill(XEvent e)
    {
        if (e.ps.GetString("skill_id") == m_skillID && state is STATE.STARTED or STATE.PAUSE) Stop();
    }

    public override void Stop()
    {
        base.Stop();
        if (m_flyFxUIDs != null)
        {
            foreach (var uid in m_flyFxUIDs) ObjectBuilder.DestroyFxEffect(uid);
            m_flyFxUIDs.Clear();
        }
        if (MasterAlive && m_listening)
        {
            m_master.GetComponent<EventController>()?.RemoveEventListener("attack_end", m_master.GetComponent<PropController>(), m_onAttackEnd);
            m_listening = false;
        }
    }
}
