/*
 * Checks the confirmation screen of a move to another kingdom, from kingdom 5 to 6. Open puts the
 * number of held passes and the target's rule info into the properties and then opens the screen,
 * which takes both from there. The first test has too few passes and ends in the store; the second
 * has enough but meets a character of the lord's in the target kingdom and is led through a
 * message box to a mail.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.world;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The move's confirmation on screen: a short bag buys, a blocked move does nothing, another lord's castle asks for support.</summary>
public sealed class ImmigrationScreenTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    public ImmigrationScreenTests()
    {
        EnglishTexts.Load();
        W.Actor.AddComponent<WorldController>();
        W.Props.SetInt("lord.k", 5);
        W.Props.SetString("group.gid", "0");
    }

    public void Dispose() => W.Dispose();

    private UIImmigration Open(int held, string rule)
    {
        // Both values have to be stored before the screen opens, because its parameters carry only
        // the item and the target place.
        W.Props.SetInt64("bagView.item_list.TRANSFER_IMMIGRANT", held);
        W.Props.SetSubJsonTree("ChangeKidRuleInfo", JsonTree.Parse(rule));
        return W.Open<UIImmigration>(UIImmigration.UI_NAME, JsonTree.Create("itemId", "TRANSFER_IMMIGRANT", "k", 6, "x", 3, "y", 4));
    }

    [Fact]
    public void Two_passes_of_three_buy_in_the_store()
    {
        var ui = Open(2, "{\"costItemNum\":3}");
        // Two held against three needed colours the needed number as a shortage.
        Assert.Contains("[BB0303]3", Text(ui, "NeedNum"));
        // the pass shows how many the bag holds
        Assert.Equal("2", Text(ui, "vb/Text/Lbl"));
        ClickNow(ui, "Btn");
        W.Step();
        // the centre opens on the transnational pass, or shows the immigrant toast when none is on sale
        W.Table("payment_pc_h5", "{\"t1\":{\"type\":\"transnational\"},\"o1\":{\"type\":\"other\"}}");
        // The other offer comes first in the answer, so the store has to find the pass by its type
        // in the payment table and not by its place.
        W.AnswerStoredValue("{\"activity\":[{\"id\":\"o1\"},{\"id\":\"t1\"}]}");
        Assert.Contains(W.Shown, s => s.name == "StoredValueNewUI" && s.ps.GetString("recenterType") == "transnational");
        // A short bag must lead only to the store and ask nothing more about the move.
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "WorldwarAction.changeKidRuleInfo");
    }

    [Fact]
    public void A_lord_with_a_high_castle_in_the_target_kingdom_leads_to_the_support_mail_on_the_old_map()
    {
        // One pass is held and one is needed, so the number of passes does not stop the move. What
        // does is the entry a, whose curKid equals the target kingdom 6.
        var ui = Open(1, "{\"costItemNum\":1,\"a\":{\"curKid\":6,\"bornKid\":6,\"name\":\"Old\",\"B1Lv\":11,\"D\":3}}");
        ui.StartMove();
        W.Step();
        var box = W.Shown.Last(s => s.name == "MessageBox").ps;
        // Button indexes count from one, so the btnIndex 1 passed to the callback picks the first
        // of these two texts.
        Assert.Equal(new[] { "Maincity_312", "word_cancel" }, box.GetStringList("btnTexts"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        W.Step();
        var mail = W.Shown.Last(s => s.name == UIStrongestUnionWriteEmailName).ps;
        Assert.Equal(("6", "", "mail_function_181"), (mail.GetString("type"), mail.GetString("uidk"), mail.GetString("title")));
    }

    private static string UIStrongestUnionWriteEmailName => Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.UI_NAME;
}
