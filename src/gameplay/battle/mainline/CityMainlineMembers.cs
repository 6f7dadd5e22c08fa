using Game.core.behaviour;
using Game.gameplay.hero.ui;

namespace Game.gameplay.battle.mainline;

/// <summary>The main line's controller as a member of the heroes' screens: those sit below the main line and cannot name it.</summary>
public static class CityMainlineMembers
{
    private static readonly Need<MainlineController> s_mainline = new();

    extension(UIMilitaryItemCompound screen)
    {
        public MainlineController m_mainlineCtrl => s_mainline.Value;
    }

    extension(UIMilitaryItemCompound1 screen)
    {
        public MainlineController m_mainlineCtrl => s_mainline.Value;
    }
}
