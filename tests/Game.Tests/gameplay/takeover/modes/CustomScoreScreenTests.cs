/*
 * Checks the screen on which a player rates a player-made level, from lighting the stars to the
 * request and its reply, and the path that leads there from the result screen. World boots a
 * TestWorld with a level configuration that is free or not; its Open shows the rating for level
 * h1, and Scores filters the recorded requests down to the rating ones, so a test can count what
 * was sent. Configuration is static, so the class shares the ConfigStatics collection and does not
 * run in parallel with its other tests.
 */
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The rating screen of a player-made level: its stars, its refusal of no rating, its one signed request.</summary>
[Collection("ConfigStatics")]
public sealed class CustomScoreScreenTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World(bool free = false)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "crypt", "item");
            W.Props.SetString("lord.uidk", "u1");
            Ctl = W.Actor.AddComponent<CTOController>();
            // The customFree flag in the current configuration decides whether btnSure sends a
            // rating or returns to the result.
            Ctl.curCfg = JsonTree.Create("customFree", free);
            W.Step();
        }

        /// <summary>
        /// Show only takes the level id and outcome; the frames stepped afterwards let the screen
        /// open before it is fetched.
        /// </summary>
        public UICtoCustomScore Open(bool win)
        {
            UICtoCustomScore.Show("h1", win);
            W.Step(2);
            return W.Screen<UICtoCustomScore>(UICtoCustomScore.UI_NAME);
        }

        public List<(string action, JsonTree req, Action<JsonTree> onInfo)> Scores =>
            W.Services.Asked.Where(a => a.action == "LevelDesignAction.score").ToList();

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The pick is clamped to 0 up to MaxScore: 9 becomes 5 and -2 becomes 0. A pick of 0 skips
    /// Choose, so that case checks the state the screen opens in.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]   // nothing picked
    [InlineData(3, 3)]
    [InlineData(9, 5)]   // past the last star: the last star
    [InlineData(-2, 0)]
    public void A_star_lights_itself_and_those_before_it(int pick, int lit)
    {
        using var w = new World();
        var ui = w.Open(true);
        if (pick != 0) ui.Choose(pick);
        var on = Enumerable.Range(1, UICtoCustomScore.MaxScore).Select(i => TestWorld.Shows(ui, UICtoCustomScore.StarPath(i) + "/on"));
        Assert.Equal(Enumerable.Range(1, UICtoCustomScore.MaxScore).Select(i => i <= lit), on);
        Assert.Equal(lit, ui.score);
    }

    [Fact]
    public void Without_a_rating_the_send_is_refused_and_nothing_goes_out()
    {
        using var w = new World();
        var ui = w.Open(true);
        TestWorld.ClickNow(ui, "btnSure");
        Assert.Contains(UICtoCustomScore.NoScoreKey, w.W.Services.Messages);
        Assert.Empty(w.Scores);
        Assert.True(w.W.IsOpen(UICtoCustomScore.UI_NAME));
    }

    /// <summary>
    /// The outcome travels as ret, 1 for a win and 0 for a loss.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tapped_star_sends_one_signed_rating_and_the_reply_thanks_and_closes(bool win, int ret)
    {
        using var w = new World();
        var ui = w.Open(win);
        w.W.Click(ui.Owner, UICtoCustomScore.StarPath(4));
        TestWorld.ClickNow(ui, "btnSure");
        // a second tap while the reply is on its way sends nothing more
        TestWorld.ClickNow(ui, "btnSure");
        var sent = Assert.Single(w.Scores);
        Assert.Equal(("h1", 4, ret), (sent.req.GetString("id"), sent.req.GetInt("score"), sent.req.GetInt("ret")));
        // Only the presence of the signature is checked, not its value.
        Assert.False(string.IsNullOrEmpty(sent.req.GetString("sign")));
        Assert.False(sent.req.ContainsKey("ver"));
        // The screen waits for the reply; closing on the tap would fail here. An empty reply is
        // enough to thank and close.
        Assert.True(w.W.IsOpen(UICtoCustomScore.UI_NAME));
        sent.onInfo(new JsonTree());
        w.W.Step(2);
        Assert.Contains("thankParticipating", w.W.Services.Messages);
        Assert.False(w.W.IsOpen(UICtoCustomScore.UI_NAME));
    }

    /// <summary>
    /// Five stars are chosen first, so the missing request is due to the free level and not to the
    /// refusal of an empty rating.
    /// </summary>
    [Fact]
    public void A_free_level_sends_no_rating_closes_and_shows_its_result_again()
    {
        using var w = new World(free: true);
        var ui = w.Open(true);
        ui.Choose(5);
        TestWorld.ClickNow(ui, "btnSure");
        w.W.Step(2);
        Assert.Empty(w.Scores);
        Assert.Contains(w.W.Services.Shown, s => s.ui == UICtoResultNew.UI_NAME);
        Assert.False(w.W.IsOpen(UICtoCustomScore.UI_NAME));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_made_result_that_may_be_rated_opens_the_rating_for_its_level_and_outcome(bool canScore)
    {
        using var w = new World();
        // The mode has to be custom before the result opens, because the screen builds its
        // CtoResultCustom part while opening.
        w.Ctl.gameMode = EnumCTO.GameMode.custom;
        var host = w.W.Open<UICtoResultNew>(UICtoResultNew.UI_NAME, JsonTree.Create("id", "h1", "isWin", false, "time", 20, "can_score", canScore), 3);
        // Called directly instead of waiting for the result's time display to finish; the rating
        // opens from here when can_score is set.
        Assert.IsType<CtoResultCustom>(host.ctoResult).UseTimeTpEnd();
        w.W.Step(2);
        var ui = w.W.Screen<UICtoCustomScore>(UICtoCustomScore.UI_NAME);
        Assert.Equal(canScore, w.W.IsOpen(UICtoCustomScore.UI_NAME));
        // The rating screen's fields are read only when it should have opened.
        if (canScore) Assert.Equal(("h1", false), (ui.id, ui.win));
    }
}
