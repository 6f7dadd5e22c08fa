using Engine;
using Game.core;
using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The one doorway to the device's Java layer: every plug-in call of the services passes here. A missing Java side
/// is no error (one warning per plug-in class and run); a call that throws is caught, logged and answers nothing.
/// </summary>
[StandIn("platform bridges")]
public partial class SdkRouter : Component
{
    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    /// <summary>Calls a static method of a plug-in class; null when there is no Java side or the call failed.</summary>
    public static object CallJava(string className, string method, params object[] args)
    {
        TryCallJava(className, method, out var result, args);
        return result;
    }

    /// <summary>As <see cref="CallJava"/>; false when the call did not reach a Java side or failed there.</summary>
    public static bool TryCallJava(string className, string method, out object result, params object[] args)
    {
        result = null;
        if (!JavaBridge.HasJavaSide)
        {
            if (s_warned.Add(className)) Log.Warning("no Java side for " + className + " on this platform; its calls do nothing");
            return false;
        }
        try
        {
            result = JavaBridge.Current.CallStatic(className, method, args ?? Array.Empty<object>());
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("java call " + className + "." + method + " failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Sets a static field of a plug-in class (the receiver object's name, mostly).</summary>
    public static void SetJavaStatic(string className, string field, object value)
    {
        if (!JavaBridge.HasJavaSide) return;
        try { JavaBridge.Current.SetStatic(className, field, value); }
        catch (Exception e) { Log.Warning("java field " + className + "." + field + " failed: " + e.Message); }
    }

    [StaticReset]
    internal static void ResetStatics() => s_warned.Clear();
}
