/*
 * Drives the UIArenaNew screen end to end inside a TestWorld, with server replies written as JSON.
 * A test opens the screen through Open, which answers the ArenaAction.view request, then calls the
 * screen's methods and answers each later request by its action name. Results are read back from
 * the widgets, from the requests recorded in w.Services.AskedWithCodes and from the dialogs and
 * toasts kept by w.Screens. A reply has to come after the call that asks for it, so the order of
 * calls within a test matters. xUnit builds a new instance per test, so the world and the
 * controller start afresh.
 */
using Game.gameplay.commerce.shop;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.battleview.arena;
using Game.gameplay.battleview.team;
using Game.gameplay.commerce;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.battleview.arena;

/// <summary>The arena screen over replies answered through the recorded requests.</summary>
public class UIArenaNewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, which is why the constructor can already
    /// add components to w.Actor.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);
    readonly ArenaController arena;

    public UIArenaNewTests()
    {
        w.Actor.AddComponent<HeroController>();
        arena = w.Actor.AddComponent<ArenaController>();
        // H1 is the one hero seeded here, so the challenge test can tell an owned hero from the
        // unknown id GONE.
        w.Props.SetSubJsonTree("heroView.had.H1", JsonTree.Create("id", "H1", "lv", 5));
        w.Step();
    }

    public void Dispose() => w.Dispose();



    /// <summary>
    /// Order matters: the screen selects the first entry, the robot at rank 8. Only that entry has
    /// an npc_id, and the name shown for it is a localized one rather than "Bot".
    /// </summary>
    const string Opp = "[{\"rank\":8,\"name\":\"Bot\",\"npc_id\":\"N8\",\"lv\":20,\"sword\":900,\"head\":\"1001\",\"uid\":\"npc_8\"},{\"rank\":9,\"name\":\"Ann\",\"lv\":19,\"sword\":800,\"head\":\"2001\",\"uid\":\"u9\",\"country_code\":\"DE\"}]";

    /// <summary>
    /// Builds the reply by joining text, so pk must be a whole JSON array and extra must bring its
    /// own leading comma, as in ",\"close_time\":100". The defaults give three challenges, no
    /// cool-down, and 12 as both the current and the best rank.
    /// </summary>
    static string View(int attack = 3, int buy = 0, string last = "15", int refresh = 0, string pk = Opp, int rank = 12, int history = 12, string extra = "") =>
        "{\"my_info\":{\"attack_num\":" + attack + ",\"buy_num\":" + buy + ",\"rank\":" + rank + ",\"history_rank\":" + history + "},\"rank_time\":3600,\"last_rank\":\"" + last +
        "\",\"refresh_time\":" + refresh + ",\"reward_fn\":1,\"pk_list\":" + pk + extra + "}";

    /// <summary>
    /// The request goes out while the screen is shown and stepped, so the reply can only be given
    /// after w.Step(). The component is fetched last, when the view has been applied.
    /// </summary>
    UIArenaNew Open(string view, int type = 1)
    {
        UIArenaNew.Show(type);
        w.Step();
        w.Reply("ArenaAction.view", view);
        return w.Screens.FindUI(UIArenaNew.UI_NAME)!.GetComponent<UIArenaNew>()!;
    }

    string Text(UIArenaNew s, string name) => WidgetFind.DeepWidget<UILabel>(s.Owner, name)!.Text;

    [Fact]
    public void The_view_fills_counts_ranks_and_the_opponents_with_the_first_selected()
    {
        // With an empty last_rank, label_last_rank reads 12, a value that rank and history_rank
        // both carry in this view.
        var s = Open(View(last: ""));
        Assert.Equal(("3", "12", "12"), (Text(s, "label_fight_times"), Text(s, "label_last_rank"), Text(s, "label_my_rank")));
        // The search for point starts at btn_pk, so a child of that name elsewhere on the screen
        // cannot satisfy it.
        Assert.True(WidgetFind.Deep(WidgetFind.Deep(s.Owner, "btn_pk"), "point").ActiveSelf);
        Assert.False(WidgetFind.Deep(s.Owner, "refreshCountdown").ActiveSelf);
        // the reward state came with the view
        Assert.True(WidgetFind.Deep(s.Owner, "btn_receive").ActiveSelf);
        Assert.Equal(8, s.SelectedOpponent()!.GetInt("rank"));
        var cells = WidgetFind.Deep(s.Owner, "xlist_opponent").GetComponent<Game.ui.list.XList>()!;
        Assert.True(WidgetFind.Deep(cells[0].Owner, "selectedbg").ActiveSelf);
        Assert.False(WidgetFind.Deep(cells[1].Owner, "selectedbg").ActiveSelf);
        Assert.Contains(Localization.Get("Arena_NPC_6"), WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(cells[0].Owner, "XPlayerName"), "name")!.Text);
        Assert.Contains("Ann", WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(cells[1].Owner, "XPlayerName"), "name")!.Text);
        Assert.Equal("Lv.19", WidgetFind.DeepWidget<UILabel>(cells[1].Owner, "label_level")!.Text);
        // Assigning SelectedCell is enough to move the choice: SelectedOpponent follows to rank 9
        // and the first cell loses its highlight.
        s.SelectedCell = cells[1].Owner;
        Assert.Equal(9, s.SelectedOpponent()!.GetInt("rank"));
        Assert.False(WidgetFind.Deep(cells[0].Owner, "selectedbg").ActiveSelf);
    }

    [Fact]
    public void An_empty_list_selects_nothing_and_the_challenge_does_nothing()
    {
        var s = Open(View(pk: "[]"));
        Assert.Null(s.SelectedCell);
        // Counts requests of every kind, so the challenge must not send anything at all, not just
        // no formation request.
        var before = w.Services.AskedWithCodes.Count;
        s.Challenge();
        Assert.Equal(before, w.Services.AskedWithCodes.Count);
    }

    [Fact]
    public void Without_challenges_left_the_challenge_opens_the_purchase_and_a_full_purchase_count_only_tells()
    {
        var s = Open(View(attack: 0, buy: 4));
        s.Challenge();
        var dialog = w.Screens.LastShow(UIConfirmUseDiamond.UI_NAME)!;
        // Four purchases made and six still offered add up to ten, the count at which BuyTimes
        // below shows a toast instead of the dialog.
        Assert.Equal((4, 6), (dialog.GetInt("curBuyNum"), dialog.GetInt("maxNum")));
        Assert.Equal(0, w.AskedCount("AttackAction.viewFormation"));
        // Stands for the player confirming two purchases; the number must reach the request
        // unchanged.
        dialog.GetUIEventCallback("cb")(JsonTree.Create("num", 2));
        Assert.Equal(2, w.Services.AskedWithCodes.Last().req.GetInt("num"));
        // Taken before the reply, because handling the reply is what sends the new view request.
        var views = w.AskedCount("ArenaAction.view");
        w.Reply("ArenaAction.buyTimes", "{\"attack_num\":2}");
        // a purchase reloads the view
        // a purchase reloads the view
        Assert.Equal(views + 1, w.AskedCount("ArenaAction.view"));

        // The reloaded view is left unanswered, so the screen still holds the first one and its
        // purchase count can be raised to ten in place.
        s.m_data.SetInt("my_info.buy_num", 10);
        var dialogs = w.Screens.Shown.Count(x => x.name == UIConfirmUseDiamond.UI_NAME);
        s.BuyTimes();
        Assert.Equal(dialogs, w.Screens.Shown.Count(x => x.name == UIConfirmUseDiamond.UI_NAME));
        Assert.Contains(w.Screens.Toasts, t => t.msg == Localization.Get("arena_purchaseTimes"));
    }

    [Fact]
    public void A_refresh_during_its_cool_down_only_tells_and_otherwise_replaces_the_opponents()
    {
        var s = Open(View(refresh: 30));
        Assert.True(WidgetFind.Deep(s.Owner, "refreshCountdown").ActiveSelf);
        s.RefreshOpponents();
        Assert.Equal(0, w.AskedCount("ArenaAction.refreshRank"));
        Assert.Contains(w.Screens.Toasts, t => t.msg == Localization.Get("refresh_cooldown"));

        // Ends the cool-down by editing the held view, with no need to let 30 seconds pass.
        s.m_data.SetInt("refresh_time", 0);
        s.RefreshOpponents();
        w.Reply("ArenaAction.refreshRank", "{\"pk_list\":[{\"rank\":5,\"name\":\"New\"}],\"refresh_time\":600}");
        Assert.Equal(5, s.SelectedOpponent()!.GetInt("rank"));
        // The refresh reply carries no my_info, so a rank that is still 12 shows that the reply is
        // merged into the held view and does not replace it.
        Assert.Equal(12, s.m_data.GetInt("my_info.rank"));
    }

    [Fact]
    public void A_challenge_shows_both_teams_and_its_confirmation_keeps_the_best_rank_and_starts()
    {
        var s = Open(View(history: 10));
        // The challenge runs in two steps, first the player's own formation and then the enemy's,
        // so the replies below must keep that order.
        s.Challenge();
        Assert.Equal(1, w.Services.AskedWithCodes.Last().req.GetInt("type"));
        w.Reply("AttackAction.viewFormation", "{\"formation\":{\"6\":{\"order\":{\"H1\":4,\"GONE\":1}}}}");
        // The enemy's order is a list of heroes that each carry hero_pos, unlike the player's own,
        // which maps a hero id to a position. hsword becomes the team's totalSword.
        w.Reply("AttackAction.enemyFormation", "{\"hsword\":1500,\"hformation\":{\"order\":[{\"hero\":{\"id\":\"1004\",\"hero_pos\":2}}]}}");
        var ps = UIDupTeam.lastParams!;
        var a = (TeamInfo)ps.GetObject("aTeam");
        // GONE is in the saved formation but not among the owned heroes, so it is dropped and only
        // H1 at position 4 is left.
        Assert.Equal(new[] { ("H1", 4) }, a.team.Select(h => (h.hero.GetString("id"), h.heroPos)));
        var b = (TeamInfo)ps.GetObject("bTeam");
        Assert.Equal((1500L, 2), (b.totalSword, b.team.Single().heroPos));
        ((Game.core.events.XCallbackFunc)ps.GetObject("okCB"))(JsonTree.Create("skip", false));
        // Confirming copies the best rank of the view, 10, to the controller before the battle.
        // The popup test below starts from that same field.
        Assert.Equal(10, arena.history_rank);
        var pre = w.Services.AskedWithCodes.Last();
        Assert.Equal(("AttackAction.attackPreInfo", 8), (pre.action, pre.req.GetInt("rank")));
        // form_json is keyed by position, so H1 is found under "4".
        Assert.Equal("H1", JsonTree.Parse(pre.req.GetString("form_json"))!.GetString("4.heroidu"));
    }

    [Theory]
    // a win that brought the rank from 12 to 7 with a best of 10 before it
    [InlineData(7, true)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void The_first_view_after_an_upload_shows_the_highest_rank_popup_for_a_new_best(int rank, bool popup)
    {
        // Both fields are set before the screen opens, since the first view reads them.
        arena.needPopupHighestUI = true;
        arena.history_rank = 10;
        Open(View(rank: rank));
        // The flag is cleared whether or not the popup appears, so later views do not raise it
        // again.
        Assert.False(arena.needPopupHighestUI);
        var shown = w.Screens.LastShow(UIArenaHighestRank.UI_NAME);
        Assert.Equal(popup, shown != null);
        // The 10 comes from the controller: the reply itself says history_rank 12. Rank 7 beats 10
        // and shows the popup, while an equal 10 or a worse 11 does not.
        if (popup) Assert.Equal((7, 10, 1), (shown.GetInt("rank"), shown.GetInt("history_rank"), shown.GetInt("arena_type")));
    }

    [Fact]
    public void A_closed_arena_tells_and_closes()
    {
        UIArenaNew.Show(2);
        w.Step();
        // The close_time in the reply is what makes the screen show a message box and close.
        // FindUI still finds the closed screen, only inactive.
        w.Reply("ArenaAction.view", View(extra: ",\"close_time\":100"));
        Assert.Contains(w.Screens.Shown, s => s.name.StartsWith("MessageBox"));
        Assert.False(w.Screens.FindUI(UIArenaNew.UI_NAME)!.ActiveSelf);
    }

    [Fact]
    public void The_settlement_reward_of_the_last_rank_is_offered_and_claimed()
    {
        var s = Open(View(last: "15"));
        s.Receive();
        var dialog = w.Screens.LastShow(Game.ui.rewards.UIReceiveRewards.UI_NAME)!;
        // Last rank 15 falls into a reward band that holds two of I2.
        Assert.Equal(2, dialog.GetInt("items.I2"));
        ((Action)dialog.GetObject("cb"))();
        w.Reply("ArenaAction.getRankReward", "{\"syncItem\":[]}");
        // The view came with reward_fn 1; claiming moves the stored state to 2, and the button
        // disappears with it.
        Assert.Equal(2, w.Props.GetInt("arena_reward_fn"));
        Assert.False(WidgetFind.Deep(s.Owner, "btn_receive").ActiveSelf);

        // a rank without a band offers nothing
        s.m_data.SetString("last_rank", "9999");
        // The earlier dialog is still in Shown, so the test compares counts and does not look for
        // an absence.
        var count = w.Screens.Shown.Count(x => x.name == Game.ui.rewards.UIReceiveRewards.UI_NAME);
        s.Receive();
        Assert.Equal(count, w.Screens.Shown.Count(x => x.name == Game.ui.rewards.UIReceiveRewards.UI_NAME));
    }
}
