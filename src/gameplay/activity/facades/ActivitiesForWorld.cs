/*
 * Answers world map calls by passing each one on to the activity, task or ranking code, and keeps
 * no state of its own. The actor-based members look up a controller on the scene object they are
 * given, the task guides go through the main actor, and the theme present and wonder rank use
 * static calls. Where a controller is missing, the two guide flags read false and the refreshes do
 * nothing.
 */
using Engine;
using Game.core.behaviour;
using Game.gameplay.activity.ranks;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.facades;

/// <summary>The activities' and the tasks' answers to the world map below them (wired at boot).</summary>
public sealed class ActivitiesForWorld : IActivitiesForWorld
{
    /// <summary>
    /// A missing actor or controller does not stop the call: Drops still runs, with null as its
    /// argument.
    /// </summary>
    public SpecialDrops SpecialDrops(SceneObject actor) => WorldActivityMembers.Drops(actor?.GetComponent<ActivityController>());

    public bool FirstRescueOrMonsterGuide => MainActorResolver.Current<TaskController>()?.excuteFirstResuceOrMonsterGuide ?? false;

    public void FinishFirstRescueOrMonsterGuide() => MainActorResolver.Current<TaskController>()?.FinishFirstResuceOrMonsterGuide();

    public bool FirstKingdomGrowthTaskGuide => MainActorResolver.Current<TaskController>()?.CheckFirstKingdomGrowthTaskGuide() ?? false;

    public void RefreshCalendar(SceneObject actor) => actor?.GetComponent<ActivityController>()?.ActivityCalendar(null);

    public void CheckCalendarRed(SceneObject actor) => actor?.GetComponent<ActivityController>()?.CheckActCalendarRed();

    public void RefreshAncientPioneer(SceneObject actor) => actor?.GetComponent<RynActivityController>()?.GetAncientPioneerView(null);

    public string ThemePresent(out string itemId) => RynActivityController.CheckThemeActivityItemId(out itemId);

    public void ShowWonderRank(string wonderId) => UIRank.ShowWonderOccuptRank(wonderId);
}
