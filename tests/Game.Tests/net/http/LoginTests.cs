/*
 * Follows the login from the bridge through the list of server addresses: which are tried, how
 * often, what identity is sent, and how success or refusal is reported. Login is a routine that
 * env.Run drives frame by frame; its last yielded value is the reply's info tree on success and
 * null on failure. A failed walk also raises one Login_Process_Break event or, for account
 * deletion, opens a prompt. The addresses are path prefixes of one DevServer, so its request log
 * shows the order of attempts. ResourceManager's server statics and the saved preferences steer
 * the walk, so they are set before it starts.
 */
using DevServer.Api;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.net.http;

namespace Game.Tests.net.http;

[Collection("Http")]
public class LoginTests
{
    /// <summary>The parameters of every "Login_Process_Break" (copied: event records go back to their pool).</summary>
    private static List<JsonTree> CatchBreaks()
    {
        var breaks = new List<JsonTree>();
        // Call this after HttpEnv.Create, which installs a new eventService; a listener added
        // earlier would sit on the old one.
        GlobalManager.eventService.SetEventListener(CommonEventName.Login_Process_Break, null, e => breaks.Add(e.ps.Clone()));
        return breaks;
    }

    /// <summary>
    /// Fills the account that Login reads. It has to follow HttpEnv.Create, which makes a new
    /// GlobalManager. The default password is a distinctive text so that a test can search the logs
    /// for it.
    /// </summary>
    private static void User(HttpEnv env, string id = "u1", string pw = "PW-SECRET-9", string platform = "GU")
    {
        var u = env.RootManager.m_userInfo;
        u["userID"] = id;
        u["userPW"] = pw;
        u["user_name"] = "Lord";
        u["login_platform_id"] = platform;
    }

