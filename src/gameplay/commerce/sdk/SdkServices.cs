using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.login;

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

    /// <summary>
    /// The single component of a service manager on the SDK root object, made there on first use and again when the
    /// held one was destroyed; held by the singleton base, so the statics reset lets go of it.
    /// </summary>
    public static T Instance<T>() where T : Component, new() => XSmartSingleton<T>.Held(LoginAdapters.SdkComponent<T>);

    /// <summary>The player's current Android activity, first argument of most plug-in calls.</summary>
    public static object Activity => JavaBridge.currentActivity;
}
