/*
 * Covers scripted pointer taps: reading them from text of the form x,y@frame, and playing them
 * into the input frame by frame. Apply runs after the real pointer and button have been set for
 * the frame, so a tap can override them.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class ScriptedTapTests
{
    [Theory]
    [InlineData("0,-290@400", 0f, -290f, 400)]
    [InlineData(" -12.5 , 3 @ 0", -12.5f, 3f, 0)]
    public void Taps_parse_from_x_y_at_frame(string text, float x, float y, int frame)
    {
        Assert.True(ScriptedTap.TryParse(text, out var tap));
        Assert.Equal(new ScriptedTap(new Vector2(x, y), frame), tap);
    }

    /// <summary>
    /// Between them the cases cover missing or extra parts, an absent or negative frame number, and
    /// number forms such as NaN and exponents.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,2")]
    [InlineData("1,2,3@4")]
    [InlineData("1,2@")]
    [InlineData("1,2@-1")]
    [InlineData("NaN,2@1")]
    [InlineData("1e3,2@1")]
    public void Malformed_taps_are_refused(string text) => Assert.False(ScriptedTap.TryParse(text, out _));

    /// <summary>
    /// The tap is set for frame 3, so the press shows in frame 3 and the release in frame 4, with
    /// the pointer at the tap's point in both. The release needs the same point, or it would land
    /// on whatever lies under the real pointer.
    /// </summary>
    [Fact]
    public void A_tap_presses_in_its_frame_and_releases_in_the_next_at_its_point()
    {
        var taps = new[] { new ScriptedTap(new Vector2(10f, -20f), 3) };
        var input = new HostInput();
        var seen = new List<(bool pressed, bool released)>();
        for (int frame = 0; frame < 6; frame++)
        {
            input.BeginFrame();
            input.Pointer = new Vector2(300f, 300f); // the real pointer, elsewhere
            // The real button is up in each frame, so any press seen below comes from the tap.
            input.SetDown(HostMouseButton.Left, false);
            ScriptedTap.Apply(taps, input, frame);
            seen.Add((input.WasPressed(HostMouseButton.Left), input.WasReleased(HostMouseButton.Left)));
            if (frame is 3 or 4) Assert.Equal(new Vector2(10f, -20f), input.Pointer);
        }
        Assert.Equal(new[] { (false, false), (false, false), (false, false), (true, false), (false, true), (false, false) }, seen);
    }
}
