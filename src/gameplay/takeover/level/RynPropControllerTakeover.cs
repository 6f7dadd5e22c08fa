using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>The takeover's controller beside the property facade, as its member: the player sits below the takeover and cannot name it.</summary>
public static class RynPropControllerTakeover
{
    extension(RynPropController props)
    {
        public CTOController m_ctoCtrl => props.GetComponent<CTOController>();
    }
}
