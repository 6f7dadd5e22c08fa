/*
 * Tests the dig screen with its default and advanced boards, the list of round results and the
 * store. A dig takes its hoe on the click, sends a request, and on the reply spins five cells that
 * stop one after another; m_canDig stays false from the reply until the reward appears. The tests
 * move time with RunFor, since the stops, the highlight and the reward follow each other by
 * seconds. m_digContainer follows the open tab, so Cell reads whichever board is showing. The bag
 * count and the TreasureAction property are seeded directly, without a server.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>Dig treasure: the tabs and their lock, the spin and its stops, the highlights, multi-digs, the round list and the store.</summary>
public class UIDigTreasureTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIDigTreasureTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        // Two groups that share picture A, so the screen must merge them into A, B and C without a
        // repeat.
        w.Table("mineral", "{\"1\":{\"1\":{\"picture_key\":\"A\"},\"2\":{\"picture_key\":\"B\"}},\"2\":{\"1\":{\"picture_key\":\"A\"},\"2\":{\"picture_key\":\"C\"}}}");
        w.Table("mineral_hight", "{\"1\":{\"1\":{\"picture_key\":\"X\"}}}");
        // There are costs for 1, 10 and 100 digs but none for 50, which makes the middle choice
        // take its fallback.
        w.Table("vorn_keld_rule", "{\"mineral_cost\":{\"0\":1,\"1\":10,\"100\":100}}");
        w.Table("item_sell", "{\"HOE\":{\"D_purchase\":20}}");
        // The default board knows two last pictures for its five cells, which leaves three to be
        // filled with question marks. The advanced board has a jackpot but no pictures.
        w.Props.SetSubJsonTree("TreasureAction", JsonTree.Parse("{\"default\":{\"jackPot\":900,\"lastIconIdAry\":[\"A\",\"B\"]},\"advanced\":{\"jackPot\":50}}"));
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The lock needs both the feature controller and its unlock table. By default neither is added
    /// and tab 2 opens freely; with advancedUnlocked false it requires a building at level 30,
    /// which the test player has not been given.
    /// </summary>
    private UIDigTreasure Open(string tab = "1", bool advancedUnlocked = true)
    {
        if (!advancedUnlocked)
        {
            var features = w.Actor.AddComponent<FeatureController>();
            w.Table("f_funtion_unlock_h5", "{\"MINERAL_HIGHT\":{\"need_build\":\"B1\",\"build_lv\":30}}");
            _ = features;
        }
        var ui = w.Open<UIDigTreasure>(UIDigTreasure.UI_NAME, JsonTree.Create("tab", tab));
        w.Step();
        return ui;
    }

    /// <summary>
    /// Cells are numbered from 1, left to right in the order of the picture list. The board read is
    /// the one showing now, so this gives another board's picture after a tab change.
    /// </summary>
    private static string Cell(UIDigTreasure ui, int i) =>
        TestWorld.Find(ui.m_digContainer, "image_wabaotai/item_" + i).GetComponent<UISprite>().SpriteName;

    [Fact]
    public void The_screen_shows_its_mode_with_the_last_pictures_and_question_marks_past_them()
    {
        var ui = Open();
        Assert.Equal(DigTreasureType.DEFAULT, ui.m_digTreasureType);
        Assert.True(TestWorld.Shows(ui, "ContainerTop/DefaultDig"));
        Assert.False(TestWorld.Shows(ui, "ContainerTop/AdvancedDig"));
        Assert.Equal(new[] { "A", "B", "btn_huangsewenhao", "btn_huangsewenhao", "btn_huangsewenhao" }, Enumerable.Range(1, 5).Select(i => Cell(ui, i)));
        Assert.Equal("900", TestWorld.Text(ui.m_digContainer, "label_socre"));
        Assert.Equal(new[] { "A", "B", "C" }, ui.m_list_item_pic);
        Assert.True(ui.m_canDig);
    }

    [Fact]
    public void The_advanced_tab_while_locked_falls_back_to_the_default_with_one_unlock_tip()
    {
        var ui = Open("2", advancedUnlocked: false);
        Assert.Equal(DigTreasureType.DEFAULT, ui.m_digTreasureType);
        Assert.True(TestWorld.Shows(ui, "ContainerTop/DefaultDig"));
        // Exactly one toast, so falling back to the default tab must not raise the tip a second
        // time.
        Assert.Equal(1, w.Toasts.Count);
    }

    [Fact]
    public void A_tap_on_the_dig_count_chooser_opens_its_counts()
    {
        var ui = Open();
        w.Tap(ui.m_popupList.Owner);
        Assert.True(ui.m_popupList.IsOpen, "the tap on the chooser opened nothing");
    }

    /// <summary>
    /// The choices 0, 1 and 2 stand for 10, 50 and 100 digs. The rows with 49 and 50 hoes sit on
    /// both sides of the middle count: one short opens the buy dialog, and the exact number digs at
    /// once.
    /// </summary>
    [Theory]
    // the popup's choice, the hoes held, dug at once, a buy dialog
    [InlineData(0, 10, true, false)]
    [InlineData(1, 49, false, true)]
    [InlineData(1, 50, true, false)]
    [InlineData(2, 100, true, false)]
    public void A_multi_dig_needs_the_chosen_count_which_falls_back_to_fifty_without_its_rule(int choice, int hoes, bool dug, bool buy)
    {
        var ui = Open();
        w.Props.SetInt(RynItemController.BagPath + ".HOE", hoes);
        // Set picks the entry as the player would, and the label and the cost on the button must
        // follow before the dig is clicked.
        ui.m_popupList.Set(ui.m_popupList.Items[choice]);
        // the chooser reads the count chosen
        Assert.Equal(ui.m_popupList.Items[choice], TestWorld.Text(ui, "popupList/Label"));
        Assert.NotEqual(string.Empty, ui.m_popupList.Items[choice]);
        Assert.Equal(new[] { 10, 50, 100 }[choice].ToString(System.Globalization.CultureInfo.InvariantCulture), TestWorld.Text(ui, "btn_wabao2/label_value"));
        TestWorld.ClickNow(ui, "btn_wabao2");
        // Comparing the two truth values checks both directions: one request when a dig is
        // expected, and none when the dialog should open instead.
        Assert.Equal(dug, w.AskedCount(RynActivityController.TreasureAction_DigTreasure) == 1);
        Assert.Equal(buy, w.Shown.Any(s => s.name == "BuyItemsUI"));
    }

    /// <summary>
    /// The result holds cell numbers counted from 1. Two pairs, as in A,A,B,B,C, light nothing, and
    /// with five cells no two pictures can both reach three, so there is at most one winner.
    /// </summary>
    [Theory]
    // the last pictures, the cells highlighted
    [InlineData("A,B,A,C,A", "1,3,5")]
    [InlineData("A,A,B,B,C", "")]
    [InlineData("B,B,B,A,A", "1,2,3")]
    [InlineData("C,C,C,C,C", "1,2,3,4,5")]
    public void Three_or_more_of_a_picture_light_their_cells(string last, string cells) =>
        Assert.Equal(cells, string.Join(",", UIDigTreasure.SelectedCells(last.Split(',').ToList())));

    [Fact]
    public void A_dig_spins_stops_a_cell_a_second_enlarges_the_winner_and_gives_the_buttons_back()
    {
        var ui = Open();
        w.Props.SetInt(RynItemController.BagPath + ".HOE", 3);
        TestWorld.ClickNow(ui, "btn_wabao");
        // One hoe is gone before any reply has come: the screen takes it on the click.
        Assert.Equal(2, RynItemController.GetItemCount("HOE"));
        var dug = "{\"jackPot\":910,\"lastIconIdAry\":[\"B\",\"C\",\"B\",\"A\",\"B\"],\"winPicture\":\"B\",\"isWinBig\":1," +
                  "\"winIconAry_list\":[{\"item\":{\"GEM1\":5},\"num\":1}],\"playInfo\":[{\"userName\":\"Ann\",\"playUnionName\":\"\",\"playWinTime\":" + (Now - 45) + ",\"playWinAmount\":910}]}";
        w.Answer(RynActivityController.TreasureAction_DigTreasure, dug);
        Assert.False(ui.m_canDig);
        Assert.Equal(5, ui.m_randCell.Count);
        // A click during the spin must be ignored, so the request count stays at one.
        TestWorld.ClickNow(ui, "btn_wabao");
        Assert.Equal(1, w.AskedCount(RynActivityController.TreasureAction_DigTreasure));

        // After 2.2 seconds two cells have stopped on the reply's pictures and three are still
        // turning.
        w.RunFor(2.2f);
        Assert.Equal(("B", "C"), (Cell(ui, 1), Cell(ui, 2)));
        Assert.Equal(3, ui.m_randCell.Count);
        // Now 5.8 seconds in, past the fifth stop. Picture B lies in cells 1, 3 and 5, so these
        // grow to 1.2 while the others keep their size.
        w.RunFor(3.6f);
        Assert.Empty(ui.m_randCell);
        Assert.Equal(new[] { 1.2f, 1f, 1.2f, 1f, 1.2f }, Enumerable.Range(1, 5).Select(i => TestWorld.Find(ui.m_digContainer, "image_wabaotai/item_" + i).Transform.LocalScale.X));
        Assert.True(TestWorld.Find(ui.m_digContainer, "ContainerEffect/eff_3/wabao_xunhuan").GetComponent<ParticleEffect>().IsPlaying);
        Assert.True(TestWorld.Shows(ui.m_digContainer, "ContainerEffect/wabao_yanhua"));
        Assert.Contains(TestWorld.Find(ui, "ContainerButtom/panel/list").GetComponentsInChildren<UILabel>(false), l => l.Text == "Ann");
        // The spin is over but the reward has not been shown yet, so digging stays locked.
        Assert.False(ui.m_canDig);
        // At 7.1 seconds the reward window is up and the lock is released.
        w.RunFor(1.3f);
        Assert.Contains(w.Shown, s => s.name == "SpecialRewardUI");
        Assert.True(ui.m_canDig);
    }

    /// <summary>
    /// The reply belongs to the default board, but the tab changes while its cells still turn. The
    /// stops must go on writing to the board that began the spin and not to the one now open.
    /// </summary>
    [Fact]
    public void A_spin_stops_on_its_own_boards_pictures_when_the_tab_changes_meanwhile()
    {
        var ui = Open();
        w.Props.SetInt(RynItemController.BagPath + ".HOE", 3);
        TestWorld.ClickNow(ui, "btn_wabao");
        w.Answer(RynActivityController.TreasureAction_DigTreasure, "{\"jackPot\":910,\"lastIconIdAry\":[\"B\",\"C\",\"B\",\"A\",\"B\"]}");
        ui.OnTab("2");
        w.RunFor(5.8f);
        // The default board is named by its path here, because Cell would read the advanced board
        // after the tab change.
        Assert.Equal(new[] { "B", "C", "B", "A", "B" },
            Enumerable.Range(1, 5).Select(i => TestWorld.Find(ui, "ContainerTop/DefaultDig/image_wabaotai/item_" + i).GetComponent<UISprite>().SpriteName));
    }

    [Fact]
    public void Without_hoes_a_dig_that_cannot_be_bought_toasts_and_a_refused_dig_gives_the_hoe_back()
    {
        var ui = Open();
        w.Props.SetInt(RynItemController.BagPath + ".HOE", 1);
        TestWorld.ClickNow(ui, "btn_wabao");
        // The click had taken the single hoe, so the refusal must put it back and unlock the dig,
        // or the player would lose a hoe for nothing.
        w.ReplyNow(RynActivityController.TreasureAction_DigTreasure, "msg_code_4", new JsonTree());
        Assert.Equal(1, RynItemController.GetItemCount("HOE"));
        Assert.True(ui.m_canDig);

        TestWorld.ClickNow(ui, "Toggle/2");
        w.Step();
        Assert.Equal(DigTreasureType.ADVANCED, ui.m_digTreasureType);
        // One hoe is held again by now, yet a dig on the advanced board still ends in the toast
        // for a missing item.
        TestWorld.ClickNow(ui, "btn_wabao");
        Assert.Contains(w.Toasts, t => t.msg == "no_enough_item");
    }

    /// <summary>
    /// GetTimeStr takes the moment of the win and measures it against the faked clock. Units are
    /// cut and not rounded, so 2 hours and 59 minutes reads as 2 hours, and exactly 120 seconds
    /// already counts as 2 minutes.
    /// </summary>
    [Theory]
    // seconds ago, the key, the number
    [InlineData(45, "clan_function_36", 45)]
    [InlineData(2 * 3600 + 59 * 60, "clan_function_38", 2)]
    [InlineData(120, "clan_function_37", 2)]
    [InlineData(3 * 86400, "clan_function_39", 3)]
    public void A_winners_time_reads_in_the_largest_whole_unit(int ago, string key, int n) =>
        Assert.Equal(Localization.Get(key, n), UIDigTreasure.GetTimeStr(Now - ago));

    /// <summary>
    /// The first result has a count of 3 and gives three rows, the second has 0 and gives none, and
    /// the third gives one: four rows, numbered on without a gap.
    /// </summary>
    [Fact]
    public void The_round_list_repeats_each_result_by_its_count_dividing_its_items()
    {
        UIDigTreasureShowItem.ShowUI(JsonTree.Parse("{\"winIconAry_list\":[{\"item\":{\"GEM1\":30},\"num\":3,\"pictureArr\":[\"A\",\"A\",\"A\",\"B\",\"C\"]},{\"item\":{\"GEM1\":9},\"num\":0}," +
            "{\"item\":{},\"num\":1,\"pictureArr\":[\"wabao_skull\"]}]}"), "", "", null);
        w.Step(2);
        var ui = w.FindUI(UIDigTreasureShowItem.UI_NAME);
        var list = TestWorld.Find(ui, "SubPanel/rewardList");
        // Inactive children are left out, so the names compared are those of the rows on show.
        var rows = Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(c => c.ActiveSelf).ToList();
        Assert.Equal(new[] { "reward0", "reward1", "reward2", "reward3" }, rows.Select(r => r.Name));
        Assert.Equal(Localization.Get("XroundResult", 3), TestWorld.Text(rows[2], "item_name"));
        Assert.Equal(Localization.Get("visit_8"), TestWorld.Text(ui, "title"));
        Assert.Equal(3, rows[0].GetComponentsInChildren<UISprite>(false).Count(s => s.SpriteName == "A"));
        // a round that won nothing says so; a dug symbol is named under its picture
        Assert.Equal(new[] { false, false, false, true }, rows.Select(r => TestWorld.Shows(r, "noReward")));
        Assert.Contains(Localization.Get("wabao_skull_name"), rows[3].GetComponentsInChildren<UILabel>(false).Select(l => l.Text));
    }

    /// <summary>
    /// The first round has four rewards and the second two, one on each side of the border of
    /// three. What differs is the scroll view that the drag handlers of a row move.
    /// </summary>
    [Fact]
    public void A_drag_over_three_rewards_or_more_scrolls_the_rounds_own_strip_and_over_fewer_the_rounds()
    {
        UIDigTreasureShowItem.ShowUI(JsonTree.Parse("{\"winIconAry_list\":[{\"item\":{\"GEM1\":4,\"W1K\":2,\"SPD1\":2,\"ST10\":2},\"num\":1,\"pictureArr\":[\"A\"]}," +
            "{\"item\":{\"GEM1\":2,\"W1K\":2},\"num\":1,\"pictureArr\":[\"B\"]}]}"), "", "", null);
        w.Step(2);
        var ui = w.FindUI(UIDigTreasureShowItem.UI_NAME);
        var outer = TestWorld.Find(ui, "SubPanel").GetComponent<UIScrollView>();
        var many = TestWorld.Find(ui, "SubPanel/rewardList/reward0");
        var few = TestWorld.Find(ui, "SubPanel/rewardList/reward1");
        var strip = TestWorld.Find(many, "item_view");
        // the strip clips its rewards: four do not fit, so it scrolls them sideways
        Assert.True(strip.GetComponent<UIPanel>().HasClipping);
        Assert.Equal(UIScrollMovement.Horizontal, strip.GetComponent<UIScrollView>().Movement);
        // Fails unless all drag handlers in the row point to one and the same scroll view, since a
        // mix would make a drag depend on where the finger lands.
        UIScrollView Target(SceneObject row) => Assert.Single(row.GetComponentsInChildren<UIDragScrollView>(false).Select(d => d.ScrollView).Distinct());
        Assert.Equal(4, many.GetComponentsInChildren<UIDragScrollView>(false).Count);
        Assert.Same(strip.GetComponent<UIScrollView>(), Target(many));
        Assert.Same(outer, Target(few));
    }

    /// <summary>
    /// 43200 seconds are exactly 12 hours and still show the countdown; one second more hides it.
    /// </summary>
    [Theory]
    // seconds to the refresh, the countdown shown
    [InlineData(43200, true)]
    [InlineData(43201, false)]
    public void The_store_counts_down_its_last_twelve_hours_and_a_purchase_that_empties_a_row_disables_it(int toRefresh, bool countdown)
    {
        w.Table("mineral_height_store", "{\"1\":{\"item\":\"GEM1\",\"num\":10,\"limit\":2,\"cost_item\":\"HOE\",\"cost_num\":3}}");
        // Nine hoes at 3 each would pay for three, but the row allows 2 and one is already bought,
        // so the limit is what the next purchase reaches.
        w.Props.SetInt(RynItemController.BagPath + ".HOE", 9);
        w.Open<UIMineralHeightStore>(UIMineralHeightStore.UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"store_time\":" + (Now + toRefresh) + ",\"store_num\":{\"1\":1}}")));
        w.Step();
        var ui = w.FindUI(UIMineralHeightStore.UI_NAME);
        Assert.Equal(countdown, TestWorld.Shows(ui, "CountDownInfo"));
        Assert.Equal(Localization.Get("AFKinCanntBuy", 1, 2), TestWorld.Text(ui, "List/1/ownNum"));
        TestWorld.ClickNow(ui, "List/1/buy_btn");
        // The dialog is not clicked through. Its callback is taken from the parameters it was
        // opened with and called with a count of 1, as if the player had confirmed.
        var dialog = w.Shown.Last(s => s.name == "BuyItemsOtherCurrencyUI");
        (dialog.ps.GetObject("cb") as UIEventCallback)?.Invoke(JsonTree.Create("count", 1));
        // The reply sets the row's count to 2, which equals its limit.
        w.Answer("TreasureAction.getTreasureStoreReward", "{\"data\":{\"1\":2},\"syncItem\":[]}");
        Assert.True(TestWorld.Find(ui, "List/1/buy_btn").GetComponent<UISprite>().IsGrey);
        // Grey alone is just a look; the collider must be off as well, so that a tap no longer
        // reaches the button.
        Assert.False(TestWorld.Find(ui, "List/1/buy_btn").GetComponent<UIBoxCollider>().Enabled);
    }
}
