namespace Window.Tests;

/// <summary>The screen shown while a rewarded video still loads, in the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdLoadingWindowTests
{
    [WindowFact]
    public void The_waiting_screen_shows_its_frame_with_the_video_icon()
    {
        var png = WindowShots.Shoot("gallery-ad-loading.png", "--screen", "AdLoadingUI", "--frames", "12");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("msgbox_bg"), -150f, -80f, 10, 30, 8));
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_video"), 0f, 30f, 40, 30, 8));
    }
}
