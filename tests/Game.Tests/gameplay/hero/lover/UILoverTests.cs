/*
 * Exercises the ladies' list screen in a simulated game world, checking its order, texts, call
 * buttons and the windows it leads to. The constructor loads the fixed config tables and adds the
 * controller. Each test then calls Open, which writes the rule table and the player's lady
 * records, opens the screen, answers its checkNewLady request and steps the world. After that the
 * tests read labels under the list node or click buttons, and judge the outcome by toasts, counted
 * requests and shown windows. LoveDanMax alone is tested as a plain function, without the screen.
 */
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The ladies' list: MM1 won, MM2 locked behind the castle, MM3 behind VIP with favour, MM4 with no condition and no
/// favour to earn. Rules: calls for all from castle level <c>call_a</c>, children from <c>unlock_child</c>.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverTests : IDisposable
{
    const string N = UILover.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverTests()
    {
        w.Table("lord_power", """{"CALL":{"power_restore":3,"power_max":10,"time":1800}}""");
        // The sort values disagree with the expected order on purpose of the checks: MM1 has sort
        // 3 yet must come first once won, and NPC has sort 0 but type 2, so it would lead the list
        // if the type were not filtered.
        w.Table("girls", """
            {"MM2":{"type":1,"sort":1,"name":"n2","desc_bg":"d2","train_limit":200,"city_lv":10,"vip_lv":2},
             "MM1":{"type":1,"sort":3,"name":"n1","desc_bg":"d1","train_limit":100,"city_lv":5},
             "MM3":{"type":1,"sort":2,"name":"n3","desc_bg":"d3","train_limit":300,"vip_lv":4},
             "MM4":{"type":1,"sort":4,"name":"n4","desc_bg":"d4","train_limit":0},
             "NPC":{"type":2,"sort":0,"name":"npc"}}
            """);
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults give open rules, with castle level 0 for calling all and for children, and an
    /// unwon MM3 holding 60 favour. The tables and records must be in place before the screen
    /// opens, because the tests read what it shows from them.
    /// </summary>
    void Open(int calls, bool won, int callA = 0, int unlockChild = 0, string mm3 = "{\"D1\":60}")
    {
        w.Table("vorn_keld_rule", "{\"call_a\":" + callA + ",\"unlock_child\":" + unlockChild + "}");
        // The Love value is what marks MM1 as won; the other variant keeps a record with no
        // favour, so having a record is not the same as being won. MM2 and MM4 get no record at
        // all.
        var mm1 = won ? "{\"Love\":1,\"D1\":120,\"D2\":60,\"D3\":45,\"sex\":2}" : "{\"D1\":0}";
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"CallNum\":" + calls + ",\"CallCDStartTime\":0,\"PYList\":{\"MM1\":" + mm1 + ",\"MM3\":" + mm3 + "}}"));
        w.Open(N);
        w.Answer("LadyAction.checkNewLady", "{}");
        w.Step(2);
    }

    string T(string path) => w.Text(N, "list/" + path);

    /// <summary>
    /// A missing node counts as not shown, and so does a node under a hidden parent, so a false
    /// result does not tell absent from hidden.
    /// </summary>
    bool Shows(string path) => w.Find(N, "list/" + path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void The_won_lady_leads_with_her_values_and_the_locked_ones_follow_by_sort_with_their_unlock_lines()
    {
        Open(calls: 1, won: true);
        // Inactive children are left out, so the comparison covers the visible rows only, in their
        // child order.
        var names = w.Find(N, "list").Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(new[] { "MM1", "MM2", "MM3", "MM4" }, names);
        Assert.Equal(("child_9: 60", "lover_13: 45"), (T("MM1/infoBox/d2/Label"), T("MM1/infoBox/d3/Label")));
        Assert.Equal((true, false, false), (Shows("MM1/infoBox"), Shows("MM1/unlock"), Shows("MM1/favour")));
        Assert.Equal("n1", T("MM1/npcName"));
        Assert.Equal((false, true), (w.Find(N, "list/MM1/npcName").GetComponent<Engine.Ui.UIWidget>().IsGrey, w.Find(N, "list/MM2/npcName").GetComponent<Engine.Ui.UIWidget>().IsGrey));
        // castle level wins over VIP; VIP alone; nothing at all leaves the line empty and no favour to show
        Assert.Equal(("castle_castlelv", "0/200"), (T("MM2/unlock"), T("MM2/favour/Label")));
        // MM3 has a record with D1 60 and a train_limit of 300, hence 60/300, while MM2 without a
        // record reads 0/200.
        Assert.Equal(("VIP_unlocked_lv", "60/300"), (T("MM3/unlock"), T("MM3/favour/Label")));
        Assert.Equal((string.Empty, false, false), (T("MM4/unlock"), Shows("MM4/favour"), Shows("MM4/infoBox")));
        // The bar fills by the same ratio as the label: 60 / 300 = 0.2, compared to three
        // decimals.
        Assert.Equal(0.2f, w.Find(N, "list/MM3/favour/d1Bg").GetComponent<Engine.Ui.UIBasicSprite>().FillAmount, 3);
    }

    [Fact]
    public void A_lady_in_her_male_variant_reads_the_male_texts()
    {
        // MM3 is not won here, so the male texts depend on sex being 1 and not on winning her. MM1
        // has sex 2 in the other tests and reads the plain n1.
        Open(calls: 1, won: true, mm3: "{\"D1\":0,\"sex\":1}");
        Assert.Equal(("n3_m", "d3_m"), (T("MM3/npcName"), T("MM3/npcDesc")));
    }

    /// <summary>
    /// The rows also pin the order of the checks. With 0 calls the charge tip appears whether or
    /// not a lady is won, so the charge is tested first. With 2 calls, no won lady and call_a 5,
    /// the toast is lover_20, so the missing lady is reported before the castle level.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, "RandBtn", "lover_summon_tip1", null)]
    [InlineData(0, false, 0, "RandBtn", "lover_summon_tip1", null)]
    [InlineData(2, false, 0, "RandBtn", "lover_20", null)]
    [InlineData(2, true, 0, "RandBtn", null, "LadyAction.CallRand")]
    [InlineData(2, false, 5, "AllBtn", "lover_20", null)]
    [InlineData(2, true, 0, "AllBtn", null, "LadyAction.CallAll")]
    public void The_call_buttons_send_only_with_a_charge_and_a_won_lady(int calls, bool won, int callA, string btn, string toast, string sent)
    {
        Open(calls, won, callA);
        w.Click(N, btn);
        // LastOrDefault yields null when no toast was raised, which is what the rows that send a
        // request expect.
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        // Both requests are counted in every case, so a button that sends the other one's action
        // fails too.
        Assert.Equal((sent == "LadyAction.CallRand" ? 1 : 0, sent == "LadyAction.CallAll" ? 1 : 0), (w.AskedCount("LadyAction.CallRand"), w.AskedCount("LadyAction.CallAll")));
    }

    [Fact]
    public void Calling_all_below_the_castle_level_shows_the_unlock_tip_once_a_lady_is_won()
    {
        Open(calls: 2, won: true, callA: 5);
        // The button stays visible below the required castle level; the level is only enforced
        // when it is clicked.
        Assert.True(w.Find(N, "AllBtn").ActiveSelf);
        w.Click(N, "AllBtn");
        Assert.Equal(0, w.AskedCount("LadyAction.CallAll"));
        Assert.Contains(w.Shown, s => s.name == "UpgradeLordLvTipUI");
    }

    /// <summary>
    /// With 0 calls, RestoreBtn and both countdown nodes replace AllBtn; with 3 calls it is the
    /// reverse. The point on RandBtn follows the calls in the same way, being active only above 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(3, false, true, false)]
    public void The_charge_block_trades_the_calls_for_the_restore_button_and_its_countdown_when_empty(int calls, bool restore, bool all, bool timer)
    {
        Open(calls, won: true);
        Assert.Equal("lover_16: " + calls + "/10", w.Text(N, "callTimes"));
        Assert.Equal((restore, all, timer, timer, calls > 0),
            (w.Find(N, "RestoreBtn").ActiveSelf, w.Find(N, "AllBtn").ActiveSelf, w.Find(N, "reTime").ActiveSelf, w.Find(N, "reLabel").ActiveSelf, w.Find(N, "RandBtn/point").ActiveSelf));
    }

    [Fact]
    public void The_restore_button_opens_the_item_dialog_with_the_call_maximum_over_the_restore_step()
    {
        Open(calls: 0, won: true);
        w.Click(N, "RestoreBtn");
        // The maximum of 3 comes from the CALL row: 10 calls at 3 restored per item is 3.33, cut
        // to 3.
        var (_, ps) = w.Shown.Last(s => s.name == UILover.ItemUI);
        // the keys the dialog reads: an item and a maximum it opens empty without
        Assert.Equal((LoverController.LOVE_DAN, 3), (ps.GetString("itemid"), ps.GetInt("maxNum")));
    }

    /// <summary>
    /// A missing row gives 100. A restore step of 0 with a maximum of 10 still gives 3, and 20 over
    /// 6 is 3.33, which becomes 3.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData("{\"power_max\":10,\"power_restore\":0}", 3)]
    [InlineData("{\"power_max\":20,\"power_restore\":6}", 3)]
    public void The_restore_maximum_takes_the_defaults_and_never_divides_by_zero(string row, int max) =>
        Assert.Equal(max, UILover.LoveDanMax(row == null ? null : JsonTree.Parse(row)));

    [Theory]
    [InlineData(99, true)]
    [InlineData(0, false)]
    public void The_children_entry_is_closed_by_the_switch_and_otherwise_leaves_for_the_children(int unlockChild, bool closed)
    {
        Open(calls: 1, won: true, unlockChild: unlockChild);
        Assert.Equal(closed, w.Find(N, "Top/SearchBtn").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        // The greyed button still reacts to the click: it raises the toast and leaves the list
        // open. When the entry is unlocked there is no such toast and the list closes, so one flag
        // serves all three checks.
        w.Click(N, "Top/SearchBtn");
        Assert.Equal(closed, w.Toasts.Any(t => t.msg == "word_funnOpen"));
        Assert.Equal(closed, w.IsOpen(N));
    }

    [Fact]
    public void The_home_button_opens_the_lovers_hub()
    {
        Open(calls: 1, won: true);
        w.Click(N, "Top/HomeBtn");
        Assert.Contains(w.Shown, s => s.name == UILoverHome.UI_NAME);
    }

    [Fact]
    public void A_lady_tap_opens_her_details_when_won_and_her_lock_screen_otherwise()
    {
        Open(calls: 1, won: true);
        w.Click(N, "list/MM1");
        Assert.Equal("MM1", w.Shown.Last(s => s.name == LoverController.LoverDetailsUI).ps.GetString("id"));
        w.Click(N, "list/MM2");
        Assert.Equal("MM2", w.Shown.Last(s => s.name == UILover.LockUI).ps.GetString("id"));
    }
}
