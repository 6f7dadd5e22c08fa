namespace Game.core.behaviour;

/// <summary>
/// Puts a controller on the main actor. The actor gets its controllers in ascending <see cref="Order"/>, which is
/// also the order they start and late-start in; two controllers never share an order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MainActorAttribute : Attribute
{
    public MainActorAttribute(int order) => Order = order;

    public int Order { get; }

    /// <summary>Also on the reduced actor of the single-player takeover scene (in the same order).</summary>
    public bool SinglePlayer { get; init; }
}
