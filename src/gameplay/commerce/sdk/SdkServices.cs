using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.login;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Finds the service behind a seam (ads, consent, Facebook, recorder, support): a component on "/Root/Sdk" that
/// implements it (a test double, or a device's own), else the desktop side. A missing service warns once per run
/// through the router.
/// </summary>
public static class SdkServices
{
    public const string RootPath = "/Root/Sdk";

    public static T Find<T>(T desktop) where T : class
    {
        var node = GlobalManager.sdk_node;
        if (EngineObject.Exists(node) && node.GetComponent<T>() is { } found) return found;
        return desktop;
    }

    /// <summary>Sets a static field of a plug-in class (the receiver object's name, mostly), when the class is there.</summary>
    public static void SetJavaStatic(string className, string field, object value)
    {
        if (!JavaBridge.HasJavaSide) return;
        try { JavaBridge.Current.SetStatic(className, field, value); }
        catch (Exception e) { Log.Warning("java field " + className + "." + field + " failed: " + e.Message); }
    }

    /// <summary>The single component of a service manager on the SDK root object, kept in the caller's cache.</summary>
    public static T Instance<T>(ref T cache) where T : Component, new()
    {
        if (EngineObject.Exists(cache)) return cache;
        cache = LoginAdapters.SdkComponent<T>();
        return cache;
    }

    /// <summary>The player's current Android activity, first argument of most plug-in calls.</summary>
    public static object Activity => JavaBridge.currentActivity;
}
