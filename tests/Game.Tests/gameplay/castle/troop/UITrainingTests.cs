/*
 * Tests the panel where a player picks how many of one soldier to train: the bounds of the amount,
 * the cost and time that follow from it, the soldier's values, and the drawing order of the
 * keypad. Open() passes the soldier and the largest amount as arguments, and Keypad() enters a
 * number the way the dialog takes it. The tests then read the labels, since amount, cost and time
 * have to change together.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The training amount panel: the amount never below one, costs and time without buffs, the property rows.</summary>
public sealed class UITrainingTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// The largest amount comes from the caller as text, 10 by default; the panel is not given a
    /// stock to work it out from.
    /// </summary>
    private UITraining Open(string id = "S3", string max = "10") =>
        m_t.Open<UITraining>(UITraining.UI_NAME, JsonTree.Create("solider_id", id, "maxSoldierNum", max, "build_idu", 41), 2);

    /// <summary>
    /// Opens the keypad, puts the digits straight into the calculator and confirms. The keypad has
    /// to be opened first, and the entry counts only once the confirm button is pressed.
    /// </summary>
    private void Keypad(UITraining s, string digits)
    {
        CommonUi.Click(s.xSubObject("SoldierNumBtn"));
        var calc = s.xSubObject("CalculatorBG").GetComponentInChildren<XCalculator>(true);
        calc.strNum = digits;
        CommonUi.Click(s.xSubObject("CalculatorBG/SureBtn"));
    }

    [Fact]
    public void The_amount_starts_at_one_and_never_goes_below_it()
    {
        // A speed buff of 1 would halve a buffed time. It is set so that the 00:15 below proves
        // this panel leaves buffs out.
        m_t.Props.SetFloat("update_buff.10_spd_train", 1f);
        var s = Open();
        Assert.Equal("1", CommonUi.Label(s.Owner, "CurSoldierNum").Text);
        // S3 costs 4 rice and 2 wood, 15 s, none of it buffed; the time carries its caption
        Assert.Equal(("4", "2", Game.gameplay.player.ActorServices.Localize("train_time_needed") + "00:15"), (CommonUi.Label(s.Owner, "MidInfo/R").Text, CommonUi.Label(s.Owner, "MidInfo/W").Text, CommonUi.Label(s.Owner, "needTime").Text));
        // Tries both ways below one, the minus button at 1 and a typed 0; the amount must hold at
        // 1 each time.
        CommonUi.Click(s.xSubObject("DownInfo/Remove"));
        Assert.Equal(1, s.Amount);
        Keypad(s, "0");
        Assert.Equal(1, s.Amount);
    }

    [Fact]
    public void A_keypad_entry_above_the_largest_amount_stops_at_it()
    {
        var s = Open();
        // 250 is cut to the maximum of 10, and the rice cost follows the cut amount: 10 x 4 = 40,
        // not 1000.
        Keypad(s, "250");
        Assert.Equal("10", CommonUi.Label(s.Owner, "CurSoldierNum").Text);
        Assert.Equal("40", CommonUi.Label(s.Owner, "MidInfo/R").Text);
        Assert.False(s.xSubObject("CalculatorBG").ActiveSelf);
    }

    [Fact]
    public void Properties_go_two_to_a_row_and_an_odd_count_leaves_the_last_row_with_one()
    {
        var s = Open();
        // Counts rows, not properties: seven in pairs need three full rows and a fourth for the
        // one left over.
        var layout = s.xSubObject("layout").GetComponent<Game.ui.layout.XLayout>();
        // seven properties: rows of two, two, two and one
        Assert.Equal(4, layout.m_children.Count);
    }

    /// <summary>
    /// Two soldiers with different values are used, so a fixed text or the row of another soldier
    /// would not pass.
    /// </summary>
    [Theory]
    [InlineData("S1", "2", "1", "10")]
    [InlineData("S8", "8", "2", "12")]
    public void The_left_panel_shows_power_upkeep_and_load_of_the_soldier(string id, string strength, string food, string weight)
    {
        var s = Open(id);
        // the keys stand for their texts here: what matters is that every value came from the soldier's row
        Assert.Equal(("strength: " + strength, "food_consume: " + food, "weight: " + weight),
            (CommonUi.Label(s.Owner, "LeftInfo/strength").Text, CommonUi.Label(s.Owner, "LeftInfo/food_consume").Text, CommonUi.Label(s.Owner, "LeftInfo/weight").Text));
    }

    // the box drawn last would hide its keys, and a property row drawn over it would cross them
    [Fact]
    public void The_open_keypad_draws_its_keys_over_its_box_and_over_the_screen()
    {
        var s = Open();
        m_t.Tap(s.xSubObject("DownInfo/SoldierNumBtn"));
        var calc = s.xSubObject("CalculatorBG");
        Assert.True(calc.ActiveInHierarchy);
        var box = calc.GetComponent<UISprite>();
        // Commands are listed in drawing order, so a higher index is painted later and lies on
        // top.
        var drawn = UIRoot.Find().BuildDrawList().Commands;
        var boxAt = -1;
        // Runs through without stopping, so boxAt ends as the last command of the box; the keys
        // must come after that one.
        for (var i = 0; i < drawn.Count; i++) if (ReferenceEquals(drawn[i].Widget, box)) boxAt = i;
        Assert.True(boxAt >= 0, "the keypad box is not drawn");
        for (var i = 0; i < drawn.Count; i++)
        {
            var w = drawn[i].Widget;
            // Skips commands that belong to no widget, and the box itself.
            if (w == null || ReferenceEquals(w, box)) continue;
            // Parts of the keypad must come after the box. Other widgets of the screen must come
            // before it, but only where their rectangles overlap, since elsewhere the order cannot
            // be seen.
            var onKeypad = w.Owner == calc || w.Owner.IsDescendantOf(calc);
            if (onKeypad) Assert.True(i > boxAt, w.Owner.Path + " drawn under the keypad box");
            else if (w.Owner.IsDescendantOf(s.Owner) && !drawn[i].Rect.Intersect(drawn[boxAt].Rect).IsEmpty)
                Assert.True(i < boxAt, w.Owner.Path + " drawn over the open keypad");
        }
        // The loop would also pass if no key were drawn at all, so one known key has to be found
        // after the box.
        Assert.Contains(Enumerable.Range(boxAt + 1, drawn.Count - boxAt - 1), i => drawn[i].Widget?.Owner.Name == "5Btn");
    }

    [Fact]
    public void The_disband_button_opens_the_disband_dialog()
    {
        var s = Open();
        CommonUi.Click(s.xSubObject("DisbandBtn"));
        Assert.Contains(m_t.Services.Shown, x => x.ui == UIDisbandTroop.UI_NAME);
    }
}
