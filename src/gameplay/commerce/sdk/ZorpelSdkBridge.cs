/*
 * Connects the game's sign-in, payment, exit and role events to the zorpel native library.
 * ListenToGame ties "role_login", "role_create" and "on_exit" to the reports and the exit call,
 * and the SDK answers into LoginResult, PayResult and ExitResult. A login answer stores user and
 * fires the login result, but isLogin becomes true when OnActorLogin or OnActorCreate reports a
 * role. OnActorLogin also hooks the level property, which leads to OnActorLevelUp. The three
 * reports share RoleReport for their content and SendReport for sending.
 */
using Game.core.wiring;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.loading;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The "zorpel" editions' sign-in and pay adapter: a channel aggregator's SDK in its native library, called by exported
/// function with the activity's handle first. It gets the role reports the channels need, and answers by message to
/// "/Root/Sdk". No log line carries the SDK's token.
/// </summary>
public class ZorpelSdkBridge : AggregatorSdkBridge
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>
    /// Backs RoleLoggedIn. The two role reports for login and creation set it, and a logout answer
    /// or ResetStatics clears it.
    /// </summary>
    public static bool isLogin;

    /// <summary>
    /// The main actor that already has a level listener; OnActorLogin compares it by reference, so
    /// a new actor gets a listener of its own.
    /// </summary>
    private SceneObject m_levelSource;

    private const string TencentPackage = "com.tencent.tmgp.qpln.kroft.cn";

    public static ZorpelSdkBridge instance => SdkServices.Instance<ZorpelSdkBridge>();

    /// <summary>The aggregator's native library, a client setting.</summary>
    public static string Library => LibrarySetting("zorpel_sdk_library", "zorpelsdk");

    protected override string NativeLibrary => Library;

    protected override bool RoleLoggedIn => isLogin;

    /// <summary>The application's package name, asked of the activity.</summary>
    private static string PackageName => SdkRouter.CallJava<string>(SdkRouter.CurrentActivity, "getPackageName") ?? string.Empty;

    // ---------- sign-in adapter ----------

    public override IEnumerator StartLogout()
    {
        Logout();
        yield break;
    }

    /// <summary>
    /// Clears bLogined at once but leaves isLogin standing until the SDK confirms with result "0"
    /// in LoginResult.
    /// </summary>
    public void Logout()
    {
        Log.Info("zorpel logout, isLogin " + isLogin);
        bLogined = false;
        Native("logout", "LoginOut");
    }

    public override string GetLoginPlatformName() => "zorpel";

    // ---------- pay adapter ----------

    protected override void AddOrderKeys(JsonTree order) => order["bundle_name"] = PackageName;

    /// <summary>
    /// Keys copied into the pass-through summary. "bundle_name" is put on the order by
    /// AddOrderKeys, so the two must use the same name.
    /// </summary>
    public static readonly string[] SummaryKeys = { "recharge_id", "currency_type", "price", "diamond", "actor_id", "actor_uid", "actor_name", "bundle_name" };

    protected override void SendPay(JsonTree order)
    {
        Log.Info("------------order:" + order);
        // Comes first because callBackInfo is built from m_order, not from the full order.
        KeepSummary(order, SummaryKeys);
        // Without the order service, or without a name for this recharge id, the payment still
        // goes out, with an empty product name.
        var unitName = Wiring.Get<IPayOrders>()?.GetOrderOnlyName(order.GetString("recharge_id")) ?? string.Empty;
        // Base64 text can hold "+", "/" and "=", which have a meaning of their own in URLs, so it
        // is percent-encoded on top.
        var callBackInfo = XUtil.UrlEncode(XUtil.Base64Encode(m_order.ToString()));
        Log.Info("objEncode-------------------:" + callBackInfo);
        Native("pay", Receiver, order.GetInt("price") * 100, unitName, 1, callBackInfo, order.GetString("pay_cb_url"), "PayResult");
    }

    // ---------- own operations ----------

    protected override void ListenToGame(EventController bus)
    {
        bus.SetEventListener("role_login", this, _ =>
        {
            Log.Info("login report");
            OnActorLogin();
        });
        bus.SetEventListener("on_exit", this, _ =>
        {
            Log.Info("exit report");
            ExitThroughSdk();
        });
        bus.SetEventListener("role_create", this, _ => OnActorCreate());
    }

    public override void exit()
    {
        Log.Info("sdk exit");
        Native("exit", Receiver, "ExitResult");
    }

    /// <summary>The bridge's percent-encoding: ASCII letters and digits stay, every other UTF-8 byte is "%" and two lowercase hex digits.</summary>
    public static string encode(string text)
    {
        // Works on UTF-8 bytes, not characters, so one character can give several groups: "a b"
        // becomes "a%20b" and "é" becomes "%c3%a9". Punctuation such as "-" is escaped too, as
        // "%2d", and null gives an empty string.
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text ?? string.Empty))
        {
            if (b < 128 && char.IsAsciiLetterOrDigit((char)b)) sb.Append((char)b);
            else sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // ---------- role reports ----------

    public void OnActorLogin()
    {
        var a = Actor;
        // The event may come without a main actor; then no flag is set and nothing is sent.
        if (a == null) return;
        Log.Info("OnActorLogin");
        // one level listener per main actor, however often the login is reported
        if (!ReferenceEquals(m_levelSource, GlobalManager.main_actor))
        {
            m_levelSource = GlobalManager.main_actor;
            s_prop.Value?.SetPropertyChangeEventListener("lord.lv", this, _ => OnActorLevelUp());
        }
        bLogined = true;
        isLogin = true;
        // "-1" fills "roleLevelMTime" where no level-up has just happened; OnActorLevelUp puts a
        // time in its place.
        var r = RoleReport(a, "-1");
        Native("setRoleData", r.GetString("roleId"), r.GetString("roleName"), r.GetString("roleLevel"), r.GetString("zoneId"), r.GetString("zoneName"));
        SendReport("enterServer", r);
    }

    /// <summary>
    /// Sends the same role data as OnActorLogin under the key "createrole", but adds no level
    /// listener; that happens when the login is reported.
    /// </summary>
    public void OnActorCreate()
    {
        var a = Actor;
        if (a == null) return;
        bLogined = true;
        isLogin = true;
        var r = RoleReport(a, "-1");
        Native("setRoleData", r.GetString("roleId"), r.GetString("roleName"), r.GetString("roleLevel"), r.GetString("zoneId"), r.GetString("zoneName"));
        SendReport("createrole", r);
    }

    public void OnActorLevelUp()
    {
        var a = Actor;
        if (a == null) return;
        // Whole seconds counted from 08:00 on 1 January 1970, fractions cut off: a server time of
        // 08:00 on 2 January 1970 gives 86400. DateTime subtraction ignores the Kind of both
        // values.
        var since = (long)(GlobalManager.serverUTCTime - new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        SendReport("levelup", RoleReport(a, since.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The role report of the main actor; the Tencent package reports the one zone "1".</summary>
    public static JsonTree RoleReport(MainActorController a, string levelTime)
    {
        // The nation id is the zone unless the client setting names the Tencent package. A missing
        // client config compares as null, so the nation id stays.
        var zone = a.nation_id;
        if (ResourceManager.m_clientConfig?.GetString("c_package") == TencentPackage)
        {
            zone = "1";
            Log.Info("-----change_zone_package: " + TencentPackage);
        }
        return JsonTree.Create(
            "roleId", a.id,
            "roleName", a.actor_name,
            "roleLevel", a.level.ToString(CultureInfo.InvariantCulture),
            "zoneId", zone,
            "zoneName", a.nation_name,
            "balance", a.diamond,
            "vip", a.vip_level.ToString(CultureInfo.InvariantCulture),
            "partyName", "无帮派",
            "roleCTime", a.create_time,
            "roleLevelMTime", levelTime);
    }

    /// <summary>
    /// Logs chosen fields, then sends the whole report as JSON text under its key. Fields such as
    /// "partyName" and "roleCTime" reach the SDK without appearing in this log line.
    /// </summary>
    private void SendReport(string key, JsonTree r)
    {
        Log.Info("zorpel " + key + ": roleId:" + r.GetString("roleId") + " roleName:" + r.GetString("roleName") + " roleLevel:" + r.GetString("roleLevel") +
            " zoneId:" + r.GetString("zoneId") + " zoneName:" + r.GetString("zoneName") + " balance:" + r.GetString("balance") + " vip:" + r.GetString("vip"));
        Native("setData", key, r.ToString());
    }

    // ---------- SDK answers ----------

    public void LoginResult(string text)
    {
        var t = SdkRouter.ParseAnswer("LoginResult", text);
        var code = SdkRouter.TextField("LoginResult", t, "result");
        if (code == null) return;
        // the answer is logged without its user record, which holds the token
        Log.Info("------------loginResult=" + code + " " + t.GetString("customParams"));
        switch (code)
        {
            case "0":
                // The session state is cleared before the move to the sign-in state, so
                // RoleLoggedIn is false by the time that state is requested.
                user = null;
                bLogined = false;
                isLogin = false;
                Log.Info("onLogout " + t.GetString("customParams"));
                GlobalManager.GotoState("UserPlatformLogin");
                break;
            case "1":
                var info = t.GetSubJsonTree("userinfo");
                // A missing record and an unreadable id both end as null, so one check drops
                // either, and the previous user stays.
                var read = info == null ? null : ReadUser(info);
                if (read == null)
                {
                    Log.Warning("LoginResult: no user record with a decimal id, dropped");
                    return;
                }
                user = read;
                Log.Info("zorpel user id:" + user.id + " channelid:" + user.channelid + " channeluserid:" + user.channeluserid +
                    " username:" + user.username + " productcode:" + user.productcode);
                Log.Info("android login success!");
                // Set before FireLoginResult, so the package name is already in m_loginResult when
                // the result goes out.
                m_loginResult["bundle_name"] = PackageName;
                FireLoginResult(encode);
                break;
            case "2":
                Log.Info("onLoginFailed");
                UINetworkLoading.Hide(string.Empty);
                m_loginResult["error"] = string.Empty;
                break;
        }
    }

    public void PayResult(string text)
    {
        Log.Info("------------PayResult=" + text);
        var t = SdkRouter.ParseAnswer("PayResult", text);
        var code = SdkRouter.TextField("PayResult", t, "result");
        if (code == null) return;
        // "0" is paid and "1" is failed. Another code is logged above and fires no event.
        if (code == "0")
        {
            Log.Info("payonSuccess=" + m_order);
            FirePaid();
        }
        else if (code == "1")
        {
            var data = t.GetString("data");
            Log.Info("payonFail=" + data);
            FirePayFailed(data);
        }
    }

    public void ExitResult(string text)
    {
        Log.Info("------------ExitResult=" + text);
        // AnswerExit handles the answer; the callback passed in does no more than log the code.
        AnswerExit(text, code =>
        {
            if (code == "0") Log.Info("sdk_exit");
            else if (code == "1") Log.Info("show_exit");
        });
    }

    /// <summary>
    /// Resets the one static flag; m_levelSource and user belong to the instance and are not
    /// covered here.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        isLogin = false;
    }
}
