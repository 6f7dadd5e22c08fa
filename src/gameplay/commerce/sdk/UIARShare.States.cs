using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShare
{
    /// <summary>A portrait AR photo just taken, fitted in the frame above the two shares.</summary>
    [GalleryState(UI_NAME, "photo", Bare = true, Actor = true)]
    private static void Photo(UIRoot desktop) => Show(UIRecordShare.FixturePicture(0x3C, 0x8C, 0xC8, 360, 480), "/photos/ar.png");
}
