using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.net;
using Game.net.http;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The game account in game: bindings to sign-in accounts and a phone, unbinding, switching the device to
/// another account, the old-game account, the VIP phone binding, and account deletion. Every change of the
/// account the device logs in with rewrites the saved login and returns to the login state.
/// </summary>
[MainActor(520)]
public partial class AccountController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<Game.gameplay.activity.RynActivityController> m_needActivity => field ??= new(this);

    public const string DeleteTimer = "del_account_time";

    /// <summary>The sign-in name of each binding kind; "PH" binds through its own actions.</summary>
    public static string SignInNameOf(string kind) => kind switch
    {
        "GP" => "google",
        "GG" => "GG",
        "FB" => "facebook",
        "GC" => "GC",
        "AS" => "AS",
        "HW" => "HW",
        _ => null,
    };

    private PropController Props => m_needProps.Value;

    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener(LoginAdapters.LoginSuccessEvent, this, e => AccountMgr.instance?.On_third_party_login_on_success(e));
    }

    public override void OnLateStart()
    {
        Props?.SetPropertyChangeEventListener("binding_data", this, _ => CheckDeleteAccount());
        CheckDeleteAccount();
    }

    private static void Request(string action, JsonTree req, UIEventCallback onOk) =>
        GlobalManager.requestMgr?.Request(action, req, (_, _, result, resp) =>
        {
            if (result == "ok") onOk?.Invoke(resp ?? new JsonTree());
        });

    private static void Relogin() => GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);

    private static void Save(params string[] pairs)
    {
        for (var i = 0; i + 1 < pairs.Length; i += 2) SavedLogin.SetString(pairs[i], pairs[i + 1]);
    }

    private static string Saved(string key) => SavedLogin.GetString(key);

    // ---------- binding record ----------

    public JsonTree BindingRecord => Props?.GetSubJsonTree("binding_data");

    public void GetLinkInfo(UIEventCallback cb) => Request("UserAction.MbAccountsBindingView", new JsonTree(), reply =>
    {
        if (EngineObject.Exists(GlobalManager.main_actor)) Props?.UpdatePropertySet(JsonTree.Create("binding_data", reply));
        cb?.Invoke(reply);
    });

    /// <summary>True when a sign-in account (Huawei alone does not count), a phone or a mail address is bound.</summary>
    public bool CheckAccountState()
    {
        var bound = BindingRecord?.GetSubJsonTree("binding_data");
        foreach (var kind in new[] { "GP", "GG", "FB", "GC", "AS", "PH" })
            if (!string.IsNullOrEmpty(bound?.GetString(kind))) return true;
        return m_needActivity.Value?.IsBindEmail() ?? false;
    }

    // ---------- binding and unbinding ----------

    public void Bind(string type, UIEventCallback cb)
    {
        var name = SignInNameOf(type);
        if (name == null || AccountMgr.instance == null) return;
        AccountMgr.instance.GetAccountLoginID(name, result =>
        {
            var uid = result.GetString("userID");
            if (type == "AS" && uid.Length == 0) return;
            var extra = type == "FB" ? JsonTree.Create("pf_access_token", result.GetString("token")) : null;
            ReqBind(uid, type, result.GetString("user_name"), extra, cb);
        }, enLoginActionType.Verify);
    }

    public void ReqBind(string bindUID, string bindType, string bind_name, JsonTree extraData, UIEventCallback cb)
    {
        var req = JsonTree.Create("bind_uid", bindUID ?? string.Empty, "type", bindType ?? string.Empty, "bind_name", bind_name ?? string.Empty);
        if (extraData != null) req.Merge(extraData);
        Request("UserAction.MbAccountsBinding", req, reply =>
        {
            cb?.Invoke(reply);
            AfterBind(bindType, bindUID);
        });
    }

    /// <summary>The saved login after a binding: the next login goes through it.</summary>
    public static void AfterBind(string kind, string bindUID)
    {
        switch (kind)
        {
            case "AS":
                Save("userID", AccountMgr.GetDeviceUniqueIdentifier(), "login_platform_id", "AS", "as_id", bindUID);
                break;
            case "GG":
                Save("userID", AccountMgr.GetDeviceUniqueIdentifier(), "login_platform_id", "GG", "gg_id", bindUID);
                SavedLogin.SetInt("auto_bind_gg", 0);
                break;
            default:
                Save("userID", bindUID, "login_platform_id", kind, "as_id", string.Empty, "gg_id", string.Empty);
                break;
        }
    }

    public void UnBind(string bindUID, string bindType, UIEventCallback cb) =>
        Request("UserAction.MbAccountsUnbinding", JsonTree.Create("bind_uid", bindUID ?? string.Empty, "type", bindType ?? string.Empty), reply =>
        {
            if (AfterUnbind(bindUID)) Relogin();
            else cb?.Invoke(reply);
        });

    /// <summary>Clears the saved login when the unbound account is the one it names; true when it did.</summary>
    public static bool AfterUnbind(string bindUID)
    {
        switch (Saved("login_platform_id"))
        {
            case "AS":
                if (Saved("as_id") != bindUID) return false;
                Save("login_platform_id", string.Empty, "as_id", string.Empty);
                return true;
            case "GG":
                if (Saved("gg_id") != bindUID) return false;
                SavedLogin.SetInt("auto_bind_gg", 1);
                Save("login_platform_id", string.Empty, "gg_id", string.Empty);
                return true;
            default:
                if (Saved("userID") != bindUID) return false;
                Save("userID", string.Empty, "login_platform_id", string.Empty, "gg_id", string.Empty, "as_id", string.Empty);
                return true;
        }
    }

    // ---------- switching ----------

    public void Switch(string type)
    {
        var name = SignInNameOf(type);
        if (name == null || AccountMgr.instance == null) return;
        AccountMgr.instance.GetAccountLoginID(name, result =>
        {
            var uid = result.GetString("userID");
            if ((type == "GG" || type == "AS") && uid.Length == 0) return;
            AccountMgr.instance.CheckFidIsExist(uid, answer =>
            {
                if (answer.GetString("result") != "ok") return;
                AfterSwitch(type, uid, result.GetString("login_platform_id"));
                Relogin();
            });
        }, enLoginActionType.Verify);
    }

    /// <summary>The saved login after a switch to an existing game account; keys not named keep their values.</summary>
    public static void AfterSwitch(string kind, string uid, string platform)
    {
        switch (kind)
        {
            case "GG":
                Save("userID", AccountMgr.GetDeviceUniqueIdentifier(), "login_platform_id", platform, "gg_id", uid, "userPW", string.Empty);
                break;
            case "AS":
                Save("userID", AccountMgr.GetDeviceUniqueIdentifier(), "login_platform_id", platform, "as_id", uid, "userPW", string.Empty);
                break;
            default:
                Save("userID", uid, "login_platform_id", platform, "userPW", string.Empty);
                break;
        }
    }

    // ---------- phone account ----------

    private static void SavePhone(string phone, string pw) =>
        Save("userID", phone, "login_platform_id", "PH", "userPW", pw, "as_id", string.Empty, "gg_id", string.Empty);

    public void BindPhone(string phone, string pw, string pw2, UIEventCallback cb) =>
        Request("UserAction.phoneAccountsBinding", JsonTree.Create("phone", phone ?? string.Empty, "pw", pw ?? string.Empty, "confirm_pw", pw2 ?? string.Empty), reply =>
        {
            SavePhone(phone, pw);
            UIMgr.ShowMessage("Maincity_428");
            cb?.Invoke(reply);
        });

    public void UnBindPhone(string pw, UIEventCallback cb) =>
        Request("UserAction.phoneAccountsUnbinding", JsonTree.Create("pw", pw ?? string.Empty), reply =>
        {
            Save("userID", string.Empty, "login_platform_id", string.Empty, "userPW", string.Empty, "as_id", string.Empty, "gg_id", string.Empty);
            cb?.Invoke(reply);
            Relogin();
        });

    public void BindOldGame(string uid, string pw) =>
        Request("UserAction.checkOldUseridPassword", JsonTree.Create("phone", uid ?? string.Empty, "pw", pw ?? string.Empty, "device_uid", AccountMgr.GetDeviceUniqueIdentifier()),
            _ => Relogin());

    public void SwitchPhone(string phone, string pw) =>
        Request("UserAction.checkPhonePassword", JsonTree.Create("phone", phone ?? string.Empty, "pw", pw ?? string.Empty), _ =>
        {
            SavePhone(phone, pw);
            Relogin();
        });

    // ---------- VIP phone binding ----------

    public int BindPhoneState
    {
        get => BindingRecord?.GetInt("phonebind") ?? 0;
        set
        {
            Props?.SetInt("binding_data.phonebind", value);
            m_needActivity.Value?.CheckVipPhoneBindRedPoint();
        }
    }

    public long RequestPhoneCodeCD
    {
        get => BindingRecord != null && BindingRecord.ContainsKey("phone_cd") ? BindingRecord.GetInt64("phone_cd") : Now - 1;
        set => Props?.SetInt64("binding_data.phone_cd", value);
    }

    public string IPCountryCode => BindingRecord?.GetString("cc") ?? string.Empty;

    public void BindPhone(string phoneNumber, string code, UIEventCallback cb) =>
        Request("UserAction.bindPhone", JsonTree.Create("phone", phoneNumber ?? string.Empty, "code", code ?? string.Empty), reply =>
        {
            BindPhoneState = 1;
            UIMgr.ShowMessage("onlyForVIPMessOK");
            cb?.Invoke(reply);
        });

    public void SendPhoneCode(string phoneNumber, UIEventCallback cb) =>
        Request("UserAction.sendPhoneCode", JsonTree.Create("phone", phoneNumber ?? string.Empty), reply =>
        {
            UIMgr.ShowMessage("sendCode");
            RequestPhoneCodeCD = Now + UserPlatformMgr.RuleInt("request_code_cd", 60);
            cb?.Invoke(reply);
        });

    public void BindPhoneReward(UIEventCallback cb) =>
        Request("UserAction.getBindingPhoneReward", new JsonTree(), reply =>
        {
            BindPhoneState = 2;
            Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            cb?.Invoke(reply);
        });

    // ---------- deletion ----------

    /// <summary>A "del_account_time" as a number; anything that is not one counts as no deletion pending.</summary>
    public static long DeleteTimeOf(JsonTree record)
    {
        var v = record?.GetObject("del_account_time");
        return v switch
        {
            null => 0,
            string s => long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0,
            _ => record.GetInt64("del_account_time"),
        };
    }

    private void SetDeleteTime(long time)
    {
        var record = (BindingRecord ?? new JsonTree()).Clone();
        record.SetInt64("del_account_time", time);
        Props?.UpdatePropertySet(JsonTree.Create("binding_data", record));
    }

    public void DeleteAccount(string type, string device, UIEventCallback cb) =>
        Request("UserAction.delUser", JsonTree.Create("type", type ?? string.Empty, "device", device ?? string.Empty), reply =>
        {
            SetDeleteTime(DeleteTimeOf(reply));
            cb?.Invoke(reply);
        });

    public void CancleDeleteAccount(UIEventCallback cb) =>
        Request("UserAction.undeleteUser", new JsonTree(), reply =>
        {
            SetDeleteTime(0);
            cb?.Invoke(reply);
        });

    /// <summary>(Re)arms the deletion timer for a pending deletion, or removes it.</summary>
    public void CheckDeleteAccount()
    {
        var timers = TimerMgr.s_instance;
        if (timers == null) return;
        var time = DeleteTimeOf(BindingRecord);
        if (BindingRecord != null && Now < time) timers.SetEndTimeTimer(this, DeleteTimer, time, OnDeleteDue);
        else timers.RemoveTimer(DeleteTimer);
    }

    private static void OnDeleteDue()
    {
        UIMgr.ShowMessage("deleteAc");
        GlobalManager.GotoState(GlobalManager.SN_UPDATE, new JsonTree());
    }
}
