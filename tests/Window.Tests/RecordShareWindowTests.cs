using Engine.Rendering;

namespace Window.Tests;

/// <summary>The recording share screen in the gallery with the fixture picture of a recorded level.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecordShareWindowTests
{
    // the fixture picture's one colour
    private static readonly Color32 Picture = new(0xC8, 0x3C, 0xA0);

    [WindowFact]
    public void The_frame_and_buttons_show_and_TikTok_turns_off_after_a_tap()
    {
        var before = WindowShots.Shoot("gallery-record-share.png", "--screen", "RecordShareUI", "--frames", "12");
        Assert.True(WindowShots.Shows(before, ArtColours.Of("msgbox_bg"), -250f, 380f, 12, 30, 8));
        Assert.True(WindowShots.Shows(before, Picture, 0f, 200f, 12, 100, 8));
        var share = ArtColours.Of("btn_share");
        foreach (var (x, y) in new[] { (-180f, -100f), (0f, -100f), (180f, -100f), (-180f, -220f), (0f, -220f) })
            Assert.True(WindowShots.Shows(before, share, x, y, 30, 30, 8), $"no share button at {x},{y}");
        Assert.True(WindowShots.Shows(before, ArtColours.Of("btn_lvse"), 180f, -220f, 30, 30, 8));

        // the desktop cannot hand a video to TikTok: a tap turns its button off, the others stay
        var after = WindowShots.Shoot("gallery-record-share-tiktok.png", "--screen", "RecordShareUI", "--tap", "-180,-220@5", "--frames", "12");
        Assert.False(WindowShots.Shows(after, share, -180f, -220f, 30, 30, 8));
        Assert.True(WindowShots.Shows(after, share, 0f, -220f, 30, 30, 8));
    }
}
