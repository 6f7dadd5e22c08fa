/*
 * Plays the rose game from choosing a bet, through the shuffle and the pick of a cup, to the
 * server's verdict and back to the bets. Open puts the losses, wins and rose count into the world
 * before showing the screen, and Shuffle goes on from there to the moment the cups can be clicked.
 * The tests then click, answer the recorded request by hand and move simulated time forward, so
 * the animation steps are checked at fixed moments. The order matters: a verdict is answered after
 * a pick has sent its request.
 */
using System.Numerics;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The rose game over MM1 with bet rows 0-4 (one button), 5-20 (two) and 10-99 (three, later in the table so it wins
/// over 5-20 from 10 roses on).
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverGameTests : IDisposable
{
    const string N = UILoverGame.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverGameTests()
    {
        w.Table("item", """{"ROSES":{"type":1}}""");
        w.Table("girls", """{"MM1":{"name":"n1"}}""");
        // The 50 is the limit printed behind the rose count. It does not cap the count shown: with
        // 150 roses the label reads 150/50.
        w.Table("vorn_keld_rule", """{"max_rose":50}""");
        w.Table("love_game", """
            {"a":{"min":0,"max":4,"multiple":[1]},"b":{"min":5,"max":20,"multiple":[1,5]},
             "c":{"min":10,"max":99,"multiple":[1,5,10,20]}}
            """);
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The losses and wins are the server's counters from earlier rounds; they sit beside PYList
    /// and do not belong to a lady.
    /// </summary>
    UILoverGame Open(int roses, int loses = 0, int wins = 0)
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":10}},\"guessLoseCount\":" + loses
            + ",\"guessWinCount\":" + wins + "}"));
        SetRoses(roses);
        w.Open(N, JsonTree.Create("id", "MM1"));
        w.Step(2);
        return w.Screen<UILoverGame>(N);
    }

    void SetRoses(int n)
    {
        // No roses means no entry in the bag, so zero removes the key instead of storing 0.
        if (n > 0) w.Props.SetInt(RynItemController.BagPath + ".ROSES", n);
        else w.Props.Remove(RynItemController.BagPath + ".ROSES");
    }

    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Takes the index from 0, as in posList and selectCup, while the nodes are named from cup_1.
    /// </summary>
    bool CupEnabled(int i) => w.Find(N, "cup_" + (i + 1)).GetComponent<UIButton>().IsEnabled;

    /// <summary>
    /// The row whose min and max enclose the count decides the buttons: 4 falls in a (bet 1), 5 in
    /// b (1 and 5), and 12 in both b and c, where the later c adds 10. With 150 no row fits and the
    /// single-rose button alone remains. At 0 that button also stays, and the count turns to the
    /// other colour.
    /// </summary>
    [Theory]
    [InlineData(0, "EE0000", false, false)]
    [InlineData(4, "ffe5c4", false, false)]
    [InlineData(5, "ffe5c4", true, false)]
    [InlineData(12, "ffe5c4", true, true)]
    [InlineData(150, "ffe5c4", false, false)]
    public void The_count_and_its_colour_and_the_bet_buttons_follow_the_roses(int roses, string colour, bool five, bool ten)
    {
        Open(roses);
        Assert.Equal("Rose_event_game3:[" + colour + "]" + roses + "[-]/50", w.Text(N, "flowerNum"));
        Assert.Equal((true, five, ten), (Shows("BtnG/startBtn"), Shows("BtnG/startBtn_5"), Shows("BtnG/startBtn_10")));
        Assert.Equal("Rose_event_game4", w.Text(N, "talk"));
    }

    [Theory]
    [InlineData(0, "BtnG/startBtn")]
    [InlineData(4, "BtnG/startBtn_5")]
    [InlineData(9, "BtnG/startBtn_10")]
    public void A_bet_above_the_roses_held_only_toasts(int roses, string button)
    {
        // Opens with 12 roses so that all three bet buttons exist, then lowers the count beneath
        // the open screen. Each case holds one rose less than its bet of 1, 5 or 10, so the check
        // has to read the bag at the click.
        var ui = Open(12);
        SetRoses(roses);
        w.Click(N, button);
        Assert.Contains("Rose_event_game2", w.Toasts.Select(t => t.msg));
        Assert.True(Shows("BtnG"));
        Assert.False(Shows("cup_1"));
        // Long enough for a shuffle to have run, so this also rules out a round that starts late.
        // The stored bet is still 1.
        w.RunFor(3f);
        Assert.Equal(0, w.AskedCount("LadyAction.guessRose"));
        Assert.Equal(1, ui.m_rose_num);
    }

    /// <summary>Plays a bet to the point where the player picks.</summary>
    UILoverGame Shuffle(int roses, int loses, string button = "BtnG/startBtn", int seed = 7)
    {
        var ui = Open(roses, loses);
        // A fixed seed makes the shuffle repeatable. It has to be set before the click that starts
        // the round.
        ui.random = new Random(seed);
        w.Click(N, button);
        Assert.False(Shows("BtnG"));
        Assert.True(Shows("flower"));
        Assert.False(CupEnabled(0));
        // Shortly after the start cup_2 is more than 30 units above its home position. The three
        // seconds that follow take the round to the point where a cup can be picked.
        w.RunFor(0.2f);
        Assert.True(w.Find(N, "cup_2").Transform.LocalPosition.Y > ui.posList[1].Y + 30f);
        w.RunFor(3f);
        return ui;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shuffle_ends_with_every_cup_at_home_and_clickable(int seed)
    {
        // Three seeds give three shuffles, and the end state must not depend on them: the same
        // number of moves, each cup back at its own place, and the flower hidden again so that it
        // gives nothing away.
        var ui = Shuffle(3, 0, seed: seed);
        Assert.Equal("Rose_event_game5", w.Text(N, "talk"));
        Assert.Equal(7, ui.moveTimes);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(ui.posList[i], w.Find(N, "cup_" + (i + 1)).Transform.LocalPosition);
            Assert.True(Shows("cup_" + (i + 1)));
            Assert.True(CupEnabled(i));
        }
        Assert.False(Shows("flower"));
        Assert.False(Shows("cupAni"));
        Assert.True(ui.canShaking);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void After_three_losses_one_cup_becomes_the_cup_animation(int loses)
    {
        var ui = Shuffle(3, loses);
        // Which cup gives way is not fixed here, so the test finds the hidden one and checks that
        // the animation stands at its horizontal position. Five losses behave like three, so the
        // count is a threshold.
        var hidden = Enumerable.Range(0, 3).Where(i => !Shows("cup_" + (i + 1))).ToList();
        Assert.Single(hidden);
        Assert.True(Shows("cupAni"));
        Assert.Equal(ui.posList[hidden[0]].X, w.Find(N, "cupAni").Transform.LocalPosition.X);
    }

    [Fact]
    public void A_pick_sends_the_bet_and_disables_the_cups_until_the_verdict()
    {
        var ui = Shuffle(12, 0, "BtnG/startBtn_5");
        w.Click(N, "cup_3");
        var ask = w.Services.Asked.Last(a => a.action == "LadyAction.guessRose");
        Assert.Equal(("MM1", 5), (ask.req.GetString("girlId"), ask.req.GetInt("num")));
        // cup_3 is index 2.
        Assert.Equal((2, false), (ui.selectCup, ui.canShaking));
        Assert.False(CupEnabled(0) || CupEnabled(1) || CupEnabled(2));
        // No reply is given, so the cups have to stay disabled however long the server takes.
        w.RunFor(5f);
        Assert.False(CupEnabled(0) || CupEnabled(1) || CupEnabled(2));
        Assert.True(w.IsOpen(N));
    }

    [Theory]
    [InlineData(true, 2, true, "Rose_event_game6")]
    [InlineData(true, 1, false, "Rose_event_game6")]
    [InlineData(false, 0, false, "Rose_event_game7")]
    public void The_verdict_plays_out_and_only_a_streak_above_one_shows_the_combo(bool win, int wins, bool combo, string talk)
    {
        var ui = Shuffle(12, 0);
        w.Click(N, "cup_1");
        // The reply raises D2 from the 10 set in Open to 14, which gives the +4 in the toast, on a
        // loss as well as on a win.
        w.Answer("LadyAction.guessRose", "{\"guessResult\":" + (win ? "true" : "false") + ",\"guessWinCount\":" + wins
            + ",\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":14}}}");
        Assert.Equal(talk, w.Text(N, "talk"));
        Assert.Contains("lover_12+4", w.Toasts.Select(t => t.msg));
        Assert.Equal(win, Shows("flowerLight"));
        // The flower is moved to the home of the picked cup, here cup_1, so a win shows it where
        // the player chose.
        if (win) Assert.Equal(ui.posList[0], w.Find(N, "flower").Transform.LocalPosition);
        w.RunFor(0.5f);
        Assert.Equal(combo, Shows("win"));
        if (combo) Assert.Equal("x2", w.Text(N, "win/comboNum"));
        // The combo display lengthens the round, so that case waits 2.2 seconds and the others 1.2
        // before the bet buttons must be back and the cups gone.
        w.RunFor(combo ? 2.2f : 1.2f);
        Assert.Equal((true, false, false, false), (Shows("BtnG"), Shows("win"), Shows("cup_1"), Shows("flowerLight")));
        Assert.Equal("Rose_event_game4", w.Text(N, "talk"));
    }

    [Fact]
    public void Close_returns_to_her_details()
    {
        Open(3);
        w.Click(N, "Close");
        Assert.False(w.IsOpen(N));
        Assert.Equal("MM1", w.Shown.Last(s => s.name == UILoverDetails.UI_NAME).ps.GetString("id"));
    }
}
