using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>The customer-support service. The desktop has no support SDK: its calls are logged.</summary>
[StandIn("platform services")]
public class AIHelpMgr
{
    private static AIHelpMgr s_instance;

    public static AIHelpMgr instance => s_instance ??= new AIHelpMgr();

    public bool m_inited;

    [StaticReset]
    internal static void ResetStatics() => s_instance = null;

    public static void Init()
    {
        if (instance.m_inited) return;
        instance.m_inited = true;
        Log.Info("customer support: no service on this platform");
    }

    public static void ShowConversation() => Log.Info("customer support conversation asked");

    /// <summary>Tells the service who asks, by a user id, before a login.</summary>
    public static void UpdateUserInfo(string uid) => Log.Info("customer support user " + (string.IsNullOrEmpty(uid) ? "none" : "set"));

    /// <summary>Tells the service the logged-in player: uid, name and VIP level.</summary>
    public static void UpdateUserInfo()
    {
        var props = GlobalManager.main_actor?.GetComponent<PropController>();
        if (props == null) return;
        UpdateUserInfo(props.GetString("uid"));
    }
}
