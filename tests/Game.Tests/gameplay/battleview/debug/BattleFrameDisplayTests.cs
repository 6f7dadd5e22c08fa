/*
 * Steps a booted world that carries the overlay component and checks the overlay by the text calls
 * a recording drawer captured. The single test follows it through three steps: the first draw, a
 * changed count and time scale, then removal.
 */
using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.battleview.debug;

namespace Game.Tests.gameplay.battleview.debug;

public class BattleFrameDisplayTests
{
    [Fact]
    public void A_placed_overlay_draws_the_frame_count_and_time_scale_bold_in_yellow_over_the_frame_until_removed()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var rec = new RecordingDraw2D();
        using var scope = FrameDraw.Scope(rec);
        var holder = new SceneObject("frames");
        var overlay = holder.AddComponent<BattleFrameDisplay>();
        GlobalManager.battleTimeMgr.m_frameCount = 12;
        w.Step();

        var label = rec.Texts.Where(t => t.Text == "12.00 TimeScale:1").ToList();
        // two passes make it bold; both in the overlay's size and colour, at the top-left corner
        Assert.Equal(2, label.Count);
        Assert.All(label, t => Assert.Equal((32f, new Color32(255, 235, 4, 255)), (t.Size, t.Colour)));
        // The greatest Y plus height serves as the top edge, and the last argument allows it to
        // differ from Top by 1.
        Assert.Equal(BattleFrameDisplay.Top, label.Max(t => t.Rect.Y + t.Rect.Height), 1f);
        // drawn last, over whatever the frame drew before
        Assert.Equal("12.00 TimeScale:1", rec.Calls[^1].Text);

        GlobalManager.battleTimeMgr.m_frameCount = 13;
        EngineRuntime.Current.Clock.TimeScale = 2.4f;
        // Empties the recorder so the step below is judged on its own texts; without it the
        // earlier 12.00 label would still be listed.
        rec.Reset();
        w.Step();
        Assert.Contains(rec.Texts, t => t.Text == "13.00 TimeScale:2.4");

        EngineObject.DestroyNow(overlay);
        rec.Reset();
        w.Step();
        Assert.DoesNotContain(rec.Texts, t => t.Text.Contains("TimeScale:"));
    }
}
