using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.core;

namespace Game.gameplay.takeover.single;

/// <summary>Offline single-player city takeover.</summary>
[StandIn("city-takeover battle")]
public partial class SingleCTOState : GameState
{
    public SingleCTOState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        GlobalManager.isOffline = true;
        base.Start(cfg);
    }
}
