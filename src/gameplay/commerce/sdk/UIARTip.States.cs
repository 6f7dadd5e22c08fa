/*
 * Two gallery entries for the AR tip, opened with a null callback, so agreeing or closing reports
 * to no one.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARTip
{
    [GalleryState(UI_NAME, "unsupported", Bare = true)]
    private static void Unsupported(UIRoot desktop) => ShowUI(States.Unsupported, null);

    [GalleryState(UI_NAME, "storage-video")]
    private static void StorageVideo(UIRoot desktop) => ShowUI(States.STORAGE_VIDEO, null);
}
