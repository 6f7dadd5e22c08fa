using Game.core.behaviour;
using Game.gameplay.castle.scene;

namespace Game.gameplay.activity.welfare;

/// <summary>The compensation's controller as a member of the city's map, which sits below the activities and cannot name it.</summary>
public static class CompensationMembers
{
    extension(XMainCityMap map)
    {
        public CompensationController m_compensationCtrl => MainActorResolver.Current<CompensationController>();
    }
}
