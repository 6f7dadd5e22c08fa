/*
 * Registers a gallery state that opens this offer with pack 767 and hero H13.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoHeroSkillPay1
{
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer1(UIRoot desktop) => Show("767", "H13", true);
}
