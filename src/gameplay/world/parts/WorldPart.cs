
using Engine;

namespace Game.gameplay.world.parts;

/// <summary>
/// One part of the world controller: it holds its own state and socket handlers, and reaches the main actor, the
/// sibling controllers and the other parts through the controller that owns it.
/// </summary>
public abstract class WorldPart
{
    protected readonly WorldHost m_world;

    protected WorldPart(WorldHost world) => m_world = world;

    /// <summary>The controller this part belongs to; also the owner of its socket and reply registrations.</summary>
    public WorldHost World => m_world;

    /// <summary>The main actor the controller sits on.</summary>
    protected SceneObject Owner => m_world.Owner;

    /// <summary>A sibling part of the controller, by its type or an interface it answers.</summary>
    protected T Part<T>() where T : class => m_world.Part<T>();
}
