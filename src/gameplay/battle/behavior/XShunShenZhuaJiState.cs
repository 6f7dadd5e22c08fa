/*
 * Runs a chain of strikes as a small state machine that OnLogicFrameUpdate moves by at most one
 * step a frame. Start copies the targets, adds super-armour and remembers the unit's position.
 * FLASH teleports to the next living target and starts the animation, ATTACK lands the hit when
 * that time is over and goes back to FLASH. With nobody left alive, BACK teleports home and OnEnd
 * releases the armour and resumes the last state.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Blinks from target to target under super-armour, striking each living one once for the length of its strike,
/// then blinks home. Untrackable while it runs.
/// </summary>
public class XShunShenZhuaJiState : XBehaviorState
{
    /// <summary>
    /// Hides the inherited STATE, so inside this class the name means the phases of the chain.
    /// </summary>
    public new enum STATE
    {
        PRE = 0,
        FLASH = 1,
        ATTACK = 2,
        BACK = 3,
        END = 4,
    }

    public STATE m_state = STATE.END;
    public float m_overTime;
    public float m_depth;
    public List<SceneObject> m_targets = new();
    public SceneObject m_target;
    public Vector3 m_oldPos;

    /// <summary>
    /// True from AddBati until ReduceBati, so the path with no targets, which goes straight to
    /// OnEnd, takes off no armour it did not add.
    /// </summary>
    private bool m_holding;

    public XShunShenZhuaJiState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsTrackable() => false;

    public override void Restart(JsonTree cfg) => Start(cfg);

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_depth = cfg?.GetFloat("depth") ?? 0f;
        // The state fills a list of its own, because targets are removed from it as they are
        // struck and the config's list must stay whole.
        m_targets.Clear();
        foreach (var o in cfg?.GetObjectList("targets") ?? new List<object>())
            if (o is SceneObject u) m_targets.Add(u);
        if (m_targets.Count > 0)
        {
            m_behaviorCtrl.AddBati();
            m_holding = true;
            m_oldPos = sceneObject.Transform.Position;
            m_state = STATE.PRE;
        }
        else OnEnd();
    }

    public SceneObject GetTarget()
    {
        // Takes the first living unit in list order; dead ones stay in the list and are passed
        // over each time.
        foreach (var t in m_targets)
            if (!SceneObjectEx.IsNullOrDead(t)) return t;
        return null;
    }

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        var now = GetTime();
        switch (m_state)
        {
            // The comparison is strict: a frame exactly at m_overTime still waits for the next
            // one.
            case STATE.PRE when m_overTime < now:
                m_state = STATE.FLASH;
                break;
            case STATE.FLASH when m_overTime < now:
                m_target = GetTarget();
                if (m_target == null)
                {
                    m_state = STATE.BACK;
                    break;
                }
                var grid = GridManager.instance;
                // Lands on the centre of an empty cell near the target; without a grid the strike
                // runs from where the unit stands.
                if (grid != null) m_movCtrl?.Teleport(grid.GetGridCenter(grid.FindEmptyGridNearby(m_target)), m_target);
                Play("Attack2_2", "bojialuocha_s_attack2");
                AttachFx(m_statePs.GetString("fx_id"));
                AttachFx(m_statePs.GetString("hit_fx_id"));
                // The hit waits for the length of the animation, so the damage comes at the end of
                // the strike.
                m_overTime = now + AnimLength("Attack2_2");
                m_state = STATE.ATTACK;
                break;
            case STATE.ATTACK when m_overTime < now:
                Attack(m_target);
                // The removal moves the chain on: without it GetTarget would return the same unit
                // for as long as it lived. Only the first match goes, so a unit listed twice is
                // struck twice.
                m_targets.Remove(m_target);
                m_state = STATE.FLASH;
                break;
            case STATE.BACK:
                m_movCtrl?.Teleport(m_oldPos, GlobalManager.GetCampAttackDirection(sceneObject));
                AttachFx(m_statePs.GetString("fx_id"));
                // Set before OnEnd, so a later frame finds no phase to run, even when OnEnd
                // returns early for a dead unit.
                m_state = STATE.END;
                OnEnd();
                break;
        }
    }

    private void AttachFx(string fx)
    {
        if (!string.IsNullOrEmpty(fx)) m_avatarCtrl?.AddFX(sceneObject, fx);
    }

    public void Attack(SceneObject target)
    {
        DoDamage(target, m_depth, 0, 0);
        foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(target, id, false);
    }

    public void OnEnd()
    {
        if (SceneObjectEx.IsNullOrDead(sceneObject)) return;
        if (m_holding) m_behaviorCtrl.ReduceBati();
        m_holding = false;
        m_behaviorCtrl.ResumeLastState();
    }
}
