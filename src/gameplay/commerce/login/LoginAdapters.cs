using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.localization;
using Game.core.util;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>What the sign-in adapters share: the result event, the quit question, the SDK root object and Java calls.</summary>
public static class LoginAdapters
{
    public const string LoginSuccessEvent = "third_party_login_on_success";

    /// <summary>The name under which the platform side calls the adapters back.</summary>
    public const string ReceiverObjectName = "/Root/Sdk";

    /// <summary>Reports a sign-in result (success or failure) on the global bus.</summary>
    public static void FireResult(JsonTree record) => GlobalManager.eventService?.FireEvent(LoginSuccessEvent, record);

    /// <summary>The game's own quit question, then one frame.</summary>
    public static IEnumerator AskQuit()
    {
        GlobalManager.instance?.AskQuit(null);
        yield return null;
    }

    /// <summary>The component of an adapter on the SDK root object, made there on first use.</summary>
    public static T SdkComponent<T>() where T : Component, new()
    {
        var node = GlobalManager.sdk_node;
        if (node == null || !node.IsAlive)
        {
            node = SceneObject.Find(ReceiverObjectName) ?? new SceneObject("Sdk");
            GlobalManager.sdk_node = node;
        }
        return node.GetComponent<T>() ?? node.AddComponent<T>();
    }

    /// <summary>The tip of a sign-in service the desktop lacks: said at once instead of a wait for an answer that never comes.</summary>
    public const string DesktopUnavailableKey = "signin_desktop_unavailable";

    public static void TellUnavailable(string service)
    {
        Log.Info(service + " sign-in is not available here");
        UIMgr.ShowMessage(Localization.Get(DesktopUnavailableKey, service));
    }

    /// <summary>
    /// One call into a platform plug-in with the activity first; false when the call failed outright (no such
    /// class or method, or no plug-in side at all, as on the desktop).
    /// </summary>
    public static bool CallJava(string className, string method, bool withReceiver, params object[] args)
    {
        try
        {
            if (withReceiver) JavaBridge.SetStatic(className, "ReceiverObjectName", ReceiverObjectName);
            var all = new object[args.Length + 1];
            all[0] = JavaBridge.currentActivity;
            args.CopyTo(all, 1);
            return JavaBridge.Call(className, method, all);
        }
        catch (Exception e)
        {
            Log.Warning("java call " + className + "." + method + " failed: " + e.Message);
            return false;
        }
    }

    /// <summary>A callback's JSON argument; null (logged) when it does not parse.</summary>
    public static JsonTree ParseCallback(string where, string json)
    {
        var t = string.IsNullOrWhiteSpace(json) ? null : JsonTree.Parse(json);
        if (t == null) Log.Warning(where + ": callback text is not JSON, ignored");
        return t;
    }
}
