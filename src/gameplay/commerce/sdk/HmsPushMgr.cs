using Engine;
using Game.core;
using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>Huawei push messaging and its token; nothing in the game starts it.</summary>
public class HmsPushMgr : Component
{
    public const string PluginClass = "com.android.hmslib.HmsPushPlugin";

    public static HmsPushMgr instance => SdkServices.Instance<HmsPushMgr>();

    public void Init() => SdkRouter.CallJava(PluginClass, "Init", SdkServices.Activity);

    /// <summary>The push token; the empty text without the plug-in.</summary>
    public string GetPushToken() => SdkRouter.CallJava(PluginClass, "getPushToken") as string ?? string.Empty;
}
