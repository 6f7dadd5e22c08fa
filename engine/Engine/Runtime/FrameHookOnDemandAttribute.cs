namespace Engine;

/// <summary>
/// On a component's frame hook: the hook runs only while the component asks for it (Component.WantFrameHook),
/// not for every component of the type. A subclass that overrides the hook again without the mark always runs.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class FrameHookOnDemandAttribute : Attribute { }
