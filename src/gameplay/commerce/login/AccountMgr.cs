using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.net;
using Game.net.http;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The device's identity and the platform sign-ins run for binding and switching: the device id (a local id
/// when the device gives none usable), the account-id sign-in in Login or Verify mode, the bound-account check,
/// the store page, and the key-chain operations, which keep nothing on the desktop.
/// </summary>
public partial class AccountMgr : XSmartSingleton<AccountMgr>
{
    public const string QZVUidType = "QZVUidType";
    public const string QZVLoginFid = "QZVLoginFid";
    public const string QZVLoginAsId = "QZVLoginAsId";
    private const int KeyChainNone = -99999;

    public enLoginActionType loginActionType = enLoginActionType.Login;
    public UIEventCallback m_verifyCb;

    /// <summary>The mode of the next sign-in result; Login when there is no manager.</summary>
    public static enLoginActionType CurrentActionType => instance?.loginActionType ?? enLoginActionType.Login;

    public void GetAccountLoginID(string type, UIEventCallback cb, enLoginActionType actionType)
    {
        loginActionType = actionType;
        m_verifyCb = cb;
        StartTask(SignInFor(type));
    }

    /// <summary>The adapter that reads an account id of a platform type; none for "GC", "AS" and unknown types.</summary>
    public static ILoginAdapter AdapterForType(string type) => type switch
    {
        "google" => GoogleAuthAdapter.instance,
        "googlegames" or "GG" => GooglePlayGameAdapter.instance,
        "HW" => HmsSignInAdapter.instance,
        "facebook" => FBAdapter.instance,
        _ => null,
    };

    private static IEnumerator SignInFor(string type)
    {
        var adapter = AdapterForType(type);
        if (adapter == null) yield break;
        yield return UserPlatformMgr.RunOnRoot(adapter.StartInitLogin(new JsonTree()));
        yield return UserPlatformMgr.RunOnRoot(adapter.StartLogin(new JsonTree()));
    }

    public void On_third_party_login_on_success(XEvent e)
    {
        if (loginActionType != enLoginActionType.Verify) return;
        var cb = m_verifyCb;
        if (cb == null) return;
        m_verifyCb = null;
        cb(e?.ps ?? new JsonTree());
    }

    /// <summary>Asks the server whether a platform account id is bound; answers {"result": "ok"} or {"result": "failue"}.</summary>
    public void CheckFidIsExist(string fid, UIEventCallback cb)
    {
        var bridge = GlobalManager.requestMgr;
        if (bridge == null) return;
        bridge.Request("UserAction.checkBindingExist", JsonTree.Create("fid", fid ?? string.Empty), (_, _, result, resp) =>
        {
            var ok = result == "ok" && resp != null && resp.GetInt("is_exist") == 1;
            if (!ok) UIMgr.ShowMessage(Localization.Get("account_binding_tips14"));
            cb?.Invoke(JsonTree.Create("result", ok ? "ok" : "failue"));
        }, true, true, true, false, true);
    }

    /// <summary>The device's identifier; a new local id (with a report) when the device gives none usable.</summary>
    public static string GetDeviceUniqueIdentifier()
    {
        var id = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.DeviceId : string.Empty;
        if (!string.IsNullOrEmpty(id) && !IsIllegalIDFA(id)) return id;
        GlobalManager.LogException(new Exception("Illegal loginID"), JsonTree.Create("loginID", id ?? string.Empty));
        return LocalUIDGenerator.NextUID();
    }

    /// <summary>True for an empty id or one made only of "0", "-" and "." (an all-zero id in any layout).</summary>
    public static bool IsIllegalIDFA(string id)
    {
        try
        {
            if (string.IsNullOrEmpty(id)) return true;
            foreach (var c in id)
                if (c != '0' && c != '-' && c != '.') return false;
            return true;
        }
        catch (Exception)
        {
            return true;
        }
    }

    public static void GoToMarketDetail() => GoogleAuthAdapter.instance?.GoToMarketDetail();

    public static bool OpenSignInWithApple() => UserPlatformMgr.RuleInt("OpenSignInWithApple", 0) == 0;

    public static bool OpenFidWriteKeyChain() => UserPlatformMgr.RuleInt("OpenFidWriteKeyChain", 0) == 0;

    public static void DeleteAllKeyChain()
    {
        DeleteWithService_KeyChain(QZVUidType);
        DeleteWithService_KeyChain(QZVLoginFid);
        DeleteWithService_KeyChain(QZVLoginAsId);
    }

    // The desktop has no key chain: writes and deletes answer "none", reads answer empty text. Values are never logged.
    public static int DeleteWithService_KeyChain(string key)
    {
        Log.Info("DeleteWithService_KeyChain key:" + key + "  ret:" + KeyChainNone);
        return KeyChainNone;
    }

    public static string ReadForKey_KeyChain(string key) => string.Empty;

    public static int AddKeychainData_KeyChain(string key, string value)
    {
        Log.Info("AddKeychainData_KeyChain key:" + key + "  value:***  ret:" + KeyChainNone);
        return KeyChainNone;
    }

    public static int UpdateKeychainData_KeyChain(string key, string value)
    {
        Log.Info("UpdateKeychainData_KeyChain key:" + key + "  value:***  ret:" + KeyChainNone);
        return KeyChainNone;
    }
}
