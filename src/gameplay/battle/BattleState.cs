using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.core;

namespace Game.gameplay.battle;

public enum BATTLE_STATE
{
    IDLE = 0,
    START = 1,
    END = 2,
}

/// <summary>Base of the states that run on the battle engine (the island city is one).</summary>
[StandIn("battle engine")]
public partial class BattleState : GameState
{
    public BATTLE_STATE battleState = BATTLE_STATE.IDLE;
    public SceneObject m_aPlayer;
    public FormationController aPlayerFormation;
    public FormationController bPlayerFormation;
    public string aPlayerCamp = string.Empty;
    public BattleContext m_context;

    public BattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    /// <summary>Takes the start record from "battle_context" and seeds the battle generator from it.</summary>
    public override void Start(JsonTree cfg)
    {
        m_context = cfg?.GetObject("battle_context") as BattleContext;
        if (m_context != null)
        {
            if (m_context.seed == 0) m_context.seed = GlobalManager.InitCombatRandomSeed();
            else GlobalManager.SetCombatRandomSeed(m_context.seed);
        }
        base.Start(cfg);
    }

    public override void End()
    {
        GlobalManager.battleEventService?.ClearAllEvent();
        battleState = BATTLE_STATE.IDLE;
        base.End();
    }

    /// <summary>The nearest enemy of <paramref name="go"/> within <paramref name="viewDistance"/>, or none.</summary>
    public virtual SceneObject FindEnemy(SceneObject go, float viewDistance) => null;

    public virtual string GetBattleDebugInfo() => name + " " + battleState;
}
