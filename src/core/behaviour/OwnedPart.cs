using Engine;

namespace Game.core.behaviour;

/// <summary>
/// A concern of a large component kept in a class of its own: it holds its own state and reaches the component's
/// scene object, its neighbours and the members a subclass may replace through <see cref="Owner"/>.
/// </summary>
public abstract class OwnedPart<TOwner> where TOwner : Component
{
    protected OwnedPart(TOwner owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>The component this part belongs to.</summary>
    protected TOwner Owner { get; }

    protected T GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
