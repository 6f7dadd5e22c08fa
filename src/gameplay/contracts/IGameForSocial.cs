using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the chat, the mail and the friends ask of the game on top of every feature: the takeover's mode and the
/// settings' prize survey. The root provides it at wiring; without it (a run that wired no game) the mode stays and
/// no survey is sent. The arena and the main line's screens they open are <see cref="IGameForCity"/>'s.
/// </summary>
public interface IGameForSocial
{
    /// <summary>The takeover plays its normal mode again (before a developer's jump to a level); nothing without its controller.</summary>
    void ResetTakeoverMode();

    /// <summary>Sends the prize survey's answers; <paramref name="done"/> runs on the reply. False without the settings' requests.</summary>
    bool SubmitSurvey(string answers, Action<JsonTree> done);
}
