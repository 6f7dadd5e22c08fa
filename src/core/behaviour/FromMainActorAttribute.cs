namespace Game.core.behaviour;

/// <summary>
/// Marks an instance field that holds a controller of the main actor. The field is filled once, as its behaviour
/// starts and before its own start hook runs, by <see cref="MainActorResolver"/>; a later look-up stays the owner's.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class FromMainActorAttribute : Attribute
{
    /// <summary>Taken from the behaviour's own object instead: a controller of the actor finding its siblings.</summary>
    public bool Sibling { get; init; }
}
