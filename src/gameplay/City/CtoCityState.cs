using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle;

namespace Game.gameplay.City;

/// <summary>The island city game state "City", run on the battle engine.</summary>
public partial class CtoCityState : BattleState
{
    public CtoCityState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        GlobalManager.is_csm_city = false;
        base.Start(cfg);
    }

    /// <summary>Re-applies the island map's materials for the current scene skin.</summary>
    public virtual void ChangeMat() { }
}
