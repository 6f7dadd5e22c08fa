using Engine;

namespace Game.gameplay.contracts;

/// <summary>
/// What the activities, the tasks and the mini-games ask of the game on top of every feature: the takeover's levels,
/// its map and its screens. The root provides it at wiring; without it (a run that wired no game) no level is entered
/// and nothing is shown. The HUD's state, its function buttons, the arena and the main line are
/// <see cref="IGameForCity"/>'s.
/// </summary>
public interface IGameForActivities
{
    /// <summary>Enters a special takeover level a growth task's reward opened; nothing without the takeover's controller.</summary>
    void EnterSpecialLevel(SceneObject actor, string specialId);
}
