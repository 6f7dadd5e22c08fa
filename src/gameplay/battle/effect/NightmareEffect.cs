using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.effect;

/// <summary>A curse that breaks at the first damage its master is about to take, its own ticks included.</summary>
public class NightmareEffect : CurseEffect
{
    private readonly CsCallbackFunc m_broken;

    public NightmareEffect(JsonTree ps) : base(ps) => m_broken = Broken;

    public override bool Start()
    {
        var ok = base.Start();
        m_master?.GetComponent<EventController>()?.SetEventListener("damage_modify", m_master.GetComponent<PropController>(), m_broken);
        return ok;
    }

    public void Broken(XEvent e)
    {
        if (state == STATE.STARTED || state == STATE.PAUSE) Stop();
    }

    public override void Stop()
    {
        if (MasterAlive) m_master.GetComponent<EventController>()?.RemoveEventListener("damage_modify", m_master.GetComponent<PropController>(), m_broken);
        base.Stop();
    }
}
