using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Every death on the field, of either side, costs the master a share of its current hp and puts the listed effects on it.</summary>
public class XueJiEffect : XObjectEffect
{
    public float m_damagePercent;

    private readonly CsCallbackFunc m_onDie;

    public XueJiEffect(JsonTree ps) : base(ps)
    {
        m_damagePercent = m_prop.GetFloat("percent", 0f);
        m_onDie = OnDie;
    }

    public override bool Start()
    {
        base.Start();
        GlobalManager.battleEventService?.SetEventListener("die", null, m_onDie);
        return true;
    }

    public void OnDie(XEvent e)
    {
        if (!MasterAlive) return;
        var hp = m_master.GetComponent<CombatController>()?.GetHP() ?? 0;
        DoDirectDamage(m_master, TollOf(hp, m_damagePercent), GetDamageType(), 0);
        foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
    }

    /// <summary>The direct amount one death costs a master at this hp.</summary>
    public static int TollOf(int hp, float percent)
    {
        // Kept in single precision: 0.1 × 1005 lands on the half and rounds to the even 100, as stored replays do.
        var share = (float)(percent * hp);
        return (int)Math.Round((double)share, MidpointRounding.ToEven);
    }

    public override void Stop()
    {
        GlobalManager.battleEventService?.RemoveEventListener("die", null, m_onDie);
        base.Stop();
    }
}
