using Engine;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui.widgets;

namespace Game.gameplay.player;

/// <summary>The lord's and the city's controllers behind the resource row, as members of <see cref="XResourceBar"/>.</summary>
public static class XResourceBarLord
{
    extension(XResourceBar bar)
    {
        public MainActorController m_actorCtrl => EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.GetComponent<MainActorController>() : null;

        public RynCityController m_cityCtrl => EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.GetComponent<RynCityController>() : null;
    }
}
