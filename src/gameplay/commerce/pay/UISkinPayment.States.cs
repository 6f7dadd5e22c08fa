using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.pay;

public partial class UISkinPayment
{
    /// <summary>The castle skin pack on sale: the skin previewed, its rewards with the diamond bonus, both prices.</summary>
    [GalleryState(UI_NAME, "castle skin", Bare = true, Actor = true)]
    private static void CastleSkin(UIRoot desktop) => Show("skin_pack_1");
}
