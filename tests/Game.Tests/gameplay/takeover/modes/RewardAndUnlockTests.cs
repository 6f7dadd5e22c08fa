/*
 * Checks the arithmetic and states behind the stage reward track, the reward boxes, the mallet
 * unlock dialog, the offline mode's level choice and the skip dialog. Most tests call a static
 * helper such as IdleState, BoxState or Range with plain values and need no screen. The slider,
 * back button and check box tests open the real dialog in a TestWorld and step frames before
 * reading it. Their expected numbers mark the boundaries at which a state or rounding changes.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The reward track's boundaries, the reward box's states and the unlock dialog's mallet arithmetic.</summary>
[Collection("ConfigStatics")]
public sealed class RewardAndUnlockTests
{
    /// <summary>
    /// The position is key / count x width, so box 1 of 4 on a bar of 400 sits at 100. A count of
    /// zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 400f, 100f)]
    [InlineData(4, 4, 400f, 400f)]
    [InlineData(1, 0, 400f, 0f)]
    public void Track_points_sit_at_their_share_of_the_bar(int key, int count, float width, float x) =>
        Assert.Equal(x, UILevelReward.PointX(key, count, width));

    /// <summary>
    /// The fill is pass over last box, 6 / 12 = 0.5, and is capped at 1 once the pass level is
    /// beyond the last box.
    /// </summary>
    [Theory]
    [InlineData(6, 12, 0.5f)]
    [InlineData(20, 12, 1f)]
    [InlineData(3, 0, 0f)]    // no boxes: no fill, not NaN
    public void The_track_fills_by_the_pass_level_over_the_last_box(int pass, int maxLv, float fill) =>
        Assert.Equal(fill, UILevelReward.Fill(pass, maxLv));

    /// <summary>
    /// The clock is 100 and the button time 1500. A get_reward_time of 1600 is thus exactly 1500
    /// ahead and gives 2 (by video), while 1601 gives 0. State 1 (ready) needs a time of 0 and a
    /// gj_reward; an ad_reward of 1 rules out the video.
    /// </summary>
    [Theory]
    [InlineData("{\"get_reward_time\":0,\"gj_reward\":{}}", 0, 1)]
    [InlineData("{\"get_reward_time\":1600,\"ad_reward\":0,\"gj_reward\":{}}", 0, 2)]   // exactly "btn_time" ahead
    [InlineData("{\"get_reward_time\":1601,\"ad_reward\":0,\"gj_reward\":{}}", 0, 0)]
    [InlineData("{\"get_reward_time\":100,\"ad_reward\":1,\"gj_reward\":{}}", 0, 0)]
    [InlineData("{\"get_reward_time\":0}", 0, 0)]                                      // nothing in the box
    [InlineData("{\"get_reward_time\":100,\"ad_reward\":{},\"gj_reward\":{}}", 0, 0)]           // malformed: no video take
    [InlineData("{\"get_reward_time\":{},\"ad_reward\":0,\"gj_reward\":{}}", 0, 0)]
    public void The_idle_box_is_ready_takeable_by_video_within_the_button_time_or_empty(string msg, long now, int state) =>
        Assert.Equal(state, UILevelReward.IdleState(JsonTree.Parse(msg), now + 100, 1500));

    [Fact]
    public void The_idle_box_lists_dust_and_hero_experience_before_its_items_and_leaves_out_zeros()
    {
        // The order is fixed by the method, not by the message: HEP comes before H_DUST in the
        // input and after it in the result. G is not listed either, though it is 9.
        var content = UILevelReward.IdleContent(JsonTree.Parse("{\"M\":0,\"HEP\":5,\"lord_exp\":0,\"H_DUST\":2,\"G\":9,\"item\":{\"a\":1}}"));
        Assert.Equal(new[] { ("H_DUST", 2), ("HEP", 5), ("a", 1) }, content);
    }

    [Theory]
    [InlineData(3, 1, false, true)]
    [InlineData(3, 2, false, false)]   // the pass level reached, the castle level not
    [InlineData(2, 1, false, false)]
    public void A_track_box_is_claimable_with_both_its_levels(int pass, int castleNeeded, bool claimed, bool claimable)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
        var cto = w.Actor.AddComponent<CTOController>();
        // The row asks for pass level 3 and the given castle level; the last argument of BoxState
        // is the castle level held, here 1.
        var row = JsonTree.Create("score", 3, "lv", castleNeeded);
        Assert.Equal((claimed, claimable), UIGetLevelReward.BoxState(UIGetLevelReward.RewardType.level, "1", row, null, cto, 1));
    }

    [Fact]
    public void A_daily_box_takes_its_state_from_the_callers_flags()
    {
        // For dailyLv the row and the controller may be null, because both answers come from
        // hasGet and canGet.
        var (claimed, claimable) = UIGetLevelReward.BoxState(UIGetLevelReward.RewardType.dailyLv, "1", null, JsonTree.Create("hasGet", true, "canGet", false), null, 0);
        Assert.Equal((true, false), (claimed, claimable));
    }

    // a daily box waits only for today's levels: its note must not blame a shortage of resources or items
    [Theory]
    [InlineData(UIGetLevelReward.RewardType.dailyLv, "word_notReached")]
    [InlineData(UIGetLevelReward.RewardType.level, "msg_code_1412")]
    public void A_box_not_yet_claimable_says_why(UIGetLevelReward.RewardType type, string key) =>
        Assert.Equal(key, UIGetLevelReward.UnreachedNote(type));

    /// <summary>
    /// The start is 5 when the mallets held pay for five levels: 40 / 5 = 8 does, 24 / 5 = 4 does
    /// not and starts at 1. The maximum follows the levels left today, not the mallets, and never
    /// drops below 1, even at 10 - 12 = -2.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 40, 5, 5, 10)]
    [InlineData(10, 0, 24, 5, 1, 10)]
    [InlineData(10, 9, 40, 5, 1, 1)]   // one level left today: the range is 1 to 1
    [InlineData(10, 12, 40, 5, 1, 1)]
    public void The_mallet_page_starts_at_five_only_when_five_levels_can_be_paid(int limit, int today, int held, int need, int select, int max) =>
        Assert.Equal((select, 1, max), UIUnlockPassLevelMessageBox.Range(limit - today, held, need));

    /// <summary>
    /// The count is min plus the rounded value x (max - min): 0.5 x 3 = 1.5 rounds to 2, giving 3.
    /// A value above 1 is held at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 4, 3)]     // offset 1.5 rounds to the even 2
    [InlineData(0f, 1, 1, 1)]
    [InlineData(1.2f, 1, 4, 4)]
    public void A_slider_value_stands_for_a_count_rounded_half_to_even(float value, int min, int max, int count)
    {
        Assert.Equal(count, UIUnlockPassLevelMessageBox.CountAt(value, min, max));
        // With a single possible count the bar has no length, and the value is 0 rather than NaN.
        Assert.Equal(0f, UIUnlockPassLevelMessageBox.ValueOf(1, 1, 1));
    }

    [Fact]
    public void Letting_go_of_the_mallet_slider_snaps_it_to_the_count_it_chose()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.AddActor();
        w.Actor.MarkPersistent();
        w.ContentTables("city_rule", "building", "item");
        w.Actor.AddComponent<CTOController>();
        w.Step();
        var ui = w.Open<UIUnlockPassLevelMessageBox>(UIUnlockPassLevelMessageBox.UI_NAME, new JsonTree(), 2);
        // The limit is set by hand, and UpdateContent2 then works out the range again, here 1 to
        // 5.
        ui.m_unlock_limit = 5;
        ui.UpdateContent2();
        var slider = ui.m_slider;
        Assert.Equal((1, 1, 5), (ui.m_selectNum, ui.m_slider_minNum, ui.m_slider_maxNum));
        // dragged to 0.3 of the bar: two levels (offset 1.2 rounds to 1), the thumb still between the marks
        slider.Value = 0.3f;
        // While dragging, only the count follows: 0.3 x 4 = 1.2 rounds to 1, so two levels are
        // chosen and the thumb stays at 0.3.
        Assert.Equal((2, 0.3f), (ui.m_selectNum, slider.Value));
        ((Engine.Ui.IUIEventReceiver)slider).OnUIPress(false);
        // Release moves the thumb to the mark of the chosen count, (2 - 1) / (5 - 1) = 0.25, and
        // leaves the count alone.
        Assert.Equal((2, 0.25f), (ui.m_selectNum, slider.Value));
        Assert.Equal("2", TestWorld.Text(ui, "Content2/selectNum"));
    }

    /// <summary>
    /// Only the held figure changes colour, and holding exactly the needed number already counts as
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(20, 25, "[EF7865]20[-][636363]/25[-]")]
    [InlineData(25, 25, "[636363]25[-][636363]/25[-]")]
    public void The_mallet_count_turns_red_while_short(int have, int need, string fill) =>
        Assert.Equal(fill, UIUnlockPassLevelMessageBox.CountFill(have, need));

    [Fact]
    public void Only_the_first_offline_game_on_a_device_is_level_one()
    {
        using var w = new TestWorld();
        // The first call in a fresh world returns level 1 and is remembered, so the calls below
        // depend on it having run.
        Assert.Equal((1, true), UISingleMode.NextLevel(new Random(3)));
        // Later levels are random from 20 to 200, so several seeds are tried.
        for (var i = 0; i < 20; i++)
        {
            var (id, first) = UISingleMode.NextLevel(new Random(i));
            Assert.False(first);
            Assert.InRange(id, 20, 200);
        }
    }

    [Fact]
    public void Back_on_the_skip_dialog_declines_once_so_the_paused_level_goes_on()
    {
        using var f = new TestWorld(ui: true);
        // A counter instead of a flag, so that a callback answered twice would fail the test.
        int answered = 0;
        Game.ui.UIMgr.ShowUI(UICtoUsePass.UI_NAME, JsonTree.Create("cb", (Game.core.data.UIEventCallback)(_ => answered++)));
        f.Step(3);
        var screen = Game.ui.UIMgr.instance.FindUI(UICtoUsePass.UI_NAME)!.GetComponent<UICtoUsePass>();
        // Escape has to both close the dialog and answer its callback, since the paused level
        // waits for that answer.
        screen.OnEscape();
        f.Step(3);
        Assert.Equal(1, answered);
        Assert.False(Game.ui.UIMgr.IsUIActive(UICtoUsePass.UI_NAME));
    }

    // the skip dialog's check box carries its caption: a bare box would leave the player guessing what it stops
    [Fact]
    public void The_skip_dialogs_check_box_says_it_stops_the_offer()
    {
        using var f = new TestWorld(ui: true);
        // Reset before opening and again in the finally block, so tables set up for the gallery do
        // not carry over between tests.
        TestWorld.ResetTables();
        try
        {
            Assert.True(Game.gallery.Gallery.Open(UICtoUsePass.UI_NAME, new JsonTree()));
            f.Step(5);
            var screen = Game.ui.UIMgr.instance.FindUI(UICtoUsePass.UI_NAME)!;
            Assert.Equal("Do not ask again", TestWorld.Text(screen, "checkbox/desc"));
        }
        finally { TestWorld.ResetTables(); }
    }
}
