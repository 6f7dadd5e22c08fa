/*
 * Opens the settings screens by template name inside a HudWorld and checks what they show, store
 * and send. Open is the usual path: it shows a screen, steps the world so that it starts, and
 * returns its component. Tests then call the screen's methods or click its controls and read
 * labels, preferences and the requests and messages recorded by the world's services. Several
 * tests write static state such as the music choice, quality level or server config, and some
 * restore it in a finally block. The last test checks the templates themselves for the child paths
 * the code looks up.
 */
using Engine;
using Game.net;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using Game.settings;
using Game.gameplay.player;
using Game.Tests.hud;

namespace Game.Tests.settings;

/// <summary>The settings screens opened by name: quiet hours, rating, the More panel's checks, battle switches, templates.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Shows a screen by name and returns its component. No parameters become an empty tree, and a
    /// screen that does not appear throws with its name instead of returning null.
    /// </summary>
    private static T Open<T>(HudWorld h, string name, JsonTree ps = null) where T : XUI
    {
        UIMgr.ShowUI(name, ps ?? new JsonTree());
        // The new screen needs a few steps to start and receive its show parameters; its children
        // are read after that.
        h.W.Step(3);
        return UIMgr.s_instance.GetUI(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " did not open");
    }

    [Fact]
    public void Every_city_music_track_has_words_of_its_own_and_an_unknown_one_is_named_never_by_its_path()
    {
        // Reads the shipped content itself, so a track added to the table without a text fails
        // here.
        var root = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(root, "localization", "English.json")));
        var tracks = JsonTree.Parse(File.ReadAllText(Path.Combine(root, "config", "set_bgm.json")));
        foreach (var id in tracks.GetKeys())
        {
            var asset = tracks.GetString(id + ".name");
            // The text key is bgm_ plus the last part of the asset path: music/castle_night looks
            // for bgm_castle_night. Without a slash LastIndexOf gives -1, and the slice starts at
            // 0 and takes the whole name.
            Assert.True(english.ContainsKey("bgm_" + asset[(asset.LastIndexOf('/') + 1)..]), asset + " has no words");
        }
        using var h = new HudWorld();
        // A track without words falls back to its file name: the folder is dropped, the underscore
        // becomes a space and the first letter a capital.
        Assert.Equal("Harbour rain", UISelectMusic.TrackName("music/harbour_rain"));
    }

    /// <summary>A pending load the resource manager reports on, held at a fixed progress.</summary>
    private sealed class PendingLoad(string path, float at) : Game.core.resource.IWaitForLoad
    {
        /// <summary>
        /// The asset path is the key under which the load is found.
        /// </summary>
        public override string waitKey => path;
        public override float progress => at;
    }

    [Fact]
    public void A_track_chosen_outside_its_scene_is_loaded_and_then_plays_there_while_a_pending_one_shows_its_progress()
    {
        using var h = new HudWorld();
        // the manager that runs the loads and retires them once over
        new SceneObject("Resources").AddComponent<Game.core.resource.ResourceManager>();
        // Row 1 is a city track (type 1) and row 3 a world track (type 2); the screen's type
        // parameter selects between them.
        h.Table("set_bgm", "{\"1\":{\"type\":1,\"name\":\"music/castle_night\"},\"3\":{\"type\":2,\"name\":\"music/world_march\"}}");
        // The choice is a static preference, remembered here and put back in the finally block.
        var before = Game.core.prefs.OtherManager.WORLD_BGM;
        var pending = new PendingLoad("music/castle_night", 0.4f) { m_state = Game.core.resource.IWaitForLoad.STATE.LOADING };
        try
        {
            // the world's track, picked in the city: it downloads and says it is the one
            var s = Open<UISelectMusic>(h, UISelectMusic.UI_NAME, JsonTree.Create("type", 2));
            Assert.False(Game.hud.UIMain.inWorld);
            var row = s.xSubObject("xlist/3");
            Game.ui.helpers.CommonUi.Click(row.FindChild("btnUse"));
            // Waits for the load for at most 60 steps, so a load that never ends fails the
            // assertions below instead of hanging the test.
            for (int i = 0; i < 60 && !Game.core.resource.ResourceManager.IsAssetCache<AudioClip>("music/world_march"); i++) h.W.Step();
            // the list looks again at its rows a few times a second
            h.W.RunFor(0.2f);
            Assert.Equal("music/world_march", Game.core.prefs.OtherManager.WORLD_BGM);
            Assert.Contains(Game.core.localization.Localization.Get("open_now"), row.FindChild("Label").GetComponent<UILabel>().Text, StringComparison.Ordinal);
            // The chosen row offers no button to choose it again.
            Assert.False(row.FindChild("btnUse").ActiveSelf);
            s.CloseUI();
            // the sound screen's world music button names the track in words, not by its file
            var voice = Open<UIVoiceSet>(h, UIVoiceSet.UI_NAME);
            var chosen = voice.xSubObject("panel/list/Background_World/btnShow/Label").GetComponent<UILabel>().Text;
            Assert.Equal(UISelectMusic.TrackName("music/world_march"), chosen);
            Assert.DoesNotContain("/", chosen, StringComparison.Ordinal);
            voice.CloseUI();

            // a city track still coming: the bar fills as far as the load is
            Game.core.resource.ResourceManager.m_waitingList.Add(pending);
            // The load is entered in the waiting list and in the asset map, and both entries have
            // to be taken out again below.
            Game.core.resource.ResourceManager.m_waitingAssetMap["music/castle_night"] = true;
            var city = Open<UISelectMusic>(h, UISelectMusic.UI_NAME, JsonTree.Create("type", 1));
            // Called directly, so the check does not depend on the list's own refresh interval.
            city.RefreshStates();
            var bar = city.xSubObject("xlist/1/progress");
            Assert.True(bar.ActiveSelf);
            // Compared to three decimals, as the value is a float.
            Assert.Equal(0.4f, bar.GetComponent<UIProgressBar>().Value, 3);
        }
        finally
        {
            // These collections are static: a pending load left behind would be seen by later
            // tests.
            Game.core.resource.ResourceManager.m_waitingList.Remove(pending);
            Game.core.resource.ResourceManager.m_waitingAssetMap.Remove("music/castle_night");
            Game.core.prefs.OtherManager.WORLD_BGM = before;
        }
    }

    [Theory]
    [InlineData(0, "low")]
    [InlineData(2, "high")]
    public void The_quality_switch_opens_at_the_roots_level_and_a_choice_is_kept_for_the_next_opening(int level, string tab)
    {
        using var h = new HudWorld();
        // The level is global, so it is kept for the finally block.
        var before = Game.core.root.GlobalManager.qualityLevel;
        try
        {
            Game.core.root.GlobalManager.SetQualityLevel(level);
            var s = Open<UIVoiceSet>(h, UIVoiceSet.UI_NAME);
            var q = s.xSubObject("panel/list/QualitySet/SwitchOnTime").GetComponent<Game.ui.helpers.UIToggleEx>();
            Assert.Equal(tab, q.currentTab?.Owner.Name);
            // Opening the screen selects the matching tab and must not set another level by doing
            // so.
            Assert.Equal(level, Game.core.root.GlobalManager.qualityLevel);
            // Choosing mid sets level 1 and, with it, the limit of 150 roles in the running game.
            q.SetTab("mid", true);
            Assert.Equal(1, Game.core.root.GlobalManager.qualityLevel);
            Assert.Equal(150, Game.gameplay.activity.minigames.RunGameMgr.MAX_ROLE_NUM);
            s.CloseUI();
            h.W.Step(2);
            // A newly opened screen has to read the kept level, as the first one was closed.
            s = Open<UIVoiceSet>(h, UIVoiceSet.UI_NAME);
            Assert.Equal("mid", s.xSubObject("panel/list/QualitySet/SwitchOnTime").GetComponent<Game.ui.helpers.UIToggleEx>().currentTab?.Owner.Name);
        }
        finally
        {
            Game.core.root.GlobalManager.SetQualityLevel(before);
            // Puts the role limit back to the value that belongs to the earlier level: 50 for 0,
            // 150 for 1, 200 for the rest.
            Game.gameplay.activity.minigames.RunGameMgr.MAX_ROLE_NUM = before switch { 0 => 50, 1 => 150, _ => 200 };
        }
    }

    [Fact]
    public void Quiet_hours_two_hours_behind_the_server_are_sent_in_server_hours()
    {
        using var h = new HudWorld();
        // Offsets are in minutes, so the server clock runs 120 minutes, or two hours, ahead of the
        // player's.
        TimeMgr.utcOffsetServer = TimeMgr.GetClientUtcOffset() + 120;
        var s = Open<UISleepSetting>(h, UISleepSetting.UI_NAME);
        // The difference is held in whole hours; 8 is the longest span the end list offers.
        Assert.Equal((2, 8), (s.deltaHour, s.msg_set));
        s.PickStart(22);
        // From a start at 22 the eight following hours can be the end, wrapping at midnight from
        // 23 to 0 and ending at 6.
        Assert.Equal(new[] { 23, 0, 1, 2, 3, 4, 5, 6 }, s.EndHours());
        s.PickEnd(6);
        // 22 local plus 2 is 24, which wraps to hour 0 on the server.
        Assert.Equal("00:00", s.xSubObject("startSetting/selectServerTime").GetComponent<UILabel>().Text);
        s.Confirm();
        var (action, req, _) = h.W.Services.Asked.Last();
        // Both hours are sent in server time: 22 + 2 wraps to 0 and 6 + 2 is 8.
        Assert.Equal(("UserAction.gameNoticeSleepSetting", 0, 8), (action, req.GetInt("hour_st"), req.GetInt("hour_ed")));
    }

    /// <summary>
    /// From 5 to 14 is nine hours, one more than the eight allowed, so the end falls back to -1.
    /// From 10 to 14 is four hours and stays. An end not chosen yet, -1, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(14, 5, -1)]
    [InlineData(14, 10, 14)]
    [InlineData(-1, 3, -1)]
    public void A_start_too_far_before_the_end_clears_the_end(int end, int start, int expected)
    {
        using var h = new HudWorld();
        var s = Open<UISleepSetting>(h, UISleepSetting.UI_NAME);
        // The end is set directly, so that the later choice of a start is what has to judge it.
        s.localEd = end;
        s.PickStart(start);
        Assert.Equal(expected, s.localEd);
        if (expected < 0)
        {
            // Confirming without an end brings up the message about the span.
            s.Confirm();
            Assert.Contains("sleepSetOverTime", h.W.Services.Messages);
        }
    }

    [Fact]
    public void Four_stars_reward_at_once_and_five_stars_reward_only_after_a_long_store_visit()
    {
        using var h = new HudWorld();
        var p = Open<UIPingFen>(h, UIPingFen.UI_NAME);
        Assert.False(p.xSubObject("btn_ok").ActiveSelf);
        // A star counts as grey when both the flag and the sprite name say so.
        bool Grey(int star) => p.xSubObject("list_star/" + star).GetComponent<UISprite>() is { IsGrey: true, SpriteName: "star_grey" };
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Grey(i)));
        var rewards = Game.core.config.ConfigManager.GetConfig("praisereward", "1").GetSubJsonTree("item", null);
        // Takes the first label with text in each reward box, in the order shown, to compare it
        // with the configured amounts.
        var shown = p.xSubObject("list_item").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(true)
            .Select(b => b.Owner.GetComponentsInChildren<UILabel>(true).Select(l => l.Text).FirstOrDefault(t => !string.IsNullOrEmpty(t))).ToList();
        // Guards the comparison below, which two empty lists would also pass.
        Assert.NotEmpty(shown);
        Assert.Equal(rewards.Select(r => JsonTree.TextForm(r.Value)), shown);
        // Stars count from 0, so 3 chooses four stars: indexes 0 to 3 turn gold and 4 stays grey.
        p.SelectStar(3);
        Assert.Equal(new[] { false, false, false, false, true }, Enumerable.Range(0, 5).Select(Grey));
        // the tapped star keeps its gold once the button lets go: its own picture follows the choice
        Assert.Equal(new[] { "image_xingxing", "image_xingxing", "image_xingxing", "image_xingxing", "star_grey" },
            Enumerable.Range(0, 5).Select(i => p.xSubObject("list_star/" + i).GetComponentInChildren<Engine.Ui.UIButton>(true)?.NormalSprite));
        // Four stars ask for the reward straight away and store that the rating is done.
        p.OnOk();
        Assert.Single(h.W.Services.Asked, a => a.action == OtherController.Method_Award_STARRATING);
        Assert.Equal(1, Game.core.prefs.PlayerPrefsManager.GetInt(UIPingFen.PingFen));

        // Clears the stored rating so that the second half starts as if nothing had been rated.
        Game.core.prefs.PlayerPrefsManager.SetInt(UIPingFen.PingFen, 0);
        p = Open<UIPingFen>(h, UIPingFen.UI_NAME);
        p.SelectStar(4);
        p.OnOk();
        // Five stars lead to the store button first; the one reward request counted below is still
        // that of the four stars.
        Assert.True(p.xSubObject("btn_Pingfen").ActiveSelf);
        Assert.Single(h.W.Services.Asked, a => a.action == OtherController.Method_Award_STARRATING);
        p.xButton("btn_Pingfen").OnClick.ToList().ForEach(a => a());
        var ctrl = h.W.Actor.GetComponent<OtherController>();
        // State 2 means a store visit is under way, and the return to the foreground is judged by
        // it.
        Assert.Equal(2, ctrl.m_iPingFenState);
        // A return after 5 brings no reward, while one after 12 does.
        ctrl.OnAppEnterForeground(new Game.core.events.XEvent { ps = JsonTree.Create("keepTime", 5) });
        Assert.Single(h.W.Services.Asked, a => a.action == OtherController.Method_Award_STARRATING);
        // Sets the visit state again, so that the two returns differ in their keepTime alone.
        ctrl.m_iPingFenState = 2;
        ctrl.OnAppEnterForeground(new Game.core.events.XEvent { ps = JsonTree.Create("keepTime", 12) });
        Assert.Equal(2, h.W.Services.Asked.Count(a => a.action == OtherController.Method_Award_STARRATING));
    }

    // the result names the socket it measured: the login hands its addresses out as a list or as one text
    [Theory]
    [InlineData("[\"ws://127.0.0.1:9/s1\",\"ws://127.0.0.1:9/s2\"]")]
    [InlineData("\"ws://127.0.0.1:9/s1\"")]
    public void The_network_check_never_overlaps_itself_and_names_the_socket_it_measured(string sockets)
    {
        using var h = new HudWorld();
        // Three HTTP addresses on a local port where no answer is expected; the socket entry
        // varies between a list and a plain text.
        Game.core.resource.ResourceManager.serverConfig = JsonTree.Parse("{\"server_url\":[\"http://127.0.0.1:9/a\",\"http://127.0.0.1:9/b\",\"http://127.0.0.1:9/c\"],\"socket_server_url\":" + sockets + "}");
        var o = Open<UIOther>(h, UIOther.UI_NAME);
        // Five clicks on the clock start a check, which locks further ones until it ends.
        for (var i = 0; i < 5; i++) o.OnServerTimeClick();
        Assert.False(o.canCheck);
        Assert.Equal(1, o.curTimes);
        // Ten more clicks would be enough for two further checks, but while one runs they start
        // none, the click count ends at 0 and the player is told once.
        for (var i = 0; i < 10; i++) o.OnServerTimeClick();
        Assert.Equal(0, o.clickT);
        Assert.Single(h.W.Services.Messages, m => m == "Please wait a moment!");
        h.W.Step(20);
        Assert.True(o.canCheck);
        // An address without an answer reads 9999ms, and the three HTTP addresses give three such
        // entries.
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Matches(o.lastPingResult, ": 9999ms").Count);
        // Both forms of the socket entry must lead to the first address, not to a list printed as
        // text.
        Assert.EndsWith("\nTcp:ws://127.0.0.1:9/s1\n", o.lastPingResult);
    }

    [Theory]
    [InlineData("https://fans.example.org/page", true)]
    [InlineData("http://fans.example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Web_addresses_from_server_data_open_only_when_http_or_https(string url, bool opened)
    {
        using var h = new HudWorld();
        // The address comes from the player's properties, as data from the server would.
        h.Props.SetString("fans_page", url);
        UIOtherButton.OpenWindow("FACEBOOK");
        var device = (TestDevice)h.W.Host.Runtime.Device;
        // The test device records opened addresses, so a refused one must be absent from its list.
        Assert.Equal(opened, device.OpenedUrls.Contains(url));
        // A refused address has to leave a log entry; for an empty one no entry is demanded.
        if (!opened && url.Length > 0) Assert.Contains(h.W.Logs.Entries, e => e.Message.Contains("not http or https"));
    }

    [Fact]
    public void The_more_panel_lamp_shows_the_ping_blinks_when_slow_reports_it_and_marks_a_lost_connection()
    {
        using var h = new HudWorld();
        var clients = new List<Game.Tests.net.socket.FakeWebSocket>();
        // Keeps every client the controller creates, so the test can open and close the connection
        // by hand through the last one.
        h.W.Replace(Game.net.socket.WebSocketClients.Factory, url => { var c = new Game.Tests.net.socket.FakeWebSocket(url); clients.Add(c); return c; });
        Game.core.resource.ResourceManager.m_serverConfig = JsonTree.Parse("{\"socket_server_url\":\"ws://a\"}");
        Game.core.root.GlobalManager.s_instance ??= new Game.core.root.GlobalManager();
        h.Props.SetInt("ping_stat_open", 30);
        // The two pings used below, 120 and 1500, lie on either side of this value, and just the
        // slower one is reported.
        h.Props.SetInt("ping_stat_val", 800);
        var socket = h.W.Actor.AddComponent<Game.net.socket.RynSocketController>();
        h.W.Actor.AddComponent<Game.net.socket.RynMsgDispatch>();
        // Records the requests in place of sending them, so the ping report can be counted.
        var bridge = new SceneObject("bridge").AddComponent<Game.Tests.net.socket.TcpStatusTests.RecordingBridge>();
        Game.core.root.GlobalManager.requestMgr = bridge;
        // The components have to be started before OnLateStart makes the controller connect, and
        // the step after it lets the client come into being before it is opened.
        h.W.Step();
        socket.OnLateStart();
        h.W.Step();
        clients[^1].RaiseOpen();
        Game.core.util.DebugInfo.socket_rcv.lastMinuteNum = 40;
        Game.core.root.GlobalManager.s_instance.averageTcpPing = 120;

        var o = Open<UIOther>(h, UIOther.UI_NAME);
        var lamp = o.xSubObject("tcpStatus").GetComponent<Game.hud.XTcpStatus>();
        Assert.NotNull(lamp);
        // The lamp is updated by hand here and below, which makes the result independent of its
        // own timing.
        lamp.SmartUpdate();
        UILabel L(string path) => o.xSubObject(path).GetComponent<UILabel>();
        // a fast connection still shows its ping here, in white, with a still green lamp
        Assert.Equal("120 ms", L("tcpStatus/tcpContent/tcpPingValue").Text);
        Assert.Equal(Game.core.localization.Localization.Get(Game.hud.XTcpStatus.PingTitleKey), L("tcpStatus/tcpContent/tcpPingTitle").Text);
        Assert.Equal(UIColor.White, L("tcpStatus/tcpContent/tcpPingValue").Color);
        var light = o.xSubObject("tcpStatus/tcpStatus");
        Assert.Equal(Game.hud.XTcpStatus.FastSprite, light.GetComponent<UISprite>().SpriteName);
        Assert.False(light.GetComponent<TweenAlpha>().Enabled);
        Assert.False(o.xSubObject("tcpStatus/alertWg").ActiveSelf);
        // A fast ping must not be reported.
        Assert.Empty(bridge.Calls);

        // a slow one turns red, blinks at its pace, raises the alert and is reported once per interval
        Game.core.root.GlobalManager.s_instance.averageTcpPing = 1500;
        lamp.SmartUpdate();
        // The second update falls into the same interval and must not add another report.
        lamp.SmartUpdate();
        // Thousands are separated by a comma.
        Assert.Equal("1,500 ms", L("tcpStatus/tcpContent/tcpPingValue").Text);
        Assert.Equal(1f, L("tcpStatus/tcpContent/tcpPingValue").Color.R);
        Assert.Equal(0f, L("tcpStatus/tcpContent/tcpPingValue").Color.G);
        Assert.Equal(Game.hud.XTcpStatus.SlowSprite, light.GetComponent<UISprite>().SpriteName);
        Assert.True(light.GetComponent<TweenAlpha>().Enabled);
        // A slow connection's blinking depends on this duration, while the fast one above had the
        // tween switched off.
        Assert.Equal(0.4f, light.GetComponent<TweenAlpha>().Duration);
        Assert.True(o.xSubObject("tcpStatus/alertWg").ActiveSelf);
        var report = Assert.Single(bridge.Calls);
        Assert.Equal(("ClientAction.pingStat", 1500f), (report.method, report.req.GetFloat("ping")));

        // the connection lost: the ping gives way to the disconnection mark
        clients[^1].RaiseClosed();
        h.W.Step();
        // The lamp learns of the lost connection at its next update, after the step has let the
        // closing event through.
        lamp.SmartUpdate();
        Assert.False(o.xSubObject("tcpStatus/tcpContent").ActiveSelf);
        Assert.True(o.xSubObject("tcpStatus/tcpDisconnect").ActiveSelf);
    }

    [Fact]
    public void The_more_panel_lists_its_entrance_and_drops_the_survey_once_submitted()
    {
        using var h = new HudWorld();
        var o = Open<UIOther>(h, UIOther.UI_NAME);
        var names = o.xSubObject("Container2").Children.Select(c => c.Name).ToList();
        // The first six entries are fixed in order; the survey is looked for anywhere in the list,
        // as its place does not matter here.
        Assert.Equal(new[] { "SOUND", "LANGUAGE", "NOTICE", "BATTLE", "NEW_MARCH", "COMMUNITY" }, names.Take(6));
        Assert.Contains("QUESTION", names);
        // the support entry is there and, with no support chat on the desktop, says so at once
        TestWorld.ClickNow(o.xSubObject("Container2/problemFeedback"), "bg");
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "message: " +
            Game.core.localization.Localization.Get(Game.gameplay.commerce.sdk.DesktopSupportSdk.UnavailableKey));
        // The property change must reach the open screen and rebuild its list within the next
        // steps, without reopening it.
        h.Set("survey_submit", 1);
        h.W.Step(4);
        Assert.DoesNotContain("QUESTION", o.xSubObject("Container2").Children.Select(c => c.Name));
    }

    [Fact]
    public void The_more_panel_clock_starts_at_the_server_local_time_and_keeps_counting()
    {
        using var h = new HudWorld();
        var o = Open<UIOther>(h, UIOther.UI_NAME);
        var label = o.xLabel("Server_time");
        var start = Game.core.root.GlobalManager.serverLocalTime;
        string Shown(DateTime t) => Game.core.localization.Localization.Get("server_time") + ": " + t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The label was drawn before start was read, so the second may have turned in between; the
        // time one second earlier is accepted as well.
        Assert.Contains(label.Text, new[] { Shown(start), Shown(start.AddSeconds(-1)) });
        var first = label.Text;
        // Just over three seconds, so the shown second has to change even when the label was drawn
        // early or late within one.
        h.W.RunFor(3.01f);
        Assert.NotEqual(first, label.Text);
        Assert.StartsWith(Game.core.localization.Localization.Get("server_time") + ": ", label.Text);
    }

    [Fact]
    public void The_more_panel_shows_the_device_time_under_its_caption()
    {
        using var h = new HudWorld();
        // Set before the screen opens, so the first text drawn already uses it; using removes the
        // fake clock at the end of the test.
        using var clock = Game.core.util.DeviceClock.Fake(() => new DateTime(2026, 1, 2, 9, 5, 3, DateTimeKind.Local));
        var o = Open<UIOther>(h, UIOther.UI_NAME);
        h.W.Step(2);
        // Hours, minutes and seconds are padded to two digits: 9:05:03 shows as 09:05:03.
        Assert.Equal((Game.core.localization.Localization.Get("voteLocalTime") + ":", "09:05:03"), (o.xLabel("LocalTimeDes").Text, o.xLabel("LocalTime").Text));
    }

    [Fact]
    public void The_game_language_list_stands_one_under_another_marks_the_current_one_and_confirming_it_sends_the_chat_language()
    {
        using var h = new HudWorld();
        var current = Game.core.localization.LocalizationMgr.language;
        // The table is replaced by three rows, of which French is marked unsupported, so two rows
        // must be listed.
        Game.core.localization.LocalizationMgr.s_langs = new JsonTree();
        foreach (var lang in new[] { "German", current, "French" })
        {
            var row = JsonTree.Create("lang", lang);
            row.SetString("name", "s_" + lang);
            row.SetBool("support", lang != "French");
            Game.core.localization.LocalizationMgr.s_langs.SetSubJsonTree(lang, row);
        }
        // Filled by the callback on confirmation; it stays null if the screen never reports a
        // choice.
        JsonTree got = null;
        UISelectLanguage.ShowGameLanguage(t => got = t);
        h.W.Step(3);
        var s = UIMgr.s_instance.GetUI(UISelectLanguage.UI_NAME).GetComponent<UISelectLanguage>();
        var rows = s.xSubObject("list").GetComponent<Game.ui.list.XList>().children.Select(w => w.Owner).ToList();
        Assert.Equal(2, rows.Count);
        // One shared X and as many different Y values as rows: a single column without two rows on
        // the same spot.
        Assert.Single(rows.Select(r => r.Transform.LocalPosition.X).Distinct());
        Assert.Equal(rows.Count, rows.Select(r => r.Transform.LocalPosition.Y).Distinct().Count());
        Assert.Equal(new[] { current }, rows.Where(r => r.FindChild("check").ActiveSelf).Select(r => r.Name));
        // the frame fits two rows: the button follows the last one closely and stays inside the frame
        var frame = s.Owner.FindChild("UI").GetComponent<UIWidget>();
        // Adds up the local heights from an object to the frame, because positions are relative to
        // the parent and the rows and the button hang under different ones.
        float Y(SceneObject o)
        {
            float y = 0f;
            for (var p = o; p != null && p != frame.Owner; p = p.Parent) y += p.Transform.LocalPosition.Y;
            return y;
        }
        // The free space between the lowest row and the button's upper edge. Below 0 the two would
        // overlap, and a large value would mean that the button does not follow the list.
        var gap = rows.Min(Y) - 25f - (Y(s.xSubObject("buttomInfo/btn")) + 28f);
        Assert.InRange(gap, 0f, 99f);
        // The button's lower edge must lie in the frame's lower half, and the title in its upper
        // half.
        Assert.InRange(Y(s.xSubObject("buttomInfo/btn")) - 28f, -frame.Height / 2f, 0f);
        Assert.InRange(Y(s.xSubObject("title")) , 0f, frame.Height / 2f);
        // Nothing else was selected, so confirming returns the current language and sends it to
        // the chat.
        s.Confirm();
        h.W.Step(2);
        Assert.Equal(current, got?.GetString("lang"));
        Assert.Contains(h.W.Services.Asked, a => a.action == "ChatAction.setChatLang");
    }

    [Fact]
    public void The_battle_screen_rewrites_the_switches_on_opening_and_saves_them_on_closing()
    {
        using var h = new HudWorld();
        // The switches are stored per player: the identifier becomes the prefix of the preference
        // key, as in P1_Battle_Set_Hero_Hp.
        h.Props.SetString("lord.uid", "P1");
        var fired = new List<string>();
        var bus = new SceneObject("battle").AddComponent<Game.core.events.EventController>();
        Game.core.root.GlobalManager.battleEventService = bus;
        // Registered before the screen opens, because the event is fired during opening.
        bus.SetEventListener("show_blood_bar", null, e => fired.Add(e.eventName), false);
        var s = Open<UIBattleSet>(h, UIBattleSet.UI_NAME);
        h.W.Step(2);
        // Opening writes the switch once and so tells the battle about it, without any tap.
        Assert.Single(fired);
        s.CloseUI();
        // An untouched switch is on, and closing the screen stores it.
        Assert.Equal("ON", h.W.Host.Preferences.GetString("P1_Battle_Set_Hero_Hp"));
    }

    // the chosen side of a switch has a plate of its own: a sunk plate alone cannot be told from the other
    [Fact]
    public void A_switch_shows_which_side_is_chosen_and_a_tap_moves_it()
    {
        using var h = new HudWorld();
        h.Props.SetString("lord.uid", "P1");
        var s = Open<UIBattleSet>(h, UIBattleSet.UI_NAME);
        h.W.Step(2);
        // Reads the plate's sprite name for one side, ON or OFF.
        string Plate(string side) => TestWorld.Find(s, "UI/panel/list/Battle_Set_Hero_Hp/SwitchOnTime/" + side).GetComponent<Engine.Ui.UISprite>().SpriteName;
        Assert.Equal(("tab_select", "btn_tab"), (Plate("ON"), Plate("OFF")));
        // A real click through the world, so the switch's collider and handler are covered too.
        h.W.Click(TestWorld.Find(s, "UI/panel/list/Battle_Set_Hero_Hp/SwitchOnTime/OFF"));
        Assert.Equal(("btn_tab", "tab_select"), (Plate("ON"), Plate("OFF")));
        s.CloseUI();
        // The new side reaches the preferences when the screen closes.
        Assert.Equal("OFF", h.W.Host.Preferences.GetString("P1_Battle_Set_Hero_Hp"));
    }

    [Fact]
    public void The_quiet_hours_read_start_and_end_before_their_hours()
    {
        using var h = new HudWorld();
        EnglishTexts.Load();
        h.W.Services.Texts = null;
        // 22 and 7 are server hours; the screen has to convert them before showing them.
        h.Props.SetSubJsonTree("notice_sleep_setting", JsonTree.Parse("{\"st\":22,\"ed\":7,\"set\":{\"defend\":1}}"));
        var s = Open<UINotifycationSetting>(h, UINotifycationSetting.UI_NAME);
        string Line(string name) => TestWorld.Find(s, "UI/Foot/SleepSetting/" + name).GetComponent<Engine.Ui.UILabel>().Text;
        var delta = MainActorController.DeltaHour;
        // The expected hour uses the same conversion, so the test holds in whatever time zone it
        // runs.
        Assert.Equal("Start: " + MainActorController.ServerToLocalHour(22, delta), Line("StartTime"));
        Assert.Equal("End: " + MainActorController.ServerToLocalHour(7, delta), Line("EndTime"));

        // Unset quiet hours keep the captions and leave the hours out.
        h.Props.SetSubJsonTree("notice_sleep_setting", new JsonTree());
        // Called by hand to redraw the lines from the emptied property.
        s.UpdateSleep();
        Assert.Equal("Start: ", Line("StartTime"));
        Assert.Equal("End: ", Line("EndTime"));
    }

    [Fact]
    public void The_battle_switches_are_named_in_words()
    {
        using var h = new HudWorld();
        EnglishTexts.Load();
        var s = Open<UIBattleSet>(h, UIBattleSet.UI_NAME);
        // The label is compared with the English words, so a raw key left in its place fails.
        foreach (var (key, words) in new[] { ("Battle_Set_Hero_Hp", "Health bars in battle"), ("Battle_Set_Hero_Hurt", "Damage numbers in battle") })
            Assert.Equal(words, TestWorld.Find(s, "UI/panel/list/" + key + "/name").GetComponent<Engine.Ui.UILabel>().Text);
    }

    /// <summary>
    /// Each row pairs a template with a comma-separated list of child paths. A renamed or moved
    /// child would otherwise surface as a failed lookup when the screen is used.
    /// </summary>
    [Theory]
    [InlineData("UI/UIMainUI", "ui/TopArea/Resources/W/icon,ui/TopArea/Resources/D/combatPower,ui/TopArea/Resources/D/BtnAdd,ui/TopArea/LordIcon,ui/vipLevel/RedPoint,ui/combatPower2,ui/chat_area/chat/bg,ui/chat_area/lbl234,ui/chat_area/bq,ui/chat_area/tipPoint/xiaohuangdian_4,ui/task/desc,ui/task/box,ui/BtnTask,ui/queue/flag,ui/queue/widget/BuildQueueList,ui/newQueue/flag/queueNum,ui/newQueue/widget/ArrowBtn,ui/newQueue/SwitchBtn,ui/RevivalTips/revival,ui/RightBottomOrder/unionHelpG/unionHelp,ui/RightBottomOrder/PubLotteryTips,ui/JoinUnion/join_btn,ui/JoinUnion/line_label_power/value,ui/crossWarInfo/countdown,ui/AutoCutTree,ui/Dijunlaixi/circle,ui/MassTipInfo,ui/TopBox/topList,ui/RightBox/rightList,ui/TopRightBox/topRightList,ui/LeftBox/leftList,ui/LeftBottomBox/leftBottomList,ui/TopLeftBox/topLeftList,ui/btnOpen,ui/MainUIButtom/bottomList,ui/MainUIButtom/bg,ui/MainUIButtom/World/Icon,ui/MainUIButtom/World/IconName,ui/MainUIButtom/ReviveBtn/Icon,ui/tcpStatus,ui/label_fps,ui/RageBar")]
    [InlineData("UI/MsgPopup", "tweenGo,tweenGo/PopTitle,tweenGo/PopResult")]
    [InlineData("UI/OtherUI", "ui/FullFrame/TitleBG/title,ui/FullFrame/TitleBG/Close,ui/Container1/Panel/Container2,ui/Server_time,ui/LocalTimeDes,ui/LocalTime,ui/uid,ui/tcpStatus/tcpContent/tcpPingValue,ui/SkillPreview/Label,ui/btnSpecail,ui/btnGM")]
    [InlineData("UI/VoiceSetUI", "UI/panel/list/Voice_Background2/SwitchOnTime/ON,UI/panel/list/Voice_Sound2/btn_help,UI/panel/list/Background_World/btnShow/Label,UI/panel/list/FpsSetting/SwitchOnTime/OFF,UI/panel/list/QualitySet/SwitchOnTime/high")]
    [InlineData("UI/NotifycationSettingUI", "UI/Panel/Increase12/list,UI/Foot/OpenNotification/btn_goto,UI/Foot/SleepSetting/BtnSetting,UI/Foot/SleepSetting/defend/toggle/ON")]
    [InlineData("UI/SleepSettingUI", "UI/des,UI/startSetting/btn,UI/startSetting/selectView,UI/endSetting/selectServerTime,UI/btn_ok")]
    [InlineData("UI/PingFenUI", "ui/name,ui/content,ui/list_star/4,ui/list_item,ui/btn_ok,ui/btn_Pingfen,ui/btn_Tucao")]
    [InlineData("UI/EnterCommunityUI", "UI/Facebook/btn,UI/HomePage/btn,UI/Discord/btn")]
    [InlineData("UI/BattleSet", "UI/panel/list/Battle_Set_Hero_Hp/SwitchOnTime/OFF,UI/panel/list/Battle_Set_Hero_Hurt/SwitchOnTime/ON")]
    [InlineData("UI/NoticeUI", "UI/report_title,UI/Close,UI/report,UI/ok/Text")]
    [InlineData("UI/GameAdviceUI", "ui")]
    public void Templates_carry_the_children_their_code_looks_up(string path, string children)
    {
        using var h = new HudWorld();
        // The template is created on its own, without being opened as a screen, so what is checked
        // is the content as stored.
        var o = h.W.Host.Resources.Instantiate(path, h.W.Desktop);
        Assert.NotNull(o);
        // The message names template and path, since a bare failure would not tell which of the
        // many children is absent.
        foreach (var c in children.Split(',')) Assert.True(o.FindChild(c) != null, path + " lacks " + c);
    }
}
