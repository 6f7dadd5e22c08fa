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
