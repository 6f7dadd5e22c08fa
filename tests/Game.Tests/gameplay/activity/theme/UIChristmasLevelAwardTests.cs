/*
 * Drives the award screen in a simulated UI world, with five levels and replies supplied by the
 * tests. Open builds the event data from the pass flag, the end time, the claimed states and the
 * score, then shows the screen with a callback that stores what the opener is told in m_called.
 * The tests click buttons and check the request sent, the message box or toast, and how the level
 * buttons look after a reply. The default score of 250 matters throughout: it reaches levels 1 and
 * 2, which need 100 and 200, but not level 3.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The Christmas award levels: the claim buttons and types by state and pass, the claim-all, the pass area, the arrows and the pay notice.</summary>
public class UIChristmasLevelAwardTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// The time zone is static and would carry over from other tests, so it is set here. The
    /// controllers and the table have to be in place before a test opens the screen.
    /// </summary>
    public UIChristmasLevelAwardTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // The levels differ for a reason: level 1 has two pass rewards and level 2 has three,
        // which is the border for the arrows, and the 1000 of level 5 shows the thousands
        // separator.
        w.Table("xmas_dress_reward", "{\"1\":{\"need_score\":100,\"free_reward\":{\"GEM1\":1},\"reward\":{\"GEM1\":2,\"W1K\":1}}," +
                                     "\"2\":{\"need_score\":200,\"free_reward\":{\"GEM1\":1},\"reward\":{\"GEM1\":2,\"W1K\":1,\"EGG1\":3}}," +
                                     "\"3\":{\"need_score\":300,\"free_reward\":{\"GEM1\":1},\"reward\":{\"GEM1\":2}}," +
                                     "\"4\":{\"need_score\":400,\"free_reward\":{\"GEM1\":1},\"reward\":{\"GEM1\":2}},\"5\":{\"need_score\":1000,\"free_reward\":{\"GEM1\":1},\"reward\":{\"GEM1\":2}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The data last handed to the opener's callback, null until the screen calls it.
    /// </summary>
    private JsonTree m_called;

    /// <summary>
    /// States is the inside of a JSON object from level to claim state, so "\"1\":2" marks level 1
    /// and an empty text marks none. The properties get a clone, so the screen's own tree and the
    /// stored one can change separately.
    /// </summary>
    private UIChristmasLevelAward Open(int card, long end, string states, long score = 250)
    {
        var data = JsonTree.Parse("{\"personal_score\":" + score + ",\"card\":" + card + ",\"times\":{\"end_time\":" + end + "},\"reward\":{" + states + "}}");
        w.Props.SetSubJsonTree("christmasView", data.Clone());
        UIChristmasLevelAward.Show(data, d => m_called = d);
        w.Step(2);
        return w.Screen<UIChristmasLevelAward>(UIChristmasLevelAward.UI_NAME);
    }

    private static bool Shows(UIChristmasLevelAward ui, int level, string btn) => TestWorld.Shows(ui, "PanelList/list/" + level + "/" + btn);

    [Fact]
    public void Every_level_captions_the_score_it_needs_over_its_plate()
    {
        EnglishTexts.Load();
        var ui = Open(0, Now + 3600, "");
        var drawn = new UIDrawList();
        // The commands are listed in drawing order, so a later index means painted on top. The
        // test relies on this to find pictures that hide a caption.
        drawn.Build(ui.Owner);
        var cmds = drawn.Commands.ToList();
        var got = Enumerable.Range(1, 5).Select(i =>
        {
            var lbl = TestWorld.Find(ui, "PanelList/list/" + i + "/HasEndedLbl").GetComponent<UILabel>();
            // The index is -1 when the label produced no command, which is how a level scrolled
            // out of the panel shows up.
            int at = cmds.FindIndex(c => c.Widget == lbl);
            // Corners 0 and 2 lie diagonally opposite, so their average is the centre of the
            // label.
            var mid = (lbl.WorldCorners[0] + lbl.WorldCorners[2]) / 2f;
            // a picture drawn after the caption over its middle hides it
            var over = cmds.Skip(at + 1).Where(c => c.Kind != UIDrawKind.Text && c.Rect.Left <= mid.X && mid.X <= c.Rect.Right && c.Rect.Bottom <= mid.Y && mid.Y <= c.Rect.Top);
            return (lbl.Text, at < 0 ? "below the view" : over.Any() ? "covered" : "seen");
        });
        Assert.Equal(new[] { ("100 points", "seen"), ("200 points", "seen"), ("300 points", "seen"), ("400 points", "seen"), ("1,000 points", "below the view") }, got);
    }

    /// <summary>
    /// Level 1 is reached in every row. Without a state the free claim is open and sends type 1, or
    /// type 2 when the pass is held. With state 1 the pass part is left: it sends type 2 with the
    /// pass, prompts without it, and once the play has ended just says so.
    /// </summary>
    [Theory]
    // pass, end from now, the level's state and score reached, the button shown, the claim type sent (or the prompt / toast)
    [InlineData(0, 3600, "", "Btn1", "1")]
    [InlineData(0, 3600, "\"1\":1", "Btn2", "prompt")]
    [InlineData(0, -10, "\"1\":1", "Btn2", "msg_event_end")]
    [InlineData(1, 3600, "\"1\":1", "Btn2", "2")]
    [InlineData(1, -10, "", "Btn1", "2")]
    public void A_level_claims_by_its_state_and_the_pass(int card, long end, string states, string btn, string outcome)
    {
        var ui = Open(card, Now + end, states);
        Assert.True(Shows(ui, 1, btn));
        // Counted before the click, because boxes shown earlier stay in the list.
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        w.Click(ui.Owner, "PanelList/list/1/" + btn);
        // When nothing was asked this gives a default tuple whose action is null, and the prompt
        // and toast cases assert exactly that.
        var asked = w.Services.AskedWithCodes.LastOrDefault(a => a.action == "TaskAction.christmasReward");
        switch (outcome)
        {
            case "prompt":
                Assert.Equal(boxes + 1, w.Shown.Count(s => s.name == "MessageBox"));
                Assert.Null(asked.action);
                break;
            case "msg_event_end":
                Assert.Contains(w.Toasts, t => t.msg == Localization.Get(outcome));
                Assert.Null(asked.action);
                break;
            default:
                Assert.Equal(("1", outcome), (asked.req.GetString("index"), asked.req.GetString("type")));
                break;
        }
        // Level 3 needs 300 points against a score of 250, so it stays unreached in every row.
        Assert.True(Shows(ui, 3, "Btn3"));
        Assert.Equal(Localization.Get("word_receive"), TestWorld.Text(ui, "PanelList/list/3/Btn3/Label"));
        // a level not reached yet is greyed, never the blue of a pass claim
        string Plate(string path) => TestWorld.Find(ui, path).GetComponent<Engine.Ui.UISprite>().SpriteName;
        Assert.Equal(("btn_hui", "btn_lanse"), (Plate("PanelList/list/3/Btn3"), Plate("PanelList/list/3/Btn2")));
    }

    /// <summary>
    /// Level 1 is fully claimed with state 2, so level 2, reached and without a state, is what
    /// makes the claim-all go out. It sends index 0 because it names no single level.
    /// </summary>
    [Fact]
    public void Claim_all_sends_type_three_when_something_is_claimable_and_the_reply_redraws_and_tells_the_opener()
    {
        var ui = Open(1, Now + 3600, "\"1\":2");
        Assert.Equal(Localization.Get("word_aReceive"), TestWorld.Text(ui, "PanelList/list/1/Btn3/Label"));
        Assert.Equal(Localization.Get("word_alreadyBuy"), TestWorld.Text(ui, "PayBtn/Label"));
        w.Click(ui.Owner, "GetAllBtn");
        var asked = w.Services.AskedWithCodes.Last(a => a.action == "TaskAction.christmasReward");
        Assert.Equal(("0", "3"), (asked.req.GetString("index"), asked.req.GetString("type")));
        w.Reply("TaskAction.christmasReward", "{\"reward\":{\"1\":2,\"2\":2},\"syncItem\":[]}");
        Assert.True(Shows(ui, 2, "Btn3"));
        // The callback's data must already hold the reply's new state for level 2, or the opener
        // would go on showing it as claimable.
        Assert.Equal(2, m_called.GetInt("reward.2"));
    }

    /// <summary>
    /// Both reached levels have had their free part claimed, and the pass can no longer be bought.
    /// Nothing is left to claim, so the click must neither send a request nor open a box.
    /// </summary>
    [Fact]
    public void After_the_play_ends_without_the_pass_the_pass_area_hides_and_an_idle_claim_all_does_nothing()
    {
        var ui = Open(0, Now - 10, "\"1\":1,\"2\":1", 250);
        Assert.False(TestWorld.Shows(ui, "PayBtn"));
        Assert.False(TestWorld.Shows(ui, "Label1"));
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        w.Click(ui.Owner, "GetAllBtn");
        Assert.Equal(0, w.AskedCount("TaskAction.christmasReward"));
        Assert.Equal(boxes, w.Shown.Count(s => s.name == "MessageBox"));
    }

    [Fact]
    public void Arrows_show_for_more_than_two_pass_rewards_and_the_scroll_button_panel_lies_above_the_levels()
    {
        var ui = Open(0, Now + 3600, "");
        Assert.False(Shows(ui, 1, "btn_left"));
        Assert.True(Shows(ui, 2, "btn_left") && Shows(ui, 2, "btn_right"));
        w.Step(2);
        int list = TestWorld.Find(ui, "PanelList").GetComponent<UIPanel>().Depth, top = TestWorld.Find(ui, "Panel2").GetComponent<UIPanel>().Depth;
        // The panel with the scroll buttons has to be drawn above the list, or the levels would
        // cover it.
        Assert.Equal(20, top - list);
    }

    /// <summary>
    /// The screen reacts to one product id. Another id and text that is not JSON must both pass
    /// without a request, and the broken text must not throw.
    /// </summary>
    [Theory]
    // the notice's text, a view asked for
    [InlineData("{\"info\":{\"id\":\"11124\"}}", 1)]
    [InlineData("{\"info\":{\"id\":\"6300\"}}", 0)]
    [InlineData("not json", 0)]
    public void Only_the_pass_pay_notice_refreshes_the_screen(string msg, int views)
    {
        var ui = Open(0, Now + 3600, "");
        ui.OnPay(msg);
        Assert.Equal(views, w.AskedCount("TaskAction.christmasView"));
        if (views == 0) return;
        // The reply carries card 1, and both the pay button and the opener must learn of the pass
        // from it.
        w.Reply("TaskAction.christmasView", "{\"personal_score\":250,\"card\":1,\"times\":{\"end_time\":" + (Now + 3600) + "},\"reward\":{}}");
        Assert.Equal(Localization.Get("word_alreadyBuy"), TestWorld.Text(ui, "PayBtn/Label"));
        Assert.Equal(1, m_called.GetInt("card"));
    }
}
