using Engine;
using Game.core;
using Game.core.root;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>Registers the input map with Google Play Games for PC, when the game runs there.</summary>
public class GooglePCMgr : Component
{
    public const string InputMappingClass = "com.google.android.libraries.play.games.inputmapping.InputMappingClient";

    public static GooglePCMgr instance => SdkServices.Instance<GooglePCMgr>();

    /// <summary>The provider handed to the platform's input-mapping client; none off that platform.</summary>
    public GooglePCInputMapping m_provider;

    public static void initSDK()
    {
        if (!GlobalManager.isGooglePC) return;
        var me = instance;
        me.m_provider = new GooglePCInputMapping();
        SdkRouter.CallJava(InputMappingClass, "setInputMappingProvider", SdkServices.Activity, me.m_provider);
    }

    /// <summary>The host's answer to a scroll-setting request; only logged.</summary>
    public void EngineSetScrollCallback(string resultJson) => Log.Info("EngineSetScrollCallback " + resultJson);

    protected override void OnDestroyed()
    {
        XSmartSingleton<GooglePCMgr>.Release(this);
    }
}
