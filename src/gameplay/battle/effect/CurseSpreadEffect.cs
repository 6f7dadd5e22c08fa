/*
 * Hooks the master's "die" event while the effect runs and unhooks it in Stop. When the event
 * comes, Spread searches an area around the master, launches one projectile for each pair of
 * target and effect id, and stops. The listed effects are added later, from each projectile's
 * "on_hit" callback, so that callback can run after this effect has ended.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>When the master dies its curse flies on to the master's own side: each listed effect by its own projectile.</summary>
public class CurseSpreadEffect : XObjectEffect
{
    /// <summary>
    /// Held in a field so that Start and Stop hand the event controller the same delegate.
    /// </summary>
    private readonly CsCallbackFunc m_onDie;
    private PropController m_owner;

    public CurseSpreadEffect(JsonTree ps) : base(ps) => m_onDie = Spread;

    public override bool Start()
    {
        base.Start();
        m_owner = m_master?.GetComponent<PropController>();
        m_master?.GetComponent<EventController>()?.SetEventListener("die", m_owner, m_onDie);
        return true;
    }

    public void Spread(XEvent e)
    {
        // Stop ends the effect after one spread, so a later "die" event finds it stopped and
        // launches nothing.
        if (state is STATE.STOPPED or STATE.IDLE) return;
        var radius = m_prop.GetIntList("radius");
        if (radius.Count < 2)
        {
            Log.Error("curse spread row needs two \"radius\" rows, effect id:" + m_effectID);
            Stop();
            return;
        }
        var at = m_master.Transform.Position;
        var camp = m_owner?.GetString("camp") ?? string.Empty;
        var targets = ObjectSearcher.FindXObjectsByRect(camp, TARGET_CAMP.MY_TREAM, at, radius[0], radius[1], null, m_prop.GetInt("num"), m_master);
        var ids = m_prop.GetStringList("attach_effect_id");
        foreach (var target in targets)
        {
            foreach (var id in ids)
            {
                var (t, effectID) = (target, id);
                var fly = JsonTree.Create("fx_id", m_prop.GetString("start_fx_id"), "sender", m_attacker, "src_pos", at, "target_object", t);
                fly.SetEventCallback("on_hit", _ =>
                {
                    // The target may die while the projectile is in flight, so it is checked on
                    // arrival.
                    if (!SceneObjectEx.IsNullOrDead(t)) AddObjectEffectTo(t, effectID);
                });
                ObjectBuilder.CreateFxEffect(fly);
            }
        }
        Stop();
    }

    public override void Stop()
    {
        m_master?.GetComponent<EventController>()?.RemoveEventListener("die", m_owner, m_onDie);
        base.Stop();
    }
}
