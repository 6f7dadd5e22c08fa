/*
 * Attaches the effects listed under "attach_effect_id" to the master whenever a "dmg_miss" event
 * reaches it. Start sets the listener, Trigger does the attaching and Stop takes the listener off
 * again.
 */
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its listed effects on the master each time a hit against the master misses.</summary>
public class MissTriggerEffect : XObjectEffect
{
    /// <summary>
    /// Held in a field so that Stop removes the same delegate that Start registered.
    /// </summary>
    private readonly CsCallbackFunc m_onMiss;

    public MissTriggerEffect(JsonTree ps) : base(ps) => m_onMiss = Trigger;

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            // Without a living master the effect ends here, before a listener is set.
            Stop();
            return true;
        }
        m_master.GetComponent<EventController>()?.SetEventListener("dmg_miss", m_master.GetComponent<PropController>(), m_onMiss);
        return true;
    }

    public void Trigger(XEvent e)
    {
        foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
    }

    public override void Stop()
    {
        if (MasterAlive) m_master.GetComponent<EventController>()?.RemoveEventListener("dmg_miss", m_master.GetComponent<PropController>(), m_onMiss);
        base.Stop();
    }
}
