/*
 * Checks the HUD's queue panel from outside: each test puts jobs into the property tree or a
 * controller of its own HudWorld, opens the HUD, and reads back the drawn rows, the panel's scale
 * and position, or the requests its taps send. Rebuilds are judged by the difference in
 * queueRebuilds around a change, so the draws made on opening don't count. Job times are set
 * relative to ServerNow, which makes a job running or finished at will. Rows are found by their
 * label texts, which here are mostly text keys rather than translated words.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.world;
using Game.hud;
using Game.ui.list;

namespace Game.Tests.hud;

/// <summary>The HUD's queue panel: which rows a rebuild draws, which changes rebuild it, and rebuilds asked for in one.</summary>
public class XHudQueuePanelTests
{
    /// <summary>
    /// Looks the list up by its path on each call. Enumerating the XList gives widgets, and the row
    /// object is each widget's Owner.
    /// </summary>
    private static XList QueueList(UIMain hud) => hud.xSubObject("queue/widget/BuildQueueList").GetComponent<XList>();

    /// <summary>
    /// Two building records are written in turn: one with only a level, which must leave the
    /// counter alone, and one with a training job, which must raise it by exactly one.
    /// </summary>
    [Fact]
    public void A_level_only_building_change_rebuilds_no_queue()
    {
        using var h = new HudWorld();
        // a building record also makes the task controller recompute, which redraws the queue on its own event
        Engine.EngineObject.DestroyNow(h.W.Actor.GetComponent<Game.gameplay.activity.tasks.TaskController>());
        var hud = h.Open();
        // Read after Open, so that later checks compare with a settled count.
        var rebuilds = hud.queuePanel.queueRebuilds;
        h.Set("maincity.building_list.5", JsonTree.Create("build_id", "B5", "build_lv", 4));
        h.W.Step(3);
        Assert.Equal(rebuilds, hud.queuePanel.queueRebuilds);
        // The train part, ending 60 seconds ahead, is what makes this change queue work. The exact
        // count also catches a change that would redraw the panel twice.
        h.Set("maincity.building_list.41", JsonTree.Create("build_id", "B41", "train", JsonTree.Create("soldier_id", "S1", "num", 5, "time", h.ServerNow + 60)));
        h.W.Step(3);
        Assert.Equal(rebuilds + 1, hud.queuePanel.queueRebuilds);
    }

    /// <summary>
    /// Compares world-space boxes, so it holds however the banner, the panel and the task line are
    /// nested. A layout change to any of the three can break it.
    /// </summary>
    [Fact]
    public void The_rally_banner_stands_clear_of_the_open_queue_panel_and_the_task_line()
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", 4));
        var hud = h.Open();
        // The panel is opened, redrawn and given two frames before corners are read; boxes taken
        // earlier could describe an unfinished layout.
        hud.queuePanel.ShowQueueList(true);
        hud.UpdateQueueList();
        h.W.Step(2);
        // Takes the smallest and largest X and Y of the corners, so the order in which the corners
        // come doesn't matter.
        static (float x0, float y0, float x1, float y1) Box(SceneObject o)
        {
            var c = o.GetComponent<UIWidget>().WorldCorners;
            return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
        }
        var banner = Box(hud.xSubObject("MassTipInfo/MassTip/bg"));
        var rows = QueueList(hud).Select(w => w.Owner).ToList();
        // With no rows the loop would still pass on the panel and the task line, and say nothing
        // about the rows.
        Assert.NotEmpty(rows);
        foreach (var other in rows.Append(hud.xSubObject("queue/widget")).Append(hud.xSubObject("task")))
        {
            var b = Box(other);
            // Two boxes are apart when on one axis the first ends before the second begins.
            // Touching edges count as apart: a banner from x 0 to 100 and a row from x 100 to 200
            // pass on the first comparison.
            bool apart = banner.x1 <= b.x0 || b.x1 <= banner.x0 || banner.y1 <= b.y0 || b.y1 <= banner.y0;
            Assert.True(apart, $"the rally banner {banner} lies over {other.Name} {b}");
        }
    }

    /// <summary>
    /// Runs with the panel opened and closed beforehand, because hiding it for the ring must not
    /// overwrite m_openQueue, the state set through ShowQueueList.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_buildings_ring_hides_the_panel_while_open_and_leaves_the_players_choice(bool open)
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", 4));
        var hud = h.Open();
        hud.queuePanel.ShowQueueList(open);
        var bus = Game.ui.UIMgr.s_instance.eventService;
        var queue = hud.xSubObject("queue");
        // Screen events are named by a prefix and the screen's name. Firing them by hand stands
        // for the ring opening and closing, with no ring screen needed.
        bus.FireEvent("ui_show." + XHudQueuePanel.CityRingScreen, new JsonTree());
        // The whole queue object is scaled to zero here, apart from its widget child, whose own
        // scale folds the panel open or closed.
        Assert.Equal(System.Numerics.Vector3.Zero, queue.Transform.LocalScale);
        bus.FireEvent("ui_close." + XHudQueuePanel.CityRingScreen, new JsonTree());
        Assert.Equal(System.Numerics.Vector3.One, queue.Transform.LocalScale);
        Assert.Equal(open, hud.queuePanel.m_openQueue);
    }

    /// <summary>
    /// MakeRoomFor must put each queue's top at least RoomGap below the plate's bottom edge, give
    /// the same positions when called again, and restore the starting positions on null. The plates
    /// differ in height and place, so a queue may or may not be in the way.
    /// </summary>
    [Theory]
    [InlineData(275f, 84f)]
    [InlineData(200f, 40f)]
    [InlineData(420f, 40f)]
    public void The_queues_make_room_under_a_plate_of_the_map_and_come_back_when_it_goes(float plateY, float plateHeight)
    {
        // the alliance war panel stood under the queue's rows: its countdown and names were hidden by them
        using var h = new HudWorld();
        var hud = h.Open(world: true);
        var plateObj = new SceneObject("warPlate", h.W.Desktop);
        plateObj.Transform.LocalPosition = new System.Numerics.Vector3(0f, plateY, 0f);
        var plate = plateObj.AddComponent<UIWidget>();
        plate.SetDimensions(460, (int)plateHeight);
        var queues = new[] { "queue", "newQueue" }.Select(n => hud.xSubObject(n)).ToArray();
        var homes = queues.Select(q => q.Transform.LocalPosition).ToArray();
        // The queue's top is the highest corner among the widgets found under it, not the queue
        // object's own position.
        static float Top(SceneObject q) => q.GetComponentsInChildren<UIWidget>(true).Max(w => w.WorldCorners.Max(c => c.Y));
        float bottom = plate.WorldCorners.Min(c => c.Y);
        // Must be worked out before MakeRoomFor runs: afterwards a queue that was moved is clear
        // as well, and the two cases could no longer be told apart.
        var clearAlready = queues.Select(q => Top(q) <= bottom - XHudQueuePanel.RoomGap).ToArray();

        hud.queuePanel.MakeRoomFor(plate);
        for (int i = 0; i < queues.Length; i++)
        {
            var q = queues[i];
            // wholly below the plate; one already clear of it stays where it was
            Assert.True(Top(q) <= bottom - XHudQueuePanel.RoomGap + 0.5f, $"{q.Name} reaches {Top(q)} over the plate's bottom {bottom}");
            // Checks both directions: a queue that was clear must still be exactly at home, and
            // one that was not must have left it.
            Assert.Equal(clearAlready[i], homes[i] == q.Transform.LocalPosition);
        }
        var moved = queues.Select(q => q.Transform.LocalPosition).ToArray();
        // A second call with the same plate must not push the queues down again, as it would if
        // the shift were added to the current position.
        hud.queuePanel.MakeRoomFor(plate);
        Assert.Equal(moved, queues.Select(q => q.Transform.LocalPosition));

        // Null means that no plate is in the way. The comparison is exact, so no small offset may
        // remain from the earlier moves.
        hud.queuePanel.MakeRoomFor(null);
        Assert.Equal(homes, queues.Select(q => q.Transform.LocalPosition));
    }

    /// <summary>
    /// Stands in for the city camera and records the building asked for. It never runs the
    /// callback, so nothing that waits for the end of the move happens here.
    /// </summary>
    private sealed class Camera : Game.gameplay.castle.city.common.ICityCamera
    {
        public readonly List<string> Moves = new();
        public void MoveToBuildIdu(string buildIdu, Game.core.events.XCallbackFunc cb, bool canDrag, bool clearUI) => Moves.Add(buildIdu);
    }

    [Fact]
    public void A_tap_on_the_idle_builders_row_takes_the_camera_to_the_building_to_raise()
    {
        using var h = new HudWorld();
        var camera = new Camera();
        // Wiring is shared beyond this test, so the earlier provider is kept and put back in the
        // finally block, even when an assertion fails.
        var before = Game.core.wiring.Wiring.Get<Game.gameplay.castle.city.common.ICityCamera>();
        Game.core.wiring.Wiring.Provide<Game.gameplay.castle.city.common.ICityCamera>(camera);
        try
        {
            var hud = h.Open();
            hud.queuePanel.ShowQueueList(true);
            hud.UpdateQueueList();
            h.W.Step(2);
            // Single throws when no row or more than one bears the idle text, so this also checks
            // that there is one idle builder's row. Rows without a name label are passed over.
            var idle = QueueList(hud).Select(w => w.Owner).Single(r => r.FindChild("name")?.GetComponent<UILabel>()?.Text == "Maincity_252");
            Game.ui.WidgetEx.Click(idle.FindChild("Bg"));
            // Only the number of camera moves is checked, not which building was chosen.
            Assert.Single(camera.Moves);
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(before);
        }
    }

    [Fact]
    public void The_queue_panel_starts_closed_at_castle_level_one()
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", 1));
        var hud = h.Open();
        // A closed panel is flat, with a Y scale of zero, so its object being active says nothing
        // about whether it is open.
        Assert.Equal(0f, hud.xSubObject("queue/widget").Transform.LocalScale.Y);
        Assert.False(hud.m_openQueue);
    }

    [Fact]
    public void The_queue_panel_shows_running_work_and_training_beats_upgrade()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        // Queue 1 has 300 seconds left, while queue 2 ended five seconds ago. Only the first may
        // give a row with an XQueueItemBuilding, though both name building 1.
        h.Props.SetObject("maincity.queue", JsonTree.Create(
            "1", JsonTree.Create("time", now + 300, "build_idu", "1"),
            "2", JsonTree.Create("time", now - 5, "build_idu", "1")));
        // One building carries both jobs. Training must win: the row reads S1 with 5, and the
        // upgrade to S2 with 3 gets none, although it ends later.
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
        // a name stands over its time, and alone (an idle queue) on the row's middle line, not over an empty one
        foreach (var r in rows)
        {
            var time = r.FindChild("time");
            // A row counts as timed only when its time label is both active and filled; an active
            // but empty label still calls for a centred name.
            bool timed = time is { ActiveSelf: true } && !string.IsNullOrEmpty(time.GetComponent<UILabel>()?.Text);
            var y = r.FindChild("name").Transform.LocalPosition.Y;
            Assert.True(timed ? y > 0f : y == 0f, $"{r.FindChild("name").GetComponent<UILabel>().Text}: name at {y} with{(timed ? "" : "out")} a time");
        }
        // Makes sure that the loop above met at least one row without a time, otherwise that half
        // of the rule would go unchecked.
        Assert.Contains(rows, r => r.FindChild("name").Transform.LocalPosition.Y == 0f);
    }

    [Fact]
    public void Each_row_shows_the_picture_of_what_its_queue_works_on()
    {
        using var h = new HudWorld();
        var now = h.ServerNow;
        h.Props.SetObject("maincity.queue", JsonTree.Create("1", JsonTree.Create("time", now + 300, "build_idu", "1")));
        h.Props.SetObject("maincity.building_list.41", JsonTree.Create("build_id", "B7",
            "train", JsonTree.Create("soldier_id", "S1", "num", 5, "time", now + 60)));
        var hud = h.Open();
        // ToDictionary throws on a repeated key, so the rows' names must differ in this setup. A
        // missing or inactive icon becomes null, which the last assertion reports with the row's
        // name.
        var pictures = QueueList(hud).Select(w => w.Owner).ToDictionary(
            r => r.FindChild("name").GetComponent<UILabel>().Text,
            r => r.FindChild("icon") is { ActiveSelf: true } i ? i.GetComponent<UISprite>().SpriteName : null);
        Assert.Equal("MiniB1", pictures.Single(p => p.Key.StartsWith(BuildingUi.L("build_name_B1"), StringComparison.Ordinal)).Value);
        // The picture follows the work and not the building: slot 41 is B7, but its row trains S1
        // and so shows MiniS1.
        Assert.Equal("MiniS1", pictures["arms_name_S1: 5"]);
        Assert.All(pictures, p => Assert.False(string.IsNullOrEmpty(p.Value), p.Key + " has no picture"));
    }

    [Fact]
    public void A_rebuild_asked_for_inside_a_rebuild_runs_once_more_on_the_next_frame()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var n = hud.queuePanel.queueRebuilds;
        // Raising the flag by hand imitates a rebuild in progress. The three calls made meanwhile
        // must not draw at once but leave a single request: the count goes from n to n + 1, not n
        // + 3.
        hud.on_update_queue_list = true;
        for (var i = 0; i < 3; i++) hud.UpdateQueueList();
        hud.on_update_queue_list = false;
        Assert.Equal(n, hud.queuePanel.queueRebuilds);
        h.W.Step(3);
        Assert.Equal(n + 1, hud.queuePanel.queueRebuilds);
        // The pending mark must be cleared by the late rebuild, or the panel would be due to
        // redraw again.
        Assert.False(hud.is_set_next_frame_update);
    }

    [Fact]
    public void An_empty_world_panel_hides_and_its_own_subscription_brings_it_back()
    {
        using var h = new HudWorld();
        var hud = h.Open(true);
        var queue = hud.xSubObject("queue");
        // With no marches in the world view the panel object itself is inactive, not merely scaled
        // away.
        Assert.False(queue.ActiveSelf);
        // Adding to the list directly tells nobody, so the event below is what makes the panel
        // look again.
        h.W.Actor.GetComponent<WorldController>().marchQueueList.Add(JsonTree.Create("marchId", "m1", "marchTp", 2, "marchTo", 1,
            "sTime", h.ServerNow, "eTime", h.ServerNow + 600, "endPosX", 10, "endPosY", 20));
        h.W.Actor.GetComponent<Game.core.events.EventController>().FireEvent("task_update", JsonTree.Empty);
        // No frame is stepped after the event, so the inactive panel has to react within the event
        // call itself.
        Assert.True(queue.ActiveSelf);
        Assert.Equal(1, QueueList(hud).count);
    }

    [Theory]
    // a finished training and a finished cure are collected through their controllers, as a collect (type 0)
    [InlineData("maincity.building_list.41", "B7", "train", "queue_complete_4", "BuildingAction.finishTrain")]
    [InlineData("maincity.building_list.30", "B17", "curetime", "hospital_treatmentC", "BuildingAction.finishCure")]
    public void A_finished_rows_tap_collects_through_the_controller(string slot, string build, string job, string rowName, string action)
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<Game.gameplay.castle.RynHospitalController>();
        var now = h.ServerNow;
        // The two jobs are stored differently: training is a record with its own time, a cure is a
        // bare end time on the hospital. Both ended five seconds ago.
        h.Props.SetObject(slot, job == "train"
            ? JsonTree.Create("build_id", build, "train", JsonTree.Create("soldier_id", "S1", "num", 5, "time", now - 5))
            : JsonTree.Create("build_id", build, "build_lv", 1, "curetime", now - 5));
        var hud = h.Open();
        var row = QueueList(hud).Select(w => w.Owner).First(r => r.FindChild("name")?.GetComponent<UILabel>()?.Text == rowName);
        Game.ui.WidgetEx.Click(row.FindChild("Btn_Queue_Cell"));
        // The building's id is the last part of the path, so "maincity.building_list.41" gives
        // "41".
        var idu = slot[(slot.LastIndexOf('.') + 1)..];
        Assert.Contains(h.W.Services.AskedWithCodes, r => r.action == action && r.req.GetString("build_idu") == idu && r.req.GetInt("type") == 0);
    }

    [Fact]
    public void A_finished_potions_tap_collects_its_laboratory_slot_through_the_city_controller()
    {
        using var h = new HudWorld();
        // Slot 1 is empty and slot 2 holds a finished potion, so the number sent must come from
        // the slot's key and not from the row's place in the list.
        h.Props.SetObject("alchemy_data", JsonTree.Create("1", new JsonTree(), "2", JsonTree.Create("id", "i_exp1", "end_time", h.ServerNow - 5)));
        var hud = h.Open();
        // The end lies in the past, so the row is recognised by a countdown standing at zero.
        var row = QueueList(hud).Select(w => w.Owner).First(r => r.FindChild("time")?.GetComponent<UILabel>()?.Text == "00:00:00");
        Game.ui.WidgetEx.Click(row.FindChild("Btn_Queue_Cell"));
        // the slot goes as "pos_id", the name the collect answer reads
        var sent = Assert.Single(h.W.Services.AskedWithCodes, r => r.action == "BuildingAction.getAlchemy");
        Assert.Equal(2, sent.req.GetInt("pos_id"));
    }
}
