/*
 * Drives HostInput by hand, without a window, to pin down its per-frame rules. BeginFrame opens a
 * frame, calls such as SetDown or AddWheel feed it, and the queries are read before the next
 * BeginFrame, which clears edges, wheel and text but keeps held keys down.
 */
using Engine.Rendering;

namespace Window.Tests;

public sealed class HostInputTests
{
    [Fact]
    public void Press_and_release_edges_last_one_frame()
    {
        var input = new HostInput();
        var seen = new List<(bool Down, bool Pressed, bool Released)>();
        // Five frames: the key goes down in the second and up in the fourth, so the held third and
        // idle fifth must report no edge.
        foreach (var down in new[] { false, true, true, false, false })
        {
            input.BeginFrame();
            input.SetDown(HostKey.Escape, down);
            seen.Add((input.IsDown(HostKey.Escape), input.WasPressed(HostKey.Escape), input.WasReleased(HostKey.Escape)));
        }
        Assert.Equal(new[] { (false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Wheel_and_text_are_per_frame_and_accumulate_within_one()
    {
        var input = new HostInput();
        input.BeginFrame();
        input.AddWheel(1f);
        input.AddWheel(0.5f);
        input.AddText("a");
        input.AddText("城");
        Assert.Equal(1.5f, input.Wheel);
        Assert.Equal("a城", input.Text);
        input.BeginFrame();
        Assert.Equal(0f, input.Wheel);
        Assert.Equal(string.Empty, input.Text);
    }

    [Fact]
    public void Release_all_on_focus_loss_reports_releases_next_frame()
    {
        var input = new HostInput();
        input.BeginFrame();
        input.SetDown(HostMouseButton.Left, true);
        input.SetDown(HostKey.Shift, true);
        // Ends the frame of the presses; the releases are then read in the same frame as
        // ReleaseAll.
        input.BeginFrame();
        input.ReleaseAll();
        Assert.False(input.IsDown(HostMouseButton.Left));
        Assert.True(input.WasReleased(HostMouseButton.Left));
        Assert.True(input.WasReleased(HostKey.Shift));
    }
}
