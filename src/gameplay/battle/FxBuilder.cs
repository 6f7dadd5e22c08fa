using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Builds effect objects.</summary>
public partial class FxBuilder : XSmartBehaviour
{
}
