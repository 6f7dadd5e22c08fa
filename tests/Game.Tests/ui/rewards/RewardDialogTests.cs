/*
 * Checks the reward dialogs through a real test world: each test opens a screen with its static
 * show method, steps the world so the screen is built, then reads rows, labels and positions from
 * the component found under the desktop. Callbacks are counted or collected, so a test can tell
 * which way of closing gave which answer. Several tests open a screen a second time and go on
 * using the component they found first, so they depend on a closed screen being reused. The pure
 * helpers for amounts, odds and pack rows are called directly, without opening a screen.
 */
using Game.core.data;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.Tests.ui.rewards;

/// <summary>The special reward and purchase reward screens: rows, extra amounts, answers on close.</summary>
public class RewardDialogTests
{
    /// <summary>
    /// The first row guards the rounding: 0.3f is slightly more than 0.3, so 0.3f * 50 comes out
    /// just above 15 and a plain ceiling would give 16. The second is a true fraction, 2.5, and
    /// must go up to 3; the third is exactly 2 and must stay.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 50, 15)]
    [InlineData(0.1f, 25, 3)]
    [InlineData(0.5f, 4, 2)]
    public void The_extra_amount_rounds_up_but_not_a_hair_above_a_whole_number(float mul, int count, int extra) =>
        Assert.Equal(extra, UISpecialReward.ExtraAmount(mul, count));

