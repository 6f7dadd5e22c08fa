using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Finds the service behind a seam (ads, consent, Facebook, recorder, support): a component on "/Root/Sdk" that
/// implements it (a test double, or a device's own), else the desktop side. Warns once per missing service and run.
/// </summary>
public static class SdkServices
{
    public const string RootPath = "/Root/Sdk";

    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    public static T Find<T>(T desktop) where T : class
    {
        var node = GlobalManager.sdk_node;
        if (EngineObject.Exists(node) && node.GetComponent<T>() is { } found) return found;
        return desktop;
    }

    /// <summary>The SDK root object, made on first use.</summary>
    public static SceneObject Node => SdkRouter.Node;

    /// <summary>A plug-in call; false when it did not reach a Java side or failed there (both logged by the router).</summary>
    public static bool TryCallJava(string className, string method, out object result, params object[] args)
    {
        args ??= Array.Empty<object>();
        var node = GlobalManager.sdk_node;
        if (EngineObject.Exists(node)) return SdkRouter.instance.TryCall(className, method, args, out result);
        // no SDK object (a bare world): the router's desktop side answers, and the call counts as not made
        result = SdkRouter.CallJava(className, method, args);
        return false;
    }

    /// <summary>Sets a static field of a plug-in class (the receiver object's name, mostly), when the class is there.</summary>
    public static void SetJavaStatic(string className, string field, object value)
    {
        if (!JavaBridge.HasJavaSide) return;
        try { JavaBridge.Current.SetStatic(className, field, value); }
        catch (Exception e) { Log.Warning("java field " + className + "." + field + " failed: " + e.Message); }
    }

    /// <summary>The single component of a service manager on the SDK root object.</summary>
    public static T Instance<T>(ref T cache) where T : Component, new()
    {
        if (EngineObject.Exists(cache)) return cache;
        cache = SceneObjectComponentEx.CheckAddComponent<T>(Node);
        return cache;
    }

    /// <summary>Logs once per run that a service has no SDK here.</summary>
    public static void WarnMissing(string service)
    {
        if (s_warned.Add(service)) Log.Warning(service + ": no SDK on this platform");
    }

    /// <summary>An SDK answer that must be a JSON object; null (logged) otherwise.</summary>
    public static JsonTree ParseAnswer(string where, string text) => SdkRouter.ParseAnswer(where, text);

    /// <summary>The player's current Android activity, first argument of most plug-in calls.</summary>
    public static object Activity => JavaBridge.currentActivity;

    [StaticReset]
    internal static void ResetStatics() => s_warned.Clear();
}
