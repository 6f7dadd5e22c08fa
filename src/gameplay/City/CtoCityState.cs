using Game.core;

namespace Game.gameplay.City;

/// <summary>The island city game state.</summary>
[StandIn("island city map and city state")]
public partial class CtoCityState : Game.gameplay.battle.BattleState
{
    public CtoCityState(string name, Game.core.behaviour.XSmartBehaviour owner) : base(name, owner) { }

    /// <summary>Re-applies the island map's materials for the current scene skin.</summary>
    public virtual void ChangeMat() { }

    public override void Start(Game.core.data.JsonTree cfg)
    {
        Game.core.root.GlobalManager.is_csm_city = false;
        base.Start(cfg);
    }
}
