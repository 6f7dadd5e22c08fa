/*
 * Checks the skill screen: how each row looks by unlock value and level, what training, levelling
 * and resetting send, and how the toggle drives the red point. Open writes the lady's hearts,
 * culture and reset log before showing the screen, and a row is reached by its skill id. Presses
 * are fed straight to the button's listener and simulated time is moved on, so that a short click
 * and a long hold can be told apart. Replies are answered by hand, and the rows are then read
 * again.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.hero.lover;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// MM1's four skills: GS1 unlocked at D2 0, GS2 at 50, GS3 at 60 (her D2), GS4 at 500; GS1 has levels 1-3, the others
/// one level above theirs at most. One culture step costs 20 hearts, the level-up one talent.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverSkillTests : IDisposable
{
    const string N = UILoverSkill.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverSkillTests()
    {
        w.Table("girls", """{"MM1":{"name":"n1","skill_1":{"GS1":0},"skill_2":{"GS2":50},"skill_3":{"GS3":60},"skill_4":{"GS4":500}}}""");
        // The keys join skill and level, and the highest row present is the top level: GS2 has a
        // row for level 1 alone, the other three also one for level 2.
        w.Table("g_skill_effect", """
            {"GS1_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":1},"target_f":"10","skill_name":"s1"},
             "GS1_2":{"quality":2,"lv":2,"judge":1,"effect":{"cr":2},"target_f":"10","skill_name":"s1"},
             "GS2_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":1},"target_f":"10","skill_name":"s2"},
             "GS3_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":1},"target_f":"10","skill_name":"s3"},
             "GS3_2":{"quality":2,"lv":2,"judge":1,"effect":{"cr":3},"target_f":"10","skill_name":"s3"},
             "GS4_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":1},"target_f":"10","skill_name":"s4"},
             "GS4_2":{"quality":2,"lv":2,"judge":1,"effect":{"cr":2},"target_f":"10","skill_name":"s4"}}
            """);
        // The nested keys 2 and 1 match the quality and lv of the level 1 skills: 100 culture
        // fills the level, a step costs 20 D4 and the level-up one TALENT.
        w.Table("g_skill_advance", """{"2":{"1":{"train":100,"train_consume":{"D4":20},"need_talent":{"TALENT":1}}}}""");
        w.Table("item", """{"D4":{"iconName":"lover_heart"},"TALENT":{"iconName":"lover_talent"}}""");
        w.Table("vorn_keld_buff_type", """{"10_cr":{"percentage":0}}""");
        // The uid becomes part of the key under which the toggle is stored, u1_LoverSkill_MM1.
        w.Props.SetString("lord.uid", "u1");
        w.Actor.AddComponent<LoverController>();
        w.Actor.AddComponent<GuideController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// D2 is fixed at 60, and GS1 alone has saved progress. Culture is written with the invariant
    /// culture because a decimal comma, as in 40,5, would break the JSON on some systems.
    /// </summary>
    UILoverSkill Open(int d4 = 80, float gs1Culture = 40, string resets = "{}")
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":60,\"D4\":" + d4
            + "}},\"SkillList\":{\"MM1\":{\"GS1\":{\"culture\":" + gs1Culture.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"lv\":1}}},\"resetSkillLog\":{\"MM1\":" + resets + "}}"));
        w.Open(N, JsonTree.Create("id", "MM1"));
        w.Step(2);
        return w.Screen<UILoverSkill>(N);
    }

    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    string Row(int i) => "list/" + new[] { "GS1", "GS2", "GS3", "GS4" }[i];

    UILoverSkillItem Item(int i) => w.Find(N, Row(i)).GetComponent<UILoverSkillItem>();

    /// <summary>
    /// The unlock value is compared with D2 60: 50 and 60 pass, 500 does not. A row at its top
    /// level has no next value to show, while the locked one still shows it, since GS4 has a second
    /// level.
    /// </summary>
    [Theory]
    // row, state shown, state text, button, bar, next value
    [InlineData(0, false, null, true, true, true)]                           // training at level 1
    [InlineData(1, true, "word_maxLevel", false, false, false)]              // unlocked but at its top level
    [InlineData(2, false, null, true, true, true)]                           // unlock value equal to her D2
    [InlineData(3, true, "marriage_8500\nmsg_code_7", false, false, true)]   // locked
    public void Each_row_shows_its_skill_by_unlock_and_level(int row, bool state, string text, bool btn, bool bar, bool next)
    {
        Open();
        var r = Row(row);
        Assert.Equal((state, btn, bar, next), (Shows(r + "/state"), Shows(r + "/btn"), Shows(r + "/progress"), Shows(r + "/nextValue")));
        if (text != null) Assert.Equal(text, w.Text(N, r + "/state"));
    }

    [Fact]
    public void The_training_row_shows_culture_its_buff_between_levels_and_the_step_cost()
    {
        Open(gs1Culture: 40.5f);
        Assert.Equal("40.5/100", w.Text(N, Row(0) + "/progress/proValue"));
        Assert.Equal(0.405f, w.Find(N, Row(0) + "/progress").GetComponent<UIProgressBar>().Value, 3);
        // The value lies between the two levels in proportion to the culture: level 1 gives 1,
        // level 2 gives 2, and 40.5 of 100 adds 0.405 of the difference, so 1.405. The bar shows
        // the same share.
        Assert.Equal("buff_name_10_cr[09AC01]+1.405[-]", w.Text(N, Row(0) + "/curValue"));
        Assert.Equal("lover_40[09AC01]+2[-]", w.Text(N, Row(0) + "/nextValue"));
        Assert.Equal(("20", "lover_heart"), (w.Text(N, Row(0) + "/btn/value"), w.Find(N, Row(0) + "/btn/icon").GetComponent<UISprite>().SpriteName));
        Assert.Equal(("lover_25: 80", "item_name_TALENT: 0"), (w.Text(N, "D4/Label"), w.Text(N, "TALENT/Label")));
        Assert.Equal("s1", w.Text(N, Row(0) + "/skillName"));
    }

    [Fact]
    public void Full_culture_asks_for_the_level_up_with_a_talent()
    {
        // 100 equals the culture the level needs, so the row changes from training to the
        // level-up, with the talent's cost and icon on its button.
        Open(gs1Culture: 100);
        Assert.Equal(("1", "lover_talent"), (w.Text(N, Row(0) + "/btn/value"), w.Find(N, Row(0) + "/btn/icon").GetComponent<UISprite>().SpriteName));
        var btn = w.Find(N, Row(0) + "/btn");
        // Even a press held for a second sends one SkillUp, and the hold must not go on into
        // culture steps.
        UIEventListener.Get(btn).OnPress(btn, true);
        w.RunFor(1f);
        UIEventListener.Get(btn).OnPress(btn, false);
        Assert.Equal((1, 0), (w.AskedCount("LadyAction.SkillUp"), w.AskedCount("LadyAction.SkillAddCulture")));
    }

    /// <summary>
    /// The lady's entry in the log decides: once GS1 is in it, the reset is not offered again.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"GS1\":1}", false)]
    public void A_skill_offers_its_reset_only_until_it_was_reset_once(string resets, bool offered)
    {
        Open(resets: resets);
        Assert.Equal(offered, Shows(Row(0) + "/resetBtn"));
    }

    /// <summary>
    /// The two cases differ only in how the box is left. Its own button sends the reset, and
    /// closing it sends nothing.
    /// </summary>
    [Theory]
    [InlineData("btnList/0", 1)]
    [InlineData("Close", 0)]
    public void The_reset_is_sent_only_from_the_boxs_own_button_and_its_reply_redraws_the_row(string button, int sent)
    {
        Open();
        w.Click(N, Row(0) + "/resetBtn");
        var box = w.Shown.Last(s => s.name == "MessageBox").ps;
        Assert.Equal(("reset_skill_02", "reset_skill_01"), (box.GetString("msg"), box.GetString("tip")));
        w.Click("MessageBox", button);
        Assert.Equal(sent, w.AskedCount("LadyAction.resetSkill"));
        // Without a request there is nothing to answer, so the cancelled case ends here.
        if (sent == 0) return;
        // The reply clears the culture and enters GS1 in the log, so the row must drop its reset
        // button and start again at 0.
        w.Answer("LadyAction.resetSkill", """{"SkillList":{"MM1":{"GS1":{"culture":0,"lv":1}}},"resetSkillLog":{"MM1":{"GS1":1}}}""");
        Assert.False(Shows(Row(0) + "/resetBtn"));
        Assert.Equal("0/100", w.Text(N, Row(0) + "/progress/proValue"));
    }

    /// <summary>
    /// A step costs 20, so 60 hearts pay for three. The third would bring the label to 0 and is not
    /// drawn, yet it is in the request, hence two labels and a num of 3. With 20 hearts the label
    /// does not move and one step is sent.
    /// </summary>
    [Theory]
    // hearts for k = 3 steps: the label runs 60 -> 40 -> 20 and stops before 0; the hold ends and sends what the hearts pay
    [InlineData(60, new[] { "lover_25: 40", "lover_25: 20" }, 3)]
    [InlineData(20, new string[0], 1)]
    public void A_hold_counts_steps_down_the_hearts_and_stops_before_they_run_out(int d4, string[] labels, int sent)
    {
        Open(d4: d4);
        var seen = new List<string>();
        var btn = w.Find(N, Row(0) + "/btn");
        UIEventListener.Get(btn).OnPress(btn, true);
        for (int i = 0; i < 40; i++)
        {
            w.Wait(0.05f);
            var t = w.Text(N, "D4/Label");
            // Keeps changes only: the first text must differ from the starting count, and each
            // later one from the last kept.
            if (seen.Count == 0 ? t != "lover_25: " + d4 : seen[^1] != t) seen.Add(t);
        }
        Assert.Equal(labels, seen);
        // The hold has ended by itself while the button is still pressed, and its request is
        // already out. Letting go afterwards must not send a second one.
        Assert.False(Item(0).xholdOnEx.m_is_start_HoldOn_task);
        Assert.Equal(1, w.AskedCount("LadyAction.SkillAddCulture"));
        Assert.Equal(sent, w.Services.Asked.Last(a => a.action == "LadyAction.SkillAddCulture").req.GetInt("num"));
        UIEventListener.Get(btn).OnPress(btn, false);
        Assert.Equal(1, w.AskedCount("LadyAction.SkillAddCulture"));
    }

    [Fact]
    public void A_plain_click_sends_one_step_and_three_quick_clicks_ask_for_a_hold()
    {
        Open();
        var item = Item(0);
        var btn = w.Find(N, Row(0) + "/btn");
        // The press of 0.1 seconds is too short to become a hold, so each round sends one step.
        // The click is called separately because it is what counts towards the hint.
        for (int i = 0; i < 4; i++)
        {
            UIEventListener.Get(btn).OnPress(btn, true);
            w.Wait(0.1f);
            UIEventListener.Get(btn).OnPress(btn, false);
            item.OnClick();
            w.Wait(1f);
        }
        Assert.Single(w.Toasts, t => t.msg == "practice_longPress");
        // The third click shows the hint and starts the count over, so the fourth leaves it at 1
        // and the hint appears once in four clicks.
        Assert.Equal(1, item.clickCount);
        Assert.Equal(4, w.AskedCount("LadyAction.SkillAddCulture"));
        Assert.Equal(1, w.Services.Asked.Last(a => a.action == "LadyAction.SkillAddCulture").req.GetInt("num"));
        Assert.Equal(4, w.Sounds.Count(s => s == "sound/building_UP_public@Voice_Building_Task2"));
    }

    [Fact]
    public void Closing_with_the_toggle_off_stores_it_and_clears_her_skill_red_point()
    {
        var ui = Open();
        var ctl = w.Controller<LoverController>();
        var guide = w.Controller<GuideController>();
        // Read while the toggle is still on, so that the last assertion can show that closing
        // changed the guide's state.
        bool before = guide.IsNeedHandle(UILoverSkill.RedNode);
        Assert.True(ctl.RedSkill("MM1"));
        w.Find(N, "checkBox").GetComponent<UIToggle>().Value = false;
        ui.CloseUI();
        w.Step();
        // The default passed is 1, so a result of 0 proves that closing really stored the toggle.
        Assert.Equal(0, PlayerPrefsManager.GetInt("u1_LoverSkill_MM1", 1));
        Assert.False(ctl.RedSkill("MM1"));
        Assert.NotEqual(before, guide.IsNeedHandle(UILoverSkill.RedNode));
    }
}
