/*
 * Checks when battle boxes open and how often they report it to the callback given at creation.
 * Each test boots a small world, builds a box through ObjectBuilder, and opens it by a click or by
 * pumping frames. Item and exploration boxes also get a chest whose closed state is set by hand,
 * and this must happen before the click or the frames that depend on it.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.factory;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.factory;

[Collection("ConfigStatics")]
public class BoxControllerTests
{
    /// <summary>
    /// Reuses a chest the box already has, so the flag is set on the one GetComponent finds.
    /// </summary>
    private static void WithChest(SceneObject box, bool closed)
    {
        var chest = box.GetComponent<ChestAnimation>() ?? box.AddComponent<ChestAnimation>();
        chest.isClosed = closed;
    }

    [Fact]
    public void An_item_box_opens_by_itself_after_one_and_a_half_seconds_and_only_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var opened = 0;
        var box = ObjectBuilder.CreateBox(Vector3.Zero, Quaternion.Identity, ObjectBuilder.ITEM_BOX_RES, JsonTree.Create("id", "i1"), () => opened++);
        Assert.Equal(("box", "Box"), (box.Name, box.Tag));
        WithChest(box, true);
        // Ten frames of 0.1 make 1.0 second, short of the 1.5 at which the box opens; eight more
        // make 1.8, past it.
        w.Host.PumpFrames(10, 0.1f);
        Assert.Equal(0, opened);
        w.Host.PumpFrames(8, 0.1f);
        Assert.Equal(1, opened);
        box.GetComponent<ItemBoxController>().OnClick();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_click_opens_at_once_and_a_chest_already_open_calls_nobody()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var opened = 0;
        var box = ObjectBuilder.CreateBox(Vector3.Zero, Quaternion.Identity, ObjectBuilder.ITEM_BOX_RES, new JsonTree(), () => opened++);
        WithChest(box, true);
        box.GetComponent<ItemBoxController>().OnClick();
        Assert.Equal(1, opened);
        // Two seconds go past the automatic opening time, so a timer still running after the click
        // would raise the count to 2.
        w.Host.PumpFrames(20, 0.1f);
        Assert.Equal(1, opened);
        // This box shares the counter with the first, so a count still at 1 means its callback was
        // not called.
        var open = ObjectBuilder.CreateBox(Vector3.Zero, Quaternion.Identity, ObjectBuilder.ITEM_BOX_RES, new JsonTree(), () => opened++);
        WithChest(open, false);
        open.GetComponent<ItemBoxController>().OnClick();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_money_box_shows_closed_then_open()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var opened = 0;
        var box = ObjectBuilder.CreateMoneyBox(Vector3.Zero, Quaternion.Identity, ObjectBuilder.MONEY_BOX_RES, 50, () => opened++);
        // The box gets one frame before its parts are read.
        w.Step();
        var c = box.GetComponent<MoneyBoxController>();
        Assert.Equal((true, true, false), (c.m_box_born.ActiveSelf, c.m_box_ground.ActiveSelf, c.m_box_open.ActiveSelf));
        c.OnClick();
        Assert.Equal(1, opened);
        Assert.Equal((false, true), (c.m_box_ground.ActiveSelf, c.m_box_open.ActiveSelf));
        Assert.Equal(50, c.m_count);
    }

    [Fact]
    public void An_exploration_chest_without_auto_open_waits_for_a_click_and_reports_itself()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The box looks for its landing place by this object, so it must exist before the box is
        // created.
        var end = new SceneObject("BoxSpawnPointEnd");
        end.Transform.Position = new Vector3(0, 0, 10);
        XEvent got = null;
        var box = ObjectBuilder.CreateExploreBox(Vector3.Zero, Quaternion.Identity, ObjectBuilder.EXPLORE_CHEST_RES, false, e => got = e);
        WithChest(box, true);
        // Three seconds are twice the time after which an item box opens itself, yet nothing may
        // be reported here.
        w.Host.PumpFrames(30, 0.1f);
        // The box starts 10 away from the end point and must come within about 4 of it.
        Assert.True(Vector3.Distance(box.Transform.Position, end.Transform.Position) <= 4.01f);
        Assert.Null(got);
        box.GetComponent<ExploreBoxController>().OnClick();
        Assert.Equal("exploreBox", got.eventName);
        Assert.Same(box, got.ps.GetObject("box"));
    }
}
