namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The device side of the platform plug-ins: the Java layer (a class, or the current activity) and the native
/// libraries of the channel SDKs. The desktop has none of them; a test double records calls and scripts answers.
/// </summary>
public interface ISdkSeam
{
    /// <summary>Whether the service (a Java class, "currentActivity" or a native library) is there at all.</summary>
    bool Has(string service);

    /// <summary>A new Java object of a class (its constructor without arguments); may throw.</summary>
    object NewObject(string className);

    /// <summary>Calls a method or an exported function of a service; may throw when the call fails.</summary>
    object Call(string service, string method, object[] args);
}
