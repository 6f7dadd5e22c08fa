/*
 * Checks the street search screen in a test world where the clock, the config tables and the
 * ladies' data are all set by hand. The constructor fills the tables and ladyInfo before it adds
 * the controllers, and Open then shows the screen over that state, so a test that needs other
 * charges or luck calls Lady again before Open. Server replies are played by the tests: they
 * click, take the recorded request and call its onReply, then run the world on until the timed
 * steps are over. The summary of a search of all is checked without a screen, through the static
 * FindAllText.
 */
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The street search: VIP gate of the search of all, the luck cap, the summary lines and the input blocker.</summary>
[Collection("ConfigStatics")]
public sealed class SearchLoverTests : IDisposable
{
    const long Now = 1_800_000_000;
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the props or toasts of
    /// another. Classes of one collection do not run at the same time.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);

    public SearchLoverTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("lord_power", """{"SEARCH":{"power_restore":10,"power_max":20,"time":600},"LUCK":{"power_restore":5,"power_max":10,"time":900}}""");
        w.Table("payment_vip_effect", """{"0":{"vip_effect":{}},"3":{"vip_effect":{"search_a":1}}}""");
        w.Table("item", """{"LUCK_DAN":{"effect":{"luck":3}},"G1":{"quality":2,"name":"gem"}}""");
        w.Table("street_building", """{"tavern":{"layer":1},"chapel":{"layer":2}}""");
        w.Table("girls", """
            {"MM1":{"type":1,"name":"n1","building":"tavern","train_add":"10","train_add_intimacy":"20"},
             "MM2":{"type":1,"name":"n2","building":"chapel","train_add":"11"},
             "NPC1":{"type":2,"name":"p1","building":"tavern"},"NPC2":{"type":2,"name":"p2","building":"tavern"}}
            """);
        Lady(5, 4);
        EnglishTexts.Load();
        w.Controller<Game.gameplay.commerce.shop.vip.VIPController>();
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Both start times equal the faked clock, so no recovery time has passed and the screen shows
    /// the very counts given here. MM1 is the one lady in PYList; MM2 is known to the girls table
    /// only.
    /// </summary>
    void Lady(int find, int luck)
    {
        var t = JsonTree.Parse("""{"PYList":{"MM1":{"Love":1}}}""");
        t.SetInt("FindNum", find);
        t.SetInt64("FindCDStartTime", Now);
        t.SetInt("LuckyNum", luck);
        t.SetInt64("LuckyCDStartTime", Now);
        w.Props.SetObject("ladyInfo", t);
    }

    UISearchLover Open() => w.Open<UISearchLover>(UISearchLover.UI_NAME, new JsonTree(), 2);

