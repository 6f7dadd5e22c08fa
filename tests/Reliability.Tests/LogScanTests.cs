/*
 * Drives one start-up and two logins, then searches the lines gathered by SuiteLog for masked keys
 * and known fixture secrets in clear text. SuiteLog collects for the whole process, so the scan
 * covers the other tests only when this collection runs after them, which LastCollectionOrderer
 * arranges. StartAndLogIn comes first, so the login lines are there even when this test runs
 * alone.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.core.resource;
using Game.core.data;
using Game.core.root;
using Game.net;
using Game.net.http;
using Game.core.http;
using Game.ui;
using Xunit.Abstractions;

namespace Reliability.Tests;

/// <summary>
/// Runs last: one start-up, a mail login and a guest login against the DevServer, then every line the suite logged
/// is checked for the value of a masked key in clear text.
/// </summary>
[Collection(LogScanCollection.Name)]
public class LogScanTests
{
    const string Mail = "player.one@example.org";
    const string MailCode = "MAILCODE-4711";
    // a guest login sends its device's id as its user id, name and password
    const string GuestId = "guest-device-5e2b91";
    readonly ITestOutputHelper m_out;

    public LogScanTests(ITestOutputHelper output) { m_out = output; }

    [Fact]
    public void No_masked_key_shows_in_clear_text_in_any_log()
    {
        StartAndLogIn();

        var lines = SuiteLog.Lines.ToList();
        var leaks = new List<string>();
        // NetLogFilter supplies the list, so a key added there is scanned here too. Duplicates are
        // dropped without regard to case because the patterns ignore case as well.
        var keys = NetLogFilter.SecretKeys.Concat(new[] { "uidk" }).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
        // Two forms are caught, both with the value in group v: "key":"value" as in JSON, and
        // ?key=value or &key=value as in a query. Empty values and unquoted JSON numbers do not
        // match.
        var patterns = keys.Select(k => new Regex("(?:\"" + Regex.Escape(k) + "\"\\s*:\\s*\"(?<v>[^\"]+)\")|(?:[?&]" + Regex.Escape(k) + "=(?<v>[^&\\s,]+))",
            RegexOptions.IgnoreCase)).ToList();
        // values the fixtures use for secrets: none may appear anywhere
        var values = new[] { Mail, Uri.EscapeDataString(Mail), MailCode, GuestId, "u-77", "tok-private-1234" };
        foreach (var line in lines)
        {
            foreach (var p in patterns)
                foreach (Match m in p.Matches(line))
                    if (m.Groups["v"].Value != NetLogFilter.Hidden && m.Groups["v"].Value != CrashReport.Redacted) leaks.Add(m.Value);
            // A plain search also finds a secret that stands outside both forms, such as in free
            // text.
            foreach (var v in values)
                if (line.Contains(v, StringComparison.Ordinal)) leaks.Add(v);
        }
        Figures.Print(m_out, $"log scan: {lines.Count} lines of the whole suite, {keys.Count} masked keys, {leaks.Count} in clear text");
        foreach (var l in leaks.Distinct().Take(20)) Figures.Print(m_out, "  clear: " + l);
        Assert.Empty(leaks);
    }

    static void StartAndLogIn()
    {
        using var w = new StartupWorld();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(Game.settings.UINotice.UI_NAME), 30));
        SceneObject.Find("/Desktop").GetComponentInChildren<Game.settings.UINotice>().Confirm();
        Assert.True(w.RunUntil(() => w.State == "UserPlatformLogin", 30));

        var bridge = GlobalManager.requestMgr;
        Assert.NotNull(bridge);
        foreach (var user in new[]
                 {
                     JsonTree.Create("login_platform_id", "MAIL", "l_mail", Mail, "l_mail_code", MailCode),
                     JsonTree.Create("login_platform_id", "mobile", "userID", GuestId, "user_name", ""),
                 })
        {
            // Login gets an empty tree, so the account travels through m_userInfo and must be set
            // before the call.
            GlobalManager.s_instance.m_userInfo = user;
            var done = false;
            bridge.StartTask(Drive(bridge.Login(new JsonTree()), () => done = true));
            Assert.True(w.RunUntil(() => done, 30));
        }
    }

    /// <summary>
    /// Passes on each step of inner and calls done once it has run out; if inner throws, done is
    /// not called.
    /// </summary>
    static System.Collections.IEnumerator Drive(System.Collections.IEnumerator inner, Action done)
    {
        while (inner.MoveNext()) yield return inner.Current;
        done();
    }
}
