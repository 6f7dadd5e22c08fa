/*
 * Opens the test result in its losing form for the gallery.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoTestResult
{
    [GalleryState(UI_NAME, "loss", Bare = true, Actor = true)]
    private static void Loss(UIRoot desktop) => Show(false);
}
