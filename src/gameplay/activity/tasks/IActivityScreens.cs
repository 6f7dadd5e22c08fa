using Game.core.data;

namespace Game.gameplay.activity.tasks;

/// <summary>
/// The screens that the activities' controllers, the tasks and the other low folders open although they lie above
/// them: the activities' façades provide it at wiring; a run that wired none opens nothing.
/// </summary>
public interface IActivityScreens
{
    /// <summary>The treasure dig on a tab, once its data has come.</summary>
    void ShowDigTreasure(string tab);

    /// <summary>The mini-games, with the level and reward a guide points at.</summary>
    void ShowMiniGames(string guideLevel, bool guideReward);

    /// <summary>The first-pay chain of <paramref name="type"/> ("H3", "GIFT", "H7") while it is open.</summary>
    void ShowFirstStored(string type);

    /// <summary>The celebration on a tab.</summary>
    void ShowCelebration(string tabName, bool force, JsonTree extPara);
}
