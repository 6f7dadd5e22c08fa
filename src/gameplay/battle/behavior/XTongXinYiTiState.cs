/*
 * Moves a hidden unit along with a living ally and lends that ally effects for a limited time.
 * Start hides the unit, listens for the ally's death and adds the effects; OnSmartUpdate then
 * copies the ally's position until time runs out. Expiry, death, a missing ally and an early End
 * all lead to OnHiddenComplete, which undoes the hiding and schedules the return. m_state tells
 * whether that undoing is still due, and m_effectUIDs holds exactly what must be taken off the
 * ally.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Hides inside an ally, riding along and buffing it, until its time is up or the ally dies; then reappears at its
/// own formation cell, takes the buffs back and returns to its previous state a second later.
/// </summary>
public class XTongXinYiTiState : XBehaviorState
{
    public new enum STATE
    {
        HIDDEN = 0,
        END = 1,
    }

    public float m_overTime;
    public string m_hiddenCompleteFxID = string.Empty;
    public string m_hiddenStartFxID = string.Empty;
    public SceneObject m_target;
    public SceneObject m_sender;
    public List<string> m_effectUIDs = new();
    public STATE m_state = STATE.END;

    /// <summary>
    /// Kept in a field so that the same delegate is passed when the death listener is set and when
    /// it is removed.
    /// </summary>
    private readonly CsCallbackFunc m_onTargetDie;
    private readonly CsCallbackFunc m_onBack;

    public XTongXinYiTiState(string name, BehaviorController controller) : base(name, controller)
    {
        m_onTargetDie = OnHiddenComplete;
        m_onBack = _ =>
        {
            // The state may have been left in the meantime; only a unit still here goes back.
            if (m_behaviorCtrl.currentState == this) m_behaviorCtrl.ResumeLastState();
        };
    }

    public override bool IsTrackable() => false;
    public override bool IsCanPauseAnimation() => false;
    public override bool IsCanUseActivateSkill() => false;
    public override bool CanTransferTo(string new_state, JsonTree ps) => true;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_animCtrl?.Pause();
        m_avatarCtrl?.SetVisible(false);
        m_hiddenStartFxID = cfg?.GetString("fx_id") ?? string.Empty;
        m_hiddenCompleteFxID = cfg?.GetString("complete_fx_id") ?? string.Empty;
        m_sender = cfg?.GetObject("sender") as SceneObject;
        m_effectUIDs.Clear();
        m_state = STATE.HIDDEN;
        m_target = null;
        var targets = cfg?.GetObjectList("targets");
        if (targets is { Count: > 0 } && targets[0] is SceneObject t && !SceneObjectEx.IsNullOrDead(t)) m_target = t;
        // With no living ally the state still runs the common ending, which makes the unit
        // visible, resumes its animation and schedules the return. No effects or listener exist
        // yet, so those steps do nothing.
        if (m_target == null)
        {
            OnHiddenComplete(XEvent.Empty);
            return;
        }
        if (m_hiddenStartFxID.Length > 0)
        {
            if (ConfigManager.GetConfig("fx", m_hiddenStartFxID)?.GetString("type") == "attach") m_avatarCtrl?.AddFX(m_sender, m_hiddenStartFxID);
            else ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", m_hiddenStartFxID, "src_pos", sceneObject.Transform.Position, "sender", m_sender));
        }
        m_target.GetComponent<EventController>()?.SetEventListener("die", m_propCtrl, m_onTargetDie);
        PlaybackRecorder.instance?.RecordHidden(sceneObject);
        AddEffects();
        // cfg cannot be null here, since m_target was read from it. With a keep_time of 5 started
        // at time 10, the limit is 15 and the first update later than 15 ends the ride.
        m_overTime = GetTime() + cfg.GetFloat("keep_time");
    }

    public void AddEffects()
    {
        foreach (var id in m_statePs.GetStringList("attach_effect_id"))
        {
            // An empty uid means there is nothing to remove later, so it is not stored.
            var uid = AddObjectEffecTo(m_target, id, false);
            if (uid.Length > 0) m_effectUIDs.Add(uid);
        }
    }

    public override void OnSmartUpdate()
    {
        if (m_state == STATE.END) return;
        // The ally is also checked on each update, so the ride ends even if it vanishes without a
        // "die" event.
        if (GetTime() > m_overTime || SceneObjectEx.IsNullOrDead(m_target)) OnHiddenComplete(XEvent.Empty);
        else sceneObject.Transform.Position = m_target.Transform.Position;
    }

    public void OnHiddenComplete(XEvent e)
    {
        // Set first, so that neither a later update nor End runs this ending again.
        m_state = STATE.END;
        // Existence is tested rather than life: an ally that is dead but still present must also
        // lose the listener and the effects.
        var targetThere = EngineObject.Exists(m_target);
        if (targetThere) m_target.GetComponent<EventController>()?.RemoveEventListener("die", m_propCtrl, m_onTargetDie);
        // The return is an event on the unit's own animation controller, one second on, so the
        // unit stays in this state at its cell until then.
        m_animCtrl?.AddAnimationEvent(1.0f, m_onBack);
        var formation = GlobalManager.currentBattleState?.GetFormationController(sceneObject);
        var grid = Game.gameplay.battle.grid.GridManager.instance;
        if (formation != null && grid != null)
        {
            // The cell is looked up now rather than remembered from Start, and the recorder gets
            // the same position so that a playback matches.
            var at = grid.GetGridCenter(formation.FindPositionInFormation(sceneObject));
            sceneObject.Transform.Position = at;
            PlaybackRecorder.instance?.RecordSetPosition(sceneObject, at);
        }
        m_avatarCtrl?.SetVisible(true);
        if (m_hiddenCompleteFxID.Length > 0) m_avatarCtrl?.AddFX(m_sender, m_hiddenCompleteFxID);
        if (targetThere)
        {
            var effects = m_target.GetComponent<EffectController>();
            foreach (var uid in m_effectUIDs) effects?.RemoveEffect(uid);
        }
        m_effectUIDs.Clear();
        PlaybackRecorder.instance?.RecordCancelHidden(sceneObject);
        m_animCtrl?.Resume();
    }

    public override void End()
    {
        base.End();
        // Leaving early still shows the unit at its cell; once it has reappeared there is nothing more to undo.
        if (m_state != STATE.END && EngineObject.Exists(sceneObject)) OnHiddenComplete(XEvent.Empty);
    }
}
