using Game.core.behaviour;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.common;
using Game.gameplay.hero.lord;

namespace Game.gameplay.takeover.level;

/// <summary>The takeover's controller as a member of the city's and the lord's screen: those sit below the takeover and cannot name it.</summary>
public static class CityTakeoverMembers
{
    extension(CityLinks links)
    {
        // the city's actor of the moment, as the city's other links
        public CTOController m_CTOCtrl => MainActorResolver.Current<CTOController>() ?? MainActorResolver.SiblingOf<CTOController>(links.Host);
    }

    extension(RynCityController city)
    {
        public CTOController m_CTOCtrl => MainActorResolver.Current<CTOController>() ?? MainActorResolver.SiblingOf<CTOController>(city);
    }

    extension(UILordNew screen)
    {
        public CTOController ctoCtrl => MainActorResolver.Current<CTOController>();
    }
}
