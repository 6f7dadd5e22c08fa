/*
 * Registers a gallery state that opens this offer with pack 769 and hero H23.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoHeroSkillPay2
{
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop) => Show("769", "H23", false);
}
