/*
 * Checks the rules behind a move without drawing the screen. Evaluate and CharactersIn are pure
 * and get their input directly, while the other tests follow the messages: Show asks for the
 * target's rule info before it opens anything, and RequestImmigration sends the move, whose pushed
 * answer changes the properties. The base class supplies the properties, the recorded requests and
 * the push.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>Immigration: the checks, the target's rule info before the screen, and the answer after the world's own handling.</summary>
public class ImmigrationTests : HandlerTestBase
{
    /// <summary>
    /// A normal pass needs as many as the rule costs, so 2 of 3 fails and 3 of 3 passes. The novice
    /// item ignores the rule's 3, needs 1 and counts as met even with none held.
    /// </summary>
    [Theory]
    // item, held, cost, resources over, marches, alliance => need, met
    [InlineData("TRANSFER_IMMIGRANT", 2, 3, false, 0, false, 3, false)]
    [InlineData("TRANSFER_IMMIGRANT", 3, 3, false, 0, false, 3, true)]
    [InlineData("TRANSFER_NOVICE", 0, 3, false, 0, false, 1, true)]
    [InlineData("TRANSFER_IMMIGRANT", 1, 1, true, 2, true, 1, true)]
    public void Checks(string item, int held, int cost, bool over, int marches, bool alliance, int need, bool met)
    {
        // The first function gives the amount owned and the second the limit, so 200 against 100
        // is over and 50 is not.
        var c = UIImmigration.Evaluate(item, held, J("{\"costItemNum\":" + cost + "}"), _ => over ? 200 : 50, _ => 100, marches, alliance);
        Assert.Equal((over, marches > 0, alliance, need, met), (c.Resources, c.Marches, c.Alliance, c.Need, c.NeedMet));
    }

    [Fact]
    public void The_screen_opens_only_with_the_targets_rule_info()
    {
        // An old rule with a cost of 9 is already stored. Show must ask again all the same, and
        // the answer's 1 replaces it before the screen opens.
        Props.SetSubJsonTree("ChangeKidRuleInfo", J("{\"costItemNum\":9}"));
        UIImmigration.Show(JsonTree.Create("itemId", "TRANSFER_IMMIGRANT", "k", 6, "x", 1, "y", 2), null);
        Assert.DoesNotContain(Shown, s => s.ui == UIImmigration.UI_NAME);
        var ask = S.Asked.Single(a => a.action == "WorldwarAction.changeKidRuleInfo");
        Assert.Equal(6, ask.req.GetInt("kid"));
        ask.onInfo(J("{\"costItemNum\":1}"));
        Assert.Contains(Shown, s => s.ui == UIImmigration.UI_NAME);
        Assert.Equal(1, Props.GetInt("ChangeKidRuleInfo.costItemNum"));
    }

    [Fact]
    public void Characters_of_the_target_kingdom_keep_the_rule_info_order()
    {
        // Entries without a curKid, with another kingdom or with a plain number such as
        // costItemNum are passed over.
        var rule = J("{\"costItemNum\":1,\"a\":{\"curKid\":6,\"name\":\"x\"},\"b\":{},\"c\":{\"curKid\":7},\"d\":{\"curKid\":6,\"name\":\"y\"}}");
        Assert.Equal(new[] { "x", "y" }, UIImmigration.CharactersIn(rule, 6).Select(c => c.GetString("name")));
    }

    [Fact]
    public void The_answer_patches_the_old_kingdoms_entry_after_the_world_switched_once()
    {
        Props.SetSubJsonTree("serverInfo", J("{\"user_server\":[{\"curKid\":7},{\"curKid\":5},{\"curKid\":5}]}"));
        var screen = new Engine.SceneObject("imm").AddComponent<UIImmigration>();
        screen.RequestImmigration(6, 3, 4, "TRANSFER_IMMIGRANT");
        // The old kingdom is kept when the request is sent, because the answer overwrites lord.k
        // before the server list is patched.
        Assert.Equal(5, screen.m_oldKid);
        Assert.Equal("{\"x\":3,\"y\":4,\"itemId\":\"TRANSFER_IMMIGRANT\",\"k\":6}", Sent.Single(s => s.No == 1043).Tree.ToString());
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Push(1042, "{\"mapCellData\":{\"k\":6,\"x\":3,\"y\":4}}");
        Assert.Equal(6, Props.GetInt("lord.k"));
        // Only the first entry of the old kingdom moves: 7, 5, 5 becomes 7, 6, 5, since the other
        // 5 is a separate character that stays.
        Assert.Equal(new[] { 7, 6, 5 }, Props.GetSubJsonTreeList("serverInfo.user_server").Select(e => e.GetInt("curKid")));
        Assert.Contains("word_transfer_suc", Messages);
    }
}
