/*
 * Exercises the pair match board inside the theme event window, with server traffic answered by
 * the tests themselves. The constructor lays down the controllers, tables and diamonds the board
 * reads; Open then shows a board given as JSON, and Playing goes one click further into the play
 * panel. A test clicks cards or buttons, checks which request went out, feeds back a reply and
 * reads labels, card states and lastList, the positions pending in the current turn. Flips and
 * deals take simulated time, so tests poll with Until or step the world instead of checking
 * straight after a reply.
 */
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.theme.games;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using Game.Tests.gameplay.commerce.shop;
using static Game.gameplay.activity.theme.games.UIBumpActivity;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The pair match: challenger choice and resets, the free and paid openings, a turn of two cards, the deal and the reward pool.</summary>
public class UIBumpActivityTests : IDisposable
{
    /// <summary>
    /// Unix seconds shared by the fake clock and the boards: Open starts the event an hour before
    /// it and ends it a day after, so the event is running in these tests.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIBumpActivityTests()
    {
        // Static state that outlives a test, so it is set before each one instead of being
        // inherited from whichever test ran last.
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Three cards may be opened free, a further new one costs 20. In the table below face 12
        // carries sign 1 and pays two of its item, while face 11 has sign 0, which the glow test
        // tells apart.
        w.Table("vorn_keld_rule", "{\"pair_free\":3,\"pair_cost\":20}");
        w.Table("pair_up", "{\"11\":{\"reward\":{\"GEM1\":50},\"sign\":0},\"12\":{\"reward\":{\"W1K\":2},\"sign\":1}}");
        w.Props.SetInt("user_info.score.D", 500);
        w.Step(2);
    }

    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so the world is torn down
    /// after every case and no request count or toast carries over.
    /// </summary>
    public void Dispose() => w.Dispose();

    /// <summary>
    /// A fragment without braces, spliced first into boards and replies alike. Its order matters:
    /// row 0 is H1 and row 1 is H2, so Select(1) has to ask for H2.
    /// </summary>
    private const string Heroes = "\"targetList\":[\"H1\",\"H2\"]";

