/*
 * Drives the strengthen tab through its real widgets in a simulated world, where config tables are
 * small JSON texts and each server request is counted or answered by hand. The tests build their
 * tab through Tab, which bags one piece under the key "b", binds it and refreshes the view, so
 * tables, preferences and bag stock that the tab reads should be in place before that call. The
 * two stored preferences go through a static manager and outlive a test, hence the constructor and
 * Dispose both write them.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.hero.equip;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The strengthen tab: the one-key range, the checks before a request, the confirmations and the effects over a reply.</summary>
[Collection("ConfigStatics")]
public class LordEquipStrengthenTabTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public LordEquipStrengthenTabTests()
    {
        // safe level 3 from level 4 on; no higher one
        W.Table("lord_eq_str", @"{""0"": {}, ""1"": {""odds"": 1, ""fail"": 0, ""need"": {""FS5"": 1}}, ""2"": {""odds"": 0.5, ""fail"": 0, ""need"": {""FS5"": 1}},
            ""3"": {""odds"": 0.5, ""fail"": 0, ""need"": {""FS5"": 1}}, ""4"": {""odds"": 0.5, ""fail"": 3, ""need"": {""FS5"": 1}},
            ""5"": {""odds"": 0.5, ""fail"": 3, ""need"": {""FS5"": 1}}, ""6"": {""odds"": 0.5, ""fail"": 3, ""need"": {""FS5"": 1}}}");
        W.Table("payment_vip_effect", @"{""0"": {""vip_effect"": {""unlock_eq"": 1}}}");
        // The one-key cap is one below the top level 6 of the table above, so that a target of 6
        // can lie inside the range and still be refused.
        W.Table("vorn_keld_rule", @"{""eq_str_max"": 5}");
        // FS5 is the stone every "need" above asks for. Its iconName differs from its id, so the
        // picture test can tell which of the two reached the sprite.
        W.Table("item", @"{""H1"": {""id"": ""H1"", ""type"": 5, ""name"": ""helm1"", ""quality"": 1, ""eq_kind"": 1, ""effect"": {""site"": 1, ""need_lordlv"": 1}},
            ""LUCK"": {""id"": ""LUCK"", ""type"": 674, ""name"": ""luck"", ""item_lv"": 1}, ""FS5"": {""id"": ""FS5"", ""type"": 1, ""iconName"": ""stone_picture""}}");
        // 2 means the warning is ticked away: a click on strengthen then sends its request at
        // once, which the effects test relies on. 1 would put a message box in between.
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.HintKey, 2);
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, 0);
    }

    public void Dispose()
    {
        // Back to the asking value, so the 2 from the constructor does not leak into whatever
        // reads the preference next.
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.HintKey, 1);
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, 0);
        e.Dispose();
    }

    /// <summary>
    /// Tab(1, bl: 100) bags {"b": {"id": "H1", "lv": 1, "bl": 100}}; the doubled braces are literal
    /// ones in the interpolated string. The mode is chosen before Init and the piece bound before
    /// UpdateUI, then two steps let the widgets settle before a test clicks them.
    /// </summary>
    XLordEquipStrengthen Tab(int lv, int bl = 0, bool oneKey = false)
    {
        e.Bag($@"{{""b"": {{""id"": ""H1"", ""lv"": {lv}, ""bl"": {bl}}}}}");
        var tab = W.Make<XLordEquipStrengthen>(XLordEquipStrengthen.TemplatePath, null, 1);
        tab.open_one_key = oneKey;
        tab.Init();
        tab.SetEquipData(EquipController.GetEquipByIdu("b"));
        tab.UpdateUI();
        W.Step(2);
        return tab;
    }

    [Fact]
    public void The_stone_stock_shows_the_forging_stones_own_picture()
    {
        var tab = Tab(1);
        Assert.Equal("stone_picture", CommonUi.Find(tab.Owner, "ContainerMat/icon").GetComponent<UISprite>().SpriteName);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(6, false)]      // at the top level the screen tells so and stays shut
    public void Up_to_a_level_opens_the_target_screen_on_the_tabs_piece(int lv, bool opens)
    {
        var tab = Tab(lv);
        CommonUi.Click(CommonUi.Find(tab.Owner, "btn_targetLv"));
        W.Step(2);
        var screen = W.Screen<UILordEquipStrengthen>(UILordEquipStrengthen.UI_NAME);
        Assert.Equal(opens, screen != null);
        if (opens) Assert.Equal("b", screen.m_equip_data.Idu);
        else Assert.Contains(W.Toasts, t => t.msg == "equipmentUpDesc3");
    }

    /// <summary>
    /// The lower end is the current level plus one. From 0 that is 1, and the next safe level is 3.
    /// From 3 it is 4, which the safe level 3 does not exceed, so both ends are 4. From 4 the
    /// table's top level 6 ends the range, not the cap of 5, which is checked only when the run is
    /// started.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]       // up to the next safe level
    [InlineData(3, 4, 4)]       // the next safe level is not above the next level: that level alone
    [InlineData(4, 5, 6)]       // no higher safe level: up to the maximum
    public void The_one_key_range_ends_at_the_next_safe_level_and_a_single_level_range_is_full_and_fixed(int lv, int min, int max)
    {
        var tab = Tab(lv, oneKey: true);
        Assert.Equal((min, max), tab.OneKeyRange());
        Assert.Equal(min, tab.cur_one_key_lv);
        var bar = CommonUi.Find(tab.Owner, "NumSelectBar");
        Assert.Equal("/" + max, CommonUi.Label(bar, "Sum").Text);
        var slider = CommonUi.Find(bar, "progress").GetComponent<UISlider>();
        // The slider's collider is off exactly when the range has one level, so it cannot be
        // dragged.
        Assert.Equal(min == max, !slider.Owner.GetComponent<UIBoxCollider>().Enabled);
        if (min == max) Assert.Equal(1f, slider.Value);
        CommonUi.Click(CommonUi.Find(bar, "Add"));
        Assert.Equal(Math.Min(min + 1, max), tab.cur_one_key_lv);
        CommonUi.Click(CommonUi.Find(bar, "Reduce"));
        // The first Reduce undoes the Add, the second pushes against the lower end, which must
        // hold.
        CommonUi.Click(CommonUi.Find(bar, "Reduce"));
        Assert.Equal(min, tab.cur_one_key_lv);
    }

    /// <summary>
    /// The target is written straight into the field, past the limits of the number bar. Target 1
    /// equals the current level, so it is no step up; target 6 is within the range of 5 to 6 but
    /// above the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "enterHigherLv")]
    [InlineData(4, 6, "highestLevel")]     // above the one-key cap of 5
    public void A_one_key_target_outside_the_range_is_refused_without_a_request(int lv, int target, string key)
    {
        var tab = Tab(lv, oneKey: true);
        tab.cur_one_key_lv = target;
        CommonUi.Click(CommonUi.Find(tab.Owner, "btn_oneKey"));
        Assert.Contains(W.Services.Messages, m => m.Contains(Game.core.localization.Localization.Get(key)));
        Assert.Equal(0, W.AskedCount("LordAction.equipLvUp"));
        // oneKeySkip turns true once the checks have passed, even while the lucky stone question
        // is still open, so false here shows the run was stopped before that point.
        Assert.False(tab.oneKeySkip);
    }

    [Fact]
    public void A_sure_success_plays_three_blessing_stages_every_other_attempt_one_and_the_success_screen_follows_the_last()
    {
        // With bl already at 100 the first logged attempt is the sure one; the second is an
        // ordinary attempt.
        var tab = Tab(1, bl: 100);
        CommonUi.Click(CommonUi.Find(tab.Owner, "btn_strengthen"));
        W.Reply("LordAction.equipLvUp", @"{""lv"": 2, ""bl"": 10, ""bt"": 0, ""error_code"": 0,
            ""up_log"": {""1"": {""e"": 2, ""bl"": 0, ""r"": 1}, ""2"": {""e"": 2, ""bl"": 10, ""r"": 0}}}");
        // The new level is in the equip data before the effects have run; only the success screen
        // waits for them.
        Assert.Equal(2, EquipController.GetEquipByIdu("b").eq_lv);
        // The waits add up to 4.5 seconds, so the two looks at 4.3 and 4.7 seconds bracket the
        // moment the screen opens. Changing any wait means moving both.
        W.RunFor(4.3f);                                     // 0.5 + 0.8 + 0.8 + 0.8, then 0.8 + 0.8
        Assert.False(W.IsOpen(UILordEquipStrengthenSuccess.UI_NAME));
        W.RunFor(0.4f);
        Assert.True(W.IsOpen(UILordEquipStrengthenSuccess.UI_NAME));
        // fxLog holds effect paths and waits in one sequence, hence the filter on the "wait"
        // prefix.
        Assert.Equal(new[] { "wait 0.5", "wait 0.8", "wait 0.8", "wait 0.8", "wait 0.8", "wait 0.8" }, tab.fxLog.Where(s => s.StartsWith("wait", StringComparison.Ordinal)));
        Assert.Equal("BlessingFx/UI_qianghua_02", tab.fxLog[0]);
        Assert.Contains("Fx/UI_qianghua_06", tab.fxLog);
    }

    [Theory]
    [InlineData(1, true)]       // the strengthening warning asks first
    [InlineData(2, false)]      // ticked away for good
    public void The_strengthening_warning_asks_until_it_is_ticked_away(int hintPref, bool asks)
    {
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.HintKey, hintPref);
        var tab = Tab(1);
        CommonUi.Click(CommonUi.Find(tab.Owner, "btn_strengthen"));
        W.Step(2);
        Assert.Equal(asks, W.IsOpen("MessageBox3UI"));
        Assert.Equal(asks ? 0 : 1, W.AskedCount("LordAction.equipLvUp"));
        if (!asks) return;
        // The box is ticked before the button is pressed: that one press must both store the
        // choice and send the request that was held back.
        CommonUi.SetCheck(W.Find("MessageBox3UI", "checkbox_bg"), true);
        W.Click("MessageBox3UI", "btnList/0");
        Assert.False(XLordEquipStrengthen.showStrengthEquipHint);
        Assert.Equal(1, W.AskedCount("LordAction.equipLvUp"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]      // the do-not-ask flag of the day
    public void A_one_key_run_with_a_lucky_stone_asks_about_the_stone_unless_told_not_to(int flag, bool asks)
    {
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, flag);
        // The stone is in the bag before the tab is built, so that the select button shows and the
        // list has an entry to click.
        W.Props.SetInt64("bagView.item_list.LUCK", 1);
        var tab = Tab(1, oneKey: true);
        Assert.True(CommonUi.Find(tab.Owner, "SelectLvBtn").ActiveSelf);
        tab.showLuckyStoneList = true;
        tab.UpdateLuckyStoneList();
        CommonUi.Click(CommonUi.Find(tab.Owner, "SelectLvContainer/Container/LUCK"));
        Assert.Equal("LUCK", tab.selectedLuckyStoneId);
        Assert.True(tab.checkbox_bg.Value);
        // From level 1 the range is 2 to 3, so 2 passes the target checks and only the stone
        // question can hold the run back.
        tab.cur_one_key_lv = 2;
        CommonUi.Click(CommonUi.Find(tab.Owner, "btn_oneKey"));
        W.Step(2);
        Assert.True(tab.oneKeySkip);
        Assert.Equal(asks, W.IsOpen("MessageBox3UI"));
        Assert.Equal(asks ? 0 : 1, W.AskedCount("LordAction.equipLvUp"));
        if (asks) return;
        // With the question skipped, the request itself must name the chosen stone.
        Assert.Equal("LUCK", W.Services.AskedWithCodes.Last().req.GetString("item_id"));
    }

    [Theory]
    [InlineData(1, 1, "LUCK")]      // an error reply keeps a stone the bag still holds
    [InlineData(1, 0, "")]          // but not one used up
    [InlineData(0, 1, "")]          // a reply without an error clears it
    public void The_chosen_stone_stays_only_after_an_error_while_the_bag_holds_one(int code, int left, string kept)
    {
        W.Props.SetInt64("bagView.item_list.LUCK", 1);
        var tab = Tab(1);
        tab.selectedLuckyStoneId = "LUCK";
        // The stock changes after the choice, as when the attempt used the stone up. The callback
        // is then called directly with a level that did not rise, so only the error code and the
        // remaining count decide.
        W.Props.SetInt64("bagView.item_list.LUCK", left);
        tab.UpdateStrengthEquipCb(JsonTree.Parse($@"{{""lv"": 1, ""bl"": 5, ""bt"": 0, ""error_code"": {code}}}"), false);
        Assert.Equal(kept, tab.selectedLuckyStoneId);
    }
}
