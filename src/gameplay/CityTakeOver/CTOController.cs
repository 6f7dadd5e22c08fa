using Game.core.behaviour;

namespace Game.gameplay.CityTakeOver;

/// <summary>City-takeover progress.</summary>
public partial class CTOController : XActorBehaviour
{
}
