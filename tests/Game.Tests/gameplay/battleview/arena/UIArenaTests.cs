/*
 * Exercises the UIArena screen, from the children its template must hold to the request that
 * starts a battle. Open shows the screen, steps the world, answers the view request and returns
 * the component the tests work on. Clicks are simulated by calling the OnClick handlers held by
 * UIEventListener, so the wiring of cells and buttons is tested along with what they do. A
 * challenge goes from the combat button through the formation reply to UIAdjustTeam, whose okCB
 * then sends attackPreInfo.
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
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.player;

namespace Game.Tests.gameplay.battleview.arena;

/// <summary>The older arena screen: its template, the opponent strip and panel, and teams through the adjusting screen.</summary>
public class UIArenaTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly ArenaController arena;

    public UIArenaTests()
    {
        w.Actor.AddComponent<HeroController>();
        arena = w.Actor.AddComponent<ArenaController>();
        // The formation reply in the challenge test also names GONE; with H1 as the only seeded
        // hero, the filtering can be seen.
        w.Props.SetSubJsonTree("heroView.had.H1", JsonTree.Create("id", "H1", "lv", 5));
        w.Step();
    }

    public void Dispose() => w.Dispose();



    /// <summary>
    /// The last entry is the one selected on opening, so rank 9 must stay second for the
    /// expectations below.
    /// </summary>
    const string Opp = "[{\"rank\":8,\"name\":\"Bot\",\"npc_id\":\"N8\",\"lv\":20,\"sword\":900,\"head\":\"1001\"},{\"rank\":9,\"name\":\"Ann\",\"lv\":19,\"sword\":800,\"head\":\"2001\"}]";

    /// <summary>
    /// The best rank is 10 and the current one 12, so a test can tell which of them was used. pk
    /// has to be a complete JSON array, since it is pasted in as it is.
    /// </summary>
    static string View(int attack = 3, string last = "15", int refresh = 0, string pk = Opp) =>
        "{\"my_info\":{\"attack_num\":" + attack + ",\"buy_num\":0,\"rank\":12,\"history_rank\":10,\"sword\":4321},\"rank_time\":3600,\"last_rank\":\"" + last +
        "\",\"refresh_time\":" + refresh + ",\"pk_list\":" + pk + "}";

    UIArena Open(string view)
    {
        UIArena.Show();
        w.Step();
        // Checked before replying, while the view request is still the last one recorded. Every
        // test that opens the screen therefore also confirms that it asks with ancient 1.
        Assert.Equal(1, w.Services.AskedWithCodes.Last().req.GetInt("ancient"));
        w.Reply("ArenaAction.view", view);
        return w.Screens.FindUI(UIArena.UI_NAME)!.GetComponent<UIArena>()!;
    }

    /// <summary>
    /// Follows a path, not a bare name, because names such as value, rank and combatPower occur
    /// under more than one parent.
    /// </summary>
    static string Text(SceneObject root, string path) => WidgetFind.PathWidget<UILabel>(root, path)!.Text;

    static SceneObject Cell(UIArena s, int i) => WidgetFind.Deep(s.Owner, "opponentList").GetComponent<XList>()![i].Owner;

    /// <summary>
    /// Each row is a path the screen looks up, so renaming or moving a child in the template fails
    /// here under its own name.
    /// </summary>
    [Theory]
    [InlineData("challengeTime/value")]
    [InlineData("buyChallengeTimes")]
    [InlineData("rankingSettlementTime/value")]
    [InlineData("previousRanking/value")]
    [InlineData("myTeam/model")]
    [InlineData("myTeam/team")]
    [InlineData("opponentTeam/combatPower")]
    [InlineData("opponentTeam/combat")]
    [InlineData("opponentList")]
    [InlineData("reward")]
    [InlineData("rank")]
    [InlineData("refresh")]
    public void The_template_holds_every_child_the_screen_uses(string path)
    {
        var s = Open(View());
        Assert.NotNull(WidgetFind.Path(s.Owner, path));
        Assert.NotNull(WidgetFind.Deep(s.Owner, "refreshCountdown")?.GetComponent<XCountdown>());
        // The parts of a cell exist only once the list has rows, so the view must hold at least
        // one opponent.
        foreach (var c in new[] { "highlight", "headIcon/icon", "level", "rank" }) Assert.NotNull(WidgetFind.Path(Cell(s, 0), c));
    }

    [Fact]
    public void The_view_fills_both_panels_and_puts_the_last_opponent_in_front()
    {
        var s = Open(View(last: ""));
        // An empty last_rank shows the localized word for having none, not an empty label.
        Assert.Equal(("3", Localization.Get("word_notHaveing")), (Text(s.Owner, "challengeTime/value"), Text(s.Owner, "previousRanking/value")));
        // The team's power, sent as 4321, is shown with a thousands separator.
        Assert.Equal((Localization.Get("island_ranking") + ": 12", "4,321"), (Text(s.Owner, "myTeam/rank"), Text(s.Owner, "myTeam/combatPower")));
        Assert.Equal(("Lv.19", "No.9", MainActorController.GetHeadSpriteName2("2001")), (Text(Cell(s, 1), "level"), Text(Cell(s, 1), "rank"), WidgetFind.PathWidget<UISprite>(Cell(s, 1), "headIcon/icon")!.SpriteName));
        // each challenger shows its own head's portrait, not a stock silhouette
        Assert.Equal("hero_icon_1001", WidgetFind.PathWidget<UISprite>(Cell(s, 0), "headIcon/icon")!.SpriteName);
        // the strip names each challenger, a robot by the arena's robot name
        Assert.Equal((Localization.Get("Arena_NPC_6"), "Ann"), (Text(Cell(s, 0), "name"), Text(Cell(s, 1), "name")));
        // Rank 9 belongs to the second of the two opponents, so the screen opens on the end of the
        // list.
        Assert.Equal(9, s.m_opRank);
        Assert.Equal((false, true), (WidgetFind.Deep(Cell(s, 0), "highlight").ActiveSelf, WidgetFind.Deep(Cell(s, 1), "highlight").ActiveSelf));
        Assert.Equal("Ann", Text(s.Owner, "opponentTeam/name"));
        // With refresh_time 0 the countdown label stays visible and carries the exchange text in
        // place of a time.
        Assert.Equal(Localization.Get("word_exchange"), WidgetFind.Deep(s.Owner, "refreshCountdown").GetComponent<UILabel>()!.Text);

        // Selecting by click must move the rank, the name on the panel and the highlight together;
        // a later challenge takes its target from that choice.
        UIEventListener.Get(Cell(s, 0)).OnClick!(Cell(s, 0));
        Assert.Equal((8, Localization.Get("Arena_NPC_6")), (s.m_opRank, Text(s.Owner, "opponentTeam/name")));
        Assert.Equal((true, false), (WidgetFind.Deep(Cell(s, 0), "highlight").ActiveSelf, WidgetFind.Deep(Cell(s, 1), "highlight").ActiveSelf));
    }

    [Fact]
    public void A_challenge_goes_through_the_adjusting_screen_to_the_panels_rank_without_touching_the_best_rank()
    {
        var s = Open(View());
        // 99 appears nowhere in the view, so finding it unchanged at the end proves that this path
        // does not copy the view's best rank of 10 to the controller.
        arena.history_rank = 99;
        // The screen opens on rank 9, so choosing the other cell makes the 8 in the later checks
        // come from the click.
        UIEventListener.Get(Cell(s, 0)).OnClick!(Cell(s, 0));
        var combat = WidgetFind.Path(s.Owner, "opponentTeam/combat");
        UIEventListener.Get(combat).OnClick!(combat);
        Assert.Equal(1, w.Services.AskedWithCodes.Last().req.GetInt("type"));
        w.Reply("AttackAction.viewFormation", "{\"formation\":{\"6\":{\"order\":{\"H1\":4,\"GONE\":1}}}}");
        var ps = w.Screens.LastShow(UIAdjustTeam.UI_NAME);
        // Only owned heroes reach the adjusting screen; GONE is left out of the team.
        Assert.Equal(new[] { "H1" }, ps.GetSubJsonTree("team")!.GetKeys());
        // The target rank is handed over with the team, and after okCB the same 8 must arrive in
        // attackPreInfo.
        Assert.Equal((8, (int)enBattleType.arena), (ps.GetInt("rank"), ps.GetInt("battle_type")));
        ((Game.core.events.StdCallbackFunc)ps.GetObject("okCB"))();
        var pre = w.Services.AskedWithCodes.Last();
        Assert.Equal(("AttackAction.attackPreInfo", 8), (pre.action, pre.req.GetInt("rank")));
        Assert.Equal(99, arena.history_rank);
    }

    [Fact]
    public void Without_challenges_left_the_combat_button_opens_the_purchase_instead()
    {
        var s = Open(View(attack: 0));
        var combat = WidgetFind.Path(s.Owner, "opponentTeam/combat");
        UIEventListener.Get(combat).OnClick!(combat);
        // The purchase must come before any formation request, so none may have been sent.
        Assert.Equal(0, w.AskedCount("AttackAction.viewFormation"));
        Assert.Contains(w.Screens.Shown, x => x.name == UIConfirmUseDiamond.UI_NAME);
    }

    /// <summary>
    /// Heads 2001 and 3001 share one model, while 1001 and an empty head share the other, so the
    /// empty head has a default and needs no special care from callers.
    /// </summary>
    [Theory]
    [InlineData("2001", "", "nvzhujue")]
    [InlineData("3001", "", "nvzhujue")]
    [InlineData("1001", "", "nanzhujue")]
    [InlineData("", "", "nanzhujue")]
    // a fashion the table does not know keeps the head's model rather than showing none
    [InlineData("2001", "F_missing", "nvzhujue")]
    public void The_lord_model_follows_the_head_and_a_known_fashion(string head, string fashion, string model) =>
        Assert.Equal(model, UIArena.ModelOf(head, fashion));
}
