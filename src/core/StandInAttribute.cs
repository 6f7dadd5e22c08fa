namespace Game.core;

/// <summary>
/// Marks a class of a subsystem that is not built yet: one class at its real path and name, holding only the
/// members its callers need. The work that builds the subsystem removes the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface, Inherited = false)]
public sealed class StandInAttribute : Attribute
{
    public StandInAttribute(string waitsFor) => WaitsFor = waitsFor;

    /// <summary>The subsystem whose work replaces the stand-in.</summary>
    public string WaitsFor { get; }
}
