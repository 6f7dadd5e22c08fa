using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Dying: the death animation, the question whether a reborn effect revives the unit, the death events, then either
/// the rebirth or a fade and the removal from the battle. Fences, trees and towers go at the next update.
/// </summary>
public class XDeathState : XBehaviorState
{
    public enum STATE_DEATH
    {
        DEATH = 0,
        FADE_OUT = 1,
        DESTROY = 2,
    }

    public float m_deathOverTime;
    public float m_fadeOutOverTime;
    public bool m_isReborn;
    public JsonTree m_rebornPs;
    public STATE_DEATH m_state;
    public Rigidbody rigidbody;

    public XDeathState(string name, BehaviorController controller) : base(name, controller)
    {
        rigidbody = sceneObject?.GetComponent<Rigidbody>();
        if (!BattleMgr.isNoGraphics) return;
        // named as the machine names it, so the clip's start grows nothing inside a tick
        m_silentDeath = new JsonTree();
        m_silentDeath.SetString("name", "Death");
    }

    // A headless battle's "Death" reads no sound: the clip starts on this tree of the state's own, made with the unit
    // (unmarked, so the clip's end and the unit's teardown leave it here), where a pooled tree was filled, read for
    // its mark and freed at every death.
    private readonly JsonTree m_silentDeath;

    public bool isWaitForReborn => m_isReborn;

    public override void Start(JsonTree cfg)
    {
        if (rigidbody != null) rigidbody.isKinematic = true;
        var collider = sceneObject.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        var obstacle = sceneObject.GetComponent<AvoidanceObstacle>();
        if (obstacle != null) ObstacleAvoidanceManager.Of(EngineRuntime.Current).Unregister(obstacle);
        m_isReborn = false;
        CombatStatMgr.instance.PushDeath(sceneObject);
        base.Start(cfg);
        m_state = STATE_DEATH.DEATH;
        m_propCtrl?.SetInt("rage", 0, true);
        m_propCtrl?.SetBool("show_blood_bar", false, true);
        m_propCtrl?.SetInt("hp", 0, true);
        if (m_propCtrl?.GetString("monster_type") is "fence" or "tree" or "tower")
        {
            m_state = STATE_DEATH.FADE_OUT;
            m_deathOverTime = 0f;
            m_fadeOutOverTime = 0f;
        }
        else m_deathOverTime = GetTime() + AnimLength("Death");
        // Only a reborn effect listens: a unit without one dies for good, with no record or tree made to ask.
        m_rebornPs = null;
        if (m_eventCtrl != null && m_eventCtrl.HasListeners("reborn")) AskReborn();
        PlaybackRecorder.instance?.RecordHeroDeath(sceneObject, m_isReborn);
        if (m_isReborn)
        {
            if (m_rebornPs != null && m_rebornPs.GetInt("reborn_change_camp") == 1) FireDie(cfg);
        }
        else
        {
            FireDie(cfg);
            if (m_propCtrl != null && m_propCtrl.GetBool("is_captive")) ReturnCaptive();
            m_effectCtrl?.RemoveAllEffect();
            m_avatarCtrl?.RemoveAllFX();
            GridManager.instance?.ClearStandPos(sceneObject);
        }
        m_animCtrl?.Play("Death", m_silentDeath != null && BattleMgr.isNoGraphics ? m_silentDeath : SoundCfg(DeathSound()));
    }

    private void AskReborn()
    {
        var info = DeathInfo.Allocate();
        try
        {
            var ps = JsonTree.AllocateJsonTree();
            ps.SetObject("death_info", info);
            try
            {
                m_eventCtrl.FireEvent("reborn", ps);
            }
            finally
            {
                JsonTree.FreeJsonTree(ps);
            }
            m_isReborn = info.isReborn;
            m_rebornPs = info.ps;
        }
        finally
        {
            // Read once: the record goes back to the pool.
            DeathInfo.Free(info);
        }
    }

    // One name per look for the process (each unit dies once); battles may run side by side on workers.
    // kept over resets: a name is the same in every battle
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> s_deathSounds = new();

    private string DeathSound() => s_deathSounds.GetOrAdd(ResPath, static res => res + "_s_death");

    private void FireDie(JsonTree cfg)
    {
        // the listeners read the tree while they run and keep none of it
        var ps = JsonTree.Create("sceneObject", sceneObject, "killer", cfg?.GetObject("killer"));
        try
        {
            m_eventCtrl?.FireEvent("die", ps);
            GlobalManager.battleEventService?.FireEvent("die", ps);
        }
        finally
        {
            JsonTree.FreeJsonTree(ps);
        }
    }

    // A captive that dies for good goes back to its old side first.
    private void ReturnCaptive()
    {
        var st = GlobalManager.currentBattleState;
        var old = m_propCtrl.GetString("old_camp");
        var now = m_combatCtrl?.m_camp ?? string.Empty;
        m_combatCtrl?.SetCamp(old);
        if (st == null) return;
        var from = now == st.aPlayerCamp ? st.aPlayerFormation : st.bPlayerFormation;
        var to = from == st.aPlayerFormation ? st.bPlayerFormation : st.aPlayerFormation;
        from?.RemoveHero(sceneObject);
        to?.AddHero(sceneObject);
    }

    public override void OnSmartUpdate()
    {
        var now = GetTime();
        if (m_state == STATE_DEATH.DEATH && now > m_deathOverTime)
        {
            if (m_isReborn)
            {
                GlobalManager.battleEventService?.FireEvent("request_relive", JsonTree.Create("sceneObject", sceneObject));
                m_behaviorCtrl.GotoState("Reborn", m_rebornPs);
                return;
            }
            m_state = STATE_DEATH.FADE_OUT;
            m_fadeOutOverTime = now + 2f;
            m_avatarCtrl?.FadeOut(2f);
            return;
        }
        if (m_state == STATE_DEATH.FADE_OUT && now > m_fadeOutOverTime)
        {
            m_state = STATE_DEATH.DESTROY;
            var st = GlobalManager.currentBattleState;
            var camp = m_combatCtrl?.m_camp ?? string.Empty;
            var f = st == null ? null : camp == st.aPlayerCamp ? st.aPlayerFormation : st.bPlayerFormation;
            f?.RemoveHero(sceneObject);
            // the unit goes with this state current, so no end gives its parameters (read at the start) back
            ReleaseParameters();
            ObjectBuilder.DestroyXObject(sceneObject);
        }
    }

    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Relive" or "Reborn";

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;
}
