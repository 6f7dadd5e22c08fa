/*
 * Exercises the dice widgets one by one in a bare UI world, without the screen that normally holds
 * them. Each test builds the scene objects its widget works on, starts a movement and lets time
 * pass with Run, then reads positions, texts and visibility. The pointer track tests share the
 * layout made by Track, from which their expected coordinates are derived.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.activity.theme.games;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The dice widgets: the two dice, the pointer track's range and pointer, the fail sign and the flying reward icon.</summary>
public class DiceWidgetsTests : IDisposable
{
    private readonly TestWorld w = new(ui: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Time passes in steps of 0.05 seconds and not in one jump, so movements and their callbacks
    /// run over many frames as they would on screen. The total can exceed the request by up to a
    /// step.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.05f) w.Wait(0.05f);
    }

    /// <summary>
    /// A 540 wide track holds twelve cells of 45 and reaches from -270 to 270, so the pointer's
    /// home at -300 lies just outside its left edge. The component is added last, when its children
    /// exist.
    /// </summary>
    private DicePointer Track()
    {
        var o = new SceneObject("PointerInfo");
        o.SetParent(w.Desktop, false);
        var slider = TestWorld.Widget<UISprite>(o, "Slider", 45, 20);
        TestWorld.Widget<UISprite>(o, "SliderBg", 540, 20);
        TestWorld.Widget<UILabel>(o, "LeftNum");
        TestWorld.Widget<UILabel>(o, "RightNum");
        var pointer = TestWorld.Widget<UISprite>(o, "Pointer", 20, 20, -300f);
        TestWorld.Widget<UILabel>(pointer.Owner, "PointerNum");
        return o.AddComponent<DicePointer>();
    }

    [Fact]
    public void The_track_centres_its_cells_and_the_range_bar_spans_them()
    {
        var p = Track();
        // 540 / 12 = 45, and the first centre is -270 + 22.5 = -247.5.
        Assert.Equal((45f, -247.5f, 247.5f), (p.singleLength, p.centers[0], p.centers[11]));
        p.SetPointerCount(5, 7);
        // Cells 5 to 7 are three cells, 3 * 45 = 135. Their outer centres are -67.5 and 22.5, so
        // the bar is centred at -22.5 and its edges are at -90 and 45.
        Assert.Equal(135, p.Slider.Width);
        Assert.Equal((p.centers[4] + p.centers[6]) / 2f, p.Slider.Owner.Transform.LocalPosition.X, 3);
        Assert.Equal(("5", "7"), (TestWorld.Text(p.Owner, "LeftNum"), TestWorld.Text(p.Owner, "RightNum")));
        // the end numbers stand at the bar's edges, not at the track's
        Assert.Equal((-90f, 45f), (p.LeftNumX, p.RightNumX));
    }

    [Theory]
    // to, arrives, pointer text, an error logged
    [InlineData(-1, true, "", false)]
    [InlineData(4, true, "4", false)]
    [InlineData(0, false, null, true)]
    [InlineData(13, false, null, true)]
    public void The_pointer_moves_to_a_cell_or_home_and_ignores_values_off_the_track(int to, bool arrives, string text, bool error)
    {
        var p = Track();
        bool arrived = false;
        p.PointerMove(to, () => arrived = true, false);
        Run(1.2f);
        Assert.Equal(arrives, arrived);
        if (text != null) Assert.Equal(text, p.PointerText);
        // Cell 4 has its centre at -247.5 + 3 * 45 = -112.5. A value off the track leaves the
        // pointer at home and its callback uncalled, so code waiting for the arrival would not
        // continue.
        Assert.Equal(to == 4 ? p.centers[3] : -300f, p.PointerX, 3);
        Assert.Equal(error, w.Logs.Contains(LogLevel.Error, "DicePointer.IsOutOfRange") || w.Logs.Contains(LogLevel.Exception, "DicePointer.IsOutOfRange"));
    }

    [Theory]
    // new range, grows left, ends ("-" for unchanged after an error)
    [InlineData(3, 7, true, "3-7")]
    [InlineData(5, 9, false, "5-9")]
    [InlineData(4, 8, false, "-")]
    public void The_range_bar_slides_keeping_one_end(int min, int max, bool left, string ends)
    {
        var p = Track();
        p.SetPointerCount(5, 7);
        // Lets the first range settle before the slide starts.
        Run(0.7f);
        bool done = false;
        p.SliderPointerCount(min, max, () => done = true);
        if (ends == "-")
        {
            // Going from 5-7 to 4-8 would move both ends, which a bar pinned at one end cannot do.
            // The call is refused with the range and width unchanged.
            Assert.False(done);
            Assert.Equal((5, 7, 135), (p.minCount, p.maxCount, p.Slider.Width));
            return;
        }
        // The pivot goes to the end that stays, so a change of width moves only the other one. The
        // number at the moving end is hidden until the bar arrives.
        Assert.Equal(left ? UIPivot.Right : UIPivot.Left, p.Slider.Pivot);
        Assert.False(TestWorld.Shows(p.Owner, left ? "LeftNum" : "RightNum"));
        Run(0.4f);
        Assert.True(done);
        Assert.Equal(ends, TestWorld.Text(p.Owner, "LeftNum") + "-" + TestWorld.Text(p.Owner, "RightNum"));
        Assert.Equal(225, p.Slider.Width);
        Assert.True(TestWorld.Shows(p.Owner, left ? "LeftNum" : "RightNum"));
        // The numbers stand half a cell outside the outer centres: for 3-7 that is -157.5 - 22.5 =
        // -180 and 22.5 + 22.5 = 45.
        Assert.Equal((p.centers[min - 1] - 22.5f, p.centers[max - 1] + 22.5f), (p.LeftNumX, p.RightNumX));
    }

    [Fact]
    public void Each_die_of_the_pair_reports_its_number_and_a_second_pair_on_the_model_adds_no_event()
    {
        var model = w.Make(RollDice.ModelPath);
        var dice = model.AddComponent<RollDice>();
        dice.SetDiceInitNum(1, 1);
        var landed = new List<int>();
        dice.Roll(3, true, n => landed.Add(n));
        Run(1f);
        dice.Roll(5, false, n => landed.Add(n));
        Run(1f);
        // The callback gets the die's place in the pair, 1 or 2, and not the face it shows; the
        // faces are read from Shown.
        Assert.Equal(new[] { 1, 2 }, landed);
        Assert.Equal((3, 5), dice.Shown);
        // A second component on the same model meets clips that already have their event. It must
        // not add another, since each event on a clip fires during the fall.
        model.AddComponent<RollDice>();
        Assert.All(dice.m_diceTwoAnims, a => Assert.Single(a.GetClip(BaseRollDice.Fall).Events));
    }

    [Fact]
    public void The_fail_sign_shown_at_once_rests_at_its_end_and_hidden_only_hides()
    {
        var o = new SceneObject("TryAgain");
        o.SetParent(w.Desktop, false);
        var sign = o.AddComponent<DiceFailTween>();
        // No time passes before the checks, so the sign has to be at its end position, unrotated,
        // as soon as the call returns.
        sign.Show(true, true);
        Assert.Equal(sign.fallEndPos, o.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
        sign.Show(false, false);
        Assert.False(o.ActiveSelf);
        sign.Show(true, false);
        Assert.Equal(sign.fallStartPos, o.Transform.LocalPosition);
        Run(0.8f);
        Assert.Equal(sign.fallEndPos.Y, o.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_reward_flies_out_to_its_slot_restarts_its_effect_and_recycles_into_hiding()
    {
        var o = new SceneObject("icon");
        o.SetParent(w.Desktop, false);
        XRynViewBox.Build<XRynViewBox>(o);
        var fly = o.AddComponent<DiceRewardFly>();
        var fx = new SceneObject("fx");
        fx.SetParent(w.Desktop, false);
        // Starts inactive, so finding it active later proves that the flight switched it on.
        fx.SetActive(false);
        var end = new Vector3(0.3f, 0.2f, 0f);
        fly.RewardFlyOut("GEM1", 5, Vector3.Zero, end, true, fx);
        // the flight starts slowly (in-quint): half its time in, the icon has barely left
        Run(fly.flyOutTime / 2f);
        Assert.True(o.Transform.Position.Length() < 0.01f, $"at {o.Transform.Position}");
        Run(1f);
        Assert.True(Vector3.Distance(end, o.Transform.Position) < 1e-3f);
        Assert.True(fx.ActiveSelf);
        var bin = new SceneObject("bin");
        bin.SetParent(w.Desktop, false);
        // The recycled icon is hidden only after its flight to the bin, so time has to pass before
        // the check.
        fly.RecycleFly(false, bin);
        Run(1.2f);
        Assert.False(o.ActiveSelf);
    }
}
