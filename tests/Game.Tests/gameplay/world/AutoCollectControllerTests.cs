/*
 * Checks AutoCollectController without a server: a test makes a request, then Answer feeds a
 * hand-written reply to the callback recorded for it. Replies end up in two places, the
 * controller's own autoMarch and the property tree's autocollect and autocollect_list, and the
 * tests read both. For slot questions, View prepares the soldiers at home, the slots and the split
 * between them in the order the controller needs. Static checks such as CheckSoldierEngough work
 * from properties and config alone.
 */
using Game.core.data;
using Game.gameplay.world;
using Game.Tests.gameplay.world.march;

namespace Game.Tests.gameplay.world;

/// <summary>Automatic gathering's client side: the replies it keeps and mirrors, and its soldier, hero and slot answers.</summary>
[Collection("ConfigStatics")]
public class AutoCollectControllerTests : MarchScreenBase
{
    private readonly AutoCollectController C;

    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts with a controller that has
    /// had no reply. Tests that need a least other than 800 replace the rule afterwards.
    /// </summary>
    public AutoCollectControllerTests()
    {
        C = F.Actor.AddComponent<AutoCollectController>();
        F.Step();
        S.Rule = (k, d) => k == "ac_soldiers" ? 800 : d;
    }

    /// <summary>
    /// Takes the latest request with this action, so it must follow the request; Last throws if
    /// there was none. The callback runs at once, and results can be asserted on the next line.
    /// </summary>
    private void Answer(string action, string info) => S.Asked.Last(a => a.action == action).onInfo(J(info));

    /// <summary>
    /// The soldiers at home and the slots must both be in place before UpdateMarchSoldier, which
    /// shares the first out among the second.
    /// </summary>
    private void View(string data, string home)
    {
        Props.SetObject("soldier_list", J(home));
        C.ReqAutoView(null);
        Answer("AutoCollectAction.view", "{\"data\":" + data + ",\"info\":{\"status\":1}}");
        C.UpdateMarchSoldier();
    }

    /// <summary>
    /// An array turns into a tree keyed by index, so [1,3] is stored as 0:1 and 1:3, while an
    /// object keeps its keys and a missing list gives an empty tree. The fragment carries its own
    /// trailing comma because it is spliced in before "data".
    /// </summary>
    [Theory]
    [InlineData("\"list\":[1,3],", "{\"0\":1,\"1\":3}")]
    [InlineData("\"list\":{\"2\":4},", "{\"2\":4}")]
    [InlineData("", "{}")]
    public void A_view_reply_keeps_its_slots_and_mirrors_status_and_grades(string list, string grades)
    {
        JsonTree got = null;
        C.ReqAutoView(r => got = r);
        var ask = S.AskedWithCodes.Single(a => a.action == "AutoCollectAction.view");
        Assert.False(ask.ownErrors);
        Answer("AutoCollectAction.view", "{" + list + "\"data\":{\"1\":{\"run\":1}},\"info\":{\"status\":2}}");
        Assert.NotNull(got);
        Assert.Equal(2, Props.GetInt("autocollect"));
        Assert.Equal(grades, Props.GetSubJsonTree("autocollect_list").ToString());
        // Slot 1 passes on its run flag alone, as no soldiers were shared out.
        Assert.True(C.CheckMarch(1));
        Assert.False(AutoCollectController.IsAutoing());
    }

    [Theory]
    [InlineData(1, "AutoCollectAction.stop")]
    [InlineData(2, "AutoCollectAction.start")]
    [InlineData(0, "AutoCollectAction.start")]
    public void The_status_change_pauses_a_running_run_and_starts_any_other(int status, string action)
    {
        int calls = 0;
        C.ReqChangeStatus(status, _ => calls++);
        // The reply holds the opposite status, and IsAutoing follows the reply: it is true only
        // where status 1 came back.
        Answer(action, "{\"info\":{\"status\":" + (status == 1 ? 2 : 1) + "}}");
        Assert.Equal(1, calls);
        Assert.Equal(status != 1, AutoCollectController.IsAutoing());
    }

    [Fact]
    public void Setting_a_slot_and_the_grades_and_using_an_item_send_their_parameters()
    {
        bool set = false;
        C.ReqSetMarch(2, 5, () => set = true);
        Assert.Equal("{\"id\":2,\"res_id\":5}", S.Asked.Last().req.ToString());
        Answer("AutoCollectAction.setMarch", "{\"data\":{\"1\":{},\"2\":{\"res_id\":5}}}");
        Assert.True(set);
        Assert.Equal(5, C.autoMarch.GetInt("2.res_id"));

        C.ReqSetSoldiersGrade(J("{\"0\":1,\"1\":2}"), null);
        Assert.Equal("{\"form_json\":{\"0\":1,\"1\":2}}", S.Asked.Last().req.ToString());
        Answer("AutoCollectAction.setSoldiersGrade", "{\"list\":[1,2]}");
        Assert.Equal("{\"0\":1,\"1\":2}", Props.GetSubJsonTree("autocollect_list").ToString());

        C.ReqUseCollectItem("I429", null);
        Assert.Equal("I429", S.Asked.Last().req.GetString("itemId"));
        Answer("AutoCollectAction.useItem", "{\"info\":{\"status\":1}}");
        Assert.True(AutoCollectController.IsAutoing());
    }

