namespace Window.Tests;

/// <summary>The march speed-up screen in the gallery: a live march and one whose end time has passed.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpeedMarchWindowTests
{
    [WindowFact]
    public void A_march_that_has_ended_leaves_no_speed_up_screen_after_a_few_frames()
    {
        // 12 frames are well inside the screen's half-second update, so only a close in the next frame clears it
        var live = WindowShots.Shoot("gallery-speed-march-live.png", "--screen", "SpeedMarchUI", "--state", "gathering_out", "--frames", "12");
        var ended = WindowShots.Shoot("gallery-speed-march-ended.png", "--screen", "SpeedMarchUI", "--state", "ended", "--frames", "12");
        // the "Call back" button against the frame above the list on the live screen; only the backdrop once ended
        Assert.NotEqual(WindowShots.At(live, 0f, 300f), WindowShots.At(live, 0f, 53f));
        Assert.Equal(WindowShots.At(ended, 0f, 300f), WindowShots.At(ended, 0f, 53f));
        Assert.Equal(WindowShots.At(ended, 0f, 300f), WindowShots.At(ended, 0f, -300f));
    }
}
