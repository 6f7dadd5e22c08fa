/*
 * Checks how DiceController turns replies into the "luckyDiceView" tree, its callbacks and the red
 * point. A test usually writes a starting view straight into the props, sends a request through
 * the controller, answers it with a chosen reply and reads the tree back. The world, the reply
 * helper and the red point lookup come from WelfareWorld. The counts matter most: some are kept by
 * the controller itself and not taken from the reply.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity.theme.games;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The lucky dice's requests, what their replies write under "luckyDiceView" and the event's red point.</summary>
public class DiceControllerTests : WelfareWorld
{
    private readonly DiceController D;

    public DiceControllerTests()
    {
        // Sets the limits the cases rest on: lucky_num stops at 3 finished challenges, and a
        // challenge has 1 free roll, compared with lucky_dice_num.
        W.Table("vorn_keld_rule", "{\"dice_max\":3,\"dice_free\":1}");
        GlobalManager.IS_NEW_MAP = true;
        D = W.Actor.AddComponent<DiceController>();
        W.Step();
    }

    private void View(string json) => Prop.m_jsonTree.SetSubJsonTree(DiceController.ViewPath, JsonTree.Parse(json));

    /// <summary>
    /// A fragment of members without braces, used in views and replies alike. A reply that includes
    /// it brings a grid, so the range survives.
    /// </summary>
    private const string Levels = "\"reward\":{\"1\":{\"hit\":0,\"d1\":0,\"d2\":0}},\"grid\":{\"min\":5,\"max\":9}";

    [Fact]
    public void A_refused_roll_writes_nothing_toasts_its_code_and_still_calls_back()
    {
        View("{\"lucky_num\":0,\"lucky_dice_num\":0," + Levels + "}");
        string code = null;
        D.RollDice((_, c) => code = c);
        // The callback receives the refusal's code, so callers must look at it before they treat
        // the roll as made. The count and the range stay as they were.
        W.ReplyNow("LuckyDiceAction.luckyDice", "dice_code_103", JsonTree.Parse("{\"msg\":\"dice_code_103\"}"));
        Assert.Equal("dice_code_103", code);
        Assert.Contains("dice_code_103", W.Services.Messages);
        Assert.Equal(0, W.Props.GetInt("luckyDiceView.lucky_dice_num"));
        Assert.Equal(5, W.Props.GetInt("luckyDiceView.grid.min"));
    }

    [Fact]
    public void A_roll_counts_from_the_tree_and_a_reply_without_a_range_removes_it()
    {
        View("{\"lucky_num\":0,\"lucky_dice_num\":4," + Levels + "}");
        D.RollDice(null);
        // The stored count goes from 4 to 5 although the reply says 99, so the controller adds one
        // itself. The reward is taken from the reply, and the missing grid removes the stored one.
        Reply("LuckyDiceAction.luckyDice", "{\"lucky_dice_num\":99,\"reward\":{\"1\":{\"hit\":1,\"d1\":5,\"d2\":4}}}");
        Assert.Equal(5, W.Props.GetInt("luckyDiceView.lucky_dice_num"));
        Assert.Equal(1, W.Props.GetInt("luckyDiceView.reward.1.hit"));
        Assert.Null(W.Props.GetObject("luckyDiceView.grid"));
    }

    [Theory]
    // finished before, after a give-up or a claim
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_challenge_ends_with_one_more_finished_up_to_the_allowance_and_no_roll_made(int before, int after)
    {
        foreach (var action in new[] { "LuckyDiceAction.giveUpLuckyDice", "LuckyDiceAction.getLuckyDiceReward" })
        {
            // The view is written anew for each action because the previous reply has changed it.
            // From 0 the finished count becomes 1, at 3 it stays at the limit, and the 2 rolls
            // made go back to 0 in both cases.
            View("{\"lucky_num\":" + before + ",\"lucky_dice_num\":2," + Levels + "}");
            bool called = false;
            if (action.EndsWith("giveUpLuckyDice", StringComparison.Ordinal)) D.GiveUpLuckyDice(_ => called = true);
            else D.GetLuckyDiceReward(_ => called = true);
            Reply(action, "{" + Levels + "}");
            Assert.True(called);
            Assert.Equal((after, 0), (W.Props.GetInt("luckyDiceView.lucky_num"), W.Props.GetInt("luckyDiceView.lucky_dice_num")));
        }
    }

    [Fact]
    public void A_refused_refresh_never_calls_back_and_an_accepted_one_keeps_its_count()
    {
        View("{\"refresh_num\":0," + Levels + "}");
        bool called = false;
        D.RefreshLuckyDice(_ => called = true);
        W.ReplyNow("LuckyDiceAction.refreshLuckyDice", "msg_code_4", new JsonTree());
        // One flag serves both attempts, so it must still be false here for the later check to
        // prove that the accepted refresh set it.
        Assert.False(called);
        D.RefreshLuckyDice(_ => called = true);
        Reply("LuckyDiceAction.refreshLuckyDice", "{\"refresh_num\":1," + Levels + "}");
        Assert.True(called);
        Assert.Equal(1, W.Props.GetInt("luckyDiceView.refresh_num"));
    }

    [Theory]
    // theme entry 28 present, new map, view (null: none), red point after (null: untouched)
    [InlineData(true, true, "{\"lucky_num\":0,\"lucky_dice_num\":0}", true)]
    [InlineData(true, true, "{\"lucky_num\":0,\"lucky_dice_num\":1}", false)] // no free roll left
    [InlineData(true, true, "{\"lucky_num\":3,\"lucky_dice_num\":0}", false)] // no challenge left
    [InlineData(true, true, null, false)]
    [InlineData(false, true, "{\"lucky_num\":0,\"lucky_dice_num\":0}", null)]
    [InlineData(true, false, "{\"lucky_num\":0,\"lucky_dice_num\":0}", null)]
    public void The_red_point_means_a_challenge_left_with_a_free_roll(bool entry, bool newMap, string view, bool? red)
    {
        // The point starts red so that an untouched one can be told from one switched off: a null
        // expectation means it is still true afterwards.
        W.Actor.GetComponent<Game.ui.guide.GuideController>().SetHandleState(DiceController.RedNode, true);
        GlobalManager.IS_NEW_MAP = newMap;
        if (entry) W.Props.SetSubJsonTree("themeActivity.theme_data.28", JsonTree.Parse("{\"type\":\"28\",\"info\":{}}"));
        // Removes any earlier view, so the null case really runs without one.
        Prop.m_jsonTree.Remove(DiceController.ViewPath);
        if (view != null) View(view);
        D.CheckDiceRedPoint();
        Assert.Equal(red ?? true, Red(DiceController.RedNode));
    }

    [Fact]
    public void A_view_reply_with_its_roll_count_updates_the_red_point()
    {
        // No view is written in this test, so the login check has to take its counts from the
        // entry's info. The later view reply reports the one free roll as used, which turns the
        // point off.
        W.Props.SetSubJsonTree("themeActivity.theme_data.28", JsonTree.Parse("{\"type\":\"28\",\"info\":{\"lucky_num\":0,\"lucky_dice_num\":0}}"));
        D.CheckLoginDiceRedPoint();
        Assert.True(Red(DiceController.RedNode));
        D.LuckyDiceView(null);
        Reply("LuckyDiceAction.luckyDiceView", "{\"lucky_num\":0,\"lucky_dice_num\":1," + Levels + "}");
        W.Step();
        Assert.False(Red(DiceController.RedNode));
    }
}