    /// <summary>
    /// Takes the inside of the view object without its braces. The same tree goes into the player's
    /// properties and into the window's arguments, so both sources agree on the board.
    /// </summary>
    private UIBumpActivity Open(string board)
    {
        var data = JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + (Now - 3600) + ",\"end_time\":" + (Now + 86400) + ",\"reward_time\":" + (Now + 2 * 86400) +
                                  ",\"theme_data\":{\"29\":{\"type\":\"29\",\"sort\":1,\"view\":{" + board + "}}}}");
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, data);
        var ui = w.Open<UIThemeActivities>(UIThemeActivities.UI_NAME, JsonTree.Create("data", data));
        w.Step(2);
        // Checks that the container chose activity 29 before its component is fetched; otherwise a
        // wrong selection would show up later as a null reference.
        Assert.Equal("29", ui.m_selectName);
        return ui.Owner.GetComponent<UIBumpActivity>();
    }

    private static string T(UIBumpActivity b, string path) => TestWorld.Text(b.Owner, Area + path);

    private static bool Shows(UIBumpActivity b, string path) => TestWorld.Shows(b.Owner, Area + path);

    /// <summary>The board under way with the given faces up and positions opened, in the play panel.</summary>
    private UIBumpActivity Playing(string show, string opened, int resets = 2)
    {
        // Status 2 with H1 as target lets the button lead straight into play, so no reply is
        // needed between the click and the state check.
        var b = Open(Heroes + ",\"status\":2,\"target\":\"H1\",\"resetNum\":" + resets + ",\"show\":[" + show + "],\"hasOpenIndex\":[" + opened + "]");
        w.Click(b.Owner, Area + "select_state/btn_area/btn");
        Assert.Equal(State.PLAYING, b.m_state);
        return b;
    }

    /// <summary>
    /// Looks the card up afresh by its position at each call, so a test does not hold on to a
    /// widget from before a redraw. Single fails if a position is missing or doubled.
    /// </summary>
    private UIBumpCard Card(UIBumpActivity b, int i) => b.CardWidgets().Single(c => c.index == i);

    /// <summary>
    /// Waits up to 200 × 0.05 = 10 simulated seconds. The condition is tested once more at the end,
    /// so one met during the last wait still counts.
    /// </summary>
    private bool Until(Func<bool> done, int frames = 200)
    {
        for (int i = 0; i < frames && !done(); i++) w.Wait(0.05f);
        return done();
    }

    /// <summary>
    /// H1 sits in row 0. Without a target the button reads go, on the target's own row it reads
    /// continue, and with row 1 pressed while H1 is being played it reads reset.
    /// </summary>
    [Theory]
    // target chosen, status, the row pressed, the button's caption key, its sprite
    [InlineData("", 0, 0, "word_gI", "btn_lanse")]
    [InlineData("H1", 1, 0, "word_continue", "btn_lvse")]
    [InlineData("H1", 2, 1, "word_reset", "btn_lanse")]
    public void The_select_button_reads_go_continue_or_reset_by_the_board_and_the_row_chosen(string target, int status, int row, string key, string sprite)
    {
        var b = Open(Heroes + ",\"status\":" + status + ",\"target\":\"" + target + "\",\"resetNum\":2,\"show\":[],\"hasOpenIndex\":[]");
        Assert.True(Shows(b, "select_state"));
        Assert.False(Shows(b, "play_state"));
        b.Select(row);
        Assert.Equal(Localization.Get(key), T(b, "select_state/btn_area/btn/Label"));
        Assert.Equal(sprite, TestWorld.Find(b.Owner, Area + "select_state/btn_area/btn").GetComponent<Engine.Ui.UIButton>().NormalSprite);
        Assert.Equal(Localization.Get("chance_reset") + "2", T(b, "select_state/btn_area/Label"));
    }

    [Fact]
    public void Both_panels_read_the_resets_left_as_words()
    {
        // The expected strings are English words, and the two panels differ by a colon, so the
        // texts must be loaded before the board writes its labels.
        EnglishTexts.Load();
        var b = Playing("11,12,11,12", "", resets: 2);
        Assert.Equal(("Resets left 2", "Resets left: 2"), (T(b, "select_state/btn_area/Label"), T(b, "play_state/bottom/reset_count")));
    }

    [Fact]
    public void Choosing_another_challenger_without_resets_left_only_tells_so_and_a_new_challenge_is_asked_for_the_row_chosen()
    {
        EnglishTexts.Load();
        // H1 is already chosen and no reset is left, so pressing H2's row and the button must end
        // in a toast without a request.
        var b = Open(Heroes + ",\"status\":1,\"target\":\"H1\",\"resetNum\":0,\"show\":[11,12,11,12],\"hasOpenIndex\":[]");
        b.Select(1);
        w.Click(b.Owner, Area + "select_state/btn_area/btn");
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("msg_no_chance"));
        Assert.Equal(0, w.AskedCount("PairMatchAction.reset"));

        var fresh = Open(Heroes + ",\"status\":0,\"target\":\"\",\"resetNum\":1,\"show\":[],\"hasOpenIndex\":[]");
        fresh.Select(1);
        w.Click(fresh.Owner, Area + "select_state/btn_area/btn");
        Assert.Equal("H2", w.Services.AskedWithCodes.Last(a => a.action == "PairMatchAction.selectChallenger").req.GetString("targetObj"));
        // Status 1 with faces in show is the preview: the cards lie face up with their backs
        // hidden, and the button offers to start.
        w.Reply("PairMatchAction.selectChallenger", "{" + Heroes + ",\"status\":1,\"target\":\"H2\",\"resetNum\":1,\"show\":[11,12,11,12],\"hasOpenIndex\":[]}");
        Assert.Equal(State.CARD_SHOWING, fresh.m_state);
        Assert.True(fresh.CardWidgets().All(c => c.CurState == UIBumpCard.State.OPENING && !TestWorld.Shows(c.Owner, "selected")));
        Assert.Equal("Start", T(fresh, "play_state/bottom/btn/Label"));
    }

    /// <summary>
    /// With two cards opened the third is still free. With three opened, new card 3 costs 20 and
    /// asks first, while card 1, opened before, goes out at once although the price line already
    /// reads 20.
    /// </summary>
    [Theory]
    // opened before, the card pressed, the price line, a diamond box asked, the opening sent at once
    [InlineData("0,1", 2, "0", false, true)]
    [InlineData("0,1,2", 3, "20", true, false)]
    [InlineData("0,1,2", 1, "20", false, true)]
    public void An_opening_is_free_for_a_card_turned_before_or_while_under_the_free_count_else_asks_for_diamonds(string opened, int card, string price, bool box, bool sent)
    {
        var b = Playing("0,0,0,0,0,0", opened);
        Assert.Equal(price, T(b, "play_state/top/next_price/Label"));
        Assert.Equal("500", T(b, "play_state/top/ResInfo/num"));
        w.Click(Card(b, card).Owner);
        // The box and the request exclude each other: while the diamond box is open nothing has
        // been sent yet.
        Assert.Equal(box ? 1 : 0, PriceBox.Count(w));
        Assert.Equal(sent ? 1 : 0, w.AskedCount("PairMatchAction.openCard"));
    }

    /// <summary>
    /// Plays a whole turn: the first card's reply leaves it face up and pending in lastList, the
    /// second's settles the pair and empties the list.
    /// </summary>
    [Theory]
    // a pair, the state both cards end in, the burst shown
    [InlineData(true, UIBumpCard.State.OPENING)]
    [InlineData(false, UIBumpCard.State.CLOSING)]
    public void The_second_card_of_a_turn_bursts_a_pair_or_turns_both_back_a_second_after_its_flip(bool pair, UIBumpCard.State end)
    {
        var b = Playing("0,0,0,0", "");
        w.Click(Card(b, 0).Owner);
        w.Reply("PairMatchAction.openCard", "{" + Heroes + ",\"status\":2,\"target\":\"H1\",\"show\":[11,0,0,0],\"hasOpenIndex\":[0],\"curCardId\":\"11\",\"isPair\":0}");
        // Waits for the flip itself, not just the state: the card's back must be hidden too before
        // the next click.
        Assert.True(Until(() => Card(b, 0).CurState == UIBumpCard.State.OPENING && !TestWorld.Shows(Card(b, 0).Owner, "selected")));
        Assert.Equal(new[] { 0 }, b.lastList);

        w.Click(Card(b, 2).Owner);
        w.Click(Card(b, 3).Owner); // a third card while two are pending is ignored
        Assert.Equal(2, w.AskedCount("PairMatchAction.openCard"));
        // For a miss the reply's show is already all zeros, so the second card can learn its face
        // 12 from curCardId alone.
        string face = pair ? "11" : "12";
        string show = pair ? "[11,0,11,0]" : "[0,0,0,0]";
        w.Reply("PairMatchAction.openCard", "{" + Heroes + ",\"status\":2,\"target\":\"H1\",\"show\":" + show + ",\"hasOpenIndex\":[0,2],\"curCardId\":\"" + face +
                                            "\",\"isPair\":" + (pair ? 1 : 0) + ",\"syncItem\":[{\"itemId\":\"GEM1\",\"num\":50,\"diff\":50}]}");
        Assert.Equal(face, Card(b, 2).m_num);
        Assert.True(Until(() => b.lastList.Count == 0), "the turn did not end");
        Assert.Equal(pair, TestWorld.Shows(Card(b, 0).Owner, "ani") || TestWorld.Shows(Card(b, 2).Owner, "ani"));
        // Cards that end closed must also show their backs again, hence the comparison with the
        // expected end state.
        Assert.True(Until(() => Card(b, 0).CurState == end && Card(b, 2).CurState == end && TestWorld.Shows(Card(b, 2).Owner, "selected") == (end == UIBumpCard.State.CLOSING)));
        Assert.True(Until(() => !TestWorld.Shows(Card(b, 0).Owner, "ani")), "the burst stayed");
        Assert.True(Until(() => Card(b, 2).Owner.GetComponent<Engine.Ui.UIBoxCollider>().Enabled), "the flipped card takes no taps");
    }

    [Fact]
    public void A_refused_opening_keeps_its_card_pending_until_the_panel_is_filled_again()
    {
        var b = Playing("0,0,0,0", "");
        w.Click(Card(b, 1).Owner);
        // A refusal carries no board, so nothing redraws the panel and position 1 stays in
        // lastList; the next click on it must therefore send no second request.
        w.ReplyNow("PairMatchAction.openCard", "msg_code_4", new JsonTree());
        w.Step(3);
        Assert.Equal(new[] { 1 }, b.lastList);
        w.Click(Card(b, 1).Owner);
        Assert.Equal(1, w.AskedCount("PairMatchAction.openCard"));
        // Refilling the play panel is what clears the pending list and frees the card.
        b.UpdateBumpPlayState();
        Assert.Empty(b.lastList);
    }

    [Fact]
    public void Starting_deals_the_shown_faces_down_gathered_fanned_and_back_in_place()
    {
        var b = Open(Heroes + ",\"status\":1,\"target\":\"H1\",\"resetNum\":2,\"show\":[11,12,11,12],\"hasOpenIndex\":[]");
        w.Click(b.Owner, Area + "select_state/btn_area/btn");
        // Taken before the deal starts, because the cards must return to exactly these positions,
        // in the same order.
        var places = b.CardWidgets().Select(c => c.Owner.Transform.LocalPosition).ToList();
        w.Click(b.Owner, Area + "play_state/bottom/btn");
        w.Reply("PairMatchAction.start", "{" + Heroes + ",\"status\":2,\"target\":\"H1\",\"resetNum\":2,\"show\":[0,0,0,0],\"hasOpenIndex\":[]}");
        Assert.True(b.m_IsDealing);
        // At 0.7 seconds the deal is midway: the cards lie within one unit of the centre and are
        // already turned into a fan.
        w.Wait(0.7f);
        var fanned = b.CardWidgets();
        Assert.True(fanned.All(c => c.Owner.Transform.LocalPosition.Length() < 1f), "the cards did not gather");
        Assert.NotEqual(System.Numerics.Quaternion.Identity, fanned[3].Owner.Transform.LocalRotation);
        Assert.True(Until(() => !b.m_IsDealing));
        var dealt = b.CardWidgets();
        Assert.Equal(places, dealt.Select(c => c.Owner.Transform.LocalPosition).ToList());
        Assert.True(dealt.All(c => c.CurState == UIBumpCard.State.CLOSING && TestWorld.Shows(c.Owner, "selected")));
        Assert.Equal(Localization.Get("word_reset"), T(b, "play_state/bottom/btn/Label"));
    }

    [Fact]
    public void A_special_face_glows_while_up_and_the_reward_pool_ticks_the_faces_won()
    {
        // Three positions are opened, so the free count is used up: card 3 is marked as costing,
        // while card 0, opened before, stays free.
        var b = Playing("11,12,11,0", "0,1,2");
        Assert.True(TestWorld.Shows(Card(b, 1).Owner, "light_ani"));
        Assert.False(TestWorld.Shows(Card(b, 0).Owner, "light_ani"));
        Assert.True(TestWorld.Shows(Card(b, 3).Owner, "selected/sp_cost"));
        Assert.True(TestWorld.Shows(Card(b, 0).Owner, "selected/sp_free"));
        // a face up shows how many of its reward a pair pays ("12" pays two)
        Assert.Equal("2", Card(b, 1).Owner.GetComponentInChildren<XRynViewBox>()?.Lbl?.Text);
        UIBumpRewardPool.ShowUI();
        w.Step(2);
        var pool = w.FindUI(UIBumpRewardPool.UI_NAME);
        Assert.True(TestWorld.Shows(pool, "SubPanel/List/11/sp_right"));
        // One face 12 lying up is enough for its tick; the pool does not wait for its second card.
        Assert.True(TestWorld.Shows(pool, "SubPanel/List/12/sp_right"));
        // A full view update leads from the play panel back to the challenger choice.
        b.UpdateView();
        Assert.Equal(State.SELECT, b.m_state);
    }
}
