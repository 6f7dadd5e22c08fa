/*
 * Drives a complete client start against a local DevServer through the same screens a player taps,
 * then checks the outcome from three sides: the requests the server recorded, the saved
 * preferences and the user data in memory. Each RunUntil steps the world until the next screen or
 * state exists, so the steps depend on their order. The end of the test taps again to show that a
 * login in progress is not started twice.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Engine;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.net.login;
using Game.Tests.core.resource;
using Game.ui;
using Game.ui.settings;

namespace Game.Tests.net.login;

/// <summary>The whole road on the DevServer: region screen, notice, sign-in screen, guest button, HTTP login, main-actor login, socket login.</summary>
[Collection("ConfigStatics")]
public class LoginFlowTests
{
    /// <summary>
    /// Talks to the server's control address directly, outside the client under test.
    /// </summary>
    private static readonly HttpClient s_control = new();

    /// <summary>
    /// Returns the recorded calls in the order the server lists them, which the check of the first
    /// three relies on. Entries whose method is "GET" are dropped; for game calls that field holds
    /// the action name, such as "IndexAction.index".
    /// </summary>
    private static List<JsonObject> Requests(StartupWorld w) =>
        JsonNode.Parse(s_control.GetStringAsync(w.BaseUrl + "/_dev/api/requests").GetAwaiter().GetResult())!.AsArray()
            .Select(n => n!.AsObject()).Where(o => (string)o["method"] != "GET").ToList();

    private static string Tail(StartupWorld w) =>
        string.Join("\n", w.World.Logs.Entries.TakeLast(80).Select(e => e.Level + ": " + e.Message + (e.Error != null ? " " + e.Error.Message : string.Empty)));

    [Fact]
    public void The_guest_button_logs_in_on_the_chosen_region_up_to_the_socket_login_and_the_city()
    {
        // Created without booting so that AutoRegion is set before Boot runs; the test then picks
        // the region itself.
        using var w = new StartupWorld(boot: false) { AutoRegion = -1 };
        w.Boot();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIRegionSelect.UI_NAME)));
        var regions = SceneObject.Find("/Desktop").GetComponentInChildren<UIRegionSelect>();
        Assert.True(w.RunUntil(() => regions.m_region_list.Count > 0), "shown: " + regions.viewData);
        Assert.Equal(new[] { "region_local_1", "region_local_2" }, regions.m_region_list.Select(r => r.GetString("name")));
        // A region without ping_val reads as -1, so the wait ends once each region holds a
        // measured delay, zero included.
        Assert.True(w.RunUntil(() => regions.m_region_list.All(r => r.GetInt("ping_val", -1) >= 0)), "delays measured");
        // The index counts from zero: 1 is region_local_2, which must show up later as the "/r2"
        // server in the calls and as the saved region.
        Assert.True(w.PickRegion(1));

        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UINotice.UI_NAME)));
        SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UIPlatformLogin.UI_NAME)));
        var entered = 0;
        // Subscribed before the guest tap so no entry is missed, and counted instead of flagged so
        // the last assertion can tell one entry from two.
        CityMgr.EnterCityRequested += () => entered++;

        var screen = SceneObject.Find("/Desktop").GetComponentInChildren<UIPlatformLogin>();
        Assert.True(w.RunUntil(() => screen.m_state != null));
        Assert.True(screen.xSubObject("guestArea").ActiveSelf);
        Game.ui.WidgetEx.Click(screen.xSubObject("guest"));
        // Tail is evaluated after the wait, so the message holds the log lines written during it.
        Assert.True(w.RunUntil(() => entered == 1, 30), "the city is entered after the socket login\n" + Tail(w));

        // the login's own calls come first; the features of the new main actor ask for their data after them
        var calls = Requests(w).Take(3).ToList();
        Assert.Equal(new[] { "IndexAction.index", "IndexAction.run", "CombienAction.run" }, calls.Select(c => (string)c["method"]));
        Assert.All(calls, c => Assert.Equal("/r2", (string)c["server"]));
        Assert.Equal("1001", (string)calls[1]["form"]!["lord"]);
        var device = w.Host.Device.DeviceId;
        Assert.Equal(device, (string)calls[0]["query"]!["uid"]);
        Assert.Equal("GU", (string)calls[0]["query"]!["uid_type"]);
        // The HTTP calls alone would not show that the socket was reached, so the frames the
        // server received are checked as well.
        Assert.Contains(w.Server.Socket.Received, f => f.MsgNo == 1010);
        Assert.Equal("region_local_2", w.Host.Preferences.GetString(UIRegionSelect.SavedRegionKey));

        // The saved login: the device account, and no secret among the plain preferences.
        Assert.Equal(device, w.Host.Preferences.GetString("userID"));
        Assert.Equal("mobile", w.Host.Preferences.GetString("login_platform_id"));
        foreach (var key in SavedLogin.SecretKeys) Assert.False(w.Host.Preferences.HasKey(key), key);
        Assert.Equal(device, GlobalManager.s_instance.m_userInfo.GetString("userID"));
        Assert.Equal("desktop", GlobalManager.s_instance.m_userInfo.GetString("publisher"));
        Assert.IsType<Game.gameplay.commerce.NullPayAdapter>(UserPlatformMgr.instance.currentPayAdapter);

        // The sign-in screen may stand until the city opens: another tap starts no second login chain.
        if (EngineObject.Exists(screen.Owner) && screen.Owner.ActiveInHierarchy) Game.ui.WidgetEx.Click(screen.xSubObject("guest"));
        // Calls the state directly as well, so the repeat is tried even when the button is gone; a
        // state already cleared is skipped.
        screen.m_state?.EnterGame(null);
        // The condition is never true, so this runs for its full limit and gives a second login
        // chain time to send its requests before they are counted.
        w.RunUntil(() => false, 2);
        Assert.Single(Requests(w), c => (string)c["method"] == "IndexAction.index");
        Assert.Equal(1, entered);
    }
}
