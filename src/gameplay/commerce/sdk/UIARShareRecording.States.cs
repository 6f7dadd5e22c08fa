using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShareRecording
{
    /// <summary>A portrait AR recording's first picture, fitted in the frame above the two shares.</summary>
    [GalleryState(UI_NAME, "recording", Bare = true, Actor = true)]
    private static void Recording(UIRoot desktop) => Show(UIARShare.FixturePhoto(360, 480, evening: true), "/videos/ar.mp4");
}
