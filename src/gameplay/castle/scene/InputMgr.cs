using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The city hero control; the city scene fills it in.</summary>
[StandIn("main-city scene")]
public partial class InputMgr : XSmartSingleton<InputMgr>
{
}
