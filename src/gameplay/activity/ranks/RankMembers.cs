using Game.core.behaviour;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.kingdom;

namespace Game.gameplay.activity.ranks;

/// <summary>
/// The ranks' controller as a member of the alliance's and the kingdom's screens: those sit below the activities and
/// cannot name it.
/// </summary>
public static class RankMembers
{
    extension(UISetTitleForUnionMember screen)
    {
        public RankController rankCtrl => MainActorResolver.Current<RankController>();
    }

    extension(UIKingdomRank screen)
    {
        public RankController m_rankCtrl => MainActorResolver.Current<RankController>();
    }
}
