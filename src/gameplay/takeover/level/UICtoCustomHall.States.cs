/*
 * Stages the custom hall for the gallery simply by opening it, with no data to prepare.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UICtoCustomHall
{
    [GalleryState(UI_NAME, "shell", Bare = true, Actor = true)]
    private static void Shell(UIRoot desktop) => Show();
}
