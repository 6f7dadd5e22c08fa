using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using Game.gameplay.castle.city;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.lover;

namespace Game.gameplay.activity;

/// <summary>
/// The activities' and the tasks' controllers as members of the city's and the heroes': those sit below the
/// activities and cannot name them.
/// </summary>
public static class CityActivityMembers
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    extension(RynCityController city)
    {
        public TaskController m_taskCtrl => MainActorResolver.ActorFor(city)?.GetComponent<TaskController>();

        public RynActivityController m_rynActivityCtrl => MainActorResolver.ActorFor(city)?.GetComponent<RynActivityController>();
    }

    extension(UILoverDance screen)
    {
        public TaskController m_taskCtrl => MainActorResolver.Current<TaskController>();
    }

    extension(HeroController heroes)
    {
        public RynActivityController m_rynActivityCtrl => s_rynActivity.Value;
    }

    extension(EquipController equip)
    {
        // the equipment controller's own actor, as its other sibling fields
        public RynActivityController m_rynActivityCtrl => equip.Owner?.GetComponent<RynActivityController>();
    }

    extension(RynLotteryController lottery)
    {
        public RynActivityController m_rynActivityCtrl => lottery.Owner?.GetComponent<RynActivityController>();
    }
}
