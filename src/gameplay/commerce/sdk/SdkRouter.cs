using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.commerce.login;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The one way into the platform plug-ins, on the SDK root object "/Root/Sdk". Every Java or native call goes through
/// <see cref="CallJava"/>: a missing service (the desktop's case) is warned about once per run and answers nothing,
/// and a call that throws is logged and ends without a result instead of taking the frame down. The plug-ins' answers
/// come back as messages by method name to the components of the SDK root object (<see cref="Deliver"/>).
/// </summary>
public sealed class SdkRouter : XSmartBehaviour
{
    /// <summary>The service name of the engine's current player activity.</summary>
    public const string CurrentActivity = "currentActivity";

    private readonly HashSet<string> m_warned = new();

    /// <summary>The device side; the desktop's by default, a test swaps in its double.</summary>
    public ISdkSeam Seam { get; set; } = new DesktopSdkSeam();

    /// <summary>The router of the SDK root object, which is made when missing.</summary>
    public static SdkRouter instance => LoginAdapters.SdkComponent<SdkRouter>();

    /// <summary>The router when an SDK root object exists; calls before there is one (or in a bare test world) make none.</summary>
    private static SdkRouter Existing
    {
        get
        {
            var node = GlobalManager.sdk_node;
            if (node == null || !node.IsAlive) node = SceneObject.Find(LoginAdapters.ReceiverObjectName);
            if (node == null || !node.IsAlive) return null;
            return node.GetComponent<SdkRouter>() ?? node.AddComponent<SdkRouter>();
        }
    }

    // without an SDK object the desktop side answers, with its warnings kept for the run
    private static readonly HashSet<string> s_warned = new();
    private static readonly ISdkSeam s_desktop = new DesktopSdkSeam();

    /// <summary>Whether a service is there; a missing one is warned about once.</summary>
    public bool Reaches(string service) => Reaches(Seam, m_warned, service);

    private static bool Reaches(ISdkSeam seam, HashSet<string> warned, string service)
    {
        bool has;
        try
        {
            has = seam != null && seam.Has(service);
        }
        catch (Exception e)
        {
            Log.Warning("sdk service " + service + " check failed: " + e.Message);
            has = false;
        }
        if (!has)
        {
            lock (warned)
                if (warned.Add(service ?? string.Empty)) Log.Warning("no " + service + " on this device: its calls are dropped");
        }
        return has;
    }

    /// <summary>Calls a method of a service; null when the service is missing or the call failed.</summary>
    public static object CallJava(string service, string method, params object[] args)
    {
        args ??= Array.Empty<object>();
        var r = Existing;
        if (r != null) return r.TryCall(service, method, args, out var result) ? result : null;
        return Call(s_desktop, s_warned, service, method, args, out var plain) ? plain : null;
    }

    /// <summary><see cref="CallJava"/> with its result read as <typeparamref name="T"/>; the default otherwise.</summary>
    public static T CallJava<T>(string service, string method, params object[] args) =>
        CallJava(service, method, args) is T t ? t : default;

    /// <summary>
    /// A call that tells whether it was made: false when the service is missing, the call threw (both logged), or
    /// there is no SDK object yet (the desktop side answers then, and the call counts as not made).
    /// </summary>
    public static bool TryCallJava(string service, string method, out object result, params object[] args)
    {
        args ??= Array.Empty<object>();
        var r = Existing;
        if (r != null) return r.TryCall(service, method, args, out result);
        Call(s_desktop, s_warned, service, method, args, out result);
        return false;
    }

    /// <summary>Logs once per run that a service has no SDK on this device.</summary>
    public static void WarnMissing(string service)
    {
        lock (s_warned)
            if (s_warned.Add(service ?? string.Empty)) Log.Warning("no " + service + " on this device: its calls are dropped");
    }

    /// <summary>One call; false when the service is missing or the call threw (logged).</summary>
    public bool TryCall(string service, string method, object[] args, out object result) =>
        Call(Seam, m_warned, service, method, args, out result);

    private static bool Call(ISdkSeam seam, HashSet<string> warned, string service, string method, object[] args, out object result)
    {
        result = null;
        if (!Reaches(seam, warned, service)) return false;
        try
        {
            result = seam.Call(service, method, args ?? Array.Empty<object>());
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("sdk call " + service + "." + method + " failed: " + e.Message);
            return false;
        }
    }

    /// <summary>A new Java object of a class; null when there is no Java side or the constructor failed (logged).</summary>
    public object NewObject(string className)
    {
        if (!Reaches(className)) return null;
        try
        {
            return Seam.NewObject(className);
        }
        catch (Exception e)
        {
            Log.Warning("sdk object " + className + " failed: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A plug-in's answer: the method of that name on the SDK root object's components, with the answer's text.
    /// An answer that throws is logged and dropped. False when no component took it.
    /// </summary>
    public static bool Deliver(string method, string text)
    {
        var node = Existing?.Owner;
        if (node == null)
        {
            Log.Info("sdk answer " + method + " before there is an SDK object, dropped");
            return false;
        }
        try
        {
            if (node.SendMessage(method, text)) return true;
        }
        catch (Exception e)
        {
            Log.Warning("sdk answer " + method + " failed: " + (e.InnerException ?? e).Message);
            return false;
        }
        Log.Info("sdk answer " + method + " has no receiver");
        return false;
    }

    /// <summary>
    /// A plug-in answer's JSON object; null, with a log line, for a text that is no JSON object, so the answer is
    /// dropped.
    /// </summary>
    public static Game.core.data.JsonTree ParseAnswer(string where, string text)
    {
        var t = text?.TrimStart();
        var tree = string.IsNullOrEmpty(t) || t[0] != '{' ? null : Game.core.data.JsonTree.Parse(t);
        if (tree == null) Log.Warning(where + ": the answer is no JSON object, dropped");
        return tree;
    }

    /// <summary>A field of an answer that must be a text; null (logged) when it is missing or of another type.</summary>
    public static string TextField(string where, Game.core.data.JsonTree answer, string key)
    {
        if (answer?.GetObject(key) is string s) return s;
        Log.Warning(where + ": \"" + key + "\" is no text, answer dropped");
        return null;
    }

    /// <summary>The SDK root object, made when missing.</summary>
    public static SceneObject Node => instance.Owner;

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_warned) s_warned.Clear();
    }

}
