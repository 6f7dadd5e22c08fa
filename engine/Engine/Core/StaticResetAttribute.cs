namespace Engine;

/// <summary>
/// Marks a parameterless static method that puts its type's mutable statics back to a fresh process's values.
/// The game's one reset runs every marked method of the engine and game assemblies.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class StaticResetAttribute : Attribute { }
