using Engine;
using Game.core;

namespace Game.gameplay.world.scene;

/// <summary>The placement frame of an alliance building; what it judges of the cell is not built yet.</summary>
[StandIn("alliance buildings on the map")]
public class XMapBuild : Component
{
    public int m_type;
    public int m_id;

    public void Info(int type, int id)
    {
        m_type = type;
        m_id = id;
    }
}
