/*
 * Drives the candidate list, the request list and the gift choice of the marriage flow without a
 * server. The constructor fills the tables, the clock and the lord's knights first. A helper then
 * shows a screen, steps the world until its request is recorded, and answers it with hand-built
 * JSON. The tests click and read back texts, messages, boxes and recorded requests. xUnit builds a
 * new instance for each test, so a test may overwrite diamonds or roses freely, while the shared
 * collection keeps these tests from running in parallel with others that use the same static
 * configuration.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The candidate list, the request list and the marriage item screen over a knight row that costs 100 diamonds or
/// 5 roses, a second row that costs 7 roses, refreshes at 20 diamonds and 10 more each, and the lord's knights: K1, a
/// free daughter of quality 3, and two married sons whose partners both have the skill "OS2".
/// </summary>
[Collection("ConfigStatics")]
public sealed class MarriageListsTests : IDisposable
{
    /// <summary>
    /// The refresh times in the tests are offsets in seconds from this fixed start, so whether one
    /// lies ahead or has passed does not depend on the machine's clock.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);

    public MarriageListsTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("child", """
            {"Knight_1":{"type":1,"lv_limit":40,"quality":3,"model":"child_knight","propose_need":{"D":100,"ROSES":5}},
             "Knight_2":{"type":1,"lv_limit":60,"quality":4,"model":"child_knight2","propose_need":{"ROSES":7}}}
            """);
        // The keys are the candidate's o_p, then its o_s, then its quality, so only a P1/OS1
        // candidate of quality 3 has an effect here. OS2 has no entry.
        w.Table("child_skill_effect", """{"P1":{"OS1":{"3":{"effect":{"attack":0.03},"point_add":0.001,"skill_name":"sk1"}}}}""");
        w.Table("item", """{"ROSES":{"type":1,"name":"n_roses"}}""");
        w.Table("vorn_keld_rule", """{"first_fresh":20,"fresh_add":10}""");
        w.Controller<LoverController>();
        // K1 is the one knight with Status 0. K2 and K3 are of the other gender but already have
        // Status 2, and the refusal of a daughter's request depends on that.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""
            {"OffspringList":{
              "K1":{"OffspringId":"K1","OffspringType":"Knight_1","OffspringName":"Ann","TitleStatus":1,"Status":0,"Qual":3,"Gender":2},
              "K2":{"OffspringId":"K2","OffspringType":"Knight_1","TitleStatus":1,"Status":2,"Qual":3,"Gender":1,"CoupleInfo":{"o_s":"OS2"}},
              "K3":{"OffspringId":"K3","OffspringType":"Knight_1","TitleStatus":1,"Status":2,"Qual":3,"Gender":1,"CoupleInfo":{"o_s":"OS2"}}}}
            """));
        w.Props.SetInt("user_info.score.D", 100);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults make a suitor that fits K1 (gender 1 against her 2) and whose P1, OS1 and
    /// quality 3 find the row in child_skill_effect. Change them and both the effect text and the
    /// accepted request change.
    /// </summary>
    static string Cand(string id, string os = "OS1", int gender = 1, string type = "Knight_1") =>
        "{\"OffspringId\":\"" + id + "\",\"OffspringType\":\"" + type + "\",\"OffspringName\":\"N" + id + "\",\"parentName\":\"Lord " + id
        + "\",\"Level\":11,\"Qual\":3,\"o_p\":\"P1\",\"o_s\":\"" + os + "\",\"Gender\":" + gender + "}";

    /// <summary>
    /// The candidates are pasted in as raw JSON, so each must be a complete object. With none
    /// given, the list is present but empty.
    /// </summary>
    static string View(long refreshAt, int count, params string[] cands) =>
        "{\"RefreshCount\":" + count + ",\"RefreshMarriageTime\":" + refreshAt + ",\"MarriageList\":[" + string.Join(",", cands) + "]}";

    /// <summary>
    /// Opens the list for K1 and hands it the reply. The steps must come before the answer, because
    /// the request has to be recorded before it can be answered, and the assertion proves it was
    /// made for K1. This first request stays in the count after it is answered, so the refresh
    /// tests start from 1.
    /// </summary>
    UILoverChildProposeList OpenCandidates(string reply)
    {
        UILoverChildProposeList.Show("K1");
        w.Step(2);
        Assert.Equal("K1", w.Services.Asked.Last(a => a.action == "OffspringAction.WholeMarriageView").req.GetString("OffspringId"));
        w.Answer("OffspringAction.WholeMarriageView", reply);
        return w.Screen<UILoverChildProposeList>(UILoverChildProposeList.UI_NAME);
    }

    // ---------- candidates ----------

    [Fact]
    public void Candidates_show_their_lord_name_and_skill_and_the_paid_refresh_costs_by_the_refreshes_paid()
    {
        var ui = OpenCandidates(View(Now + 600, 3, Cand("F1"), Cand("F2")));
        Assert.Equal("marriage_29: Lord F1", TestWorld.Text(ui, "list/0/lordName"));
        Assert.Equal("marriage_30: NF2", TestWorld.Text(ui, "list/1/childName"));
        // The base effect is 0.03 and each level above the first adds 0.001: level 11 gives 0.03 +
        // 10 * 0.001 = 0.04, shown as 4.00%.
        Assert.Equal("marriage_31: sk1+4.00%", TestWorld.Text(ui, "list/0/childEffect"));
        Assert.False(TestWorld.Shows(ui, "noProposeLab"));
        // Three refreshes are already paid, so the next costs 20 + 3 * 10 = 50.
        Assert.Equal(50, ui.RefreshPrice);

        // One diamond short: the price is checked before the confirmation box, so the player gets
        // the message and no box.
        w.Props.SetInt("user_info.score.D", 49);
        w.Click(ui.Owner, "RefreshBtn");
        Assert.Contains("res_missing_D", w.Services.Messages);
        Assert.Empty(w.Services.Boxes);

        w.Props.SetInt("user_info.score.D", 50);
        w.Click(ui.Owner, "RefreshBtn");
        // The click alone sends nothing. The request waits for the box to be confirmed.
        Assert.Equal(0, w.AskedCount("OffspringAction.RefreshMarriage"));
        w.Services.Boxes.Last().ok();                 // the price box confirmed
        // The reply replaces the whole list: it has no candidates, so the empty label appears, and
        // its count of 4 raises the price to 20 + 4 * 10 = 60.
        w.Answer("OffspringAction.RefreshMarriage", View(Now + 600, 4));
        Assert.True(TestWorld.Shows(ui, "noProposeLab"));
        Assert.Equal(60, ui.RefreshPrice);
    }

    [Fact]
    public void A_refresh_time_ahead_asks_again_when_it_passes()
    {
        // The time lies 3 seconds ahead: after 2 seconds only the opening request exists, and
        // after 4 the second one has gone out.
        OpenCandidates(View(Now + 3, 0, Cand("F1")));
        w.RunFor(2f);
        Assert.Equal(1, w.AskedCount("OffspringAction.WholeMarriageView"));
        w.RunFor(2f);
        Assert.Equal(2, w.AskedCount("OffspringAction.WholeMarriageView"));
    }

    [Fact]
    public void A_refresh_time_already_past_asks_again_once_not_every_second()
    {
        OpenCandidates(View(Now - 10, 0, Cand("F1")));
        w.RunFor(1.5f);
        // One request came from opening the list and one from the time already past.
        Assert.Equal(2, w.AskedCount("OffspringAction.WholeMarriageView"));
        // The answer repeats the same past time. Without a guard the screen would ask again on
        // each tick, so the count has to stay at 2 through the next 5 seconds.
        w.Answer("OffspringAction.WholeMarriageView", View(Now - 10, 0, Cand("F1")));
        w.RunFor(5f);
        Assert.Equal(2, w.AskedCount("OffspringAction.WholeMarriageView"));
        // a later time ahead counts again
        w.Screen<UILoverChildProposeList>(UILoverChildProposeList.UI_NAME).UpdateList(JsonTree.Parse(View(Now + 2, 0)));
        w.RunFor(3f);
        Assert.Equal(3, w.AskedCount("OffspringAction.WholeMarriageView"));
    }

    [Theory]
    [InlineData("OS1", false)]
    [InlineData("OS2", true)]   // two married knights already have partners with this skill: asked first
    public void Proposing_to_a_candidate_opens_the_gift_choice_for_it(string os, bool asked)
    {
        var ui = OpenCandidates(View(Now + 600, 0, Cand("F1", os)));
        w.Click(ui.Owner, "list/0/btn");
        Assert.Equal(asked, w.Services.Boxes.Any(b => b.key == "msg_marriage_children"));
        // With OS2 the gift choice opens only after the box is confirmed. With OS1 there is no
        // box, and calling Last on an empty list would throw.
        if (asked) w.Services.Boxes.Last().ok();
        w.Step(2);
        var ps = w.Shown.Last(s => s.name == UISelectMarriageItem.UI_NAME).ps;
        Assert.Equal(("K1", "F1"), (ps.GetString("id"), ps.GetString("targetInfo.OffspringId")));
    }

    // ---------- requests ----------

    UILoverChildMarriageList OpenRequests(string list)
    {
        UILoverChildMarriageList.Show();
        w.Step(2);
        w.Answer("OffspringAction.MarriageList", "{\"MarriageList\":[" + list + "]}");
        return w.Screen<UILoverChildMarriageList>(UILoverChildMarriageList.UI_NAME);
    }

    [Fact]
    public void A_request_no_child_of_the_lord_fits_is_refused_with_a_toast()
    {
        // K1 has the same gender as the suitor, and K2 and K3, which have the right one, are
        // married, so no knight is left to accept with.
        var ui = OpenRequests(Cand("R1", gender: 2));         // a daughter: K1 is a daughter too
        w.Click(ui.Owner, "list/0/OkBtn");
        Assert.Contains("marriage_39", w.Services.Messages);
        Assert.DoesNotContain(w.Shown, s => s.name == UIChildProposeAccept.UI_NAME);
    }

    [Fact]
    public void Accepting_a_request_opens_the_answer_popup_and_rejecting_one_refills_the_list_from_the_reply()
    {
        // Both suitors have gender 1 and so fit the free K1. Accepting the second row checks that
        // the popup gets the child of the clicked row.
        var ui = OpenRequests(Cand("R1") + "," + Cand("R2"));
        w.Click(ui.Owner, "list/1/OkBtn");
        var ps = w.Shown.Last(s => s.name == UIChildProposeAccept.UI_NAME).ps;
        Assert.Equal((2, "R2"), (ps.GetInt("type"), ps.GetString("childInfo.OffspringId")));

        w.Click(ui.Owner, "list/0/CancelBtn");
        Assert.Equal("R1", w.Services.Asked.Last(a => a.action == "OffspringAction.MarriageReject").req.GetString("OffspringId"));
        w.Answer("OffspringAction.MarriageReject", "{}");       // no list left in the reply
        // R2 was never rejected, yet its row goes too: the list is rebuilt from the reply alone,
        // and a reply without a list counts as empty.
        Assert.Null(TestWorld.Find(ui, "list/0"));
        Assert.True(TestWorld.Shows(ui, "noProposeLab"));
    }

    // ---------- gifts ----------

    UISelectMarriageItem OpenGifts(JsonTree target)
    {
        // A null target means a proposal to the whole realm, priced by K1's own row. A given
        // target means a marriage with that child, priced by the target's row.
        UISelectMarriageItem.Show("K1", target);
        w.Step(2);
        return w.Screen<UISelectMarriageItem>(UISelectMarriageItem.UI_NAME);
    }

    [Fact]
    public void A_realm_proposal_offers_the_own_rows_gifts_selects_the_first_and_checks_its_diamonds()
    {
        // The gift choice is opened directly here, so the candidate list is entered as open by
        // hand. Otherwise the last assertion, that proposing closes it, would hold without proving
        // anything.
        w.Services.Opened.Add(UILoverChildProposeList.UI_NAME);
        var ui = OpenGifts(null);
        Assert.Equal(("marriage_15", "marriage_36"), (TestWorld.Text(ui, "title"), TestWorld.Text(ui, "okBtn/Label")));
        // Knight_1 asks for two gifts, D and ROSES, so the third toggle stays hidden.
        Assert.True(TestWorld.Shows(ui, "itemToggle/0") && TestWorld.Shows(ui, "itemToggle/1"));
        Assert.False(TestWorld.Shows(ui, "itemToggle/2"));
        Assert.Equal("marriage_35: 5", TestWorld.Text(ui, "itemToggle/1/Label"));
        Assert.True(TestWorld.Shows(ui, "itemToggle/0/select"));
        Assert.Equal("D", ui.selectItemId);

        // One diamond below the price of 100: the message appears, nothing is asked and the screen
        // stays open for another choice.
        w.Props.SetInt("user_info.score.D", 99);
        w.Click(ui.Owner, "okBtn");
        Assert.Contains("res_missing_D", w.Services.Messages);
        Assert.Equal(0, w.AskedCount("OffspringAction.WholePropose"));
        Assert.True(w.IsOpen(UISelectMarriageItem.UI_NAME));

        // Exactly the price is enough.
        w.Props.SetInt("user_info.score.D", 100);
        w.Click(ui.Owner, "okBtn");
        var ask = w.Services.Asked.Last(a => a.action == "OffspringAction.WholePropose");
        Assert.Equal(("K1", "D"), (ask.req.GetString("OffspringId"), ask.req.GetString("itemType")));
        Assert.False(w.IsOpen(UISelectMarriageItem.UI_NAME));
        Assert.DoesNotContain(UILoverChildProposeList.UI_NAME, w.Services.Opened);
    }

    [Fact]
    public void A_marriage_costs_what_the_partners_row_asks()
    {
        // K1's own row would offer diamonds or 5 roses, while the partner's Knight_2 row takes
        // only 7 roses. One visible gift and ROSES as the selection show that the partner's row is
        // used.
        var ui = OpenGifts(JsonTree.Parse(Cand("F1", type: "Knight_2")));
        Assert.Equal("marriage_16", TestWorld.Text(ui, "title"));
        Assert.Equal("ROSES", ui.selectItemId);
        Assert.False(TestWorld.Shows(ui, "itemToggle/1"));
        // Six roses would cover the 5 of K1's row but not the 7 of the partner's, so the refusal
        // proves which price is checked.
        w.Props.SetInt(RynItemController.BagPath + ".ROSES", 6);
        w.Click(ui.Owner, "okBtn");
        Assert.Contains("msg_code_9[n_roses]", w.Services.Messages);
        w.Props.SetInt(RynItemController.BagPath + ".ROSES", 7);
        w.Click(ui.Owner, "okBtn");
        var ask = w.Services.Asked.Last(a => a.action == "OffspringAction.Marriage");
        Assert.Equal(("K1", "F1", "ROSES"), (ask.req.GetString("myOffspringId"), ask.req.GetString("fOffspringId"), ask.req.GetString("itemType")));
    }
}
