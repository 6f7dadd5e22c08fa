namespace Game.core.util;

// The device's background service and utility plug-in; desktop builds have no Java layer, so these only log.
public static partial class XUtil
{
    private const string UtilClass = "com.morvi.util.Util";

    public static void initUtils()
    {
        Engine.Log.Info("call Util.init");
        JavaBridge.CallStatic(UtilClass, "init");
    }

    public static void stopService()
    {
        Engine.Log.Info("call Util.stopService");
        JavaBridge.CallStatic(UtilClass, "stopService");
    }

    public static void startWupService()
    {
        Engine.Log.Info("call Util.startWupService");
        JavaBridge.CallStatic(UtilClass, "startWupService");
    }
}
