/*
 * Checks the ruler's reward packs: the screen that lists and gives them, and the list of those who
 * received one. Rows picks the kinds for a mode and Left counts the packs of a kind and looks for
 * the target among its receivers; both are static and tested directly. The screen tests hand in
 * the receivers as a map from kind to list, together with the constructor's reward table, and then
 * check what each row offers.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The ruler's reward packs: the listed kinds, packs left, Give by target and mode, the receivers.</summary>
public sealed class KingdomRewardTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    public KingdomRewardTests()
    {
        W.Services.Texts = k => k;
        // Kind 1 has two packs and kinds 2 and 3 have one each. Kind 4 is of type 2, so the
        // kingdom screen lists three rows and not four.
        ConfigManager.m_scripts[UIKingdomReward.KingdomTable] = J("{\"1\":{\"type\":1,\"num\":2,\"reward\":{\"I1\":1}},\"2\":{\"type\":1,\"num\":1}," +
            "\"3\":{\"type\":1,\"num\":1},\"4\":{\"type\":2,\"num\":9}}");
    }

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    [Fact]
    public void Only_rows_of_the_modes_type_are_listed_in_table_order()
    {
        // The flag false selects type 1 and true selects type 2, and the kept ids stay in the
        // table's order.
        var table = J("{\"2\":{\"type\":1},\"1\":{\"type\":2},\"3\":{\"type\":1}}");
        Assert.Equal(new[] { "2", "3" }, UIKingdomReward.Rows(table, false).Select(r => r.id));
        Assert.Equal(new[] { "1" }, UIKingdomReward.Rows(table, true).Select(r => r.id));
    }

    /// <summary>
    /// Left is num minus the number of receivers: 3 - 2 = 1, and 1 - 2 = -1. The negative value is
    /// not raised to 0, so an over-given kind can be told from one with none left. Given is true
    /// only when the target is among the receivers.
    /// </summary>
    [Theory]
    // packs, receivers (uids), target => left, given
    [InlineData(3, "", "u1", 3L, false)]
    [InlineData(3, null, "u1", 3L, false)]     // no receivers list at all
    [InlineData(3, "u1,u2", "u1", 1L, true)]
    [InlineData(1, "u2,u3", "u1", -1L, false)]
    public void Packs_left_and_given(int num, string receivers, string target, long left, bool given)
    {
        // An empty text becomes an empty list, while null stays null, so both forms of "nobody
        // yet" reach Left.
        var list = receivers?.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(u => JsonTree.Create("uid", u)).ToList();
        Assert.Equal((left, given), UIKingdomReward.Left(J("{\"num\":" + num + "}"), list, target));
    }

    [Fact]
    public void Give_is_offered_for_the_target_only_where_it_can_go_and_over_given_kinds_stay_inert()
    {
        // For target u1, kind 1 has one pack left but u1 already got one, kind 2 has 1 - 1 = 0
        // left, and kind 3 has 1 - 2 = -1. These are the three cases the checks below go through.
        var rewards = J("{\"1\":[{\"uid\":\"u1\"}],\"2\":[{\"uid\":\"u5\"}],\"3\":[{\"uid\":\"u6\"},{\"uid\":\"u7\"}]}");
        var ui = W.Open<UIKingdomReward>(UIKingdomReward.UI_NAME, JsonTree.Create("rewards", rewards, "isEdit", true, "uid", "u1", "k", 5, "isKingdomReward", true));
        var rows = Find(ui, "Rewards").GetComponent<Game.ui.list.XList>();
        Assert.Equal(3, rows.count);
        bool Enabled(int i) => rows[i].Owner.FindDescendant("FuncBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled;
        Assert.Equal((false, false, true), (Enabled(0), Enabled(1), Enabled(2)));   // given already; none left; over-given: on
        // the player sees which can go: a closed Give is grey, plate and word
        bool Grey(int i, string part) => Find(rows[i].Owner, part).GetComponent<Engine.Ui.UIWidget>().IsGrey;
        Assert.Equal((true, true, false), (Grey(0, "FuncBtn"), Grey(1, "FuncBtn"), Grey(2, "FuncBtn")));
        Assert.Equal((true, false), (Grey(0, "FuncBtn/Label"), Grey(2, "FuncBtn/Label")));
        // a Give shut with packs left says why: this lord has one; a kind with none left needs no word
        Assert.Equal((true, false, false), (Shows(rows[0].Owner, "GivenTip"), Shows(rows[1].Owner, "GivenTip"), Shows(rows[2].Owner, "GivenTip")));
        Assert.False(Shows(rows[0].Owner, "playerBtn"));
        // The record is emptied first so that the check below sees only what this click sends.
        W.Services.Asked.Clear();
        ClickNow(rows[2].Owner, "FuncBtn");
        // The over-given kind's button is enabled and not grey, yet its click sends no request.
        Assert.Empty(W.Services.Asked);
        Assert.Equal("Maincity_120", Text(rows[0].Owner, "Info"));
    }

    [Fact]
    public void Receivers_show_their_alliance_or_none_and_a_kind_nobody_got_lists_nobody()
    {
        var ui = W.Open<UIKingdomRewardNameList>(UIKingdomRewardNameList.UI_NAME, JsonTree.Create("type", "1", "isKingdomReward", true,
            "rewards", J("{\"1\":[{\"uid\":\"a\",\"name\":\"A\",\"gSName\":\"IRN\",\"gName\":\"Iron\"},{\"uid\":\"b\",\"name\":\"B\",\"gSName\":\"\"}]}")));
        var rows = Find(ui, "list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, rows.count);
        Assert.Equal("salary_name_1", Text(ui, "RewardName"));
        Assert.Equal("teleport_function_38", Text(rows[0].Owner, "guildInfo"));
        Assert.Equal("teleport_function_38", UIKingdomRewardNameList.GuildInfo(J("{\"gSName\":\"\"}")));
        // With plain keys the inserted alliance cannot be seen, so the lookup now returns a
        // pattern with a placeholder. An empty gSName fills it with Maincity_292, otherwise the
        // tag in brackets and the alliance name go in.
        W.Services.Texts = k => k == "teleport_function_38" ? "of {0}" : k;
        Assert.Equal("of Maincity_292", UIKingdomRewardNameList.GuildInfo(J("{\"gSName\":\"\"}")));
        Assert.Equal("of [\u200BIRN]Iron", UIKingdomRewardNameList.GuildInfo(J("{\"gSName\":\"IRN\",\"gName\":\"Iron\"}")));
        // The first list is closed and a step is run, so that the next Open starts without it.
        ui.CloseUI();
        W.Step();
        // The map has no key for type 2, and that must read as an empty list and not fail.
        ui = W.Open<UIKingdomRewardNameList>(UIKingdomRewardNameList.UI_NAME, JsonTree.Create("type", "2", "isKingdomReward", true, "rewards", J("{\"1\":[{\"uid\":\"a\"}]}")));
        Assert.Equal(0, Find(ui, "list").GetComponent<Game.ui.list.XList>().count);
    }
}
