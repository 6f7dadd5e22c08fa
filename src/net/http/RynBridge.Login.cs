/*
 * Signs the player in and keeps the access token that the reply carries. Login fills the query and
 * tries the server addresses in turn, running RequestAsync by hand so that its waits pass on to
 * the caller while its ReqResult is kept here. Success stores the token and yields the reply
 * record; a reported failure opens an account-deletion prompt or fires the Login_Process_Break
 * event. LoginGMTest takes the same path with a single request and a shorter query. Both clear
 * m_access_token first and set it again only on success.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.core.version;
using Game.core.wiring;
using Game.core.http;

namespace Game.net.http;

public partial class RynBridge
{
    public const string LOGIN_ACTION = "IndexAction.index";
    public const string LOGIN_SCRIPT = "index.php";
    public const string PACKAGE_NAME = "com.kvb.empire";
    private const string PF_ACCESS_TOKEN = "100";

    /// <summary>
    /// Logs in over the server address list. Yields waits and, on success, finally the login reply's "info"
    /// record; on failure it ends without a value. Every address is tried (three attempts each), starting at the
    /// current one; a saved faster address that fails is forgotten.
    /// </summary>
    public IEnumerator Login(JsonTree msg, string world = "")
    {
        // This is an iterator, so the old token is cleared at the first MoveNext and not when
        // Login is called.
        m_access_token = string.Empty;
        var user = GlobalManager.s_instance?.m_userInfo ?? new JsonTree();
        Log.Info("RynBridge login info " + NetLogFilter.Tree(user));
        msg ??= new JsonTree();
        FillLoginQuery(msg, user, world);
        // The address list and the current index are read after this reset, so the order matters.
        ResourceManager.ResetUrl();

        var list = ResourceManager.GetServerUrlList();
        // An empty list or a single entry still gives one round, on the current address.
        var count = list.Count >= 2 ? list.Count : 1;
        // The stored index may lie outside the list, so it is limited to 0 through count - 1.
        var start = count > 1 ? Math.Clamp(ResourceManager.serverUrlIndex, 0, count - 1) : 0;

        ReqResult result = null;
        for (var i = 0; i < count; i++)
        {
            // Wraps round the list so that each address gets one turn: with 3 addresses and start
            // 2 the order is 2, 0, 1.
            var index = (start + i) % count;
            // The first round uses the address already in force; only later rounds switch.
            if (i > 0) ResourceManager.ChangeServerUrl(index);
            // Cleared so that the result of the previous address cannot be taken for this one's.
            result = null;
            var attempt = RequestAsync(LOGIN_ACTION, new JsonTree(), true, true, msg, LOGIN_SCRIPT, true, true);
            while (attempt.MoveNext())
            {
                // The ReqResult is kept and not passed on; anything else is a wait that the
                // caller's scheduler has to see.
                if (attempt.Current is ReqResult r) result = r;
                else yield return attempt.Current;
            }
            // A request that ends without a result stops the login, with no further address,
            // prompt or event.
            if (result == null) yield break;

            if (result.error == "ok")
            {
                // A success after a switch is reported, as it shows that an earlier address
                // failed.
                if (i > 0)
                    GlobalManager.LogException(new Exception("change serverUrl login Success:" + ResourceManager.m_serverNodeUrl), null, true, true);
                // The token and server address are set before the record is yielded, so they are
                // in place when the caller sees it.
                OnLoginReply(result.res);
                ShowSignInNotice(result.res);
                yield return result.res;
                yield break;
            }

            // Must run before the next round changes the address, because it compares the saved
            // address with the current one.
            ForgetFasterUrlIfCurrent();
            // A failed TLS handshake ends the search at once, even with addresses left; other
            // errors go on to the next one.
            if (result.error == HttpController.HANDSHAKE_FAILURE || i == count - 1) break;
        }

        Log.Error("login error " + result?.error);
        var reply = result?.res;
        switch (result?.error)
        {
            case "del_account":
                Wiring.Get<INetHooks>()?.ShowDeleteAccountPrompt(reply?.GetString("info.uid") ?? string.Empty, string.Empty, reply?.GetString("info.code") ?? string.Empty);
                break;
            case "msg_code_1108":
                Wiring.Get<INetHooks>()?.ShowDeleteAccountPrompt(reply?.GetString("info.uid") ?? string.Empty, "msg_code_1108", reply?.GetString("info.code") ?? string.Empty);
                break;
            default:
                // "info" carries what the refusal explains, such as a maintenance notice and its end
                GlobalManager.eventService?.FireEvent(CommonEventName.Login_Process_Break, JsonTree.Create(
                    "Method", LOGIN_ACTION, "error", result?.error ?? string.Empty, "msgPop", reply != null ? reply.GetInt("msgPop") : -1,
                    "info", reply?.GetSubJsonTree("info")));
                break;
        }
        // The final null keeps the last yielded value from being an earlier wait, so a caller can
        // test it for a record.
        yield return null;
    }

    /// <summary>One login on the current address for the administrators' "log in as a player" tool.</summary>
    public IEnumerator LoginGMTest(JsonTree msg)
    {
        m_access_token = string.Empty;
        var user = GlobalManager.s_instance?.m_userInfo ?? new JsonTree();
        msg ??= new JsonTree();
        var userId = user.GetString("userID");
        msg["platform"] = Wiring.Get<INetHooks>()?.LoginChannelId ?? string.Empty;
        msg["uid"] = userId;
        msg["fid"] = userId;
        msg["pw"] = userId;
        msg["name"] = user.GetString("user_name");
        // Called without an argument, this takes the type from the saved preferences, not from the
        // user record as FillLoginQuery does.
        msg["uid_type"] = GetUIDType();
        // the administrators' login sends no window size
        FillCommonLoginFields(msg, screenSize: false);

        ReqResult result = null;
        var attempt = RequestAsync(LOGIN_ACTION, new JsonTree(), true, true, msg, LOGIN_SCRIPT, true, true);
        while (attempt.MoveNext())
        {
            if (attempt.Current is ReqResult r) result = r;
            else yield return attempt.Current;
        }
        if (result?.error == "ok")
        {
            // Only the token is taken over: unlike Login, this neither applies the reply's server
            // address nor shows a notice.
            m_access_token = result.res?.GetString("access_token") ?? string.Empty;
            Log.Info("access_token" + NetLogFilter.Tree(result.res));
            yield return result.res;
            yield break;
        }
        Log.Error("login error " + result?.error);
        GlobalManager.eventService?.FireEvent(CommonEventName.Login_Process_Break,
            JsonTree.Create("Method", LOGIN_ACTION, "error", result?.error ?? string.Empty));
        yield return null;
    }

    private void OnLoginReply(JsonTree info)
    {
        m_access_token = info?.GetString("access_token") ?? string.Empty;
        ResourceManager.SetServerUrl(info);
        Log.Info("access_token" + NetLogFilter.Tree(info));
    }

    // the server's word to the player at sign-in (a saved game it could not read and kept aside)
    private static void ShowSignInNotice(JsonTree info)
    {
        var notice = info?.GetString("notice") ?? string.Empty;
        if (notice.Length > 0) Wiring.Get<IScreens>()?.ShowMessageBox(notice, (int)Engine.Ui.UILabelAlignment.Center, CenterPivot);
    }

    private static void ForgetFasterUrlIfCurrent()
    {
        var faster = NetworkCheckMgr.GetSaveFasterHttpUrl();
        // A saved address other than the current one has not been tried in this round and is kept.
        // An empty text counts as no saved address.
        if (!string.IsNullOrEmpty(faster) && faster == ResourceManager.m_serverNodeUrl)
        {
            Log.Warning("saved faster server address did not answer; forgotten");
            NetworkCheckMgr.SaveFasterHttpUrl(string.Empty);
        }
    }

    private static void FillLoginQuery(JsonTree msg, JsonTree user, string world)
    {
        // A mail sign-in sends the address and its code in place of uid, fid, pw and name.
        var isMail = user.GetString("login_platform_id") == "MAIL";
        msg["platform"] = Wiring.Get<INetHooks>()?.LoginChannelId ?? string.Empty;
        if (!isMail)
        {
            var userId = user.GetString("userID");
            var pw = user.GetString("userPW");
            msg["uid"] = userId;
            msg["fid"] = userId;
            // Without a stored userPW, the user ID takes its place.
            msg["pw"] = string.IsNullOrEmpty(pw) ? userId : pw;
            msg["name"] = user.GetString("user_name");
        }
        else
        {
            msg["l_mail"] = user.GetString("l_mail");
            msg["code"] = user.GetString("l_mail_code");
        }
        msg["uid_type"] = GetUIDType(user.GetString("login_platform_id"));
        FillCommonLoginFields(msg);
        // An offset of +5:30 is 5.5 hours, cut to 5 and sent as 105; -3:30 is cut to -3 and sent
        // as 97.
        msg["client_time_zone"] = ClientTimeZone(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now));
        // Sent whenever the record has the key, even with an empty value, whereas world and
        // app_set_id are left out when empty.
        if (user.ContainsKey("gg_id")) msg["gg_id"] = user.GetString("gg_id");
        if (!string.IsNullOrEmpty(world)) msg["world"] = world;
        var hooks = Wiring.Get<INetHooks>();
        msg["madid"] = hooks?.AdsId ?? string.Empty;
        var appSetId = hooks?.AppSetId;
        if (!string.IsNullOrEmpty(appSetId)) msg["app_set_id"] = appSetId;
        msg["android_device_token"] = hooks?.PushToken ?? string.Empty;
    }

    /// <summary>The screen's pixel size as "height_width"; the design size while no desktop stands.</summary>
    public static string ScreenHeightWidth(Engine.Ui.UIRoot root)
    {
        int h = root?.ScreenHeight ?? 0, w = root?.ScreenWidth ?? 0;
        // If either side is missing, both are replaced, so a real height is not paired with a
        // design width. A root 1280 high and 720 wide gives "1280_720".
        if (h <= 0 || w <= 0) (h, w) = (Engine.Rendering.DesignSpace.Height, Engine.Rendering.DesignSpace.Width);
        return h.ToString(CultureInfo.InvariantCulture) + "_" + w.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes the fields both logins share, replacing values the caller set under the same keys.
    /// With screenSize false, "h_w" is not written.
    /// </summary>
    private static void FillCommonLoginFields(JsonTree msg, bool screenSize = true)
    {
        if (screenSize) msg["h_w"] = ScreenHeightWidth(Engine.Ui.UIRoot.Find());
        msg["reg"] = 1;
        msg["wupreg"] = 1;
        msg["pf_access_token"] = PF_ACCESS_TOKEN;
        msg["device"] = 2;
        msg["h5"] = 1;
        msg["channel"] = ResourceManager.m_clientConfig?.GetString("channel") ?? string.Empty;
        msg["lang"] = LocalizationMgr.languageShortCode ?? string.Empty;
        msg["device_lang"] = LocalizationMgr.os_lang_short ?? string.Empty;
        msg["mb_version"] = VersionNo.core_version_string;
        msg["version"] = VersionNo.core_version_string;
        msg["packageName"] = PACKAGE_NAME;
        msg["ref_platform"] = XUtil.GetRefPlatform();
    }

    /// <summary>The device's UTC offset in whole hours toward zero, plus 100.</summary>
    public static int ClientTimeZone(TimeSpan utcOffset) => (int)(utcOffset.TotalMinutes / 60) + 100;

    /// <summary>The two-letter sign-in type; an empty argument reads the saved "login_platform_id".</summary>
    public static string GetUIDType(string type = "")
    {
        // The saved type is consulted only while an engine runtime exists; without one, an empty
        // type becomes "GU".
        if (string.IsNullOrEmpty(type) && EngineRuntime.HasCurrent)
            type = EngineRuntime.Current.Preferences.GetString("login_platform_id");
        switch (type)
        {
            case null:
            case "":
            case "mobile":
            case "GU": return "GU";
            case "google":
            case "GP": return "GP";
            case "googlegames":
            case "GG": return "GG";
            case "facebook":
            case "FB": return "FB";
            case "apple":
            case "GC": return "GC";
            case "SignInWithApple":
            case "AS": return "AS";
            case "hms": return "HW";
            case "steam": return "ST";
            case "MAIL": return "MAIL";
            // An unknown type passes unchanged, and so do codes already converted, such as "HW"
            // and "ST", so converting twice gives the same result.
            default: return type;
        }
    }
}
