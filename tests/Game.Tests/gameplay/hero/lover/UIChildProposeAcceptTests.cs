/*
 * Drives the popup that picks a knight and a gift, in its two uses: Show with a lord's id makes a
 * proposal, Show with a suitor's data answers one. Both go through Open, which runs the call and
 * lets the popup build its list before the test reads it. The popup keeps the chosen child and
 * gift in childId and SelectedItem, and the button sends them as OffspringAction.Propose or
 * OffspringAction.Marriage. The constructor's props allow the diamond gift but not the roses, so
 * the tests change them before opening where they need another case.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The proposal popup over a knight row that costs 100 diamonds or 5 roses, and four knights: two free ones of quality 3
/// (a son and a daughter), one of quality 2 and one proposing still.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIChildProposeAcceptTests : IDisposable
{
    const long Now = 1_800_000_000;
    const string N = UIChildProposeAccept.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UIChildProposeAcceptTests()
    {
        w.FakeDeviceClock(Now);
        // The order in propose_need is the order of the gift toggles: D is toggle 0 and the first
        // choice, ROSES is toggle 1.
        w.Table("child", """{"Knight_1":{"type":1,"lv_limit":40,"quality":3,"model":"child_knight","propose_need":{"D":100,"ROSES":5}}}""");
        w.Table("item", """{"ROSES":{"type":1,"name":"n_roses"}}""");
        w.Controller<LoverController>();
        // K4's proposal ends 600 s after the faked present, so it is still running and she must
        // stay out of the lists.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"OffspringList\":{" + string.Join(",",
            Kid("K1", 3, 1), Kid("K2", 3, 2), Kid("K3", 2, 2), Kid("K4", 3, 2, proposeTime: Now + 600)) + "}}"));
        // Exactly the price of 100, which is enough; the 3 roses are short of the 5 needed.
        w.Props.SetInt("user_info.score.D", 100);
        w.Props.SetInt64("bagView.item_list.ROSES", 3);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Status follows from proposeTime: 0 gives a free knight, anything above gives Status 1, a
    /// proposal under way. All share the row Knight_1, hence the same gifts and prices.
    /// </summary>
    static string Kid(string id, int qual, int gender, long proposeTime = 0) =>
        "\"" + id + "\":{\"OffspringId\":\"" + id + "\",\"OffspringType\":\"Knight_1\",\"OffspringName\":\"Name" + id + "\",\"TitleStatus\":1,"
        + "\"Status\":" + (proposeTime > 0 ? 1 : 0) + ",\"proposeTime\":" + proposeTime + ",\"Qual\":" + qual + ",\"Gender\":" + gender
        + ",\"Level\":1,\"o_p\":\"P1\",\"o_s\":\"OS1\"}";

    /// <summary>
    /// The caller passes the Show call as an action, so one helper serves both overloads.
    /// </summary>
    UIChildProposeAccept Open(Action show)
    {
        show();
        w.Step(2);
        return w.Screen<UIChildProposeAccept>(N);
    }

    static List<string> Ids(UIChildProposeAccept ui) => ui.childsList.Select(c => c.GetString("OffspringId")).ToList();

    [Fact]
    public void A_proposal_offers_the_free_knights_preselects_the_first_and_its_first_gift_and_sends_it()
    {
        var ui = Open(() => UIChildProposeAccept.Show("u77"));
        // A proposal filters by neither quality nor gender: K3 of quality 2 is offered too, and
        // just K4 is left out.
        Assert.Equal(new[] { "K1", "K2", "K3" }, Ids(ui));
        Assert.Equal("K1", ui.childId);
        Assert.True(TestWorld.Shows(ui, "list/0/selected"));
        Assert.Equal("NameK1", TestWorld.Text(ui, "list/0/Label"));
        Assert.StartsWith("NameK1\nKnight_1\n", TestWorld.Text(ui, "descValLab"));
        Assert.True(TestWorld.Shows(ui, "itemToggle/0") && TestWorld.Shows(ui, "itemToggle/1"));
        // The row has two gifts, so the third toggle must be hidden.
        Assert.False(TestWorld.Shows(ui, "itemToggle/2"));
        Assert.Equal("marriage_35: 100", TestWorld.Text(ui, "itemToggle/0/Label"));
        // each gift's box shows what the lord holds of it: his diamonds, his roses in the bag
        Assert.Equal(new[] { "100", "3" }, new[] { 0, 1 }.Select(i => TestWorld.Text(ui, "itemToggle/" + i + "/vb/Text/Lbl")));
        Assert.True(TestWorld.Find(ui, "itemToggle/1/vb/Text/Lbl").ActiveInHierarchy);
        Assert.Equal("D", ui.SelectedItem);

        w.Tap(TestWorld.Find(ui, "list/1"));
        Assert.Equal("K2", ui.childId);
        Assert.Equal("D", ui.SelectedItem);          // a change of child starts again at the first gift

        w.Click(ui.Owner, "proposeBtn");
        var ask = w.Services.Asked.Last(a => a.action == "OffspringAction.Propose");
        // A proposal names the other lord under fuidk; the answer further down names the suitor's
        // child under fOffspringId instead.
        Assert.Equal(("K2", "u77", "D"), (ask.req.GetString("OffspringId"), ask.req.GetString("fuidk"), ask.req.GetString("itemType")));
        // The popup closes on the click itself; the test plays no reply.
        Assert.False(w.IsOpen(N));
    }

    [Fact]
    public void An_answer_offers_only_free_children_of_the_suitors_quality_and_the_other_gender_and_closes_the_request_list()
    {
        // Against quality 3 and gender 1, K1 fails on gender, K3 on quality and K4 on her open
        // proposal, which leaves K2.
        var suitor = JsonTree.Create("OffspringId", "F9", "Qual", 3, "Gender", 1);
        var ui = Open(() => UIChildProposeAccept.Show(suitor));
        Assert.Equal(new[] { "K2" }, Ids(ui));
        // The request list is entered as open by hand, so that its absence after the click proves
        // the popup closed it.
        w.Services.Opened.Add(UIChildProposeAccept.MarriageListUI);
        w.Click(ui.Owner, "proposeBtn");
        var ask = w.Services.Asked.Last(a => a.action == "OffspringAction.Marriage");
        Assert.Equal(("K2", "F9", "D"), (ask.req.GetString("myOffspringId"), ask.req.GetString("fOffspringId"), ask.req.GetString("itemType")));
        Assert.DoesNotContain(UIChildProposeAccept.MarriageListUI, w.Services.Opened);
    }

    /// <summary>
    /// Each row is one short of the price: 99 of 100 diamonds, 4 of 5 roses. A roses value of 0
    /// leaves the constructor's 3 in the bag.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 0, "res_missing_D")]       // diamonds short
    [InlineData(1, 100, 4, "msg_code_9[n_roses]")] // roses short: the item's name in brackets
    public void A_gift_the_lord_lacks_stops_the_proposal_with_its_message(int tab, int diamonds, int roses, string toast)
    {
        w.Props.SetInt("user_info.score.D", diamonds);
        if (roses > 0) w.Props.SetInt(RynItemController.BagPath + ".ROSES", roses);
        var ui = Open(() => UIChildProposeAccept.Show("u77"));
        if (tab > 0) w.Tap(TestWorld.Find(ui, "itemToggle/" + tab));
        // A gift that is too dear can still be chosen; the check comes with the button, not with
        // the toggle.
        Assert.Equal(tab == 0 ? "D" : "ROSES", ui.SelectedItem);
        w.Click(ui.Owner, "proposeBtn");
        Assert.Contains(toast, w.Services.Messages);
        Assert.Equal(0, w.AskedCount("OffspringAction.Propose"));
        // After a refusal the popup stays open with nothing sent, so another gift can be tried.
        Assert.True(w.IsOpen(N));
    }

    [Fact]
    public void Without_candidates_the_popup_lists_none_and_sends_nothing()
    {
        // No knight has quality 5, so the list is empty, and without a child there are no gifts to
        // show and nothing for the button to send.
        var suitor = JsonTree.Create("OffspringId", "F9", "Qual", 5, "Gender", 1);
        var ui = Open(() => UIChildProposeAccept.Show(suitor));
        Assert.Empty(ui.childsList);
        Assert.Null(TestWorld.Find(ui, "list/0"));
        Assert.False(TestWorld.Shows(ui, "itemToggle/0"));
        w.Click(ui.Owner, "proposeBtn");
        Assert.Equal(0, w.AskedCount("OffspringAction.Marriage"));
    }
}
