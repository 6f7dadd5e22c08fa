/*
 * Plays through the first lady's dance screen: dance, like or dislike, swipe, curtain, next
 * outfit, until the last outfit has danced. Open sets the number of outfits and waits for the
 * model, DanceAndAnswer runs one dance and answers it, and Swipe sends touches through the UI
 * camera to call the next outfit. The order matters, since the swipe hint appears about 2 s after
 * an answer and the outfit changes about 2 s into the curtain. The tests run the shipped models,
 * so their waits depend on the real length of the animations.
 */
using System.Numerics;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The first lady's dance over the shipped models "model_MM1", "_1" and "_2": a 4 s "Dance", 1.5 s "Happy" and "Sad";
/// the player's "a_b_m" sets how many outfits dance.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverDanceTests : IDisposable
{
    const string N = UILoverDance.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverDanceTests()
    {
        // Needed for the growth task count and the task requests that two of the tests check.
        w.Actor.AddComponent<TaskController>();
        w.Step();
    }

    public void Dispose()
    {
        // The waiting task hangs on a static instance, so it is cleared here to keep it from
        // reaching the next test.
        if (TaskManager.instance != null) TaskManager.instance.waitTask = null;
        w.Dispose();
    }

    UILoverDance Open(int outfits)
    {
        // The outfit count is set before the screen opens. The six frames give the model time to
        // load, and the assert below makes a missing model fail here instead of as a dance that
        // seems not to end.
        w.Props.SetInt("a_b_m", outfits);
        w.Open(N);
        w.Step(6);
        var ui = w.Screen<UILoverDance>(N);
        Assert.True(ui.model.GetAnimationLength("Dance") > 0f, "the lady's model did not load");
        return ui;
    }

    /// <summary>
    /// A path that does not exist counts as hidden, just like an inactive node.
    /// </summary>
    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    string LadySprite() => w.Find(N, "girlModel/lady")?.GetComponent<UISprite>()?.SpriteName;

    /// <summary>Dances (from the button or after the curtain), then answers.</summary>
    void DanceAndAnswer(bool like, bool first)
    {
        // The first dance is started by the button; later ones begin by themselves after the
        // curtain, 2 s of waiting plus 4 s of dancing, hence 6.5 s.
        if (first) w.Click(N, "danceBtn");
        w.RunFor(first ? 4.5f : 6.5f);   // after a curtain the new outfit waits 2 s before its dance
        Assert.True(Shows("goodBtn") && Shows("noBtn"), "no answer offered after the dance");
        Assert.Equal(93f, w.Find(N, "goodBtn").Transform.LocalPosition.X);
        w.Click(N, like ? "goodBtn" : "noBtn");
        Assert.False(Shows("goodBtn") || Shows("noBtn"));
    }

    /// <summary>A real swipe through the UI camera: press, pass the drag threshold, move <paramref name="dy"/> up, release.</summary>
    void Swipe(float dy)
    {
        var start = w.Camera.WorldToScreen(new Vector3(0f, -300f, 0f));
        // The first 20 units only get the touch past the drag threshold. The swipe is measured
        // from there, so dy is the whole distance that counts.
        var past = start + new Vector2(0f, 20f);
        w.Camera.InjectTouch(1, UITouchPhase.Began, start);
        w.Step();
        w.Camera.InjectTouch(1, UITouchPhase.Moved, past);
        w.Step();
        w.Camera.InjectTouch(1, UITouchPhase.Moved, past + new Vector2(0f, dy));
        w.Step();
        w.Camera.InjectTouch(1, UITouchPhase.Ended, past + new Vector2(0f, dy));
        w.Step();
    }

    [Fact]
    public void One_outfit_dances_once_then_ends_without_a_swipe_hint()
    {
        var ui = Open(1);
        Assert.Equal(("girl_name_MM1", "danceShow_tips2"), (w.Text(N, "title"), w.Text(N, "talkLab")));
        Assert.True(Shows("danceBtn"));
        DanceAndAnswer(true, true);
        Assert.Equal("danceShow_tips1", w.Text(N, "talkLab"));
        // These 2 s are when the swipe hint would appear. With a single outfit nothing follows, so
        // the index ends at 1 and the hint stays away.
        w.RunFor(2f);
        Assert.False(Shows("arrow"));
        Assert.False(ui.hasPess);
        Assert.Equal(1, ui.index_);
    }

    [Fact]
    public void Three_outfits_dance_in_turn_and_each_like_plays_the_next_voice_line()
    {
        var ui = Open(3);
        // only the first outfit has a picture of its own in the art sheets; the others draw the plain figure
        Assert.Equal("texture/lover/model/model_MM1", LadySprite());
        for (int i = 0; i < 3; i++)
        {
            DanceAndAnswer(true, i == 0);
            // The three likes play sound_M1_5, sound_M1_6 and sound_M1_7 in turn, and the talk
            // label shows the same key.
            var key = "sound_M1_" + (5 + i);
            Assert.Equal(key, w.Text(N, "talk/Label"));
            Assert.Contains("sound/en/" + key + "@Voice_ZhuangYuan2", w.Sounds);
            w.RunFor(2f);
            Assert.False(Shows("talk"));
            // No outfit follows the third, so there is nothing to swipe for.
            if (i == 2) break;
            Assert.True(Shows("arrow"));
            Swipe(SwipeUnits);
            Assert.True(Shows("lianziSp"));
            Assert.False(Shows("arrow"));
            // The outfit is changed behind the curtain after 2 s; the extra 0.05 s takes the run
            // just past that.
            w.RunFor(2.05f);
            Assert.Equal(ui.modelName[i + 1], ui.model.m_res_path);
            // each dance outfit has its own picture in the ladies' sheet
            Assert.Equal(XLadyFigure.SpriteOf(ui.modelName[i + 1]), LadySprite());
            Assert.NotEqual(UILoverDanceShow.OutfitFallback, LadySprite());
            Assert.False(ui.hasPess);
        }
        Assert.Equal("danceShow_tips1", w.Text(N, "talkLab"));
        Assert.False(Shows("arrow"));
        // Three dances in one visit leave the growth value at 1.
        Assert.Equal(1, w.Controller<TaskController>().GetGrowTaskProcessValue(55));
    }

    /// <summary>
    /// The shortest swipe that changes the outfit; one unit less is refused, as the theory below
    /// shows.
    /// </summary>
    const float SwipeUnits = 200f;

    [Theory]
    [InlineData(199f, false)]
    [InlineData(200f, true)]
    public void Only_a_swipe_of_200_up_changes_the_outfit(float dy, bool changes)
    {
        var ui = Open(2);
        DanceAndAnswer(false, true);
        w.RunFor(2f);
        Assert.True(Shows("arrow"));
        Assert.DoesNotContain(w.Sounds, s => s.StartsWith("sound/en/", StringComparison.Ordinal));   // a dislike says nothing
        Swipe(dy);
        Assert.Equal(changes, Shows("lianziSp"));
        Assert.Equal(!changes, Shows("arrow"));
        Assert.Equal(changes, w.Sounds.Contains("sound/changecloth@Voice_ZhuangYuan2"));
        // The measured distance goes back to zero after a refused swipe too, so two short ones do
        // not add up.
        Assert.Equal(0f, ui.moveY);
    }

    [Fact]
    public void A_visit_asking_for_more_outfits_than_there_are_dances_three()
    {
        // Five are asked for, but there are three dance outfits, so the count is cut to three.
        var ui = Open(5);
        Assert.Equal(3, ui.DanceTest);
    }

    [Fact]
    public void Closing_during_the_curtain_drops_the_outfit_change_and_a_new_visit_starts_at_the_first_outfit()
    {
        var ui = Open(2);
        DanceAndAnswer(true, true);
        w.RunFor(2f);
        Swipe(250f);
        // The screen closes 0.5 s into the curtain, before the change at 2 s. The 3 s after it
        // pass that moment, so a change still pending would show up in the model's path.
        w.RunFor(0.5f);
        ui.CloseUI();
        w.RunFor(3f);
        Assert.NotEqual("model_MM1_1", ui.model.m_res_path);
        Assert.False(ui.hasPess);
        w.Open(N);
        w.Step(6);
        Assert.Equal((0, true, false), (ui.index_, Shows("danceBtn"), Shows("lianziSp")));
    }

    [Fact]
    public void The_dance_task_points_at_the_button_and_closing_gives_the_queue_view_back()
    {
        // Type 55 is the dance task. Closing must clear it, bring the queue view back and send the
        // growth task request.
        TaskManager.instance.waitTask = new TaskObj("t", JsonTree.Create("type", 55));
        var ui = Open(1);
        DanceAndAnswer(false, true);
        w.RunFor(2f);
        ui.CloseUI();
        w.Step();
        Assert.Null(TaskManager.instance.waitTask);
        Assert.Contains(w.Services.Fired, f => f.name == "Show_MainUI_Queue_View" && f.ps.GetBool("isShow"));
        Assert.Contains("TaskAction.setGrowthTask", w.Services.Asked.Select(a => a.action));
    }
}
