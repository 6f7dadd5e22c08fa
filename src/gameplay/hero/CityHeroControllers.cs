using Game.core.behaviour;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.tips;

namespace Game.gameplay.hero;

/// <summary>
/// The heroes' controllers that the city's screens, tips and states name, as their members: the city sits below the
/// heroes and cannot name them. Each is the main actor's controller of the moment (the bag's, its own actor's).
/// </summary>
public static class CityHeroControllers
{
    extension(UITip tip)
    {
        public EquipController m_equipCtrl => MainActorResolver.Current<EquipController>();
    }

    extension(UIBuildHireTip screen)
    {
        public EquipController m_equipCtrl => MainActorResolver.Current<EquipController>();
    }

    extension(UIForgeBuildingEntry screen)
    {
        public EquipController m_equipCtrl => MainActorResolver.Current<EquipController>();
    }

    extension(UIRuinsCrystalCompose screen)
    {
        public GemController m_gemCtrl => MainActorResolver.Current<GemController>();
    }

    extension(UIHeroGuardingCity screen)
    {
        public HeroController m_heroCtrl => MainActorResolver.Current<HeroController>();
    }

    extension(UIRefugeBuildingInfo screen)
    {
        public HeroController m_heroCtrl => MainActorResolver.Current<HeroController>();
    }

    extension(CityState state)
    {
        public HeroController m_heroCtrl => MainActorResolver.Current<HeroController>();
    }

    extension(RynItemController bag)
    {
        public HeroController m_heroCtrl => MainActorResolver.SiblingOf<HeroController>(bag);
    }
}
