using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui.widgets;
using Game.gameplay.player;

namespace Game.gameplay.castle.lord;

/// <summary>The lord's and the city's controllers behind the resource row, as members of <see cref="XResourceBar"/>.</summary>
public static class XResourceBarLord
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();

    extension(XResourceBar bar)
    {
        public MainActorController m_actorCtrl => s_lord.Value;

        public RynCityController m_cityCtrl => s_city.Value;
    }
}
