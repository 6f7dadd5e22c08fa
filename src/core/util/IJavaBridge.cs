namespace Game.core.util;

/// <summary>
/// Static calls into the device's Java layer. Desktop builds have none: the default bridge answers nothing.
/// A platform (or a test) sets <see cref="Current"/>.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Calls a static method of a Java class; throws when the class or method is missing on the Java side.</summary>
    object CallStatic(string className, string method, params object[] args);

    /// <summary>Sets a static field of a Java class (the plug-ins read the callback receiver's name from one).</summary>
    void SetStatic(string className, string field, object value) { }
}
