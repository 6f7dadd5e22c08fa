using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyMarchSkin
{
    /// <summary>Ten fragments wanted for a march skin: the skin pack for money and the skin box to open.</summary>
    [GalleryState(UI_NAME, "fragments", Bare = true, Actor = true)]
    private static void Fragments(UIRoot desktop) => Show("MSFRAG2", 10, new List<string> { "cskin_gift1" }, "MSIT_BOX2", null);
}
