/*
 * Shows the offline start screen for the gallery entry named "start".
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UISingleMode
{
    [GalleryState(UI_NAME, "start", Bare = true, Actor = true)]
    private static void Start(UIRoot desktop) => Show();
}
