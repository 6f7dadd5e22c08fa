/*
 * Tests the gem compose screen in its two forms: one level up, and several levels at once when
 * GlobalManager.IS_NEW_MAP is set. Each test puts gems in the bag, opens the screen on one of
 * them, and checks the chosen source, target and number. Compose requests are captured by the test
 * services, and the test supplies the reply itself, after which the bag and the screen's state are
 * read. The flag is static, so Dispose puts it back to false for the tests that follow.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The gem compose screen: who may open it, the first gem, the number, both compose forms and the made gems.</summary>
[Collection("ConfigStatics")]
public class GemComposeTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public GemComposeTests()
    {
        // The gem tables go in before the controller is added, so the controller starts with them
        // in place.
        GemTables.Install(W);
        W.Actor.AddComponent<GemController>();
        W.Step();
    }

    public void Dispose()
    {
        // xUnit calls Dispose after a failed test too, so a failure in a multi-level test doesn't
        // leave the flag on.
        GlobalManager.IS_NEW_MAP = false;
        e.Dispose();
    }

    long Count(string id) => W.Props.GetInt64("bagView.item_list." + id);

    /// <summary>
    /// Where the gem is refused no screen comes up, so callers of those cases check IsOpen and
    /// leave the returned value alone.
    /// </summary>
    UIGemCompose Open(string id)
    {
        UIGemCompose.Show(id);
        W.Step(2);
        return W.Screen<UIGemCompose>(UIGemCompose.UI_NAME);
    }

    [Theory]
    [InlineData("GEM1_9", true, false)]     // the top level: a toast, no screen
    [InlineData("GEM1_0", false, false)]    // off the levels: reported, no screen
    [InlineData("GEM1_10", false, false)]
    [InlineData("GEM1_2", false, true)]
    public void Only_gems_below_the_top_level_open_the_screen(string id, bool toast, bool opens)
    {
        // Ten gems are more than the four that one composition needs, so the level alone decides
        // whether the screen opens.
        GemTables.Bag(W, "{\"" + id + "\": 10}");
        Open(id);
        Assert.Equal(opens, W.IsOpen(UIGemCompose.UI_NAME));
        // The toast may arrive as a service message or in the toast list, by key or as translated
        // text; any of these counts.
        Assert.Equal(toast, W.Services.Messages.Contains("castle_tipsB3") || W.Toasts.Any(t => t.msg.Contains("castle_tipsB3") || t.msg == "Highest level reached"));
        // The log entry is expected when there is neither toast nor screen, as for levels 0 and
        // 10. Level 9 is a valid level and must not be logged.
        Assert.Equal(!toast && !opens, W.Logs.Entries.Any(x => x.Message.Contains("lv > 9 || lv <= 0") || (x.Error?.Message.Contains("lv > 9 || lv <= 0") ?? false)));
    }

    static string HeldAndSpent(int held, int spent) =>
        Game.core.localization.Localization.Get("castle_existingQuantity") + " " + held + "   "
        + Game.core.localization.Localization.Get("equip_str_uses", spent.ToString());

    [Fact]
    public void One_level_up_spends_four_per_gem_and_closes_on_the_reply()
    {
        GemTables.Bag(W, @"{""GEM1_2"": 10}");
        var s = Open("GEM1_2");
        Assert.Equal(("GEM1_2", "GEM1_3"), (s.m_gem_id, s.m_gem_nextLv_id));
        // Ten gems at four each make at most two, and the number starts at that maximum.
        Assert.Equal((1, 2, 2), (s.m_xNumCtrl.Min, s.m_xNumCtrl.Max, s.m_xNumCtrl.Number));
        // the sources count what is held against what the chosen number spends, following the number
        Assert.EndsWith(HeldAndSpent(10, 8), CommonUi.Label(s.Owner, "SourceInfo").Text);
        s.m_xNumCtrl.Number = 1;
        Assert.EndsWith(HeldAndSpent(10, 4), CommonUi.Label(s.Owner, "SourceInfo").Text);
        s.m_xNumCtrl.Number = 2;
        CommonUi.Click(CommonUi.Find(s.Owner, "ComposeBtn"));
        var req = W.Services.AskedWithCodes[^1];
        // The one-level request sends the gems spent, not the gems made: 2 x 4 = 8.
        Assert.Equal(("GemAction.gemCompose", 8, "GEM1_2"), (req.action, req.req.GetInt("gemBefNum"), req.req.GetString("gemBef")));
        W.Reply("GemAction.gemCompose", @"{""gemAft"": {""GEM1_3"": 2}}");
        W.Step(2);
        Assert.False(W.IsOpen(UIGemCompose.UI_NAME));
        // Of ten gems eight are spent, leaving 2, and the reply adds the two made ones.
        Assert.Equal((2L, 2L), (Count("GEM1_2"), Count("GEM1_3")));
    }

    [Fact]
    public void A_gem_too_few_to_compose_gives_way_to_one_of_its_level_that_can()
    {
        GemTables.Bag(W, @"{""GEM1_2"": 2, ""GEM2_2"": 5, ""GEM3_1"": 9}");
        var s = Open("GEM1_2");
        // Two GEM1_2 are below the needed four. GEM2_2 has the same level and five in stock, so it
        // is taken ahead of GEM3_1, which has more gems but another level.
        Assert.Equal(("GEM2_2", "GEM2_3"), (s.m_gem_id, s.m_gem_nextLv_id));
        Assert.Equal(new[] { "GEM2_2", "GEM3_1" }, UIGemCompose.GetGems().Select(g => g.GetString("id")));
        // the strip's boxes show how many of each the bag holds
        var strip = s.m_gemList;
        var counts = Enumerable.Range(0, strip.Count()).Select(i => strip[i].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true))
            .Select(b => (b.m_itemId, b.Lbl.Text, b.Lbl.Owner.ActiveInHierarchy));
        Assert.Equal(new[] { ("GEM2_2", "5", true), ("GEM3_1", "9", true) }, counts);
    }

    [Fact]
    public void A_tap_on_a_gem_of_the_strip_makes_it_the_source_and_opens_no_tip()
    {
        GemTables.Bag(W, @"{""GEM2_2"": 5, ""GEM3_1"": 9}");
        var s = Open("GEM2_2");
        // The strip lists GEM2_2 first, so index 1 is GEM3_1, a gem that is not yet the source.
        var box = s.m_gemList[1].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        W.Tap(box.Owner);
        W.Step(2);
        Assert.Equal(("GEM3_1", "GEM3_2"), (s.m_gem_id, s.m_gem_nextLv_id));
        Assert.False(W.IsOpen(Game.gameplay.castle.tips.UITip.UI_NAME), "the tap opened the item tip instead of choosing the gem");
    }

    [Fact]
    public void Across_levels_the_choice_offers_what_the_stock_reaches_and_reselecting_keeps_a_reachable_target()
    {
        // Selects the multi-level form, and is set before the screen opens.
        GlobalManager.IS_NEW_MAP = true;
        GemTables.Bag(W, @"{""GEM1_1"": 20}");
        var s = Open("GEM1_1");
        CommonUi.Click(CommonUi.Find(s.Owner, "SelectLvBtn"));
        W.Step();
        var rows = CommonUi.Find(s.Owner, "SelectLvPanel/Container").GetComponent<Game.ui.list.XList>();
        // Each level costs four of the one below: level 2 takes 4 gems, level 3 takes 16 and level
        // 4 would take 64. With 20 in stock two targets remain, the highest first.
        Assert.Equal(new[] { "GEM1_3", "GEM1_2" }, Enumerable.Range(0, rows.Count()).Select(i => CommonUi.Label(rows[i].Owner, "name").Text));
        // each row lies on the panel's plate
        var plate = CommonUi.Find(s.Owner, "SelectLvPanel/bg").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        foreach (var c in Enumerable.Range(0, rows.Count()).SelectMany(i => rows[i].Owner.GetComponent<Engine.Ui.UIWidget>().WorldCorners))
            Assert.True(c.X >= plate.Min(p => p.X) - 0.5f && c.X <= plate.Max(p => p.X) + 0.5f && c.Y >= plate.Min(p => p.Y) - 0.5f && c.Y <= plate.Max(p => p.Y) + 0.5f,
                $"row corner {c} off the plate");
        CommonUi.Click(rows[0].Owner);
        Assert.Equal("GEM1_3", s.m_gem_nextLv_id);
        // 20 / 16 gives one, so both the limit and the chosen number drop to 1.
        Assert.Equal((1, 1), (s.m_xNumCtrl.Max, s.m_xNumCtrl.Number));
        // two levels up one made gem spends sixteen; the result box is named with its own level
        Assert.EndsWith(HeldAndSpent(20, 16), CommonUi.Label(s.Owner, "SourceInfo").Text);
        Assert.EndsWith("3", CommonUi.Label(s.Owner, "ResultName").Text);
        s.GemOnClick("GEM1_1");                       // 20 still make one of level 3
        Assert.Equal("GEM1_3", s.m_gem_nextLv_id);

        CommonUi.Click(CommonUi.Find(s.Owner, "ComposeBtn"));
        var req = W.Services.AskedWithCodes[^1].req;
        // The multi-level request names the target level and the number made, unlike the one-level
        // form, which sends the number spent.
        Assert.Equal(("GEM1_1", 3, 1), (req.GetString("gemBef"), req.GetInt("gemAftLv"), req.GetInt("gemAftNum")));
    }

    [Theory]
    [InlineData(false, false, 1L)]    // the flight ends: added once
    [InlineData(true, false, 1L)]     // closed mid-flight: still added once
    [InlineData(false, true, 7L)]     // the reply's sync carried the count: left as synced
    public void The_gems_of_a_multi_level_compose_reach_the_bag_once(bool closeEarly, bool synced, long expect)
    {
        GlobalManager.IS_NEW_MAP = true;
        GemTables.Bag(W, @"{""GEM1_1"": 16}");
        var s = Open("GEM1_1");
        // Sets the target directly instead of going through the level panel; UpdateUI then brings
        // the screen in line with it. Sixteen gems are exactly enough for one of level 3.
        s.m_gem_nextLv_id = "GEM1_3";
        s.UpdateUI();
        CommonUi.Click(CommonUi.Find(s.Owner, "ComposeBtn"));
        // Puts the synced count in the bag before the reply arrives. The reply then lists GEM1_3
        // under syncItem, which tells the screen not to add the gem again.
        if (synced) W.Props.SetInt64("bagView.item_list.GEM1_3", 7);
        W.Reply("GemAction.gemCompose", synced
            ? @"{""gemAft"": {""GEM1_3"": 1}, ""syncItem"": [{""itemId"": ""GEM1_3""}, {""itemId"": ""GEM1_1""}]}"
            : @"{""gemAft"": {""GEM1_3"": 1}}");
        Assert.True(CommonUi.Find(s.Owner, "Mask").ActiveSelf);
        // While the flight is under way an unsynced gem is not in the bag yet, so the count is 0.
        Assert.Equal(synced ? 7L : 0L, Count("GEM1_3"));
        if (closeEarly) UIMgr.CloseUI(UIGemCompose.UI_NAME);
        // Runs past the end of the flight, so the gem must have been added by now, also when the
        // screen was closed in between.
        W.RunFor(1.2f);
        Assert.Equal(expect, Count("GEM1_3"));
        if (!closeEarly) Assert.False(CommonUi.Find(s.Owner, "Mask").ActiveSelf);
        // A further second would reveal a late second addition, from the flight's end as well as
        // from the closing.
        W.RunFor(1f);
        Assert.Equal(expect, Count("GEM1_3"));
    }
}
