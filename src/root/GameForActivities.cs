using Engine;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;

namespace Game.root;

/// <summary>The game's answers to the activities, the tasks and the mini-games below it: the takeover's levels, map and screens.</summary>
public sealed class GameForActivities : IGameForActivities
{
    public void EnterSpecialLevel(SceneObject actor, string specialId) => actor?.GetComponent<CTOController>()?.EnterSpecialScene(specialId);
}
