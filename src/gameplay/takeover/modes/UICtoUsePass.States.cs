/*
 * Shows the pass offer for the gallery, with no callback to run.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoUsePass
{
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop) => Show(null);
}
