/*
 * Checks how many "BuildingAction.trainSoldier" requests the training screen lets out when its
 * buttons are held, tapped or short of rice. A test stocks the shared m_t world, opens the screen
 * for building 41, drives a button or a step method, and counts through Sent(). No server answers
 * here: a request stays under way until the test calls its onReply by hand. Stock goes in before
 * the screen opens, because the starting amount follows from it.
 */
using System.Text.Json.Nodes;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The held buttons keep at most one training request under way; a refusal lets the next one go.</summary>
public sealed class UITrainingSoldierGuardTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// Rebuilt from the service log at each call, so counts add up over a test: a second request
    /// makes 2, and index 0 stays the first one.
    /// </summary>
    private List<(string action, JsonTree req, Action<string, JsonTree> onReply, bool ownErrors)> Sent() =>
        m_t.Services.AskedWithCodes.Where(a => a.action == "BuildingAction.trainSoldier").ToList();

    [Fact]
    public void A_held_item_button_waits_for_the_reply_and_a_refusal_clears_the_guard()
    {
        m_t.Res("R", 1000);
        m_t.Props.SetInt64("bagView.item_list.TSPD1", 5);
        // The flag is kept per player, hence the uidk suffix. No box is answered in this test, so
        // the item step has to send its request without a confirmation.
        PlayerPrefsManager.SetInt(RynCityController.USE_TRAIN_ITEM_TIP_FLAG + m_t.Props.GetString("lord.uidk"), 1);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        s.is_start_useItem_task = true;
        // Two steps with no reply in between: the second must send nothing, which leaves one
        // request.
        s.ItemStep(0);
        s.ItemStep(0);
        Assert.Single(Sent());
        // An error code with an empty body plays the refusal. If is_queue_in_train stayed true
        // after it, the third step would be blocked and the count would stay at 1.
        Sent()[0].onReply("msg_code_413", new JsonTree());
        Assert.False(s.is_queue_in_train);
        s.ItemStep(0);
        Assert.Equal(2, Sent().Count);
    }

    [Theory]
    [InlineData("TrainingBtn")]
    [InlineData("SpeedTrainingBtn")]
    [InlineData("UseItemTrainingBtn")]
    public void Every_way_to_train_is_refused_without_the_cost_and_sends_nothing(string button)
    {
        // one swordsman costs 2.5 rice, rounded to 2; a player with 1 rice gets the default amount 1
        m_t.Res("R", 1);
        // Diamonds and the speed item are in stock, so a shortage of rice is the only reason left
        // for a refusal.
        m_t.Res("D", 100000);
        m_t.Props.SetInt64("bagView.item_list.TSPD1", 5);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        Assert.Equal(1, s.curNum);
        CommonUi.Click(s.xSubObject(button));
        // Accepts whatever box the button raised. ToList copies the list first, since a callback
        // that adds a box would break the enumeration.
        foreach (var b in m_t.Services.Boxes.ToList()) b.ok?.Invoke();
        // Compares the whole list, so a second toast for the same press fails as well.
        Assert.Equal(new[] { "lack_res_camp" }, m_t.Screens.Toasts.Select(t => t.msg));
        Assert.Empty(Sent());

        // with the two grains the cost asks for, the timed batch goes out
        m_t.Res("R", 2);
        CommonUi.Click(s.xSubObject("TrainingBtn"));
        Assert.Single(Sent());
    }

    [Fact]
    public void One_tap_on_instant_asks_once_and_one_confirmation_trains_once()
    {
        m_t.Res("R", 1000);
        m_t.Res("D", 100000);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        int Asked() => m_t.Services.Shown.Count(x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItemMessageBox.UI_NAME);
        // press, release and click of one tap
        m_t.Tap(s.xSubObject("SpeedTrainingBtn"));
        Assert.Equal(1, Asked());
        // Confirming must lead straight to the request; a further purchase box would raise Asked()
        // to 2.
        foreach (var b in m_t.Services.Boxes.ToList()) b.ok?.Invoke();
        Assert.Equal(1, Asked());
        Assert.Single(Sent());
    }

    [Fact]
    public void A_held_diamond_button_waits_for_the_reply_too()
    {
        m_t.Res("R", 1000);
        m_t.Res("D", 100000);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        s.is_start_useDiamond_task = true;
        void Step()
        {
            // Remembers how many boxes exist already, so only those raised by this step are
            // confirmed and an old confirmation is not run twice.
            int seen = m_t.Services.Boxes.Count;
            s.DiamondStep(0);
            foreach (var b in m_t.Services.Boxes.Skip(seen).ToList()) b.ok?.Invoke();
        }
        Step();
        Step();
        Assert.Single(Sent());
        Sent()[0].onReply("msg_code_413", new JsonTree());
        Step();
        Assert.Equal(2, Sent().Count);
    }
}
