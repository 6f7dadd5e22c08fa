using Engine.Ui;
using Game.ui;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIPromptCheckBox
{
    /// <summary>An equipment enhancement asked about before it goes on.</summary>
    [GalleryState(UI_NAME, "enhance", Bare = true, Actor = true)]
    private static void Enhance(UIRoot desktop) =>
        Show(Game.core.localization.Localization.Get("msg_continue_equipe"), EUseDiamondTipFlag.NONE, null, null);
}
