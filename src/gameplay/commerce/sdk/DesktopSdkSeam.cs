using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The desktop's plug-in side: the Java bridge of the core, which has no Java layer here, so every service is
/// missing and nothing is called. A platform that sets a Java bridge is reached through it.
/// </summary>
public sealed class DesktopSdkSeam : ISdkSeam
{
    public bool Has(string service) => JavaBridge.HasJavaSide;

    public object NewObject(string className) => new JavaObjectRef(className);

    public object Call(string service, string method, object[] args) => JavaBridge.Current.CallStatic(service, method, args);

    /// <summary>The handle of a Java object made for a class.</summary>
    public sealed record JavaObjectRef(string ClassName);
}
