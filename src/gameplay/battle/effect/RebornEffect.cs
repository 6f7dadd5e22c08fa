/*
 * Answers the "reborn" event on the master's bus. CheckReborn spends one rise and marks the
 * DeathInfo carried by the event, through which the answer travels back to whoever fired it.
 * SmartUpdate ends the effect once no rise is left.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Lets its master rise again "reborn_count" times instead of dying; a camp-changing one only while its own side
/// still has another unit. Summoned units and captives never rise by it.
/// </summary>
public class RebornEffect : XObjectEffect
{
    public int m_rebornCount;
    public bool m_isChangeCamp;

    private readonly CsCallbackFunc m_onReborn;
    /// <summary>
    /// Kept from Start so that Stop takes the listener off the same bus.
    /// </summary>
    private EventController m_bus;

    public RebornEffect(JsonTree ps) : base(ps)
    {
        m_rebornCount = m_prop.GetInt("reborn_count");
        m_isChangeCamp = m_prop.GetInt("reborn_change_camp") == 1;
        m_onReborn = CheckReborn;
    }

    private bool NeverAnswers => m_master == null || SceneObjectEx.IsSummonMonster(m_master) || SceneObjectEx.IsCaptive(m_master);

    public override bool Start()
    {
        var ok = base.Start();
        if (NeverAnswers) return ok;
        m_bus = m_master.GetComponent<EventController>();
        m_bus?.SetEventListener("reborn", m_bus, m_onReborn);
        return true;
    }

    public void CheckReborn(XEvent e)
    {
        if (m_rebornCount < 1) return;
        // A camp-changing rise needs at least 2 units in the formation; with 1 it is refused and
        // no rise is spent.
        if (m_isChangeCamp && OwnSideCount() < 2) return;
        m_rebornCount--;
        if (e.ps.GetObject("death_info") is not DeathInfo info) return;
        info.isReborn = true;
        info.ps = m_prop;
    }

    private int OwnSideCount()
    {
        var st = GlobalManager.currentBattleState;
        // Without a battle or formation the count is 0, which also refuses a camp-changing rise.
        if (st == null) return 0;
        var camp = m_master.GetComponent<PropController>()?.GetString("camp");
        var own = camp == st.aPlayerCamp ? st.aPlayerFormation : st.bPlayerFormation;
        return own?.Count ?? 0;
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        // Stopping here and not in CheckReborn leaves the listener in place while its event is
        // still being handled.
        if (m_rebornCount < 1 && state is STATE.STARTED or STATE.PAUSE) Stop();
    }

    public override void Stop()
    {
        base.Stop();
        if (!NeverAnswers) m_bus?.RemoveEventListener("reborn", m_bus, m_onReborn);
    }
}
