/*
 * Checks the GiftWalker components that move a hero between markers, and what a tap on one does.
 * Walker builds a bare marker group and holder for the movement tests, and Walks steps the world
 * while noting each change from stopped to moving. Movement is read from the public state and
 * targetPos, frame by frame at 0.05 s. The tap tests either call the click methods directly or,
 * through City, tap the hero in the full city scene, where a widget can lie in front of her.
 */
using System.Numerics;
using Engine;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle.scene;
using Game.Tests.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.activity;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which matters because the
/// city tests work on static managers.
/// </summary>
[Collection("ConfigStatics")]
public sealed class GiftWalkerTests
{
    // A walk group: markers three units apart on x (the middle one half-way), the holder standing on the start.
    private static T Walker<T>(string group, string holder) where T : GiftWalker, new()
    {
        // The start marker and the holder keep the default position, x = 0. The component is added
        // last, so the markers are in place when it starts.
        var g = new SceneObject(group);
        new SceneObject("startPos", g);
        new SceneObject("midPos", g).Transform.Position = new Vector3(1.5f, 0, 0);
        new SceneObject("endPos", g).Transform.Position = new Vector3(3f, 0, 0);
        return new SceneObject(holder, g).AddComponent<T>();
    }

    // Runs the walker and lists the targets it sets out for, with the stop before each.
    private static List<(float x, float stop)> Walks(TestWorld w, GiftWalker walker, float seconds)
    {
        var walks = new List<(float, float)>();
        // A stop already under way is timed only from here. The callers have stepped one frame of
        // 0.05 s before, so the first stop can come out that much short, which the lower bound of
        // 1.95 allows for.
        var stoppedAt = w.Clock.Time;
        var last = walker.state;
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            w.Step();
            // Only a change of state counts; a walk is noted on its first moving frame, when
            // targetPos already holds the new goal.
            if (walker.state == last) continue;
            if (walker.state == GiftWalker.STATE.Moving) walks.Add((walker.targetPos.X, w.Clock.Time - stoppedAt));
            else stoppedAt = w.Clock.Time;
            last = walker.state;
        }
        return walks;
    }

    [Fact]
    public void Two_point_walkers_first_walk_nowhere_then_toggle_between_their_markers()
    {
        using var w = new TestWorld(frameSeconds: 0.05f);
        var walker = Walker<DailyGiftModelMoveCtrl>("dailyGiftMovePos", "model_H3");
        w.Step();
        // The target starts as the end marker while the holder stands at 0. The first toggle
        // therefore picks 0, a walk to where it already is, and the second picks 3.
        Assert.Equal((GiftWalker.STATE.Stop, 3f), (walker.state, walker.targetPos.X));
        var walks = Walks(w, walker, 60f);
        Assert.True(walks.Count >= 4, walks.Count.ToString());
        Assert.Equal(new[] { 0f, 3f, 0f, 3f }, walks.Take(4).Select(x => x.x));
        // With stops of at most 7.1 s, four of them take up no more than 28.4 s of the 60 s run,
        // which leaves time for the walks between.
        Assert.All(walks, x => Assert.InRange(x.stop, 1.95f, 7.1f));
    }

    [Fact]
    public void Three_point_walkers_run_start_mid_end_mid_start()
    {
        using var w = new TestWorld(frameSeconds: 0.05f);
        var walker = Walker<HeroModelMoveCtrl>("H23MovePos", "model_H23");
        w.Step();
        var walks = Walks(w, walker, 90f);
        Assert.True(walks.Count >= 6, walks.Count.ToString());
        Assert.Equal(new[] { 1.5f, 3f, 1.5f, 0f, 1.5f, 3f }, walks.Take(6).Select(x => x.x));
    }

    [Fact]
    public void A_walker_within_a_tenth_of_its_target_stops_where_it_is()
    {
        using var w = new TestWorld(frameSeconds: 0.05f);
        var walker = Walker<SaiWeiLuGiftModelMoveCtrl>("saiWeiLuGiftMovePos", "model_H13");
        w.Step();
        // Waits up to 800 frames (40 s) for the walk to the end marker, then up to 200 frames (10
        // s) for it to finish. The limits make a stuck walker fail the position check instead of
        // hanging the test.
        for (var i = 0; i < 800 && !(walker.state == GiftWalker.STATE.Moving && walker.targetPos.X == 3f); i++) w.Step();
        for (var i = 0; i < 200 && walker.state == GiftWalker.STATE.Moving; i++) w.Step();
        // one unit a second at 0.05 s a frame: 2.95 is within 0.1 of 3, the walker is not put on the marker
        Assert.InRange(walker.Transform.Position.X, 2.9f, 2.99f);
        // Once stopped, the walker is turned as the start marker is, even though it stands by the
        // end marker.
        Assert.Equal(walker.startPosObj.Transform.Rotation, walker.Transform.Rotation);
    }

    [Theory]
    [InlineData("H23", "2")]
    [InlineData("H10", "3")]
    [InlineData("H7", null)]
    public void An_offer_hero_opens_its_quick_offer(string hid, string sort)
    {
        using var w = new TestWorld(actor: true);
        var walker = Walker<HeroModelMoveCtrl>("H23MovePos", "model_H23");
        walker.HId = hid;
        walker.OnClick3D(null);
        // the centre asks for the packs on sale, then queues itself on the quick pack of that sort
        Assert.Equal(sort != null ? 1 : 0, w.AskedCount("ShopAction.buyDiamondView"));
        if (sort == null) return;
        w.Table("payment_pc_h5", "{\"q\":{\"type\":\"quick\",\"sort\":\"" + sort + "\"}}");
        w.AnswerStoredValue("{\"activity\":[{\"id\":\"q\"}]}");
    }

    // The gift heroine shown by the activity controller in the city; the tap goes through the screen.
    private static (CityFixture f, SceneObject model) City()
    {
        var (f, a) = ActivityWalkersTests.City(inCityState: true);
        var model = a.ShowDailyGiftModel();
        f.World.Step();
        return (f, model);
    }

    private static void TapWorld(CityFixture f, Vector3 world) => f.TapWorld(world);

    /// <summary>
    /// The pack screen is recognised by the log line written when it is shown for H3.
    /// </summary>
    private static bool Opened(CityFixture f) => f.World.Logs.Entries.Any(e => e.Message.StartsWith("UIFirstStored.Show H3", StringComparison.Ordinal));

    [Fact]
    public void A_tap_on_the_heroine_opens_her_pack_and_one_behind_a_widget_does_nothing()
    {
        var (f, model) = City();
        using (f)
        {
            // The city screen is closed so that its own widgets can't take the tap; the cover
            // added below is then what blocks it.
            UIMgr.CloseUI("ZhuChengUI");
            f.World.Step();
            var at = model.Transform.Position + new Vector3(0f, 1f, 0f);
            var cover = new SceneObject("Cover", GlobalManager.uiRoot);
            var widget = cover.AddComponent<Engine.Ui.UIWidget>();
            widget.Width = 2000;
            widget.Height = 2000;
            cover.AddComponent<Engine.Ui.UIBoxCollider>().Size = new Vector3(2000, 2000, 0);
            f.World.Step();
            TapWorld(f, at);
            Assert.False(Opened(f));
            cover.SetActive(false);
            f.World.Step();
            // The position is read again because the hero may have walked on during the frames
            // since the first tap.
            TapWorld(f, model.Transform.Position + new Vector3(0f, 1f, 0f));
            Assert.True(f.World.Logs.Contains(LogLevel.Info, "DailyGiftModelMoveCtrl OnPointerClick"));
            Assert.True(Opened(f));
        }
    }

    [Fact]
    public void A_tap_without_an_active_model_only_logs()
    {
        using var w = new TestWorld();
        var walker = Walker<SaiWeiLuGiftModelMoveCtrl>("saiWeiLuGiftMovePos", "model_H13");
        // The two click methods log differently: this one names its class and the missing model,
        // while OnClick3D logs the walk group's name. Both must cope with a null event.
        walker.OnPointerClick(null);
        Assert.True(w.Logs.Contains(LogLevel.Info, "SaiWeiLuGiftModelMoveCtrl heroModel is null"));
        walker.OnClick3D(null);
        Assert.True(w.Logs.Contains(LogLevel.Info, "saiWeiLuGiftMovePos OnClick3D"));
    }
}
