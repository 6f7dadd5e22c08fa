/*
 * Puts the barracks of slot 41 into a chosen state by writing its data before the city scene is
 * built, then compares the scene item's state with the bubbles, countdown and lock drawn over it.
 * Item state comes from the fixture, while the overlay is looked up through the static UIMgr, so
 * just one city may be alive at a time. Further tests change the data or the clock while the city
 * is shown and expect the overlay to follow. End times are absolute and counted from the fixture's
 * start or its current time.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

public class BarracksItemTests
{
    // The barracks of slot 41 ("B7" level 1) with the given work, relative to the fixture's start.
    private static CityFixture City(string work) => new(beforeScene: f =>
    {
        // The subtree is written to directly, so the scene finds the work when it is built. An
        // empty work matches no case and leaves the barracks idle.
        var slot = f.Props.GetSubJsonTree("maincity.building_list.41");
        switch (work)
        {
            // The end lies 5 seconds before the start, so the training is already over and waits
            // to be collected.
            case "finished": slot.SetObject("train", JsonTree.Create("soldier_id", "S1", "num", 10, "time", CityFixture.Start - 5, "total_time", 60)); break;
            case "training": slot.SetObject("train", JsonTree.Create("soldier_id", "S1", "num", 10, "time", CityFixture.Start + 40, "total_time", 60)); break;
            // The end time is deliberately no number: the barracks still counts as busy and keeps
            // its effect, but no countdown can be shown.
            case "no time": slot.SetObject("train", JsonTree.Create("soldier_id", "S1", "num", 10, "time", "soon", "total_time", 60)); break;
            case "upgrading soldiers": slot.SetObject("upgrade", JsonTree.Create("old_soldier_id", "S1", "soldier_id", "S2", "num", 5, "time", CityFixture.Start + 30, "total_time", 30)); break;
            case "building upgrade":
                // A training runs at the same time, to show that the building's own upgrade takes
                // precedence: its countdown is shown and the training effect is off.
                slot.SetObject("train", JsonTree.Create("soldier_id", "S1", "num", 10, "time", CityFixture.Start + 40, "total_time", 60));
                f.Props.SetObject("maincity.queue", JsonTree.Parse("{\"1\":{\"build_idu\":\"41\",\"time\":" + (CityFixture.Start + 20) + ",\"start_time\":" + (CityFixture.Start - 10) + "}}"));
                break;
        }
    });

    private static SceneObject Overlay(string path) => UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/41/" + path);

    /// <summary>
    /// An attempt to open the training may leave a log entry or a shown screen; both are added up,
    /// so a result of 1 also rules out a double opening.
    /// </summary>
    private static int TrainingOpened(CityFixture f) =>
        f.World.Logs.Entries.Count(e => e.Message.StartsWith("UITrainingSoldier.Show", StringComparison.Ordinal)) +
        f.World.Screens.Shown.Count(s => s.name == "TrainingSoldierUI");

    [Theory]
    [InlineData("", SceneBarrackItem.ItemState.Idle, false, false, false, null)]
    [InlineData("finished", SceneBarrackItem.ItemState.End, false, true, true, null)]
    [InlineData("training", SceneBarrackItem.ItemState.None, false, false, true, "image_bingying")]
    [InlineData("no time", SceneBarrackItem.ItemState.None, false, false, true, null)]
    [InlineData("upgrading soldiers", SceneBarrackItem.ItemState.None, false, false, true, "image_bingying")]
    [InlineData("building upgrade", SceneBarrackItem.ItemState.None, false, false, false, "image_shengjijiantou")]
    public void The_barracks_shows_its_state(string work, SceneBarrackItem.ItemState state, bool idleShown, bool collectShown, bool effect, string countdownIcon)
    {
        using var f = City(work);
        var item = f.Item<SceneBarrackItem>("41");
        Assert.Equal(state, item.m_state);
        Assert.Equal(idleShown || state == SceneBarrackItem.ItemState.Idle, Overlay("IdleTipBg").ActiveSelf);
        Assert.Equal(collectShown, Overlay("FinishTipBg").ActiveSelf);
        Assert.Equal(effect, f.Slot("41").FindDescendant("TraningEffect/Training1").ActiveSelf);
        var panel = Overlay("build_progress");
        // A null icon in the test data means that no countdown panel is expected at all.
        Assert.Equal(countdownIcon != null, panel.ActiveSelf);
        // For a building upgrade the name just selects this check; the sprite itself is not
        // compared.
        if (countdownIcon == "image_shengjijiantou") Assert.True(panel.FindChild("upgrade").ActiveSelf);
        if (countdownIcon == "image_bingying")
        {
            Assert.False(panel.FindChild("upgrade").ActiveSelf);
            Assert.Equal("image_bingying", panel.FindChild("solder").GetComponent<UISprite>().SpriteName);
            // Training and soldier upgrade share the same token sprite, so the arrow is what tells
            // them apart.
            Assert.Equal(work == "upgrading soldiers", panel.FindChild("upgradeArrow").ActiveSelf);
        }
    }

    [Fact]
    public void The_idle_bubble_opens_the_training_only_without_a_training_and_the_collect_bubble_collects()
    {
        // Each city is disposed before the next is built, because Overlay finds the screen through
        // a static instance.
        using (var f = City(""))
        {
            WidgetEx.Click(Overlay("IdleTipBg"));
            Assert.Equal(1, TrainingOpened(f));
        }
        using (var f = City("training"))
        {
            // The bubble is hidden during a training, but the click is sent to it all the same, so
            // its handler has to check for a running training itself.
            WidgetEx.Click(Overlay("IdleTipBg"));
            Assert.Equal(0, TrainingOpened(f));
        }
        using (var f = City("finished"))
        {
            var item = f.Item<SceneBarrackItem>("41");
            WidgetEx.Click(Overlay("FinishTipBg"));
            Assert.Contains(f.World.Services.AskedWithCodes, r => r.action == "BuildingAction.finishTrain" && r.req.GetString("build_idu") == "41" && r.req.GetInt("type") == 0);
        }
    }

    [Fact]
    public void A_training_that_ends_while_the_city_is_shown_turns_into_the_collect_bubble()
    {
        using var f = City("training");
        var item = f.Item<SceneBarrackItem>("41");
        // The training has 40 seconds left, so 60 puts the clock well past its end. The finish
        // event is then fired by hand; the next test reaches the same state without it.
        f.Advance(60);
        f.World.Actor.GetComponent<Game.core.events.EventController>().FireEvent("solider_trainFinish", new JsonTree());
        f.World.Step(2);
        Assert.Equal(SceneBarrackItem.ItemState.End, item.m_state);
        Assert.True(Overlay("FinishTipBg").ActiveSelf);
        Assert.False(Overlay("build_progress").ActiveSelf);
    }

    /// <summary>
    /// The change may arrive with the training screen closed or lying over the city; both must lead
    /// to the same countdown and bubble.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_training_started_in_the_city_counts_down_over_the_barracks_and_ends_in_the_collect_bubble(bool trainingScreenOpen)
    {
        using var f = City("");
        var item = f.Item<SceneBarrackItem>("41");
        if (trainingScreenOpen)
        {
            Game.gameplay.castle.troop.UITrainingSoldier.Show("41");
            f.World.Step(2);
        }
        // what the training reply writes, as one change set
        var set = new JsonTree();
        // Counted from f.Now and not from the start, because the city has already run for some
        // steps by then.
        set["maincity.building_list.41.train"] = JsonTree.Create("soldier_id", "S1", "num", 3, "time", f.Now + 30, "total_time", 30);
        f.World.Actor.GetComponent<Game.core.data.PropController>().UpdatePropertySet(set);
        if (trainingScreenOpen)
        {
            // Closed after the change was applied, so the barracks has to pick up a change that
            // came while it was covered.
            UIMgr.CloseUI("TrainingSoldierUI");
        }
        f.World.Step(3);
        var panel = Overlay("build_progress");
        Assert.True(panel.ActiveSelf, "no countdown");
        // the queue's token lies on the countdown's plate, a margin inside its end, not pressed against its edge
        var plate = panel.FindChild("plate").GetComponent<UIWidget>();
        var token = panel.FindChild("solder").GetComponent<UIWidget>();
        Assert.True(token.Owner.ActiveSelf);
        // Both widgets are children of the same panel, so X minus half the width gives left edges
        // that can be compared directly.
        float plateLeft = plate.Transform.LocalPosition.X - plate.Width / 2f, tokenLeft = token.Transform.LocalPosition.X - token.Width / 2f;
        Assert.InRange(tokenLeft - plateLeft, 4f, 20f);
        var countdown = panel.FindChild("xcountDown");
        // A few steps have passed since the start, so the exact remainder is left open; it must be
        // above 0 and at most the full 30.
        Assert.InRange(countdown.GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 1, 30);
        Assert.Matches("[0-9]", countdown.GetComponent<UILabel>().Text);
        Assert.False(Overlay("IdleTipBg").ActiveSelf);
        // the end of the countdown, without the HUD's queue row
        f.Advance(31);
        // One second more than the training's 30. The world is run for the same span as the
        // fixture was advanced, so the countdown over the barracks gets the frames it needs to
        // finish by itself.
        f.World.RunFor(31f);
        Assert.Equal(SceneBarrackItem.ItemState.End, item.m_state);
        Assert.True(Overlay("FinishTipBg").ActiveSelf, "no collect bubble");
        Assert.False(Overlay("build_progress").ActiveSelf);
    }

    /// <summary>
    /// Castle level 9 is below 12, so the lock shows; lock_bits takes the first digit, 1, and
    /// lock_ten the second, 2. Level 12 meets the demand and clears the three sprites. A one-digit
    /// demand such as 5 fills lock_bits alone.
    /// </summary>
    [Theory]
    [InlineData(9, "12", true, "inside_1", "inside_2")]
    [InlineData(12, "12", false, "null", "null")]
    [InlineData(3, "5", true, "inside_5", "null")]
    public void An_empty_barracks_slot_shows_the_castle_level_that_opens_it(int castle, string unlock, bool locked, string bits, string ten)
    {
        using var f = new CityFixture(beforeScene: c =>
        {
            // Building B0 marks the slot as empty, and slot 1 carries the castle whose level is
            // compared. All three values are written before the scene exists, as the lock is drawn
            // from them.
            c.Props.SetString("maincity.building_list.41.build_id", "B0");
            c.Props.SetInt("maincity.building_list.1.build_lv", castle);
            ConfigManager.m_scripts["building_pos"].SetString("41.unlock_b1_lv", unlock);
        });
        var item = f.Item<SceneBarrackItem>("41");
        Assert.Equal(SceneBarrackItem.ItemState.None, item.m_state);
        var lockSp = Overlay("block_lock").GetComponent<UISprite>();
        // "null" is a sprite name here, meaning nothing is drawn, and not a missing reference.
        Assert.Equal(locked ? "inside_lock" : "null", lockSp.SpriteName);
        Assert.Equal(bits, Overlay("block_lock/lock_bits").GetComponent<UISprite>().SpriteName);
        Assert.Equal(ten, Overlay("block_lock/lock_ten").GetComponent<UISprite>().SpriteName);
    }
}
