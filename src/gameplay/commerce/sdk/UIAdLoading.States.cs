/*
 * Gallery entry that opens the ad loading screen through its Show.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIAdLoading
{
    [GalleryState(UI_NAME, "loading", Bare = true)]
    private static void Loading(UIRoot desktop) => Show();
}
