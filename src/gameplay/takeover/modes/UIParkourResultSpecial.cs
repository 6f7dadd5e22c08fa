using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.modes;

/// <summary>The loss screen of a special stage played as a runner; its egg sequence is not built yet.</summary>
[StandIn("city-takeover modes and results")]
public static class UIParkourResultSpecial
{
    public const string UI_NAME = "ParkourResultSpecialUI";

    /// <summary>Reports the loss at once and opens the special result, as the screen would after its stamp.</summary>
    public static void Show(string id)
    {
        var ctl = ActorServices.MainActor?.GetComponent<Game.gameplay.takeover.level.CTOController>();
        ctl?.ReqPassSpecial(id, false, null, Game.gameplay.takeover.level.GameType.Parkour);
    }
}
