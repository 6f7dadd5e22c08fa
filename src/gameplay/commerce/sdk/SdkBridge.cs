using Engine;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Base of the bridges to the device's Java layer: a call becomes a method of the current activity, or a static
/// method of a Java class, posted to the UI thread. Nothing comes back through these calls; the Java side answers
/// with messages to the SDK root object.
/// </summary>
public abstract class SdkBridge : XSmartBehaviour
{
    /// <summary>One Java object per class name, made on first use and kept for the run.</summary>
    public static Dictionary<string, object> pool = new();

    public static void CallCurrentActivityMethod(string methodName, params object[] args)
    {
        Log.Info("CallCurrentActivity method:" + methodName);
        SdkRouter.CallJava(SdkRouter.CurrentActivity, methodName, args ?? Array.Empty<object>());
    }

    public static void CallStatic(string className, string methodName, params object[] args)
    {
        Log.Info("Using proxy for class: " + className + " method:" + methodName);
        var router = SdkRouter.instance;
        if (!pool.ContainsKey(className))
        {
            var obj = router.NewObject(className);
            if (obj == null) return;
            pool[className] = obj;
        }
        router.TryCall(className, methodName, args ?? Array.Empty<object>(), out _);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        pool = new Dictionary<string, object>();
    }
}