    // each reward box names what it holds, and the dialog ends under its button whatever the number of rows
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    public void A_reward_list_names_each_reward_and_its_dialog_ends_under_its_button(int rewards, int rows)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ids = new[] { "GEM1", "W1K", "SPD1", "EXP_L", "BOX1", "SPD2", "G1K" };
        var reward = new JsonTree();
        // The amounts run 1, 2, 3 and so on, so no reward is zero. Seven ids cover the largest
        // case, the only one that needs a second row.
        for (int i = 0; i < rewards; i++) reward.SetInt(ids[i], 1 + i);
        UIShowRewards.Show(reward, null, "You got:", "");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIShowRewards>(true);
        var list = ui.xWidget<XList>("List");
        Assert.All(Enumerable.Range(0, list.count), i =>
            Assert.False(string.IsNullOrEmpty(list[i].Owner.FindChild("vb/ItemName").GetComponent<Engine.Ui.UILabel>().Text)));
        var frame = list.Owner.Parent.GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(RewardBoxGrid.FrameHeight(list.count, false, 1), frame.Height);
        // The frame is taken as centred on its own origin, so its lower edge lies half its height
        // below zero, in the same local space as the button's Y.
        float bottom = -frame.Height / 2f, button = ui.xSubObject("Close").Transform.LocalPosition.Y;
        // The list's Y is the centre of the first row. Each further row lies one cell plus padding
        // lower, and half a cell more reaches the lower edge of the last row's boxes. With 7
        // rewards, rows is 2 and one such step is taken.
        float lastRow = list.Owner.Transform.LocalPosition.Y - (rows - 1) * (RewardBoxGrid.Cell + RewardBoxGrid.YPadding) - RewardBoxGrid.Cell / 2f;
        // the button under the last row's names, and no more than a margin and its own height under it
        Assert.InRange(button, bottom + 20f, lastRow - 40f);
        // The lower bound repeats the 20 units above; the upper bound catches a frame left too
        // tall for its rows.
        Assert.InRange(button - bottom, 20f, RewardBoxGrid.BelowRow + RewardBoxGrid.Margin);
    }

    [Fact]
    public void Templates_hold_the_children_their_code_finds()
    {
        // The templates are instantiated directly, without opening the screens, so a renamed or
        // missing child fails here by name instead of as a failed lookup inside a screen.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UISpecialReward.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "BtnOk Label BtnTips list SubPanel");
        o = w.Host.Resources.Instantiate("UI/" + UIRewardItemNew.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "getBtn List");
    }

    [Fact]
    public void Extra_rows_come_first_then_rewards_then_stamina_and_any_close_answers_its_state()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var got = new List<JsonTree>();
        // Two extras, three rewards and the stamina make six rows: BOX1, G1K, SPD1, SPD2, W1K,
        // stamina. Index 4 is therefore the last ordinary reward.
        UISpecialReward.ShowUI(new List<ID_Count> { new("SPD1", 1), new("SPD2", 2), new("W1K", 3) },
            new List<ExpandSpecialRewardData> { new("BOX1", 1, "!"), new("G1K", 2) }, got.Add, JsonTree.Create("stamina", 5), 0.3f);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UISpecialReward>(true);
        var list = ui.xWidget<XList>("list");
        Assert.Equal(6, list.count);
        Assert.Equal("BOX1", list[0].Owner.FindChild("vb").GetComponent<XRynViewBox>().m_itemId);
        Assert.Equal("W1K", list[4].Owner.FindChild("vb").GetComponent<XRynViewBox>().m_itemId);
        // W1K has 3 and the multiplier is 0.3, so the extra is 0.9, rounded up to 1 and written in
        // its own colour after the base count.
        Assert.Equal("[636363]3[40BF21] +1", list[4].Owner.FindChild("vb").GetComponent<XRynViewBox>().Lbl.Text);
        // Closing without the button answers state 0; the press on BtnOk further down answers 1.
        // Single also proves that nothing was answered before the close.
        ui.CloseUI();
        Assert.Equal(0, got.Single().GetInt("state"));

        UISpecialReward.ShowUI(JsonTree.Parse("{\"SPD1\": 2}"), got.Add, null, "", "");
        w.Step();
        Game.ui.WidgetEx.Click(ui.xSubObject("BtnOk"));
        Assert.Equal(1, got[1].GetInt("state"));

        // An empty reward gives no answer at all: the count stays at the two from the earlier
        // closes.
        UISpecialReward.ShowUI(new JsonTree(), got.Add, null, "", "");
        Assert.Equal(2, got.Count);
    }

    [Fact]
    public void A_purchase_shows_its_gains_and_the_vip_points_and_nothing_positive_closes_at_once()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var calls = 0;
        // SPD1 gained 2 and gets a row; SPD2 has a negative diff and gets none. The second row
        // counted below is the 25 VIP points.
        UIRewardItemNew.Show(new List<JsonTree> { JsonTree.Parse("{\"itemId\": \"SPD1\", \"num\": 3, \"diff\": 2}"),
            JsonTree.Parse("{\"itemId\": \"SPD2\", \"num\": 0, \"diff\": -1}") }, _ => calls++, 25);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIRewardItemNew>(true);
        Assert.Equal(2, ui.xSubObject("List").GetComponent<XList>().count);
        ui.CloseUI();
        Assert.Equal(1, calls);

        // With a diff of 0 and no VIP points there is nothing to show, yet the callback must still
        // run, or a caller waiting on it would hang. That makes the second call.
        UIRewardItemNew.Show(new List<JsonTree> { JsonTree.Parse("{\"itemId\": \"SPD2\", \"diff\": 0}") }, _ => calls++, 0);
        w.Step();
        Assert.False(ui.Owner.ActiveInHierarchy);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Both diamond amounts become separate "D" rows, not one sum of 330. The items follow
    /// reward_sort, where "0" names B and "1" names A, not their order in the item object.
    /// </summary>
    [Fact]
    public void A_pack_lists_both_diamond_kinds_before_its_items_in_display_order() =>
        Assert.Equal(new[] { ("D", 300), ("D", 30), ("B", 2), ("A", 1) }, UIRewardItemNew.PackRows(JsonTree.Parse(
            "{\"diamond\": 300, \"usual_giving_diamond\": 30, \"item\": {\"A\": 1, \"B\": 2}, \"reward_sort\": {\"0\": \"B\", \"1\": \"A\"}}")));

    [Fact]
    public void The_probability_box_lists_each_reward_with_its_odds_and_the_receive_box_answers_ok()
    {
        using var w = new TestWorld(ui: true, actor: true);
        Assert.Equal("1.25%", UIRewardsProbMessageBox.Odds(0.0125f));
        // Null rewards must not build the box. The lookup passes true to include inactive objects,
        // so a box that was created and then hidden would fail too.
        UIRewardsProbMessageBox.Show("t", null, null);
        w.Step();
        Assert.Null(w.Desktop.GetComponentInChildren<UIRewardsProbMessageBox>(true));
        UIRewardsProbMessageBox.Show("t", JsonTree.Parse("{\"0\": {\"item\": {\"SPD1\": 2}, \"odds\": 0.0125}, \"1\": {\"item\": {\"W1K\": 1}, \"odds\": 0.5}}"), null);
        w.Step();
        var box = w.Desktop.GetComponentInChildren<UIRewardsProbMessageBox>(true);
        var list = box.xWidget<XList>("list");
        Assert.Equal(2, list.count);
        Assert.Equal("1.25%", list[0].Owner.FindChild("desc").GetComponent<Engine.Ui.UILabel>().Text);
        // Only the end is compared, because the text before the count is the item's name.
        Assert.EndsWith(" x2", list[0].Owner.FindChild("name").GetComponent<Engine.Ui.UILabel>().Text);

        var ok = 0;
        UIReceiveRewards.Show(JsonTree.Parse("{\"SPD1\": 1, \"W1K\": 2}"), "T", "tip", "Go", () => ok++);
        w.Step();
        var rr = w.Desktop.GetComponentInChildren<UIReceiveRewards>(true);
        Assert.Equal(2, rr.xWidget<XList>("itemList").count);
        Assert.Equal("Go", rr.xLabel("Lbl").Text);
        // The button must both run the callback once and hide the box, which the two checks after
        // it test separately.
        Game.ui.WidgetEx.Click(rr.xSubObject("OK"));
        Assert.Equal(1, ok);
        Assert.False(rr.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Shown_rewards_appear_one_after_another_and_closing_answers_and_the_preview_reads_text_counts()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var closed = 0;
        UIShowRewards.Show(JsonTree.Parse("{\"SPD1\": 1, \"SPD2\": 2, \"W1K\": 3, \"BOX1\": 4}"), _ => closed++, "a", "b");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIShowRewards>(true);
        var list = ui.xWidget<XList>("List");
        Assert.Equal(4, list.count);
        // After one step the rows exist but are all inactive; they are switched on over time, and
        // half a second is enough for all four.
        Assert.DoesNotContain(list, el => el.Owner.ActiveSelf);
        w.RunFor(0.5f);
        Assert.All(list, el => Assert.True(el.Owner.ActiveSelf));
        ui.CloseUI();
        Assert.Equal(1, closed);

        // The counts come once as text ("7") and once as a number (2); both must reach the box as
        // integers.
        UIRewardPreview.Show(JsonTree.Parse("{\"reward\": {\"SPD1\": \"7\", \"W1K\": 2}}"));
        w.Step();
        var pv = w.Desktop.GetComponentInChildren<UIRewardPreview>(true);
        var boxes = pv.xSubObject("List").GetComponent<XList>();
        Assert.Equal((7, 2), (boxes[0].GetComponent<XRynViewBox>().Count, boxes[1].GetComponent<XRynViewBox>().Count));
    }
}