    [Fact]
    public void The_walk_tries_each_address_three_times_until_one_answers_and_keeps_its_token()
    {
        using var env = HttpEnv.Create();
        User(env);
        env.UseServers("s1", "s2", "s3");
        // Three outcomes in address order: a dropped connection, a gateway error and a good reply.
        // The first two count as transport failures, which are worth repeating at the same
        // address.
        env.Script("IndexAction.index", new { abort = true }, "s1");
        env.Script("IndexAction.index", new { status = 502, reason = "Bad Gateway" }, "s2");
        env.Script("IndexAction.index", new { reply = new { msg = "ok", info = new { access_token = "TOKEN-SECRET-77", have_lord = 1 } } }, "s3");

        var info = Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree())));
        Assert.Equal(1, info.GetInt("have_lord"));
        var logins = env.Requests("IndexAction.index");
        // 3 + 3 + 1 = 7 requests: two addresses use up their three attempts, and the third answers
        // at its first.
        Assert.Equal(new[] { "/s1", "/s1", "/s1", "/s2", "/s2", "/s2", "/s3" }, logins.Select(r => (string)r["server"]));
        Assert.All(logins, r => Assert.Equal("index.php", (string)r["script"]));
        Assert.Equal(env.Url("s3"), ResourceManager.m_serverNodeUrl);
        Assert.Equal("TOKEN-SECRET-77", env.Bridge.access_token);
        Assert.True(env.Host.Logs.Contains(LogLevel.Exception, "change serverUrl login Success:"));

        var calls = new List<string>();
        // Scripted for s3 only, so this request checks that later calls use the address and the
        // token the walk ended with.
        env.Script("T.after", new { reply = new { msg = "ok" } }, "s3");
        env.Bridge.Request("T.after", new JsonTree(), (_, _, e, _) => calls.Add(e));
        env.PumpUntil(() => calls.Count == 1);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("access_token", "TOKEN-SECRET-77"), (string)env.Requests("T.after").Single()["form"]!["access_token"]);

        // Searches messages and attached errors together, since a secret could reach the log
        // through either.
        var text = string.Join("\n", env.Host.Logs.Entries.Select(e => e.Message + e.Error));
        Assert.DoesNotContain("TOKEN-SECRET-77", text);
        Assert.DoesNotContain("PW-SECRET-9", text);
    }

    [Fact]
    public void The_login_query_carries_the_identity_and_the_device_facts()
    {
        using var env = HttpEnv.Create();
        User(env, pw: "");
        env.RootManager.m_userInfo["gg_id"] = "g-1";
        // The second argument is the world to enter and comes back as the query's "world".
        Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree(), "12")));
        var q = env.Requests("IndexAction.index").Single()["query"]!.AsObject();
        Assert.Equal(DevServer.Api.GameApiScript.Redact("uid", "u1"), (string)q["uid"]);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("pw", "u1"), (string)q["pw"]); // an empty password sends the user id
        Assert.Equal("GU", (string)q["uid_type"]);
        Assert.Equal("12", (string)q["world"]);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("gg_id", "g-1"), (string)q["gg_id"]);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("device", "2"), (string)q["device"]);
        Assert.Equal("2.7.6", (string)q["version"]);
        Assert.Equal("test", (string)q["channel"]);
        Assert.False(q.ContainsKey("app_set_id"));
        var form = env.Requests("IndexAction.index").Single()["form"]!.AsObject();
        // The device id travels twice, in the query and in the form.
        Assert.Equal(DevServer.Api.GameApiScript.Redact("device", "2"), (string)form["device"]);
        // No token exists before the first login, so the field is left out and not sent empty.
        Assert.False(form.ContainsKey("access_token"));
    }

    [Fact]
    public void A_mail_account_sends_its_mail_and_code_and_no_user_id()
    {
        using var env = HttpEnv.Create();
        var u = env.RootManager.m_userInfo;
        u["login_platform_id"] = "MAIL";
        // Set on purpose: the checks below show that a mail sign-in leaves the user id out even
        // when one is stored.
        u["userID"] = "u1";
        u["l_mail"] = "a@b.c";
        u["l_mail_code"] = "MAILCODE-4711";
        // the code the server sent to the address at this client's asking, which its login checks
        env.Server.Store.Put(MailActions.Codes, MailActions.LoginKey("a@b.c", "127.0.0.1"), new System.Text.Json.Nodes.JsonObject
        {
            ["mail"] = "a@b.c", ["code"] = "MAILCODE-4711", ["time"] = env.Server.Clock.UnixSeconds,
        });
        Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree())));
        var q = env.Requests("IndexAction.index").Single()["query"]!.AsObject();
        Assert.Equal(DevServer.Api.GameApiScript.Redact("l_mail", "a@b.c"), (string)q["l_mail"]);
        Assert.Equal(DevServer.Api.GameApiScript.Redact("code", "MAILCODE-4711"), (string)q["code"]);
        Assert.Equal("MAIL", (string)q["uid_type"]);
        // The key is also the assertion's message, so a failure names the field that slipped in.
        foreach (var k in new[] { "uid", "fid", "pw", "name" }) Assert.False(q.ContainsKey(k), k);
        Assert.DoesNotContain(env.Host.Logs.Entries, e => e.Message.Contains("MAILCODE-4711"));
    }

    [Fact]
    public void A_single_address_gives_up_after_three_attempts_with_the_break_event()
    {
        using var env = HttpEnv.Create();
        User(env);
        var breaks = CatchBreaks();
        // With no server named, the rule covers the DevServer's root, the one address that Create
        // sets up.
        env.Script("IndexAction.index", new { abort = true });
        var last = env.Run(env.Bridge.Login(new JsonTree()));
        Assert.Null(last);
        Assert.Equal(3, env.Requests("IndexAction.index").Count);
        var ps = Assert.Single(breaks);
        Assert.Equal("IndexAction.index", ps.GetString("Method"));
        Assert.False(string.IsNullOrEmpty(ps.GetString("error")));
        // A dropped connection brings no reply and so no msgPop; the event then carries -1.
        Assert.Equal(-1, ps.GetInt("msgPop"));
        Assert.Equal(string.Empty, env.Bridge.access_token);
    }

    [Fact]
    public void A_server_code_moves_on_and_the_last_one_is_reported_with_its_msgPop()
    {
        using var env = HttpEnv.Create();
        User(env);
        var breaks = CatchBreaks();
        env.UseServers("s1", "s2");
        // A reply with an error code is an answer, not a transport failure, so the address is not
        // tried again: two addresses make two requests. The differing msgPop values, 3 and 4, tell
        // which refusal the event reports.
        env.Script("IndexAction.index", new { reply = new { msg = "err_ban", msgPop = 3 } }, "s1");
        env.Script("IndexAction.index", new { reply = new { msg = "err_ban", msgPop = 4, info = new { notice = "maintain_notice", end_time = 1800 } } }, "s2");
        Assert.Null(env.Run(env.Bridge.Login(new JsonTree())));
        Assert.Equal(2, env.Requests("IndexAction.index").Count);
        var ps = Assert.Single(breaks);
        Assert.Equal("err_ban", ps.GetString("error"));
        Assert.Equal(4, ps.GetInt("msgPop"));
        // the refusal's own record goes with it, so the tip can show the notice and its countdown
        Assert.Equal("maintain_notice", ps.GetString("info.notice"));
        Assert.Equal(1800, ps.GetInt("info.end_time"));
    }

    /// <summary>
    /// Both codes open the same prompt. "del_account" leaves its content empty, while
    /// "msg_code_1108" is itself handed over as the content.
    /// </summary>
    [Theory]
    [InlineData("del_account", "")]
    [InlineData("msg_code_1108", "msg_code_1108")]
    public void Account_deletion_codes_open_the_prompt_instead_of_the_event(string code, string content)
    {
        using var env = HttpEnv.Create();
        User(env);
        var breaks = CatchBreaks();
        env.Script("IndexAction.index", new { reply = new { msg = code, info = new { uid = "u9", code = "c7" } } });
        Assert.Null(env.Run(env.Bridge.Login(new JsonTree())));
        // The prompt takes the place of the break event, so a listener that waits for the event
        // alone would miss this ending.
        Assert.Empty(breaks);
        var ps = env.Shown.Single(s => s.name == "DeleteAccountPromptUI").ps;
        Assert.Equal(("u9", content, "c7"), (ps.GetString("uid"), ps.GetString("content"), ps.GetString("code")));
    }

    [Fact]
    public void A_handshake_failure_ends_the_walk_at_once()
    {
        using var env = HttpEnv.Create();
        User(env);
        var breaks = CatchBreaks();
        var tls = HttpEnv.Await(DevTlsHost.StartAsync());
        try
        {
            // The list is written by hand because UseServers only builds addresses on the
            // DevServer. InitServerUrl must follow, as it makes the new list take effect.
            ResourceManager.m_serverConfig["server_url"] = new List<object> { tls.BaseUrl, env.Url("s2") };
            ResourceManager.InitServerUrl();
            Assert.Null(env.Run(env.Bridge.Login(new JsonTree())));
            // The second address would have answered, so an empty log shows that the walk neither
            // moved on nor tried it.
            Assert.Empty(env.Requests("IndexAction.index"));
            Assert.Equal(HttpController.HANDSHAKE_FAILURE, Assert.Single(breaks).GetString("error"));
            // The failed address stays the current one.
            Assert.Equal(tls.BaseUrl, ResourceManager.m_serverNodeUrl);
        }
        finally { HttpEnv.Await(tls.DisposeAsync().AsTask()); }
    }

    [Fact]
    public void A_walk_from_a_saved_faster_address_tries_the_others_and_forgets_it_when_it_failed()
    {
        using var env = HttpEnv.Create();
        User(env);
        // Must be saved before UseServers: InitServerUrl, which it calls, picks the current
        // address from this preference.
        env.Host.Preferences.SetString(NetworkCheckMgr.SAVE_FASTER_HTTP_URL, env.Url("s3"));
        env.UseServers("s1", "s2", "s3");
        Assert.Equal(env.Url("s3"), ResourceManager.m_serverNodeUrl);
        env.Script("IndexAction.index", new { abort = true }, "s3");

        Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree())));
        // The saved address gets its three attempts, then the walk goes to the head of the list.
        // s1 answers, so s2 is never asked.
        Assert.Equal(new[] { "/s3", "/s3", "/s3", "/s1" }, env.Requests("IndexAction.index").Select(r => (string)r["server"]));
        Assert.Equal(env.Url("s1"), ResourceManager.m_serverNodeUrl);
        // The failed address is dropped from the preferences, so the next start does not begin
        // with it again.
        Assert.Equal(string.Empty, NetworkCheckMgr.GetSaveFasterHttpUrl());
    }

    [Fact]
    public void A_reply_with_address_lists_replaces_them_until_the_next_login()
    {
        using var env = HttpEnv.Create();
        User(env);
        env.UseServers("s1");
        var other = env.Url("s9");
        // The rule answers once (times = 1), so the second login gets the DevServer's own reply,
        // without an address list.
        env.Script("IndexAction.index", new { reply = new { msg = "ok", info = new { access_token = "t", http_server_url = new[] { other } } }, times = 1 }, "s1");
        Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree())));
        Assert.Equal(other, ResourceManager.m_serverNodeUrl);

        Assert.IsType<JsonTree>(env.Run(env.Bridge.Login(new JsonTree())));
        // After the first login the current address is s9, yet the second login goes to s1 again:
        // the replaced list does not outlive a new login.
        Assert.Equal(new[] { "/s1", "/s1" }, env.Requests("IndexAction.index").Select(r => (string)r["server"]));
    }

    [Fact]
    public void The_administrators_login_tries_only_the_current_address()
    {
        using var env = HttpEnv.Create();
        User(env);
        var breaks = CatchBreaks();
        env.UseServers("s1", "s2");
        // Only s1 refuses. An ordinary login would go on to s2 after this code, so the single
        // request below is what sets this login apart.
        env.Script("IndexAction.index", new { reply = new { msg = "err_gm" } }, "s1");
        var msg = JsonTree.Create("admintouid", "77", "worldid", "3", "adminsid", "SID-SECRET");
        Assert.Null(env.Run(env.Bridge.LoginGMTest(msg)));
        var q = env.Requests("IndexAction.index").Single()["query"]!.AsObject();
        Assert.Equal(DevServer.Api.GameApiScript.Redact("admintouid", "77"), (string)q["admintouid"]);
        // User stored a password, but this login sends the user id in its place.
        Assert.Equal(DevServer.Api.GameApiScript.Redact("pw", "u1"), (string)q["pw"]);
        // Two of the device facts an ordinary login adds, the time zone and the screen size, are
        // left out here.
        Assert.False(q.ContainsKey("client_time_zone"));
        Assert.False(q.ContainsKey("h_w"));
        Assert.Equal("err_gm", Assert.Single(breaks).GetString("error"));
    }

    // the sign-in notice (a saved game the server kept aside) is the player's to read; the administrators' tool shows none
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sign_in_notice_is_shown_by_the_players_login_only(bool gm)
    {
        using var env = HttpEnv.Create();
        User(env);
        const string Notice = "Your saved game could not be read.";
        env.Script("IndexAction.index", new { reply = new { msg = "ok", info = new { access_token = "t", notice = Notice } } });
        Assert.IsType<JsonTree>(env.Run(gm ? env.Bridge.LoginGMTest(new JsonTree()) : env.Bridge.Login(new JsonTree())));
        // Gives a message box two frames to open before the list of shown screens is read; this
        // matters most for the case that expects none.
        env.World.Step(2);
        var boxes = env.Shown.Where(x => x.name == "MessageBox").Select(x => x.ps.GetString("msg")).ToList();
        if (gm) Assert.Empty(boxes);
        else Assert.Equal(Notice, Assert.Single(boxes));
    }

    /// <summary>
    /// The match is case-sensitive: "Steam" passes through unchanged while "steam" becomes "ST".
    /// Codes such as "HW" and "MAIL" map to themselves.
    /// </summary>
    [Theory]
    [InlineData("hms", "HW")]
    [InlineData("HW", "HW")]
    [InlineData("Steam", "Steam")]
    [InlineData("steam", "ST")]
    [InlineData("google", "GP")]
    [InlineData("SignInWithApple", "AS")]
    [InlineData("MAIL", "MAIL")]
    [InlineData("mobile", "GU")]
    public void Sign_in_types_map_exactly(string type, string expected) => Assert.Equal(expected, RynBridge.GetUIDType(type));

    [Fact]
    public void An_empty_sign_in_type_reads_the_saved_one_and_defaults_to_GU()
    {
        using var env = HttpEnv.Create(withServer: false);
        // Nothing is saved yet in the new host's preferences, so the default is returned.
        Assert.Equal("GU", RynBridge.GetUIDType());
        env.Host.Preferences.SetString("login_platform_id", "facebook");
        Assert.Equal("FB", RynBridge.GetUIDType());
    }

    /// <summary>
    /// 330 minutes are 5.5 hours, cut to 5, giving 105. -210 minutes are -3.5 hours, cut to -3,
    /// giving 97; rounding down would give 96. The 100 keeps zones west of UTC positive.
    /// </summary>
    [Theory]
    [InlineData(330, 105)]
    [InlineData(-180, 97)]
    [InlineData(-210, 97)]
    [InlineData(0, 100)]
    public void The_time_zone_field_is_whole_hours_toward_zero_plus_100(int minutes, int expected) =>
        Assert.Equal(expected, RynBridge.ClientTimeZone(TimeSpan.FromMinutes(minutes)));

    // the login tells the server the window's pixel size, height first, and the design size while no desktop stands
    [Fact]
    public void The_login_sends_the_screens_pixel_size_height_first()
    {
        Assert.Equal(Engine.Rendering.DesignSpace.Height + "_" + Engine.Rendering.DesignSpace.Width, RynBridge.ScreenHeightWidth(null));
        var root = new SceneObject("UI Root").AddComponent<Engine.Ui.UIRoot>();
        // Width comes first in this call and height first in the result, so 900 by 1440 reads
        // "1440_900".
        root.SetScreenSize(900, 1440);
        Assert.Equal("1440_900", RynBridge.ScreenHeightWidth(root));
    }
}
