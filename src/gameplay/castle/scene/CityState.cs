using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The main-city battle state; it marks the city as run by this state.</summary>
[StandIn("main-city scene")]
public partial class CityState : BattleState
{
    public CityState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        GlobalManager.is_csm_city = true;
        base.Start(cfg);
    }
}
