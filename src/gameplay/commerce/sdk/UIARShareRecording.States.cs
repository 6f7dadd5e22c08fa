using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShareRecording
{
    /// <summary>A portrait AR recording's first picture, fitted in the frame above the two shares.</summary>
    [GalleryState(UI_NAME, "recording", Bare = true, Actor = true)]
    private static void Recording(UIRoot desktop) => Show(UIRecordShare.FixturePicture(0x3C, 0xA0, 0x5A, 360, 480), "/videos/ar.mp4");
}
