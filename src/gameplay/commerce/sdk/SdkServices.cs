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
    public static SceneObject Node
    {
        get
        {
            var node = GlobalManager.sdk_node;
            if (EngineObject.Exists(node)) return node;
            node = SceneObject.Find(RootPath) ?? new SceneObject("Sdk");
            GlobalManager.sdk_node = node;
            return node;
        }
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
    public static JsonTree ParseAnswer(string where, string text)
    {
        var t = string.IsNullOrWhiteSpace(text) ? null : JsonTree.Parse(text);
        if (t == null || text.TrimStart()[0] != '{')
        {
            Log.Warning(where + ": answer is not a JSON object, dropped");
            return null;
        }
        return t;
    }

    /// <summary>The player's current Android activity, first argument of most plug-in calls.</summary>
    public static object Activity => JavaBridge.currentActivity;

    [StaticReset]
    internal static void ResetStatics() => s_warned.Clear();
}
