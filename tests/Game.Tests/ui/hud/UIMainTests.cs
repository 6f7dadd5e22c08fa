/*
 * Opens the main HUD in a test world and checks what it shows and how often it redraws. Most tests
 * seed properties or controllers first, call Open, and then read scene objects by path. Changes
 * made after Open go through h.Set and take effect over the next frames, so those tests step the
 * world before they look. Rebuild and refresh counters on UIMain tell one redraw from several.
 * Mode, level and city flags are static on UIMain, and one test sets the state there directly
 * without opening the HUD.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.net.login;
using Game.ui.hud;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.ui.hud;

/// <summary>The main HUD opened by name in the test world: modes, listeners, top area, chat, queue and march panels.</summary>
public class UIMainTests
{
    private static SceneObject Find(UIMain hud, string path) => hud.xSubObject(path);

    [Fact]
    public void The_mode_follows_the_show_and_the_back_key_acts_per_mode()
    {
        using var h = new HudWorld();
        var hud = h.Open(true);
        // Opening with true gives state 3, the world; the second half opens with false and gets
        // state 1, the city.
        Assert.Equal((3, true, false), (UIMain.m_uiState, UIMain.inWorld, UIMain.inCity));
        Assert.False(Find(hud, "vipLevel").ActiveSelf);
        Assert.True(Find(hud, "tcpStatus").ActiveSelf);
        hud.OnEscape();
        Assert.Contains(h.W.Screens.Shown, s => s.name == "CloudLoadingUI");

        hud = h.Open(false);
        Assert.Equal((1, false, true), (UIMain.m_uiState, UIMain.inWorld, UIMain.inCity));
        var exits = 0;
        UserPlatformMgr.instance.ExitGameStarted += () => exits++;
        // The count is taken before the key press, to show that in the city it only raises the
        // exit event and opens no screen.
        var before = h.W.Screens.Shown.Count;
        hud.OnEscape();
        h.W.Step(2);
        Assert.Equal(1, exits);
        Assert.Equal(before, h.W.Screens.Shown.Count);
    }

    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(3, true, false, false)]
    public void Inside_a_takeover_level_the_hud_is_neither_in_the_city_nor_in_the_world(int state, bool level, bool city, bool world)
    {
        using var r = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The level is read from the state machine's current state and not from m_uiState, so with
        // this state in place both 1 and 3 must count as neither city nor world.
        if (level) r.Fsm.m_curState = new Game.gameplay.CityTakeOver.CTOState(GlobalManager.SN_CTO, r.Global);
        UIMain.m_uiState = state;
        Assert.Equal((level, city, world), (UIMain.inLevel, UIMain.inCity, UIMain.inWorld));
    }

    [Fact]
    public void A_level_only_building_change_rebuilds_no_queue_and_three_buff_paths_refresh_once()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        // Opening the HUD may rebuild the queue itself, so the checks compare with the count from
        // here and not with zero.
        var rebuilds = hud.queueRebuilds;
        h.Set("maincity.building_list.5", JsonTree.Create("build_id", "B5", "build_lv", 4));
        h.W.Step(3);
        Assert.Equal(rebuilds, hud.queueRebuilds);
        // Unlike the level change above, this entry carries training, which the queue panel shows,
        // so it must cause exactly one rebuild.
        h.Set("maincity.building_list.41", JsonTree.Create("build_id", "B41", "train", JsonTree.Create("soldier_id", "S1", "num", 5, "time", h.ServerNow + 60)));
        h.W.Step(3);
        Assert.Equal(rebuilds + 1, hud.queueRebuilds);

        var refreshes = hud.increaseRefreshes;
        // The three paths change before the next step, so their refreshes must fold into one.
        h.Set("crazy_endtime", h.ServerNow + 50);
        h.Set("peace_cd", h.ServerNow + 90);
        h.Set("mainCityBuff.buff_info", JsonTree.Create("b1", JsonTree.Create("end_time", h.ServerNow + 10)));
        h.W.Step(4);
        Assert.Equal(refreshes + 1, hud.increaseRefreshes);
    }

    /// <summary>
    /// From a stored 1000, a gain of 50 takes 0.5 s and a gain of 100 takes 1 s, while 500 also
    /// takes 1 s, so the time is capped. A duration of -1 marks the cases without a count: a drop,
    /// nothing stored, or a stored text that is no number.
    /// </summary>
    [Theory]
    [InlineData("1000", 1050L, 0.5f)]
    [InlineData("1000", 1100L, 1f)]
    [InlineData("1000", 1500L, 1f)]
    [InlineData("1000", 900L, -1f)]
    [InlineData(null, 700L, -1f)]
    [InlineData("lots", 700L, -1f)]
    public void Combat_power_counts_up_drops_at_once_and_is_stored_two_seconds_later(string stored, long power, float duration)
    {
        using var h = new HudWorld();
        var key = ActorServices.OwnUid + "lord_sword_soldier";
        if (stored != null) h.W.Host.Preferences.SetString(key, stored);
        h.Props.SetObject("lord.sword", power);
        var hud = h.Open();
        var counter = Find(hud, "combatPower2").GetComponentInChildren<XCounter>(true);
        // Without a count the counter is idle and already at the new power; otherwise it must
        // start from the stored 1000.
        if (duration < 0) Assert.Equal((XCounter.STATE.IDLE, power), (counter.m_state, counter.m_targetValue));
        else Assert.Equal((1000L, duration), (counter.m_initValue, counter.m_duration));
        h.Advance(1f);
        // One second in, the old value must still be stored, or the default -1 if there was none.
        // After three seconds in all, the new power has replaced it.
        Assert.Equal(stored ?? "-1", h.W.Host.Preferences.GetString(key, "-1"));
        h.Advance(2f);
        Assert.Equal(power.ToString(System.Globalization.CultureInfo.InvariantCulture), h.W.Host.Preferences.GetString(key, "-1"));
    }

    /// <summary>
    /// A bracket typed by a player is doubled, so x[-]y becomes x[[-]y and is shown as typed
    /// instead of ending the colour. The #12# code leaves the text and shows the bq object instead.
    /// An emailShare line shows a name in place of its content, while a propose line or json that
    /// can't be parsed falls back to name and content without colour.
    /// </summary>
    [Theory]
    [InlineData("{\"isSystem\":true,\"content\":\"Kingdom news\"}", "[FFFFFF]Kingdom news[-]", "Kingdom news")]
    [InlineData("{\"gSN\":\"AB\",\"name\":\"Bob\",\"content\":\"hello\"}", "[FFFFFF][[AB]Bob : [-]hello", "[AB]Bob : hello")]
    [InlineData("{\"name\":\"x[-]y\",\"content\":\"[FF0000]red\"}", "[FFFFFF]x[[-]y : [-][[FF0000]red", "x[-]y : [FF0000]red")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"#12#\"}", "[FFFFFF]Bob : [-]", "Bob : ")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{\\\"chatType\\\":\\\"emailShare\\\",\\\"type\\\":96}\"}", "[FFFFFF]Bob : heroBigBattle[-]", "Bob : heroBigBattle")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{\\\"chatType\\\":\\\"propose\\\"}\"}", "Bob : c", "Bob : c")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{oops\"}", "Bob : c", "Bob : c")]
    public void Chat_lines_colour_the_prefix_and_keep_player_text_as_text(string line, string text, string shown)
    {
        using var h = new HudWorld();
        var chat = h.W.Actor.GetComponent<ChatController>();
        // The line is added before the HUD opens, so the label is filled by the first draw.
        chat.AddLine(1, JsonTree.Parse(line));
        var hud = h.Open();
        var label = Find(hud, "chat_area/lbl234").GetComponent<UILabel>();
        Assert.Equal(text, label.Text);
        Assert.Equal(shown, UIText.StripMarkup(label.Text));
        Assert.Equal(line.Contains("#12#"), Find(hud, "chat_area/bq").ActiveSelf);
        if (line.Contains("oops")) Assert.Contains(h.W.Logs.Entries, l => l.Message.Contains("chatInfo = "));
    }

    [Fact]
    public void The_chat_line_is_hidden_at_castle_level_one()
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", 1));
        var hud = h.Open();
        Assert.False(Find(hud, "chat_area").ActiveSelf);
        // The queue's widget is folded away by a y scale of 0, so its scale is what is checked
        // here and not ActiveSelf.
        Assert.Equal(0f, Find(hud, "queue/widget").Transform.LocalScale.Y);
    }

    /// <summary>
    /// Both march panels have the same inner path; the name picks the usual queue or the paged
    /// newQueue.
    /// </summary>
    private static XList QueueList(UIMain hud, string panel = "queue") => Find(hud, panel + "/widget/BuildQueueList").GetComponent<XList>();

    [Fact]
    public void The_queue_panel_shows_running_work_and_training_beats_upgrade()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        // The first queue has 300 seconds left and the second ended 5 seconds ago, so only one
        // building row may appear.
        h.Props.SetObject("maincity.queue", JsonTree.Create(
            "1", JsonTree.Create("time", now + 300, "build_idu", "1"),
            "2", JsonTree.Create("time", now - 5, "build_idu", "1")));
        // The building trains and upgrades at once. The training row must win although both are
        // still running, and the S2 label must be missing.
        h.Props.SetObject("maincity.building_list.41", JsonTree.Create("build_id", "B41",
            "train", JsonTree.Create("soldier_id", "S1", "num", 5, "time", now + 60),
            "upgrade", JsonTree.Create("soldier_id", "S2", "old_soldier_id", "S1", "num", 3, "time", now + 90)));
        var hud = h.Open();
        var rows = QueueList(hud).Select(w => w.Owner).ToList();
        var buildings = rows.Select(r => r.GetComponent<XQueueItemBuilding>()).Where(b => b != null).ToList();
        Assert.Single(buildings);
        Assert.NotNull(buildings[0].data);
        var names = rows.Select(r => r.FindChild("name")?.GetComponent<UILabel>()?.Text).ToList();
        Assert.Contains("arms_name_S1: 5", names);
        Assert.DoesNotContain("arms_name_S2: 3", names);
    }

    [Fact]
    public void A_rebuild_asked_for_inside_a_rebuild_runs_once_more_on_the_next_frame()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var n = hud.queueRebuilds;
        // Raising this flag by hand makes the HUD believe that it is inside a rebuild. The three
        // requests then do no work at once and leave a single one for the next frame.
        hud.on_update_queue_list = true;
        for (var i = 0; i < 3; i++) hud.UpdateQueueList();
        hud.on_update_queue_list = false;
        Assert.Equal(n, hud.queueRebuilds);
        h.W.Step(3);
        Assert.Equal(n + 1, hud.queueRebuilds);
        // The mark for the next frame must be used up by that one rebuild.
        Assert.False(hud.is_set_next_frame_update);
    }

    /// <summary>
    /// Makes a march from (1, 2) to (10, 20); the end point is what the row prints as X:10 Y:20.
    /// The times are absolute server seconds, so callers build them from ServerNow.
    /// </summary>
    private static JsonTree March(string id, int kind, int to, long sTime, long eTime) => JsonTree.Create("marchId", id, "marchTp", kind, "marchTo", to,
        "sTime", sTime, "eTime", eTime, "endPosX", 10, "endPosY", 20, "startPosX", 1, "startPosY", 2);

    /// <summary>
    /// The halt lasts 300 seconds: an arrival 100 seconds ago leaves 200 on the countdown, and one
    /// 400 seconds ago is past it and gets the refresh button.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(400, true)]
    public void An_arrived_attack_fights_for_the_halt_time_then_offers_a_refresh_with_one_cooldown(int arrivedAgo, bool refresh)
    {
        using var h = new HudWorld();
        var wc = h.W.Actor.GetComponent<WorldController>();
        wc.marchQueueList.Add(March("m1", 7, 1, h.ServerNow - 500, h.ServerNow - arrivedAgo));
        var hud = h.Open();
        var row = QueueList(hud).Select(w => w.Owner).Single(r => r.FindChild("name").GetComponent<UILabel>().Text.Contains("fightingNow"));
        Assert.Equal("[40BF21]fightingNow[-] X:10 Y:20", row.FindChild("name").GetComponent<UILabel>().Text);
        Assert.Equal(refresh, row.FindChild("Btn_refresh").ActiveSelf);
        Assert.Equal(!refresh, row.FindChild("UI_jd_attack_et").ActiveSelf);
        if (!refresh)
        {
            Assert.Equal(200, row.FindChild("time").GetComponent<XCountdown>().remainingSeconds);
            return;
        }
        var b = row.FindChild("Btn_refresh").GetComponent<UIButton>();
        // The first click is accepted and the second falls into the cooldown, so exactly one
        // cooldown message is expected for the two.
        b.OnClick.ToList().ForEach(a => a());
        b.OnClick.ToList().ForEach(a => a());
        Assert.Equal(new[] { "refresh_cooldown" }, h.W.Services.Messages.Where(m => m == "refresh_cooldown"));
    }

    [Fact]
    public void Six_free_marches_page_four_at_a_time()
    {
        using var h = new HudWorld();
        // With this service flag on, the world view lists marches in newQueue and hides the usual
        // queue panel.
        h.W.Services.FreeMarchLineOn = true;
        var wc = h.W.Actor.GetComponent<WorldController>();
        for (var i = 1; i <= 6; i++) wc.marchQueueList.Add(March("m" + i, 2, 1, h.ServerNow, h.ServerNow + 600));
        var hud = h.Open(true);
        Assert.False(Find(hud, "queue").ActiveSelf);
        // Looks up the rows anew on each call, because switching the page or updating the list
        // changes what they show.
        string Indexes() => string.Join(",", QueueList(hud, "newQueue").Select(w => w.Owner.FindChild("index").GetComponent<UILabel>().Text));
        Assert.Equal("1,2,3,4", Indexes());
        Assert.True(Find(hud, "SwitchBtn").ActiveSelf);
        void Switch() => Find(hud, "SwitchBtn").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());
        Switch();
        Assert.Equal("5,6", Indexes());
        // Taking away marches 5 and 6 empties the second page while it is open. Pages count from
        // 1, and the list must go back to page 1 rather than stay on an empty one.
        wc.marchQueueList.RemoveRange(4, 2);
        hud.UpdateQueueList();
        h.W.Step(3);
        Assert.Equal(1, hud.newQueueListPage);
        Assert.Equal("1,2,3,4", Indexes());
    }
}
