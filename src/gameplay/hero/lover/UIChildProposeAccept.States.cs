/*
 * Registers a gallery state that opens the popup in mode 1.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UIChildProposeAccept
{
    [GalleryState(UI_NAME, "propose", Bare = true, Actor = true)]
    private static void Propose(UIRoot desktop) => Show("u-gallery");
}
