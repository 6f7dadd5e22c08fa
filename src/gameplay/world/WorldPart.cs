using Engine;

namespace Game.gameplay.world;

/// <summary>
/// One part of the world controller: it holds its own state and socket handlers, and reaches the main actor, the
/// sibling controllers and the other parts through the controller that owns it.
/// </summary>
public abstract class WorldPart
{
    protected readonly WorldController m_world;

    protected WorldPart(WorldController world) => m_world = world;

    /// <summary>The controller this part belongs to; also the owner of its socket and reply registrations.</summary>
    public WorldController World => m_world;

    /// <summary>The main actor the controller sits on.</summary>
    protected SceneObject Owner => m_world.Owner;

    protected cells.WorldCells Cells => m_world.Cells;
    protected marching.WorldMarches Marches => m_world.Marches;
    protected rallies.WorldRallies Rallies => m_world.Rallies;
    protected landmarks.WorldLandmarks Landmarks => m_world.Landmarks;
    protected territory.WorldTerritory Territory => m_world.Territory;
    protected ancient.WorldAncient Ancient => m_world.Ancient;
    protected unionwar.WorldUnionWar UnionWar => m_world.UnionWar;
    protected teleport.WorldTeleport Teleport => m_world.Teleport;
}
