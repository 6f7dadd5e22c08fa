using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A doom: kills its master in the sender's name once its time is up, and a captive at once when its former side has
/// no unit left; once due it asks for the death at every update until it is removed.
/// </summary>
public class DeathEffect : XObjectEffect
{
    public float m_deathTime;

    public DeathEffect(JsonTree ps) : base(ps) => m_deathTime = m_prop.GetFloat("keep_time") + GetTime();

    public override void SmartUpdate()
    {
        if (GetTime() >= m_deathTime)
        {
            Kill();
            return;
        }
        if (m_master != null && SceneObjectEx.IsCaptive(m_master) && FormerSideEmpty())
        {
            Kill();
            return;
        }
        base.SmartUpdate();
    }

    private void Kill() => m_master?.GetComponent<BehaviorController>()?.OnDeath(m_attacker);

    private bool FormerSideEmpty()
    {
        var st = GlobalManager.currentBattleState;
        if (st == null) return false;
        var camp = m_master.GetComponent<PropController>()?.GetString("camp");
        var other = camp == st.aPlayerCamp ? st.bPlayerFormation : st.aPlayerFormation;
        return other != null && other.Count == 0;
    }
}
