using Game.core.behaviour;
using Game.core;
using Game.gameplay.player;

namespace Game.gameplay.activity.minigames.castleraid;

/// <summary>
/// How a runner or raid level ends while those games are not playable here: the states end at once with this outcome.
/// It sits on the main actor when a test wants a loss; without one every level is won.
/// </summary>
[StandIn("mini-games")]
public class MiniGameOutcome : XSmartBehaviour
{
    public bool win = true;

    public static bool Win => ActorServices.MainActor?.GetComponent<MiniGameOutcome>()?.win ?? true;
}
