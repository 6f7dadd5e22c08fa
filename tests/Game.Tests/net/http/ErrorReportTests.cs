/*
 * Checks ErrorReport's throttling, its two destinations and its behaviour while quitting or off
 * the main thread, then AESHelper's round trip and its handling of bad input. Reports reach the
 * test in two ways: env.Crashes collects the crash service's copy at once, while the server's copy
 * travels through the bridge's queue and is read back from the DevServer's request log. Which of
 * them is used depends on statics such as GlobalManager.main_actor and m_isQuiting, so a test
 * creates its HttpEnv first and sets them afterwards. The "Http" collection keeps these tests from
 * running beside others that share those statics.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.net;
using Game.net.http;
using Game.ui.loading;

namespace Game.Tests.net.http;

[Collection("Http")]
public class ErrorReportTests
{
    private static void Report(string text, bool active = false) =>
        ErrorReport.SendExceptionToServer(new InvalidOperationException(text), null, active);

    [Fact]
    public void Reports_are_throttled_to_one_a_minute_unless_active()
    {
        // With "first" at 0 s, the calls fall at 0, 10, 20, 70 and 81 s on the fake clock.
        // "second" lands inside the minute, and "fifth" comes 61 s after "third", so it passes
        // again.
        using var env = HttpEnv.Create(withServer: false);
        Report("first");
        env.Host.RunFor(10);
        Report("second");
        env.Host.RunFor(10);
        Report("third", active: true);
        env.Host.RunFor(50);
        Report("fourth"); // 50 s after the active one, which restarted the minute
        env.Host.RunFor(11);
        Report("fifth");

        // The text between the first two colons of the log is the exception's message, and only
        // its first line is kept. A test message with a colon in it would be cut short here.
        Assert.Equal(new[] { "first", "third", "fifth" },
            env.Crashes.Select(c => JsonTree.Parse(c).GetString("log")).Select(l => l.Split(':')[1].Trim().Split('\n')[0].Trim()));
        // The throttle holds back sending, not logging: five calls leave five log entries but only
        // three crash reports.
        Assert.Equal(5, env.Host.Logs.Entries.Count(e => e.Message.StartsWith("__SendToServerexcept")));
    }

    [Fact]
    public void Before_the_main_actor_only_the_crash_service_hears_a_report_after_it_the_server_too()
    {
        using var env = HttpEnv.Create();
        Report("early");
        Assert.Single(env.Crashes);
        Assert.Equal(0, env.Bridge.pendingCount);

        var actor = new SceneObject("MainActor");
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree = JsonTree.Create("id", "a1", "lord", JsonTree.Create("uid", "u1", "uidk", "k1"), "user_info", JsonTree.Create("vip_lv", 3));
        var main = actor.AddComponent<MainActorController>();
        // the facade stands for a started one without asking for the lord view, so no request shows a busy screen
        main.Enabled = false;
        main.m_startMethodCalled = true;
        GlobalManager.main_actor = actor;
        // Steps past the minute that "early" opened; without it "late" would be throttled.
        env.Host.RunFor(61);
        Report("late");
        Assert.Equal(2, env.Crashes.Count);
        Assert.False(Game.ui.UIMgr.IsUIActive(UINetworkLoading.UI_NAME));
        // The server's copy goes over a real socket, so frames are pumped until the DevServer has
        // logged it.
        env.PumpUntil(() => env.Requests(ErrorReport.REPORT_ACTION).Count == 1);

        var form = env.Requests(ErrorReport.REPORT_ACTION).Single()["form"]!.AsObject();
        // The request log keeps digests of identity fields, so the expected values are passed
        // through the same Redact. The form's uid carries the lord's uidk, "k1", while actor_uid
        // inside the report is "u1".
        Assert.Equal((DevServer.Api.GameApiScript.Redact("uidk", "k1"), DevServer.Api.GameApiScript.Redact("uid", "k1"), "1", "2.7.6"), ((string)form["uidk"], (string)form["uid"], (string)form["error_level"], (string)form["version"]));
        var report = JsonTree.Parse((string)form["error_msg"]);
        Assert.Equal("except", report.GetString("type"));
        Assert.Equal(("a1", "u1", 3), (report.GetString("actor_id"), report.GetString("actor_uid"), report.GetInt("vip")));
        Assert.Contains("late", report.GetString("log"));
        // Compares the order as well as the names, so adding or moving a report field has to be
        // matched here.
        Assert.Equal(new[] { "type", "client", "device", "log", "ctx", "m", "d", "v", "p", "nw", "actor_id", "actor_uid", "vip" }, report.Keys);
    }

    [Fact]
    public void A_main_actor_without_a_started_controller_reports_its_lord_uidk()
    {
        using var env = HttpEnv.Create(withServer: false);
        var actor = new SceneObject("MainActor");
        actor.AddComponent<PropController>().SetString("lord.uidk", "K-9");
        GlobalManager.main_actor = actor;
        Report("x");
        var report = JsonTree.Parse(env.Crashes.Single());
        Assert.Equal("K-9", report.GetString("actor_uid"));
        Assert.False(report.ContainsKey("actor_id"));
    }

    [Fact]
    public void While_quitting_nothing_is_logged_or_sent_and_other_threads_never_touch_the_queue()
    {
        using var env = HttpEnv.Create(withServer: false);
        GlobalManager.main_actor = new SceneObject("MainActor");
        GlobalManager.m_isQuiting = true;
        Report("bye");
        Assert.Empty(env.Crashes);
        Assert.DoesNotContain(env.Host.Logs.Entries, e => e.Message.StartsWith("__SendToServer"));

        // Cleared so that quitting cannot be what keeps the next report out; the calling thread is
        // now what differs.
        GlobalManager.m_isQuiting = false;
        var other = new Thread(() => Report("from another thread"));
        other.Start();
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(env.Crashes);
        Assert.Equal(0, env.Bridge.pendingCount);
    }

    [Theory]
    [InlineData("hello world", "12345678", "abcdefgh")]
    [InlineData("", "12345678", "abcdefgh")]
    [InlineData("汉字 and ünïcode", "k3y!k3y!", "iv-iv-iv")]
    public void Decrypt_gives_back_what_Encrypt_made(string text, string key, string iv)
    {
        var cipher = AESHelper.Encrypt(text, key, iv);
        // Bad input makes Encrypt return its argument, so this proves that encryption took place.
        // For the empty text it means that the cipher is not empty.
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, AESHelper.Decrypt(cipher, key, iv));
    }

    [Fact]
    public void Only_the_first_eight_key_characters_count()
    {
        Assert.Equal(AESHelper.Encrypt("list", "12345678", "abcdefgh"), AESHelper.Encrypt("list", "12345678ABCDEFGH", "abcdefgh"));
        // The keys differ in their eighth character, the last one that counts.
        Assert.NotEqual(AESHelper.Encrypt("list", "12345678", "abcdefgh"), AESHelper.Encrypt("list", "1234567X", "abcdefgh"));
    }

    /// <summary>
    /// The rows are a four-character key, a five-character vector and a null key.
    /// </summary>
    [Theory]
    [InlineData("abcd", "abcdefgh")]
    [InlineData("12345678", "short")]
    [InlineData(null, "abcdefgh")]
    public void A_bad_key_or_vector_returns_the_input(string key, string iv)
    {
        Assert.Equal("plain", AESHelper.Encrypt("plain", key, iv));
        Assert.Equal("plain", AESHelper.Decrypt("plain", key, iv));
    }

    [Fact]
    public void A_cipher_text_that_does_not_decode_comes_back_unchanged()
    {
        Assert.Equal("not base64!", AESHelper.Decrypt("not base64!", "12345678", "abcdefgh"));
        // This one is well-formed Base64, so it covers a failure after the decoding step; the text
        // above already fails in it.
        Assert.Equal("AAAAAAAAAAA=", AESHelper.Decrypt("AAAAAAAAAAA=", "12345678", "abcdefgh"));
    }
}
