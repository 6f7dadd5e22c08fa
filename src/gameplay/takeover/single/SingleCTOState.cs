using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.core;
using Game.gameplay.takeover.modes;
using Game.ui;

namespace Game.gameplay.takeover.single;

/// <summary>Offline single-player city takeover: every screen closed, then the single-mode screen, from which its levels start.</summary>
[StandIn("city-takeover battle")]
public partial class SingleCTOState : GameState
{
    public SingleCTOState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        GlobalManager.isOffline = true;
        // the signed-in player and the loaded tables are at hand on the desktop: no offline resources to load first
        UIMgr.instance?.CloseAllUI();
        UISingleMode.Show();
    }
}
