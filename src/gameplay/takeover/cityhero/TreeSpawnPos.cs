using Engine;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A spawn marker of a city resource node; no run-time behaviour.</summary>
public class TreeSpawnPos : Component
{
    public enum enResType
    {
        Tree = 0,
        Rice = 1,
        Stone = 2,
    }

    public enResType type;
}
