using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>The arena's timed revival: after "arena_relive_time" seconds the unit stands again at full hp.</summary>
public class XReliveState : XBehaviorState
{
    public float m_overTime;

    public XReliveState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_overTime = GetTime() + ConfigManager.misc.GetFloat("arena_relive_time", 10f);
        // the death faded the unit out: it stands visible again where it comes back
        m_avatarCtrl?.SetVisible(true);
        if (cfg?.GetObject("relive_sp") is SceneObject sp && EngineObject.Exists(sp))
        {
            sceneObject.Transform.Position = sp.Transform.Position;
            sceneObject.Transform.Rotation = sp.Transform.Rotation;
        }
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() <= m_overTime) return;
        // The combat component's own restore refuses a dead unit, and a reliving unit still counts as dead: its
        // two other conditions are checked here.
        if (!(m_propCtrl?.GetBool("no_restore_hp") ?? false) && !GlobalManager.isBattleEnd) m_combatCtrl?.FillHp(true);
        // Death switched the collider off; standing again it must be found by the physics searches.
        var collider = sceneObject.GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        m_behaviorCtrl.GotoState("Alert");
    }

    public override void End()
    {
        m_avatarCtrl?.SetVisible(true);
        base.End();
    }

    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state == "Alert";

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;
    public override bool IsCanPauseAnimation() => false;
}
