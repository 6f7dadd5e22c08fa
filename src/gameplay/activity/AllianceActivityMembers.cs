/*
 * Adds read-only properties to alliance and kingdom screens that read like the screen's own fields
 * but store nothing. Each access asks MainActorResolver.Current for the task or activity
 * controller again, so the result follows what the resolver returns at that moment and does not
 * depend on the screen instance. Calling code needs this namespace in scope for the members to
 * bind.
 */
using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance;
using Game.gameplay.alliance.ancient;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.alliance.kingdom;

namespace Game.gameplay.activity;

/// <summary>
/// The activities' and the tasks' controllers as members of the alliance's and the kingdom's screens:
/// those sit below the activities and cannot name them.
/// </summary>
public static class AllianceActivityMembers
{
    extension(UIStrongestUnionChangeName screen)
    {
        public TaskController m_taskCtrl => MainActorResolver.Current<TaskController>();
    }

    extension(UIKingdomTask screen)
    {
        public TaskController m_taskCtrl => MainActorResolver.Current<TaskController>();
    }

    extension(UIKingdomTaskDetail screen)
    {
        public TaskController m_taskCtrl => MainActorResolver.Current<TaskController>();
    }

    extension(UICrossWarStore screen)
    {
        public RynActivityController m_rynActivityCtrl => MainActorResolver.Current<RynActivityController>();
    }

    extension(UIAncientScoreStore screen)
    {
        // Resolves the same controller type as the cross-war store's m_rynActivityCtrl; callers
        // bind by name, so the differing names must stay.
        public RynActivityController rynActivityController => MainActorResolver.Current<RynActivityController>();
    }

    extension(UIAncientStore screen)
    {
        public RynActivityController rynActivityController => MainActorResolver.Current<RynActivityController>();
    }

    extension(UIUnionRights screen)
    {
        public RynActivityController m_actCtrl => MainActorResolver.Current<RynActivityController>();
    }
}
