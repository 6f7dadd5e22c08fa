using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;
using Game.gameplay.world.monster;
using Game.gameplay.world.tile;

namespace Game.gameplay.activity;

/// <summary>
/// The activities' controllers as members of the world's monster and search screens, and their drop lists over an
/// activity controller: the world sits below the activities and reads the drops that run as a record.
/// </summary>
public static class WorldActivityMembers
{
    /// <summary>The extra drops an activity controller has running; none without one.</summary>
    public static SpecialDrops Drops(ActivityController activity) => activity == null
        ? new SpecialDrops(false, false, false)
        : new SpecialDrops(activity.IsUnionBossOpen(), activity.IsAlchemistOpen(), activity.IsAncientAlchemistOpen());

    extension(UIWorldMonster screen)
    {
        public ActivityController m_activityCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<ActivityController>();
    }

    extension(UIWorldMonster)
    {
        public static List<string> RewardIds(JsonTree cfg, bool cross, ActivityController activity) =>
            UIWorldMonster.RewardIds(cfg, cross, Drops(activity));
    }

    extension(UIWorldNewMonster screen)
    {
        public ActivityController m_activityCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<ActivityController>();

        public TaskController m_taskCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<TaskController>();
    }

    extension(UIWorldNewMonster)
    {
        public static List<string> GetMonstrRewardsList(JsonTree cfg, bool cross, ActivityController activity) =>
            UIWorldNewMonster.GetMonstrRewardsList(cfg, cross, Drops(activity));
    }

    extension(UISearchResPanelNew screen)
    {
        public ActivityController m_activityCtrl => MainActorResolver.ActorFor(screen)?.GetComponent<ActivityController>();
    }
}
