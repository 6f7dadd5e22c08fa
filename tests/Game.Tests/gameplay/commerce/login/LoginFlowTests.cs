/*
 * Plays the login from the region screen to the city against a local DevServer, using the real
 * screens and real HTTP and socket traffic. StartupWorld boots the game, and RunUntil advances it
 * until a condition holds or its limit passes. The tests then compare three records: the
 * DevServer's request log, the socket frames it received and the client's preferences and logs.
 * The order matters throughout: a screen is looked up after it is active, and the sign-in screen
 * is used after its m_state is set.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.core.resource;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.settings;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The whole road on the DevServer: region screen, notice, sign-in screen, guest button, HTTP login, main-actor login, socket login.</summary>
[Collection("ConfigStatics")]
public class LoginFlowTests
{
    /// <summary>
    /// Shared by the tests to read the DevServer's log; it is separate from the game's own network
    /// code, so these reads don't pass through the client under test.
    /// </summary>
    private static readonly HttpClient s_control = new();

    /// <summary>
    /// The calls the server has logged so far, oldest first as the tests use them. Entries whose
    /// method is "GET" are dropped, which leaves the named game actions such as
    /// "IndexAction.index".
    /// </summary>
    private static List<JsonObject> Requests(StartupWorld w) =>
        JsonNode.Parse(s_control.GetStringAsync(w.BaseUrl + "/_dev/api/requests").GetAwaiter().GetResult())!.AsArray()
            .Select(n => n!.AsObject()).Where(o => (string)o["method"] != "GET").ToList();

    /// <summary>
    /// The last 80 log lines, joined into the failure messages, because a timed-out wait by itself
    /// doesn't tell where the login stopped.
    /// </summary>
    private static string Tail(StartupWorld w) =>
        string.Join("\n", w.World.Logs.Entries.TakeLast(80).Select(e => e.Level + ": " + e.Message + (e.Error != null ? " " + e.Error.Message : string.Empty)));

    [Fact]
    public void The_guest_button_logs_in_on_the_chosen_region_up_to_the_socket_login_and_the_city()
    {
        // With AutoRegion at -1 the test makes the region choice itself through PickRegion further
        // down; the second test sets 1 and never handles the region screen.
        using var w = new StartupWorld(boot: false) { AutoRegion = -1 };
        w.Boot();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIRegionSelect.UI_NAME)));
        var regions = SceneObject.Find("/Desktop").GetComponentInChildren<UIRegionSelect>();
        // The screen becomes active before its list is filled, so the regions and then their
        // measured delays are waited for separately. A region without a delay reads as -1.
        Assert.True(w.RunUntil(() => regions.m_region_list.Count > 0), "shown: " + regions.viewData);
        Assert.Equal(new[] { "region_local_1", "region_local_2" }, regions.m_region_list.Select(r => r.GetString("name")));
        Assert.True(w.RunUntil(() => regions.m_region_list.All(r => r.GetInt("ping_val", -1) >= 0)), "delays measured");
        // The index counts from zero, so 1 is region_local_2. The later checks for "/r2" and the
        // saved region name depend on this choice.
        Assert.True(w.PickRegion(1));

        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UINotice.UI_NAME)));
        SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIPlatformLogin.UI_NAME)));
        var entered = 0;
        // Subscribed before the guest button is clicked, so the entry can't be missed. Counting,
        // instead of setting a flag, lets the end of the test prove that the city was entered
        // once.
        CityMgr.EnterCityRequested += () => entered++;

        var screen = SceneObject.Find("/Desktop").GetComponentInChildren<UIPlatformLogin>();
        Assert.True(w.RunUntil(() => screen.m_state != null));
        Assert.True(screen.xSubObject("guestArea").ActiveSelf);
        Game.ui.WidgetEx.Click(screen.xSubObject("guest"));
        Assert.True(w.RunUntil(() => entered == 1, 30), "the city is entered after the socket login\n" + Tail(w));

        // the login's own calls come first; the features of the new main actor ask for their data after them
        var calls = Requests(w).Take(3).ToList();
        Assert.Equal(new[] { "IndexAction.index", "IndexAction.run", "CombienAction.run" }, calls.Select(c => (string)c["method"]));
        Assert.All(calls, c => Assert.Equal("/r2", (string)c["server"]));
        Assert.Equal("1001", (string)calls[1]["form"]!["lord"]);
        var device = w.Host.Device.DeviceId;
        // The server's log holds the uid in redacted form, so the expected device id goes through
        // the same function before the comparison.
        Assert.Equal(DevServer.Api.GameApiScript.Redact("uid", device), (string)calls[0]["query"]!["uid"]);
        Assert.Equal("GU", (string)calls[0]["query"]!["uid_type"]);
        Assert.Contains(w.Server.Socket.Received, f => f.MsgNo == 1010);
        Assert.Equal("region_local_2", w.Host.Preferences.GetString(UIRegionSelect.SavedRegionKey));

        // The saved login: the device account, and no secret among the plain preferences.
        Assert.Equal(device, w.Host.Preferences.GetString("userID"));
        Assert.Equal("mobile", w.Host.Preferences.GetString("login_platform_id"));
        // Goes through SavedLogin.SecretKeys itself, so a key added to that list later is covered
        // without changing this test.
        foreach (var key in SavedLogin.SecretKeys) Assert.False(w.Host.Preferences.HasKey(key), key);
        Assert.Equal(device, GlobalManager.s_instance.m_userInfo.GetString("userID"));
        Assert.Equal("desktop", GlobalManager.s_instance.m_userInfo.GetString("publisher"));
        Assert.IsType<Game.gameplay.commerce.pay.NullPayAdapter>(UserPlatformMgr.instance.currentPayAdapter);

        // The sign-in screen may stand until the city opens: another tap starts no second login chain.
        if (EngineObject.Exists(screen.Owner) && screen.Owner.ActiveInHierarchy) Game.ui.WidgetEx.Click(screen.xSubObject("guest"));
        // Starts the login a second time past the button, as the screen may already be gone. The
        // state can be null by then, hence the conditional call.
        screen.m_state?.EnterGame(null);
        // The condition is never true, so this simply lets the game run for the full limit, giving
        // a wrongly started second chain time to show up in the log.
        w.RunUntil(() => false, 2);
        Assert.Single(Requests(w), c => (string)c["method"] == "IndexAction.index");
        Assert.Equal(1, entered);
    }
    // Signing in again (back to the sign-in state, the guest button once more) runs the same road a second time:
    // the same calls in the same order and a second socket login; only that second entry re-initialises the pay
    // adapter, the city holds one main actor, and a bookmark saved in the first session is there in the second.
    [Fact]
    public void A_second_sign_in_runs_the_whole_login_again_and_only_it_re_initialises_payments()
    {
        using var w = new StartupWorld(boot: false) { AutoRegion = 1 };
        w.Boot();
        var entered = 0;
        CityMgr.EnterCityRequested += () => entered++;
        SceneObject first = null;
        for (var round = 1; round <= 2; round++)
        {
            // A round may begin with the notice or go straight to the sign-in screen, so either
            // one ends the wait and the notice is confirmed only when it is there.
            Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIPlatformLogin.UI_NAME) || UIMgr.IsUIActive(UINotice.UI_NAME), 30), "round " + round + "\n" + Tail(w));
            if (UIMgr.IsUIActive(UINotice.UI_NAME)) SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
            Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIPlatformLogin.UI_NAME)));
            var screen = SceneObject.Find("/Desktop").GetComponentInChildren<UIPlatformLogin>();
            Assert.True(w.RunUntil(() => screen.m_state != null));
            // Both counts are taken just before the click. The server's records grow over the
            // whole test, and skipping the earlier entries leaves this round's calls alone.
            var before = Requests(w).Count;
            var logins = w.Server.Socket.Received.Count(f => f.MsgNo == 1010);
            Game.ui.WidgetEx.Click(screen.xSubObject("guest"));
            Assert.True(w.RunUntil(() => entered == round, 30), "round " + round + " enters the city\n" + Tail(w));
            Assert.True(w.RunUntil(() => w.Server.Socket.Received.Count(f => f.MsgNo == 1010) > logins, 10), "round " + round + " socket login");
            // Features of the main actor also send requests in this time, so the list is narrowed
            // to the two login action families before the order is compared.
            var calls = Requests(w).Skip(before).Select(c => (string)c["method"]).Where(m => m.StartsWith("IndexAction.", StringComparison.Ordinal) || m.StartsWith("CombienAction.", StringComparison.Ordinal)).ToList();
            Assert.Equal(new[] { "IndexAction.index", "IndexAction.run", "CombienAction.run" }, calls);
            w.RunUntil(() => false, 1);
            // The log is not cleared between rounds: no such line after the first entry and one in
            // total after the second means that only the second entry re-initialised payments.
            Assert.Equal(round == 2 ? 1 : 0, w.World.Logs.Entries.Count(e => e.Message.StartsWith("OnReInitPaySDK", StringComparison.Ordinal)));
            Assert.True(EngineObject.Exists(GlobalManager.main_actor));
            var marks = GlobalManager.main_actor.GetComponent<Game.gameplay.world.RynBookMarkController>();
            // Looks up the bookmark by the k, x and y it was saved with in round one. The main
            // actor is a new one, so the data can't come from the old controller's memory.
            if (round == 2) Assert.Equal("home", marks.GetMarkData(1, 5, 6, 0)?.GetString("name"));
            if (round == 1)
            {
                JsonTree saved = null;
                marks.UpdateBookmark(JsonTree.Create("k", 1, "x", 5, "y", 6, "name", "home", "type", 1, "img", 0), r => saved = r);
                // The save has to be answered before the state changes, otherwise going back to
                // the sign-in could cut it off and round two would find nothing.
                Assert.True(w.RunUntil(() => saved != null, 10), "the bookmark is saved\n" + Tail(w));
                first = GlobalManager.main_actor;
                // Returns to the sign-in state for the second round; the first main actor is kept
                // above so that its destruction can be checked after the loop.
                GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
            }
        }
        Assert.False(EngineObject.Exists(first), "the first main actor is gone");
        // Covers both rounds: one error or exception anywhere in the run fails the test, and the
        // messages themselves are shown.
        var bad = w.World.Logs.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
