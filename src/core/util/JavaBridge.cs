using Engine;
namespace Game.core.util;

public static class JavaBridge
{
    /// <summary>Stands for the player's current Android activity in an argument list; the bridge passes the real handle.</summary>
    public static readonly object currentActivity = new ActivityHandle();

    private sealed class ActivityHandle
    {
        public override string ToString() => "currentActivity";
    }

    public static IJavaBridge Current { get; set; } = new NullJavaBridge();

    public static T CallStatic<T>(string className, string method, params object[] args) =>
        Current?.CallStatic(className, method, args) is T t ? t : default;

    public static void CallStatic(string className, string method, params object[] args) =>
        Current?.CallStatic(className, method, args);

    /// <summary>Whether a Java side is there at all; the desktop has none.</summary>
    public static bool HasJavaSide => Current != null && Current is not NullJavaBridge;

    /// <summary>A call whose failure matters: false when it failed outright (no Java side, class or method).</summary>
    public static bool Call(string className, string method, params object[] args)
    {
        if (!HasJavaSide)
        {
            Engine.Log.Info("no Java side for " + className + "." + method);
            return false;
        }
        try
        {
            Current.CallStatic(className, method, args);
            return true;
        }
        catch (Exception e)
        {
            Engine.Log.Warning("java call " + className + "." + method + " failed: " + e.Message);
            return false;
        }
    }

    public static void SetStatic(string className, string field, object value)
    {
        if (HasJavaSide) Current.SetStatic(className, field, value);
    }

    private sealed class NullJavaBridge : IJavaBridge
    {
        public object CallStatic(string className, string method, params object[] args) => null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Current = new NullJavaBridge();
    }
}
