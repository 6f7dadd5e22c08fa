/*
 * Stands a dead unit up again with hp worked out from the config, then sends it to "Alert" when
 * its time is over. Start registers OnDamageModify, which sets damage to zero until End removes
 * it. The unit cannot be tracked as a target meanwhile.
 */
using Engine;
using Game.gameplay.battle.units;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle.behavior;

/// <summary>Back from death with a share of the maximum hp, perhaps on the other side; no damage while it lasts.</summary>
public class XRebornState : XBehaviorState
{
    public float m_timeOver;
    /// <summary>
    /// One delegate, made with the state, serves both for registering and for removing.
    /// </summary>
    private readonly CsCallbackFunc m_onDamageModify;

    public XRebornState(string name, BehaviorController controller) : base(name, controller) => m_onDamageModify = OnDamageModify;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // Death switched the collider off; without it the physics searches never see the unit again.
        var collider = sceneObject.GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        m_eventCtrl?.SetEventListener("damage_modify", m_behaviorCtrl, m_onDamageModify);
        Play("Reborn");
        var value = ObjectNumericEffect.GetAddValue(cfg ?? JsonTree.Empty);
        if (cfg != null && cfg.GetInt("reborn_change_camp") == 1) GlobalManager.currentBattleState?.CaptureHero(sceneObject);
        var max = m_combatCtrl?.GetMaxHP() ?? 0;
        // A value of 0.3 on a maximum of 1000 gives 300 hp; without a combat component the maximum
        // counts as 0.
        m_propCtrl?.SetInt("hp", BattleMath.RoundToInt(value * max), true);
        var fx = cfg?.GetString("fx_id_2") ?? string.Empty;
        if (fx.Length > 0) m_avatarCtrl?.AddFX(StateAttacker.Sender(cfg), fx);
        if (cfg != null)
            foreach (var id in cfg.GetStringList("attach_effect_id")) AddObjectEffecTo(sceneObject, id, false);
        m_timeOver = GetTime() + AnimLength("Death");
    }

    private void OnDamageModify(XEvent e)
    {
        // Writes into the context the event carries; an event without one is left alone.
        if (e?.ps?.GetObject("damage_result") is DamageCalContext r) r.value = 0;
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_timeOver) m_behaviorCtrl.GotoState("Alert");
    }

    /// <summary>
    /// Events sent to the state are ignored while the unit is standing up.
    /// </summary>
    public override void OnEvent(JsonTree e) { }

    public override void End()
    {
        // If the listener stayed, the unit would go on taking zero damage after the state.
        m_eventCtrl?.RemoveEventListener("damage_modify", m_behaviorCtrl, m_onDamageModify);
        base.End();
    }

    public override bool IsTrackable() => false;
}
