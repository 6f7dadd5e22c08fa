using Game.core.behaviour;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.ui;

namespace Game.gameplay.battleview.mainline;

/// <summary>The main line's controller as a member of the city's and the heroes' screens: those sit below the main line and cannot name it.</summary>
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

    extension(CityLinks links)
    {
        // the city's actor of the moment, as the city's other links
        public MainlineController m_mainlineCtrl => MainActorResolver.Current<MainlineController>() ?? MainActorResolver.SiblingOf<MainlineController>(links.Host);
    }

    extension(RynCityController city)
    {
        public MainlineController m_mainlineCtrl => MainActorResolver.Current<MainlineController>() ?? MainActorResolver.SiblingOf<MainlineController>(city);
    }

    extension(CityState state)
    {
        public MainlineController m_mainlineCtrl => MainActorResolver.Current<MainlineController>();
    }

    extension(MonsterSpriteAnimation monster)
    {
        public MainlineController m_mainLineCtr => MainActorResolver.Current<MainlineController>();
    }
}
