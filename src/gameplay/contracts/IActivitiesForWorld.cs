using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the world map asks of the activities and tasks above it (beyond the waiting growth task, which the city's
/// contract carries): the extra monster drops that run, the first rescue-or-monster guide, the monster level counted
/// for the growth tasks, the calendar, the theme activity's present and the wonders' ranking. The activities
/// provide it at wiring; without them no activity runs, no guide waits and nothing is shown.
/// </summary>
public interface IActivitiesForWorld
{
    /// <summary>Which extra monster drops of an activity run now; none without the activities.</summary>
    SpecialDrops SpecialDrops(SceneObject actor);

    /// <summary>Whether the first rescue-or-monster guide runs.</summary>
    bool FirstRescueOrMonsterGuide { get; }

    void FinishFirstRescueOrMonsterGuide();

    /// <summary>Whether the first kingdom growth task still waits for its guide to the kingdom events.</summary>
    bool FirstKingdomGrowthTaskGuide { get; }

    /// <summary>Asks the activities' calendar again (after a move to another kingdom).</summary>
    void RefreshCalendar(SceneObject actor);

    /// <summary>Checks the calendar's red dot again.</summary>
    void CheckCalendarRed(SceneObject actor);

    /// <summary>Asks the ancient realm's pioneer view again.</summary>
    void RefreshAncientPioneer(SceneObject actor);

    /// <summary>The theme activity whose present a lord may be given ("" when none runs), with the present's item.</summary>
    string ThemePresent(out string itemId);

    /// <summary>The ranking of a wonder's occupiers.</summary>
    void ShowWonderRank(string wonderId);
}
