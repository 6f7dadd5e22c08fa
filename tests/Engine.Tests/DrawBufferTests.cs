/*
 * Checks that a DrawBuffer filled through the drawing calls and then replayed gives the same
 * recorded calls as drawing straight to the target. Scene is the shared drawing: it runs against a
 * RecordingDraw2D and against a buffer, and the two call lists are compared. A second test covers
 * clips still open at replay and the state after Reset.
 */
using Engine.Rendering;

namespace Engine.Tests;

public class DrawBufferTests
{
    private static void Scene(IDraw2D d)
    {
        d.Clear(new Color32(1, 2, 3));
        d.PushClip(new DrawRect(-100, -100, 200, 200));
        d.FillRect(-50, -50, 100, 100, new Color32(200, 10, 10));
        // This clip sticks out of the outer one, which ends at 100 on both axes, so the nesting
        // matters to the result.
        d.PushClip(new DrawRect(0, 0, 300, 300));
        d.DrawText("hi\nthere", 5, 20, 16, Color32.White);
        d.DrawRectLines(1, 2, 3, 4, Color32.Black, 2f);
        d.FillCircle(new System.Numerics.Vector2(10, -20), 7f, new Color32(0, 122, 191));
        d.DrawLine(new System.Numerics.Vector2(-5, 5), new System.Numerics.Vector2(40, -8), 3f, Color32.White);
        d.FillRoundedRect(new DrawRect(-30, -30, 60, 40), 8f, new Color32(50, 60, 70));
        d.DrawImage("art/icons.png", new DrawRect(96, 0, 96, 96), new DrawRect(-20, -20, 40, 40), new Color32(250, 240, 220, 128));
        d.PopClip();
        d.PopClip();
    }

    [Fact]
    public void Replay_matches_drawing_directly_including_nested_clips()
    {
        var direct = new RecordingDraw2D();
        Scene(direct);

        var buffer = new DrawBuffer { Measurer = new FixedTextMeasurer() };
        Scene(buffer);
        var replayed = new RecordingDraw2D();
        buffer.ReplayTo(replayed);

        Assert.Equal(direct.Calls, replayed.Calls);
    }

    [Fact]
    public void Replay_closes_clips_left_open_and_reset_empties_the_buffer()
    {
        var buffer = new DrawBuffer();
        buffer.PushClip(new DrawRect(0, 0, 10, 10));
        buffer.FillRect(0, 0, 5, 5, Color32.White);
        var target = new RecordingDraw2D();
        buffer.ReplayTo(target);
        // The clip was pushed but not popped, so depth 0 can only come from the replay adding the
        // pop.
        Assert.Equal(0, target.ClipDepth);

        buffer.Reset();
        Assert.Equal(0, buffer.Count);
        // Reset forgets the open clip too, or this pop would have something to close.
        Assert.Throws<InvalidOperationException>(() => buffer.PopClip());
    }
}
