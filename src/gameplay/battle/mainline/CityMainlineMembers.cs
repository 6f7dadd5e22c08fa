using Game.gameplay.hero.ui;
using Game.gameplay.player;

namespace Game.gameplay.battle.mainline;

/// <summary>The main line's controller as a member of the heroes' screens: those sit below the main line and cannot name it.</summary>
public static class CityMainlineMembers
{
    extension(UIMilitaryItemCompound screen)
    {
        public MainlineController m_mainlineCtrl => ActorServices.MainActor?.GetComponent<MainlineController>();
    }

    extension(UIMilitaryItemCompound1 screen)
    {
        public MainlineController m_mainlineCtrl => ActorServices.MainActor?.GetComponent<MainlineController>();
    }
}