    /// <summary>
    /// VIP 3 is the level whose row holds search_a. With 5 charges it swaps the unlock label for
    /// the button of all; with 0 charges the level no longer matters and the buy button stands
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, false, true, false)]
    [InlineData(5, 3, false, true, true, false)]
    [InlineData(0, 3, false, false, false, true)]
    public void The_buttons_follow_the_charges_and_the_vip_level(int find, int vip, bool unlock, bool all, bool once, bool buy)
    {
        Lady(find, 4);
        w.Props.SetInt("user_info.vip_lv", vip);
        var s = Open();
        Assert.Equal(unlock, TestWorld.Shows(s, "unlockLabel"));
        Assert.Equal(all, TestWorld.Shows(s, "allBtn"));
        Assert.Equal(once, TestWorld.Shows(s, "onceBtn"));
        Assert.Equal(buy, TestWorld.Shows(s, "buyBtn"));
        // The 10 after the slash matches power_restore of the SEARCH row, not its power_max of 20.
        if (find > 0) Assert.Equal(find + "/10", TestWorld.Text(s, "lastTime"));
    }

    [Theory]
    [InlineData(8, -1)]   // 8 + 3 passes the cap of 10: the toast only
    [InlineData(4, 2)]    // (10 - 4) / 3
    public void Luck_items_are_refused_past_the_cap_else_offered_as_many_as_fit(int luck, int maxNum)
    {
        Lady(5, luck);
        var s = Open();
        // Open has already shown a screen, so the count is taken after it and Skip leaves just
        // what AddLuck shows.
        var shown = w.Shown.Count;
        s.AddLuck();
        var dialog = w.Shown.Skip(shown).Where(x => x.name == UISearchLover.UseLoverItemUI).ToList();
        // A negative maxNum is the test's own mark for a refusal; the dialog never gets it.
        if (maxNum < 0)
        {
            Assert.Empty(dialog);
            Assert.Contains(w.Toasts, t => t.msg == Game.gameplay.player.ActorServices.Localize("msg_max_LUCK"));
        }
        else Assert.Equal(maxNum, dialog.Single().ps.GetInt("maxNum"));
    }

    [Fact]
    public void The_search_of_all_gives_a_line_per_find_and_sums_the_townsfolk_rewards()
    {
        // Five entries give five lines, but not one each: MM2 is new and gives two (found, then
        // joined), MM1 and the two townsfolk give one each, and the unknown id gives none.
        var list = JsonTree.Parse("""
            {"l":[{"Id":"MM2","Flag":1},{"Id":"MM1","Flag":0},{"Id":"NPC1","Reward":{"G1":2}},{"Id":"NPC2","Reward":{"G1":3}},{"Id":"nobody"}]}
            """).GetSubJsonTreeList("l");
        var (text, rewards) = UISearchLover.FindAllText(list, w.Props.GetSubJsonTree("ladyInfo"));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.Contains("n2", lines[0]);
        Assert.Contains("11", lines[0]);
        Assert.Contains("n2", lines[1]);          // she joins now
        Assert.Contains("20", lines[2]);          // the married lady's intimacy
        Assert.Contains("x2", lines[3]);
        Assert.Contains("x3", lines[4]);
        // Both townsfolk hand out G1, so 2 + 3 land under one key instead of the second
        // overwriting the first.
        Assert.Equal(5, rewards.GetInt("G1"));
        Assert.Equal(1, rewards.Count);
    }

    /// <summary>
    /// A failed call must lift the blocker at once, as no time runs before the check. A good one
    /// gets 3 s, because the blocker stays until the find has been played.
    /// </summary>
    [Theory]
    [InlineData("ok", false)]
    [InlineData("fail", false)]
    public void The_blocker_is_lifted_when_a_single_find_ends_either_way(string code, bool blocked)
    {
        var s = Open();
        TestWorld.ClickNow(s, "onceBtn");
        Assert.True(TestWorld.Shows(s, "noClick"));
        var ask = w.Services.AskedWithCodes.Last(a => a.action == "LadyAction.FindOne");
        if (code == "ok") ask.onReply("ok", JsonTree.Parse("""{"Id":"MM1"}"""));
        else ask.onReply(code, new JsonTree());
        if (code == "ok") w.RunFor(3f);
        Assert.Equal(blocked, TestWorld.Shows(s, "noClick"));
    }

    [Fact]
    public void A_charge_coming_back_during_the_search_s_blink_leaves_the_story_to_open()
    {
        var s = Open();
        TestWorld.ClickNow(s, "onceBtn");
        var ask = w.Services.AskedWithCodes.Last(a => a.action == "LadyAction.FindOne");
        ask.onReply("ok", JsonTree.Parse("""{"Id":"MM1"}"""));
        // the glide and the blink run; a re-check (a charge back, a count change) comes in the middle of it
        w.RunFor(0.4f);
        // UpdateFind is called 0.4 s into the play, before the step that lifts the blocker. If it
        // reset the running sequence, that step would never come and noClick would stay up.
        s.UpdateFind();
        w.RunFor(3f);
        Assert.False(TestWorld.Shows(s, "noClick"), "the screen stays blocked: the blink's step was dropped");
    }
}
