using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>The city's controllers beside the player facade, as its members: the player sits below the city and cannot name them.</summary>
public static class MainActorControllerCity
{
    extension(MainActorController mac)
    {
        public RynBuffController m_rynBuffCtrl => mac.GetComponent<RynBuffController>();

        public RynCityController m_rynCityCtrl => mac.GetComponent<RynCityController>();
    }
}
