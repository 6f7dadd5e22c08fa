using Game.core;

namespace Game.gameplay.CityTakeOver;

[StandIn("the enemy buff view")]
public static class UIEnemyBuffView
{
    public const string UI_NAME = "EnemyBuffViewUI";

    /// <summary>Not built yet: the level resumes at once.</summary>
    public static void Show(Game.core.data.UIEventCallback cb) => cb?.Invoke(null);
}