    [Fact]
    public void Soldiers_go_to_the_slots_in_order_and_a_short_slot_cannot_march()
    {
        // Traced: of 1000 S1 at home, slot 1 takes 800 and slot 2 wants 500 but gets the last 200,
        // so it cannot march. Slot 3 gets none yet passes because it is already running. Slot 4
        // asks for none and fails against the least of 800.
        View("{\"1\":{\"soldier\":{\"S1\":800}},\"2\":{\"soldier\":{\"S1\":500}},\"3\":{\"run\":1,\"soldier\":{\"S1\":900}},\"4\":{}}",
            "{\"S1\":{\"curnum\":1000}}");
        Assert.Equal("{\"S1\":{\"needNum\":800,\"curNum\":800}}", C.marchSoldier.GetSubJsonTree("1").ToString());
        Assert.Equal("{\"S1\":{\"needNum\":500,\"curNum\":200}}", C.marchSoldier.GetSubJsonTree("2").ToString());
        Assert.Equal(0, C.marchSoldier.GetInt("3.S1.curNum"));
        Assert.Equal((true, false, true, false), (C.CheckMarch(1), C.CheckMarch(2), C.CheckMarch(3), C.CheckMarch(4)));
        S.Rule = (k, d) => k == "ac_soldiers" ? 0 : d;
        Assert.True(C.CheckMarch(4));   // no soldiers asked: only a least of 0 lets it go
    }

    [Fact]
    public void A_hero_out_on_another_march_holds_the_slot_and_a_slot_ignores_its_own_heroes()
    {
        Props.SetObject("heroView.had", J("{\"H1\":{\"march\":1},\"H2\":{\"march\":0}}"));
        View("{\"1\":{\"hero\":{\"H1\":1},\"soldier\":{\"S1\":800}},\"2\":{\"hero\":{\"H2\":1},\"soldier\":{\"S1\":800}}}",
            "{\"S1\":{\"curnum\":2000}}");
        Assert.Equal((false, true), (C.CheckMarch(1), C.CheckMarch(2)));
        // The second argument is the slot that asks. H2 sits in slot 2, so slot 2 may use it,
        // while slot 1 and the slotless 0 may not.
        Assert.Equal((true, false, false), (C.CheckHeroCanUse("H2", 2), C.CheckHeroCanUse("H2", 1), C.CheckHeroCanUse("H2", 0)));
        Assert.True(C.CheckHeroCanUse("H9", 0));
    }

    [Fact]
    public void Before_the_first_reply_no_slot_marches_and_every_hero_is_free()
    {
        Assert.False(C.CheckMarch(1));
        Assert.True(C.CheckHeroCanUse("H1", 0));
        C.UpdateMarchSoldier();
        Assert.Equal(0, C.marchSoldier.Count);
    }

    /// <summary>
    /// S1 is grade 1 and S2, with 400 at home, is grade 2. Choosing grade 2 alone gives 400 and
    /// fails; choosing it twice gives 400 + 400 = 800, which shows that reaching the least exactly
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 500, 800, true)]      // the rule's grades 1 and 2: 500 + 400
    [InlineData("{}", 500, 800, true)]      // an empty choice counts as none
    [InlineData("{\"0\":2}", 500, 800, false)]
    [InlineData("{\"0\":2,\"1\":2}", 500, 800, true)]   // a grade listed twice counts twice
    public void The_chosen_grades_or_the_rules_decide_whether_soldiers_suffice(string chosen, int t1, int least, bool enough)
    {
        S.Rule = (k, d) => k == "ac_soldiers" ? least : d;
        S.Config = (t, k) => (t, k) switch
        {
            ("vorn_keld_rule", "ac_soldiers_grade") => J("{\"0\":1,\"1\":2}"),
            ("soldier", "S1") => J("{\"grade\":1}"),
            ("soldier", "S2") => J("{\"grade\":2}"),
            _ => null,
        };
        if (chosen != null) Props.SetObject("autocollect_list", J(chosen));
        Props.SetObject("soldier_list", J("{\"S1\":{\"curnum\":" + t1 + "},\"S2\":{\"curnum\":400}}"));
        Assert.Equal(enough, AutoCollectController.CheckSoldierEngough());
        // The total ignores the chosen grades: 500 + 400 = 900 in each row.
        Assert.Equal(t1 + 400, AutoCollectController.GetAllSoldierNum());
    }
}
