/*
 * Checks the war info screen on two levels. The static helpers that turn times, kingdom lists and
 * scores into captions, cells and bar sizes are called directly with fixed numbers, while other
 * tests build the scene objects in a TestWorld and read back what they show. Times in the direct
 * tests are offsets from T, and war trees are small JSON texts parsed by J. In the screen tests
 * the controller and the properties are put in place before the screen is opened, and the lists of
 * shown screens and logs are read afterwards.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.crosswar;

/// <summary>The war info screen: phases, the kingdom block, the score comparison and the score track; opened mid-war.</summary>
public sealed class UICrossWarInfoTests
{
    /// <summary>
    /// Rows give offsets from this base, so a row's 230 is the absolute time 1,000,230 and stays
    /// clear of zero.
    /// </summary>
    private const long T = 1_000_000;

    /// <summary>
    /// The seconds count down to the next border: at 50 the war opens in 100 - 50 = 50, and at 230
    /// the revival ends in 200 + 50 - 230 = 20. The flag alone decides whether the revival is seen:
    /// 201 without it is already over, while 230 with it still counts. The end itself belongs to
    /// the war, as 200 gives 0 seconds under the fighting caption and only 201 reads as ended.
    /// </summary>
    [Theory]
    // now relative to pre 0, open 100, end 200, recovery 50
    [InlineData(50, true, "spw_rest_time", 50)]
    [InlineData(50, false, "word_StartSoon", 50)]
    [InlineData(100, true, "tnw_rest_time", 100)]
    [InlineData(200, false, "holycity_42", 0)]
    [InlineData(230, true, "resurTime", 20)]
    [InlineData(251, true, "activity_alreadyEnd", 0)]
    [InlineData(201, false, "activity_alreadyEnd", 0)]
    [InlineData(0, true, "word_stayTuned", 0)]
    public void Phase_captions_and_seconds(long at, bool warTab, string caption, long seconds) =>
        Assert.Equal((caption, seconds), UICrossWarInfo.Phase(T + at, T, T + 100, T + 200, 50, warTab));

    /// <summary>
    /// Each flag text holds one letter per shown cell, the home kingdom first. Before the opening
    /// the opponents stay hidden, so even three kingdoms give the two-kingdom picture with one
    /// question mark; from 100 on every kingdom has its name. Enter buttons exist only during the
    /// fighting, and at 220 they are gone though the names remain.
    /// </summary>
    [Theory]
    // kingdoms, now, joined, picture, shown labels, question marks, enter buttons
    [InlineData("5,6", 50, false, UICrossWarInfo.TwoKingdoms, "TF", "FT", "FF")]
    [InlineData("5,6", 100, false, UICrossWarInfo.TwoKingdoms, "TT", "FF", "FT")]
    [InlineData("5,6", 100, true, UICrossWarInfo.TwoKingdoms, "TT", "FF", "TF")]   // abroad: home returns, the stay's kingdom has none
    [InlineData("5,6", 220, false, UICrossWarInfo.TwoKingdoms, "TT", "FF", "FF")]  // revival: names, no buttons
    [InlineData("5,6,7", 100, false, UICrossWarInfo.ThreeKingdoms, "TTT", "FFF", "FTT")]
    [InlineData("5,6,7", 50, false, UICrossWarInfo.TwoKingdoms, "TF", "FT", "FF")]
    public void Kingdom_block_by_phase(string kingdoms, long at, bool joined, string picture, string labels, string marks, string enters)
    {
        var list = kingdoms.Split(',').Select(int.Parse).ToList();
        // Home is kingdom 5. The next argument is where the lord stands now, 6 when joined, which
        // moves the only enter button from the opponent to the home cell.
        var (pic, m, cells) = UICrossWarInfo.KingdomBlock(list, 5, joined ? 6 : 5, joined, J("{\"6\":{\"win\":1}}"), T + at, T + 100, T + 200, 50);
        Assert.Equal(picture, pic);
        // The returned array can be longer than the count m, so only the first m cells belong to
        // the picture.
        var shown = cells.Take(m).ToList();
        string Flags(Func<UICrossWarInfo.KingdomCell, bool> f) => string.Concat(shown.Select(c => f(c) ? "T" : "F"));
        Assert.Equal((labels, marks, enters), (Flags(c => c.LabelShown), Flags(c => c.QuestionMark), Flags(c => c.EnterShown)));
        Assert.Equal(joined, shown[0].IsReturn);
        // The win flag comes from the statistics tree and not from the phase: kingdom 6 carries it
        // at 50 too, when its label is still hidden.
        Assert.True(shown[1].Victory);
        Assert.False(shown[0].Victory);
    }

    [Theory]
    [InlineData("DetailBtn", UICrossWarRule.UI_NAME)]
    [InlineData("PhaseBtn", UICrossWarTips.UI_NAME)]
    public void The_rules_and_phase_buttons_open_their_screens(string button, string screen)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Controller<CrossWarController>();
        var ui = w.Open<UICrossWarInfo>(UICrossWarInfo.UI_NAME, UICrossWarInfo.DemoWar(ActorServices.ServerNow));
        TestWorld.ClickNow(ui, button);
        w.Step();
        Assert.Contains(w.Shown, s => s.name == screen);
    }

    [Fact]
    public void Kingdom_block_without_a_war_shows_home_and_a_question_mark()
    {
        // An empty kingdom list is no error: the home cell is built from the home id 5 alone, the
        // second cell becomes the unknown opponent and the third is switched off.
        var (_, _, cells) = UICrossWarInfo.KingdomBlock(new List<int>(), 5, 5, false, new JsonTree(), T, T, T, 0);
        Assert.Equal(("[FFFFFF]#5[-]", false, true, false), (cells[0].Label, cells[0].QuestionMark, cells[1].QuestionMark, cells[2].Active));
        // Too many kingdoms give null cells, not an empty array, so a caller has to test for null
        // before it fills the page.
        Assert.Null(UICrossWarInfo.KingdomBlock(new List<int> { 1, 2, 3, 4 }, 1, 1, false, new JsonTree(), T, T, T + 9, 0).cells);
    }

    [Fact]
    public void A_war_of_one_kingdom_logs_an_error_and_shows_that_one()
    {
        using var w = new TestWorld();
        // Unlike four kingdoms, a single one still yields cells. The picture is null and the count
        // 1, so the home cell can be drawn without a background choice.
        var (pic, m, cells) = UICrossWarInfo.KingdomBlock(new List<int> { 5 }, 5, 5, false, new JsonTree(), T + 5, T, T + 9, 0);
        Assert.Equal((null, 1), (pic, m));
        Assert.NotNull(cells);
        Assert.True(w.Logs.Contains(Engine.LogLevel.Error, "a war of 1 kingdom"));
    }

    // four kingdoms is an error whether the fighting runs or not
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void Four_kingdoms_log_an_error_and_fill_no_cells(int after)
    {
        // With the end at T + 9 and no recovery time, 0 falls on the opening and 500 long after
        // the end.
        using var w = new TestWorld();
        Assert.Null(UICrossWarInfo.KingdomBlock(new List<int> { 1, 2, 3, 4 }, 1, 1, false, new JsonTree(), T + after, T, T + 9, 0).cells);
        Assert.True(w.Logs.Contains(Engine.LogLevel.Error, "4 kingdoms in the war"));
    }

    /// <summary>
    /// Steps end at 100, 300 and 600, each drawn 160 wide. A score of 350 has passed two of them,
    /// so x is 2 * 160 = 320, 600 - 350 = 250 points are missing, and the third step is filled by
    /// (350 - 300) / (600 - 300). At 600 or beyond the last step stays current with a value of 1
    /// and nothing missing, so the bar never runs past the track.
    /// </summary>
    [Theory]
    [InlineData(350, 300, 600, 250, 160, 0.5f / 3 * 1, 320f, 3)]
    [InlineData(600, 600, 600, 0, 160, 1f, 320f, 3)]
    [InlineData(9999, 600, 600, 0, 160, 1f, 320f, 3)]
    [InlineData(0, 0, 100, 100, 160, 0f, 0f, 1)]
    public void Score_track(long s, long reached, long goal, long toNext, int width, float value, float x, int segment)
    {
        var r = UICrossWarInfo.ScoreTrack(new long[] { 100, 300, 600 }, s);
        Assert.Equal((reached, goal, toNext, width, x, segment), (r.Reached, r.Goal, r.ToNext, r.Width, r.X, r.Segment));
        Assert.Equal(s == 350 ? 50f / 300f : value, r.Value, 4);
    }

    [Theory]
    // score -> the bar over the step being filled (its left edge from the track's start, its fill) and the steps
    // passed before it drawn full
    [InlineData(0, 0f, 0f, false)]
    [InlineData(50, 0f, 0.5f, false)]
    [InlineData(300, 320f, 0f, true)]
    [InlineData(350, 320f, 1f / 6, true)]
    [InlineData(9999, 320f, 1f, true)]
    public void The_score_track_bar_covers_the_step_being_filled(long score, float left, float fill, bool passedShown)
    {
        using var w = new TestWorld(ui: true);
        var root = new Engine.SceneObject("page", w.Desktop);
        // The page starts empty, so the track has to be built before FillScoreTrack can place and
        // size its parts.
        UICrossWarInfo.BuildScoreTrack(root, 0f);
        UICrossWarInfo.FillScoreTrack(root, J("{\"target\":{\"1\":100,\"2\":300,\"3\":600}}"), score);
        var bar = root.FindDescendant("scoreArea").GetComponent<Engine.Ui.UISlider>();
        Assert.Equal(fill, bar.Value, 3);
        Assert.Equal((160, 160), (bar.Background.Width, bar.FullWidth));
        // The bar's position is its centre measured from the track's middle. Taking off half the
        // bar gives its left edge, and adding half the track moves the origin to the track's
        // start.
        Assert.Equal(left, bar.Transform.LocalPosition.X - bar.Background.Width / 2f + UICrossWarInfo.TrackWidth / 2f, 3);
        var passed = root.FindDescendant("phoneyForce");
        Assert.Equal(passedShown, passed.ActiveSelf);
        // Two passed steps of 160 make one full piece 320 wide; at 0 and 50 no step is passed and
        // the piece is hidden.
        if (passedShown) Assert.Equal(320, passed.GetComponent<Engine.Ui.UIWidget>().Width);
        var labels = root.FindDescendant("ContainerTargetLabel");
        // Labels stand at the ends of their steps: 160, 320 and 480 from the start, less half of
        // 480, give -80, 80 and 240. Counting begins at child 1 because child 0 is not one of
        // them.
        Assert.Equal(new[] { -80f, 80f, 240f }, Enumerable.Range(1, 3).Select(c => labels.GetChild(c).Transform.LocalPosition.X));
    }

    [Fact]
    public void Score_track_without_targets_or_with_a_flat_step_never_divides_by_zero()
    {
        var none = UICrossWarInfo.ScoreTrack(Array.Empty<long>(), 50);
        Assert.Equal((0, 0f, 1f), (none.Width, none.X, none.Value));
        // Both targets equal the score, so the step has no length and a plain 0 / 0 would be NaN,
        // which no slider can draw. Such a step counts as full.
        var flat = UICrossWarInfo.ScoreTrack(new long[] { 0, 0 }, 0);
        Assert.False(float.IsNaN(flat.Value));
        Assert.Equal(1f, flat.Value);
    }

    /// <summary>
    /// The wonder key is a yes or no: 1 gives one text, while 0 or a missing kingdom gives the
    /// other. Other keys print the number, which may exceed 32 bits as 9000000000 does, and fall
    /// back to 0 when the kingdom is null or the value is no number.
    /// </summary>
    [Theory]
    [InlineData("5", "wonder_big", "mail_function_237")]
    [InlineData("6", "wonder_big", "mail_function_238")]
    [InlineData(null, "wonder_big", "mail_function_238")]
    [InlineData("5", "kill", "9000000000")]
    [InlineData(null, "kill", "0")]
    [InlineData("6", "kill", "0")]   // not a number
    public void Score_values(string kid, string key, string expected)
    {
        var stat = J("{\"5\":{\"wonder_big\":1,\"kill\":9000000000},\"6\":{\"wonder_big\":0,\"kill\":\"many\"}}");
        var text = UICrossWarInfo.ScoreValue(stat, kid, key);
        Assert.Equal(key == "wonder_big" ? Game.core.localization.Localization.Get(expected) : expected, text);
    }

    [Fact]
    public void Opened_abroad_the_home_cell_returns_and_its_enter_goes_home()
    {
        using var w = new TestWorld(ui: true, actor: true);
        EnglishTexts.Load();
        var cross = w.Actor.AddComponent<CrossWarController>();
        var war = UICrossWarInfo.DemoWar(ActorServices.ServerNow);
        w.Props.SetSubJsonTree("crossWarView", war);
        // The lord stands in kingdom 6 and has joined the war, the same case as the joined rows of
        // the kingdom block test. It is set before Open so that the first drawing already sees it.
        w.Props.SetInt("lord.k", 6);
        w.Props.SetString("lord.uidk", "u9");
        cross.IsJoinCrossWar(true);
        var s = w.Open<UICrossWarInfo>(UICrossWarInfo.UI_NAME, war, 2);
        Assert.NotNull(s);
        var home = s.xSubObject("k_info_1");
        var enemy = s.xSubObject("k_info_2");
        Assert.True(home.FindDescendant("btn_enter").ActiveSelf);
        Assert.Equal("btn_chengse", home.FindDescendant("btn_enter").GetComponent<Engine.Ui.UIButton>().NormalSprite);
        Assert.False(enemy.FindDescendant("btn_enter").ActiveSelf);
        Assert.Equal("[FFFFFF]#6[-]", CommonUi.Label(enemy, "label_k").Text);
        Assert.EndsWith("score:12400", CommonUi.Label(s.Owner, "CurKingdomScore").Text);
        Assert.Equal(4, s.xSubObject("ScoreList").GetComponent<Game.ui.list.XList>().count);
        // the central wonder's row answers its own question: the words are the battle mail's, and say nothing of lords
        var wonder = s.xSubObject("ScoreList").GetComponent<Game.ui.list.XList>()[0].Owner;
        Assert.Equal(("Yes", "Central wonder held", "No"),
            (CommonUi.Label(wonder, "leftLbl").Text, CommonUi.Label(wonder, "desLbl").Text, CommonUi.Label(wonder, "rightLbl").Text));
        // The key ends in the lord's uid, so it has to match the lord.uidk set above. With the
        // flag at 0, entering the home cell brings up the message box.
        Game.core.prefs.PlayerPrefsManager.SetInt(CrossWarController.BackFlagPrefix + "u9", 0);
        s.OnEnter(1);
        Assert.Contains(w.Services.Shown, x => x.ui == "TipsMessageBox");
    }

    private static JsonTree J(string s) => JsonTree.Parse(s);
}
