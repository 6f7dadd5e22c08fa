using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A skill's rush at the nearest enemy ahead: the charge mover runs it, this state keeps handing it the nearest enemy
/// and, when the rush ends, hits every enemy in a rectangle around the unit and gives control back.
/// </summary>
public class XChargeState : XBehaviorState
{
    public new enum STATE
    {
        START = 0,
        END = 1,
    }

    public STATE m_state = STATE.END;
    public JsonTree m_skillProp;
    public SceneObject m_target;
    public float m_depth;
    public List<int> m_radius;
    public List<string> m_attachEffects;
    public string m_attackerCamp = string.Empty;
    public FindParam m_findParam;
    public float m_speed;
    public ChargeController m_chargeCtrl;
    public List<int> m_bvrDist;

    private readonly CsCallbackFunc m_onOver;

    public XChargeState(string name, BehaviorController controller) : base(name, controller)
    {
        m_chargeCtrl = sceneObject?.GetComponent<ChargeController>();
        m_onOver = OnChargeOver;
    }

    public override bool IsCanUseActivateSkill() => false;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_skillProp = cfg?.GetSubJsonTree("skill_prop");
        m_radius = cfg?.GetIntList("radius") ?? new List<int>();
        m_depth = cfg?.GetFloat("depth", 1f) ?? 1f;
        m_attachEffects = cfg?.GetStringList("attach_effect_id") ?? new List<string>();
        m_speed = cfg?.GetFloat("speed") ?? 0f;
        m_bvrDist = m_skillProp?.GetIntList("bvr_skill_distance") ?? new List<int>();
        m_attackerCamp = m_combatCtrl?.camp ?? string.Empty;
        m_state = STATE.START;
        m_findParam ??= FindParam.Allocate();
        m_target = FindChargeTarget();
        m_chargeCtrl?.Charge(m_target, m_speed, Far, m_onOver);
    }

    private int Far => m_bvrDist.Count > 1 ? m_bvrDist[1] : 0;

    public SceneObject FindChargeTarget()
    {
        if (SceneObjectEx.IsNullOrDead(m_behaviorCtrl.refTarget) || m_findParam == null) return null;
        var p = m_findParam;
        p.Reset();
        var at = sceneObject.Transform.Position;
        p.refPos = at;
        p.attackerPos = at;
        p.num = 1;
        p.includeSelf = false;
        p.self = sceneObject;
        p.attackerCamp = m_attackerCamp;
        p.targetCamp = TARGET_CAMP.ENEMY;
        p.near = 1;
        p.far = Far;
        p.filter = TARGET_FILTER_TYPE.CLOSET;
        p.distanceType = FindParam.DISTANCES_TYPE.DIRECTION;
        var found = m_found;
        found.Clear();
        ObjectSearcher.FindXObjects(p, found, out _);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    // the search's list of this state's own, emptied after each look; made with room, not grown at the first charge
    private readonly List<SceneObject> m_found = new(8);

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.START) return;
        m_target = FindChargeTarget();
        m_chargeCtrl?.UpdateTarget(m_target);
    }

    // The mover's stop. It still comes when the state was left early; then the attacker data went with the state and
    // the unit is in another state, so it neither hits nor takes the unit out of that state.
    private void OnChargeOver(XEvent e)
    {
        m_state = STATE.END;
        if (EngineObject.IsNone(sceneObject) || state == IState.STATE.STOP || m_behaviorCtrl.currentState != this) return;
        var width = m_radius.Count > 0 ? m_radius[0] : 0;
        var length = m_radius.Count > 1 ? m_radius[1] : 0;
        // found into a lent list, given back once its units are hit
        var hits = search.TargetLists.Rent();
        ObjectSearcher.FindXObjectsByRect(m_attackerCamp, TARGET_CAMP.ENEMY, sceneObject.Transform.Position, width, length, null, 0, sceneObject, hits);
        var fx = m_statePs?.GetString("hit_fx_id") ?? string.Empty;
        var skillId = m_skillProp?.GetString("id") ?? string.Empty;
        foreach (var u in hits)
        {
            if (fx.Length > 0 && !SceneObjectEx.IsNullOrDead(u)) u.GetComponent<AvatarController>()?.AddFX(sceneObject, fx, skillId);
            DoDamage(u, m_depth, 0, 0);
            foreach (var id in m_attachEffects) AddObjectEffecTo(u, id, false);
        }
        search.TargetLists.Return(hits);
        m_behaviorCtrl.ResumeLastState();
    }

    public override void End()
    {
        base.End();
        if (m_findParam != null) FindParam.Free(m_findParam);
        m_findParam = null;
    }
}
