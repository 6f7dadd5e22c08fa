using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The customer-support conversation: the SDK's start with the support account's settings (key, domain and app id
/// from the server settings, never logged), the player's identity, and the conversation itself.
/// </summary>
public class AIHelpMgr : XSmartBehaviour
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string AppKeySetting = "aihelp_app_key";
    public const string DomainSetting = "aihelp_domain";
    public const string AppIdSetting = "aihelp_app_id";
    public const string EntranceId = "E002";
    public const string WelcomeKey = "Maincity_1_27";

    public static AIHelpMgr instance => SdkServices.Instance<AIHelpMgr>();

    /// <summary>Set when the SDK reports a successful start.</summary>
    public bool isInit;

    private static ISupportSdk Sdk => SdkServices.Find<ISupportSdk>(DesktopSupportSdk.Instance);

    /// <summary>Starts the SDK; each sign-in start runs it again.</summary>
    public static void Init()
    {
        var me = instance;
        var cfg = ResourceManager.serverConfig;
        Sdk.Init(cfg.GetString(AppKeySetting), cfg.GetString(DomainSetting), cfg.GetString(AppIdSetting),
            LocalizationMgr.languageShortCode ?? string.Empty, (ok, message) =>
            {
                Log.Info("AIHelp init:" + (ok ? "True" : "False") + (ok ? string.Empty : "  message:" + message));
                if (ok && EngineObject.Exists(me)) me.isInit = true;
            });
    }

    public static void ShowConversation()
    {
        _ = instance;
        Sdk.ShowConversation(EntranceId, Game.core.localization.Localization.Get(WelcomeKey));
        if (!EngineObject.IsNone(GlobalManager.main_actor))
            Wiring.Get<ISocialForCity>()?.ClearMailServerRed(GlobalManager.main_actor, 2);
    }

    /// <summary>The signed-in player as the support user: uidk, name and "VIP" with the VIP level.</summary>
    public static void UpdateUserInfo()
    {
        if (EngineObject.IsNone(GlobalManager.main_actor)) return;
        var main = s_mainActor.Value;
        if (main == null) return;
        Sdk.UpdateUserInfo(main.uidk, main.name, "VIP" + main.vip_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A bare user id as the support user, before any sign-in.</summary>
    public static void UpdateUserInfo(string uid) => Sdk.UpdateUserInfo(uid, uid, string.Empty);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        XSmartSingleton<AIHelpMgr>.Release(this);
    }
}
