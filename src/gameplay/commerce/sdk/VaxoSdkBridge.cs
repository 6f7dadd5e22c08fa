/*
 * Carries sign-in, payment, logout and exit between the game and the vaxo native library. Calls go
 * out through Native; answers come back as text into LoginResult, PayResult and ExitResult, and
 * the first two switch on the "result" code that SdkRouter reads from them. A login answer fills
 * user and fires the login result, while isLogin turns true later, once ReportRole finds an actor
 * after "main_player_create". A payment leaves through SendPay and ends in FirePaid or
 * FirePayFailed. AddBuyer stands apart from this flow: WendrixSdkBridge fills its orders with it
 * too.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.ui.loading;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The "vaxo" edition's sign-in and pay adapter: the channel's aggregator SDK in its native library, called by
/// exported function with the activity's handle first; it answers by message to "/Root/Sdk" ("LoginResult",
/// "PayResult", "ExitResult"). Sign-in and payment run in event mode.
/// </summary>
public class VaxoSdkBridge : AggregatorSdkBridge
{
    /// <summary>The channel user of the last login.</summary>
    public sealed class ChannelUser
    {
        public long id;
        public string channelid, channeluserid, username, token, productcode;
    }

    /// <summary>
    /// Static, and read by RoleLoggedIn and StartLogout. A successful login answer leaves it alone;
    /// ReportRole sets it, so it means that a role has been reported, not that the channel accepted
    /// the account.
    /// </summary>
    public static bool isLogin;

    public string str = "show result";
    /// <summary>
    /// While true, a logout answer clears user but keeps bLogined and isLogin, so the role still
    /// counts as logged in.
    /// </summary>
    public bool isDebug;

    public static VaxoSdkBridge instance => SdkServices.Instance<VaxoSdkBridge>();

    /// <summary>The native library of the SDK, a client setting.</summary>
    public static string Library => LibrarySetting("vaxo_sdk_library", "vaxosdk");

    protected override string NativeLibrary => Library;

    protected override bool RoleLoggedIn => isLogin;

    public override void OnRenderFrameUpdate()
    {
        // held, not pressed: every frame of a long press asks again
        var input = EngineRuntime.HasCurrent ? EngineRuntime.Current.Input : null;
        if (input != null && (input.IsDown(HostKey.Backspace) || input.IsDown(HostKey.Escape)))
            Native("exit", Receiver, "ExitResult");
    }

    // ---------- the buyer's keys ----------

    /// <summary>
    /// The buyer's keys of the channel bridges' orders, written in the order <paramref name="keys"/> names them:
    /// "pay_cb_url", "diamond" and "actor_level" (numbers), "actor_uid", "actor_id", "actor_name", "nation_id".
    /// </summary>
    public static void AddBuyer(JsonTree order, string payCbUrl, params string[] keys)
    {
        // Read once, so the keys of one order describe the same actor. Without an actor the
        // numbers become 0 and the texts empty; a key outside the cases throws, so a new key needs
        // its own case here.
        var a = Actor;
        foreach (var key in keys)
        {
            switch (key)
            {
                case "pay_cb_url": order[key] = payCbUrl ?? string.Empty; break;
                case "diamond": order[key] = a?.diamond ?? 0; break;
                case "actor_level": order[key] = a?.level ?? 0; break;
                case "actor_uid": order[key] = a?.uid ?? string.Empty; break;
                case "actor_id": order[key] = a?.id ?? string.Empty; break;
                case "actor_name": order[key] = a?.actor_name ?? string.Empty; break;
                case "nation_id": order[key] = a?.nation_id ?? string.Empty; break;
                case "nation_name": order[key] = a?.nation_name ?? string.Empty; break;
                default: throw new ArgumentException("no buyer key " + key);
            }
        }
    }

    public static readonly string[] BuyerKeys = { "pay_cb_url", "actor_id", "actor_uid", "actor_level", "actor_name" };

    // ---------- sign-in adapter ----------

    public override IEnumerator StartLogout()
    {
        // Both flags must hold, so a logout before a role was reported sends nothing to the SDK.
        // The flags are not changed here but when the SDK answers with result "0".
        if (isLogin && bLogined) Native("logout", string.Empty);
        yield break;
    }

    public override string GetLoginPlatformName() => "vaxo";

    // ---------- pay adapter ----------

    protected override void SendPay(JsonTree order)
    {
        // Has to come before m_order is serialised on the next line, because that summary is the
        // pass-through data of this payment.
        KeepSummary(order, SummaryKeys);
        var callBackInfo = XUtil.Base64Encode(m_order.ToString());
        // Integer arithmetic: a price of 6 goes out as 600.
        var unitPrice = order.GetInt("price") * 100;
        Native("pay", Receiver, unitPrice, "钻石包", 1, callBackInfo, order.GetString("pay_cb_url"), "PayResult");
    }

    /// <summary>The fields of the order summary the SDK carries back, in their order.</summary>
    public static readonly string[] SummaryKeys = { "recharge_id", "currency_type", "price", "diamond", "actor_id", "actor_uid", "actor_name" };

    // ---------- own operations ----------

    protected override void ListenToGame(EventController bus)
    {
        bus.SetEventListener("main_player_create", this, _ => ReportRole());
        bus.SetEventListener("on_exit", this, _ => ExitThroughSdk());
    }

    public override void exit() => Native("exit", Receiver, "ExitResult");

    public void ShowToast(string info) { }

    private void ReportRole()
    {
        var a = Actor;
        // Without an actor both flags stay as they were, and a later event can still make the
        // report.
        if (a == null) return;
        bLogined = true;
        isLogin = true;
        Native("setRoleData", a.uid, a.actor_name, a.level.ToString(CultureInfo.InvariantCulture), a.nation_id, a.nation_name);
    }

    // ---------- SDK answers ----------

    public void LoginResult(string result)
    {
        var t = SdkRouter.ParseAnswer("LoginResult", result);
        var code = SdkRouter.TextField("LoginResult", t, "result");
        // An answer without a usable code ends here, before t is read any further.
        if (code == null) return;
        var custom = t.GetString("customParams");
        switch (code)
        {
            case "0":
                str = "login result = logout" + custom;
                user = null;
                if (!isDebug)
                {
                    bLogined = false;
                    isLogin = false;
                }
                break;
            case "1":
                var info = t.GetSubJsonTree("userinfo");
                if (info == null)
                {
                    Log.Warning("LoginResult: a success without \"userinfo\", dropped");
                    return;
                }
                // The result is held in a local until it is checked, so an answer with a bad id
                // leaves the previous user in place.
                var read = ReadUser(info);
                if (read == null)
                {
                    Log.Warning("LoginResult: the user id is no decimal integer, dropped");
                    return;
                }
                user = read;
                str = "login result = login success" + custom;
                // Hands the values on unchanged, where ZorpelSdkBridge passes its percent-encoder.
                FireLoginResult(v => v);
                break;
            case "2":
                str = "login result = login failed" + custom;
                UINetworkLoading.Hide(string.Empty);
                m_loginResult["error"] = JsonTree.Parse("{}").GetString("error");
                break;
        }
        Log.Info(str);
    }

    public void PayResult(string result)
    {
        var t = SdkRouter.ParseAnswer("PayResult", result);
        var code = SdkRouter.TextField("PayResult", t, "result");
        if (code == null) return;
        var data = t.GetString("data");
        switch (code)
        {
            case "0":
                str = "pay result = pay success " + data;
                FirePaid();
                break;
            case "1":
                str = "pay result = pay failure" + data;
                FirePayFailed(data);
                break;
            // Ends up in str and the log; neither FirePaid nor FirePayFailed runs for this code.
            case "2":
                str = "pay result = pay order No" + data;
                break;
        }
        Log.Info(str);
    }

    public void ExitResult(string result) => AnswerExit(result);

    /// <summary>
    /// The flag drops before the state change, so RoleLoggedIn is already false when the sign-in
    /// state is requested. bLogined is not touched here.
    /// </summary>
    public void onLogout(string msg)
    {
        isLogin = false;
        GlobalManager.GotoState("UserPlatformLogin");
    }

    /// <summary>
    /// isLogin is static and so outlives any one bridge object; it has to be cleared separately
    /// from the instance fields.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        isLogin = false;
    }
}
