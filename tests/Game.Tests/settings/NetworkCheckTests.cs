/*
 * Tests the network diagnosis, from its pure helpers up to the screen that measures every HTTP and
 * socket address and switches to the fastest. HTTP requests go to the scripted server of HttpEnv,
 * while socket delays mostly come from Probe, which is put in place before the screen opens. Open
 * does that setup and returns once the OK button is enabled, so tests start from finished
 * measurements. The remaining tests cover the loading overlay, the two delay checks and the test
 * panel. Most of the state involved, such as the server config and the main actor, is static.
 */
using System.Collections;
using Engine;
using Game.Tests.core.behaviour;
using Game.Tests.net.http;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.net.http;
using Game.net.socket;
using Game.ui;
using Game.ui.debug;
using Game.ui.loading;
using Game.settings;

namespace Game.Tests.settings;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// write the same static server config and main actor.
/// </summary>
[Collection("Http")]
public class NetworkCheckTests
{
    /// <summary>
    /// -1 marks a failed address and is skipped, while 0 is a valid delay. In 120, -1, 80, 80 the
    /// smallest is 80 and its first position, 2, wins the tie. With nothing measured the index is
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 120, -1, 80, 80 }, 2)]
    [InlineData(new[] { -1, -1 }, -1)]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 5 }, 0)]
    [InlineData(new[] { -1, 7, 3, 3 }, 2)]
    public void The_fastest_is_the_first_smallest_delay_that_is_not_negative(int[] delays, int expected) =>
        Assert.Equal(expected, UINetworkCheck.SelectFastIndex(delays.ToList()));

    /// <summary>
    /// 12.5 lies between 12 and 14's neighbour 13 and goes to the even 12, while 13.5 goes to 14;
    /// 13.49 is no half and simply rounds down.
    /// </summary>
    [Theory]
    [InlineData(12.5, 12)]
    [InlineData(13.5, 14)]
    [InlineData(13.49, 13)]
    public void Delays_round_halves_to_even(double ms, int expected) => Assert.Equal(expected, NetworkCheckMgr.RoundDelay(ms));

    /// <summary>
    /// Answers the socket speed probe from a table and records what was asked, so the rows on the
    /// screen are exact.
    /// </summary>
    private sealed class Probe
    {
        /// <summary>
        /// Keyed by address; asking for one that was not registered throws.
        /// </summary>
        public readonly Dictionary<string, int> Delays = new();
        public readonly List<string> Asked = new();

        public IEnumerator Run(string url, int times)
        {
            Asked.Add(url + "x" + times);
            yield return null;
            // The last yielded object is the coroutine's result, in the ping_val form the check
            // reads. The bare yield before it makes the answer arrive a frame later.
            yield return JsonTree.Create("ping_val", Delays[url]);
        }
    }

    /// <summary>
    /// Registers one address per given delay, opens the screen and pumps until the measurements
    /// end. Config, probe and toast listener must be in place before Show, because the screen
    /// starts measuring from them.
    /// </summary>
    private static (UINetworkCheck screen, Probe probe, List<string> messages) Open(HttpEnv env, params int[] tcpDelays)
    {
        var probe = new Probe();
        var tcp = new List<object>();
        for (var i = 0; i < tcpDelays.Length; i++)
        {
            var url = "ws://127.0.0.1:1/ws" + i;
            probe.Delays[url] = tcpDelays[i];
            tcp.Add(url);
        }
        ResourceManager.m_serverConfig["socket_server_url"] = tcp;
        env.World.Replace(NetworkCheckMgr.tcpSpeedProbe, probe.Run);
        var messages = new List<string>();
        Action<string, bool> onMessage = (m, _) => messages.Add(m);
        env.World.Screens.ToastShown += onMessage;
        UINetworkCheck.Show();
        var screen = env.FindUI(UINetworkCheck.UI_NAME).GetComponent<UINetworkCheck>();
        // The OK button is enabled when the measuring is over, so it serves as the end signal.
        env.PumpUntil(() => screen.okEnabled, what: "measurements");
        return (screen, probe, messages);
    }

    [Fact]
    public void The_diagnosis_measures_every_address_and_switches_to_the_fastest_on_confirmation()
    {
        using var env = HttpEnv.Create();
        env.UseServers("s1", "s2", "s3");
        // The 300 ms delay makes s1 clearly slower than s3, and the 500 answer makes s2 count as
        // failed, so s3 has to win.
        env.Script("GET", new { delay_ms = 300 }, "s1");
        env.Script("GET", new { status = 500, reason = "Internal Server Error" }, "s2");
        // Set before the socket controller is added, so the controller gets a client that opens no
        // connection.
        env.World.Replace(WebSocketClients.Factory, url => new IdleSocket(url));
        // The same addresses that Open registers later; the controller needs them at its start so
        // that its index can be compared after the switch.
        ResourceManager.m_serverConfig["socket_server_url"] = new List<object> { "ws://127.0.0.1:1/ws0", "ws://127.0.0.1:1/ws1", "ws://127.0.0.1:1/ws2" };
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>();
        actor.AddComponent<MainActorController>();
        var socket = actor.AddComponent<RynSocketController>();
        GlobalManager.main_actor = actor;
        env.Host.Step();
        var (screen, probe, messages) = Open(env, 120, -1, 80);
        Assert.Equal(3, screen.httpRows.Count);
        // Rows are numbered from one, so index 1 reads "2:". A failed HTTP address shows the
        // server's reason, a failed socket address an error key.
        Assert.Equal("2: Internal Server Error", screen.httpRows[1]);
        Assert.EndsWith("ms", screen.httpRows[2]);
        Assert.Equal(-1, screen.m_httpUrlDelays[1]);
        Assert.True(screen.m_httpUrlDelays[2] < screen.m_httpUrlDelays[0]);
        Assert.Equal(new[] { 120, -1, 80 }, screen.m_tcpUrlDelays);
        Assert.Equal("2: err_code_12", screen.tcpRows[1]);
        Assert.Equal("3: 80ms", screen.tcpRows[2]);
        // the player reads the same lines on the screen, one label per address under its list's caption
        env.Host.Step();
        // Collects the label texts below a list in child order, leaving out the caption.
        string[] Lines(string list) => screen.Owner.FindChild("Content").FindChild(list).Children
            .Where(c => c.Name != "caption").Select(c => c.GetComponent<Engine.Ui.UILabel>().Text).ToArray();
        Assert.Equal(screen.httpRows, Lines("HttpCheckList"));
        Assert.Equal(screen.tcpRows, Lines("TcpCheckList"));
        // Every socket address was asked for three pings.
        Assert.All(probe.Asked, a => Assert.EndsWith("x3", a));
        var gets = env.Requests("GET").Select(r => (string)r["server"]).ToList();
        Assert.Equal(new[] { "/s1", "/s2", "/s3" }, gets);

        var ok = screen.Owner.FindChild("OK").GetComponent<Engine.Ui.UIButton>();
        Assert.True(ok.IsEnabled);
        // Iterates over a copy, so a handler may change the list while it runs.
        foreach (var click in ok.OnClick.ToList()) click();
        Assert.Equal(env.Url("s3"), ResourceManager.m_serverNodeUrl);
        Assert.Equal(env.Url("s3"), NetworkCheckMgr.GetSaveFasterHttpUrl());
        // Of 120, -1 and 80 the smallest valid delay is at index 2, and the live controller has to
        // move there as well.
        Assert.Equal(2, socket.urlIndex);
        Assert.Equal("ws://127.0.0.1:1/ws2", NetworkCheckMgr.GetSaveFasterTcpUrl());
        Assert.Equal(new[] { "best_network_line" }, messages);
        Assert.False(UIMgr.IsUIActive(UINetworkCheck.UI_NAME));

        // The report is sent after the confirmation and needs further frames to reach the server.
        env.PumpUntil(() => env.Requests(NetworkCheckMgr.SPEED_ACTION).Count == 1);
        var speeds = JsonTree.Parse((string)env.Requests(NetworkCheckMgr.SPEED_ACTION).Single()["form"]!["domain_speed"]);
        // Three HTTP and three socket addresses make six entries; the failed ones are reported
        // too, as -1.
        Assert.Equal(6, speeds.Count);
        Assert.Equal(-1, Convert.ToInt32(speeds[env.Url("s2")]));
    }

    [Fact]
    public void When_nothing_answers_nothing_is_switched_but_the_message_shows_and_the_screen_closes()
    {
        using var env = HttpEnv.Create();
        env.UseServers("s1", "s2");
        env.Script("GET", new { abort = true }, "s1");
        env.Script("GET", new { abort = true }, "s2");
        // Kept to show that confirming without a usable address leaves the current server alone.
        var before = ResourceManager.m_serverNodeUrl;
        var (screen, _, messages) = Open(env, -1, -1);
        screen.OnConfirm();
        Assert.Equal(before, ResourceManager.m_serverNodeUrl);
        Assert.Equal(string.Empty, NetworkCheckMgr.GetSaveFasterTcpUrl());
        Assert.Single(messages);
        Assert.False(UIMgr.IsUIActive(UINetworkCheck.UI_NAME));
        // Gives a wrongly sent report twenty frames to arrive before its absence is asserted.
        env.Host.PumpFrames(20);
        Assert.Empty(env.Requests(NetworkCheckMgr.SPEED_ACTION));
    }

    [Fact]
    public void A_single_server_url_text_gives_no_http_rows()
    {
        using var env = HttpEnv.Create();
        // UseServers is not called here, so the HTTP address is a single text and not a list, and
        // just the socket address is measured.
        var (screen, _, _) = Open(env, 30);
        Assert.Empty(screen.httpRows);
        Assert.Equal(new[] { "1: 30ms" }, screen.tcpRows);
        Assert.Empty(env.Requests("GET"));
        // the kind without addresses says so under its caption; the measured kind has no such line
        var content = screen.Owner.FindChild("Content");
        Assert.False(string.IsNullOrEmpty(content.FindChild("HttpCheckList").FindChild("none")?.GetComponent<Engine.Ui.UILabel>()?.Text));
        Assert.Null(content.FindChild("TcpCheckList").FindChild("none"));
    }

    [Fact]
    public void Administrators_with_the_debug_switch_see_the_pending_action_on_the_overlay()
    {
        using var env = HttpEnv.Create();
        var actor = new SceneObject("MainActor");
        // Both conditions are set before the request starts: the admin property on the actor and
        // the debug preference below.
        actor.AddComponent<PropController>().SetBool("admin", true);
        GlobalManager.main_actor = actor;
        env.Host.Preferences.SetInt(OtherManager.NetworkDebug, 1);
        // The reply is held back long enough for the overlay to be inspected while the request is
        // pending.
        env.Script("T.slow", new { delay_ms = 500, reply = new { msg = "ok" } });
        var done = false;
        env.Bridge.Request("T.slow", new JsonTree(), (_, _, _, _) => done = true);
        var overlay = env.FindUI(UINetworkLoading.UI_NAME).GetComponent<UINetworkLoading>();
        env.Host.Step();
        // The text is the action name, a line break and the seconds waited.
        Assert.Matches(@"^T\.slow\n\d+S$", overlay.txt.Text);
        Assert.True(overlay.Owner.FindChild("Sprite").GetComponent<Engine.Ui.TweenAlpha>().Enabled);
        env.PumpUntil(() => done);
        Assert.False(UIMgr.IsUIActive(UINetworkLoading.UI_NAME));
    }

    [Fact]
    public void An_overlay_already_open_from_elsewhere_keeps_no_map_and_any_hide_closes_it()
    {
        using var env = HttpEnv.Create();
        var actor = new SceneObject("MainActor");
        actor.AddComponent<PropController>().SetBool("admin", true);
        GlobalManager.main_actor = actor;
        env.Host.Preferences.SetInt(OtherManager.NetworkDebug, 1);
        // Opened before any request, so the request finds the overlay in place: it is not shown a
        // second time and gets no action text.
        UINetworkLoading.Show();
        env.Script("T.slow", new { delay_ms = 300, reply = new { msg = "ok" } });
        var done = false;
        env.Bridge.Request("T.slow", new JsonTree(), (_, _, _, _) => done = true);
        env.Host.PumpFrames(3);
        var overlay = env.FindUI(UINetworkLoading.UI_NAME).GetComponent<UINetworkLoading>();
        Assert.Equal(string.Empty, overlay.txt.Text);
        Assert.Equal(1, env.Shown.Count(s => s.name == UINetworkLoading.UI_NAME));
        // A single hide closes it although the slow request is still under way.
        UINetworkLoading.Hide();
        Assert.False(UIMgr.IsUIActive(UINetworkLoading.UI_NAME));
        // Lets the request finish before the environment is disposed.
        env.PumpUntil(() => done);
    }

    [Fact]
    public void The_http_delay_is_an_error_record_when_the_address_fails()
    {
        using var env = HttpEnv.Create();
        env.Script("GET", new { status = 404, reason = "Not Found" }, "x");
        // A failed check yields an error text and no ping_val, so callers must test for the key.
        var r = Assert.IsType<JsonTree>(env.Run(env.Check.CheckHttpDelayAsync(env.Url("x"))));
        Assert.Equal("Not Found", r.GetString("error"));
        Assert.False(r.ContainsKey("ping_val"));
        r = Assert.IsType<JsonTree>(env.Run(env.Check.CheckHttpDelayAsync(env.Server.BaseUrl)));
        // The default of -1 makes an absent ping_val fail the test.
        Assert.True(r.GetInt("ping_val", -1) >= 0);
    }

    [Fact]
    public void The_socket_delay_comes_from_the_speed_probe_and_an_address_that_never_opens_reads_minus_one()
    {
        using var env = HttpEnv.Create();
        // the probe's time-out runs on the host's clock, which the pump steps far faster than a loaded machine opens
        // a real socket: the live server's probe waits as long as the pump's own wall-clock bound allows
        var asked = new List<int>();
        env.World.Replace(NetworkCheckMgr.tcpSpeedProbe, (url, n) =>
        {
            // Notes the number of pings requested, which must be three in one call.
            asked.Add(n);
            return new SocketCheckSpeed(url) { timeOutDelay = 3600f }.GetPingSpeedAsync(n);
        });
        var r = Assert.IsType<JsonTree>(env.Run(env.Check.CheckTcpDelayAsync(env.Server.SocketUrl)));
        Assert.True(r.GetInt("ping_val", -1) >= 0);
        Assert.Equal(new[] { 3 }, asked);

        // a port held by a socket that never listens refuses every connection, and no other test can take it meanwhile
        env.World.Replace(NetworkCheckMgr.tcpSpeedProbe, null);
        using var held = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork,
            System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        // Port 0 lets the system pick a free port; it is read back below to build the address.
        held.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        var port = ((System.Net.IPEndPoint)held.LocalEndPoint!).Port;
        r = Assert.IsType<JsonTree>(env.Run(env.Check.CheckTcpDelayAsync($"ws://127.0.0.1:{port}/socket")));
        Assert.Equal(-1, r.GetInt("ping_val"));
    }

    [Fact]
    public void The_test_panel_opens_with_its_three_numbers_and_quiet_buttons()
    {
        using var env = HttpEnv.Create(withServer: false);
        UITestHttpPanel.Show(1, 2, 3);
        // Show has only queued the arguments so far, and the panel receives them in this step.
        env.Host.Step(); // a new screen gets its show when it starts
        var ps = env.LastShow(UITestHttpPanel.UI_NAME);
        Assert.Equal((1, 2, 3), (ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y")));
        var panel = env.FindUI(UITestHttpPanel.UI_NAME);
        // One handler per button: none would leave it dead, two would run its action twice.
        foreach (var name in new[] { "btnSend", "btnClean" })
            Assert.Single(panel.FindChild(name).GetComponent<Engine.Ui.UIButton>().OnClick);
    }

    /// <summary>A socket client that never connects.</summary>
    private sealed class IdleSocket : IWebSocketClient
    {
        public IdleSocket(string url) { Url = url; }
        public string Url { get; }
        public bool KeepAlive { get; set; }
#pragma warning disable CS0067
        /// <summary>
        /// Nothing here raises these events, which is why the unused-event warning is switched off
        /// around them.
        /// </summary>
        public event Action OnOpen;
        public event Action<byte[]> OnBinary;
        public event Action<ushort, string> OnClosed;
        public event Action<WebSocketFailure> OnError;
#pragma warning restore CS0067
        /// <summary>
        /// Does nothing, so OnOpen never fires and the controller stays unconnected.
        /// </summary>
        public void Open() { }
        public void Send(byte[] bytes) { }
        public void Close() { }
    }
}
